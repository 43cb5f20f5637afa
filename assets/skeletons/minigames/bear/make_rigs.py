# Writes the honey game's bear: the bones, pictures and motions of the generated bear
# (assets/skeletons/bear.json) with the game's own moves: idle with a roar, walk, poke, eat, lick, stung.
# Run from the repository root: python3 assets/skeletons/minigames/bear/make_rigs.py
import copy, json, math, os

HERE = os.path.dirname(os.path.abspath(__file__))
SRC = json.load(open(os.path.join(HERE, "..", "..", "bear.json")))

def steps(duration, n):
    return [duration * i / n for i in range(n + 1)]

def base(name, duration=None):
    a = copy.deepcopy(SRC["animations"][name])
    a.setdefault("bones", {})
    a.setdefault("slots", {})
    if duration is not None:
        a["duration"] = duration
    return a

anims = {}

# Idle: the menu's idle, with a long proud roar near its start (the game lets it sound every third loop).
a = base("MimoAnimal_Menu_Idle")
a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-closed"}, {"time": 0.6, "name": "mouth-open"}, {"time": 2.9, "name": "mouth-closed"}]}
a["events"] = [{"time": 0.6, "name": "AUDIO_Bear-Roar-Long", "volume": 0.4}]
anims["MimoAnimal_AVT_Idle"] = a

anims["MimoAnimal_AVT_Walk"] = base("Walk")

# Poke: the paw reaches up to the hive and jabs it twice, the bear on tiptoe.
d = 1.1
a = base("Tap", d)
a["bones"]["arm-right"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.25, "angle": 150}, {"time": 0.4, "angle": 125}, {"time": 0.55, "angle": 155},
                                      {"time": 0.7, "angle": 125}, {"time": 0.85, "angle": 150}, {"time": d, "angle": 0}]}
a["bones"]["figure"] = {"scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.25, "x": 0.97, "y": 1.06}, {"time": 0.85, "x": 0.97, "y": 1.06}, {"time": d, "x": 1, "y": 1}]}
a["bones"]["head"] = {"rotate": [{"time": 0, "angle": 0}, {"time": 0.25, "angle": 10}, {"time": 0.85, "angle": 10}, {"time": d, "angle": 0}]}
a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-closed"}]}
anims["MimoAnimal_AVT_Choc"] = a

# Eat: the feeding's first bite, munching honey.
anims["MimoAnimal_AVT_Eat"] = base("MimoAnimal_Feed_Food_1")

# After the meal: a happy little hop, licking the lips.
a = base("Happy", 1.1)
a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-open"}, {"time": 0.5, "name": "mouth-closed"}, {"time": 0.7, "name": "mouth-open"}, {"time": 1.0, "name": "mouth-closed"}]}
anims["MimoAnimal_AVT_Choc_Wait"] = a

# Stung: trembling, both paws flapping over the head, mouth wide open.
d = 0.6
a = base("Scared", d)
for bone, sign in (("arm-right", 1), ("arm-left", -1)):
    a["bones"][bone] = {"rotate": [{"time": t, "angle": sign * (140 + 25 * math.sin(2 * math.pi * 2 * t / d))} for t in steps(d, 8)]}
a["bones"]["head"] = {"rotate": [{"time": t, "angle": 6 * math.sin(2 * math.pi * 2 * t / d)} for t in steps(d, 8)]}
a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-open"}]}
anims["MimoAnimal_AVT_BiOngDanh"] = a

bear = {"skeleton": dict(SRC["skeleton"], hash="bear-honey-1", version="hand-1", images="../../../art/animals", generator="make_rigs.py"),
        "bones": SRC["bones"], "slots": SRC["slots"], "skins": SRC["skins"],
        # The event volumes are what the sound controller plays at, so the mix is set here.
        "events": {"AUDIO_Bear-Roar-Long": {"volume": 0.4}, "AUDIO_Bear-Eat": {"volume": 0.6}},
        "animations": anims}
json.dump(bear, open(os.path.join(HERE, "bear_honey.json"), "w"), indent=1)
