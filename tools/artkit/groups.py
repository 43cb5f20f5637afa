# The group menu: four big choices (house, barn, forest tree, river boat), each on a round plate
# with an animal peeking out, and the menu's wide backdrop.
from props import *
from kit import cloud

def eyes(d, pairs, k):
    # the animals' eye, drawn small: white, pupil looking forward, two highlights
    wh = d.eye_white; pu = d.pupil
    out = []
    for cx, cy, s in pairs:
        s *= k
        out += [f'<ellipse cx="{cx:g}" cy="{cy:g}" rx="{38*s:g}" ry="{45*s:g}" fill="{wh}"{st(WD)}/>',
                f'<circle cx="{cx+3*s:g}" cy="{cy+3*s:g}" r="{27*s:g}" fill="{pu}"/>',
                f'<circle cx="{cx+13*s:g}" cy="{cy-8*s:g}" r="{10.5*s:g}" fill="#ffffff"/>',
                f'<circle cx="{cx-6*s:g}" cy="{cy+14*s:g}" r="{5*s:g}" fill="#ffffff" fill-opacity="0.9"/>']
    return out

def new(name, note):
    d = Doc(name, (-300, -300, 600, 600), "menus", note)
    d.eye_white = d.rgrad("eye-white", "#ffffff", "#e4ecf4", 0.4, 0.35, 0.75)
    d.pupil = d.rgrad("pupil", "#5a3b2c", "#1e120c", 0.45, 0.65, 0.7)
    return d

def plate(d, light, base):
    g = d.rgrad("plate", light, base, 0.4, 0.3, 0.8)
    sh = d.shadow_grad()
    d.part("plate", (0, 0), [f'<ellipse cx="0" cy="268" rx="220" ry="22" fill="{sh}"/>',
                             f'<circle cx="0" cy="0" r="262"{st(fill=g)}/>',
                             f'<path d="M -190,-120 A 220 220 0 0 1 -60,-228" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="22" stroke-linecap="round"/>'])

made = []
# ---------------------------------------------------------------------------------------- house
d = new("group-house", "House choice: a cosy house with the cat in the window. Pivots: the whole at (0,0), moving bits where they turn.")
plate(d, "#ffeede", "#f7c49a")
wall = d.lgrad("wall", "#fffaf0", "#ffe6c8")
roof = d.lgrad("roof", "#f59070", "#d95a3e")
wood = d.rgrad("wood", "#e6b384", "#b87a4a")
glow = d.rgrad("glow", "#fff8d0", "#ffd46a", 0.5, 0.4, 0.8)
fur = d.urgrad("fur", "#ffc98a", "#f08e3e", 70, 40, 80)
puff = d.rgrad("puff", "#ffffff", "#eef0f6", 0.4, 0.3, 0.8)
d.part("smoke", (118, -190), [f'<circle cx="{x}" cy="{y}" r="{r}" fill="{puff}"{st(WD)}/>' for x, y, r in ((122, -200, 18), (144, -230, 22), (134, -264, 26))])
d.part("chimney", (118, -150), [f'<rect x="96" y="-186" width="50" height="90" rx="10" fill="{roof}"{st()}/>',
                                f'<rect x="88" y="-196" width="66" height="24" rx="10" fill="#c9503a"{st(WD)}/>'])
d.part("house", (0, 210), [
    f'<rect x="-165" y="-60" width="330" height="268" rx="22" fill="{wall}"{st()}/>',
    f'<path d="M -215,-34 L 0,-196 L 215,-34" fill="none" stroke="{OL}" stroke-width="74" stroke-linejoin="round" stroke-linecap="round"/>',
    f'<path d="M -215,-34 L 0,-196 L 215,-34" fill="none" stroke="{roof}" stroke-width="54" stroke-linejoin="round" stroke-linecap="round"/>',
    f'<path d="M -150,-46 L 0,-158 L 150,-46" fill="none" stroke="#ffffff" stroke-opacity="0.35" stroke-width="10" stroke-linecap="round" stroke-linejoin="round"/>',
    f'<circle cx="0" cy="-86" r="30" fill="{glow}"{st(WD)}/>',
    f'<path d="M 0,-114 L 0,-58 M -28,-86 L 28,-86" fill="none"{st(6)}/>'])
