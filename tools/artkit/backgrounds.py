# The four animal-menu backgrounds and the group menu's backdrop. Wide (3328 x 1536, origin at the
# screen centre) so 39:18 screens are covered; the middle 2048 holds what matters; the animals stand
# on the band y = +350..+550, which stays calm; lighter and softer than the animals in front.
from props import *

VB = (-1664, -768, 3328, 1536)
L, R, T, B = -1664, 1664, -768, 768
SOFT = 6  # outlines of far scenery are thinner and lighter than the animals'
OLS = "#7a5a48"


def sst(w=SOFT, fill=None):
    f = f' fill="{fill}"' if fill else ''
    return f'{f} stroke="{OLS}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"'


def wavy(xs, base, amp, seed=0.0, close_to=None):
    step = (xs[1] - xs[0]) if len(xs) > 1 else 400
    xs = [L - 300 + i*step for i in range(int((R - L + 600) / step) + 2)]
    # a smooth ridge line through xs at base ± amp, closed down to close_to
    pts = [(x, base + amp*math.sin(i*1.7 + seed) * (0.6 + 0.4*math.cos(i*0.9 + seed))) for i, x in enumerate(xs)]
    d = f"M {pts[0][0]:.0f},{pts[0][1]:.0f} "
    for i in range(1, len(pts)):
        (x0, y0), (x1, y1) = pts[i-1], pts[i]
        d += f"C {x0+(x1-x0)/2:.0f},{y0:.0f} {x0+(x1-x0)/2:.0f},{y1:.0f} {x1:.0f},{y1:.0f} "
    if close_to is not None:
        d += f"L {xs[-1]:.0f},{close_to} L {xs[0]:.0f},{close_to} Z"
    return d


def cloud_shape(d, cx, cy, w, g):
    return f'<path d="{cloud(cx, cy, w, w*0.36, 9, w*0.18, 0.3)}" fill="{g}"{sst(5)}/>'


def sky(d, top, bottom):
    g = d.lgrad("sky", top, bottom)
    return f'<rect x="{L}" y="{T}" width="{R-L}" height="{B-T}" fill="{g}"/>'


def sun(d, x, y):
    g = d.rgrad("sun", "#fff6c0", "#ffd54a", 0.4, 0.35, 0.8)
    halo = d.stops("halo", [(0, "#fff3b0", 0.6), (1, "#fff3b0", 0)], cx="0.5", cy="0.5", r="0.5")
    rays = " ".join(f"M {x+150*math.cos(math.radians(a)):.0f},{y+150*math.sin(math.radians(a)):.0f} L {x+205*math.cos(math.radians(a)):.0f},{y+205*math.sin(math.radians(a)):.0f}" for a in range(0, 360, 30))
    return [f'<circle cx="{x}" cy="{y}" r="300" fill="{halo}"/>',
            f'<path d="{rays}" fill="none" stroke="#ffe27a" stroke-width="22" stroke-linecap="round"/>',
            f'<circle cx="{x}" cy="{y}" r="115"{sst(8, fill=g)}/>',
            f'<path d="M {x-48},{y+26} Q {x},{y+62} {x+48},{y+26}" fill="none" stroke="#e0a030" stroke-width="9" stroke-linecap="round"/>',
            f'<circle cx="{x-40}" cy="{y-16}" r="11" fill="#c98a3a"/>', f'<circle cx="{x+40}" cy="{y-16}" r="11" fill="#c98a3a"/>',
            f'<ellipse cx="{x-70}" cy="{y+18}" rx="20" ry="12" fill="#ffa07a" fill-opacity="0.5"/>',
            f'<ellipse cx="{x+70}" cy="{y+18}" rx="20" ry="12" fill="#ffa07a" fill-opacity="0.5"/>']


def round_tree(d, x, ground, h, r, leaf, trunk, seed=0):
    return [f'<path d="M {x-26},{ground} Q {x-18},{ground-h*0.5} {x-14},{ground-h} L {x+14},{ground-h} Q {x+18},{ground-h*0.5} {x+26},{ground} Z" fill="{trunk}"{sst()}/>',
            f'<path d="{cloud(x, ground-h-r*0.62, r*0.92, r*0.86, 7, r*0.3, seed*0.13)}" fill="{leaf}"{sst()}/>']


def flower(x, y, petal, k=1.0):
    e = [f'<path d="M {x},{y} L {x},{y-40*k}" fill="none" stroke="#6fae55" stroke-width="{7*k:g}" stroke-linecap="round"/>']
    for a in range(0, 360, 72):
        e.append(f'<circle cx="{x+13*k*math.cos(math.radians(a)):.1f}" cy="{y-40*k+13*k*math.sin(math.radians(a)):.1f}" r="{10*k:g}" fill="{petal}"/>')
    e.append(f'<circle cx="{x}" cy="{y-40*k:g}" r="{8*k:g}" fill="#ffe27a"/>')
    return e


