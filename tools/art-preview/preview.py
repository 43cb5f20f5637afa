#!/usr/bin/env python3
"""Render the animal SVGs for looking at, check them against the style guide's rules,
and build the committed contact sheet.

    python3 tools/art-preview/preview.py [--out /tmp/art-preview] [--parts cat] [--sheet]

Needs rsvg-convert (Debian package librsvg2-bin). Preview PNGs go to --out, never into git;
only --sheet writes assets/art/previews/contact-sheet.png.
"""
import argparse, base64, os, re, struct, subprocess, sys
import xml.etree.ElementTree as ET

ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
ART = os.path.join(ROOT, "assets", "art", "animals")
# other looks of an animal (same ids, other colours), e.g. the chameleon's colour skins
SKINS = os.path.join(ROOT, "assets", "art", "skins")
NS = "{http://www.w3.org/2000/svg}"
ALLOWED = {"svg", "defs", "g", "path", "rect", "circle", "ellipse", "polygon", "linearGradient", "radialGradient", "stop"}
REQUIRED = ["shadow", "body", "head", "eye-left", "eye-right", "pupil-left", "pupil-right",
            "highlight-left", "highlight-right", "eyelid-left", "eyelid-right", "mouth-closed", "mouth-open"]
# animals whose eyes and mouth ride on the body: no separate head part
NO_HEAD = {"fish"}
ORDER = ["cat", "dog", "mouse", "parrot", "fish", "chameleon", "chicken", "horse", "sheep", "rabbit", "pig", "cow",
         "elephant", "monkey", "lion", "bear", "woodpecker", "squirrel", "frog", "turtle", "alligator", "beaver", "hippo", "flamingo"]


def png_size(path):
    with open(path, "rb") as f:
        return struct.unpack(">II", f.read(24)[16:24])


def lint(path):
    """Return the problems of one animal file (an empty list when it follows the rules)."""
    problems = []
    root = ET.parse(path).getroot()
    ids = []
    for el in root.iter():
        tag = el.tag.replace(NS, "")
        if tag not in ALLOWED:
            problems.append(f"element <{tag}> is not allowed")
        if "opacity" in el.attrib and el.attrib.get("id") != "alternates":
            problems.append(f"<{tag} id={el.attrib.get('id')}> uses opacity; use fill-opacity/stroke-opacity (opacity makes a layer, and a part rendered alone may lose it)")
        if "style" in el.attrib or "class" in el.attrib:
            problems.append(f"<{tag}> uses style/class; use presentation attributes")
        if tag == "g" and "id" in el.attrib:
            gid = el.attrib["id"]
            ids.append(gid)
            if gid != "alternates" and "data-pivot" not in el.attrib:
                problems.append(f"group {gid} has no data-pivot")
            if not re.fullmatch(r"[a-z0-9]+(-[a-z0-9]+)*", gid):
                problems.append(f"id {gid} is not lower-case-with-dashes")
            if "transform" in el.attrib and el.attrib["transform"].strip():
                pass  # a part may carry its own transform; its pivot is in the file's coordinates
    for need in REQUIRED:
        if need == "head" and os.path.basename(path)[:-4].split("-")[0] in NO_HEAD:
            continue
        if need not in ids:
            problems.append(f"missing group {need}")
    dup = {i for i in ids if ids.count(i) > 1}
    if dup:
        problems.append(f"duplicate ids {sorted(dup)}")
    name = os.path.basename(path)[:-4]
    for el in root.iter():
        if el.tag.replace(NS, "") in ("linearGradient", "radialGradient") and not el.attrib["id"].startswith(name + "-"):
            problems.append(f"gradient {el.attrib['id']} is not prefixed with {name}-")
    return problems


def render(svg, png, zoom=1.0, export_id=None, bg=None):
    cmd = ["rsvg-convert", "-z", str(zoom), svg, "-o", png]
    if export_id:
        cmd[1:1] = ["--export-id", export_id]
    if bg:
        cmd[1:1] = ["-b", bg]
    subprocess.run(cmd, check=True)


def alternate_view(svg, out_svg):
    """The same file with the alternates shown (open mouth, closed eyelids) and the closed mouth hidden."""
    text = open(svg).read()
    text = text.replace('id="alternates" opacity="0"', 'id="alternates"')
    text = text.replace('<g id="mouth-closed"', '<g id="mouth-closed" opacity="0"', 1)
    # other alternates (a wet mane, a second skin) replace parts drawn elsewhere: keep them hidden here
    inside = text.split('<g id="alternates">', 1)
    if len(inside) == 2:
        inside[1] = re.sub(r'<g id="(?!mouth-open"|eyelid-)([a-z0-9-]+)"', r'<g id="\1" opacity="0"', inside[1])
        text = '<g id="alternates">'.join(inside)
    open(out_svg, "w").write(text)