d.part("door", (-138, 140), [
    f'<path d="M -138,208 L -138,92 Q -138,50 -92,50 Q -46,50 -46,92 L -46,208 Z" fill="{wood}"{st()}/>',
    f'<path d="M -120,200 L -120,98 M -92,200 L -92,68 M -64,200 L -64,98" fill="none" stroke="#9c6236" stroke-width="6" stroke-linecap="round"/>',
    f'<circle cx="-62" cy="140" r="8" fill="#ffd54a"{st(5)}/>'])
d.part("window-light", (72, 60), [f'<rect x="2" y="-10" width="140" height="126" rx="16" fill="{glow}"/>'])
d.part("peek", (72, 120), [
    f'<path d="M 24,72 L 22,10 L 52,30 Z"{st(WD, fill=fur)}/>',
    f'<path d="M 122,72 L 126,10 L 94,30 Z"{st(WD, fill=fur)}/>',
    f'<path d="M 32,24 L 44,34 L 34,44 Z M 116,24 L 104,34 L 114,44 Z" fill="#ff9fb0"/>',
    f'<ellipse cx="74" cy="82" rx="64" ry="50"{st(fill=fur)}/>',
    f'<path d="M 62,34 L 64,48 M 76,32 L 76,46 M 90,34 L 88,48" fill="none" stroke="#d46a28" stroke-width="6" stroke-linecap="round"/>',
    *eyes(d, [(52, 78, 1), (98, 76, 0.94)], 0.5),
    f'<path d="M 68,100 Q 75,96 82,100 Q 80,107 75,109 Q 70,107 68,100 Z" fill="#f2707f"{st(5)}/>',
    cheek(30, 100, 13, 8), cheek(120, 98, 11, 8)])
d.part("window", (72, 60), [
    f'<rect x="2" y="-10" width="140" height="126" rx="16" fill="none"{st()}/>',
    f'<path d="M 6,-6 Q 30,40 8,110" fill="#8fd0c8" stroke="{OL}" stroke-width="7" stroke-linejoin="round"/>',
    f'<path d="M 138,-6 Q 114,40 136,110" fill="#8fd0c8" stroke="{OL}" stroke-width="7" stroke-linejoin="round"/>',
    f'<rect x="-10" y="112" width="164" height="22" rx="10" fill="{wood}"{st(WD)}/>',
    f'<circle cx="16" cy="104" r="12" fill="#ff8fa8"{st(5)}/>', f'<circle cx="130" cy="104" r="12" fill="#ffd54a"{st(5)}/>'])
made.append(d.write())

# ----------------------------------------------------------------------------------------- farm
d = new("group-farm", "Farm choice: a red barn with the cow in the loft, hay and a fence.")
plate(d, "#f2fbe2", "#a9dd84")
red = d.lgrad("red", "#f27a60", "#d9452f")
roofg = d.lgrad("roof", "#8a4a3a", "#6b3428")
hay = d.rgrad("hay", "#fff0a0", "#f2c14a")
cow = d.urgrad("cow", "#ffffff", "#e8e4ea", 0, -120, 80)
muz = d.rgrad("muzzle", "#ffc2cf", "#f29bb0")
dark = d.rgrad("loft", "#6b4a3a", "#3f2a20")
d.part("fence", (-200, 170), [
    f'<path d="M -255,130 L -255,215 M -200,120 L -200,215 M -145,130 L -145,215" fill="none" stroke="{OL}" stroke-width="34" stroke-linecap="round"/>',
    f'<path d="M -255,130 L -255,215 M -200,120 L -200,215 M -145,130 L -145,215" fill="none" stroke="#f4e2c4" stroke-width="18" stroke-linecap="round"/>',
    f'<path d="M -262,160 L -138,160 M -262,196 L -138,196" fill="none" stroke="{OL}" stroke-width="26" stroke-linecap="round"/>',
    f'<path d="M -262,160 L -138,160 M -262,196 L -138,196" fill="none" stroke="#f4e2c4" stroke-width="12" stroke-linecap="round"/>'])
