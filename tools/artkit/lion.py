from kit import *
a = Animal("lion", (-320, -600, 680, 640))
a.eye_defs()
fur = a.rgrad("fur", "#ffd27a", "#e8a23a")
furD = a.rgrad("fur-far", "#f2bb5e", "#cf8a28")
headg = urgrad(a, "head", "#ffdb8a", "#e8a23a", 110, -410, 200)
mane = a.rgrad("mane", "#f09a4a", "#c0602a", 0.45, 0.4, 0.8)
wet = a.rgrad("mane-wet", "#c8783c", "#8e4a22", 0.45, 0.4, 0.8)
cream = a.rgrad("cream", "#fffaf0", "#fbe7c2")
tailg = a.ulgrad("tail", "#ffd27a", "#e8a23a", -250, -330, -170, -200)
a.shadow(220)
leg(a, "leg-back-right", -95, furD, False, top=-140)
leg(a, "leg-front-right", 100, furD, False, top=-140)
a.part("tail", (-175, -200), tube(tailg, "M -170,-200 C -240,-200 -270,-260 -250,-320", 40, 24) + [
    f'<path d="{cloud(-250, -340, 30, 34, 7, 12)}"{st(fill=mane)}/>'])
leg(a, "leg-back-left", -150, fur, top=-140)
leg(a, "leg-front-left", 55, fur, top=-140)
a.part("body", (-20, -170), [
    f'<ellipse cx="-20" cy="-175" rx="172" ry="105" fill="{fur}"/>',
    f'<ellipse cx="30" cy="-128" rx="90" ry="40" fill="{cream}"/>',
    f'<ellipse cx="-20" cy="-175" rx="172" ry="105" fill="none"{st()}/>'])
a.part("mane", (110, -350), [f'<path d="{cloud(110, -350, 200, 190, 14, 52)}"{st(fill=mane)}/>',
    f'<path d="M 0,-470 q 20,20 10,50 M 220,-470 q -20,20 -10,50 M -40,-330 q 30,5 40,30 M 260,-330 q -30,5 -40,30" fill="none" stroke="#a84f22" stroke-width="8" stroke-linecap="round"/>'])
a.part("mane-wet", (110, -340), [f'<path d="{cloud(110, -330, 160, 160, 18, 18)}"{st(fill=wet)}/>',
    f'<path d="M 20,-460 q 10,30 0,60 M 110,-490 q 8,30 0,60 M 200,-460 q -10,30 0,60" fill="none" stroke="#6e3818" stroke-width="7" stroke-linecap="round"/>'], alt=True)
a.part("ear-left", (30, -450), [
    f'<circle cx="30" cy="-455" r="42"{st(fill=fur)}/>', f'<circle cx="32" cy="-452" r="22" fill="#f7b3a8"/>'])
a.part("ear-right", (195, -455), [
    f'<circle cx="195" cy="-460" r="38"{st(fill=furD)}/>', f'<circle cx="193" cy="-457" r="19" fill="#f0a898"/>'])
a.part("head", (110, -260), [
    f'<ellipse cx="112" cy="-360" rx="135" ry="122" fill="{headg}"/>',
    f'<ellipse cx="40" cy="-310" rx="26" ry="16" fill="#ff9fb0" fill-opacity="0.6"/>',
    f'<ellipse cx="112" cy="-360" rx="135" ry="122" fill="none"{st()}/>',
    f'<ellipse cx="132" cy="-290" rx="46" ry="36" fill="{cream}"/>',
    f'<ellipse cx="184" cy="-292" rx="42" ry="34" fill="{cream}"/>',
    f'<path d="M 140,-330 Q 160,-340 182,-330 Q 178,-310 160,-302 Q 142,-310 140,-330 Z"{st(WD, fill="#a65a4a")}/>',
    f'<circle cx="120" cy="-290" r="4" fill="{OL}"/><circle cx="134" cy="-278" r="4" fill="{OL}"/><circle cx="196" cy="-290" r="4" fill="{OL}"/><circle cx="184" cy="-278" r="4" fill="{OL}"/>'])
a.eye("left", 100, -380, headg)
a.eye("right", 210, -386, headg, 0.92)
a.part("mouth-closed", (160, -285), [
    f'<path d="M 160,-302 L 160,-288 M 134,-282 Q 147,-270 160,-288 Q 173,-270 186,-282" fill="none"{st(WD)}/>'])
a.part("mouth-open", (160, -275), [
    f'<path d="M 130,-288 Q 160,-278 190,-288 Q 188,-240 160,-236 Q 132,-240 130,-288 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 142,-250 Q 160,-266 178,-250 Q 170,-238 160,-237 Q 150,-238 142,-250 Z" fill="#ff8c9c"/>',
    f'<path d="M 160,-302 L 160,-288" fill="none"{st(WD)}/>'], alt=True)
a.write()
