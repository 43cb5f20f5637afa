# Authoring helper: writes the hand-designed animal SVGs with the shared eye, outline and shadow.
import os
OL = "#4a2c1d"
W = 10
WD = 7
OUT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "art", "animals")

def st(w=W, fill=None):
    f = f' fill="{fill}"' if fill else ''
    return f'{f} stroke="{OL}" stroke-width="{w}" stroke-linejoin="round" stroke-linecap="round"'

class Animal:
    def __init__(self, name, viewbox):
        self.name = name; self.vb = viewbox
        self.defs = []; self.parts = []; self.alts = []
    def g(self, gid): return f"url(#{self.name}-{gid})"
    def rgrad(self, gid, light, base, cx=0.38, cy=0.3, r=0.85):
        self.defs.append(f'<radialGradient id="{self.name}-{gid}" cx="{cx}" cy="{cy}" r="{r}"><stop offset="0" stop-color="{light}"/><stop offset="1" stop-color="{base}"/></radialGradient>')
        return self.g(gid)
    def lgrad(self, gid, top, bottom, x1=0, y1=0, x2=0, y2=1):
        self.defs.append(f'<linearGradient id="{self.name}-{gid}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')
        return self.g(gid)
    def ulgrad(self, gid, top, bottom, x1, y1, x2, y2):
        # user-space gradient, for stroked tubes (tails, trunks) whose box is thin
        self.defs.append(f'<linearGradient id="{self.name}-{gid}" gradientUnits="userSpaceOnUse" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')
        return self.g(gid)
    def part(self, pid, pivot, body, alt=False, t=None):
        if t:  # (k, px, py, dx, dy): scale about a point, then move
            k, px, py, dx, dy = t
            body = [xf(b, k, px, py, dx, dy) for b in body]
            pivot = (round(px + (pivot[0]-px)*k + dx), round(py + (pivot[1]-py)*k + dy))
        s = f'<g id="{pid}" data-pivot="{pivot[0]},{pivot[1]}">\n    ' + "\n    ".join(body) + "\n  </g>"
        (self.alts if alt else self.parts).append(s)
    def shadow(self, rx, ry=26, cx=0):
        self.defs.append(f'<radialGradient id="{self.name}-shadow"><stop offset="0" stop-color="#3b2416" stop-opacity="0.34"/><stop offset="0.7" stop-color="#3b2416" stop-opacity="0.2"/><stop offset="1" stop-color="#3b2416" stop-opacity="0"/></radialGradient>')
        self.part("shadow", (cx, 0), [f'<ellipse cx="{cx}" cy="0" rx="{rx}" ry="{ry}" fill="{self.g("shadow")}"/>'])
    def eye_defs(self):
        self.rgrad("eye-white", "#ffffff", "#e4ecf4", 0.4, 0.35, 0.75)
        self.rgrad("pupil", "#5a3b2c", "#1e120c", 0.45, 0.65, 0.7)
    def eye(self, side, cx, cy, lid_fill, s=1.0, look=(3, 3), t=None):
        if t:  # the eye keeps its size; only its centre follows the transform
            k, px, py, dx, dy = t
            cx, cy = round(px + (cx-px)*k + dx), round(py + (cy-py)*k + dy)
        rx, ry, pr = 38*s, 45*s, 27*s
        px, py = cx+look[0]*s, cy+look[1]*s
        self.part(f"eye-{side}", (cx, cy), [f'<ellipse cx="{cx}" cy="{cy}" rx="{rx:g}" ry="{ry:g}" fill="{self.g("eye-white")}"{st()}/>'])
        self.part(f"pupil-{side}", (cx, cy), [f'<circle cx="{px:g}" cy="{py:g}" r="{pr:g}" fill="{self.g("pupil")}"/>'])
        self.part(f"highlight-{side}", (cx, cy), [
            f'<circle cx="{px+10*s:g}" cy="{py-11*s:g}" r="{10.5*s:g}" fill="#ffffff"/>',
            f'<circle cx="{px-9*s:g}" cy="{py+11*s:g}" r="{5*s:g}" fill="#ffffff" fill-opacity="0.9"/>'])
        self.part(f"eyelid-{side}", (cx, cy), [
            f'<ellipse cx="{cx}" cy="{cy}" rx="{rx+6:g}" ry="{ry+6:g}" fill="{lid_fill}"/>',
            f'<path d="M {cx-27*s:g},{cy-2*s:g} Q {cx:g},{cy+18*s:g} {cx+27*s:g},{cy-2*s:g}" fill="none"{st(WD)}/>'], alt=True)
    def write(self, outdir=None):
        x, y, w, h = self.vb
        out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{x} {y} {w} {h}" width="{w}" height="{h}">',
               f'  <!-- MimoAnimal {self.name}. Units are world units, origin = ground under the feet, facing right. See ../style-guide.md. -->',
               '  <defs>\n    ' + "\n    ".join(self.defs) + '\n  </defs>']
        out += ["  " + p for p in self.parts]
        out.append('  <!-- Alternate states: hidden in the whole picture, each rendered alone by its id. -->')
        out.append('  <g id="alternates" opacity="0">')
        out += ["  " + p.replace("\n", "\n  ") for p in self.alts]
        out.append('  </g>\n</svg>\n')
        d = outdir or OUT
        os.makedirs(d, exist_ok=True)
        open(f"{d}/{self.name}.svg", "w").write("\n".join(out))

