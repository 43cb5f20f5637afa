# Writes the turtle game's skeleton from the menu turtle's rig: the turtle on dry land (no water around it),
# with the game's three motions, the first two in the order the game takes them:
#   MimoAnimal_Turtle_WakeUp  out of the shell: the head pops out, the eyes open, a stretch and a happy hop
#   MimoAnimal_Turtle_Walk    the rig's walk, with a little sway of the shell
#   MimoAnimal_Turtle_Sleep   tucked in the shell, breathing slowly
# Run from this folder: python3 make_skeletons.py
import copy, json, os
HERE = os.path.dirname(os.path.abspath(__file__))
SRC = os.path.join(HERE, "..", "..", "turtle.json")

src = json.load(open(SRC))
DROP = {"Water", "Water2"}
m = {"skeleton": dict(src["skeleton"], images="../../../art/animals", generator="make_skeletons.py"),
     "bones": [dict(b) for b in src["bones"]],
     "slots": [s for s in src["slots"] if s["name"] not in DROP],
     "skins": {k: {s: a for s, a in v.items() if s not in DROP} for k, v in src["skins"].items()},
     "events": {},
     "animations": {}}

FACE = ["eye-left", "pupil-left", "highlight-left", "eye-right", "pupil-right", "highlight-right", "mouth"]
LIDS = ["eyelid-left", "eyelid-right"]
LEGS = ["leg-back-right", "leg-front-right", "leg-back-left", "leg-front-left"]
SETUP = {s["name"]: s.get("attachment") for s in m["slots"]}
SMOOTH = [0.25, 0, 0.75, 1]
OUT_BACK = [0.3, 0.6, 0.5, 1.4]
# Tucked in: the head slides back under the shell, the legs and tail draw in.
HEAD_IN = (-95, -20)
LEG_IN = 34
TAIL_IN = 40


def key(t, curve=None, **v):
    k = {"time": round(t, 3), **v}
    if curve is not None: k["curve"] = curve
    return k


def shown(slot, t, on):
    return key(t, name=(slot if slot in LIDS else SETUP[slot]) if on else "")


def sleep():
    bones = {"head": {"translate": [key(0, x=HEAD_IN[0], y=HEAD_IN[1])], "scale": [key(0, x=0.9, y=0.9)]},
             "tail": {"translate": [key(0, x=TAIL_IN, y=0)]},
             "body": {"scale": [key(0, SMOOTH, x=1, y=1), key(1.5, SMOOTH, x=1.03, y=1.045), key(3.0, x=1, y=1)]},
             "shadow": {"scale": [key(0, SMOOTH, x=0.96, y=1), key(1.5, SMOOTH, x=1, y=1), key(3.0, x=0.96, y=1)]}}
    for leg in LEGS: bones[leg] = {"translate": [key(0, x=0, y=LEG_IN)]}
    slots = {s: {"attachment": [shown(s, 0, False)]} for s in FACE + LIDS}
    return {"bones": bones, "slots": slots, "duration": 3.0}


def wake():
    hx, hy = HEAD_IN
    bones = {
        # a wiggle of the shell, then the head pops out with a bounce
        "body": {"rotate": [key(0, angle=0), key(0.1, angle=-4), key(0.2, angle=4), key(0.3, angle=-3), key(0.4, angle=0),
                            key(1.35, SMOOTH, angle=0), key(1.6, SMOOTH, angle=-3), key(1.85, angle=0)],
                 "scale": [key(0, x=1, y=1), key(0.4, SMOOTH, x=1.06, y=0.94), key(0.55, SMOOTH, x=0.97, y=1.05), key(0.75, x=1, y=1)]},
        "head": {"translate": [key(0, x=hx, y=hy), key(0.4, OUT_BACK, x=hx, y=hy), key(0.7, x=0, y=0), key(1.0, SMOOTH, x=0, y=0),
                               key(1.2, SMOOTH, x=0, y=22), key(1.4, x=0, y=0)],
                 "scale": [key(0, x=0.9, y=0.9), key(0.4, OUT_BACK, x=0.9, y=0.9), key(0.7, x=1, y=1)],
                 # a big stretch up and a happy nod
                 "rotate": [key(0, angle=0), key(1.0, SMOOTH, angle=0), key(1.25, SMOOTH, angle=14), key(1.55, SMOOTH, angle=-6), key(1.8, angle=0)]},
        "tail": {"translate": [key(0, x=TAIL_IN, y=0), key(0.5, OUT_BACK, x=TAIL_IN, y=0), key(0.75, x=0, y=0)],
                 "rotate": [key(0.75, angle=0), key(0.9, angle=18), key(1.05, angle=-14), key(1.2, angle=10), key(1.35, angle=0)]},
        "figure": {"translate": [key(0, x=0, y=0), key(1.5, SMOOTH, x=0, y=0), key(1.7, SMOOTH, x=0, y=48), key(1.9, x=0, y=0)],
                   "scale": [key(1.9, x=1, y=1), key(1.97, x=1.06, y=0.92), key(2.1, x=1, y=1)]},
        "shadow": {"scale": [key(1.5, SMOOTH, x=1, y=1), key(1.7, SMOOTH, x=0.8, y=0.8), key(1.9, x=1, y=1)]},
    }
    for i, leg in enumerate(LEGS):
        t = 0.55 + 0.05 * i
        bones[leg] = {"translate": [key(0, x=0, y=LEG_IN), key(t, OUT_BACK, x=0, y=LEG_IN), key(t + 0.2, x=0, y=0)]}
    slots = {}
    for s in FACE:
        slots[s] = {"attachment": [shown(s, 0, False), shown(s, 0.55, True)]}
    # eyes come out shut, open, blink once
    for s in LIDS:
        slots[s] = {"attachment": [shown(s, 0, False), shown(s, 0.55, True), shown(s, 0.95, False), shown(s, 1.45, True), shown(s, 1.55, False)]}
    return {"bones": bones, "slots": slots, "duration": 2.1}


def walk():
    a = copy.deepcopy(src["animations"]["Walk"])
    a.pop("events", None)
    a.setdefault("bones", {})["figure"] = {"rotate": [key(0, SMOOTH, angle=-1.5), key(0.45, SMOOTH, angle=1.5), key(0.9, angle=-1.5)]}
    return a


m["animations"]["MimoAnimal_Turtle_WakeUp"] = wake()
m["animations"]["MimoAnimal_Turtle_Walk"] = walk()
m["animations"]["MimoAnimal_Turtle_Sleep"] = sleep()
with open(os.path.join(HERE, "turtle-minigame.json"), "w") as f:
    json.dump(m, f, indent=1)
print("wrote turtle-minigame.json:", list(m["animations"]))
