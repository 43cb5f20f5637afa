from kit import *
OUTF = "/work/wt/art/assets/art/reference-sheet.svg"
a = Animal("ref", (0, 0, 1600, 1240))
a.eye_defs()
P = {
 "house":  ["#f08e3e", "#e0aa68", "#a99cb0", "#e0352b", "#ff8a1c", "#4fb33f", "#fff1dc", "#e86f51", "#c98a5a"],
 "farm":   ["#f3dcc0", "#b06a34", "#e6e0ea", "#4f4450", "#f59bb0", "#3b302c", "#ffd54a", "#8fd16a", "#e5533d"],
 "forest": ["#8e9bb0", "#9a5f3a", "#e8a23a", "#7a4a2c", "#e0352b", "#d8692e", "#2f7d4f", "#4f9d5d", "#8bc36a"],
 "river":  ["#5cbf3a", "#7aa83e", "#4e9a58", "#8a5634", "#9b8fb8", "#ff8fb4", "#3aa0d8", "#7fd0f0", "#1f6fa8"],
}
el = [f'<rect x="0" y="0" width="1600" height="1240" fill="#fbf6ee"/>']
# row 1: palettes, one row of swatches per group (animal colours, then scene accents)
for r, (g, cols) in enumerate(P.items()):
    y = 60 + r * 62
    el.append(f'<rect x="30" y="{y-28}" width="700" height="56" rx="28" fill="#ffffff"{st(4)}/>')
    for i, c in enumerate(cols):
        x = 70 + i * 74 + (30 if i >= 6 else 0)
        el.append(f'<circle cx="{x}" cy="{y}" r="22" fill="{c}"{st(6)}/>')
# outline samples: main 10, detail 7, fine 5, and the tube technique
for i, w in enumerate([10, 7, 5]):
    el.append(f'<path d="M 800,{50+i*40} Q 900,{20+i*40} 1000,{50+i*40}" fill="none"{st(w)}/>')
el.append(f'<path d="M 1060,60 C 1120,20 1180,110 1240,60" fill="none" stroke="{OL}" stroke-width="58" stroke-linecap="round"/>')
el.append(f'<path d="M 1060,60 C 1120,20 1180,110 1240,60" fill="none" stroke="#f08e3e" stroke-width="38" stroke-linecap="round"/>')
fur = a.rgrad("fur", "#ffc98a", "#f08e3e")
el.append(f'<ellipse cx="1400" cy="150" rx="130" ry="90" fill="{fur}"/>')
el.append(f'<path d="M 1330,110 q 10,30 0,55 M 1380,100 q 10,30 0,55" fill="none" stroke="#d46a28" stroke-width="9" stroke-linecap="round"/>')
el.append(f'<ellipse cx="1400" cy="150" rx="130" ry="90" fill="none"{st()}/>')
el.append(f'<ellipse cx="1330" cy="175" rx="26" ry="16" fill="#ff9fb0" fill-opacity="0.55"/>')
# row 2: eye construction, step by step, then the closed lid and the far eye
def eye_at(x, y, step, s=1.0):
    out = []
    rx, ry, pr = 38*s, 45*s, 27*s
    px, py = x + 3*s, y + 3*s
    if step >= 1: out.append(f'<ellipse cx="{x}" cy="{y}" rx="{rx:g}" ry="{ry:g}" fill="{a.g("eye-white")}"{st()}/>')
    if step >= 2: out.append(f'<circle cx="{px:g}" cy="{py:g}" r="{pr:g}" fill="{a.g("pupil")}"/>')
    if step >= 3: out.append(f'<circle cx="{px+10*s:g}" cy="{py-11*s:g}" r="{10.5*s:g}" fill="#ffffff"/>')
    if step >= 4: out.append(f'<circle cx="{px-9*s:g}" cy="{py+11*s:g}" r="{5*s:g}" fill="#ffffff" fill-opacity="0.9"/>')
    if step == 5:
        out.append(f'<ellipse cx="{x}" cy="{y}" rx="{rx+6:g}" ry="{ry+6:g}" fill="{fur}"/>')
        out.append(f'<path d="M {x-27*s:g},{y-2*s:g} Q {x:g},{y+18*s:g} {x+27*s:g},{y-2*s:g}" fill="none"{st(WD)}/>')
    return out
