# Writes the whack-a-mouse game's two rigs from its drawings: the cat's paw with its slap, and the little
# robot with its wait and its kick. The cat itself is the menu cat (assets/skeletons/cat.json).
# Run from the repository root after make_art.py (it measures each part through tools/ArtPreview):
#   dotnet build tools/ArtPreview && python3 assets/skeletons/minigames/cat/make_rigs.py
import json, math, os, re, subprocess

ROOT = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", ".."))
ART = os.path.join(ROOT, "assets", "art", "minigames", "cat")
OUT = os.path.dirname(os.path.abspath(__file__))
PREVIEW = os.path.join(ROOT, "tools", "ArtPreview", "bin", "Debug", "net10.0", "ArtPreview.dll")
IMAGES = "../../../art/minigames/cat"
SVG = "props.svg"

def bounds(group):
    out = subprocess.run(["dotnet", PREVIEW, os.path.join(ART, SVG), "/tmp/cat-rig-measure.png", "--id", group],
                         capture_output=True, text=True, check=True).stdout
    m = re.search(r"bounds (-?[\d.]+),(-?[\d.]+) size ([\d.]+)x([\d.]+)", out)
    return tuple(map(float, m.groups()))

def region(group, scale=1.0):
    # the group's pivot is its (0, 0); the bone sits on the pivot, so the picture's centre is its box centre
    x, y, w, h = bounds(group)
    return {"svg": SVG, "group": group, "x": round((x + w / 2) * scale, 2), "y": round(-(y + h / 2) * scale, 2),
            "width": round(w * scale, 2), "height": round(h * scale, 2)}

def write(name, data):
    with open(os.path.join(OUT, name + ".json"), "w") as f:
        json.dump(data, f, indent=1)
        f.write("\n")

EASE = [0.25, 0, 0.75, 1]
def rot(*keys):
    return [{"time": t, "angle": a, "curve": EASE} for t, a in keys]
def mov(*keys):
    return [{"time": t, "x": x, "y": y, "curve": EASE} for t, x, y in keys]
def scl(*keys):
    return [{"time": t, "x": x, "y": y, "curve": EASE} for t, x, y in keys]
def col(*keys):
    return [{"time": t, "color": c} for t, c in keys]

# ---- the paw: wind up, slam, a star bursts where it lands ----
paw = {
    "skeleton": {"hash": "cat-paw-1", "version": "hand-1", "width": 260, "height": 1170, "images": IMAGES, "fps": 30},
    "bones": [{"name": "root"}, {"name": "paw", "parent": "root"}, {"name": "pow", "parent": "root", "y": 30}],
    "slots": [{"name": "paw", "bone": "paw", "attachment": "paw"},
              {"name": "pow", "bone": "pow", "color": "FFFFFF00", "attachment": "pow"}],
    "skins": {"default": {"paw": {"paw": region("paw")}, "pow": {"pow": region("pow")}}},
    "events": {},
    "animations": {
        # the slap: lifted and tilted, then down hard with a squash; the burst at the moment of the hit
        "Cat_Mini_Hit": {
            "bones": {
                "paw": {"translate": mov((0, 0, 0), (0.12, 0, 80), (0.22, 0, -24), (0.32, 0, 0), (0.5, 0, 0)),
                        "scale": scl((0, 1, 1), (0.12, 1.14, 1.14), (0.22, 1.18, 0.84), (0.34, 0.96, 1.04), (0.5, 1, 1)),
                        "rotate": rot((0, 0), (0.12, -10), (0.22, 0), (0.5, 0))},
                "pow": {"scale": scl((0, 0.3, 0.3), (0.2, 0.3, 0.3), (0.36, 1.35, 1.35), (0.5, 1.6, 1.6)),
                        "rotate": rot((0, 0), (0.2, 0), (0.5, 40))},
            },
            "slots": {"pow": {"color": col((0, "FFFFFF00"), (0.2, "FFFFFF00"), (0.22, "FFFFFFFF"), (0.38, "FFFFFFFF"), (0.5, "FFFFFF00"))}},
        },
        # resting on the board, ready: a slow breath
        "Cat_Paw_Idle": {
            "bones": {"paw": {"scale": scl((0, 1, 1), (0.8, 1.03, 0.98), (1.6, 1, 1)),
                              "rotate": rot((0, 0), (0.8, 3), (1.6, 0))}},
        },
    },
}
write("cat_paw", paw)

