# The UI overlay art: round buttons, the parental gate, the loading bar, the hint hand and its ring.
from props import *

LIGHT = "#fffaf2"


def round_button(name, r, light, base, rim, icon, note):
    # a soft round sweet: a darker rim under a domed face, the icon in cream on top
    d = Doc(name, (-r-18, -r-18, 2*r+36, 2*r+46), "ui", note)
    face = d.rgrad("face", light, base, 0.4, 0.3, 0.8)
    rimg = d.lgrad("rim", rim, rim)
    sh = d.shadow_grad()
    def body(dy):
        b = [f'<ellipse cx="0" cy="{r+6}" rx="{r*0.8:g}" ry="16" fill="{sh}"/>',
             f'<circle cx="0" cy="12" r="{r}"{st(fill=rimg)}/>',
             f'<circle cx="0" cy="{dy}" r="{r}"{st(fill=face)}/>',
             f'<path d="M {-r*0.62:g},{dy-r*0.38:g} A {r*0.72:g} {r*0.72:g} 0 0 1 {r*0.2:g},{dy-r*0.7:g}" fill="none" stroke="#ffffff" stroke-opacity="0.55" stroke-width="{r*0.12:g}" stroke-linecap="round"/>']
        return b + [e.replace("DY", f"{dy:g}") for e in icon(dy)]
    d.part("button", (0, 0), body(0))
    d.part("pressed", (0, 0), body(9), alt=True)
    return d.write()


def house_icon(dy):
    roof = f"M -62,{dy-4} L 0,{dy-58} L 62,{dy-4}"
    walls = f"M -44,{dy-20} L -44,{dy+50} L 44,{dy+50} L 44,{dy-20} Z"
    return [f'<path d="{walls}" fill="{LIGHT}" stroke="{OL}" stroke-width="30" stroke-linejoin="round"/>',
            f'<path d="{walls}" fill="{LIGHT}" stroke="{LIGHT}" stroke-width="10" stroke-linejoin="round"/>',
            f'<path d="M -18,{dy+52} L -18,{dy+14} Q 0,{dy} 18,{dy+14} L 18,{dy+52} Z" fill="#e86f51"{st(WD)}/>',
            f'<path d="{roof}" fill="none" stroke="{OL}" stroke-width="44" stroke-linejoin="round" stroke-linecap="round"/>',
            f'<path d="{roof}" fill="none" stroke="#e86f51" stroke-width="24" stroke-linejoin="round" stroke-linecap="round"/>',
            f'<rect x="28" y="{dy-62}" width="18" height="34" rx="6"{st(WD, fill="#e86f51")}/>']


def arrow_icon(dy):
    p = f"M 46,{dy} L -40,{dy} M -4,{dy-40} L -46,{dy} L -4,{dy+40}"
    return [f'<path d="{p}" fill="none" stroke="{OL}" stroke-width="50" stroke-linejoin="round" stroke-linecap="round"/>',
            f'<path d="{p}" fill="none" stroke="{LIGHT}" stroke-width="30" stroke-linejoin="round" stroke-linecap="round"/>']


def play_icon(dy):
    tri = f"M -24,{dy-44} L 46,{dy} L -24,{dy+44} Z"
    return [f'<path d="{tri}" fill="{OL}" stroke="{OL}" stroke-width="52" stroke-linejoin="round"/>',
            f'<path d="{tri}" fill="{LIGHT}" stroke="{LIGHT}" stroke-width="32" stroke-linejoin="round"/>']


def close_icon(dy):
    p = f"M -22,{dy-22} L 22,{dy+22} M 22,{dy-22} L -22,{dy+22}"
    return [f'<path d="{p}" fill="none" stroke="{OL}" stroke-width="36" stroke-linecap="round"/>',
            f'<path d="{p}" fill="none" stroke="{LIGHT}" stroke-width="20" stroke-linecap="round"/>']


def skip_icon(dy):
    p = f"M -34,{dy-30} L -4,{dy} L -34,{dy+30} M 6,{dy-30} L 36,{dy} L 6,{dy+30}"
    return [f'<path d="{p}" fill="none" stroke="{OL}" stroke-width="36" stroke-linecap="round" stroke-linejoin="round"/>',
            f'<path d="{p}" fill="none" stroke="{LIGHT}" stroke-width="20" stroke-linecap="round" stroke-linejoin="round"/>']


