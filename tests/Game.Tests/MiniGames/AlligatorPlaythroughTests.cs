using MimoAnimal.Engine;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

public class AlligatorPlaythroughTests
{
    const string WAIT = nameof(MNG_Alligator.ANIM_NAME.MimoAnimal_AVT_Wait);
    const string BRUSH = nameof(MNG_Alligator.ANIM_NAME.MimoAnimal_AVT_DanhRang);
    const string END = nameof(MNG_Alligator.ANIM_NAME.MimoAnimal_AVT_KetThuc);

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    public void A_child_brushes_rinses_and_reaches_the_storyboard(int width, int height)
    {
        using var f = new AlligatorFixture(width, height);
        var game = f.Open();
        Assert.True(f.P.OnlyBackShown, "Home should be hidden and Back shown");
        Assert.Equal(WAIT, f.Animations[0]);
        Assert.False(game.m_Sprayer!.gameObject.activeSelf);
        // The spots ride on the teeth: pinned to the head and jaw bones.
        Assert.Equal(MNG_Alligator.BONE_HEAD, game.m_gDirty01!.transform.parent!.name);
        Assert.Equal(MNG_Alligator.BONE_LOWER_JAW, game.m_gDirty03!.transform.parent!.name);

        f.BrushAllSpots();
        Assert.All(game.Spots, s => Assert.True(s.IsBrusingDone));
        Assert.Equal(3, game.m_nCountBrushToDone);
        Assert.Contains(BRUSH, f.Animations);
        Assert.Equal(9, f.Bubbles.Count(b => b.gameObject.activeSelf && b.isActive));
        // Between the phases the alligator waits again (the last spot leaves no contact behind).
        Assert.Equal(WAIT, game.m_SkeletonAnim!.AnimationName);
        Assert.False(game.m_Brush!.m_Cantouch);

        f.SprayAll();
        Assert.All(f.Bubbles, b => Assert.False(b.isActive));
        Assert.Equal(END, game.m_SkeletonAnim.AnimationName);
        Assert.False(game.m_Sprayer.m_Cantouch);
        Assert.True(f.ReachedStoryboard(), "the storyboard never loaded");
        // Played without a pause or a miss; a small child takes two to four times as long.
        Assert.InRange(f.P.SecondsToStoryboard, 15f, 30f);
        Assert.Equal(END, f.Animations.Last(a => a != WAIT));
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Short_strokes_add_up_and_bubbles_appear_at_one_two_and_three_seconds_of_brushing()
    {
        using var f = new AlligatorFixture();
        var game = f.Open();
        var spot = f.Spot(1);
        int Shown() => spot.GetBubbles().Count(b => b.gameObject.activeSelf);
        var shownAfter = new List<int>();
        var doneAfter = new List<bool>();
        for (int stroke = 0; stroke < 3; stroke++)
        {
            f.GrabBrush();
            f.BrushOver(spot);
            f.P.Wait(1.05f);
            // Off the tooth for a moment, still held: the count stops.
            f.Pointer.MoveWorld(f.Finger() + new Vector3(0f, 600f, 0f));
            f.P.Step(3);
            Assert.False(spot.IsCollisionBrush);
            shownAfter.Add(Shown());
            doneAfter.Add(spot.IsBrusingDone);
            f.Release();
        }
        Assert.Equal(new[] { 1, 2, 3 }, shownAfter);
        Assert.Equal(new[] { false, false, true }, doneAfter);
        Assert.InRange(spot.m_fCountTimeBrushing, 3f, 3.3f);
        f.P.Wait(0.35f);
        Assert.Equal(0f, spot.m_DirtSprite!.color.a);
        Assert.False(f.Spot(0).IsBrusingDone);
        Assert.True(1 == game.m_nCountBrushToDone, string.Join(" ", game.Spots.Select(s => $"{s.name}:{s.m_fCountTimeBrushing:0.00}@{s.transform.position}")));
    }

    [Fact]
    public void Releasing_the_brush_off_the_teeth_puts_it_back_and_the_alligator_waits_then_the_game_is_still_won()
    {
        using var f = new AlligatorFixture();
        var game = f.Open();
        var rest = game.m_Brush!.transform.position;
        // A missed tap on the water does nothing.
        f.P.TapWorld(new Vector3(200f, 400f, 0f));
        Assert.False(game.m_Brush.m_isHold);
        Assert.Equal(rest, game.m_Brush.transform.position);

        // A stroke that ends in the wrong place: the brush goes home, the spot keeps its time.
        f.GrabBrush();
        f.BrushOver(f.Spot(0));
        f.P.Wait(1.5f);
        Assert.Equal("MimoAnimal_AVT_DanhRang", game.m_SkeletonAnim!.AnimationName);
        f.Pointer.MoveWorld(new Vector3(300f, 450f, 0f));
        f.P.Step(2);
        f.Release();
        Assert.Equal(rest, game.m_Brush.transform.position);
        Assert.Equal("MimoAnimal_AVT_Wait", game.m_SkeletonAnim.AnimationName);
        Assert.InRange(f.Spot(0).m_fCountTimeBrushing, 1.4f, 1.6f);
        Assert.False(f.Spot(0).IsBrusingDone);

        f.BrushAllSpots();
        // The sprayer let go halfway: nothing ends, the bubbles keep what is left of them.
        f.GrabSprayer();
        var first = f.Bubbles.First();
        f.SprayAt(first, 0.3f);
        f.Release();
        int left = f.Bubbles.Sum(b => b.currentHealthPoint);
        f.P.Wait(1f);
        Assert.Equal(left, f.Bubbles.Sum(b => b.currentHealthPoint));
        Assert.False(game.IsEnding);

        f.SprayAll();
        Assert.True(f.ReachedStoryboard());
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void An_idle_child_is_shown_the_stroke_to_the_first_dirty_spot_and_touching_the_brush_stops_the_countdown()
    {
        using var f = new AlligatorFixture();
        var game = f.Open();
        f.P.Wait(game._time_delay_run_tut_ - 2.5f);
        Assert.Empty(f.Hints);
        f.P.Wait(2.6f);
        var hint = Assert.Single(f.Hints);
        var hand = game.m_HandTut!;
        Assert.False(hand.AnimDone);
        Assert.True(hand.m_HandRenderer!.enabled);
        Assert.Equal(game.m_Brush!.transform.position, hint.From);
        Assert.True(Vector3.Distance(f.Spot(0).transform.position, hint.To) < 20f, "the hint missed the first spot");

        // Touching the brush stops the hand at once; holding it longer than the idle time shows nothing.
        f.P.Wait(1.2f);
        f.GrabBrush();
        Assert.True(hand.AnimDone);
        Assert.False(hand.m_HandRenderer.enabled);
        f.P.Wait(game._time_delay_run_tut_ + 1f);
        Assert.Single(f.Hints);
        f.BrushOver(f.Spot(0));
        Assert.True(f.P.StepUntil(() => f.Spot(0).IsBrusingDone, 5f));
        f.Release();

        // Next time the hint goes to the first spot still dirty.
        f.P.Wait(game._time_delay_run_tut_ + 0.1f);
        Assert.False(hand.AnimDone);
        Assert.Equal(2, f.Hints.Count);
        Assert.True(Vector3.Distance(f.Spot(1).transform.position, f.Hints[1].To) < 20f, "the hint missed the second spot");

        // With every tooth brushed, the idle hint points the sprayer at a bubble instead.
        f.BrushAllSpots();
        Assert.True(f.P.StepUntil(() => f.SprayerReady, 6f));
        int before = f.Hints.Count;
        f.P.StepUntil(() => hand.AnimDone, 10f);
        f.P.Wait(game._time_delay_run_tut_ + 0.1f);
        Assert.Equal(before + 1, f.Hints.Count);
        Assert.Equal(game.m_Sprayer!.transform.position, f.Hints[^1].From);
        var target = f.Hints[^1].To;
        Assert.Contains(f.Bubbles, b => Vector3.Distance(b.transform.position + game.m_Sprayer.m_v3AimOffset, target) < 20f);
    }

    [Fact]
    public void The_last_bubble_fading_as_the_sprayer_is_let_go_still_ends_the_game()
    {
        using var f = new AlligatorFixture();
        var game = f.Open();
        f.BrushAllSpots();
        f.GrabSprayer();
        f.Release();
        var bubbles = f.Bubbles.ToList();
        foreach (var b in bubbles.Skip(1)) b.Hit(b.maxHealthPoint);
        f.P.Step(5);
        Assert.False(game.IsEnding);
        // Drained bubbles are invisible and more drops change nothing.
        var gone = bubbles[1];
        Assert.Equal(0f, gone.sprite!.color.a);
        gone.Hit(1);
        Assert.False(gone.isActive);
        Assert.Equal(0f, gone.sprite.color.a);
        Assert.False(game.IsEnding);

        bubbles[0].Hit(bubbles[0].maxHealthPoint);
        f.P.Step();
        Assert.True(game.IsEnding);
        Assert.Equal(END, game.m_SkeletonAnim!.AnimationName);
        Assert.True(f.ReachedStoryboard());
    }

    [Fact]
    public void The_tray_waits_half_a_second_then_slides_in_at_600_a_second_and_a_brush_let_go_on_the_way_rests_on_it()
    {
        using var f = new AlligatorFixture();
        var game = EngineObject.FindObjectOfType<MNG_Alligator>()!;
        var tray = game.m_gBrushZone!.transform;
        // The fixture's fade-in has already run part of the slide; measure from a fresh start of it.
        tray.localPosition = MNG_Alligator.TRAY_OUT;
        MiniGameContract.KillSceneRoutines();
        MiniGameContract.RunKillable(game.ShowBrushZone(0.5f));
        f.P.Wait(0.45f);
        Assert.Equal(MNG_Alligator.TRAY_OUT, tray.localPosition);
        f.P.Wait(0.55f);
        Assert.InRange(tray.localPosition.X, 600f - 600f * 0.5f - 30f, 600f - 600f * 0.5f + 30f);

        // Grabbed and let go while the tray still moves: the brush goes back onto the tray, not to a fixed spot.
        var brush = game.m_Brush!;
        f.Pointer.PressWorld(brush.transform.position);
        f.P.Step();
        Assert.True(brush.m_isHold);
        f.Release();
        Assert.True(f.P.StepUntil(() => tray.localPosition == MNG_Alligator.TRAY_IN, 2f));
        Assert.Equal(tray.position + new Vector3(-20f, 60f, 0f), brush.transform.position);
    }
}