def grass_tufts(xs, y, col, k=1.0):
    d = " ".join(f"M {x-18*k:g},{y} Q {x-14*k:g},{y-26*k:g} {x-24*k:g},{y-42*k:g} M {x},{y} Q {x+2*k:g},{y-34*k:g} {x-4*k:g},{y-52*k:g} M {x+18*k:g},{y} Q {x+16*k:g},{y-26*k:g} {x+26*k:g},{y-40*k:g}" for x in xs)
    return f'<path d="{d}" fill="none" stroke="{col}" stroke-width="{9*k:g}" stroke-linecap="round"/>'


made = []

# ------------------------------------------------------------------------------- group menu
d = Doc("groups-background", VB, "menus", "Group menu backdrop: sky, sun, clouds and soft hills; the four choices sit in the middle.")
d.part("sky", (0, 0), [sky(d, "#aee0fa", "#fff3dc")])
d.part("sun", (-1180, -520), sun(d, -1180, -520))
cl = d.rgrad("cloud", "#ffffff", "#eef4fa", 0.4, 0.3, 0.8)
d.part("clouds", (0, -520), [cloud_shape(d, x, y, w, cl) for x, y, w in ((-520, -600, 230), (260, -650, 180), (900, -560, 260), (1450, -640, 170), (-1500, -300, 150))])
far = d.lgrad("hill-far", "#cfeab8", "#b4dc98")
mid = d.lgrad("hill-mid", "#bfe3a0", "#9fd17e")
near = d.lgrad("hill-near", "#d6efb8", "#b2dc8c")
xs = list(range(L-200, R+400, 416))
d.part("hills-far", (0, 0), [f'<path d="{wavy(xs, -90, 80, 0.3, B)}" fill="{far}"{sst()}/>'] +
       round_tree(d, -900, -80, 70, 80, "#9fd08a", "#b8906a", 1) + round_tree(d, 1050, -110, 60, 70, "#9fd08a", "#b8906a", 3))
d.part("hills-mid", (0, 0), [f'<path d="{wavy(xs, 160, 70, 2.1, B)}" fill="{mid}"{sst()}/>'] +
       round_tree(d, -1350, 150, 110, 120, "#a8d890", "#b8906a", 2) + round_tree(d, -1200, 170, 70, 80, "#9fd08a", "#b8906a", 5) +
       round_tree(d, 1330, 140, 120, 130, "#a8d890", "#b8906a", 8))
d.part("hills-near", (0, 0), [f'<path d="{wavy(list(range(L-100, R+300, 555)), 470, 40, 4.2, B)}" fill="{near}"{sst()}/>'])
fl = []
for i, x in enumerate(range(-1600, 1700, 190)):
    if -1100 < x < 1100 and i % 2: continue
    fl += flower(x, 620 + (i % 3)*30, ("#ffb8c8", "#ffffff", "#ffd7a0", "#d8c8ff")[i % 4], 0.9)
fl.append(grass_tufts(range(-1560, 1660, 260), 720, "#8cc46c"))
d.part("flowers", (0, 600), fl)
made.append(d.write())

# ------------------------------------------------------------------------------- living room
d = Doc("bg-house", VB, "menus", "House menu background: a cosy living room; the animals stand on the rug (y 350..550).")
wall = d.lgrad("wall", "#fff6e8", "#fbe7cc")
d.part("wall", (0, 0), [f'<rect x="{L}" y="{T}" width="{R-L}" height="1100" fill="{wall}"/>'] +
       [f'<rect x="{x}" y="{T}" width="70" height="1100" fill="#f6dcbc" fill-opacity="0.35"/>' for x in range(L+40, R, 190)] +
       [f'<circle cx="{x+135}" cy="{y}" r="9" fill="#f2c9a0" fill-opacity="0.5"/>' for x in range(L+40, R, 190) for y in range(-700, 300, 160)])
sky_in = d.lgrad("window-sky", "#bfe8ff", "#eaf8ff")
cloud_in = d.rgrad("cloud", "#ffffff", "#f2f6fa", 0.4, 0.3, 0.8)
wood = d.lgrad("wood", "#e9bf92", "#cf9a6a")
curtain = d.lgrad("curtain", "#f6b2a0", "#e88e78", 0, 0, 1, 0)
wx, wy, ww, wh = -980, -620, 520, 560
d.part("window", (wx+ww/2, wy+wh/2), [
    f'<rect x="{wx}" y="{wy}" width="{ww}" height="{wh}" rx="24" fill="{sky_in}"{sst(8)}/>',
    f'<path d="M {wx},{wy+wh-140} Q {wx+160},{wy+wh-230} {wx+300},{wy+wh-170} Q {wx+420},{wy+wh-120} {wx+ww},{wy+wh-180} L {wx+ww},{wy+wh} L {wx},{wy+wh} Z" fill="#c8e8a8"/>',
    *round_tree(d, wx+390, wy+wh-150, 60, 70, "#a6d890", "#b8906a", 2)])
