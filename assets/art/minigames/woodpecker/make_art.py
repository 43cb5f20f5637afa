# Writes the pecking game's drawings: the forest with its trees, and the props (hole, worm, beetle, stars).
# Run from the repository root: python3 assets/art/minigames/woodpecker/make_art.py
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st

HERE = os.path.dirname(os.path.abspath(__file__))

def svg(name, vb, defs, groups):
    x, y, w, h = vb
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{x} {y} {w} {h}" width="{w}" height="{h}">',
           f'  <!-- MimoAnimal pecking game: {name}. Units are world units; each group is drawn around its own origin. -->',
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

# ---------------------------------------------------------------- the forest (y down)
defs = [lg("sky", "#bfe8ff", "#e9f8ff"), lg("hill", "#a6dc86", "#7cc468"), lg("ground", "#8fd175", "#63b455"),
        lg("bark", "#b9804f", "#8a5a34", 1, 0), rg("leaf", "#9be07a", "#4fa84a", 0.4, 0.3, 0.9)]
sky = ['<rect x="-1400" y="-800" width="2800" height="1600" fill="url(#g-sky)"/>',
       '<circle cx="-980" cy="-520" r="110" fill="#fff3a6"/>', '<circle cx="-980" cy="-520" r="150" fill="#fff3a6" fill-opacity="0.35"/>']
for cx, cy, s in ((-420, -560, 1.0), (380, -600, 0.8), (1000, -480, 1.1)):
    sky.append(f'<g transform="translate({cx},{cy}) scale({s})"><ellipse cx="0" cy="0" rx="130" ry="55" fill="#ffffff"/><ellipse cx="-70" cy="-30" rx="70" ry="55" fill="#ffffff"/><ellipse cx="50" cy="-40" rx="80" ry="65" fill="#ffffff"/></g>')
hills = ['<path d="M -1400,300 Q -1000,80 -600,260 Q -200,60 200,250 Q 600,70 1000,240 Q 1250,150 1400,220 L 1400,800 L -1400,800 Z" fill="url(#g-hill)" fill-opacity="0.8"/>']
for x in range(-1300, 1400, 260):
    hills.append(f'<path d="M {x},300 L {x+60},120 L {x+120},300 Z" fill="#6fb062" fill-opacity="0.55"/>')
ground = ['<path d="M -1400,420 Q 0,360 1400,420 L 1400,800 L -1400,800 Z" fill="url(#g-ground)"/>']
for i in range(-13, 14):
    x = i * 105
    ground.append(f'<path d="M {x},{470 + (i*37)%60} l 10,-30 l 10,30" fill="none" stroke="#4d9a45" stroke-width="7" stroke-linecap="round"/>')
for x, c in ((-1150, "#ff8fb1"), (-560, "#fff07a"), (80, "#ffffff"), (620, "#ff8fb1"), (1150, "#fff07a")):
    ground.append(f'<circle cx="{x}" cy="520" r="16" fill="{c}"{st(5)}/><circle cx="{x}" cy="520" r="6" fill="#ffb347"/>')

def tree(h):
    # trunk from y=0 (ground) up to -h, crown on top; origin at the trunk's foot
    body = [f'<path d="M -95,0 Q -80,{-h*0.5:.0f} -75,{-h} L 75,{-h} Q 80,{-h*0.5:.0f} 95,0 Q 130,20 150,30 L -150,30 Q -130,20 -95,0 Z"{st(fill="url(#g-bark)")}/>']
    for k in range(5):
        y = -h * (0.15 + 0.17 * k)
        body.append(f'<path d="M {-40 + (k%2)*40},{y:.0f} q 10,-40 0,-80" fill="none" stroke="#6e4426" stroke-width="8" stroke-linecap="round"/>')
    cy = -h - 120
    for dx, dy, r in ((-170, 30, 150), (170, 30, 150), (0, -70, 200), (-90, 90, 140), (100, 90, 140)):
        body.append(f'<circle cx="{dx}" cy="{cy+dy}" r="{r}"{st(fill="url(#g-leaf)")}/>')
    body.append(f'<circle cx="0" cy="{cy-10}" r="150" fill="url(#g-leaf)"/>')
    for dx, dy in ((-120, -20), (60, -120), (150, 60), (-40, 100)):
        body.append(f'<circle cx="{dx}" cy="{cy+dy}" r="18" fill="#ff6b6b"{st(5)}/>')
    return body
svg("woodpecker-forest", (-1400, -800, 2800, 1600), defs,
    [("sky", sky), ("hills", hills), ("ground", ground), ("tree", tree(820))])

# ---------------------------------------------------------------- props
defs = [rg("hole", "#2a160c", "#5a3520", 0.5, 0.45, 0.7), lg("worm", "#ffb3c7", "#f27a9a"), rg("beetle", "#8fe0ff", "#2f7fd6", 0.35, 0.3, 0.8),
        rg("shadow", "#3b2416", "#3b2416", 0.5, 0.5, 0.5)]
