# Writes the tooth-brushing game's two rigs from its drawings: the wide-mouthed alligator and the sprayer.
# Run from the repository root after make_art.py (it measures each part through tools/ArtPreview):
#   dotnet build tools/ArtPreview && python3 assets/skeletons/minigames/alligator/make_rigs.py
import json, math, os, re, subprocess

ROOT = os.path.abspath(os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "..", "..", ".."))
ART = os.path.join(ROOT, "assets", "art", "minigames", "alligator")
OUT = os.path.dirname(os.path.abspath(__file__))
PREVIEW = os.path.join(ROOT, "tools", "ArtPreview", "bin", "Debug", "net10.0", "ArtPreview.dll")
IMAGES = "../../../art/minigames/alligator"

def bounds(svg, group):
    out = subprocess.run(["dotnet", PREVIEW, os.path.join(ART, svg), "/tmp/alligator-rig-measure.png", "--id", group],
                         capture_output=True, text=True, check=True).stdout
    m = re.search(r"bounds (-?[\d.]+),(-?[\d.]+) size ([\d.]+)x([\d.]+)", out)
    x, y, w, h = map(float, m.groups())
    return x, y, w, h

def region(svg, group, bone_world, bone_rotation=0.0):
    x, y, w, h = bounds(svg, group)
    cx, cy = x + w / 2, -(y + h / 2)             # the file is y-down, the rig y-up
    dx, dy = cx - bone_world[0], cy - bone_world[1]
    t = math.radians(-bone_rotation)             # into the (turned) bone's own space
    r = {"svg": svg, "group": group, "x": round(dx * math.cos(t) - dy * math.sin(t), 2),
         "y": round(dx * math.sin(t) + dy * math.cos(t), 2), "width": round(w, 2), "height": round(h, 2)}
    if bone_rotation: r["rotation"] = -bone_rotation
    return r

def write(name, data):
    with open(os.path.join(OUT, name + ".json"), "w") as f:
        json.dump(data, f, indent=1)
        f.write("\n")

def rot(*keys, curve=None):
    return [dict({"time": t, "angle": a}, **({"curve": curve} if curve else {})) for t, a in keys]
def mov(*keys):
    return [{"time": t, "x": x, "y": y} for t, x, y in keys]
def scl(*keys):
    return [{"time": t, "x": x, "y": y} for t, x, y in keys]
EASE = [0.25, 0, 0.75, 1]

# ---------------------------------------------------------------- alligator
svg = "alligator-brush.svg"
HEAD = (150, 260)
JAW_DROP = 15.0    # the jaw bone's setup turn; the drawing has the jaw dropped by as much
# The mouth's inside hangs on its own bone (values as in make_art.py): it follows the jaw half way round
# and is squeezed across the mouth as the jaw shuts, so it fills the gap between the teeth at every pose.
MOUTH_PIVOT = (-50, -30)
MOUTH_TURN = (math.degrees(math.atan(0.202)) + math.degrees(math.atan(-0.214)) - JAW_DROP) / 2
MOUTH_SHUT = 43.0
world = {"root": (0, 0), "shadow": (0, 0), "body": (0, 150), "tail": (-300, 230),
         "leg-back-right": (-206, 150), "leg-front-right": (84, 150), "leg-back-left": (-286, 150), "leg-front-left": (4, 150),
         "CS_Dau": HEAD, "CS_HamDuoi": HEAD, "mouth": (HEAD[0] + MOUTH_PIVOT[0], HEAD[1] + MOUTH_PIVOT[1]), "MATTRAI": (HEAD[0] + 60, HEAD[1] + 252), "MATPHAI": (HEAD[0] + 182, HEAD[1] + 248)}
parent = {"shadow": "root", "body": "root", "tail": "body", "leg-back-right": "body", "leg-front-right": "body",
          "leg-back-left": "body", "leg-front-left": "body", "CS_Dau": "body", "CS_HamDuoi": "CS_Dau", "mouth": "CS_Dau",
          "MATTRAI": "CS_Dau", "MATPHAI": "CS_Dau"}