d.part("window-clouds", (wx+200, wy+130), [cloud_shape(d, wx+150, wy+130, 90, cloud_in), cloud_shape(d, wx+360, wy+220, 70, cloud_in)])
d.part("window-frame", (wx+ww/2, wy+wh/2), [
    f'<rect x="{wx}" y="{wy}" width="{ww}" height="{wh}" rx="24" fill="none" stroke="{OLS}" stroke-width="38"/>',
    f'<rect x="{wx}" y="{wy}" width="{ww}" height="{wh}" rx="24" fill="none" stroke="#fffaf2" stroke-width="24"/>',
    f'<path d="M {wx+ww/2},{wy} L {wx+ww/2},{wy+wh} M {wx},{wy+wh/2} L {wx+ww},{wy+wh/2}" fill="none" stroke="{OLS}" stroke-width="26"/>',
    f'<path d="M {wx+ww/2},{wy} L {wx+ww/2},{wy+wh} M {wx},{wy+wh/2} L {wx+ww},{wy+wh/2}" fill="none" stroke="#fffaf2" stroke-width="14"/>',
    f'<rect x="{wx-50}" y="{wy+wh}" width="{ww+100}" height="36" rx="14" fill="{wood}"{sst()}/>'])
d.part("curtains", (wx+ww/2, wy-40), [
    f'<rect x="{wx-90}" y="{wy-70}" width="{ww+180}" height="26" rx="13" fill="{wood}"{sst()}/>',
    f'<path d="M {wx-70},{wy-50} L {wx+70},{wy-50} Q {wx+40},{wy+260} {wx+110},{wy+wh-40} Q {wx+20},{wy+wh+20} {wx-70},{wy+wh+10} Z" fill="{curtain}"{sst()}/>',
    f'<path d="M {wx+ww+70},{wy-50} L {wx+ww-70},{wy-50} Q {wx+ww-40},{wy+260} {wx+ww-110},{wy+wh-40} Q {wx+ww-20},{wy+wh+20} {wx+ww+70},{wy+wh+10} Z" fill="{curtain}"{sst()}/>',
    f'<path d="M {wx-30},{wy} Q {wx-10},{wy+200} {wx+10},{wy+wh-30} M {wx+ww+30},{wy} Q {wx+ww+10},{wy+200} {wx+ww-10},{wy+wh-30}" fill="none" stroke="#fbd0c2" stroke-width="10" stroke-linecap="round"/>'])
frame = d.lgrad("frame", "#e6b384", "#c98a5a")
art = d.lgrad("art", "#fff8ec", "#f6ead6")
d.part("pictures", (150, -520), [
    f'<rect x="-60" y="-640" width="300" height="230" rx="18" fill="{frame}"{sst(8)}/>',
    f'<rect x="-36" y="-616" width="252" height="182" rx="8" fill="{art}"{sst(5)}/>',
    f'<path d="M -20,-450 Q 40,-540 100,-470 Q 150,-520 200,-450 Z" fill="#b6dc9a"/>',
    f'<circle cx="150" cy="-570" r="26" fill="#ffd98a"/>',
    f'<rect x="340" y="-600" width="170" height="170" rx="85" fill="{frame}"{sst(8)}/>',
    f'<circle cx="425" cy="-515" r="62" fill="{art}"{sst(5)}/>',
    f'<ellipse cx="425" cy="-498" rx="24" ry="20" fill="#f2b48a"/>'] +
    [f'<circle cx="{425+dx}" cy="{-498+dy}" r="9" fill="#f2b48a"/>' for dx, dy in ((-26, -22), (-9, -38), (9, -38), (26, -22))])
clockg = d.rgrad("clock", "#ffffff", "#f4ead8", 0.4, 0.3, 0.8)
d.part("clock", (820, -560), [
    f'<circle cx="820" cy="-560" r="96" fill="#e86f51"{sst(8)}/>', f'<circle cx="820" cy="-560" r="74" fill="{clockg}"{sst(5)}/>'] +
    [f'<circle cx="{820+58*math.cos(math.radians(a)):.0f}" cy="{-560+58*math.sin(math.radians(a)):.0f}" r="6" fill="{OLS}"/>' for a in range(0, 360, 90)])
