# Writes the cat game's drawings (the playroom, the felt board, holes, toy mouse, robot parts, the cat's
# paws, the hit star, the guide's spotlight, the score plate, confetti) with the shared outline and
# gradients. Run from this folder: python3 make_art.py
import math, os, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st
from props import Doc, star, blob, cheek

FOLDER = os.path.join("minigames", "cat")

# --- the playroom: a warm wall with a window and shelf, a wooden floor, the felt whack board ---
bg = Doc("background", (-1750, -800, 3500, 1600), FOLDER, "The cat game's playroom, centred on the origin.")
wall = bg.lgrad("wall", "#ffe2c4", "#ffd0a8")
floor = bg.lgrad("floor", "#d9a06a", "#b77744")
felt = bg.rgrad("felt", "#9fe08a", "#5fb957", 0.5, 0.3, 0.9)
frame = bg.lgrad("frame", "#f2b36a", "#c9803f")
sky = bg.lgrad("sky", "#8fd6ff", "#d8f3ff")
b = [f'<rect x="-1750" y="-800" width="3500" height="1600" fill="{wall}"/>']
# wallpaper: soft stripes and little fish bones and hearts the cat dreams of
for i in range(-9, 10):
    b.append(f'<rect x="{i*200-40}" y="-800" width="80" height="640" fill="#ffffff" fill-opacity="0.22"/>')
for i in range(-8, 9):
    x = i * 200
    y = -700 + (i % 2) * 110
    b.append(f'<path d="M {x},{y+14} C {x-36},{y-14} {x-18},{y-44} {x},{y-22} C {x+18},{y-44} {x+36},{y-14} {x},{y+14} Z" fill="#ff9fb0" fill-opacity="0.55"/>')
# one big window behind the cat, its sill just above the board: the cat sits on it to watch
for wx in (0,):
    b.append(f'<rect x="{wx-320}" y="-600" width="640" height="340" rx="40" fill="{sky}"{st()}/>')
    b.append(f'<circle cx="{wx+200}" cy="-510" r="50" fill="#fff3a0"/>')
    b.append(f'<path d="{blob(wx-170, -470, 70, 7, 0.18, 0.3)}" fill="#ffffff"/>')
    b.append(f'<path d="{blob(wx+60, -540, 46, 7, 0.2, 0.7)}" fill="#ffffff"/>')
    b.append(f'<path d="M {wx},-600 L {wx},-262 M {wx-320},-430 L {wx+320},-430" fill="none"{st(14)}/>')
    b.append(f'<rect x="{wx-320}" y="-600" width="640" height="340" rx="40" fill="none"{st()}/>')
    b.append(f'<rect x="{wx-360}" y="-280" width="720" height="40" rx="16" fill="{frame}"{st(WD)}/>')
# curtains on both sides
for sx in (-1, 1):
    x0 = sx * 330
    b.append(f'<path d="M {x0},-640 Q {x0 + sx*70},-450 {x0 + sx*20},-250 L {x0 + sx*110},-250 Q {x0 + sx*150},-450 {x0 + sx*120},-640 Z" fill="#ff9fb0"{st()}/>')
b.append(f'<rect x="-480" y="-660" width="960" height="28" rx="14" fill="{frame}"{st(WD)}/>')
# skirting board and floor
b.append(f'<rect x="-1750" y="-200" width="3500" height="1000" fill="{floor}"/>')
for i in range(-9, 10):
    b.append(f'<path d="M {i*200},-180 L {i*200+60},800" fill="none" stroke="#a8683a" stroke-width="6" stroke-opacity="0.5"/>')
b.append(f'<rect x="-1750" y="-220" width="3500" height="40" fill="#f6efe6"{st(WD)}/>')
# the board: a big wooden frame with green felt, the holes go on it
b.append(f'<rect x="-1030" y="-235" width="2060" height="1100" rx="70" fill="{frame}"{st()}/>')
b.append(f'<rect x="-990" y="-195" width="1980" height="1060" rx="50" fill="{felt}"{st(WD)}/>')
for (cx, cy) in [(-960, -165), (960, -165)]:
    b.append(f'<circle cx="{cx}" cy="{cy}" r="14" fill="#ffe6a8"{st(5)}/>')
# little felt flowers between the holes
for (fx, fy) in [(-280, 40), (280, 40), (-840, 50), (840, 50), (0, 360), (-900, 420), (900, 420)]:
    for k in range(5):
        a = math.radians(k * 72)
        b.append(f'<circle cx="{fx+18*math.cos(a):.1f}" cy="{fy+18*math.sin(a):.1f}" r="13" fill="#ffffff" fill-opacity="0.75"/>')
    b.append(f'<circle cx="{fx}" cy="{fy}" r="10" fill="#ffd43a"/>')
