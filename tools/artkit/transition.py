# The loading cover: a little round character rowing a boat across soft water, and the three
# friendly "threats" that pop up beside it (a dorsal fin, a hungry shark, a tentacle).
from props import *

made = []
WATER_L, WATER_B = "#bfeafc", "#5ab8e6"


def eye_pair(d, pts, k, scared=False):
    wh = d.rgrad("eye-white", "#ffffff", "#e4ecf4", 0.4, 0.35, 0.75) if not hasattr(d, "_eyew") else d._eyew
    pu = d.rgrad("pupil", "#5a3b2c", "#1e120c", 0.45, 0.65, 0.7) if not hasattr(d, "_pup") else d._pup
    d._eyew, d._pup = wh, pu
    out = []
    for cx, cy, s in pts:
        s *= k
        pr = 27*s*(0.7 if scared else 1)
        out += [f'<ellipse cx="{cx:g}" cy="{cy:g}" rx="{38*s:g}" ry="{45*s*(1.1 if scared else 1):g}" fill="{wh}"{st(9)}/>',
                f'<circle cx="{cx+3*s:g}" cy="{cy+3*s:g}" r="{pr:g}" fill="{pu}"/>',
                f'<circle cx="{cx+3*s+pr*0.37:g}" cy="{cy+3*s-pr*0.4:g}" r="{pr*0.39:g}" fill="#ffffff"/>',
                f'<circle cx="{cx+3*s-pr*0.33:g}" cy="{cy+3*s+pr*0.4:g}" r="{pr*0.19:g}" fill="#ffffff" fill-opacity="0.9"/>']
    return out


def splash(d, cx, cy, w, gid="splash"):
    g = d.rgrad(gid, "#ffffff", "#d4f1ff", 0.5, 0.3, 0.8)
    return [f'<path d="M {cx-w},{cy} Q {cx-w*0.8},{cy-w*0.3} {cx-w*0.55},{cy-w*0.1} Q {cx-w*0.45},{cy-w*0.45} {cx-w*0.2},{cy-w*0.2} Q {cx},{cy-w*0.55} {cx+w*0.2},{cy-w*0.2} Q {cx+w*0.45},{cy-w*0.45} {cx+w*0.55},{cy-w*0.1} Q {cx+w*0.8},{cy-w*0.3} {cx+w},{cy} Q {cx},{cy+w*0.16} {cx-w},{cy} Z" fill="{g}"{st(8)}/>',
            f'<circle cx="{cx-w*0.7:g}" cy="{cy-w*0.5:g}" r="{w*0.06:g}" fill="#ffffff"{st(5)}/>',
            f'<circle cx="{cx+w*0.72:g}" cy="{cy-w*0.56:g}" r="{w*0.05:g}" fill="#ffffff"{st(5)}/>']


def cover_wave(d, cx, cy, w):
    # the front water that hides whatever is under the surface
    g = d.lgrad("cover", WATER_L, WATER_B)
    top = f"M {cx-w},{cy}" + "".join(f" Q {cx-w+(i+0.5)*w/3:g},{cy-24 if i % 2 == 0 else cy+14} {cx-w+(i+1)*w/3:g},{cy}" for i in range(6))
    return [f'<path d="{top} Q {cx+w*0.9:g},{cy+90} {cx},{cy+100} Q {cx-w*0.9:g},{cy+90} {cx-w},{cy} Z" fill="{g}"{st(8)}/>',
            f'<path d="M {cx-w*0.6:g},{cy+40} Q {cx-w*0.45:g},{cy+30} {cx-w*0.3:g},{cy+40} M {cx+w*0.2:g},{cy+60} Q {cx+w*0.35:g},{cy+50} {cx+w*0.5:g},{cy+60}" fill="none" stroke="#ffffff" stroke-opacity="0.8" stroke-width="9" stroke-linecap="round"/>']


# ----------------------------------------------------------------------------- the rowing bot
d = Doc("boat-bot", (-300, -470, 600, 560), "transition",
        "Loading character in its boat: origin at the water line under the boat's middle; boat-1 shows, boat-2..boat-5 are the other colours.")
