# Writes the tooth-brushing game's drawings: the wide-mouthed alligator, its props and the riverside.
# Run from the repository root: python3 assets/art/minigames/alligator/make_art.py
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "..", "tools", "artkit"))
from kit import *

HERE = os.path.dirname(os.path.abspath(__file__))

# The rig's head bone sits at the jaw hinge; the game pins the dirt to fixed points in that bone's
# space, so the teeth are drawn in head space and moved into the file here.
HINGE = (150, 260)          # head bone in skeleton space (y up)
def H(x, y):                # head space (y up) -> file (y down)
    return (HINGE[0] + x, -(HINGE[1] + y))
def Hs(x, y):
    p = H(x, y)
    return f"{p[0]:g},{p[1]:g}"
def palate(x): return -12.55 + 0.202 * x     # upper teeth line: through both upper dirt points
def gum(x): return -30 - 0.214 * x           # lower teeth line: through the jaw's dirt point, jaw shut
# The jaw bone drops this far in the rig's setup pose, so the lower spot sits well below the upper ones.
JAW_DROP = 15.0
import math
def J(x, y):                # jaw space (before the drop) -> head space
    t = math.radians(-JAW_DROP)
    return (x * math.cos(t) - y * math.sin(t), x * math.sin(t) + y * math.cos(t))
def Js(x, y): return Hs(*J(x, y))

# ---------------------------------------------------------------- the alligator
a = Animal("alligator-brush", (-560, -640, 1440, 720))
a.eye_defs()
skin = a.rgrad("skin", "#9fd88a", "#4e9a58")
skinD = a.rgrad("skin-far", "#86c274", "#3f8249")
headg = urgrad(a, "head", "#a8dc90", "#4e9a58", H(120, 160)[0], H(120, 160)[1], 420)
belly = a.rgrad("belly", "#f6f7c8", "#dfe49a")
jawg = a.rgrad("jaw", "#eef2b8", "#c9d47e")
a.shadow(560, 30, 60)

def aleg(pid, x, fill):
    a.part(pid, (x + 44, -150), [f'<rect x="{x}" y="-170" width="88" height="162" rx="40"{st(fill=fill)}/>',
        f'<path d="M {x-14},-10 Q {x+44},-36 {x+104},-10 Q {x+44},10 {x-14},-10 Z"{st(WD, fill=fill)}/>',
        f'<path d="M {x+20},-2 l 0,-18 M {x+44},0 l 0,-20 M {x+68},-2 l 0,-18" fill="none"{st(WD)}/>'])
aleg("leg-back-right", -250, skinD)
aleg("leg-front-right", 40, skinD)
a.part("tail", (-300, -230), [
    f'<path d="M -280,-330 C -400,-320 -500,-250 -545,-120 C -470,-140 -390,-150 -280,-160 Z"{st(fill=skin)}/>',
    f'<path d="M -360,-312 l 14,-26 l 18,20 M -430,-270 l 12,-24 l 18,16 M -490,-210 l 10,-22 l 16,12" fill="none"{st(WD)}/>'])
aleg("leg-back-left", -330, skin)
aleg("leg-front-left", -40, skin)
body = "M -340,-250 C -340,-380 -180,-420 0,-420 C 140,-420 220,-380 230,-290 C 240,-190 160,-130 0,-130 C -180,-130 -340,-140 -340,-250 Z"
a.part("body", (0, -150), [
    f'<path d="{body}" fill="{skin}"/>',
    f'<path d="M -310,-190 C -180,-160 80,-150 210,-200 C 190,-150 120,-132 0,-132 C -150,-132 -270,-150 -310,-190 Z" fill="{belly}"/>',
    " ".join(f'<path d="M {x},{y} a 30 30 0 0 1 60,0"{st(WD, fill=skinD)}/>' for x, y in
             [(-280, -378), (-200, -405), (-110, -418), (-20, -420), (70, -412)]),
    f'<path d="{body}" fill="none"{st()}/>'])

