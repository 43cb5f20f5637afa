# Writes the honey game's drawings: the forest path behind the bear and the props (tree, hive, bee, honey, stars).
# Run from the repository root: python3 assets/art/minigames/bear/make_art.py
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st

HERE = os.path.dirname(os.path.abspath(__file__))

def svg(name, vb, defs, groups):
    x, y, w, h = vb
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{x} {y} {w} {h}" width="{w}" height="{h}">',
           f'  <!-- MimoAnimal honey game: {name}. Units are world units; each group is drawn around its own origin. -->',
           '  <defs>\n    ' + "\n    ".join(defs) + '\n  </defs>']
    for gid, body in groups:
        out.append(f'  <g id="{gid}">\n    ' + "\n    ".join(body) + '\n  </g>')
    out.append('</svg>')
    with open(os.path.join(HERE, name + ".svg"), "w") as f:
        f.write("\n".join(out) + "\n")

def lg(i, a, b, x2=0, y2=1):
    return f'<linearGradient id="g-{i}" x1="0" y1="0" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{a}"/><stop offset="1" stop-color="{b}"/></linearGradient>'
def rg(i, a, b, cx=0.4, cy=0.35, r=0.8):
    return f'<radialGradient id="g-{i}" cx="{cx}" cy="{cy}" r="{r}"><stop offset="0" stop-color="{a}"/><stop offset="1" stop-color="{b}"/></radialGradient>'

def blob(cx, cy, r, n, bump, fill, stroke=True, phase=0.0):
    pts = []
    for i in range(n):
        a0 = 2 * math.pi * i / n + phase
        a1 = 2 * math.pi * (i + 1) / n + phase
        am = (a0 + a1) / 2
        x1, y1 = cx + r * math.cos(a1), cy + r * math.sin(a1)
        qx, qy = cx + (r + bump) * math.cos(am), cy + (r + bump) * math.sin(am)
        pts.append(f"Q {qx:.0f},{qy:.0f} {x1:.0f},{y1:.0f}")
    x0, y0 = cx + r * math.cos(phase), cy + r * math.sin(phase)
    attrs = st(fill=fill) if stroke else f' fill="{fill}"'
    return f'<path d="M {x0:.0f},{y0:.0f} {" ".join(pts)} Z"{attrs}/>'

# ---------------------------------------------------------------- the forest path (screen space, y down)
defs = [lg("sky", "#bfe8ff", "#eaf8ff"), lg("hill", "#b9e29a", "#93cf74"), lg("ground", "#a7d97e", "#7fbf5c"), lg("path", "#f3d9a4", "#e4bd7c")]
sky = ['<rect x="-1400" y="-800" width="2800" height="1600" fill="url(#g-sky)"/>',
       '<circle cx="-980" cy="-560" r="110" fill="#fff3a6"/>', '<circle cx="-980" cy="-560" r="150" fill="#fff3a6" fill-opacity="0.35"/>']
for cx, cy, s in ((-420, -600, 1.0), (380, -650, 0.8), (1050, -540, 0.9)):
    sky.append(f'<g transform="translate({cx},{cy}) scale({s})">' + blob(0, 0, 70, 7, 34, "#ffffff", False) + '</g>')
far = []
# Soft far woods: rounded tree tops in two greens, no outline so they stay back.
for i in range(-8, 9):
    x = i * 170 + (i % 2) * 40
    h = 200 + (i * 37 % 90)
    far.append(f'<rect x="{x-14}" y="{380-h}" width="28" height="{h}" fill="#8fb37a"/>')
    far.append(blob(x, 380 - h - 60, 95 + (i * 13 % 30), 8, 26, "#9ccf86" if i % 2 else "#88c274", False, i * 0.4))
hill = ['<path d="M -1400,300 Q -900,180 -400,270 Q 100,350 600,250 Q 1000,180 1400,280 L 1400,800 L -1400,800 Z" fill="url(#g-hill)"/>']
ground = ['<path d="M -1400,360 Q 0,330 1400,360 L 1400,800 L -1400,800 Z" fill="url(#g-ground)"/>',
          f'<path d="M -1400,420 Q -700,390 0,430 Q 700,470 1400,420 L 1400,560 Q 700,610 0,570 Q -700,530 -1400,560 Z"{st(WD, fill="url(#g-path)")}/>']
for i in range(-12, 13):
    x = i * 115 + (i % 3) * 20
    y = 640 + (i * 53 % 110)
    ground.append(f'<path d="M {x},{y} q 8,-34 16,0 q 8,-26 16,0" fill="none" stroke="#5fa544" stroke-width="8" stroke-linecap="round"/>')