el.append(f'<rect x="30" y="320" width="1540" height="200" rx="30" fill="#fff4e4"{st(4)}/>')
for i, step in enumerate([1, 2, 3, 4]):
    el += eye_at(120 + i * 170, 420, step)
el.append(f'<path d="M 765,420 L 810,420 M 795,405 L 810,420 L 795,435" fill="none"{st(WD)}/>')
el.append(f'<ellipse cx="1000" cy="420" rx="170" ry="90" fill="{fur}"{st()}/>')
el += eye_at(940, 410, 4)
el += eye_at(1060, 406, 4, 0.92)
el += eye_at(1240, 420, 5)
el += eye_at(1450, 420, 4)
el.append(f'<path d="M 1450,420 m -10,0 l 20,0 m -10,-10 l 0,20" fill="none" stroke="#e8453c" stroke-width="4"/>')
# row 3: toddler proportions: head about half the height, short legs, features toward the facing side
el.append(f'<rect x="30" y="560" width="740" height="650" rx="30" fill="#ffffff"{st(4)}/>')
gx, gy = 380, 1150
for x in (gx-120, gx-70, gx+40, gx+90):
    el.append(f'<rect x="{x}" y="{gy-120}" width="56" height="120" rx="28" fill="{fur}"{st()}/>')
el.append(f'<ellipse cx="{gx}" cy="{gy-150}" rx="170" ry="100"{st(fill=fur)}/>')
el.append(f'<ellipse cx="{gx+110}" cy="{gy-330}" rx="160" ry="134"{st(fill=fur)}/>')
el += eye_at(gx+70, gy-352, 4)
el += eye_at(gx+192, gy-356, 4, 0.94)
for y, c in ((gy, "#3aa0d8"), (gy-196, "#e8453c"), (gy-464, "#3aa0d8"), (gy-50, "#8fd16a")):
    el.append(f'<path d="M 60,{y} L 740,{y}" fill="none" stroke="{c}" stroke-width="4" stroke-dasharray="16 10"/>')
el.append(f'<path d="M 80,{gy} L 80,{gy-464}" fill="none" stroke="#3aa0d8" stroke-width="6"/>')
el.append(f'<path d="M 100,{gy-196} L 100,{gy-464}" fill="none" stroke="#e8453c" stroke-width="6"/>')
# row 3 right: cutting a part: overlap at the joint and the marked pivot, at rest and rotated
el.append(f'<rect x="800" y="560" width="770" height="650" rx="30" fill="#ffffff"{st(4)}/>')
def cut(cx, angle, ghost):
    out = []
    leg = f'<rect x="{cx-29}" y="890" width="58" height="170" rx="29" fill="{fur}"{st()}/>'
    out.append(f'<g transform="rotate({angle} {cx} 910)">{leg}</g>')
    body_op = ' fill-opacity="0.45"' if ghost else ''
    out.append(f'<ellipse cx="{cx+60}" cy="850" rx="150" ry="95" fill="#ffc98a"{body_op}/>')
    out.append(f'<ellipse cx="{cx+60}" cy="850" rx="150" ry="95" fill="none"{st()}/>')
    out.append(f'<circle cx="{cx}" cy="910" r="9" fill="#e8453c"/>')
    out.append(f'<circle cx="{cx}" cy="910" r="20" fill="none" stroke="#e8453c" stroke-width="4"/>')
    return out
el += cut(960, 0, True)
el += cut(1300, 28, False)
el.append(f'<path d="M 1000,1130 L 1520,1130" fill="none" stroke="#8fd16a" stroke-width="4" stroke-dasharray="16 10"/>')
a_defs = "\n    ".join(a.defs)
svg = (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1600 1240" width="1600" height="1240">\n'
       f'  <!-- MimoAnimal art reference sheet; the legend is in style-guide.md ("Reference sheet"). -->\n'
       f'  <defs>\n    {a_defs}\n  </defs>\n  ' + "\n  ".join(el) + "\n</svg>\n")
open(OUTF, "w").write(svg)
