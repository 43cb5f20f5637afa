# Writes the horse game's skeleton from the menu horse's rig: the same drawings, standing on its hooves
# at the origin, with the race's seven motions. The ground shadow is the scene's own (it stays on the
# grass while the horse jumps), so the rig's is dropped.
# Run from this folder: python3 make_skeletons.py
import copy, json, os
HERE = os.path.dirname(os.path.abspath(__file__))
src = json.load(open(os.path.join(HERE, "..", "..", "horse.json")))
DROP = {"shadow"}

horse = {"skeleton": dict(src["skeleton"], images="../../../art/animals", generator="make_skeletons.py"),
         "bones": [dict(b) for b in src["bones"] if b["name"] not in DROP],
         "slots": [s for s in src["slots"] if s["name"] not in DROP],
         "skins": {k: {s: a for s, a in v.items() if s not in DROP} for k, v in src["skins"].items()},
         "events": {}, "animations": {}}

def take(name, drop_bones=(), seconds=None):
    a = copy.deepcopy(src["animations"][name])
    a.pop("events", None)  # the menu's voice lines stay on the menu
    a.pop("drawOrder", None)
    for b in list(a.get("bones", {})):
        if b in DROP or b in drop_bones: del a["bones"][b]
    for s in list(a.get("slots", {})):
        if s in DROP: del a["slots"][s]
    if seconds is not None:
        k = seconds / a["duration"]
        for group in ("bones", "slots"):
            for tl in a.get(group, {}).values():
                for keys in tl.values():
                    for key in keys: key["time"] = round(key.get("time", 0) * k, 4)
        a["duration"] = seconds
    return a

def keys(pairs):
    return [{"time": t, "angle": v, "curve": [0.25, 0, 0.75, 1]} for t, v in pairs]

A = horse["animations"]
A["Horse_Idle"] = take("MimoAnimal_Menu_Idle")
A["Horse_Walk"] = take("Walk")
A["Horse_Run"] = take("Run")
A["Horse_Run_Faster"] = take("Run", seconds=0.36)
# the leap lasts as long as the game's jump (0.31 s up, 0.31 s down); the game lifts the whole horse,
# so the rig only tucks its legs and pitches its body: nose up on take-off, down for the landing
jump = take("Jump", drop_bones=("figure",), seconds=0.62)
jump["bones"]["figure"] = {"rotate": keys([(0, 0), (0.12, 14), (0.36, 2), (0.56, -10), (0.62, 0)])}
A["Horse_Jump"] = jump
# the stumble: startled face, the body pitching forwards onto the fence and rocking back, one second
fail = take("Scared", drop_bones=("figure",))
fail["bones"]["figure"] = {"rotate": keys([(0, 0), (0.15, -16), (0.4, 9), (0.65, -5), (0.85, 2), (1.0, 0)])}
fail["duration"] = 1.0
A["Horse_Fail"] = fail
# at the finishing point: proud little hops, over and over
A["Horse_Wait"] = take("Happy")
json.dump(horse, open(os.path.join(HERE, "horse-minigame.json"), "w"), indent=1)
print("ok", list(A))
