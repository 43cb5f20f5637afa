# Writes the acorn game's drawings: the forest clearing and the props (foods, basket, heap, stars).
# Run from the repository root: python3 assets/art/minigames/squirrel/make_art.py
import math, os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st

HERE = os.path.dirname(os.path.abspath(__file__))

def svg(name, vb, defs, groups):
    x, y, w, h = vb
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{x} {y} {w} {h}" width="{w}" height="{h}">',
           f'  <!-- MimoAnimal acorn game: {name}. Units are world units; each group is drawn around its own origin. -->',
           '  <defs>\n    ' + "\n    ".join(defs) + '\n  </defs>']
    for gid, body in groups:
        out.append(f'  <g id="{gid}">\n    ' + "\n    ".join(body) + '\n  </g>')
    out.append('</svg>')
    with open(os.path.join(HERE, name + ".svg"), "w") as f:
        f.write("\n".join(out) + "\n")

def lg(i, a, b, x2=0, y2=1):
    return f'<linearGradient id="g-{i}" x1="0" y1="0" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{a}"/><stop offset="1" stop-color="{b}"/></linearGradient>'
def rg(i, a, b, cx=0.4, cy=0.35, r=0.8):
    return f'<radialGradient id="g-{i}" cx="{cx}" cy="{cy}" r="{r}"><stop offset="0" stop-color="{a}"/><stop offset="1" stop-color="{b}"/></radialGradient>'

def bumps(cx, cy, rx, ry, n, bump, phase=0.0):
    pts = []
    for i in range(n):
        a0 = 2 * math.pi * i / n + phase
        a1 = 2 * math.pi * (i + 1) / n + phase
        am = (a0 + a1) / 2
        x1, y1 = cx + rx * math.cos(a1), cy + ry * math.sin(a1)
        qx, qy = cx + (rx + bump) * math.cos(am), cy + (ry + bump) * math.sin(am)
        if i == 0:
            pts.append(f"M {cx + rx * math.cos(a0):.0f},{cy + ry * math.sin(a0):.0f}")
        pts.append(f"Q {qx:.0f},{qy:.0f} {x1:.0f},{y1:.0f}")
    return " ".join(pts) + " Z"

# ---------------------------------------------------------------- the clearing (screen space, y down)
defs = [lg("sky", "#bfe9ff", "#fff4d6"), lg("hill", "#bde59a", "#94cf78"), lg("hill2", "#a6db8a", "#7fc466"),
        lg("ground", "#9bd66f", "#6fb84f"), lg("trunk", "#b07a4f", "#8a5a36", 1, 0), rg("leaf", "#9be27a", "#4fae4a", 0.4, 0.3, 0.9),
        rg("sun", "#fffbe0", "#ffd45a", 0.5, 0.5, 0.6), lg("path", "#f3dca8", "#e2c283")]
sky = ['<rect x="-1400" y="-800" width="2800" height="1000" fill="url(#g-sky)"/>',
       f'<circle cx="420" cy="-430" r="120" fill="url(#g-sun)"{st(WD)}/>']
for a in range(0, 360, 30):
    r0, r1 = 150, 200
    c, s = math.cos(math.radians(a)), math.sin(math.radians(a))
    sky.append(f'<path d="M {420 + r0*c:.0f},{-430 + r0*s:.0f} L {420 + r1*c:.0f},{-430 + r1*s:.0f}" stroke="#ffd45a" stroke-width="20" stroke-linecap="round"/>')
for cx, cy, k in ((-700, -470, 1.0), (150, -560, 0.8), (-150, -380, 0.6)):
    sky.append(f'<path d="{bumps(cx, cy, 150 * k, 55 * k, 7, 40 * k)}" fill="#ffffff"{st(WD)}/>')
