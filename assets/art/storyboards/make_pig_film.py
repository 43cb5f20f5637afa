# Writes the pig film's props: the mud puddle it splashes in, mud flecks that fly, and a heart.
# Run from anywhere: python3 assets/art/storyboards/make_pig_film.py; then rebuild the film with StoryboardGen.
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st
from props import Doc, blob

d = Doc("pig-film", (-500, -400, 1000, 600), "storyboards", "The pig film's props; the pivot is where the film places each.")
mud = d.rgrad("mud", "#a06a42", "#74482a", 0.45, 0.35, 0.8)
fleck = d.rgrad("fleck", "#9a6440", "#6e4326", 0.4, 0.35, 0.8)
pts = []
for k in range(96):
    a = k / 96 * 2 * math.pi
    r = 1 + 0.07 * math.sin(3 * a + 0.7) + 0.05 * math.sin(5 * a)
    pts.append(f"{420 * r * math.cos(a):.1f},{90 * r * math.sin(a):.1f}")
d.part("puddle", (0, 0), [f'<path d="M {" L ".join(pts)} Z" fill="{mud}"{st(WD)}/>',
                          '<ellipse cx="-160" cy="-30" rx="80" ry="16" fill="#c9936a" fill-opacity="0.7"/>',
                          '<ellipse cx="170" cy="30" rx="60" ry="12" fill="#c9936a" fill-opacity="0.7"/>'])
fl = []
for x, y, r in ((-60, -20, 20), (10, -60, 16), (70, -10, 22), (-10, 30, 14)):
    fl.append(f'<path d="{blob(x, y, r, n=7, wob=0.2, seed=x * 0.01)}" fill="{fleck}"{st(5)}/>')
d.part("flecks", (0, 0), fl)
red = d.rgrad("heart", "#ffb3c4", "#f2507a")
s = 60
d.part("heart", (0, 0), [f'<path d="M 0,{0.9*s} C {-1.5*s},{-0.1*s} {-0.9*s},{-1.1*s} 0,{-0.45*s} C {0.9*s},{-1.1*s} {1.5*s},{-0.1*s} 0,{0.9*s} Z"{st(W, red)}/>',
                         '<ellipse cx="-28" cy="-22" rx="14" ry="9" fill="#ffffff" fill-opacity="0.6"/>'])
d.write()
print("ok")
