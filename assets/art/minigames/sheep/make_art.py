# Writes the shearing game's drawings with the shared outline and gradients: the farmyard behind the
# game, and the props (scissors halves, wool tufts, the shorn body the rig swaps in, the shearing mat,
# the scissors' little table, and the party pieces of the end). Run from this folder: python3 make_art.py
import math, os, random, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st, cloud
from props import Doc, star, blob

FOLDER = os.path.join("minigames", "sheep")
BW, BH = 2400, 1700   # wider than the widest screen's view (2048 x 1536), centred on the origin
FAR = "#7a5a48"

def far(w=6):
    return f' stroke="{FAR}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"'

rnd = random.Random(11)
d = Doc("sheep-yard", (-BW / 2, -BH / 2, BW, BH), FOLDER, "The shearing game's farmyard, centred on the origin (svg y = -world y); the sheep stand on the grass near world y -200.")
sky = d.lgrad("sky", "#86cff5", "#e4f5fb")
hill1 = d.lgrad("hill1", "#b4e08a", "#93cc6c")
hill2 = d.lgrad("hill2", "#9ad673", "#74bb55")
grass = d.lgrad("grass", "#8ed460", "#5fae43")
barn = d.lgrad("barn", "#e8685c", "#c7463c")
roof = d.lgrad("roof", "#8d5a3b", "#6e4127")
wood = d.lgrad("wood", "#e0b07a", "#b98650")
sun = d.rgrad("sun", "#fff6b0", "#ffc93c", 0.4, 0.4, 0.7)
mat = d.rgrad("mat", "#f6dd8f", "#dcb45c", 0.45, 0.35, 0.8)
b = [f'<rect x="{-BW/2}" y="{-BH/2}" width="{BW}" height="{BH}" fill="{sky}"/>']
# sun with soft rays in the top right
b.append(f'<g opacity="0.5">' + "".join(
    f'<path d="M 760,-600 L {760+260*math.cos(math.radians(a-5)):.1f},{-600+260*math.sin(math.radians(a-5)):.1f} L {760+260*math.cos(math.radians(a+5)):.1f},{-600+260*math.sin(math.radians(a+5)):.1f} Z" fill="#fff3a0"/>'
    for a in range(0, 360, 30)) + '</g>')
b.append(f'<circle cx="760" cy="-600" r="110" fill="{sun}"{far(7)}/>')
for cx, cy, rx in [(-820, -560, 170), (-260, -640, 130), (300, -520, 150), (1050, -430, 120)]:
    b.append(f'<path d="{cloud(cx, cy, rx, rx*0.4, 7, rx*0.2)}" fill="#ffffff"{far(6)}/>')
# rolling hills
def hills(y0, amp, per, phase, fill):
    ridge = []
    for i in range(0, BW + 1, 40):
        x = -BW / 2 + i
        ridge.append(f"{x:.0f},{y0 - amp * (0.5 + 0.5 * math.sin(2 * math.pi * i / per + phase)):.1f}")
    return [f'<path d="M {-BW/2},{BH/2} L ' + " L ".join(ridge) + f' L {BW/2},{BH/2} Z" fill="{fill}"/>',
            f'<path d="M {" L ".join(ridge)}" fill="none"{far(6)}/>']
b += hills(-120, 200, 1900, 0.6, hill1)
# the red barn on the far left hill, with a white cross door and a hay window
bx, by = -700, -60
b.append(f'<path d="M {bx-210},{by} L {bx-210},{by-250} L {bx},{by-380} L {bx+210},{by-250} L {bx+210},{by} Z" fill="{barn}"{far(7)}/>')
b.append(f'<path d="M {bx-240},{by-235} L {bx},{by-400} L {bx+240},{by-235}" fill="none" stroke="{FAR}" stroke-width="46" stroke-linecap="round" stroke-linejoin="round"/>')
b.append(f'<path d="M {bx-240},{by-235} L {bx},{by-400} L {bx+240},{by-235}" fill="none" stroke="#8d5a3b" stroke-width="32" stroke-linecap="round" stroke-linejoin="round"/>')
b.append(f'<rect x="{bx-80}" y="{by-170}" width="160" height="170" fill="#ffffff"{far(7)}/>')
b.append(f'<path d="M {bx-80},{by-170} L {bx+80},{by} M {bx+80},{by-170} L {bx-80},{by}" fill="none" stroke="{FAR}" stroke-width="6"/>')
b.append(f'<circle cx="{bx}" cy="{by-280}" r="44" fill="#ffe08a"{far(6)}/>')
b += hills(80, 120, 1200, 2.1, hill2)
# a far wooden fence across the hill
for x in range(-1180, 1200, 130):
    b.append(f'<rect x="{x-9}" y="30" width="18" height="95" rx="6" fill="{wood}"{far(5)}/>')
