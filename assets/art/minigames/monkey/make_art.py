# Writes the jungle swing game's drawings: one looping jungle panel, and the props (vine, leaf knot, grip,
# reach glow, far bank, banana tree, bananas, stars, spotlight), and the props of the monkey's storyboard.
# Run from the repository root: python3 assets/art/minigames/monkey/make_art.py
import math, os, random, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st, cloud
from props import Doc, star, blob, tube

FOLDER = os.path.join("minigames", "monkey")
PW, PH = 2400, 1600          # one jungle panel; its origin is the LEFT edge at mid height, so panels butt end to end
VINE = 540                   # length of a swinging vine, pivot to grip (world units)
BLEED = 8                    # how far a panel's paint runs past its edges


def leaf(cx, cy, length, angle, fill, w=W):
    # a pointed jungle leaf from its stem point, with a midrib
    a = math.radians(angle)
    tx, ty = cx + length * math.cos(a), cy + length * math.sin(a)
    nx, ny = -math.sin(a) * length * 0.32, math.cos(a) * length * 0.32
    mx, my = cx + (tx - cx) * 0.45, cy + (ty - cy) * 0.45
    d = f"M {cx:.1f},{cy:.1f} Q {mx + nx:.1f},{my + ny:.1f} {tx:.1f},{ty:.1f} Q {mx - nx:.1f},{my - ny:.1f} {cx:.1f},{cy:.1f} Z"
    rib = f"M {cx:.1f},{cy:.1f} L {cx + (tx - cx) * 0.8:.1f},{cy + (ty - cy) * 0.8:.1f}"
    return [f'<path d="{d}"{st(w, fill=fill)}/>', f'<path d="{rib}" fill="none" stroke="{OL}" stroke-opacity="0.45" stroke-width="5" stroke-linecap="round"/>']


