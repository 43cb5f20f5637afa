# Writes the carrot field game's two rabbits from the menu rabbit's rig: the same drawings standing on
# the ground at the origin. "rabbit-minigame" hops, waits and answers a tap; "rabbit-pull" pulls a
# carrot out of the ground in front of it, munches it and hops on. The ground shadow is the scene's own,
# so the rig's is dropped. Run from this folder: python3 make_skeletons.py
import copy, json, math, os
HERE = os.path.dirname(os.path.abspath(__file__))
src = json.load(open(os.path.join(HERE, "..", "..", "rabbit.json")))
DROP = {"shadow"}
SCALE = 0.62                 # the scene's scale of the rabbit: the carrot is drawn at 1 / SCALE in the rig
CARROT_X = 130 / SCALE       # the carrot grows this far in front of the rabbit's feet
HOP_FORWARD = 305 / SCALE    # after its meal the rabbit hops on by 305 scene units
PROPS = "../minigames/rabbit/rabbit-props.svg"

def rig():
    return {"skeleton": dict(src["skeleton"], images="../../../art/animals", generator="make_skeletons.py"),
            "bones": [dict(b) for b in src["bones"] if b["name"] not in DROP],
            "slots": [dict(s) for s in src["slots"] if s["name"] not in DROP],
            "skins": {k: {s: a for s, a in v.items() if s not in DROP} for k, v in src["skins"].items()},
            "events": {}, "animations": {}}

def take(name):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)
    a.pop("drawOrder", None)
    for b in list(a.get("bones", {})):
        if b in DROP: del a["bones"][b]
    for s in list(a.get("slots", {})):
        if s in DROP: del a["slots"][s]
    return a

E = [0.25, 0, 0.75, 1]
def rot(*k): return [{"time": t, "angle": v, "curve": E} for t, v in k]
def mov(*k): return [{"time": t, "x": x, "y": y, "curve": E} for t, x, y in k]
def scl(*k): return [{"time": t, "x": x, "y": y, "curve": E} for t, x, y in k]

# ---------------------------------------------------------------- the hopping rabbit
main = rig()
A = main["animations"]
# one hop in 0.6 s: crouch, off the ground from 0.15 s to 0.45 s (highest at 0.3 s), land and squash
A["MimoAnimal_ATV_Nhay"] = {"bones": {
    "figure": {"translate": mov((0, 0, 0), (0.15, 0, 0), (0.3, 0, 150), (0.45, 0, 0), (0.6, 0, 0)),
               "scale": scl((0, 1, 1), (0.12, 1.08, 0.88), (0.22, 0.94, 1.08), (0.45, 1, 1), (0.5, 1.08, 0.9), (0.6, 1, 1)),
               "rotate": rot((0, 0), (0.15, 0), (0.24, 8), (0.4, -6), (0.5, 0), (0.6, 0))},
    "leg-back-left": {"rotate": rot((0, 0), (0.15, 10), (0.25, -35), (0.42, -10), (0.5, 0), (0.6, 0))},
    "leg-front-left": {"rotate": rot((0, 0), (0.18, 0), (0.28, 30), (0.42, 10), (0.5, 0), (0.6, 0))},
    "leg-front-right": {"rotate": rot((0, 0), (0.18, 0), (0.28, 34), (0.42, 12), (0.5, 0), (0.6, 0))},
    "ear-left": {"rotate": rot((0, 0), (0.15, 6), (0.3, -24), (0.46, 12), (0.6, 0))},
    "ear-right": {"rotate": rot((0, 0), (0.15, 6), (0.3, -20), (0.46, 10), (0.6, 0))},
    "tail": {"rotate": rot((0, 0), (0.3, 20), (0.6, 0))}},
    "duration": 0.6}
A["MimoAnimal_ATV_Wait"] = take("MimoAnimal_Feed_Wait")
A["MimoAnimal_ATV_Tap"] = take("Happy")
json.dump(main, open(os.path.join(HERE, "rabbit-minigame.json"), "w"), indent=1, sort_keys=True)

# ---------------------------------------------------------------- the pulling rabbit
pull = rig()
pull["bones"].append({"name": "carrot", "parent": "root", "x": round(CARROT_X, 1), "y": 0})
# the carrot is in front of the rabbit's face while it munches
pull["slots"].append({"name": "carrot", "bone": "carrot", "attachment": "carrot-top"})
def region(group, w, h, x, y):
    return {"svg": PROPS, "group": group, "x": round(x / SCALE, 1), "y": round(y / SCALE, 1),
            "width": round(w / SCALE, 1), "height": round(h / SCALE, 1)}
# groups measured from the props drawing (y up from the ground point)
pull["skins"]["default"]["carrot"] = {"carrot-top": region("carrot-top", 162, 244, -2, 107),
                                      "carrot-whole": region("carrot-whole", 162, 449, -2, 4.5)}
