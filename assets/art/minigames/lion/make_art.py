# Writes the hairdresser game's drawings: the salon behind the lion and the props (dryer, air, comb, stars).
# Run from the repository root: python3 assets/art/minigames/lion/make_art.py
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st

HERE = os.path.dirname(os.path.abspath(__file__))

def svg(name, vb, defs, groups):
    x, y, w, h = vb
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{x} {y} {w} {h}" width="{w}" height="{h}">',
           f'  <!-- MimoAnimal hairdresser game: {name}. Units are world units; each group is drawn around its own origin. -->',
           '  <defs>\n    ' + "\n    ".join(defs) + '\n  </defs>']
    for gid, body in groups:
        out.append(f'  <g id="{gid}">\n    ' + "\n    ".join(body) + '\n  </g>')
    out.append('</svg>')
    with open(os.path.join(HERE, name + ".svg"), "w") as f:
        f.write("\n".join(out) + "\n")

# Gradient ids carry a "g-" prefix so they never clash with a group's id.
def lg(i, a, b, x2=0, y2=1):
    return f'<linearGradient id="g-{i}" x1="0" y1="0" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{a}"/><stop offset="1" stop-color="{b}"/></linearGradient>'
def rg(i, a, b, cx=0.4, cy=0.35, r=0.8):
    return f'<radialGradient id="g-{i}" cx="{cx}" cy="{cy}" r="{r}"><stop offset="0" stop-color="{a}"/><stop offset="1" stop-color="{b}"/></radialGradient>'

# ---------------------------------------------------------------- the salon (screen space, y down; 16:9 wide)
defs = [lg("wall", "#ffe9d6", "#ffd3bd"), lg("floor", "#c9e7e4", "#9fd1cc"), rg("glass", "#f4fbff", "#bfe3f2", 0.35, 0.3, 0.9),
        lg("frame", "#ffcf6b", "#e99a3c"), lg("chair", "#ff8fa3", "#e35d7a"), lg("metal", "#e8eef2", "#a9b7c2")]
wall = ['<rect x="-1400" y="-800" width="2800" height="1300" fill="url(#g-wall)"/>']
for i in range(-14, 15):
    wall.append(f'<rect x="{i*100-20}" y="-800" width="40" height="1300" fill="#ffffff" fill-opacity="0.28"/>')
wall.append('<path d="M -1400,470 L 1400,470" stroke="#e8b79c" stroke-width="24"/>')
floor = ['<rect x="-1400" y="470" width="2800" height="360" fill="url(#g-floor)"/>']
for i in range(-7, 8):
    floor.append(f'<path d="M {i*200},470 L {i*380},830" stroke="#ffffff" stroke-opacity="0.5" stroke-width="8"/>')
mirror = [f'<ellipse cx="0" cy="0" rx="330" ry="400"{st(fill="url(#g-frame)")}/>',
          f'<ellipse cx="0" cy="0" rx="270" ry="340"{st(WD, fill="url(#g-glass)")}/>',
          '<path d="M -150,-200 Q -120,-260 -60,-280" fill="none" stroke="#ffffff" stroke-width="26" stroke-linecap="round" stroke-opacity="0.85"/>',
          '<path d="M -190,-110 Q -180,-140 -160,-160" fill="none" stroke="#ffffff" stroke-width="18" stroke-linecap="round" stroke-opacity="0.7"/>']
for a in range(0, 360, 30):
    import math
    x, y = 300 * math.cos(math.radians(a)), 370 * math.sin(math.radians(a))
    mirror.append(f'<circle cx="{x:.0f}" cy="{y:.0f}" r="16" fill="#fff6d8"{st(5)}/>')
shelf = [f'<rect x="-260" y="-20" width="520" height="40" rx="16"{st(fill="#c98b5a")}/>',
         f'<rect x="-220" y="-150" width="70" height="130" rx="18"{st(fill="#8fd3ff")}/>', f'<rect x="-205" y="-185" width="40" height="40" rx="8"{st(WD, fill="#ffffff")}/>',
         f'<rect x="-110" y="-120" width="90" height="100" rx="30"{st(fill="#ffb3d1")}/>',
         f'<path d="M 40,-20 L 60,-150 L 120,-150 L 140,-20 Z"{st(fill="#b6f0a0")}/>', f'<circle cx="90" cy="-175" r="28"{st(WD, fill="#fff08a")}/>',
         f'<rect x="170" y="-110" width="60" height="90" rx="20"{st(fill="#ffd27a")}/>']
chair = [f'<rect x="-40" y="-10" width="80" height="250" rx="20"{st(fill="url(#g-metal)")}/>',
         f'<ellipse cx="0" cy="250" rx="260" ry="44"{st(fill="url(#g-metal)")}/>',
         f'<path d="M -420,-300 Q -440,-560 -300,-600 L 300,-600 Q 440,-560 420,-300 Z"{st(fill="url(#g-chair)")}/>',
         f'<rect x="-520" y="-330" width="1040" height="330" rx="110"{st(fill="url(#g-chair)")}/>',
         '<path d="M -440,-250 Q 0,-290 440,-250" fill="none" stroke="#ffffff" stroke-opacity="0.35" stroke-width="26" stroke-linecap="round"/>']
