# Writes the frog's pond drawings with the shared outline and gradients: the pond behind the game (one
# wide picture the camera pans along, from the near bank on the left to the far bank with its flowers on
# the right) and the props (the lily pad, the pad of the far side with its flower, the ripple of a landing
# and the party pieces of the end). World units; svg y is world y turned over.
# Run from this folder: python3 make_art.py
import math, os, random, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st, cloud
from props import Doc, star, blob

FOLDER = os.path.join("minigames", "frog")
X0, X1 = -1400, 3000         # the camera pans from x 0 to x 1560; a 39:18 screen shows ±1250 around it
Y0, Y1 = -800, 800
SHORE = -40                  # svg y of the far shore line (world y 40)

rnd = random.Random(11)
d = Doc("frog-pond", (X0, Y0, X1 - X0, Y1 - Y0), FOLDER, "The frog's pond, the camera's whole run: sky, woods, the water, the near bank on the left and the far bank on the right.")
sky = d.lgrad("sky", "#86cff5", "#e6f6fb")
hill1 = d.lgrad("hill1", "#a9dc86", "#86c864")
trees = d.lgrad("trees", "#6fbf5a", "#4f9e45")
water = d.lgrad("water", "#7fd3e8", "#3a9fc6")
bank = d.lgrad("bank", "#9bd56e", "#6db24c")
mud = d.lgrad("mud", "#c99a63", "#a5743f")
sun = d.rgrad("sun", "#fff6b0", "#ffd54a", 0.45, 0.4, 0.75)
cl = d.rgrad("cloud", "#ffffff", "#eef4fa", 0.4, 0.3, 0.8)
b = [f'<rect x="{X0}" y="{Y0}" width="{X1-X0}" height="{Y1-Y0}" fill="{sky}"/>']
# sun and clouds low enough to stay whole under a 16:9 top (576 above the centre), and the first
# clouds right of the Back button at the start of the pan
SX, SY = 1900, -410
b.append(f'<circle cx="{SX}" cy="{SY}" r="95" fill="{sun}"{st(WD)}/>')
for i in range(12):
    a = math.radians(i * 30 + 8)
    b.append(f'<path d="M {SX+120*math.cos(a):.1f},{SY+120*math.sin(a):.1f} L {SX+155*math.cos(a):.1f},{SY+155*math.sin(a):.1f}" fill="none" stroke="#ffd54a" stroke-width="16" stroke-linecap="round"/>')
for cx, cy, w in ((-560, -430, 170), (-20, -400, 140), (650, -440, 180), (1300, -400, 140), (2450, -430, 160)):
    b.append(f'<path d="{cloud(cx, cy, w, w * 0.38, 8, w * 0.2, 0.3)}" fill="{cl}"{st(WD)}/>')
# rolling hills and a line of round trees behind the pond
ridge = [f"{x},{-250 - 90 * (0.5 + 0.5 * math.sin(x / 380 + 0.7)):.1f}" for x in range(X0, X1 + 1, 50)]
b.append(f'<path d="M {X0},{SHORE+20} L ' + " L ".join(ridge) + f' L {X1},{SHORE+20} Z" fill="{hill1}"/>')
b.append(f'<path d="M {" L ".join(ridge)}" fill="none"{st(WD)}/>')
for x in range(X0 + 40, X1, 170):
    r = rnd.uniform(80, 120)
    y = SHORE - 70 - rnd.uniform(0, 50)
    b.append(f'<rect x="{x-12}" y="{y}" width="24" height="{SHORE - y + 10}" fill="#8a5a3c"{st(5)}/>')
    b.append(f'<path d="{blob(x, y - r * 0.6, r, 7, 0.12, x / 100)}" fill="{trees}"{st(WD)}/>')
    b.append(f'<path d="{blob(x - r*0.3, y - r*0.85, r*0.35, 6, 0.1, x)}" fill="#8fd475" opacity="0.7"/>')