# The inside of the mouth hangs on its own bone at MOUTH_PIVOT (head space), turned to the mouth's middle
# line. The rig turns that bone by half the jaw's turn and squeezes it across that line as the jaw shuts
# (shut by MOUTH_SHUT degrees), so its edges stay tucked under both rows of teeth at every pose. Those
# edges run EDGE units inside the head and the jaw, so the squeeze's small misfit never opens a gap.
MOUTH_PIVOT = (-50, -30)
MOUTH_TURN = (math.degrees(math.atan(0.202)) + math.degrees(math.atan(-0.214)) - JAW_DROP) / 2
MOUTH_SHUT = 43.0
EDGE = 12
def jaw_top(x):             # the jaw's upper edge (jaw space): from the hinge down to the teeth line
    return -10 + (gum(300) + 10) * (x + 60) / 360 if x < 300 else gum(x)
lip_top, lip_bottom = (620, palate(620) + EDGE), J(578, gum(578) - EDGE)
curve = f"C {Hs(535, 40)} {Hs(465, -160)} {Hs(*lip_bottom)}"   # the far lip, curving back into the mouth
front = f"M {Hs(*lip_top)} {curve}"
inside = (f"M {Hs(-60, -8)} L {Hs(0, palate(0) + EDGE)} L {Hs(*lip_top)} {curve} "
          f"L {Js(300, gum(300) - EDGE)} L {Js(-60, -10 - EDGE)} Q {Hs(-95, -30)} {Hs(-60, -8)} Z")
tx, ty = H(-20, -30)
a.defs.append(f'<radialGradient id="alligator-brush-throat" gradientUnits="userSpaceOnUse" cx="{tx}" cy="{ty}" r="660">'
              '<stop offset="0" stop-color="#4a1320"/><stop offset="0.4" stop-color="#792532"/><stop offset="1" stop-color="#b3434e"/></radialGradient>')
gums = (f"M {Hs(40, palate(40) - 6)} L {Hs(600, palate(600) - 6)} "
        f"M {Js(60, jaw_top(60) + 6)} L {Js(300, gum(300) + 6)} L {Js(560, gum(560) + 6)}")
a.part("mouth-inside", H(*MOUTH_PIVOT), [
    f'<path d="{inside}" fill="{a.g("throat")}"/>',
    f'<path d="{gums}" fill="none" stroke="#d0606e" stroke-width="22" stroke-linecap="round" stroke-linejoin="round" stroke-opacity="0.7"/>',
    f'<ellipse cx="{H(70, -40)[0]}" cy="{H(70, -40)[1]}" rx="120" ry="62" transform="rotate({-MOUTH_TURN:g} {H(70, -40)[0]} {H(70, -40)[1]})" fill="#3a0e18" fill-opacity="0.45"/>',
    f'<path d="{front}" fill="none"{st()}/>'])

# the tongue lies on the floor of the mouth and rides with the jaw
tongue = (f"M {Hs(110, gum(110) - 14)} C {Hs(140, gum(140) + 52)} {Hs(300, gum(300) + 70)} {Hs(420, gum(420) + 54)} "
          f"C {Hs(490, gum(490) + 46)} {Hs(540, gum(540) + 30)} {Hs(532, gum(532) + 4)} L {Hs(526, gum(526) - 14)} Z")
pink = a.rgrad("tongue", "#ffb0bd", "#f27088", 0.45, 0.3, 0.9)
a.part("tongue", H(0, 0), [
    f'<g transform="rotate({JAW_DROP:g} {H(0, 0)[0]} {H(0, 0)[1]})">',
    f'<path d="{tongue}" fill="{pink}" stroke="#c24a64" stroke-width="6" stroke-linejoin="round"/>',
    f'<path d="M {Hs(200, gum(200) + 34)} Q {Hs(320, gum(320) + 46)} {Hs(440, gum(440) + 30)}" fill="none" stroke="#d9607a" stroke-width="6" stroke-linecap="round"/>',
    '</g>'])

