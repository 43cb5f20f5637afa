# Writes the milking game's drawings with the shared outline and gradients: the farmyard with a straw patch
# where the cow stands, and the props (the bottles in layers, the pail in layers, the udder, the milk's
# stream, drops and splashes, the shadows, butterflies and the party pieces of the end).
# Run from this folder: python3 make_art.py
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
d = Doc("cow-yard", (-BW / 2, -BH / 2, BW, BH), FOLDER, "The milking game's farmyard, centred on the origin (svg y = -world y); the cow stands on straw near world (-480, -330), the bottles sit on a bench on the right (top at y -300).")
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
# the straw patch the big cow stands on (its feet at world y -330) and the wooden bench of the bottles
straw = d.rgrad("straw", "#fbe38a", "#e3b94c", 0.45, 0.35, 0.8)
pts = []
for k in range(96):
    a = k / 96 * 2 * math.pi
    r = 1 + 0.05 * math.sin(4 * a + 0.3) + 0.035 * math.sin(7 * a)
    pts.append(f"{-470 + 560 * r * math.cos(a):.1f},{372 + 120 * r * math.sin(a):.1f}")
b.append(f'<path d="M {" L ".join(pts)} Z" fill="{straw}"{st(WD)}/>')
for k in range(46):
    x = -960 + rnd.randint(0, 940); y = 300 + rnd.randint(0, 140)
    a = rnd.uniform(-0.6, 0.6)
    b.append(f'<path d="M {x},{y} l {40*math.cos(a):.1f},{40*math.sin(a):.1f}" stroke="#c99a2e" stroke-width="5" stroke-linecap="round"/>')
# the bench: its top at world y -300, where the bottles stand
b.append(f'<rect x="150" y="292" width="810" height="48" rx="14" fill="{wood}"{st(WD)}/>')
b.append(f'<path d="M 172,318 L 938,318" stroke="#b98650" stroke-width="6" stroke-linecap="round"/>')
for x in (200, 910):
    b.append(f'<rect x="{x-20}" y="334" width="40" height="100" rx="8" fill="{wood}"{st()}/>')
# flowers and grass tufts, kept off the straw, the pail's corner and the bench
for k in range(26):
    cx = -1200 + k * 97 + rnd.randint(-25, 25)
    cy = 470 + rnd.randint(0, 300)
    if -1060 < cx < 120 and cy < 560: continue
    if 130 < cx < 990 and cy < 470: continue
    col = rnd.choice(["#ffffff", "#ffd95a", "#f39ab4", "#b6a4f2"])
    for p in range(5):
        a = math.radians(p * 72)
        b.append(f'<circle cx="{cx + 14*math.cos(a):.1f}" cy="{cy + 14*math.sin(a):.1f}" r="11" fill="{col}"{st(4)}/>')
    b.append(f'<circle cx="{cx}" cy="{cy}" r="8" fill="#f6a623"/>')
for k in range(14):
    x = -1200 + k * 180 + rnd.randint(-30, 30)
    y = 500 + rnd.randint(0, 270)
    if -1060 < x < 120 and y < 560: continue
    b.append(f'<path d="M {x},{y} q 8,-34 16,0 q 8,-44 16,0 q 8,-30 14,0" fill="#7cc653"{st(5)}/>')
d.part("yard", (0, 0), b)
d.write()

p = Doc("cow-props", (-700, -700, 1400, 1400), FOLDER, "The milking game's props, one group each; a group's (0, 0) is where the game or the rig places it.")
glass = p.lgrad("glass", "#f4fbff", "#cfe6f3", 0, 0, 1, 0)
milk = p.lgrad("milk", "#ffffff", "#efe9da", 0, 0, 1, 0)
cap = p.rgrad("cap", "#7fd0ff", "#2f86d8", 0.4, 0.3, 0.8)
tin = p.lgrad("tin", "#f4f8fb", "#98aaba", 0, 0, 1, 0)
ftin = p.lgrad("film-tin", "#eef3f7", "#9fb0bf", 0, 0, 1, 0)
fmilk = p.lgrad("film-milk", "#ffffff", "#f3f0e6", 0, 0, 1, 0)
inner = p.lgrad("inner", "#53606e", "#a3b1be", 0, 0, 0, 1)
udder = p.rgrad("udder", "#ffe0e6", "#f29bb0", 0.4, 0.3, 0.85)
shade = p.shadow_grad()
SOFT = "#8fa6ba"   # the milk's outline: soft, so the milk reads white on white

