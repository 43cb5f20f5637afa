using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using HorseAnim = MimoAnimal.Game.NameAnimCollection.Horse.HORSE_MINIGAME_ANIMS;

namespace MimoAnimal.Tests.MiniGames;

public class HorseGameTests
{
    static string Anim(HorseAnim a) => a.ToString();

    [Fact]
    public void A_child_who_plays_well_wins_the_race_and_reaches_the_storyboard()
    {
        using var race = HorseRace.Open();
        var c = race.C;
        Assert.True(c.pauseGame);
        Assert.True(race.P.OnlyBackShown);
        Assert.True(race.P.Find("ClickGuide").activeSelf);
        Assert.True(race.P.Find("MaskGuide").activeSelf);
        // The tap hint is pressing on the horse, not standing still.
        var clickHand = race.P.Find("ClickHand").transform;
        var seen = new HashSet<float>();
        for (int i = 0; i < 30; i++)
        {
            race.P.Step();
            seen.Add(MathF.Round(clickHand.localPosition.Y));
        }
        Assert.True(seen.Count > 5, "the tap hint does not move");

        float seconds = race.P.PlayUntilStoryboard(_ => race.PlayWell(), 150f);

        // Nine to place the finish line; a fence already out on the track is jumped on the way to it.
        Assert.InRange(c.ClearedFences, 9, 11);
        Assert.True(c.isPlayerWinner);
        // A perfect player needs under half a minute; a small child with stumbles and pauses needs more.
        Assert.InRange(seconds, 20f, 90f);
        // The fade is asked for three seconds after the horse reached its finishing point.
        Assert.Contains(GlobalDefine.SCENE_STB_ANIMAL1, race.P.Loaded);
        Assert.Empty(race.P.Errors);
    }

    [Fact]
    public void The_finish_plays_the_trumpet_and_the_crowd_and_waits_three_seconds_before_the_fade()
    {
        using var race = HorseRace.Open();
        var c = race.C;
        race.P.StepUntil(() => { race.PlayWell(); return !c.isAutoMove && c.endGame; }, 150f);
        float arrived = race.P.Now;
        Assert.Equal(Anim(HorseAnim.Horse_Wait), c.CurrentHorseAnim);
        Assert.True(c.effectEndGame!.activeSelf);
        Assert.Equal(c.mainCamera!.transform.position.X, c.effectEndGame.transform.position.X, 1);
        Assert.False(c.bgMusic!.activeSelf);
        // The horse galloped on past the line to the finishing point, and the camera stayed.
        Assert.True(race.HorseX > c.horseWinPos!.position.X);
        var am = AudioManager.Instance;
        var trumpet = am.FindWorker(AudioNames.VICTORY_TRUMPET);
        var cheer = am.FindWorker(AudioNames.CHEERING);
        Assert.NotNull(trumpet);
        Assert.NotNull(cheer);
        Assert.Equal(0.8f, trumpet!.Source!.volume, 3);
        Assert.Equal(1f, cheer!.Source!.volume, 3);
        race.P.StepUntil(() => race.P.FadeAskedAt.HasValue, 6f);
        Assert.InRange(race.P.FadeAskedAt!.Value - arrived, 2.9f, 3.2f);
    }