def tooth_down(x):          # hangs from the palate
    y = palate(x)
    return f'<path d="M {Hs(x - 24, y + 4)} Q {Hs(x - 6, y - 44)} {Hs(x, y - 46)} Q {Hs(x + 6, y - 44)} {Hs(x + 24, y + 4)} Z" fill="#ffffff"{st(5)}/>'
def tooth_up(x):            # stands on the gum
    y = gum(x)
    return f'<path d="M {Hs(x - 24, y - 4)} Q {Hs(x - 6, y + 42)} {Hs(x, y + 44)} Q {Hs(x + 6, y + 42)} {Hs(x + 24, y - 4)} Z" fill="#ffffff"{st(5)}/>'

jaw = (f"M {Hs(-60, -10)} L {Hs(300, gum(300))} L {Hs(620, gum(620))} Q {Hs(672, gum(650) - 10)} {Hs(630, gum(640) - 52)} "
       f"C {Hs(470, -232)} {Hs(180, -190)} {Hs(-50, -118)} Z")
hx, hy = H(0, 0)
a.part("jaw", H(0, 0), [
    f'<g transform="rotate({JAW_DROP:g} {hx} {hy})">',
    f'<path d="{jaw}" fill="{jawg}"/>',
    f'<path d="M {Hs(40, -104)} C {Hs(200, -150)} {Hs(420, -190)} {Hs(560, -205)}" fill="none" stroke="#b3c06a" stroke-width="7" stroke-linecap="round"/>',
    " ".join(tooth_up(x) for x in (110, 195, 280, 365, 450, 540)),
    f'<path d="{jaw}" fill="none"{st()}/>', '</g>'])

head = (f"M {Hs(-70, 10)} C {Hs(-80, 170)} {Hs(0, 250)} {Hs(140, 240)} C {Hs(260, 232)} {Hs(330, 200)} {Hs(450, 196)} "
        f"C {Hs(560, 192)} {Hs(650, 190)} {Hs(668, 150)} C {Hs(684, 118)} {Hs(660, palate(640))} {Hs(630, palate(630))} "
        f"L {Hs(0, palate(0))} C {Hs(-30, -14)} {Hs(-60, -6)} {Hs(-70, 10)} Z")
a.part("head", H(0, 0), [
    f'<path d="{head}" fill="{headg}"/>',
    " ".join(tooth_down(x) for x in (120, 200, 277, 360, 445, 535, 600)),
    f'<path d="{head}" fill="none"{st()}/>',
    f'<ellipse cx="{H(40, 90)[0]}" cy="{H(40, 90)[1]}" rx="34" ry="20" fill="#ffa8b8" fill-opacity="0.8"/>',
    f'<ellipse cx="{H(600, 176)[0]}" cy="{H(600, 176)[1]}" rx="10" ry="7" fill="{OL}"/><ellipse cx="{H(630, 166)[0]}" cy="{H(630, 166)[1]}" rx="8" ry="6" fill="{OL}"/>',
    f'<circle cx="{H(60, 250)[0]}" cy="{H(60, 250)[1]}" r="70"{st(fill=headg)}/>',
    f'<circle cx="{H(180, 246)[0]}" cy="{H(180, 246)[1]}" r="58"{st(fill=headg)}/>'])
ex, ey = H(60, 252)
a.eye("left", ex, ey, headg, 0.92)
ex2, ey2 = H(182, 248)
a.eye("right", ex2, ey2, headg, 0.8)
a.write(HERE)

# ---------------------------------------------------------------- props
p = Animal("alligator-props", (-400, -400, 800, 800))
dirt = p.rgrad("dirt", "#b9955a", "#7d5a2e")
p.part("dirt", (0, 0), [
    f'<path d="{cloud(0, 0, 46, 38, 7, 12)}" fill="{dirt}" stroke="#5e3f1f" stroke-width="5" stroke-linejoin="round"/>',
    '<circle cx="-14" cy="-8" r="8" fill="#5e3f1f" fill-opacity="0.6"/><circle cx="16" cy="10" r="6" fill="#5e3f1f" fill-opacity="0.6"/><circle cx="10" cy="-16" r="4" fill="#e7d2a0" fill-opacity="0.8"/>'])
