# Writes the frog game's skeleton from the menu frog's rig: the frog alone (the menu's water and lily
# leaves stay on the menu; the game has its own pads), with the game's motions:
#   Frog_Idle   the menu idle, breathing and looking about
#   Frog_Jump   a quick leap: crouch, stretch up in an arc, legs trailing, and land with a squash; as long
#               as the hop between two pads takes, so the frog comes down as it reaches the pad
#   Frog_Final  the closing party: a big jump, a dance, a happy hop, a jump again
#   Frog_Wait   the menu's tap reaction (kept for completeness; the game does not play it)
# The game plays its sounds itself, so the motions carry no sound events.
# Run from this folder: python3 make_skeletons.py
import copy, json, os
HERE = os.path.dirname(os.path.abspath(__file__))
SRC = os.path.join(HERE, "..", "..", "frog.json")

src = json.load(open(SRC))
DROP = {"water-back", "LaSen1", "LaSen2"}
m = {"skeleton": dict(src["skeleton"], images="../../../art/animals", generator="make_skeletons.py"),
     "bones": [dict(b) for b in src["bones"]],
     "slots": [s for s in src["slots"] if s["name"] not in DROP],
     "skins": {k: {s: a for s, a in v.items() if s not in DROP} for k, v in src["skins"].items()},
     "events": {},
     "animations": {}}
DEFAULT_ATTACH = {s["name"]: s.get("attachment") for s in m["slots"]}


def take(name):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)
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
    parts = []
    t = 0.0
    for n in names:
        a = take(n)
        parts.append((a, t))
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
A["Frog_Final"] = chain(["Jump", "Dance", "Happy", "Jump"])
A["Frog_Idle"] = take("MimoAnimal_Menu_Idle")

# the leap: 0.36 s, the time the hop between two pads takes at the game's speed
T = 0.36
leap = {"duration": T, "bones": {}, "slots": {}}
leap["bones"]["figure"] = {
    "translate": [k(0, x=0, y=0), k(0.05, x=0, y=-12), k(T * 0.5, x=0, y=190), k(T - 0.03, x=0, y=0), k(T, x=0, y=-6)],
    "scale": [k(0, x=1, y=1), k(0.05, x=1.12, y=0.85), k(0.12, x=0.9, y=1.14), k(T * 0.6, x=0.96, y=1.06), k(T - 0.03, x=1.1, y=0.88), k(T, x=1, y=1)],
    "rotate": [k(0, angle=0), k(0.08, angle=10), k(T * 0.5, angle=0), k(T - 0.04, angle=-8), k(T, angle=0)]}
leap["bones"]["leg-back-right"] = {"rotate": [k(0, angle=0), k(0.1, angle=-40), k(T - 0.06, angle=-30), k(T, angle=0)]}
leap["bones"]["leg-back-left"] = {"rotate": [k(0, angle=0), k(0.1, angle=-40), k(T - 0.06, angle=-30), k(T, angle=0)]}
leap["bones"]["leg-front-right"] = {"rotate": [k(0, angle=0), k(0.1, angle=25), k(T - 0.06, angle=15), k(T, angle=0)]}
leap["bones"]["leg-front-left"] = {"rotate": [k(0, angle=0), k(0.1, angle=25), k(T - 0.06, angle=15), k(T, angle=0)]}
leap["bones"]["head"] = {"rotate": [k(0, angle=0), k(0.1, angle=8), k(T - 0.05, angle=-4), k(T, angle=0)]}
leap["bones"]["shadow"] = {"scale": [k(0, x=1, y=1), k(T * 0.5, x=0.6, y=0.6), k(T, x=1, y=1)]}
leap["slots"]["mouth"] = {"attachment": [{"time": 0.04, "name": "mouth-open"}, {"time": T - 0.04, "name": DEFAULT_ATTACH.get("mouth")}]}
A["Frog_Jump"] = leap
A["Frog_Wait"] = take("Tap")

json.dump(m, open(os.path.join(HERE, "frog-minigame.json"), "w"), indent=1)
print("ok", {n: A[n].get("duration", duration(A[n])) for n in A})
