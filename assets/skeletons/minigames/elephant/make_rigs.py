# Writes the watering game's elephant: the bones, pictures and motions of the menu's elephant
# (assets/skeletons/elephant.json) with the game's own moves: idle, walk, suck water up, hold it, spray, celebrate.
# Run from the repository root: python3 assets/skeletons/minigames/elephant/make_rigs.py
import copy, json, math, os

HERE = os.path.dirname(os.path.abspath(__file__))
SRC = json.load(open(os.path.join(HERE, "..", "..", "elephant.json")))

# The trunk raised and curled with water in it, and raised high for the spray (degrees, counter-clockwise).
HOLD = 38
SPRAY = 96

def steps(duration, n):
    return [round(duration * i / n, 4) for i in range(n + 1)]

def base(name, duration=None):
    a = copy.deepcopy(SRC["animations"][name])
    a.setdefault("bones", {})
    a.setdefault("slots", {})
    if duration is not None:
        a["duration"] = duration
    return a

def keys(*pairs):
    return [{"time": t, "angle": v} for t, v in pairs]

def blink(a, t0, t1):
    for side in ("left", "right"):
        a["slots"][f"eyelid-{side}"] = {"attachment": [{"time": 0, "name": ""}, {"time": t0, "name": f"eyelid-{side}"}, {"time": t1, "name": ""}]}

anims = {}

anims["MimoAnimal_ATV_Idle"] = base("MimoAnimal_Menu_Idle")

# Walk: the generated walk; each heavy foot thuds softly on the ground.
a = base("Walk")
a["events"] = [{"time": 0.22, "name": "AUDIO_Footstep-Soft"}, {"time": 0.67, "name": "AUDIO_Footstep-Soft"}]
anims["MimoAnimal_ATV_Walk"] = a

# Suck water up: the head dips so the trunk reaches into the bucket, three slurps with the eyes shut,
# then the head comes up with the trunk curled round the water.
d = 1.9
a = {"duration": d, "bones": {}, "slots": {}}
a["bones"]["head"] = {"rotate": keys((0, 0), (0.35, -11), (1.35, -11), (1.75, 3), (d, 0))}
a["bones"]["trunk"] = {"rotate": keys((0, 0), (0.35, 10), (0.55, 6), (0.75, 10), (0.95, 6), (1.15, 10), (1.35, 10), (1.75, HOLD + 4), (d, HOLD)),
                       "scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.55, "x": 1.06, "y": 0.94}, {"time": 0.75, "x": 1, "y": 1},
                                 {"time": 0.95, "x": 1.06, "y": 0.94}, {"time": 1.15, "x": 1, "y": 1}]}
a["bones"]["body"] = {"scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.6, "x": 1.02, "y": 1.03}, {"time": 1.2, "x": 1.04, "y": 1.05}, {"time": 1.75, "x": 1, "y": 1}]}
a["bones"]["ear-left"] = {"rotate": keys((0, 0), (0.5, 6), (1.0, -4), (1.5, 6), (d, 0))}
a["bones"]["ear-right"] = {"rotate": keys((0, 0), (0.5, -5), (1.0, 4), (1.5, -5), (d, 0))}
blink(a, 0.45, 1.3)
a["events"] = [{"time": 0.35, "name": "AUDIO_Splash-Small"}]
anims["MimoAnimal_ATV_HutNuoc"] = a

# Holding the water: the curled trunk sways a little and the ears fan, proud and patient.
d = 1.2
a = {"duration": d, "bones": {}, "slots": {}}
a["bones"]["trunk"] = {"rotate": [{"time": t, "angle": round(HOLD + 4 * math.sin(2 * math.pi * t / d), 2)} for t in steps(d, 8)]}
a["bones"]["head"] = {"rotate": [{"time": t, "angle": round(2 * math.sin(2 * math.pi * t / d), 2)} for t in steps(d, 8)]}
a["bones"]["ear-left"] = {"rotate": keys((0, 0), (0.6, 7), (d, 0))}
a["bones"]["ear-right"] = {"rotate": keys((0, 0), (0.6, -6), (d, 0))}
a["bones"]["body"] = {"scale": [{"time": 0, "x": 1.02, "y": 1.03}, {"time": 0.6, "x": 1.03, "y": 1.05}, {"time": d, "x": 1.02, "y": 1.03}]}
anims["MimoAnimal_ATV_HutNuoc_Wait"] = a

# Spray: the trunk swings up high, the body leans back and the cheeks squeeze while the water shoots out,
# then the trunk comes back down, empty and happy. The water itself is drawn by the game.
d = 2.6
a = {"duration": d, "bones": {}, "slots": {}}
a["bones"]["trunk"] = {"rotate": keys((0, HOLD), (0.35, SPRAY + 6), (0.5, SPRAY), *[(round(0.5 + 0.15 * k, 2), SPRAY + (3 if k % 2 else -2)) for k in range(1, 12)],
                                      (2.3, SPRAY), (d, 4)),
                       "scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.35, "x": 0.95, "y": 1.06}, {"time": 2.2, "x": 0.97, "y": 1.04}, {"time": d, "x": 1, "y": 1}]}
a["bones"]["head"] = {"rotate": keys((0, 0), (0.35, 9), (2.2, 7), (d, 0))}
a["bones"]["body"] = {"scale": [{"time": 0, "x": 1.02, "y": 1.03}, {"time": 0.4, "x": 1.0, "y": 1.0}, {"time": 2.2, "x": 0.98, "y": 0.98}, {"time": d, "x": 1, "y": 1}]}
a["bones"]["figure"] = {"rotate": keys((0, 0), (0.35, 3), (2.2, 3), (d, 0))}
a["bones"]["ear-left"] = {"rotate": [{"time": t, "angle": round(8 * math.sin(2 * math.pi * t / 0.5), 2)} for t in steps(d, 26)]}
a["bones"]["ear-right"] = {"rotate": [{"time": t, "angle": round(-7 * math.sin(2 * math.pi * t / 0.5), 2)} for t in steps(d, 26)]}
a["bones"]["tail"] = {"rotate": [{"time": t, "angle": round(18 * math.sin(2 * math.pi * t / 0.4), 2)} for t in steps(d, 26)]}
a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-closed"}, {"time": 2.3, "name": "mouth-open"}]}
a["events"] = [{"time": 0.35, "name": "AUDIO_water-spill"}]
anims["MimoAnimal_ATV_PhunNuoc"] = a

# Celebrate: the menu's dance with the trunk thrown up high, the mouth wide in a happy trumpet.
a = base("Dance")
d = a["duration"]
a["bones"]["trunk"] = {"rotate": [{"time": t, "angle": round(SPRAY + 14 * math.sin(2 * math.pi * t / (d / 2)), 2)} for t in steps(d, 12)]}
a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-open"}]}
anims["MimoAnimal_ATV_Fun"] = a

elephant = {"skeleton": dict(SRC["skeleton"], hash="elephant-water-1", version="hand-1", images="../../../art/animals", generator="make_rigs.py"),
            "bones": SRC["bones"], "slots": SRC["slots"], "skins": SRC["skins"],
            # The event volumes are what the sound controller plays at, so the mix is set here.
            "events": {"AUDIO_Footstep-Soft": {"volume": 0.3}, "AUDIO_Splash-Small": {"volume": 0.6}, "AUDIO_water-spill": {"volume": 0.45}},
            "animations": anims}
json.dump(elephant, open(os.path.join(HERE, "elephant_water.json"), "w"), indent=1)
