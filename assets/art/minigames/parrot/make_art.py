# Writes the parrot's reading game drawings: the reading corner behind the parrot and the props
# (picture cards, their glow, the six pictures, the tick, stars, confetti).
# Run from the repository root: python3 assets/art/minigames/parrot/make_art.py
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st

HERE = os.path.dirname(os.path.abspath(__file__))

def svg(name, vb, defs, groups):
    x, y, w, h = vb
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{x} {y} {w} {h}" width="{w}" height="{h}">',
           f'  <!-- MimoAnimal parrot reading game: {name}. Units are world units; each group is drawn around its own origin. -->',
           '  <defs>\n    ' + "\n    ".join(defs) + '\n  </defs>']
    for gid, body in groups:
        out.append(f'  <g id="{gid}">\n    ' + "\n    ".join(body) + '\n  </g>')
    out.append('</svg>')
    with open(os.path.join(HERE, name + ".svg"), "w") as f:
        f.write("\n".join(out) + "\n")

# Gradient ids carry a "g-" prefix so they never clash with a group's id.
def lg(i, a, b, x2=0, y2=1):
    return f'<linearGradient id="g-{i}" x1="0" y1="0" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{a}"/><stop offset="1" stop-color="{b}"/></linearGradient>'
def rg(i, a, b, cx=0.38, cy=0.3, r=0.85):
    return f'<radialGradient id="g-{i}" cx="{cx}" cy="{cy}" r="{r}"><stop offset="0" stop-color="{a}"/><stop offset="1" stop-color="{b}"/></radialGradient>'

def starpath(r1, r2, n=5, rot=0):
    pts = []
    for i in range(n * 2):
        a = math.pi / n * i - math.pi / 2 + rot
        r = r1 if i % 2 == 0 else r2
        pts.append(f"{r*math.cos(a):.1f},{r*math.sin(a):.1f}")
    return "M " + " L ".join(pts) + " Z"

# ---------------------------------------------------------------- the reading corner (y down, wide enough for 39:18)
defs = [lg("wall", "#fff4e2", "#ffe2c4"), lg("floor", "#d9a06e", "#b87a4c"), lg("sky", "#bfe8ff", "#e8f7ff"),
        lg("wood", "#d99a66", "#b0703f"), lg("wood-h", "#e2a874", "#b87a4c", 1, 0), rg("paper", "#ffffff", "#f4ecdc", 0.4, 0.3, 0.9),
        lg("rug", "#f08a6a", "#e86f51"), rg("leaf", "#8fe07a", "#4fa83f"), rg("sun", "#fff6b0", "#ffd54a")]
wall = ['<rect x="-1800" y="-820" width="3600" height="1260" fill="url(#g-wall)"/>']
for i in range(-18, 19):
    wall.append(f'<rect x="{i*100-14}" y="-820" width="28" height="1260" fill="#ffffff" fill-opacity="0.35"/>')
for i in range(-9, 10):  # little dots between the stripes
    for j in range(6):
        wall.append(f'<circle cx="{i*200+50 + (j % 2)*100}" cy="{-740 + j*200}" r="9" fill="#f3b98a" fill-opacity="0.45"/>')
wall.append(f'<rect x="-1800" y="420" width="3600" height="40" fill="#e86f51" fill-opacity="0.85"/>')
floor = ['<rect x="-1800" y="450" width="3600" height="520" fill="url(#g-floor)"/>']
for i in range(-9, 10):
    floor.append(f'<path d="M {i*200},450 L {i*260},970" stroke="#8e5a34" stroke-opacity="0.35" stroke-width="8"/>')
