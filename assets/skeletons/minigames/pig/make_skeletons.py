# Writes the shower game's pig: the animal's own rig and art with the game's four motions. Under the
# shower it dances and giggles; it waits with the menu's idle, walks with soft steps.
# Run from this folder: python3 make_skeletons.py
import copy, json, os
HERE = os.path.dirname(os.path.abspath(__file__))
src = json.load(open(os.path.join(HERE, "..", "..", "pig.json")))

skins = copy.deepcopy(src["skins"])
for slot in skins["default"].values():
    for a in slot.values(): a["svg"] = "animals/" + a["svg"]
pig = {"skeleton": dict(src["skeleton"], images="../../../art", generator="make_skeletons.py"),
       "bones": copy.deepcopy(src["bones"]), "slots": copy.deepcopy(src["slots"]), "skins": skins,
       "events": {"AUDIO_Pig-Call": {"volume": 0.75}, "AUDIO_Footstep-Soft": {"volume": 0.35},
                  "AUDIO_Happy-Giggle": {"volume": 0.55}},
       "animations": {}}

def take(name, seconds=None, events=()):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)   # the menu's voice lines stay on the menu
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

A = pig["animations"]
# under the water: a happy wiggle-dance, an oink as it starts and a giggle each round
A["Pig_Mini_Fun"] = take("Dance", seconds=1.5, events=[(0.1, "AUDIO_Pig-Call"), (0.8, "AUDIO_Happy-Giggle")])
A["Pig_Mini_Idle"] = take("MimoAnimal_Menu_Idle")
A["Pig_Mini_Walk"] = take("Walk", seconds=0.6, events=[(0.05, "AUDIO_Footstep-Soft"), (0.35, "AUDIO_Footstep-Soft")])
A["Pig_Mini_Wash"] = take("Talk")
json.dump(pig, open(os.path.join(HERE, "pig-minigame.json"), "w"), indent=1)
print("ok", list(A))
