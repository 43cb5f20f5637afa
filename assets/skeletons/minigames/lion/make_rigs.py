# Writes the hairdresser game's rigs: the lion with its wet and fluffy mane looks, and the hair dryer.
# The lion reuses the bones, pictures and motions of the generated lion (assets/skeletons/lion.json).
# Run from the repository root: python3 assets/skeletons/minigames/lion/make_rigs.py
import copy, json, math, os

HERE = os.path.dirname(os.path.abspath(__file__))
SRC = json.load(open(os.path.join(HERE, "..", "..", "lion.json")))
WET, FLUFFY = "mane-wet", "mane"

def keys(times, f):
    return [dict(time=round(t, 3), **f(t)) for t in times]

def steps(duration, n):
    return [duration * i / n for i in range(n + 1)]

def base(name, mane, duration):
    a = copy.deepcopy(SRC["animations"][name]) if name else {"bones": {}, "slots": {}}
    a.setdefault("bones", {})
    a.setdefault("slots", {})
    a["slots"]["mane"] = {"attachment": [{"time": 0, "name": mane}]}
    a["duration"] = duration
    return a

def wave(d, amp, cycles, phase=0.0):
    return lambda t: math.sin(2 * math.pi * cycles * t / d + phase) * amp

def eyes_closed(a, t0, t1):
    for lid in ("eyelid-left", "eyelid-right"):
        a["slots"][lid] = {"attachment": [{"time": 0, "name": ""}, {"time": t0, "name": lid}, {"time": t1, "name": ""}]}

anims = {}

# Waiting with a dripping wet mane: the feeding wait, a little droopy.
a = base("MimoAnimal_Feed_Wait", WET, 3.0)
w = wave(3.0, 2.0, 2)
a["bones"]["mane"] = {"scale": keys(steps(3.0, 12), lambda t: {"x": 1 + w(t) * 0.01, "y": 1 - w(t) * 0.012})}
anims["MimoAnimal_AVT_Wait"] = a

# Being dried: eyes shut with pleasure, the wet mane flutters in the warm air, a happy giggle now and then.
d = 1.6
a = base("Dance", WET, d)
a["bones"]["mane"] = {"rotate": keys(steps(d, 16), lambda t: {"angle": wave(d, 5, 4)(t)}),
                      "scale": keys(steps(d, 16), lambda t: {"x": 1 + abs(wave(d, 0.04, 4)(t)), "y": 1 + abs(wave(d, 0.03, 4, 1)(t))})}
eyes_closed(a, 0.1, d - 0.15)
a["events"] = [{"time": 0.2, "name": "AUDIO_Happy-Giggle", "volume": 0.5}]
anims["MimoAnimal_AVT_SayToc"] = a

# Fluffy at last: the mane puffs up, the lion shakes its head proudly and gives a small growl.
# As long as the menu idle it is built on (4.8 s), so the growl comes at most once in about fifteen seconds.
d = 4.8
a = base("MimoAnimal_Menu_Idle", FLUFFY, d)
a["bones"]["mane"] = {"scale": [{"time": 0, "x": 0.92, "y": 0.92}, {"time": 0.18, "x": 1.12, "y": 1.12}, {"time": 0.36, "x": 0.98, "y": 0.98},
                                {"time": 0.5, "x": 1.03, "y": 1.03}, {"time": 0.7, "x": 1, "y": 1}, {"time": 2.4, "x": 1.03, "y": 0.99},
                                {"time": 4.3, "x": 1, "y": 1}, {"time": d, "x": 0.92, "y": 0.92}]}
a["bones"]["head"] = {"rotate": keys(steps(d, 12), lambda t: {"angle": 4 * math.sin(2 * math.pi * t / d)})}
a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-closed"}, {"time": 0.9, "name": "mouth-open"}, {"time": 1.5, "name": "mouth-closed"}]}
a["events"] = [{"time": 0.9, "name": "AUDIO_Growl-angry", "volume": 0.45}]
anims["MimoAnimal_AVT_BomXu"] = a

# Being combed: the head leans into each stroke, the mane gets smoother, eyes closed.
d = 1.8
a = base("Talk", FLUFFY, d)
a["bones"]["head"] = {"rotate": keys(steps(d, 12), lambda t: {"angle": -6 + 6 * math.sin(2 * math.pi * 2 * t / d)})}
a["bones"]["mane"] = {"scale": keys(steps(d, 12), lambda t: {"x": 1 + 0.05 * math.sin(2 * math.pi * 2 * t / d), "y": 1 - 0.03 * math.sin(2 * math.pi * 2 * t / d)})}
eyes_closed(a, 0.05, d - 0.1)
anims["MimoAnimal_AVT_ChaiLong"] = a

