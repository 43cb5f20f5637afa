from kit import *
a = Animal("chicken", (-290, -560, 560, 600))
a.eye_defs()
white = a.rgrad("feather", "#ffffff", "#f3dcc0")
headg = urgrad(a, "head", "#ffffff", "#f5e2c8", 60, -340, 170)
wing = a.rgrad("wing", "#fff6e4", "#f0c88e")
red = a.rgrad("comb", "#ff7a6a", "#e2352e")
beak = a.rgrad("beak", "#ffe07a", "#ffa41f")
legc = a.lgrad("leg", "#ffc24d", "#f09a1c")
a.shadow(160)
def hen_leg(pid, x):
    a.part(pid, (x, -80), [
        f'<path d="M {x},-90 L {x},-12 M {x},-12 L {x+34},-4 M {x},-12 L {x+8},0 M {x},-12 L {x-24},-4" fill="none" stroke="{OL}" stroke-width="26" stroke-linecap="round" stroke-linejoin="round"/>',
        f'<path d="M {x},-90 L {x},-12 M {x},-12 L {x+34},-4 M {x},-12 L {x+8},0 M {x},-12 L {x-24},-4" fill="none" stroke="{legc}" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>'])
hen_leg("leg-right", 40)
gold = a.rgrad("tail-tip", "#fff1cf", "#f2b75c", 0.3, 0.3, 1.0)
a.part("tail", (-120, -200), [
    f'<ellipse cx="-175" cy="-250" rx="34" ry="70" transform="rotate(-40 -175 -250)"{st(fill=gold)}/>',
    f'<ellipse cx="-140" cy="-290" rx="32" ry="72" transform="rotate(-18 -140 -290)"{st(fill=white)}/>',
    f'<ellipse cx="-95" cy="-300" rx="30" ry="66" transform="rotate(4 -95 -300)"{st(fill=gold)}/>'])
hen_leg("leg-left", -10)
a.part("body", (-10, -180), [
    f'<path d="M -150,-200 C -150,-290 -40,-300 40,-270 C 130,-240 160,-170 140,-120 C 115,-60 40,-50 -20,-52 C -110,-55 -155,-110 -150,-200 Z" fill="{white}"/>',
    f'<path d="M -150,-200 C -150,-290 -40,-300 40,-270 C 130,-240 160,-170 140,-120 C 115,-60 40,-50 -20,-52 C -110,-55 -155,-110 -150,-200 Z" fill="none"{st()}/>'])
a.part("wing-left", (-40, -200), [
    f'<path d="M -70,-215 C -20,-240 60,-220 70,-160 C 60,-110 -10,-90 -80,-110 C -70,-125 -90,-140 -75,-150 C -100,-165 -90,-190 -70,-215 Z"{st(fill=wing)}/>',
    f'<path d="M -40,-150 Q 0,-140 30,-160 M -45,-122 Q 0,-110 40,-130" fill="none"{st(WD)}/>'])
def sh2(l): return [sh(x, 0, 60) for x in l]
a.part("head", (60, -230), sh2([
    f'<path d="M 10,-470 C 0,-520 40,-530 55,-500 C 60,-540 110,-540 110,-500 C 130,-520 165,-500 150,-465 Z"{st(fill=red)}/>',
    f'<circle cx="80" cy="-390" r="104" fill="{headg}"/>',
    f'<ellipse cx="20" cy="-345" rx="24" ry="15" fill="#ff9fb0" fill-opacity="0.6"/>',
    f'<circle cx="80" cy="-390" r="104" fill="none"{st()}/>',
    f'<path d="M 168,-345 C 190,-350 196,-320 180,-300 C 165,-290 150,-305 158,-330 Z"{st(WD, fill=red)}/>',
    f'<path d="M 160,-385 C 200,-390 230,-370 238,-352 C 210,-344 180,-344 160,-350 Z"{st(WD, fill=beak)}/>']))
a.eye("left", 60, -345, headg)
a.eye("right", 145, -350, headg, 0.86)
a.part("mouth-closed", (180, -285), sh2([
    f'<path d="M 160,-352 C 185,-344 215,-346 236,-352 C 220,-332 180,-330 160,-340 Z"{st(WD, fill=beak)}/>']))
a.part("mouth-open", (180, -280), sh2([
    f'<path d="M 160,-352 C 190,-348 220,-350 236,-352 C 232,-330 200,-318 175,-322 Z" fill="#9c3b3b"{st(WD)}/>',
    f'<path d="M 162,-342 C 190,-330 215,-322 232,-320 C 215,-300 178,-300 162,-325 Z"{st(WD, fill=beak)}/>']), alt=True)
a.write()
