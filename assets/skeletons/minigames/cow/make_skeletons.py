# Writes the milking game's two skeletons: the cow (the animal's own rig and art with the game's motions)
# and the pail beside it with the squirt of milk that runs while the cow is milked.
# Run from this folder: python3 make_skeletons.py
import copy, json, os
HERE = os.path.dirname(os.path.abspath(__file__))
src = json.load(open(os.path.join(HERE, "..", "..", "cow.json")))

skins = copy.deepcopy(src["skins"])
for slot in skins["default"].values():
    for a in slot.values(): a["svg"] = "animals/" + a["svg"]
cow = {"skeleton": dict(src["skeleton"], images="../../../art", generator="make_skeletons.py"),
       "bones": copy.deepcopy(src["bones"]), "slots": copy.deepcopy(src["slots"]), "skins": skins,
       "events": {"AUDIO_Cow-Call": {"volume": 0.6}}, "animations": {}}

def take(name, seconds=None, events=()):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)
    a.pop("drawOrder", None)
    if seconds is not None:
        k = seconds / a["duration"]
        for group in ("bones", "slots"):
            for tl in a.get(group, {}).values():
                for keys in tl.values():
                    for key in keys: key["time"] = round(key.get("time", 0) * k, 4)
        a["duration"] = seconds
    if events: a["events"] = [{"time": t, "name": n} for t, n in events]
    return a

A = cow["animations"]
A["MimoAnimal_ATV_VuiMung"] = take("Dance", seconds=2.4, events=[(0.1, "AUDIO_Cow-Call")])
A["MimoAnimal_ATV_Wait"] = take("MimoAnimal_Menu_Idle")
for n in range(1, 5):
    # a content moo once the squirt has landed; the last one a little longer
    A[f"MimoAnimal_ATV_Xo{n}"] = take("Talk", seconds=1.6 if n < 4 else 1.9, events=[(1.1, "AUDIO_Cow-Call")] if n % 2 == 0 else ())
A["MimoAnimal_ATV_Milk"] = take("Tap", seconds=1.6)
json.dump(cow, open(os.path.join(HERE, "cow-minigame.json"), "w"), indent=1)

# the pail: the squirt grows from the udder down into it and the pail rocks as it lands
att = lambda g, w, h, y: {"svg": "minigames/cow/cow-props.svg", "group": g, "x": 0, "y": y, "width": w, "height": h}
def sub_anim(dur, stream=False, rock=0.0):
    a = {"duration": dur, "bones": {}}
    if stream:
        a["bones"]["stream"] = {"scale": [{"time": 0, "x": 1, "y": 0}, {"time": 0.667, "x": 1, "y": 0}, {"time": 0.8, "x": 1, "y": 1},
                                          {"time": dur - 0.25, "x": 1, "y": 1}, {"time": dur - 0.1, "x": 1, "y": 0}, {"time": dur, "x": 1, "y": 0}]}
    else:
        a["bones"]["stream"] = {"scale": [{"time": 0, "x": 1, "y": 0}]}
    if rock:
        a["bones"]["pail"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.8, "angle": 0}, {"time": 0.95, "angle": rock},
                                         {"time": 1.1, "angle": -rock}, {"time": 1.25, "angle": 0}, {"time": dur, "angle": 0}],
                              "scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.8, "x": 1, "y": 1}, {"time": 0.9, "x": 1.08, "y": 0.92}, {"time": 1.05, "x": 1, "y": 1}]}
    return a
pail = {"skeleton": {"version": "hand-1", "width": 260, "height": 480, "images": "../../../art", "fps": 30, "generator": "make_skeletons.py"},
        "bones": [{"name": "root"}, {"name": "pail", "parent": "root"}, {"name": "stream", "parent": "root", "y": 280}],
        "slots": [{"name": "stream", "bone": "stream", "attachment": "stream"}, {"name": "pail", "bone": "pail", "attachment": "pail"}],
        "skins": {"default": {"stream": {"stream": att("stream", 36, 200, -100)},
                              "pail": {"pail": att("pail", 230, 290, 130)}}},
        "animations": {"MimoAnimal_ATV_Milk": sub_anim(1.6, True, 4.0), "MimoAnimal_ATV_Wait": sub_anim(1.0),
                       "MimoAnimal_ATV_VuiMung": sub_anim(2.4, False, 6.0)}}
for n in range(1, 5): pail["animations"][f"MimoAnimal_ATV_Xo{n}"] = sub_anim(1.6, True, 4.0)
json.dump(pail, open(os.path.join(HERE, "cow-pail.json"), "w"), indent=1)
print("ok", list(A))
