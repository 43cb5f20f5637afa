# Writes the carrot field game's drawings with the shared outline and gradients: the field behind the
# game, and the props (a carrot in the ground, the whole carrot the rabbit pulls out, the soil mound
# each carrot grows in, the rabbit's shadow and the party pieces of the end).
# Run from this folder: python3 make_art.py
import math, os, random, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st, cloud
from props import Doc, star, blob

FOLDER = os.path.join("minigames", "rabbit")
BW, BH = 2600, 1536          # the field, centred on the origin; wide enough for a 39:18 screen
EDGE = -40                   # svg y where the meadow meets the ploughed field (world y 40)

# ---------------------------------------------------------------- the field
rnd = random.Random(11)
d = Doc("rabbit-field", (-BW / 2, -BH / 2, BW, BH), FOLDER, "The carrot field, centred on the origin: sky, hills, the hutch and fence on the left, the ploughed field the carrots grow in.")
sky = d.lgrad("sky", "#8fd3f7", "#eaf8fc")
hill1 = d.lgrad("hill1", "#b8e391", "#8fce69")
hill2 = d.lgrad("hill2", "#9ad574", "#72bf53")
soil = d.lgrad("soil", "#b77a4b", "#8c5532")
ridge = d.lgrad("ridge", "#c98c58", "#a0663d")
leaf = d.lgrad("tuft", "#8fdc5a", "#4fa83a")
leaf2 = d.lgrad("tuft2", "#a6e86e", "#5fb845")
carrot_fill = d.lgrad("carrot", "#ffb347", "#f07f1e", 0, 0, 1, 0)
wood = d.lgrad("wood", "#f0a35e", "#c9743a")
roof = d.lgrad("roof", "#e2574c", "#b83b32")
sun = d.rgrad("sun", "#fff6b0", "#ffd54a", 0.45, 0.4, 0.75)
cl = d.rgrad("cloud", "#ffffff", "#eef4fa", 0.4, 0.3, 0.8)
b = [f'<rect x="{-BW/2}" y="{-BH/2}" width="{BW}" height="{BH}" fill="{sky}"/>']
# the sun in the top right, clear of the Back button (top left) and whole on every screen shape: below
# the 16:9 top (576 above the centre), inside the 4:3 sides (1024), just above the hill's crest there
SX, SY, SR = 880, -458, 80
b.append(f'<circle cx="{SX}" cy="{SY}" r="{SR}" fill="{sun}"{st(WD)}/>')
for i in range(8):
    a = math.radians(i * 45 + 22.5)
    b.append(f'<path d="M {SX+96*math.cos(a):.1f},{SY+96*math.sin(a):.1f} L {SX+114*math.cos(a):.1f},{SY+114*math.sin(a):.1f}" fill="none" stroke="#ffd54a" stroke-width="16" stroke-linecap="round"/>')
# clouds whole under the 16:9 top too, and the far-left one in from the corner the Back button takes on wide screens
for cx, cy, w in ((-320, -465, 170), (400, -455, 150), (40, -400, 100), (-930, -330, 100)):
    b.append(f'<path d="{cloud(cx, cy, w, w * 0.38, 8, w * 0.2, 0.4)}" fill="{cl}"{st(WD)}/>')
def hills(y0, amp, per, phase, fill):
    top = [f"{-BW/2 + i:.0f},{y0 - amp * (0.5 + 0.5 * math.sin(2 * math.pi * i / per + phase)):.1f}" for i in range(0, BW + 1, 50)]
    return [f'<path d="M {-BW/2},{BH/2} L ' + " L ".join(top) + f' L {BW/2},{BH/2} Z" fill="{fill}"/>',
            f'<path d="M {" L ".join(top)}" fill="none"{st(WD)}/>']
