using System.Runtime.CompilerServices;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Tests.Skeleton.Components;

/// <summary>
/// A two-bone rig for the component tests: a body on the root, an arm pointing straight up from the body's
/// shoulder, a hat on the arm's tip. The art is a small SVG whose groups are the three pictures, each at the
/// size its attachment has, so drawn pictures and quads agree.
/// </summary>
internal static class ComponentRig
{
    public const string Json = """
    {
      "skeleton": { "hash": "comp-1", "images": "art", "width": 120, "height": 190 },
      "bones": [
        { "name": "root" },
        { "name": "arm", "parent": "root", "x": 30, "y": 80, "rotation": 90 }
      ],
      "slots": [
        { "name": "body", "bone": "root", "attachment": "body" },
        { "name": "arm", "bone": "arm", "attachment": "arm" },
        { "name": "hat", "bone": "arm", "attachment": "hat", "color": "FFFFFF80" }
      ],
      "skins": {
        "default": {
          "body": { "body": { "svg": "rig.svg", "group": "body", "y": 50, "width": 80, "height": 100 } },
          "arm": { "arm": { "svg": "rig.svg", "group": "arm", "x": 30, "width": 60, "height": 12 } },
          "hat": { "hat": { "svg": "rig.svg", "group": "hat", "x": 70, "width": 20, "height": 20 } }
        },
        "red": {
          "body": { "body": { "svg": "rig.svg", "group": "body-red", "y": 50, "width": 80, "height": 100 } }
        }
      },
      "events": { "tick": {}, "half": {} },
      "animations": {
        "wave": {
          "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": -60 } ] } },
          "events": [ { "time": 0, "name": "tick" }, { "time": 0.5, "name": "half" } ]
        },
        "nod": {
          "bones": { "root": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 0.5, "x": 0, "y": 10 } ] } },
          "events": [ { "time": 0.25, "name": "tick" } ]
        },
        "fade": {
          "slots": { "hat": { "color": [ { "time": 0, "color": "FFFFFFFF" }, { "time": 1, "color": "00FF00FF" } ] } }
        }
      }
    }
    """;

    /// <summary>
    /// SVG y points down and the origin is the ground: the body stands on y 0. Each group fills exactly the
    /// rectangle its attachment covers (hat: 60..80 along the arm once it is turned), with marks that show
    /// which way up and which side it is.
    /// </summary>
    public const string Svg = """
    <svg xmlns="http://www.w3.org/2000/svg" viewBox="-60 -200 200 210" width="200" height="210">
      <g id="body">
        <rect x="-40" y="-100" width="80" height="100" fill="#3a6fd8"/>
        <rect x="10" y="-95" width="25" height="25" fill="#ffd23a"/>
      </g>
      <g id="body-red">
        <rect x="-40" y="-100" width="80" height="100" fill="#d83a3a"/>
      </g>
      <g id="arm">
        <rect x="0" y="-6" width="60" height="12" fill="#e0702a"/>
        <rect x="50" y="-6" width="10" height="12" fill="#ffffff"/>
      </g>
      <g id="hat">
        <rect x="60" y="-10" width="20" height="20" fill="#2aa84a"/>
      </g>
    </svg>
    """;

    public static SkeletonData Load() => SkeletonJson.Parse(Json, "rig");

    /// <summary>The rig with its art written to a fresh folder on disk, loaded as the game loads a file.</summary>
    public static SkeletonData LoadWithArt(out string folder)
    {
        folder = Path.Combine(Path.GetTempPath(), "mimo-skeleton-components", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "art"));
        File.WriteAllText(Path.Combine(folder, "rig.json"), Json);
        File.WriteAllText(Path.Combine(folder, "art", "rig.svg"), Svg);
        return SkeletonAssets.LoadFile(Path.Combine(folder, "rig.json"));
    }

    /// <summary>A world skeleton on its own object; pictures plain white unless the test draws art.</summary>
    public static SkeletonAnimation Spawn(SkeletonData data, string name = "rig", Vector3 position = default, bool rasterize = false)
    {
        SkeletonAtlasCache.Current.Rasterize = rasterize;
        var go = new GameObject(name);
        go.transform.position = position;
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.skeletonData = data;
        skeleton.Initialize(false);
        return skeleton;
    }

    /// <summary>The folder of this file, where reference images live.</summary>
    public static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
