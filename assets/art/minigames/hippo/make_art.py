# Writes the ferry game's drawings: the two river banks with the river between them, the water that
# laps over the hippo's legs, and the props (seat hints, landing flowers, stars).
# Run from the repository root: python3 assets/art/minigames/hippo/make_art.py
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "..", "tools", "artkit"))
from kit import *

HERE = os.path.dirname(os.path.abspath(__file__))

# ---------------------------------------------------------------- the river, world x -1400..3100 (file y down): wider than the widest screen at both ends
X0, X1 = -1400, 3100
Wd = X1 - X0
b = Animal("hippo-background", (X0, -768, Wd, 1536))
sky = b.lgrad("sky", "#a9e2fa", "#eaf8ff")
hill = b.lgrad("hill", "#a8dc90", "#7fc06a")
hill2 = b.lgrad("hill2", "#c8eab0", "#a2d68e")
river = b.lgrad("river", "#86d6f2", "#2f93cf")
bank = b.lgrad("bank", "#a6de8e", "#6fb45c")
soil = b.lgrad("soil", "#e9c98e", "#c99a5c")
b.part("sky", (0, 0), [f'<rect x="{X0}" y="-768" width="{Wd}" height="1536" fill="{sky}"/>',
    '<circle cx="560" cy="-600" r="100" fill="#ffe27a"/><circle cx="560" cy="-600" r="145" fill="#ffe27a" fill-opacity="0.3"/>',
    " ".join(f'<path d="{cloud(cx, cy, rx, ry, 9, 22)}" fill="#ffffff" fill-opacity="0.92"/>' for cx, cy, rx, ry in
             [(-150, -600, 170, 60), (1000, -520, 210, 70), (1500, -620, 160, 55), (2300, -540, 200, 64)])])
b.part("hills", (0, 0), [
    f'<path d="M {X0},-120 Q -700,-420 -100,-160 Q 500,-400 1100,-150 Q 1700,-420 2300,-170 Q 2600,-300 {X1},-200 L {X1},120 L {X0},120 Z" fill="{hill2}"/>',
    f'<path d="M {X0},-40 Q -400,-250 400,-60 Q 1200,-260 1900,-70 Q 2400,-200 {X1},-80 L {X1},120 L {X0},120 Z" fill="{hill}"/>'])
waves = " ".join(f'M {x},{y} q 50,-20 100,0' for x, y in
                 [(-300, 140), (250, 210), (700, 120), (1150, 240), (1600, 150), (1950, 260), (400, 520), (1300, 600), (-100, 380), (1750, 430)])
b.part("river", (0, 0), [f'<rect x="{X0}" y="90" width="{Wd}" height="700" fill="{river}"/>',
    f'<path d="{waves}" fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-opacity="0.75"/>'])

def bank_part(pid, d, edge, stones, flowers):
    body = [f'<path d="{d}" fill="{bank}"{st()}/>', f'<path d="{edge}" fill="#c4eaa8"/>']
    body.append(" ".join(f'<ellipse cx="{x}" cy="{y}" rx="{r}" ry="{r*0.62:g}"{st(WD, fill="#b9b3a8")}/>' for x, y, r in stones))
    for x, y, c in flowers:
        petals = " ".join(f'<circle cx="{x+14*dx:g}" cy="{y+14*dy:g}" r="11" fill="{c}"/>' for dx, dy in ((1, 0), (-1, 0), (0, 1), (0, -1)))
        body.append(f'<path d="M {x},{y} l 0,40" stroke="#4e9a40" stroke-width="7" stroke-linecap="round"/>{petals}<circle cx="{x}" cy="{y}" r="9" fill="#ffd54a"/>')
    b.part(pid, (0, 0), body)

# the near bank (left): the animals wait on it
bank_part("near-bank",
    f"M {X0},200 L -760,215 Q -520,240 -470,420 Q -440,620 -380,800 L {X0},800 Z",
    f"M {X0},190 L -760,205 Q -560,220 -520,300 Q -640,290 -760,285 Q -1000,280 {X0},270 Z",
    [(-470, 560, 34), (-420, 700, 26), (-1120, 640, 30)],
    [(-1150, 320, "#ff8fb1"), (-1020, 700, "#ffffff"), (-560, 700, "#ffb3c7")])