skin = d.urgrad("skin", "#d8f6ee", "#7fd6c4", -20, -300, 170)
skinD = d.rgrad("skin-far", "#a8e6d8", "#5fbfae")
belly = d.rgrad("belly", "#ffffff", "#e6fbf4")
oar = d.lgrad("oar", "#f2c894", "#c98a5a")
d.part("arm-right", (70, -170), [
    f'<path d="M 70,-170 Q 120,-150 150,-110" fill="none" stroke="{OL}" stroke-width="44" stroke-linecap="round"/>',
    f'<path d="M 70,-170 Q 120,-150 150,-110" fill="none" stroke="{skinD}" stroke-width="26" stroke-linecap="round"/>',
    f'<path d="M 150,-110 L 236,10" fill="none" stroke="{OL}" stroke-width="22" stroke-linecap="round"/>',
    f'<path d="M 150,-110 L 236,10" fill="none" stroke="{oar}" stroke-width="10" stroke-linecap="round"/>',
    f'<ellipse cx="244" cy="24" rx="20" ry="40" transform="rotate(-35 244 24)"{st(8, fill=oar)}/>'])
d.part("body", (0, -90), [
    f'<ellipse cx="0" cy="-140" rx="104" ry="96"{st(fill=skin)}/>',
    f'<ellipse cx="10" cy="-118" rx="62" ry="58" fill="{belly}"/>',
    f'<ellipse cx="0" cy="-140" rx="104" ry="96" fill="none"{st()}/>'])
d.part("head", (0, -220), [
    f'<path d="M 20,-382 Q 30,-420 10,-440" fill="none"{st(9)}/>',
    f'<circle cx="8" cy="-446" r="18"{st(8, fill="#ffd54a")}/>',
    f'<ellipse cx="-116" cy="-300" rx="26" ry="34"{st(fill=skinD)}/>',
    f'<ellipse cx="130" cy="-300" rx="26" ry="34"{st(fill=skin)}/>',
    f'<ellipse cx="6" cy="-300" rx="132" ry="106"{st(fill=skin)}/>',
    f'<path d="M -70,-370 Q -20,-400 40,-392" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="14" stroke-linecap="round"/>',
    *eye_pair(d, [(-30, -306, 1), (60, -308, 0.94)], 1.0),
    cheek(-84, -262), cheek(104, -264)])
d.part("mouth-smile", (20, -248), [f'<path d="M 2,-256 Q 20,-236 38,-256" fill="none"{st(WD)}/>'])
d.part("mouth-scared", (20, -246), [f'<ellipse cx="20" cy="-246" rx="16" ry="20"{st(WD, fill="#9c3b3b")}/>',
                                    f'<ellipse cx="20" cy="-236" rx="9" ry="7" fill="#ff8c9c"/>'], alt=True)
d.part("eyes-scared", (15, -307), eye_pair(d, [(-30, -306, 1), (60, -308, 0.94)], 1.0, scared=True) +
       [f'<path d="M -70,-364 Q -40,-376 -10,-366 M 30,-368 Q 60,-378 90,-366" fill="none"{st(WD)}/>'], alt=True)
d.part("sweat", (150, -360), [f'<path d="M 150,-400 Q 172,-368 164,-352 Q 150,-340 138,-352 Q 132,-370 150,-400 Z" fill="#bfeafc"{st(6)}/>'], alt=True)
BOATS = [("#ff9a6a", "#e8603a", "#ffe27a"), ("#ffd54a", "#f0a82a", "#e8603a"), ("#8fd06a", "#4fa83e", "#ffffff"),
         ("#b8a0f0", "#8068c8", "#ffd54a"), ("#ff9ab8", "#e0608a", "#ffffff")]
