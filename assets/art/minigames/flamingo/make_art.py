# Writes the flamingo's feeding game's drawings: the lagoon shore and the three treats.
# Run from the repository root: python3 assets/art/minigames/flamingo/make_art.py
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "..", "tools", "artkit"))
from kit import *

HERE = os.path.dirname(os.path.abspath(__file__))

# ---------------------------------------------------------------- treats (origin = the treat's middle)
p = Animal("flamingo-props", (-400, -200, 800, 400))
shell = p.rgrad("snail-shell", "#ffd9a0", "#e08a3c")
snail = p.rgrad("snail-body", "#fff0c8", "#e6c27a")
p.part("snail", (0, 0), [
    f'<path d="M -95,40 Q -100,10 -70,8 L 60,8 Q 100,8 110,-30 Q 118,-58 100,-70 L 92,-52 Q 80,-30 70,-22 L 70,40 Q 10,52 -95,40 Z"{st(fill=snail)}/>',
    f'<path d="M 96,-62 L 90,-104 M 110,-60 L 122,-100" fill="none"{st(WD)}/>',
    f'<circle cx="90" cy="-108" r="11"{st(5, fill="#5a3b2c")}/><circle cx="123" cy="-104" r="11"{st(5, fill="#5a3b2c")}/>',
    f'<circle cx="-10" cy="-40" r="66"{st(fill=shell)}/>',
    f'<path d="M -10,-40 m 0,0 c 10,-2 14,12 4,18 c -16,8 -32,-8 -24,-26 c 10,-20 42,-20 52,4 c 12,28 -14,56 -44,52" fill="none" stroke="#b25a24" stroke-width="9" stroke-linecap="round"/>',
    f'<circle cx="-10" cy="-40" r="66" fill="none"{st()}/>',
    f'<path d="M 92,-30 q 10,8 18,0" fill="none"{st(5)}/>'])
clam = p.rgrad("clam", "#ffe6f0", "#f2a0c0")
pearl = p.rgrad("pearl", "#ffffff", "#dfe6f0", 0.35, 0.3, 0.8)
ribs = " ".join(f'M {30*math.cos(math.radians(a)):.0f},{10-24*math.sin(math.radians(a)):.0f} L {88*math.cos(math.radians(a)):.0f},{10-76*math.sin(math.radians(a)):.0f}' for a in (30, 60, 90, 120, 150))
p.part("clam", (0, 0), [
    f'<path d="M -110,10 Q -120,-70 -40,-80 Q 0,-84 40,-80 Q 120,-70 110,10 L 90,30 Q 0,20 -90,30 Z"{st(fill=clam)}/>',
    f'<circle cx="0" cy="18" r="26"{st(WD, fill=pearl)}/><circle cx="-8" cy="10" r="7" fill="#ffffff"/>',
    f'<path d="M -110,30 Q -120,70 -60,70 L 60,70 Q 120,70 110,30 Q 0,50 -110,30 Z"{st(fill=clam)}/>',
    f'<path d="{ribs}" fill="none" stroke="#d86a98" stroke-width="7" stroke-linecap="round"/>',
    f'<path d="M -110,10 Q -120,-70 -40,-80 Q 0,-84 40,-80 Q 120,-70 110,10" fill="none"{st()}/>'])
shrimp = p.rgrad("shrimp", "#ffd0b8", "#ff7a5a")
p.part("shrimp", (0, 0), [
    f'<path d="M -100,-20 L -140,-50 L -130,0 L -150,30 L -100,10 Z"{st(fill=shrimp)}/>',
    f'<path d="M -100,-10 Q -90,-80 0,-82 Q 90,-80 100,-10 Q 104,40 60,48 Q 20,20 -20,20 Q -70,30 -100,-10 Z"{st(fill=shrimp)}/>',
    f'<path d="M -50,-70 Q -40,-20 -56,14 M 0,-80 Q 12,-30 -2,20 M 50,-70 Q 62,-20 48,30" fill="none" stroke="#e0553a" stroke-width="7" stroke-linecap="round"/>',
    f'<path d="M 40,44 l -10,30 M 10,24 l -10,30 M -24,22 l -10,30" fill="none"{st(WD)}/>',
    f'<path d="M 96,-30 Q 150,-80 190,-60 M 98,-20 Q 160,-50 196,-20" fill="none"{st(5)}/>',
    f'<path d="M -100,-10 Q -90,-80 0,-82 Q 90,-80 100,-10 Q 104,40 60,48" fill="none"{st()}/>',
    f'<circle cx="70" cy="-30" r="12" fill="#1e120c"/><circle cx="74" cy="-34" r="4" fill="#ffffff"/>'])
shadow = p.rgrad("shadow", "#3b2416", "#3b2416")
p.defs.append('<radialGradient id="flamingo-props-soft"><stop offset="0" stop-color="#3b2416" stop-opacity="0.3"/><stop offset="1" stop-color="#3b2416" stop-opacity="0"/></radialGradient>')
p.part("treat-shadow", (0, 0), ['<ellipse cx="0" cy="0" rx="130" ry="26" fill="url(#flamingo-props-soft)"/>'])
p.part("star", (0, 0), [f'<path d="M 0,-50 L 14,-16 L 50,-14 L 22,8 L 32,44 L 0,24 L -32,44 L -22,8 L -50,-14 L -14,-16 Z" fill="#ffd54a"{st(WD)}/>'])
p.part("heart", (0, 0), [f'<path d="M 0,40 C -60,0 -60,-40 -30,-46 C -12,-50 0,-36 0,-26 C 0,-36 12,-50 30,-46 C 60,-40 60,0 0,40 Z" fill="#ff7aa8"{st(WD)}/>'])
p.part("sparkle", (0, 0), ['<path d="M 0,-34 Q 5,-5 34,0 Q 5,5 0,34 Q -5,5 -34,0 Q -5,-5 0,-34 Z" fill="#ffffff" stroke="#ffd54a" stroke-width="4" stroke-linejoin="round"/>'])
p.part("ripple", (0, 0), ['<ellipse cx="0" cy="0" rx="120" ry="30" fill="none" stroke="#ffffff" stroke-width="10" stroke-opacity="0.85"/>'])
p.write(HERE)