MOUTH = (150, 270)
DIR = (-math.cos(math.radians(30)), -math.sin(math.radians(30)))  # from the carrot's shoulder to its tip, at -60 degrees
L = 215 / SCALE * 0.72
def held(s):
    # the shoulder placed so that the tip stays at the mouth while the carrot gets shorter
    return (round(MOUTH[0] - DIR[0] * L * s - CARROT_X, 1), round(MOUTH[1] - DIR[1] * L * s, 1))
munch = [1.6, 1.9, 2.2, 2.5]
sizes = [0.72, 0.55, 0.38, 0.2]
ct = [(0, 0, 0), (1.2, 0, 0), (1.3, 0, 260)] + [(t, *held(s / 0.72)) for t, s in zip([1.5] + munch[1:], sizes)] + [(2.7, *held(0.2 / 0.72))]
pull["animations"]["MimoAnimal_ATV_Fun"] = {"bones": {
    "figure": {"rotate": rot((0, 0), (0.25, -14), (0.5, 6), (0.75, -12), (1.0, 8), (1.2, -12), (1.32, 12), (1.5, 0), (3.0, 0), (3.12, 8), (3.3, -4), (3.5, 0)),
               "translate": mov((0, 0, 0), (1.3, 0, 0), (1.4, -20, 40), (1.5, 0, 0), (3.0, 0, 0), (3.18, HOP_FORWARD / 2, 140), (3.35, HOP_FORWARD, 0), (3.5, HOP_FORWARD, 0)),
               "scale": scl((0, 1, 1), (2.9, 1, 1), (3.0, 1.08, 0.88), (3.1, 0.95, 1.06), (3.35, 1.06, 0.92), (3.5, 1, 1))},
    "head": {"rotate": rot((0, 0), (0.25, -18), (0.5, -8), (0.75, -18), (1.0, -6), (1.2, -16), (1.35, 10), (1.5, 0),
                           (1.75, -4), (1.9, 2), (2.05, -4), (2.2, 2), (2.35, -4), (2.5, 2), (2.7, 0), (2.85, 8), (3.0, 0), (3.5, 0))},
    "ear-left": {"rotate": rot((0, 0), (0.5, 14), (1.0, 16), (1.32, -22), (1.6, 6), (2.8, 0), (2.9, 14), (3.0, -8), (3.18, -22), (3.4, 8), (3.5, 0))},
    "ear-right": {"rotate": rot((0, 0), (0.5, 12), (1.0, 14), (1.32, -18), (1.6, 4), (2.8, 0), (2.9, 12), (3.0, -6), (3.18, -20), (3.4, 6), (3.5, 0))},
    "tail": {"rotate": rot((0, 0), (0.5, 18), (1.0, -12), (1.35, 24), (1.6, 0), (2.8, 0), (2.9, 20), (3.0, -10), (3.2, 0), (3.5, 0))},
    "leg-back-left": {"rotate": rot((0, 0), (3.0, 0), (3.12, -30), (3.3, 0), (3.5, 0))},
    "leg-front-left": {"rotate": rot((0, 0), (0.5, -10), (1.0, -12), (1.3, 0), (3.0, 0), (3.15, 30), (3.3, 0), (3.5, 0))},
    "leg-front-right": {"rotate": rot((0, 0), (0.5, -12), (1.0, -14), (1.3, 0), (3.0, 0), (3.15, 32), (3.3, 0), (3.5, 0))},
    "carrot": {"translate": mov(*ct),
               "rotate": rot((0, 0), (0.5, 6), (0.75, -4), (1.0, 8), (1.2, 0), (1.3, 120), (1.5, -60), (2.7, -60)),
               "scale": scl((0, 1, 1), (0.5, 1, 1.12), (0.75, 1, 1), (1.0, 1, 1.18), (1.2, 1, 1), (1.3, 1, 1),
                            *[(t, s, s) for t, s in zip([1.5] + munch[1:], sizes)])}},
    "slots": {"carrot": {"attachment": [{"time": 0, "name": "carrot-top"}, {"time": 1.2, "name": "carrot-whole"}, {"time": 2.7, "name": ""}]},
              "mouth": {"attachment": [{"time": 0, "name": "mouth-closed"}, {"time": 1.3, "name": "mouth-open"}, {"time": 1.5, "name": "mouth-closed"}]
                        + [{"time": round(1.6 + 0.15 * i, 2), "name": "mouth-open" if i % 2 == 0 else "mouth-closed"} for i in range(8)]
                        + [{"time": 2.85, "name": "mouth-open"}, {"time": 3.1, "name": "mouth-closed"}]}},
    "duration": 3.5}
json.dump(pull, open(os.path.join(HERE, "rabbit-pull.json"), "w"), indent=1, sort_keys=True)
print("ok")