b.append(f'<path d="M -1200,55 L 1200,55 M -1200,95 L 1200,95" fill="none" stroke="{FAR}" stroke-width="16" stroke-linecap="round"/>')
b.append(f'<path d="M -1200,55 L 1200,55 M -1200,95 L 1200,95" fill="none" stroke="#e8c08a" stroke-width="9" stroke-linecap="round"/>')
# the near grass the sheep stand on
b.append(f'<path d="M {-BW/2},150 Q -600,120 0,140 Q 600,160 {BW/2},130 L {BW/2},{BH/2} L {-BW/2},{BH/2} Z" fill="{grass}"/>')
b.append(f'<path d="M {-BW/2},150 Q -600,120 0,140 Q 600,160 {BW/2},130" fill="none"{st(WD)}/>')
# the straw shearing mat where each sheep stops (world (240, -185))
b.append(f'<ellipse cx="240" cy="200" rx="330" ry="62" fill="{mat}"{st(WD)}/>')
for k in range(14):
    a = k / 14 * 2 * math.pi
    x, y = 240 + 250 * math.cos(a), 200 + 40 * math.sin(a)
    b.append(f'<path d="M {x-22:.0f},{y:.0f} L {x+22:.0f},{y-6:.0f}" fill="none" stroke="#c79a45" stroke-width="6" stroke-linecap="round"/>')
# flowers and tufts in the grass
for k in range(26):
    cx = -1150 + k * 92 + rnd.randint(-20, 20)
    cy = 330 + rnd.randint(0, 420)
    if 60 < cx < 420 and cy < 300: continue
    col = rnd.choice(["#ffffff", "#ffd95a", "#f39ab4", "#b6a4f2"])
    for p in range(5):
        a = math.radians(p * 72)
        b.append(f'<circle cx="{cx + 14*math.cos(a):.1f}" cy="{cy + 14*math.sin(a):.1f}" r="11" fill="{col}"{st(4)}/>')
    b.append(f'<circle cx="{cx}" cy="{cy}" r="8" fill="#f6a623"/>')
for k in range(18):
    x = -1150 + k * 135 + rnd.randint(-30, 30)
    y = 260 + rnd.randint(0, 480)
    b.append(f'<path d="M {x},{y} q 8,-34 16,0 q 8,-44 16,0 q 8,-30 14,0" fill="#7cc653"{st(5)}/>')
d.part("yard", (0, 0), b)
d.write()

p = Doc("sheep-props", (-600, -600, 1200, 1200), FOLDER, "The shearing game's props, one group each; the pivot is where the game holds or places it.")
steel = p.lgrad("steel", "#ffffff", "#b9c6d3")
handle = p.lgrad("handle", "#ff8a7a", "#e2473c")
handle2 = p.lgrad("handle2", "#6fc0ff", "#2f7fd8")
wool = p.rgrad("wool", "#ffffff", "#e6e0ea", 0.4, 0.3, 0.8)
skin = p.rgrad("skin", "#fff1ea", "#f6c9c0", 0.4, 0.3, 0.8)
hook = p.lgrad("hook", "#d9a46c", "#a8713f")
shade = p.shadow_grad()
# scissors: two halves crossing at the screw (the pivot, 0,0), the blades to the left, a round finger
# loop on the right of each half
def half(loop_fill, col, sign):
    # sign +1: blade above the axis, loop below; -1 the mirror
    s = sign
    return [f'<path d="M 6,{-16*s} L -150,{-34*s} Q -176,{-26*s} -158,{-8*s} L 6,{18*s} Z" fill="{steel}"{st(WD)}/>',
            f'<path d="M -16,{-8*s} L -134,{-22*s}" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round" stroke-opacity="0.9"/>',
            f'<path d="M 0,{-8*s} Q 44,{-2*s} 74,{26*s}" fill="none" stroke="{OL}" stroke-width="38" stroke-linecap="round"/>',
            f'<path d="M 0,{-8*s} Q 44,{-2*s} 74,{26*s}" fill="none" stroke="{col}" stroke-width="24" stroke-linecap="round"/>',
            f'<circle cx="112" cy="{48*s}" r="54" fill="{loop_fill}"{st()}/>',
            f'<circle cx="112" cy="{48*s}" r="27" fill="#fdf3e4"{st(WD)}/>',
            f'<ellipse cx="96" cy="{30*s - 12}" rx="16" ry="9" fill="#ffffff" fill-opacity="0.55"/>']
