from kit import *
a = Animal("cat", (-330, -560, 640, 600))
a.eye_defs()
fur = a.rgrad("fur", "#ffc98a", "#f08e3e")
furD = a.rgrad("fur-far", "#f0a865", "#cf7330")
cream = a.rgrad("cream", "#fffaf0", "#fbe3c4")
pink = "#ff9fb0"
tailg = a.ulgrad("tail", "#ffc98a", "#f08e3e", -250, -380, -150, -150)
stripe = "#d46a28"
a.shadow(215)
headg = urgrad(a, "head", "#ffc98a", "#f08e3e", 60, -385, 260)
def leg(pid, x, fill, toes):
    b = [f'<rect x="{x}" y="-130" width="58" height="130" rx="29"{st(fill=fill)}/>']
    if toes:
        b.append(f'<path d="M {x+19},-2 L {x+19},-16 M {x+39},-2 L {x+39},-16" fill="none"{st(WD)}/>')
    a.part(pid, (x+29, -115), b)
leg("leg-back-right", -92, furD, False)
leg("leg-front-right", 98, furD, False)
a.part("tail", (-160, -165), [
    f'<path d="M -150,-165 C -250,-170 -285,-270 -245,-350 C -228,-384 -190,-392 -178,-370" fill="none" stroke="{OL}" stroke-width="58" stroke-linecap="round"/>',
    f'<path d="M -150,-165 C -250,-170 -285,-270 -245,-350 C -228,-384 -190,-392 -178,-370" fill="none" stroke="{tailg}" stroke-width="38" stroke-linecap="round"/>',
    f'<path d="M -262,-260 L -236,-252 M -258,-310 L -232,-298 M -230,-360 L -212,-342" fill="none" stroke="{stripe}" stroke-width="9" stroke-linecap="round"/>'])
leg("leg-back-left", -150, fur, True)
leg("leg-front-left", 52, fur, True)
a.part("body", (-20, -150), [
    f'<ellipse cx="-20" cy="-150" rx="168" ry="102" fill="{fur}"/>',
    f'<ellipse cx="48" cy="-108" rx="78" ry="42" fill="{cream}"/>',
    f'<path d="M -120,-236 Q -110,-205 -125,-180 M -75,-248 Q -62,-215 -75,-190 M -165,-200 Q -150,-180 -160,-160" fill="none" stroke="{stripe}" stroke-width="9" stroke-linecap="round"/>',
    f'<ellipse cx="-20" cy="-150" rx="168" ry="102" fill="none"{st()}/>'])
a.part("ear-left", (10, -420), [
    f'<path d="M -45,-375 Q -62,-480 -38,-530 Q 20,-510 85,-448 Z"{st(fill=fur)}/>',
    f'<path d="M -25,-400 Q -38,-470 -26,-500 Q 10,-485 50,-448 Z" fill="{pink}" fill-opacity="0.8"/>'])
a.part("ear-right", (190, -430), [
    f'<path d="M 125,-452 Q 195,-515 245,-522 Q 268,-470 258,-385 Z"{st(fill=furD)}/>',
    f'<path d="M 150,-450 Q 200,-492 232,-496 Q 245,-460 240,-415 Z" fill="{pink}" fill-opacity="0.8"/>'])
a.part("head", (70, -225), [
    f'<ellipse cx="100" cy="-330" rx="162" ry="134" fill="{headg}"/>',
    f'<path d="M 88,-462 L 92,-424 M 120,-465 L 120,-428 M 152,-461 L 147,-424" fill="none" stroke="{stripe}" stroke-width="9" stroke-linecap="round"/>',
    f'<ellipse cx="98" cy="-272" rx="46" ry="34" fill="{cream}"/>',
    f'<ellipse cx="152" cy="-272" rx="46" ry="34" fill="{cream}"/>',
    f'<ellipse cx="18" cy="-290" rx="28" ry="17" fill="{pink}" fill-opacity="0.55"/>',
    f'<ellipse cx="228" cy="-294" rx="20" ry="15" fill="{pink}" fill-opacity="0.55"/>',
    f'<path d="M 56,-280 L -10,-292 M 58,-266 L -6,-258 M 196,-282 L 262,-296 M 194,-268 L 258,-262" fill="none"{st(WD-1)}/>',
    f'<ellipse cx="100" cy="-330" rx="162" ry="134" fill="none"{st()}/>',
    f'<path d="M 108,-310 Q 125,-317 142,-310 Q 139,-295 125,-289 Q 111,-295 108,-310 Z"{st(WD, fill="#f2707f")}/>'])
a.eye("left", 60, -352, headg)
a.eye("right", 182, -356, headg, 0.94)
a.part("mouth-closed", (125, -275), [
    f'<path d="M 125,-289 L 125,-276 M 99,-272 Q 112,-258 125,-276 Q 138,-258 151,-272" fill="none"{st(WD)}/>'])
a.part("mouth-open", (125, -265), [
    f'<path d="M 98,-276 Q 125,-266 152,-276 Q 152,-234 125,-230 Q 98,-234 98,-276 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 108,-242 Q 125,-258 142,-242 Q 136,-232 125,-231 Q 114,-232 108,-242 Z" fill="#ff8c9c"/>',
    f'<path d="M 125,-289 L 125,-276" fill="none"{st(WD)}/>'], alt=True)
a.write()
