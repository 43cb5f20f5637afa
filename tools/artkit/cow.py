from kit import *
a = Animal("cow", (-330, -600, 700, 640))
a.eye_defs()
hide = a.rgrad("hide", "#ffffff", "#e8e2dc")
hideD = a.rgrad("hide-far", "#f0ebe6", "#d2cbc4")
headg = urgrad(a, "head", "#ffffff", "#e6dfd8", 90, -420, 220)
patch = "#3b302c"
muzzle = a.rgrad("muzzle", "#ffd4dc", "#f29bb0")
horn = a.rgrad("horn", "#fff8e6", "#e2c890")
hoof = "#5a4640"
a.shadow(230)
def cleg(pid, x, fill, spot=False):
    b = [f'<rect x="{x}" y="-150" width="58" height="148" rx="28"{st(fill=fill)}/>']
    if spot:
        b.append(f'<ellipse cx="{x+30}" cy="-100" rx="18" ry="22" fill="{patch}"/>')
    b.append(f'<path d="M {x+1},-28 L {x+57},-28 L {x+57},-10 Q {x+57},0 {x+46},0 L {x+12},0 Q {x+1},0 {x+1},-10 Z"{st(WD, fill=hoof)}/>')
    a.part(pid, (x + 29, -130), b)
cleg("leg-back-right", -100, hideD)
cleg("leg-front-right", 100, hideD)
a.part("tail", (-195, -250), [
    f'<path d="M -195,-250 C -235,-240 -245,-180 -240,-120" fill="none" stroke="{OL}" stroke-width="24" stroke-linecap="round"/>',
    f'<path d="M -195,-250 C -235,-240 -245,-180 -240,-120" fill="none" stroke="#f3eee9" stroke-width="10" stroke-linecap="round"/>',
    f'<path d="M -240,-130 C -265,-110 -262,-80 -240,-70 C -218,-80 -215,-110 -240,-130 Z"{st(fill=patch)}/>'])
cleg("leg-back-left", -155, hide, True)
cleg("leg-front-left", 50, hide)
body = "M -200,-230 C -200,-310 -100,-330 0,-325 C 100,-322 180,-300 180,-220 C 180,-150 130,-130 20,-130 L -110,-130 C -180,-130 -200,-170 -200,-230 Z"
a.part("body", (0, -230), [
    f'<path d="{body}" fill="{hide}"/>',
    f'<path d="M -120,-322 C -70,-320 -50,-280 -75,-245 C -100,-215 -150,-240 -160,-270 C -168,-300 -150,-320 -120,-322 Z" fill="{patch}"/>',
    f'<path d="M 40,-200 C 70,-215 110,-200 105,-165 C 100,-140 60,-135 40,-150 C 20,-165 20,-190 40,-200 Z" fill="{patch}"/>',
    f'<ellipse cx="-195" cy="-205" rx="16" ry="30" fill="{patch}"/>',
    f'<path d="{body}" fill="none"{st()}/>'])
a.part("ear-right", (230, -440), [
    f'<ellipse cx="262" cy="-440" rx="48" ry="24" transform="rotate(-20 262 -440)"{st(fill=hideD)}/>'])
a.part("horn-right", (200, -480), [
    f'<path d="M 185,-490 C 190,-530 215,-545 232,-540 C 228,-520 220,-500 215,-478 Z"{st(fill=horn)}/>'])
a.part("horn-left", (80, -490), [
    f'<path d="M 70,-490 C 55,-535 70,-560 90,-560 C 95,-535 100,-510 105,-485 Z"{st(fill=horn)}/>'])
a.part("ear-left", (20, -440), [
    f'<ellipse cx="0" cy="-430" rx="54" ry="26" transform="rotate(20 0 -430)"{st(fill=hide)}/>',
    f'<ellipse cx="-2" cy="-428" rx="32" ry="12" transform="rotate(20 -2 -428)" fill="#f7b3c0"/>'])
a.part("head", (110, -300), [
    f'<ellipse cx="130" cy="-395" rx="130" ry="112" fill="{headg}"/>',
    f'<path d="M 30,-470 C 55,-500 105,-508 125,-496 C 110,-478 80,-470 52,-445 C 38,-432 18,-445 30,-470 Z" fill="{patch}"/>',
    f'<ellipse cx="40" cy="-345" rx="24" ry="15" fill="#ff9fb0" fill-opacity="0.6"/>',
    f'<ellipse cx="130" cy="-395" rx="130" ry="112" fill="none"{st()}/>',
    f'<ellipse cx="175" cy="-305" rx="100" ry="62"{st(fill=muzzle)}/>',
    f'<ellipse cx="145" cy="-318" rx="11" ry="16" fill="#b8546e"/>',
    f'<ellipse cx="210" cy="-320" rx="11" ry="16" fill="#b8546e"/>',
    ])
a.part("bell", (85, -250), [
    f'<path d="M 40,-300 Q 60,-262 100,-258" fill="none" stroke="{OL}" stroke-width="24" stroke-linecap="round"/>',
    f'<path d="M 40,-300 Q 60,-262 100,-258" fill="none" stroke="#e8453c" stroke-width="12" stroke-linecap="round"/>',
    f'<path d="M 65,-255 Q 65,-290 85,-290 Q 105,-290 105,-255 L 112,-240 L 58,-240 Z"{st(WD, fill="#ffcf3f")}/>',
    f'<circle cx="85" cy="-236" r="9"{st(5, fill="#c99520")}/>'])
a.eye("left", 90, -418, headg)
a.eye("right", 190, -422, headg, 0.92)
a.part("mouth-closed", (178, -270), [
    f'<path d="M 140,-278 Q 178,-256 216,-280" fill="none"{st(WD)}/>'])
a.part("mouth-open", (178, -266), [
    f'<path d="M 136,-284 Q 178,-272 220,-284 Q 214,-240 178,-238 Q 142,-240 136,-284 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 154,-250 Q 178,-266 202,-250 Q 192,-239 178,-239 Q 164,-239 154,-250 Z" fill="#ff8c9c"/>'], alt=True)
a.write()