# The closing show: three happy hops with the new mane and a proud call at the top.
a = base("", FLUFFY, 0)
hop = SRC["animations"]["Happy"]
hd = 1.1
for rep in range(3):
    for bone, tl in hop.get("bones", {}).items():
        dst = a["bones"].setdefault(bone, {})
        for kind, ks in tl.items():
            lst = dst.setdefault(kind, [])
            for k in ks:
                k2 = dict(k)
                k2["time"] = round(float(k["time"]) + rep * hd, 3)
                if lst and abs(lst[-1]["time"] - k2["time"]) < 1e-6:
                    lst.pop()
                lst.append(k2)
a["bones"]["mane"] = {"scale": [{"time": 0, "x": 1, "y": 1}, {"time": 0.3, "x": 1.12, "y": 1.12}, {"time": 0.6, "x": 1, "y": 1},
                                {"time": 1.4, "x": 1.12, "y": 1.12}, {"time": 1.7, "x": 1, "y": 1}, {"time": 2.5, "x": 1.12, "y": 1.12}, {"time": 3.3, "x": 1, "y": 1}]}
a["slots"]["mouth"] = {"attachment": [{"time": 0, "name": "mouth-open"}, {"time": 3.1, "name": "mouth-closed"}]}
a["events"] = [{"time": 0.35, "name": "AUDIO_Lion-Call", "volume": 0.7}]
a["duration"] = 3.4
anims["MimoAnimal_AVT_KetThuc"] = a

lion = {"skeleton": dict(SRC["skeleton"], hash="lion-salon-1", version="hand-1", images="../../../art/animals", generator="make_rigs.py"),
        "bones": SRC["bones"], "slots": SRC["slots"],
        "skins": SRC["skins"],
        # The event volumes are what the sound controller plays at, so the mix is set here.
        "events": {"AUDIO_Growl-angry": {"volume": 0.45}, "AUDIO_Happy-Giggle": {"volume": 0.5}, "AUDIO_Lion-Call": {"volume": 0.7}},
        "animations": anims}
# Wet in the setup pose too, so the first frame already shows it.
for s in lion["slots"]:
    if s["name"] == "mane":
        s["attachment"] = WET
json.dump(lion, open(os.path.join(HERE, "lion_salon.json"), "w"), indent=1)

# ---------------------------------------------------------------- the hair dryer
d = 0.6
dryer = {"skeleton": {"hash": "lion-dryer-1", "version": "hand-1", "width": 520, "height": 420, "images": "../../../art/minigames/lion", "fps": 30},
         "bones": [{"name": "root"}, {"name": "body", "parent": "root"}] +
                  [{"name": f"air{i}", "parent": "root", "x": 250, "y": 90 + (i - 2) * 40} for i in (1, 2, 3)],
         "slots": [{"name": f"air{i}", "bone": f"air{i}"} for i in (1, 2, 3)] + [{"name": "dryer", "bone": "body", "attachment": "dryer"}],
         "skins": {"default": dict({"dryer": {"dryer": {"svg": "lion-props.svg", "group": "dryer", "x": 0, "y": 0, "width": 320, "height": 410}}},
                                   **{f"air{i}": {"air": {"svg": "lion-props.svg", "group": "air", "x": 0, "y": 0, "width": 120, "height": 40}} for i in (1, 2, 3)})},
         "animations": {}}
# The origin of the dryer group is its grip; the picture's centre sits up and to the right of it.
dryer["skins"]["default"]["dryer"]["dryer"].update(x=64, y=2)
blow = {"bones": {"body": {"translate": keys(steps(d, 12), lambda t: {"x": round(2 * math.cos(2 * math.pi * 2 * t / d), 2), "y": round(3 * math.sin(2 * math.pi * 2 * t / d), 2)})}}, "slots": {}}
for i in (1, 2, 3):
    off = (i - 1) / 3 * d
    def pos(t, off=off):
        # travel from the nozzle (0) to the far end (1), starting again when it gets there
        return 1.0 if not off and t >= d else ((t + off) % d) / d
    times = [0, max(0.001, d - off - 0.001), d - off, d] if off else [0, d]
    times = sorted(set(round(t, 3) for t in times))
    blow["bones"][f"air{i}"] = {
        "translate": [{"time": t, "x": round(160 * pos(t), 2), "y": 0} for t in times],
        "scale": [{"time": t, "x": round(0.6 + 0.8 * pos(t), 3), "y": round(0.6 + 0.8 * pos(t), 3)} for t in times]}
    # Hidden on the very first frame, so the dryer held still at time 0 shows no air.
    blow["slots"][f"air{i}"] = {"attachment": [{"time": 0.01, "name": "air"}],
                                "color": [{"time": t, "color": "FFFFFF%02X" % int(255 * (1 - pos(t)) ** 0.7)} for t in times]}
dryer["animations"]["Animal_1_ATV_Lion_Hairdry"] = blow
json.dump(dryer, open(os.path.join(HERE, "lion_dryer.json"), "w"), indent=1)
