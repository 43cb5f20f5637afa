# Writes the shower game's drawings with the shared outline and gradients: the farmyard with its mud
# puddle and the wooden shower deck, and the props (the shower post, the valve wheel, the running water,
# drops, mud splats, soap bubbles and the party pieces of the end). Run from this folder: python3 make_art.py
import math, os, random, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st, cloud
from props import Doc, star, tube, blob

FOLDER = os.path.join("minigames", "pig")
BW, BH = 2600, 1700   # wider than the widest screen's view, centred on the origin
FAR = "#7a5a48"

def far(w=6):
    return f' stroke="{FAR}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"'

rnd = random.Random(5)
d = Doc("pig-yard", (-BW / 2, -BH / 2, BW, BH), FOLDER, "The shower game's farmyard, centred on the origin (svg y = -world y); the pigs stand in the mud near world y -300, the shower deck is at world x 470.")
sky = d.lgrad("sky", "#8fd3f6", "#e8f6fb")
hill1 = d.lgrad("hill1", "#b8e28e", "#97ce70")
hill2 = d.lgrad("hill2", "#a0d877", "#7abd58")
grass = d.lgrad("grass", "#92d664", "#62b046")
barn = d.lgrad("barn", "#ee7466", "#c9483e")
wood = d.lgrad("wood", "#e6b77f", "#b98650")
deck = d.lgrad("deck", "#dcae78", "#b07c48")
sun = d.rgrad("sun", "#fff6b0", "#ffc93c", 0.4, 0.4, 0.7)
mud = d.rgrad("mud", "#a06a42", "#74482a", 0.45, 0.35, 0.8)
b = [f'<rect x="{-BW/2}" y="{-BH/2}" width="{BW}" height="{BH}" fill="{sky}"/>']
# the sun in the top right, clear of the Back button (top left) and whole on every screen shape: below
# the 16:9 top (576 above the centre), inside the 4:3 sides (1024), above the shower arm, left of the barn roof
SX, SY, SR, RAY = 760, -470, 70, 100
b.append(f'<g opacity="0.5">' + "".join(
    f'<path d="M {SX},{SY} L {SX+RAY*math.cos(math.radians(a-5)):.1f},{SY+RAY*math.sin(math.radians(a-5)):.1f} L {SX+RAY*math.cos(math.radians(a+5)):.1f},{SY+RAY*math.sin(math.radians(a+5)):.1f} Z" fill="#fff3a0"/>'
    for a in range(15, 375, 30)) + '</g>')
b.append(f'<circle cx="{SX}" cy="{SY}" r="{SR}" fill="{sun}"{far(7)}/>')
# clouds whole under the 16:9 top too; the far-left one sits low, peeking over the hills, so the Back
# button of a wide screen leaves it be, and inside the 4:3 left edge (1024)
for cx, cy, rx in [(-300, -460, 150), (260, -470, 120), (-660, -430, 120), (-870, -320, 85)]:
    b.append(f'<path d="{cloud(cx, cy, rx, rx*0.4, 7, rx*0.2)}" fill="#ffffff"{far(6)}/>')
def hills(y0, amp, per, phase, fill):
    ridge = []
    for i in range(0, BW + 1, 40):
        x = -BW / 2 + i
        ridge.append(f"{x:.0f},{y0 - amp * (0.5 + 0.5 * math.sin(2 * math.pi * i / per + phase)):.1f}")
    return [f'<path d="M {-BW/2},{BH/2} L ' + " L ".join(ridge) + f' L {BW/2},{BH/2} Z" fill="{fill}"/>',
            f'<path d="M {" L ".join(ridge)}" fill="none"{far(6)}/>']
b += hills(-110, 190, 2100, 2.4, hill1)
# the red barn on the far right hill
bx, by = 980, -70
b.append(f'<path d="M {bx-200},{by} L {bx-200},{by-240} L {bx},{by-360} L {bx+200},{by-240} L {bx+200},{by} Z" fill="{barn}"{far(7)}/>')
b.append(f'<path d="M {bx-230},{by-225} L {bx},{by-380} L {bx+230},{by-225}" fill="none" stroke="{FAR}" stroke-width="44" stroke-linecap="round" stroke-linejoin="round"/>')
b.append(f'<path d="M {bx-230},{by-225} L {bx},{by-380} L {bx+230},{by-225}" fill="none" stroke="#8d5a3b" stroke-width="30" stroke-linecap="round" stroke-linejoin="round"/>')
b.append(f'<rect x="{bx-75}" y="{by-160}" width="150" height="160" fill="#ffffff"{far(7)}/>')
b.append(f'<path d="M {bx-75},{by-160} L {bx+75},{by} M {bx+75},{by-160} L {bx-75},{by}" fill="none" stroke="{FAR}" stroke-width="6"/>')
b.append(f'<circle cx="{bx}" cy="{by-265}" r="40" fill="#ffe08a"{far(6)}/>')
b += hills(70, 110, 1300, 0.9, hill2)
# the wooden fence of the pig pen
for x in range(-1280, 1300, 120):
    b.append(f'<rect x="{x-10}" y="20" width="20" height="110" rx="6" fill="{wood}"{st(5)}/>')