def leg(a, pid, x, fill, toes=True, top=-130, w=58, bottom=0, pad=None):
    b = [f'<rect x="{x}" y="{top}" width="{w}" height="{bottom-top}" rx="{w/2:g}"{st(fill=fill)}/>']
    if pad:
        b.append(f'<path d="M {x+6},{bottom-16} Q {x+w/2:g},{bottom-26} {x+w-6},{bottom-16} L {x+w-6},{bottom-10} Q {x+w/2:g},{bottom+4} {x+6},{bottom-10} Z" fill="{pad}" stroke="{OL}" stroke-width="{WD}" stroke-linejoin="round"/>')
    if toes:
        t = w/3
        b.append(f'<path d="M {x+t:g},{bottom-2} L {x+t:g},{bottom-16} M {x+2*t:g},{bottom-2} L {x+2*t:g},{bottom-16}" fill="none"{st(WD)}/>')
    a.part(pid, (x+w/2, top+15), b)

def tube(col, d, w_out=58, w_in=38):
    return [f'<path d="{d}" fill="none" stroke="{OL}" stroke-width="{w_out}" stroke-linecap="round" stroke-linejoin="round"/>',
            f'<path d="{d}" fill="none" stroke="{col}" stroke-width="{w_in}" stroke-linecap="round" stroke-linejoin="round"/>']

def urgrad(a, gid, light, base, cx, cy, r):
    # user-space radial: the head and its eyelids share it, so a closed lid matches the skin under it
    a.defs.append(f'<radialGradient id="{a.name}-{gid}" gradientUnits="userSpaceOnUse" cx="{cx}" cy="{cy}" r="{r}"><stop offset="0" stop-color="{light}"/><stop offset="1" stop-color="{base}"/></radialGradient>')
    return a.g(gid)

import math
def cloud(cx, cy, rx, ry, n, bump, phase=0.0):
    # a woolly outline: n round bumps around an ellipse
    pts = []
    for i in range(n):
        t = 2*math.pi*(i+phase)/n
        pts.append((cx + rx*math.cos(t), cy + ry*math.sin(t)))
    d = f"M {pts[0][0]:.1f},{pts[0][1]:.1f} "
    for i in range(n):
        x0, y0 = pts[i]; x1, y1 = pts[(i+1) % n]
        mx, my = (x0+x1)/2, (y0+y1)/2
        t = 2*math.pi*(i+0.5+phase)/n
        ox, oy = math.cos(t), math.sin(t)
        d += f"Q {mx+ox*bump*rx/ (rx+ry)*2:.1f},{my+oy*bump*ry/(rx+ry)*2:.1f} {x1:.1f},{y1:.1f} "
    return d + "Z"

import re as _re
def sh(s, dx, dy):
    # move every "x,y" pair and cx/cy attribute of an element string
    s = _re.sub(r"(-?\d+(?:\.\d+)?),(-?\d+(?:\.\d+)?)", lambda m: f"{float(m.group(1))+dx:g},{float(m.group(2))+dy:g}", s)
    s = _re.sub(r'cx="(-?\d+(?:\.\d+)?)"', lambda m: f'cx="{float(m.group(1))+dx:g}"', s)
    s = _re.sub(r'cy="(-?\d+(?:\.\d+)?)"', lambda m: f'cy="{float(m.group(1))+dy:g}"', s)
    return s

def xf(s, k=1.0, px=0.0, py=0.0, dx=0.0, dy=0.0):
    # scale an element string by k about (px,py), then move it by (dx,dy)
    X = lambda v: px + (float(v)-px)*k + dx
    Y = lambda v: py + (float(v)-py)*k + dy
    n = r"(-?\d+(?:\.\d+)?)"
    s = _re.sub(r"rotate\(" + n + " " + n + " " + n + r"\)", lambda m: f"rotate({m.group(1)} {X(m.group(2)):g} {Y(m.group(3)):g})", s)
    s = _re.sub(n + "," + n, lambda m: f"{X(m.group(1)):g},{Y(m.group(2)):g}", s)
    s = _re.sub(r' cx="' + n + '"', lambda m: f' cx="{X(m.group(1)):g}"', s)
    s = _re.sub(r' cy="' + n + '"', lambda m: f' cy="{Y(m.group(1)):g}"', s)
    s = _re.sub(r' (r|rx|ry)="' + n + '"', lambda m: f' {m.group(1)}="{float(m.group(2))*k:g}"', s)
    s = _re.sub(r'stroke-width="' + n + '"', lambda m: f'stroke-width="{float(m.group(1))*(k if k < 1 else 1):g}"', s)
    return s
