from kit import *
a = Animal("woodpecker", (-250, -560, 540, 600))
a.eye_defs()
back = a.rgrad("back", "#6f7fa3", "#3f4c6e")
backD = a.rgrad("back-far", "#5a6a8e", "#33405e")
belly = a.rgrad("belly", "#ffffff", "#efe6da")
headg = urgrad(a, "head", "#ffffff", "#ebe2d6", 20, -430, 200)
red = a.rgrad("cap", "#ff7a6a", "#e0352b")
beak = a.rgrad("beak", "#ffe9a8", "#e2b23e", 0.3, 0.3, 0.9)
legc = a.lgrad("leg", "#9a8f8a", "#6f6561")
a.shadow(140)
a.part("tail", (-60, -110), [
    f'<path d="M -50,-130 L -175,-20 L -140,-8 L -150,10 L -100,-10 L -20,-80 Z"{st(fill=backD)}/>'])
a.part("wing-right", (60, -260), [
    f'<path d="M 40,-270 C 115,-255 125,-170 90,-105 C 78,-85 60,-90 56,-110 C 76,-170 66,-230 40,-270 Z"{st(fill=backD)}/>'])
def wleg(pid, x):
    a.part(pid, (x, -60), [
        f'<path d="M {x},-70 L {x},-12 M {x},-12 L {x+30},-4 M {x},-12 L {x-22},-4" fill="none" stroke="{OL}" stroke-width="24" stroke-linecap="round" stroke-linejoin="round"/>',
        f'<path d="M {x},-70 L {x},-12 M {x},-12 L {x+30},-4 M {x},-12 L {x-22},-4" fill="none" stroke="{legc}" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>'])
wleg("leg-right", 35)
wleg("leg-left", -15)
body = "M -5,-300 C 80,-300 112,-220 105,-150 C 98,-85 55,-50 -5,-50 C -72,-50 -110,-100 -105,-165 C -100,-240 -72,-300 -5,-300 Z"
a.part("body", (0, -180), [
    f'<path d="{body}" fill="{back}"/>',
    f'<path d="M 20,-290 C 90,-270 110,-200 100,-150 C 92,-90 50,-55 0,-55 C -30,-70 -20,-140 -10,-200 C 0,-250 5,-280 20,-290 Z" fill="{belly}"/>',
    f'<path d="{body}" fill="none"{st()}/>'])
a.part("wing-left", (-30, -260), [
    f'<path d="M -35,-275 C 40,-265 45,-160 -10,-90 C -40,-55 -95,-60 -120,-80 C -75,-120 -95,-230 -35,-275 Z"{st(fill=back)}/>',
    f'<circle cx="-40" cy="-200" r="10" fill="#ffffff"/><circle cx="-10" cy="-170" r="9" fill="#ffffff"/><circle cx="-55" cy="-150" r="9" fill="#ffffff"/><circle cx="-25" cy="-125" r="8" fill="#ffffff"/><circle cx="-70" cy="-105" r="7" fill="#ffffff"/>'])
a.part("head", (20, -290), [
    f'<path d="M -40,-465 C -85,-485 -115,-515 -112,-548 C -75,-540 -40,-520 -5,-492 Z"{st(fill=red)}/>',
    f'<circle cx="30" cy="-390" r="112" fill="{headg}"/>',
    f'<path d="M -78,-410 C -70,-480 0,-510 50,-502 C 100,-495 130,-460 138,-420 C 90,-440 20,-460 -78,-410 Z" fill="{red}"/>',
    f'<path d="M -66,-348 C -30,-330 10,-325 50,-318 C 15,-300 -30,-298 -55,-312 Z" fill="{back}"/>',
    f'<ellipse cx="-38" cy="-362" rx="20" ry="13" fill="#ff9fb0" fill-opacity="0.7"/>',
    f'<circle cx="30" cy="-390" r="112" fill="none"{st()}/>',
    f'<path d="M 128,-395 L 250,-372 L 130,-350 Z"{st(fill=beak)}/>'])
a.eye("left", 30, -395, headg)
a.eye("right", 110, -398, headg, 0.84)
a.part("mouth-closed", (140, -362), [f'<path d="M 132,-372 L 246,-372" fill="none"{st(5)}/>'])
a.part("mouth-open", (140, -360), [
    f'<path d="M 130,-372 L 240,-376 L 132,-340 Z" fill="#9c3b3b"{st(WD)}/>',
    f'<path d="M 130,-360 L 236,-340 L 132,-330 Z"{st(WD, fill=beak)}/>'], alt=True)
a.write()