turn = {"CS_HamDuoi": -JAW_DROP, "mouth": round(MOUTH_TURN, 3)}   # setup turns, in the head's space
bones = [{"name": "root"}]
for b in ["shadow", "body", "tail", "leg-back-right", "leg-front-right", "leg-back-left", "leg-front-left", "CS_Dau", "CS_HamDuoi", "mouth", "MATTRAI", "MATPHAI"]:
    px, py = world[parent[b]]
    bone = {"name": b, "parent": parent[b], "x": world[b][0] - px, "y": world[b][1] - py}
    if b in turn: bone["rotation"] = turn[b]
    bones.append(bone)
slots_def = [("shadow", "shadow", "shadow"), ("leg-back-right", "leg-back-right", "leg-back-right"),
             ("leg-front-right", "leg-front-right", "leg-front-right"), ("tail", "tail", "tail"),
             ("leg-back-left", "leg-back-left", "leg-back-left"), ("leg-front-left", "leg-front-left", "leg-front-left"),
             ("body", "body", "body"), ("mouth-inside", "mouth", "mouth-inside"), ("tongue", "CS_HamDuoi", "tongue"), ("jaw", "CS_HamDuoi", "jaw"),
             ("head", "CS_Dau", "head"),
             ("eye-left", "MATTRAI", "eye-left"), ("pupil-left", "MATTRAI", "pupil-left"), ("highlight-left", "MATTRAI", "highlight-left"),
             ("eyelid-left", "MATTRAI", None),
             ("eye-right", "MATPHAI", "eye-right"), ("pupil-right", "MATPHAI", "pupil-right"), ("highlight-right", "MATPHAI", "highlight-right"),
             ("eyelid-right", "MATPHAI", None)]
slots, skin = [], {}
for slot, bone, att in slots_def:
    s = {"name": slot, "bone": bone}
    if att: s["attachment"] = att
    slots.append(s)
    group = att or slot
    skin[slot] = {group: region(svg, group, world[bone], turn.get(bone, 0.0))}

def lids(*keys):
    return {"eyelid-left": {"attachment": [{"time": t, "name": "eyelid-left" if on else ""} for t, on in keys]},
            "eyelid-right": {"attachment": [{"time": t, "name": "eyelid-right" if on else ""} for t, on in keys]}}

animations = {
    # mouth held open, breathing, a lazy tail and a blink
    "MimoAnimal_AVT_Wait": {
        "bones": {
            "CS_Dau": {"rotate": rot((0, 0), (1, 2.5), (2, 0), curve=EASE)},
            "CS_HamDuoi": {"rotate": rot((0, 0), (1, -3), (2, 0), curve=EASE)},
            "tail": {"rotate": rot((0, 0), (1, 6), (2, 0), curve=EASE)},
            "body": {"scale": [{"time": 0, "x": 1, "y": 1, "curve": EASE}, {"time": 1, "x": 1.01, "y": 1.025, "curve": EASE}, {"time": 2, "x": 1, "y": 1}]},
        },
        "slots": lids((0, False), (1.4, True), (1.55, False)),
        "duration": 2,
    },
    # a happy wiggle with the eyes squeezed shut while the brush scrubs
    "MimoAnimal_AVT_DanhRang": {
        "bones": {
            "CS_Dau": {"rotate": rot((0, 0), (0.125, 3), (0.375, -1.5), (0.5, 0), curve=EASE)},
            "CS_HamDuoi": {"rotate": rot((0, 0), (0.125, -2), (0.375, 1), (0.5, 0), curve=EASE)},
            "body": {"translate": mov((0, 0, 0), (0.125, 6, 2), (0.375, -6, 0), (0.5, 0, 0))},
            "tail": {"rotate": rot((0, 0), (0.125, 12), (0.375, -10), (0.5, 0), curve=EASE)},
        },
        "slots": lids((0, True)),
        "duration": 0.5,
    },
    # a big clean smile: the mouth snaps shut, two hops with the tail going, and a wide grin to finish
    "MimoAnimal_AVT_KetThuc": {
        "bones": {
            "CS_Dau": {"rotate": rot((0, 0), (0.35, -8), (2.2, -8), (2.6, 4), (3.0, 0), curve=EASE)},
            "CS_HamDuoi": {"rotate": rot((0, 0), (0.35, 37), (2.2, 37), (2.6, -4), (3.0, 0), curve=EASE)},
            "body": {"translate": mov((0, 0, 0), (0.4, 0, 0), (0.7, 0, 110), (1.0, 0, 0), (1.3, 0, 110), (1.6, 0, 0)),
                     "scale": scl((0, 1, 1), (0.4, 1.04, 0.94), (0.7, 0.97, 1.05), (1.0, 1.05, 0.93), (1.3, 0.97, 1.05), (1.6, 1.04, 0.95), (1.8, 1, 1))},
            "shadow": {"scale": scl((0, 1, 1), (0.7, 0.7, 0.7), (1.0, 1, 1), (1.3, 0.7, 0.7), (1.6, 1, 1))},
            "tail": {"rotate": rot((0, 0), (0.3, 16), (0.6, -12), (0.9, 16), (1.2, -12), (1.5, 16), (1.8, -12), (2.1, 10), (2.6, 0), curve=EASE)},
            "leg-front-left": {"rotate": rot((0, 0), (0.7, 14), (1.0, 0), (1.3, 14), (1.6, 0))},
            "leg-back-left": {"rotate": rot((0, 0), (0.7, -14), (1.0, 0), (1.3, -14), (1.6, 0))},
        },
        "slots": lids((0, False), (0.35, True), (2.2, False)),
        "duration": 3.2,
    },
}
# The mouth bone keys on the jaw's own times and curves: half its turn, and a squeeze that reaches 0 at
# MOUTH_SHUT; both are straight in the jaw's angle, so they stay in step between keys too.
for anim in animations.values():
    jaw_keys = anim["bones"].get("CS_HamDuoi", {}).get("rotate")
    if not jaw_keys: continue
    def follow(k, **v): return dict({"time": k["time"]}, **v, **({"curve": k["curve"]} if "curve" in k else {}))
    anim["bones"]["mouth"] = {
        "rotate": [follow(k, angle=round(k["angle"] / 2, 3)) for k in jaw_keys],
        "scale": [follow(k, x=1, y=round(1 - k["angle"] / MOUTH_SHUT, 4)) for k in jaw_keys]}
