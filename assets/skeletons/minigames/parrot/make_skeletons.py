# Writes the parrot's reading game skeleton from the menu parrot's rig: parrot-minigame.json, the parrot
# without its ground shadow (it sits on a perch), feet on the origin, with the game's three motions.
# Run from this folder: python3 make_skeletons.py
import copy, json, os
HERE = os.path.dirname(os.path.abspath(__file__))
SRC = os.path.join(HERE, "..", "..", "parrot.json")

src = json.load(open(SRC))
DROP = {"shadow"}
out = {"skeleton": dict(src["skeleton"], images="../../../art/animals", generator="make_skeletons.py"),
       "bones": [b for b in src["bones"] if b["name"] not in DROP],
       "slots": [s for s in src["slots"] if s["name"] not in DROP],
       "skins": {k: {s: a for s, a in v.items() if s not in DROP} for k, v in src["skins"].items()},
       "events": {}, "animations": {}}

def take(name):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)  # the menu's calls stay on the menu; the game plays its own clips
    for k in ("bones", "slots"):
        for n in list(a.get(k, {})):
            if n in DROP: del a[k][n]
    a.pop("drawOrder", None)
    return a

def keys(pairs):
    return [{"time": t, "angle": v, "curve": [0.25, 0, 0.75, 1]} for t, v in pairs]

A = out["animations"]
A["Parrot_Idle"] = take("MimoAnimal_Menu_Idle")
# reading: the head tips towards the easel, the beak goes with the words, a wing points at the picture
read = take("Talk")
bones = read.setdefault("bones", {})
# the head keeps the talking bob of the menu motion
bones["wing-left"] = {"rotate": keys([(0, 0), (0.3, 38), (0.6, 30), (0.9, 40), (1.3, 26), (1.6, 0)])}
A["Parrot_Read"] = read
# the win: dancing on the perch
A["Parrot_Happy"] = take("Dance")
json.dump(out, open(os.path.join(HERE, "parrot-minigame.json"), "w"), indent=1)
print("ok", list(A))
