# Writes the pecking game's bird: the woodpecker's own rig with the game's animations, each built from a
# motion the rig already has. Run from the repository root: python3 assets/skeletons/minigames/woodpecker/make_rigs.py
import json, os

HERE = os.path.dirname(os.path.abspath(__file__))
ROOT = os.path.join(HERE, "..", "..", "..", "..")

# game animation <- rig motion
MOTIONS = {
    "MimoAnimal_AVT_Wait": "MimoAnimal_Feed_Wait",
    "MimoAnimal_AVT_Go": "Tap",
    "MimoAnimal_AVT_Sau_Eat": "MimoAnimal_Feed_Food_1",
    "MimoAnimal_AVT_Bo_Eat": "MimoAnimal_Feed_Food_2",
    "MimoAnimal_AVT_KetThuc": "Dance",
    "MimoAnimal_AVT_Fly": "Jump",
    "MimoAnimal_AVT_Fly_Loop": "Run",
    "MimoAnimal_AVT_Tap": "Happy",
}

with open(os.path.join(ROOT, "assets", "skeletons", "woodpecker.json")) as f:
    rig = json.load(f)
rig["skeleton"]["hash"] = "woodpecker-tree-1"
rig["skeleton"]["images"] = "../../../art/animals"
rig["skeleton"]["generator"] = "make_rigs.py"
rig["animations"] = {name: rig["animations"][src] for name, src in MOTIONS.items()}
with open(os.path.join(HERE, "woodpecker_tree.json"), "w") as f:
    json.dump(rig, f, indent=1)
