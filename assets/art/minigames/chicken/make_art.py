# Writes the hen house game's drawings with the shared outline and gradients: the yard behind the game,
# and the props (the nest in two halves the hen sits between, four speckled eggs with their crack and
# shell halves, the chick, the egg's shadow and the party pieces of the end).
# Run from this folder: python3 make_art.py
import math, os, random, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st, cloud
from props import Doc, star, blob, cheek

FOLDER = os.path.join("minigames", "chicken")
BW, BH = 2600, 1536          # the yard, centred on the origin; wide enough for a 39:18 screen
GROUND = 300                 # svg y of the grass line where the yard meets the straw (world y -300)

# ---------------------------------------------------------------- the yard
rnd = random.Random(7)
d = Doc("chicken-yard", (-BW / 2, -BH / 2, BW, BH), FOLDER, "The hen house yard, centred on the origin: sky, hills, the coop on the left, the fence and the straw floor the eggs roll on.")
sky = d.lgrad("sky", "#8fd3f7", "#e9f7fb")
hill1 = d.lgrad("hill1", "#b3e08a", "#8ccc66")
hill2 = d.lgrad("hill2", "#94d36f", "#6dbb50")
straw = d.lgrad("straw", "#f6dc8c", "#e2b95c")
wood = d.lgrad("wood", "#e07a54", "#b9523a")
roof = d.lgrad("roof", "#8a5a3c", "#6b3f29")
plank = d.lgrad("plank", "#fffaf0", "#eadfca")
sun = d.rgrad("sun", "#fff6b0", "#ffd54a", 0.45, 0.4, 0.75)
cl = d.rgrad("cloud", "#ffffff", "#eef4fa", 0.4, 0.3, 0.8)
b = [f'<rect x="{-BW/2}" y="{-BH/2}" width="{BW}" height="{BH}" fill="{sky}"/>']
b.append(f'<circle cx="880" cy="-560" r="120" fill="{sun}"{st(WD)}/>')
for i in range(12):
    a = math.radians(i * 30)
    b.append(f'<path d="M {880+150*math.cos(a):.1f},{-560+150*math.sin(a):.1f} L {880+195*math.cos(a):.1f},{-560+195*math.sin(a):.1f}" fill="none" stroke="#ffd54a" stroke-width="16" stroke-linecap="round"/>')
for cx, cy, w in ((-250, -600, 200), (420, -520, 150), (-1100, -470, 170), (1250, -380, 130)):
    b.append(f'<path d="{cloud(cx, cy, w, w * 0.38, 8, w * 0.2, 0.3)}" fill="{cl}"{st(WD)}/>')
def hills(y0, amp, per, phase, fill):
    ridge = [f"{-BW/2 + i:.0f},{y0 - amp * (0.5 + 0.5 * math.sin(2 * math.pi * i / per + phase)):.1f}" for i in range(0, BW + 1, 50)]
    return [f'<path d="M {-BW/2},{BH/2} L ' + " L ".join(ridge) + f' L {BW/2},{BH/2} Z" fill="{fill}"/>',
            f'<path d="M {" L ".join(ridge)}" fill="none"{st(WD)}/>']
b += hills(-60, 200, 1800, 0.6, hill1)
b += hills(80, 120, 1100, 2.1, hill2)
# the coop behind the hen: red planks, a brown roof, a round window and a ramp
cx0 = -640
b.append(f'<path d="M {cx0-330},{GROUND} L {cx0-330},-260 L {cx0+330},-260 L {cx0+330},{GROUND} Z" fill="{wood}"{st()}/>')
for x in range(cx0 - 270, cx0 + 330, 90):
    b.append(f'<path d="M {x},-250 L {x},{GROUND-6}" fill="none" stroke="#9c4430" stroke-width="6" stroke-linecap="round"/>')
