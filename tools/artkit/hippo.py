from kit import *
a = Animal("hippo", (-330, -540, 680, 580))
a.eye_defs()
skin = a.rgrad("skin", "#cfc6e4", "#9b8fb8")
skinD = a.rgrad("skin-far", "#b8aed0", "#84789f")
headg = urgrad(a, "head", "#d6cde9", "#9b8fb8", 90, -420, 230)
muzzle = a.rgrad("muzzle", "#e4dcf2", "#b3a7cc")
a.shadow(240)
def hleg(pid, x, fill):
    a.part(pid, (x + 36, -110), [f'<rect x="{x}" y="-130" width="72" height="128" rx="34"{st(fill=fill)}/>',
        f'<path d="M {x+20},-2 L {x+20},-16 M {x+36},-2 L {x+36},-18 M {x+52},-2 L {x+52},-16" fill="none"{st(WD)}/>'])
hleg("leg-back-right", -110, skinD)
hleg("leg-front-right", 85, skinD)
a.part("tail", (-205, -200), [f'<path d="M -200,-210 C -230,-205 -240,-180 -236,-160 C -220,-170 -210,-180 -196,-186 Z"{st(WD, fill=skin)}/>'])
hleg("leg-back-left", -165, skin)
hleg("leg-front-left", 35, skin)
a.part("body", (-20, -190), [
    f'<ellipse cx="-20" cy="-190" rx="195" ry="125" fill="{skin}"/>',
    f'<ellipse cx="20" cy="-120" rx="120" ry="40" fill="#e2dbef" fill-opacity="0.8"/>',
    f'<ellipse cx="-20" cy="-190" rx="195" ry="125" fill="none"{st()}/>'])
a.part("ear-left", (20, -470), [f'<ellipse cx="10" cy="-470" rx="30" ry="36"{st(fill=skin)}/>', f'<ellipse cx="12" cy="-466" rx="14" ry="18" fill="#f5b3c6"/>'])
a.part("ear-right", (180, -478), [f'<ellipse cx="186" cy="-476" rx="26" ry="32"{st(fill=skinD)}/>', f'<ellipse cx="184" cy="-472" rx="12" ry="15" fill="#eaa5ba"/>'])
a.part("head", (90, -260), [
    f'<ellipse cx="95" cy="-375" rx="130" ry="110" fill="{headg}"/>',
    f'<ellipse cx="95" cy="-375" rx="130" ry="110" fill="none"{st()}/>',
    f'<ellipse cx="140" cy="-285" rx="150" ry="88"{st(fill=muzzle)}/>',
    f'<ellipse cx="40" cy="-300" rx="26" ry="16" fill="#ff9fb8" fill-opacity="0.7"/>',
    f'<ellipse cx="245" cy="-302" rx="20" ry="13" fill="#ff9fb8" fill-opacity="0.7"/>',
    f'<ellipse cx="120" cy="-330" rx="12" ry="16" fill="#6d6188"/>',
    f'<ellipse cx="190" cy="-332" rx="12" ry="16" fill="#6d6188"/>'])
a.eye("left", 70, -410, headg)
a.eye("right", 160, -414, headg, 0.9)
a.part("mouth-closed", (150, -250), [f'<path d="M 60,-265 Q 150,-218 250,-268" fill="none"{st(WD)}/>'])
a.part("mouth-open", (150, -245), [
    f'<path d="M 56,-272 Q 150,-258 252,-274 Q 236,-200 150,-198 Q 72,-200 56,-272 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 100,-214 Q 150,-240 200,-214 Q 180,-199 150,-199 Q 120,-199 100,-214 Z" fill="#ff8c9c"/>',
    f'<path d="M 84,-268 L 84,-248 L 104,-248 L 104,-266 Z M 196,-266 L 196,-248 L 216,-248 L 216,-268 Z" fill="#ffffff" stroke="{OL}" stroke-width="5" stroke-linejoin="round"/>'], alt=True)
a.write()