d.part("clock-hands", (820, -560), [f'<path d="M 820,-560 L 820,-608 M 820,-560 L 852,-548" fill="none" stroke="{OLS}" stroke-width="10" stroke-linecap="round"/>',
                                     f'<circle cx="820" cy="-560" r="9" fill="{OLS}"/>'])
skirt = d.lgrad("skirting", "#fffaf2", "#f1dcc0")
floor = d.lgrad("floor", "#e8c29a", "#d4a274")
d.part("floor", (0, 330), [
    f'<rect x="{L}" y="300" width="{R-L}" height="{B-300}" fill="{floor}"/>',
    f'<path d="' + " ".join(f"M {L},{y} L {R},{y}" for y in (390, 500, 630)) + f'" fill="none" stroke="#c28e60" stroke-width="6" stroke-opacity="0.6"/>',
    f'<path d="' + " ".join(f"M {x},{300 if i % 2 else 390} L {x},{390 if i % 2 else 500}" for i, x in enumerate(range(L+120, R, 330))) + f'" fill="none" stroke="#c28e60" stroke-width="6" stroke-opacity="0.6"/>',
    f'<rect x="{L-20}" y="270" width="{R-L+40}" height="50" fill="{skirt}"{sst()}/>'])
rug = d.rgrad("rug", "#fbc9b6", "#f0a690", 0.5, 0.4, 0.7)
d.part("rug", (0, 480), [
    f'<ellipse cx="0" cy="480" rx="1000" ry="150" fill="{rug}"{sst(8)}/>',
    f'<ellipse cx="0" cy="480" rx="900" ry="118" fill="none" stroke="#fff0e6" stroke-width="14" stroke-dasharray="40 30" stroke-linecap="round"/>',
    f'<ellipse cx="0" cy="480" rx="760" ry="86" fill="none" stroke="#f6b8a2" stroke-width="10"/>'])
sofa = d.lgrad("sofa", "#b8d8d0", "#8fbfb4")
sofaD = d.lgrad("sofa-far", "#a6ccc2", "#7fb0a4")
d.part("sofa", (1420, 300), [
    f'<rect x="1130" y="-60" width="620" height="300" rx="80" fill="{sofaD}"{sst(8)}/>',
    f'<rect x="1160" y="130" width="600" height="200" rx="50" fill="{sofa}"{sst(8)}/>',
    f'<rect x="1090" y="60" width="130" height="290" rx="60" fill="{sofa}"{sst(8)}/>',
    f'<rect x="1180" y="340" width="40" height="60" rx="14" fill="#b88456"{sst()}/>',
    f'<rect x="1250" y="10" width="150" height="120" rx="40" fill="#ffd98a"{sst()}/>',
    f'<path d="{star(1325, 70, 30, 14)}" fill="#ffffff" fill-opacity="0.6"/>'])
pot = d.lgrad("pot", "#f49a7c", "#e07658")
plant = d.rgrad("plant", "#a6dc86", "#5aa85a")
d.part("plant", (-1530, 330), [
    *[f'<path d="M -1530,200 Q {-1530+dx*0.6},{-20+abs(dx)*0.8} {-1530+dx},{-60+abs(dx)*0.9}" fill="none" stroke="#5aa85a" stroke-width="14" stroke-linecap="round"/>' for dx in (-150, -80, 0, 70, 140)],
    *[f'<ellipse cx="{-1530+dx}" cy="{-60+abs(dx)*0.9}" rx="44" ry="80" transform="rotate({dx*0.35:.0f} {-1530+dx} {-60+abs(dx)*0.9})" fill="{plant}"{sst()}/>' for dx in (-150, -80, 0, 70, 140)],
    f'<path d="M -1630,180 L -1430,180 L -1455,350 Q -1530,370 -1605,350 Z" fill="{pot}"{sst(8)}/>',
    f'<rect x="-1650" y="160" width="240" height="46" rx="18" fill="{pot}"{sst(8)}/>'])
lamp = d.lgrad("lamp", "#fff3c4", "#ffd98a")
d.part("lamp", (-1250, 330), [
    f'<path d="M -1250,-120 L -1250,330" fill="none" stroke="{OLS}" stroke-width="22" stroke-linecap="round"/>',
    f'<path d="M -1250,-120 L -1250,330" fill="none" stroke="#d9b38a" stroke-width="10" stroke-linecap="round"/>',
    f'<ellipse cx="-1250" cy="335" rx="70" ry="18" fill="#c98a5a"{sst()}/>'])
glow = d.stops("lamp-glow", [(0, "#fff3b0", 0.55), (1, "#fff3b0", 0)], cx="0.5", cy="0.5", r="0.5")
d.part("lamp-light", (-1250, -160), [f'<circle cx="-1250" cy="-150" r="230" fill="{glow}"/>',
                                     f'<path d="M -1340,-100 L -1300,-250 L -1200,-250 L -1160,-100 Z" fill="{lamp}"{sst(8)}/>'])
