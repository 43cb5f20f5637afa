/*
 * Checks the details of the rice-gathering game through MouseFixture: layout, turning, hints,
 * refused taps and leaving by Back. The static IsMouseMoving marks the whole trip, from the tap on
 * a pile to the moment the mouse waits again, and taps on other piles are refused while it is set.
 * Arrived splits that trip into the run and the pick. Many tests end in WinRest, which proves the
 * game was not left stuck.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using Anim = MimoAnimal.Game.MNG_Mouse.MOUSE_ANIM_NAME;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>The turn, the hints, the taps that must do nothing, and leaving mid-game.</summary>
public class MouseGameTests
{
    const string WAIT = nameof(Anim.MimoAnimal_ATV_Wait);
    const string MOVE = nameof(Anim.MimoAnimal_ATV_Move);
    const string PARTY = nameof(Anim.MimoAnimal_ATV_VuiMung);
    const string TAP = nameof(Anim.MimoAnimal_ATV_Tap);

    /// <summary>
    /// The X part of the mouse's own right-hand direction: 1 facing right, -1 facing left, and
    /// something between while it is turning.
    /// </summary>
    static float FacingX(MNG_Mouse m) => Vector3.Transform(Vector3.UnitX, m.transform.rotation).X;

    /// <summary>
    /// The close-up double sits at PARK_POSITION until the mouse reaches its pile, so leaving that
    /// place marks the arrival.
    /// </summary>
    static bool Arrived(MouseFixture f) => f.Mouse.m_SubMouse!.transform.position != MNG_Mouse.PARK_POSITION;

    /// <summary>
    /// Lets a trip under way finish first, since a tap during it would be refused, then gathers
    /// whatever piles the test left untouched and waits for the storyboard.
    /// </summary>
    static void WinRest(MouseFixture f)
    {
        Assert.True(f.StepUntil(() => !MNG_Mouse_Ctrler.IsMouseMoving, 15f));
        for (int n = 1; n <= 5; n++)
            if (!f.Pile(n).IsTouched) f.Gather(n);
        Assert.True(f.StepUntil(() => f.P.ReachedStoryboard, 15f), "the storyboard never loaded");
        Assert.Empty(f.P.Errors);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void Every_pile_the_mouse_and_the_cups_are_on_screen_on_every_shape(int width, int height)
    {
        using var f = new MouseFixture(width, height);
        var cam = Camera.main!;
        // Half the view's height and width, so the edges are the camera's position plus and minus
        // these.
        float h = cam.orthographicSize, w = h * cam.aspect;
        var c = cam.transform.position;
        void OnScreen(string what, Bounds b) =>
            Assert.True(b.min.X >= c.X - w && b.max.X <= c.X + w && b.min.Y >= c.Y - h && b.max.Y <= c.Y + h,
                $"{what} at {b.min}..{b.max} is outside the view ±{w}, ±{h}");
        for (int n = 1; n <= 5; n++) OnScreen($"pile {n}", f.Pile(n).GetComponent<Collider2D>()!.bounds);
        OnScreen("the mouse", f.Mouse.m_Body!.bounds);
        foreach (var cup in f.Ctrl.m_Counter!.cups) OnScreen(cup!.name, cup.bounds);
    }

    [Fact]
    public void A_pile_behind_the_mouse_turns_it_round_and_it_stops_50_short_a_pile_ahead_it_runs_right_to()
    {
        using var f = new MouseFixture();
        Assert.True(FacingX(f.Mouse) > 0.99f);
        // Pile 1 lies to the left, behind the mouse.
        var pickup1 = f.Pile(1).pickupPosition!.position;
        Assert.True(pickup1.X < f.Mouse.transform.position.X);
        var start = f.Mouse.transform.position;
        f.TapPile(1);
        // It swings round first, on the spot.
        f.Wait(MNG_Mouse.TURN_SECONDS * 0.5f - 0.05f);
        // Just short of half the turn the mouse must be between the two directions, and must not
        // have started to run.
        Assert.InRange(FacingX(f.Mouse), -0.99f, 0.99f);
        Assert.Equal(start, f.Mouse.transform.position);
        f.Wait(MNG_Mouse.TURN_SECONDS * 0.5f + 0.1f);
        Assert.True(FacingX(f.Mouse) < -0.99f, "the mouse did not turn round");
        Assert.True(f.StepUntil(() => Arrived(f), 10f));
        // It comes from the right, so stopping 50 short puts it at the pickup's X plus 50, give or
        // take 10.
        Assert.InRange(f.Mouse.transform.position.X, pickup1.X + 50f - 10f, pickup1.X + 50f + 10f);
        Assert.True(f.StepUntil(() => !MNG_Mouse_Ctrler.IsMouseMoving, 10f));

        // Pile 5 lies further left, ahead now: no turn, no shortfall.
        var pickup5 = f.Pile(5).pickupPosition!.position;
        f.TapPile(5);
        // Waiting out a full turn would expose a needless one, since the mouse would then face
        // right.
        f.Wait(MNG_Mouse.TURN_SECONDS + 0.05f);
        Assert.True(FacingX(f.Mouse) < -0.99f);
        Assert.True(f.StepUntil(() => Arrived(f), 10f));
        Assert.True(Vector3.Distance(f.Mouse.transform.position, pickup5) < 10f, $"stopped at {f.Mouse.transform.position}, pickup {pickup5}");
        Assert.True(f.StepUntil(() => !MNG_Mouse_Ctrler.IsMouseMoving, 10f));

        // Pile 2 lies to the right: it turns back.
        f.TapPile(2);
        f.Wait(MNG_Mouse.TURN_SECONDS + 0.05f);
        Assert.True(FacingX(f.Mouse) > 0.99f);
        WinRest(f);
    }

    [Fact]
    public void The_hint_goes_to_the_lowest_numbered_untouched_pile_5_s_after_a_pick()
    {
        using var f = new MouseFixture();
        // The first pile breathes 2 s into the game.
        Assert.True(f.StepUntil(() => f.Pile(1).IsBreathing, 3f));
        // Measured from when the game was entered, not from when the fixture began stepping.
        Assert.InRange(f.P.Now - f.P.EnteredAt, MNG_Mouse_Ctrler.FIRST_HINT_DELAY - 0.05f, MNG_Mouse_Ctrler.FIRST_HINT_DELAY + 0.1f);

        // Pile 3 chosen instead: every breath stops while the mouse runs.
        f.TapPile(3);
        Assert.All(f.Ctrl.Piles, p => Assert.False(p.IsBreathing));
        // Stopping the breath must also put the pile back to its plain size, not leave it swollen.
        Assert.Equal(Vector3.One, f.Pile(1).transform.localScale);
        Assert.True(f.StepUntil(() => !MNG_Mouse_Ctrler.IsMouseMoving, 15f));
        // The two waits bracket the 5 s delay, counted from the mouse's return: nothing at 4.9 s,
        // the hint by 5.1 s.
        f.Wait(4.9f);
        Assert.All(f.Ctrl.Piles, p => Assert.False(p.IsBreathing));
        f.Wait(0.2f);
        Assert.True(f.Pile(1).IsBreathing);
        Assert.Single(f.Ctrl.Piles, p => p.IsBreathing);

        f.Gather(1);
        f.Wait(5.1f);
        // Piles 1 and 3 are gathered by now, so 2 is the lowest one left.
        Assert.True(f.Pile(2).IsBreathing);
        Assert.Single(f.Ctrl.Piles, p => p.IsBreathing);
        WinRest(f);
    }

    [Fact]
    public void An_idle_child_is_shown_the_tap_on_the_breathing_pile_and_a_tap_sends_the_hand_away()
    {
        using var f = new MouseFixture();
        Assert.True(f.StepUntil(() => f.Pile(1).IsBreathing, 3f));
        // The hand's delay counts from the start of the breathing: still hidden 0.3 s before it is
        // up, shown 0.2 s after.
        f.Wait(MNG_Mouse_Ctrler.HAND_DELAY - 0.3f);
        Assert.False(f.HandShown);
        f.Wait(0.5f);
        Assert.True(f.HandShown);
        var finger = f.Ctrl.m_Hand!.transform.position;
        var pile = f.Pile(1).GetComponent<Collider2D>()!.bounds;
        // The finger borrows the pile's own Z, so only X and Y decide whether it is on the pile.
        Assert.True(pile.Contains(new Vector3(finger.X, finger.Y, pile.center.Z)), $"the hand taps at {finger}, not on pile 1");

        f.TapPile(1);
        Assert.False(f.HandShown);
        Assert.True(f.StepUntil(() => !MNG_Mouse_Ctrler.IsMouseMoving, 15f));
        // Not while the hint is still to come.
        f.Wait(MNG_Mouse_Ctrler.NEXT_HINT_DELAY);
        // By now the next hint is only just due, and the hand needs a further HAND_DELAY of
        // idleness after that.
        Assert.False(f.HandShown);
        WinRest(f);
    }

    [Fact]
    public void Taps_while_the_mouse_is_busy_do_nothing_and_the_game_is_still_won()
    {
        using var f = new MouseFixture();
        f.TapPile(1);
        var heading = f.Mouse.transform.position;
        f.Step(3);
        // Another pile while it runs, then the mouse itself.
        f.TapPile(2);
        Assert.False(f.Pile(2).IsTouched);
        Assert.True(f.PileShows(2));
        f.TapMouse();
        // Still running: the tap on the mouse must not replace the run with the squeak.
        Assert.Equal(MOVE, f.RunAnim);
        Assert.True(f.StepUntil(() => Arrived(f), 10f));
        // And while it picks.
        f.TapPile(2);
        f.TapMouse();
        Assert.False(f.Pile(2).IsTouched);
        Assert.True(f.StepUntil(() => !MNG_Mouse_Ctrler.IsMouseMoving, 10f));
        // Neither of the two refused taps on pile 2 was kept for later; only pile 1 counts as
        // gathered.
        Assert.Equal(1, f.Ctrl.Piles.Count(p => p.IsTouched));
        // A gathered pile cannot be chosen again: its collider is off.
        f.TapPile(1);
        Assert.False(MNG_Mouse_Ctrler.IsMouseMoving);
        WinRest(f);
    }

    [Fact]
    public void A_tap_on_the_waiting_mouse_makes_it_squeak_and_wait_again_but_not_stop_the_party()
    {
        using var f = new MouseFixture();
        f.TapMouse();
        Assert.Equal(TAP, f.RunAnim);
        // The squeak is over within 1.1 s and falls back to waiting without another tap.
        f.Wait(1.1f);
        Assert.Equal(WAIT, f.RunAnim);

        // A pile tapped in the middle of the squeak: off it runs, and it waits again after the pick.
        f.TapMouse();
        f.Step(5);
        f.Gather(1);
        Assert.Equal(WAIT, f.RunAnim);
        // The second TAP is followed directly by MOVE, which shows that the run cut the squeak
        // short instead of waiting for it to end.
        Assert.Equal(new[] { WAIT, TAP, WAIT, TAP, MOVE, WAIT }, f.RunAnims.ToArray());

        for (int n = 2; n <= 5; n++) f.Gather(n);
        Assert.Equal(PARTY, f.RunAnim);
        // The tap comes a second into the party, well before the storyboard.
        f.Wait(1f);
        f.TapMouse();
        Assert.Equal(PARTY, f.RunAnim);
        Assert.True(f.StepUntil(() => f.P.ReachedStoryboard, 10f));
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void A_pile_without_an_elastic_gets_no_hint_and_the_game_goes_on()
    {
        using var f = new MouseFixture();
        EngineObject.Destroy(f.Pile(1).GetComponent<ElasticObject>());
        f.Step();
        // 3 s is past the 2 s first hint, so pile 1 would be breathing by now if it still had its
        // elastic.
        f.Wait(3f);
        Assert.False(f.Pile(1).IsBreathing);
        WinRest(f);
    }

    [Fact]
    public void Back_while_the_mouse_runs_leaves_cleanly()
    {
        using var f = new MouseFixture();
        f.TapPile(1);
        Assert.True(MNG_Mouse_Ctrler.IsMouseMoving);
        var ui = UIControllerAnimal.Instance;
        Assert.NotNull(ui);
        f.P.Tap(ui.backBtn!);
        f.P.Wait(8f);
        Assert.Null(MNG_Mouse_Ctrler.Instance);
        // The flag is static and outlives the scene. Left set, it would make the next game refuse
        // its first tap.
        Assert.False(MNG_Mouse_Ctrler.IsMouseMoving);
        Assert.DoesNotContain(MNG_Mouse_Scene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.False(f.P.ReachedStoryboard);
        Assert.Empty(f.P.Errors);
    }

}