hills = [f'<path d="M -1400,120 Q -900,-170 -400,60 Q 100,-220 600,40 Q 1000,-160 1400,80 L 1400,300 L -1400,300 Z"{st(fill="url(#g-hill)")}/>',
         f'<path d="M -1400,200 Q -700,40 0,170 Q 700,20 1400,190 L 1400,400 L -1400,400 Z"{st(fill="url(#g-hill2)")}/>']
ground = [f'<path d="M -1400,160 Q 0,90 1400,160 L 1400,830 L -1400,830 Z"{st(fill="url(#g-ground)")}/>',
          f'<path d="M -1400,560 Q -300,420 400,520 Q 900,590 1400,500 L 1400,830 L -1400,830 Z" fill="url(#g-path)" fill-opacity="0.55"/>']
for i in range(-13, 14):
    x = i * 105 + (i % 3) * 17
    y = 230 + (i * 37) % 120
    ground.append(f'<path d="M {x},{y} q 6,-34 14,-4 q 8,-30 12,2" fill="none" stroke="#4f9a3a" stroke-width="7" stroke-linecap="round"/>')
for x, y, c in ((-1060, 300, "#ff8fb1"), (-880, 360, "#fff07a"), (1010, 330, "#ffffff"), (1150, 280, "#ff8fb1"), (700, 250, "#fff07a"), (-300, 250, "#ffffff")):
    for k in range(5):
        a = 2 * math.pi * k / 5
        ground.append(f'<circle cx="{x + 16*math.cos(a):.0f}" cy="{y + 16*math.sin(a):.0f}" r="13" fill="{c}"{st(5)}/>')
    ground.append(f'<circle cx="{x}" cy="{y}" r="10" fill="#ffb43a"{st(4)}/>')

def tree(x, base, h, r):
    top = base - h
    return [f'<path d="M {x-55},{base} Q {x-35},{base - h/2} {x-30},{top} L {x+30},{top} Q {x+35},{base - h/2} {x+55},{base} Z"{st(fill="url(#g-trunk)")}/>',
            f'<path d="M {x-10},{base-60} q -10,-60 4,-120" fill="none" stroke="#6e4426" stroke-width="8" stroke-linecap="round"/>',
            f'<path d="{bumps(x, top - r*0.55, r, r*0.85, 9, r*0.22)}"{st(fill="url(#g-leaf)")}/>',
            f'<path d="{bumps(x - r*0.3, top - r*0.8, r*0.45, r*0.35, 6, r*0.12, 0.4)}" fill="#b8ef97" fill-opacity="0.75"/>']
trees = tree(-1080, 230, 520, 260) + tree(1120, 200, 560, 280)
mushrooms = []
for x, y, k in ((1180, 330, 1.0), (1260, 350, 0.7)):
    mushrooms += [f'<rect x="{x - 18*k:.0f}" y="{y - 60*k:.0f}" width="{36*k:.0f}" height="{60*k:.0f}" rx="{12*k:.0f}"{st(WD, fill="#fff4e0")}/>',
                  f'<path d="M {x - 70*k:.0f},{y - 55*k:.0f} Q {x},{y - 150*k:.0f} {x + 70*k:.0f},{y - 55*k:.0f} Z"{st(WD, fill="#ff6b5a")}/>',
                  f'<circle cx="{x - 25*k:.0f}" cy="{y - 85*k:.0f}" r="{12*k:.0f}" fill="#ffffff"/>', f'<circle cx="{x + 22*k:.0f}" cy="{y - 95*k:.0f}" r="{9*k:.0f}" fill="#ffffff"/>']
svg("squirrel-forest", (-1400, -800, 2800, 1630), defs,
    [("sky", sky), ("hills", hills), ("ground", ground), ("trees", trees), ("mushrooms", mushrooms)])

