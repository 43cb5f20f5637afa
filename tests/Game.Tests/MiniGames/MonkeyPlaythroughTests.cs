/*
 * Plays the swing game from the opening to the storyboard, once with well-timed grabs on three
 * screen shapes and once with taps at random moments. The first test leaps by GrabNext, which
 * waits for reach, and checks the tutorial, the final scenery and the fade on the way. The second
 * hands its taps to PlayUntilStoryboard and only bounds the time taken.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.MiniGames;

public class MonkeyPlaythroughTests(ITestOutputHelper output)
{
    const int LEAPS = MonkeyMiniGameScene.COUNT_FINAL - 2;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void A_child_swings_vine_to_vine_to_the_banana_tree_and_reaches_the_storyboard(int width, int height)
    {
        using var f = new MonkeyFixture(width, height);
        Assert.True(f.P.OnlyBackShown);
        // The monkey took vine 1 by itself; the tutorial waits for the first tap.
        Assert.Equal(2, f.Next);
        Assert.True(f.Game.m_IsTutorial);
        Assert.True(f.Game.m_Hand!.activeSelf);
        Assert.Equal(nameof(MN_MONKEY_ANIM.Monkey_MNG_DuDay), f.Game.m_MonKeyAnimControll!.p_Skele!.AnimationName);
        float cameraStart = Camera.main!.transform.position.X;

        for (int leap = 0; leap < LEAPS; leap++)
        {
            Assert.True(f.GrabNext(), $"grip {f.Next} never came within reach (leap {leap + 1}, status {f.Status})");
            if (leap == 0)
            {
                Assert.False(f.Game.m_IsTutorial);
                Assert.False(f.Game.m_Hand.activeSelf);
            }
            // Final must come with the last leap and not before it.
            if (leap < LEAPS - 1) Assert.NotEqual(MN_MONKEY_STATUS.Final, f.Status);
        }
        // The last leap: the bank with its banana tree is right ahead and the jungle cheers.
        Assert.Equal(MN_MONKEY_STATUS.Final, f.Status);
        Assert.True(f.Game.m_TreeBanana!.gameObject.activeInHierarchy);
        Assert.True(f.Game.m_Land!.position.X > f.Hand.transform.position.X);
        // The camera has to have travelled along with the monkey.
        Assert.True(Camera.main!.transform.position.X > cameraStart + 4000f);
        f.P.Wait(1.5f);
        Assert.All(f.Game.m_Celebration, p => Assert.True(p.activeSelf));
        f.P.PlayUntilStoryboard(maxSeconds: 120f);
        // The fade may be asked for up to 5 s before the storyboard arrives, but not after it.
        Assert.InRange(f.P.SecondsToFade - f.P.SecondsToStoryboard, -5f, 0f);
        output.WriteLine($"{width}x{height}: storyboard after {f.P.SecondsToStoryboard:0.00} s of play, fade asked at {f.P.SecondsToFade:0.00} s");
        Assert.Empty(f.P.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_child_tapping_at_random_moments_still_gets_there_in_a_minute_or_so(int seed)
    {
        using var f = new MonkeyFixture();
        var dice = new System.Random(seed);
        float seconds = f.P.PlayUntilStoryboard(p =>
        {
            // NextDouble lies in [0, 1), so the pauses run from 0.4 s to just under 1.8 s. The
            // seed fixes their sequence, so a failing case can be repeated.
            p.Wait(0.4f + (float)dice.NextDouble() * 1.4f);
            f.Tap();
        }, maxSeconds: 150f);
        output.WriteLine($"seed {seed}: storyboard after {seconds:0.0} s");
        Assert.InRange(seconds, 15f, 90f);
        Assert.Empty(f.P.Errors);
    }
}