# ---------------------------------------------------------------- the jungle panel
def jungle():
    rnd = random.Random(7)
    d = Doc("monkey-jungle", (0, -PH / 2, PW, PH), FOLDER,
            "One jungle panel of the monkey's swing; origin at its left edge, mid height. Its two edges meet.")
    sky = d.stops("sky", [(0, "#bfeec4", 1), (0.55, "#e9f9d6", 1), (1, "#cfeeb0", 1)], radial=False, x1=0, y1=0, x2=0, y2=1)
    far = d.lgrad("far", "#8fd39a", "#6fbf83")
    mid = d.lgrad("mid", "#5fb86c", "#3f9a55")
    trunk = d.lgrad("trunk", "#b07a4f", "#8a5a36", x1=0, y1=0, x2=1, y2=0)
    water = d.lgrad("water", "#7fd6e8", "#44aed0")
    bush = d.lgrad("bush", "#6ccc5e", "#3f9d45")
    canopy = d.lgrad("canopy", "#3f9d45", "#5cbc57")
    # Everything runs BLEED units past both edges: neighbours overlap there, so no seam of sky shows between them.
    b = [f'<rect x="{-BLEED}" y="{-PH/2}" width="{PW + 2 * BLEED}" height="{PH}" fill="{sky}"/>']
    # warm sun rays falling through the canopy
    for x in (300, 1100, 1850):
        b.append(f'<path d="M {x},-620 L {x+260},-620 L {x+520},700 L {x+120},700 Z" fill="#fffbe0" fill-opacity="0.35"/>')
    # far tree line: a wave whose period divides the panel, so the seam never shows
    def ridge(y0, amp, per, fill, bumps):
        pts = " ".join(f"L {x},{y0 + amp * math.sin(2 * math.pi * x / per) + bumps * math.sin(2 * math.pi * x / (per / 3)):.1f}" for x in [-BLEED] + list(range(0, PW + 1, 40)) + [PW + BLEED])
        return f'<path d="M {-BLEED},{PH/2} {pts} L {PW + BLEED},{PH/2} Z" fill="{fill}"/>'
    b.append(ridge(-60, 60, 800, far, 18))
    # far trunks, light and soft, no outline (depth)
    for x in range(100, PW, 300):
        xx = x + rnd.randint(-40, 40)
        b.append(f'<rect x="{xx}" y="-700" width="{rnd.randint(50, 80)}" height="900" rx="20" fill="#7fbf86"/>')
    b.append(ridge(150, 45, 1200, mid, 14))
    # near trunks at the panel's quarter points, outlined
    for x in (180, 1380):
        b.append(f'<path d="M {x},-800 L {x+150},-800 L {x+170},480 L {x-20},480 Z"{st(fill=trunk)}/>')
        for k in range(4):
            y = -500 + k * 250
            b.append(f'<path d="M {x+30},{y} q 40,-18 90,0" fill="none" stroke="{OL}" stroke-opacity="0.35" stroke-width="7" stroke-linecap="round"/>')
    # still vines in the distance, hanging from the canopy
    for x in range(80, PW, 230):
        L = rnd.randint(350, 700)
        b.append(f'<path d="M {x},-800 Q {x+30},{-800+L/2} {x},{-800+L}" fill="none" stroke="#4f9e52" stroke-width="14" stroke-linecap="round"/>')
        for k in range(3):
            yy = -800 + L * (0.3 + 0.25 * k)
            b += [f'<path d="{p_leaf(x + 10, yy, 50, 20 + 120 * (k % 2))}" fill="#66b85f"/>']
    # river at the bottom with light ripples
    b.append(f'<rect x="{-BLEED}" y="520" width="{PW + 2 * BLEED}" height="{PH/2-520}" fill="{water}"/>')
    b.append(f'<path d="M {-BLEED},520 L {PW + BLEED},520" stroke="{OL}" stroke-width="{W}"/>')
    for x in range(60, PW, 320):
        y = 600 + (x * 37) % 150
        b.append(f'<path d="M {x},{y} q 40,-16 80,0 q 40,16 80,0" fill="none" stroke="#ffffff" stroke-opacity="0.7" stroke-width="9" stroke-linecap="round"/>')
    # bushes along the river bank (the wave repeats across the seam)
    for i in range(0, 13):
        x = i * 200
        for dx in ((0, PW) if x == 0 else (0,)):
            bx, by = x + dx, 490 - 20 * (i % 2)
            b.append(f'<path d="{cloud(bx, by, 120 + 12 * (i % 3), 80, 9, 30, i * 0.3)}"{st(fill=bush)}/>')
            # a flower or two for colour
            fc = ("#ff8fb8", "#ffd84a", "#ffffff")[i % 3]
            b.append(f'<circle cx="{bx - 40 + 25 * (i % 4)}" cy="{by - 30}" r="16" fill="{fc}"{st(WD)}/>')
            b.append(f'<circle cx="{bx - 40 + 25 * (i % 4)}" cy="{by - 30}" r="6" fill="#ff9f3a"/>')
    # the canopy along the top: big leaves hanging from a dark leafy band
    band = " ".join(f"L {x},{-620 + 25 * math.sin(2 * math.pi * x / 300):.1f}" for x in [-BLEED] + list(range(0, PW + 1, 30)) + [PW + BLEED])
    b.append(f'<path d="M {-BLEED},{-PH/2} {band} L {PW + BLEED},{-PH/2} Z" fill="#2f8a3e"/>')
    for i in range(0, 25):
        x = i * 100
        for dx in ((0, PW) if x == 0 else (0,)):
            ang = 70 + 40 * math.sin(i * 1.7)
            b += leaf(x + dx, -620, 190 + 40 * math.sin(i * 2.3), ang, canopy)
    d.part("panel", (0, 0), b)
    return d.write()


def p_leaf(cx, cy, length, angle):
    a = math.radians(angle)
    tx, ty = cx + length * math.cos(a), cy + length * math.sin(a)
    nx, ny = -math.sin(a) * length * 0.35, math.cos(a) * length * 0.35
    mx, my = (cx + tx) / 2, (cy + ty) / 2
    return f"M {cx:.1f},{cy:.1f} Q {mx + nx:.1f},{my + ny:.1f} {tx:.1f},{ty:.1f} Q {mx - nx:.1f},{my - ny:.1f} {cx:.1f},{cy:.1f} Z"


