# Writes the props of the dog's storyboard (assets/art/storyboards/dog-film.svg): the three bones it dug up,
# the one it carries, its bed, and the z's of its nap; sparkle and heart are the films' shared ones.
# Run from anywhere: python3 assets/art/minigames/dog/make_film_props.py; then rebuild the film with StoryboardGen.
import os, sys
ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "..")
sys.path.insert(0, os.path.join(ROOT, "tools", "artkit"))
sys.path.insert(0, os.path.join(ROOT, "assets", "art", "storyboards"))
from kit import OL, W, WD, st
from props import Doc, lint
from film_props import common

d = Doc("dog-film", (-500, -400, 1000, 800), "storyboards", "Props of the dog's storyboard: its bones and its bed.")
bone = d.rgrad("bone", "#fffaf0", "#f0d9b0", 0.4, 0.3, 0.8)
BONE = ("M -60,-18 L 60,-18 C 66,-44 104,-48 110,-24 C 136,-26 138,10 114,12 C 122,38 82,48 66,22 L -66,22 "
        "C -82,48 -122,38 -114,12 C -138,10 -136,-26 -110,-24 C -104,-48 -66,-44 -60,-18 Z")
d.part("bone", (0, 0), [f'<path d="{BONE}" fill="{bone}"/>',
                        '<path d="M -56,-4 L 54,-4" stroke="#ffffff" stroke-width="10" stroke-linecap="round" stroke-opacity="0.8"/>',
                        f'<path d="{BONE}" fill="none"{st()}/>'])
# the bed: a round basket, its back rim behind the dog and its front rim and cushion edge in front of it
wicker = d.rgrad("wicker", "#f2c48a", "#c98a5a", 0.4, 0.3, 0.9)
cushion = d.rgrad("cushion", "#ffb8c6", "#e86f8a", 0.4, 0.3, 0.9)
d.part("bed-back", (0, 0), [
    f'<ellipse cx="0" cy="-20" rx="330" ry="120"{st(W, wicker)}/>',
    f'<ellipse cx="0" cy="-10" rx="270" ry="80"{st(WD, cushion)}/>'])
d.part("bed-front", (0, 0), [
    f'<path d="M -330,-20 C -330,60 -180,110 0,110 C 180,110 330,60 330,-20 C 280,30 160,56 0,56 C -160,56 -280,30 -330,-20 Z"{st(W, wicker)}/>',
    " ".join(f'<path d="M {x},{y0} q 14,16 0,34" fill="none" stroke="#a86c3e" stroke-width="6" stroke-linecap="round"/>'
             for x, y0 in [(-250, 40), (-170, 62), (-85, 74), (0, 78), (85, 74), (170, 62), (250, 40)])])
zz = d.rgrad("z", "#d9f0ff", "#7cc8f0", 0.4, 0.3, 0.9)
d.part("zzz", (0, 0), [f'<path d="M -30,-30 L 30,-30 L -24,26 L 32,26" fill="none" stroke="{OL}" stroke-width="26" stroke-linejoin="round" stroke-linecap="round"/>',
                       f'<path d="M -30,-30 L 30,-30 L -24,26 L 32,26" fill="none" stroke="{zz}" stroke-width="12" stroke-linejoin="round" stroke-linecap="round"/>'])
common(d)
path = d.write()
problems = lint(path)
print(path, "ok" if not problems else problems)
