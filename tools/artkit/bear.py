from kit import *
a = Animal("bear", (-280, -600, 560, 640))
a.eye_defs()
fur = a.rgrad("fur", "#b07a52", "#7a4a2c")
furD = a.rgrad("fur-far", "#976440", "#633a22")
headg = urgrad(a, "head", "#b8835a", "#7a4a2c", 0, -470, 240)
cream = a.rgrad("cream", "#fff0d8", "#f0cfa4")
pad = a.rgrad("pad", "#f3c9a8", "#d9a07a")
a.shadow(180)
a.part("arm-right", (85, -270), [
    f'<path d="M 70,-280 C 130,-260 150,-200 140,-150" fill="none" stroke="{OL}" stroke-width="72" stroke-linecap="round"/>',
    f'<path d="M 70,-280 C 130,-260 150,-200 140,-150" fill="none" stroke="{furD}" stroke-width="52" stroke-linecap="round"/>'])
def bleg(pid, x, fill):
    a.part(pid, (x, -110), [
        f'<rect x="{x-38}" y="-130" width="76" height="120" rx="36"{st(fill=fill)}/>',
        f'<ellipse cx="{x+10}" cy="-16" rx="50" ry="22"{st(fill=fill)}/>',
        f'<ellipse cx="{x+20}" cy="-18" rx="22" ry="12" fill="{pad}"/>'])
bleg("leg-right", 55, furD)
bleg("leg-left", -45, fur)
a.part("body", (0, -200), [
    f'<ellipse cx="0" cy="-195" rx="130" ry="140" fill="{fur}"/>',
    f'<ellipse cx="20" cy="-170" rx="78" ry="92" fill="{cream}"/>',
    f'<ellipse cx="0" cy="-195" rx="130" ry="140" fill="none"{st()}/>'])
a.part("arm-left", (-80, -270), [
    f'<path d="M -75,-280 C -130,-240 -130,-180 -100,-140" fill="none" stroke="{OL}" stroke-width="76" stroke-linecap="round"/>',
    f'<path d="M -75,-280 C -130,-240 -130,-180 -100,-140" fill="none" stroke="{fur}" stroke-width="56" stroke-linecap="round"/>',
    f'<ellipse cx="-100" cy="-138" rx="18" ry="14" fill="{pad}"/>'])
a.part("ear-left", (-80, -520), [f'<circle cx="-88" cy="-530" r="50"{st(fill=fur)}/>', f'<circle cx="-86" cy="-528" r="28" fill="{pad}"/>'])
a.part("ear-right", (110, -525), [f'<circle cx="118" cy="-532" r="44"{st(fill=furD)}/>', f'<circle cx="116" cy="-530" r="24" fill="{pad}"/>'])
a.part("head", (20, -330), [
    f'<ellipse cx="20" cy="-430" rx="145" ry="128" fill="{headg}"/>',
    f'<ellipse cx="-40" cy="-370" rx="26" ry="16" fill="#ff9fb0" fill-opacity="0.6"/>',
    f'<ellipse cx="135" cy="-375" rx="20" ry="13" fill="#ff9fb0" fill-opacity="0.6"/>',
    f'<ellipse cx="20" cy="-430" rx="145" ry="128" fill="none"{st()}/>',
    f'<ellipse cx="62" cy="-365" rx="74" ry="56"{st(fill=cream)}/>',
    f'<path d="M 40,-392 Q 66,-404 92,-392 Q 90,-368 66,-358 Q 42,-368 40,-392 Z"{st(WD, fill="#3a2418")}/>',
    f'<ellipse cx="58" cy="-390" rx="9" ry="5" fill="#ffffff" fill-opacity="0.7"/>'])
a.eye("left", 0, -450, headg)
a.eye("right", 112, -455, headg, 0.9)
a.part("mouth-closed", (66, -340), [
    f'<path d="M 66,-358 L 66,-344 M 40,-340 Q 53,-326 66,-344 Q 79,-326 92,-340" fill="none"{st(WD)}/>'])
a.part("mouth-open", (66, -332), [
    f'<path d="M 38,-346 Q 66,-336 94,-346 Q 92,-304 66,-300 Q 40,-304 38,-346 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 48,-312 Q 66,-328 84,-312 Q 76,-301 66,-301 Q 56,-301 48,-312 Z" fill="#ff8c9c"/>',
    f'<path d="M 66,-358 L 66,-346" fill="none"{st(WD)}/>'], alt=True)
a.write()
