from kit import *
a = Animal("squirrel", (-320, -600, 600, 640))
a.eye_defs()
fur = a.rgrad("fur", "#f2a060", "#d8692e")
furD = a.rgrad("fur-far", "#e08a4c", "#b95422")
headg = urgrad(a, "head", "#f6ab6c", "#d8692e", 30, -440, 200)
cream = a.rgrad("cream", "#fff6e6", "#f7dcb8")
tailg = a.rgrad("tail", "#f6b070", "#c95a24", 0.5, 0.4, 0.8)
a.shadow(160)
tail = "M -60,-80 C -200,-60 -290,-160 -250,-300 C -220,-400 -150,-470 -60,-500 C -10,-515 30,-490 20,-455 C 10,-425 -40,-430 -60,-400 C -100,-340 -60,-300 -60,-240 C -60,-190 -120,-170 -60,-80 Z"
a.part("tail", (-60, -120), [f'<path d="{tail}" fill="{tailg}"/>',
    f'<path d="M -215,-200 C -245,-270 -225,-350 -160,-420" fill="none" stroke="#f9c48e" stroke-width="16" stroke-linecap="round"/>',
    f'<path d="{tail}" fill="none"{st()}/>'])
a.part("arm-right", (70, -230), [
    f'<path d="M 60,-236 C 85,-225 92,-215 90,-205" fill="none" stroke="{OL}" stroke-width="40" stroke-linecap="round"/>',
    f'<path d="M 60,-236 C 85,-225 92,-215 90,-205" fill="none" stroke="{furD}" stroke-width="22" stroke-linecap="round"/>'])
a.part("leg-right", (50, -80), [f'<ellipse cx="60" cy="-18" rx="42" ry="18"{st(fill=furD)}/>'])
a.part("body", (10, -160), [
    f'<ellipse cx="10" cy="-155" rx="95" ry="120" fill="{fur}"/>',
    f'<ellipse cx="32" cy="-145" rx="55" ry="88" fill="{cream}"/>',
    f'<ellipse cx="10" cy="-155" rx="95" ry="120" fill="none"{st()}/>'])
a.part("leg-left", (-30, -80), [
    f'<ellipse cx="-30" cy="-85" rx="62" ry="70"{st(fill=fur)}/>',
    f'<ellipse cx="0" cy="-18" rx="52" ry="20"{st(fill=fur)}/>',
    f'<path d="M 20,-4 L 20,-16 M 36,-6 L 36,-18" fill="none"{st(WD)}/>'])
a.part("arm-left", (-10, -230), [
    f'<path d="M 10,-228 C 30,-215 42,-210 52,-208" fill="none" stroke="{OL}" stroke-width="44" stroke-linecap="round"/>',
    f'<path d="M 10,-228 C 30,-215 42,-210 52,-208" fill="none" stroke="{fur}" stroke-width="26" stroke-linecap="round"/>'])
a.part("ear-left", (-30, -470), [f'<path d="M -60,-470 C -70,-530 -50,-575 -30,-590 C -10,-560 10,-520 10,-480 Z"{st(fill=fur)}/>',
    f'<path d="M -40,-480 C -45,-520 -35,-550 -28,-560 C -15,-540 -5,-510 -5,-485 Z" fill="#f7b3a8"/>'])
a.part("ear-right", (110, -480), [f'<path d="M 80,-490 C 90,-540 115,-575 135,-585 C 150,-550 145,-510 135,-470 Z"{st(fill=furD)}/>'])
a.part("head", (30, -300), [
    f'<ellipse cx="40" cy="-390" rx="118" ry="108" fill="{headg}"/>',
    f'<ellipse cx="-20" cy="-340" rx="24" ry="15" fill="#ff9fb0" fill-opacity="0.65"/>',
    f'<ellipse cx="40" cy="-390" rx="118" ry="108" fill="none"{st()}/>',
    f'<ellipse cx="110" cy="-335" rx="62" ry="44"{st(fill=cream)}/>',
    f'<path d="M 128,-360 Q 144,-368 160,-360 Q 156,-345 144,-340 Q 132,-345 128,-360 Z"{st(WD, fill="#5a3426")}/>'])
a.eye("left", 20, -408, headg)
a.eye("right", 110, -412, headg, 0.88)
a.part("mouth-closed", (140, -325), [
    f'<path d="M 144,-340 L 144,-330 M 122,-326 Q 133,-316 144,-330 Q 155,-316 166,-326" fill="none"{st(WD)}/>',
    f'<path d="M 134,-324 L 134,-306 Q 144,-300 154,-306 L 154,-324 Z" fill="#ffffff" stroke="{OL}" stroke-width="5" stroke-linejoin="round"/>'])
a.part("mouth-open", (144, -318), [
    f'<path d="M 120,-330 Q 144,-322 168,-330 Q 166,-292 144,-290 Q 122,-292 120,-330 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 130,-300 Q 144,-312 158,-300 Q 152,-291 144,-291 Q 136,-291 130,-300 Z" fill="#ff8c9c"/>',
    f'<path d="M 134,-328 L 134,-314 L 154,-314 L 154,-328 Z" fill="#ffffff" stroke="{OL}" stroke-width="5" stroke-linejoin="round"/>',
    f'<path d="M 144,-340 L 144,-330" fill="none"{st(WD)}/>'], alt=True)
a.write()
