from kit import *
a = Animal("parrot", (-270, -570, 540, 620))
a.eye_defs()
red = a.rgrad("red", "#ff8a6a", "#e0352b")
redD = a.rgrad("red-far", "#e86a50", "#b8281f")
headg = urgrad(a, "head", "#ff8f70", "#e0352b", 10, -430, 200)
blue = a.rgrad("blue", "#6fc3ff", "#2a6fd6", 0.3, 0.2, 0.9)
yellow = a.rgrad("yellow", "#fff3a0", "#ffc52e")
beak = a.rgrad("beak", "#fffaf0", "#d9cdb6", 0.3, 0.3, 0.9)
beakD = a.rgrad("beak-low", "#9a8e86", "#5f534d")
legg = a.lgrad("leg", "#b9b0ad", "#8d8481")
a.shadow(150)
a.part("tail", (-50, -120), [
    f'<path d="M -40,-140 C -100,-110 -150,-40 -185,20 C -150,22 -110,0 -60,-70 Z"{st(fill=blue)}/>',
    f'<path d="M -20,-130 C -70,-90 -110,-20 -125,36 C -90,30 -50,-20 -10,-90 Z"{st(fill=red)}/>'])
a.part("wing-right", (60, -270), [
    f'<path d="M 40,-270 C 120,-260 135,-170 95,-100 C 80,-80 60,-85 55,-105 C 80,-170 70,-230 40,-270 Z"{st(fill=blue)}/>'])
def parrot_leg(pid, x, fill):
    d = f"M {x},-70 L {x},-14 M {x-2},-12 L {x+30},-6 M {x},-12 L {x+22},2 M {x-2},-12 L {x-24},-4"
    a.part(pid, (x, -60), [
        f'<path d="{d}" fill="none" stroke="{OL}" stroke-width="28" stroke-linecap="round" stroke-linejoin="round"/>',
        f'<path d="{d}" fill="none" stroke="#a79e9a" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>'])
parrot_leg("leg-right", 40, legg)
parrot_leg("leg-left", -20, legg)
a.part("body", (0, -200), [
    f'<path d="M -5,-300 C 80,-300 115,-220 108,-150 C 100,-80 55,-40 -5,-40 C -75,-40 -115,-95 -110,-165 C -105,-240 -75,-300 -5,-300 Z" fill="{red}"/>',
    f'<ellipse cx="35" cy="-120" rx="52" ry="60" fill="#ff9a7a" fill-opacity="0.6"/>',
    f'<path d="M -5,-300 C 80,-300 115,-220 108,-150 C 100,-80 55,-40 -5,-40 C -75,-40 -115,-95 -110,-165 C -105,-240 -75,-300 -5,-300 Z" fill="none"{st()}/>'])
a.part("wing-left", (-30, -260), [
    f'<path d="M -35,-275 C 40,-265 50,-160 -10,-85 C -40,-50 -100,-55 -130,-75 C -80,-115 -100,-230 -35,-275 Z" fill="{blue}"/>',
    f'<path d="M -35,-275 C 40,-265 50,-160 -10,-85 C -40,-50 -100,-55 -130,-75 C -80,-115 -100,-230 -35,-275 Z" fill="{yellow}" transform="translate(-35,-275) scale(0.66) translate(35,275)"/>',
    f'<path d="M -35,-275 C 40,-265 50,-160 -10,-85 C -40,-50 -100,-55 -130,-75 C -80,-115 -100,-230 -35,-275 Z" fill="{red}" transform="translate(-35,-275) scale(0.36) translate(35,275)"/>',
    f'<path d="M -100,-110 Q -75,-100 -55,-120 M -75,-78 Q -50,-72 -32,-92" fill="none"{st(WD)}/>',
    f'<path d="M -35,-275 C 40,-265 50,-160 -10,-85 C -40,-50 -100,-55 -130,-75 C -80,-115 -100,-230 -35,-275 Z" fill="none"{st()}/>'])
a.part("head", (20, -290), [
    f'<path d="M -10,-470 Q 0,-530 40,-540 Q 30,-505 40,-485 Q 60,-520 100,-520 Q 80,-490 80,-470 Z"{st(fill=redD)}/>',
    f'<circle cx="40" cy="-390" r="122" fill="{headg}"/>',
    f'<ellipse cx="75" cy="-385" rx="88" ry="62" fill="#fff4ec"/>',
    f'<path d="M 20,-360 Q 32,-352 44,-360 M 100,-362 Q 110,-354 120,-362" fill="none" stroke="#e3a08e" stroke-width="5" stroke-linecap="round"/>',
    f'<ellipse cx="-10" cy="-330" rx="24" ry="15" fill="#ff7f9a" fill-opacity="0.6"/>',
    f'<circle cx="40" cy="-390" r="122" fill="none"{st()}/>',
    f'<path d="M 130,-390 C 190,-410 240,-370 236,-310 C 234,-288 214,-286 210,-304 C 200,-336 170,-342 136,-330 Z"{st(fill=beak)}/>',
    f'<path d="M 150,-380 Q 175,-384 190,-372" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" stroke-opacity="0.8"/>'])
a.eye("left", 40, -395, "#fff4ec")
a.eye("right", 120, -398, "#fff4ec", 0.88)
a.part("mouth-closed", (140, -320), [
    f'<path d="M 136,-332 C 165,-338 195,-330 204,-312 C 190,-292 160,-292 136,-310 Z"{st(fill=beakD)}/>'])
a.part("mouth-open", (140, -320), [
    f'<path d="M 134,-334 C 165,-332 200,-318 210,-300 C 206,-282 190,-270 170,-275 L 134,-318 Z" fill="#8e2f2f"{st(WD)}/>',
    f'<path d="M 140,-300 C 160,-286 190,-270 214,-282 C 208,-250 170,-246 150,-262 C 140,-272 136,-288 140,-300 Z"{st(fill=beakD)}/>',
    f'<ellipse cx="160" cy="-306" rx="14" ry="9" fill="#3d2a2a"/>'], alt=True)
a.write()
