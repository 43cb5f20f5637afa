# Three favourite foods for every animal: small (about 160-220 units), round and easy to grab,
# each one group "food" with its pivot at the centre (0,0) of its own 240 x 240 box.
from props import *

# ---------------------------------------------------------------- drawers: each returns the shapes
def fish(d, light="#cfe6f6", base="#7fa8d0", fin="#6a94c0", k=1.0, spots=False):
    b = d.rgrad("body", light, base, 0.45, 0.3, 0.85)
    f = d.rgrad("fin", light, fin, 0.3, 0.5, 0.9)
    e = [f'<path d="M {-62*k:g},0 L {-105*k:g},{-42*k:g} Q {-116*k:g},0 {-105*k:g},{42*k:g} Z"{st(8, fill=f)}/>',
         f'<path d="M {-10*k:g},{-40*k:g} Q {10*k:g},{-78*k:g} {40*k:g},{-44*k:g} Z"{st(8, fill=f)}/>',
         f'<ellipse cx="{10*k:g}" cy="0" rx="{80*k:g}" ry="{46*k:g}"{st(9, fill=b)}/>',
         f'<path d="M {-20*k:g},{-26*k:g} Q {-8*k:g},0 {-20*k:g},{26*k:g} M {-42*k:g},{-20*k:g} Q {-32*k:g},0 {-42*k:g},{20*k:g}" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="6" stroke-linecap="round"/>',
         f'<path d="M {38*k:g},{-30*k:g} Q {28*k:g},0 {38*k:g},{30*k:g}" fill="none"{st(6)}/>',
         f'<circle cx="{60*k:g}" cy="{-10*k:g}" r="{11*k:g}" fill="#2a1a12"/>', f'<circle cx="{63*k:g}" cy="{-13*k:g}" r="{4*k:g}" fill="#ffffff"/>',
         f'<path d="M {78*k:g},{14*k:g} Q {84*k:g},{18*k:g} {88*k:g},{12*k:g}" fill="none"{st(5)}/>']
    if spots:
        e += [f'<circle cx="{x*k:g}" cy="{y*k:g}" r="{5*k:g}" fill="#c8604a" fill-opacity="0.6"/>' for x, y in ((-4, -14), (14, -24), (2, 12), (24, 4))]
    return e

def milk(d):
    bowl = d.lgrad("bowl", "#9fd0f0", "#4f9ed8")
    m = d.rgrad("milk", "#ffffff", "#eef2f6", 0.5, 0.4, 0.7)
    return [f'<path d="M -100,-10 Q -96,80 0,84 Q 96,80 100,-10 Z"{st(10, fill=bowl)}/>',
            f'<ellipse cx="0" cy="-10" rx="100" ry="30"{st(10, fill=m)}/>',
            f'<path d="M -60,-12 Q -20,4 30,-8" fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round"/>',
            f'<path d="M -70,30 Q -60,60 -30,70" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="10" stroke-linecap="round"/>',
            f'<ellipse cx="40" cy="44" rx="14" ry="11" fill="#ffffff" fill-opacity="0.8"/>'] + \
           [f'<circle cx="{40+x}" cy="{44+y}" r="5" fill="#ffffff" fill-opacity="0.8"/>' for x, y in ((-15, -13), (-5, -20), (6, -20), (16, -13))] + \
           [f'<path d="M 60,-30 Q 64,-70 54,-90 M 30,-34 Q 38,-66 26,-84" fill="none" stroke="#ffffff" stroke-opacity="0.7" stroke-width="8" stroke-linecap="round"/>']

def sausage(d, col="#e07a4e", light="#ffb48a"):
    g = d.rgrad("skin", light, col, 0.4, 0.3, 0.8)
    return [f'<g transform="rotate(-18)">',
            f'<path d="M -100,-4 L -116,-16 M -100,4 L -116,16 M 100,-4 L 116,-16 M 100,4 L 116,16" fill="none"{st(7)}/>',
            f'<rect x="-100" y="-40" width="200" height="80" rx="40"{st(10, fill=g)}/>',
            f'<path d="M -66,-20 L 50,-20" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="10" stroke-linecap="round"/>',
            f'<path d="M -40,10 L -30,22 M 0,10 L 10,22 M 40,10 L 50,22" fill="none" stroke="#b85a36" stroke-width="6" stroke-linecap="round"/>',
            '</g>']

def bone(d):
    g = d.rgrad("bone", "#ffffff", "#f1e2c4", 0.4, 0.3, 0.8)
    p = "M -70,-22 L 70,-22 A 30 30 0 1 1 96,-2 A 30 30 0 1 1 70,22 L -70,22 A 30 30 0 1 1 -96,2 A 30 30 0 1 1 -70,-22 Z"
    return [f'<g transform="rotate(-22) scale(0.84)">', f'<path d="{p}"{st(10, fill=g)}/>',
            f'<path d="M -60,-8 L 50,-8" fill="none" stroke="#ffffff" stroke-width="9" stroke-linecap="round"/>', '</g>']

def steak(d):
    g = d.rgrad("meat", "#ff9a8a", "#d9534a", 0.4, 0.3, 0.8)
    return [f'<path d="M -96,-20 Q -90,-78 -20,-80 Q 60,-84 92,-40 Q 116,10 80,52 Q 30,92 -40,74 Q -104,50 -96,-20 Z"{st(10, fill="#ffe4d6")}/>',
            f'<path d="M -76,-16 Q -70,-60 -16,-62 Q 52,-64 74,-32 Q 92,6 62,38 Q 22,70 -34,56 Q -84,40 -76,-16 Z" fill="{g}"/>',
            f'<path d="M -40,-20 Q 0,-30 30,-6 M -20,20 Q 10,10 40,28" fill="none" stroke="#ffc8c0" stroke-width="8" stroke-linecap="round"/>',
            f'<circle cx="46" cy="-14" r="18" fill="#fff4e6"{st(6)}/>']

def meat_bone(d):
    g = d.rgrad("meat", "#f2a070", "#c9603c", 0.4, 0.3, 0.8)
    b = d.rgrad("bone", "#ffffff", "#f1e2c4", 0.4, 0.3, 0.8)
    return [f'<g transform="rotate(-30)">',
            f'<path d="M 50,-12 L 100,-12 A 18 18 0 1 1 112,6 A 18 18 0 1 1 100,12 L 50,12 Z"{st(9, fill=b)}/>',
            f'<path d="M -100,-12 L -70,-12 L -70,12 L -100,12 A 18 18 0 1 1 -112,-6 A 18 18 0 1 1 -100,-12 Z"{st(9, fill=b)}/>',
            f'<ellipse cx="-10" cy="0" rx="76" ry="60"{st(10, fill=g)}/>',
            f'<path d="M -50,-30 Q -20,-46 16,-36" fill="none" stroke="#ffd0b0" stroke-width="10" stroke-linecap="round"/>',
            f'<path d="M -30,20 Q -10,30 10,22" fill="none" stroke="#a84a2c" stroke-width="6" stroke-linecap="round"/>', '</g>']

