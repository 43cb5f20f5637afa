# Writes the props of the parrot's storyboard (assets/art/storyboards/parrot-film.svg): three big picture
# cards like the ones in its reading game, a sparkle, a heart and a note. Uses this folder's drawings.
# Run from the repository root: python3 assets/art/minigames/parrot/make_film_art.py
import contextlib, io, os, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, HERE)
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
with contextlib.redirect_stdout(io.StringIO()):
    import make_art as game  # writes the game's own drawings again, unchanged

PREFIX = "parrot-film-"
def own(s):
    # the game's gradients under this file's own names, so the sheets never clash
    return s.replace('id="g-', f'id="{PREFIX}').replace("url(#g-", f"url(#{PREFIX}")

CARD_SCALE = 1.6
groups = []
for pic in ("apple", "ball", "star"):
    body = game.card + getattr(game, pic)
    groups.append((f"card-{pic}", [f'<g transform="scale({CARD_SCALE})">'] + body + ['</g>']))
groups += [("sparkle", game.sparkle), ("heart", game.heart), ("note", game.note)]

out = ['<svg xmlns="http://www.w3.org/2000/svg" viewBox="-200 -200 400 400" width="400" height="400">',
       "  <!-- MimoAnimal parrot-film. Props of the parrot's storyboard: picture cards, sparkle, heart, note. Units are world units. See ../style-guide.md. -->",
       "  <defs>\n    " + "\n    ".join(own(d) for d in game.defs) + "\n  </defs>"]
for gid, body in groups:
    out.append(f'  <g id="{gid}" data-pivot="0,0">\n    ' + "\n    ".join(own(b) for b in body) + "\n  </g>")
out.append("</svg>")
path = os.path.join(HERE, "..", "..", "storyboards", "parrot-film.svg")
with open(path, "w") as f:
    f.write("\n".join(out) + "\n")
print("ok", os.path.normpath(path))
