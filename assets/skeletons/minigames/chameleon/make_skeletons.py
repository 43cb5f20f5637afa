# Writes the chameleon game's two skeletons from the menu chameleon's rig:
#   chameleon-minigame.json  the one-coloured chameleon (skins Blue, Green, Multi, Red, Yellow) with a
#                            tongue, and its motions: waiting, walking, eating
#   chameleon-multi.json     the same chameleon with three layers per body part (the old colour, a
#                            rainbow, the new colour) that plays the colour changes and the finale
# Run from this folder: python3 make_skeletons.py
import copy, json, math, os
HERE = os.path.dirname(os.path.abspath(__file__))
src = json.load(open(os.path.join(HERE, "..", "..", "chameleon.json")))
E = [0.25, 0, 0.75, 1]
ART = "../../../art/animals"
PROPS = "../minigames/chameleon/props.svg"
SKIN_SVG = {"green": "chameleon.svg", "red": "../skins/chameleon-red.svg", "yellow": "../skins/chameleon-yellow.svg",
            "blue": "../skins/chameleon-blue.svg", "multi": "../skins/chameleon-multi.svg"}
TONGUE_REACH = 280  # from the mouth to the tip, rig units; the scene puts the sweets there


def k(t, **v):
    return dict({"time": round(t, 3)}, **v, curve=E)


def take(name):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)
    return a


def add_tongue(rig):
    # hidden but while eating: the eating animation shows both pieces and stretches the strip
    rig["bones"].append({"name": "tongue", "parent": "mouth", "x": -10, "y": 2})
    rig["bones"].append({"name": "tongue-tip", "parent": "mouth", "x": -10, "y": 2})
    at = next(i for i, s in enumerate(rig["slots"]) if s["name"] == "mouth")
    rig["slots"][at:at] = [{"name": "tongue", "bone": "tongue"}, {"name": "tongue-tip", "bone": "tongue-tip"}]
    d = rig["skins"]["default"]
    d["tongue"] = {"tongue": {"svg": PROPS, "group": "tongue", "x": 50, "y": 0, "width": 100, "height": 28}}
    d["tongue-tip"] = {"tongue-tip": {"svg": PROPS, "group": "tongue-tip", "x": 0, "y": 0, "width": 59, "height": 59}}


def eat():
    # lean back, shoot the tongue at the sweet, reel it in, chew happily
    a = take("MimoAnimal_Feed_Wait")
    a["bones"].pop("head", None)
    a["bones"]["head"] = {"rotate": [k(0, angle=0), k(0.2, angle=8), k(0.35, angle=-4), k(0.7, angle=-2), k(0.85, angle=6), k(1.0, angle=-2), k(1.15, angle=5), k(1.3, angle=0)]}
    a["bones"]["tongue"] = {"scale": [k(0, x=0.05, y=1), k(0.25, x=0.05, y=1), k(0.42, x=TONGUE_REACH / 100, y=1), k(0.5, x=TONGUE_REACH / 100, y=1), k(0.72, x=0.05, y=1)]}
    a["bones"]["tongue-tip"] = {"translate": [k(0, x=0, y=0), k(0.25, x=0, y=0), k(0.42, x=TONGUE_REACH, y=0), k(0.5, x=TONGUE_REACH, y=0), k(0.72, x=0, y=0)],
                                "scale": [k(0, x=0.2, y=0.2), k(0.25, x=0.2, y=0.2), k(0.35, x=1, y=1), k(0.6, x=1, y=1), k(0.72, x=0.2, y=0.2)]}
    a["bones"]["MATTRAI"] = {"scale": [k(0, x=1, y=1), k(0.3, x=1.2, y=1.2), k(0.6, x=1, y=1)]}
    a["bones"]["MATPHAI"] = {"scale": [k(0, x=1, y=1), k(0.3, x=1.2, y=1.2), k(0.6, x=1, y=1)]}
    a["slots"] = {"mouth": {"attachment": [{"time": 0, "name": "mouth-closed"}, {"time": 0.2, "name": "mouth-open"}, {"time": 0.75, "name": "mouth-closed"},
                                           {"time": 0.9, "name": "mouth-open"}, {"time": 1.0, "name": "mouth-closed"}, {"time": 1.1, "name": "mouth-open"}, {"time": 1.2, "name": "mouth-closed"}]},
                  "tongue": {"attachment": [{"time": 0, "name": ""}, {"time": 0.25, "name": "tongue"}, {"time": 0.72, "name": ""}]},
                  "tongue-tip": {"attachment": [{"time": 0, "name": ""}, {"time": 0.25, "name": "tongue-tip"}, {"time": 0.72, "name": ""}]},
                  "eyelid-left": {"attachment": [{"time": 0, "name": ""}, {"time": 0.85, "name": "eyelid-left"}, {"time": 1.25, "name": ""}]},
                  "eyelid-right": {"attachment": [{"time": 0, "name": ""}, {"time": 0.85, "name": "eyelid-right"}, {"time": 1.25, "name": ""}]}}
    a["events"] = [{"time": 0.25, "name": "AUDIO_Jump-short"}, {"time": 0.78, "name": "AUDIO_Chameleon-Eat"}]
    a["duration"] = 1.4
    return a


