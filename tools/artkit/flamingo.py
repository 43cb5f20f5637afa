from kit import *
a = Animal("flamingo", (-260, -720, 540, 760))
a.eye_defs()
pink = a.rgrad("feather", "#ffc6da", "#ff8fb4")
pinkD = a.rgrad("feather-far", "#ffb0c8", "#f07aa0")
headg = urgrad(a, "head", "#ffd0e0", "#ff8fb4", 100, -620, 150)
neckg = a.ulgrad("neck", "#ffc0d6", "#ff8fb4", 40, -560, 80, -360)
legc = a.lgrad("leg", "#ff9fbe", "#f0789e")
beakg = a.lgrad("beak", "#fff0f4", "#f7c6d4", 0, 0, 1, 0)
a.shadow(140)
def fleg(pid, x):
    d = f"M {x},-300 L {x+6},-160 L {x-6},-20"
    a.part(pid, (x, -290), [
        f'<path d="{d}" fill="none" stroke="{OL}" stroke-width="26" stroke-linecap="round" stroke-linejoin="round"/>',
        f'<path d="{d}" fill="none" stroke="{legc}" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>',
        f'<circle cx="{x+6}" cy="-160" r="14"{st(WD, fill=legc)}/>',
        f'<path d="M {x-38},-2 Q {x-4},-36 {x+46},-2 Z"{st(WD, fill=legc)}/>'])
fleg("leg-right", 30)
a.part("tail", (-110, -340), [
    f'<path d="M -100,-360 C -150,-370 -200,-350 -215,-320 C -180,-315 -150,-310 -110,-310 Z"{st(fill=pinkD)}/>',
    f'<path d="M -105,-330 C -150,-325 -185,-300 -195,-275 C -160,-280 -130,-290 -100,-300 Z"{st(fill=pink)}/>'])
fleg("leg-left", -20)
a.part("neck", (60, -370), tube(neckg, "M 60,-380 C 120,-420 110,-470 60,-510 C 20,-545 40,-600 90,-610", 44, 26))
a.part("body", (-10, -340), [
    f'<path d="M -120,-350 C -110,-420 0,-430 60,-400 C 110,-375 120,-320 90,-285 C 50,-245 -60,-245 -100,-280 C -118,-300 -124,-325 -120,-350 Z" fill="{pink}"/>',
    f'<path d="M -120,-350 C -110,-420 0,-430 60,-400 C 110,-375 120,-320 90,-285 C 50,-245 -60,-245 -100,-280 C -118,-300 -124,-325 -120,-350 Z" fill="none"{st()}/>'])
a.part("wing-left", (-20, -350), [
    f'<path d="M 20,-380 C 70,-370 80,-320 50,-290 C 10,-255 -70,-265 -120,-300 C -80,-310 -60,-330 -50,-350 C -30,-375 -5,-385 20,-380 Z"{st(fill=pinkD)}/>',
    f'<path d="M -70,-300 Q -30,-290 10,-305 M -40,-330 Q 0,-320 30,-335" fill="none"{st(WD)}/>'])
a.part("head", (80, -570), [
    f'<circle cx="104" cy="-612" r="86" fill="{headg}"/>',
    f'<ellipse cx="52" cy="-566" rx="20" ry="13" fill="#ff6f9a" fill-opacity="0.6"/>',
    f'<circle cx="104" cy="-612" r="86" fill="none"{st()}/>',
    f'<path d="M 170,-640 C 205,-650 238,-630 242,-590 C 242,-570 238,-550 225,-535 C 222,-560 205,-585 165,-590 Z"{st(fill=beakg)}/>',
    f'<path d="M 236,-610 C 242,-590 240,-560 225,-535 C 218,-555 214,-580 212,-600 Z" fill="#3a2a2e"/>'])
a.eye("left", 80, -625, headg)
a.eye("right", 156, -628, headg, 0.84)
a.part("mouth-closed", (190, -580), [f'<path d="M 165,-590 C 195,-588 215,-575 225,-540" fill="none"{st(WD)}/>'])
a.part("mouth-open", (190, -575), [
    f'<path d="M 162,-592 C 195,-590 216,-575 225,-540 C 200,-540 175,-560 160,-575 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 160,-578 C 180,-560 205,-540 226,-530 C 205,-520 180,-540 160,-565 Z"{st(WD, fill=beakg)}/>'], alt=True)
a.write()