bg.part("room", (0, 0), b)
bg.write()

# --- props: each a group; the pivot is where the game places it ---
p = Doc("props", (-700, -1100, 1400, 1900), FOLDER, "The cat game's props, one group each; the pivot is where the game places it.")
dark = p.rgrad("dark", "#2c1a12", "#5a3a26", 0.5, 0.25, 0.8)
rim = p.lgrad("rim", "#f7c27c", "#c77a3a")
# hole: a dark pit with a wooden ring; the toy rises between the back and the front half of the ring
p.part("hole-back", (0, 0), [f'<ellipse cx="0" cy="0" rx="135" ry="46" fill="{rim}"{st()}/>',
                             f'<ellipse cx="0" cy="2" rx="112" ry="34" fill="{dark}"/>'])
p.part("hole-front", (0, 0), [f'<path d="M -135,0 A 135,46 0 0 0 135,0 L 112,2 A 112,34 0 0 1 -112,2 Z" fill="{rim}"/>',
                              f'<path d="M -135,0 A 135,46 0 0 0 135,0" fill="none"{st()}/>',
                              f'<path d="M -70,30 Q 0,42 70,30" fill="none" stroke="#ffe1b0" stroke-width="8" stroke-linecap="round"/>'])
# the window a toy shows through: from the middle of the hole up; the bottom follows the ring's front edge
p.part("window", (0, 0), ['<path d="M -150,0 A 150,44 0 0 0 150,0 L 150,-520 L -150,-520 Z" fill="#ffffff"/>'])

# toy mouse: grey, round, pink ears, big eyes, a wind-up key; pivot at its bottom middle
fur = p.rgrad("mouse", "#f1eef4", "#a9a3b8")
ear = p.rgrad("ear", "#e4e0ea", "#9a93aa")
eyew = p.rgrad("eye", "#ffffff", "#e4ecf4", 0.4, 0.35, 0.75)
pup = p.rgrad("pupil", "#5a3b2c", "#1e120c", 0.45, 0.65, 0.7)
m = []
# everything stays within 125 of the middle, so a toy waiting below never shows through a neighbour's window
m.append(f'<path d="M 0,-172 L 0,-206" fill="none"{st(12)}/>')
m.append(f'<path d="M 0,-206 C -34,-236 -40,-196 -6,-208 M 0,-206 C 34,-236 40,-196 6,-208" fill="#ffd43a"{st(WD)}/>')
m.append(f'<path d="M 90,-34 C 128,-40 122,-84 104,-96" fill="none"{st(14)}/>')
m.append(f'<path d="M 90,-34 C 128,-40 122,-84 104,-96" fill="none" stroke="#ffb3c1" stroke-width="7" stroke-linecap="round"/>')
for sx in (-1, 1):
    m.append(f'<circle cx="{sx*72}" cy="-196" r="46" fill="{ear}"{st()}/>')
    m.append(f'<circle cx="{sx*72}" cy="-196" r="28" fill="#ffb3c1"/>')
m.append(f'<path d="M -100,0 C -110,-90 -80,-170 0,-175 C 80,-170 110,-90 100,0 Z" fill="{fur}"/>')
m.append(f'<ellipse cx="0" cy="-30" rx="62" ry="34" fill="#ffffff" fill-opacity="0.65"/>')
m.append(f'<path d="M -100,0 C -110,-90 -80,-170 0,-175 C 80,-170 110,-90 100,0 Z" fill="none"{st()}/>')
for sx in (-1, 1):
    ex = sx * 38
    m.append(f'<ellipse cx="{ex}" cy="-112" rx="30" ry="36" fill="{eyew}"{st()}/>')
    m.append(f'<circle cx="{ex+2}" cy="-108" r="21" fill="{pup}"/>')
    m.append(f'<circle cx="{ex+10}" cy="-117" r="8" fill="#ffffff"/>')
    m.append(f'<circle cx="{ex-5}" cy="-99" r="4" fill="#ffffff" fill-opacity="0.9"/>')
m.append(cheek(-62, -70, 20, 12, 0.7)); m.append(cheek(62, -70, 20, 12, 0.7))
m.append(f'<ellipse cx="0" cy="-72" rx="17" ry="13" fill="#ff7f98"{st(WD)}/>')
m.append(f'<path d="M -12,-52 Q 0,-42 12,-52" fill="none"{st(WD)}/>')
m.append(f'<path d="M -24,-70 L -86,-82 M -24,-62 L -84,-58 M 24,-70 L 86,-82 M 24,-62 L 84,-58" fill="none"{st(5)}/>')
p.part("mouse", (0, 0), m)

