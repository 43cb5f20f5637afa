# Writes the flamingo game's skeleton from the menu flamingo's rig, with the game's motions:
#   MimoAnimal_ATV_Wait   the menu idle
#   MimoAnimal_ATV_Walk   the walk, a soft splashy step each stride
#   MimoAnimal_ATV_Tap    the menu's tap reaction with a honk
#   MimoAnimal_ATV_Gap    bends to the treat at its feet, lifts it, tosses it up, gulps, flaps
#   MimoAnimal_ATV_Happy  the party: a jump and a dance
# The treat rides on bone "carry": it rests on the ground at CARRY (where the game leaves the treat in
# front of the feet) and, once the beak has reached it, follows the beak's tip frame by frame.
# Run from this folder: python3 make_skeletons.py
import copy, json, math, os
HERE = os.path.dirname(os.path.abspath(__file__))
SRC = os.path.join(HERE, "..", "..", "flamingo.json")

src = json.load(open(SRC))
m = {"skeleton": dict(src["skeleton"], images="../../../art/animals", generator="make_skeletons.py"),
     "bones": [dict(b) for b in src["bones"]], "slots": src["slots"], "skins": src["skins"],
     "events": {"AUDIO_Flamingo-Call": {"volume": 0.7}, "AUDIO_Flamingo-Eat": {"volume": 0.8},
                "AUDIO_Splash-Small": {"volume": 0.3}, "AUDIO_Happy-Giggle": {"volume": 0.6},
                "AUDIO_Jump-Boing": {"volume": 0.6}},
     "animations": {}}
BONES = {b["name"]: b for b in m["bones"]}


def take(name):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)
    return a


def duration(a):
    if "duration" in a: return a["duration"]
    ts = [k["time"] for tl in a.get("bones", {}).values() for ch in tl.values() for k in ch]
    return max(ts) if ts else 0


A = m["animations"]
A["MimoAnimal_ATV_Wait"] = take("MimoAnimal_Menu_Idle")
walk = take("Walk")
walk["events"] = [{"time": 0.05, "name": "AUDIO_Splash-Small"}, {"time": 0.5, "name": "AUDIO_Splash-Small"}]
A["MimoAnimal_ATV_Walk"] = walk
tap = take("Tap")
tap["events"] = [{"time": 0.08, "name": "AUDIO_Flamingo-Call"}]
A["MimoAnimal_ATV_Tap"] = tap

# ---- the pick-up, all keys linear so the carry bone can be worked out exactly
GAP = [  # time, body, neck, head (rotations), figure dy, wing
    (0.0, 0, 0, 0, 0, 0),
    (0.25, -20, -40, -10, -8, 10),
    (0.5, -34, -78, -18, -14, 14),
    (0.62, -34, -78, -18, -14, 14),
    (1.0, -6, 8, 30, 6, 30),
    (1.25, 0, 14, 40, 12, 40),
    (1.9, 0, 14, 40, 0, 10),
    (2.1, 2, 10, 30, 0, 0),
    (2.45, 0, 0, 0, 0, 0),
    (2.6, 0, 0, 0, 8, 45),
    (2.75, 0, 0, 0, 0, -5),
    (2.9, 0, 0, 0, 8, 45),
    (3.1, 0, 0, 0, 0, 0),
]
GRAB = 0.5
END = GAP[-1][0]


def pose(t):
    for (t0, *a), (t1, *b) in zip(GAP, GAP[1:]):
        if t0 <= t <= t1:
            u = 0 if t1 == t0 else (t - t0) / (t1 - t0)
            return [x + (y - x) * u for x, y in zip(a, b)]
    return list(GAP[-1][1:])


def mul(p, q):  # 2x3 affine matrices (a, b, c, d, x, y): world = p * q
    a, b, c, d, x, y = p
    e, f, g, h, u, v = q
    return (a*e + b*g, a*f + b*h, c*e + d*g, c*f + d*h, a*u + b*v + x, c*u + d*v + y)


def local(bone, rot=0.0, dx=0.0, dy=0.0):
    r = math.radians(bone.get("rotation", 0) + rot)
    return (math.cos(r), -math.sin(r), math.sin(r), math.cos(r), bone.get("x", 0) + dx, bone.get("y", 0) + dy)


BEAK = (62, -8)  # the tip of the beak in the mouth bone's space


def tip(t):
    body, neck, head, fy, _ = pose(t)
    w = local(BONES["figure"], 0, 0, fy)
    w = mul(w, local(BONES["body"], body))
    w = mul(w, local(BONES["neck"], neck))
    w = mul(w, local(BONES["head"], head))
    w = mul(w, local(BONES["mouth"]))
    return (w[0]*BEAK[0] + w[1]*BEAK[1] + w[4], w[2]*BEAK[0] + w[3]*BEAK[1] + w[5])


CARRY = tip(GRAB)
m["bones"].append({"name": "carry", "parent": "root", "x": round(CARRY[0], 2), "y": round(CARRY[1], 2)})


def keys(i, name):
    return [{"time": k[0], name: round(k[i], 3)} for k in GAP]


gap = {"bones": {
    "figure": {"translate": [{"time": k[0], "x": 0, "y": k[4]} for k in GAP]},
    "body": {"rotate": keys(1, "angle")},
    "neck": {"rotate": keys(2, "angle")},
    "head": {"rotate": keys(3, "angle")},
    "wing-left": {"rotate": keys(5, "angle")},
    "tail": {"rotate": [{"time": 0, "angle": 0}, {"time": 0.5, "angle": 14}, {"time": 1.2, "angle": -8}, {"time": 2.6, "angle": 12}, {"time": END, "angle": 0}]},
}, "duration": END}
carry = [{"time": 0, "x": 0, "y": 0}, {"time": GRAB, "x": 0, "y": 0}]
t = GRAB
while t < END - 1e-6:
    t = min(END, round(t + 1 / 30, 4))
    x, y = tip(t)
    carry.append({"time": t, "x": round(x - CARRY[0], 2), "y": round(y - CARRY[1], 2)})
gap["bones"]["carry"] = {"translate": carry}
gap["slots"] = {"mouth": {"attachment": [{"time": 0, "name": "mouth-closed"}, {"time": 0.3, "name": "mouth-open"},
                                         {"time": GRAB, "name": "mouth-closed"}, {"time": 1.05, "name": "mouth-open"},
                                         {"time": 2.0, "name": "mouth-closed"}]}}
gap["events"] = [{"time": 2.05, "name": "AUDIO_Flamingo-Eat"}, {"time": 2.6, "name": "AUDIO_Happy-Giggle"}]
A["MimoAnimal_ATV_Gap"] = gap

happy = take("Jump")
dance = take("Dance")
d0 = duration(happy)
for b, tl in dance.get("bones", {}).items():
    for ch, ks in tl.items():
        happy.setdefault("bones", {}).setdefault(b, {}).setdefault(ch, [])
        happy["bones"][b][ch] += [dict(k, time=round(k["time"] + d0, 4)) for k in ks]
happy["duration"] = round(d0 + duration(dance), 3)
happy["events"] = [{"time": 0.05, "name": "AUDIO_Jump-Boing"}]
A["MimoAnimal_ATV_Happy"] = happy

json.dump(m, open(os.path.join(HERE, "flamingo-minigame.json"), "w"), indent=1)
print("ok carry", [round(c) for c in CARRY], {n: A[n].get("duration", duration(A[n])) for n in A})
