#:project ../../../../engine/Engine.Art/Engine.Art.csproj
// Prints the drawn extents of SVG groups at one pixel per unit: make_skeletons.py places attachments by them.
using MimoAnimal.Engine.Art;
var svg = SvgRasterizer.LoadFile(args[0])!;
foreach (var id in args.Skip(1)) {
  var a = svg.RenderGroup(id, 1f);
  if (a is null) { Console.WriteLine($"{id} none"); continue; }
  var b = a.Bounds;
  Console.WriteLine($"{id} {b.X} {b.Y} {b.Width} {b.Height}");
}