plant = [f'<path d="M -70,0 L -55,-140 L 55,-140 L 70,0 Z"{st(fill="#e99a3c")}/>'] + \
        [f'<path d="M 0,-140 Q {dx},-260 {dx*1.6:.0f},{-300 - abs(dx)//3}" fill="none"{st(26)}/><path d="M 0,-140 Q {dx},-260 {dx*1.6:.0f},{-300 - abs(dx)//3}" fill="none" stroke="#6cc46a" stroke-width="14" stroke-linecap="round"/>' for dx in (-90, -40, 20, 80)]
svg("lion-salon", (-1400, -800, 2800, 1630), defs,
    [("wall", wall), ("floor", floor), ("mirror", mirror), ("shelf", shelf), ("chair", chair), ("plant", plant)])

# ---------------------------------------------------------------- props
defs = [lg("dryer", "#9fe0ff", "#3aa7e8"), lg("dryer-d", "#7cc8f0", "#2a86c4"), lg("comb", "#ffb3d1", "#f0679b"),
        rg("star", "#fff7b0", "#ffc531"), rg("air", "#ffffff", "#d8f3ff", 0.5, 0.5, 0.7)]
dryer = [  # grip at the origin, nozzle pointing right
    f'<path d="M -40,-10 L -70,170 Q -60,200 -20,196 L 20,190 Q 40,160 35,130 L 40,-10 Z"{st(fill="url(#g-dryer-d)")}/>',
    f'<rect x="-62" y="60" width="90" height="26" rx="12"{st(WD, fill="#ffffff")}/>',
    f'<circle cx="-10" cy="-90" r="120"{st(fill="url(#g-dryer)")}/>',
    f'<path d="M 60,-170 L 210,-150 Q 240,-90 210,-30 L 60,-10 Z"{st(fill="url(#g-dryer)")}/>',
    f'<rect x="196" y="-158" width="40" height="136" rx="16"{st(fill="#ffe066")}/>',
    f'<circle cx="-10" cy="-90" r="60"{st(WD, fill="#ffffff")}/>',
    '<path d="M -10,-90 m -36,0 a 36,36 0 1,0 72,0 a 36,36 0 1,0 -72,0" fill="none" stroke="#9fd3ee" stroke-width="12" stroke-dasharray="20 16"/>',
    '<path d="M -80,-160 Q -50,-195 0,-200" fill="none" stroke="#ffffff" stroke-width="20" stroke-linecap="round" stroke-opacity="0.8"/>']
air = [f'<path d="M -50,0 Q -25,-22 0,0 T 50,0" fill="none" stroke="#5fb6e8" stroke-width="24" stroke-linecap="round"/>',
       f'<path d="M -50,0 Q -25,-22 0,0 T 50,0" fill="none" stroke="#ffffff" stroke-width="12" stroke-linecap="round"/>']
comb = [f'<rect x="-170" y="-90" width="340" height="80" rx="34"{st(fill="url(#g-comb)")}/>']
for i in range(11):
    x = -145 + i * 29
    comb.append(f'<rect x="{x}" y="-20" width="18" height="110" rx="9"{st(6, fill="url(#g-comb)")}/>')
comb += [f'<rect x="-170" y="-90" width="340" height="80" rx="34" fill="url(#g-comb)"/>',
         f'<rect x="-170" y="-90" width="340" height="80" rx="34" fill="none"{st()}/>',
         '<path d="M -130,-68 L 120,-68" stroke="#ffffff" stroke-width="14" stroke-linecap="round" stroke-opacity="0.7"/>',
         f'<circle cx="-110" cy="-40" r="14"{st(5, fill="#ffffff")}/>', f'<circle cx="110" cy="-40" r="14"{st(5, fill="#ffffff")}/>']
def starpath(r1, r2, n=5):
    pts = []
    for i in range(n * 2):
        a = math.pi / n * i - math.pi / 2
        r = r1 if i % 2 == 0 else r2
        pts.append(f"{r*math.cos(a):.1f},{r*math.sin(a):.1f}")
    return "M " + " L ".join(pts) + " Z"
star = [f'<path d="{starpath(70, 32)}" fill="url(#g-star)"{st(WD)}/>', '<circle cx="-14" cy="-16" r="10" fill="#ffffff" fill-opacity="0.9"/>']
sparkle = [f'<path d="M 0,-56 Q 8,-8 56,0 Q 8,8 0,56 Q -8,8 -56,0 Q -8,-8 0,-56 Z" fill="#ffffff"{st(5)}/>']
heart = [f'<path d="M 0,50 C -80,0 -70,-60 -30,-60 C -10,-60 0,-45 0,-35 C 0,-45 10,-60 30,-60 C 70,-60 80,0 0,50 Z" fill="#ff6f91"{st(WD)}/>']
drop = [f'<path d="M 0,-40 Q 28,0 22,16 A 22,22 0 0 1 -22,16 Q -28,0 0,-40 Z" fill="#8fd3ff"{st(5)}/>',
        '<circle cx="-7" cy="8" r="6" fill="#ffffff"/>']
svg("lion-props", (-300, -300, 600, 600), defs,
    [("dryer", dryer), ("air", air), ("comb", comb), ("star", star), ("sparkle", sparkle), ("heart", heart), ("drop", drop)])