# the water, with soft light streaks
b.append(f'<path d="M {X0},{SHORE} L {X1},{SHORE} L {X1},{Y1} L {X0},{Y1} Z" fill="{water}"/>')
b.append(f'<path d="M {X0},{SHORE} L {X1},{SHORE}" fill="none"{st(WD)}/>')
for i in range(46):
    x = rnd.uniform(X0, X1); y = rnd.uniform(SHORE + 40, Y1 - 30); w = rnd.uniform(60, 180)
    b.append(f'<path d="M {x-w/2:.0f},{y:.0f} q {w/4:.0f},-12 {w/2:.0f},0 q {w/4:.0f},12 {w/2:.0f},0" fill="none" stroke="#e8fbff" stroke-width="7" stroke-linecap="round" opacity="0.55"/>')
# little floating leaves and water lilies far from the path of the pads
def small_pad(x, y, r, flower=False):
    out = [f'<path d="M {x},{y} L {x + r*0.95:.1f},{y - r*0.28:.1f} A {r} {r*0.4:.1f} 0 1 0 {x + r*0.95:.1f},{y + r*0.12:.1f} Z" fill="#6cc25a"{st(5)}/>']
    if flower:
        for k in range(6):
            a = math.radians(k * 60)
            out.append(f'<ellipse cx="{x + math.cos(a)*r*0.28:.1f}" cy="{y - r*0.2 + math.sin(a)*r*0.12:.1f}" rx="{r*0.22:.1f}" ry="{r*0.13:.1f}" fill="#ffb3cf"{st(4)}/>')
        out.append(f'<circle cx="{x}" cy="{y - r*0.2:.1f}" r="{r*0.1:.1f}" fill="#ffe066"{st(4)}/>')
    return out
for x, y, r, f in ((-450, 80, 70, False), (480, 60, 60, True), (1000, 90, 75, False), (1500, 70, 55, True),
                   (-100, 640, 95, True), (980, 680, 90, False), (1520, 640, 80, True), (2200, 700, 90, False),
                   (-800, 700, 80, False), (400, 720, 70, False)):
    b += small_pad(x, y, r, f)
# the near bank on the left: grass over mud, reeds and a stone
b.append(f'<path d="M {X0},{SHORE-20} C -760,{SHORE-30} -620,120 -640,300 C -660,450 -820,620 -900,{Y1} L {X0},{Y1} Z" fill="{mud}"{st()}/>')
b.append(f'<path d="M {X0},{SHORE-30} C -780,{SHORE-40} -680,100 -700,280 C -720,430 -860,600 -950,{Y1} L {X0},{Y1} Z" fill="{bank}"{st()}/>')
b.append(f'<path d="{blob(-830, 380, 90, 7, 0.1, 2)}" fill="#b8c0c8"{st()}/>')
b.append(f'<path d="{blob(-850, 360, 40, 6, 0.1, 3)}" fill="#dde3e8"/>')
# the far bank on the right: where the frog is going, with flowers and a flag of reeds
b.append(f'<path d="M {X1},{SHORE-20} C 2320,{SHORE-30} 2180,140 2200,320 C 2220,470 2330,640 2380,{Y1} L {X1},{Y1} Z" fill="{mud}"{st()}/>')
b.append(f'<path d="M {X1},{SHORE-30} C 2370,{SHORE-40} 2240,120 2260,300 C 2280,450 2380,620 2430,{Y1} L {X1},{Y1} Z" fill="{bank}"{st()}/>')
for x, y in ((2380, 120), (2520, 250), (2400, 420), (2600, 520), (2480, 650), (2650, 150)):
    c = rnd.choice(["#ff8fb1", "#ffd54a", "#ffffff", "#c59bff"])
    for k in range(5):
        a = math.radians(k * 72 - 90)
        b.append(f'<circle cx="{x + math.cos(a)*22:.1f}" cy="{y + math.sin(a)*22:.1f}" r="17" fill="{c}"{st(4)}/>')
    b.append(f'<circle cx="{x}" cy="{y}" r="13" fill="#ff9f2e"{st(4)}/>')