floor.append('<path d="M -1800,450 L 1800,450" stroke="#8e5a34" stroke-width="14" stroke-opacity="0.6"/>')
# the window, up left behind the parrot: sky, a round sun, a bush
window = [f'<rect x="-230" y="-200" width="460" height="400" rx="30"{st(fill="url(#g-wood)")}/>',
          f'<rect x="-190" y="-160" width="380" height="320" rx="16"{st(WD, fill="url(#g-sky)")}/>',
          f'<circle cx="90" cy="-70" r="46"{st(WD, fill="url(#g-sun)")}/>',
          f'<path d="M -190,160 Q -170,60 -90,70 Q -60,10 10,50 Q 60,20 100,80 Q 170,70 190,160 Z"{st(WD, fill="url(#g-leaf)")}/>',
          '<path d="M -180,-60 Q -120,-110 -60,-70 Q -20,-100 20,-60" fill="none" stroke="#ffffff" stroke-width="22" stroke-linecap="round"/>',
          f'<path d="M 0,-160 L 0,160 M -190,0 L 190,0" fill="none"{st(16)}/>',
          '<path d="M 0,-160 L 0,160 M -190,0 L 190,0" fill="none" stroke="#c98a5a" stroke-width="6"/>',
          f'<rect x="-260" y="190" width="520" height="40" rx="16"{st(fill="url(#g-wood-h)")}/>']
# the perch stand, its bar at the origin (where the parrot's feet hold on)
perch = [f'<rect x="-30" y="0" width="60" height="560" rx="24"{st(fill="url(#g-wood-h)")}/>',
         f'<ellipse cx="0" cy="570" rx="210" ry="44"{st(fill="url(#g-wood)")}/>',
         f'<rect x="-240" y="-26" width="480" height="52" rx="26"{st(fill="url(#g-wood)")}/>',
         '<path d="M -210,-10 L 200,-10" stroke="#ffffff" stroke-opacity="0.35" stroke-width="12" stroke-linecap="round"/>',
         f'<path d="M 170,26 Q 190,110 160,170" fill="none"{st(20)}/><path d="M 170,26 Q 190,110 160,170" fill="none" stroke="#ffc52e" stroke-width="10" stroke-linecap="round"/>',
         f'<circle cx="158" cy="182" r="22"{st(WD, fill="#2a6fd6")}/>']
# the easel the big picture lands on; the paper's middle at the origin
# Short legs: it stands on the floor behind the card tray, not across it.
easel = [f'<path d="M -250,120 L -310,560 M 250,120 L 310,560" fill="none"{st(58)}/>',
         '<path d="M -250,120 L -310,560 M 250,120 L 310,560" fill="none" stroke="#c98a5a" stroke-width="38" stroke-linecap="round"/>',
         f'<path d="M 0,-330 L 0,520" fill="none"{st(50)}/><path d="M 0,-330 L 0,520" fill="none" stroke="#b87a4c" stroke-width="30" stroke-linecap="round"/>',
         f'<rect x="-330" y="-300" width="660" height="600" rx="36"{st(fill="url(#g-wood)")}/>',
         f'<rect x="-290" y="-262" width="580" height="524" rx="20"{st(WD, fill="url(#g-paper)")}/>',
         f'<rect x="-360" y="290" width="720" height="56" rx="22"{st(fill="url(#g-wood-h)")}/>',
         '<path d="M -250,-236 Q -150,-262 -40,-240" fill="none" stroke="#ffffff" stroke-width="18" stroke-linecap="round"/>']
# the rug the cards lie on
rug = [f'<rect x="-900" y="-150" width="1800" height="300" rx="140"{st(fill="url(#g-rug)")}/>',
       '<rect x="-850" y="-105" width="1700" height="210" rx="105" fill="none" stroke="#ffd54a" stroke-width="12" stroke-dasharray="30 24"/>']
plant = [f'<path d="M -80,0 L -60,-150 L 60,-150 L 80,0 Z"{st(fill="#e86f51")}/>',
         f'<rect x="-80" y="-178" width="160" height="40" rx="14"{st(fill="#f08a6a")}/>']