barn = "M -150,212 L -150,-40 L -95,-130 L 0,-180 L 95,-130 L 150,-40 L 150,212 Z"
d.part("barn", (0, 212), [
    f'<path d="{barn}" fill="{red}"{st()}/>',
    f'<path d="M -178,-26 L -110,-140 L 0,-200 L 110,-140 L 178,-26" fill="none" stroke="{OL}" stroke-width="52" stroke-linejoin="round" stroke-linecap="round"/>',
    f'<path d="M -178,-26 L -110,-140 L 0,-200 L 110,-140 L 178,-26" fill="none" stroke="{roofg}" stroke-width="32" stroke-linejoin="round" stroke-linecap="round"/>',
    f'<path d="M -122,200 L -122,-20 M 122,200 L 122,-20" fill="none" stroke="#ffffff" stroke-opacity="0.5" stroke-width="10" stroke-linecap="round"/>',
    f'<rect x="-56" y="-110" width="112" height="92" rx="14" fill="{dark}"{st()}/>'])
d.part("peek", (0, -40), [
    f'<ellipse cx="-52" cy="-74" rx="24" ry="13" transform="rotate(-20 -52 -74)"{st(WD, fill=cow)}/>',
    f'<ellipse cx="52" cy="-74" rx="24" ry="13" transform="rotate(20 52 -74)"{st(WD, fill=cow)}/>',
    f'<path d="M -30,-96 Q -40,-116 -30,-124 M 30,-96 Q 40,-116 30,-124" fill="none" stroke="{OL}" stroke-width="16" stroke-linecap="round"/>',
    f'<path d="M -30,-96 Q -40,-116 -30,-124 M 30,-96 Q 40,-116 30,-124" fill="none" stroke="#fff3d6" stroke-width="7" stroke-linecap="round"/>',
    f'<ellipse cx="0" cy="-62" rx="50" ry="44"{st(fill=cow)}/>',
    f'<path d="M -44,-86 Q -24,-104 -6,-92 Q -10,-70 -34,-66 Z" fill="#3b302c"/>',
    *eyes(d, [(-18, -70, 1), (20, -70, 1)], 0.36),
    f'<ellipse cx="0" cy="-26" rx="40" ry="22"{st(WD, fill=muz)}/>',
    f'<ellipse cx="-13" cy="-28" rx="5" ry="6" fill="#9c3b3b"/>', f'<ellipse cx="13" cy="-28" rx="5" ry="6" fill="#9c3b3b"/>',
    f'<rect x="-62" y="-22" width="124" height="18" rx="8" fill="#c98a5a"{st(WD)}/>'])
d.part("door", (0, 130), [
    f'<rect x="-76" y="48" width="152" height="164" rx="8" fill="#f6e6c8"{st()}/>',
    f'<rect x="-62" y="62" width="124" height="136" rx="4" fill="{red}"{st(WD)}/>',
    f'<path d="M -62,62 L 62,198 M 62,62 L -62,198 M 0,62 L 0,198" fill="none" stroke="{OL}" stroke-width="24" stroke-linecap="round"/>',
    f'<path d="M -62,62 L 62,198 M 62,62 L -62,198 M 0,62 L 0,198" fill="none" stroke="#f6e6c8" stroke-width="12" stroke-linecap="round"/>'])
d.part("hay", (190, 200), [
    f'<rect x="130" y="130" width="130" height="86" rx="26" fill="{hay}"{st()}/>',
    f'<path d="M 150,150 L 170,146 M 196,164 L 220,160 M 160,188 L 182,186 M 222,194 L 242,190" fill="none" stroke="#d9a53a" stroke-width="6" stroke-linecap="round"/>',
    f'<path d="M 166,130 L 166,216 M 224,130 L 224,216" fill="none" stroke="#c0602a" stroke-width="8"/>'])
made.append(d.write())

