# Writes the swing game's rigs: the monkey hanging by its near hand (its pictures and bones are the generated
# monkey's, assets/skeletons/monkey.json, re-posed), and the bare swinging vine the grips follow.
# Run from the repository root: python3 assets/skeletons/minigames/monkey/make_rigs.py
import copy, json, math, os

HERE = os.path.dirname(os.path.abspath(__file__))
SRC = json.load(open(os.path.join(HERE, "..", "..", "monkey.json")))

# The swing of every vine: how far it leans each way and how long one swing there and back takes.
# Two neighbouring vines swing against each other, so their grips meet once per period.
SWING_ANGLE = 42.0
SWING_PERIOD = 2.6
EASE = [0.37, 0, 0.63, 1]   # close to a pendulum: slow at the ends, fast through the middle


def rot(v, deg):
    a = math.radians(deg)
    return (v[0] * math.cos(a) - v[1] * math.sin(a), v[0] * math.sin(a) + v[1] * math.cos(a))


def add(a, b):
    return (a[0] + b[0], a[1] + b[1])


# ---------------------------------------------------------------- the monkey, hanging
bones = copy.deepcopy(SRC["bones"])
by = {b["name"]: b for b in bones}
HOLD_ARM = -150.0     # the near arm reaches up and back to the vine
REACH_ARM = 105.0     # the far arm reaches forward, towards the next vine
LEAN = -22.0          # the body leans so it hangs under the hand
by["arm-left"]["rotation"] = HOLD_ARM
by["arm-right"]["rotation"] = REACH_ARM
by["leg-left"]["rotation"] = 12
by["leg-right"]["rotation"] = -8
by["tail"]["rotation"] = 25
# Where the holding hand is in the figure's space; the figure moves so that point is the skeleton's origin.
body = (by["body"].get("x", 0), by["body"]["y"])
shoulder = add(body, (by["arm-left"]["x"], by["arm-left"]["y"]))
hand = add(shoulder, rot((-13.5, -150.0), HOLD_ARM))
hx, hy = rot(hand, LEAN)
by["figure"]["rotation"] = LEAN
by["figure"]["x"] = round(-hx, 2)
by["figure"]["y"] = round(-hy, 2)

slots = copy.deepcopy(SRC["slots"])
for s in slots:
    if s["name"] == "shadow":
        s.pop("attachment", None)      # in the air: no shadow
    if s["name"] == "mouth":
        s["attachment"] = "mouth-open"
# The holding arm in front of the head, so the hand on the vine is never hidden.
arm = next(s for s in slots if s["name"] == "arm-left")
slots.remove(arm)
slots.append(arm)


def keys(times, f):
    return [dict(time=round(t, 3), **f(t)) for t in times]


def steps(d, n):
    return [d * i / n for i in range(n + 1)]


def wave(d, amp, cycles=1, phase=0.0):
    return lambda t: round(amp * math.sin(2 * math.pi * cycles * t / d + phase), 2)


def blink(a, t0, t1):
    for lid in ("eyelid-left", "eyelid-right"):
        a["slots"][lid] = {"attachment": [{"time": 0, "name": ""}, {"time": t0, "name": lid}, {"time": t1, "name": ""}]}


anims = {}
# Swinging on the vine: the legs kick in turn, the tail curls, the free arm reaches, a blink now and then.
d = 2.0
a = {"bones": {}, "slots": {}}
a["bones"]["root"] = {"rotate": keys(steps(d, 16), lambda t: {"angle": wave(d, 6)(t)})}
a["bones"]["leg-left"] = {"rotate": keys(steps(d, 16), lambda t: {"angle": wave(d, 22, 2)(t)})}
a["bones"]["leg-right"] = {"rotate": keys(steps(d, 16), lambda t: {"angle": wave(d, 22, 2, math.pi)(t)})}
a["bones"]["tail"] = {"rotate": keys(steps(d, 16), lambda t: {"angle": wave(d, 14, 1, 1.0)(t)})}
a["bones"]["arm-right"] = {"rotate": keys(steps(d, 16), lambda t: {"angle": wave(d, 16, 2, 0.5)(t)})}
a["bones"]["head"] = {"rotate": keys(steps(d, 16), lambda t: {"angle": wave(d, 5, 1, 2.0)(t)})}
a["bones"]["ear-left"] = {"rotate": keys(steps(d, 16), lambda t: {"angle": wave(d, 8, 2)(t)})}
a["bones"]["ear-right"] = {"rotate": keys(steps(d, 16), lambda t: {"angle": wave(d, 8, 2, 1.0)(t)})}
blink(a, 1.5, 1.62)
a["duration"] = d
anims["Monkey_MNG_DuDay"] = a

