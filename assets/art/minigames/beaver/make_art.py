# Writes the dam building game's drawings with the shared outline and gradients: the river behind the
# game (a pond held by a half-built dam at the top, the sandy bank the beaver works on below), the props
# (the beaver's shadow, the log it carries, the water spilling through each gap, splash, sparkle and
# party pieces) and, for the scene's picture loader, two pictures per log: lying on the bank, and built
# into its part of the dam. The two pictures of a log share one frame, so one quad shows either.
# Run from this folder: python3 make_art.py
import math, os, random, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st, cloud
from props import Doc, star, blob

FOLDER = os.path.join("minigames", "beaver")
BW, BH = 2600, 1536          # the river, centred on the origin; wide enough for a 39:18 screen

# ---------------------------------------------------------------- the layout (world units, y up); the game reads the same numbers
TARGETS = [(-700, -360), (-27, -247), (530, -335)]     # where the beaver stands to take each log
RAISE = [0, 100, 300]                                  # it walks to the target raised by these
LOG_AHEAD = (200, 40)                                  # the log lies this far right of (and behind) where it stands
DAM_Y = 200                                            # the dam's middle line
DAM_X = [-640, 0, 640]                                 # the middle of each log's part of the dam
DAM_HALF = 335                                         # half the width of one part
SETTLE = 50                                            # a built log drops this far into place
WATER_EDGE = 120                                       # the pond's near edge (world y) where the dam stands

def stand(n): return (TARGETS[n][0], TARGETS[n][1] + RAISE[n])
def lying(n): s = stand(n); return (s[0] + LOG_AHEAD[0], s[1] + LOG_AHEAD[1])

# ---------------------------------------------------------------- the log, drawn round its middle (svg units, y down)
LOG_LEN, LOG_R = 330, 50
def log_body(pre, cx=0, cy=0, length=LOG_LEN, r=LOG_R, leaf=True):
    bark, ring = pre
    x0, x1 = cx - length / 2, cx + length / 2
    out = [f'<rect x="{x0:g}" y="{cy - r:g}" width="{length:g}" height="{2 * r:g}" rx="{r * 0.5:g}" fill="{bark}"/>']
    for k, (dx, w) in enumerate(((-110, 70), (-30, 90), (60, 60), (-70, 40), (20, 50))):
        yy = cy - r * 0.45 + (k % 3) * r * 0.42
        out.append(f'<path d="M {cx + dx:g},{yy:g} l {w:g},{(-1) ** k * 4:g}" fill="none" stroke="#6b4026" stroke-width="7" stroke-linecap="round" stroke-opacity="0.75"/>')
    out.append(f'<path d="M {x0 + 20:g},{cy - r * 0.62:g} L {x1 - 40:g},{cy - r * 0.62:g}" fill="none" stroke="#d9a06a" stroke-width="9" stroke-linecap="round" stroke-opacity="0.7"/>')
    out.append(f'<rect x="{x0:g}" y="{cy - r:g}" width="{length:g}" height="{2 * r:g}" rx="{r * 0.5:g}" fill="none"{st()}/>')
    # the cut end with its rings
    out.append(f'<ellipse cx="{x1 - 8:g}" cy="{cy:g}" rx="{r * 0.62:g}" ry="{r:g}" fill="{ring}"{st()}/>')
    for k in (0.62, 0.36):
        out.append(f'<ellipse cx="{x1 - 8:g}" cy="{cy:g}" rx="{r * 0.62 * k:g}" ry="{r * k:g}" fill="none" stroke="#c7874c" stroke-width="6"/>')
    if leaf:
        # a twig with two leaves, so each log is a friendly little thing to tap
        bx = cx - 40
        out.append(f'<path d="M {bx:g},{cy - r + 4:g} q -6,-34 10,-56" fill="none"{st(9)}/>')
        out.append(f'<path d="M {bx:g},{cy - r + 4:g} q -6,-34 10,-56" fill="none" stroke="#8a5a34" stroke-width="4" stroke-linecap="round"/>')
        out.append(f'<path d="M {bx + 10:g},{cy - r - 52:g} q 36,-30 64,-6 q -34,26 -64,6 Z" fill="#7fd35a"{st(WD)}/>')
        out.append(f'<path d="M {bx + 4:g},{cy - r - 34:g} q -40,-22 -62,6 q 36,20 62,-6 Z" fill="#9be06e"{st(WD)}/>')
    return out

