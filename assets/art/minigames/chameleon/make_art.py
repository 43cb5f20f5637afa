# Writes the chameleon game's drawings: the long garden walk (one picture the camera pans over), the four
# sweets on their stumps, the tongue and the sparkles of the colour change.
# Run from this folder: python3 make_art.py
# The x of the sweets must match MNG_Chameleon_Scene.SweetOf.
import math, os, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st, cloud
from props import Doc, star, blob

FOLDER = os.path.join("minigames", "chameleon")
SWEET_X = [-560 + 600 * (i + 1) + 0.95 * 530 for i in range(4)]  # red, yellow, blue, green
GROUND = 300                            # svg y of the chameleon's feet (world y -300)
COLOURS = {  # light, base, dark
    "red": ("#ff9a9a", "#ef3b3b", "#b81f2a"),
    "yellow": ("#fff3a0", "#ffd21f", "#e09a10"),
    "blue": ("#a8dcff", "#3d8ff0", "#2356b8"),
    "green": ("#c4f59a", "#5cc53a", "#2f8a2a"),
}

# ---------------------------------------------------------------- the garden
X0, X1 = -1800, 3600
bg = Doc("background", (X0, -800, X1 - X0, 1600), FOLDER, "The chameleon game's garden walk; the camera pans along it.")
sky = bg.lgrad("sky", "#8fd3ff", "#e6f7ff")
hill_far = bg.lgrad("hill-far", "#bfe7a4", "#9fd487")
hill = bg.lgrad("hill", "#8fd36a", "#6dbb4f")
grass = bg.lgrad("grass", "#7fcf55", "#4fa83a")
path = bg.lgrad("path", "#f7dfae", "#e6be7c")
body = [f'<rect x="{X0}" y="-800" width="{X1-X0}" height="1600" fill="{sky}"/>']
# the sun at the start, clouds all along; the sun sits past the left edge of even a wide screen, where
# it only ever showed as a sliver under the Back button
body += ['<g transform="translate(-120,0)">', f'<circle cx="-1350" cy="-560" r="150" fill="#fff3a0" fill-opacity="0.5"/>',
         f'<circle cx="-1350" cy="-560" r="110" fill="#ffe45c"{st()}/>',
         f'<path d="M -1390,-560 Q -1350,-520 -1310,-560" fill="none"{st(WD)}/>',
         f'<circle cx="-1390" cy="-590" r="9" fill="{OL}"/><circle cx="-1310" cy="-590" r="9" fill="{OL}"/>', '</g>']
# low enough that the shorter sky of a 16:9 or wider screen shows them whole; the first right of the Back button
for i, (cx, cy, s) in enumerate([(-540, -460, 1.0), (200, -480, 0.8), (900, -440, 1.1), (1700, -470, 0.9), (2500, -450, 1.0), (3200, -480, 0.8)]):
    body.append(f'<path d="{cloud(cx, cy, 150*s, 60*s, 9, 40*s, i*0.3)}" fill="#ffffff"{st(WD)}/>')
# far and near hills
d = f"M {X0},40 "
for k in range(28):
    x = X0 + (k + 1) * (X1 - X0) / 28
    d += f"Q {x - 100:.0f},{-120 - 60*math.sin(k*1.7):.0f} {x:.0f},{20 + 20*math.sin(k):.0f} "
body.append(f'<path d="{d} L {X1},300 L {X0},300 Z" fill="{hill_far}"/>')
d = f"M {X0},160 "
for k in range(18):
    x = X0 + (k + 1) * (X1 - X0) / 18
    d += f"Q {x - 150:.0f},{20 - 50*math.sin(k*2.3):.0f} {x:.0f},{150 + 15*math.sin(k):.0f} "
body.append(f'<path d="{d} L {X1},800 L {X0},800 Z" fill="{hill}"{st()}/>')
# the grass and the winding path the chameleon walks along
body.append(f'<rect x="{X0}" y="230" width="{X1-X0}" height="570" fill="{grass}"/>')
body.append(f'<path d="M {X0},{GROUND-70} L {X1},{GROUND-70} L {X1},{GROUND+90} L {X0},{GROUND+90} Z" fill="{path}"/>')
body.append(f'<path d="M {X0},{GROUND-70} L {X1},{GROUND-70} M {X0},{GROUND+90} L {X1},{GROUND+90}" fill="none" stroke="#c99a5a" stroke-width="8" stroke-linecap="round"/>')
for k in range(60):
    x = X0 + 40 + k * 91
    y = GROUND - 40 + (k * 37) % 110
    body.append(f'<ellipse cx="{x}" cy="{y}" rx="{10 + k % 3 * 4}" ry="{7 + k % 2 * 3}" fill="#d8b27a"/>')