def reeds(x, y, n, h):
    out = []
    for k in range(n):
        xx = x + k * 26 - n * 13; hh = h * rnd.uniform(0.75, 1.1); lean = rnd.uniform(-25, 25)
        out.append(f'<path d="M {xx},{y} Q {xx + lean/2:.0f},{y - hh/2:.0f} {xx + lean:.0f},{y - hh:.0f}" fill="none" stroke="{OL}" stroke-width="18" stroke-linecap="round"/>')
        out.append(f'<path d="M {xx},{y} Q {xx + lean/2:.0f},{y - hh/2:.0f} {xx + lean:.0f},{y - hh:.0f}" fill="none" stroke="#5fae48" stroke-width="9" stroke-linecap="round"/>')
        if k % 2 == 0:
            out.append(f'<rect x="{xx + lean - 14:.0f}" y="{y - hh - 10:.0f}" width="28" height="70" rx="14" fill="#9a5b33"{st(5)}/>')
    return out
b += reeds(-1000, 120, 6, 300)
b += reeds(-760, 760, 5, 260)
b += reeds(2600, 60, 6, 320)
b += reeds(2320, 770, 5, 240)
d.part("pond", (0, 0), b)
print(d.write())

# ---------------------------------------------------------------- props
p = Doc("frog-props", (-300, -300, 600, 600), FOLDER, "The lily pads, the landing ripple and the party pieces, each around its own centre.")
leaf = p.rgrad("leaf", "#9be07a", "#4fae43", 0.4, 0.35, 0.8)
leaf2 = p.rgrad("leaf2", "#b3ea8e", "#5cbd4c", 0.4, 0.35, 0.8)
def pad(fill, rx=200, ry=78):
    # a round leaf seen from the side, its notch towards the viewer, veins from the stem
    n = math.radians(14)
    out = [f'<ellipse cx="0" cy="18" rx="{rx}" ry="{ry}" fill="#2f7f9c" opacity="0.35"/>']
    out.append(f'<path d="M 0,0 L {rx*math.sin(n):.1f},{ry*math.cos(n):.1f} A {rx} {ry} 0 1 0 {-rx*math.sin(n):.1f},{ry*math.cos(n):.1f} Z" fill="{fill}"{st()}/>')
    for k in range(7):
        a = math.radians(200 + k * 24)
        out.append(f'<path d="M 0,0 L {rx*0.8*math.cos(a):.1f},{ry*0.8*math.sin(a):.1f}" fill="none" stroke="#3f9a3a" stroke-width="6" stroke-linecap="round" opacity="0.7"/>')
    out.append(f'<ellipse cx="{-rx*0.35:.0f}" cy="{-ry*0.35:.0f}" rx="{rx*0.25:.0f}" ry="{ry*0.16:.0f}" fill="#ffffff" opacity="0.35"/>')
    return out
p.part("pad", (0, 0), pad(leaf))
far = pad(leaf2, 230, 88)
for k in range(8):
    a = math.radians(k * 45)
    far.append(f'<ellipse cx="{150 + math.cos(a)*26:.1f}" cy="{-10 + math.sin(a)*12:.1f}" rx="28" ry="15" transform="rotate({k*45} {150 + math.cos(a)*26:.1f} {-10 + math.sin(a)*12:.1f})" fill="#ffb3cf"{st(5)}/>')
far.append(f'<circle cx="150" cy="-14" r="16" fill="#ffe066"{st(5)}/>')
p.part("pad-far", (0, 0), far)
p.part("ripple", (0, 0), [f'<ellipse cx="0" cy="0" rx="230" ry="80" fill="none" stroke="#ffffff" stroke-width="14" opacity="0.9"/>',
                          f'<ellipse cx="0" cy="0" rx="170" ry="58" fill="none" stroke="#e6fbff" stroke-width="8" opacity="0.7"/>'])
p.part("drop", (0, 0), [f'<path d="M 0,-30 C 18,-6 22,8 0,22 C -22,8 -18,-6 0,-30 Z" fill="#bff0ff"{st(5)}/>'])
p.part("star", (0, 0), [f'<path d="{star(0, 0, 70, 32)}" fill="#ffd23a"{st(WD)}/>'])
p.part("heart", (0, 0), [f'<path d="M 0,30 C -70,-10 -50,-70 0,-40 C 50,-70 70,-10 0,30 Z" fill="#ff7f9e"{st(WD)}/>'])
p.part("sparkle", (0, 0), [f'<path d="{star(0, 0, 50, 16, n=4)}" fill="#fff6a0"{st(WD)}/>'])
print(p.write())