    [Fact]
    public void The_first_fence_stops_the_horse_and_the_hand_shows_the_swipe_taps_change_nothing_and_a_swipe_clears_it()
    {
        using var race = HorseRace.Open();
        var c = race.C;
        race.RunToTutorialStop();
        Assert.Equal(0f, c.power);
        Assert.Equal(Anim(HorseAnim.Horse_Idle), c.CurrentHorseAnim);
        Assert.True(c.hand!.gameObject.activeSelf);
        Assert.True(c.hand.IsActiveHand);
        // Half a second later the hand shows itself and slides upwards from the start point to the end point.
        race.P.Wait(0.6f);
        Assert.True(c.hand.m_Render!.enabled);
        float y0 = c.hand.transform.position.Y;
        race.P.Wait(1.3f);
        Assert.True(c.hand.transform.position.Y > y0 + 100f);
        Assert.Equal(c.EndTutorialPoint!.position.Y, c.hand.transform.position.Y, 1);

        // Taps while the hand shows: the horse stays where it is.
        float x = race.HorseX;
        for (int i = 0; i < 3; i++) race.Tap();
        race.P.Wait(1f);
        Assert.Equal(0f, c.power);
        Assert.Equal(x, race.HorseX, 1);

        // The idle child sees the hand again and again; the tap hint stays away meanwhile.
        race.P.Wait(10f);
        Assert.True(c.showingDragHand);
        Assert.False(c.showingClickHand);

        // A swipe from standing still is boosted over the fence; on landing the horse stands again.
        var fence = c.playerObject!;
        int before = c.numFenceSpawn;
        race.Swipe();
        Assert.False(c.hand.gameObject.activeSelf);
        Assert.Equal(1.5f * c.horseJumpRange, c.power);
        race.P.StepUntil(() => c.isHorseHitGround, 2f);
        Assert.Equal(0f, c.power);
        Assert.True(race.HorseX > fence.horseJumpFallEnd!.position.X);
        race.P.Step(2);
        Assert.Equal(before - 1, c.numFenceSpawn);
        Assert.False(c.runningAnim);
        Assert.Equal(Anim(HorseAnim.Horse_Idle), c.CurrentHorseAnim);
        race.P.Wait(1f);
        Assert.Equal(0f, c.power);

        // And the race still goes on to the storyboard.
        race.P.PlayUntilStoryboard(_ => race.PlayWell(), 150f);
    }

    [Fact]
    public void Running_into_a_fence_makes_the_horse_stumble_the_fence_does_not_count_and_the_race_is_still_won()
    {
        using var race = HorseRace.Open();
        var c = race.C;
        race.RunToTutorialStop();
        race.Swipe();
        race.P.StepUntil(() => c.isHorseHitGround, 2f);

        // Keep tapping but never swipe: the horse gallops into the next fence.
        Assert.True(race.RunUntil(() => c.runningAnim, 30f));
        int left = c.numFenceSpawn;
        float x = race.HorseX;
        Assert.Equal(Anim(HorseAnim.Horse_Fail), c.CurrentHorseAnim);
        Assert.Equal(0f, c.power);
        // Taps and swipes while stumbling are ignored.
        race.Tap();
        race.Swipe();
        Assert.Equal(0f, c.power);
        Assert.True(c.isHorseHitGround);
        race.P.StepUntil(() => !c.runningAnim, 3f);
        // Pushed back by about 300 (the push's first step may already be behind x).
        Assert.InRange(race.HorseX - x, 250f, 310f);
        Assert.Equal(left, c.numFenceSpawn);

        race.P.PlayUntilStoryboard(_ => race.PlayWell(), 170f);
        Assert.True(c.ClearedFences >= 9);
    }

    [Fact]
    public void An_idle_child_gets_the_tap_hint_after_eight_seconds_for_four_and_wins_afterwards()
    {
        using var race = HorseRace.Open();
        var c = race.C;
        var hint = race.P.Find("ClickGuide");
        race.Tap();
        Assert.False(c.pauseGame);
        Assert.False(hint.activeSelf);
        // The horse slows to a stop by itself (no fence is in reach before that).
        race.P.Wait(4f);
        Assert.Equal(0f, c.power);
        Assert.Equal(Anim(HorseAnim.Horse_Idle), c.CurrentHorseAnim);
        race.P.Wait(4.2f);
        Assert.True(hint.activeSelf);
        race.P.Wait(4f);
        Assert.False(hint.activeSelf);
        race.P.Wait(8.1f);
        Assert.True(hint.activeSelf);
        race.Tap();
        Assert.False(hint.activeSelf);
        race.P.PlayUntilStoryboard(_ => race.PlayWell(), 170f);
    }

