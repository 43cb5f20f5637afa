from kit import *
a = Animal("pig", (-310, -520, 640, 560))
a.eye_defs()
skin = a.rgrad("skin", "#ffd9e0", "#f59bb0")
skinD = a.rgrad("skin-far", "#f8c1cd", "#e3849b")
headg = urgrad(a, "head", "#ffdde4", "#f59bb0", 80, -360, 230)
snout = a.rgrad("snout", "#ffc4d0", "#ef8aa2")
hoof = "#b5677a"
a.shadow(210)
def pleg(pid, x, fill):
    a.part(pid, (x + 28, -100), [f'<rect x="{x}" y="-120" width="56" height="118" rx="26"{st(fill=fill)}/>',
        f'<path d="M {x+2},-24 L {x+54},-24 L {x+54},-10 Q {x+54},0 {x+44},0 L {x+12},0 Q {x+2},0 {x+2},-10 Z"{st(WD, fill=hoof)}/>',
        f'<path d="M {x+28},-22 L {x+28},-2" fill="none"{st(5)}/>'])
pleg("leg-back-right", -100, skinD)
pleg("leg-front-right", 95, skinD)
a.part("tail", (-185, -190), [
    f'<path d="M -180,-190 C -220,-190 -240,-230 -215,-248 C -190,-262 -175,-230 -200,-222 C -222,-215 -245,-235 -252,-255" fill="none" stroke="{OL}" stroke-width="26" stroke-linecap="round"/>',
    f'<path d="M -180,-190 C -220,-190 -240,-230 -215,-248 C -190,-262 -175,-230 -200,-222 C -222,-215 -245,-235 -252,-255" fill="none" stroke="#f7a9bb" stroke-width="12" stroke-linecap="round"/>'])
pleg("leg-back-left", -150, skin)
pleg("leg-front-left", 48, skin)
a.part("body", (-10, -170), [
    f'<ellipse cx="-10" cy="-175" rx="185" ry="115" fill="{skin}"/>',
    f'<ellipse cx="30" cy="-120" rx="100" ry="40" fill="#ffe4ea" fill-opacity="0.7"/>',
    f'<ellipse cx="-10" cy="-175" rx="185" ry="115" fill="none"{st()}/>'])
a.part("ear-right", (200, -420), [
    f'<path d="M 160,-440 C 190,-480 240,-490 262,-470 C 262,-430 240,-395 210,-385 Z"{st(fill=skinD)}/>'])
a.part("head", (80, -250), [
    f'<ellipse cx="100" cy="-320" rx="150" ry="128" fill="{headg}"/>',
    f'<ellipse cx="20" cy="-270" rx="28" ry="17" fill="#ff7f9a" fill-opacity="0.5"/>',
    f'<ellipse cx="100" cy="-320" rx="150" ry="128" fill="none"{st()}/>',
    f'<ellipse cx="196" cy="-296" rx="56" ry="44"{st(fill=snout)}/>',
    f'<ellipse cx="180" cy="-296" rx="10" ry="15" fill="#b8546e"/>',
    f'<ellipse cx="214" cy="-296" rx="10" ry="15" fill="#b8546e"/>'])
a.part("ear-left", (20, -420), [
    f'<path d="M 40,-430 C 20,-490 -40,-500 -60,-475 C -60,-420 -25,-370 20,-360 C 5,-390 20,-410 40,-430 Z"{st(fill=skin)}/>'])
a.eye("left", 60, -352, headg)
a.eye("right", 160, -362, headg, 0.9)
a.part("mouth-closed", (140, -230), [
    f'<path d="M 112,-240 Q 145,-212 180,-236" fill="none"{st(WD)}/>'])
a.part("mouth-open", (145, -225), [
    f'<path d="M 110,-244 Q 145,-234 182,-244 Q 178,-198 146,-196 Q 114,-198 110,-244 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 124,-208 Q 146,-224 168,-208 Q 158,-197 146,-197 Q 134,-197 124,-208 Z" fill="#ff8c9c"/>'], alt=True)
a.write()
