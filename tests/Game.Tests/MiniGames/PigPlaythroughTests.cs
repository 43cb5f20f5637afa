/*
 * Plays the pigs' shower game through PigFixture with taps and drags, and checks who may move,
 * when the water runs, when hints come and how the game ends. The fixture's log is the main
 * witness: pigs are numbered from 0 in calls but from 1 in log entries, so tapping pig 1 yields
 * "moved 2". Tests wait for one shower to be done before sending the next pig, because the others
 * do not react in between. The remaining checks read positions, animations and the valve directly.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using Anim = MimoAnimal.Game.MNG_Pig.ANIM_NAME;

namespace MimoAnimal.Tests.MiniGames;

public class PigPlaythroughTests
{
    static string N(Anim a) => a.ToString();

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void A_child_showers_the_three_pigs_by_tap_and_by_drag_and_reaches_the_storyboard(int width, int height)
    {
        using var f = new PigFixture(width, height);
        Assert.True(f.P.OnlyBackShown, "Home should be hidden and Back shown");
        var cam = Camera.main!;
        // The limits below are taken as plus and minus these halves, so they describe the view of
        // a camera standing at X and Y zero.
        float halfH = cam.orthographicSize, halfW = halfH * cam.aspect;
        // Everything the child needs is on screen: the pigs, the shower and the deck under it.
        foreach (var p in new[] { f.Pig(0).col2DPig!.bounds, f.Pig(1).col2DPig!.bounds, f.Pig(2).col2DPig!.bounds, f.Pig(0).col2DShower!.bounds })
        {
            Assert.InRange(p.min.X, -halfW, halfW);
            Assert.InRange(p.max.X, -halfW, halfW);
            Assert.InRange(p.min.Y, -halfH, halfH);
            Assert.InRange(p.max.Y, -halfH, halfH);
        }
        Assert.All(f.Game.Pigs, p => Assert.Equal(N(Anim.Pig_Mini_Idle), p.CurrentAnim));
        Assert.All(f.Game.Pigs, p => Assert.True(p.MudLeft > 0.99f));

        // The middle pig is tapped and trots to the shower by itself.
        f.Tap(1);
        // One frame is stepped so that the walk has begun before the animation is read.
        f.P.Step();
        Assert.Equal(N(Anim.Pig_Mini_Walk), f.Pig(1).CurrentAnim);
        f.WaitShowerDone(1);
        Assert.True(f.Pig(1).MudLeft <= 0f, "the mud never washed off");
        Assert.True(f.P.StepUntil(() => !f.Pig(1).gameObject.activeSelf, 4f), "the clean pig never walked off");

        // The left one is dragged onto the shower; the right one is tapped.
        f.DragToShower(0);
        // The drag brings the centre of the pig's body to the centre of the shower box, while the
        // pig's own position must end exactly at the destination. The game therefore has to set
        // the position itself on the drop.
        Assert.True(MNG_Pig_Scene.DESTINATION == f.Pig(0).transform.position, $"the dropped pig stands at {f.Pig(0).transform.position}");
        f.WaitShowerDone(0);
        f.Tap(2);
        f.WaitShowerDone(2);

        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 8f), "the storyboard never loaded");
        Assert.Equal(3, f.Game.m_nCountPig);
        // Hints and valve changes are filtered out because they depend on timing; what remains
        // must be three complete showers in the order the pigs were sent.
        Assert.Equal(new[] { "moved 2", "shower 2", "done 2", "moved 1", "shower 1", "done 1", "moved 3", "shower 3", "done 3" },
            f.Log.Where(e => !e.StartsWith("hint") && e is not ("open" or "closed")));
        Assert.InRange(f.P.SecondsToStoryboard, 18f, 40f);
        Assert.Empty(f.P.Errors);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_pig_dropped_away_from_the_shower_goes_home_and_can_still_be_showered(int pig)
    {
        using var f = new PigFixture();
        var home = f.Pig(pig).transform.position;
        // Lets the idle count climb well above zero but stay short of the five seconds that bring
        // a hint. Only then does a count under 0.1 after the drop prove a restart.
        f.P.Wait(3f);
        // Up into the sky, and along the mud: nowhere near the shower.
        f.Drag(pig, new Vector3(150f, 400f, 0f));
        Assert.Equal(home, f.Pig(pig).transform.position);
        Assert.True(f.Game.enableUpdate, "the idle count should run again");
        Assert.True(f.Game.m_fCountTimeTutPig < 0.1f, "the idle count should start again from nothing");
        f.Drag(pig, new Vector3(-100f, -40f, 0f));
        Assert.Equal(home, f.Pig(pig).transform.position);
        // A missed drop must free the whole group again, not only the pig that was dragged.
        Assert.All(f.Game.Pigs, p => Assert.True(p.CanTouch));
        Assert.DoesNotContain(f.Log, e => e.StartsWith("moved"));
        Assert.False(f.Valve.IsOpen || f.Valve.IsTurning, "the valve should not move for a missed drop");

        f.DragToShower(pig);
        f.WaitShowerDone(pig);
        // The two other pigs are needed as well, since the storyboard comes after three showers.
        foreach (int i in new[] { 0, 1, 2 }.Where(i => i != pig))
        {
            f.Tap(i);
            f.WaitShowerDone(i);
        }
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 8f), "the storyboard never loaded");
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void No_other_pig_reacts_while_one_walks_to_the_shower_or_showers_and_a_showered_pig_never_reacts_again()
    {
        using var f = new PigFixture();
        f.Tap(0);
        // On its way: taps and drags on the others do nothing.
        f.Tap(1);
        var home2 = f.Pig(2).transform.position;
        // The drag aims at the shower itself, so the pig would be accepted there if it were free;
        // staying at home shows that it was locked.
        f.Drag(2, MNG_Pig_Scene.SHOWER_BOX_CENTER - f.Pig(2).col2DPig!.bounds.center);
        Assert.Equal(home2, f.Pig(2).transform.position);
        Assert.True(f.P.StepUntil(() => f.Log.Contains("shower 1"), 5f));
        // Under the water: the same.
        f.Tap(1);
        f.Drag(2, new Vector3(300f, 0f, 0f));
        // A few more frames let a wrongly accepted tap or drag show in the log and the animations.
        f.P.Step(3);
        Assert.Equal(home2, f.Pig(2).transform.position);
        Assert.Equal(new[] { "moved 1" }, f.Log.Where(e => e.StartsWith("moved")));
        Assert.Equal(N(Anim.Pig_Mini_Idle), f.Pig(1).CurrentAnim);
        Assert.Equal(N(Anim.Pig_Mini_Fun), f.Pig(0).CurrentAnim);

        // Shower over: the others may go, the clean one walking off does not come back.
        f.WaitShowerDone(0);
        Assert.True(f.Pig(1).CanTouch && f.Pig(2).CanTouch);
        f.P.Step();
        // The clean pig is tapped while walking off. Its direction, the single "moved" entry and
        // the count of one together show that the tap changed nothing.
        f.Tap(0);
        f.P.Step(2);
        Assert.Equal(N(Anim.Pig_Mini_Walk), f.Pig(0).CurrentAnim);
        Assert.True(f.Pig(0).transform.position.X > MNG_Pig_Scene.DESTINATION.X, "the clean pig should walk to the right");
        Assert.Equal(new[] { "moved 1" }, f.Log.Where(e => e.StartsWith("moved")));
        Assert.Equal(1, f.Game.m_nCountPig);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void The_valve_closes_between_two_showers_and_each_shower_waits_for_the_water()
    {
        using var f = new PigFixture();
        f.Tap(1);
        f.WaitShowerDone(1);
        // The next pig arrives by drag the moment the others are free, while the valve is still closing.
        f.P.Step();
        // IsOpen stays true until the turn is finished, so open and turning together mean closing
        // here.
        Assert.True(f.Valve.IsTurning && f.Valve.IsOpen, "the valve should be closing");
        f.DragToShower(2);
        Assert.True(f.P.StepUntil(() => f.Log.Contains("shower 3"), 3f), "the second shower never started");
        f.WaitShowerDone(2);
        f.Tap(0);
        f.WaitShowerDone(0);
        Assert.True(f.P.StepUntil(() => !f.Valve.IsOpen && !f.Valve.IsTurning, 2f), "the valve never closed at the end");

        // The fixture adds "without water" when the shower animation starts while the valve is not
        // running, so this entry would reveal a pig that did not wait.
        Assert.DoesNotContain(f.Log, e => e.EndsWith("without water"));
        var valve = f.Log.Where(e => e is "open" or "closed" || e.StartsWith("shower")).ToList();
        // "shower" stands before "open" because the animation's start is logged at once, while the
        // open state is noted on a physics tick. "closed" before the next "shower" is the point of
        // the test: the water is shut off between two pigs.
        Assert.Equal(new[] { "shower 2", "open", "closed", "shower 3", "open", "closed", "shower 1", "open", "closed" }, valve);
        Assert.False(f.Valve.m_gWater!.activeSelf);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void The_game_fades_two_seconds_after_the_third_shower_once_that_pig_has_walked_off()
    {
        using var f = new PigFixture();
        // The left out order matters below: pig 1 goes last, so its finish time and its walk are
        // the ones measured.
        foreach (int i in new[] { 2, 0, 1 })
        {
            f.Tap(i);
            f.WaitShowerDone(i);
        }
        var last = f.Pig(1);
        Assert.True(last.IsWalking && last.CurrentAnim == N(Anim.Pig_Mini_Walk), "the last pig should walk off as its shower ends");
        Assert.True(f.Game.m_gParty!.activeSelf, "no party after the third shower");
        Assert.True(f.Game.m_sfxTrumpet!.isPlaying);
        Assert.False(f.Game.m_sfxCheer!.isPlaying, "the cheer waits for the fanfare's start");
        Assert.True(f.P.StepUntil(() => f.P.FadeAskedAt.HasValue, 4f), "the fade was never asked for");
        // Measured from the end of the third shower, with 0.1 s of slack before the two seconds
        // and 0.2 s after them.
        Assert.True(f.P.FadeAskedAt!.Value - f.ShowerDoneAt[1] is > 1.9f and < 2.2f, $"fade at {f.P.FadeAskedAt}, last shower over at {f.ShowerDoneAt[1]}");
        // It set off as its shower ended and is out of sight before the screen starts to fade.
        Assert.False(last.gameObject.activeSelf, "the last pig should have walked off by the fade");
        Assert.True(f.Game.m_sfxCheer.isPlaying);
        var party = f.Game.m_gParty.GetComponent<MNG_Pig_Party>()!;
        Assert.True(party.m_Pieces.Count(p => p.gameObject.activeInHierarchy) > 20, "the confetti never flew");
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 5f), "the storyboard never loaded");
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void After_five_idle_seconds_a_hand_taps_the_middle_pig_then_the_left_then_the_right_and_never_while_one_is_busy()
    {
        using var f = new PigFixture();
        // The count runs from the game's start, under the opening fade.
        Assert.True(f.P.StepUntil(() => f.Log.Count > 0, 6f), "no hint");
        // Counted from entering the scene, not from the end of the opening fade, with a narrow
        // window around five seconds.
        Assert.InRange(f.P.Now - f.P.EnteredAt, 4.9f, 5.2f);
        Assert.Equal(new[] { "hint 2" }, f.Log);
        var hand = f.Game.m_HandTutorial!;
        Assert.True(hand.m_HandRenderer!.enabled, "the hint hand should show");
        // The hand's tap is only a picture: nothing walks.
        f.P.Wait(2f);
        Assert.DoesNotContain(f.Log, e => e.StartsWith("moved"));

        // A tap sends the middle pig and hides the hand; no hint while it walks and showers.
        f.Tap(1);
        Assert.False(hand.m_HandRenderer.enabled, "the hand should go when a pig is tapped");
        f.WaitShowerDone(1);
        // Still the one hint from the start: the time spent walking and showering must not have
        // counted as idle.
        Assert.Equal(1, f.Log.Count(e => e.StartsWith("hint")));
        // Free again: five seconds later the hint taps the left pig, then (that one showered) the right.
        f.P.Wait(4.8f);
        // The two waits enclose the limit: nothing at 4.8 s, and the next hint by 5.2 s.
        Assert.Equal(1, f.Log.Count(e => e.StartsWith("hint")));
        f.P.Wait(0.4f);
        Assert.Equal("hint 1", f.Log.Last(e => e.StartsWith("hint")));
        f.DragToShower(0);
        f.WaitShowerDone(0);
        // Pig 2 is the only one left, so a single wait past five seconds is enough to bring its
        // hint.
        f.P.Wait(5.2f);
        Assert.Equal("hint 3", f.Log.Last(e => e.StartsWith("hint")));
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Back_under_the_shower_leaves_the_game_cleanly()
    {
        using var f = new PigFixture();
        f.Tap(0);
        Assert.True(f.P.StepUntil(() => f.Log.Contains("shower 1"), 5f));
        f.P.Wait(1f);
        var ui = UIControllerAnimal.Instance!;
        f.P.TapScreen(MimoAnimal.Tests.Presentation.UIFixture.ScreenCentre(ui.backBtn!));
        // The last entry of the load list is the newest scene, so this waits until something other
        // than the game has been loaded.
        Assert.True(f.P.StepUntil(() => f.P.Loaded[^1] != MNG_Pig_Scene.SCENE_NAME, 10f), "Back never left the game");
        // Outlasts the full shower and more, so that a shower still running after the exit would
        // have time to cause an error or lead to the storyboard.
        f.P.Wait(MNG_Pig.SHOWER_SECONDS + 6f);
        Assert.DoesNotContain(MNG_Pig_Scene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.Null(EngineObject.FindObjectOfType<MNG_Pig_Control>());
        Assert.False(f.P.ReachedStoryboard);
        Assert.Empty(f.P.Errors);
    }
}
