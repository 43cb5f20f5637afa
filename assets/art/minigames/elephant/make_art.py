# Writes the watering game's drawings: the sugar-cane field behind the elephant and the props (shoot, cane,
# leaf, bucket in three layers, water drop, sparkle, star, heart), and the film's props.
# Run from the repository root: python3 assets/art/minigames/elephant/make_art.py
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st

HERE = os.path.dirname(os.path.abspath(__file__))

def svg(path, title, vb, defs, groups, pivots=False):
    x, y, w, h = vb
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{x} {y} {w} {h}" width="{w}" height="{h}">',
           f'  <!-- MimoAnimal watering game: {title}. Units are world units; each group is drawn around its own origin. -->',
           '  <defs>\n    ' + "\n    ".join(defs) + '\n  </defs>']
    for gid, body in groups:
        pv = ' data-pivot="0,0"' if pivots else ''
        out.append(f'  <g id="{gid}"{pv}>\n    ' + "\n    ".join(body) + '\n  </g>')
    out.append('</svg>')
    with open(path, "w") as f:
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

def twinkle(r):
    k = r * 0.28
    return f"M 0,{-r} Q {k},{-k} {r},0 Q {k},{k} 0,{r} Q {-k},{k} {-r},0 Q {-k},{-k} 0,{-r} Z"

def star(r1, r2, fill):
    p = []
    for i in range(10):
        r = r1 if i % 2 == 0 else r2
        a = -math.pi / 2 + i * math.pi / 5
        p.append(f"{r*math.cos(a):.0f},{r*math.sin(a):.0f}")
    return [f'<polygon points="{" ".join(p)}"{st(WD, fill=fill)}/>', '<circle cx="-14" cy="-14" r="9" fill="#ffffff" fill-opacity="0.7"/>']

# ---------------------------------------------------------------- the field (screen space, y down; wide enough for 39:18)
defs = [lg("sky", "#a9defc", "#e8f7ff"), lg("hill", "#b5df93", "#8fcb6c"), lg("grass", "#a4d879", "#7cbd55"),
        lg("soil", "#b98555", "#94643a"), lg("path", "#f3d9a4", "#e4bd7c"), rg("sun", "#fffbd0", "#ffe066", 0.5, 0.5, 0.6)]
sky = ['<rect x="-1800" y="-800" width="3600" height="1600" fill="url(#g-sky)"/>',
       '<circle cx="880" cy="-560" r="170" fill="#fff3a6" fill-opacity="0.35"/>', '<circle cx="880" cy="-560" r="115" fill="url(#g-sun)"/>']
for cx, cy, s in ((-1300, -520, 0.9), (-560, -620, 1.1), (220, -540, 0.8), (1450, -600, 1.0)):
    sky.append(f'<g transform="translate({cx},{cy}) scale({s})">' + blob(0, 0, 70, 7, 34, "#ffffff", False) + blob(90, 20, 50, 6, 26, "#ffffff", False) + '</g>')
far = []
# The forest beyond the field: rounded crowns in soft greens without outline, so they stay back.
for i in range(-11, 12):
    x = i * 160 + (i % 2) * 50
    h = 150 + (i * 41 % 80)
    far.append(f'<rect x="{x-13}" y="{-10-h}" width="26" height="{h}" fill="#8aae76"/>')
    far.append(blob(x, -10 - h - 55, 90 + (i * 17 % 30), 8, 24, "#97cc82" if i % 2 else "#84c070", False, i * 0.5))
hill = ['<path d="M -1800,-70 Q -1200,-160 -600,-90 Q 0,-20 600,-100 Q 1200,-170 1800,-80 L 1800,800 L -1800,800 Z" fill="url(#g-hill)"/>']
ground = ['<path d="M -1800,10 Q 0,-20 1800,10 L 1800,800 L -1800,800 Z" fill="url(#g-grass)"/>',
          # The sandy path the elephant walks along, behind the field.
          f'<path d="M -1800,150 Q -900,130 0,145 Q 900,160 1800,145 L 1800,260 Q 900,280 0,265 Q -900,250 -1800,270 Z"{st(WD, fill="url(#g-path)")}/>',
          # The tilled field the shoots stand in: a long bed of soil with furrows.
          f'<path d="M -1800,340 Q -900,315 0,330 Q 900,345 1800,325 L 1800,820 L -1800,820 Z"{st(WD, fill="url(#g-soil)")}/>']
for k in range(6):
    y = 390 + k * 70
    ground.append(f'<path d="M -1780,{y} Q -900,{y-20} 0,{y} Q 900,{y+20} 1780,{y}" fill="none" stroke="#7d5230" stroke-width="9" stroke-linecap="round" stroke-opacity="0.6"/>')
for x, y in ((-1300, 200), (-700, 220), (-60, 210), (650, 195), (1350, 215)):
    ground.append(f'<ellipse cx="{x}" cy="{y}" rx="24" ry="12" fill="#d9b27a"/>')