def drumstick(d):
    g = d.rgrad("meat", "#ffc07a", "#d9813a", 0.4, 0.3, 0.8)
    b = d.rgrad("bone", "#ffffff", "#f1e2c4", 0.4, 0.3, 0.8)
    return [f'<g transform="rotate(-35)">',
            f'<path d="M 30,-12 L 92,-12 A 18 18 0 1 1 104,6 A 18 18 0 1 1 92,12 L 30,12 Z"{st(9, fill=b)}/>',
            f'<path d="M 40,-16 Q 20,-70 -50,-66 Q -108,-56 -106,0 Q -108,56 -50,66 Q 20,70 40,16 Z"{st(10, fill=g)}/>',
            f'<path d="M -76,-30 Q -50,-50 -16,-46" fill="none" stroke="#ffe0b0" stroke-width="10" stroke-linecap="round"/>', '</g>']

def cheese(d):
    g = d.lgrad("cheese", "#ffe68a", "#ffc43a")
    top = d.lgrad("top", "#fff4b8", "#ffe07a")
    return [f'<path d="M -100,0 L 90,-70 L 100,-30 L 100,60 L -100,60 Z"{st(10, fill=g)}/>',
            f'<path d="M -100,0 L 90,-70 L 100,-30 Z"{st(10, fill=top)}/>',
            f'<ellipse cx="-30" cy="30" rx="18" ry="14" fill="#e6a82a"{st(5)}/>', f'<ellipse cx="40" cy="18" rx="12" ry="10" fill="#e6a82a"{st(5)}/>',
            f'<ellipse cx="60" cy="46" rx="9" ry="7" fill="#e6a82a"{st(5)}/>', f'<path d="M 100,10 Q 86,20 100,34" fill="#e6a82a"{st(5)}/>']

def riceball(d):
    g = d.rgrad("rice", "#ffffff", "#eceaf0", 0.4, 0.3, 0.8)
    return [f'<path d="M 0,-96 Q 20,-96 40,-60 L 92,30 Q 104,76 60,80 L -60,80 Q -104,76 -92,30 L -40,-60 Q -20,-96 0,-96 Z"{st(10, fill=g)}/>',
            f'<rect x="-40" y="20" width="80" height="66" rx="8" fill="#35543e"{st(8)}/>',
            f'<path d="M -26,36 L -26,70 M 0,36 L 0,70 M 26,36 L 26,70" fill="none" stroke="#4c7256" stroke-width="5" stroke-linecap="round"/>',
            f'<path d="M -50,-20 Q -40,-46 -20,-60" fill="none" stroke="#ffffff" stroke-width="10" stroke-linecap="round"/>'] + \
           [f'<ellipse cx="{x}" cy="{y}" rx="7" ry="4" fill="#dcd8e2"/>' for x, y in ((20, -30), (-10, -10), (50, 0), (-50, 8), (10, 4))]

def corn(d):
    g = d.rgrad("corn", "#fff2a0", "#ffc82e", 0.4, 0.3, 0.8)
    h = d.lgrad("husk", "#b6e68a", "#6cb24a")
    e = [f'<g transform="rotate(30)">',
         f'<ellipse cx="0" cy="-12" rx="48" ry="92"{st(10, fill=g)}/>']
    for row in range(-3, 4):
        y = -12 + row * 22
        e.append(f'<path d="M -40,{y} Q 0,{y+8} 40,{y}" fill="none" stroke="#e6a82a" stroke-width="5" stroke-linecap="round"/>')
    e.append(f'<path d="M -16,-96 L -16,60 M 16,-96 L 16,60" fill="none" stroke="#e6a82a" stroke-width="5" stroke-linecap="round"/>')
    e += [f'<path d="M -8,96 Q -70,60 -56,-30 Q -30,30 -4,50 Z"{st(9, fill=h)}/>',
          f'<path d="M 8,96 Q 70,60 56,-30 Q 30,30 4,50 Z"{st(9, fill=h)}/>',
          f'<path d="M -8,96 Q 0,110 8,96" fill="none"{st(8)}/>', '</g>']
    return e

def seeds(d):
    dish = d.lgrad("dish", "#f2b88a", "#d98a5a")
    e = [f'<path d="M -100,10 Q -92,72 0,74 Q 92,72 100,10 Z"{st(10, fill=dish)}/>']
    for i, (x, y, a) in enumerate(((-60, -6, -30), (-20, -20, 10), (24, -12, -20), (62, -2, 40), (-36, 14, 70), (4, 8, -60), (44, 16, 20), (-2, -40, 30), (30, -40, -40), (-40, -30, 60))):
        e += [f'<ellipse cx="{x}" cy="{y}" rx="12" ry="22" transform="rotate({a} {x} {y})" fill="{"#6a6470" if i % 2 else "#f4ecd8"}"{st(5)}/>',
              f'<path d="M {x},{y-14} L {x},{y+14}" transform="rotate({a} {x} {y})" fill="none" stroke="{"#f4ecd8" if i % 2 else "#8a8490"}" stroke-width="4" stroke-linecap="round"/>']
    e.append(f'<path d="M -100,10 Q 0,30 100,10" fill="none"{st(10)}/>')
    return e

def mango(d):
    g = d.rgrad("mango", "#ffe07a", "#f08a3a", 0.35, 0.3, 0.9)
    return [f'<path d="M -20,-84 Q 70,-90 92,-10 Q 104,70 20,86 Q -80,96 -94,20 Q -100,-40 -60,-56 Q -40,-62 -20,-84 Z"{st(10, fill=g)}/>',
            f'<path d="M -60,-20 Q -50,-50 -20,-58" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="10" stroke-linecap="round"/>',
            f'<ellipse cx="50" cy="40" rx="34" ry="24" fill="#e8553a" fill-opacity="0.45"/>',
            f'<path d="M -20,-84 Q -16,-100 -8,-104" fill="none"{st(9)}/>',
            f'<path d="M -10,-100 Q 30,-126 60,-104 Q 30,-84 -10,-100 Z" fill="#6cb24a"{st(7)}/>']

