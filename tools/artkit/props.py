# Shared helpers for the non-animal art (UI, menus, foods, transition, logo): the same outline,
# gradients and shading as the animals' kit, written to any folder, with a lint and a contact sheet.
import math, os, re, subprocess, base64, struct
import xml.etree.ElementTree as ET
from kit import OL, W, WD, st, cloud, xf

ART = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "assets", "art")


class Doc:
    def __init__(self, name, viewbox, folder, note=""):
        self.name = name; self.vb = viewbox; self.folder = folder; self.note = note
        self.defs = []; self.parts = []; self.alts = []; self._ids = set()

    def _gid(self, gid):
        full = f"{self.name}-{gid}"
        if full in self._ids:
            raise ValueError(f"gradient {full} defined twice")
        self._ids.add(full)
        return full

    def rgrad(self, gid, light, base, cx=0.38, cy=0.3, r=0.85):
        full = self._gid(gid)
        self.defs.append(f'<radialGradient id="{full}" cx="{cx}" cy="{cy}" r="{r}"><stop offset="0" stop-color="{light}"/><stop offset="1" stop-color="{base}"/></radialGradient>')
        return f"url(#{full})"

    def lgrad(self, gid, top, bottom, x1=0, y1=0, x2=0, y2=1):
        full = self._gid(gid)
        self.defs.append(f'<linearGradient id="{full}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')
        return f"url(#{full})"

    def ulgrad(self, gid, top, bottom, x1, y1, x2, y2):
        full = self._gid(gid)
        self.defs.append(f'<linearGradient id="{full}" gradientUnits="userSpaceOnUse" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}"><stop offset="0" stop-color="{top}"/><stop offset="1" stop-color="{bottom}"/></linearGradient>')
        return f"url(#{full})"

    def urgrad(self, gid, light, base, cx, cy, r):
        full = self._gid(gid)
        self.defs.append(f'<radialGradient id="{full}" gradientUnits="userSpaceOnUse" cx="{cx}" cy="{cy}" r="{r}"><stop offset="0" stop-color="{light}"/><stop offset="1" stop-color="{base}"/></radialGradient>')
        return f"url(#{full})"

    def stops(self, gid, stops, radial=True, **attrs):
        # a gradient with several stops: [(offset, colour, opacity)]
        full = self._gid(gid)
        a = " ".join(f'{k.replace("_", "-")}="{v}"' for k, v in attrs.items())
        s = "".join(f'<stop offset="{o}" stop-color="{c}"' + (f' stop-opacity="{op}"' if op != 1 else "") + "/>" for o, c, op in stops)
        tag = "radialGradient" if radial else "linearGradient"
        self.defs.append(f'<{tag} id="{full}" {a}>{s}</{tag}>')
        return f"url(#{full})"

    def shadow_grad(self):
        return self.stops("shadow", [(0, "#3b2416", 0.34), (0.7, "#3b2416", 0.2), (1, "#3b2416", 0)])

    def part(self, pid, pivot, body, alt=False):
        s = f'<g id="{pid}" data-pivot="{pivot[0]:g},{pivot[1]:g}">\n    ' + "\n    ".join(body) + "\n  </g>"
        (self.alts if alt else self.parts).append(s)

    def write(self):
        x, y, w, h = self.vb
        out = [f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{x:g} {y:g} {w:g} {h:g}" width="{w:g}" height="{h:g}">',
               f'  <!-- MimoAnimal {self.name}. {self.note} Units are world units. See ../style-guide.md. -->',
               '  <defs>\n    ' + "\n    ".join(self.defs) + '\n  </defs>']
        out += ["  " + p for p in self.parts]
        if self.alts:
            out.append('  <!-- Alternate states: hidden in the whole picture, each rendered alone by its id. -->')
            out.append('  <g id="alternates" opacity="0">')
            out += ["  " + p.replace("\n", "\n  ") for p in self.alts]
            out.append('  </g>')
        out.append('</svg>\n')
        d = os.path.join(ART, self.folder)
        os.makedirs(d, exist_ok=True)
        path = os.path.join(d, f"{self.name}.svg")
        open(path, "w").write("\n".join(out))
        return path


def tube(col, d, w_out, w_in, join="round"):
    return [f'<path d="{d}" fill="none" stroke="{OL}" stroke-width="{w_out}" stroke-linecap="round" stroke-linejoin="{join}"/>',
            f'<path d="{d}" fill="none" stroke="{col}" stroke-width="{w_in}" stroke-linecap="round" stroke-linejoin="{join}"/>']