# ---------------------------------------------------------------- props (each around its own origin; foods sit on their base)
defs = [rg("acorn", "#e0a15e", "#a8662e", 0.35, 0.3, 0.9), rg("cap", "#9a6a3c", "#6b4524", 0.4, 0.3, 0.9),
        rg("pepper", "#ff8a7a", "#e0322b", 0.35, 0.3, 0.9), rg("onion", "#e9b7ef", "#a45cb3", 0.35, 0.3, 0.9),
        lg("basket", "#f2bf74", "#c98a3e"), lg("basket-in", "#a8733a", "#7d5225"), rg("star", "#fff7b0", "#ffc531"),
        rg("shadow", "#000000", "#000000", 0.5, 0.5, 0.5)]
def acorn_body(k=1.0):
    return [f'<path d="M {-62*k:.0f},{-120*k:.0f} Q {-66*k:.0f},{-30*k:.0f} 0,0 Q {66*k:.0f},{-30*k:.0f} {62*k:.0f},{-120*k:.0f} Z"{st(W if k >= 1 else WD, fill="url(#g-acorn)")}/>',
            f'<path d="M {-30*k:.0f},{-95*k:.0f} Q {-32*k:.0f},{-50*k:.0f} {-10*k:.0f},{-30*k:.0f}" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="{12*k:.0f}" stroke-linecap="round"/>',
            f'<path d="M {-78*k:.0f},{-118*k:.0f} Q 0,{-190*k:.0f} {78*k:.0f},{-118*k:.0f} Q 0,{-96*k:.0f} {-78*k:.0f},{-118*k:.0f} Z"{st(W if k >= 1 else WD, fill="url(#g-cap)")}/>',
            f'<path d="M {-40*k:.0f},{-128*k:.0f} L {40*k:.0f},{-128*k:.0f} M {-25*k:.0f},{-146*k:.0f} L {25*k:.0f},{-146*k:.0f}" stroke="#553619" stroke-width="{6*k:.0f}" stroke-linecap="round"/>',
            f'<path d="M 0,{-160*k:.0f} q 6,{-26*k:.0f} {22*k:.0f},{-34*k:.0f}" fill="none"{st(W if k >= 1 else WD)}/>']
acorn = acorn_body(1.0)
# The acorn the squirrel carries: centred, so it sits in the paws.
held = [f'<g transform="translate(0,80)">' + "".join(acorn_body(0.7)) + '</g>']
pepper = [f'<path d="M -10,-175 Q -70,-185 -68,-120 Q -66,-60 -30,-15 Q -5,12 15,0 Q 45,-30 62,-100 Q 75,-170 20,-178 Q 5,-168 -10,-175 Z"{st(fill="url(#g-pepper)")}/>',
          f'<path d="M 4,-165 Q 0,-90 -8,-20" fill="none" stroke="#b82020" stroke-width="7" stroke-linecap="round" stroke-opacity="0.55"/>',
          f'<path d="M -42,-140 Q -48,-95 -34,-55" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="13" stroke-linecap="round"/>',
          f'<path d="M -40,-172 Q 0,-200 45,-172 Q 0,-158 -40,-172 Z"{st(WD, fill="#5fbf4a")}/>',
          f'<path d="M 2,-182 Q 8,-225 38,-232" fill="none" stroke="{OL}" stroke-width="26" stroke-linecap="round"/>',
          f'<path d="M 2,-182 Q 8,-225 38,-232" fill="none" stroke="#5fbf4a" stroke-width="12" stroke-linecap="round"/>']