def berries(d, light, base, leaf="#6cb24a", n=7):
    g = d.rgrad("berry", light, base, 0.35, 0.3, 0.8)
    pts = ((-40, 20), (0, 10), (40, 24), (-20, 54), (22, 58), (-56, -16), (54, -12), (0, -28))[:n]
    e = [f'<path d="M 0,-90 Q -10,-50 -40,20 M 0,-90 Q 6,-40 0,10 M 0,-90 Q 20,-40 40,24" fill="none"{st(7)}/>',
         f'<path d="M 0,-88 Q 50,-110 86,-78 Q 46,-56 0,-88 Z" fill="#7cc45a"{st(7)}/>',
         f'<path d="M 0,-88 Q -46,-116 -80,-90 Q -44,-66 0,-88 Z" fill="{leaf}"{st(7)}/>']
    for x, y in sorted(pts, key=lambda p: p[1]):
        e += [f'<circle cx="{x}" cy="{y}" r="30"{st(8, fill=g)}/>', f'<circle cx="{x-10}" cy="{y-10}" r="7" fill="#ffffff" fill-opacity="0.7"/>']
    return e

def flakes(d):
    tub = d.lgrad("tub", "#ffd27a", "#ff9f3a")
    lid = d.lgrad("lid", "#9fd8ff", "#3f9ee0")
    e = [f'<rect x="-56" y="-50" width="112" height="140" rx="24"{st(10, fill=tub)}/>',
         f'<rect x="-64" y="-78" width="128" height="42" rx="16"{st(10, fill=lid)}/>',
         f'<ellipse cx="0" cy="26" rx="34" ry="22" fill="#fff6e0"{st(6)}/>',
         f'<path d="M -12,26 L -30,12 L -30,40 Z" fill="#fff6e0"{st(5)}/>',
         f'<circle cx="12" cy="22" r="5" fill="{OL}"/>',
         f'<path d="M -40,-20 L -40,70" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="10" stroke-linecap="round"/>']
    for i, (x, y, c) in enumerate(((40, -100, "#ff8a5a"), (70, -88, "#ffd54a"), (58, -116, "#7fd06a"), (90, -110, "#ff8fb4"), (26, -122, "#9fd8ff"))):
        e.append(f'<path d="M {x-10},{y-4} L {x+8},{y-10} L {x+12},{y+6} L {x-6},{y+10} Z" fill="{c}"{st(4)}/>')
    return e

def worm(d):
    g = d.ulgrad("worm", "#ffb8c4", "#f08498", -90, -40, 90, 40)
    p = "M -80,30 C -60,-30 -20,-30 0,10 C 20,50 60,50 80,-10"
    return tube(g, p, 54, 38) + [f'<path d="M -56,-2 L -46,8 M -30,-14 L -26,0 M 30,30 L 26,44 M 56,24 L 50,38" fill="none" stroke="#d86a80" stroke-width="5" stroke-linecap="round"/>',
                                 f'<path d="M -70,4 Q -60,-16 -44,-22" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="7" stroke-linecap="round"/>']

def shrimp(d):
    g = d.rgrad("shrimp", "#ffc8b0", "#f4785a", 0.4, 0.3, 0.8)
    e = [f'<path d="M 40,-70 Q 90,-110 110,-90 M 40,-64 Q 100,-80 114,-60" fill="none"{st(5)}/>',
         f'<path d="M -70,40 L -110,20 Q -116,50 -96,76 Z"{st(8, fill=g)}/>',
         f'<path d="M 60,-40 Q 96,10 60,60 Q 20,96 -40,80 Q -80,66 -76,40 Q -20,50 10,30 Q 40,10 20,-30 Q 10,-60 40,-70 Q 54,-66 60,-40 Z"{st(10, fill=g)}/>']
    e += [f'<path d="M {a},{b} Q {c},{dd} {e2},{f}" fill="none" stroke="#d85a40" stroke-width="6" stroke-linecap="round"/>' for a, b, c, dd, e2, f in
          ((36, -40, 56, -30, 70, -20), (30, 20, 56, 26, 76, 20), (0, 44, 10, 60, 16, 78), (-36, 54, -36, 66, -40, 80))]
    e += [f'<circle cx="44" cy="-54" r="8" fill="#2a1a12"/>', f'<circle cx="46" cy="-56" r="3" fill="#ffffff"/>',
          f'<path d="M 20,-10 L 4,4 M 10,20 L -8,30 M -20,44 L -30,60" fill="none"{st(5)}/>']
    return e

def fly(d):
    w = d.rgrad("wing", "#ffffff", "#d8ecf8", 0.4, 0.3, 0.8)
    b = d.rgrad("body", "#8a9ab8", "#3f4a66", 0.4, 0.3, 0.8)
    return [f'<ellipse cx="-30" cy="-50" rx="56" ry="34" transform="rotate(-30 -30 -50)" fill="{w}" fill-opacity="0.9"{st(7)}/>',
            f'<ellipse cx="30" cy="-54" rx="56" ry="34" transform="rotate(25 30 -54)" fill="{w}" fill-opacity="0.9"{st(7)}/>',
            f'<path d="M -40,40 L -60,70 M 0,50 L 0,84 M 40,40 L 60,70" fill="none"{st(7)}/>',
            f'<ellipse cx="0" cy="10" rx="56" ry="48"{st(10, fill=b)}/>',
            f'<path d="M -40,6 Q 0,20 40,6 M -34,32 Q 0,44 34,32" fill="none" stroke="#6a7a98" stroke-width="6" stroke-linecap="round"/>',
            f'<circle cx="58" cy="-6" r="28"{st(8, fill=b)}/>',
            f'<circle cx="66" cy="-14" r="13" fill="#e0504a"{st(5)}/>', f'<circle cx="70" cy="-18" r="4" fill="#ffffff"/>']