# ---- the robot: pivot at its feet; legs, body, arms, head, eyes ----
k = 1.0
robot = {
    "skeleton": {"hash": "cat-robot-1", "version": "hand-1", "width": 240, "height": 460, "images": IMAGES, "fps": 30},
    "bones": [{"name": "root"},
              {"name": "leg-left", "parent": "root", "x": -40, "y": 100},
              {"name": "leg-right", "parent": "root", "x": 40, "y": 100},
              {"name": "body", "parent": "root", "y": 92},
              {"name": "arm-left", "parent": "body", "x": -92, "y": 110, "rotation": -25},
              {"name": "arm-right", "parent": "body", "x": 92, "y": 110, "rotation": 25},
              {"name": "head", "parent": "body", "y": 140}],
    "slots": [{"name": "arm-left", "bone": "arm-left", "attachment": "bot-arm"},
              {"name": "arm-right", "bone": "arm-right", "attachment": "bot-arm"},
              {"name": "leg-left", "bone": "leg-left", "attachment": "bot-leg"},
              {"name": "leg-right", "bone": "leg-right", "attachment": "bot-leg"},
              {"name": "body", "bone": "body", "attachment": "bot-body"},
              {"name": "head", "bone": "head", "attachment": "bot-head"},
              {"name": "eyes", "bone": "head", "attachment": "bot-eyes"}],
    "skins": {"default": {
        "arm-left": {"bot-arm": region("bot-arm")}, "arm-right": {"bot-arm": region("bot-arm")},
        "leg-left": {"bot-leg": region("bot-leg")}, "leg-right": {"bot-leg": region("bot-leg")},
        "body": {"bot-body": region("bot-body")}, "head": {"bot-head": region("bot-head")},
        "eyes": {"bot-eyes": region("bot-eyes"), "bot-eyes-cross": region("bot-eyes-cross")}}},
    "events": {},
    "animations": {
        # up and waiting: bobbing, waving its arms, the head tilting side to side
        "Mini_Bot_Wait": {
            "bones": {
                "body": {"translate": mov((0, 0, 0), (0.25, 0, 8), (0.5, 0, 0), (0.75, 0, 8), (1.0, 0, 0))},
                "head": {"rotate": rot((0, 0), (0.25, 7), (0.5, 0), (0.75, -7), (1.0, 0))},
                "arm-left": {"rotate": rot((0, 0), (0.5, -30), (1.0, 0))},
                "arm-right": {"rotate": rot((0, 0), (0.5, 30), (1.0, 0))},
            },
            "slots": {"eyes": {"attachment": [{"time": 0, "name": "bot-eyes"}]}},
        },
        # hit: cross eyes, arms up, a big kick with the right foot, a hop
        "Mini_Bot_Kich": {
            "bones": {
                "leg-right": {"rotate": rot((0, 0), (0.12, 80), (0.5, 80), (0.8, 0))},
                "body": {"rotate": rot((0, 0), (0.12, -10), (0.5, -10), (0.8, 0)),
                         "translate": mov((0, 0, 0), (0.12, 0, 30), (0.5, 0, 30), (0.8, 0, 0))},
                "arm-left": {"rotate": rot((0, 0), (0.12, -120), (0.6, -120), (0.9, 0))},
                "arm-right": {"rotate": rot((0, 0), (0.12, 120), (0.6, 120), (0.9, 0))},
                "head": {"rotate": rot((0, 0), (0.2, 12), (0.35, -12), (0.5, 12), (0.65, -12), (0.8, 0))},
                "root": {"scale": scl((0, 1, 1), (0.1, 1.1, 0.9), (0.25, 1, 1), (1.0, 1, 1))},
            },
            "slots": {"eyes": {"attachment": [{"time": 0, "name": "bot-eyes-cross"}, {"time": 0.95, "name": "bot-eyes"}]}},
            "duration": 1.0,
        },
    },
}
write("cat_robot", robot)
print("ok")