for i in range(-14, 15):
    x = i * 125 + (i % 3) * 25
    y = 290 + (i * 47 % 30)
    ground.append(f'<path d="M {x},{y} q 8,-34 16,0 q 8,-26 16,0" fill="none" stroke="#5c9f42" stroke-width="8" stroke-linecap="round"/>')
for x, y, c in ((-1500, 300, "#ff8fb1"), (-900, 292, "#fff07a"), (-260, 305, "#ffffff"), (420, 296, "#ff8fb1"), (1000, 302, "#fff07a"), (1560, 294, "#ffffff")):
    ground.append(''.join(f'<circle cx="{x + 14*math.cos(a*math.pi/2.5):.0f}" cy="{y + 14*math.sin(a*math.pi/2.5):.0f}" r="11" fill="{c}"{st(4)}/>' for a in range(5))
                  + f'<circle cx="{x}" cy="{y}" r="8" fill="#ffb43a"/>')
# A fence behind the path, so the place reads as a little farm in the forest.
fence = []
for i in range(-18, 19):
    x = i * 100
    fence.append(f'<rect x="{x-12}" y="-20" width="24" height="110" rx="8"{st(6, fill="#d9a86a")}/>')
fence.append(f'<rect x="-1800" y="5" width="3600" height="20" rx="8"{st(6, fill="#e6b97a")}/>')
fence.append(f'<rect x="-1800" y="50" width="3600" height="20" rx="8"{st(6, fill="#e6b97a")}/>')
svg(os.path.join(HERE, "elephant-field.svg"), "the field", (-1800, -800, 3600, 1600), defs,
    [("sky", sky), ("far", far), ("hill", hill), ("ground", ground), ("fence", fence)])

# ---------------------------------------------------------------- props (y down; origins noted)
defs = [lg("cane", "#a8e06a", "#6cb23e", 1, 0), lg("cane-ripe", "#d6ea7a", "#8cc44c", 1, 0), lg("leaf", "#8fe070", "#3f9c3a", 1, 1),
        lg("wood", "#c98a52", "#9a6235", 1, 0), lg("water", "#8fdcff", "#3aa7e8"), rg("drop", "#e4f8ff", "#4ab4f0", 0.35, 0.3, 0.9),
        lg("band", "#b9c3cf", "#7f8a98"), rg("gold", "#fff6c2", "#ffc928", 0.45, 0.4, 0.7), lg("soil", "#a8733f", "#7a4f2a")]

# Young shoot: origin at the ground under it; a stubby stalk with three fresh leaves, about 150 tall.
sprout = [f'<path d="M -10,0 Q -12,-50 -6,-80 L 8,-80 Q 12,-50 12,0 Z"{st(WD, fill="url(#g-cane)")}/>',
          f'<path d="M 0,-70 Q -60,-110 -95,-95 Q -60,-70 -2,-58 Z"{st(WD, fill="url(#g-leaf)")}/>',
          f'<path d="M 2,-74 Q 60,-120 100,-104 Q 62,-76 4,-60 Z"{st(WD, fill="url(#g-leaf)")}/>',
          f'<path d="M -4,-76 Q -14,-130 6,-160 Q 22,-124 6,-74 Z"{st(WD, fill="url(#g-leaf)")}/>',
          '<path d="M -60,-92 Q -40,-84 -20,-74" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="6" stroke-linecap="round"/>']
# Soil mound the shoot stands in: origin at the ground.
mound = [f'<path d="M -95,6 Q -70,-34 0,-36 Q 70,-34 95,6 Q 0,22 -95,6 Z"{st(WD, fill="url(#g-soil)")}/>',
         '<path d="M -50,-18 Q -20,-28 10,-26" fill="none" stroke="#c99564" stroke-width="8" stroke-linecap="round"/>']

# Grown cane: origin at the ground; three jointed stalks about 520 tall, the leaves are separate pictures.
def stalk(x0, lean, h, w, fill):
    top = x0 + lean
    parts = [f'<path d="M {x0-w},0 Q {x0-w+lean*0.3},{-h*0.5} {top-w*0.8},{-h} L {top+w*0.8},{-h} Q {x0+w+lean*0.3},{-h*0.5} {x0+w},0 Z"{st(WD, fill=fill)}/>']
    for k in range(1, 6):
        t = k / 6
        y = -h * t
        cx = x0 + lean * t * t
        parts.append(f'<path d="M {cx-w*0.95:.0f},{y:.0f} Q {cx:.0f},{y+8:.0f} {cx+w*0.95:.0f},{y:.0f}" fill="none" stroke="{OL}" stroke-width="6" stroke-linecap="round"/>')
        parts.append(f'<ellipse cx="{cx:.0f}" cy="{y-5:.0f}" rx="{w*0.7:.0f}" ry="5" fill="#f2f7b0" fill-opacity="0.7"/>')
    parts.append(f'<path d="M {x0-w*0.4:.0f},-30 Q {x0-w*0.4+lean*0.25:.0f},{-h*0.5:.0f} {top-w*0.4:.0f},{-h+30:.0f}" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="6" stroke-linecap="round"/>')
    return parts