def soft(w=6):
    return f' stroke="{SOFT}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"'

# the bottles: 340 tall to the lip, no cap while empty; the full one is built from layers (back, milk
# under the inside mask, front, then the cap and heart that pop on once it is full)
BOT = "M -70,0 Q -82,0 -82,-16 L -82,-200 Q -82,-250 -42,-282 L -42,-338 L 42,-338 L 42,-282 Q 82,-250 82,-200 L 82,-16 Q 82,0 70,0 Z"
INSIDE = "M -62,-10 Q -72,-10 -72,-22 L -72,-200 Q -72,-244 -33,-276 L -33,-344 L 33,-344 L 33,-276 Q 72,-244 72,-200 L 72,-22 Q 72,-10 62,-10 Z"
def bottle_back():
    return [f'<ellipse cx="0" cy="4" rx="96" ry="16" fill="{shade}"/>', f'<path d="{BOT}" fill="{glass}" fill-opacity="0.7"/>']
def bottle_front():
    return [f'<path d="M -52,-40 L -52,-200" stroke="#ffffff" stroke-width="12" stroke-linecap="round" stroke-opacity="0.85"/>',
            f'<path d="M -24,-290 L -24,-326" stroke="#ffffff" stroke-width="8" stroke-linecap="round" stroke-opacity="0.85"/>',
            f'<path d="{BOT}" fill="none"{st()}/>',
            f'<rect x="-50" y="-352" width="100" height="22" rx="9" fill="#e9f5fb"{st(8)}/>']
p.part("milk-bottle", (0, 0), bottle_back() + bottle_front())
p.part("bottle-back", (0, 0), bottle_back())
p.part("bottle-front", (0, 0), bottle_front())
p.part("bottle-inside", (0, 0), [f'<path d="{INSIDE}" fill="#ffffff"/>'])
# the milk that rises in a bottle: its wavy top is the level line, the mask cuts it to the glass
p.part("bottle-milk", (0, 0), [f'<path d="M -90,14 L -90,-330 Q -45,-346 0,-330 Q 45,-314 90,-330 L 90,14 Z" fill="{milk}"/>',
                               f'<path d="M -90,-330 Q -45,-346 0,-330 Q 45,-314 90,-330" fill="none" stroke="#d9d0bb" stroke-width="6"/>',
                               f'<circle cx="-30" cy="-300" r="7" fill="#ffffff"{soft(3)}/>', f'<circle cx="22" cy="-312" r="5" fill="#ffffff"{soft(3)}/>'])
p.part("bottle-cap", (0, 0), [f'<rect x="-52" y="-46" width="104" height="48" rx="15" fill="{cap}"{st()}/>',
                              f'<path d="M -30,-30 L 8,-30" stroke="#ffffff" stroke-width="8" stroke-linecap="round" stroke-opacity="0.8"/>'])
p.part("bottle-heart", (0, 0), [f'<path d="M 0,26 C -60,-10 -44,-52 -18,-50 C -6,-49 0,-40 0,-32 C 0,-40 6,-49 18,-50 C 44,-52 60,-10 0,26 Z" fill="#ff7d9c"{st(8)}/>',
                                f'<circle cx="-20" cy="-30" r="7" fill="#ffffff" fill-opacity="0.85"/>'])

# the pail, in layers so the milk shows inside its rim: pivot at its foot, rim at 150
p.part("pail-shadow", (0, 0), [f'<ellipse cx="0" cy="4" rx="140" ry="22" fill="{shade}"/>'])
# the handle stands up behind the opening, so the stream falls in front of it
p.part("pail-inside", (0, 0), tube("#c6d0da", "M -112,-146 Q -112,-262 0,-262 Q 112,-262 112,-146", 18, 8) + [
                               f'<ellipse cx="0" cy="-150" rx="120" ry="26" fill="{inner}"/>',
                               f'<path d="M -112,-156 Q 0,-196 112,-156" fill="none" stroke="#66778a" stroke-width="6" stroke-opacity="0.6"/>'])
