from kit import *
a = Animal("rabbit", (-290, -640, 580, 680))
a.eye_defs()
fur = a.rgrad("fur", "#ffffff", "#d9d2d6")
furD = a.rgrad("fur-far", "#ece6ea", "#c4bcc2")
headg = urgrad(a, "head", "#ffffff", "#dcd4da", 60, -380, 230)
pink = a.rgrad("pink", "#ffd6de", "#f7a3b5")
a.shadow(190)
a.part("leg-front-right", (75, -80), [f'<rect x="62" y="-100" width="44" height="98" rx="22"{st(fill=furD)}/>'])
a.part("ear-right", (100, -420), [
    f'<path d="M 80,-420 C 80,-520 120,-600 160,-605 C 190,-590 170,-480 125,-410 Z"{st(fill=furD)}/>',
    f'<path d="M 100,-440 C 105,-510 130,-570 152,-575 C 165,-560 150,-490 125,-440 Z" fill="{pink}"/>'])
a.part("tail", (-150, -140), [f'<path d="{cloud(-165, -140, 40, 38, 8, 12)}"{st(fill=fur)}/>'])
a.part("body", (-20, -160), [
    f'<path d="M -150,-120 C -170,-220 -90,-290 0,-280 C 80,-270 120,-200 110,-120 C 100,-50 40,-30 -30,-30 C -100,-30 -140,-60 -150,-120 Z" fill="{fur}"/>',
    f'<ellipse cx="40" cy="-120" rx="50" ry="58" fill="#ffffff"/>',
    f'<path d="M -150,-120 C -170,-220 -90,-290 0,-280 C 80,-270 120,-200 110,-120 C 100,-50 40,-30 -30,-30 C -100,-30 -140,-60 -150,-120 Z" fill="none"{st()}/>'])
a.part("leg-back-left", (-80, -80), [
    f'<ellipse cx="-80" cy="-100" rx="78" ry="72"{st(fill=fur)}/>',
    f'<path d="M -170,-2 C -175,-40 -130,-48 -40,-40 C 0,-36 10,-2 -20,-2 Z"{st(fill=fur)}/>',
    f'<path d="M -60,-2 L -60,-18 M -38,-4 L -38,-18" fill="none"{st(WD)}/>'])
a.part("leg-front-left", (40, -80), [
    f'<rect x="22" y="-100" width="48" height="98" rx="24"{st(fill=fur)}/>',
    f'<path d="M 38,-2 L 38,-16 M 54,-2 L 54,-16" fill="none"{st(WD)}/>'])
a.part("ear-left", (20, -420), [
    f'<path d="M 0,-410 C -30,-500 -10,-610 30,-625 C 70,-620 80,-520 60,-410 Z"{st(fill=fur)}/>',
    f'<path d="M 14,-430 C -4,-500 8,-585 30,-595 C 52,-588 56,-510 46,-430 Z" fill="{pink}"/>'])
a.part("head", (40, -270), [
    f'<ellipse cx="60" cy="-350" rx="140" ry="120" fill="{headg}"/>',
    f'<ellipse cx="-20" cy="-310" rx="26" ry="16" fill="#ff9fb0" fill-opacity="0.6"/>',
    f'<ellipse cx="175" cy="-315" rx="20" ry="13" fill="#ff9fb0" fill-opacity="0.6"/>',
    f'<path d="M 110,-305 L 50,-310 M 110,-294 L 52,-286 M 160,-305 L 218,-316 M 160,-294 L 216,-290" fill="none"{st(WD-2)}/>',
    f'<ellipse cx="60" cy="-350" rx="140" ry="120" fill="none"{st()}/>',
    f'<path d="M 120,-318 Q 136,-326 152,-318 Q 148,-304 136,-300 Q 124,-304 120,-318 Z"{st(WD, fill="#f2707f")}/>'])
a.eye("left", 40, -365, headg)
a.eye("right", 150, -370, headg, 0.92)
a.part("mouth-closed", (136, -285), [
    f'<path d="M 136,-300 L 136,-290 M 114,-284 Q 125,-274 136,-290 Q 147,-274 158,-284" fill="none"{st(WD)}/>',
    f'<path d="M 124,-282 L 124,-262 Q 136,-256 148,-262 L 148,-282 Z" fill="#ffffff" stroke="{OL}" stroke-width="5" stroke-linejoin="round"/>',
    f'<path d="M 136,-280 L 136,-262" fill="none" stroke="{OL}" stroke-width="4"/>'])
a.part("mouth-open", (136, -275), [
    f'<path d="M 112,-288 Q 136,-280 160,-288 Q 158,-246 136,-243 Q 114,-246 112,-288 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 122,-256 Q 136,-268 150,-256 Q 144,-245 136,-244 Q 128,-245 122,-256 Z" fill="#ff8c9c"/>',
    f'<path d="M 124,-286 L 124,-270 L 148,-270 L 148,-286 Z" fill="#ffffff" stroke="{OL}" stroke-width="5" stroke-linejoin="round"/>',
    f'<path d="M 136,-300 L 136,-288" fill="none"{st(WD)}/>'], alt=True)
a.write()
