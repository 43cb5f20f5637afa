# Writes the props of the frog's storyboard film (assets/art/storyboards/frog-film.svg): the fly it
# snaps up, a sparkle, a heart and a water drop. The lily pads come from the game's own props.
# Run from anywhere: python3 assets/art/minigames/frog/make_film_art.py; then rebuild the film:
# dotnet run --project tools/StoryboardGen -- tools/StoryboardGen/films/frog.film
import os, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st
from props import Doc, star

d = Doc("frog-film", (-200, -200, 400, 400), "storyboards", "Props of the frog's storyboard: the fly, a sparkle, a heart and a drop.")
wing = d.rgrad("wing", "#ffffff", "#cfe9f7", 0.4, 0.3, 0.9)
body = d.rgrad("body", "#7a7f8c", "#3d4250", 0.35, 0.3, 0.9)
d.part("fly", (0, 0), [
    f'<ellipse cx="-18" cy="-30" rx="34" ry="20" transform="rotate(-30 -18 -30)" fill="{wing}"{st(5)}/>',
    f'<ellipse cx="18" cy="-30" rx="34" ry="20" transform="rotate(30 18 -30)" fill="{wing}"{st(5)}/>',
    f'<ellipse cx="0" cy="0" rx="30" ry="22" fill="{body}"{st(WD)}/>',
    f'<circle cx="26" cy="-6" r="14" fill="#c94f4f"{st(5)}/>',
    f'<circle cx="30" cy="-10" r="4" fill="#ffffff"/>',
])
d.part("sparkle", (0, 0), [f'<path d="{star(0, 0, 50, 16, n=4)}" fill="#fff6a0"{st(WD)}/>'])
d.part("heart", (0, 0), [f'<path d="M 0,30 C -70,-10 -50,-70 0,-40 C 50,-70 70,-10 0,30 Z" fill="#ff7f9e"{st(WD)}/>'])
d.part("drop", (0, 0), [f'<path d="M 0,-30 C 18,-6 22,8 0,22 C -22,8 -18,-6 0,-30 Z" fill="#bff0ff"{st(5)}/>'])
print(d.write())