made.append(d.write())

# ------------------------------------------------------------------------------- farmyard
d = Doc("bg-farm", VB, "menus", "Farm menu background: a farmyard with barn, silo and fence; the animals stand on the yard (y 350..550).")
d.part("sky", (0, 0), [sky(d, "#b4e2fb", "#f4fbff")])
d.part("sun", (1250, -540), sun(d, 1250, -540))
cl = d.rgrad("cloud", "#ffffff", "#eef4fa", 0.4, 0.3, 0.8)
d.part("clouds", (0, -560), [cloud_shape(d, x, y, w, cl) for x, y, w in ((-1350, -600, 200), (-420, -640, 240), (420, -560, 190), (1600, -380, 150))])
far = d.lgrad("hill-far", "#d3ecbc", "#bde0a0")
d.part("hills-far", (0, 0), [f'<path d="{wavy(list(range(L-200, R+400, 470)), -60, 70, 1.3, B)}" fill="{far}"{sst()}/>'] +
       round_tree(d, 300, -70, 70, 80, "#a8d890", "#b8906a", 4) + round_tree(d, 480, -40, 50, 60, "#9fd08a", "#b8906a", 6))
meadow = d.lgrad("meadow", "#d3efb4", "#b4dd90")
d.part("ground", (0, 200), [f'<path d="M {L},150 Q -600,110 0,140 Q 700,170 {R},130 L {R},{B} L {L},{B} Z" fill="{meadow}"/>',
                            f'<ellipse cx="0" cy="500" rx="1250" ry="180" fill="#eadbb0" fill-opacity="0.75"/>',
                            f'<ellipse cx="0" cy="500" rx="1100" ry="130" fill="#f1e4c0" fill-opacity="0.6"/>'])
red = d.lgrad("barn", "#f0907a", "#dc6c56")
roofg = d.lgrad("roof", "#9a5a4a", "#7e4436")
bx = -1180
d.part("barn", (bx, 240), [
    f'<path d="M {bx-330},260 L {bx-330},-120 L {bx-200},-300 L {bx},-390 L {bx+200},-300 L {bx+330},-120 L {bx+330},260 Z" fill="{red}"{sst(8)}/>',
    f'<path d="M {bx-370},-100 L {bx-220},-320 L {bx},-420 L {bx+220},-320 L {bx+370},-100" fill="none" stroke="{OLS}" stroke-width="62" stroke-linejoin="round" stroke-linecap="round"/>',
    f'<path d="M {bx-370},-100 L {bx-220},-320 L {bx},-420 L {bx+220},-320 L {bx+370},-100" fill="none" stroke="{roofg}" stroke-width="46" stroke-linejoin="round" stroke-linecap="round"/>',
    f'<rect x="{bx-80}" y="-250" width="160" height="130" rx="16" fill="#6b4a3a"{sst()}/>',
    f'<path d="M {bx-80},-185 L {bx+80},-185 M {bx},-250 L {bx},-120" fill="none" stroke="#fff6e6" stroke-width="14"/>',
    f'<rect x="{bx-170}" y="0" width="340" height="260" rx="10" fill="#fff6e6"{sst(8)}/>',
    f'<rect x="{bx-150}" y="20" width="300" height="240" fill="{red}"{sst()}/>',
    f'<path d="M {bx-150},20 L {bx+150},260 M {bx+150},20 L {bx-150},260 M {bx},20 L {bx},260" fill="none" stroke="#fff6e6" stroke-width="18" stroke-linecap="round"/>'])
silo = d.lgrad("silo", "#e6e4ea", "#c9c4d0", 0, 0, 1, 0)
d.part("silo", (-1620, 240), [
    f'<rect x="-1720" y="-300" width="200" height="560" fill="{silo}"{sst(8)}/>',
    f'<path d="M -1720,-300 Q -1620,-430 -1520,-300 Z" fill="#8fb8d8"{sst(8)}/>',
    f'<path d="M -1720,-160 L -1520,-160 M -1720,-20 L -1520,-20 M -1720,120 L -1520,120" fill="none" stroke="#b0aab8" stroke-width="8"/>'])
d.part("tree", (1420, 240), round_tree(d, 1420, 250, 260, 190, d.rgrad("tree", "#b6e09a", "#7cbf68"), "#b8906a", 7) +
       [f'<circle cx="{x}" cy="{y}" r="20" fill="#f08a70"{sst(5)}/>' for x, y in ((1330, -160), (1500, -80), (1440, -220), (1360, 0), (1540, -180), (1290, -60))])
