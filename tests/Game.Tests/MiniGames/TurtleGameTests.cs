using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

public class TurtleGameTests
{
    [Fact]
    public void After_ten_idle_seconds_the_hand_taps_the_first_napping_turtle_and_a_tap_starts_the_count_over()
    {
        using var f = new TurtleFixture();
        // The idle time counts from the game's first frame, while the cover lifts too.
        f.P.Wait(9.8f - (f.P.Now - f.P.EnteredAt));
        Assert.Empty(f.Hints);
        Assert.False(f.HandShown);
        f.P.Wait(0.4f);
        Assert.Equal(new[] { "Turtle01" }, f.Hints);
        Assert.True(f.HandShown);
        // The hand ends its tap on the shell, 90 above the turtle's feet.
        Assert.True(f.P.StepUntil(() => !f.Ctrl.m_HandTutorial!.AnimDone && Vector3.Distance(f.Ctrl.m_HandTutorial.transform.position,
            TurtleFixture.Shell(f.Turtle(1))) < 10f, 3f));

        // Waking the first one mid-hint stops the hand; the next hint goes to the second.
        f.TapTurtle(1);
        float tap = f.P.Now;
        Assert.False(f.HandShown);
        f.P.Wait(9.7f);
        Assert.Single(f.Hints);
        f.P.Wait(0.5f);
        Assert.Equal(new[] { "Turtle01", "Turtle02" }, f.Hints);
        Assert.InRange(f.P.Now - tap, 10f, 10.3f);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void A_turtle_that_is_waking_but_not_walking_yet_can_still_be_chosen_by_the_hint()
    {
        using var f = new TurtleFixture();
        f.Ctrl._time_free_run_tut_ = 0.5f;
        f.TapTurtle(1);
        Assert.True(f.Turtle(1).IsWoken);
        f.P.Wait(0.6f);
        Assert.False(f.Turtle(1).IsTurtleRunning);
        Assert.Equal(new[] { "Turtle01" }, f.Hints);
    }

    [Fact]
    public void A_woken_turtle_takes_no_second_tap_and_taps_during_its_wake_up_do_not_count_twice()
    {
        using var f = new TurtleFixture();
        f.TapTurtle(2);
        f.P.Wait(0.3f);
        f.TapTurtle(2);
        f.P.Wait(0.3f);
        f.TapTurtle(2);
        Assert.Equal(1, f.Ctrl.m_nCountDone);
        Assert.True(f.P.StepUntil(() => f.Turtle(2).IsTurtleRunning, 5f));
        f.TapTurtle(2);
        f.Turtle(2).Wake();
        Assert.Equal(1, f.Ctrl.m_nCountDone);
        // Nor does a tap on the empty sand.
        f.P.TapWorld(new Vector3(0f, -540f, 0f));
        Assert.Equal(1, f.Ctrl.m_nCountDone);
        // The game is still won.
        foreach (var n in new[] { 1, 3, 4 }) f.Wake(n);
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 10f));
        Assert.Empty(f.P.Errors);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Walking_turtles_go_back_and_forth_between_the_turning_points_flipping_at_each(int n, bool rightFirst)
    {
        using var f = new TurtleFixture();
        var t = f.Turtle(n);
        Assert.Equal(rightFirst, t.m_isRightOrLeft);
        float y = t.transform.position.Y;
        f.Wake(n);
        Assert.Equal(rightFirst ? 1 : -1, t.m_nDirection);
        Assert.False(t.IsFlipped);
        var turns = new List<(int Dir, bool Flipped, float X)>();
        int dir = t.m_nDirection;
        float minX = float.MaxValue, maxX = float.MinValue;
        // Slow turtles take up to 14 s a crossing.
        f.P.StepUntil(() =>
        {
            var x = t.transform.position.X;
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            if (t.m_nDirection != dir)
            {
                dir = t.m_nDirection;
                turns.Add((dir, t.IsFlipped, x));
            }
            return turns.Count >= 3;
        }, 50f);
        Assert.Equal(3, turns.Count);
        var first = rightFirst ? -1 : 1;
        Assert.Equal(new[] { first, -first, first }, turns.Select(s => s.Dir).ToArray());
        // Facing the way it walks: the mirrored left starter flips to go right, the right starter to go left.
        Assert.All(turns, s => Assert.Equal(rightFirst ? s.Dir < 0 : s.Dir > 0, s.Flipped));
        Assert.All(turns, s => Assert.InRange(MathF.Abs(s.X), 1014f, 1024f));
        Assert.InRange(minX, -1024f, -1014f);
        Assert.InRange(maxX, 1014f, 1024f);
        Assert.Equal(y, t.transform.position.Y);
        // It walks at 500 units a second times its pace.
        var from = t.transform.position.X;
        f.P.Wait(1f);
        Assert.InRange(MathF.Abs(t.transform.position.X - from), 500f * t.m_fSpeed * 0.9f, 500f * t.m_fSpeed * 1.1f);
    }

    [Fact]
    public void The_fade_comes_four_seconds_after_the_last_tap_even_while_that_turtle_is_still_waking()
    {
        using var f = new TurtleFixture();
        foreach (var n in new[] { 1, 2, 3 }) f.Wake(n);
        f.TapTurtle(4);
        float tap = f.P.Now;
        // The wake-up lasts about two seconds; long before the fade the party is on.
        f.P.Wait(MNG_Turtle_Control.PARTY_DELAY + 0.1f);
        Assert.True(f.Ctrl.m_Party!.Playing);
        Assert.True(f.P.StepUntil(() => f.P.FadeAskedAt.HasValue, 5f));
        Assert.InRange(f.P.FadeAskedAt!.Value - tap, 3.95f, 4.15f);
    }

    [Theory]
    [InlineData("mid-game")]
    [InlineData("after the last tap")]
    public void Back_leaves_cleanly_with_the_routines_killed(string when)
    {
        using var f = new TurtleFixture();
        f.Wake(1);
        if (when == "after the last tap")
        {
            foreach (var n in new[] { 2, 3 }) f.Wake(n);
            f.TapTurtle(4);
            f.P.Wait(0.2f);
        }
        else f.TapTurtle(2); // its call still to come
        var back = UIControllerAnimal.Instance!.backBtn!;
        f.P.TapScreen(MimoAnimal.Tests.Presentation.UIFixture.ScreenCentre(back));
        Assert.True(f.P.StepUntil(() => f.P.Loaded[^1] != MNG_TurtleScene.SCENE_NAME, 10f), "Back never left the game");
        // Long past the 4 seconds: the Fade to the storyboard died with the scene.
        f.P.Wait(8f);
        Assert.False(f.P.ReachedStoryboard);
        Assert.Null(MNG_Turtle_Control.Instance);
        Assert.DoesNotContain(MNG_TurtleScene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.Empty(f.P.Errors);
    }
}