# ---------------------------------------------------------------- the one-coloured chameleon
one = {"skeleton": dict(src["skeleton"], images=ART, generator="make_skeletons.py"),
       "bones": copy.deepcopy(src["bones"]), "slots": copy.deepcopy(src["slots"]), "skins": copy.deepcopy(src["skins"]),
       "events": {"AUDIO_Chameleon-Eat": {}, "AUDIO_Chameleon-Call": {}, "AUDIO_Footstep-Soft": {"volume": 0.7}, "AUDIO_Jump-short": {"volume": 0.6}},
       "animations": {}}
add_tongue(one)
for s in ("eyelid-left", "eyelid-right"):
    one["skins"]["default"][s][s] = one["skins"]["default"][s].get(s) or one["skins"]["default"][s][next(iter(one["skins"]["default"][s]))]
wait = take("MimoAnimal_Feed_Wait")
walk = take("Walk")
walk["events"] = [{"time": 0.22, "name": "AUDIO_Footstep-Soft"}, {"time": 0.67, "name": "AUDIO_Footstep-Soft"}]
A = one["animations"]
A["MimoAnimal_ATV_Wait"] = wait
A["MimoAnimal_ATV_Eat"] = eat()
A["MimoAnimal_ATV_Walk"] = walk
json.dump(one, open(os.path.join(HERE, "chameleon-minigame.json"), "w"), indent=1)

# ---------------------------------------------------------------- the many-coloured chameleon
LAYERED = ["leg-back-right", "leg-front-right", "tail", "leg-back-left", "leg-front-left", "body", "head"]
LAYERS = ["from", "multi", "to"]
multi = {"skeleton": dict(src["skeleton"], images=ART, generator="make_skeletons.py"),
         "bones": copy.deepcopy(src["bones"]), "slots": [], "skins": {"default": {}},
         "events": {"AUDIO_Appear-2": {"volume": 0.8}, "AUDIO_Happy-Giggle": {}, "AUDIO_Boost-Pickup": {"volume": 0.6}, "AUDIO_Cheering": {"volume": 0.7}, "AUDIO_Jump-Boing": {"volume": 0.6},
                    "AUDIO_Chameleon-Call": {}}, "animations": {}}
base = src["skins"]["default"]
sd = multi["skins"]["default"]
for slot in src["slots"]:
    n = slot["name"]
    if n in LAYERED:
        for layer in LAYERS:
            ln = f"{n}~{layer}"
            multi["slots"].append({"name": ln, "bone": slot["bone"], "attachment": "green" if layer != "multi" else "multi",
                                   "color": "FFFFFFFF" if layer == "from" else "FFFFFF00"})
            sd[ln] = {}
            for colour, svg in SKIN_SVG.items():
                at = dict(base[n][n])
                at["svg"] = svg
                sd[ln][colour] = at
    else:
        multi["slots"].append(copy.deepcopy(slot))
        sd[n] = copy.deepcopy(base[n])
