# Writes the shearing game's skeletons: the sheep (the menu sheep's rig, its art taken from the animal
# drawing, plus the shorn body the game swaps in) with the game's eight motions, and the scissors, two
# halves snipping about the screw. Attachment sizes come from the drawings themselves (measure.cs).
# Run from this folder: python3 make_skeletons.py
import copy, json, os, subprocess
HERE = os.path.dirname(os.path.abspath(__file__))
ART = os.path.join(HERE, "..", "..", "..", "art")
PROPS = "minigames/sheep/sheep-props.svg"
src = json.load(open(os.path.join(HERE, "..", "..", "sheep.json")))

def measure(svg, *groups):
    out = subprocess.run(["dotnet", "run", os.path.join(HERE, "measure.cs"), os.path.join(ART, svg), *groups],
                         capture_output=True, text=True, check=True).stdout
    res = {}
    for line in out.splitlines():
        bits = line.split()
        if len(bits) == 5: res[bits[0]] = tuple(float(v) for v in bits[1:])
    return res

def attach(svg, group, box, pivot):
    # box in svg units (y down); pivot = the bone's place in svg units; centre in the bone's space, y up
    x, y, w, h = box
    return {"svg": svg, "group": group, "x": round(x + w / 2 - pivot[0], 2), "y": round(-(y + h / 2 - pivot[1]), 2),
            "width": w, "height": h}

# ---------------------------------------------------------------- the sheep
skins = copy.deepcopy(src["skins"])
for slot in skins["default"].values():
    for a in slot.values(): a["svg"] = "animals/" + a["svg"]
shorn = measure(PROPS, "body-shorn")["body-shorn"]
# the body bone sits at world (-10, 190): svg (-10, -190)
skins["default"]["body"]["body-shorn"] = attach(PROPS, "body-shorn", shorn, (-10, -190))

sheep = {"skeleton": dict(src["skeleton"], images="../../../art", generator="make_skeletons.py"),
         "bones": copy.deepcopy(src["bones"]), "slots": copy.deepcopy(src["slots"]), "skins": skins,
         "events": {"AUDIO_Sheep-Call": {"volume": 0.7}, "AUDIO_Footstep-Soft": {"volume": 0.35},
                    "AUDIO_Happy-Giggle": {"volume": 0.6}, "AUDIO_Jump-Boing": {"volume": 0.6}},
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

def rot(pairs):
    return [{"time": t, "angle": v, "curve": [0.25, 0, 0.75, 1]} for t, v in pairs]

A = sheep["animations"]
# joy after the shearing: a big leap with a happy bleat, then it trots off
A["Sheep_Mini_Fun"] = take("Jump", events=[(0.38, "AUDIO_Jump-Boing"), (0.7, "AUDIO_Sheep-Call")])
A["Sheep_Mini_Wait"] = take("MimoAnimal_Menu_Idle")
# being cut: it tickles; the body wiggles and the head tips back, a giggle each round
cut = take("Talk", seconds=1.2, events=[(0.05, "AUDIO_Happy-Giggle")])
cut["bones"]["body"] = {"rotate": rot([(0, 0), (0.15, 4), (0.3, -3), (0.45, 4), (0.6, -3), (0.75, 4), (0.9, -3), (1.05, 3), (1.2, 0)])}
cut["bones"]["tail"] = {"rotate": rot([(0, 0), (0.1, 25), (0.2, -10), (0.3, 25), (0.4, -10), (0.5, 25), (0.6, 0),
                                       (0.7, 25), (0.8, -10), (0.9, 25), (1.0, -10), (1.1, 20), (1.2, 0)])}
A["Sheep_Mini_Wait_Cut"] = cut
# watching another sheep being cut: a cheerful little dance in place
A["Sheep_Mini_Wait_Fun"] = take("Dance")
A["Sheep_Mini_Walk"] = take("Walk", events=[(0.05, "AUDIO_Footstep-Soft"), (0.5, "AUDIO_Footstep-Soft")])
A["Sheep_Mini_Walk_Fun"] = take("Run", seconds=0.45, events=[(0.05, "AUDIO_Footstep-Soft"), (0.27, "AUDIO_Footstep-Soft")])
A["Sheep_Mini_Walk_Sad"] = take("Walk", seconds=1.3)
A["Sheep_Mini_Wrong"] = take("Scared")
json.dump(sheep, open(os.path.join(HERE, "sheep-minigame.json"), "w"), indent=1)

# ---------------------------------------------------------------- the scissors
boxes = measure(PROPS, "blade-top", "blade-bottom")
scissors = {"skeleton": {"hash": "", "version": "make_skeletons.py", "width": 330, "height": 220, "images": "../../../art",
                         "fps": 30, "generator": "make_skeletons.py"},
            "bones": [{"name": "root"}, {"name": "blade-bottom", "parent": "root"}, {"name": "blade-top", "parent": "root"}],
            "slots": [{"name": "blade-bottom", "bone": "blade-bottom", "attachment": "blade-bottom"},
                      {"name": "blade-top", "bone": "blade-top", "attachment": "blade-top"}],
            "skins": {"default": {n: {n: attach(PROPS, n, boxes[n], (0, 0))} for n in ("blade-bottom", "blade-top")}},
            "events": {"AUDIO_Scissors-Snip": {"volume": 0.7}},
            "animations": {}}
# the snip: wide open at the start (where a let-go pair freezes), shut at the middle, three snips a second
snip = {"bones": {"blade-top": {"rotate": rot([(0, 14), (0.15, -4), (0.33, 14)])},
                  "blade-bottom": {"rotate": rot([(0, -14), (0.15, 4), (0.33, -14)])}},
        "events": [{"time": 0.12, "name": "AUDIO_Scissors-Snip"}], "duration": 0.33}
scissors["animations"]["Sheep_Mini_Keo_Cut"] = snip
json.dump(scissors, open(os.path.join(HERE, "sheep-scissors.json"), "w"), indent=1)
print("ok", list(A), shorn, boxes)
