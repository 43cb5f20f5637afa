using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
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
}