# sparkles around the body, hidden until a change
SPARKS = [(-180, 120), (-60, 330), (120, 380), (300, 300), (360, 120), (60, -10), (-240, 300), (230, 40)]
for i, (x, y) in enumerate(SPARKS):
    multi["bones"].append({"name": f"spark{i}", "parent": "root", "x": x, "y": y})
    multi["slots"].append({"name": f"spark{i}", "bone": f"spark{i}", "attachment": "rainbow", "color": "FFFFFF00"})
    sd[f"spark{i}"] = {c: {"svg": PROPS, "group": f"sparkle-{c}", "x": 0, "y": 0, "width": 90, "height": 90} for c in ("red", "yellow", "blue", "green")}
    sd[f"spark{i}"]["rainbow"] = {"svg": PROPS, "group": "sparkle-rainbow", "x": 0, "y": 0, "width": 122, "height": 122}


def sparkle(a, t0, colour, dur=1.0):
    for i in range(len(SPARKS)):
        s = t0 + i * 0.08
        a["slots"][f"spark{i}"] = {"attachment": [{"time": 0, "name": colour}],
                                   "color": [k(0, color="FFFFFF00"), k(s, color="FFFFFF00"), k(s + 0.15, color="FFFFFFFF"), k(s + dur * 0.6, color="FFFFFFFF"), k(s + dur, color="FFFFFF00")]}
        a["bones"][f"spark{i}"] = {"scale": [k(0, x=0.2, y=0.2), k(s, x=0.2, y=0.2), k(s + 0.25, x=1.3, y=1.3), k(s + dur, x=0.6, y=0.6)],
                                   "rotate": [k(0, angle=0), k(s + dur, angle=-140)]}


def change(frm, to):
    # puff up, shimmer through the rainbow, settle in the new colour, hop for joy
    a = {"bones": {}, "slots": {}}
    for n in LAYERED:
        a["slots"][f"{n}~from"] = {"attachment": [{"time": 0, "name": frm}], "color": [k(0, color="FFFFFFFF"), k(1.0, color="FFFFFFFF"), k(1.05, color="FFFFFF00")]}
        a["slots"][f"{n}~multi"] = {"attachment": [{"time": 0, "name": "multi"}],
                                    "color": [k(0, color="FFFFFF00"), k(0.3, color="FFFFFF00"), k(0.7, color="FFFFFFFF"), k(1.1, color="FFFFFFFF"), k(1.5, color="FFFFFF00")]}
        a["slots"][f"{n}~to"] = {"attachment": [{"time": 0, "name": to}], "color": [k(0, color="FFFFFF00"), k(0.95, color="FFFFFF00"), k(1.4, color="FFFFFFFF")]}
    a["bones"]["body"] = {"scale": [k(0, x=1, y=1), k(0.3, x=1.1, y=1.1), k(0.5, x=0.96, y=1.02), k(0.7, x=1.08, y=1.08), k(1.1, x=1.08, y=1.08), k(1.4, x=1, y=1)]}
    a["bones"]["head"] = {"rotate": [k(0, angle=0), k(0.3, angle=10), k(0.7, angle=-6), k(1.1, angle=8), k(1.4, angle=0)]}
    a["bones"]["tail"] = {"rotate": [k(0, angle=0), k(0.4, angle=-25), k(0.8, angle=15), k(1.2, angle=-20), k(1.6, angle=0)]}
    a["bones"]["pupil-left"] = {"translate": [k(0, x=0, y=0), k(0.35, x=8, y=8), k(0.7, x=-8, y=6), k(1.05, x=-6, y=-8), k(1.4, x=0, y=0)]}
    a["bones"]["pupil-right"] = {"translate": [k(0, x=0, y=0), k(0.35, x=6, y=6), k(0.7, x=-6, y=4), k(1.05, x=-4, y=-6), k(1.4, x=0, y=0)]}
    a["bones"]["figure"] = {"translate": [k(0, x=0, y=0), k(1.45, x=0, y=0), k(1.65, x=0, y=70), k(1.85, x=0, y=0), k(1.95, x=0, y=0)],
                            "scale": [k(0, x=1, y=1), k(1.4, x=1.06, y=0.92), k(1.55, x=0.95, y=1.06), k(1.85, x=1.06, y=0.94), k(2.0, x=1, y=1)]}
    a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-closed"}, {"time": 1.4, "name": "mouth-open"}, {"time": 1.95, "name": "mouth-closed"}]}
    sparkle(a, 0.25, to, 1.1)
    a["events"] = [{"time": 0.28, "name": "AUDIO_Appear-2"}, {"time": 1.4, "name": "AUDIO_Happy-Giggle"}]
    a["duration"] = 2.1
    return a


