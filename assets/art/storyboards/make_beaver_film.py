# Writes the beaver film's props: the gnawed stump, a spray of wood chips and the ring a log makes on the
# water. The logs themselves, the splash, the sparkle and the heart are the dam building game's
# (art/minigames/beaver/beaver-props.svg).
# Run from anywhere: python3 assets/art/storyboards/make_beaver_film.py; then rebuild the film with StoryboardGen.
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "tools", "artkit"))
from kit import st
from props import Doc

d = Doc("beaver-film", (-500, -500, 1000, 700), "storyboards", "The beaver film's props; the pivot is where the film places each (the stump: its ground point).")
trunk = d.lgrad("trunk", "#b07a4a", "#8a5a34", 0, 0, 1, 0)


# the stump the beaver gnawed, with chips round it (the film lays its three logs beside it, to be fetched one by one)
heap = [f'<path d="M -250,0 L -240,-110 L -200,-170 L -180,-130 L -150,-185 L -115,-120 L -105,0 Z" fill="{trunk}"{st()}/>',
        '<path d="M -215,-40 L -205,-95 M -140,-30 L -132,-90" fill="none" stroke="#6b4026" stroke-width="6" stroke-linecap="round"/>']
for x, y, a in ((-300, -6, 20), (-60, -4, -30), (320, -6, 50), (-20, 6, 80)):
    heap.append(f'<path d="M {x},{y} l 18,-7 l 7,9 l -16,7 Z" fill="#f0c48a" transform="rotate({a} {x} {y})"{st(4)}/>')
d.part("stump", (0, 0), heap)
chips = []
for k, (x, y) in enumerate(((-60, -40), (-10, -80), (50, -50), (20, -10), (-40, 10))):
    chips.append(f'<path d="M {x},{y} l 22,-8 l 8,11 l -20,8 Z" fill="#f0c48a" transform="rotate({k * 47} {x} {y})"{st(5)}/>')
d.part("chips", (0, 0), chips)
d.part("ring", (0, 0), [f'<ellipse cx="0" cy="0" rx="220" ry="34" fill="none" stroke="#ffffff" stroke-width="9" stroke-opacity="0.85"/>',
                        f'<ellipse cx="0" cy="0" rx="150" ry="22" fill="none" stroke="#ffffff" stroke-width="6" stroke-opacity="0.7"/>'])
d.write()
print("ok")
