# Writes the fish game's drawings (room, tanks, stars, power bar, spotlight, splash, fountain) with the
# shared outline and gradients. Run from this folder: python3 make_art.py
import math, os, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st
from props import Doc, star, blob

FOLDER = os.path.join("minigames", "fish")

# --- the room: a warm wall, a window with the night sky, a long shelf the tanks stand on ---
bg = Doc("background", (-1300, -800, 2600, 1600), FOLDER, "The fish game's room, centred on the origin.")
wall = bg.lgrad("wall", "#b9dcf0", "#e8f3f0")
sky = bg.lgrad("sky", "#24336b", "#4a5fa8")
shelf = bg.lgrad("shelf", "#d99a5c", "#a8663a")
floor = bg.lgrad("floor", "#c98a55", "#9c5f36")
body = [f'<rect x="-1300" y="-800" width="2600" height="1600" fill="{wall}"/>']
# soft wallpaper dots
for i in range(-6, 7):
    for j in range(-4, 4):
        x, y = i * 200 + (100 if j % 2 else 0), j * 180 - 60
        body.append(f'<circle cx="{x}" cy="{y}" r="14" fill="#ffffff" fill-opacity="0.35"/>')
# windows with the night sky the fish dreams of: between the stars and above them, low enough to show
# whole on 16:9 and wider screens (576 above the centre) and clear of the Back button in the top-left
WX, WT, WW, WH = 250, -540, 300, 240   # centre x (mirrored), top, width, height
for wx in (-WX, WX):
    l, r, b = wx - WW // 2, wx + WW // 2, WT + WH
    body.append(f'<rect x="{l}" y="{WT}" width="{WW}" height="{WH}" rx="26" fill="{sky}"{st()}/>')
    for k, (sx, sy, rr) in enumerate([(-80, 0.3, 14), (50, 0.18, 10), (95, 0.62, 12), (-35, 0.72, 8), (-110, 0.86, 9)]):
        body.append(f'<path d="{star(wx+sx, WT+sy*WH, rr*1.6, rr*0.7)}" fill="#ffe27a"/>')
    body.append(f'<circle cx="{wx+95}" cy="{WT+55}" r="30" fill="#fff6c8"/>')
    body.append(f'<path d="M {wx},{WT} L {wx},{b} M {l},{WT+WH//2} L {r},{WT+WH//2}" fill="none"{st(14)}/>')
    body.append(f'<rect x="{l}" y="{WT}" width="{WW}" height="{WH}" rx="26" fill="none"{st()}/>')
    body.append(f'<rect x="{l-22}" y="{b-2}" width="{WW+44}" height="32" rx="14" fill="{shelf}"{st(WD)}/>')
# the floor and the long shelf under the tanks
body.append(f'<rect x="-1300" y="480" width="2600" height="320" fill="{floor}"/>')
body.append(f'<rect x="-1300" y="470" width="2600" height="20" fill="#8a5230"/>')
body.append(f'<rect x="-1160" y="385" width="2320" height="60" rx="22" fill="{shelf}"{st()}/>')
for lx in (-1080, 1080):
    body.append(f'<rect x="{lx-22}" y="440" width="44" height="70" rx="12" fill="#9c5f36"{st(WD)}/>')
bg.part("room", (0, 0), body)
bg.write()

# --- props: each a group, pivot at its centre (the tank's at its water surface) ---
p = Doc("props", (-400, -420, 800, 840), FOLDER, "The fish game's props, one group each; the pivot is where the game places it.")
water = p.lgrad("water", "#7fd3f2", "#2f8fd0")
glass = p.stops("glass", [(0, "#ffffff", 0.55), (0.2, "#ffffff", 0.12), (0.8, "#ffffff", 0.08), (1, "#ffffff", 0.45)], radial=False, x1=0, y1=0, x2=1, y2=0)
sand = p.lgrad("sand", "#f6dc9c", "#e0b86a")
# tank: 420 wide (rims 444), so the fish fits inside wherever it lands; the game narrows it with the
# spacing on screens wider than 16:9; the water surface at the pivot, the floor 185 below it, the rim 45 above
TH = 210                      # half the glass's width
WH_ = TH - 10                 # half the water's width
tb = [f'<rect x="{-TH}" y="-45" width="{2*TH}" height="235" rx="26" fill="#e8f6fb" fill-opacity="0.55"{st()}/>',
      f'<rect x="{-WH_}" y="0" width="{2*WH_}" height="180" rx="18" fill="{water}" fill-opacity="0.9"/>',
      f'<path d="M {-WH_},0 Q {-WH_+40},-12 {-WH_+80},0 ' + " ".join(f"T {x},0" for x in range(-WH_ + 160, WH_ + 1, 80)) + '" fill="none" stroke="#d8f4ff" stroke-width="8" stroke-linecap="round"/>',
      f'<path d="M {-WH_},150 Q {-WH_/2:.0f},128 0,146 T {WH_},140 L {WH_},172 Q {WH_},180 {WH_-10},180 L {-WH_+10},180 Q {-WH_},180 {-WH_},172 Z" fill="{sand}"/>',
      f'<path d="M -150,150 Q -170,90 -140,40 M -136,150 Q -110,100 -130,60" fill="none" stroke="#4fae5a" stroke-width="14" stroke-linecap="round"/>',
      f'<path d="M 158,150 Q 180,95 152,52" fill="none" stroke="#3f9a4c" stroke-width="14" stroke-linecap="round"/>',
      f'<circle cx="80" cy="150" r="16" fill="#f29ab0"{st(5)}/>',
      f'<circle cx="-50" cy="156" r="12" fill="#fff0d0"{st(5)}/>']