onion = [f'<path d="M 0,-170 Q -20,-120 -75,-95 Q -110,-60 -80,-18 Q -50,8 0,6 Q 50,8 80,-18 Q 110,-60 75,-95 Q 20,-120 0,-170 Z"{st(fill="url(#g-onion)")}/>',
         f'<path d="M 0,-150 Q -30,-90 -20,0 M 0,-150 Q 30,-90 20,0" fill="none" stroke="#8a3f99" stroke-width="6" stroke-opacity="0.6"/>',
         f'<path d="M -50,-80 Q -70,-55 -58,-28" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="12" stroke-linecap="round"/>',
         f'<path d="M -10,6 l -10,22 M 0,6 l 0,26 M 10,6 l 10,22" stroke="#c9a46a" stroke-width="6" stroke-linecap="round"/>',
         f'<path d="M -6,-165 Q -20,-220 -10,-250 M 6,-165 Q 20,-215 40,-235" fill="none" stroke="{OL}" stroke-width="24" stroke-linecap="round"/>',
         f'<path d="M -6,-165 Q -20,-220 -10,-250 M 6,-165 Q 20,-215 40,-235" fill="none" stroke="#6fcf5a" stroke-width="11" stroke-linecap="round"/>']
# The basket in two halves so the heap of acorns sits inside it: the back wall and the front with its handle.
basket_back = [f'<path d="M -230,-170 Q 0,-230 230,-170 L 230,-150 Q 0,-200 -230,-150 Z"{st(fill="url(#g-basket-in)")}/>',
               f'<ellipse cx="0" cy="-165" rx="232" ry="52"{st(fill="url(#g-basket-in)")}/>']
basket_front = [f'<path d="M -205,-150 Q 0,-520 205,-150" fill="none" stroke="{OL}" stroke-width="40" stroke-linecap="round"/>',
                f'<path d="M -205,-150 Q 0,-520 205,-150" fill="none" stroke="#d99a4e" stroke-width="24" stroke-linecap="round"/>',
                f'<path d="M -240,-165 Q 0,-110 240,-165 L 200,-10 Q 0,30 -200,-10 Z"{st(fill="url(#g-basket)")}/>']
for i in range(1, 4):
    y = -165 + i * 40
    basket_front.append(f'<path d="M {-240 + i*11},{y} Q 0,{y + 52} {240 - i*11},{y}" fill="none" stroke="#a8733a" stroke-width="7" stroke-linecap="round"/>')
for i in range(-4, 5):
    basket_front.append(f'<path d="M {i*50},-118 L {i*44},10" stroke="#a8733a" stroke-width="6" stroke-linecap="round" stroke-opacity="0.8"/>')
basket_front.append(f'<path d="M -240,-165 Q 0,-110 240,-165" fill="none"{st(16)}/>')
basket_front.append(f'<path d="M -240,-165 Q 0,-110 240,-165" fill="none" stroke="#f6d08d" stroke-width="6"/>')
heap = ['<g transform="translate(0,40)">' + "".join(acorn_body(0.75)) + '</g>']
def starpath(r1, r2, n=5):
    pts = []
    for i in range(n * 2):
        a = math.pi / n * i - math.pi / 2
        r = r1 if i % 2 == 0 else r2
        pts.append(f"{r*math.cos(a):.1f},{r*math.sin(a):.1f}")
    return "M " + " L ".join(pts) + " Z"
star = [f'<path d="{starpath(70, 32)}" fill="url(#g-star)"{st(WD)}/>', '<circle cx="-14" cy="-16" r="10" fill="#ffffff" fill-opacity="0.9"/>']
sparkle = [f'<path d="M 0,-56 Q 8,-8 56,0 Q 8,8 0,56 Q -8,8 -56,0 Q -8,-8 0,-56 Z" fill="#ffffff"{st(5)}/>']
heart = [f'<path d="M 0,50 C -80,0 -70,-60 -30,-60 C -10,-60 0,-45 0,-35 C 0,-45 10,-60 30,-60 C 70,-60 80,0 0,50 Z" fill="#ff6f91"{st(WD)}/>']
leaf = [f'<path d="M 0,-50 Q 40,-10 0,50 Q -40,-10 0,-50 Z" fill="#ffb040"{st(5)}/>', '<path d="M 0,-44 L 0,44" stroke="#c9761f" stroke-width="5"/>']
shadow = ['<ellipse cx="0" cy="0" rx="150" ry="26" fill="#2f5a1f" fill-opacity="0.28"/>']
svg("squirrel-props", (-300, -300, 600, 600), defs,
    [("acorn", acorn), ("acorn-held", held), ("pepper", pepper), ("onion", onion), ("basket-back", basket_back), ("basket-front", basket_front),
     ("heap", heap), ("star", star), ("sparkle", sparkle), ("heart", heart), ("leaf", leaf), ("shadow", shadow)])

