using MimoAnimal.Tools.StoryboardGen;

namespace MimoAnimal.Tools.Tests;

/// <summary>A shot that would show past the backdrop on the widest screen is refused, naming its line.</summary>
public sealed class StoryboardFramingTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("framing-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // The living room: wall and floor fill its frame; the plant's leaves hang out past the left edge,
    // which must not count as cover there.
    [Theory]
    [InlineData("0 camera 1.3 -380,160", null)]
    [InlineData("0 camera 1.4 400,-190", null)]
    [InlineData("1-2 camera 1 0,0", null)]
    [InlineData("0 camera 1.3 -420,160", "(left 36 units)")]
    [InlineData("1-2 camera 1 60,0", "(right 60 units)")]
    [InlineData("0 camera 1.3 380,-180", "(bottom 3 units)")]
    [InlineData("1-2 camera 1.15 0,120 ease", "(top 20 units)")]
    [InlineData("0 camera 0.9 0,0", "(left 185, right 185, top 85, bottom 85 units)")]
    public void A_shot_must_keep_a_39_to_18_screen_on_the_backdrop(string shot, string? gap)
    {
        string script = Path.Combine(_dir, "room.film");
        File.WriteAllLines(script,
        [
            "film stb_room STB_Room_Film 10",
            "out " + Path.Combine(_dir, "stb_room.json"),
            "rig " + Path.Combine(Repo.Skeletons, "parrot.json"),
            "background " + Path.Combine(Repo.Root, "assets", "art", "menus", "bg-house.svg") + " wall floor plant",
            "0.5 show eyelid-left",
            shot,
        ]);

        if (gap is null)
        {
            Assert.Equal(10f, FilmComposer.Compose(script).Length);
            return;
        }
        var e = Assert.Throws<FilmException>(() => FilmComposer.Compose(script));
        Assert.StartsWith("line 6: ", e.Message);
        Assert.EndsWith("shows past the backdrop on a 39:18 screen " + gap, e.Message);
    }
}