# robot parts (the robot is a skeleton); every part pivots where it turns
metal = p.rgrad("metal", "#e6f4ff", "#7fa6c9")
metal2 = p.rgrad("metal-far", "#c9def0", "#5f86aa")
red = p.rgrad("light", "#ffd0d0", "#ff4b5c", 0.4, 0.35, 0.7)
p.part("bot-leg", (0, 0), [f'<rect x="-24" y="-10" width="48" height="90" rx="20" fill="{metal2}"{st()}/>',
                           f'<path d="M -38,80 L 52,80 Q 62,80 62,92 L 62,100 L -38,100 Z" fill="#ff9a3a"{st()}/>'])
p.part("bot-body", (0, 0), [f'<rect x="-88" y="-150" width="176" height="150" rx="44" fill="{metal}"{st()}/>',
                            f'<rect x="-50" y="-112" width="100" height="60" rx="16" fill="#3b4d6a"{st(WD)}/>',
                            f'<circle cx="-22" cy="-82" r="11" fill="#7cf29a"/>', f'<circle cx="8" cy="-82" r="11" fill="#ffd43a"/>',
                            f'<circle cx="36" cy="-82" r="8" fill="#ff6f91"/>',
                            f'<path d="M -60,-24 L 60,-24" fill="none"{st(WD)}/>'])
p.part("bot-arm", (0, 0), [f'<path d="M 0,0 L 0,70" fill="none" stroke="{OL}" stroke-width="34" stroke-linecap="round"/>',
                           f'<path d="M 0,0 L 0,70" fill="none" stroke="#a9c6e0" stroke-width="18" stroke-linecap="round"/>',
                           f'<circle cx="0" cy="84" r="22" fill="#ff9a3a"{st()}/>'])
p.part("bot-head", (0, 0), [f'<path d="M 0,-130 L 0,-175" fill="none"{st(8)}/>',
                            f'<circle cx="0" cy="-186" r="18" fill="{red}"{st(WD)}/>',
                            f'<rect x="-100" y="-135" width="200" height="135" rx="50" fill="{metal}"{st()}/>',
                            f'<rect x="-78" y="-112" width="156" height="86" rx="36" fill="#2d3a52"{st(WD)}/>',
                            f'<rect x="-112" y="-86" width="20" height="44" rx="8" fill="#ff9a3a"{st(WD)}/>',
                            f'<rect x="92" y="-86" width="20" height="44" rx="8" fill="#ff9a3a"{st(WD)}/>'])
p.part("bot-eyes", (0, 0), [f'<circle cx="-32" cy="-70" r="20" fill="#7ff0ff"/>', f'<circle cx="32" cy="-70" r="20" fill="#7ff0ff"/>',
                            f'<circle cx="-26" cy="-76" r="7" fill="#ffffff"/>', f'<circle cx="38" cy="-76" r="7" fill="#ffffff"/>',
                            f'<path d="M -20,-40 Q 0,-30 20,-40" fill="none" stroke="#7ff0ff" stroke-width="7" stroke-linecap="round"/>'])
p.part("bot-eyes-cross", (0, 0), [f'<path d="M -46,-84 L -18,-56 M -18,-84 L -46,-56 M 18,-84 L 46,-56 M 46,-84 L 18,-56" fill="none" stroke="#ff6f7d" stroke-width="9" stroke-linecap="round"/>',
                                  f'<path d="M -22,-34 Q 0,-46 22,-34" fill="none" stroke="#ff6f7d" stroke-width="7" stroke-linecap="round"/>'])

# the cat's paw reaching in from below: the pad at the pivot, the arm going down off the screen
pawfur = p.urgrad("paw", "#ffc98a", "#f08e3e", 0, -20, 240)
armfur = p.ulgrad("arm", "#f6a45a", "#e07a30", 0, 0, 0, 900)
pw = []
pw.append(f'<path d="M -92,40 L -110,1000 L 110,1000 L 92,40 Z" fill="{armfur}"/>')
pw.append(f'<path d="M -92,40 L -110,1000 M 92,40 L 110,1000" fill="none"{st()}/>')
for k in range(4):
    y = 180 + k * 190
    pw.append(f'<path d="M -70,{y} Q -30,{y+18} -10,{y-6} M 30,{y+60} Q 60,{y+76} 84,{y+52}" fill="none" stroke="#d46a28" stroke-width="9" stroke-linecap="round"/>')