p.part("blade-top", (0, 0), half(handle, "#e2473c", 1))
p.part("blade-bottom", (0, 0), half(handle2, "#2f7fd8", -1) + [f'<circle cx="0" cy="0" r="17" fill="#ffd23a"{st(WD)}/>'])
# the little wooden table the scissors lie on between strokes (pivot = where the screw rests)
p.part("stand", (0, 0), [f'<ellipse cx="0" cy="330" rx="190" ry="26" fill="{shade}"/>',
                          f'<rect x="-22" y="110" width="44" height="220" rx="14" fill="{hook}"{st()}/>',
                          f'<path d="M -110,330 Q -40,300 -20,270 M 110,330 Q 40,300 20,270" fill="none" stroke="{OL}" stroke-width="26" stroke-linecap="round"/>',
                          f'<path d="M -110,330 Q -40,300 -20,270 M 110,330 Q 40,300 20,270" fill="none" stroke="#c98a55" stroke-width="14" stroke-linecap="round"/>',
                          f'<rect x="-230" y="86" width="460" height="40" rx="18" fill="{hook}"{st()}/>',
                          f'<path d="M -200,98 L 200,98" fill="none" stroke="#f0c68f" stroke-width="7" stroke-linecap="round"/>'])
# flying wool tufts
for k in range(3):
    p.part(f"tuft{k}", (0, 0), [f'<path d="{cloud(0, 0, 34 + 6*k, 26 + 4*k, 6 + k, 12, phase=0.3*k)}" fill="{wool}"{st(WD)}/>',
                                f'<path d="M -10,-4 q 8,-8 16,0" fill="none" stroke="#d9d1de" stroke-width="5" stroke-linecap="round"/>'])
# the shorn body: a slim pink-cream body with stubble dots and a little tuft on the back, drawn in the
# same place as the rig's woolly body (svg centre -10,-200) so the swap keeps legs and head attached
sb = [f'<rect x="-215" y="-329" width="410" height="258" fill="#ffffff" fill-opacity="0"/>',
      f'<path d="M -175,-200 Q -178,-272 -90,-286 Q -10,-298 70,-284 Q 160,-270 162,-200 Q 160,-128 70,-114 Q -10,-102 -90,-116 Q -178,-130 -175,-200 Z" fill="{skin}"{st()}/>']
for k in range(22):
    x = -140 + (k * 53) % 280
    y = -255 + (k * 37) % 110
    sb.append(f'<circle cx="{x}" cy="{y}" r="4" fill="#e0a9a0"/>')
sb.append(f'<path d="{cloud(-150, -250, 34, 26, 6, 12)}" fill="{wool}"{st(WD)}/>')
sb.append(f'<ellipse cx="90" cy="-170" rx="26" ry="16" fill="#ff9fb0" fill-opacity="0.55"/>')
p.part("body-shorn", (-10, -190), sb)
# the party of the end: stars, sparkles, confetti
p.part("star", (0, 0), [f'<path d="{star(0, 0, 70, 32)}" fill="#ffd23a"{st(WD)}/>', f'<circle cx="-14" cy="-16" r="9" fill="#ffffff" fill-opacity="0.8"/>'])
p.part("sparkle", (0, 0), [f'<path d="{star(0, 0, 50, 16, n=4)}" fill="#fff6a0"{st(WD)}/>'])
for k, col in enumerate(["#e2574c", "#ffd23a", "#3b8cf0", "#6cc04a", "#f39ab4"]):
    p.part(f"confetti{k}", (0, 0), [f'<rect x="-16" y="-9" width="32" height="18" rx="4" fill="{col}"{st(4)}/>'])
p.part("shadow", (0, 0), [f'<ellipse cx="0" cy="0" rx="200" ry="30" fill="{shade}"/>'])
p.write()
print("ok")