def cricket(d):
    b = d.rgrad("body", "#c6e07a", "#7ea83a", 0.4, 0.3, 0.8)
    return [f'<path d="M 70,-30 Q 110,-90 60,-110 M 76,-24 Q 130,-70 110,-110" fill="none"{st(5)}/>',
            f'<path d="M -10,10 L -60,-60 L -100,60" fill="none" stroke="{OL}" stroke-width="26" stroke-linecap="round" stroke-linejoin="round"/>',
            f'<path d="M -10,10 L -60,-60 L -100,60" fill="none" stroke="#9ec25a" stroke-width="12" stroke-linecap="round" stroke-linejoin="round"/>',
            f'<path d="M 20,20 L 10,60 M 50,20 L 60,58" fill="none"{st(7)}/>',
            f'<ellipse cx="0" cy="0" rx="84" ry="36"{st(10, fill=b)}/>',
            f'<path d="M -70,-10 Q -10,-40 50,-20" fill="#9a7a3a" fill-opacity="0.5" stroke="#6a5a2a" stroke-width="5" stroke-linecap="round"/>',
            f'<circle cx="74" cy="-10" r="30"{st(8, fill=b)}/>',
            f'<circle cx="84" cy="-16" r="9" fill="#2a1a12"/>', f'<circle cx="86" cy="-18" r="3" fill="#ffffff"/>']

def leafbug(d):
    b = d.rgrad("shell", "#c8f08a", "#5cae3a", 0.4, 0.3, 0.8)
    return [f'<path d="M -50,-40 L -90,-70 M -60,0 L -100,0 M -50,40 L -90,70 M 50,-40 L 90,-70 M 60,0 L 100,0 M 50,40 L 90,70" fill="none"{st(7)}/>',
            f'<path d="M 0,-96 Q -20,-120 -40,-124 M 0,-96 Q 20,-120 40,-124" fill="none"{st(5)}/>',
            f'<ellipse cx="0" cy="-76" rx="30" ry="24"{st(8, fill="#4f8a3a")}/>',
            f'<path d="M 0,-60 Q 70,-56 70,10 Q 66,80 0,96 Q -66,80 -70,10 Q -70,-56 0,-60 Z"{st(10, fill=b)}/>',
            f'<path d="M 0,-56 L 0,92 M 0,-10 L 40,-30 M 0,20 L 44,6 M 0,-10 L -40,-30 M 0,20 L -44,6" fill="none" stroke="#3f8a2e" stroke-width="6" stroke-linecap="round"/>',
            f'<path d="M -40,-30 Q -50,0 -44,30" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="9" stroke-linecap="round"/>']

def grain(d):
    s = d.lgrad("straw", "#ffe08a", "#e0a83a")
    e = []
    for a in (-22, 0, 22):
        e += [f'<g transform="rotate({a} 0 90)">', f'<path d="M 0,96 L 0,-40" fill="none" stroke="{OL}" stroke-width="16" stroke-linecap="round"/>',
              f'<path d="M 0,96 L 0,-40" fill="none" stroke="#e6b84a" stroke-width="6" stroke-linecap="round"/>']
        for i in range(5):
            y = -100 + i*22
            e += [f'<ellipse cx="-12" cy="{y}" rx="11" ry="18" transform="rotate(-25 -12 {y})"{st(6, fill=s)}/>',
                  f'<ellipse cx="12" cy="{y}" rx="11" ry="18" transform="rotate(25 12 {y})"{st(6, fill=s)}/>']
        e += [f'<ellipse cx="0" cy="-118" rx="10" ry="16"{st(6, fill=s)}/>', '</g>']
    e.append(f'<path d="M -30,60 Q 0,74 30,60" fill="none" stroke="#e05a4a" stroke-width="14" stroke-linecap="round"/>')
    return e

def carrot(d):
    g = d.lgrad("carrot", "#ffb060", "#f07a22", 0, 0, 1, 0)
    return [f'<g transform="rotate(35)">',
            f'<path d="M -6,-70 Q -40,-120 -30,-130 Q -4,-110 0,-76 Q 6,-124 26,-130 Q 34,-110 8,-70 Z" fill="#6cb24a"{st(7)}/>',
            f'<path d="M -40,-70 Q 0,-84 40,-70 Q 30,20 4,104 Q 0,112 -4,104 Q -30,20 -40,-70 Z"{st(10, fill=g)}/>',
            f'<path d="M -30,-30 L -12,-28 M 20,-6 L 32,-8 M -20,30 L -6,32 M 8,60 L 18,58" fill="none" stroke="#d05a1a" stroke-width="6" stroke-linecap="round"/>',
            f'<path d="M -24,-56 Q -20,-10 -14,20" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="8" stroke-linecap="round"/>', '</g>']

def apple(d, light="#ff9a8a", base="#e0403a"):
    g = d.rgrad("apple", light, base, 0.35, 0.3, 0.85)
    return [f'<path d="M 0,-56 Q 50,-90 84,-50 Q 110,10 70,70 Q 40,100 0,84 Q -40,100 -70,70 Q -110,10 -84,-50 Q -50,-90 0,-56 Z"{st(10, fill=g)}/>',
            f'<path d="M -54,-40 Q -70,-10 -62,20" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="12" stroke-linecap="round"/>',
            f'<path d="M 0,-56 Q 4,-84 16,-98" fill="none" stroke="{OL}" stroke-width="14" stroke-linecap="round"/>',
            f'<path d="M 0,-56 Q 4,-84 16,-98" fill="none" stroke="#9a6a3a" stroke-width="5" stroke-linecap="round"/>',
            f'<path d="M 14,-82 Q 50,-110 80,-88 Q 50,-64 14,-82 Z" fill="#6cb24a"{st(7)}/>']

def hay(d):
    g = d.lgrad("hay", "#fff0a0", "#efc050")
    e = [f'<rect x="-100" y="-64" width="200" height="130" rx="36"{st(10, fill=g)}/>',
         f'<path d="M -40,-64 L -40,66 M 40,-64 L 40,66" fill="none" stroke="#c0602a" stroke-width="10"/>']
    e += [f'<path d="M {x},{y} l {dx},{dy}" fill="none" stroke="#d9a53a" stroke-width="6" stroke-linecap="round"/>' for x, y, dx, dy in
          ((-80, -30, 24, -6), (-74, 20, 26, 4), (-10, -40, 26, -4), (0, 10, 24, 6), (60, -20, 22, -6), (56, 30, 24, 4), (-20, 44, 20, -4))]
    e += [f'<path d="M -96,-50 L -116,-66 M 96,-40 L 118,-54 M 90,50 L 114,62 M -92,52 L -112,66" fill="none" stroke="{OL}" stroke-width="12" stroke-linecap="round"/>',
          f'<path d="M -96,-50 L -116,-66 M 96,-40 L 118,-54 M 90,50 L 114,62 M -92,52 L -112,66" fill="none" stroke="#ffe08a" stroke-width="5" stroke-linecap="round"/>']
    return e