b.append(f'<path d="M {cx0-400},-240 L {cx0},-520 L {cx0+400},-240 Z" fill="{roof}"{st()}/>')
b.append(f'<path d="M {cx0-400},-240 L {cx0+400},-240" fill="none"{st()}/>')
b.append(f'<circle cx="{cx0}" cy="-360" r="62" fill="#ffe9a8"{st()}/>')
b.append(f'<path d="M {cx0-62},-360 L {cx0+62},-360 M {cx0},-422 L {cx0},-298" fill="none"{st(WD)}/>')
b.append(f'<path d="M {cx0+200},{GROUND} L {cx0+200},-60 Q {cx0+200},-130 {cx0+130},-130 L {cx0+70},-130 Q {cx0},-130 {cx0},-60 L {cx0},{GROUND} Z" fill="#5a3424"{st()}/>')
# a white fence across the yard, right of the coop
for x in range(-260, BW // 2 + 100, 160):
    b.append(f'<rect x="{x-20}" y="-20" width="40" height="{GROUND+20}" rx="10" fill="{plank}"{st(WD)}/>')
    b.append(f'<path d="M {x-20},-20 L {x},-48 L {x+20},-20 Z" fill="{plank}"{st(WD)}/>')
for y in (40, 160):
    b.append(f'<rect x="-300" y="{y}" width="{BW/2+340}" height="34" rx="12" fill="{plank}"{st(WD)}/>')
# sunflowers along the fence
for x in (-150, 430, 1010):
    b.append(f'<path d="M {x},{GROUND} L {x},-30" fill="none" stroke="#3f8f3a" stroke-width="14" stroke-linecap="round"/>')
    b.append(f'<path d="M {x},{GROUND-100} q 50,-40 80,-10 q -40,30 -80,10 Z" fill="#6cc04a"{st(5)}/>')
    for p in range(10):
        a = math.radians(p * 36)
        b.append(f'<ellipse cx="{x + 46*math.cos(a):.1f}" cy="{-50 + 46*math.sin(a):.1f}" rx="26" ry="14" transform="rotate({p*36} {x + 46*math.cos(a):.1f} {-50 + 46*math.sin(a):.1f})" fill="#ffd23a"{st(5)}/>')
    b.append(f'<circle cx="{x}" cy="-50" r="30" fill="#8a5a2b"{st(WD)}/>')
# the straw floor of the yard
b.append(f'<rect x="{-BW/2}" y="{GROUND}" width="{BW}" height="{BH/2-GROUND}" fill="{straw}"/>')
b.append(f'<path d="M {-BW/2},{GROUND} L {BW/2},{GROUND}" fill="none"{st()}/>')
for i in range(140):
    x = rnd.uniform(-BW / 2, BW / 2); y = rnd.uniform(GROUND + 30, BH / 2 - 10)
    a = rnd.uniform(-0.5, 0.5); L = rnd.uniform(30, 60)
    col = rnd.choice(["#c99a3e", "#fff0b8", "#d8ab4c"])
    b.append(f'<path d="M {x:.0f},{y:.0f} l {L*math.cos(a):.0f},{L*math.sin(a):.0f}" fill="none" stroke="{col}" stroke-width="6" stroke-linecap="round"/>')
# the hay bale the nest sits on, in front of the coop door (its top is the nest's ground, world y -180)
hay = d.lgrad("hay", "#f7dc84", "#dcaa48")
b.append(f'<rect x="{cx0-300}" y="170" width="600" height="{GROUND-170+14}" rx="26" fill="{hay}"{st()}/>')
for y in (205, 245):
    b.append(f'<path d="M {cx0-280},{y} L {cx0+280},{y}" fill="none" stroke="#c48f34" stroke-width="6" stroke-linecap="round" stroke-dasharray="40 24"/>')
for x in (cx0-150, cx0+150):
    b.append(f'<path d="M {x},172 L {x},{GROUND+10}" fill="none" stroke="#b5452f" stroke-width="12" stroke-linecap="round"/>')
d.part("yard", (0, 0), b)
d.write()

# ---------------------------------------------------------------- props
p = Doc("chicken-props", (-700, -700, 1400, 1400), FOLDER, "The hen house game's props, one group each; the pivot is where the game places it (nest and chick: the ground point; egg: its middle).")
nest = p.rgrad("nest", "#e9b766", "#b47a34", 0.5, 0.2, 0.9)
nest_in = p.lgrad("nest-in", "#6b4424", "#8c5a30")
# the nest: its hollow behind the hen and its front rim before it; pivot at the ground under the hen
p.part("nest-back", (0, 0), [f'<ellipse cx="0" cy="-130" rx="270" ry="62" fill="{nest_in}"{st()}/>'])
nb = [f'<path d="M -300,-140 Q -300,20 0,20 Q 300,20 300,-140 Q 150,-100 0,-100 Q -150,-100 -300,-140 Z" fill="{nest}"{st()}/>']
rs = random.Random(3)
for i in range(26):
    x = rs.uniform(-270, 270); y = rs.uniform(-110, -10)
    a = rs.uniform(-0.6, 0.6); L = rs.uniform(50, 90)
    b2 = f'M {x-L/2*math.cos(a):.0f},{y-L/2*math.sin(a):.0f} q {L/2:.0f},{-12 if i % 2 else 12} {L*math.cos(a):.0f},{L*math.sin(a):.0f}'
    nb.append(f'<path d="{b2}" fill="none" stroke="{"#fbe3a2" if i % 3 else "#9a6428"}" stroke-width="7" stroke-linecap="round"/>')
for x in (-290, -230, 230, 290):
    nb.append(f'<path d="M {x},-140 l {-30 if x < 0 else 30},-34" fill="none" stroke="#e9b766" stroke-width="10" stroke-linecap="round"/>')
nb.append(f'<path d="M -300,-140 Q -300,20 0,20 Q 300,20 300,-140" fill="none"{st()}/>')
p.part("nest-front", (0, 0), nb)

# eggs: 124 wide and 156 tall about their middle, each with its own colour and spots
EGGS = [("#fffaf0", "#f1e2c6", "#e8b46a"), ("#e8f6ff", "#bfe0f5", "#7fb8e6"), ("#fff0f4", "#f7c9d6", "#ef8fab"), ("#f0fbe8", "#cbe9b4", "#8fcc6a")]
EGG = "M 0,-78 C 46,-78 62,-10 62,22 C 62,58 34,78 0,78 C -34,78 -62,58 -62,22 C -62,-10 -46,-78 0,-78 Z"
SPOTS = [(-22, -30, 11), (20, -8, 8), (-8, 30, 9), (30, 36, 6), (-36, 8, 6)]
CRACK_Y = 0
ZIG = "M -62,6 L -40,-10 L -22,8 L -4,-12 L 14,8 L 32,-10 L 48,6 L 62,-4"
for k, (light, base, spot) in enumerate(EGGS, 1):
    g = p.rgrad(f"egg{k}", light, base, 0.36, 0.28, 0.9)
    spots = [f'<circle cx="{x}" cy="{y}" r="{r}" fill="{spot}" fill-opacity="0.75"/>' for x, y, r in SPOTS]
    shine = f'<ellipse cx="-22" cy="-44" rx="12" ry="20" transform="rotate(20 -22 -44)" fill="#ffffff" fill-opacity="0.8"/>'
    p.part(f"egg{k}", (0, 0), [f'<path d="{EGG}" fill="{g}"{st()}/>'] + spots + [shine])
    # the shell's two halves, broken along the zigzag; pivots at the egg's middle so they sit where the egg was
    p.part(f"shell-top{k}", (0, 0), [
        f'<path d="M 0,-78 C 46,-78 62,-10 62,-4 L 48,6 L 32,-10 L 14,8 L -4,-12 L -22,8 L -40,-10 L -62,6 C -62,-10 -46,-78 0,-78 Z" fill="{g}"{st()}/>',
        spots[0], shine])
    p.part(f"shell-bottom{k}", (0, 0), [
        f'<path d="M 62,-4 C 62,10 62,16 62,22 C 62,58 34,78 0,78 C -34,78 -62,58 -62,22 C -62,16 -62,10 -62,6 L -40,-10 L -22,8 L -4,-12 L 14,8 L 32,-10 L 48,6 Z" fill="{g}"{st()}/>'] + spots[2:4])
p.part("crack", (0, 0), [f'<path d="M -30,-4 L -16,10 L 0,-10 L 14,8 L 28,-6" fill="none"{st(WD)}/>',
                         f'<path d="M 0,-10 L 6,-30 M 14,8 L 22,24" fill="none"{st(5)}/>'])
p.part("crack-wide", (0, 0), [f'<path d="{ZIG}" fill="none"{st(WD)}/>', f'<path d="M -4,-12 L 4,-36 M 14,8 L 24,28 M -40,-10 L -46,-28" fill="none"{st(5)}/>'])
SHADOW = p.shadow_grad()
p.part("egg-shadow", (0, 0), [f'<ellipse cx="0" cy="0" rx="74" ry="16" fill="{SHADOW}"/>'])

# the chick: a round yellow fluff ball with the family's eyes, a little beak, wing and feet; pivot on the ground
fluff = p.rgrad("fluff", "#fff3a0", "#ffcf2e", 0.38, 0.3, 0.85)
wing = p.rgrad("wing", "#ffe680", "#f2b61c")
beak = p.lgrad("beak", "#ffb347", "#f07f1e")
white = p.rgrad("eye-white", "#ffffff", "#e4ecf4", 0.4, 0.35, 0.75)
pupil = p.rgrad("pupil", "#5a3b2c", "#1e120c", 0.45, 0.65, 0.7)
ch = [f'<ellipse cx="0" cy="-6" rx="70" ry="12" fill="{SHADOW}"/>']
for x in (-22, 22):
    ch.append(f'<path d="M {x},-40 L {x},-8 M {x},-8 l -16,8 M {x},-8 l 0,10 M {x},-8 l 16,8" fill="none" stroke="{OL}" stroke-width="18" stroke-linecap="round"/>')
    ch.append(f'<path d="M {x},-40 L {x},-8 M {x},-8 l -16,8 M {x},-8 l 0,10 M {x},-8 l 16,8" fill="none" stroke="#f59a23" stroke-width="8" stroke-linecap="round"/>')
ch.append(f'<path d="{blob(0, -120, 92, n=14, wob=0.05, seed=1.3)}" fill="{fluff}"{st()}/>')
ch.append(f'<path d="M -14,-214 q -6,-30 14,-34 q -2,18 10,-4 q 8,22 -6,40" fill="{fluff}"{st(WD)}/>')
ch.append(f'<path d="M -80,-110 q -44,-10 -40,30 q 28,4 48,-6" fill="{wing}"{st(WD)}/>')
for ex, s in ((-2, 0.62), (52, 0.5)):
    ch.append(f'<ellipse cx="{ex}" cy="-140" rx="{38*s:g}" ry="{45*s:g}" fill="{white}"{st(WD)}/>')
    ch.append(f'<circle cx="{ex+3*s:g}" cy="{-140+3*s:g}" r="{27*s:g}" fill="{pupil}"/>')
    ch.append(f'<circle cx="{ex+13*s:g}" cy="{-148*1+(-11+3)*s+8*s:g}" r="{10.5*s:g}" fill="#ffffff"/>')
    ch.append(f'<circle cx="{ex-6*s:g}" cy="{-140+14*s:g}" r="{5*s:g}" fill="#ffffff" fill-opacity="0.9"/>')
ch.append(f'<path d="M 64,-118 L 106,-104 L 64,-90 Z" fill="{beak}"{st(WD)}/>')
ch.append(cheek(14, -96, 20, 12, 0.6))
p.part("chick", (0, 0), ch)

# the party at the end: stars, hearts, sparkles and confetti
p.part("star", (0, 0), [f'<path d="{star(0, 0, 70, 32)}" fill="#ffd23a"{st(WD)}/>'])
p.part("heart", (0, 0), [f'<path d="M 0,30 C -70,-10 -50,-70 0,-40 C 50,-70 70,-10 0,30 Z" fill="#ff7f9e"{st(WD)}/>'])
p.part("sparkle", (0, 0), [f'<path d="{star(0, 0, 50, 16, n=4)}" fill="#fff6a0"{st(WD)}/>'])
for k, col in enumerate(["#e2574c", "#ffd23a", "#3b8cf0", "#6cc04a", "#f39ab4"]):
    p.part(f"confetti{k}", (0, 0), [f'<rect x="-16" y="-9" width="32" height="18" rx="4" fill="{col}"{st(4)}/>'])
p.write()
print("ok")