    [Fact]
    public void A_swipe_before_the_first_tap_jumps_in_place_and_only_a_tap_starts_the_run()
    {
        using var race = HorseRace.Open();
        var c = race.C;
        float x = race.HorseX, y = c.horse!.transform.position.Y;
        race.Swipe();
        Assert.Equal(Anim(HorseAnim.Horse_Jump), c.CurrentHorseAnim);
        Assert.True(c.horse.transform.position.Y > y);
        race.P.StepUntil(() => c.isHorseHitGround, 2f);
        Assert.Equal(y, c.horse.transform.position.Y, 2);
        Assert.Equal(x, race.HorseX, 2);
        Assert.True(c.pauseGame);
        // The swipe ended the lesson before it began: no stop and no hand at the first fence.
        Assert.False(c.isTutorial);
        race.Tap();
        Assert.False(c.pauseGame);
        Assert.True(race.RunUntil(() => c.playerObject != null && race.HorseX > c.playerObject.horseJumpPointEnd!.position.X, 20f));
        Assert.False(c.showingDragHand);
        Assert.False(c.hand!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1, 300f)]
    [InlineData(3, 900f)]
    [InlineData(5, 900f)]
    public void Taps_add_speed_up_to_the_top(int taps, float expected)
    {
        using var race = HorseRace.Open();
        var c = race.C;
        for (int i = 0; i < taps; i++) race.Tap();
        // Each tap costs three frames of slowing down, at most 300 u/s² each.
        Assert.InRange(c.power, expected - taps * 3 * 300f / 60f, expected);
    }