p.part("tank", (0, 0), tb)
p.part("tank-front", (0, 0), [f'<rect x="{-TH}" y="-45" width="{2*TH}" height="235" rx="26" fill="{glass}"/>',
                               f'<path d="M {-TH+30},-20 L {-TH+30},150" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="12" stroke-linecap="round"/>',
                               f'<rect x="{-TH-12}" y="-58" width="{2*TH+24}" height="28" rx="14" fill="#7fc1dd"{st(WD)}/>',
                               f'<rect x="{-TH-12}" y="186" width="{2*TH+24}" height="30" rx="12" fill="#5d8fb0"{st(WD)}/>'])
# star: big, golden, with a face so it is a friend to catch
sg = p.rgrad("star", "#fff6b0", "#ffc21f", 0.4, 0.35, 0.8)
p.part("star", (0, 0), [f'<path d="{star(0, 0, 78, 38)}" fill="{sg}"{st()}/>',
                        f'<circle cx="-14" cy="-4" r="7" fill="{OL}"/>', f'<circle cx="14" cy="-4" r="7" fill="{OL}"/>',
                        f'<path d="M -12,12 Q 0,22 12,12" fill="none"{st(5)}/>'])
# sparkle shown where a star is caught
sp = []
for k in range(8):
    a = math.radians(k * 45)
    r0, r1 = 50, (120 if k % 2 == 0 else 90)
    sp.append(f'<path d="M {r0*math.cos(a):.1f},{r0*math.sin(a):.1f} L {r1*math.cos(a):.1f},{r1*math.sin(a):.1f}" fill="none" stroke="#fff3a0" stroke-width="16" stroke-linecap="round"/>')
sp.append(f'<path d="{star(0, 0, 46, 18, 4, -90)}" fill="#ffffff"/>')
p.part("sparkle", (0, 0), sp)
# power bar: the track, the yellow good zone (unit wide, stretched by the game), the fish icon
tg = p.lgrad("track", "#8fd0ef", "#3e8fc6")
p.part("bar-track", (0, 0), [f'<rect x="-450" y="-34" width="900" height="68" rx="34" fill="{tg}"{st()}/>'])
p.part("zone", (0, 0), [f'<rect x="-50" y="-26" width="100" height="52" rx="20" fill="#ffe03a"/>',
                        f'<rect x="-42" y="-18" width="84" height="12" rx="6" fill="#fff7b8" fill-opacity="0.8"/>'])
ig = p.rgrad("icon", "#ffd27a", "#ff8a1f", 0.4, 0.35, 0.8)
p.part("icon", (0, 0), [f'<path d="M -48,0 L -80,-30 L -76,30 Z" fill="#ff9a2a"{st(WD)}/>',
                        f'<ellipse cx="0" cy="0" rx="56" ry="40" fill="{ig}"{st()}/>',
                        f'<circle cx="24" cy="-8" r="13" fill="#ffffff"{st(5)}/>', f'<circle cx="27" cy="-6" r="7" fill="{OL}"/>',
                        f'<path d="M 38,14 Q 46,18 52,12" fill="none"{st(5)}/>'])
# spotlight: dark everywhere but a round hole 400 across, drawn 4000 wide so it covers the widest screen
p.part("mask", (0, 0), [f'<path d="M -2000,-2000 H 2000 V 2000 H -2000 Z M 0,-200 A 200,200 0 1 0 0,200 A 200,200 0 1 0 0,-200 Z" fill="#10162e" fill-opacity="0.72" fill-rule="evenodd"/>'])
# splash drop and fountain jet
dg = p.lgrad("drop", "#e4f8ff", "#5cc0ee")
p.part("drop", (0, 0), [f'<path d="M 0,-30 Q 22,0 18,14 A 18,18 0 0 1 -18,14 Q -22,0 0,-30 Z" fill="{dg}"{st(5)}/>'])
fg = p.lgrad("jet", "#ffffff", "#6fd0f5")
p.part("fountain", (0, 300), [f'<path d="M -30,300 Q -40,80 0,-300 Q 40,80 30,300 Z" fill="{fg}" fill-opacity="0.9"{st(WD)}/>',
                               f'<circle cx="-60" cy="-240" r="22" fill="{dg}"{st(5)}/>', f'<circle cx="64" cy="-210" r="18" fill="{dg}"{st(5)}/>',
                               f'<circle cx="-20" cy="-330" r="16" fill="{dg}"{st(5)}/>', f'<circle cx="40" cy="-320" r="20" fill="{dg}"{st(5)}/>'])
p.write()
print("ok")