def grass(d):
    g = d.ulgrad("blade", "#b6ec8a", "#4fa83e", 0, -110, 0, 60)
    soil = d.rgrad("soil", "#c9936a", "#8a5634", 0.4, 0.3, 0.8)
    blades = "M -60,50 Q -70,-20 -96,-70 M -30,50 Q -36,-40 -40,-110 M 0,50 Q 6,-40 -4,-120 M 30,50 Q 40,-40 50,-104 M 60,50 Q 76,-10 100,-60"
    return [f'<ellipse cx="0" cy="66" rx="90" ry="34"{st(10, fill=soil)}/>'] + tube(g, blades, 34, 18) + \
           [f'<path d="M -4,-60 L -4,20 M 40,-50 L 36,20" fill="none" stroke="#ffffff" stroke-opacity="0.35" stroke-width="5" stroke-linecap="round"/>']

def clover(d):
    g = d.rgrad("leaf", "#b6ec8a", "#4fa83e", 0.4, 0.3, 0.8)
    fl = d.rgrad("flower", "#ffd0e0", "#f08ab0", 0.4, 0.3, 0.8)
    heart = lambda a: f'<path d="M 0,-6 C -20,-40 -70,-40 -66,-70 C -64,-96 -30,-100 -10,-80 Q 0,-70 0,-60 Q 0,-70 10,-80 C 30,-100 64,-96 66,-70 C 70,-40 20,-40 0,-6 Z" transform="rotate({a})"{st(8, fill=g)}/>'
    return [*tube("#6cb24a", "M 0,0 Q -10,60 -40,100", 24, 10), heart(0), heart(120), heart(240),
            f'<path d="M 0,-10 L 0,-56 M 0,-10 L 46,16 M 0,-10 L -46,16" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="5" stroke-linecap="round"/>',
            f'<circle cx="64" cy="70" r="34"{st(8, fill=fl)}/>', *tube("#6cb24a", "M 64,104 Q 60,116 52,120", 20, 8),
            f'<path d="M 48,60 L 56,74 M 66,52 L 66,68 M 82,62 L 74,74" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round"/>']

def lettuce(d):
    o = d.rgrad("outer", "#c8f08a", "#6cb84a", 0.4, 0.3, 0.8)
    i = d.rgrad("inner", "#f0ffc8", "#b6e07a", 0.4, 0.3, 0.8)
    e = [f'<path d="{cloud(0, 6, 100, 82, 11, 22, 0.2)}"{st(10, fill=o)}/>',
         f'<path d="{cloud(6, 0, 62, 54, 8, 16, 0.5)}"{st(8, fill=i)}/>',
         f'<path d="M 6,60 L 6,-40 M 6,20 L -40,-20 M 6,20 L 50,-14 M 6,50 L -56,20 M 6,50 L 62,24" fill="none" stroke="#ffffff" stroke-opacity="0.7" stroke-width="6" stroke-linecap="round"/>']
    return e

def cabbage(d):
    g = d.rgrad("cabbage", "#e4ffb0", "#86c65a", 0.4, 0.3, 0.85)
    return [f'<circle cx="0" cy="0" r="96"{st(10, fill=g)}/>',
            f'<path d="M -60,-70 Q -10,-20 -20,90 M 60,-70 Q 10,-20 20,90 M -92,-10 Q -40,0 -40,80 M 92,-10 Q 40,0 40,80" fill="none"{st(7)}/>',
            f'<path d="M -30,-60 Q 0,-80 30,-60" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="9" stroke-linecap="round"/>',
            f'<path d="M 0,-40 L 0,70" fill="none" stroke="#f4ffe0" stroke-width="8" stroke-linecap="round"/>']

def melon_slice(d):
    r = d.rgrad("flesh", "#ffb0b0", "#f0505a", 0.5, 0.2, 0.9)
    return [f'<path d="M -110,-30 Q 0,140 110,-30 Z"{st(10, fill="#5cae3a")}/>',
            f'<path d="M -92,-30 Q 0,114 92,-30 Z" fill="#f4ffe0"/>',
            f'<path d="M -82,-30 Q 0,100 82,-30 Z" fill="{r}"/>',
            f'<path d="M -110,-30 L 110,-30" fill="none"{st(10)}/>'] + \
           [f'<ellipse cx="{x}" cy="{y}" rx="6" ry="10" fill="#3a241a"/>' for x, y in ((-40, -6), (0, 10), (40, -6), (-16, 36), (20, 34), (0, -14))]

def melon_whole(d):
    g = d.rgrad("melon", "#b6e68a", "#4f9a3a", 0.35, 0.3, 0.85)
    return [f'<ellipse cx="0" cy="0" rx="108" ry="84"{st(10, fill=g)}/>',
            f'<path d="M -60,-66 Q -90,0 -60,66 M -20,-82 Q -36,0 -20,82 M 20,-82 Q 36,0 20,82 M 60,-66 Q 90,0 60,66" fill="none" stroke="#2f6a2a" stroke-width="12" stroke-linecap="round"/>',
            f'<ellipse cx="0" cy="0" rx="108" ry="84" fill="none"{st(10)}/>',
            f'<path d="M -70,-40 Q -60,-64 -30,-70" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="10" stroke-linecap="round"/>',
            f'<path d="M 100,-20 Q 118,-40 112,-54" fill="none"{st(8)}/>']

def sunflower(d):
    p = d.rgrad("petal", "#fff2a0", "#ffc82e", 0.3, 0.3, 0.9)
    c = d.rgrad("centre", "#a0603a", "#5a3420", 0.4, 0.3, 0.8)
    e = [*tube("#6cb24a", "M 0,40 Q 10,80 0,116", 26, 12)]
    for a in range(0, 360, 30):
        e.append(f'<ellipse cx="0" cy="-60" rx="20" ry="38" transform="rotate({a} 0 -4)"{st(7, fill=p)}/>')
    e += [f'<circle cx="0" cy="-4" r="44"{st(8, fill=c)}/>'] + \
         [f'<circle cx="{x}" cy="{y}" r="4" fill="#3a241a"/>' for x, y in ((-16, -18), (4, -24), (20, -8), (-20, 6), (0, 4), (16, 16), (-4, 22))]
    return e

