from kit import *
a = Animal("dog", (-320, -560, 640, 600))
a.eye_defs()
fur = a.rgrad("fur", "#f9dcae", "#e0aa68")
furD = a.rgrad("fur-far", "#e6bd85", "#c48a4c")
ear = a.rgrad("ear", "#b9774a", "#80482a")
cream = a.rgrad("cream", "#fffaf2", "#f3dfc4")
tailg = a.ulgrad("tail", "#f9dcae", "#e0aa68", -240, -320, -160, -190)
a.shadow(215)
headg = urgrad(a, "head", "#f9dcae", "#e0aa68", 60, -390, 250)
leg(a, "leg-back-right", -92, furD, False)
leg(a, "leg-front-right", 98, furD, False)
a.part("tail", (-160, -190), tube(tailg, "M -160,-190 C -205,-215 -222,-260 -210,-312", 54, 34))
leg(a, "leg-back-left", -150, fur)
leg(a, "leg-front-left", 52, fur)
a.part("body", (-20, -150), [
    f'<ellipse cx="-20" cy="-150" rx="165" ry="100" fill="{fur}"/>',
    f'<ellipse cx="50" cy="-110" rx="76" ry="40" fill="{cream}"/>',
    f'<ellipse cx="-95" cy="-195" rx="52" ry="38" fill="#c98b55" fill-opacity="0.75"/>',
    f'<ellipse cx="-20" cy="-150" rx="165" ry="100" fill="none"{st()}/>',
    ])
a.part("ear-right", (200, -430), [
    f'<path d="M 175,-440 Q 235,-470 262,-420 Q 280,-360 262,-318 Q 240,-300 225,-330 Q 212,-390 175,-440 Z"{st(fill=ear)}/>'])
a.part("head", (70, -230), [
    f'<ellipse cx="100" cy="-335" rx="152" ry="132" fill="{headg}"/>',
    f'<ellipse cx="50" cy="-360" rx="66" ry="62" fill="#d29a63"/>',
    f'<ellipse cx="10" cy="-292" rx="26" ry="16" fill="#ff9fb0" fill-opacity="0.55"/>',
    f'<ellipse cx="100" cy="-335" rx="152" ry="132" fill="none"{st()}/>',
    f'<path d="M 20,-232 Q 90,-186 160,-212" fill="none" stroke="{OL}" stroke-width="36" stroke-linecap="round"/>',
    f'<path d="M 20,-232 Q 90,-186 160,-212" fill="none" stroke="#e8453c" stroke-width="20" stroke-linecap="round"/>',
    f'<circle cx="92" cy="-184" r="18" fill="#ffd04a"{st(WD)}/>',
    f'<ellipse cx="180" cy="-282" rx="86" ry="60"{st(fill=cream)}/>',
    f'<path d="M 192,-318 Q 215,-326 238,-318 Q 240,-296 215,-288 Q 190,-296 192,-318 Z"{st(WD, fill="#3a2418")}/>',
    f'<ellipse cx="207" cy="-314" rx="9" ry="5" fill="#ffffff" fill-opacity="0.7"/>'])
a.part("ear-left", (-10, -420), [
    f'<path d="M 30,-445 Q -50,-470 -72,-400 Q -92,-320 -60,-262 Q -30,-240 -15,-290 Q 0,-360 30,-445 Z"{st(fill=ear)}/>'])
a.eye("left", 60, -360, "#d29a63")
a.eye("right", 168, -366, headg, 0.94)
a.part("mouth-closed", (215, -265), [
    f'<path d="M 215,-289 L 215,-270 M 180,-270 Q 198,-250 215,-270 Q 232,-250 250,-268" fill="none"{st(WD)}/>'])
a.part("mouth-open", (215, -255), [
    f'<path d="M 180,-272 Q 215,-262 252,-272 Q 250,-226 215,-222 Q 182,-226 180,-272 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 196,-236 Q 215,-250 236,-236 L 236,-214 Q 216,-196 196,-214 Z"{st(WD, fill="#ff7f92")}/>',
    f'<path d="M 216,-238 L 216,-214" fill="none" stroke="#d9566d" stroke-width="5" stroke-linecap="round"/>',
    f'<path d="M 215,-289 L 215,-272" fill="none"{st(WD)}/>'], alt=True)
a.write()