for x, y, c in ((-1150, 700, "#ff8fb1"), (-640, 720, "#fff07a"), (-90, 690, "#ffffff"), (520, 730, "#ff8fb1"), (1120, 690, "#fff07a")):
    ground.append(''.join(f'<circle cx="{x + 16*math.cos(a*math.pi/2.5):.0f}" cy="{y + 16*math.sin(a*math.pi/2.5):.0f}" r="12" fill="{c}"{st(4)}/>' for a in range(5))
                  + f'<circle cx="{x}" cy="{y}" r="9" fill="#ffb43a"/>')
for x, y in ((-840, 470), (-300, 500), (260, 500), (820, 480)):
    ground.append(f'<ellipse cx="{x}" cy="{y}" rx="22" ry="12" fill="#d9b27a"/>')
svg("bear-forest", (-1400, -800, 2800, 1600), defs, [("sky", sky), ("far", far), ("hill", hill), ("ground", ground)])

# ---------------------------------------------------------------- props (y down; origins noted)
defs = [lg("bark", "#b07a4c", "#8a5a34", 1, 0), rg("leaf", "#8fdc6a", "#4fae43", 0.4, 0.3, 0.9), lg("hive", "#ffd35a", "#f0a01e"),
        rg("honey", "#ffe27a", "#f2a516", 0.35, 0.3, 0.9), lg("wing", "#ffffff", "#d8f1ff")]
# Tree: origin at the foot of the trunk; a branch reaches right, the hive hangs from it at (220, -560).
tree = [f'<path d="M -70,10 Q -50,-300 -45,-1000 L 45,-1000 Q 50,-300 80,10 Z"{st(fill="url(#g-bark)")}/>',
        f'<path d="M 20,-520 Q 130,-560 250,-580 L 256,-548 Q 130,-530 30,-470 Z"{st(WD, fill="#9b6a40")}/>',
        '<path d="M -20,-200 Q -10,-120 -25,-60" fill="none" stroke="#6e4426" stroke-width="8" stroke-linecap="round"/>',
        '<path d="M 15,-420 Q 25,-340 12,-290" fill="none" stroke="#6e4426" stroke-width="8" stroke-linecap="round"/>',
        '<ellipse cx="0" cy="-700" rx="24" ry="34" fill="#5a361d"/>']
for cx, cy, r in ((-220, -900, 170), (200, -920, 180), (0, -1060, 210), (-330, -760, 110), (330, -780, 120)):
    tree.append(blob(cx, cy, r, 9, 40, "url(#g-leaf)", True, cx * 0.01))
tree.append('<path d="M -80,-930 Q -30,-990 40,-1000" fill="none" stroke="#ffffff" stroke-opacity="0.35" stroke-width="22" stroke-linecap="round"/>')
# Hive: origin at the top of its string; a fat striped dome with a dark door and honey dripping.
hive = ['<path d="M 0,0 L 0,40" stroke="#6e4426" stroke-width="10" stroke-linecap="round"/>',
        f'<path d="M -30,40 Q 0,20 30,40 Q 105,70 110,150 Q 118,240 60,270 Q 0,292 -60,270 Q -118,240 -110,150 Q -105,70 -30,40 Z"{st(fill="url(#g-hive)")}/>']
for y, half in ((95, 92), (150, 110), (205, 104), (252, 72)):
    hive.append(f'<path d="M {-half},{y} Q 0,{y+26} {half},{y}" fill="none" stroke="#c8780f" stroke-width="9" stroke-linecap="round"/>')
hive += [f'<ellipse cx="0" cy="185" rx="28" ry="24"{st(WD, fill="#5a361d")}/>',
         f'<path d="M 50,262 Q 56,300 48,318 Q 40,300 42,266 Z"{st(5, fill="#ffb21e")}/>',
         '<path d="M -60,80 Q -80,120 -78,160" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="16" stroke-linecap="round"/>']
