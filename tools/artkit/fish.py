from kit import *
a = Animal("fish", (-290, -500, 580, 540))
a.eye_defs()
gold = urgrad(a, "gold", "#ffe27a", "#ff8a1c", -10, -300, 200)
fin = a.rgrad("fin", "#fff0b0", "#ffa53a", 0.7, 0.5, 0.9)
finD = a.rgrad("fin-far", "#ffd27a", "#f07f1c", 0.7, 0.5, 0.9)
water = a.rgrad("water", "#d9f3ff", "#7cc8f0", 0.4, 0.25, 0.9)
sand = a.lgrad("sand", "#f7e2b0", "#e4c384")
weed = a.lgrad("weed", "#8fdc72", "#3f9a4e")
a.shadow(200, 24)
a.part("bowl-back", (0, -250), [
    f'<path d="M -200,-400 A 250 250 0 1 0 200,-400 Q 100,-388 0,-400 Q -100,-412 -200,-400 Z" fill="{water}"/>',
    f'<path d="M -150,-36 Q 0,-70 150,-36 Q 110,-8 0,-2 Q -110,-8 -150,-36 Z" fill="{sand}"/>',
    f'<path d="M -150,-40 C -170,-120 -130,-170 -150,-250 M -120,-45 C -100,-110 -140,-160 -110,-210" fill="none" stroke="{OL}" stroke-width="26" stroke-linecap="round"/>',
    f'<path d="M -150,-40 C -170,-120 -130,-170 -150,-250 M -120,-45 C -100,-110 -140,-160 -110,-210" fill="none" stroke="{weed}" stroke-width="12" stroke-linecap="round"/>',
    f'<ellipse cx="70" cy="-34" rx="26" ry="16" fill="#c7b7e8"{st(WD)}/>',
    f'<ellipse cx="110" cy="-30" rx="18" ry="12" fill="#ffb0c0"{st(WD)}/>',
    f'<ellipse cx="-40" cy="-28" rx="22" ry="13" fill="#a8e0c0"{st(WD)}/>'])
a.part("fin-right", (40, -290), [
    f'<path d="M 10,-300 C 30,-350 80,-360 110,-330 C 80,-320 60,-300 50,-285 Z"{st(fill=finD)}/>'])
a.part("tail", (-100, -235), [
    f'<path d="M -90,-240 C -150,-330 -220,-340 -235,-300 C -230,-270 -200,-250 -185,-238 C -200,-226 -230,-205 -235,-175 C -220,-135 -150,-145 -90,-230 Z"{st(fill=fin)}/>',
    f'<path d="M -130,-262 Q -170,-290 -205,-300 M -130,-216 Q -170,-190 -205,-178 M -135,-240 L -185,-238" fill="none" stroke="#f59a36" stroke-width="6" stroke-linecap="round"/>'])
a.part("fin-top", (-10, -310), [
    f'<path d="M -70,-300 C -60,-370 20,-390 60,-330 C 20,-320 -20,-310 -40,-290 Z"{st(fill=fin)}/>'])
a.part("body", (0, -235), [
    f'<ellipse cx="0" cy="-235" rx="120" ry="92" fill="{gold}"/>',
    f'<path d="M -60,-300 Q -40,-235 -60,-170" fill="none" stroke="#f5902c" stroke-width="6" stroke-linecap="round"/>',
    f'<ellipse cx="40" cy="-190" rx="50" ry="26" fill="#fff1b8" fill-opacity="0.7"/>',
    f'<ellipse cx="12" cy="-208" rx="24" ry="15" fill="#ff8fa0" fill-opacity="0.6"/>',
    f'<ellipse cx="0" cy="-235" rx="120" ry="92" fill="none"{st()}/>'])
a.eye("left", 30, -262, gold)
a.eye("right", 96, -266, gold, 0.86)
a.part("fin-left", (-10, -200), [
    f'<path d="M 0,-200 C -28,-192 -52,-168 -46,-142 C -20,-146 2,-166 12,-186 Z"{st(fill=fin)}/>'])
a.part("mouth-closed", (118, -208), [
    f'<ellipse cx="116" cy="-208" rx="13" ry="11" fill="#ff7a8a"{st(WD)}/>',
    f'<path d="M 106,-208 L 126,-208" fill="none"{st(5)}/>'])
a.part("bubbles", (150, -330), [
    f'<circle cx="150" cy="-300" r="12" fill="#ffffff" fill-opacity="0.5" stroke="#ffffff" stroke-width="4"/>',
    f'<circle cx="170" cy="-345" r="8" fill="#ffffff" fill-opacity="0.5" stroke="#ffffff" stroke-width="4"/>',
    f'<circle cx="158" cy="-380" r="5" fill="#ffffff" fill-opacity="0.5" stroke="#ffffff" stroke-width="3"/>'])
a.part("bowl-front", (0, -250), [
    f'<path d="M -162,-440 A 250 250 0 1 0 162,-440" fill="#ffffff" fill-opacity="0.08"{st()}/>',
    f'<ellipse cx="0" cy="-440" rx="164" ry="24" fill="none"{st()}/>',
    f'<path d="M -200,-330 A 210 210 0 0 0 -150,-110" fill="none" stroke="#ffffff" stroke-width="16" stroke-linecap="round" stroke-opacity="0.75"/>',
    f'<path d="M -200,-250 L -198,-225" fill="none" stroke="#ffffff" stroke-width="12" stroke-linecap="round" stroke-opacity="0.75"/>',
    f'<path d="M 175,-330 A 210 210 0 0 1 190,-250" fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-opacity="0.55"/>'])
a.part("mouth-open", (118, -208), [
    f'<ellipse cx="116" cy="-208" rx="18" ry="18" fill="#ff7a8a"{st(WD)}/>',
    f'<ellipse cx="117" cy="-207" rx="9" ry="10" fill="#8e2f2f"/>'], alt=True)
a.write()
