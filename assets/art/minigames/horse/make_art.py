# Writes the horse race's drawings with the shared outline and gradients: two meadow panels that
# leapfrog behind the race, and the props (fence, apple tree, finish line, shadow, spotlight, rosette,
# confetti). Run from this folder: python3 make_art.py
import math, os, random, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st, cloud
from props import Doc, star, blob

FOLDER = os.path.join("minigames", "horse")
PW, PH = 4400, 1536          # one meadow panel, centred on its origin
GROUND = 420                 # svg y of the track's top edge (world y -420)

def meadow(name, seed):
    rnd = random.Random(seed)
    d = Doc(name, (-PW / 2, -PH / 2, PW, PH), FOLDER, "One meadow panel of the horse race, centred on the origin; its edges meet the other panel's.")
    sky = d.lgrad("sky", "#8fd3f7", "#e6f6fb")
    hill1 = d.lgrad("hill1", "#a6dc7a", "#84c65e")
    hill2 = d.lgrad("hill2", "#8bd06a", "#5fae48")
    grass = d.lgrad("grass", "#7cc653", "#56a43b")
    track = d.lgrad("track", "#e8c58a", "#cf9f5e")
    b = [f'<rect x="{-PW/2}" y="{-PH/2}" width="{PW}" height="{PH}" fill="{sky}"/>']
    # clouds drift at the same places on both edges so the seam never shows; low enough that the
    # shorter sky of a 16:9 or wider screen shows them whole
    for cx in range(-1900, 2200, 900):
        cy = -370 + rnd.randint(-20, 20)
        b.append(f'<path d="{cloud(cx + rnd.randint(-150, 150), cy, 190, 70, 7, 38)}" fill="#ffffff"{st(WD)}/>')
    # far hills: a sine whose period divides the panel width, so panels join without a step
    # only the ridge is outlined: an outline down the panel's sides would show as a seam between panels
    def hills(y0, amp, per, phase, fill):
        ridge = []
        for i in range(0, PW + 1, 50):
            x = -PW / 2 + i
            y = y0 - amp * (0.5 + 0.5 * math.sin(2 * math.pi * i / per + phase))
            ridge.append(f"{x:.0f},{y:.1f}")
        area = f"M {-PW/2},{PH/2} L " + " L ".join(ridge) + f" L {PW/2},{PH/2} Z"
        return [f'<path d="{area}" fill="{fill}"/>', f'<path d="M {" L ".join(ridge)}" fill="none"{st(WD)}/>']
    b += hills(60, 220, 2200, 0.0, hill1)
    b += hills(200, 160, 1100, 1.3, hill2)
    # a far red barn and little white fences on the hills
    bx = rnd.choice([-1200, 900])
    b.append(f'<path d="M {bx-130},90 L {bx-130},-60 L {bx},-150 L {bx+130},-60 L {bx+130},90 Z" fill="#d9534f"{st(WD)}/>')
    b.append(f'<rect x="{bx-40}" y="10" width="80" height="80" fill="#ffffff"{st(WD)}/>')
    b.append(f'<path d="M {bx-40},10 L {bx+40},90 M {bx+40},10 L {bx-40},90" fill="none" stroke="{OL}" stroke-width="5"/>')
    # the grass and the sandy race track the horse runs on
    b.append(f'<rect x="{-PW/2}" y="{GROUND-120}" width="{PW}" height="{PH/2-GROUND+120}" fill="{grass}"/>')
    b.append(f'<path d="M {-PW/2},{GROUND-120} L {PW/2},{GROUND-120}" fill="none"{st(WD)}/>')
    b.append(f'<rect x="{-PW/2}" y="{GROUND-20}" width="{PW}" height="150" fill="{track}"/>')
    b.append(f'<path d="M {-PW/2},{GROUND-20} L {PW/2},{GROUND-20} M {-PW/2},{GROUND+130} L {PW/2},{GROUND+130}" fill="none"{st(WD)}/>')
    # flowers and tufts, repeated every 550 so the edges match
    for x0 in range(-2200, 2200, 550):
        for k, (dx, dy, col) in enumerate([(60, 230, "#ffffff"), (250, 260, "#ffd95a"), (420, 215, "#f39ab4")]):
            cx, cy = x0 + dx, GROUND + dy
            for p in range(5):
                a = p * 72
                b.append(f'<circle cx="{cx + 14*math.cos(math.radians(a)):.1f}" cy="{cy + 14*math.sin(math.radians(a)):.1f}" r="11" fill="{col}"{st(4)}/>')
            b.append(f'<circle cx="{cx}" cy="{cy}" r="8" fill="#f6a623"/>')
        b.append(f'<path d="M {x0+150},{GROUND-120} q 10,-40 20,0 q 10,-50 20,0 q 10,-36 18,0" fill="#8fd16a"{st(5)}/>')
    for x0 in range(-2200, 2200, 275):
        b.append(f'<ellipse cx="{x0+120}" cy="{GROUND+55}" rx="22" ry="7" fill="#b8864d" fill-opacity="0.6"/>')
    d.part("panel", (0, 0), b)
    d.write()

meadow("meadow-1", 3)
meadow("meadow-2", 8)