b += hills(-200, 180, 1900, 1.2, hill1)
b += hills(-90, 110, 1200, 2.6, hill2)
# the rabbit's hutch on the hill at the back left, with a round door
hx, hy = -760, -140
b.append(f'<path d="M {hx-170},{hy} L {hx-170},{hy-190} L {hx+170},{hy-190} L {hx+170},{hy} Z" fill="{wood}"{st()}/>')
for x in range(hx - 120, hx + 170, 80):
    b.append(f'<path d="M {x},{hy-180} L {x},{hy-8}" fill="none" stroke="#b0612d" stroke-width="6" stroke-linecap="round"/>')
b.append(f'<path d="M {hx-215},{hy-180} L {hx},{hy-330} L {hx+215},{hy-180} Z" fill="{roof}"{st()}/>')
b.append(f'<path d="M {hx-60},{hy} L {hx-60},{hy-70} A 60,60 0 0 1 {hx+60},{hy-70} L {hx+60},{hy} Z" fill="#5a3424"{st()}/>')
b.append(f'<circle cx="{hx}" cy="{hy-240}" r="28" fill="#ffe9a8"{st(WD)}/>')
# a low fence along the meadow, right of the hutch
for x in range(-520, BW // 2 + 100, 150):
    b.append(f'<rect x="{x-16}" y="{EDGE-130}" width="32" height="130" rx="8" fill="#fffaf0"{st(WD)}/>')
for y in (EDGE - 105, EDGE - 55):
    b.append(f'<rect x="-560" y="{y}" width="{BW/2+600}" height="24" rx="10" fill="#fffaf0"{st(WD)}/>')
# flowers in the meadow
for x, y, col in ((-420, -70, "#ff8fb1"), (-120, -90, "#fff176"), (240, -75, "#ff8fb1"), (620, -95, "#b39ddb"), (1080, -70, "#fff176"), (-1150, -60, "#b39ddb")):
    b.append(f'<path d="M {x},{y} l 0,30" fill="none" stroke="#3f8f3a" stroke-width="8" stroke-linecap="round"/>')
    for k in range(5):
        a = math.radians(k * 72)
        b.append(f'<circle cx="{x+14*math.cos(a):.1f}" cy="{y+14*math.sin(a):.1f}" r="11" fill="{col}"{st(4)}/>')
    b.append(f'<circle cx="{x}" cy="{y}" r="8" fill="#ffb300"{st(4)}/>')
# the ploughed field: soil with furrows, the two carrot rows on the higher ridges
b.append(f'<path d="M {-BW/2},{EDGE} Q 0,{EDGE-30} {BW/2},{EDGE} L {BW/2},{BH/2} L {-BW/2},{BH/2} Z" fill="{soil}"{st()}/>')
for yr in (110, 370):          # svg y of the two rows (world y -110 and -370)
    b.append(f'<path d="M {-BW/2},{yr+26} Q 0,{yr-36} {BW/2},{yr+26} L {BW/2},{yr+62} Q 0,{yr+20} {-BW/2},{yr+62} Z" fill="{ridge}"{st(WD)}/>')
for yf in (40, 230, 500, 640):
    b.append(f'<path d="M {-BW/2},{yf+18} Q 0,{yf-22} {BW/2},{yf+18}" fill="none" stroke="#7a4729" stroke-width="9" stroke-linecap="round" stroke-opacity="0.7"/>')
for i in range(90):
    x = rnd.uniform(-BW / 2, BW / 2); y = rnd.uniform(EDGE + 30, BH / 2 - 10)
    b.append(f'<ellipse cx="{x:.0f}" cy="{y:.0f}" rx="{rnd.uniform(6, 14):.0f}" ry="{rnd.uniform(4, 8):.0f}" fill="{rnd.choice(["#6f4126", "#c79466", "#9a6240"])}" fill-opacity="0.8"/>')
# grass tufts along the field's lower edge, and a watering can and a carrot basket in its corners
for i, x in enumerate(range(-1250, 1300, 130)):
    y = 690 + (i % 3) * 18
    b.append(f'<path d="M {x-30},{y} q 8,-50 14,-70 q 4,30 8,46 q 6,-40 18,-58 q 2,36 -2,58 q 14,-28 30,-36 q -8,30 -14,60 Z" fill="{leaf if i % 2 else leaf2}"{st(WD)}/>')
can = d.lgrad("can", "#7ec8f0", "#3b8cf0")
cx, cy = 860, 560
b.append(f'<path d="M {cx-80},{cy-120} L {cx+70},{cy-120} L {cx+60},{cy} L {cx-70},{cy} Z" fill="{can}"{st()}/>')
b.append(f'<path d="M {cx+60},{cy-90} L {cx+170},{cy-170} L {cx+190},{cy-150} L {cx+66},{cy-40}" fill="{can}"{st()}/>')
b.append(f'<ellipse cx="{cx+182}" cy="{cy-162}" rx="26" ry="14" transform="rotate(-40 {cx+182} {cy-162})" fill="#3b8cf0"{st(WD)}/>')
b.append(f'<path d="M {cx-60},{cy-120} Q {cx-5},{cy-210} {cx+50},{cy-120}" fill="none" stroke="{OL}" stroke-width="24" stroke-linecap="round"/>')
b.append(f'<path d="M {cx-60},{cy-120} Q {cx-5},{cy-210} {cx+50},{cy-120}" fill="none" stroke="#3b8cf0" stroke-width="12" stroke-linecap="round"/>')
b.append(f'<ellipse cx="{cx-30}" cy="{cy-80}" rx="14" ry="26" fill="#ffffff" fill-opacity="0.5"/>')
bask = d.lgrad("basket", "#e9b766", "#b47a34")
bx, by = -860, 560
for k, (dx, ang) in enumerate(((-50, -18), (0, 4), (50, 22))):
    b.append(f'<g transform="translate({bx+dx},{by-110}) rotate({ang})"><path d="M -30,0 C -32,-20 -20,-30 0,-30 C 20,-30 32,-20 30,0 Z" fill="{carrot_fill}"{st(WD)}/><path d="M -6,-30 q -20,-50 -30,-70 q 26,18 36,60 q 4,-50 24,-74 q -4,40 -14,74 Z" fill="{leaf2}"{st(WD)}/></g>')
b.append(f'<path d="M {bx-130},{by-110} L {bx+130},{by-110} L {bx+100},{by} L {bx-100},{by} Z" fill="{bask}"{st()}/>')
for y in (by - 80, by - 45, by - 15):
    b.append(f'<path d="M {bx-120},{y} L {bx+120},{y}" fill="none" stroke="#9a6428" stroke-width="7" stroke-linecap="round"/>')
b.append(f'<path d="M {bx-130},{by-110} L {bx+130},{by-110} L {bx+100},{by} L {bx-100},{by} Z" fill="none"{st()}/>')
d.part("field", (0, 0), b)
d.write()

# ---------------------------------------------------------------- props
p = Doc("rabbit-props", (-600, -600, 1200, 1200), FOLDER, "The carrot field game's props, one group each; the pivot is where the game places it (carrots, mound and shadow: the ground point).")
orange = p.lgrad("carrot", "#ffb347", "#f07f1e", 0, 0, 1, 0)
leaf = p.lgrad("leaf", "#8fdc5a", "#4fa83a")
leaf2 = p.lgrad("leaf2", "#a6e86e", "#5fb845")
dirt = p.rgrad("mound", "#b27648", "#7e4a2a", 0.45, 0.25, 0.9)
hole = p.rgrad("hole", "#4a2c1d", "#2c190f", 0.5, 0.4, 0.8)

def leaves():
    out = []
    for ang, L, g in ((-32, 150, leaf), (0, 185, leaf2), (30, 150, leaf), (-12, 165, leaf2), (14, 160, leaf)):
        a = math.radians(ang)
        tx, ty = 150 * 0 + L * math.sin(a), -40 - L * math.cos(a)
        nx, ny = math.cos(a) * 30, math.sin(a) * 30
        out.append(f'<path d="M -8,-40 Q {tx*0.5-nx:.1f},{(ty-40)*0.5-ny:.1f} {tx:.1f},{ty:.1f} Q {tx*0.5+nx:.1f},{(ty-40)*0.5+ny:.1f} 8,-40 Z" fill="{g}"{st(WD)}/>')
        out.append(f'<path d="M 0,-44 L {tx*0.8:.1f},{ty*0.8-8:.1f}" fill="none" stroke="#3b8a2e" stroke-width="5" stroke-linecap="round"/>')
    return out

# the shoulder of the carrot that shows above the soil, leaves on top
TOP = "M -46,10 C -48,-30 -30,-46 0,-46 C 30,-46 48,-30 46,10 Z"
stripes = [f'<path d="M -34,-18 q 14,4 26,0 M 10,-6 q 12,4 24,0" fill="none" stroke="#d9661a" stroke-width="6" stroke-linecap="round"/>']
p.part("carrot-top", (0, 0), leaves() + [f'<path d="{TOP}" fill="{orange}"{st()}/>'] + stripes +
       [f'<ellipse cx="-18" cy="-30" rx="9" ry="5" fill="#fff3d6" fill-opacity="0.8"/>'])
# the whole carrot, the same shoulder on the same pivot, its root hanging below
WHOLE = "M -46,0 C -48,-30 -30,-46 0,-46 C 30,-46 48,-30 46,0 C 40,80 18,170 0,215 C -18,170 -40,80 -46,0 Z"
p.part("carrot-whole", (0, 0), leaves() + [f'<path d="{WHOLE}" fill="{orange}"{st()}/>'] + stripes +
       [f'<path d="M -30,50 q 14,5 24,0 M 6,90 q 12,5 20,0 M -18,135 q 10,4 18,0" fill="none" stroke="#d9661a" stroke-width="6" stroke-linecap="round"/>',
        f'<ellipse cx="-18" cy="-30" rx="9" ry="5" fill="#fff3d6" fill-opacity="0.8"/>'])
# the soil the carrot sits in: the back of the mound behind it, its front lip before it
p.part("mound-back", (0, 0), [f'<ellipse cx="0" cy="-6" rx="92" ry="30" fill="{dirt}"{st()}/>',
                               f'<ellipse cx="0" cy="-6" rx="52" ry="14" fill="{hole}"/>'])
p.part("mound-front", (0, 0), [f'<path d="M -100,-4 Q -96,32 -40,34 Q 0,38 40,34 Q 96,32 100,-4 Q 60,14 0,14 Q -60,14 -100,-4 Z" fill="{dirt}"{st()}/>',
                                f'<circle cx="-60" cy="18" r="7" fill="#6f4126"/><circle cx="52" cy="22" r="6" fill="#6f4126"/>'])
SHADOW = p.shadow_grad()
p.part("shadow", (0, 0), [f'<ellipse cx="0" cy="0" rx="140" ry="26" fill="{SHADOW}"/>'])
# a little heart that floats up when the rabbit munches
p.part("heart", (0, 0), [f'<path d="M 0,30 C -70,-10 -50,-70 0,-40 C 50,-70 70,-10 0,30 Z" fill="#ff7f9e"{st(WD)}/>'])
p.part("star", (0, 0), [f'<path d="{star(0, 0, 70, 32)}" fill="#ffd23a"{st(WD)}/>'])
p.part("sparkle", (0, 0), [f'<path d="{star(0, 0, 50, 16, n=4)}" fill="#fff6a0"{st(WD)}/>'])
for k, col in enumerate(["#e2574c", "#ffd23a", "#3b8cf0", "#6cc04a", "#f39ab4"]):
    p.part(f"confetti{k}", (0, 0), [f'<rect x="-16" y="-9" width="32" height="18" rx="4" fill="{col}"{st(4)}/>'])
p.write()
print("ok")