# --------------------------------------------------------------------------------------- forest
d = new("group-forest", "Forest choice: a big friendly tree with the squirrel in its hole.")
plate(d, "#e4f4da", "#8bc36a")
bark = d.lgrad("bark", "#b47b50", "#8a5634", 0, 0, 1, 0)
leafA = d.rgrad("leaf-a", "#8fd37a", "#3f9a55")
leafB = d.rgrad("leaf-b", "#7cc66a", "#2f7d4f")
hole = d.rgrad("hole", "#5a3a28", "#2e1c12")
sq = d.urgrad("squirrel", "#f2a06a", "#d8692e", 0, 30, 70)
bush = d.rgrad("bush", "#a6dc86", "#5aa85a")
d.part("trunk", (0, 212), [
    f'<path d="M -70,214 Q -50,160 -52,60 L -48,-40 L 48,-40 L 52,60 Q 50,160 70,214 Q 30,200 0,210 Q -30,200 -70,214 Z" fill="{bark}"{st()}/>',
    f'<path d="M -20,170 Q -26,120 -18,90 M 24,150 Q 30,110 22,80" fill="none" stroke="#7a4a2c" stroke-width="7" stroke-linecap="round"/>',
    f'<ellipse cx="0" cy="40" rx="60" ry="70" fill="{hole}"{st()}/>'])
tailg = d.ulgrad("tail", "#f6b080", "#d8692e", 40, 110, 120, -40)
d.part("peek", (0, 70), [
    f'<path d="M 44,96 C 110,90 130,30 110,-10 C 96,-40 60,-40 62,-8" fill="none" stroke="{OL}" stroke-width="62" stroke-linecap="round"/>',
    f'<path d="M 44,96 C 110,90 130,30 110,-10 C 96,-40 60,-40 62,-8" fill="none" stroke="{tailg}" stroke-width="42" stroke-linecap="round"/>',
    f'<path d="M -36,0 L -48,-56 L -8,-22 Z"{st(WD, fill=sq)}/>', f'<path d="M 36,0 L 48,-56 L 8,-22 Z"{st(WD, fill=sq)}/>',
    f'<path d="M -34,-8 L -42,-40 L -20,-18 Z M 34,-8 L 42,-40 L 20,-18 Z" fill="#ffb8a0"/>',
    f'<ellipse cx="0" cy="34" rx="52" ry="46"{st(fill=sq)}/>',
    f'<ellipse cx="0" cy="54" rx="28" ry="19" fill="#ffe2c4"/>',
    *eyes(d, [(-19, 24, 1), (19, 24, 1)], 0.42),
    f'<ellipse cx="0" cy="46" rx="8" ry="6" fill="#4a2c1d"/>',
    f'<path d="M -10,58 Q 0,66 10,58" fill="none"{st(5)}/>',
    cheek(-36, 48, 11, 7), cheek(36, 48, 11, 7),
    f'<ellipse cx="-30" cy="88" rx="16" ry="12"{st(WD, fill=sq)}/>', f'<ellipse cx="30" cy="88" rx="16" ry="12"{st(WD, fill=sq)}/>',
    f'<path d="M -62,104 Q 0,80 62,104 L 62,116 L -62,116 Z" fill="{bark}"/>',
    f'<path d="M -62,104 Q 0,80 62,104" fill="none"{st()}/>'])
blobs = [(-150, -104, 84, leafB), (150, -100, 82, leafB), (0, -190, 92, leafB), (-90, -150, 88, leafA), (92, -158, 88, leafA), (0, -100, 92, leafA)]
lv = []
for i, (x, y, r, g) in enumerate(blobs):
    lv.append(f'<path d="{cloud(x, y, r*0.95, r*0.88, 8, r*0.26, i*0.31)}" fill="{g}"{st()}/>')
lv += [f'<circle cx="{x}" cy="{y}" r="12" fill="#e5533d"{st(5)}/>' for x, y in ((-110, -124), (60, -184), (140, -86), (-40, -70))]
lv.append(f'<path d="M -130,-170 Q -100,-210 -60,-216" fill="none" stroke="#ffffff" stroke-opacity="0.45" stroke-width="14" stroke-linecap="round"/>')
d.part("leaves", (0, -60), lv)
d.part("bush", (-170, 200), [f'<path d="{blob(-175, 180, 56, 7, 0.12, 2)}" fill="{bush}"{st()}/>',
                             f'<path d="{blob(175, 186, 48, 7, 0.12, 5)}" fill="{bush}"{st()}/>',
                             f'<circle cx="-160" cy="160" r="9" fill="#ff8fb4"{st(4)}/>', f'<circle cx="190" cy="172" r="9" fill="#ffd54a"{st(4)}/>'])
made.append(d.write())