for dx, h in ((-100, 300), (-40, 380), (30, 360), (95, 290)):
    plant.append(f'<path d="M 0,-170 Q {dx},-{h-90} {dx*1.5:.0f},-{h}" fill="none"{st(30)}/><path d="M 0,-170 Q {dx},-{h-90} {dx*1.5:.0f},-{h}" fill="none" stroke="#6cc46a" stroke-width="16" stroke-linecap="round"/>')
    plant.append(f'<ellipse cx="{dx*1.5:.0f}" cy="-{h}" rx="36" ry="24" transform="rotate({dx//2} {dx*1.5:.0f} -{h})"{st(WD, fill="url(#g-leaf)")}/>')
svg("parrot-room", (-1800, -820, 3600, 1790), defs,
    [("wall", wall), ("floor", floor), ("window", window), ("perch", perch), ("easel", easel), ("rug", rug), ("plant", plant)])

# ---------------------------------------------------------------- props
defs = [rg("card", "#ffffff", "#f6eddc", 0.4, 0.3, 0.9), lg("card-edge", "#5fb0ff", "#2a6fd6"),
        rg("apple", "#ff8a7a", "#d8322a"), rg("ball-a", "#ffe27a", "#ffc52e"), rg("sun-p", "#fff6b0", "#ffc531"),
        rg("star", "#fff7b0", "#ffc531"), rg("flower", "#ffb3d1", "#f0679b"), rg("banana", "#fff09a", "#f4c430", 0.3, 0.3, 0.9),
        rg("leaf-p", "#a4ec88", "#4fa83f"), rg("tick", "#8fe07a", "#3f9a35")]
card = [f'<rect x="-120" y="-120" width="240" height="240" rx="36"{st(fill="url(#g-card-edge)")}/>',
        f'<rect x="-100" y="-100" width="200" height="200" rx="24"{st(WD, fill="url(#g-card)")}/>',
        '<path d="M -96,-104 Q -40,-116 20,-108" fill="none" stroke="#ffffff" stroke-width="12" stroke-linecap="round" stroke-opacity="0.8"/>']
glow = ['<rect x="-150" y="-150" width="300" height="300" rx="60" fill="#fff3a0" fill-opacity="0.55"/>',
        '<rect x="-138" y="-138" width="276" height="276" rx="52" fill="none" stroke="#ffd54a" stroke-width="16"/>']
apple = [f'<path d="M 0,-50 C -40,-80 -90,-60 -88,0 C -86,55 -40,90 0,72 C 40,90 86,55 88,0 C 90,-60 40,-80 0,-50 Z"{st(fill="url(#g-apple)")}/>',
         f'<path d="M 0,-52 Q 4,-80 14,-92" fill="none"{st(12)}/>',
         f'<path d="M 12,-78 Q 50,-100 70,-74 Q 40,-56 12,-78 Z"{st(WD, fill="url(#g-leaf-p)")}/>',
         '<ellipse cx="-44" cy="-18" rx="14" ry="24" fill="#ffffff" fill-opacity="0.7" transform="rotate(20 -44 -18)"/>']
ball = [f'<circle cx="0" cy="0" r="84"{st(fill="url(#g-ball-a)")}/>',
        '<path d="M -84,0 Q 0,-40 84,0 Q 0,40 -84,0 Z" fill="#e0352b"/>',
        '<path d="M 0,-84 Q -40,0 0,84 Q 40,0 0,-84 Z" fill="#2a6fd6"/>',
        f'<circle cx="0" cy="0" r="84" fill="none"{st()}/>',
        '<ellipse cx="-36" cy="-42" rx="18" ry="12" fill="#ffffff" fill-opacity="0.85" transform="rotate(-30 -36 -42)"/>']
sun = []
for i in range(10):
    a = i * 36
    sun.append(f'<path d="M -14,-62 L 0,-96 L 14,-62 Z" transform="rotate({a} 0 0)" fill="#ffb32e"{st(WD)}/>')
sun += [f'<circle cx="0" cy="0" r="62"{st(fill="url(#g-sun-p)")}/>',
        f'<circle cx="-20" cy="-10" r="8" fill="{OL}"/>', f'<circle cx="22" cy="-10" r="8" fill="{OL}"/>',
        f'<path d="M -24,18 Q 0,38 24,18" fill="none"{st(WD)}/>',
        '<ellipse cx="-36" cy="12" rx="12" ry="8" fill="#ff9fb0" fill-opacity="0.7"/>', '<ellipse cx="38" cy="12" rx="12" ry="8" fill="#ff9fb0" fill-opacity="0.7"/>']
