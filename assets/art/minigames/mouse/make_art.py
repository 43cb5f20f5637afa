# Writes the mouse game's drawings (the kitchen floor, the rice piles, the shadows, the counter of
# gathered piles and the party confetti) with the shared outline and gradients.
# Run from this folder: python3 make_art.py
import math, os, random, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st
from props import Doc, star, blob

FOLDER = os.path.join("minigames", "mouse")

# --- the kitchen: a striped wall with the mouse's hole, a wooden floor, a spilled rice sack ---
bg = Doc("background", (-1700, -800, 3400, 1600), FOLDER, "The mouse game's kitchen, centred on the origin; wide enough for 39:18.")
wall = bg.lgrad("wall", "#ffe9c4", "#fbd9a6")
floor = bg.lgrad("floor", "#e7b27a", "#c9874f")
board = bg.lgrad("board", "#b06a3c", "#8c4f2b")
hole = bg.rgrad("hole", "#5a3422", "#2a160c", 0.5, 0.7, 0.8)
sack = bg.rgrad("sack", "#f4e1b6", "#d7b77c", 0.35, 0.3, 0.9)
cheese = bg.lgrad("cheese", "#ffe27a", "#f5b52e")
body = [f'<rect x="-1700" y="-800" width="3400" height="1600" fill="{wall}"/>']
for i in range(-9, 10):
    body.append(f'<rect x="{i*190-40}" y="-800" width="80" height="560" fill="#ffffff" fill-opacity="0.28"/>')
# a window with a little curtain
body.append(f'<rect x="320" y="-720" width="460" height="360" rx="28" fill="#9fd8f2"{st()}/>')
body.append(f'<path d="M 550,-720 L 550,-360 M 320,-540 L 780,-540" fill="none"{st(14)}/>')
body.append(f'<circle cx="680" cy="-650" r="36" fill="#fff6c8"/>')
body.append(f'<path d="M 300,-740 Q 360,-560 330,-350 L 300,-350 Z" fill="#ff9fb0"{st(WD)}/>')
body.append(f'<path d="M 800,-740 Q 740,-560 770,-350 L 800,-350 Z" fill="#ff9fb0"{st(WD)}/>')
body.append(f'<rect x="280" y="-760" width="540" height="30" rx="14" fill="#c9874f"{st(WD)}/>')
# a shelf with jars
body.append(f'<rect x="-1560" y="-470" width="640" height="30" rx="12" fill="#c9874f"{st(WD)}/>')
for k, (jx, jc) in enumerate([(-1480, "#ffb35c"), (-1320, "#9fdc8a"), (-1160, "#f29ab0"), (-1020, "#ffe27a")]):
    h = 120 + 20 * (k % 2)
    body.append(f'<rect x="{jx-50}" y="{-470-h}" width="100" height="{h}" rx="22" fill="{jc}"{st()}/>')
    body.append(f'<rect x="{jx-56}" y="{-470-h-24}" width="112" height="30" rx="10" fill="#c9874f"{st(WD)}/>')
    body.append(f'<rect x="{jx-28}" y="{-470-h+30}" width="16" height="{h-60}" rx="8" fill="#ffffff" fill-opacity="0.45"/>')
# the baseboard and the mouse's arched hole
body.append(f'<rect x="-1700" y="-250" width="3400" height="12" fill="#7a4322"/>')
body.append(f'<rect x="-1700" y="-300" width="3400" height="56" fill="{board}"/>')
body.append(f'<path d="M -880,-244 L -880,-380 A 130,130 0 0 1 -620,-380 L -620,-244 Z" fill="{hole}"{st()}/>')
body.append(f'<path d="M -906,-244 L -906,-382 A 156,156 0 0 1 -594,-382 L -594,-244" fill="none" stroke="#d69a62" stroke-width="18" stroke-linecap="round"/>')
# the floor: long boards with a soft light from the window
body.append(f'<rect x="-1700" y="-244" width="3400" height="1044" fill="{floor}"/>')
for j, y in enumerate([-120, 30, 210, 420, 660]):
    body.append(f'<path d="M -1700,{y} L 1700,{y}" fill="none" stroke="#a8663a" stroke-opacity="0.55" stroke-width="8"/>')
    top = [-244, -120, 30, 210, 420][j]
    for i in range(-8, 9):
        x = i * 420 + (210 if j % 2 else 0)
        body.append(f'<path d="M {x},{top+6} L {x},{y-6}" fill="none" stroke="#a8663a" stroke-opacity="0.45" stroke-width="6"/>')