def banana(d, n=1):
    g = d.lgrad("banana", "#fff3a0", "#ffd23a", 0, 0, 1, 1)
    one = lambda a: [f'<g transform="rotate({a} -60 -60)">',
                     f'<path d="M -70,-70 Q -96,40 0,80 Q 70,100 100,60 Q 60,60 20,40 Q -40,10 -50,-70 Z"{st(10, fill=g)}/>',
                     f'<path d="M -56,-20 Q -40,30 10,56" fill="none" stroke="#e6b030" stroke-width="6" stroke-linecap="round"/>',
                     f'<path d="M -70,-70 L -64,-92 L -48,-90 L -50,-70" fill="#8a6a3a"{st(7)}/>',
                     f'<circle cx="100" cy="60" r="6" fill="#6a4a2a"/>', '</g>']
    e = []
    for a in ((0,) if n == 1 else (-18, 0, 18)):
        e += one(a)
    return e

def sugarcane(d):
    g = d.lgrad("cane", "#e0f08a", "#9ec24a", 0, 0, 1, 0)
    e = []
    for x, a in ((-24, -14), (24, 10)):
        e += [f'<g transform="rotate({a} {x} 0)">', f'<rect x="{x-20}" y="-110" width="40" height="220" rx="18"{st(10, fill=g)}/>',
              f'<path d="M {x-20},-50 L {x+20},-50 M {x-20},10 L {x+20},10 M {x-20},66 L {x+20},66" fill="none"{st(7)}/>',
              f'<path d="M {x-8},-100 L {x-8},100" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="6" stroke-linecap="round"/>', '</g>']
    e.append(f'<path d="M 30,-100 Q 80,-130 100,-96 Q 60,-96 30,-100 Z M -30,-100 Q -70,-140 -96,-110 Q -60,-100 -30,-100 Z" fill="#6cb24a"{st(7)}/>')
    return e

def peanuts(d):
    g = d.rgrad("shell", "#fbe4b4", "#dcb078", 0.4, 0.3, 0.85)
    nut = lambda x, y, a: [f'<path d="M 0,-60 Q 34,-60 32,-28 Q 28,-6 24,6 Q 36,30 30,50 Q 20,76 0,76 Q -20,76 -30,50 Q -36,30 -24,6 Q -28,-6 -32,-28 Q -34,-60 0,-60 Z" transform="translate({x} {y}) rotate({a})"{st(9, fill=g)}/>'] + \
        [f'<circle cx="{cx}" cy="{cy}" r="4" fill="#b88a50" transform="translate({x} {y}) rotate({a})"/>' for cx, cy in ((-10, -34), (10, -20), (-8, 30), (12, 44), (0, 56))]
    return nut(-40, 0, -20) + nut(44, 6, 24)

def orange(d):
    g = d.rgrad("orange", "#ffd08a", "#ff8a1c", 0.35, 0.3, 0.85)
    return [f'<circle cx="0" cy="6" r="92"{st(10, fill=g)}/>'] + \
           [f'<circle cx="{x}" cy="{y}" r="4" fill="#e0700a" fill-opacity="0.6"/>' for x, y in ((-40, 30), (20, 50), (50, -10), (-10, -20), (30, 10), (-50, -20), (0, 70))] + \
           [f'<path d="M -56,-30 Q -60,-60 -30,-70" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="11" stroke-linecap="round"/>',
            f'<path d="M 0,-84 Q 40,-120 76,-96 Q 40,-70 0,-84 Z" fill="#6cb24a"{st(7)}/>', f'<circle cx="0" cy="-84" r="8" fill="#6a8a3a"{st(5)}/>']

def coconut(d):
    sh = d.rgrad("shell", "#b47b50", "#7a4a2c", 0.4, 0.3, 0.85)
    fl = d.rgrad("flesh", "#ffffff", "#f4f0e8", 0.5, 0.4, 0.7)
    return [f'<path d="M -100,-10 Q -96,96 0,96 Q 96,96 100,-10 Z"{st(10, fill=sh)}/>',
            f'<path d="M -70,30 L -50,40 M -20,60 L 0,66 M 40,44 L 60,30 M 10,80 L 30,76" fill="none" stroke="#5a341e" stroke-width="6" stroke-linecap="round"/>',
            f'<ellipse cx="0" cy="-10" rx="100" ry="34"{st(10, fill="#fffaf0")}/>',
            f'<ellipse cx="0" cy="-8" rx="74" ry="22" fill="{fl}" stroke="#e8e0d0" stroke-width="6"/>',
            f'<path d="M -40,-14 Q 0,-2 40,-14" fill="none" stroke="#ffffff" stroke-width="8" stroke-linecap="round"/>']

def honey(d):
    pot = d.rgrad("pot", "#ffc07a", "#d9813a", 0.35, 0.3, 0.85)
    hon = d.lgrad("honey", "#ffe07a", "#ffb42a")
    return [f'<path d="M -66,-50 Q -110,0 -90,50 Q -70,96 0,96 Q 70,96 90,50 Q 110,0 66,-50 Z"{st(10, fill=pot)}/>',
            f'<path d="M -80,-54 Q -86,-4 -60,-10 Q -40,-16 -40,20 Q -30,40 -20,20 Q -16,-10 10,-8 Q 30,-6 30,30 Q 40,54 52,30 Q 56,-4 80,-6 L 80,-54 Z"{st(8, fill=hon)}/>',
            f'<rect x="-84" y="-80" width="168" height="40" rx="18"{st(10, fill="#e86f51")}/>',
            f'<path d="M -60,40 Q -56,70 -30,80" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="10" stroke-linecap="round"/>',
            f'<path d="M 40,-76 L 70,-130" fill="none" stroke="{OL}" stroke-width="20" stroke-linecap="round"/>',
            f'<path d="M 40,-76 L 70,-130" fill="none" stroke="#d9a060" stroke-width="8" stroke-linecap="round"/>',
            f'<ellipse cx="74" cy="-134" rx="18" ry="14"{st(7, fill=hon)}/>']

def grub(d):
    g = d.ulgrad("grub", "#fff8e4", "#f0dcb0", -80, -60, 80, 60)
    p = "M 60,-50 C 110,0 60,70 0,66 C -60,62 -90,20 -70,-20"
    return tube(g, p, 70, 52) + [f'<path d="M 60,6 L 84,14 M 30,36 L 44,58 M -12,40 L -14,64 M -50,20 L -74,34" fill="none" stroke="#d9c08a" stroke-width="6" stroke-linecap="round"/>',
                                 f'<circle cx="60" cy="-52" r="30"{st(9, fill="#c9824a")}/>',
                                 f'<circle cx="68" cy="-60" r="6" fill="#2a1a12"/>']