cane = stalk(-50, -40, 430, 17, "url(#g-cane-ripe)") + stalk(48, 36, 470, 17, "url(#g-cane-ripe)") + stalk(0, 0, 540, 20, "url(#g-cane)")
# Leaf: origin at its base, a long blade arching up and to the right, about 260 long.
leaf = [f'<path d="M 0,0 Q 80,-110 250,-120 Q 280,-118 262,-100 Q 120,-80 14,14 Z"{st(WD, fill="url(#g-leaf)")}/>',
        '<path d="M 12,0 Q 100,-90 240,-108" fill="none" stroke="#d9f7a6" stroke-width="6" stroke-linecap="round"/>']

# Bucket, in three layers so the trunk can dip inside: the back (inner wall), the water, the front wall.
# Origin of all three at the ground under the bucket's middle; the rim is an ellipse 210 wide at y -150.
bucket_back = [f'<ellipse cx="0" cy="-150" rx="105" ry="30"{st(fill="#6b4426")}/>',
               '<ellipse cx="0" cy="-146" rx="90" ry="22" fill="#4e2f18"/>']
water = [f'<ellipse cx="0" cy="-138" rx="88" ry="20" fill="url(#g-water)"/>',
         '<ellipse cx="-30" cy="-142" rx="30" ry="6" fill="#ffffff" fill-opacity="0.7"/>',
         '<ellipse cx="38" cy="-134" rx="14" ry="4" fill="#ffffff" fill-opacity="0.55"/>']
bucket_front = [f'<path d="M -105,-150 Q 0,-118 105,-150 L 84,-12 Q 0,12 -84,-12 Z"{st(fill="url(#g-wood)")}/>']
for x in (-52, 0, 52):
    bucket_front.append(f'<path d="M {x},-132 L {x*0.82:.0f},-2" stroke="#7a4a26" stroke-width="6" stroke-linecap="round"/>')
for y, half in ((-112, 99), (-40, 89)):
    bucket_front.append(f'<path d="M {-half},{y} Q 0,{y+26} {half},{y}" fill="none"{st(WD)} stroke-opacity="1"/>')
    bucket_front.append(f'<path d="M {-half},{y} Q 0,{y+26} {half},{y}" fill="none" stroke="url(#g-band)" stroke-width="12" stroke-linecap="round"/>')
bucket_front += ['<path d="M -80,-120 Q -84,-80 -70,-30" fill="none" stroke="#ffffff" stroke-opacity="0.4" stroke-width="12" stroke-linecap="round"/>',
                 f'<path d="M -105,-150 Q 0,-118 105,-150" fill="none"{st()}/>']

# Water drop: origin at its middle, pointing up (the game turns it along its flight).
drop = [f'<path d="M 0,-30 Q 22,-4 22,10 Q 22,28 0,28 Q -22,28 -22,10 Q -22,-4 0,-30 Z"{st(5, fill="url(#g-drop)")}/>',
        '<ellipse cx="-7" cy="8" rx="5" ry="8" fill="#ffffff" fill-opacity="0.8"/>']
sparkle = [f'<path d="{twinkle(46)}"{st(5, fill="url(#g-gold)")}/>', '<circle cx="0" cy="0" r="9" fill="#ffffff" fill-opacity="0.85"/>']
heart = [f'<path d="M 0,40 C -70,-5 -50,-60 0,-28 C 50,-60 70,-5 0,40 Z"{st(WD, fill="#ff6f91")}/>',
         '<ellipse cx="-22" cy="-22" rx="9" ry="6" fill="#ffffff" fill-opacity="0.7"/>']
svg(os.path.join(HERE, "elephant-props.svg"), "props", (-400, -700, 800, 800), defs,
    [("sprout", sprout), ("mound", mound), ("cane", cane), ("leaf", leaf), ("bucket-back", bucket_back), ("water", water),
     ("bucket-front", bucket_front), ("drop", drop), ("sparkle", sparkle), ("star", star(60, 26, "#ffd84a")), ("heart", heart)])

# ---------------------------------------------------------------- the film's props (assets/art/storyboards/elephant-film.svg)
fgroups = [("sprout", sprout), ("mound", mound), ("cane", cane), ("bucket-back", bucket_back), ("water", water),
           ("bucket-front", bucket_front), ("drop", drop), ("heart", heart), ("sparkle", sparkle)]
svg(os.path.join(HERE, "..", "..", "storyboards", "elephant-film.svg"), "the film's props (see ../style-guide.md)",
    (-400, -700, 800, 800), defs, fgroups, pivots=True)
