# Writes the milking game's two skeletons: the cow (the animal's own rig and art, drawn 1.35 times as big,
# with an udder and the game's motions) and the pail under the udder with the squirt of milk, the milk
# rising inside it, the splashes and the tip that throws the milk towards the bottles.
# Run from this folder: python3 make_skeletons.py
import copy, json, os
HERE = os.path.dirname(os.path.abspath(__file__))
src = json.load(open(os.path.join(HERE, "..", "..", "cow.json")))

# The rig is scaled in its numbers, not by a transform, so its art is drawn at the size it is shown.
K = 1.35
PROPS = "minigames/cow/cow-props.svg"

def att(group, w, h, x=0.0, y=0.0, k=1.0):
    return {"svg": PROPS, "group": group, "x": round(x * k, 2), "y": round(y * k, 2), "width": round(w * k, 2), "height": round(h * k, 2)}

def scaled(anim):
    a = copy.deepcopy(anim)
    for tl in a.get("bones", {}).values():
        for key in tl.get("translate", []):
            key["x"] = round(key.get("x", 0) * K, 3); key["y"] = round(key.get("y", 0) * K, 3)
    return a

bones = copy.deepcopy(src["bones"])
for b in bones:
    for c in ("x", "y", "length"):
        if c in b: b[c] = round(b[c] * K, 3)
# the udder hangs from the belly between the legs; "teat" is the tip the milk leaves from
bones.append({"name": "udder", "parent": "body", "x": 0, "y": round(-98 * K, 3)})
bones.append({"name": "teat", "parent": "udder", "x": 0, "y": round(-66 * K, 3)})
slots = copy.deepcopy(src["slots"])
for s in slots:
    if s["name"] == "shadow": s.pop("attachment", None)  # the game lays its own shadows
at = [s["name"] for s in slots].index("leg-back-left")
slots.insert(at, {"name": "udder", "bone": "udder", "attachment": "udder"})
skins = copy.deepcopy(src["skins"])
for slot in skins["default"].values():
    for a in slot.values():
        a["svg"] = "animals/" + a["svg"]
        for c in ("x", "y", "width", "height"): a[c] = round(a[c] * K, 3)
skins["default"]["udder"] = {"udder": att("udder", 139, 83.5, 0, -30.75, K)}
cow = {"skeleton": dict(src["skeleton"], images="../../../art", generator="make_skeletons.py",
                        width=round(src["skeleton"]["width"] * K), height=round(src["skeleton"]["height"] * K)),
       "bones": bones, "slots": slots, "skins": skins,
       "events": {"AUDIO_Cow-Call": {"volume": 0.6}}, "animations": {}}

def take(name, seconds=None, events=()):
    a = scaled(src["animations"][name])
    a.pop("events", None)
    a.pop("drawOrder", None)
    if seconds is not None:
        k = seconds / a["duration"]
        for group in ("bones", "slots"):
            for tl in a.get(group, {}).values():
                for keys in tl.values():
                    for key in keys: key["time"] = round(key.get("time", 0) * k, 4)
        a["duration"] = seconds
    if events: a["events"] = [{"time": t, "name": n} for t, n in events]
    return a

EASE = [0.25, 0, 0.75, 1]
def keys(kind, pts):
    # pts: (time, value...) -> keys of a rotate ("angle") or translate/scale ("x", "y") timeline, eased
    out = []
    for p in pts:
        k = {"time": p[0], "curve": EASE}
        if kind == "rotate": k["angle"] = p[1]
        else: k["x"], k["y"] = p[1], p[2]
        out.append(k)
    return out

A = cow["animations"]
A["MimoAnimal_ATV_VuiMung"] = take("Dance", seconds=2.4, events=[(0.1, "AUDIO_Cow-Call")])
# waiting: the menu's idle (breathing, blinks, an ear flick) with a lazy swish of the tail and a sway of the udder
wait = take("MimoAnimal_Menu_Idle")
wait["bones"]["tail"] = {"rotate": keys("rotate", [(0, -14), (0.7, 16), (1.1, 10), (1.5, 22), (2.4, -12), (3.1, 14), (3.5, 6), (4.1, 18), (4.8, -14)])}
wait["bones"]["udder"] = {"rotate": keys("rotate", [(0, -3), (1.2, 3), (2.4, -3), (3.6, 3), (4.8, -3)])}
A["MimoAnimal_ATV_Wait"] = wait

