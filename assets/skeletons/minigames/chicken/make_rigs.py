# Writes the hen house game's rigs: the hen (the menu chicken's drawings, sitting in the scene's nest,
# with its three game motions) and four eggs, one per shell colour, that crack open.
# Run from this folder: python3 make_rigs.py
import copy, json, os
HERE = os.path.dirname(os.path.abspath(__file__))
src = json.load(open(os.path.join(HERE, "..", "..", "chicken.json")))
DROP = {"shadow"}   # the nest is its seat; a ground shadow would show through the straw

def write(name, data):
    with open(os.path.join(HERE, name + ".json"), "w") as f:
        json.dump(data, f, indent=1)
        f.write("\n")

def take(name):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)
    a.pop("drawOrder", None)
    for b in list(a.get("bones", {})):
        if b in DROP: del a["bones"][b]
    for s in list(a.get("slots", {})):
        if s in DROP: del a["slots"][s]
    return a

REST = {"rotate": {"angle": 0}, "translate": {"x": 0, "y": 0}, "scale": {"x": 1, "y": 1}}
SLOT_REST = {"eyelid-left": "", "eyelid-right": "", "mouth": "mouth-closed"}

def chain(*parts):
    # plays the parts one after another; a bone or slot a part leaves alone rests during it
    out = {"bones": {}, "slots": {}, "duration": 0}
    bones = {b: set() for p in parts for b in p.get("bones", {})}
    for p in parts:
        for b, tls in p.get("bones", {}).items(): bones[b] |= set(tls)
    slots = sorted({s for p in parts for s in p.get("slots", {})})
    at = 0.0
    for p in parts:
        dur = p["duration"]
        for b, kinds in bones.items():
            for kind in sorted(kinds):
                keys = p.get("bones", {}).get(b, {}).get(kind)
                if not keys: keys = [dict(REST[kind], time=0), dict(REST[kind], time=dur)]
                else:
                    keys = copy.deepcopy(keys)
                    if keys[0]["time"] > 0: keys.insert(0, dict(REST[kind], time=0))
                    if keys[-1]["time"] < dur: keys.append({k: v for k, v in keys[-1].items() if k != "curve"} | {"time": dur})
                tl = out["bones"].setdefault(b, {}).setdefault(kind, [])
                for k in keys:
                    k["time"] = round(k["time"] + at, 4)
                    if tl and abs(tl[-1]["time"] - k["time"]) < 1e-6: tl.pop()
                    tl.append(k)
        for s in slots:
            keys = p.get("slots", {}).get(s, {}).get("attachment") or []
            tl = out["slots"].setdefault(s, {}).setdefault("attachment", [])
            if not keys or keys[0]["time"] > 0: tl.append({"time": round(at, 4), "name": SLOT_REST.get(s, "")})
            for k in keys: tl.append({"time": round(k["time"] + at, 4), "name": k["name"]})
        at += dur
    out["duration"] = round(at, 4)
    return out

EASE = [0.25, 0, 0.75, 1]
def rot(*keys): return [{"time": t, "angle": a, "curve": EASE} for t, a in keys]
def mov(*keys): return [{"time": t, "x": x, "y": y, "curve": EASE} for t, x, y in keys]
def scl(*keys): return [{"time": t, "x": x, "y": y, "curve": EASE} for t, x, y in keys]

# ---------------------------------------------------------------- the hen
hen = {"skeleton": dict(src["skeleton"], images="../../../art/animals", generator="make_rigs.py"),
       "bones": [dict(b) for b in src["bones"] if b["name"] not in DROP],
       "slots": [s for s in src["slots"] if s["name"] not in DROP],
       "skins": {k: {s: a for s, a in v.items() if s not in DROP} for k, v in src["skins"].items()},
       "events": {}, "animations": {}}
A = hen["animations"]
# waiting for a tap: the menu's idle, breathing and blinking, looking at the child
A["MimoAnimal_ATV_Click1"] = take("MimoAnimal_Menu_Idle")
# laying: she squeezes down with her eyes shut and wings out, pops up as the egg drops,
# then two proud hops with her beak open, clucking
squeeze = {"bones": {
    "figure": {"translate": mov((0, 0, 0), (0.25, 0, -26), (0.45, 0, -30), (0.6, 0, 12), (0.7, 0, 0)),
               "scale": scl((0, 1, 1), (0.25, 1.1, 0.86), (0.45, 1.12, 0.84), (0.6, 0.94, 1.1), (0.7, 1, 1))},
    "wing-left": {"rotate": rot((0, 0), (0.2, 28), (0.35, 10), (0.5, 30), (0.7, 0))},
    "tail": {"rotate": rot((0, 0), (0.25, 14), (0.45, -8), (0.7, 0))},
    "head": {"rotate": rot((0, 0), (0.25, -8), (0.5, -6), (0.62, 8), (0.7, 0))}},
    "slots": {"eyelid-left": {"attachment": [{"time": 0.05, "name": "eyelid-left"}, {"time": 0.55, "name": ""}]},
              "eyelid-right": {"attachment": [{"time": 0.05, "name": "eyelid-right"}, {"time": 0.55, "name": ""}]},
              "mouth": {"attachment": [{"time": 0, "name": "mouth-closed"}, {"time": 0.55, "name": "mouth-open"}]}},
    "duration": 0.7}