# grass tufts in front
for k in range(40):
    x = X0 + 60 + k * 137
    y = 560 + (k * 53) % 180
    body.append(f'<path d="M {x-24},{y} Q {x-20},{y-40} {x-8},{y-54} Q {x-4},{y-20} {x},{y-60} Q {x+6},{y-22} {x+14},{y-48} Q {x+20},{y-30} {x+24},{y}" fill="#3f9a30"/>')


def tulip(x, y, s, c):
    l, b, dk = COLOURS[c]
    return [f'<path d="M {x},{y} Q {x-6*s},{y-60*s} {x},{y-120*s}" fill="none" stroke="#3f9a30" stroke-width="{10*s:.0f}" stroke-linecap="round"/>',
            f'<path d="M {x},{y-30*s} Q {x+40*s},{y-60*s} {x+36*s},{y-90*s} Q {x+6*s},{y-70*s} {x},{y-30*s} Z" fill="#4fb83a"{st(5)}/>',
            f'<path d="M {x-34*s},{y-150*s} L {x-34*s},{y-118*s} Q {x},{y-96*s} {x+34*s},{y-118*s} L {x+34*s},{y-150*s} L {x+17*s},{y-135*s} L {x},{y-156*s} L {x-17*s},{y-135*s} Z" fill="{b}"{st(WD)}/>',
            f'<path d="M {x-18*s},{y-130*s} Q {x-12*s},{y-114*s} {x},{y-112*s}" fill="none" stroke="{l}" stroke-width="{8*s:.0f}" stroke-linecap="round"/>']


def daisy(x, y, s, c):
    l, b, dk = COLOURS[c]
    out = [f'<path d="M {x},{y} Q {x+8*s},{y-70*s} {x},{y-140*s}" fill="none" stroke="#3f9a30" stroke-width="{10*s:.0f}" stroke-linecap="round"/>']
    for k in range(8):
        a = k * math.pi / 4
        px, py = x + 34*s*math.cos(a), y - 150*s + 34*s*math.sin(a)
        out.append(f'<ellipse cx="{px:.1f}" cy="{py:.1f}" rx="{22*s:.1f}" ry="{14*s:.1f}" transform="rotate({math.degrees(a):.0f} {px:.1f} {py:.1f})" fill="{b}"{st(5)}/>')
    centre = "#a0522d" if c == "yellow" else "#ffe45c"
    out.append(f'<circle cx="{x}" cy="{y-150*s:.1f}" r="{20*s:.1f}" fill="{centre}"{st(5)}/>')
    return out


def bell(x, y, s, c):
    l, b, dk = COLOURS[c]
    out = [f'<path d="M {x},{y} Q {x-4*s},{y-90*s} {x+30*s},{y-160*s}" fill="none" stroke="#3f9a30" stroke-width="{9*s:.0f}" stroke-linecap="round"/>']
    for (dx, dy) in ((-8, -70), (18, -115), (34, -158)):
        bx, by = x + dx*s, y + dy*s
        out.append(f'<path d="M {bx-22*s},{by+34*s} Q {bx-22*s},{by} {bx},{by} Q {bx+22*s},{by} {bx+22*s},{by+34*s} L {bx+11*s},{by+26*s} L {bx},{by+36*s} L {bx-11*s},{by+26*s} Z" fill="{b}"{st(5)}/>')
    return out


def fern(x, y, s, c):
    l, b, dk = COLOURS[c]
    out = []
    for k, ang in enumerate((-30, -10, 12, 32)):
        a = math.radians(ang - 90)
        ex, ey = x + 170*s*math.cos(a), y + 170*s*math.sin(a)
        out.append(f'<path d="M {x},{y} Q {x + 60*s*math.cos(a) - 30*s:.1f},{y + 110*s*math.sin(a):.1f} {ex:.1f},{ey:.1f} Q {x + 60*s*math.cos(a) + 40*s:.1f},{y + 70*s*math.sin(a):.1f} {x},{y} Z" fill="{b if k % 2 else l}"{st(WD)}/>')
    return out


flower = {"red": tulip, "yellow": daisy, "blue": bell, "green": fern}
for sx, c in zip(SWEET_X, COLOURS):
    for k, (dx, dy, s) in enumerate([(-230, 226, 0.9), (-140, 205, 0.7), (150, 215, 0.85), (250, 226, 1.0), (330, 205, 0.7)]):
        body += flower[c](sx + dx, dy, s, c)
    # and a few in the front grass
    for dx in (-120, 180):
        body += flower[c](sx + dx, 700, 1.1, c)
# at the end of the walk a rainbow, for the many-coloured finish
for k, c in enumerate(["#ef3b3b", "#ff9a2a", "#ffd21f", "#5cc53a", "#3d8ff0", "#8b5cf0"]):
    r = 700 - k * 38
    body.append(f'<path d="M {2900 - r},230 A {r},{r} 0 0 1 {2900 + r},230" fill="none" stroke="{c}" stroke-width="40" stroke-opacity="0.75"/>')
