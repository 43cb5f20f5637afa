# Writes the dog's treasure-hunt drawings: the back yard (one screen, drawn to tile), its props and the holes.
# Run from the repository root: python3 assets/art/minigames/dog/make_art.py
import math, os, random, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "..", "tools", "artkit"))
from kit import *

HERE = os.path.dirname(os.path.abspath(__file__))
SOIL, SOIL_L, SOIL_D = "#a8683c", "#d29a62", "#6e3f22"

# ---------------------------------------------------------------- the yard, 3600 wide so it fills 39:18 and tiles
y = Animal("dog-yard", (-1800, -800, 3600, 1600))
sky = y.lgrad("sky", "#8fd0f5", "#e6f6ff")
hill = y.lgrad("hill", "#a7dc82", "#7cc25e")
hillB = y.lgrad("hill-back", "#c4e9a4", "#a2d487")
lawn = y.lgrad("lawn", "#8fd16a", "#5fae48")
wood = y.lgrad("fence", "#fffaf0", "#eadcc4")
sun = y.rgrad("sun", "#fff6b8", "#ffd54a", 0.4, 0.4, 0.7)
body = [f'<rect x="-1800" y="-800" width="3600" height="1600" fill="{sky}"/>']
body.append(f'<circle cx="-1180" cy="-560" r="120" fill="{sun}"/>')
for cx, cy, s in [(-700, -600, 1.0), (300, -660, 0.8), (1250, -560, 1.1), (-1550, -420, 0.7)]:
    d = cloud(cx, cy, 150 * s, 55 * s, 7, 50 * s)
    body.append(f'<path d="{d}" fill="#ffffff" fill-opacity="0.95"/>')
# hills meet the edges at the same height so the screens join without a seam
body.append(f'<path d="M -1800,-120 C -1400,-330 -1000,-330 -600,-170 C -200,-20 200,-300 700,-260 C 1100,-230 1400,-90 1800,-120 L 1800,120 L -1800,120 Z" fill="{hillB}"/>')
body.append(f'<path d="M -1800,-40 C -1300,-200 -800,-160 -300,-60 C 200,40 800,-200 1300,-120 C 1550,-80 1700,-40 1800,-40 L 1800,120 L -1800,120 Z" fill="{hill}"/>')
# the picket fence
pickets = []
for i in range(-18, 18):
    x = i * 100 + 22
    pickets.append(f'<path d="M {x},90 L {x},-120 L {x+28},-150 L {x+56},-120 L {x+56},90 Z" fill="{wood}"{st(7)}/>')
body.append(f'<rect x="-1810" y="-80" width="3620" height="34" fill="{wood}"{st(7)}/>')
body.append(f'<rect x="-1810" y="20" width="3620" height="34" fill="{wood}"{st(7)}/>')
body += pickets
body.append(f'<rect x="-1800" y="80" width="3600" height="720" fill="{lawn}"/>')
body.append(f'<path d="M -1800,80 L 1800,80" stroke="#4f9a3d" stroke-width="8"/>')
rnd = random.Random(7)
for i in range(60):
    gx = rnd.uniform(-1760, 1760); gy = rnd.uniform(140, 760)
    body.append(f'<path d="M {gx:.0f},{gy:.0f} l -10,-26 M {gx:.0f},{gy:.0f} l 0,-34 M {gx:.0f},{gy:.0f} l 11,-25" fill="none" stroke="#4f9a3d" stroke-width="6" stroke-linecap="round"/>')
for i in range(14):
    fx = rnd.uniform(-1700, 1700); fy = rnd.uniform(640, 780)
    col = rnd.choice(["#ffffff", "#ffe066", "#ff9fb0"])
    body.append(" ".join(f'<circle cx="{fx + 14*math.cos(k*1.257):.0f}" cy="{fy + 14*math.sin(k*1.257):.0f}" r="10" fill="{col}"/>' for k in range(5)))
    body.append(f'<circle cx="{fx:.0f}" cy="{fy:.0f}" r="8" fill="#ffb43a"/>')
y.part("yard", (0, 0), body)
y.write(HERE)