def sheet(entries, out_png, cols, label=True):
    """Lay PNGs out in a grid (one cell size for all, so relative sizes stay true) and render."""
    cw = max(png_size(p)[0] for _, p in entries) + 20
    ch = max(png_size(p)[1] for _, p in entries) + (50 if label else 20)
    rows = (len(entries) + cols - 1) // cols
    out = [f'<svg xmlns="http://www.w3.org/2000/svg" width="{cols*cw}" height="{rows*ch}">',
           f'<rect width="{cols*cw}" height="{rows*ch}" fill="#fbf6ee"/>']
    for i, (name, p) in enumerate(entries):
        w, h = png_size(p)
        x, y = (i % cols) * cw, (i // cols) * ch
        b = base64.b64encode(open(p, "rb").read()).decode()
        out.append(f'<image x="{x + (cw-w)//2}" y="{y + ch - h - (40 if label else 10)}" width="{w}" height="{h}" href="data:image/png;base64,{b}"/>')
        if label:
            out.append(f'<text x="{x + cw//2}" y="{y + ch - 12}" font-family="sans-serif" font-size="24" fill="#4a2c1d" text-anchor="middle">{name}</text>')
    out.append("</svg>")
    tmp = out_png + ".svg"
    open(tmp, "w").write("\n".join(out))
    subprocess.run(["rsvg-convert", tmp, "-o", out_png], check=True)
    os.remove(tmp)


def main():
    ap = argparse.ArgumentParser()
    ap.add_argument("--out", default="/tmp/art-preview")
    ap.add_argument("--parts", help="also render every group of this animal alone")
    ap.add_argument("--sheet", action="store_true", help="write assets/art/previews/contact-sheet.png")
    args = ap.parse_args()
    os.makedirs(args.out, exist_ok=True)
    names = [n for n in ORDER if os.path.exists(os.path.join(ART, n + ".svg"))]
    bad = 0
    entries = []
    for n in names:
        svg = os.path.join(ART, n + ".svg")
        for p in lint(svg):
            print(f"{n}: {p}")
            bad += 1
        render(svg, os.path.join(args.out, n + ".png"), bg="white")
        alternate_view(svg, os.path.join(args.out, n + "-alt.svg"))
        render(os.path.join(args.out, n + "-alt.svg"), os.path.join(args.out, n + "-alt.png"), bg="white")
        render(svg, os.path.join(args.out, n + "-small.png"), zoom=0.5)
        entries.append((n, os.path.join(args.out, n + "-small.png")))
    skins = sorted(f[:-4] for f in os.listdir(SKINS) if f.endswith(".svg")) if os.path.isdir(SKINS) else []
    skin_entries = []
    for n in skins:
        svg = os.path.join(SKINS, n + ".svg")
        for p in lint(svg):
            print(f"{n}: {p}")
            bad += 1
        render(svg, os.path.join(args.out, n + "-small.png"), zoom=0.5)
        skin_entries.append((n, os.path.join(args.out, n + "-small.png")))
    if skin_entries:
        sheet(skin_entries, os.path.join(args.out, "skins.png"), 5)
    if args.parts:
        svg = os.path.join(ART, args.parts + ".svg")
        root = ET.parse(svg).getroot()
        parts = []
        for el in root.iter(NS + "g"):
            gid = el.attrib.get("id")
            if gid and gid != "alternates":
                p = os.path.join(args.out, f"{args.parts}-part-{gid}.png")
                render(svg, p, zoom=0.5, export_id=gid)
                parts.append((gid, p))
        sheet(parts, os.path.join(args.out, f"{args.parts}-parts.png"), 6)
    if entries:
        sheet(entries, os.path.join(args.out, "contact-sheet.png"), 6)
        if args.sheet:
            # the committed sheet is drawn smaller, to keep the repository light
            small = []
            for n, _ in entries:
                p = os.path.join(args.out, n + "-sheet.png")
                render(os.path.join(ART, n + ".svg"), p, zoom=0.36)
                small.append((n, p))
            dest = os.path.join(ROOT, "assets", "art", "previews")
            os.makedirs(dest, exist_ok=True)
            sheet(small, os.path.join(dest, "contact-sheet.png"), 6)
    print(f"{len(names)} animals and {len(skins)} skins rendered to {args.out}, {bad} problems")
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main())