bub = p.rgrad("bubble", "#ffffff", "#bfe6fb", 0.35, 0.3, 0.9)
p.part("bubble", (0, 0), [
    f'<circle cx="0" cy="0" r="38" fill="{bub}" fill-opacity="0.92" stroke="#7cc0e8" stroke-width="5"/>',
    '<ellipse cx="-12" cy="-14" rx="11" ry="7" fill="#ffffff" transform="rotate(-35 -12 -14)"/><circle cx="14" cy="12" r="4" fill="#ffffff" fill-opacity="0.85"/>'])
handle = p.lgrad("handle", "#7fd0f0", "#2a86c8")
p.part("brush", (0, 0), [
    f'<path d="M -150,-6 L 180,-14 Q 200,0 180,14 L -150,6 Z"{st(fill=handle)}/>',
    f'<rect x="-210" y="-22" width="110" height="44" rx="20"{st(fill=handle)}/>',
    " ".join(f'<rect x="{x}" y="-78" width="14" height="58" rx="7" fill="#ffffff"{st(5)}/>' for x in (-204, -184, -164, -144, -124)),
    '<circle cx="150" cy="0" r="9" fill="#ffffff" fill-opacity="0.8"/>'])
foam = p.rgrad("foam", "#ffffff", "#dff2fd", 0.4, 0.35, 0.9)
p.part("foam", (0, 0), [
    f'<path d="{cloud(0, 0, 60, 30, 8, 16)}" fill="{foam}" stroke="#9fd3f0" stroke-width="4" stroke-linejoin="round"/>'])
wood = p.lgrad("tray", "#e8b27c", "#b77a48")
p.part("tray", (0, 0), [
    f'<path d="M -300,-40 L 300,-40 L 260,60 L -260,60 Z"{st(fill=wood)}/>',
    f'<path d="M -240,8 L 240,8" fill="none" stroke="#9a6238" stroke-width="7" stroke-linecap="round"/>',
    f'<rect x="-300" y="-58" width="600" height="30" rx="15"{st(fill=wood)}/>'])
bottle = p.lgrad("bottle", "#ffd36b", "#f0a02a")
p.part("sprayer", (0, 0), [
    f'<path d="M -40,-30 L -40,150 Q -40,190 0,190 L 70,190 Q 110,190 110,150 L 110,-30 Z"{st(fill=bottle)}/>',
    f'<path d="M -20,40 L 90,40 L 90,120 L -20,120 Z" fill="#ffffff" fill-opacity="0.8"{st(WD)}/>',
    '<path d="M 5,80 q 30,-40 60,0 q -30,40 -60,0 Z" fill="#7fd0f0"/>',
    f'<path d="M -20,-30 L -20,-80 L 120,-80 Q 140,-80 140,-60 L 140,-10 L 100,-10 L 100,-30 Z"{st(fill="#3aa0d8")}/>',
    f'<path d="M -20,-80 L -120,-72 L -120,-46 L -20,-50 Z"{st(fill="#3aa0d8")}/>',
    f'<path d="M 60,-30 L 70,30" fill="none"{st(WD)}/>'])
drop = p.rgrad("drop", "#e8f8ff", "#5cb8ea", 0.4, 0.35, 0.9)
p.part("drop", (0, 0), [f'<path d="M 26,0 Q 10,-22 -24,0 Q 10,22 26,0 Z" fill="{drop}" stroke="#2a86c8" stroke-width="4" stroke-linejoin="round"/>'])
p.part("star", (0, 0), [f'<path d="M 0,-50 L 14,-16 L 50,-14 L 22,8 L 32,44 L 0,24 L -32,44 L -22,8 L -50,-14 L -14,-16 Z" fill="#ffd54a"{st(WD)}/>'])
p.part("sparkle", (0, 0), ['<path d="M 0,-34 Q 5,-5 34,0 Q 5,5 0,34 Q -5,5 -34,0 Q -5,-5 0,-34 Z" fill="#ffffff" stroke="#ffd54a" stroke-width="4" stroke-linejoin="round"/>'])
p.write(HERE)