# the far bank (right): the animals land on it
bank_part("far-bank",
    f"M {X1},220 L 2420,230 Q 2220,250 2180,420 Q 2150,620 2090,800 L {X1},800 Z",
    f"M {X1},210 L 2420,220 Q 2260,235 2230,310 Q 2340,300 2460,300 Q 2700,295 {X1},290 Z",
    [(2190, 560, 34), (2130, 710, 26), (2860, 700, 30)],
    [(2820, 330, "#ff8fb1"), (2780, 620, "#ffffff"), (2240, 720, "#ffb3c7")])
reeds = " ".join(
    f'<path d="M {x},{y} Q {x+10},{y-100} {x+4},{y-170}" fill="none"{st(WD)}/><path d="M {x},{y} Q {x+10},{y-100} {x+4},{y-170}" fill="none" stroke="#5aa84a" stroke-width="7" stroke-linecap="round"/><ellipse cx="{x+4}" cy="{y-150}" rx="12" ry="34"{st(5, fill="#a0622f")}/>'
    for x, y in ((-560, 300), (-520, 320), (-1160, 280), (2250, 320), (2290, 300), (2870, 300)))
b.part("reeds", (0, 0), [reeds])
# the water in front of the hippo's legs, between the banks
front = b.lgrad("front", "#6cc8ee", "#2f93cf")
b.part("water-front", (0, 0), [
    f'<path d="M -520,330 Q -470,300 -400,320 Q -300,345 -200,320 Q -100,295 0,320 Q 100,345 200,320 Q 300,295 400,320 Q 500,345 600,320 Q 700,295 800,320 Q 900,345 1000,320 Q 1100,295 1200,320 Q 1300,345 1400,320 Q 1500,295 1600,320 Q 1700,345 1800,320 Q 1900,295 2000,320 Q 2100,345 2200,325 L 2130,800 L -420,800 Z" fill="{front}" fill-opacity="0.94"/>',
    '<path d="M -460,318 Q -400,312 -300,338 M -100,300 Q 0,318 80,330 M 500,300 Q 600,318 700,300 M 1100,300 Q 1200,318 1300,332 M 1700,335 Q 1800,322 1900,300" fill="none" stroke="#ffffff" stroke-width="9" stroke-linecap="round" stroke-opacity="0.8"/>'])
b.write(HERE)

# ---------------------------------------------------------------- props, each drawn about its own origin
p = Animal("hippo-props", (-200, -200, 400, 400))
glow = p.rgrad("glow", "#fff7c2", "#ffd54a", 0.5, 0.5, 0.6)
p.part("seat-hint", (0, 0), [f'<ellipse cx="0" cy="0" rx="110" ry="42" fill="{glow}" fill-opacity="0.75" stroke="#ffffff" stroke-width="8" stroke-dasharray="22 14"/>',
    '<path d="M 0,-150 L 0,-70 M -28,-98 L 0,-66 L 28,-98" fill="none" stroke="#ffffff" stroke-width="16" stroke-linecap="round" stroke-linejoin="round"/>',
    f'<path d="M 0,-150 L 0,-70 M -28,-98 L 0,-66 L 28,-98" fill="none" stroke="#ffb020" stroke-width="8" stroke-linecap="round" stroke-linejoin="round"/>'])
p.part("landing-spot", (0, 0), [f'<ellipse cx="0" cy="0" rx="100" ry="34" fill="#fff3b0" fill-opacity="0.55" stroke="#ffffff" stroke-width="6" stroke-dasharray="18 12"/>'])
p.part("star", (0, 0), [f'<path d="M 0,-50 L 14,-16 L 50,-14 L 22,8 L 32,44 L 0,24 L -32,44 L -22,8 L -50,-14 L -14,-16 Z" fill="#ffd54a"{st(WD)}/>'])
p.part("sparkle", (0, 0), ['<path d="M 0,-34 Q 5,-5 34,0 Q 5,5 0,34 Q -5,5 -34,0 Q -5,-5 0,-34 Z" fill="#ffffff" stroke="#ffd54a" stroke-width="4" stroke-linejoin="round"/>'])
p.part("ripple", (0, 0), ['<ellipse cx="0" cy="0" rx="150" ry="26" fill="none" stroke="#ffffff" stroke-width="9" stroke-opacity="0.8"/>'])
p.write(HERE)
print("ok")
