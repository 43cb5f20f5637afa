from kit import *
a = Animal("turtle", (-320, -440, 660, 480))
a.eye_defs()
skin = a.rgrad("skin", "#c8ec8a", "#7fbf4a")
skinD = a.rgrad("skin-far", "#aedb72", "#67a63a")
headg = urgrad(a, "head", "#d2f29a", "#7fbf4a", 190, -290, 150)
shell = a.rgrad("shell", "#c6e07a", "#5f9a36", 0.4, 0.25, 0.85)
rim = a.rgrad("rim", "#f7e0a0", "#d9a75a")
water = a.rgrad("water", "#c8eefc", "#6cc3ea", 0.5, 0.4, 0.7)
a.shadow(220, 22)
a.part("water-back", (0, -10), [f'<ellipse cx="0" cy="-8" rx="310" ry="48" fill="{water}"/>'])
def tleg(pid, x, fill):
    a.part(pid, (x + 30, -80), [f'<rect x="{x}" y="-100" width="62" height="98" rx="30"{st(fill=fill)}/>',
        f'<path d="M {x+16},-4 L {x+16},-16 M {x+32},-2 L {x+32},-16 M {x+48},-4 L {x+48},-16" fill="none"{st(WD)}/>'])
tleg("leg-back-right", -90, skinD)
tleg("leg-front-right", 100, skinD)
a.part("tail", (-170, -90), [f'<path d="M -160,-110 C -200,-110 -230,-90 -240,-70 C -210,-66 -180,-74 -150,-80 Z"{st(fill=skin)}/>'])
tleg("leg-back-left", -150, skin)
tleg("leg-front-left", 50, skin)
a.part("head", (150, -150), [
    f'<path d="M 110,-170 C 120,-230 150,-260 170,-270" fill="none" stroke="{OL}" stroke-width="86" stroke-linecap="round"/>',
    f'<path d="M 110,-170 C 120,-230 150,-260 170,-270" fill="none" stroke="{skin}" stroke-width="66" stroke-linecap="round"/>',
    f'<ellipse cx="200" cy="-290" rx="108" ry="92" fill="{headg}"/>',
    f'<ellipse cx="150" cy="-250" rx="22" ry="14" fill="#ff9fb0" fill-opacity="0.7"/>',
    f'<ellipse cx="200" cy="-290" rx="108" ry="92" fill="none"{st()}/>',
    f'<ellipse cx="282" cy="-300" rx="5" ry="4" fill="{OL}"/>'])
body = "M -190,-110 C -190,-260 -90,-330 10,-330 C 120,-330 190,-250 190,-110 Z"
a.part("body", (0, -150), [
    f'<path d="M -215,-120 C -215,-90 215,-90 215,-120 C 215,-150 -215,-150 -215,-120 Z"{st(fill=rim)}/>',
    f'<path d="{body}" fill="{shell}"/>',
    f'<path d="M -40,-290 L 50,-290 L 80,-220 L 40,-160 L -50,-160 L -85,-220 Z" fill="#a6cf64"{st(WD)}/>',
    f'<path d="M -40,-290 L -100,-300 M 50,-290 L 100,-300 M 80,-220 L 170,-210 M -85,-220 L -170,-210 M 40,-160 L 70,-112 M -50,-160 L -80,-112" fill="none"{st(WD)}/>',
    f'<path d="M -120,-270 C -80,-310 -20,-318 20,-312" fill="none" stroke="#ffffff" stroke-width="12" stroke-linecap="round" stroke-opacity="0.5"/>',
    f'<path d="{body}" fill="none"{st()}/>'])
a.eye("left", 170, -305, headg)
a.eye("right", 250, -310, headg, 0.86)
a.part("mouth-closed", (240, -250), [f'<path d="M 200,-252 Q 240,-228 282,-262" fill="none"{st(WD)}/>'])
a.part("mouth-open", (240, -245), [
    f'<path d="M 196,-256 Q 240,-244 284,-266 Q 276,-214 240,-212 Q 206,-214 196,-256 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 216,-226 Q 240,-242 264,-226 Q 254,-214 240,-213 Q 226,-214 216,-226 Z" fill="#ff8c9c"/>'], alt=True)
a.part("water-front", (0, 0), [
    f'<path d="M -300,0 Q -230,-30 -160,0 Q -120,14 -80,4 M 80,4 Q 130,16 170,0 Q 240,-30 305,0" fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-opacity="0.85"/>',
    f'<path d="M -300,0 Q -230,-30 -160,0 M 170,0 Q 240,-30 305,0" fill="none" stroke="#3aa0d8" stroke-width="4" stroke-linecap="round" stroke-opacity="0.6"/>'])
a.write()