b.append(f'<path d="M -1300,50 L 1300,50 M -1300,100 L 1300,100" fill="none" stroke="{OL}" stroke-width="18" stroke-linecap="round"/>')
b.append(f'<path d="M -1300,50 L 1300,50 M -1300,100 L 1300,100" fill="none" stroke="#e8c08a" stroke-width="10" stroke-linecap="round"/>')
b.append(f'<path d="M {-BW/2},150 Q -600,130 0,145 Q 600,160 {BW/2},135 L {BW/2},{BH/2} L {-BW/2},{BH/2} Z" fill="{grass}"/>')
b.append(f'<path d="M {-BW/2},150 Q -600,130 0,145 Q 600,160 {BW/2},135" fill="none"{st(WD)}/>')
# the big mud puddle the pigs stand in, with a few wet highlights

pts = []
for k in range(96):
    a = k / 96 * 2 * math.pi
    r = 1 + 0.07 * math.sin(3 * a + 0.7) + 0.05 * math.sin(5 * a)
    pts.append(f"{-500 + 640 * r * math.cos(a):.1f},{345 + 130 * r * math.sin(a):.1f}")
b.append(f'<path d="M {" L ".join(pts)} Z" fill="{mud}"{st(WD)}/>')
for cx, cy, rx in [(-760, 300, 70), (-380, 390, 90), (-180, 300, 50), (-900, 380, 40)]:
    b.append(f'<ellipse cx="{cx}" cy="{cy}" rx="{rx}" ry="{rx*0.22:.0f}" fill="#c9936a" fill-opacity="0.7"/>')
for cx, cy in [(-640, 250), (-300, 440), (-850, 420), (-120, 360)]:
    b.append(f'<circle cx="{cx}" cy="{cy}" r="10" fill="#5e391f"/>')
# the shower deck: round wooden planks where a pig stands under the water (world (430, -330))
b.append(f'<ellipse cx="470" cy="350" rx="270" ry="70" fill="{deck}"{st(WD)}/>')
for k in range(-3, 4):
    x = 470 + k * 68
    h = 70 * math.sqrt(max(0.0, 1 - (k * 68 / 260) ** 2))
    b.append(f'<path d="M {x},{350 - h + 6:.0f} L {x},{350 + h - 6:.0f}" fill="none" stroke="#9c6a3c" stroke-width="6" stroke-linecap="round"/>')
b.append(f'<ellipse cx="470" cy="335" rx="190" ry="40" fill="#bfe8ff" fill-opacity="0.35"/>')
# flowers and grass tufts away from the puddle and the deck
for k in range(24):
    cx = -1200 + k * 105 + rnd.randint(-25, 25)
    cy = 440 + rnd.randint(0, 330)
    if -1160 < cx < 160 and cy < 500: continue
    if 180 < cx < 760 and cy < 440: continue
    col = rnd.choice(["#ffffff", "#ffd95a", "#f39ab4", "#b6a4f2"])
    for p in range(5):
        a = math.radians(p * 72)
        b.append(f'<circle cx="{cx + 14*math.cos(a):.1f}" cy="{cy + 14*math.sin(a):.1f}" r="11" fill="{col}"{st(4)}/>')
    b.append(f'<circle cx="{cx}" cy="{cy}" r="8" fill="#f6a623"/>')
for k in range(14):
    x = -1200 + k * 180 + rnd.randint(-30, 30)
    y = 470 + rnd.randint(0, 300)
    b.append(f'<path d="M {x},{y} q 8,-34 16,0 q 8,-44 16,0 q 8,-30 14,0" fill="#7cc653"{st(5)}/>')
d.part("yard", (0, 0), b)
d.write()

p = Doc("pig-props", (-700, -700, 1400, 1400), FOLDER, "The shower game's props, one group each; the pivot is where the game places it.")
pipe = p.lgrad("pipe", "#7fc8f0", "#3f8fcf", 0, 0, 1, 0)
head = p.rgrad("head", "#fff39a", "#f2b62c", 0.4, 0.3, 0.8)
wheel = p.rgrad("wheel", "#ff8f7f", "#df3f35", 0.4, 0.35, 0.8)
water = p.lgrad("water", "#dff4ff", "#8fd3ff")
mudc = p.rgrad("mudc", "#9a6440", "#6e4326", 0.4, 0.35, 0.8)
bub = p.rgrad("bub", "#ffffff", "#cdeeff", 0.35, 0.3, 0.8)
shade = p.shadow_grad()
# the shower post: pivot at its foot (world (720, -340)); the arm reaches 290 left to the shower head
post = [f'<ellipse cx="0" cy="6" rx="70" ry="16" fill="{shade}"/>',
        f'<rect x="-44" y="-24" width="88" height="34" rx="12" fill="#9aa7b4"{st()}/>']