for i, (light, base, stripe) in enumerate(BOATS, 1):
    g = d.lgrad(f"boat-{i}", light, base)
    body = [f'<path d="M -220,-60 L 220,-60 Q 212,20 130,40 L -130,40 Q -212,20 -220,-60 Z"{st(fill=g)}/>',
            f'<path d="M -206,-24 Q 0,-14 206,-24" fill="none" stroke="{stripe}" stroke-width="14" stroke-linecap="round"/>',
            f'<rect x="-236" y="-76" width="472" height="30" rx="15"{st(WD, fill="#fff6e6")}/>',
            f'<circle cx="-120" cy="8" r="12" fill="#ffffff"{st(5)}/>', f'<circle cx="0" cy="12" r="12" fill="#ffffff"{st(5)}/>', f'<circle cx="120" cy="8" r="12" fill="#ffffff"{st(5)}/>']
    d.part(f"boat-{i}", (0, -10), body, alt=(i > 1))
    if i == 1:
        d.part("arm-left", (-60, -160), [
            f'<path d="M -60,-160 Q -120,-120 -150,-90" fill="none" stroke="{OL}" stroke-width="46" stroke-linecap="round"/>',
            f'<path d="M -60,-160 Q -120,-120 -150,-90" fill="none" stroke="{skin}" stroke-width="28" stroke-linecap="round"/>',
            f'<path d="M -150,-110 L -250,30" fill="none" stroke="{OL}" stroke-width="22" stroke-linecap="round"/>',
            f'<path d="M -150,-110 L -250,30" fill="none" stroke="{oar}" stroke-width="10" stroke-linecap="round"/>',
            f'<ellipse cx="-258" cy="44" rx="20" ry="40" transform="rotate(35 -258 44)"{st(8, fill=oar)}/>',
            f'<circle cx="-152" cy="-92" r="24"{st(9, fill=skin)}/>'])
wv = d.lgrad("wave", WATER_L, WATER_B)
d.part("wave", (0, 40), [
    f'<path d="M -290,30 Q -250,6 -210,30 Q -170,54 -130,30 Q -90,6 -50,30 Q -10,54 30,30 Q 70,6 110,30 Q 150,54 190,30 Q 230,6 290,30 Q 270,96 0,100 Q -270,96 -290,30 Z" fill="{wv}"{st(8)}/>',
    f'<path d="M -200,58 Q -170,48 -140,58 M 60,62 Q 90,52 120,62" fill="none" stroke="#ffffff" stroke-opacity="0.85" stroke-width="9" stroke-linecap="round"/>'])
made.append(d.write())

# ----------------------------------------------------------------------------- dorsal fin
d = Doc("threat-fin", (-220, -300, 440, 420), "transition", "Dorsal fin threat: the fin rises out of the water (pivot at its base); water splashes round it, cover hides its foot.")
fin = d.rgrad("fin", "#b8c8e0", "#6f86a8", 0.3, 0.3, 0.9)
d.part("fin", (0, 0), [f'<path d="M -110,20 Q -60,-60 -10,-230 Q 10,-250 20,-226 Q 50,-120 120,20 Z"{st(fill=fin)}/>',
                       f'<path d="M -40,-60 Q -20,-130 -4,-190" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="12" stroke-linecap="round"/>',
                       f'<path d="M 10,-150 L 26,-146" fill="none" stroke="#5a6a88" stroke-width="6" stroke-linecap="round"/>'])
d.part("water", (0, 10), splash(d, 0, 10, 190))
d.part("cover", (0, 20), cover_wave(d, 0, 20, 200))
made.append(d.write())

# ----------------------------------------------------------------------------- hungry shark
d = Doc("threat-shark", (-330, -440, 660, 640), "transition",
        "Hungry shark threat: a round, silly shark that leaps up and snaps at nothing (jaw pivot at the hinge); water and cover at its foot.")
sk = d.urgrad("skin", "#c8d8ee", "#7890b8", -20, -300, 260)
bel = d.rgrad("belly", "#ffffff", "#eef4fa")
d.part("tail", (-150, -40), [f'<path d="M -140,-40 L -250,-120 Q -230,-40 -260,30 Z"{st(fill=sk)}/>'])
d.part("fin-top", (20, -280), [f'<path d="M -40,-250 Q -10,-390 20,-400 Q 44,-390 50,-330 Q 60,-290 100,-262 Z"{st(fill=sk)}/>'])
d.part("body", (0, -60), [
    f'<path d="M -170,20 Q -190,-170 -40,-260 Q 80,-320 180,-240 Q 240,-180 230,-90 L 60,-90 Q 0,-30 -20,20 Z" fill="{sk}"/>',
    
    f'<path d="M -170,20 Q -190,-170 -40,-260 Q 80,-320 180,-240 Q 240,-180 230,-90 L 60,-90 Q 0,-30 -20,20 Z" fill="none"{st()}/>',
    *eye_pair(d, [(60, -220, 1), (150, -226, 0.9)], 0.9),
    cheek(20, -160), cheek(200, -166, 20, 14),
    f'<path d="M -60,-200 Q -40,-150 -60,-110 M -90,-190 Q -70,-145 -90,-105" fill="none"{st(WD)}/>'])