def blob(cx, cy, r, n=7, wob=0.12, seed=0.0):
    # a soft irregular round shape (bushes, leaves of a canopy, puddles)
    pts = []
    for i in range(n):
        t = 2*math.pi*i/n
        k = 1 + wob*math.sin(3.1*i + seed*7.3)
        pts.append((cx + r*k*math.cos(t), cy + r*k*0.92*math.sin(t)))
    d = ""
    for i in range(n):
        p0 = pts[i-1]; p1 = pts[i]; p2 = pts[(i+1) % n]
        m0 = ((p0[0]+p1[0])/2, (p0[1]+p1[1])/2); m1 = ((p1[0]+p2[0])/2, (p1[1]+p2[1])/2)
        if i == 0: d += f"M {m0[0]:.1f},{m0[1]:.1f} "
        d += f"Q {p1[0]:.1f},{p1[1]:.1f} {m1[0]:.1f},{m1[1]:.1f} "
    return d + "Z"


def star(cx, cy, r_out, r_in, n=5, rot=-90):
    pts = []
    for i in range(2*n):
        r = r_out if i % 2 == 0 else r_in
        t = math.radians(rot + 180*i/n)
        pts.append(f"{cx + r*math.cos(t):.1f},{cy + r*math.sin(t):.1f}")
    return "M " + " L ".join(pts) + " Z"


def cheek(cx, cy, rx=26, ry=16, op=0.6):
    return f'<ellipse cx="{cx:g}" cy="{cy:g}" rx="{rx:g}" ry="{ry:g}" fill="#ff9fb0" fill-opacity="{op}"/>'


# ---- checks and sheets -------------------------------------------------------------------------
NS = "{http://www.w3.org/2000/svg}"
ALLOWED = {"svg", "defs", "g", "path", "rect", "circle", "ellipse", "polygon", "linearGradient", "radialGradient", "stop"}


def lint(path, required=()):
    problems = []
    root = ET.parse(path).getroot()
    name = os.path.basename(path)[:-4]
    ids = []
    for el in root.iter():
        tag = el.tag.replace(NS, "")
        if tag not in ALLOWED:
            problems.append(f"element <{tag}> is not allowed")
        if "opacity" in el.attrib and el.attrib.get("id") != "alternates":
            problems.append(f"<{tag} id={el.attrib.get('id')}> uses opacity")
        if "style" in el.attrib or "class" in el.attrib:
            problems.append(f"<{tag}> uses style/class")
        if tag == "g" and "id" in el.attrib:
            gid = el.attrib["id"]; ids.append(gid)
            if gid != "alternates" and "data-pivot" not in el.attrib:
                problems.append(f"group {gid} has no data-pivot")
            if not re.fullmatch(r"[a-z0-9]+(-[a-z0-9]+)*", gid):
                problems.append(f"id {gid} is not lower-case-with-dashes")
        if tag in ("linearGradient", "radialGradient") and not el.attrib["id"].startswith(name + "-"):
            problems.append(f"gradient {el.attrib['id']} is not prefixed with {name}-")
    for need in required:
        if need not in ids:
            problems.append(f"missing group {need}")
    dup = {i for i in ids if ids.count(i) > 1}
    if dup:
        problems.append(f"duplicate ids {sorted(dup)}")
    # every url(#…) must name a gradient of this file
    text = open(path).read()
    for ref in set(re.findall(r"url\(#([^)]+)\)", text)):
        if f'id="{ref}"' not in text:
            problems.append(f"url(#{ref}) names no gradient")
    return problems


def png_size(path):
    with open(path, "rb") as f:
        return struct.unpack(">II", f.read(24)[16:24])


def render(svg, png, zoom=1.0, export_id=None, bg=None, width=None):
    cmd = ["rsvg-convert", svg, "-o", png]
    if width: cmd[1:1] = ["-w", str(width), "--keep-aspect-ratio"]
    else: cmd[1:1] = ["-z", str(zoom)]
    if export_id: cmd[1:1] = ["--export-id", export_id]
    if bg: cmd[1:1] = ["-b", bg]
    subprocess.run(cmd, check=True)


def sheet(entries, out_png, cols, bg="#fbf6ee"):
    # one cell size for all, so relative sizes stay true; names are left to the file list
    cw = max(png_size(p)[0] for _, p in entries) + 20
    ch = max(png_size(p)[1] for _, p in entries) + 20
    rows = (len(entries) + cols - 1) // cols
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{cols*cw}" height="{rows*ch}">',
           f'<rect width="{cols*cw}" height="{rows*ch}" fill="{bg}"/>']
    for i, (name, p) in enumerate(entries):
        w, h = png_size(p)
        x, y = (i % cols) * cw, (i // cols) * ch
        b = base64.b64encode(open(p, "rb").read()).decode()
        out.append(f'<image x="{x + (cw-w)//2}" y="{y + (ch-h)//2}" width="{w}" height="{h}" href="data:image/png;base64,{b}"/>')
    out.append("</svg>")
    tmp = out_png + ".svg"
    open(tmp, "w").write("\n".join(out))
    subprocess.run(["rsvg-convert", tmp, "-o", out_png], check=True)
    os.remove(tmp)
