#!/usr/bin/env python3
"""Check the UI, menu, food, transition and logo art against the style guide's rules and write one
contact sheet per folder to assets/art/previews/ (the animals have tools/art-preview/preview.py).

    python3 propsheet.py            # lint all, write the sheets
    python3 propsheet.py --lint     # lint only
"""
import sys, os, glob
from props import ART, lint, render, sheet

ORDER = ["cat", "dog", "mouse", "parrot", "fish", "chameleon", "chicken", "horse", "sheep", "rabbit", "pig", "cow",
         "elephant", "monkey", "lion", "bear", "woodpecker", "squirrel", "frog", "turtle", "alligator", "beaver", "hippo", "flamingo"]
# folder: (files in sheet order, zoom, columns, background, groups every file must have)
FOLDERS = {
    "ui": (None, 0.5, 5, "#cfe6c4", []),
    "menus": (["group-house", "group-farm", "group-forest", "group-river", "groups-background", "bg-house", "bg-farm", "bg-forest", "bg-river"], None, 2, "#fbf6ee", []),
    "foods": ([f"{a}-food-{i}" for a in ORDER for i in (1, 2, 3)], 0.36, 12, "#fbf6ee", ["food"]),
    "transition": (None, 0.5, 3, "#5ab8e6", []),
    "logo": (None, 0.5, 1, "#fbf6ee", ["peek"] + [f"letter-{i}" for i in range(1, 11)]),
}


def main():
    only_lint = "--lint" in sys.argv
    bad = 0; count = 0
    for folder, (names, zoom, cols, bg, need) in FOLDERS.items():
        d = os.path.join(ART, folder)
        files = [os.path.join(d, n + ".svg") for n in names] if names else sorted(glob.glob(os.path.join(d, "*.svg")))
        missing = [f for f in files if not os.path.exists(f)]
        for f in missing:
            print(f"{folder}: missing {os.path.basename(f)}"); bad += 1
        files = [f for f in files if os.path.exists(f)]
        for f in files:
            count += 1
            for p in lint(f, need):
                print(f"{folder}/{os.path.basename(f)}: {p}"); bad += 1
        if only_lint or not files:
            continue
        tmp = "/tmp/art-preview/" + folder
        os.makedirs(tmp, exist_ok=True)
        ents = []
        for f in files:
            p = os.path.join(tmp, os.path.basename(f)[:-4] + ".png")
            wide = float(open(f).read().split('viewBox="')[1].split()[2]) > 1500
            if wide: render(f, p, width=640)
            elif zoom: render(f, p, zoom=zoom)
            else: render(f, p, width=240 if os.path.basename(f).startswith("group-") and "background" not in f else 640)
            ents.append((f, p))
        if folder == "menus":
            # the small choices side by side in one cell row, then the wide pictures
            row = os.path.join(tmp, "choices.png")
            sheet(ents[:4], row, 4, bg)
            ents = [("choices", row)] + ents[4:]
        sheet(ents, os.path.join(ART, "previews", f"{folder}.png"), cols, bg)
    print(f"{count} files checked, {bad} problems")
    return 1 if bad else 0


if __name__ == "__main__":
    sys.exit(main())
