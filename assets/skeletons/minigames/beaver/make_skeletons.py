# Writes the dam building game's two beavers from the menu beaver's rig, standing on the ground at the
# origin (the same drawings, so it is the beaver of the River menu):
#   beaver-minigame  MimoAnimal_ATV_Move (a brisk waddle), MimoAnimal_ATV_Wait, MimoAnimal_ATV_Tap,
#                    MimoAnimal_ATV_VuiMung (the cheer when the dam is built)
#   beaver-carry     MimoAnimal_ATV_KhucGo1/2/3: pick up log 1, 2 or 3 from the bank, carry it over its
#                    head to its part of the dam, heave it in (at 1.6 s, when the game shows the built
#                    log), pat it down and walk back to where the walking beaver takes over.
# The carrying beaver's origin is the log's target; it starts drawn where the walking beaver stood (the
# target raised by 0, 100 or 300) and ends where the walking one is put after it. The walking beaver's
# shadow is the game's; the carrying one keeps the rig's own shadow, which walks with it.
# Run from this folder: python3 make_skeletons.py (after ../../../art/minigames/beaver/make_art.py).
import copy, json, math, os, sys
HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, "..", "..", "..", "art", "minigames", "beaver"))
src = json.load(open(os.path.join(HERE, "..", "..", "beaver.json")))

SCALE = 0.65                                 # the scene's scale of the beaver
TARGETS = [(-700, -360), (-27, -247), (530, -335)]
RAISE = [0, 100, 300]
LOG_AHEAD = (200, 40)
END = [(-74.5, -6.3), (-74.5, -6.3), (-98, 215.4)]   # where the walking beaver is put after each carry
DAM_X, DAM_Y, SETTLE = [-640, 0, 640], 200, 50
PLACE_AT = 1.6                               # the game shows the built log then
HOLD = (40, 175)                             # the log hugged to the beaver's chest, from its feet
HEAVE = (60, 330)                            # where it stands to toss it up into the dam, from the log
PROPS = "../minigames/beaver/beaver-props.svg"
# the log group measured from the props drawing (centre and size, world units, y up)
LOG_CENTRE, LOG_SIZE = (11.5, 34), (363, 178)

E = [0.25, 0, 0.75, 1]
LIN = "linear"
def key(t, curve=E, **v):
    d = dict({"time": round(t, 4)}, **{k: round(x, 2) for k, x in v.items()})
    if curve == LIN: return d
    d["curve"] = curve
    return d
def rot(*k): return [key(t, angle=v) for t, v in k]
def scl(*k): return [key(t, x=x, y=y) for t, x, y in k]
def mov(*k, curve=E): return [key(t, curve, x=x / SCALE, y=y / SCALE) for t, x, y in k]


def rig(drop=()):
    return {"skeleton": dict(src["skeleton"], images="../../../art/animals", generator="make_skeletons.py"),
            "bones": [dict(b) for b in src["bones"]],
            "slots": [dict(s) for s in src["slots"] if s["name"] not in drop],
            "skins": {k: {s: a for s, a in v.items() if s not in drop} for k, v in src["skins"].items()},
            "events": {"AUDIO_Beaver-Call": {}, "AUDIO_Footstep-Soft": {"volume": 0.45}, "AUDIO_Happy-Giggle": {},
                       "AUDIO_Jump-Boing": {"volume": 0.6}, "AUDIO_Grab-Soil": {"volume": 0.7}, "AUDIO_Jump-short": {"volume": 0.5}},
            "animations": {}}


def take(name):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)    # the menu's calls stay on the menu; the game's are set below
    a.pop("drawOrder", None)
    return a


def duration(a):
    if "duration" in a: return a["duration"]
    ts = [k["time"] for tl in a.get("bones", {}).values() for ch in tl.values() for k in ch]
    return max(ts) if ts else 0


REST = {"rotate": {"angle": 0}, "translate": {"x": 0, "y": 0}, "scale": {"x": 1, "y": 1}}
def chain(names):
    # the clips one after the other; a bone a clip does not move rests while it plays
    parts, t = [], 0.0
    for n in names:
        a = take(n)
        parts.append((a, t))
        t += duration(a)
    out = {"bones": {}, "duration": round(t, 3)}
    chans = {(b, c) for a, _ in parts for b, tl in a.get("bones", {}).items() for c in tl}
    for b, c in sorted(chans):
        keys = []
        for a, t0 in parts:
            own = a.get("bones", {}).get(b, {}).get(c)
            if own: keys += [dict(k, time=round(k["time"] + t0, 4)) for k in own]
            else: keys += [dict(REST[c], time=round(t0, 4)), dict(REST[c], time=round(t0 + duration(a), 4))]
        out["bones"].setdefault(b, {})[c] = keys
    return out