# a round rug in the middle
body.append(f'<ellipse cx="0" cy="260" rx="760" ry="200" fill="#f28a8a"{st()}/>')
body.append(f'<ellipse cx="0" cy="260" rx="660" ry="160" fill="none" stroke="#ffe3a3" stroke-width="16" stroke-dasharray="34 26" stroke-linecap="round"/>')
body.append(f'<ellipse cx="0" cy="260" rx="520" ry="118" fill="#f6a8a0"/>')
# the rice sack on its side in the far right corner, spilling a little
body.append(f'<path d="M 1130,-230 Q 1110,-420 1250,-470 Q 1430,-500 1530,-400 Q 1610,-300 1570,-190 Q 1350,-150 1130,-230 Z" fill="{sack}"{st()}/>')
body.append(f'<path d="M 1170,-440 Q 1230,-390 1300,-460" fill="none"{st(WD)}/>')
body.append(f'<path d="M 1250,-330 m -40,0 a 40,40 0 1 0 80,0 a 40,40 0 1 0 -80,0" fill="#f5b52e" fill-opacity="0.8"/>')
random.seed(7)
for i in range(26):
    gx, gy = 1040 - random.random() * 180, -200 + random.random() * 60
    body.append(f'<ellipse cx="{gx:.0f}" cy="{gy:.0f}" rx="11" ry="6" fill="#fffaf0" transform="rotate({random.randint(0,179)} {gx:.0f} {gy:.0f})"{st(4)}/>')
# a cheese wedge by the hole
body.append(f'<path d="M -560,-170 L -400,-250 L -360,-160 Z" fill="{cheese}"{st()}/>')
body.append(f'<circle cx="-420" cy="-190" r="12" fill="#e59a1c"/>')
bg.part("kitchen", (0, 0), body)
bg.write()

# --- props: each a group; a pile's pivot is its foot, a shadow's its centre ---
p = Doc("props", (-400, -400, 800, 800), FOLDER, "The mouse game's props, one group each; the pivot is where the game places it.")
grain = p.lgrad("grain", "#ffffff", "#f1e2c2")
gold = p.rgrad("gold", "#fff6b0", "#ffc21f", 0.4, 0.35, 0.8)
shadow = p.shadow_grad()


def grains(n, w, h, seed):
    # a mound of rice grains, the lowest drawn first so the top ones lie over them
    rnd = random.Random(seed)
    pts = []
    for _ in range(n):
        u = rnd.uniform(-1, 1)
        top = h * (1 - u * u)
        y = -rnd.uniform(0, max(top, 8))
        pts.append((u * w / 2, y))
    pts.sort(key=lambda q: -q[1])
    out = [f'<path d="M {-w/2-14:.0f},0 Q 0,{-h*1.25:.0f} {w/2+14:.0f},0 Z" fill="#f6e7c8"{st(WD)}/>']
    for x, y in pts:
        a = rnd.randint(0, 179)
        out.append(f'<ellipse cx="{x:.1f}" cy="{y:.1f}" rx="15" ry="8" fill="{grain}" transform="rotate({a} {x:.1f} {y:.1f})"{st(5)}/>')
        out.append(f'<ellipse cx="{x-3:.1f}" cy="{y-2:.1f}" rx="6" ry="2.5" fill="#ffffff" transform="rotate({a} {x:.1f} {y:.1f})"/>')
    return out


p.part("rice", (0, 0), grains(46, 210, 120, 3))
p.part("grains", (0, 0), grains(18, 110, 60, 5))
p.part("rice-shadow", (0, 0), [f'<ellipse cx="0" cy="0" rx="130" ry="26" fill="{shadow}"/>'])
p.part("shadow-stand", (0, 0), [f'<ellipse cx="30" cy="0" rx="205" ry="34" fill="{shadow}"/>'])
p.part("shadow-crouch", (0, 0), [f'<ellipse cx="0" cy="0" rx="170" ry="28" fill="{shadow}"/>'])
# the counter: a cup for each pile, grey until its pile is gathered, then full of rice
p.part("cup", (0, 0), [f'<path d="M -56,-60 L 56,-60 L 42,0 Q 0,12 -42,0 Z" fill="#c9d8e4"{st()}/>',
                       f'<ellipse cx="0" cy="-60" rx="56" ry="14" fill="#a9bccb"{st(WD)}/>'])
p.part("cup-full", (0, 0), [f'<path d="M -56,-60 L 56,-60 L 42,0 Q 0,12 -42,0 Z" fill="#ff9fb0"{st()}/>',
                            f'<path d="M -54,-60 Q 0,-118 54,-60 Z" fill="#fffaf0"{st(WD)}/>'] +
       [f'<ellipse cx="{x}" cy="{y}" rx="11" ry="6" fill="{grain}" transform="rotate({a} {x} {y})"{st(4)}/>'
        for x, y, a in [(-28, -70, 30), (-4, -84, 120), (22, -72, 60), (6, -66, 160), (-16, -78, 90)]] +
       [f'<path d="M -30,-30 Q 0,-14 30,-30" fill="none"{st(WD)}/>', f'<circle cx="-20" cy="-40" r="6" fill="{OL}"/>', f'<circle cx="20" cy="-40" r="6" fill="{OL}"/>'])
# a sparkle where a pile is gathered
sp = []
for k in range(8):
    a = math.radians(k * 45)
    r0, r1 = 50, (120 if k % 2 == 0 else 90)
    sp.append(f'<path d="M {r0*math.cos(a):.1f},{r0*math.sin(a):.1f} L {r1*math.cos(a):.1f},{r1*math.sin(a):.1f}" fill="none" stroke="#fff3a0" stroke-width="16" stroke-linecap="round"/>')
