using System.Text;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Art;

/// <summary>
/// The one texture per drawn picture that every loader and every visit of a scene shares. Found by the
/// benchmark: each loader made its own texture on every visit, so a scene opened again rasterised and
/// uploaded its art again and the GPU copies piled up.
/// </summary>
public class ArtTexturesTests
{
    // A file read again comes as a new array with the same bytes: the content, not the array, is the key.
    static byte[] Figure() => Encoding.UTF8.GetBytes(ArtFixtures.Figure);

    [Fact]
    public void The_same_drawing_group_and_scale_give_the_same_texture_whoever_asks()
    {
        using var host = new TestHost();
        var textures = new ArtTextures { Art = new ArtCache() };
        var first = textures.Get(Figure(), "figure.svg", "hand", 2f, "figure#hand")!;
        var again = textures.Get(Figure(), "elsewhere/figure.svg", "hand", 2f, "another name")!;
        Assert.Same(first.Texture, again.Texture);
        Assert.Equal("figure#hand", again.Texture.name);
        Assert.Equal(1, textures.Made);
        Assert.Equal(1, textures.Art.RenderCount);
        Assert.True(textures.Holds(first.Texture));
        Assert.Equal((first.Art.Image.Width, first.Art.Image.Height), (first.Texture.width, first.Texture.height));
        // Readable for whoever takes it later, at no cost: the pixels are the kept picture's.
        Assert.False(first.Texture.ReleaseAfterUpload);
        Assert.Same(first.Art.Image.Pixels, first.Texture.Pixels);
    }

    [Theory]
    [InlineData("hand", 3f)]
    [InlineData("red", 2f)]
    [InlineData(null, 2f)]
    public void Another_group_or_scale_is_another_texture(string? group, float scale)
    {
        using var host = new TestHost();
        var textures = new ArtTextures { Art = new ArtCache() };
        var hand = textures.Get(Figure(), "figure.svg", "hand", 2f, "hand")!;
        var other = textures.Get(Figure(), "figure.svg", group, scale, "other")!;
        Assert.NotSame(hand.Texture, other.Texture);
        Assert.Equal(2, textures.Count);
    }

    [Fact]
    public void A_destroyed_texture_is_made_again_from_the_kept_picture()
    {
        using var host = new TestHost();
        var textures = new ArtTextures { Art = new ArtCache() };
        var first = textures.Get(Figure(), "figure.svg", "hand", 2f, "hand")!;
        EngineObject.DestroyImmediate(first.Texture);
        var again = textures.Get(Figure(), "figure.svg", "hand", 2f, "hand")!;
        Assert.NotSame(first.Texture, again.Texture);
        Assert.False(again.Texture.IsDestroyed);
        Assert.False(textures.Holds(first.Texture));
        Assert.Equal(1, textures.Art.RenderCount);
    }

    [Fact]
    public void A_released_texture_is_destroyed_and_one_the_cache_did_not_make_is_left_alone()
    {
        using var host = new TestHost();
        var textures = new ArtTextures { Art = new ArtCache() };
        var small = textures.Get(Figure(), "figure.svg", "hand", 2f, "hand")!;
        var other = new MimoAnimal.Engine.Rendering.Texture2D(4, 4);
        textures.Release(other);
        textures.Release(small.Texture);
        host.Step();
        Assert.True(small.Texture.IsDestroyed);
        Assert.False(other.IsDestroyed);
        Assert.Equal(0, textures.Count);
        Assert.NotSame(small.Texture, textures.Get(Figure(), "figure.svg", "hand", 2f, "hand")!.Texture);
    }

    [Fact]
    public void A_group_that_cannot_be_drawn_gives_nothing_and_a_new_runtime_starts_without_textures()
    {
        var textures = ArtTextures.Shared;
        using (var host = new TestHost())
        {
            Assert.Null(textures.Get(Figure(), "figure.svg", "no-such-group", 2f, "none"));
            Assert.NotNull(textures.Get(Figure(), "figure.svg", "hand", 2f, "hand"));
            Assert.True(textures.Count > 0);
        }
        using var next = new TestHost();
        Assert.Equal(0, textures.Count);
    }
}
