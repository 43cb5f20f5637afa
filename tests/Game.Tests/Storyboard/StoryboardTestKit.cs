/*
 * Supplies the skeleton data, hosts and skeleton objects that the storyboard tests share. A test
 * first creates a host, bare or backed by the game's assets, then builds skeleton objects from
 * TinyJson or from data of its own. Both host methods turn rasterizing off on the current atlas
 * cache after creating the host, so a test that needs real pixels makes its own TestHost.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Storyboard;

/// <summary>Small skeletons and hosts for the storyboard tests.</summary>
public static class StoryboardTestKit
{
    /// <summary>A film of 0.5 s with a sound at 0.1 s, a 1 s walk and a 0.5 s jump; two bones, one slot.</summary>
    public const string TinyJson = """
    {
      "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 10 }, { "name": "hand", "parent": "arm", "x": 20 } ],
      "slots": [ { "name": "s", "bone": "arm" } ],
      "events": { "AUDIO_Pop": {} },
      "animations": {
        "film": { "bones": { "arm": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 0.5, "angle": 30 } ] } },
                  "events": [ { "time": 0.1, "name": "AUDIO_Pop" } ] },
        "walk": { "bones": { "arm": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 1, "x": 5, "y": 0 } ] } } },
        "jump": { "bones": { "arm": { "translate": [ { "time": 0, "x": 0, "y": 0 }, { "time": 0.5, "x": 0, "y": 9 } ] } } }
      }
    }
    """;

    /// <summary>
    /// Parses the JSON anew on each call. To let two objects share one skeleton's data, call it
    /// once and pass the result to both.
    /// </summary>
    public static SkeletonData Tiny(string name = "tiny") => SkeletonJson.Read(TinyJson, name);

    /// <summary>The game's real assets under in-memory ones (which win).</summary>
    public static (TestHost Host, MemoryAssetSource Memory) HostWithGameAssets()
    {
        // Returned empty so that a test can add files later; being the first layer, they hide game
        // assets at the same path.
        var memory = new MemoryAssetSource();
        var host = new TestHost(assets: new LayeredAssetSource(memory, new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets"))));
        SkeletonAtlasCache.Current.Rasterize = false;
        return (host, memory);
    }

    public static TestHost Host()
    {
        var host = new TestHost();
        SkeletonAtlasCache.Current.Rasterize = false;
        return host;
    }

    /// <summary>
    /// Without data, each object gets its own freshly parsed tiny skeleton.
    /// </summary>
    public static SkeletonAnimation SkeletonObject(string name, SkeletonData? data = null)
    {
        var go = new GameObject(name);
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.skeletonData = data ?? Tiny();
        return anim;
    }
}
