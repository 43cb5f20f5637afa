from kit import *
a = Animal("sheep", (-320, -560, 660, 600))
a.eye_defs()
wool = a.rgrad("wool", "#ffffff", "#e6e0ea", 0.4, 0.3, 0.8)
woolD = a.rgrad("wool-far", "#f4f0f4", "#d6cfdb", 0.4, 0.3, 0.8)
face = urgrad(a, "face", "#8a7b86", "#4f4450", 150, -390, 190)
legc = a.lgrad("leg", "#6e626c", "#4a3f48")
a.shadow(220)
def sleg(pid, x, fill):
    a.part(pid, (x + 24, -110), [f'<rect x="{x}" y="-130" width="48" height="128" rx="24"{st(fill=fill)}/>',
        f'<path d="M {x+24},-30 L {x+24},-4" fill="none" stroke="#342a32" stroke-width="6" stroke-linecap="round"/>'])
sleg("leg-back-right", -95, legc)
sleg("leg-front-right", 95, legc)
a.part("tail", (-185, -210), [f'<path d="{cloud(-200, -215, 38, 32, 7, 14)}"{st(fill=woolD)}/>'])
sleg("leg-back-left", -145, legc)
sleg("leg-front-left", 50, legc)
a.part("body", (-10, -190), [
    f'<path d="{cloud(-10, -200, 185, 115, 16, 34)}"{st(fill=wool)}/>',
    f'<path d="M -90,-230 q 15,-15 30,0 M -20,-260 q 15,-15 30,0 M 50,-225 q 15,-15 30,0 M -40,-170 q 15,-15 30,0 M -130,-170 q 15,-15 30,0" fill="none" stroke="#d9d1de" stroke-width="7" stroke-linecap="round"/>'])
a.part("ear-right", (230, -390), [
    f'<ellipse cx="250" cy="-380" rx="48" ry="24" transform="rotate(-20 250 -380)"{st(fill=face)}/>'])
a.part("ear-left", (60, -380), [
    f'<ellipse cx="40" cy="-372" rx="52" ry="26" transform="rotate(25 40 -372)"{st(fill=face)}/>',
    f'<ellipse cx="38" cy="-370" rx="30" ry="12" transform="rotate(25 38 -370)" fill="#f7b3c0"/>'])
a.part("head", (130, -260), [
    f'<ellipse cx="150" cy="-330" rx="105" ry="118" fill="{face}"/>',
    f'<ellipse cx="82" cy="-285" rx="22" ry="14" fill="#ff9fb0" fill-opacity="0.7"/>',
    f'<ellipse cx="222" cy="-288" rx="18" ry="12" fill="#ff9fb0" fill-opacity="0.7"/>',
    f'<ellipse cx="150" cy="-330" rx="105" ry="118" fill="none"{st()}/>',
    f'<path d="M 140,-262 Q 155,-268 170,-262 Q 166,-250 155,-248 Q 144,-250 140,-262 Z" fill="#2e242c"/>',
    f'<path d="{cloud(145, -440, 95, 45, 9, 26, 0.3)}"{st(fill=wool)}/>'])
a.eye("left", 108, -345, face)
a.eye("right", 200, -348, face, 0.94)
a.part("mouth-closed", (155, -235), [
    f'<path d="M 155,-250 L 155,-236 M 132,-232 Q 144,-222 155,-236 Q 166,-222 178,-232" fill="none" stroke="#2e242c" stroke-width="{WD}" stroke-linecap="round" stroke-linejoin="round"/>'])
a.part("mouth-open", (155, -228), [
    f'<path d="M 130,-236 Q 155,-228 180,-236 Q 178,-200 155,-198 Q 132,-200 130,-236 Z" fill="#9c3b3b" stroke="#2e242c" stroke-width="{WD}" stroke-linejoin="round"/>',
    f'<path d="M 140,-208 Q 155,-220 170,-208 Q 163,-199 155,-199 Q 147,-199 140,-208 Z" fill="#ff8c9c"/>',
    f'<path d="M 155,-250 L 155,-236" fill="none" stroke="#2e242c" stroke-width="{WD}" stroke-linecap="round"/>'], alt=True)
a.write()