def milking(n):
    # Tapped: the udder is squeezed twice (the pail's stream pulses with it), the cow looks down at the pail,
    # then over at the bottles as the milk flies; every other time a happy moo with the mouth open.
    dur = 1.6 if n < 4 else 1.9
    a = take("Talk", seconds=dur)
    moo = n % 2 == 0
    a["bones"]["udder"] = {"scale": keys("scale", [(0, 1, 1), (0.05, 1.14, 0.78), (0.17, 0.94, 1.08), (0.25, 1, 1), (0.27, 1.14, 0.78),
                                                   (0.39, 0.94, 1.08), (0.48, 1, 1), (dur, 1, 1)])}
    a["bones"]["tail"] = {"rotate": keys("rotate", [(0, 0), (0.15, 24), (0.4, -16), (0.7, 20), (1.0, -8), (1.3, 6), (dur, 0)])}
    a["bones"]["head"] = {"rotate": keys("rotate", [(0, 0), (0.18, -5), (0.5, -5), (0.75, 5), (1.05, 8 if moo else 4), (1.45, 2), (dur, 0)])}
    a["bones"]["figure"] = {"scale": keys("scale", [(0, 1, 1), (0.06, 1.03, 0.97), (0.18, 1, 1), (0.28, 1.03, 0.97), (0.4, 1, 1), (dur, 1, 1)])}
    look = [(0, 0, 0), (0.15, -5, -7), (0.5, -5, -7), (0.7, 8, 3), (1.3, 8, 3), (dur, 0, 0)]
    a["bones"]["pupil-left"] = {"translate": keys("translate", [(t, x * K, y * K) for t, x, y in look])}
    a["bones"]["pupil-right"] = {"translate": keys("translate", [(t, x * K, y * K) for t, x, y in look])}
    a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-closed"}] +
                           ([{"time": 1.05, "name": "mouth-open"}, {"time": 1.5, "name": "mouth-closed"}] if moo else [])}
    a["slots"]["eyelid-left"] = {"attachment": [{"time": 0.56, "name": "eyelid-left"}, {"time": 0.66, "name": ""}]}
    a["slots"]["eyelid-right"] = {"attachment": [{"time": 0.56, "name": "eyelid-right"}, {"time": 0.66, "name": ""}]}
    if moo:
        a["bones"]["ear-left"] = {"rotate": keys("rotate", [(0, 0), (1.0, 0), (1.12, -14), (1.3, 4), (1.45, 0)])}
        a["bones"]["ear-right"] = {"rotate": keys("rotate", [(0, 0), (1.0, 0), (1.12, 14), (1.3, -4), (1.45, 0)])}
        a["events"] = [{"time": 1.1, "name": "AUDIO_Cow-Call"}]
    return a
for n in range(1, 5):
    A[f"MimoAnimal_ATV_Xo{n}"] = milking(n)
A["MimoAnimal_ATV_Milk"] = take("Tap", seconds=1.6)
json.dump(cow, open(os.path.join(HERE, "cow-minigame.json"), "w"), indent=1)

# ---------------------------------------------------------------- the pail
# Pail units are world units. Its foot is the skeleton's origin, the rim at 150; the stream hangs from the
# teat, STREAM_TOP above the foot (the game sets the pail there under the cow's "teat" bone).
STREAM_TOP = 304
MILK_LOW, MILK_FULL = 92, 140   # the milk's surface, hidden behind the front and just under the rim

