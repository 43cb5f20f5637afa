# Writes the acorn game's squirrel: the generated squirrel's bones and pictures (assets/skeletons/squirrel.json)
# with hops, a pick-up, a put-down, a head shake and a wait of its own.
# Run from the repository root: python3 assets/skeletons/minigames/squirrel/make_rigs.py
import copy, json, math, os

HERE = os.path.dirname(os.path.abspath(__file__))
SRC = json.load(open(os.path.join(HERE, "..", "..", "squirrel.json")))

def keys(times, f):
    return [dict(time=round(t, 3), **f(t)) for t in times]

def steps(duration, n):
    return [duration * i / n for i in range(n + 1)]

def strip_shadow(a):
    # The game draws its own ground shadow (the squirrel's "Shadow" child), which turns with it.
    a.get("bones", {}).pop("shadow", None)
    return a

def base(name, duration):
    a = copy.deepcopy(SRC["animations"][name]) if name else {"bones": {}, "slots": {}}
    a.setdefault("bones", {})
    a.setdefault("slots", {})
    a["duration"] = duration
    return strip_shadow(a)

anims = {}

# Waiting: the feeding wait, the tail swaying.
a = base("MimoAnimal_Feed_Wait", 3.0)
anims["MimoAnimal_ATV_Wait"] = a

# One hop, half a second: crouch until 0.15 s, in the air until 0.4 s (the game moves the squirrel only then),
# land with a squash. The tail streams behind and the ears flap.
HOP = 0.5
def hop(carry):
    a = base("", HOP)
    b = a["bones"]
    b["figure"] = {
        "translate": [{"time": 0, "x": 0, "y": 0}, {"time": 0.15, "x": 0, "y": 0}, {"time": 0.27, "x": 0, "y": 70},
                      {"time": 0.4, "x": 0, "y": 0}, {"time": HOP, "x": 0, "y": 0}],
        "scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.1, "x": 1.1, "y": 0.86}, {"time": 0.17, "x": 0.94, "y": 1.08},
                  {"time": 0.38, "x": 0.98, "y": 1.03}, {"time": 0.44, "x": 1.1, "y": 0.88}, {"time": HOP, "x": 1, "y": 1}],
        "rotate": [{"time": 0, "angle": 0}, {"time": 0.2, "angle": -8}, {"time": 0.36, "angle": 5}, {"time": HOP, "angle": 0}]}
    b["tail"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.15, "angle": 8}, {"time": 0.3, "angle": -14}, {"time": 0.42, "angle": 6}, {"time": HOP, "angle": 0}]}
    b["ear-left"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.25, "angle": 12}, {"time": 0.42, "angle": -6}, {"time": HOP, "angle": 0}]}
    b["ear-right"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.25, "angle": 10}, {"time": 0.42, "angle": -5}, {"time": HOP, "angle": 0}]}
    b["leg-left"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.2, "angle": 25}, {"time": 0.38, "angle": -10}, {"time": HOP, "angle": 0}]}
    b["leg-right"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.2, "angle": 20}, {"time": 0.38, "angle": -8}, {"time": HOP, "angle": 0}]}
    if carry:
        # Both paws up in front, holding the acorn; the head a little up and proud.
        b["arm-left"] = {"rotate": [{"time": 0, "angle": 70}, {"time": HOP, "angle": 70}]}
        b["arm-right"] = {"rotate": [{"time": 0, "angle": 60}, {"time": HOP, "angle": 60}]}
        b["head"] = {"rotate": [{"time": 0, "angle": 6}, {"time": 0.27, "angle": 9}, {"time": HOP, "angle": 6}]}
        a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-open"}]}
    else:
        b["arm-left"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.27, "angle": 30}, {"time": HOP, "angle": 0}]}
        b["arm-right"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.27, "angle": 25}, {"time": HOP, "angle": 0}]}
        b["head"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.27, "angle": -5}, {"time": HOP, "angle": 0}]}
    a["events"] = [{"time": 0.41, "name": "AUDIO_Footstep-Soft", "volume": 0.35}]
    return a
anims["MimoAnimal_ATV_Move"] = hop(False)
anims["MimoAnimal_ATV_Move_Hatde"] = hop(True)

# Picking up: bend forward to the ground, paws down, then up again holding it (the game hides the acorn at 0.5 s).
d = 1.0
a = base("", d)
b = a["bones"]
b["figure"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.35, "angle": -28}, {"time": 0.6, "angle": -28}, {"time": 0.85, "angle": 0}, {"time": d, "angle": 0}],
               "translate": [{"time": 0, "x": 0, "y": 0}, {"time": 0.35, "x": 30, "y": -10}, {"time": 0.6, "x": 30, "y": -10}, {"time": 0.85, "x": 0, "y": 0}]}
