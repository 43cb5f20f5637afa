# Writes the milking game's drawings with the shared outline and gradients: the farmyard with a straw patch
# where the cow stands, and the props (the empty and full milk bottles, the pail, the milk squirt, the
# shadows and the party pieces of the end). Run from this folder: python3 make_art.py
import math, os, random, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st, cloud
from props import Doc, star, tube, blob

FOLDER = os.path.join("minigames", "cow")
BW, BH = 2600, 1700   # wider than the widest screen's view, centred on the origin
FAR = "#7a5a48"

def far(w=6):
    return f' stroke="{FAR}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"'

rnd = random.Random(5)
d = Doc("cow-yard", (-BW / 2, -BH / 2, BW, BH), FOLDER, "The milking game's farmyard, centred on the origin (svg y = -world y); the cow stands on straw near world (-380, -330), the bottles sit on a bench on the right.")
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
b.append(f'<g opacity="0.5">' + "".join(
    f'<path d="M -780,-560 L {-780+250*math.cos(math.radians(a-5)):.1f},{-560+250*math.sin(math.radians(a-5)):.1f} L {-780+250*math.cos(math.radians(a+5)):.1f},{-560+250*math.sin(math.radians(a+5)):.1f} Z" fill="#fff3a0"/>'
    for a in range(0, 360, 30)) + '</g>')
b.append(f'<circle cx="-780" cy="-560" r="105" fill="{sun}"{far(7)}/>')
for cx, cy, rx in [(-300, -500, 150), (260, -560, 120), (900, -470, 160), (-1150, -420, 110)]:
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
# the wooden fence of the paddock
for x in range(-1280, 1300, 120):
    b.append(f'<rect x="{x-10}" y="20" width="20" height="110" rx="6" fill="{wood}"{st(5)}/>')
b.append(f'<path d="M -1300,50 L 1300,50 M -1300,100 L 1300,100" fill="none" stroke="{OL}" stroke-width="18" stroke-linecap="round"/>')
b.append(f'<path d="M -1300,50 L 1300,50 M -1300,100 L 1300,100" fill="none" stroke="#e8c08a" stroke-width="10" stroke-linecap="round"/>')
b.append(f'<path d="M {-BW/2},150 Q -600,130 0,145 Q 600,160 {BW/2},135 L {BW/2},{BH/2} L {-BW/2},{BH/2} Z" fill="{grass}"/>')
b.append(f'<path d="M {-BW/2},150 Q -600,130 0,145 Q 600,160 {BW/2},135" fill="none"{st(WD)}/>')
# the big mud puddle the pigs stand in, with a few wet highlights

# the straw patch under the cow and the wooden bench the four bottles stand on
straw = d.rgrad("straw", "#fbe38a", "#e3b94c", 0.45, 0.35, 0.8)
pts = []
for k in range(96):
    a = k / 96 * 2 * math.pi
    r = 1 + 0.06 * math.sin(4 * a + 0.3) + 0.04 * math.sin(7 * a)
    pts.append(f"{-380 + 560 * r * math.cos(a):.1f},{350 + 110 * r * math.sin(a):.1f}")
b.append(f'<path d="M {" L ".join(pts)} Z" fill="{straw}"{st(WD)}/>')
for k in range(40):
    x = -820 + rnd.randint(0, 880); y = 290 + rnd.randint(0, 120)
    a = rnd.uniform(-0.6, 0.6)
    b.append(f'<path d="M {x},{y} l {40*math.cos(a):.1f},{40*math.sin(a):.1f}" stroke="#c99a2e" stroke-width="5" stroke-linecap="round"/>')
b.append(f'<rect x="270" y="300" width="680" height="44" rx="14" fill="{wood}"{st(WD)}/>')
for x in (320, 900):
    b.append(f'<rect x="{x-18}" y="336" width="36" height="90" rx="8" fill="{wood}"{st()}/>')
# flowers and grass tufts away from the puddle and the deck
for k in range(24):
    cx = -1200 + k * 105 + rnd.randint(-25, 25)
    cy = 440 + rnd.randint(0, 330)
    if -960 < cx < 200 and cy < 480: continue
    if 240 < cx < 980 and cy < 460: continue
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