    [Fact]
    public void A_speed_below_thirty_drops_to_zero_and_the_horse_stands()
    {
        using var race = HorseRace.Open();
        var c = race.C;
        race.Tap();
        race.P.StepUntil(() => c.power < 60f, 5f);
        Assert.Equal(Anim(HorseAnim.Horse_Run), c.CurrentHorseAnim);
        race.P.StepUntil(() => c.power == 0f, 2f);
        Assert.Equal(0f, c.power);
        Assert.Equal(Anim(HorseAnim.Horse_Idle), c.CurrentHorseAnim);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    [InlineData(0.25f)]
    public void The_lesson_stop_is_never_skipped_even_by_long_frames(float frame)
    {
        using var race = HorseRace.Open();
        var c = race.C;
        race.Tap();
        race.Tap();
        race.Tap();
        race.P.Host.FrameSeconds = frame;
        // Hold the speed at the top whatever the frame time, as a child hammering the screen would.
        Assert.True(race.P.StepUntil(() =>
        {
            if (!c.showingDragHand && c.power < 850f) race.Tap();
            return c.showingDragHand;
        }, 40f));
        var f = c.playerObject!;
        Assert.InRange(race.HorseX, f.horseJumpPointStart!.position.X, f.horseJumpPointEnd!.position.X);
    }

    [Fact]
    public void The_finish_line_reacts_only_to_the_first_runner_and_never_to_fences_or_trees()
    {
        using var race = HorseRace.Open();
        var c = race.C;
        var fenceCollider = c.type1Fences[0].GetComponent<Collider2D>()!;
        var treeCollider = c.appleTrees[0].GetComponent<Collider2D>()!;
        c.CheckWinner(fenceCollider);
        c.CheckWinner(treeCollider);
        Assert.False(c.endGame);

        c.CheckWinner(c.horse!.GetComponent<Collider2D>()!);
        Assert.True(c.endGame);
        Assert.True(c.isPlayerWinner);
        // A later runner changes nothing.
        var rival = new GameObject("Rival") { tag = MNG_Horse_Controller.TAG_BOT };
        c.CheckWinner(rival.AddComponent<BoxCollider2D>());
        Assert.True(c.isPlayerWinner);
        race.P.PlayUntilStoryboard(null, 10f);
    }

    [Fact]
    public void The_finish_line_is_placed_at_the_fence_spawn_point_when_the_count_is_used_up_and_trees_stop()
    {
        using var race = HorseRace.Open();
        var c = race.C;
        race.Tap();
        c.numFenceSpawn = 0;
        c.ProcessSpawnFence();
        Assert.True(c.winLine!.activeSelf);
        Assert.Equal(c.spawnFencePoint!.position.X, c.winLine.transform.position.X, 1);
        Assert.Equal(-1, c.numFenceSpawn);
        int trees = c.appleTrees.Count(t => t.activeSelf);
        c.ProcessSpawnTree();
        Assert.Equal(trees, c.appleTrees.Count(t => t.activeSelf));
        // Another spawn neither moves the line nor brings a fence.
        float lineX = c.winLine.transform.position.X;
        int fences = c.type1Fences.Count(f => f.gameObject.activeSelf);
        race.P.Step(30);
        c.ProcessSpawnFence();
        Assert.Equal(lineX, c.winLine.transform.position.X, 1);
        Assert.Equal(fences, c.type1Fences.Count(f => f.gameObject.activeSelf));
    }

    [Fact]
    public void A_count_taken_below_zero_before_the_next_spawn_still_places_the_finish_line()
    {
        using var race = HorseRace.Open();
        var c = race.C;
        c.numFenceSpawn = -1;
        c.ProcessSpawnFence();
        Assert.True(c.winLine!.activeSelf);
    }

    [Fact]
    public void Fences_and_trees_that_leave_the_view_go_back_to_their_pools_and_the_meadow_leapfrogs()
    {
        using var race = HorseRace.Open();
        var c = race.C;
        var b1 = c.background_1!;
        var b2 = c.background_2!;
        int order1 = b1.GetComponentInChildren<Renderer>()!.sortingOrder;
        Assert.True(race.P.StepUntil(() =>
        {
            race.PlayWell();
            return b1.transform.position.X > b2.transform.position.X;
        }, 60f));
        Assert.Equal(2 * MNG_Horse_Scene.PANEL_WIDTH, b1.transform.position.X, 1);
        Assert.Same(b2, c.background_1);
        Assert.Equal(order1, b2.GetComponentInChildren<Renderer>()!.sortingOrder);

        // By now the first tree and the first fence were passed and recycled on the left.
        float camX = c.mainCamera!.transform.position.X;
        foreach (var t in c.appleTrees.Where(t => t.activeSelf)) Assert.True(t.transform.position.X > camX - 1800f);
        foreach (var f in c.type1Fences.Where(f => f.gameObject.activeSelf)) Assert.True(f.transform.position.X > camX - 1800f);
        Assert.Contains(c.appleTrees, t => !t.activeSelf);
    }

    [Theory]
    [InlineData(1024, 768, 0f, 1024f)]
    [InlineData(1280, 720, 100f, 1024f)]
    [InlineData(2166, 1000, 100f, 1248f)]
    public void Each_screen_shape_keeps_the_track_in_view_and_fences_appear_beyond_the_right_edge(int width, int height, float lineY, float halfView)
    {
        using var race = HorseRace.Open(width, height);
        var c = race.C;
        var cam = c.mainCamera!.GetComponent<Camera>()!;
        Assert.Equal(lineY, race.P.Find("Track").transform.position.Y, 1);
        Assert.Equal(halfView, cam.orthographicSize * cam.aspect, 0);
        // The horse's hooves and the track stay above the bottom edge.
        float bottom = cam.transform.position.Y - cam.orthographicSize;
        Assert.True(c.horse!.transform.position.Y - bottom > 150f);
        // A fence comes in from out of sight, a tree too, and both leave through the strip on the left.
        Assert.True(race.RunUntil(() => c.type1Fences.Any(f => f.gameObject.activeSelf), 10f));
        var fence = c.type1Fences.First(f => f.gameObject.activeSelf);
        float fromEdge = fence.transform.position.X - (cam.transform.position.X + halfView);
        Assert.InRange(fromEdge, 115f, 400f);
        float strip = c.leftBound!.transform.position.X + 100f;
        Assert.True(strip < cam.transform.position.X - halfView - 260f);
    }
}