# ---------------------------------------------------------------- the squirrel's storyboard props
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "..", "tools", "artkit"))
from props import Doc, star

def film():
    d = Doc("squirrel-film", (-400, -400, 800, 800), "storyboards",
            "Props of the squirrel's storyboard: the acorn that drops from the tree, the basket with its heap, hearts and sparkles.")
    body = d.rgrad("acorn", "#e0a15e", "#a8662e", 0.35, 0.3, 0.9)
    cap = d.rgrad("cap", "#9a6a3c", "#6b4524", 0.4, 0.3, 0.9)
    def nut(k, dy):
        return [f'<g transform="translate(0,{dy})">',
                f'<path d="M {-62*k:.0f},{-120*k:.0f} Q {-66*k:.0f},{-30*k:.0f} 0,0 Q {66*k:.0f},{-30*k:.0f} {62*k:.0f},{-120*k:.0f} Z"{st(WD, fill=body)}/>',
                f'<path d="M {-30*k:.0f},{-95*k:.0f} Q {-32*k:.0f},{-50*k:.0f} {-10*k:.0f},{-30*k:.0f}" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="{12*k:.0f}" stroke-linecap="round"/>',
                f'<path d="M {-78*k:.0f},{-118*k:.0f} Q 0,{-190*k:.0f} {78*k:.0f},{-118*k:.0f} Q 0,{-96*k:.0f} {-78*k:.0f},{-118*k:.0f} Z"{st(WD, fill=cap)}/>',
                f'<path d="M 0,{-160*k:.0f} q 6,{-26*k:.0f} {22*k:.0f},{-34*k:.0f}" fill="none"{st(WD)}/>', '</g>']
    # The acorn is centred on its origin, so it can spin as it falls and sit in the paws.
    d.part("acorn", (0, 0), nut(0.8, 64))
    wicker = d.lgrad("basket", "#f2bf74", "#c98a3e")
    inside = d.lgrad("basket-in", "#a8733a", "#7d5225")
    b = [f'<ellipse cx="0" cy="-120" rx="170" ry="38"{st(WD, fill=inside)}/>']
    for x, y in ((-70, -100), (70, -96), (0, -130)):
        b += [f'<g transform="translate({x},{y + 40})">'] + nut(0.55, 0)[1:-1] + ['</g>']
    b += [f'<path d="M -178,-120 Q 0,-80 178,-120 L 150,-8 Q 0,22 -150,-8 Z"{st(fill=wicker)}/>']
    for i in range(1, 3):
        y = -120 + i * 38
        b.append(f'<path d="M {-178 + i*10},{y} Q 0,{y + 40} {178 - i*10},{y}" fill="none" stroke="#a8733a" stroke-width="6" stroke-linecap="round"/>')
    d.part("basket", (0, 0), b)
    d.part("heart", (0, 0), [f'<path d="M 0,50 C -80,-10 -60,-70 0,-36 C 60,-70 80,-10 0,50 Z"{st(fill="#ff7fa6")}/>',
                             '<circle cx="-22" cy="-24" r="9" fill="#ffffff" fill-opacity="0.8"/>'])
    d.part("sparkle", (0, 0), [f'<path d="{star(0, 0, 60, 18, 4, -90)}"{st(WD, fill="#fff3a0")}/>'])
    d.part("bonk", (0, 0), [f'<path d="{star(0, 0, 70, 34, 6, -90)}"{st(WD, fill="#ffffff")}/>'])
    return d.write()

print(film())
