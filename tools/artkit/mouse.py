from kit import *
a = Animal("mouse", (-330, -520, 680, 560))
a.eye_defs()
fur = a.rgrad("fur", "#e4dde6", "#a99cb0")
furD = a.rgrad("fur-far", "#c8bdcc", "#8f8197")
pinkg = a.rgrad("pink", "#ffd3dc", "#f59aae")
belly = a.rgrad("belly", "#fbf8fb", "#e9e1ec")
a.shadow(175)
headg = urgrad(a, "head", "#ebe5ed", "#a99cb0", 90, -380, 260)
a.part("tail", (-130, -80), tube("#f3a6b8", "M -130,-80 C -220,-60 -260,-120 -230,-180 C -205,-230 -260,-270 -300,-250", 26, 13))
leg(a, "leg-back-right", -70, furD, False, top=-90, w=46, pad=None)
leg(a, "leg-front-right", 70, furD, False, top=-90, w=46)
leg(a, "leg-back-left", -112, fur, True, top=-90, w=50)
leg(a, "leg-front-left", 34, fur, True, top=-90, w=50)
a.part("body", (-10, -120), [
    f'<ellipse cx="-10" cy="-125" rx="135" ry="88" fill="{fur}"/>',
    f'<ellipse cx="40" cy="-95" rx="64" ry="38" fill="{belly}"/>',
    f'<ellipse cx="-10" cy="-125" rx="135" ry="88" fill="none"{st()}/>'])
a.part("ear-right", (190, -380), [
    f'<circle cx="215" cy="-410" r="78"{st(fill=furD)}/>',
    f'<circle cx="220" cy="-408" r="50" fill="{pinkg}"/>'])
a.part("ear-left", (20, -380), [
    f'<circle cx="0" cy="-400" r="92"{st(fill=fur)}/>',
    f'<circle cx="-4" cy="-398" r="62" fill="{pinkg}"/>'])
a.part("head", (70, -200), [
    f'<path d="M -20,-300 C -20,-390 80,-420 150,-395 C 230,-370 290,-300 300,-262 C 305,-238 282,-222 250,-218 C 180,-205 40,-190 -5,-235 C -20,-252 -22,-280 -20,-300 Z" fill="{headg}"/>',
    f'<ellipse cx="30" cy="-245" rx="26" ry="16" fill="#ff9fb0" fill-opacity="0.6"/>',
    f'<path d="M 250,-270 L 320,-292 M 252,-256 L 322,-256 M 248,-243 L 312,-222" fill="none"{st(WD-2)}/>',
    f'<path d="M -20,-300 C -20,-390 80,-420 150,-395 C 230,-370 290,-300 300,-262 C 305,-238 282,-222 250,-218 C 180,-205 40,-190 -5,-235 C -20,-252 -22,-280 -20,-300 Z" fill="none"{st()}/>',
    f'<circle cx="298" cy="-262" r="20"{st(WD, fill="#f27a92")}/>',
    f'<circle cx="292" cy="-269" r="6" fill="#ffffff" fill-opacity="0.7"/>'])
a.eye("left", 80, -318, headg)
a.eye("right", 180, -322, headg, 0.92)
a.part("mouth-closed", (240, -228), [
    f'<path d="M 218,-236 Q 236,-220 256,-232" fill="none"{st(WD)}/>',
    f'<path d="M 228,-229 L 228,-214 Q 236,-208 244,-214 L 244,-230" fill="#ffffff" stroke="{OL}" stroke-width="5" stroke-linejoin="round"/>'])
a.part("mouth-open", (238, -222), [
    f'<path d="M 214,-238 Q 236,-228 260,-236 Q 258,-204 238,-200 Q 218,-204 214,-238 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 222,-212 Q 238,-224 252,-212 Q 246,-202 238,-201 Q 228,-202 222,-212 Z" fill="#ff8c9c"/>',
    f'<path d="M 228,-235 L 228,-224 L 244,-224 L 244,-235" fill="#ffffff" stroke="{OL}" stroke-width="5" stroke-linejoin="round"/>'], alt=True)
a.write()
