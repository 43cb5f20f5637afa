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
def twice(a, period):
    # the motion played two times over, for the word the parrot says twice
    for k in ("bones", "slots"):
        for part in a.get(k, {}).values():
            for tl, ks in part.items():
                second = [dict(key, time=round(key["time"] + period, 4)) for key in ks]
                part[tl] = [key for key in ks if key["time"] < period] + second
    return a

# reading: the head bobs and the beak goes with the words (said twice), a wing points at the picture
read = twice(take("Talk"), 1.6)
bones = read.setdefault("bones", {})
# the head keeps the talking bob of the menu motion
bones["wing-left"] = {"rotate": keys([(0, 0), (0.3, 38), (0.7, 30), (1.1, 40), (1.6, 28), (2.1, 40), (2.6, 30), (3.2, 0)])}
A["Parrot_Read"] = read
# the win: dancing on the perch
A["Parrot_Happy"] = take("Dance")
json.dump(out, open(os.path.join(HERE, "parrot-minigame.json"), "w"), indent=1)
print("ok", list(A))