star = [f'<path d="{starpath(92, 42)}" fill="url(#g-star)"{st()}/>', '<circle cx="-18" cy="-22" r="12" fill="#ffffff" fill-opacity="0.9"/>']
starsmall = [f'<path d="{starpath(60, 27)}" fill="url(#g-star)"{st(WD)}/>', '<circle cx="-12" cy="-14" r="8" fill="#ffffff" fill-opacity="0.9"/>']
flower = [f'<path d="M 0,30 Q -10,70 0,96" fill="none"{st(20)}/><path d="M 0,30 Q -10,70 0,96" fill="none" stroke="#6cc46a" stroke-width="10" stroke-linecap="round"/>',
          f'<ellipse cx="-30" cy="76" rx="26" ry="12" transform="rotate(-30 -30 76)"{st(WD, fill="url(#g-leaf-p)")}/>']
for i in range(6):
    flower.append(f'<ellipse cx="0" cy="-46" rx="28" ry="38" transform="rotate({i*60} 0 -8)"{st(WD, fill="url(#g-flower)")}/>')
flower += [f'<circle cx="0" cy="-8" r="30"{st(WD, fill="#ffd54a")}/>', '<circle cx="-9" cy="-17" r="8" fill="#ffffff" fill-opacity="0.8"/>']
banana = [f'<path d="M -80,-50 Q -70,60 40,70 Q 80,70 92,50 Q 40,46 0,20 Q -40,-10 -50,-60 Z"{st(fill="url(#g-banana)")}/>',
          f'<path d="M -86,-66 L -60,-52 L -50,-64 L -74,-80 Z"{st(WD, fill="#8a5634")}/>',
          f'<path d="M 86,42 L 100,50 L 94,60" fill="none"{st(WD)}/>',
          '<path d="M -58,-30 Q -46,34 20,50" fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-opacity="0.7"/>']
tick = [f'<circle cx="0" cy="0" r="40"{st(WD, fill="url(#g-tick)")}/>',
        '<path d="M -18,0 L -4,16 L 20,-14" fill="none" stroke="#ffffff" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>']
sparkle = [f'<path d="M 0,-56 Q 8,-8 56,0 Q 8,8 0,56 Q -8,8 -56,0 Q -8,-8 0,-56 Z" fill="#ffffff"{st(5)}/>']
heart = [f'<path d="M 0,50 C -80,0 -70,-60 -30,-60 C -10,-60 0,-45 0,-35 C 0,-45 10,-60 30,-60 C 70,-60 80,0 0,50 Z" fill="#ff6f91"{st(WD)}/>']
note = [f'<path d="M -10,30 L -10,-50 L 40,-64 L 40,16" fill="none"{st(12)}/>',
        f'<ellipse cx="-26" cy="32" rx="22" ry="16" transform="rotate(-20 -26 32)"{st(WD, fill="#2a6fd6")}/>',
        f'<ellipse cx="24" cy="18" rx="22" ry="16" transform="rotate(-20 24 18)"{st(WD, fill="#2a6fd6")}/>']
confetti = []
for i, col in enumerate(("#e0352b", "#2a6fd6", "#ffc52e", "#4fb33f")):
    confetti.append((f"confetti-{i+1}", [f'<rect x="-22" y="-12" width="44" height="24" rx="8" fill="{col}"{st(5)}/>']))
svg("parrot-props", (-160, -160, 320, 320), defs,
    [("card", card), ("glow", glow), ("apple", apple), ("ball", ball), ("sun", sun), ("star", star), ("star-small", starsmall),
     ("flower", flower), ("banana", banana), ("tick", tick), ("sparkle", sparkle), ("heart", heart), ("note", note)] + confetti)
print("ok")