# ---------------------------------------------------------------- the river
rnd = random.Random(7)
d = Doc("beaver-river", (-BW / 2, -BH / 2, BW, BH), FOLDER,
        "The dam building river, centred on the origin: sky, far bank with trees, the pond, the dam's stony footing and the sandy near bank.")
sky = d.lgrad("sky", "#8fd3f7", "#eaf8fc")
hill = d.lgrad("hill", "#b8e391", "#8fce69")
bankfar = d.lgrad("bank-far", "#9ad574", "#72bf53")
water = d.lgrad("water", "#7fcdf2", "#3fa3de")
sand = d.lgrad("sand", "#f3dfa6", "#dcbf7c")
grass = d.lgrad("grass", "#b9e58f", "#8fcf62")
mud = d.lgrad("mud", "#a8774c", "#7c5233")
leaf = d.lgrad("tuft", "#8fdc5a", "#4fa83a")
leaf2 = d.lgrad("tuft2", "#a6e86e", "#5fb845")
trunk = d.lgrad("trunk", "#b07a4a", "#8a5a34", 0, 0, 1, 0)
crown = d.rgrad("crown", "#9fe07a", "#5aab45", 0.4, 0.3, 0.8)
sun = d.rgrad("sun", "#fff6b0", "#ffd54a", 0.45, 0.4, 0.75)
cl = d.rgrad("cloud", "#ffffff", "#eef4fa", 0.4, 0.3, 0.8)
stone = d.rgrad("stone", "#d8d2c8", "#9d958a", 0.4, 0.3, 0.9)
Y = lambda wy: -wy   # world y to svg y
b = [f'<rect x="{-BW/2}" y="{-BH/2}" width="{BW}" height="{BH}" fill="{sky}"/>']
b.append(f'<circle cx="-880" cy="-630" r="100" fill="{sun}"{st(WD)}/>')
for i in range(12):
    a = math.radians(i * 30 + 15)
    b.append(f'<path d="M {-880+128*math.cos(a):.1f},{-630+128*math.sin(a):.1f} L {-880+168*math.cos(a):.1f},{-630+168*math.sin(a):.1f}" fill="none" stroke="#ffd54a" stroke-width="14" stroke-linecap="round"/>')
for cx, cy, w in ((-330, -660, 170), (330, -620, 150), (930, -560, 130), (-1200, -520, 110)):
    b.append(f'<path d="{cloud(cx, cy, w, w * 0.38, 8, w * 0.2, 0.4)}" fill="{cl}"{st(WD)}/>')
def band(y0, amp, per, phase, fill, bottom):
    top = [f"{-BW/2 + i:.0f},{y0 - amp * (0.5 + 0.5 * math.sin(2 * math.pi * i / per + phase)):.1f}" for i in range(0, BW + 1, 50)]
    return [f'<path d="M {-BW/2},{bottom} L ' + " L ".join(top) + f' L {BW/2},{bottom} Z" fill="{fill}"/>',
            f'<path d="M {" L ".join(top)}" fill="none"{st(WD)}/>']
b += band(Y(560), 90, 1700, 0.8, hill, BH / 2)
# trees on the far bank
for x, s in ((-1150, 0.9), (-560, 1.1), (-420, 0.8), (220, 1.0), (760, 1.15), (900, 0.85), (1220, 1.0)):
    ty = Y(470)
    b.append(f'<rect x="{x - 16 * s:.0f}" y="{ty - 130 * s:.0f}" width="{32 * s:.0f}" height="{130 * s:.0f}" rx="8" fill="{trunk}"{st(WD)}/>')
    b.append(f'<path d="{blob(x, ty - 170 * s, 86 * s, 8, 0.14, x)}" fill="{crown}"{st(WD)}/>')