# ---------------------------------------------------------------- props
p = Animal("dog-props", (-400, -600, 800, 800))
soil = p.rgrad("soil", SOIL_L, SOIL, 0.45, 0.3, 0.8)
soilD = p.rgrad("soil-dark", "#4a2a16", "#2a170c", 0.5, 0.6, 0.7)
bone = p.rgrad("bone", "#fffaf0", "#f0d9b0", 0.4, 0.3, 0.8)
glow = p.defs.append('<radialGradient id="dog-props-glow"><stop offset="0" stop-color="#fff3a0" stop-opacity="0.95"/><stop offset="0.6" stop-color="#ffe066" stop-opacity="0.45"/><stop offset="1" stop-color="#ffe066" stop-opacity="0"/></radialGradient>')
roof = p.lgrad("roof", "#f07a5c", "#c94a36")
plank = p.lgrad("plank", "#e0a874", "#b87a4a")
leaf = p.rgrad("leaf", "#9fe07a", "#4e9e3c", 0.4, 0.3, 0.8)
trunk = p.lgrad("trunk", "#b07a4c", "#7a4a2a", 0, 0, 1, 0)
star = p.rgrad("star", "#fff6b8", "#ffc52e", 0.4, 0.35, 0.8)

# an untouched hole: a fresh heap of soil with a few lumps, origin at the middle of its foot
mound = "M -140,0 C -140,-60 -70,-96 0,-96 C 70,-96 140,-60 140,0 C 90,20 -90,20 -140,0 Z"
p.part("mound", (0, 0), [
    f'<ellipse cx="0" cy="6" rx="160" ry="26" fill="#3b2416" fill-opacity="0.22"/>',
    f'<path d="{mound}" fill="{soil}"/>',
    f'<circle cx="-60" cy="-40" r="16" fill="{SOIL_D}" fill-opacity="0.45"/>',
    f'<circle cx="30" cy="-66" r="12" fill="{SOIL_D}" fill-opacity="0.45"/>',
    f'<circle cx="70" cy="-22" r="14" fill="{SOIL_D}" fill-opacity="0.45"/>',
    f'<path d="M -30,-20 q 12,-16 26,0" fill="none" stroke="{SOIL_L}" stroke-width="7" stroke-linecap="round"/>',
    f'<path d="{mound}" fill="none"{st()}/>',
    " ".join(f'<path d="M {gx},0 l -12,-26 M {gx},0 l 0,-34 M {gx},0 l 12,-26" fill="none" stroke="#4f9a3d" stroke-width="7" stroke-linecap="round"/>' for gx in (-134, 136))])
# a dug hole: dark inside, loose soil thrown to both sides
p.part("pit", (0, 0), [
    f'<path d="M -190,-4 C -190,-40 -150,-52 -120,-40 C -110,-70 -70,-72 -60,-44 L -60,6 C -110,20 -170,18 -190,-4 Z" fill="{soil}"{st(7)}/>',
    f'<path d="M 190,-4 C 190,-40 150,-52 120,-40 C 110,-70 70,-72 60,-44 L 60,6 C 110,20 170,18 190,-4 Z" fill="{soil}"{st(7)}/>',
    f'<ellipse cx="0" cy="-14" rx="118" ry="42" fill="{soil}"{st()}/>',
    f'<ellipse cx="0" cy="-10" rx="92" ry="30" fill="{soilD}"/>',
    f'<circle cx="-150" cy="-60" r="12" fill="{SOIL}"{st(5)}/>',
    f'<circle cx="160" cy="-66" r="10" fill="{SOIL}"{st(5)}/>'])
# the treat, a bone, centred on its middle
bone_d = ("M -60,-18 L 60,-18 C 66,-44 104,-48 110,-24 C 136,-26 138,10 114,12 C 122,38 82,48 66,22 L -66,22 "
          "C -82,48 -122,38 -114,12 C -138,10 -136,-26 -110,-24 C -104,-48 -66,-44 -60,-18 Z")
p.part("bone", (0, 0), [
    f'<path d="{bone_d}" fill="{bone}"/>',
    f'<path d="M -56,-4 L 54,-4" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-opacity="0.8"/>',
    f'<path d="{bone_d}" fill="none"{st()}/>'])
