# Writes the treasure-hunt dog from the menu dog's rig, with the game's eight motions.
# The root is mirrored so that the unmirrored dog looks left and the mirrored one (skeleton x scale -1) right.
# Run from this folder: python3 make_skeletons.py
import copy, json, os
HERE = os.path.dirname(os.path.abspath(__file__))
SRC = os.path.join(HERE, "..", "..", "dog.json")

src = json.load(open(SRC))
dog = {"skeleton": dict(src["skeleton"], images="../../../art/animals", generator="make_skeletons.py"),
       "bones": copy.deepcopy(src["bones"]), "slots": copy.deepcopy(src["slots"]), "skins": copy.deepcopy(src["skins"]),
       "events": {}, "animations": {}}
for k in ("animal", "rig"): dog["skeleton"].pop(k, None)
dog["bones"][0]["scaleX"] = -1

EASE = [0.25, 0, 0.75, 1]

def take(name, speed=1.0):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)  # the menu's calls stay on the menu; the game plays its own sounds
    if speed != 1.0:
        def scale(keys):
            for k in keys: k["time"] = round(k["time"] / speed, 4)
        for tls in a.get("bones", {}).values():
            for keys in tls.values(): scale(keys)
        for tls in a.get("slots", {}).values():
            for keys in tls.values(): scale(keys)
        if "duration" in a: a["duration"] = round(a["duration"] / speed, 4)
    return a

def rot(*keys):
    return [{"time": t, "angle": v, "curve": EASE} for t, v in keys]
def mov(*keys):
    return [{"time": t, "x": x, "y": y, "curve": EASE} for t, x, y in keys]
def scl(*keys):
    return [{"time": t, "x": x, "y": y, "curve": EASE} for t, x, y in keys]
def lids(*keys):
    return {"eyelid-left": {"attachment": [{"time": t, "name": "eyelid-left" if on else ""} for t, on in keys]},
            "eyelid-right": {"attachment": [{"time": t, "name": "eyelid-right" if on else ""} for t, on in keys]}}
def mouth(*keys):
    return {"mouth": {"attachment": [{"time": t, "name": n} for t, n in keys]}}

A = dog["animations"]
A["MimoAnimal_ATV_Wait"] = take("MimoAnimal_Menu_Idle")
# running with the nose low, sniffing the way to the heap
move = take("Run")
for k in move["bones"]["head"].setdefault("rotate", [{"time": 0, "angle": 0}]): k["angle"] = round(k["angle"] - 12, 3)
A["MimoAnimal_ATV_Move"] = move
A["MimoAnimal_ATV_Fun"] = take("Happy")
A["MimoAnimal_ATV_Tap"] = take("Tap")
A["MimoAnimal_ATV_DoAnCuoiCung"] = take("Jump")

# sniffing: nose to the ground, three quick sniffs, a happy look up
A["MimoAnimal_ATV_NguiMui"] = {
    "bones": {
        "head": {"rotate": rot((0, 0), (0.2, -22), (0.3, -17), (0.4, -22), (0.5, -17), (0.6, -22), (0.7, -17), (0.8, -22), (1.1, 4), (1.3, 0))},
        "figure": {"rotate": rot((0, 0), (0.2, -4), (0.8, -4), (1.1, 0))},
        "tail": {"rotate": rot(*[(i * 0.1, 22 if i % 2 else -18) for i in range(13)] + [(1.3, 0)])},
        "ear-left": {"rotate": rot((0, 0), (0.2, 10), (0.8, 10), (1.1, 0))},
    },
    "duration": 1.3,
}

# digging: chest down, front paws scrabbling, tail wagging hard, a last shake
paws = [(0.0, 0)] + [(0.15 + i * 0.11, 38 if i % 2 == 0 else -22) for i in range(9)] + [(1.3, 0)]
paws2 = [(0.0, 0)] + [(0.15 + i * 0.11, -22 if i % 2 == 0 else 38) for i in range(9)] + [(1.3, 0)]
A["MimoAnimal_ATV_Dig"] = {
    "bones": {
        "figure": {"rotate": rot((0, 0), (0.15, -10), (1.15, -10), (1.35, 2), (1.5, 0)),
                   "translate": mov((0, 0, 0), (0.15, 0, -12), (1.15, 0, -12), (1.35, 0, 6), (1.5, 0, 0))},
        "head": {"rotate": rot((0, 0), (0.15, -16), (0.6, -12), (1.0, -16), (1.2, 6), (1.5, 0))},
        "leg-front-left": {"rotate": rot(*paws)},
        "leg-front-right": {"rotate": rot(*paws2)},
        "leg-back-left": {"rotate": rot((0, 0), (0.15, -8), (1.15, -8), (1.35, 0))},
        "leg-back-right": {"rotate": rot((0, 0), (0.15, -8), (1.15, -8), (1.35, 0))},
        "tail": {"rotate": rot(*[(i * 0.09, 30 if i % 2 else -24) for i in range(16)] + [(1.5, 0)])},
        "ear-left": {"rotate": rot(*[(i * 0.11, 14 if i % 2 else -6) for i in range(12)] + [(1.5, 0)])},
        "body": {"scale": scl((0, 1, 1), (0.15, 1.03, 0.96), (1.15, 1.03, 0.96), (1.35, 0.98, 1.03), (1.5, 1, 1))},
    },
    "slots": mouth((0, "mouth-closed"), (0.2, "mouth-open"), (1.2, "mouth-closed")),
    "duration": 1.5,
}

# sad: ears and head droop, a slow sigh with the eyes shut, then back to rest
A["MimoAnimal_ATV_Sad"] = {
    "bones": {
        "head": {"rotate": rot((0, 0), (0.35, -14), (1.1, -16), (1.5, -14), (1.8, 0)),
                 "translate": mov((0, 0, 0), (0.35, 0, -12), (1.5, 0, -12), (1.8, 0, 0))},
        "ear-left": {"rotate": rot((0, 0), (0.35, -24), (1.5, -24), (1.8, 0))},
        "ear-right": {"rotate": rot((0, 0), (0.35, -24), (1.5, -24), (1.8, 0))},
        "tail": {"rotate": rot((0, 0), (0.35, -38), (1.5, -38), (1.8, 0))},
        "body": {"scale": scl((0, 1, 1), (0.35, 1.02, 0.95), (0.9, 1.02, 0.99), (1.5, 1.02, 0.95), (1.8, 1, 1))},
        "pupil-left": {"translate": mov((0, 0, 0), (0.35, -2, -6), (1.5, -2, -6), (1.8, 0, 0))},
        "pupil-right": {"translate": mov((0, 0, 0), (0.35, -2, -6), (1.5, -2, -6), (1.8, 0, 0))},
    },
    "slots": lids((0, False), (0.55, True), (1.15, False)),
    "duration": 1.8,
}

json.dump(dog, open(os.path.join(HERE, "dog-minigame.json"), "w"), indent=1)
print("ok", list(A))
