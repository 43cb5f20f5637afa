from kit import *
a = Animal("horse", (-320, -690, 720, 730))
a.eye_defs()
coat = a.rgrad("coat", "#e0a46a", "#b06a34")
coatD = a.rgrad("coat-far", "#c88a52", "#93552a")
headg = urgrad(a, "head", "#e8b27c", "#b06a34", 150, -520, 300)
mane = a.rgrad("mane", "#8a5a40", "#4e2c1c", 0.3, 0.3, 1.0)
muzzle = a.rgrad("muzzle", "#f6dcc4", "#e2b894")
hoof = "#5a3a2c"
tailg = a.ulgrad("tail", "#8a5a40", "#4e2c1c", -220, -260, -250, -50)
B = (1, 0, 0, 0, 40)             # body, neck and tail sit 40 lower than first drawn: shorter legs
HT = (1.3, 170, -440, -5, 40)    # the head drawn 1.3 times bigger: the toddler head
a.shadow(230)
def hleg(pid, x, fill):
    a.part(pid, (x + 27, -140), [
        f'<rect x="{x}" y="-160" width="54" height="158" rx="27"{st(fill=fill)}/>',
        f'<path d="M {x-3},-32 L {x+57},-32 L {x+57},-8 Q {x+57},2 {x+45},2 L {x+9},2 Q {x-3},2 {x-3},-8 Z"{st(fill=hoof)}/>'])
hleg("leg-back-right", -110, coatD)
hleg("leg-front-right", 85, coatD)
a.part("tail", (-180, -280), [
    f'<path d="M -185,-290 C -250,-300 -280,-220 -270,-150 C -262,-110 -250,-90 -230,-80 C -235,-130 -220,-190 -180,-240 Z"{st(fill=tailg)}/>',
    f'<path d="M -185,-270 C -225,-250 -250,-190 -255,-130" fill="none" stroke="#9a6a4c" stroke-width="6" stroke-linecap="round"/>'], t=B)
hleg("leg-back-left", -160, coat)
hleg("leg-front-left", 40, coat)
body = "M -190,-250 C -190,-320 -80,-335 20,-330 C 80,-360 110,-430 130,-470 L 215,-430 C 190,-370 175,-320 170,-250 C 165,-170 110,-145 10,-145 L -100,-145 C -170,-145 -190,-190 -190,-250 Z"
a.part("body", (0, -240), [
    f'<path d="{body}" fill="{coat}"/>',
    f'<ellipse cx="-20" cy="-175" rx="110" ry="26" fill="#f0c08c" fill-opacity="0.6"/>',
    f'<path d="{body}" fill="none"{st()}/>',
    f'<path d="M 125,-490 C 90,-450 70,-400 35,-345 C 60,-352 60,-336 78,-338 C 95,-370 112,-385 108,-355 C 128,-385 150,-420 175,-460 Z"{st(fill=mane)}/>'], t=B)
a.part("ear-right", (215, -560), [
    f'<path d="M 205,-545 C 205,-600 225,-625 245,-630 C 262,-600 255,-560 240,-535 Z"{st(fill=coatD)}/>'], t=HT)
head = "M 100,-520 C 110,-590 200,-610 240,-560 C 270,-520 300,-460 310,-420 C 318,-385 300,-360 270,-360 C 230,-358 200,-380 170,-410 C 130,-440 92,-470 100,-520 Z"
a.part("head", (150, -430), [
    f'<path d="{head}" fill="{headg}"/>',
    f'<path d="M 205,-588 C 232,-540 248,-482 256,-446" fill="none" stroke="#fff8ee" stroke-width="18" stroke-linecap="round"/>',
    f'<ellipse cx="178" cy="-446" rx="20" ry="13" fill="#ff9fb0" fill-opacity="0.6"/>',
    f'<path d="{head}" fill="none"{st()}/>',
    f'<ellipse cx="278" cy="-402" rx="52" ry="44" transform="rotate(-25 278 -402)"{st(fill=muzzle)}/>',
    f'<ellipse cx="270" cy="-418" rx="7" ry="10" fill="{OL}"/>',
    f'<ellipse cx="302" cy="-428" rx="5" ry="8" fill="{OL}"/>'], t=HT)
a.part("ear-left", (150, -560), [
    f'<path d="M 140,-555 C 130,-610 150,-640 170,-645 C 192,-615 190,-575 180,-548 Z"{st(fill=coat)}/>',
    f'<path d="M 152,-565 C 148,-600 158,-620 168,-625 C 178,-605 176,-580 172,-565 Z" fill="#f7b3a8"/>'], t=HT)
a.part("forelock", (190, -570), [
    f'<path d="M 150,-575 C 175,-610 215,-610 232,-585 C 210,-590 205,-570 215,-545 C 195,-560 180,-560 175,-535 C 165,-560 160,-565 150,-575 Z"{st(fill=mane)}/>'], t=HT)
a.eye("left", 152, -505, headg, t=HT)
a.eye("right", 222, -512, headg, 0.86, t=HT)
a.part("mouth-closed", (270, -370), [
    f'<path d="M 244,-372 Q 266,-360 290,-368" fill="none"{st(WD)}/>'], t=HT)
a.part("mouth-open", (268, -366), [
    f'<path d="M 240,-376 Q 268,-366 296,-374 Q 290,-342 266,-340 Q 244,-344 240,-376 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 248,-372 L 288,-374 L 286,-364 L 250,-364 Z" fill="#ffffff" stroke="{OL}" stroke-width="4" stroke-linejoin="round"/>',
    f'<path d="M 252,-350 Q 266,-358 280,-350 Q 273,-342 266,-341 Q 258,-342 252,-350 Z" fill="#ff8c9c"/>'], alt=True, t=HT)
a.write()