post += tube(pipe, "M 0,-20 L 0,-620 Q 0,-660 -40,-660 L -270,-660", 46, 28)
post.append(f'<path d="M -8,-60 L -8,-600" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" stroke-opacity="0.6"/>')
post.append(f'<path d="M -290,-690 L -290,-630" fill="none" stroke="{OL}" stroke-width="40" stroke-linecap="round"/>')
post.append(f'<path d="M -290,-690 L -290,-630" fill="none" stroke="#5fa8dc" stroke-width="24" stroke-linecap="round"/>')
# the round sunflower-yellow shower head, holes underneath
post.append(f'<path d="M -430,-596 Q -290,-730 -150,-596 Z" fill="{head}"{st()}/>')
for k in range(7):
    post.append(f'<circle cx="{-398 + k * 36}" cy="-608" r="7" fill="#8a5a1a"/>')
post.append(f'<ellipse cx="-320" cy="-640" rx="26" ry="10" fill="#ffffff" fill-opacity="0.6"/>')
# the valve's round mount on the post
post.append(f'<circle cx="0" cy="-430" r="30" fill="#9aa7b4"{st(WD)}/>')
p.part("post", (0, 0), post)
# the valve wheel, four spokes, pivot at its hub
wh = [f'<circle cx="0" cy="0" r="78" fill="none" stroke="{OL}" stroke-width="40"/>',
      f'<circle cx="0" cy="0" r="78" fill="none" stroke="{wheel}" stroke-width="24"/>']
for a in (0, 90):
    r = math.radians(a)
    dx, dy = 78 * math.cos(r), 78 * math.sin(r)
    wh += tube("#df3f35", f"M {-dx:.1f},{-dy:.1f} L {dx:.1f},{dy:.1f}", 30, 16)
wh.append(f'<circle cx="0" cy="0" r="24" fill="#ffd23a"{st(WD)}/>')
for a in (45, 135, 225, 315):
    r = math.radians(a)
    wh.append(f'<circle cx="{78*math.cos(r):.1f}" cy="{78*math.sin(r):.1f}" r="12" fill="#ffffff" fill-opacity="0.75"/>')
p.part("valve", (0, 0), wh)
# the running water: a soft fan of streams from the head (pivot) down 560 units
wt = [f'<path d="M -90,0 L 90,0 L 170,560 L -170,560 Z" fill="{water}" fill-opacity="0.3"/>']
for k in range(-3, 4):
    x0, x1 = k * 26, k * 50
    wt.append(f'<path d="M {x0},0 Q {(x0+x1)/2 + 6},280 {x1},560" fill="none" stroke="#ffffff" stroke-width="9" stroke-linecap="round" stroke-opacity="0.65"/>')
    wt.append(f'<path d="M {x0},0 Q {(x0+x1)/2 + 6},280 {x1},560" fill="none" stroke="#5cb8f0" stroke-width="3" stroke-linecap="round" stroke-opacity="0.5" stroke-dasharray="40 50"/>')
p.part("water", (0, 0), wt)
p.part("drop", (0, 0), [f'<path d="M 0,-26 Q 16,-2 14,8 Q 10,22 0,22 Q -10,22 -14,8 Q -16,-2 0,-26 Z" fill="#9ad8ff"{st(5)}/>',
                        f'<ellipse cx="-4" cy="6" rx="4" ry="6" fill="#ffffff" fill-opacity="0.85"/>'])
# mud splats: three soft blobs with a drip and a fleck, each about 100 units wide, centred on the pivot
for k in range(3):
    r = 44 + 6 * k
    p.part(f"mud{k}", (0, 0), [f'<path d="{blob(0, 0, r, n=8 + k, wob=0.22, seed=0.4 + k)}" fill="{mudc}"{st(WD)}/>',
                               f'<path d="M {-10 + 8*k},{r*0.8:.0f} q 10,30 0,38 q -12,-6 -6,-38 Z" fill="{mudc}"{st(5)}/>',
                               f'<ellipse cx="{-14 + 6*k}" cy="-14" rx="14" ry="8" fill="#c08a60" fill-opacity="0.8"/>',
                               f'<circle cx="{r + 18}" cy="{14 - 10*k}" r="11" fill="{mudc}"{st(5)}/>'])
p.part("bubble", (0, 0), [f'<circle cx="0" cy="0" r="26" fill="{bub}" fill-opacity="0.85"{st(5)}/>',
                          f'<circle cx="-8" cy="-9" r="7" fill="#ffffff"/>'])
p.part("star", (0, 0), [f'<path d="{star(0, 0, 70, 32)}" fill="#ffd23a"{st(WD)}/>', f'<circle cx="-14" cy="-16" r="9" fill="#ffffff" fill-opacity="0.8"/>'])
p.part("sparkle", (0, 0), [f'<path d="{star(0, 0, 50, 16, n=4)}" fill="#fff6a0"{st(WD)}/>'])
for k, col in enumerate(["#e2574c", "#ffd23a", "#3b8cf0", "#6cc04a", "#f39ab4"]):
    p.part(f"confetti{k}", (0, 0), [f'<rect x="-16" y="-9" width="32" height="18" rx="4" fill="{col}"{st(4)}/>'])
p.write()
print("ok")
