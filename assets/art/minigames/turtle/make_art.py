# Writes the turtle game's drawings: the riverside bank where the four turtles nap, and its props.
# Run from the repository root: python3 assets/art/minigames/turtle/make_art.py
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "..", "tools", "artkit"))
from kit import *

HERE = os.path.dirname(os.path.abspath(__file__))

# ---------------------------------------------------------------- riverside bank (y down, world units)
b = Animal("turtle-background", (-1700, -768, 3400, 1536))
sky = b.lgrad("sky", "#a9e0fa", "#e6f7ff")
hill = b.lgrad("hill", "#a8dc90", "#7fc06a")
hill2 = b.lgrad("hill2", "#c8ecb0", "#a2d68c")
river = b.lgrad("river", "#8ad8f4", "#3a9fd8")
bank = b.lgrad("bank", "#b9e48e", "#86c46a")
sand = b.lgrad("sand", "#f7e2ae", "#e6c48a")
# the left cloud stays right of the Back button on a 4:3 screen, the only shape that shows this sky
b.part("sky", (0, 0), [f'<rect x="-1700" y="-768" width="3400" height="1536" fill="{sky}"/>',
    '<circle cx="760" cy="-600" r="150" fill="#ffe27a" fill-opacity="0.3"/><circle cx="760" cy="-600" r="105" fill="#ffe27a"/>',
    " ".join(f'<path d="{cloud(cx, cy, rx, ry, 9, 22)}" fill="#ffffff" fill-opacity="0.92"/>' for cx, cy, rx, ry in
             [(-470, -640, 170, 54), (130, -680, 150, 46), (1350, -600, 170, 52), (-1450, -560, 140, 44)])])
b.part("hills", (0, 0), ['<g transform="translate(0,-100)">',
    f'<path d="M -1700,-380 Q -1250,-640 -800,-420 Q -350,-600 100,-420 Q 600,-640 1100,-430 Q 1400,-540 1700,-450 L 1700,-300 L -1700,-300 Z" fill="{hill2}"/>',
    f'<path d="M -1700,-330 Q -1000,-500 -300,-350 Q 400,-500 1100,-360 Q 1400,-420 1700,-370 L 1700,-280 L -1700,-280 Z" fill="{hill}"/>',
    # round trees on the near hill, low enough that a 16:9 top (576 above the centre) keeps them whole
    " ".join(f'<rect x="{x-8}" y="{y}" width="16" height="46" rx="6" fill="#8a5a34"/><circle cx="{x}" cy="{y-18}" r="{r}" fill="#5fae55"/><circle cx="{x-r*0.35:g}" cy="{y-r*0.55-18:g}" r="{r*0.45:g}" fill="#7cc66a"/>'
             for x, y, r in [(-1180, -380, 46), (-1100, -368, 34), (-420, -370, 40), (620, -385, 50), (1250, -372, 38)]), '</g>'])
wave = " ".join(f'M {x},{y} q 45,-18 90,0 q 45,18 90,0' for x, y in
                [(-1500, -250), (-980, -200), (-420, -262), (120, -205), (640, -258), (1180, -212), (-1250, -150), (900, -150)])
b.part("river", (0, 0), ['<g transform="translate(0,-100)">', f'<rect x="-1700" y="-300" width="3400" height="200" fill="{river}"/>',
    f'<path d="{wave}" fill="none" stroke="#ffffff" stroke-width="9" stroke-linecap="round" stroke-opacity="0.75"/>',
    # lily pads with a pink flower
    " ".join(f'<path d="M {x},{y} m -54,0 a 54 22 0 1 0 108,0 a 54 22 0 1 0 -108,0 Z" fill="#6cc25e"{st(WD)}/>'
             f'<path d="M {x},{y} l 40,-10" fill="none"{st(5)}/>' for x, y in [(-700, -240), (380, -170), (1400, -245)]),
    " ".join(f'<path d="M {x},{y-14} q -22,-20 -6,-34 q 6,14 6,14 q 0,-24 14,-30 q 10,18 -2,34 q 14,-10 22,-2 q -12,22 -34,18 Z" fill="#ff9ec2"{st(5)}/>'
             for x, y in [(-690, -240), (1410, -245)]), '</g>'])
# the grassy bank rises from the water; a sandy path runs along it where the turtles walk
b.part("bank", (0, 0), [
    f'<path d="M -1700,-220 Q -900,-270 0,-225 Q 900,-180 1700,-235 L 1700,768 L -1700,768 Z" fill="{bank}"/>',
    f'<path d="M -1700,-220 Q -900,-270 0,-225 Q 900,-180 1700,-235" fill="none" stroke="#5fa84e" stroke-width="18" stroke-linecap="round"/>',
    f'<path d="M -1700,-150 Q -800,-190 0,-140 Q 900,-90 1700,-150 L 1700,560 Q 800,520 0,570 Q -900,610 -1700,560 Z" fill="{sand}" fill-opacity="0.85"/>',
    " ".join(f'<ellipse cx="{x}" cy="{y}" rx="{r}" ry="{r*0.55:g}" fill="#d2ad72" fill-opacity="0.55"/>' for x, y, r in
             [(-1300, 120, 26), (-820, 300, 18), (-300, 90, 22), (260, 330, 20), (700, 140, 26), (1220, 420, 22), (-560, 500, 24), (920, 520, 18)]),
    # pebbles, grass tufts and flowers on the near edge
    " ".join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{rx*0.62:g}" fill="#c9c2b6"{st(WD)}/>' for x, y, rx in
             [(-1560, 620, 34), (-1500, 650, 22), (1480, 610, 30), (1545, 640, 20), (-60, 690, 20)]),
    " ".join(f'<path d="M {x-26},{y} q 6,-40 -4,-70 q 20,26 22,58 q 6,-46 20,-74 q 4,44 -4,80 q 16,-28 34,-40 q -10,30 -16,46 Z" fill="#6fbf5a"{st(WD)}/>'
             for x, y in [(-1180, 700), (-700, 660), (-260, 730), (420, 700), (860, 740), (1300, 690), (-1000, -170), (1050, -160)]),
    " ".join(f'<path d="M {x},{y} l 0,-44" fill="none" stroke="#4f9a44" stroke-width="7" stroke-linecap="round"/>'
             f'<circle cx="{x}" cy="{y-50}" r="20" fill="{c}"{st(WD)}/><circle cx="{x}" cy="{y-50}" r="8" fill="#ffd54a"/>'
             for x, y, c in [(-900, 720, "#ffffff"), (-460, 680, "#ff9ec2"), (180, 730, "#ffffff"), (640, 690, "#ffd54a"), (1120, 730, "#ff9ec2")])])