p.part("glow", (0, 0), ['<circle cx="0" cy="0" r="190" fill="url(#dog-props-glow)"/>'])
# a lump of soil for the puff
p.part("clump", (0, 0), [f'<path d="M -20,-6 C -18,-22 4,-26 14,-16 C 26,-10 24,12 8,18 C -8,24 -24,12 -20,-6 Z" fill="{soil}"{st(5)}/>'])
# the doghouse of the first screen, origin at the middle of its foot
p.part("doghouse", (0, 0), [
    f'<ellipse cx="0" cy="6" rx="230" ry="30" fill="#3b2416" fill-opacity="0.22"/>',
    f'<path d="M -180,0 L -180,-250 L 180,-250 L 180,0 Z" fill="{plank}"{st()}/>',
    f'<path d="M -180,-170 L 180,-170 M -180,-90 L 180,-90" fill="none" stroke="#9a6238" stroke-width="6"/>',
    f'<path d="M -80,0 L -80,-120 A 80 80 0 0 1 80,-120 L 80,0 Z" fill="#5a3320"{st()}/>',
    f'<path d="M -220,-230 L 0,-410 L 220,-230 L 190,-205 L 0,-360 L -190,-205 Z" fill="{roof}"{st()}/>',
    f'<rect x="-60" y="-330" width="120" height="44" rx="14" fill="#fff1dc"{st(6)}/>',
    f'<path d="M -30,-308 l 60,0" stroke="#e86f51" stroke-width="8" stroke-linecap="round"/>',
    f'<path d="M 120,-10 C 120,-40 240,-40 240,-10 Z" fill="#2a6fd6"{st(7)}/>',
    f'<ellipse cx="180" cy="-32" rx="54" ry="10" fill="#c98a5a"/>'])
# a round tree for the second screen
p.part("tree", (0, 0), [
    f'<ellipse cx="0" cy="6" rx="200" ry="28" fill="#3b2416" fill-opacity="0.22"/>',
    f'<path d="M -40,0 C -30,-120 -36,-220 -30,-300 L 30,-300 C 36,-220 30,-120 40,0 Z" fill="{trunk}"{st()}/>',
    f'<path d="{cloud(0, -440, 230, 170, 9, 70)}" fill="{leaf}"{st()}/>',
    f'<circle cx="-90" cy="-470" r="20" fill="#e5533d"{st(5)}/>',
    f'<circle cx="70" cy="-380" r="20" fill="#e5533d"{st(5)}/>',
    f'<circle cx="40" cy="-530" r="20" fill="#e5533d"{st(5)}/>'])
# a bush of flowers for the third
p.part("bush", (0, 0), [
    f'<ellipse cx="0" cy="6" rx="190" ry="26" fill="#3b2416" fill-opacity="0.22"/>',
    f'<path d="{cloud(0, -90, 170, 100, 8, 50)}" fill="{leaf}"{st()}/>',
    " ".join(f'<circle cx="{x}" cy="{yy}" r="18" fill="{c}"{st(5)}/><circle cx="{x}" cy="{yy}" r="7" fill="#ffb43a"/>'
             for x, yy, c in [(-90, -120, "#ff9fb0"), (-10, -170, "#ffffff"), (80, -110, "#ff9fb0"), (20, -60, "#ffe066"), (-110, -50, "#ffffff")])])
# celebration pieces
def star_path(r1, r2, n=5):
    pts = []
    for i in range(2 * n):
        r = r1 if i % 2 == 0 else r2
        a = -math.pi / 2 + i * math.pi / n
        pts.append(f"{r*math.cos(a):.1f},{r*math.sin(a):.1f}")
    return "M " + " L ".join(pts) + " Z"
p.part("star", (0, 0), [f'<path d="{star_path(70, 32)}" fill="{star}"{st()}/>',
                        f'<circle cx="-14" cy="-20" r="9" fill="#ffffff" fill-opacity="0.8"/>'])
p.part("paw", (0, 0), [f'<ellipse cx="0" cy="10" rx="30" ry="24" fill="#80482a"/>'] +
       [f'<ellipse cx="{x}" cy="{yy}" rx="11" ry="14" fill="#80482a"/>' for x, yy in [(-30, -22), (-10, -36), (12, -36), (32, -22)]])
for name, col in [("confetti-red", "#e86f51"), ("confetti-blue", "#3f9ee0"), ("confetti-yellow", "#ffc52e"), ("confetti-green", "#6cc24a")]:
    p.part(name, (0, 0), [f'<rect x="-14" y="-8" width="28" height="16" rx="4" fill="{col}"/>'])
p.write(HERE)
print("dog art written")