posts = range(L+60, R, 230)
rail = "#fbf0dc"
d.part("fence", (0, 250), [
    f'<path d="' + " ".join(f"M {x},180 L {x},330" for x in posts) + f'" fill="none" stroke="{OLS}" stroke-width="44" stroke-linecap="round"/>',
    f'<path d="' + " ".join(f"M {x},180 L {x},330" for x in posts) + f'" fill="none" stroke="{rail}" stroke-width="30" stroke-linecap="round"/>',
    f'<path d="M {L},215 L {R},215 M {L},285 L {R},285" fill="none" stroke="{OLS}" stroke-width="32"/>',
    f'<path d="M {L},215 L {R},215 M {L},285 L {R},285" fill="none" stroke="{rail}" stroke-width="20"/>'])
hay = d.rgrad("hay", "#fff2b0", "#f2cc6a")
d.part("hay", (1050, 300), [f'<rect x="900" y="180" width="300" height="160" rx="40" fill="{hay}"{sst(8)}/>',
                            f'<rect x="960" y="80" width="200" height="120" rx="34" fill="{hay}"{sst(8)}/>',
                            f'<path d="M 940,240 L 990,230 M 1060,270 L 1120,262 M 1000,120 L 1050,112" fill="none" stroke="#e0b050" stroke-width="8" stroke-linecap="round"/>'])
fl = []
for i, x in enumerate(range(-1600, 1700, 210)):
    fl += flower(x, 690 - (i % 2)*40, ("#ffffff", "#ffd7a0", "#ffb8c8")[i % 3], 0.9)
fl.append(grass_tufts(range(-1500, 1600, 300), 650, "#95c877"))
d.part("flowers", (0, 650), fl)
made.append(d.write())

# ------------------------------------------------------------------------------- forest clearing
d = Doc("bg-forest", VB, "menus", "Forest menu background: a sunny clearing framed by big trees; the animals stand on the moss (y 350..550).")
d.part("sky", (0, 0), [sky(d, "#cdeede", "#f6fbe8")])
beams = d.stops("beam", [(0, "#fffbe0", 0.55), (1, "#fffbe0", 0)], radial=False, x1="0", y1="0", x2="0", y2="1")
d.part("sunbeams", (0, -768), [f'<path d="M {x},-768 L {x+140},-768 L {x+520},400 L {x+260},400 Z" fill="{beams}"/>' for x in (-700, -200, 300)])
far = d.lgrad("trees-far", "#b9dcc0", "#a8d2ae")
ft = []
for i, x in enumerate(range(L, R+200, 240)):
    r = 170 + (i % 2)*40
    ft.append(f'<path d="{cloud(x, -40 - (i % 3)*60, r, r*0.9, 8, r*0.22, i*0.37)}" fill="{far}"{sst(5)}/>')
ft.append(f'<rect x="{L}" y="-40" width="{R-L}" height="300" fill="{far}"/>')
d.part("trees-far", (0, 0), ft)
moss = d.lgrad("moss", "#d6edb4", "#b8dc94")
d.part("ground", (0, 200), [f'<path d="M {L},110 Q -800,60 0,100 Q 800,140 {R},90 L {R},{B} L {L},{B} Z" fill="{moss}"{sst()}/>',
                            f'<ellipse cx="0" cy="490" rx="1200" ry="170" fill="#e8f4c8" fill-opacity="0.7"/>'])
bark = d.lgrad("bark", "#b98a64", "#946846", 0, 0, 1, 0)
leaf = d.rgrad("leaf", "#a6d88c", "#5fa868")
leafD = d.rgrad("leaf-far", "#8fca84", "#4f965e")
def big_tree(x, w, top):
    return [f'<path d="M {x-w},{420} Q {x-w*0.6},{200} {x-w*0.7},{top} L {x+w*0.7},{top} Q {x+w*0.6},{200} {x+w},{420} Q {x},{390} {x-w},{420} Z" fill="{bark}"{sst(8)}/>',
            f'<path d="M {x-w*0.2},{300} Q {x-w*0.3},{100} {x-w*0.15},{-100} M {x+w*0.3},{250} Q {x+w*0.35},{60} {x+w*0.25},{-160}" fill="none" stroke="#86603f" stroke-width="10" stroke-linecap="round"/>']
d.part("trunks", (0, 420), big_tree(-1420, 130, -500) + big_tree(1430, 140, -500) + big_tree(-980, 70, -300) + big_tree(1040, 60, -300))
cano = []
for i, (x, y, r) in enumerate(((-1600, -640, 260), (-1300, -700, 250), (-1020, -560, 200), (-1500, -380, 200), (1600, -640, 260), (1300, -700, 250), (1050, -560, 190), (1520, -380, 210), (-760, -740, 170), (760, -740, 170), (-960, -360, 150), (1030, -370, 140))):
    cano.append(f'<path d="{cloud(x, y, r, r*0.88, 9, r*0.24, i*0.29)}" fill="{leafD if i % 2 else leaf}"{sst(8)}/>')
