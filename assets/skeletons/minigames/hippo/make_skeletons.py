# Writes the ferry game's four skeletons from the menu rigs: the hippo (no shadow: it stands in the river)
# and its three passengers, each with the game's motions.
#   hippo:      MimoAnimal_ATV_Swim (the walk, paddling under water), MimoAnimal_ATV_VuiMung (hops, a dance
#               and a hop: played once, the game ends when it completes), MimoAnimal_ATV_Wait (the menu idle)
#   passengers: MimoAnimal_ATV_Hold (the jump, looped while in the air), MimoAnimal_ATV_VuiMung (happy hops),
#               MimoAnimal_ATV_Wait (the menu idle), MimoAnimal_ATV_Wait2 (the idle without its own shadow)
# Run from this folder: python3 make_skeletons.py
import copy, json, os
HERE = os.path.dirname(os.path.abspath(__file__))
REST = {"rotate": {"angle": 0}, "translate": {"x": 0, "y": 0}, "scale": {"x": 1, "y": 1}}


def load(animal, drop):
    src = json.load(open(os.path.join(HERE, "..", "..", animal + ".json")))
    m = {"skeleton": dict(src["skeleton"], images="../../../art/animals", generator="make_skeletons.py", handAuthored=True),
         "bones": [dict(b) for b in src["bones"] if b["name"] not in drop],
         "slots": [s for s in src["slots"] if s["name"] not in drop],
         "skins": {k: {s: a for s, a in v.items() if s not in drop} for k, v in src["skins"].items()},
         "events": {}, "animations": {}}
    return src, m


def take(src, name, drop):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)  # the game plays its own sounds
    a.pop("drawOrder", None)
    for b in list(a.get("bones", {})):
        if b in drop: del a["bones"][b]
    for s in list(a.get("slots", {})):
        if s in drop: del a["slots"][s]
    return a


def duration(a):
    if "duration" in a: return a["duration"]
    ts = [k["time"] for tl in a.get("bones", {}).values() for ch in tl.values() for k in ch]
    return max(ts) if ts else 0


def chain(src, m, names, drop):
    # the clips one after the other; a bone a clip does not move rests while it plays
    parts, t = [], 0.0
    for n in names:
        a = take(src, n, drop)
        parts.append((a, t))
        t += duration(a)
    out = {"bones": {}, "slots": {}, "duration": round(t, 3)}
    default = {s["name"]: s.get("attachment") for s in m["slots"]}
    for b, c in sorted({(b, c) for a, _ in parts for b, tl in a.get("bones", {}).items() for c in tl}):
        keys = []
        for a, t0 in parts:
            own = a.get("bones", {}).get(b, {}).get(c)
            if own: keys += [dict(k, time=round(k["time"] + t0, 4)) for k in own]
            else: keys += [dict(REST[c], time=round(t0, 4)), dict(REST[c], time=round(t0 + duration(a), 4))]
        out["bones"].setdefault(b, {})[c] = keys
    for s, c in sorted({(s, c) for a, _ in parts for s, tl in a.get("slots", {}).items() for c in tl}):
        keys = []
        for a, t0 in parts:
            own = a.get("slots", {}).get(s, {}).get(c)
            if own: keys += [dict(k, time=round(k["time"] + t0, 4)) for k in own]
            elif c == "attachment": keys.append({"time": round(t0, 4), "name": default.get(s)})
        out["slots"].setdefault(s, {})[c] = keys
    return out


# the hippo
drop = {"shadow"}
src, m = load("hippo", drop)
A = m["animations"]
A["MimoAnimal_ATV_Wait"] = take(src, "MimoAnimal_Menu_Idle", drop)
A["MimoAnimal_ATV_Swim"] = take(src, "Walk", drop)
A["MimoAnimal_ATV_VuiMung"] = chain(src, m, ["Happy", "Dance", "Happy"], drop)
json.dump(m, open(os.path.join(HERE, "hippo_ferry.json"), "w"), indent=1)
print("hippo", {n: duration(a) for n, a in A.items()})

for animal in ("mouse", "chicken", "squirrel"):
    src, m = load(animal, set())
    A = m["animations"]
    A["MimoAnimal_ATV_Wait"] = take(src, "MimoAnimal_Menu_Idle", set())
    A["MimoAnimal_ATV_Hold"] = take(src, "Jump", set())
    A["MimoAnimal_ATV_VuiMung"] = chain(src, m, ["Happy", "Dance"], set())
    wait2 = take(src, "MimoAnimal_Menu_Idle", set())
    wait2.setdefault("slots", {})["shadow"] = {"attachment": [{"time": 0, "name": None}]}
    A["MimoAnimal_ATV_Wait2"] = wait2
    json.dump(m, open(os.path.join(HERE, animal + "_ferry.json"), "w"), indent=1)
    print(animal, {n: duration(a) for n, a in A.items()})
