from kit import *
a = Animal("elephant", (-330, -580, 700, 620))
a.eye_defs()
skin = a.rgrad("skin", "#c3ccdb", "#8e9bb0")
skinD = a.rgrad("skin-far", "#aab4c6", "#77849b")
headg = urgrad(a, "head", "#c8d1df", "#8e9bb0", 90, -410, 240)
earg = a.rgrad("ear", "#b5bfd0", "#7f8ca3", 0.6, 0.4, 0.9)
trunkg = a.ulgrad("trunk", "#b9c3d3", "#8e9bb0", 220, -320, 300, -120)
pink = a.rgrad("pink", "#ffd3dc", "#f2a3b6")
nail = "#f4ecdc"
a.shadow(240)
def eleg(pid, x, fill):
    a.part(pid, (x + 34, -140), [f'<rect x="{x}" y="-160" width="68" height="158" rx="30"{st(fill=fill)}/>',
        f'<ellipse cx="{x+16}" cy="-14" rx="9" ry="7" fill="{nail}"{st(4)}/>',
        f'<ellipse cx="{x+34}" cy="-12" rx="9" ry="7" fill="{nail}"{st(4)}/>',
        f'<ellipse cx="{x+52}" cy="-14" rx="9" ry="7" fill="{nail}"{st(4)}/>'])
eleg("leg-back-right", -110, skinD)
eleg("leg-front-right", 80, skinD)
a.part("tail", (-205, -220), [
    f'<path d="M -200,-220 C -235,-210 -245,-170 -242,-140" fill="none" stroke="{OL}" stroke-width="22" stroke-linecap="round"/>',
    f'<path d="M -200,-220 C -235,-210 -245,-170 -242,-140" fill="none" stroke="#9aa6ba" stroke-width="9" stroke-linecap="round"/>',
    f'<path d="M -242,-150 C -262,-130 -258,-105 -242,-98 C -226,-105 -222,-130 -242,-150 Z"{st(WD, fill="#5a5f70")}/>'])
eleg("leg-back-left", -165, skin)
eleg("leg-front-left", 30, skin)
a.part("body", (-20, -200), [
    f'<ellipse cx="-25" cy="-200" rx="190" ry="122" fill="{skin}"/>',
    f'<ellipse cx="10" cy="-135" rx="120" ry="40" fill="#d4dbe6" fill-opacity="0.7"/>',
    f'<ellipse cx="-25" cy="-200" rx="190" ry="122" fill="none"{st()}/>'])
a.part("ear-right", (220, -400), [
    f'<path d="M 190,-440 C 240,-480 300,-450 300,-390 C 300,-340 270,-300 240,-300 Z"{st(fill=skinD)}/>'])
a.part("ear-left", (40, -380), [
    f'<path d="M 60,-450 C 0,-500 -110,-480 -115,-380 C -118,-300 -60,-240 20,-260 Z"{st(fill=earg)}/>',
    f'<path d="M 40,-430 C 0,-465 -80,-450 -85,-380 C -88,-320 -50,-280 10,-290 Z" fill="{pink}"/>'])
a.part("head", (100, -270), [
    f'<ellipse cx="120" cy="-360" rx="135" ry="122" fill="{headg}"/>',
    f'<ellipse cx="45" cy="-305" rx="26" ry="16" fill="#ff9fb0" fill-opacity="0.65"/>',
    f'<ellipse cx="120" cy="-360" rx="135" ry="122" fill="none"{st()}/>',
    f'<path d="M 160,-265 C 175,-250 190,-248 200,-252 C 195,-230 175,-228 160,-240 Z" fill="#fffaf0"{st(WD)}/>'])
a.part("trunk", (215, -300), tube(trunkg, "M 205,-320 C 260,-300 282,-240 272,-190 C 265,-150 285,-120 315,-140", 64, 44) + [
    f'<path d="M 262,-250 l 20,-4 M 272,-215 l 20,0 M 270,-180 l 20,4" fill="none" stroke="#77849b" stroke-width="6" stroke-linecap="round"/>'])
a.eye("left", 100, -385, headg)
a.eye("right", 195, -392, headg, 0.9)
a.part("mouth-closed", (180, -262), [
    f'<path d="M 150,-275 Q 168,-258 186,-272" fill="none"{st(WD)}/>'])
a.part("mouth-open", (172, -260), [
    f'<path d="M 140,-282 Q 168,-272 196,-282 Q 192,-240 168,-236 Q 144,-240 140,-282 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 150,-248 Q 168,-262 186,-248 Q 178,-237 168,-237 Q 158,-237 150,-248 Z" fill="#ff8c9c"/>'], alt=True)
a.write()