# ---------------------------------------------------------------- props
def props():
    d = Doc("monkey-props", (-700, -1000, 1400, 1800), FOLDER,
            "The monkey swing game's props; each group is drawn around its own origin.")
    vine_g = d.ulgrad("vine", "#7ccf5a", "#4f9e3c", -20, 0, 20, 0)
    leafg = d.lgrad("leaf", "#7fd86a", "#3f9d45")
    # a vine hanging from its pivot (origin) down to the grip, a few leaves along it
    v = tube(vine_g, f"M 0,0 Q 14,{VINE*0.35:.0f} -6,{VINE*0.65:.0f} T 0,{VINE}", 40, 24)
    for k, (y, side) in enumerate(((110, 1), (230, -1), (340, 1), (430, -1))):
        v += leaf(side * 6, y, 70, -30 if side > 0 else 210, leafg, WD)
    d.part("vine", (0, 0), v)
    # the leafy knot where a vine hangs from the canopy
    k = []
    for i, ang in enumerate((200, 235, 270, 305, 340, 160, 20)):
        k += leaf(0, -10, 150 if i < 5 else 120, ang, leafg)
    k.append(f'<circle cx="0" cy="0" r="34"{st(fill="#5aa84a")}/>')
    d.part("knot", (0, 0), k)
    # the grip at the end of a vine: a knotted loop a little hand can hold
    d.part("grip", (0, 0), [f'<ellipse cx="0" cy="6" rx="46" ry="38"{st(fill="#8ed46b")}/>',
                            '<ellipse cx="-12" cy="-6" rx="16" ry="10" fill="#ffffff" fill-opacity="0.55"/>',
                            f'<path d="M -26,2 Q 0,22 26,2" fill="none" stroke="{OL}" stroke-width="{WD}" stroke-linecap="round"/>'])
    # the glow that tells the child "now!": a warm ring around a grip within reach
    glow = d.stops("glow", [(0, "#fffbd0", 0.9), (0.4, "#fff38a", 0.75), (0.7, "#ffd84a", 0.55), (1, "#ffc23a", 0)])
    d.part("glow", (0, 0), [f'<circle cx="0" cy="0" r="150" fill="{glow}"/>',
                            '<circle cx="0" cy="0" r="92" fill="none" stroke="#ffffff" stroke-width="10" stroke-opacity="0.9"/>'])
    # the far bank: a grassy hill rising from the river, its top edge at the origin
    grass = d.lgrad("grass", "#8fdc6a", "#58b348")
    earth = d.lgrad("earth", "#c98f5c", "#9b6638")
    bank = [f'<path d="M -760,900 L -700,200 Q -640,-10 -420,-30 Q 0,-60 420,-30 Q 700,-10 760,200 L 800,900 Z"{st(fill=earth)}/>',
            f'<path d="M -720,160 Q -660,-20 -420,-40 Q 0,-70 420,-40 Q 680,-20 740,160 Q 600,110 440,150 Q 300,90 150,140 Q 0,90 -160,140 Q -320,90 -460,150 Q -600,110 -720,160 Z"{st(fill=grass)}/>']
    for x, y in ((-500, 330), (-200, 420), (180, 300), (460, 460), (-80, 620)):
        bank.append(f'<ellipse cx="{x}" cy="{y}" rx="46" ry="26" fill="#b07a4a"{st(WD)}/>')
    for x in (-560, -300, 320, 600):
        bank.append(f'<path d="{blob(x, -40, 70, 7, 0.16, x)}"{st(fill="#6ccc5e")}/>')
    d.part("bank", (0, 0), bank)
    # the banana tree: trunk from the origin up, big leaves, two bunches of bananas
    trunk = d.ulgrad("trunk", "#c08a55", "#8e5b33", -40, 0, 40, 0)
    tr = tube(trunk, "M 0,0 Q -30,-300 20,-620", 90, 70)
    for y in range(-80, -600, -90):
        tr.append(f'<path d="M -26,{y} q 26,-14 52,0" fill="none" stroke="{OL}" stroke-opacity="0.4" stroke-width="7" stroke-linecap="round"/>')
    for ang in (200, 230, 265, 300, 335, 160, 10):
        tr += leaf(20, -630, 320, ang, leafg)
    d.part("tree", (0, 0), tr)
    # a bunch hanging from its stem (the origin): fat bananas fanned out, tips up
    bun = [f'<path d="M 0,-50 L 0,30" stroke="{OL}" stroke-width="22" stroke-linecap="round"/>',
           f'<path d="M 0,-50 L 0,30" stroke="#8a6a3a" stroke-width="10" stroke-linecap="round"/>']
    # a hand of bananas below the stem, fanned out to both sides, tips curling up
    for x, y, a, flip in ((0, 30, -10, 1), (0, 30, 190, -1), (0, 45, 30, 1), (0, 45, 150, -1)):
        bun += banana_path(x, y, a, 1.0) if flip > 0 else mirror(banana_path(x, y, 180 - a, 1.0))
    d.part("bunch", (0, 0), bun)
    d.part("banana", (0, 0), banana_path(-60, 20, -20, 1.2))
    d.part("star", (0, 0), [f'<path d="{star(0, 0, 70, 32)}"{st(fill="#ffd84a")}/>',
                            '<circle cx="-14" cy="-16" r="9" fill="#ffffff" fill-opacity="0.8"/>'])
    d.part("heart", (0, 0), [f'<path d="M 0,50 C -80,-10 -60,-70 0,-36 C 60,-70 80,-10 0,50 Z"{st(fill="#ff7fa6")}/>',
                             '<circle cx="-22" cy="-24" r="9" fill="#ffffff" fill-opacity="0.8"/>'])
    # spotlight: a dark veil with a round hole of radius 250 at the pivot; opened 13 times it leaves the screen clear
    d.part("spotlight", (0, 0), ['<path d="M -3200,-2000 L 3200,-2000 L 3200,2000 L -3200,2000 Z M 250,0 A 250,250 0 1,0 -250,0 A 250,250 0 1,0 250,0 Z" fill="#1d1230" fill-opacity="0.6" fill-rule="evenodd"/>',
                                 '<circle cx="0" cy="0" r="250" fill="none" stroke="#fff6c8" stroke-width="12" stroke-opacity="0.8"/>'])
    return d.write()


