# The MimoAnimal logo: the name drawn as fat candy letters (paths, no font), one group per letter
# so each can bounce in, and the cat's own head peeking over the "n" with its paws on the letter.
import re
from props import *

# centre lines of each letter on a baseline at y = 0: (width, path, dots)
LETTERS = [
    ("M", 190, "M 0,0 L 0,-230 L 95,-112 L 190,-230 L 190,0", []),
    ("i", 0, "M 0,0 L 0,-130", [(0, -205)]),
    ("m", 180, "M 0,0 L 0,-150 M 0,-96 Q 0,-150 45,-150 Q 90,-150 90,-96 L 90,0 M 90,-96 Q 90,-150 135,-150 Q 180,-150 180,-96 L 180,0", []),
    ("o", 140, "M 140,-75 A 70 75 0 0 1 0,-75 A 70 75 0 0 1 140,-75 Z", []),
    ("A", 200, "M 0,0 L 100,-232 L 200,0 M 46,-78 L 154,-78", []),
    ("n", 120, "M 0,0 L 0,-150 M 0,-96 Q 0,-150 60,-150 Q 120,-150 120,-96 L 120,0", []),
    ("i", 0, "M 0,0 L 0,-130", [(0, -205)]),
    ("m", 180, "M 0,0 L 0,-150 M 0,-96 Q 0,-150 45,-150 Q 90,-150 90,-96 L 90,0 M 90,-96 Q 90,-150 135,-150 Q 180,-150 180,-96 L 180,0", []),
    ("a", 130, "M 130,-75 A 65 75 0 0 1 0,-75 A 65 75 0 0 1 130,-75 Z M 130,-150 L 130,-20 Q 130,0 150,0", []),
    ("l", 30, "M 0,-240 L 0,-30 Q 0,0 30,0", []),
]
COLOURS = [("#ffc98a", "#f08e3e"), ("#fff0a0", "#ffc52e"), ("#c8f08a", "#5cbf3a"), ("#a8dcff", "#3aa0d8"), ("#ffb8c8", "#f06a8a"),
           ("#e0d0ff", "#9a7ad8"), ("#fff0a0", "#ffb42a"), ("#c8f08a", "#4fb33f"), ("#a8dcff", "#2a8fd6"), ("#ffc0a8", "#e8603a")]
GAP = 104
total = sum(w for _, w, _, _ in LETTERS) + GAP * (len(LETTERS) - 1)
x0 = -total / 2

d = Doc("logo", (-1120, -420, 2240, 520), "logo",
        "Logo without glyphs: letter-1..letter-10 (pivot at each letter's foot), the cat peeking (peek behind, peek-paws in front).")
offsets = []
x = x0
for w in [l[1] for l in LETTERS]:
    offsets.append(x); x += w + GAP
N_PEEK = 5  # the "n"
nx = offsets[N_PEEK] + LETTERS[N_PEEK][1] / 2

# ---- the cat's head, taken from its own file so it is the very same cat
cat = open(os.path.join(ART, "animals", "cat.svg")).read()
def group(gid):
    m = re.search(r'<g id="' + gid + r'"[^>]*>(.*?)</g>', cat, re.S)
    return [l.strip() for l in m.group(1).strip().split("\n") if l.strip()]
used = set()
def adopt(els):
    out = []
    for e in els:
        for ref in re.findall(r"url\(#(cat-[a-z-]+)\)", e):
            used.add(ref)
        out.append(re.sub(r"url\(#cat-", "url(#logo-cat-", e))
    return out
k = 0.62
# head centre (100,-330), chin at -196: put the chin just under the n's arch
cx, cy = nx, -128 - (330 - 196) * k
tf = f'translate({cx - 100*k:g} {cy + 330*k:g}) scale({k})'
def thick(els):
    # keep the outline as thick on screen as the letters' own
    return [re.sub(r'stroke-width="(\d+(?:\.\d+)?)"', lambda m: f'stroke-width="{float(m.group(1))*0.8/k:.1f}"', e) for e in els]
head = []
for gid in ("ear-right", "ear-left", "head", "eye-left", "pupil-left", "highlight-left", "eye-right", "pupil-right", "highlight-right", "mouth-closed"):
    head += thick(adopt(group(gid)))
for m in re.finditer(r'<(radialGradient|linearGradient) id="(cat-[a-z-]+)"(.*?)</\1>', cat, re.S):
    if m.group(2) in used:
        d.defs.append(f'<{m.group(1)} id="logo-{m.group(2)}"{m.group(3)}</{m.group(1)}>')
        d._ids.add("logo-" + m.group(2))
d.part("peek", (cx, -140), [f'<g transform="{tf}">'] + ["  " + h for h in head] + ['</g>'])

# ---- letters
sh = d.stops("shadow", [(0, "#3b2416", 0.25), (1, "#3b2416", 0)], cx="0.5", cy="0.5", r="0.5")
d.part("shadow", (0, 40), [f'<ellipse cx="0" cy="44" rx="{total/2 + 60:g}" ry="30" fill="{sh}"/>'])
for i, ((ch, w, path, dots), ox, (light, base)) in enumerate(zip(LETTERS, offsets, COLOURS), 1):
    g = d.ulgrad(f"letter-{i}", light, base, 0, -240, 0, 0)
    e = [f'<g transform="translate({ox:g} 0)">',
         f'  <path d="{path}" fill="none" stroke="{OL}" stroke-width="76" stroke-linecap="round" stroke-linejoin="round"/>',
         f'  <path d="{path}" fill="none" stroke="{g}" stroke-width="56" stroke-linecap="round" stroke-linejoin="round"/>']
    for dx, dy in dots:
        e.append(f'  <circle cx="{dx}" cy="{dy}" r="36"{st(10, fill=g)}/>')
        e.append(f'  <circle cx="{dx-10}" cy="{dy-12}" r="9" fill="#ffffff" fill-opacity="0.7"/>')
    # a shine near the top of each letter
    hx = {"o": 30, "a": 90, "A": 58, "M": 0, "l": 0}.get(ch, 0)
    hy = {"o": -120, "a": -118, "A": -150, "M": -196, "l": -206, "i": -100}.get(ch, -120)
    e.append(f'  <circle cx="{hx}" cy="{hy}" r="9" fill="#ffffff" fill-opacity="0.75"/>')
    e.append('</g>')
    d.part(f"letter-{i}", (ox + w / 2, 0), e)
fur = "url(#logo-cat-fur)"
if "cat-fur" not in used:
    for m in re.finditer(r'<radialGradient id="cat-fur"(.*?)</radialGradient>', cat, re.S):
        d.defs.append(f'<radialGradient id="logo-cat-fur"{m.group(1)}</radialGradient>')
paws = []
for px in (nx - 56, nx + 56):
    paws += [f'<ellipse cx="{px:g}" cy="-178" rx="38" ry="28"{st(10, fill=fur)}/>',
             f'<path d="M {px-12:g},-160 L {px-12:g},-172 M {px+12:g},-160 L {px+12:g},-172" fill="none"{st(WD)}/>']
d.part("peek-paws", (nx, -178), paws)
path = d.write()

if __name__ == "__main__":
    for p in lint(path):
        print("logo", p)
    print("logo written")
