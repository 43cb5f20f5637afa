from kit import *
a = Animal("beaver", (-300, -560, 580, 600))
a.eye_defs()
fur = a.rgrad("fur", "#c08656", "#8a5634")
furD = a.rgrad("fur-far", "#a6703f", "#704324")
headg = urgrad(a, "head", "#c68c5c", "#8a5634", 0, -450, 220)
cream = a.rgrad("cream", "#fbe6cc", "#e8c39a")
tailg = a.rgrad("tail", "#7d6456", "#4e3a30", 0.4, 0.3, 0.9)
a.shadow(190)
tail = "M -60,-50 C -120,-40 -200,-60 -250,-100 C -280,-130 -260,-170 -220,-165 C -160,-150 -100,-110 -50,-90 Z"
a.part("tail", (-60, -70), [f'<path d="{tail}" fill="{tailg}"/>',
    f'<path d="M -230,-150 L -110,-60 M -190,-150 L -90,-80 M -245,-110 L -170,-62 M -150,-135 L -200,-70 M -110,-110 L -160,-56" fill="none" stroke="#6a5246" stroke-width="5" stroke-linecap="round"/>',
    f'<path d="{tail}" fill="none"{st()}/>'])
a.part("arm-right", (75, -250), [
    f'<path d="M 60,-260 C 100,-240 112,-200 105,-170" fill="none" stroke="{OL}" stroke-width="50" stroke-linecap="round"/>',
    f'<path d="M 60,-260 C 100,-240 112,-200 105,-170" fill="none" stroke="{furD}" stroke-width="30" stroke-linecap="round"/>'])
def bleg(pid, x, fill):
    a.part(pid, (x, -90), [f'<rect x="{x-32}" y="-110" width="64" height="100" rx="30"{st(fill=fill)}/>',
        f'<ellipse cx="{x+14}" cy="-14" rx="46" ry="18"{st(fill="#5e4436")}/>'])
bleg("leg-right", 50, furD)
bleg("leg-left", -35, fur)
a.part("body", (0, -180), [
    f'<ellipse cx="5" cy="-180" rx="120" ry="135" fill="{fur}"/>',
    f'<ellipse cx="25" cy="-160" rx="70" ry="92" fill="{cream}"/>',
    f'<ellipse cx="5" cy="-180" rx="120" ry="135" fill="none"{st()}/>'])
a.part("arm-left", (-70, -250), [
    f'<path d="M -70,-255 C -105,-225 -105,-185 -85,-155" fill="none" stroke="{OL}" stroke-width="52" stroke-linecap="round"/>',
    f'<path d="M -70,-255 C -105,-225 -105,-185 -85,-155" fill="none" stroke="{fur}" stroke-width="32" stroke-linecap="round"/>',
    f'<ellipse cx="-84" cy="-150" rx="24" ry="20"{st(fill=fur)}/>',
    f'<path d="M -96,-136 L -96,-148 M -80,-132 L -80,-145" fill="none"{st(5)}/>'])
a.part("ear-left", (-80, -490), [f'<circle cx="-84" cy="-492" r="32"{st(fill=fur)}/>', f'<circle cx="-82" cy="-490" r="16" fill="#e8b59a"/>'])
a.part("ear-right", (110, -498), [f'<circle cx="116" cy="-496" r="28"{st(fill=furD)}/>'])
a.part("head", (20, -310), [
    f'<ellipse cx="20" cy="-410" rx="135" ry="118" fill="{headg}"/>',
    f'<ellipse cx="-40" cy="-355" rx="24" ry="15" fill="#ff9fb0" fill-opacity="0.6"/>',
    f'<ellipse cx="20" cy="-410" rx="135" ry="118" fill="none"{st()}/>',
    f'<ellipse cx="70" cy="-345" rx="76" ry="52"{st(fill=cream)}/>',
    f'<path d="M 50,-378 Q 74,-390 98,-378 Q 96,-358 74,-350 Q 52,-358 50,-378 Z"{st(WD, fill="#3a2418")}/>',
    f'<path d="M 20,-350 L -20,-356 M 22,-338 L -18,-332 M 125,-352 L 162,-360 M 124,-340 L 160,-336" fill="none"{st(5)}/>'])
a.eye("left", 0, -432, headg)
a.eye("right", 108, -436, headg, 0.9)
a.part("mouth-closed", (74, -320), [
    f'<path d="M 74,-350 L 74,-334 M 48,-330 Q 61,-318 74,-334 Q 87,-318 100,-330" fill="none"{st(WD)}/>',
    f'<path d="M 58,-328 L 58,-296 Q 74,-290 90,-296 L 90,-328 Z" fill="#fffaf0" stroke="{OL}" stroke-width="6" stroke-linejoin="round"/>',
    f'<path d="M 74,-326 L 74,-294" fill="none" stroke="{OL}" stroke-width="4"/>'])
a.part("mouth-open", (74, -315), [
    f'<path d="M 44,-336 Q 74,-326 104,-336 Q 102,-286 74,-282 Q 46,-286 44,-336 Z"{st(WD, fill="#9c3b3b")}/>',
    f'<path d="M 54,-296 Q 74,-312 94,-296 Q 86,-284 74,-283 Q 62,-284 54,-296 Z" fill="#ff8c9c"/>',
    f'<path d="M 58,-334 L 58,-306 L 90,-306 L 90,-334 Z" fill="#fffaf0" stroke="{OL}" stroke-width="6" stroke-linejoin="round"/>',
    f'<path d="M 74,-334 L 74,-306" fill="none" stroke="{OL}" stroke-width="4"/>',
    f'<path d="M 74,-350 L 74,-336" fill="none"{st(WD)}/>'], alt=True)
a.write()
