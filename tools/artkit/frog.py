from kit import *
a = Animal("frog", (-330, -500, 680, 540))
a.eye_defs()
skin = a.rgrad("skin", "#a8ea72", "#5cbf3a")
skinD = a.rgrad("skin-far", "#8fd45e", "#47a02c")
headg = urgrad(a, "head", "#b2ef80", "#5cbf3a", 40, -360, 230)
belly = a.rgrad("belly", "#fbffd8", "#e4f3a0")
pad = a.rgrad("pad", "#8fd66a", "#3f9a4e", 0.4, 0.3, 0.9)
pad2 = a.rgrad("pad-far", "#7cc65c", "#358844", 0.4, 0.3, 0.9)
water = a.rgrad("water", "#bfe9fb", "#6cc3ea", 0.5, 0.4, 0.7)
a.defs.append('<radialGradient id="frog-shadow"><stop offset="0" stop-color="#1f6fa8" stop-opacity="0.3"/><stop offset="1" stop-color="#1f6fa8" stop-opacity="0"/></radialGradient>')
a.part("shadow", (0, 0), [f'<ellipse cx="0" cy="0" rx="250" ry="26" fill="url(#frog-shadow)"/>'])
a.part("water-back", (0, -10), [f'<ellipse cx="0" cy="-12" rx="320" ry="52" fill="{water}"/>',
    f'<path d="M -280,-20 q 20,-8 40,0 M 230,-4 q 20,-8 40,0 M -200,20 q 20,-8 40,0" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" stroke-opacity="0.8"/>'])
a.part("lotus-leaf-2", (230, -30), [
    f'<path d="M 230,-30 L 309,-36 A 80 32 0 1 0 309,-24 Z"{st(fill=pad2)}/>',
    f'<path d="{cloud(215, -60, 26, 20, 6, 8)}"{st(WD, fill="#ffb3cf")}/>',
    f'<circle cx="215" cy="-62" r="9" fill="#ffe27a"/>'])
a.part("lotus-leaf-1", (-20, -20), [
    f'<path d="M -20,-20 L 177,-28 A 200 46 0 1 0 177,-12 Z"{st(fill=pad)}/>',
    f'<path d="M -20,-20 L -130,-50 M -20,-20 L -160,4 M -20,-20 L 70,14" fill="none" stroke="#3f9a4e" stroke-width="6" stroke-linecap="round"/>'])
a.part("leg-back-right", (60, -90), [f'<ellipse cx="80" cy="-80" rx="70" ry="48"{st(fill=skinD)}/>',
    f'<path d="M 90,-40 C 120,-40 150,-34 160,-26 C 130,-20 100,-24 80,-30 Z"{st(WD, fill=skinD)}/>'])
a.part("body", (-20, -150), [
    f'<ellipse cx="-20" cy="-145" rx="150" ry="110" fill="{skin}"/>',
    f'<ellipse cx="30" cy="-110" rx="80" ry="62" fill="{belly}"/>',
    f'<circle cx="-100" cy="-190" r="14" fill="#8fd45e"/><circle cx="-60" cy="-220" r="10" fill="#8fd45e"/><circle cx="-130" cy="-140" r="10" fill="#8fd45e"/>',
    f'<ellipse cx="-20" cy="-145" rx="150" ry="110" fill="none"{st()}/>'])
a.part("leg-back-left", (-90, -100), [
    f'<ellipse cx="-100" cy="-90" rx="92" ry="62"{st(fill=skin)}/>',
    f'<path d="M -70,-40 C -30,-44 20,-40 40,-26 C 20,-14 -40,-16 -80,-24 Z"{st(fill=skin)}/>'])
def arm(pid, x, fill):
    a.part(pid, (x, -150), [f'<rect x="{x-20}" y="-130" width="40" height="100" rx="20"{st(fill=fill)}/>',
        f'<path d="M {x-28},-22 Q {x},-40 {x+34},-22 L {x+30},-10 Q {x},-20 {x-26},-10 Z"{st(WD, fill=fill)}/>'])
arm("leg-front-right", 130, skinD)
arm("leg-front-left", 80, skin)
head = "M -60,-280 C -60,-370 10,-400 90,-395 C 180,-390 240,-350 240,-280 C 240,-220 180,-195 90,-195 C 0,-195 -60,-220 -60,-280 Z"
a.part("head", (60, -220), [
    f'<path d="{head}" fill="{headg}"/>',
    f'<ellipse cx="-20" cy="-250" rx="24" ry="15" fill="#ffa0b4" fill-opacity="0.75"/>',
    f'<ellipse cx="210" cy="-258" rx="18" ry="12" fill="#ffa0b4" fill-opacity="0.75"/>',
    f'<path d="{head}" fill="none"{st()}/>',
    f'<circle cx="40" cy="-385" r="60"{st(fill=headg)}/>',
    f'<circle cx="160" cy="-388" r="54"{st(fill=headg)}/>',
    f'<ellipse cx="175" cy="-292" rx="5" ry="4" fill="{OL}"/><ellipse cx="198" cy="-294" rx="5" ry="4" fill="{OL}"/>'])
a.eye("left", 40, -388, headg)
a.eye("right", 160, -392, headg, 0.9)
a.part("mouth-closed", (100, -250), [f'<path d="M 0,-268 Q 100,-200 222,-262" fill="none"{st(WD)}/>'])
a.part("mouth-open", (100, -245), [
    f'<path d="M 0,-270 Q 110,-255 222,-266 Q 200,-195 110,-192 Q 30,-196 0,-270 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 60,-212 Q 110,-240 160,-212 Q 140,-194 110,-193 Q 80,-194 60,-212 Z" fill="#ff8c9c"/>'], alt=True)
a.write()