def steps(t0, t1, period=0.45):
    """Footstep events and the waddle's leg swing between t0 and t1."""
    ev, legs_r, legs_l, arm_free, body = [], [key(t0, angle=0)], [key(t0, angle=0)], [], [key(t0, x=0, y=0)]
    t, s = t0, 1
    while t + period / 2 <= t1 + 1e-6:
        ev.append({"time": round(t + 0.02, 3), "name": "AUDIO_Footstep-Soft"})
        legs_r.append(key(t + period / 4, angle=22 * s)); legs_l.append(key(t + period / 4, angle=-22 * s))
        body.append(key(t + period / 4, x=0, y=7))
        t += period / 2; s = -s
        legs_r.append(key(t, angle=0)); legs_l.append(key(t, angle=0)); body.append(key(t, x=0, y=0))
    return ev, legs_r, legs_l, body


# ---------------------------------------------------------------- the walking, waiting, cheering beaver
main = rig(drop={"shadow"})    # the walking beaver's shadow is the game's own
A = main["animations"]
A["MimoAnimal_ATV_Wait"] = take("MimoAnimal_Feed_Wait")
move = take("Run")
move["events"] = [{"time": 0.02, "name": "AUDIO_Footstep-Soft"}, {"time": 0.27, "name": "AUDIO_Footstep-Soft"}]
A["MimoAnimal_ATV_Move"] = move
tap = take("Tap")
tap["events"] = [{"time": 0.05, "name": "AUDIO_Beaver-Call"}]
A["MimoAnimal_ATV_Tap"] = tap
# the cheer: three big jumps for joy with a spin in the middle one, the flat tail slapping, ears and
# paws flying, the mouth wide open; it lands where it took off, facing right again
def jump(t0, h, spin=False):
    up, top, down = t0 + 0.18, t0 + 0.42, t0 + 0.66
    tr = [key(t0, x=0, y=0), key(up, x=0, y=0), key(top, x=0, y=h / SCALE), key(down, x=0, y=0)]
    sc = [key(t0, x=1, y=1), key(up, x=1.12, y=0.84), key(t0 + 0.3, x=0.92, y=1.12)]
    sc += [key(t0 + 0.42, x=-1, y=1.05), key(t0 + 0.55, x=1, y=1.05)] if spin else [key(top, x=1, y=1.04)]
    sc += [key(down, x=1.1, y=0.86), key(t0 + 0.8, x=1, y=1)]
    return tr, sc
cheer = {"bones": {}, "duration": 3.0}
tr, sc = [], []
for t0, h, spin in ((0.1, 170, False), (1.0, 220, True), (1.95, 170, False)):
    a, b = jump(t0, h, spin)
    tr += a; sc += b
tr.append(key(3.0, x=0, y=0)); sc.append(key(3.0, x=1, y=1))
n = 3.0
cheer["bones"]["figure"] = {"translate": tr, "scale": sc}
cheer["bones"]["shadow"] = {"scale": [k for t0 in (0.1, 1.0, 1.95) for k in (key(t0 + 0.18, x=1, y=1), key(t0 + 0.42, x=0.6, y=0.6), key(t0 + 0.66, x=1, y=1))]}
cheer["bones"]["arm-left"] = {"rotate": rot((0, 0), (0.28, 150), (0.5, 120), (0.75, 30), (1.18, 160), (1.5, 120), (1.75, 30), (2.13, 150), (2.45, 120), (2.75, 20), (n, 0))}
cheer["bones"]["arm-right"] = {"rotate": rot((0, 0), (0.28, 150), (0.5, 120), (0.75, 40), (1.18, 160), (1.5, 120), (1.75, 40), (2.13, 150), (2.45, 120), (2.75, 20), (n, 0))}
cheer["bones"]["leg-right"] = {"rotate": rot(*[x for t0 in (0.1, 1.0, 1.95) for x in ((t0 + 0.2, 0), (t0 + 0.4, -30), (t0 + 0.62, 0))], (n, 0))}
cheer["bones"]["leg-left"] = {"rotate": rot(*[x for t0 in (0.1, 1.0, 1.95) for x in ((t0 + 0.2, 0), (t0 + 0.4, 26), (t0 + 0.62, 0))], (n, 0))}
cheer["bones"]["tail"] = {"rotate": rot(*[(round(i * 0.15, 3), 0 if i == 0 else (30 if i % 2 else -18)) for i in range(int(n / 0.15))], (n, 0))}
cheer["bones"]["head"] = {"rotate": rot((0, 0), (0.4, 8), (0.8, -6), (1.3, 10), (1.8, -6), (2.3, 8), (2.8, -4), (n, 0))}
cheer["bones"]["ear-left"] = {"rotate": rot(*[(round(0.1 + i * 0.2, 3), 14 if i % 2 else -10) for i in range(14)], (n, 0))}
cheer["bones"]["ear-right"] = {"rotate": rot(*[(round(0.1 + i * 0.2, 3), -14 if i % 2 else 10) for i in range(14)], (n, 0))}
cheer["bones"]["pupil-left"] = {"translate": [key(0, x=2, y=6), key(n, x=2, y=6)]}
cheer["bones"]["pupil-right"] = {"translate": [key(0, x=2, y=6), key(n, x=2, y=6)]}
cheer["slots"] = {"mouth": {"attachment": [{"time": 0, "name": "mouth-open"}, {"time": 2.85, "name": "mouth-closed"}]}}
cheer["events"] = [{"time": 0.05, "name": "AUDIO_Beaver-Call"}, {"time": 0.3, "name": "AUDIO_Jump-Boing"},
                   {"time": 1.1, "name": "AUDIO_Happy-Giggle"}, {"time": 2.15, "name": "AUDIO_Jump-Boing"},
                   {"time": 2.4, "name": "AUDIO_Beaver-Call"}]