b += band(Y(470), 40, 1300, 2.2, bankfar, BH / 2)
# the pond behind the dam: from the far bank down to the dam's footing
b.append(f'<path d="M {-BW/2},{Y(440)} Q 0,{Y(460)} {BW/2},{Y(440)} L {BW/2},{Y(WATER_EDGE - 20)} L {-BW/2},{Y(WATER_EDGE - 20)} Z" fill="{water}"/>')
b.append(f'<path d="M {-BW/2},{Y(440)} Q 0,{Y(460)} {BW/2},{Y(440)}" fill="none" stroke="#eaf8fc" stroke-width="12" stroke-linecap="round"/>')
for x, y in ((-820, 390), (-300, 350), (380, 380), (880, 340), (-60, 410), (1130, 400), (-1150, 350)):
    b.append(f'<path d="M {x - 40},{Y(y)} q 20,-10 40,0 q 20,10 40,0" fill="none" stroke="#ffffff" stroke-width="7" stroke-linecap="round" stroke-opacity="0.8"/>')
for x, y, r in ((-980, 330, 46), (470, 400, 38), (1050, 300, 42)):
    b.append(f'<path d="M {x},{Y(y)} m {-r},0 a {r},{r*0.45} 0 1 0 {2*r},0 a {r},{r*0.45} 0 1 0 {-2*r},0 Z" fill="#8fd36a"{st(WD)}/>')
    b.append(f'<path d="M {x},{Y(y)} L {x + r},{Y(y) - 8}" fill="none"{st(5)}/>')
# the sandy near bank, its wavy top edge just under the dam
edge = [f"{-BW/2 + i:.0f},{Y(WATER_EDGE) + 14 * math.sin(i / 160.0):.1f}" for i in range(0, BW + 1, 50)]
b.append(f'<path d="M {-BW/2},{BH/2} L ' + " L ".join(edge) + f' L {BW/2},{BH/2} Z" fill="{sand}"/>')
b.append(f'<path d="M {" L ".join(edge)}" fill="none"{st(WD)}/>')
# wet mud along the water's edge, where the dam stands
b.append(f'<path d="M {-BW/2},{Y(WATER_EDGE + 6)} Q 0,{Y(WATER_EDGE - 40)} {BW/2},{Y(WATER_EDGE + 6)} L {BW/2},{Y(WATER_EDGE - 60)} Q 0,{Y(WATER_EDGE - 90)} {-BW/2},{Y(WATER_EDGE - 60)} Z" fill="{mud}" fill-opacity="0.55"/>')
# the dam's footing: stones and stakes along the water's edge, the gaps where the logs go
for i in range(40):
    x = -980 + i * 50 + rnd.uniform(-12, 12)
    y = WATER_EDGE + 40 + rnd.uniform(-10, 10)
    r = rnd.uniform(20, 32)
    b.append(f'<ellipse cx="{x:.0f}" cy="{Y(y):.0f}" rx="{r:.0f}" ry="{r * 0.7:.0f}" fill="{stone}"{st(WD)}/>')
for x in (-920, -760, -520, -350, -140, 120, 310, 520, 760, 940):
    h = rnd.uniform(90, 130)
    b.append(f'<path d="M {x},{Y(WATER_EDGE + 20)} L {x + 6},{Y(WATER_EDGE + 20 + h):.0f}" fill="none" stroke="{OL}" stroke-width="22" stroke-linecap="round"/>')
    b.append(f'<path d="M {x},{Y(WATER_EDGE + 20)} L {x + 6},{Y(WATER_EDGE + 20 + h):.0f}" fill="none" stroke="#a8703f" stroke-width="11" stroke-linecap="round"/>')
# the river banks close the pond at both sides
for side in (-1, 1):
    x0 = side * 990
    b.append(f'<path d="M {x0},{Y(WATER_EDGE - 30)} C {x0 + side * 40},{Y(260)} {x0 + side * 60},{Y(360)} {x0 + side * 120},{Y(440)} L {side * BW / 2},{Y(440)} L {side * BW / 2},{Y(WATER_EDGE - 30)} Z" fill="{grass}"{st()}/>')