p.part("pail-milk", (0, 0), [f'<ellipse cx="0" cy="0" rx="108" ry="21" fill="#fffdf4"{soft(4)}/>',
                             f'<ellipse cx="-34" cy="-4" rx="22" ry="6" fill="#ffffff"/>',
                             f'<circle cx="40" cy="2" r="6" fill="#ffffff"{soft(3)}/>', f'<circle cx="58" cy="-6" r="4" fill="#ffffff"{soft(2)}/>'])
FRONT = "M -120,-150 A 120,26 0 0 0 120,-150 L 95,-12 Q 93,0 80,0 L -80,0 Q -93,0 -95,-12 Z"
p.part("pail-front", (0, 0), [f'<path d="{FRONT}" fill="{tin}"{st()}/>',
                              f'<path d="M -110,-100 A 110,24 0 0 0 110,-100" fill="none" stroke="#7f92a4" stroke-width="8"/>',
                              f'<path d="M -101,-45 A 100,22 0 0 0 101,-45" fill="none" stroke="#7f92a4" stroke-width="8"/>',
                              f'<path d="M -78,-118 L -70,-30" stroke="#ffffff" stroke-width="12" stroke-linecap="round" stroke-opacity="0.85"/>',
                              f'<ellipse cx="0" cy="-150" rx="120" ry="26" fill="none"{st()}/>',
                              f'<ellipse cx="0" cy="-150" rx="113" ry="21" fill="none" stroke="#e8eef3" stroke-width="5"/>'])
# the squirt from the udder into the pail: pivot at the teat, 210 long (its foot hides behind the pail's front)
p.part("squirt", (0, 0), [f'<path d="M -22,-4 Q 0,-14 22,-4 C 27,60 16,140 21,210 L -21,210 C -16,140 -27,60 -22,-4 Z" fill="#fffef8"{soft(6)}/>',
                          f'<path d="M -8,14 C -10,70 -4,130 -8,180" fill="none" stroke="#ffffff" stroke-width="8" stroke-linecap="round"/>'])
# a drop thrown from the pail to a bottle: its head points along +x (the game turns it to its flight)
p.part("drop", (0, 0), [f'<path d="M 26,0 C 26,15 12,20 0,18 C -16,16 -30,7 -40,0 C -30,-7 -16,-16 0,-18 C 12,-20 26,-15 26,0 Z" fill="#fffef8"{soft(5)}/>',
                        f'<circle cx="10" cy="-6" r="5" fill="#ffffff"/>'])
p.part("splash", (0, 0), [f'<path d="M 0,-22 Q 14,-3 13,6 Q 10,17 0,17 Q -10,17 -13,6 Q -14,-3 0,-22 Z" fill="#fffef8"{soft(4)}/>'])
# the udder, hung from the cow's belly: pivot at its top, the middle teat's tip at (0, 72)
p.part("udder", (0, 0), [
    f'<path d="M -48,36 L -46,62 Q -36,74 -26,62 L -24,36 Z" fill="#f08aa2"{st(7)}/>',
    f'<path d="M 24,36 L 26,62 Q 36,74 46,62 L 48,36 Z" fill="#f08aa2"{st(7)}/>',
    f'<path d="M -12,40 L -11,62 Q 0,76 11,62 L 12,40 Z" fill="#f08aa2"{st(7)}/>',
    f'<path d="M -64,-6 C -68,32 -40,54 0,54 C 40,54 68,32 64,-6 Z" fill="{udder}"{st()}/>',
    f'<ellipse cx="-26" cy="18" rx="14" ry="8" fill="#ffffff" fill-opacity="0.6"/>'])
p.part("shadow-wait", (0, 0), [f'<ellipse cx="0" cy="0" rx="330" ry="46" fill="{shade}"/>'])
p.part("shadow-milk", (0, 0), [f'<ellipse cx="0" cy="0" rx="380" ry="54" fill="{shade}"/>'])
p.part("star", (0, 0), [f'<path d="{star(0, 0, 70, 32)}" fill="#ffd23a"{st(WD)}/>', f'<circle cx="-14" cy="-16" r="9" fill="#ffffff" fill-opacity="0.8"/>'])
p.part("sparkle", (0, 0), [f'<path d="{star(0, 0, 50, 16, n=4)}" fill="#fff6a0"{st(WD)}/>'])
for k, col in enumerate(["#e2574c", "#ffd23a", "#3b8cf0", "#6cc04a", "#f39ab4"]):
    p.part(f"confetti{k}", (0, 0), [f'<rect x="-16" y="-9" width="32" height="18" rx="4" fill="{col}"{st(4)}/>'])
