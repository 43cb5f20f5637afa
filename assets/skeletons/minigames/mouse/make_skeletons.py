# Writes the mouse game's skeleton from the menu mouse's rig: the mouse without its menu shadow (the
# game draws its own two shadows), its origin under the nose, with the game's five motions:
#   MimoAnimal_ATV_Wait      the menu idle
#   MimoAnimal_ATV_Move      the run, a soft step each stride
#   MimoAnimal_ATV_Tap       the menu's tap reaction with a squeak
#   MimoAnimal_ATV_LumHatLua crouched over a little heap of grains, nibbling it away in three bites
#   MimoAnimal_ATV_VuiMung   the party: a jump, a dance and a happy hop in one go
# Run from this folder: python3 make_skeletons.py
import copy, json, os
HERE = os.path.dirname(os.path.abspath(__file__))
SRC = os.path.join(HERE, "..", "..", "mouse.json")

src = json.load(open(SRC))
DROP = {"shadow"}
m = {"skeleton": dict(src["skeleton"], images="../../../art/animals", generator="make_skeletons.py"),
     "bones": [dict(b) for b in src["bones"] if b["name"] not in DROP],
     "slots": [s for s in src["slots"] if s["name"] not in DROP],
     "skins": {k: {s: a for s, a in v.items() if s not in DROP} for k, v in src["skins"].items()},
     "events": {"AUDIO_Mouse-Call": {}, "AUDIO_Mouse-Eat": {}, "AUDIO_Footstep-Soft": {"volume": 0.6},
                "AUDIO_Happy-Giggle": {}, "AUDIO_Jump-Boing": {"volume": 0.8}},
     "animations": {}}
DEFAULT_ATTACH = {s["name"]: s.get("attachment") for s in m["slots"]}
# the skeleton's origin is the ground under the nose, so the mouse turns about the spot it picks from
NOSE_X = 290
m["bones"][0]["x"] = -NOSE_X

# the heap the close-up mouse nibbles, in front of its nose on the ground, drawn in front of the paws
m["bones"].append({"name": "grains", "parent": "root", "x": NOSE_X, "y": 0})
m["slots"].append({"name": "grains", "bone": "grains", "attachment": None})
m["skins"]["default"]["grains"] = {"grains": {"svg": "../minigames/mouse/props.svg", "group": "grains", "x": 0, "y": 0, "width": 190, "height": 114}}
DEFAULT_ATTACH["grains"] = None


def take(name):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)  # the menu's calls stay on the menu; the game's are set below
    for b in list(a.get("bones", {})):
        if b in DROP: del a["bones"][b]
    for s in list(a.get("slots", {})):
        if s in DROP: del a["slots"][s]
    a.pop("drawOrder", None)
    return a


def duration(a):
    if "duration" in a: return a["duration"]
    ts = [k["time"] for tl in a.get("bones", {}).values() for ch in tl.values() for k in ch]
    return max(ts) if ts else 0


REST = {"rotate": {"angle": 0}, "translate": {"x": 0, "y": 0}, "scale": {"x": 1, "y": 1}}


def chain(names):
    # plays the clips one after the other; a bone or slot a clip does not move rests while it plays
    parts = [(take(n), 0.0) for n in names]
    t = 0.0
    for i, (a, _) in enumerate(parts):
        parts[i] = (a, t)
        t += duration(a)
    out = {"bones": {}, "slots": {}, "duration": round(t, 3)}
    chans = {(b, c) for a, _ in parts for b, tl in a.get("bones", {}).items() for c in tl}
    for b, c in sorted(chans):
        keys = []
        for a, t0 in parts:
            own = a.get("bones", {}).get(b, {}).get(c)
            d = duration(a)
            if own:
                keys += [dict(k, time=round(k["time"] + t0, 4)) for k in own]
            else:
                keys += [dict(REST[c], time=round(t0, 4)), dict(REST[c], time=round(t0 + d, 4))]
        out["bones"].setdefault(b, {})[c] = keys
    slots = {(s, c) for a, _ in parts for s, tl in a.get("slots", {}).items() for c in tl}
    for s, c in sorted(slots):
        keys = []
        for a, t0 in parts:
            own = a.get("slots", {}).get(s, {}).get(c)
            if own: keys += [dict(k, time=round(k["time"] + t0, 4)) for k in own]
            elif c == "attachment": keys.append({"time": round(t0, 4), "name": DEFAULT_ATTACH.get(s)})
        out["slots"].setdefault(s, {})[c] = keys
    return out