def mirror(parts):
    return [f'<g transform="scale(-1,1)">' + "".join(parts) + '</g>']


def banana_path(x, y, angle, k):
    # one banana from its stem at (x, y) along angle, bending up at the tip: a fat crescent with a brown stem and tip
    L = 110 * k
    body = (f"M 0,0 C {0.3*L:.1f},{0.48*L:.1f} {0.88*L:.1f},{0.34*L:.1f} {L:.1f},{-0.3*L:.1f} "
            f"C {0.75*L:.1f},{-0.02*L:.1f} {0.35*L:.1f},{-0.02*L:.1f} 0,0 Z")
    shine = f"M {0.3*L:.1f},{0.22*L:.1f} Q {0.55*L:.1f},{0.28*L:.1f} {0.78*L:.1f},{0.1*L:.1f}"
    g = f'<g transform="translate({x:.1f},{y:.1f}) rotate({angle:.1f})">'
    return [g + f'<path d="{body}"{st(WD, fill="#ffe04a")}/>'
            + f'<path d="{shine}" fill="none" stroke="#fff6b0" stroke-width="{8*k:.1f}" stroke-linecap="round"/>'
            + f'<path d="M 0,0 L {-0.12*L:.1f},{-0.02*L:.1f}" stroke="{OL}" stroke-width="{14*k:.1f}" stroke-linecap="round"/>'
            + f'<circle cx="{L:.1f}" cy="{-0.3*L:.1f}" r="{5*k:.1f}" fill="{OL}"/></g>']


# ---------------------------------------------------------------- the storyboard's props
def film():
    d = Doc("monkey-film", (-400, -200, 800, 1800), "storyboards",
            "Props of the monkey's storyboard: the vine it swings in on, the banana, hearts and sparkles.")
    vine_g = d.ulgrad("vine", "#7ccf5a", "#4f9e3c", -20, 0, 20, 0)
    leafg = d.lgrad("leaf", "#7fd86a", "#3f9d45")
    # held at the origin (the monkey's hand), the vine runs on beyond it, far off the top of the screen
    v = tube(vine_g, "M 0,0 Q 20,400 -10,800 T 0,1600", 40, 24)
    for y, side in ((180, 1), (420, -1), (650, 1), (900, -1), (1150, 1)):
        v += leaf(side * 6, y, 80, -30 if side > 0 else 210, leafg, WD)
    d.part("vine", (0, 0), v)
    d.part("banana", (0, 0), banana_path(-60, 40, -35, 1.5))
    d.part("heart", (0, 0), [f'<path d="M 0,50 C -80,-10 -60,-70 0,-36 C 60,-70 80,-10 0,50 Z"{st(fill="#ff7fa6")}/>',
                             '<circle cx="-22" cy="-24" r="9" fill="#ffffff" fill-opacity="0.8"/>'])
    d.part("sparkle", (0, 0), [f'<path d="{star(0, 0, 60, 18, 4, -90)}"{st(WD, fill="#fff3a0")}/>'])
    return d.write()


if __name__ == "__main__":
    print(jungle())
    print(props())
    print(film())