def acorn(d):
    nut = d.rgrad("nut", "#e6a870", "#b86a34", 0.35, 0.3, 0.85)
    cap = d.rgrad("cap", "#c9a27a", "#8a6040", 0.4, 0.3, 0.85)
    return [f'<path d="M -66,-20 Q -70,60 0,96 Q 70,60 66,-20 Z"{st(10, fill=nut)}/>',
            f'<path d="M -40,10 Q -40,50 -10,70" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="10" stroke-linecap="round"/>',
            f'<path d="M -80,-14 Q -86,-84 0,-86 Q 86,-84 80,-14 Q 0,6 -80,-14 Z"{st(10, fill=cap)}/>',
            f'<path d="M -60,-50 L -40,-30 M -30,-66 L -10,-42 M 0,-72 L 20,-46 M 30,-66 L 48,-40 M -70,-24 L 60,-66" fill="none" stroke="#6a4a2c" stroke-width="5" stroke-linecap="round"/>',
            *tube("#8a6040", "M 0,-86 Q 4,-110 20,-116", 24, 10)]

def hazelnut(d):
    nut = d.rgrad("nut", "#d9a070", "#a0643a", 0.35, 0.3, 0.85)
    return [f'<path d="M 0,-70 Q 80,-60 84,20 Q 80,90 0,94 Q -80,90 -84,20 Q -80,-60 0,-70 Z"{st(10, fill=nut)}/>',
            f'<path d="M -56,20 Q -50,-30 -20,-48" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="10" stroke-linecap="round"/>',
            f'<path d="M -40,60 Q 0,80 40,60 Q 0,96 -40,60 Z" fill="#e8c49a"/>',
            f'<path d="M 0,-70 Q -60,-110 -90,-80 Q -60,-50 -20,-66 Z" fill="#8fcc6a"{st(7)}/>',
            f'<path d="M 0,-70 Q 60,-116 90,-84 Q 60,-50 20,-66 Z" fill="#6cb24a"{st(7)}/>']

def pinecone(d):
    g = d.rgrad("scale", "#f2c490", "#c08650", 0.4, 0.3, 0.85)
    e = ['<g transform="translate(0 10)">', f'<ellipse cx="0" cy="0" rx="64" ry="96"{st(10, fill="#b07a4a")}/>']
    for row in range(6):
        y = -70 + row*28
        n = 3 if row in (0, 5) else 4
        w = 110 if row in (0, 5) else 124
        for i in range(n):
            x = -w/2 + w*(i+0.5)/n
            e.append(f'<path d="M {x-18:g},{y-6} Q {x:g},{y+22} {x+18:g},{y-6} Q {x:g},{y+4} {x-18:g},{y-6} Z"{st(6, fill=g)}/>')
    e += tube("#8a5634", "M 0,-96 Q 4,-110 -6,-118", 22, 10) + ['</g>']
    return e

def dragonfly(d):
    w = d.rgrad("wing", "#ffffff", "#d0ecff", 0.4, 0.3, 0.8)
    b = d.ulgrad("body", "#7fe0d0", "#2f9ab8", -100, 0, 100, 0)
    return [f'<ellipse cx="-10" cy="-42" rx="70" ry="22" transform="rotate(-20 -10 -42)" fill="{w}" fill-opacity="0.9"{st(6)}/>',
            f'<ellipse cx="-10" cy="42" rx="70" ry="22" transform="rotate(20 -10 42)" fill="{w}" fill-opacity="0.9"{st(6)}/>',
            f'<ellipse cx="30" cy="-40" rx="64" ry="20" transform="rotate(14 30 -40)" fill="{w}" fill-opacity="0.9"{st(6)}/>',
            f'<ellipse cx="30" cy="40" rx="64" ry="20" transform="rotate(-14 30 40)" fill="{w}" fill-opacity="0.9"{st(6)}/>',
            *tube(b, "M -110,0 L 40,0", 32, 18),
            f'<path d="M -80,-8 L -80,8 M -50,-8 L -50,8 M -20,-8 L -20,8" fill="none" stroke="#2a7a98" stroke-width="5" stroke-linecap="round"/>',
            f'<ellipse cx="50" cy="0" rx="30" ry="22"{st(8, fill=b)}/>',
            f'<circle cx="80" cy="-16" r="18"{st(7, fill="#3f7ab8")}/>', f'<circle cx="80" cy="16" r="18"{st(7, fill="#3f7ab8")}/>',
            f'<circle cx="86" cy="-20" r="5" fill="#ffffff"/>', f'<circle cx="86" cy="12" r="5" fill="#ffffff"/>']

def strawberry(d):
    g = d.rgrad("berry", "#ff9a9a", "#e0303a", 0.35, 0.3, 0.85)
    e = [f'<path d="M 0,-60 Q 70,-90 90,-30 Q 100,30 0,100 Q -100,30 -90,-30 Q -70,-90 0,-60 Z"{st(10, fill=g)}/>']
    e += [f'<ellipse cx="{x}" cy="{y}" rx="4" ry="6" fill="#ffe27a"/>' for x, y in ((-50, -20), (-10, -30), (30, -26), (60, -10), (-30, 14), (10, 10), (46, 24), (-10, 50), (20, 60), (-50, 40))]
    e += [f'<path d="M 0,-60 L -50,-80 L -20,-60 L -30,-96 L 0,-68 L 30,-96 L 20,-60 L 50,-80 Z" fill="#6cb24a"{st(7)}/>',
          f'<path d="M -60,-10 Q -56,-40 -30,-50" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="10" stroke-linecap="round"/>',
          *tube("#6cb24a", "M 0,-68 Q 0,-96 10,-110", 20, 8)]
    return e

def tomato(d):
    g = d.rgrad("tomato", "#ff9a80", "#e8402e", 0.35, 0.3, 0.85)
    return [f'<path d="M 0,-64 Q 96,-74 100,10 Q 96,90 0,90 Q -96,90 -100,10 Q -96,-74 0,-64 Z"{st(10, fill=g)}/>',
            f'<path d="M -64,-20 Q -60,-46 -30,-54" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="11" stroke-linecap="round"/>',
            f'<path d="{star(0, -64, 52, 16, 5)}" fill="#6cb24a"{st(7)}/>', *tube("#6cb24a", "M 0,-66 Q 2,-90 14,-100", 20, 8)]