def k(t, **v):
    return dict({"time": t}, **v, curve=[0.25, 0, 0.75, 1])


A = m["animations"]
A["MimoAnimal_ATV_Wait"] = take("MimoAnimal_Menu_Idle")

run = take("Run")
run["events"] = [{"time": 0.02, "name": "AUDIO_Footstep-Soft"}]
A["MimoAnimal_ATV_Move"] = run

tap = take("Tap")
tap["events"] = [{"time": 0.05, "name": "AUDIO_Mouse-Call"}]
A["MimoAnimal_ATV_Tap"] = tap

party = chain(["Jump", "Dance", "Happy", "Jump"])
# the trumpet opens the party, so the first jump goes without its boing
party["events"] = [{"time": 0.05, "name": "AUDIO_Happy-Giggle"},
                   {"time": 1.6, "name": "AUDIO_Mouse-Call"}, {"time": 3.3, "name": "AUDIO_Happy-Giggle"},
                   {"time": 4.62, "name": "AUDIO_Jump-Boing"}]
A["MimoAnimal_ATV_VuiMung"] = party

# the pick: crouch over the heap, three nibbles that each take a bite of it, sit up with a happy squeak
bites = [0.55, 1.05, 1.55]
pick = {"bones": {}, "slots": {}, "duration": 2.4}
pick["bones"]["figure"] = {
    "translate": [k(0, x=0, y=0), k(0.3, x=10, y=-30), k(1.9, x=10, y=-30), k(2.15, x=0, y=10), k(2.4, x=0, y=0)],
    "scale": [k(0, x=1, y=1), k(0.3, x=1.06, y=0.9), k(1.9, x=1.06, y=0.9), k(2.15, x=0.96, y=1.06), k(2.4, x=1, y=1)],
    "rotate": [k(0, angle=0), k(0.3, angle=-11), k(1.9, angle=-11), k(2.15, angle=2), k(2.4, angle=0)]}
head = [k(0, angle=0), k(0.3, angle=-22)]
for b in bites:
    head += [k(b - 0.12, angle=-30), k(b, angle=-20)]
head += [k(1.9, angle=-22), k(2.15, angle=8), k(2.4, angle=0)]
pick["bones"]["head"] = {"rotate": head}
pick["bones"]["tail"] = {"rotate": [k(0, angle=0), k(0.6, angle=12), k(1.2, angle=-6), k(1.8, angle=12), k(2.4, angle=0)]}
pick["bones"]["ear-left"] = {"rotate": [k(0, angle=0), k(1.9, angle=0), k(2.1, angle=10), k(2.4, angle=0)]}
pick["bones"]["ear-right"] = {"rotate": [k(0, angle=0), k(1.9, angle=0), k(2.1, angle=-10), k(2.4, angle=0)]}
heap = [{"time": 0, "x": 1, "y": 1}]
left = 1.0
for b in bites:
    left -= 0.3
    heap += [{"time": b - 0.02, "x": left + 0.3, "y": left + 0.3}, {"time": b + 0.06, "x": max(left, 0.05), "y": max(left, 0.05)}]
pick["bones"]["grains"] = {"scale": heap}
pick["slots"]["grains"] = {"attachment": [{"time": 0, "name": "grains"}, {"time": 1.9, "name": None}]}
pick["slots"]["mouth"] = {"attachment": [{"time": 0, "name": DEFAULT_ATTACH.get("mouth")}] +
                          [e for b in bites for e in ({"time": b - 0.1, "name": "mouth-open"}, {"time": b, "name": DEFAULT_ATTACH.get("mouth")})] +
                          [{"time": 2.0, "name": "mouth-open"}, {"time": 2.35, "name": DEFAULT_ATTACH.get("mouth")}]}
# two crunchy bites; the cup filling is the sound of the end of the pick
pick["events"] = [{"time": b - 0.08, "name": "AUDIO_Mouse-Eat"} for b in (bites[0], bites[2])]
A["MimoAnimal_ATV_LumHatLua"] = pick

json.dump(m, open(os.path.join(HERE, "mouse-minigame.json"), "w"), indent=1)
print("ok", list(A), {n: A[n].get("duration", duration(A[n])) for n in A})
