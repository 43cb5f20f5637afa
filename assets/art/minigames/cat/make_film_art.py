# Writes the props of the cat's storyboard film (assets/art/storyboards/cat-film.svg): the ball of
# yarn, its loose thread, the sleepy z, a sparkle and a music note. The toy mouse and the heart come from
# the game's own props. Run from anywhere: python3 assets/art/minigames/cat/make_film_art.py; then rebuild
# the film: dotnet run --project tools/StoryboardGen -- tools/StoryboardGen/films/cat.film
import math, os, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st
from props import Doc, star

d = Doc("cat-film", (-300, -300, 600, 600), "storyboards", "Props of the cat's storyboard: the ball of yarn it plays with.")
wool = d.rgrad("wool", "#ffc6dd", "#f0609a", 0.38, 0.3, 0.85)
# the ball: round, with wound strands across it
yb = [f'<circle cx="0" cy="0" r="95" fill="{wool}"/>']
# wound strands: two families of parallel bows, each ending on the ball's edge
for ang, offs in ((30, (-55, -20, 15, 50)), (-55, (-35, 5, 45))):
    t = math.radians(ang)
    c, s_ = math.cos(t), math.sin(t)
    for o in offs:
        h = math.sqrt(90 ** 2 - o ** 2)
        pts = [(-h, o), (0, o + 22), (h, o)]
        (x0, y0), (x1, y1), (x2, y2) = [(x * c - y * s_, x * s_ + y * c) for x, y in pts]
        yb.append(f'<path d="M {x0:.1f},{y0:.1f} Q {x1:.1f},{y1:.1f} {x2:.1f},{y2:.1f}" fill="none" stroke="#c9407a" stroke-width="7" stroke-linecap="round"/>')
yb.append(f'<path d="M -60,-40 Q -10,-80 50,-58" fill="none" stroke="#ffe3ef" stroke-width="8" stroke-linecap="round"/>')
yb.append(f'<circle cx="0" cy="0" r="95" fill="none"{st()}/>')
d.part("yarn", (0, 0), yb)
# the loose end trailing behind the rolling ball
d.part("thread", (0, 0), [f'<path d="M 0,0 C 60,30 120,-20 190,10 S 290,40 330,0" fill="none" stroke="{OL}" stroke-width="16" stroke-linecap="round"/>',
                          f'<path d="M 0,0 C 60,30 120,-20 190,10 S 290,40 330,0" fill="none" stroke="#f0609a" stroke-width="8" stroke-linecap="round"/>'])
d.part("zzz", (0, 0), [f'<path d="M -40,-40 L 40,-40 L -40,40 L 40,40" fill="none" stroke="#ffffff" stroke-width="26" stroke-linecap="round" stroke-linejoin="round"/>',
                       f'<path d="M -40,-40 L 40,-40 L -40,40 L 40,40" fill="none" stroke="#7b8fd8" stroke-width="14" stroke-linecap="round" stroke-linejoin="round"/>'])
gold = d.rgrad("gold", "#fff6c2", "#ffc928", 0.45, 0.4, 0.7)
d.part("sparkle", (0, 0), [f'<path d="{star(0, 0, 70, 22, 4, -90)}"{st(7, gold)}/>',
                           f'<path d="{star(60, -50, 26, 9, 4, -90)}"{st(5, gold)}/>'])
d.part("note", (0, 0), [f'<path d="M 20,30 L 20,-70 Q 50,-60 60,-30" fill="none"{st(12)}/>',
                        f'<ellipse cx="0" cy="34" rx="28" ry="22" fill="#6c7be0"{st(WD)}/>'])
d.write()
print("ok")