# butterflies over the yard: pivot at the body
for c, (l, b) in (("pink", ("#ffd0e6", "#ff8cc6")), ("blue", ("#d6ecff", "#6aaef5"))):
    wg = p.rgrad(f"wing-{c}", l, b, 0.4, 0.4, 0.8)
    p.part(f"butterfly-{c}", (0, 0), [f'<path d="M 0,-4 Q -40,-70 -72,-40 Q -84,-6 -8,6 Z" fill="{wg}"{st(WD)}/>',
                                      f'<path d="M 0,-4 Q 40,-70 72,-40 Q 84,-6 8,6 Z" fill="{wg}"{st(WD)}/>',
                                      f'<path d="M -4,6 Q -50,20 -44,50 Q -20,56 0,12 Z" fill="{b}"{st(WD)}/>',
                                      f'<path d="M 4,6 Q 50,20 44,50 Q 20,56 0,12 Z" fill="{b}"{st(WD)}/>',
                                      f'<circle cx="-44" cy="-36" r="9" fill="#ffffff" fill-opacity="0.8"/>', f'<circle cx="44" cy="-36" r="9" fill="#ffffff" fill-opacity="0.8"/>',
                                      f'<ellipse cx="0" cy="8" rx="9" ry="30" fill="#6a4030"{st(5)}/>',
                                      f'<path d="M -3,-20 Q -12,-44 -22,-50 M 3,-20 Q 12,-44 22,-50" fill="none"{st(5)}/>'])
# the cow's film draws with the first bottles, pail and squirt of this game: kept as they were for it
FBOT = "M -52,0 Q -62,0 -62,-14 L -62,-170 Q -62,-210 -30,-236 L -30,-268 L 30,-268 L 30,-236 Q 62,-210 62,-170 L 62,-14 Q 62,0 52,0 Z"
def film_bottle(full):
    g = [f'<ellipse cx="0" cy="4" rx="72" ry="14" fill="{shade}"/>', f'<path d="{FBOT}" fill="{glass}" fill-opacity="0.75"{st()}/>']
    if full:
        g.append(f'<path d="M -50,-12 L -50,-172 Q -50,-202 -22,-224 L 22,-224 Q 50,-202 50,-172 L 50,-12 Z" fill="{fmilk}"/>')
        g.append(f'<path d="M -50,-172 Q -25,-186 0,-172 Q 25,-158 50,-172" fill="none" stroke="#e6dfcc" stroke-width="5"/>')
        g.append(f'<ellipse cx="0" cy="-110" rx="30" ry="22" fill="#ffd0e0"{st(5)}/>')
        g.append(f'<path d="M -12,-116 q 12,-16 24,0" fill="none" stroke="{OL}" stroke-width="5" stroke-linecap="round"/>')
    g.append(f'<path d="M -38,-40 L -38,-170" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-opacity="0.8"/>')
    g.append(f'<rect x="-40" y="-296" width="80" height="36" rx="12" fill="{cap}"{st()}/>')
    return g
p.part("bottle", (0, 0), film_bottle(False))
p.part("bottle-full", (0, 0), film_bottle(True))
p.part("pail", (0, 0), [f'<ellipse cx="0" cy="6" rx="110" ry="20" fill="{shade}"/>',
        f'<path d="M -80,-170 Q 0,-270 80,-170" fill="none" stroke="{OL}" stroke-width="18" stroke-linecap="round"/>',
        f'<path d="M -80,-170 Q 0,-270 80,-170" fill="none" stroke="#c6d0da" stroke-width="8" stroke-linecap="round"/>',
        f'<path d="M -100,-170 L -80,0 L 80,0 L 100,-170 Z" fill="{ftin}"{st()}/>',
        f'<ellipse cx="0" cy="-170" rx="100" ry="22" fill="#fffdf5"{st()}/>',
        f'<path d="M -96,-110 L 96,-110" stroke="#8a9bab" stroke-width="8"/>',
        f'<path d="M -70,-150 L -60,-20" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-opacity="0.8"/>'])
p.part("stream", (0, 0), [f'<path d="M -10,0 Q -16,100 -8,200 L 8,200 Q 16,100 10,0 Z" fill="#ffffff"{st(5)}/>'])
p.write()
print("ok")