p = Doc("cow-props", (-700, -700, 1400, 1400), FOLDER, "The milking game's props, one group each; the pivot is where the game places it.")
glass = p.lgrad("glass", "#f4fbff", "#cfe6f3", 0, 0, 1, 0)
milk = p.lgrad("milk", "#ffffff", "#f3f0e6", 0, 0, 1, 0)
cap = p.rgrad("cap", "#7fd0ff", "#2f86d8", 0.4, 0.3, 0.8)
tin = p.lgrad("tin", "#eef3f7", "#9fb0bf", 0, 0, 1, 0)
shade = p.shadow_grad()
BOT = "M -52,0 Q -62,0 -62,-14 L -62,-170 Q -62,-210 -30,-236 L -30,-268 L 30,-268 L 30,-236 Q 62,-210 62,-170 L 62,-14 Q 62,0 52,0 Z"
def bottle(full):
    g = [f'<ellipse cx="0" cy="4" rx="72" ry="14" fill="{shade}"/>', f'<path d="{BOT}" fill="{glass}" fill-opacity="0.75"{st()}/>']
    if full:
        g.append(f'<path d="M -50,-12 L -50,-172 Q -50,-202 -22,-224 L 22,-224 Q 50,-202 50,-172 L 50,-12 Z" fill="{milk}"/>')
        g.append(f'<path d="M -50,-172 Q -25,-186 0,-172 Q 25,-158 50,-172" fill="none" stroke="#e6dfcc" stroke-width="5"/>')
        g.append(f'<ellipse cx="0" cy="-110" rx="30" ry="22" fill="#ffd0e0"{st(5)}/>')
        g.append(f'<path d="M -12,-116 q 12,-16 24,0" fill="none" stroke="{OL}" stroke-width="5" stroke-linecap="round"/>')
    g.append(f'<path d="M -38,-40 L -38,-170" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-opacity="0.8"/>')
    g.append(f'<rect x="-40" y="-296" width="80" height="36" rx="12" fill="{cap}"{st()}/>')
    return g
p.part("bottle", (0, 0), bottle(False))
p.part("bottle-full", (0, 0), bottle(True))
# the pail: pivot at its foot
pail = [f'<ellipse cx="0" cy="6" rx="110" ry="20" fill="{shade}"/>',
        f'<path d="M -80,-170 Q 0,-270 80,-170" fill="none" stroke="{OL}" stroke-width="18" stroke-linecap="round"/>',
        f'<path d="M -80,-170 Q 0,-270 80,-170" fill="none" stroke="#c6d0da" stroke-width="8" stroke-linecap="round"/>',
        f'<path d="M -100,-170 L -80,0 L 80,0 L 100,-170 Z" fill="{tin}"{st()}/>',
        f'<ellipse cx="0" cy="-170" rx="100" ry="22" fill="#fffdf5"{st()}/>',
        f'<path d="M -96,-110 L 96,-110" stroke="#8a9bab" stroke-width="8"/>',
        f'<path d="M -70,-150 L -60,-20" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-opacity="0.8"/>']
p.part("pail", (0, 0), pail)
# the squirt of milk: pivot at the top, falls 200 units
p.part("stream", (0, 0), [f'<path d="M -10,0 Q -16,100 -8,200 L 8,200 Q 16,100 10,0 Z" fill="#ffffff"{st(5)}/>'])
p.part("drop", (0, 0), [f'<path d="M 0,-26 Q 16,-2 14,8 Q 10,22 0,22 Q -10,22 -14,8 Q -16,-2 0,-26 Z" fill="#ffffff"{st(5)}/>'])
p.part("shadow-wait", (0, 0), [f'<ellipse cx="0" cy="0" rx="260" ry="40" fill="{shade}"/>'])
p.part("shadow-milk", (0, 0), [f'<ellipse cx="0" cy="0" rx="300" ry="48" fill="{shade}"/>'])
p.part("star", (0, 0), [f'<path d="{star(0, 0, 70, 32)}" fill="#ffd23a"{st(WD)}/>', f'<circle cx="-14" cy="-16" r="9" fill="#ffffff" fill-opacity="0.8"/>'])
p.part("sparkle", (0, 0), [f'<path d="{star(0, 0, 50, 16, n=4)}" fill="#fff6a0"{st(WD)}/>'])
for k, col in enumerate(["#e2574c", "#ffd23a", "#3b8cf0", "#6cc04a", "#f39ab4"]):
    p.part(f"confetti{k}", (0, 0), [f'<rect x="-16" y="-9" width="32" height="18" rx="4" fill="{col}"{st(4)}/>'])
p.write()
print("ok")