# ---------------------------------------------------------------------------------------- river
d = new("group-river", "River choice: the frog in a little boat on the water, reeds and a lily pad.")
plate(d, "#e6f7ff", "#8fd3f2")
water = d.lgrad("water", "#7fd0f0", "#3aa0d8")
hull = d.lgrad("hull", "#e6b384", "#b87a4a")
frog = d.urgrad("frog", "#b6f07a", "#5cbf3a", 0, -20, 90)
pad = d.rgrad("pad", "#9be07a", "#4fa83e")
reed = d.lgrad("reed", "#a7dc7a", "#5aa84a")
d.part("water", (0, 140), [f'<path d="M -250,70 Q -180,50 -120,66 Q -60,82 0,64 Q 60,46 120,64 Q 180,82 250,66 Q 240,160 160,214 Q 80,250 0,252 Q -80,250 -160,214 Q -240,160 -250,70 Z" fill="{water}"{st()}/>'])
d.part("reeds", (-190, 120), [
    *tube(reed, "M -210,110 Q -220,0 -200,-90 M -180,110 Q -176,20 -160,-50 M -232,110 Q -250,40 -250,-10", 26, 12),
    f'<rect x="-214" y="-130" width="28" height="70" rx="14" transform="rotate(8 -200 -95)" fill="#a0673e"{st(WD)}/>',
    f'<rect x="-174" y="-90" width="24" height="58" rx="12" transform="rotate(14 -162 -60)" fill="#a0673e"{st(WD)}/>'])
d.part("lily-pad", (180, 120), [
    f'<path d="M 180,122 L 240,106 Q 250,140 200,150 Q 130,156 118,126 Q 118,96 180,92 Z" fill="{pad}"{st(WD)}/>',
    f'<path d="{star(186, 98, 26, 12, 6)}" fill="#ffc2d6"{st(5)}/>', f'<circle cx="186" cy="98" r="8" fill="#ffd54a"/>'])
d.part("peek", (0, 0), [
    f'<ellipse cx="-30" cy="-98" rx="32" ry="30"{st(fill=frog)}/>', f'<ellipse cx="30" cy="-98" rx="32" ry="30"{st(fill=frog)}/>',
    f'<ellipse cx="0" cy="-40" rx="84" ry="62"{st(fill=frog)}/>',
    *eyes(d, [(-30, -100, 1), (30, -100, 1)], 0.5),
    f'<path d="M -40,-30 Q 0,-6 40,-30" fill="none"{st(WD)}/>',
    cheek(-56, -36, 14, 9, 0.8), cheek(56, -36, 14, 9, 0.8),
    f'<ellipse cx="-60" cy="6" rx="22" ry="14" fill="{frog}"{st(WD)}/>', f'<ellipse cx="60" cy="6" rx="22" ry="14" fill="{frog}"{st(WD)}/>'])
d.part("boat", (0, 60), [
    f'<path d="M -150,10 L 150,10 Q 140,90 80,104 L -80,104 Q -140,90 -150,10 Z" fill="{hull}"{st()}/>',
    f'<path d="M -140,40 L 140,40" fill="none" stroke="#9c6236" stroke-width="7" stroke-linecap="round"/>',
    f'<rect x="-164" y="-4" width="328" height="26" rx="13" fill="#e86f51"{st(WD)}/>',
    f'<circle cx="-90" cy="68" r="14" fill="#fff6e0"{st(5)}/>', f'<circle cx="90" cy="68" r="14" fill="#fff6e0"{st(5)}/>'])
d.part("wave", (0, 120), [
    f'<path d="M -210,112 Q -180,96 -150,112 Q -120,128 -90,112 M 70,124 Q 100,108 130,124 Q 160,140 190,124 M -90,184 Q -60,170 -30,184 Q 0,198 30,184" fill="none" stroke="#ffffff" stroke-opacity="0.85" stroke-width="12" stroke-linecap="round"/>',
    f'<path d="M -160,104 Q 0,124 160,104" fill="none" stroke="#d9f3ff" stroke-width="14" stroke-linecap="round"/>'])
made.append(d.write())

if __name__ == "__main__":
    for p in made:
        for prob in lint(p):
            print(os.path.basename(p), prob)
    print(len(made), "files")
