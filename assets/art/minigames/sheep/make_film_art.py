# Writes the props of the sheep's storyboard film (assets/art/storyboards/sheep-film.svg) with the art
# kit's outline and shading, in the films' shared look (sparkle, heart, drop). Run from anywhere:
# python3 assets/art/minigames/sheep/make_film_art.py; then rebuild the film with StoryboardGen.
import math, os, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
sys.path.insert(0, os.path.join(HERE, "..", "..", "storyboards"))
from kit import OL, W, WD, st, cloud
from props import Doc, lint
from film_props import common

d = Doc("sheep-film", (-600, -600, 1200, 1200), "storyboards", "The sheep's storyboard props, one group each; the pivot is where the film places it.")
wool = d.rgrad("wool", "#ffffff", "#e4dde9", 0.4, 0.3, 0.85)
knit = d.lgrad("knit", "#ff7a6b", "#e0443a")
# the big soft heap of shorn wool the sheep bounces on (pivot on the ground in its middle)
heap = [f'<path d="{cloud(0, -120, 300, 120, 11, 60)}" fill="{wool}"{st()}/>']
for x, y in [(-170, -150), (-40, -200), (100, -160), (200, -110), (-110, -80), (30, -100)]:
    heap.append(f'<path d="M {x-16},{y} q 16,-16 32,0" fill="none" stroke="#d6cedd" stroke-width="7" stroke-linecap="round"/>')
d.part("wool-heap", (0, 0), heap)
# a knitted scarf from the wool, worn round the neck (pivot where it sits on the neck)
scarf = [f'<path d="M -120,-20 Q 0,40 120,-20 L 130,30 Q 0,100 -130,30 Z" fill="{knit}"{st()}/>',
         f'<path d="M 40,40 L 70,170 L 130,160 L 100,30 Z" fill="{knit}"{st()}/>']
for k in range(-3, 4):
    scarf.append(f'<path d="M {k*34},{22 + abs(k)*-6} l 0,36" fill="none" stroke="#ffd23a" stroke-width="8" stroke-linecap="round"/>')
for x in (78, 96, 114):
    scarf.append(f'<path d="M {x - 4},{168} l -4,34" fill="none" stroke="{OL}" stroke-width="6" stroke-linecap="round"/>')
scarf.append('<path d="M 58,80 L 116,72 M 66,118 L 124,110" fill="none" stroke="#ffd23a" stroke-width="9" stroke-linecap="round"/>')
d.part("scarf", (0, 0), scarf)
# the hot sun's glow lines (pivot at the sun's middle)
d.part("heat", (0, 0), [f'<path d="M {math.cos(a)*150:.0f},{math.sin(a)*150:.0f} q {math.cos(a+0.6)*30:.0f},{math.sin(a+0.6)*30:.0f} {math.cos(a)*60:.0f},{math.sin(a)*60:.0f}" fill="none" stroke="#ff9d3a" stroke-width="12" stroke-linecap="round"/>'
                        for a in [i * math.pi / 4 for i in range(8)]])
common(d)
path = d.write()
problems = lint(path)
print(path, "ok" if not problems else problems)
