from kit import *
import sys
# colour skins for the chameleon's game; "green" is the menu animal itself
SKINS = {
    "green":  dict(light="#b6f07a", base="#4fb33f", lightD="#9bd86a", baseD="#3f9434", head="#c4f58c", belly=("#f6ffb8", "#d8ef7a"), tail="#9fe26a", spot="#e9ff9c", ridge="#8fd85e"),
    "blue":   dict(light="#a8dcff", base="#3a86d8", lightD="#8cc8f4", baseD="#2e6fba", head="#b8e4ff", belly=("#eef8ff", "#cbe8fb"), tail="#92cdf8", spot="#dff3ff", ridge="#86c2f2"),
    "red":    dict(light="#ffab9a", base="#e0453a", lightD="#f4937f", baseD="#bf362d", head="#ffb8a8", belly=("#fff0e8", "#fbd3c4"), tail="#fb9c88", spot="#ffe0d8", ridge="#f59a88"),
    "yellow": dict(light="#fff3a0", base="#f2b51f", lightD="#fbe37c", baseD="#d99c14", head="#fff6b4", belly=("#fffdf0", "#fff1b8"), tail="#fce47a", spot="#fffbe0", ridge="#f8dc6a"),
    "multi":  dict(light="#ffe27a", base="#ff7fae", lightD="#ffd166", baseD="#e76a9a", head="#fff0a0", belly=("#f4ffd0", "#bfeaa0"), tail="#7fd0f0", spot="#8fdcff", ridge="#a8e27a"),
}
skin_name = sys.argv[1] if len(sys.argv) > 1 else "green"
K = SKINS[skin_name]
a = Animal("chameleon" if skin_name == "green" else f"chameleon-{skin_name}", (-310, -480, 660, 520))
a.eye_defs()
if skin_name == "multi":
    a.defs.append(f'<linearGradient id="{a.name}-skin" x1="0" y1="0" x2="1" y2="0.4"><stop offset="0" stop-color="#7fd0f0"/><stop offset="0.35" stop-color="#a8e27a"/><stop offset="0.65" stop-color="#ffd166"/><stop offset="1" stop-color="#ff7fae"/></linearGradient>')
    skin = a.g("skin")
    a.defs.append(f'<linearGradient id="{a.name}-skin-far" x1="0" y1="0" x2="1" y2="0.4"><stop offset="0" stop-color="#5fb4dc"/><stop offset="1" stop-color="#e76a9a"/></linearGradient>')
    skinD = a.g("skin-far")
else:
    skin = a.rgrad("skin", K["light"], K["base"])
    skinD = a.rgrad("skin-far", K["lightD"], K["baseD"])
headg = urgrad(a, "head", K["head"], K["base"], 140, -330, 220)
belly = a.rgrad("belly", *K["belly"])
tailg = a.ulgrad("tail", K["tail"], K["base"], -280, -40, -150, -160)
spot = K["spot"]
ridge = K["ridge"]
a.shadow(200)
def foot(pid, x, fill):
    a.part(pid, (x + 22, -90), [
        f'<rect x="{x}" y="-100" width="44" height="96" rx="22"{st(fill=fill)}/>',
        f'<ellipse cx="{x+8}" cy="-8" rx="20" ry="12"{st(fill=fill)}/>',
        f'<ellipse cx="{x+38}" cy="-8" rx="20" ry="12"{st(fill=fill)}/>'])
foot("leg-back-right", -70, skinD)
foot("leg-front-right", 110, skinD)
a.part("tail", (-150, -150), tube(tailg, "M -140,-150 C -230,-160 -290,-100 -270,-40 C -255,5 -195,0 -190,-40 C -186,-70 -215,-80 -228,-60", 50, 30))
foot("leg-back-left", -120, skin)
foot("leg-front-left", 60, skin)
body = "M -160,-140 C -150,-230 -60,-285 30,-270 C 110,-258 160,-220 170,-160 C 175,-110 130,-80 40,-78 L -90,-80 C -140,-82 -165,-105 -160,-140 Z"
a.part("body", (0, -170), [
    f'<path d="{body}" fill="{skin}"/>',
    f'<path d="M -140,-110 C -80,-90 40,-85 150,-110 C 140,-88 110,-80 40,-80 L -90,-82 C -115,-84 -135,-95 -140,-110 Z" fill="{belly}"/>',
    f'<circle cx="-70" cy="-200" r="16" fill="{spot}" fill-opacity="0.8"/>',
    f'<circle cx="-20" cy="-225" r="12" fill="{spot}" fill-opacity="0.8"/>',
    f'<circle cx="30" cy="-200" r="15" fill="{spot}" fill-opacity="0.8"/>',
    f'<circle cx="-110" cy="-160" r="11" fill="{spot}" fill-opacity="0.8"/>',
    f'<path d="M -140,-180 L -128,-205 L -112,-190 L -98,-222 L -80,-208 L -66,-240 L -48,-228 L -34,-256 L -14,-246 L 0,-268 L 18,-256 L 34,-270 L 50,-256 L 68,-266 L 82,-250 L 100,-256" fill="none"{st(WD)}/>',
    f'<path d="{body}" fill="none"{st()}/>'])
head = "M 90,-250 C 110,-330 160,-400 230,-410 C 250,-360 300,-320 310,-250 C 318,-200 290,-165 240,-160 C 180,-155 110,-170 90,-200 Z"
a.part("head", (110, -200), [
    f'<path d="{head}" fill="{headg}"/>',
    f'<path d="M 120,-300 Q 170,-330 230,-408 M 140,-270 Q 200,-310 258,-365" fill="none" stroke="{ridge}" stroke-width="8" stroke-linecap="round"/>',
    f'<ellipse cx="150" cy="-200" rx="26" ry="16" fill="#ffb8c6" fill-opacity="0.85"/>',
    f'<path d="{head}" fill="none"{st()}/>',
    f'<circle cx="190" cy="-262" r="56"{st(fill=headg)}/>',
    f'<circle cx="278" cy="-268" r="44"{st(fill=headg)}/>'])
a.eye("left", 192, -262, headg, 0.92)
a.eye("right", 280, -268, headg, 0.74)
a.part("mouth-closed", (260, -190), [
    f'<path d="M 220,-196 Q 262,-178 304,-210" fill="none"{st(WD)}/>'])
a.part("mouth-open", (262, -188), [
    f'<path d="M 222,-200 Q 262,-196 306,-214 Q 296,-168 262,-166 Q 230,-168 222,-200 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 250,-180 C 280,-186 300,-184 318,-190" fill="none" stroke="{OL}" stroke-width="24" stroke-linecap="round"/>',
    f'<path d="M 250,-180 C 280,-186 300,-184 318,-190" fill="none" stroke="#ff8fa8" stroke-width="12" stroke-linecap="round"/>'], alt=True)
a.write(None if skin_name == "green" else "/work/wt/art/assets/art/skins")
