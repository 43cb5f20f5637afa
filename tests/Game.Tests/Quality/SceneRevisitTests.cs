using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Game;
using MimoAnimal.Tests.Menus;

namespace MimoAnimal.Tests.Quality;

/// <summary>
/// Going back to a scene draws with the textures of the last visit. Found by the benchmark: the menus
/// made a fresh texture per drawing on every visit and nothing freed them, so each return was slower
/// (over a second for the intro by the third) and the GPU copies piled up.
/// </summary>
public class SceneRevisitTests
{
    static HashSet<Texture2D> Textures() =>
        EngineObject.FindObjectsOfType<SpriteRenderer>(true)
            .Select(r => r.sprite).Where(s => s != null && s.texture != null).Select(s => s!.texture!).ToHashSet();

    [Theory]
    [InlineData(GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP)]
    [InlineData(GlobalDefine.MIMOANIMAL_INTRO)]
    public void A_scene_opened_again_shares_its_textures(string scene)
    {
        using var f = new IntroFixture();
        f.Open(scene);
        var first = Textures();
        Assert.NotEmpty(first);
        f.Host.LoadScene(IntroFixture.Boot);
        f.Host.LoadScene(scene);
        f.Host.Step();
        var second = Textures();
        Assert.Equal(first.Count, second.Count);
        Assert.Subset(first, second);
        Assert.All(first, t => Assert.False(t.IsDestroyed));
    }

    // Every kind of scene that draws its own art: skeleton atlases (logo, animal menus, films), loader
    // pictures and menu drawings (animal menus), mini-game drawings and touch rings (the games).
    [Theory]
    [InlineData(GlobalDefine.MIMOANIMAL_LOGO)]
    [InlineData(GlobalDefine.MIMOANIMAL_MENUHOUSE)]
    [InlineData(GlobalDefine.SCENE_MNG_ANIMAL1_PREFIX + "Fish")]
    [InlineData(GlobalDefine.SCENE_MNG_ANIMAL1_PREFIX + "Horse")]
    [InlineData(GlobalDefine.SCENE_MNG_ANIMAL1_PREFIX + "Lion")]
    [InlineData(GlobalDefine.SCENE_MNG_ANIMAL1_PREFIX + "Alligator")]
    [InlineData(GlobalDefine.SCENE_STB_ANIMAL1)]
    public void Visiting_a_scene_again_leaves_no_texture_behind(string scene)
    {
        using var f = new IntroFixture();
        // Real pictures, drawn small to keep the test quick.
        f.Host.Display.Width = 320;
        f.Host.Display.Height = 240;
        SkeletonAtlasCache.Current.Rasterize = true;
        var keeper = new TextureKeeper();
        RenderSystem.Current.Backend = keeper;
        var held = new List<int>();
        var firstDrawn = new HashSet<Texture2D>(ReferenceEqualityComparer.Instance);
        for (int visit = 0; visit < 3; visit++)
        {
            f.Open(scene);
            f.Host.StepSeconds(1f);
            if (visit == 0) firstDrawn.UnionWith(keeper.Held);
            else Assert.Subset(firstDrawn, new HashSet<Texture2D>(keeper.Held, ReferenceEqualityComparer.Instance));
            f.Host.LoadScene(IntroFixture.Boot);
            // As the animal menus do when their loader goes: skeleton files are read anew next time.
            Resources.UnloadUnusedAssets();
            f.Host.Step(2);
            held.Add(keeper.Held.Count);
        }
        Assert.True(firstDrawn.Count > 3, $"{scene} drew {firstDrawn.Count} textures");
        Assert.Equal(held[0], held[2]);
        Assert.Empty(f.Host.Errors);
    }
}
