using MimoAnimal.App.Drive.Autoplay;
using MimoAnimal.Game;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.Quality;

/// <summary>
/// Each mini-game's autoplayer wins its game from the first frame on every screen shape the games lay
/// out for (4:3, 16:9, 39:18): the tanks, the track and the tools move with the shape, the autoplayer
/// only sees where they are.
/// </summary>
public class AutoplayTests(ITestOutputHelper output)
{
    public static TheoryData<string, int, int> Games()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in Autoplayers.Scenes.Order(StringComparer.Ordinal))
            foreach (var (w, h) in new[] { (1024, 768), (1280, 720), (2340, 1080) })
                data.Add(scene, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void The_autoplayer_wins_its_game_on_every_screen_shape(string scene, int width, int height)
    {
        var outcome = JourneyRunner.RunText($"wait-scene {scene} 2\nplay 100\nexpect-scene {GlobalDefine.SCENE_STB_ANIMAL1}\n",
            AppContext.BaseDirectory, width, height, startScene: scene);
        Assert.True(outcome.Completed);
        output.WriteLine(outcome.Output);
    }
}
