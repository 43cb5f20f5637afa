from kit import *
a = Animal("alligator", (-360, -400, 760, 440))
a.eye_defs()
skin = a.rgrad("skin", "#9fd88a", "#4e9a58")
skinD = a.rgrad("skin-far", "#86c274", "#3f8249")
headg = urgrad(a, "head", "#a8dc90", "#4e9a58", 160, -220, 230)
belly = a.rgrad("belly", "#f6f7c8", "#dfe49a")
jawg = a.rgrad("jaw", "#eef2b8", "#c9d47e")
water = a.rgrad("water", "#c8eefc", "#6cc3ea", 0.5, 0.4, 0.7)
a.shadow(300, 22)
a.part("water-back", (0, -10), [f'<ellipse cx="20" cy="-10" rx="370" ry="50" fill="{water}"/>'])
def aleg(pid, x, fill):
    a.part(pid, (x + 28, -80), [f'<rect x="{x}" y="-100" width="56" height="94" rx="26"{st(fill=fill)}/>',
        f'<path d="M {x-8},-8 Q {x+28},-24 {x+70},-8 Q {x+28},6 {x-8},-8 Z"{st(WD, fill=fill)}/>'])
aleg("leg-back-right", -100, skinD)
aleg("leg-front-right", 80, skinD)
a.part("tail", (-180, -120), [
    f'<path d="M -170,-170 C -250,-160 -320,-120 -350,-60 C -290,-70 -230,-80 -170,-80 Z"{st(fill=skin)}/>',
    f'<path d="M -230,-160 l 10,-18 l 12,14 M -280,-130 l 8,-16 l 12,10" fill="none"{st(WD)}/>'])
aleg("leg-back-left", -150, skin)
aleg("leg-front-left", 30, skin)
body = "M -190,-130 C -190,-200 -100,-220 0,-220 C 90,-220 150,-200 150,-130 C 150,-85 100,-70 0,-70 C -110,-70 -190,-80 -190,-130 Z"
a.part("body", (0, -140), [
    f'<path d="{body}" fill="{skin}"/>',
    f'<path d="M -170,-95 C -100,-80 60,-78 140,-100 C 130,-80 90,-72 0,-72 C -90,-72 -150,-78 -170,-95 Z" fill="{belly}"/>',
    f'<path d="M -150,-205 a 18 18 0 0 1 36,0 M -100,-216 a 20 20 0 0 1 40,0 M -40,-220 a 20 20 0 0 1 40,0 M 20,-218 a 20 20 0 0 1 40,0 M 80,-206 a 18 18 0 0 1 36,0" fill="{skinD}"{st(WD)}/>',
    f'<path d="{body}" fill="none"{st()}/>'])
# the inside of the mouth: one piece behind the head that turns with the jaw (hidden in the snout
# while the mouth is shut), one in the head's frame that the shut jaw covers
a.part("mouth-back", (115, -112), [
    f'<path d="M 112,-124 L 346,-128 L 340,-96 L 112,-104 Z" fill="#7e2c2c"/>'])
a.part("mouth-inside", (115, -112), [
    f'<path d="M 108,-122 L 352,-128 L 364,-152 L 330,-186 L 250,-208 L 160,-216 L 108,-190 Z" fill="#9c3b3b"/>',
    f'<path d="M 150,-128 C 200,-150 270,-150 320,-134 C 270,-124 200,-122 150,-128 Z" fill="#ff8c9c"/>'])
jaw = "M 100,-125 C 180,-122 280,-122 352,-128 C 360,-110 345,-88 320,-84 C 250,-78 160,-80 110,-90 Z"
a.part("jaw", (115, -112), [
    f'<path d="{jaw}" fill="{jawg}"/>',
    f'<path d="M 170,-122 l 10,-16 l 10,16 M 230,-122 l 10,-16 l 10,16 M 290,-124 l 10,-16 l 10,16" fill="#ffffff"{st(5)}/>',
    f'<path d="{jaw}" fill="none"{st()}/>'])
head = "M 80,-190 C 80,-290 150,-310 200,-290 C 240,-275 250,-240 260,-220 C 300,-215 360,-200 372,-165 C 380,-140 365,-125 340,-126 C 260,-126 160,-122 100,-124 C 80,-140 80,-160 80,-190 Z"
a.part("head", (110, -150), [
    f'<path d="{head}" fill="{headg}"/>',
    f'<ellipse cx="120" cy="-150" rx="24" ry="15" fill="#ffa8b8" fill-opacity="0.8"/>',
    f'<path d="M 200,-126 l 10,16 l 10,-16 M 260,-126 l 10,16 l 10,-16 M 320,-126 l 10,16 l 10,-16" fill="#ffffff"{st(5)}/>',
    f'<path d="{head}" fill="none"{st()}/>',
    f'<circle cx="140" cy="-280" r="52"{st(fill=headg)}/>',
    f'<circle cx="225" cy="-276" r="44"{st(fill=headg)}/>',
    f'<ellipse cx="345" cy="-182" rx="7" ry="5" fill="{OL}"/><ellipse cx="362" cy="-176" rx="5" ry="4" fill="{OL}"/>'])
a.eye("left", 140, -282, headg, 0.92)
a.eye("right", 226, -280, headg, 0.8)
a.part("mouth-closed", (200, -140), [f'<path d="M 96,-150 Q 110,-126 140,-125 L 340,-128" fill="none"{st(WD)}/>'])
a.part("water-front", (0, 0), [
    f'<path d="M -350,0 Q -280,-30 -200,0 Q -160,14 -120,4 M 120,4 Q 170,16 210,0 Q 290,-30 370,0" fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-opacity="0.85"/>',
    f'<path d="M -350,0 Q -280,-30 -200,0 M 210,0 Q 290,-30 370,0" fill="none" stroke="#3aa0d8" stroke-width="4" stroke-linecap="round" stroke-opacity="0.6"/>'])
a.part("mouth-open", (115, -112), [
    f'<path d="M 110,-130 L 345,-130 L 330,-40 L 110,-100 Z" fill="#9c3b3b"{st(WD)}/>',
    f'<path d="M 160,-100 C 220,-100 280,-80 310,-60 C 250,-60 190,-80 160,-100 Z" fill="#ff8c9c"/>',
    f'<g transform="rotate(22 115 -112)"><path d="{jaw}" fill="{jawg}"/><path d="M 170,-122 l 10,-16 l 10,16 M 230,-122 l 10,-16 l 10,16 M 290,-124 l 10,-16 l 10,16" fill="#ffffff"{st(5)}/><path d="{jaw}" fill="none"{st()}/></g>'], alt=True)
a.write()