# ---------------------------------------------------------------- riverside
b = Animal("alligator-background", (-1700, -768, 3400, 1536))
sky = b.lgrad("sky", "#bfe9fb", "#eaf8ff")
hill = b.lgrad("hill", "#a8dc90", "#7fc06a")
hill2 = b.lgrad("hill2", "#c4e8a8", "#9fd48a")
river = b.lgrad("river", "#7fd0f0", "#3aa0d8")
bank = b.lgrad("bank", "#f3dca4", "#ddb877")
grass = b.lgrad("grass", "#9fd88a", "#6fb45c")
# The sun sits top right, clear of the Back button; glow and all it stays inside the smallest view the
# camera gives (x up to 1024 at 4:3, y up to 576 at 16:9 and wider).
b.part("sky", (0, 0), [f'<rect x="-1700" y="-768" width="3400" height="1536" fill="{sky}"/>',
    '<circle cx="800" cy="-430" r="95" fill="#ffe27a"/><circle cx="800" cy="-430" r="125" fill="#ffe27a" fill-opacity="0.3"/>',
    " ".join(f'<path d="{cloud(cx, cy, rx, ry, 9, 22)}" fill="#ffffff" fill-opacity="0.9"/>' for cx, cy, rx, ry in
             [(-500, -560, 170, 60), (330, -520, 190, 62), (1250, -480, 150, 50)])])
b.part("hills", (0, 0), [f'<path d="M -1700,-100 Q -1200,-420 -700,-150 Q -300,-380 200,-140 Q 700,-420 1200,-160 Q 1450,-300 1700,-200 L 1700,60 L -1700,60 Z" fill="{hill2}"/>',
    f'<path d="M -1700,-20 Q -1000,-260 -300,-40 Q 400,-250 1100,-50 Q 1400,-140 1700,-60 L 1700,80 L -1700,80 Z" fill="{hill}"/>'])
b.part("river", (0, 0), [f'<rect x="-1700" y="20" width="3400" height="260" fill="{river}"/>',
    '<path d="M -1500,110 q 60,-22 120,0 M -700,180 q 60,-22 120,0 M 300,90 q 60,-22 120,0 M 1100,170 q 60,-22 120,0 M -150,230 q 50,-18 100,0" fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-opacity="0.8"/>'])
b.part("bank", (0, 0), [f'<path d="M -1700,250 Q -800,190 0,240 Q 800,290 1700,230 L 1700,768 L -1700,768 Z" fill="{bank}"/>',
    f'<path d="M -1700,250 Q -800,190 0,240 Q 800,290 1700,230" fill="none" stroke="{grass}" stroke-width="34" stroke-linecap="round"/>',
    " ".join(f'<ellipse cx="{x}" cy="{y}" rx="{r}" ry="{r*0.6:g}" fill="#c9a066" fill-opacity="0.6"/>' for x, y, r in
             [(-1300, 520, 30), (-200, 690, 24), (900, 600, 34), (1400, 450, 22), (-900, 380, 20), (300, 420, 18)])])
b.part("reeds", (0, 0), [" ".join(
    f'<path d="M {x},260 Q {x+10},{160} {x+4},{90}" fill="none"{st(WD)}/><path d="M {x},260 Q {x+10},{160} {x+4},{90}" fill="none" stroke="#5aa84a" stroke-width="7" stroke-linecap="round"/><ellipse cx="{x+4}" cy="110" rx="12" ry="34"{st(5, fill="#a0622f")}/>'
    for x in (-1560, -1520, 1460, 1510, 1570))])
b.write(HERE)
