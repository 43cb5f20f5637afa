from kit import *
a = Animal("monkey", (-260, -560, 520, 600))
a.eye_defs()
fur = a.rgrad("fur", "#c98a5c", "#8c5433")
furD = a.rgrad("fur-far", "#b07448", "#74442a")
headg = urgrad(a, "head", "#c98a5c", "#8c5433", -10, -460, 220)
face = urgrad(a, "face", "#fde3c6", "#f0bf94", 40, -400, 160)
tailg = a.ulgrad("tail", "#b07448", "#8c5433", -200, -320, -60, -110)
a.shadow(150)
a.part("tail", (-60, -120), tube(tailg, "M -60,-110 C -170,-100 -215,-200 -175,-285 C -145,-340 -85,-310 -105,-265", 40, 24))
a.part("arm-right", (70, -240), [
    f'<path d="M 55,-250 C 100,-240 120,-180 112,-120" fill="none" stroke="{OL}" stroke-width="52" stroke-linecap="round"/>',
    f'<path d="M 55,-250 C 100,-240 120,-180 112,-120" fill="none" stroke="{furD}" stroke-width="32" stroke-linecap="round"/>',
    f'<circle cx="112" cy="-112" r="24"{st(fill=face)}/>'])
def mleg(pid, x, fill):
    a.part(pid, (x, -90), [
        f'<rect x="{x-26}" y="-110" width="52" height="90" rx="26"{st(fill=fill)}/>',
        f'<ellipse cx="{x+14}" cy="-16" rx="40" ry="18"{st(fill=face)}/>'])
mleg("leg-right", 40, furD)
mleg("leg-left", -30, fur)
a.part("body", (0, -170), [
    f'<ellipse cx="0" cy="-170" rx="100" ry="118" fill="{fur}"/>',
    f'<ellipse cx="18" cy="-150" rx="62" ry="78" fill="{face}"/>',
    f'<ellipse cx="0" cy="-170" rx="100" ry="118" fill="none"{st()}/>'])
a.part("arm-left", (-60, -240), [
    f'<path d="M -55,-250 C -95,-220 -100,-160 -80,-110" fill="none" stroke="{OL}" stroke-width="56" stroke-linecap="round"/>',
    f'<path d="M -55,-250 C -95,-220 -100,-160 -80,-110" fill="none" stroke="{fur}" stroke-width="36" stroke-linecap="round"/>',
    f'<circle cx="-78" cy="-100" r="27"{st(fill=face)}/>'])
a.part("ear-left", (-90, -390), [f'<circle cx="-108" cy="-385" r="48"{st(fill=fur)}/>', f'<circle cx="-104" cy="-385" r="28" fill="{face}"/>'])
a.part("ear-right", (140, -395), [f'<circle cx="156" cy="-392" r="42"{st(fill=furD)}/>', f'<circle cx="152" cy="-392" r="24" fill="{face}"/>'])
a.part("head", (20, -290), [
    f'<circle cx="22" cy="-395" r="128" fill="{headg}"/>',
    f'<circle cx="14" cy="-405" r="58" fill="{face}"/>',
    f'<circle cx="102" cy="-408" r="52" fill="{face}"/>',
    f'<ellipse cx="58" cy="-372" rx="70" ry="40" fill="{face}"/>',
    f'<path d="M 10,-500 q 15,-30 30,-10 q 10,-25 28,0" fill="none"{st(WD)}/>',
    f'<ellipse cx="-40" cy="-350" rx="22" ry="14" fill="#ff9fb0" fill-opacity="0.65"/>',
        f'<circle cx="22" cy="-395" r="128" fill="none"{st()}/>',
    f'<ellipse cx="66" cy="-326" rx="80" ry="52"{st(fill=face)}/>',
    f'<ellipse cx="56" cy="-350" rx="7" ry="5" fill="{OL}"/><ellipse cx="78" cy="-350" rx="7" ry="5" fill="{OL}"/>'])
a.eye("left", 14, -408, face)
a.eye("right", 102, -410, face, 0.9)
a.part("mouth-closed", (66, -315), [f'<path d="M 36,-322 Q 66,-296 98,-324" fill="none"{st(WD)}/>'])
a.part("mouth-open", (70, -312), [
    f'<path d="M 32,-330 Q 66,-318 102,-332 Q 98,-288 66,-284 Q 36,-288 32,-330 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 46,-296 Q 66,-312 88,-296 Q 78,-285 66,-285 Q 54,-285 46,-296 Z" fill="#ff8c9c"/>',
    f'<path d="M 42,-327 L 94,-329 L 92,-318 L 44,-317 Z" fill="#ffffff" stroke="{OL}" stroke-width="4" stroke-linejoin="round"/>'], alt=True)
a.write()