p = Doc("props", (-700, -700, 1400, 1400), FOLDER, "The horse race's props, one group each; the pivot is where the game places it (ground point for fence, tree and line).")
wood = p.lgrad("wood", "#ffffff", "#e8e2d6")
post = p.lgrad("post", "#c98a55", "#9c5f36")
# fence: two white rails between red-capped posts, 200 wide, 180 tall, pivot on the ground in the middle
fb = []
for x in (-100, 100):
    fb.append(f'<rect x="{x-18}" y="-180" width="36" height="180" rx="10" fill="{post}"{st()}/>')
    fb.append(f'<circle cx="{x}" cy="-186" r="22" fill="#e2574c"{st(WD)}/>')
for y in (-150, -80):
    fb.append(f'<rect x="-112" y="{y}" width="224" height="34" rx="12" fill="{wood}"{st()}/>')
    fb.append(f'<path d="M -90,{y+10} L 90,{y+10}" fill="none" stroke="#d04a40" stroke-width="8" stroke-dasharray="28 28"/>')
p.part("fence", (0, 0), fb)
# apple tree: round crown, red apples, pivot at the trunk's foot
crown = p.rgrad("crown", "#9be07a", "#4f9f3c")
tb = [f'<path d="M -40,0 Q -30,-160 -44,-300 L 44,-300 Q 30,-160 40,0 Z" fill="{post}"{st()}/>',
      f'<path d="{cloud(0, -470, 260, 200, 9, 60)}" fill="{crown}"{st()}/>']
for ax, ay in [(-140, -430), (-40, -560), (90, -480), (160, -380), (20, -380), (-110, -330), (120, -600)]:
    tb.append(f'<circle cx="{ax}" cy="{ay}" r="24" fill="#e2413a"{st(WD)}/>')
    tb.append(f'<circle cx="{ax-8}" cy="{ay-8}" r="7" fill="#ffffff" fill-opacity="0.7"/>')
p.part("tree", (0, 0), tb)
# finish line: a chequered banner on two posts, 520 tall, pivot on the ground between the posts
lb = [f'<rect x="-210" y="-520" width="26" height="520" rx="10" fill="#ffffff"{st()}/>',
      f'<rect x="184" y="-520" width="26" height="520" rx="10" fill="#ffffff"{st()}/>']
for i in range(12):
    for j in range(3):
        col = "#2f2f3a" if (i + j) % 2 else "#ffffff"
        lb.append(f'<rect x="{-184 + i*30.67:.2f}" y="{-520 + j*30}" width="30.67" height="30" fill="{col}"/>')
lb.append(f'<rect x="-184" y="-520" width="368" height="90" fill="none"{st()}/>')
for x in (-197, 197):
    lb.append(f'<path d="M {x},-520 L {x},-600 L {x + (60 if x < 0 else -60)},-575 L {x},-550" fill="#ffd23a"{st(WD)}/>')
lb.append(f'<path d="M -10,0 L -10,-430 M 10,0 L 10,-430" fill="none" stroke="#ffffff" stroke-width="10" stroke-dasharray="30 20"/>')
p.part("finish", (0, 0), lb)
p.part("shadow", (0, 0), [f'<ellipse cx="0" cy="0" rx="190" ry="34" fill="{p.shadow_grad()}"/>'])
# spotlight: a dark veil with a round hole of radius 250 at the pivot, big enough to cover the screen
# from wherever it narrows; opened 13 times it leaves the screen clear
p.part("spotlight", (0, 0), [f'<path d="M -3200,-2000 L 3200,-2000 L 3200,2000 L -3200,2000 Z M 250,0 A 250,250 0 1,0 -250,0 A 250,250 0 1,0 250,0 Z" fill="#1d1230" fill-opacity="0.62" fill-rule="evenodd"/>',
                             f'<circle cx="0" cy="0" r="250" fill="none" stroke="#fff6c8" stroke-width="12" stroke-opacity="0.8"/>'])
# the rosette the winner gets, with star rays behind
rb = []
for i in range(16):
    a = math.radians(i * 22.5)
    rb.append(f'<path d="M 0,0 L {420*math.cos(a-0.08):.1f},{420*math.sin(a-0.08):.1f} L {420*math.cos(a+0.08):.1f},{420*math.sin(a+0.08):.1f} Z" fill="#fff3a8" fill-opacity="0.55"/>')
rb.append(f'<path d="M -70,60 L -130,330 L -60,290 L -20,360 L 10,80 Z" fill="#2f7fd8"{st()}/>')
rb.append(f'<path d="M 70,60 L 130,330 L 60,290 L 20,360 L -10,80 Z" fill="#2f7fd8"{st()}/>')
rb.append(f'<path d="{blob(0, 0, 170, n=18, wob=0.08)}" fill="#3b8cf0"{st()}/>')
rb.append(f'<circle cx="0" cy="0" r="120" fill="#ffd23a"{st()}/>')
rb.append(f'<path d="{star(0, 0, 80, 36)}" fill="#ffffff"{st(WD)}/>')
p.part("rosette", (0, 0), rb)
for k, col in enumerate(["#e2574c", "#ffd23a", "#3b8cf0", "#6cc04a", "#f39ab4"]):
    p.part(f"confetti{k}", (0, 0), [f'<rect x="-16" y="-9" width="32" height="18" rx="4" fill="{col}"{st(4)}/>'])
p.part("sparkle", (0, 0), [f'<path d="{star(0, 0, 60, 20, n=4)}" fill="#fff6a0"{st(WD)}/>'])
p.write()
print("ok")