def stick(d):
    g = d.lgrad("bark", "#b47b50", "#7a4a2c")
    return [f'<g transform="rotate(-25)">',
            f'<path d="M 20,-20 Q 40,-70 70,-84" fill="none" stroke="{OL}" stroke-width="30" stroke-linecap="round"/>',
            f'<path d="M 20,-20 Q 40,-70 70,-84" fill="none" stroke="#9a6a44" stroke-width="14" stroke-linecap="round"/>',
            f'<path d="M 70,-84 Q 110,-110 120,-76 Q 90,-70 70,-84 Z" fill="#7cc45a"{st(7)}/>',
            f'<rect x="-110" y="-26" width="220" height="52" rx="20"{st(10, fill=g)}/>',
            f'<ellipse cx="110" cy="0" rx="14" ry="26"{st(8, fill="#f0d2a8")}/>',
            f'<path d="M -80,-6 L -30,-6 M 0,8 L 60,8 M -60,14 L -20,14" fill="none" stroke="#5a341e" stroke-width="5" stroke-linecap="round"/>', '</g>']

def bark(d):
    out = d.lgrad("out", "#a8744a", "#7a4a2c")
    inn = d.lgrad("in", "#fbe2b8", "#eec08a")
    return [f'<g transform="rotate(-15)">',
            f'<path d="M -100,-40 Q 0,-80 100,-40 L 96,40 Q 0,0 -96,40 Z"{st(10, fill=inn)}/>',
            f'<path d="M -96,40 Q 0,0 96,40 L 92,64 Q 0,26 -92,64 Z"{st(9, fill=out)}/>',
            f'<path d="M -60,-30 Q -40,-10 -56,14 M 0,-44 Q 16,-20 4,6 M 56,-34 Q 74,-10 60,16" fill="none" stroke="#d9a060" stroke-width="6" stroke-linecap="round"/>', '</g>']

def leaves(d):
    g = d.rgrad("leaf", "#c8f08a", "#5cae3a", 0.4, 0.3, 0.85)
    g2 = d.rgrad("leaf2", "#e8f090", "#a8c43a", 0.4, 0.3, 0.85)
    leaf = lambda x, y, a, f: [f'<path d="M 0,0 Q 30,-40 0,-100 Q -30,-40 0,0 Z" transform="translate({x} {y}) rotate({a})"{st(8, fill=f)}/>',
                               f'<path d="M 0,-6 L 0,-86" transform="translate({x} {y}) rotate({a})" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="5" stroke-linecap="round"/>']
    return ['<g transform="translate(0 6) scale(1.2)">', *tube("#9a6a44", "M -10,80 Q -6,40 0,10", 22, 10)] + leaf(0, 20, -55, g) + leaf(0, 16, 50, g2) + leaf(0, 10, -5, g) + ['</g>']

def pumpkin(d):
    g = d.rgrad("pumpkin", "#ffc07a", "#f0801c", 0.35, 0.3, 0.85)
    return [f'<ellipse cx="-50" cy="10" rx="56" ry="76"{st(10, fill=g)}/>', f'<ellipse cx="50" cy="10" rx="56" ry="76"{st(10, fill=g)}/>',
            f'<ellipse cx="0" cy="10" rx="52" ry="82"{st(10, fill=g)}/>',
            f'<path d="M -70,-30 Q -80,0 -72,30" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="10" stroke-linecap="round"/>',
            *tube("#8a6a3a", "M 0,-68 Q 4,-96 20,-104", 28, 14),
            f'<path d="M 8,-80 Q 40,-110 70,-90 Q 40,-70 8,-80 Z" fill="#6cb24a"{st(7)}/>']

def algae(d):
    g = d.ulgrad("weed", "#b6ec8a", "#3f9a5a", 0, -110, 0, 90)
    water = d.rgrad("water", "#d9f3ff", "#8fd3f2", 0.5, 0.4, 0.7)
    strands = "M -50,80 C -80,20 -20,0 -50,-60 C -66,-90 -40,-110 -30,-110 M 0,80 C 20,30 -20,0 10,-50 C 24,-80 0,-96 6,-106 M 50,80 C 80,30 30,-10 60,-60 C 70,-78 60,-90 70,-96"
    return [f'<ellipse cx="0" cy="84" rx="100" ry="30"{st(9, fill=water)}/>'] + tube(g, strands, 30, 16) + \
           [f'<circle cx="{x}" cy="{y}" r="{r}" fill="#ffffff" fill-opacity="0.6" stroke="#ffffff" stroke-width="4"/>' for x, y, r in ((-80, -20, 9), (84, -30, 7), (30, -90, 6))]

# ---------------------------------------------------------------- which animal likes what
MENU = {
    "cat": [fish, milk, sausage],
    "dog": [bone, sausage, steak],
    "mouse": [cheese, riceball, corn],
    "parrot": [seeds, mango, lambda d: berries(d, "#ff9ab0", "#d8304a")],
    "fish": [flakes, worm, shrimp],
    "chameleon": [fly, cricket, leafbug],
    "chicken": [corn, worm, grain],
    "horse": [carrot, apple, hay],
    "sheep": [grass, clover, hay],
    "rabbit": [carrot, lettuce, cabbage],
    "pig": [lambda d: apple(d, "#e8f08a", "#8cc43a"), corn, melon_slice],
    "cow": [grass, hay, sunflower],
    "elephant": [lambda d: banana(d, 3), sugarcane, peanuts],
    "monkey": [banana, orange, coconut],
    "lion": [meat_bone, drumstick, steak],
    "bear": [honey, lambda d: fish(d, "#ffd0c0", "#f08a70", "#e07058", 1.0, True), lambda d: berries(d, "#a8b8ff", "#4a5ab8", n=8)],
    "woodpecker": [grub, acorn, lambda d: berries(d, "#ffa080", "#e0402a", n=6)],
    "squirrel": [acorn, hazelnut, pinecone],
    "frog": [fly, dragonfly, worm],
    "turtle": [lettuce, strawberry, tomato],
    "alligator": [lambda d: fish(d, "#d6f0c0", "#7ab86a", "#5aa050"), drumstick, steak],
    "beaver": [stick, bark, leaves],
    "hippo": [melon_whole, grass, pumpkin],
    "flamingo": [shrimp, algae, lambda d: fish(d, "#fff0a0", "#ff9a3a", "#ff7a2a", 0.8)],
}

made = []
for animal, foods in MENU.items():
    for i, draw in enumerate(foods, 1):
        name = f"{animal}-food-{i}"
        d = Doc(name, (-130, -130, 260, 260), "foods", f"Food {i} of the {animal}: one group, pivot at its centre.")
        d.part("food", (0, 0), draw(d))
        made.append(d.write())

if __name__ == "__main__":
    bad = 0
    for p in made:
        for prob in lint(p, ["food"]):
            print(os.path.basename(p), prob); bad += 1
    print(len(made), "files,", bad, "problems")