b.part("reeds", (0, 0), [" ".join(
    f'<path d="M {x},-210 Q {x+12},-320 {x+4},-400" fill="none"{st(WD)}/><path d="M {x},-210 Q {x+12},-320 {x+4},-400" fill="none" stroke="#5aa84a" stroke-width="7" stroke-linecap="round"/><ellipse cx="{x+4}" cy="-380" rx="12" ry="34"{st(5, fill="#a0622f")}/>'
    for x in (-1620, -1575, -1530, 1470, 1520, 1580))])
b.write(HERE)

# ---------------------------------------------------------------- props
p = Animal("turtle-props", (-300, -300, 600, 600))
def zed(x, y, s):
    return (f'<path d="M {x-s},{y-s} L {x+s},{y-s} L {x-s},{y+s} L {x+s},{y+s}" fill="none" stroke="{OL}" stroke-width="{s*0.7+10:g}" stroke-linejoin="round" stroke-linecap="round"/>'
            f'<path d="M {x-s},{y-s} L {x+s},{y-s} L {x-s},{y+s} L {x+s},{y+s}" fill="none" stroke="#ffffff" stroke-width="{s*0.7:g}" stroke-linejoin="round" stroke-linecap="round"/>')
p.part("zzz", (0, 0), [zed(-34, 20, 16), zed(0, -22, 21), zed(42, -74, 27)])
p.part("star", (0, 0), [f'<path d="M 0,-50 L 14,-16 L 50,-14 L 22,8 L 32,44 L 0,24 L -32,44 L -22,8 L -50,-14 L -14,-16 Z" fill="#ffd54a"{st(WD)}/>',
    '<circle cx="-10" cy="-8" r="6" fill="#ffffff" fill-opacity="0.8"/>'])
p.part("sparkle", (0, 0), ['<path d="M 0,-34 Q 5,-5 34,0 Q 5,5 0,34 Q -5,5 -34,0 Q -5,-5 0,-34 Z" fill="#ffffff" stroke="#ffd54a" stroke-width="4" stroke-linejoin="round"/>'])
p.part("heart", (0, 0), [f'<path d="M 0,30 C -50,-4 -40,-44 -14,-44 C -4,-44 0,-36 0,-28 C 0,-36 4,-44 14,-44 C 40,-44 50,-4 0,30 Z" fill="#ff7fa8"{st(WD)}/>'])
for i, c in enumerate(["#ff7fa8", "#ffd54a", "#7fd0f0", "#8fd878", "#c9a0ff"]):
    p.part(f"confetti-{i}", (0, 0), [f'<rect x="-12" y="-7" width="24" height="14" rx="4" fill="{c}"/>'])
p.write(HERE)

# ---------------------------------------------------------------- the turtle's film props
f = Animal("turtle-film", (-300, -300, 600, 600))
f.part("zzz", (0, 0), [zed(0, 0, 22)])
gold = f.rgrad("gold", "#fff6c2", "#ffc928", 0.45, 0.4, 0.7)
f.part("sparkle", (0, 0), [f'<path d="M 0,-70 Q 20,-20 70,0 Q 20,20 0,70 Q -20,20 -70,0 Q -20,-20 0,-70 Z"{st(7, gold)}/>',
    f'<path d="M 62,-76 Q 68,-58 86,-52 Q 68,-46 62,-28 Q 56,-46 38,-52 Q 56,-58 62,-76 Z"{st(5, gold)}/>'])
red = f.rgrad("heart", "#ffb3c4", "#f2507a")
f.part("heart", (0, 0), [f'<path d="M 0,54 C -90,-6 -54,-66 0,-27 C 54,-66 90,-6 0,54 Z"{st(W, red)}/>',
    '<ellipse cx="-28" cy="-22" rx="14" ry="9" fill="#ffffff" fill-opacity="0.6"/>'])
water = f.rgrad("water", "#d9f6ff", "#43a8e0", 0.5, 0.3, 0.8)
drops = [f'<path d="M {x - w},-10 Q {x - w*0.6},{-h*0.7} {x},{-h} Q {x + w*0.6},{-h*0.7} {x + w},-10 Z"{st(W, water)}/>'
         for x, h, w in ((-150, 120, 38), (-80, 190, 44), (0, 230, 50), (80, 190, 44), (150, 120, 38))]
drops.append(f'<ellipse cx="0" cy="0" rx="210" ry="40"{st(W, water)}/>')
drops += [f'<circle cx="{x}" cy="{y}" r="16"{st(7, water)}/>' for x, y in ((-200, -170), (200, -160), (-40, -270), (60, -250))]
f.part("splash", (0, 0), drops)
f.write(os.path.join(HERE, "..", "..", "storyboards"))