body.append(f'<path d="{cloud(3600, 220, 140, 60, 8, 40, 0.4)}" fill="#ffffff"{st(WD)}/>')
bg.part("garden", (0, 0), body)
bg.write()

# ---------------------------------------------------------------- props
p = Doc("props", (-300, -300, 600, 600), FOLDER, "The chameleon game's props, one group each, drawn around the point the game places them at.")
for c, (l, b, dk) in COLOURS.items():
    g = p.rgrad(f"sweet-{c}", l, b, 0.35, 0.3, 0.85)
    # a wrapped sweet, 230 wide: the round middle with a swirl, twisted ends
    out = [f'<path d="M -60,-6 L -112,-52 Q -124,0 -112,52 L -60,6 Z" fill="{b}"{st()}/>',
           f'<path d="M 60,-6 L 112,-52 Q 124,0 112,52 L 60,6 Z" fill="{b}"{st()}/>',
           f'<path d="M -100,-30 L -78,-10 M -100,30 L -78,10 M 100,-30 L 78,-10 M 100,30 L 78,10" fill="none" stroke="{l}" stroke-width="7" stroke-linecap="round"/>',
           f'<circle cx="0" cy="0" r="66" fill="{g}"{st()}/>',
           f'<path d="M 0,0 m -44,8 Q -40,-42 6,-44 Q 44,-40 40,0 Q 34,30 2,28 Q -22,22 -18,-2 Q -12,-18 6,-16 Q 18,-10 14,4" fill="none" stroke="#ffffff" stroke-opacity="0.75" stroke-width="10" stroke-linecap="round"/>',
           f'<ellipse cx="-26" cy="-36" rx="16" ry="9" transform="rotate(-30 -26 -36)" fill="#ffffff" fill-opacity="0.9"/>']
    p.part(f"sweet-{c}", (0, 0), out)
    # the flower that grows on the stump once its sweet is eaten: its foot at the origin
    petals = []
    for k in range(6):
        a = k * math.pi / 3
        px, py = 34 * math.cos(a), -110 + 34 * math.sin(a)
        petals.append(f'<circle cx="{px:.1f}" cy="{py:.1f}" r="26" fill="{b}"{st(WD)}/>')
    p.part(f"bloom-{c}", (0, 0), [f'<path d="M 0,0 Q -8,-50 0,-100" fill="none" stroke="#3f9a30" stroke-width="12" stroke-linecap="round"/>',
                                   f'<path d="M 0,-40 Q 34,-66 46,-44 Q 26,-26 0,-40 Z" fill="#5cc53a"{st(5)}/>',
                                   f'<path d="M 0,-30 Q -34,-56 -46,-34 Q -26,-16 0,-30 Z" fill="#5cc53a"{st(5)}/>']
           + petals + [f'<circle cx="0" cy="-110" r="22" fill="{"#ffe45c" if c != "yellow" else "#ff9a2a"}"{st(WD)}/>',
                       f'<circle cx="-7" cy="-114" r="4" fill="{OL}"/><circle cx="7" cy="-114" r="4" fill="{OL}"/>',
                       f'<path d="M -7,-104 Q 0,-98 7,-104" fill="none"{st(4)}/>'])
    # a small four-point sparkle in the sweet's colour
    p.part(f"sparkle-{c}", (0, 0), [f'<path d="{star(0, 0, 40, 12, 4, -90)}" fill="{b}"{st(5)}/>',
                                     f'<circle cx="0" cy="0" r="7" fill="#ffffff"/>'])
# the stump each sweet sits on: its top at the origin
wood = p.lgrad("wood", "#c98a55", "#9c5f36", 0, 0, 1, 0)
p.part("stump", (0, 0), [f'<path d="M -70,0 L -78,150 Q -96,170 -110,172 L 110,172 Q 96,170 78,150 L 70,0 Z" fill="{wood}"{st()}/>',
                         f'<ellipse cx="0" cy="0" rx="72" ry="22" fill="#f2d19a"{st()}/>',
                         f'<ellipse cx="0" cy="0" rx="40" ry="11" fill="none" stroke="#c99a5a" stroke-width="5"/>',
                         f'<path d="M -40,60 Q -44,100 -36,140 M 30,50 Q 36,100 28,150" fill="none" stroke="#7a4526" stroke-width="6" stroke-linecap="round"/>'])