hole = [f'<ellipse cx="0" cy="0" rx="70" ry="90" fill="#d7a06a"{st()}/>', f'<ellipse cx="0" cy="6" rx="48" ry="66" fill="url(#g-hole)"{st(WD)}/>']
worm = [f'<path d="M -60,20 Q -30,-30 0,10 Q 30,50 60,0" fill="none" stroke="{OL}" stroke-width="44" stroke-linecap="round"/>',
        '<path d="M -60,20 Q -30,-30 0,10 Q 30,50 60,0" fill="none" stroke="url(#g-worm)" stroke-width="30" stroke-linecap="round"/>',
        '<circle cx="58" cy="-4" r="5" fill="#1e120c"/>', '<path d="M 50,10 q 8,6 14,0" fill="none" stroke="#1e120c" stroke-width="4" stroke-linecap="round"/>']
beetle = [f'<path d="M -40,-30 l -30,-20 M 40,-30 l 30,-20 M -45,10 l -35,5 M 45,10 l 35,5 M -35,40 l -25,25 M 35,40 l 25,25" stroke="{OL}" stroke-width="9" stroke-linecap="round"/>',
          f'<ellipse cx="0" cy="10" rx="50" ry="55" fill="url(#g-beetle)"{st()}/>', f'<path d="M 0,-40 L 0,62" stroke="{OL}" stroke-width="6"/>',
          f'<circle cx="0" cy="-48" r="26" fill="#2b3a66"{st(WD)}/>', '<circle cx="-9" cy="-52" r="6" fill="#ffffff"/><circle cx="9" cy="-52" r="6" fill="#ffffff"/>',
          '<circle cx="-20" cy="0" r="8" fill="#ffffff" fill-opacity="0.7"/>']
shadow = ['<ellipse cx="0" cy="0" rx="120" ry="26" fill="#3b2416" fill-opacity="0.28"/>']
def star(r, fill):
    pts = " ".join(f"{(r if k%2==0 else r*0.45)*math.sin(k*math.pi/5):.0f},{-(r if k%2==0 else r*0.45)*math.cos(k*math.pi/5):.0f}" for k in range(10))
    return [f'<polygon points="{pts}" fill="{fill}"{st(WD)}/>']
heart = [f'<path d="M 0,30 C -60,-10 -40,-60 0,-30 C 40,-60 60,-10 0,30 Z" fill="#ff6f91"{st(WD)}/>']
chip = [f'<path d="M -18,-10 L 16,-14 L 12,12 L -14,10 Z" fill="#c98b5a"{st(5)}/>']
svg("woodpecker-props", (-200, -200, 400, 400), defs,
    [("hole", hole), ("worm", worm), ("beetle", beetle), ("shadow", shadow), ("star", star(60, "#ffd84a")), ("heart", heart), ("chip", chip)])

# ---------------------------------------------------------------- the film's props (assets/art/storyboards/woodpecker-film.svg)
defs = [lg("bark", "#b9804f", "#8a5a34", 1, 0), rg("hole", "#2a160c", "#5a3520", 0.5, 0.45, 0.7), lg("worm", "#ffb3c7", "#f27a9a"),
        rg("beetle", "#8fe0ff", "#2f7fd6", 0.35, 0.3, 0.8)]
trunk = [f'<path d="M -110,0 Q -95,-500 -90,-1100 L 90,-1100 Q 95,-500 110,0 Q 150,20 170,30 L -170,30 Q -150,20 -110,0 Z"{st(fill="url(#g-bark)")}/>']
for k in range(6):
    trunk.append(f'<path d="M {-50 + (k%2)*60},{-120 - 160*k} q 12,-45 0,-90" fill="none" stroke="#6e4426" stroke-width="8" stroke-linecap="round"/>')
sparkle = [f'<path d="M 0,-50 Q 8,-8 50,0 Q 8,8 0,50 Q -8,8 -50,0 Q -8,-8 0,-50 Z" fill="#fff6a8"{st(WD)}/>']
out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="-400 -1200 800 1300" width="800" height="1300">',
       '  <!-- MimoAnimal woodpecker film: the props. Each group is drawn around its own origin. -->',
       '  <defs>\n    ' + "\n    ".join(defs) + '\n  </defs>']
for gid, body in (("trunk", trunk), ("hole", hole), ("worm", worm), ("beetle", beetle), ("chip", chip), ("heart", heart), ("sparkle", sparkle)):
    out.append(f'  <g id="{gid}">\n    ' + "\n    ".join(body) + '\n  </g>')
out.append('</svg>')
with open(os.path.join(HERE, "..", "..", "storyboards", "woodpecker-film.svg"), "w") as f:
    f.write("\n".join(out) + "\n")