# tufts, pebbles and flowers on the bank
for i, x in enumerate(range(-1250, 1300, 150)):
    y = Y(-520) + (i % 3) * 16
    b.append(f'<path d="M {x-30},{y} q 8,-50 14,-70 q 4,30 8,46 q 6,-40 18,-58 q 2,36 -2,58 q 14,-28 30,-36 q -8,30 -14,60 Z" fill="{leaf if i % 2 else leaf2}"{st(WD)}/>')
for i in range(50):
    x = rnd.uniform(-BW / 2, BW / 2); y = rnd.uniform(-560, 40)
    b.append(f'<ellipse cx="{x:.0f}" cy="{Y(y):.0f}" rx="{rnd.uniform(6, 13):.0f}" ry="{rnd.uniform(4, 8):.0f}" fill="{rnd.choice(["#c9a76a", "#e8d3a0", "#b89a60"])}" fill-opacity="0.8"/>')
for x, y, col in ((-1000, -120, "#ff8fb1"), (-880, -470, "#fff176"), (320, -470, "#b39ddb"), (980, -180, "#ff8fb1"), (-280, -500, "#ff8fb1")):
    b.append(f'<path d="M {x},{Y(y)} l 0,30" fill="none" stroke="#3f8f3a" stroke-width="8" stroke-linecap="round"/>')
    for k in range(5):
        a = math.radians(k * 72)
        b.append(f'<circle cx="{x+14*math.cos(a):.1f}" cy="{Y(y)+14*math.sin(a):.1f}" r="11" fill="{col}"{st(4)}/>')
    b.append(f'<circle cx="{x}" cy="{Y(y)}" r="8" fill="#ffb300"{st(4)}/>')
# cattails at both ends and the stump the beaver gnawed its logs from
for side in (-1, 1):
    for k in range(4):
        x = side * (1120 + k * 40)
        top = Y(-120 + k * 40)
        b.append(f'<path d="M {x},{Y(-560)} Q {x + side * 10},{(Y(-560) + top) / 2} {x - side * 6},{top}" fill="none" stroke="{OL}" stroke-width="18" stroke-linecap="round"/>')
        b.append(f'<path d="M {x},{Y(-560)} Q {x + side * 10},{(Y(-560) + top) / 2} {x - side * 6},{top}" fill="none" stroke="#7cc35a" stroke-width="9" stroke-linecap="round"/>')
        b.append(f'<rect x="{x - side * 6 - 15}" y="{top - 10}" width="30" height="80" rx="15" fill="#8a5a34"{st(WD)}/>')
sx, sy = -980, Y(-400)
b.append(f'<path d="M {sx - 70},{sy} L {sx - 60},{sy - 90} L {sx - 20},{sy - 140} L {sx},{sy - 110} L {sx + 25},{sy - 150} L {sx + 60},{sy - 95} L {sx + 70},{sy} Z" fill="{trunk}"{st()}/>')
b.append(f'<path d="M {sx - 40},{sy - 40} L {sx - 30},{sy - 85} M {sx + 30},{sy - 30} L {sx + 40},{sy - 80}" fill="none" stroke="#6b4026" stroke-width="6" stroke-linecap="round"/>')
for k in range(6):
    cx = sx + rnd.uniform(-120, 120); cy = sy + rnd.uniform(-5, 25)
    b.append(f'<path d="M {cx:.0f},{cy:.0f} l 16,-6 l 6,8 l -14,6 Z" fill="#f0c48a"{st(4)}/>')
d.part("river", (0, 0), b)
d.write()

# ---------------------------------------------------------------- props
p = Doc("beaver-props", (-600, -600, 1200, 1200), FOLDER,
        "The dam building game's props, one group each; the pivot is where the game places it (shadows: the ground point; log: its middle).")
