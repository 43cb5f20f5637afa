# Writes the cow film's props: the straw patch it stands on, a splash of milk, and a heart.
# Run from anywhere: python3 assets/art/storyboards/make_cow_film.py; then rebuild the film with StoryboardGen.
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st
from props import Doc, blob

d = Doc("cow-film", (-500, -400, 1000, 600), "storyboards", "The cow film's props; the pivot is where the film places each.")
straw = d.rgrad("straw", "#fbe38a", "#e3b94c", 0.45, 0.35, 0.8)
pts = []
for k in range(96):
    a = k / 96 * 2 * math.pi
    r = 1 + 0.06 * math.sin(4 * a + 0.3) + 0.04 * math.sin(7 * a)
    pts.append(f"{440 * r * math.cos(a):.1f},{90 * r * math.sin(a):.1f}")
hay = [f'<path d="M {" L ".join(pts)} Z" fill="{straw}"{st(WD)}/>']
for k in range(18):
    x = -360 + k * 40; y = -30 + (k * 37) % 60
    hay.append(f'<path d="M {x},{y} l 36,{-8 + (k % 3) * 8}" stroke="#c99a2e" stroke-width="5" stroke-linecap="round"/>')
d.part("straw", (0, 0), hay)
sp = []
for x, y, r in ((-50, -10, 18), (0, -50, 14), (55, -5, 20), (10, 25, 12)):
    sp.append(f'<path d="{blob(x, y, r, n=7, wob=0.2, seed=x * 0.01)}" fill="#ffffff"{st(5)}/>')
d.part("splash", (0, 0), sp)
red = d.rgrad("heart", "#ffb3c4", "#f2507a")
s = 60
d.part("heart", (0, 0), [f'<path d="M 0,{0.9*s} C {-1.5*s},{-0.1*s} {-0.9*s},{-1.1*s} 0,{-0.45*s} C {0.9*s},{-1.1*s} {1.5*s},{-0.1*s} 0,{0.9*s} Z"{st(W, red)}/>',
                         '<ellipse cx="-28" cy="-22" rx="14" ry="9" fill="#ffffff" fill-opacity="0.6"/>'])
d.write()
print("ok")