# A fright: eyes shut, arms and legs pulled in.
d = 1.0
a = {"bones": {"leg-left": {"rotate": [{"time": 0, "angle": 0}, {"time": 0.15, "angle": 35}, {"time": d, "angle": 0}]},
               "leg-right": {"rotate": [{"time": 0, "angle": 0}, {"time": 0.15, "angle": 30}, {"time": d, "angle": 0}]},
               "arm-right": {"rotate": [{"time": 0, "angle": 0}, {"time": 0.15, "angle": -60}, {"time": d, "angle": 0}]}},
     "slots": {}}
blink(a, 0.05, 0.8)
a["duration"] = d
anims["Monkey_MNG_Fail"] = a

# Hanging still, breathing.
d = 3.0
a = {"bones": {"root": {"rotate": keys(steps(d, 12), lambda t: {"angle": wave(d, 3)(t)})},
               "body": {"scale": keys(steps(d, 12), lambda t: {"x": round(1 + 0.02 * math.sin(2 * math.pi * t / d), 3), "y": 1})}},
     "slots": {}}
blink(a, 2.2, 2.34)
a["duration"] = d
anims["Monkey_MNG_Wait"] = a

anims["Monkey_Walk"] = copy.deepcopy(SRC["animations"]["Walk"])

# Bananas! Legs kick fast, the free arm waves, eyes shut with joy.
d = 1.2
a = {"bones": {"leg-left": {"rotate": keys(steps(d, 12), lambda t: {"angle": wave(d, 30, 3)(t)})},
               "leg-right": {"rotate": keys(steps(d, 12), lambda t: {"angle": wave(d, 30, 3, math.pi)(t)})},
               "arm-right": {"rotate": keys(steps(d, 12), lambda t: {"angle": wave(d, 40, 2)(t)})},
               "root": {"rotate": keys(steps(d, 12), lambda t: {"angle": wave(d, 8, 1)(t)})}},
     "slots": {}}
blink(a, 0.1, d - 0.1)
a["duration"] = d
anims["Monkey_CayChuoi"] = a

monkey = {"skeleton": dict(SRC["skeleton"], hash="monkey-swing-1", version="hand-1", images="../../../art/animals", generator="make_rigs.py"),
          "bones": bones, "slots": slots, "skins": SRC["skins"], "events": {}, "animations": anims}
json.dump(monkey, open(os.path.join(HERE, "monkey_swing.json"), "w"), indent=1)

# ---------------------------------------------------------------- the vine
# Only a bone: the vine's picture and its grip hang on the bone's follower in the scene.
def swing(sign):
    T = SWING_PERIOD
    return {"bones": {"swing": {"rotate": [{"time": 0, "angle": sign * SWING_ANGLE, "curve": EASE},
                                           {"time": T / 2, "angle": -sign * SWING_ANGLE, "curve": EASE},
                                           {"time": T, "angle": sign * SWING_ANGLE}]}},
            "duration": T}

rope = {"skeleton": {"hash": "monkey-vine-1", "version": "hand-1", "width": 120, "height": 560, "fps": 30, "generator": "make_rigs.py"},
        "bones": [{"name": "swing"}], "slots": [], "skins": {}, "events": {},
        # "Day" leans forward first, "Day_2" back first: neighbours take turns, so their grips meet.
        "animations": {"Day": swing(1), "Day_2": swing(-1)}}
json.dump(rope, open(os.path.join(HERE, "monkey_vine.json"), "w"), indent=1)