A["MimoAnimal_ATV_VuiMung"] = cheer
json.dump(main, open(os.path.join(HERE, "beaver-minigame.json"), "w"), indent=1, sort_keys=True)


# ---------------------------------------------------------------- the carrying beaver
carry = rig()
carry["bones"].append({"name": "log", "parent": "root"})
# the log goes between the arms: behind the front paw, in front of the body
at = next(i for i, s in enumerate(carry["slots"]) if s["name"] == "arm-left")
carry["slots"].insert(at, {"name": "log", "bone": "log", "attachment": "log"})
carry["skins"]["default"]["log"] = {"log": {"svg": PROPS, "group": "log", "x": round(LOG_CENTRE[0] / SCALE, 1), "y": round(LOG_CENTRE[1] / SCALE, 1),
                                            "width": round(LOG_SIZE[0] / SCALE, 1), "height": round(LOG_SIZE[1] / SCALE, 1)}}


def add(a, t, x, y): return (t, a[0] + x, a[1] + y)


def carry_anim(n):
    tx, ty = TARGETS[n]
    f0 = (0, RAISE[n])                                   # the walking beaver's feet, from the target
    lie = (LOG_AHEAD[0], RAISE[n] + LOG_AHEAD[1])
    drop = (DAM_X[n] - 20 - tx, DAM_Y + SETTLE + 40 - ty)  # the log's middle in the dam, before it settles
    fd = (drop[0] - HEAVE[0], drop[1] - HEAVE[1])        # where the beaver stands to heave it in
    end = END[n]
    reach = (f0[0] + 30, f0[1])
    T_LIFT, T_WALK, T_HEAVE = 0.25, 0.5, 1.35
    T_BACK, T_HOME, T_END = 2.25, 3.05, 3.3
    fig = mov(add(f0, 0, 0, 0), add(reach, T_LIFT, 0, 0), add(reach, T_WALK, 0, 0), (T_HEAVE, *fd), (1.42, fd[0], fd[1] - 12), (1.52, fd[0], fd[1] + 40), (PLACE_AT, fd[0], fd[1] + 20),
              (1.72, *fd), (1.8, fd[0], fd[1] + 30), (1.9, *fd), (T_BACK, *fd), (T_HOME, *end), (T_END, *end))
    logk = mov(add(lie, 0, 0, 0), add(lie, T_LIFT - 0.05, 0, 0), add(reach, T_WALK, *HOLD))
    # the log rides over the head while the beaver walks, bobbing with it
    ev, legs_r, legs_l, body = steps(T_WALK, T_HEAVE)
    k = 8
    for i in range(1, k + 1):
        t = T_WALK + (T_HEAVE - T_WALK) * i / k
        u = i / k
        x = reach[0] + (fd[0] - reach[0]) * u + HOLD[0]
        y = reach[1] + (fd[1] - reach[1]) * u + HOLD[1] + (6 if i % 2 else 0)
        logk.append(key(t, x=x / SCALE, y=y / SCALE))
    lift = (fd[0] + HOLD[0], fd[1] + HOLD[1])
    logk += mov((1.42, lift[0], lift[1] - 25), (1.52, (lift[0] + drop[0]) / 2, drop[1] + 70), (PLACE_AT, *drop))
    shadow = mov(add(f0, 0, 0, 0), add(reach, T_LIFT, 0, 0), add(reach, T_WALK, 0, 0), (T_HEAVE, *fd), (T_BACK, *fd), (T_HOME, *end), (T_END, *end))
    ev2, legs_r2, legs_l2, body2 = steps(T_BACK, T_HOME)
    bones = {
        "figure": {"translate": fig,
                   # crouch for the lift, stretch for the heave, a little hop of joy, turn round to walk back and round again
                   "scale": scl((0, 1, 1), (T_LIFT, 1.05, 0.88), (T_WALK, 1, 1.02), (T_HEAVE, 1, 1), (1.5, 0.96, 1.08), (PLACE_AT, 1, 1),
                                (1.68, 1.04, 0.94), (1.85, 1, 1), (2.1, 1, 1), (2.25, -1, 1), (T_HOME, -1, 1), (3.2, 1, 1), (T_END, 1, 1)),
                   "rotate": rot((0, 0), (T_LIFT, 8), (T_WALK, 0), (T_HEAVE, 0), (1.5, -6), (PLACE_AT, 0), (T_END, 0))},
        "shadow": {"translate": shadow,
                   "scale": scl((0, 1, 1), (1.62, 1, 1), (1.72, 0.8, 0.8), (1.85, 1, 1), (T_END, 1, 1))},
        "log": {"translate": logk,
                "rotate": rot((0, 0), (T_LIFT, 0), (0.4, -8), (T_WALK, 0), (T_HEAVE, 0), (1.5, 14), (PLACE_AT, 0))},
        "arm-left": {"rotate": rot((0, 0), (T_LIFT, 25), (T_WALK, 55), (T_HEAVE, 55), (1.42, 20), (1.52, 150), (PLACE_AT, 160),
                                   (1.75, 120), (1.9, 150), (2.0, 110), (2.15, 0), (T_BACK, -10), (T_END, 0))},
        "arm-right": {"rotate": rot((0, 0), (T_LIFT, 30), (T_WALK, 70), (T_HEAVE, 70), (1.42, 30), (1.52, 160), (PLACE_AT, 170),
                                    (1.75, 130), (1.9, 160), (2.0, 120), (2.15, 0), (T_BACK, 10), (T_END, 0))},
        "head": {"rotate": rot((0, 0), (T_LIFT, -16), (T_WALK, 4), (T_HEAVE, 6), (1.5, 12), (PLACE_AT, 4), (1.8, -6), (2.1, 6), (T_END, 0))},
        "tail": {"rotate": rot(*[(round(T_WALK + i * 0.2, 3), 12 if i % 2 else -8) for i in range(int((T_END - T_WALK) / 0.2))] + [(0, 0), (T_END, 0)])},
        "leg-right": {"rotate": legs_r + legs_r2[1:] + [key(T_END, angle=0)]},
        "leg-left": {"rotate": legs_l + legs_l2[1:] + [key(T_END, angle=0)]},
        "body": {"translate": body + body2[1:] + [key(T_END, x=0, y=0)]},
    }
    for b in bones.values():
        for c, ks in b.items():
            ks.sort(key=lambda k: k["time"])
    slots = {"log": {"attachment": [{"time": 0, "name": "log"}, {"time": PLACE_AT, "name": None}]},
             "mouth": {"attachment": [{"time": 0, "name": "mouth-closed"}, {"time": 1.45, "name": "mouth-open"},
                                      {"time": 2.1, "name": "mouth-closed"}]}}
    events = [{"time": 0.2, "name": "AUDIO_Grab-Soil"}] + ev + [{"time": 1.4, "name": "AUDIO_Jump-short"},
              {"time": 1.88, "name": "AUDIO_Footstep-Soft", "volume": 0.7}, {"time": 2.02, "name": "AUDIO_Footstep-Soft", "volume": 0.7}] + ev2
    events.sort(key=lambda e: e["time"])
    return {"bones": bones, "slots": slots, "events": events, "duration": T_END}


for i in range(3):
    carry["animations"][f"MimoAnimal_ATV_KhucGo{i + 1}"] = carry_anim(i)
json.dump(carry, open(os.path.join(HERE, "beaver-carry.json"), "w"), indent=1, sort_keys=True)
print("ok", list(A), list(carry["animations"]))