d.part("canopy", (0, -600), cano)
leaves = d.rgrad("falling", "#c6e69a", "#8cc46a")
d.part("leaves", (0, -200), [f'<ellipse cx="{x}" cy="{y}" rx="22" ry="12" transform="rotate({a} {x} {y})" fill="{leaves}"{sst(4)}/>' for x, y, a in ((-600, -300, 30), (-250, -480, -20), (420, -380, 50), (700, -180, -35), (-820, -60, 15))])
mush = d.rgrad("mushroom", "#ffb0a0", "#ec7a66")
def mushroom(x, y, k):
    return [f'<rect x="{x-14*k:g}" y="{y-50*k:g}" width="{28*k:g}" height="{50*k:g}" rx="{10*k:g}" fill="#fff4e4"{sst(5)}/>',
            f'<path d="M {x-50*k:g},{y-44*k:g} Q {x},{y-110*k:g} {x+50*k:g},{y-44*k:g} Z" fill="{mush}"{sst(6)}/>',
            f'<circle cx="{x-18*k:g}" cy="{y-66*k:g}" r="{8*k:g}" fill="#ffffff"/>', f'<circle cx="{x+16*k:g}" cy="{y-60*k:g}" r="{6*k:g}" fill="#ffffff"/>']
fern = "#7fbf6a"
props = mushroom(-1180, 470, 1.3) + mushroom(-1100, 500, 0.9) + mushroom(1200, 480, 1.2)
props.append(f'<path d="' + " ".join(f"M {x},{y} Q {x+dx*0.5},{y-120} {x+dx},{y-160}" for x, y, dx in ((-1560, 560, -60), (-1540, 560, 20), (-1520, 560, 90), (1540, 560, 60), (1520, 560, -20), (1500, 560, -90))) + f'" fill="none" stroke="{fern}" stroke-width="16" stroke-linecap="round"/>')
log = d.lgrad("log", "#c9986e", "#a87a54")
props += [f'<rect x="780" y="320" width="320" height="110" rx="55" fill="{log}"{sst(8)}/>',
          f'<ellipse cx="780" cy="375" rx="40" ry="55" fill="#f0d2a8"{sst(8)}/>', f'<ellipse cx="780" cy="375" rx="20" ry="30" fill="none" stroke="#c99a6a" stroke-width="6"/>']
props += [f'<path d="{cloud(x, y, r, r*0.8, 7, r*0.28, i*0.4)}" fill="{d.rgrad("bush" + str(i), "#b8e098", "#7cbf68")}"{sst()}/>' for i, (x, y, r) in enumerate(((-800, 330, 90), (-680, 350, 60), (1250, 340, 80)))]
props.append(grass_tufts(range(-1500, 1600, 280), 700, "#8cc46c"))
d.part("props", (0, 450), props)
made.append(d.write())

# ------------------------------------------------------------------------------- riverbank
d = Doc("bg-river", VB, "menus", "River menu background: a riverbank with water, reeds and lily pads; the animals stand on the near bank (y 350..550).")
d.part("sky", (0, 0), [sky(d, "#b0e0f8", "#f2fbff")])
d.part("sun", (760, -580), sun(d, 760, -580))
cl = d.rgrad("cloud", "#ffffff", "#eef4fa", 0.4, 0.3, 0.8)
d.part("clouds", (0, -560), [cloud_shape(d, x, y, w, cl) for x, y, w in ((-500, -620, 210), (120, -660, 180), (1300, -600, 240), (-1450, -560, 160))])
far = d.lgrad("bank-far", "#c9e8b0", "#b0dc98")
d.part("bank-far", (0, -100), [f'<path d="{wavy(list(range(L-200, R+400, 500)), -120, 50, 0.7, 40)}" fill="{far}"{sst()}/>'] +
       round_tree(d, -700, -110, 60, 90, "#a6d890", "#b8906a", 2) + round_tree(d, -540, -100, 40, 60, "#9fd08a", "#b8906a", 4) +
       round_tree(d, 900, -130, 70, 100, "#a6d890", "#b8906a", 5))
water = d.lgrad("water", "#c4ecfa", "#8fd4f0")
d.part("water", (0, 150), [f'<rect x="{L}" y="-40" width="{R-L}" height="480" fill="{water}"/>',
                           f'<path d="M {L},-40 L {R},-40" fill="none" stroke="#e6f8ff" stroke-width="14"/>'])