happy = take("Happy")
happy["slots"] = {"mouth": {"attachment": [{"time": 0, "name": "mouth-open"}, {"time": 0.5, "name": "mouth-closed"},
                                           {"time": 0.6, "name": "mouth-open"}, {"time": 1.0, "name": "mouth-closed"}]}}
look = {"bones": {"head": {"rotate": rot((0, 0), (0.2, -10), (0.5, -12), (0.7, 0))}},
        "slots": {}, "duration": 0.7}
A["MimoAnimal_ATV_Click2"] = chain(squeeze, happy, happy, look)
# the end: every egg laid, she dances with her chicks
A["MimoAnimal_ATV_Wait"] = take("Dance")
write("hen", hen)

# ---------------------------------------------------------------- the eggs
PROPS = "chicken-props.svg"
IMAGES = "../../../art/minigames/chicken"
EGG_W, EGG_H = 134, 166     # the egg drawing with its outline
def region(group, w, h, x=0.0, y=0.0):
    return {"svg": PROPS, "group": group, "x": x, "y": y, "width": w, "height": h}

for k in range(1, 5):
    bones = [{"name": "root"}, {"name": "egg", "parent": "root"}, {"name": "top", "parent": "egg", "y": 30}]
    slots = [{"name": "shell-bottom", "bone": "egg"}, {"name": "egg", "bone": "egg", "attachment": f"egg{k}"},
             {"name": "crack", "bone": "egg"}, {"name": "shell-top", "bone": "top"}]
    skin = {"shell-bottom": {f"shell-bottom{k}": region(f"shell-bottom{k}", 134, 100, 0, -33)},
            "egg": {f"egg{k}": region(f"egg{k}", EGG_W, EGG_H)},
            "crack": {"crack": region("crack", 66, 60, -1, 3), "crack-wide": region("crack-wide", 132, 70, 0, 4)},
            "shell-top": {f"shell-top{k}": region(f"shell-top{k}", 134, 96, 0, 35 - 30)}}
    # cracking open: wobbles harder and harder as the crack spreads, then the top flies off and spins away
    crack = {"bones": {
        "egg": {"rotate": rot((0, 0), (0.08, -10), (0.16, 10), (0.24, -12), (0.32, 12), (0.4, -14), (0.48, 14), (0.56, 0)),
                "scale": scl((0, 1, 1), (0.5, 1, 1), (0.58, 1.12, 0.88), (0.66, 0.96, 1.06), (0.8, 1, 1))},
        "top": {"translate": mov((0, 0, 0), (0.58, 0, 0), (0.75, 40, 150), (1.0, 120, 240)),
                "rotate": rot((0, 0), (0.58, 0), (1.0, -140)),
                "scale": scl((0, 1, 1), (0.58, 1, 1), (1.0, 0.6, 0.6))}},
        "slots": {"crack": {"attachment": [{"time": 0, "name": ""}, {"time": 0.12, "name": "crack"}, {"time": 0.34, "name": "crack-wide"}, {"time": 0.58, "name": ""}]},
                  "egg": {"attachment": [{"time": 0, "name": f"egg{k}"}, {"time": 0.58, "name": ""}]},
                  "shell-bottom": {"attachment": [{"time": 0, "name": ""}, {"time": 0.58, "name": f"shell-bottom{k}"}]},
                  "shell-top": {"attachment": [{"time": 0, "name": ""}, {"time": 0.58, "name": f"shell-top{k}"}],
                                "color": [{"time": 0, "color": "FFFFFFFF"}, {"time": 0.8, "color": "FFFFFFFF"}, {"time": 1.0, "color": "FFFFFF00"}]}},
        "duration": 1.0}
    write(f"egg{k}", {"skeleton": {"hash": f"chicken-egg-{k}", "version": "hand-1", "width": 300, "height": 500, "images": IMAGES, "fps": 30},
                      "bones": bones, "slots": slots, "skins": {"default": skin}, "animations": {"Chicken_Egg_TrungNo": crack}})
print("rigs written", list(A))