b["head"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.35, "angle": -18}, {"time": 0.6, "angle": -18}, {"time": 0.85, "angle": 8}, {"time": d, "angle": 6}]}
b["arm-left"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.35, "angle": -20}, {"time": 0.6, "angle": -20}, {"time": 0.9, "angle": 70}, {"time": d, "angle": 70}]}
b["arm-right"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.35, "angle": -25}, {"time": 0.6, "angle": -25}, {"time": 0.9, "angle": 60}, {"time": d, "angle": 60}]}
b["tail"] = {"rotate": keys(steps(d, 10), lambda t: {"angle": 8 * math.sin(2 * math.pi * 2 * t / d)})}
a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-closed"}, {"time": 0.6, "name": "mouth-open"}]}
a["events"] = [{"time": 0.4, "name": "AUDIO_Grab-Soil", "volume": 0.5}]
anims["MimoAnimal_ATV_NhatLen"] = a

# Putting down into the basket: lean in, paws down, then a proud stretch and a happy call.
d = 1.3
a = base("", d)
b = a["bones"]
b["figure"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.3, "angle": -20}, {"time": 0.5, "angle": -20}, {"time": 0.75, "angle": 4}, {"time": d, "angle": 0}],
               "scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.75, "x": 0.96, "y": 1.08}, {"time": 1.0, "x": 1, "y": 1}]}
b["arm-left"] = {"rotate": [{"time": 0, "angle": 70}, {"time": 0.3, "angle": -10}, {"time": 0.75, "angle": 120}, {"time": 1.1, "angle": 0}]}
b["arm-right"] = {"rotate": [{"time": 0, "angle": 60}, {"time": 0.3, "angle": -15}, {"time": 0.75, "angle": 110}, {"time": 1.1, "angle": 0}]}
b["head"] = {"rotate": [{"time": 0, "angle": 6}, {"time": 0.3, "angle": -12}, {"time": 0.75, "angle": 12}, {"time": d, "angle": 0}]}
b["tail"] = {"rotate": keys(steps(d, 12), lambda t: {"angle": 12 * math.sin(2 * math.pi * 2 * t / d)})}
a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-closed"}, {"time": 0.6, "name": "mouth-open"}, {"time": 1.2, "name": "mouth-closed"}]}
a["events"] = [{"time": 0.65, "name": "AUDIO_Squirrel-Call", "volume": 0.55}]
anims["MimoAnimal_ATV_KetThuc"] = a

# Not that one: a quick head shake with the eyes shut, the tail flicking, a small squeak.
d = 1.2
a = base("", d)
b = a["bones"]
b["head"] = {"rotate": keys(steps(d, 24), lambda t: {"angle": round(14 * math.sin(2 * math.pi * 3 * t / d) * (1 - t / d), 2)})}
b["body"] = {"rotate": keys(steps(d, 12), lambda t: {"angle": round(-4 * math.sin(math.pi * t / d), 2)})}
b["tail"] = {"rotate": keys(steps(d, 12), lambda t: {"angle": round(10 * math.sin(2 * math.pi * 2 * t / d), 2)})}
b["arm-left"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.2, "angle": -25}, {"time": 1.0, "angle": -25}, {"time": d, "angle": 0}]}
b["arm-right"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.2, "angle": -30}, {"time": 1.0, "angle": -30}, {"time": d, "angle": 0}]}
for lid in ("eyelid-left", "eyelid-right"):
    a["slots"][lid] = {"attachment": [{"time": 0, "name": ""}, {"time": 0.1, "name": lid}, {"time": 0.9, "name": ""}]}
a["events"] = [{"time": 0.1, "name": "AUDIO_Squirrel-3-Squeak", "volume": 0.45}]
anims["MimoAnimal_ATV_Chonsai"] = a

slots = copy.deepcopy(SRC["slots"])
for s in slots:
    if s["name"] == "shadow":
        s.pop("attachment", None)
rig = {"skeleton": dict(SRC["skeleton"], hash="squirrel-gather-1", version="hand-1", images="../../../art/animals", generator="make_rigs.py"),
       "bones": SRC["bones"], "slots": slots, "skins": SRC["skins"],
       "events": {"AUDIO_Footstep-Soft": {"volume": 0.35}, "AUDIO_Grab-Soil": {"volume": 0.5},
                  "AUDIO_Squirrel-Call": {"volume": 0.55}, "AUDIO_Squirrel-3-Squeak": {"volume": 0.45}},
       "animations": anims}
json.dump(rig, open(os.path.join(HERE, "squirrel_gather.json"), "w"), indent=1)