# the glow under the next sweet
p.part("glow", (0, 0), [f'<circle cx="0" cy="0" r="120" fill="#fffbd0" fill-opacity="0.55"/>', f'<circle cx="0" cy="0" r="90" fill="#ffffff" fill-opacity="0.45"/>'])
# the tongue: a strip 100 long from the origin to the right (stretched by the rig), and its sticky tip
p.part("tongue", (0, 0), [f'<rect x="0" y="-14" width="100" height="28" fill="#f27a9a"/>', f'<rect x="0" y="-4" width="100" height="6" fill="#ffb3c6"/>'])
p.part("tongue-tip", (0, 0), [f'<circle cx="0" cy="0" r="26" fill="#f27a9a"{st(WD)}/>', f'<circle cx="-7" cy="-8" r="8" fill="#ffd0dc"/>'])
# a rainbow sparkle for the colour change
rb = p.stops("rainbow", [(0, "#ef3b3b", 1), (0.33, "#ffd21f", 1), (0.66, "#5cc53a", 1), (1, "#3d8ff0", 1)], radial=False, x1=0, y1=0, x2=1, y2=1)
p.part("sparkle-rainbow", (0, 0), [f'<path d="{star(0, 0, 56, 18, 4, -90)}" fill="{rb}"{st(5)}/>', f'<circle cx="0" cy="0" r="9" fill="#ffffff"/>'])
# a butterfly fluttering over the garden: pivot at its body
for c, (l, b, dk) in (("pink", ("#ffd0e6", "#ff8cc6", "#d0508e")), ("orange", ("#ffe0b0", "#ffa640", "#d06a1a"))):
    wg = p.rgrad(f"wing-{c}", l, b, 0.4, 0.4, 0.8)
    p.part(f"butterfly-{c}", (0, 0), [f'<path d="M 0,-4 Q -40,-70 -72,-40 Q -84,-6 -8,6 Z" fill="{wg}"{st(WD)}/>',
                                      f'<path d="M 0,-4 Q 40,-70 72,-40 Q 84,-6 8,6 Z" fill="{wg}"{st(WD)}/>',
                                      f'<path d="M -4,6 Q -50,20 -44,50 Q -20,56 0,12 Z" fill="{b}"{st(WD)}/>',
                                      f'<path d="M 4,6 Q 50,20 44,50 Q 20,56 0,12 Z" fill="{b}"{st(WD)}/>',
                                      f'<circle cx="-44" cy="-36" r="9" fill="#ffffff" fill-opacity="0.8"/>', f'<circle cx="44" cy="-36" r="9" fill="#ffffff" fill-opacity="0.8"/>',
                                      f'<ellipse cx="0" cy="8" rx="9" ry="30" fill="#6a4030"{st(5)}/>',
                                      f'<path d="M -3,-20 Q -12,-44 -22,-50 M 3,-20 Q 12,-44 22,-50" fill="none"{st(5)}/>'])
p.write()
print("ok")

# ---------------------------------------------------------------- the storyboard film's props
f = Doc("chameleon-film", (-300, -300, 600, 600), "storyboards", "Props of the chameleon's storyboard: the four sweets, their sparkles, a heart (written by ../minigames/chameleon/make_art.py).")
for c, (l, b, dk) in COLOURS.items():
    g = f.rgrad(f"sweet-{c}", l, b, 0.35, 0.3, 0.85)
    f.part(f"sweet-{c}", (0, 0), [f'<path d="M -60,-6 L -112,-52 Q -124,0 -112,52 L -60,6 Z" fill="{b}"{st()}/>',
                                   f'<path d="M 60,-6 L 112,-52 Q 124,0 112,52 L 60,6 Z" fill="{b}"{st()}/>',
                                   f'<circle cx="0" cy="0" r="66" fill="{g}"{st()}/>',
                                   f'<path d="M 0,0 m -44,8 Q -40,-42 6,-44 Q 44,-40 40,0 Q 34,30 2,28 Q -22,22 -18,-2 Q -12,-18 6,-16 Q 18,-10 14,4" fill="none" stroke="#ffffff" stroke-opacity="0.75" stroke-width="10" stroke-linecap="round"/>',
                                   f'<ellipse cx="-26" cy="-36" rx="16" ry="9" transform="rotate(-30 -26 -36)" fill="#ffffff" fill-opacity="0.9"/>'])
    f.part(f"sparkle-{c}", (0, 0), [f'<path d="{star(0, 0, 60, 18, 4, -90)}" fill="{b}"{st(WD)}/>', f'<circle cx="0" cy="0" r="10" fill="#ffffff"/>'])
hg = f.rgrad("heart", "#ffb3c4", "#f2507a")
f.part("heart", (0, 0), [f'<path d="M 0,54 C -90,-6 -54,-66 0,-27 C 54,-66 90,-6 0,54 Z" fill="{hg}"{st()}/>',
                         '<ellipse cx="-28" cy="-22" rx="14" ry="9" fill="#ffffff" fill-opacity="0.6"/>'])
f.write()
print("film props ok")
