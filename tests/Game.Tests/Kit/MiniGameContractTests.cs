using MimoAnimal.Engine;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Kit;

public class MiniGameContractTests
{
    [Fact]
    public void The_demo_game_shows_only_back_and_a_tap_on_its_star_fades_to_the_storyboard()
    {
        using var p = MiniGamePlaythrough.Open(KitDemoGame.SCENE, KitDemoGame.Build);
        Assert.True(p.OnlyBackShown);

        p.Wait(0.5f);
        Assert.False(p.ReachedStoryboard);
        float tapAt = p.Now;
        p.Tap(KitDemoGame.STAR);
        Assert.False(p.FadeAskedAt.HasValue);
        float seconds = p.PlayUntilStoryboard(maxSeconds: 20f);

        Assert.Equal(GlobalDefine.SCENE_STB_ANIMAL1, p.Loaded[^1]);
        // The Fade is asked for the win's delay after the press (the tap holds for a few frames of it),
        // and the storyboard loads once the Fade has covered the screen.
        Assert.InRange(p.FadeAskedAt!.Value - tapAt, KitDemoGame.WIN_DELAY, KitDemoGame.WIN_DELAY + 0.1f);
        Assert.True(p.StoryboardAt > p.FadeAskedAt, $"storyboard at {seconds} s, fade asked at {p.SecondsToFade} s");
        Assert.Empty(p.Errors);
    }
}