d.part("shimmer", (0, 120), [f'<path d="' + " ".join(f"M {x},{y} Q {x+40},{y-14} {x+80},{y} Q {x+120},{y+14} {x+160},{y}" for x, y in ((-1300, 40), (-700, 110), (-200, 20), (300, 90), (800, 30), (1250, 120), (-1000, 200), (600, 210))) + '" fill="none" stroke="#ffffff" stroke-opacity="0.8" stroke-width="10" stroke-linecap="round"/>'])
pad = d.rgrad("pad", "#b6e69a", "#7cc468")
def lily(x, y, k, bloom):
    e = [f'<path d="M {x},{y} L {x+90*k:g},{y-22*k:g} Q {x+110*k:g},{y+30*k:g} {x+30*k:g},{y+42*k:g} Q {x-100*k:g},{y+46*k:g} {x-110*k:g},{y} Q {x-100*k:g},{y-44*k:g} {x+10*k:g},{y-46*k:g} Z" fill="{pad}"{sst(5)}/>']
    if bloom:
        e += [f'<path d="{star(x-10*k, y-20*k, 38*k, 16*k, 6)}" fill="#ffd0e0"{sst(4)}/>', f'<circle cx="{x-10*k:g}" cy="{y-20*k:g}" r="{11*k:g}" fill="#ffe27a"/>']
    return e
d.part("lily-pads", (0, 150), lily(-950, 60, 1.0, True) + lily(-560, 160, 0.8, False) + lily(620, 80, 0.9, False) + lily(1050, 170, 1.1, True) + lily(-60, 40, 0.6, False))
bank = d.lgrad("bank", "#e4ecb4", "#c8e09a")
d.part("bank", (0, 400), [f'<path d="M {L},330 Q -900,290 -300,320 Q 300,350 900,310 Q 1300,290 {R},320 L {R},{B} L {L},{B} Z" fill="{bank}"{sst()}/>',
                          f'<path d="M {L},330 Q -900,290 -300,320 Q 300,350 900,310 Q 1300,290 {R},320" fill="none" stroke="#f2ead0" stroke-width="16"/>',
                          f'<ellipse cx="-1300" cy="640" rx="70" ry="30" fill="#d6cfc4"{sst(5)}/>', f'<ellipse cx="1320" cy="600" rx="90" ry="36" fill="#d6cfc4"{sst(5)}/>'])
reed = d.lgrad("reed", "#b6e088", "#79b85a")
cat = "#b98360"
def reeds(x0, n, flip):
    stems = " ".join(f"M {x0 + i*38*flip},{620} Q {x0 + i*38*flip - 20*flip},{300} {x0 + i*38*flip + (i % 3 - 1)*30},{60 - (i % 3)*70}" for i in range(n))
    e = [f'<path d="{stems}" fill="none" stroke="{OLS}" stroke-width="24" stroke-linecap="round"/>',
         f'<path d="{stems}" fill="none" stroke="{reed}" stroke-width="14" stroke-linecap="round"/>']
    for i in range(0, n, 2):
        x = x0 + i*38*flip + (i % 3 - 1)*30; y = 60 - (i % 3)*70
        e.append(f'<rect x="{x-15}" y="{y+10}" width="30" height="90" rx="15" fill="{cat}"{sst(5)}/>')
    return e
d.part("reeds-left", (-1450, 620), reeds(-1620, 7, 1))
d.part("reeds-right", (1450, 620), reeds(1620, 7, -1))
fl = grass_tufts(list(range(-1500, -1000, 160)) + list(range(1050, 1600, 160)), 700, "#8cc46c")
d.part("grass", (0, 700), [fl] + flower(-1150, 720, "#ffffff", 0.9) + flower(1180, 720, "#ffd7a0", 0.9))
dfly = d.lgrad("dragonfly", "#9fd8ff", "#5aa8e0")
d.part("dragonfly", (300, -250), [f'<ellipse cx="270" cy="-262" rx="40" ry="14" transform="rotate(-20 270 -262)" fill="#ffffff" fill-opacity="0.8"{sst(4)}/>',
                                  f'<ellipse cx="330" cy="-262" rx="40" ry="14" transform="rotate(20 330 -262)" fill="#ffffff" fill-opacity="0.8"{sst(4)}/>',
                                  f'<rect x="236" y="-258" width="128" height="18" rx="9" fill="{dfly}"{sst(4)}/>',
                                  f'<circle cx="370" cy="-249" r="14" fill="{dfly}"{sst(4)}/>'])
made.append(d.write())

if __name__ == "__main__":
    for p in made:
        for prob in lint(p):
            print(os.path.basename(p), prob)
    print(len(made), "files")