made = []
made.append(round_button("button-home", 112, "#ffd27a", "#ffa23a", "#d9792a", house_icon, "Home button: icon only, pivot at the centre."))
made.append(round_button("button-back", 112, "#9fd8ff", "#3f9ee0", "#2b78b8", arrow_icon, "Back button: icon only, pivot at the centre."))
made.append(round_button("button-play", 128, "#b4ec8a", "#5cbf3a", "#3f9430", play_icon, "Play control: icon only, pivot at the centre."))
made.append(round_button("button-close", 62, "#ffb0a0", "#ec6a55", "#c24a3a", close_icon, "Close button of a dialog: pivot at the centre."))
made.append(round_button("skip", 78, "#e4d4ff", "#a68ce0", "#7d66b8", skip_icon, "Skip control: pivot at the centre."))

# ---- the parental gate panel -------------------------------------------------------------------
d = Doc("dialog-panel", (-640, -440, 1280, 900), "ui", "Parental gate panel: the question is written on the plate, the four answers sit in the lower band.")
card = d.lgrad("card", "#fffaf0", "#ffeccc")
plate = d.lgrad("plate", "#ffffff", "#f7f0e4")
sh = d.stops("drop", [(0, "#3b2416", 0.22), (1, "#3b2416", 0)], cx="0.5", cy="0.5", r="0.5")
d.part("panel", (0, 0), [
    f'<ellipse cx="0" cy="420" rx="560" ry="30" fill="{sh}"/>',
    f'<rect x="-600" y="-386" width="1200" height="800" rx="80" fill="#e3b57a"{st()}/>',
    f'<rect x="-600" y="-400" width="1200" height="790" rx="80" fill="{card}"{st()}/>',
    f'<rect x="-566" y="-366" width="1132" height="722" rx="56" fill="none" stroke="#f0c98e" stroke-width="8" stroke-dasharray="2 26" stroke-linecap="round"/>'])
paw = lambda x, y, k, c: [f'<ellipse cx="{x:g}" cy="{y+8*k:g}" rx="{22*k:g}" ry="{18*k:g}" fill="{c}"/>'] + \
    [f'<circle cx="{x+dx*k:g}" cy="{y+dy*k:g}" r="{8*k:g}" fill="{c}"/>' for dx, dy in ((-22, -14), (-8, -26), (8, -26), (22, -14))]
deco = []
for x, y, k in ((-500, -300, 1.2), (500, -300, 1.2), (-510, 300, 1.0), (510, 300, 1.0)):
    deco += paw(x, y, k, "#f2c79a")
d.part("decoration", (0, 0), deco)
d.part("question-plate", (0, -210), [
    f'<rect x="-440" y="-300" width="880" height="180" rx="60" fill="{plate}"{st(WD)}/>'])
made.append(d.write())

# ---- an answer button of the gate (the number is drawn by the game) ---------------------------
d = Doc("answer-button", (-130, -105, 260, 226), "ui", "Answer button of the parental gate: the number is drawn on it by the game; pivot at the centre.")
face = d.rgrad("face", "#fff3b0", "#ffcf3a", 0.4, 0.3, 0.85)
rim = d.lgrad("rim", "#e0a02a", "#e0a02a")
shg = d.shadow_grad()
def ans(dy):
    return [f'<ellipse cx="0" cy="100" rx="100" ry="12" fill="{shg}"/>',
            f'<rect x="-110" y="-76" width="220" height="172" rx="56"{st(fill=rim)}/>',
            f'<rect x="-110" y="{-86+dy}" width="220" height="164" rx="56"{st(fill=face)}/>',
            f'<path d="M -70,{-64+dy} L 40,{-64+dy}" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="14" stroke-linecap="round"/>']
d.part("button", (0, 0), ans(0))
d.part("pressed", (0, 0), ans(8), alt=True)
made.append(d.write())

# ---- the loading bar ---------------------------------------------------------------------------
d = Doc("progress-bar", (-650, -110, 1300, 200), "ui",
        "Loading bar: bar-back stays, bar-fill is scaled in x from its pivot (the left end), the marker rides at the fill's end.")
track = d.lgrad("track", "#e6cfae", "#f4e4cc")
fill = d.lgrad("fill", "#b9ef8e", "#57b83a")
d.part("bar-back", (0, 0), [f'<rect x="-600" y="-40" width="1200" height="80" rx="40" fill="{track}"{st()}/>'])
d.part("bar-fill", (-586, 0), [
    f'<rect x="-586" y="-26" width="1172" height="52" rx="26" fill="{fill}"/>',
    f'<path d="M -566,-12 L 566,-12" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="9" stroke-linecap="round"/>'])
