# Writes the fish game's two skeletons from the menu fish's rig:
#   fish-minigame.json  the fish out of its bowl, body centred on the origin, with the game's five motions
#   splash.json         the splash of water where the fish dives in
# Run from this folder: python3 make_skeletons.py
import copy, json, math, os
HERE = os.path.dirname(os.path.abspath(__file__))
SRC = os.path.join(HERE, "..", "..", "fish.json")

src = json.load(open(SRC))
DROP_SLOTS = {"shadow", "bowl-back", "bowl-front", "bubbles"}
DROP_BONES = {"shadow", "bubbles"}

fish = {"skeleton": dict(src["skeleton"], images="../../../art/animals", generator="make_skeletons.py", width=420, height=300),
        "bones": [], "slots": [], "skins": {}, "events": {}, "animations": {}}
for b in src["bones"]:
    if b["name"] in DROP_BONES: continue
    b = dict(b)
    if b["name"] == "figure": b["y"] = -235  # the body's middle sits on the fish object's origin
    fish["bones"].append(b)
fish["slots"] = [s for s in src["slots"] if s["name"] not in DROP_SLOTS]
fish["skins"] = {k: {s: a for s, a in v.items() if s not in DROP_SLOTS} for k, v in src["skins"].items()}

def take(name, drop_bones=(), loop_safe=True):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)  # the fish's menu calls stay on the menu
    for b in list(a.get("bones", {})):
        if b in DROP_BONES or b in drop_bones: del a["bones"][b]
    for s in list(a.get("slots", {})):
        if s in DROP_SLOTS: del a["slots"][s]
    a.pop("drawOrder", None)
    return a

def keys(pairs, field):
    return [dict({"time": t}, **({field: v} if not isinstance(v, tuple) else {"x": v[0], "y": v[1]}), curve=[0.25, 0, 0.75, 1]) for t, v in pairs]

A = fish["animations"]
A["Fish_Idle"] = take("MimoAnimal_Menu_Idle", drop_bones=("figure",))
# the leap: nose up and stretched on take-off, tail lashing, nose down for the dive
jump = take("Jump", drop_bones=("figure", "body"))
jump.setdefault("bones", {})["body"] = {
    "rotate": keys([(0, 0), (0.15, 24), (0.7, 6), (1.3, -28)], "angle"),
    "scale": keys([(0, (0.9, 1.1)), (0.15, (1.15, 0.88)), (0.5, (1, 1)), (1.3, (1.05, 0.95))], "x"),
}
jump["bones"]["tail"] = {"rotate": keys([(i * 0.1, 30 if i % 2 else -30) for i in range(14)], "angle")}
A["Fish_Jump_Minigame"] = jump
# the fall: eyes wide, fins and tail flapping fast, wobbling
scare = take("Scared", drop_bones=("figure",))
scare.setdefault("bones", {})["body"] = {"rotate": keys([(0, -10), (0.25, 10), (0.5, -10), (0.75, 10), (1, -10)], "angle")}
for eye in ("MATTRAI", "MATPHAI"):
    scare["bones"][eye] = {"scale": [{"time": 0, "x": 1.25, "y": 1.25}, {"time": 0.5, "x": 1.15, "y": 1.3}, {"time": 1, "x": 1.25, "y": 1.25}]}
scare["bones"]["fin-left"] = {"rotate": keys([(i * 0.083, 35 if i % 2 else -25) for i in range(13)], "angle")}
scare["bones"]["fin-right"] = {"rotate": keys([(i * 0.083, -35 if i % 2 else 25) for i in range(13)], "angle")}
scare.setdefault("slots", {})["mouth"] = {"attachment": [{"time": 0, "name": "mouth-open"}]}
A["Fish_Scare_Minigame"] = scare
A["Fish_Radio_Fun"] = take("Dance")
A["Fish_Fun"] = take("Happy")
json.dump(fish, open(os.path.join(HERE, "fish-minigame.json"), "w"), indent=1)

# splash: eight drops thrown up and out, a ring of foam, all gone after 0.8 s
splash = {"skeleton": {"hash": "splash-1", "version": "hand", "width": 420, "height": 300, "images": "../../../art/minigames/fish", "fps": 30},
          "bones": [{"name": "root"}], "slots": [], "skins": {"default": {}}, "animations": {}}
anim = {"bones": {}, "slots": {}}
splash["bones"].append({"name": "ring", "parent": "root"})
splash["slots"].append({"name": "ring", "bone": "ring", "color": "FFFFFF00", "attachment": "sparkle"})
splash["skins"]["default"]["ring"] = {"sparkle": {"svg": "props.svg", "group": "drop", "x": 0, "y": 0, "width": 60, "height": 70, "scaleX": 4, "scaleY": 1.2}}
anim["bones"]["ring"] = {"scale": [{"time": 0, "x": 0.3, "y": 0.3}, {"time": 0.5, "x": 1.6, "y": 1.0}]}
anim["slots"]["ring"] = {"color": [{"time": 0, "color": "FFFFFFCC"}, {"time": 0.5, "color": "FFFFFF00"}]}
for i in range(8):
    ang = math.radians(40 + i * 100 / 7)
    n = f"drop{i}"
    splash["bones"].append({"name": n, "parent": "root", "rotation": math.degrees(ang) - 90})
    splash["slots"].append({"name": n, "bone": n, "color": "FFFFFF00", "attachment": "drop"})
    splash["skins"]["default"][n] = {"drop": {"svg": "props.svg", "group": "drop", "x": 0, "y": 0, "width": 44, "height": 52}}
    h = 200 + 60 * (i % 3)
    dx, dy = math.cos(ang) * h, math.sin(ang) * h
    anim["bones"][n] = {"translate": [{"time": 0, "x": 0, "y": 0, "curve": [0.2, 0.6, 0.5, 1]}, {"time": 0.45, "x": dx, "y": dy, "curve": [0.5, 0, 0.8, 0.4]},
                                      {"time": 0.8, "x": dx * 1.4, "y": dy * 0.2}],
                        "scale": [{"time": 0, "x": 0.5, "y": 0.5}, {"time": 0.2, "x": 1.2, "y": 1.2}, {"time": 0.8, "x": 0.7, "y": 0.7}]}
    anim["slots"][n] = {"color": [{"time": 0, "color": "FFFFFFFF"}, {"time": 0.6, "color": "FFFFFFFF"}, {"time": 0.8, "color": "FFFFFF00"}]}
splash["animations"]["Fish_Effect_NuocVang"] = anim
json.dump(splash, open(os.path.join(HERE, "splash.json"), "w"), indent=1)
print("ok", list(A))