sp.append(f'<path d="{star(0, 0, 46, 18, 4, -90)}" fill="#ffffff"/>')
p.part("sparkle", (0, 0), sp)
# the party: a golden star and confetti in five colours
p.part("star", (0, 0), [f'<path d="{star(0, 0, 78, 38)}" fill="{gold}"{st()}/>',
                        f'<circle cx="-14" cy="-4" r="7" fill="{OL}"/>', f'<circle cx="14" cy="-4" r="7" fill="{OL}"/>',
                        f'<path d="M -12,12 Q 0,22 12,12" fill="none"{st(5)}/>'])
for i, c in enumerate(["#ff6f91", "#ffc21f", "#6fd0f5", "#9fdc8a", "#c59cff"]):
    p.part(f"confetti-{i}", (0, 0), [f'<rect x="-16" y="-9" width="32" height="18" rx="5" fill="{c}"{st(5)}/>'])
p.write()
print("ok")

# --- the mouse's storyboard props: the trail of heaps, the bowl, a sparkle, a heart and a sleepy z ---
f = Doc("mouse-film", (-400, -400, 800, 800), "storyboards", "Props of the mouse's storyboard: the trail of rice and the full bowl.")
fgrain = f.lgrad("grain", "#ffffff", "#f1e2c2")
fgold = f.rgrad("gold", "#fff6c2", "#ffc928", 0.45, 0.4, 0.7)
fred = f.rgrad("heart", "#ffb3c4", "#f2507a")
fbowl = f.lgrad("bowl", "#8fd0ef", "#3e8fc6")


def fgrains(n, w, h, seed):
    rnd = random.Random(seed)
    pts = []
    for _ in range(n):
        u = rnd.uniform(-1, 1)
        pts.append((u * w / 2, -rnd.uniform(0, max(h * (1 - u * u), 8))))
    pts.sort(key=lambda q: -q[1])
    out = [f'<path d="M {-w/2-12:.0f},0 Q 0,{-h*1.25:.0f} {w/2+12:.0f},0 Z" fill="#f6e7c8"{st(WD)}/>']
    for x, y in pts:
        a = rnd.randint(0, 179)
        out.append(f'<ellipse cx="{x:.1f}" cy="{y:.1f}" rx="14" ry="7.5" fill="{fgrain}" transform="rotate({a} {x:.1f} {y:.1f})"{st(5)}/>')
    return out


f.part("heap", (0, 0), fgrains(30, 200, 105, 11))
bowl_grains = [(-90, -130, 20), (-50, -160, 110), (-10, -180, 60), (30, -165, 150), (70, -140, 80), (110, -122, 30),
               (-110, -118, 140), (0, -140, 10), (50, -125, 120), (-40, -128, 70), (20, -200, 40), (-20, -150, 170)]
f.part("bowl", (0, 0), [f'<path d="M -150,-110 Q 0,-235 150,-110 Z" fill="#fffaf0"{st(WD)}/>'] +
       [f'<ellipse cx="{x}" cy="{y}" rx="14" ry="7.5" fill="{fgrain}" transform="rotate({a} {x} {y})"{st(5)}/>' for x, y, a in bowl_grains] +
       [f'<path d="M -170,-110 L 170,-110 Q 160,-10 70,0 L -70,0 Q -160,-10 -170,-110 Z" fill="{fbowl}"{st()}/>',
        f'<path d="M -120,-80 Q -60,-60 0,-64" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="10" stroke-linecap="round"/>',
        f'<circle cx="-40" cy="-50" r="8" fill="{OL}"/>', f'<circle cx="40" cy="-50" r="8" fill="{OL}"/>',
        f'<path d="M -24,-30 Q 0,-12 24,-30" fill="none"{st(WD)}/>'])
k = 0.28
f.part("sparkle", (0, 0), [
    f'<path d="M 0,-70 Q {70*k},{-70*k} 70,0 Q {70*k},{70*k} 0,70 Q {-70*k},{70*k} -70,0 Q {-70*k},{-70*k} 0,-70 Z"{st(7, fgold)}/>',
    f'<circle cx="58" cy="-50" r="12"{st(5, fgold)}/>', f'<circle cx="-52" cy="48" r="10"{st(5, fgold)}/>'])
f.part("heart", (0, 0), [f'<path d="M 0,54 C -90,-6 -54,-66 0,-27 C 54,-66 90,-6 0,54 Z"{st(W, fred)}/>',
                         '<ellipse cx="-24" cy="-18" rx="12" ry="8" fill="#ffffff" fill-opacity="0.6"/>'])
f.part("z", (0, 0), [f'<path d="M -34,-34 L 34,-34 L -34,34 L 34,34" fill="none" stroke="{OL}" stroke-width="26" stroke-linecap="round" stroke-linejoin="round"/>',
                     '<path d="M -34,-34 L 34,-34 L -34,34 L 34,34" fill="none" stroke="#c59cff" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>'])
f.write()
print("film ok")
