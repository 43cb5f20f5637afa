// Writes assets/skeletons/logo.json and assets/skeletons/intro.json from the logo and animal drawings.
// Run from the repository root:  dotnet run --project tools/intro
// Part boxes and pivots are read from the SVG files, so the rigs follow the art when it changes.

using MimoAnimal.Tools.Intro;

string root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
string art = Path.Combine(root, "assets", "art");
string outDir = Path.Combine(root, "assets", "skeletons");
Directory.CreateDirectory(outDir);

var logo = LogoRig.Build(art);
File.WriteAllText(Path.Combine(outDir, "logo.json"), logo.ToJsonString(Rig.JsonOptions) + "\n");
var intro = IntroRig.Build(art);
File.WriteAllText(Path.Combine(outDir, "intro.json"), intro.ToJsonString(Rig.JsonOptions) + "\n");
Console.WriteLine("wrote logo.json and intro.json");

