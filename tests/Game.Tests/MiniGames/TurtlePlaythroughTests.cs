/*
 * Plays the turtles' wake-up game to its end on three screen shapes and checks that the sleeping
 * turtles fit each view. The playthrough wakes three turtles one by one, then only taps the
 * fourth, because the fade is timed from that tap and not from the start of its walk.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.MiniGames;

public class TurtlePlaythroughTests(ITestOutputHelper output)
{
    const string WAKE = "MimoAnimal_Turtle_WakeUp";
    const string WALK = "MimoAnimal_Turtle_Walk";

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void A_child_wakes_the_four_turtles_and_reaches_the_storyboard_four_seconds_after_the_last_tap(int width, int height)
    {
        using var f = new TurtleFixture(width, height);
        Assert.True(f.P.OnlyBackShown, "Home should be hidden and Back shown");
        // The skeleton lists the wake-up and the walk first, in that order.
        Assert.Equal(new[] { WAKE, WALK }, f.Turtle(1).animNames.Take(2).ToArray());
        Assert.All(f.Ctrl.Turtles, t => Assert.Equal(MNG_TurtleScene.SLEEP_ANIMATION, t.m_SkeletonAnim!.AnimationName));

        // Turtles are numbered from 1 here. Wake returns only when the turtle is walking, so the
        // checks below see the state after the wake-up.
        for (int n = 1; n <= 3; n++)
        {
            f.Wake(n);
            Assert.Equal(WALK, f.Anim(n));
            Assert.False(f.Turtle(n).GetComponent<Collider2D>()!.enabled);
            Assert.False(f.Turtle(n).m_gZzz!.activeSelf);
            Assert.Equal(n, f.Ctrl.m_nCountDone);
        }
        // Three woken turtles must not start the ending.
        Assert.Null(f.P.FadeAskedAt);

        f.TapTurtle(4);
        float lastTap = f.P.Now;
        Assert.Equal(WAKE, f.Anim(4));
        Assert.False(f.Ctrl.m_CanCount);
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 10f), "the storyboard never loaded");
        // The Fade is asked for 4 seconds after the fourth tap.
        Assert.InRange(f.P.FadeAskedAt!.Value - lastTap, 3.95f, 4.15f);
        // Compared after the storyboard has loaded, so a sound missing, repeated or out of order
        // anywhere in the game fails here.
        Assert.Equal(new[] { AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING }, f.Sounds.ToArray());
        output.WriteLine($"{width}x{height}: storyboard after {f.P.SecondsToStoryboard:0.00} s");
        Assert.Empty(f.P.Errors);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void Every_napping_turtle_and_its_whole_lane_is_on_screen(int width, int height)
    {
        using var f = new TurtleFixture(width, height);
        var cam = Camera.main!;
        // Half the view's height and width. The limits below are measured from the world's origin,
        // so they fit a camera centred there.
        float half = cam.orthographicSize, halfW = half * cam.aspect;
        foreach (var t in f.Ctrl.Turtles)
        {
            var b = t.m_SkeletonAnim!.bounds;
            Assert.True(b.min.Y > -half && b.max.Y < half, $"{t.name} {b.min.Y:0}..{b.max.Y:0} outside ±{half:0}");
            Assert.True(b.min.X > -halfW && b.max.X < halfW, $"{t.name} {b.min.X:0}..{b.max.X:0} outside ±{halfW:0}");
            // Only the sign's position is checked, so the upper limit is 60 lower to leave room
            // for what is drawn above it.
            Assert.InRange(t.m_gZzz!.transform.position.Y, -half, half - 60f);
        }
    }
}