badge = d.rgrad("badge", "#ffffff", "#fff0d6", 0.4, 0.3, 0.8)
pw = d.rgrad("paw", "#ffc98a", "#f08e3e")
d.part("marker", (-586, 0), [
    f'<circle cx="-586" cy="0" r="58"{st(fill=badge)}/>',
    f'<ellipse cx="-586" cy="12" rx="22" ry="18"{st(WD, fill=pw)}/>'] +
    [f'<circle cx="{-586+dx:g}" cy="{dy:g}" r="9"{st(5, fill=pw)}/>' for dx, dy in ((-24, -8), (-9, -24), (9, -24), (24, -8))])
made.append(d.write())

# ---- the hint hand -----------------------------------------------------------------------------
d = Doc("hand", (-70, -40, 330, 380), "ui", "Hint hand: the fingertip is at (0,0), the pivot of both poses.")
skin = d.urgrad("skin", "#ffe3cc", "#f4b48c", 10, 90, 190)
cuff = d.lgrad("cuff", "#9fd8ff", "#3f9ee0")
def hand(press):
    f = press  # how much the finger bends into the press: the hand comes closer to the tip
    e = [f'<rect x="-32" y="0" width="64" height="{170-f}" rx="32"{st(fill=skin)}/>',
         f'<ellipse cx="0" cy="26" rx="18" ry="{19-f*0.3:g}" fill="#fff2e8"{st(5)}/>',
         f'<path d="M -16,{78-f*0.5:g} Q 0,{85-f*0.5:g} 16,{78-f*0.5:g}" fill="none"{st(5)}/>']
    y0 = 110 - f
    palm = f"M -40,{y0+40} Q -44,{y0} -10,{y0-4} L 90,{y0-4} Q 130,{y0} 130,{y0+50} L 128,{y0+110} Q 120,{y0+160} 60,{y0+162} L 0,{y0+162} Q -42,{y0+158} -44,{y0+110} Z"
    e2 = [f'<path d="{palm}" fill="{skin}"/>']
    e2.append(f'<path d="{palm}" fill="none"{st()}/>')
    # curled fingers: the far one first, each nearer one over it
    for x, y in ((112, y0+40), (80, y0+20), (46, y0+8)):
        e2.append(f'<ellipse cx="{x}" cy="{y}" rx="34" ry="30"{st(fill=skin)}/>')
    e2.append(f'<ellipse cx="-34" cy="{y0+72}" rx="26" ry="52" transform="rotate(24 -34 {y0+72})"{st(fill=skin)}/>')
    e2.append(cheek(70, y0+110, 28, 16, 0.35))
    e2.append(f'<rect x="-46" y="{y0+148}" width="180" height="60" rx="24"{st(fill=cuff)}/>')
    e2.append(f'<path d="M -30,{y0+168} L 118,{y0+168}" fill="none" stroke="#ffffff" stroke-opacity="0.6" stroke-width="9" stroke-linecap="round"/>')
    # index finger drawn over the curled ones so its outline reads
    body = e2 + e
    return [f'<g transform="rotate(-22)">'] + ["  " + b for b in body] + ['</g>']
d.part("hand", (0, 0), hand(0))
d.part("hand-pressed", (0, 0), hand(22), alt=True)
made.append(d.write())

# ---- touch ring and sparkles at the press point ------------------------------------------------
d = Doc("touch-ring", (-170, -170, 340, 340), "ui", "Touch effect at a press point: ring grows and fades, spot flashes, sparkles burst; all pivots at (0,0).")
spot = d.stops("spot", [(0, "#ffffff", 0.85), (0.6, "#fff6c8", 0.5), (1, "#fff6c8", 0)], cx="0.5", cy="0.5", r="0.5")
d.part("spot", (0, 0), [f'<circle cx="0" cy="0" r="70" fill="{spot}"/>'])
d.part("ring", (0, 0), [
    f'<circle cx="0" cy="0" r="110" fill="none" stroke="#ffffff" stroke-opacity="0.95" stroke-width="20"/>',
    f'<circle cx="0" cy="0" r="110" fill="none" stroke="#ffd54a" stroke-width="8"/>'])
sp = []
for i in range(6):
    t = math.radians(i*60 - 90)
    sp.append(f'<path d="{star(140*math.cos(t), 140*math.sin(t), 22, 10)}" fill="#ffe27a"{st(5)}/>')
d.part("sparkles", (0, 0), sp)
made.append(d.write())

if __name__ == "__main__":
    for p in made:
        for prob in lint(p):
            print(os.path.basename(p), prob)
    print(len(made), "files")