d.part("jaw", (50, -90), [
    f'<path d="M 60,-92 L 236,-92 Q 240,-20 150,-10 Q 60,0 -20,20 Q 20,-60 60,-92 Z"{st(fill=bel)}/>',
    f'<path d="M 80,-90 L 94,-68 L 108,-90 M 130,-90 L 144,-68 L 158,-90 M 180,-90 L 194,-68 L 208,-90" fill="#ffffff" stroke="{OL}" stroke-width="5" stroke-linejoin="round"/>'])
d.part("mouth-inside", (150, -110), [f'<path d="M 60,-92 Q 150,-140 236,-92 Z" fill="#9c3b3b"{st(WD)}/>',
                                     f'<ellipse cx="160" cy="-100" rx="34" ry="8" fill="#ff8c9c"/>'], alt=True)
d.part("water", (0, 70), splash(d, 0, 70, 240))
d.part("cover", (0, 80), cover_wave(d, 0, 80, 290))
made.append(d.write())

# ----------------------------------------------------------------------------- tentacle
d = Doc("threat-tentacle", (-220, -520, 440, 640), "transition", "Tentacle threat: a curly tentacle that sways about its base, water and cover at its foot.")
tg = d.ulgrad("tentacle", "#e0c0ff", "#9a6ad8", -100, -460, 100, 40)
path = "M 0,40 C -40,-80 60,-180 30,-280 C 10,-350 -80,-360 -80,-300 C -80,-260 -30,-250 -20,-290"
d.part("tentacle", (0, 20), tube(tg, path, 96, 76) +
       [f'<ellipse cx="{x}" cy="{y}" rx="14" ry="11" transform="rotate({a} {x} {y})" fill="#ffd6f0"{st(5)}/>' for x, y, a in
        ((30, -20, -60), (38, -100, -30), (56, -180, -10), (60, -250, 20), (40, -312, 60))] +
       [f'<path d="M -30,10 Q -40,-80 10,-150" fill="none" stroke="#ffffff" stroke-opacity="0.4" stroke-width="12" stroke-linecap="round"/>'])
d.part("water", (0, 20), splash(d, 0, 20, 170))
d.part("cover", (0, 30), cover_wave(d, 0, 30, 190))
made.append(d.write())

# ----------------------------------------------------------------------------- the full-screen cover
L, T, Wd, H = -1664, -768, 3328, 1536
d = Doc("cover-water", (L, T, Wd, H), "transition", "Full-screen water cover for the fade: base, wave lines and bubbles as layers that can drift.")
g = d.lgrad("water", "#7fd0f0", "#3a9ed6")
glow = d.stops("glow", [(0, "#d4f3ff", 0.55), (1, "#d4f3ff", 0)], cx="0.5", cy="0.5", r="0.5")
d.part("water", (0, 0), [f'<rect x="{L}" y="{T}" width="{Wd}" height="{H}" fill="{g}"/>',
                         f'<ellipse cx="0" cy="-260" rx="1600" ry="620" fill="{glow}"/>'])
lines = []
for row, y in enumerate(range(-700, 760, 170)):
    off = (row % 2) * 200
    for x in range(L - 200 + off, L + Wd + 200, 400):
        lines.append(f"M {x},{y} Q {x+50},{y-22} {x+100},{y} Q {x+150},{y+22} {x+200},{y}")
d.part("waves", (0, 0), [f'<path d="{" ".join(lines)}" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="12" stroke-linecap="round"/>'])
bub = []
import random
rnd = random.Random(7)
for i in range(40):
    x, y, r = rnd.uniform(L+40, L+Wd-40), rnd.uniform(T+40, T+H-40), rnd.choice((10, 14, 20, 28))
    bub.append(f'<circle cx="{x:.0f}" cy="{y:.0f}" r="{r}" fill="#ffffff" fill-opacity="0.25" stroke="#ffffff" stroke-opacity="0.7" stroke-width="5"/>')
    bub.append(f'<circle cx="{x - r*0.35:.0f}" cy="{y - r*0.35:.0f}" r="{r*0.25:.1f}" fill="#ffffff" fill-opacity="0.8"/>')
d.part("bubbles", (0, 0), bub)
made.append(d.write())

if __name__ == "__main__":
    for p in made:
        for prob in lint(p):
            print(os.path.basename(p), prob)
    print(len(made), "files")
