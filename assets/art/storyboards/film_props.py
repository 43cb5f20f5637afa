# Writes the storyboard films' props (fish, horse, lion) with the art kit's outline and shading.
# Run from anywhere: python3 assets/art/storyboards/film_props.py; then rebuild the films with StoryboardGen.
import os, sys
sys.path.insert(0, os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", "tools", "artkit"))
from kit import OL, W, WD, st
from props import Doc, star, blob, lint, tube

GOLD = ("#fff6c2", "#ffc928")


def twinkle(cx, cy, r):
    # a four-pointed sparkle, thin in the waist
    k = r * 0.28
    return (f"M {cx},{cy - r} Q {cx + k},{cy - k} {cx + r},{cy} Q {cx + k},{cy + k} {cx},{cy + r} "
            f"Q {cx - k},{cy + k} {cx - r},{cy} Q {cx - k},{cy - k} {cx},{cy - r} Z")


def heart(cx, cy, s):
    return (f"M {cx},{cy + 0.9*s} C {cx - 1.5*s},{cy - 0.1*s} {cx - 0.9*s},{cy - 1.1*s} {cx},{cy - 0.45*s} "
            f"C {cx + 0.9*s},{cy - 1.1*s} {cx + 1.5*s},{cy - 0.1*s} {cx},{cy + 0.9*s} Z")


def common(d):
    # sparkle, heart, splash and drop are shared by the three films
    gold = d.rgrad("gold", *GOLD, 0.45, 0.4, 0.7)
    d.part("sparkle", (0, 0), [
        f'<path d="{twinkle(0, 0, 70)}"{st(7, gold)}/>',
        f'<path d="{twinkle(62, -52, 24)}"{st(5, gold)}/>',
        f'<circle cx="-52" cy="48" r="11"{st(5, gold)}/>'])
    red = d.rgrad("heart", "#ffb3c4", "#f2507a")
    d.part("heart", (0, 0), [
        f'<path d="{heart(0, 0, 60)}"{st(W, red)}/>',
        '<ellipse cx="-28" cy="-22" rx="14" ry="9" fill="#ffffff" fill-opacity="0.6"/>'])
    water = d.rgrad("water", "#d9f6ff", "#43a8e0", 0.5, 0.3, 0.8)
    drops = []
    for x, h, w in ((-150, 120, 38), (-80, 190, 44), (0, 230, 50), (80, 190, 44), (150, 120, 38)):
        drops.append(f'<path d="M {x - w},{-10} Q {x - w*0.6},{-h*0.7} {x},{-h} Q {x + w*0.6},{-h*0.7} {x + w},{-10} Z"{st(W, water)}/>')
    drops.append(f'<ellipse cx="0" cy="0" rx="210" ry="40"{st(W, water)}/>')
    for x, y in ((-200, -170), (200, -160), (-40, -290), (60, -270)):
        drops.append(f'<circle cx="{x}" cy="{y}" r="16"{st(7, water)}/>')
    d.part("splash", (0, 0), drops)
    d.part("drop", (0, 0), [
        f'<path d="M 0,-40 Q 26,-4 26,14 A 26,26 0 0 1 -26,14 Q -26,-4 0,-40 Z"{st(7, water)}/>',
        '<ellipse cx="-8" cy="8" rx="6" ry="9" fill="#ffffff" fill-opacity="0.7"/>'])


def fish():
    d = Doc("fish-film", (-1800, -900, 3600, 1800), "storyboards", "Props of the fish's storyboard: the dream of the night sky.")
    # The sky comes in six tiles: a whole-screen picture is too big for one atlas page on a large screen.
    sky = d.ulgrad("sky", "#141c4d", "#3d3f94", 0, -900, 0, 900)
    moon = d.rgrad("moon", "#fffbe6", "#ffe08a")
    dots = ((-1500, -600, 6), (-1250, -300, 4), (-900, -700, 5), (-700, -420, 3), (-420, -640, 6),
            (-150, -360, 4), (120, -720, 5), (380, -480, 3), (640, -660, 6), (900, -380, 4),
            (1180, -640, 5), (1440, -420, 4), (1560, -700, 3), (-1400, 50, 4), (1350, 60, 5),
            (-980, -120, 3), (980, -150, 3), (-300, -60, 3), (300, -120, 4), (-600, 300, 3), (700, 350, 4))
    for i, (x0, y0) in enumerate((x, y) for y in (-900, 0) for x in (-1800, -600, 600)):
        # each tile reaches two units over its neighbours: no seam when opaque, hardly a line while fading
        body = [f'<rect x="{x0 - 2}" y="{y0 - 2}" width="1204" height="904" fill="{sky}"/>']
        body += [f'<circle cx="{x}" cy="{y}" r="{r}" fill="#fff6c8" fill-opacity="0.8"/>'
                 for x, y, r in dots if x0 <= x < x0 + 1200 and y0 <= y < y0 + 900]
        if i == 0:
            # a crescent: the full moon with a disc of night sky over one side
            body += [f'<circle cx="-1150" cy="-560" r="95"{st(W, moon)}/>', '<circle cx="-1100" cy="-600" r="82" fill="#18214f"/>']
        d.part(f"night-sky-{i + 1}", (x0 + 600, y0 + 450), body)
    star_fill = d.rgrad("star", *GOLD, 0.45, 0.35, 0.75)
    d.part("star", (0, 0), [
        f'<path d="{star(0, 0, 66, 30)}"{st(W, star_fill)}/>',
        '<ellipse cx="-14" cy="-18" rx="12" ry="8" fill="#ffffff" fill-opacity="0.7"/>',
        '<ellipse cx="-14" cy="10" rx="9" ry="6" fill="#ff9fb0" fill-opacity="0.6"/>',
        '<ellipse cx="16" cy="10" rx="9" ry="6" fill="#ff9fb0" fill-opacity="0.6"/>',
        f'<path d="M -8,0 Q 0,8 8,0" fill="none"{st(5)}/>'])
    common(d)
    return d


def horse():
    d = Doc("horse-film", (-700, -500, 1400, 1000), "storyboards", "Props of the horse's storyboard: the stream, the finish and the rosette.")
    water = d.lgrad("stream", "#9fe3ff", "#3b94d0")
    bank = d.rgrad("bank", "#c9a26b", "#8f6a3e")
    # it runs from the fence toward us, narrow far away and wide near, so both racers cross it
    d.part("stream", (0, 0), [
        f'<path d="M -60,-290 Q -20,-300 40,-290 Q 20,-150 110,0 Q 200,150 170,290 L -170,290 Q -120,150 -170,0 Q -210,-150 -60,-290 Z"{st(W, bank)}/>',
        f'<path d="M -40,-286 L 20,-286 Q 0,-150 80,0 Q 160,150 130,286 L -130,286 Q -90,150 -135,0 Q -170,-150 -40,-286 Z"{st(WD, water)}/>',
        '<path d="M -80,-100 Q -60,-120 -40,-100 M 0,120 Q 30,95 60,120 M -60,220 Q -30,200 0,220" fill="none" stroke="#ffffff" stroke-width="7" stroke-linecap="round"/>'])
    red = d.rgrad("ribbon", "#ff9a9a", "#e0393e")
    blue = d.rgrad("rosette", "#8fd0ff", "#2f7fd8")
    petals = "".join(f'<circle cx="{60*__import__("math").cos(a/8*6.2832):.1f}" cy="{60*__import__("math").sin(a/8*6.2832):.1f}" r="34"{st(WD, blue)}/>' for a in range(8))
    gold = d.rgrad("centre", *GOLD, 0.45, 0.35, 0.75)
    d.part("rosette", (0, 0), [
        f'<path d="M -30,40 L -70,170 L -35,150 L -15,185 L 10,50 Z"{st(WD, red)}/>',
        f'<path d="M 30,40 L 70,170 L 35,150 L 15,185 L -10,50 Z"{st(WD, red)}/>',
        petals,
        f'<circle cx="0" cy="0" r="52"{st(W, gold)}/>',
        f'<path d="{star(0, 0, 30, 13)}" fill="#fff8d8"{st(5)}/>'])
    post = d.lgrad("post", "#ffffff", "#d9d2c6")
    d.part("finish", (0, 0), [
        f'<rect x="-20" y="-420" width="40" height="420" rx="12"{st(W, post)}/>',
        f'<path d="M 20,-410 L 200,-380 L 20,-330 Z"{st(W, red)}/>',
        f'<circle cx="0" cy="-430" r="26"{st(W, gold)}/>'])
    conf = []
    for i, (x, y, c) in enumerate(((-60, -20, "#ff6b8a"), (30, -60, "#ffd23f"), (80, 10, "#5ec8ff"), (-20, 50, "#8be07a"), (-90, 60, "#c58bff"))):
        conf.append(f'<rect x="{x - 12}" y="{y - 7}" width="24" height="14" rx="4" fill="{c}" transform="rotate({i*37} {x} {y})"{st(4)}/>')
    d.part("confetti", (0, 0), conf)
    common(d)
    return d


def lion():
    d = Doc("lion-film", (-400, -500, 800, 1000), "storyboards", "Props of the lion's storyboard: the mirror, the roar and the butterfly.")
    glass = d.lgrad("glass", "#e9f7ff", "#9fcbe8", 0, 0, 1, 1)
    wood = d.rgrad("frame", "#ffd9a0", "#c98a3e")
    d.part("mirror-glass", (0, 0), [
        # the stand: a post and two splayed feet on the floor
        *tube(wood, "M 0,-80 L 0,-20 M -130,0 L 0,-30 L 130,0", 34, 18),
        f'<ellipse cx="0" cy="-330" rx="215" ry="280" fill="{glass}"/>'])
    d.part("mirror-frame", (0, 0), [
        f'<ellipse cx="0" cy="-330" rx="215" ry="280" fill="none" stroke="{OL}" stroke-width="46"/>',
        f'<ellipse cx="0" cy="-330" rx="215" ry="280" fill="none" stroke="{wood}" stroke-width="28"/>',
        f'<path d="M -120,-480 Q -90,-540 -30,-560 M -150,-400 Q -130,-450 -100,-480" fill="none" stroke="#ffffff" stroke-width="14" stroke-linecap="round"/>',
        f'<circle cx="0" cy="-618" r="26"{st(W, wood)}/>',
        f'<rect x="-60" y="-70" width="120" height="60" rx="20"{st(W, wood)}/>'])
    d.part("roar", (0, 0), [
        f'<path d="M 20,-70 Q 70,0 20,70" fill="none"{st(16)}/>',
        f'<path d="M 20,-70 Q 70,0 20,70" fill="none" stroke="#ffe8a0" stroke-width="8" stroke-linecap="round"/>',
        f'<path d="M 80,-110 Q 150,0 80,110" fill="none"{st(16)}/>',
        f'<path d="M 80,-110 Q 150,0 80,110" fill="none" stroke="#ffe8a0" stroke-width="8" stroke-linecap="round"/>'])
    wing = d.rgrad("wing", "#ffe0f4", "#ff7fc8", 0.3, 0.3, 0.9)
    wing2 = d.rgrad("wing-far", "#f4c4e8", "#d65aa8", 0.3, 0.3, 0.9)
    d.part("wing-far", (0, 0), [
        f'<path d="M 0,0 Q 30,-110 110,-90 Q 140,-30 0,0 Z"{st(WD, wing2)}/>',
        f'<path d="M 0,0 Q 90,10 80,60 Q 30,70 0,0 Z"{st(WD, wing2)}/>'])
    body = d.rgrad("butterfly", "#8a6a58", "#4a2c1d")
    d.part("butterfly", (0, 0), [
        f'<ellipse cx="0" cy="0" rx="14" ry="42"{st(WD, body)}/>',
        f'<path d="M -4,-38 Q -20,-80 -36,-86 M 4,-38 Q 20,-80 36,-86" fill="none"{st(5)}/>',
        f'<circle cx="-36" cy="-86" r="7"{st(4, body)}/>', f'<circle cx="36" cy="-86" r="7"{st(4, body)}/>'])
    d.part("wing-near", (0, 0), [
        f'<path d="M 0,0 Q -40,-130 -130,-100 Q -160,-30 0,0 Z"{st(WD, wing)}/>',
        f'<path d="M 0,0 Q -100,15 -90,70 Q -30,80 0,0 Z"{st(WD, wing)}/>',
        '<circle cx="-80" cy="-70" r="16" fill="#ffffff" fill-opacity="0.7"/>'])
    common(d)
    return d


if __name__ == "__main__":
    for doc in (fish(), horse(), lion()):
        path = doc.write()
        problems = lint(path)
        print(path, "ok" if not problems else problems)