def milk_anim(dur):
    a = {"duration": dur, "bones": {}, "slots": {}}
    b = a["bones"]
    # the squirt: shows with the first squeeze, thick and thin with each, then its tail falls into the pail
    a["slots"]["stream"] = {"attachment": [{"time": 0.04, "name": "stream"}, {"time": 0.58, "name": ""}]}
    b["stream"] = {"scale": keys("scale", [(0.04, 0.7, 0.1), (0.12, 1.1, 1), (0.2, 0.85, 1), (0.28, 1.15, 1), (0.4, 0.85, 1), (0.46, 1, 1), (0.58, 0.8, 0.15)]),
                   "translate": keys("translate", [(0.46, 0, 0), (0.58, 0, -150)])}
    # the level rises while the stream runs and drains while the tipped pail throws the milk out
    b["milk"] = {"translate": keys("translate", [(0.08, 0, 0), (0.46, 0, MILK_FULL - MILK_LOW), (0.52, 0, MILK_FULL - MILK_LOW), (0.9, 0, 0)]),
                 "scale": keys("scale", [(0.08, 0.86, 1), (0.46, 1, 1), (0.52, 1, 1), (0.9, 0.86, 1)])}
    for i, t0 in enumerate((0.14, 0.26, 0.38)):
        h = (60, 80, 52)[i]
        b[f"splash{i+1}"] = {"translate": keys("translate", [(t0, 0, 0), (t0 + 0.12, (-10, 6, 12)[i], h), (t0 + 0.24, (-18, 10, 22)[i], 0)]),
                             "scale": keys("scale", [(t0, 0, 0), (t0 + 0.06, 1, 1), (t0 + 0.2, 0.8, 0.8), (t0 + 0.24, 0, 0)])}
        a["slots"][f"splash{i+1}"] = {"attachment": [{"time": t0, "name": "splash"}, {"time": t0 + 0.24, "name": ""}]}
    # full: a little gulp, then the pail tips towards the bottles and rights itself with a wobble
    b["pail"] = {"scale": keys("scale", [(0.4, 1, 1), (0.45, 1.06, 0.94), (0.52, 1, 1)])}
    b["tip"] = {"rotate": keys("rotate", [(0.36, 0), (0.5, -32), (0.88, -32), (1.02, 5), (1.12, -2), (1.2, 0)])}
    return a

def rest(dur, rock=0.0):
    a = {"duration": dur, "bones": {}}
    if rock:
        a["bones"]["tip"] = {"rotate": keys("rotate", [(0, 0), (0.3, rock), (0.6, 0), (0.9, rock), (1.2, 0), (dur, 0)])}
    return a

pail = {"skeleton": {"version": "hand-2", "width": 260, "height": 300, "images": "../../../art", "fps": 30, "generator": "make_skeletons.py"},
        "bones": [{"name": "root"}, {"name": "tip", "parent": "root", "x": 95}, {"name": "pail", "parent": "tip", "x": -95},
                  {"name": "milk", "parent": "pail", "y": MILK_LOW}, {"name": "lip", "parent": "pail", "x": 118, "y": 150},
                  {"name": "splash1", "parent": "pail", "x": -50, "y": 146},
                  {"name": "splash2", "parent": "pail", "x": 8, "y": 146},
                  {"name": "splash3", "parent": "pail", "x": 56, "y": 146},
                  {"name": "stream", "parent": "root", "y": STREAM_TOP}],
        "slots": [{"name": "pail-shadow", "bone": "root", "attachment": "pail-shadow"},
                  {"name": "pail-inside", "bone": "pail", "attachment": "pail-inside"},
                  {"name": "milk", "bone": "milk", "attachment": "pail-milk"},
                  {"name": "stream", "bone": "stream"},
                  {"name": "pail-front", "bone": "pail", "attachment": "pail-front"},
                  {"name": "splash1", "bone": "splash1"},
                  {"name": "splash2", "bone": "splash2"},
                  {"name": "splash3", "bone": "splash3"}],
        # sizes and centres are the drawings' own bounds (y up)
        "skins": {"default": {"pail-shadow": {"pail-shadow": att("pail-shadow", 279, 44, 0, -4)},
                              "pail-inside": {"pail-inside": att("pail-inside", 242, 147, 0, 197.5)},
                              "milk": {"pail-milk": att("pail-milk", 220, 46)},
                              "stream": {"stream": att("squirt", 54, 225, 0, -100.5)},
                              "pail-front": {"pail-front": att("pail-front", 250, 186, 0, 88)},
                              "splash1": {"splash": att("splash", 30, 43.5, 0, 2.75)},
                              "splash2": {"splash": att("splash", 30, 43.5, 0, 2.75)},
                              "splash3": {"splash": att("splash", 30, 43.5, 0, 2.75)}}},
        "animations": {"MimoAnimal_ATV_Milk": milk_anim(1.6), "MimoAnimal_ATV_Wait": rest(1.0),
                       "MimoAnimal_ATV_VuiMung": rest(2.4, 6.0)}}
for n in range(1, 5): pail["animations"][f"MimoAnimal_ATV_Xo{n}"] = milk_anim(1.6)
json.dump(pail, open(os.path.join(HERE, "cow-pail.json"), "w"), indent=1)
print("ok", list(A))