# ---------------------------------------------------------------- the lagoon shore (world units, y down)
b = Animal("flamingo-background", (-1700, -768, 3400, 1536))
sky = b.lgrad("sky", "#ffd9c4", "#fff4e0")
far = b.lgrad("far", "#b6e0c4", "#8fcaa6")
water = b.lgrad("water", "#8fd8ee", "#3fa8d0")
sand = b.lgrad("sand", "#fbe6b4", "#eec884")
wet = b.lgrad("wet", "#d8bf88", "#e9d29c")
b.part("sky", (0, 0), [f'<rect x="-1700" y="-768" width="3400" height="1536" fill="{sky}"/>',
    '<circle cx="780" cy="-380" r="120" fill="#ffb870"/><circle cx="780" cy="-380" r="170" fill="#ffb870" fill-opacity="0.3"/>',
    " ".join(f'<path d="{cloud(cx, cy, rx, ry, 9, 22)}" fill="#ffffff" fill-opacity="0.9"/>' for cx, cy, rx, ry in
             [(-700, -440, 190, 60), (200, -500, 150, 48), (1300, -460, 170, 54)])])
b.part("far", (0, 0), [f'<path d="M -1700,-170 Q -1300,-300 -900,-190 Q -500,-280 -100,-180 Q 500,-320 1000,-190 Q 1350,-260 1700,-180 L 1700,-100 L -1700,-100 Z" fill="{far}"/>',
    " ".join(f'<path d="M {x},-120 Q {x-30},-230 {x+20},-300 M {x},-120 Q {x+40},-210 {x+70},-250" fill="none" stroke="#6aa882" stroke-width="12" stroke-linecap="round"/>' for x in (-1250, -380, 1180))])
b.part("water", (0, 0), [f'<rect x="-1700" y="-130" width="3400" height="420" fill="{water}"/>',
    " ".join(f'<path d="M {x},{y} q 50,-20 100,0 q 50,20 100,0" fill="none" stroke="#ffffff" stroke-width="9" stroke-linecap="round" stroke-opacity="0.7"/>'
             for x, y in [(-1400, -40), (-600, 30), (300, -60), (1000, 20), (-1100, 150), (600, 170), (-200, 120)]),
    " ".join(f'<ellipse cx="{x}" cy="{y}" rx="70" ry="22"{st(WD, fill="#7cc86a")}/><path d="M {x},{y} l 50,-14" fill="none" stroke="#4f9a4a" stroke-width="7" stroke-linecap="round"/>' for x, y in [(-1350, 90), (1250, 110)]),
    '<circle cx="-1330" cy="70" r="18" fill="#ff9ec0" stroke="#4a2c1d" stroke-width="5"/>'])
b.part("sand", (0, 0), [f'<path d="M -1700,300 Q -900,250 0,290 Q 900,330 1700,270 L 1700,768 L -1700,768 Z" fill="{sand}"/>',
    f'<path d="M -1700,300 Q -900,250 0,290 Q 900,330 1700,270 L 1700,340 Q 900,400 0,360 Q -900,320 -1700,370 Z" fill="{wet}"/>',
    f'<path d="M -1700,300 Q -900,250 0,290 Q 900,330 1700,270" fill="none" stroke="#ffffff" stroke-width="16" stroke-linecap="round" stroke-opacity="0.85"/>',
    " ".join(f'<ellipse cx="{x}" cy="{y}" rx="{r}" ry="{r*0.5:g}" fill="#e0b470" fill-opacity="0.6"/>' for x, y, r in
             [(-1200, 620, 30), (-300, 700, 24), (500, 640, 34), (1300, 560, 26), (-700, 520, 18), (1000, 700, 20)]),
    f'<path d="M -1450,560 l 26,-46 l 26,46 z M 1380,640 l 22,-40 l 22,40 z"{st(5, fill="#ffb0c8")}/>'])
b.part("reeds", (0, 0), [" ".join(
    f'<path d="M {x},310 Q {x+12},190 {x+4},110" fill="none"{st(WD)}/><path d="M {x},310 Q {x+12},190 {x+4},110" fill="none" stroke="#5aa84a" stroke-width="7" stroke-linecap="round"/><ellipse cx="{x+4}" cy="130" rx="12" ry="34"{st(5, fill="#a0622f")}/>'
    for x in (-1600, -1560, -1515, 1500, 1550, 1610))])
b.write(HERE)

# ---------------------------------------------------------------- the storyboard film's props (same treats)
f = Animal("flamingo-film", (-400, -200, 800, 400))
props = {part.split('"')[1]: part for part in p.parts}
f.defs = [d.replace('id="flamingo-props-', 'id="flamingo-film-') for d in p.defs]
for pid in ("shrimp", "snail", "clam", "heart", "sparkle", "star", "ripple"):
    f.parts.append(props[pid].replace("url(#flamingo-props-", "url(#flamingo-film-"))
f.part("z", (0, 0), [f'<path d="M -30,-30 L 30,-30 L -30,30 L 30,30" fill="none"{st(9)}/>'])
f.write(os.path.join(HERE, "..", "..", "storyboards"))