# Bee: origin at its middle, facing right.
bee = [f'<ellipse cx="-8" cy="-34" rx="26" ry="34" fill="url(#g-wing)" fill-opacity="0.9"{st(5)} transform="rotate(-20 -8 -34)"/>',
       f'<ellipse cx="18" cy="-32" rx="22" ry="30" fill="url(#g-wing)" fill-opacity="0.9"{st(5)} transform="rotate(20 18 -32)"/>',
       f'<ellipse cx="0" cy="0" rx="44" ry="32"{st(WD, fill="#ffd23a")}/>',
       '<path d="M -14,-30 Q -20,0 -14,30" fill="none" stroke="#3a2412" stroke-width="12"/>',
       '<path d="M 10,-31 Q 4,0 10,31" fill="none" stroke="#3a2412" stroke-width="12"/>',
       f'<path d="M -44,0 L -62,-6 L -60,8 Z"{st(4, fill="#3a2412")}/>',
       '<circle cx="30" cy="-6" r="7" fill="#3a2412"/>', '<circle cx="32" cy="-8" r="2.5" fill="#ffffff"/>',
       '<path d="M 22,12 Q 30,18 38,10" fill="none" stroke="#3a2412" stroke-width="4" stroke-linecap="round"/>']
honey = [f'<path d="M 0,-46 Q 34,-6 34,16 Q 34,44 0,46 Q -34,44 -34,16 Q -34,-6 0,-46 Z"{st(WD, fill="url(#g-honey)")}/>',
         '<ellipse cx="-12" cy="8" rx="8" ry="14" fill="#ffffff" fill-opacity="0.7"/>']
def star(r1, r2, fill):
    p = []
    for i in range(10):
        r = r1 if i % 2 == 0 else r2
        a = -math.pi / 2 + i * math.pi / 5
        p.append(f"{r*math.cos(a):.0f},{r*math.sin(a):.0f}")
    return [f'<polygon points="{" ".join(p)}"{st(WD, fill=fill)}/>', f'<circle cx="-14" cy="-14" r="9" fill="#ffffff" fill-opacity="0.7"/>']
heart = [f'<path d="M 0,40 C -70,-5 -50,-60 0,-28 C 50,-60 70,-5 0,40 Z"{st(WD, fill="#ff6f91")}/>',
         '<ellipse cx="-22" cy="-22" rx="9" ry="6" fill="#ffffff" fill-opacity="0.7"/>']
glow = ['<circle cx="0" cy="0" r="150" fill="#fff6a8" fill-opacity="0.45"/>', '<circle cx="0" cy="0" r="110" fill="#fff6a8" fill-opacity="0.5"/>']
svg("bear-props", (-500, -1300, 1000, 1400), defs,
    [("tree", tree), ("hive", hive), ("bee", bee), ("honey", honey), ("star", star(60, 26, "#ffd84a")), ("heart", heart), ("glow", glow)])

# ---------------------------------------------------------------- the film's props (assets/art/storyboards/bear-film.svg)
def film_svg(vb, defs, groups):
    x, y, w, h = vb
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{x} {y} {w} {h}" width="{w}" height="{h}">',
           '  <!-- MimoAnimal bear-film. Props of the bear\'s storyboard: the branch and hive, the honey, a bee, hearts and sparkles. Units are world units. See ../style-guide.md. -->',
           '  <defs>\n    ' + "\n    ".join(defs) + '\n  </defs>']
    for gid, body in groups:
        out.append(f'  <g id="{gid}" data-pivot="0,0">\n    ' + "\n    ".join(body) + '\n  </g>')
    out.append('</svg>')
    with open(os.path.join(HERE, "..", "..", "storyboards", "bear-film.svg"), "w") as f:
        f.write("\n".join(out) + "\n")

def twinkle(r):
    k = r * 0.28
    return f"M 0,{-r} Q {k},{-k} {r},0 Q {k},{k} 0,{r} Q {-k},{k} {-r},0 Q {-k},{-k} 0,{-r} Z"

fdefs = [lg("hive", "#ffd35a", "#f0a01e"), rg("honey", "#ffe27a", "#f2a516", 0.35, 0.3, 0.9), lg("wing", "#ffffff", "#d8f1ff"),
         lg("bark", "#b07a4c", "#8a5a34"), rg("gold", "#fff6c2", "#ffc928", 0.45, 0.4, 0.7)]
# The branch reaches in from the right edge; its origin is where the hive's string is tied.
branch = [f'<path d="M -40,-20 Q 300,-70 700,-60 L 700,30 Q 300,20 -40,20 Z"{st(fill="url(#g-bark)")}/>',
          blob(520, -90, 90, 8, 26, "#6cc45a"), blob(330, -80, 70, 7, 22, "#7fd86a"), blob(640, 40, 70, 7, 22, "#5fb84e")]
svg_groups = [("branch", branch), ("hive", hive), ("honey", honey), ("bee", bee),
              ("heart", heart), ("sparkle", [f'<path d="{twinkle(60)}"{st(7, fill="url(#g-gold)")}/>'])]
film_svg((-500, -300, 1300, 700), fdefs, svg_groups)