write("alligator_brush", {
    "skeleton": {"hash": "alligator-brush-1", "version": "hand-1", "width": 1440, "height": 700, "images": IMAGES, "fps": 30},
    "bones": bones, "slots": slots, "skins": {"default": skin}, "animations": animations})

# ---------------------------------------------------------------- sprayer (nozzle to the left)
props = "alligator-props.svg"
NOZZLE = (-130, 59)
REACH, LOOP = 260.0, 0.6
sbones = [{"name": "root"}, {"name": "body", "parent": "root"}]
sslots = [{"name": "sprayer", "bone": "body", "attachment": "sprayer"}]
sskin = {"sprayer": {"sprayer": region(props, "sprayer", (0, 0))}}
drop_region = region(props, "drop", (0, 0))
spray = {"bones": {"body": {"translate": mov(*[(t / 10, 7 if i % 2 else 0, 0) for i, t in enumerate(range(0, 7))])}},
         "slots": {}, "duration": LOOP}
for k in range(3):
    name = f"drop{k + 1}"
    sbones.append({"name": name, "parent": "root", "x": NOZZLE[0], "y": NOZZLE[1]})
    sslots.append({"name": name, "bone": name})
    sskin[name] = {"drop": drop_region}
    phase = k / 3
    wrap = round((1 - phase) * LOOP, 4)
    def at(s): return (-REACH * s, 18 * s * (1 - s) * (1 if k % 2 else -1))
    keys = [(0, *at(phase))]
    if k: keys += [(wrap - 0.001, *at(1)), (wrap, *at(0))]
    keys += [(LOOP, *at(1 if k == 0 else phase))]
    spray["bones"][name] = {"translate": mov(*keys),
                            "scale": scl(*[(t, 1.1 + 0.9 * s, 1.1 + 0.9 * s) for t, s in
                                          ([(0, phase)] + ([(wrap - 0.001, 1), (wrap, 0)] if k else []) + [(LOOP, 1 if k == 0 else phase)])])}
    # frozen on the first frame the drops are hidden; they show as soon as the spray runs
    spray["slots"][name] = {"attachment": [{"time": 0, "name": ""}, {"time": 0.02, "name": "drop"}]}
write("alligator_sprayer", {
    "skeleton": {"hash": "alligator-sprayer-1", "version": "hand-1", "width": 420, "height": 280, "images": IMAGES, "fps": 30},
    "bones": sbones, "slots": sslots, "skins": {"default": sskin}, "animations": {"Sprayer_Spray": spray}})
print("rigs written")