bark = p.lgrad("bark", "#b5794a", "#8a5634")
ring = p.rgrad("ring", "#fbe0ad", "#e7b878", 0.5, 0.5, 0.8)
SHADOW = p.shadow_grad()
foam = p.lgrad("foam", "#e9f8ff", "#8fd3f7")
p.part("shadow", (0, 0), [f'<ellipse cx="0" cy="0" rx="120" ry="24" fill="{SHADOW}"/>'])
p.part("log-shadow", (0, 0), [f'<ellipse cx="0" cy="0" rx="190" ry="26" fill="{SHADOW}"/>'])
p.part("log", (0, 0), log_body((bark, ring)))
# the water rushing through a gap in the dam, down over the stones into a puddle
spill = [f'<path d="M -130,-120 Q -120,-40 -90,10 Q -40,40 0,40 Q 40,40 90,10 Q 120,-40 130,-120 Z" fill="{foam}"{st(WD)}/>']
for x in (-80, -30, 20, 70):
    spill.append(f'<path d="M {x},-110 q 10,50 0,110" fill="none" stroke="#ffffff" stroke-width="9" stroke-linecap="round" stroke-opacity="0.9"/>')
spill.append(f'<ellipse cx="0" cy="36" rx="150" ry="30" fill="#8fd3f7"{st(WD)}/>')
spill.append(f'<path d="M -90,36 q 20,-10 40,0 M 30,38 q 20,-10 40,0" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round"/>')
p.part("spill", (0, 0), spill)
# a splash of drops, a ring on the water, a dust puff, sparkles and the party
drops = [f'<path d="M 0,-10 C -60,-30 -90,-110 -70,-150 C -40,-100 -20,-60 0,-40 C 20,-60 40,-100 70,-150 C 90,-110 60,-30 0,-10 Z" fill="#bfe9ff"{st(WD)}/>']
for x, y, r in ((-120, -120, 16), (120, -130, 14), (-60, -190, 12), (70, -200, 12), (0, -160, 18)):
    drops.append(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#bfe9ff"{st(5)}/>')
p.part("splash", (0, 0), drops)
p.part("ripple", (0, 0), [f'<ellipse cx="0" cy="0" rx="300" ry="34" fill="#2f86c4" fill-opacity="0.35"/>',
                          f'<ellipse cx="0" cy="0" rx="250" ry="24" fill="none" stroke="#ffffff" stroke-width="6" stroke-opacity="0.6"/>'])
p.part("dust", (0, 0), [f'<path d="{blob(0, 0, 40, 7, 0.18, 0.3)}" fill="#f3e2bb"{st(5)}/>'])
p.part("sparkle", (0, 0), [f'<path d="{star(0, 0, 50, 16, n=4)}" fill="#fff6a0"{st(WD)}/>'])
p.part("star", (0, 0), [f'<path d="{star(0, 0, 70, 32)}" fill="#ffd23a"{st(WD)}/>'])
p.part("heart", (0, 0), [f'<path d="M 0,30 C -70,-10 -50,-70 0,-40 C 50,-70 70,-10 0,30 Z" fill="#ff7f9e"{st(WD)}/>'])
for k, col in enumerate(["#e2574c", "#ffd23a", "#3b8cf0", "#6cc04a", "#f39ab4"]):
    p.part(f"confetti{k}", (0, 0), [f'<rect x="-16" y="-9" width="32" height="18" rx="4" fill="{col}"{st(4)}/>'])
p.write()

# ---------------------------------------------------------------- the loader's pictures: each log lying, and built into the dam
def dam_part(pre, cx, cy, n):
    """One log's part of the dam round (cx, cy) in svg units: mud and sticks under the big log, leaves on top."""
    barkg, ringg, mudg, stickg = pre
    r = random.Random(40 + n)
    out = [f'<path d="M {cx - DAM_HALF},{cy + 70} Q {cx - DAM_HALF + 10},{cy - 10} {cx - DAM_HALF + 80},{cy - 30} L {cx + DAM_HALF - 80},{cy - 30} Q {cx + DAM_HALF - 10},{cy - 10} {cx + DAM_HALF},{cy + 70} Z" fill="{mudg}"{st()}/>']
    for k in range(9):
        x = cx - DAM_HALF + 50 + k * (2 * DAM_HALF - 100) / 8
        a = r.uniform(-35, 35)
        L = r.uniform(90, 140)
        dx, dy = L / 2 * math.cos(math.radians(a)), L / 2 * math.sin(math.radians(a))
        y = cy + r.uniform(10, 45)
        out.append(f'<path d="M {x - dx:.0f},{y - dy:.0f} L {x + dx:.0f},{y + dy:.0f}" fill="none" stroke="{OL}" stroke-width="20" stroke-linecap="round"/>')
        out.append(f'<path d="M {x - dx:.0f},{y - dy:.0f} L {x + dx:.0f},{y + dy:.0f}" fill="none" stroke="{stickg}" stroke-width="10" stroke-linecap="round"/>')
    for k in range(7):
        x = cx - DAM_HALF + 60 + k * (2 * DAM_HALF - 120) / 6
        out.append(f'<ellipse cx="{x + r.uniform(-10, 10):.0f}" cy="{cy + 58:.0f}" rx="{r.uniform(26, 36):.0f}" ry="16" fill="#6f4529" fill-opacity="0.7"/>')
    out += log_body((barkg, ringg), cx - 20, cy - 40, LOG_LEN + 60, LOG_R + 4, leaf=False)
    out.append(f'<path d="M {cx + 150},{cy - 94} q 30,-34 64,-14 q -30,30 -64,14 Z" fill="#7fd35a"{st(WD)}/>')
    out.append(f'<path d="M {cx - 170},{cy - 92} q -34,-26 -62,0 q 32,22 62,0 Z" fill="#9be06e"{st(WD)}/>')
    return out

LOG_BOX = (LOG_LEN / 2 + 20, LOG_R + 70)       # half extents of the lying log (twig above it)
DAM_BOX = (DAM_HALF + 10, 150)                 # half extents of one dam part round its middle line
def frame(n):
    """The log's picture frame in the world while it lies: its centre and size (both pictures use it)."""
    lx, ly = lying(n)
    dx, dy = DAM_X[n], DAM_Y + SETTLE
    x0 = min(lx - LOG_BOX[0], dx - DAM_BOX[0]); x1 = max(lx + LOG_BOX[0], dx + DAM_BOX[0])
    y0 = min(ly - LOG_BOX[1], dy - DAM_BOX[1]); y1 = max(ly + LOG_BOX[1], dy + DAM_BOX[1])
    return ((x0 + x1) / 2, (y0 + y1) / 2), (math.ceil(x1 - x0), math.ceil(y1 - y0))

for n in range(3):
    (cx, cy), (w, h) = frame(n)
    lx, ly = lying(n)
    for done in (False, True):
        name = f"beaver-wood{n + 1}" + ("-done" if done else "")
        q = Doc(name, (-w / 2, -h / 2, w, h), FOLDER,
                f"Log {n + 1} {'built into the dam' if done else 'lying on the bank'}; the frame is centred on ({cx:g}, {cy:g}) of the world, both pictures of the log share it.")
        barkg = q.lgrad("bark", "#b5794a", "#8a5634")
        ringg = q.rgrad("ring", "#fbe0ad", "#e7b878", 0.5, 0.5, 0.8)
        if done:
            mudg = q.lgrad("mud", "#9c6a40", "#6f4529")
            stickg = q.lgrad("stick", "#c08656", "#8a5634", 0, 0, 1, 0)
            body = dam_part((barkg, ringg, mudg, stickg), DAM_X[n] - cx, -(DAM_Y + SETTLE - cy), n)
        else:
            body = log_body((barkg, ringg), lx - cx, -(ly - cy))
        q.part("picture", (0, 0), body)
        path = q.write()
        # the game places the frame by this centre
        text = open(path).read().replace("<svg ", f'<svg data-centre="{cx:g},{cy:g}" ', 1)
        open(path, "w").write(text)
    print(f"log {n + 1}: lies at {lying(n)}, frame centre ({cx:g}, {cy:g}) size {w}x{h}")
print("ok")