def final():
    # the rainbow all over, a dance with three hops and sparkles of every colour
    a = {"bones": {}, "slots": {}}
    T = 3.6
    for n in LAYERED:
        a["slots"][f"{n}~from"] = {"attachment": [{"time": 0, "name": "green"}], "color": [k(0, color="FFFFFFFF")]}
        a["slots"][f"{n}~multi"] = {"attachment": [{"time": 0, "name": "multi"}], "color": [k(0, color="FFFFFF00"), k(0.5, color="FFFFFFFF")]}
        a["slots"][f"{n}~to"] = {"attachment": [{"time": 0, "name": "green"}], "color": [k(0, color="FFFFFF00")]}
    hops = [k(0, x=0, y=0)]
    for i in range(3):
        t = 0.6 + i * 0.8
        hops += [k(t, x=0, y=0), k(t + 0.25, x=0, y=110), k(t + 0.5, x=0, y=0)]
    hops.append(k(T, x=0, y=0))
    a["bones"]["figure"] = {"translate": hops, "rotate": [k(0, angle=0), k(0.6, angle=0), k(0.85, angle=8), k(1.4, angle=-8), k(2.2, angle=8), k(3.0, angle=0)]}
    a["bones"]["tail"] = {"rotate": [k(i * 0.3, angle=(-25 if i % 2 else 20)) for i in range(int(T / 0.3))]}
    a["bones"]["head"] = {"rotate": [k(i * 0.4, angle=(10 if i % 2 else -6)) for i in range(int(T / 0.4))]}
    for leg, sgn in (("leg-front-left", 1), ("leg-front-right", -1)):
        a["bones"][leg] = {"rotate": [k(i * 0.4, angle=sgn * (30 if i % 2 else -10)) for i in range(int(T / 0.4))]}
    a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-open"}]}
    sparkle(a, 0.3, "rainbow", 1.4)
    a["events"] = [{"time": 0.1, "name": "AUDIO_Boost-Pickup"}, {"time": 0.4, "name": "AUDIO_Cheering"}, {"time": 0.6, "name": "AUDIO_Jump-Boing"},
                   {"time": 1.4, "name": "AUDIO_Jump-Boing"}, {"time": 2.2, "name": "AUDIO_Jump-Boing"}, {"time": 2.6, "name": "AUDIO_Chameleon-Call"}]
    a["duration"] = T
    return a


M = multi["animations"]
M["MimoAnimal_ATV_Multi_Final"] = final()
M["MimoAnimal_ATV_Multi_Move_Yellow"] = change("yellow", "blue")
M["MimoAnimal_ATV_Multi_Blue_LightGreen"] = change("blue", "green")
M["MimoAnimal_ATV_Multi_Green_Red"] = change("green", "red")
M["MimoAnimal_ATV_Multi_Red_Yellow"] = change("red", "yellow")
json.dump(multi, open(os.path.join(HERE, "chameleon-multi.json"), "w"), indent=1)
print("ok", list(A), list(M))