pw.append(f'<path d="M -112,10 C -130,-80 -70,-130 0,-128 C 70,-130 130,-80 112,10 C 100,70 -100,70 -112,10 Z" fill="{pawfur}"/>')
for (tx, ty, r) in [(-74, -92, 30), (-26, -122, 32), (26, -122, 32), (74, -92, 30)]:
    pw.append(f'<circle cx="{tx}" cy="{ty}" r="{r}" fill="{pawfur}"{st()}/>')
    pw.append(f'<ellipse cx="{tx}" cy="{ty+4}" rx="{r*0.55:.1f}" ry="{r*0.5:.1f}" fill="#ff9fb0"/>')
pw.append(f'<path d="M -112,10 C -130,-80 -70,-130 0,-128 C 70,-130 130,-80 112,10 C 100,70 -100,70 -112,10 Z" fill="none"{st()}/>')
pw.append(f'<path d="M -52,-6 C -56,-52 56,-52 52,-6 C 48,26 -48,26 -52,-6 Z" fill="#ff9fb0"{st(WD)}/>')
p.part("paw", (0, 0), pw)

# the hit: a big yellow star burst with a white heart
hit = []
for k in range(10):
    a = math.radians(k * 36 + 18)
    hit.append(f'<path d="M {70*math.cos(a):.1f},{70*math.sin(a):.1f} L {150*math.cos(a):.1f},{150*math.sin(a):.1f}" fill="none" stroke="#fff3a0" stroke-width="18" stroke-linecap="round"/>')
hit.append(f'<path d="{star(0, 0, 110, 56, 8, -90)}" fill="#ffd43a"{st(WD)}/>')
hit.append(f'<path d="{star(0, 0, 46, 22, 5, -90)}" fill="#ffffff"/>')
p.part("pow", (0, 0), hit)
# dizzy stars over a squashed mouse
p.part("dizzy", (0, 0), [f'<path d="{star(-60, 0, 26, 11)}" fill="#ffe14a"{st(5)}/>', f'<path d="{star(0, -22, 22, 9)}" fill="#ffffff"{st(5)}/>',
                         f'<path d="{star(60, 0, 26, 11)}" fill="#ffe14a"{st(5)}/>'])

# the guide's spotlight: dark everywhere but a round hole 420 across, 4200 wide to cover the widest screen
p.part("spotlight", (0, 0), ['<path d="M -2100,-2100 H 2100 V 2100 H -2100 Z M 0,-210 A 210,210 0 1 0 0,210 A 210,210 0 1 0 0,-210 Z" fill="#1d1230" fill-opacity="0.66" fill-rule="evenodd"/>',
                             '<circle cx="0" cy="0" r="210" fill="none" stroke="#fff3a0" stroke-width="12" stroke-dasharray="30 24"/>'])
# score plate: a round cream cushion with a small mouse face on the left
plate = p.rgrad("plate", "#fffaf0", "#ffd9a8")
sp = [f'<rect x="-170" y="-70" width="340" height="140" rx="70" fill="{plate}"{st()}/>',
      f'<circle cx="-118" cy="-26" r="22" fill="{ear}"{st(WD)}/>', f'<circle cx="-62" cy="-26" r="22" fill="{ear}"{st(WD)}/>',
      f'<circle cx="-90" cy="6" r="42" fill="{fur}"{st(WD)}/>',
      f'<circle cx="-104" cy="0" r="7" fill="{OL}"/>', f'<circle cx="-76" cy="0" r="7" fill="{OL}"/>',
      f'<ellipse cx="-90" cy="18" rx="8" ry="6" fill="#ff7f98"/>']
p.part("score-plate", (0, 0), sp)
# celebration pieces
p.part("big-star", (0, 0), [f'<path d="{star(0, 0, 90, 44)}" fill="#ffd43a"{st()}/>', f'<circle cx="-16" cy="-6" r="8" fill="{OL}"/>',
                            f'<circle cx="16" cy="-6" r="8" fill="{OL}"/>', f'<path d="M -14,14 Q 0,26 14,14" fill="none"{st(WD)}/>'])
for i, col in enumerate(["#ff6f91", "#4fc3f7", "#ffd43a", "#7ee081"]):
    p.part(f"confetti-{i+1}", (0, 0), [f'<rect x="-16" y="-28" width="32" height="56" rx="8" fill="{col}"{st(5)}/>'])
p.part("heart", (0, 0), [f'<path d="M 0,40 C -70,-10 -50,-70 0,-36 C 50,-70 70,-10 0,40 Z" fill="#ff6f91"{st()}/>'])
p.write()
print("ok")
