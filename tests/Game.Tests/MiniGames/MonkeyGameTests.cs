/*
 * Plays the swing game through MonkeyFixture and checks its rules: the tutorial, missed taps,
 * recycled vines, screen shapes, the ending, leaving by Back, and the sounds. Progress is read
 * from Next, which starts at 2 and goes up by one per successful grab, and from Status, which goes
 * through Jump and back to Move, or ends at Final. GrabNext returns right after its tap, with the
 * leap still under way, so a test that looks at the landing has to wait for Move first. Several
 * tests finish with WinFrom, to show that the game can still be won after what they did.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

public class MonkeyGameTests
{
    /// <summary>
    /// Next starts at 2, so this many grabs bring it to COUNT_FINAL, and the last of them puts the
    /// game in Final.
    /// </summary>
    const int LEAPS = MonkeyMiniGameScene.COUNT_FINAL - 2;

    /// <summary>
    /// Plays on from whatever state the test left, grab by grab, until Final. A grab that times out
    /// or does not advance Next fails the assertion, so the loop cannot spin forever.
    /// </summary>
    static void WinFrom(MonkeyFixture f)
    {
        while (f.Status != MN_MONKEY_STATUS.Final)
            Assert.True(f.GrabNext(), $"grip {f.Next} never came within reach");
        f.P.PlayUntilStoryboard(maxSeconds: 120f);
        Assert.Empty(f.P.Errors);
    }

    /// <summary>
    /// Swing times that differ by whole multiples of 2.6 compare as equal: 0.8 and 6.0 both give
    /// 0.8.
    /// </summary>
    static float Phase(MN_MonKey_Rope rope) => rope.SwingTime % 2.6f;

    [Fact]
    public void The_first_tap_ends_the_tutorial_even_out_of_reach_and_the_vine_it_held_swings_in_step_again()
    {
        using var f = new MonkeyFixture();
        var rope2 = f.Game.m_RopeTutorial!;
        Assert.Same(f.Game.m_Ropes[1], rope2);
        // Held still in reach of the monkey's swing, for as long as the child takes.
        f.Wait(3.3f);
        Assert.Equal(0f, rope2.SwingTime);
        Assert.True(f.Game.m_IsTutorial);

        // Out of reach matters here: the tap has to end the tutorial without also counting as a
        // grab, so Next stays at 2 and the hand stays on Point1.
        Assert.True(f.WaitOutOfReach());
        f.Tap();
        Assert.False(f.Game.m_IsTutorial);
        Assert.False(f.Game.m_Hand!.activeSelf);
        Assert.Equal(2, f.Next);
        Assert.Equal(MN_MONKEY_STATUS.Move, f.Status);
        Assert.Equal("Point1", f.Hand.transform.parent!.gameObject.name);
        // Back in step with the other vine that leans back first, so neighbours meet again.
        Assert.Equal(Phase(f.Game.m_Ropes[3]), Phase(rope2), 2);
        // The hand goes at the tap itself, but the mask is only required to be gone a second
        // later.
        f.Wait(1f);
        Assert.False(f.Game.m_MaskTutorial!.gameObject.activeSelf);
        WinFrom(f);
    }

    [Fact]
    public void Taps_while_flying_or_out_of_reach_do_nothing_and_the_monkey_never_falls()
    {
        using var f = new MonkeyFixture();
        Assert.True(f.GrabNext());
        // GrabNext does not wait for the landing, so the following tap falls in mid-flight. Next
        // is already 3 from the grab and must not become 4.
        Assert.Equal(MN_MONKEY_STATUS.Jump, f.Status);
        f.Tap();
        Assert.Equal(3, f.Next);
        Assert.True(f.WaitFor(() => f.Status == MN_MONKEY_STATUS.Move, 3f));
        Assert.Equal("Point2", f.Hand.transform.parent!.gameObject.name);

        for (int i = 0; i < 4; i++)
        {
            Assert.True(f.WaitOutOfReach());
            f.Tap();
            Assert.Equal(3, f.Next);
            Assert.Equal(MN_MONKEY_STATUS.Move, f.Status);
            Assert.Equal("Point2", f.Hand.transform.parent!.gameObject.name);
            // A zero local position means the hand still sits exactly on its grip, so a miss has
            // not shifted it.
            Assert.Equal(Vector3.Zero, f.Hand.transform.localPosition);
        }
        WinFrom(f);
    }

    [Fact]
    public void A_vine_left_behind_moves_four_places_ahead_and_answers_to_its_new_number_only()
    {
        using var f = new MonkeyFixture();
        var rope1 = f.Game.m_Ropes[0];
        float x1 = rope1.transform.position.X;
        Assert.True(f.GrabNext());
        // The first leap, to vine 2, leaves vine 1 in place under its old number; only the second
        // one moves it.
        Assert.Same(rope1.m_BoxPoint, f.Game.GetBoxNext(1));
        Assert.True(f.GrabNext()); // the leap to vine 3 recycles vine 1
        Assert.Null(f.Game.GetBoxNext(1));
        Assert.Same(rope1.m_BoxPoint, f.Game.GetBoxNext(5));
        Assert.Equal(5, rope1.m_Index);
        Assert.Equal("Point5", rope1.m_BoxPoint!.gameObject.name);
        float step = rope1.transform.position.X - x1;
        // Four places may fall short of four full spacings by at most 4 × 19 = 76 units, and may
        // not exceed them.
        Assert.InRange(step, 4f * (MonkeyMiniGameScene.ROPE_SPACING - 19f), 4f * MonkeyMiniGameScene.ROPE_SPACING);
        // A number that no vine carries gives null, which MonkeyFixture.InReach relies on.
        Assert.Null(f.Game.GetBoxNext(99));
        // The row keeps going: vine 4 now, then the recycled vine 1 as number 5.
        Assert.True(f.GrabNext());
        Assert.True(f.GrabNext());
        Assert.True(f.WaitFor(() => f.Status == MN_MONKEY_STATUS.Move, 3f));
        Assert.Equal("Point5", f.Hand.transform.parent!.gameObject.name);
        // The grip is the very object vine 1 had from the start, not a new one that happens to be
        // called Point5.
        Assert.Same(rope1.m_BoxPoint!.transform, f.Hand.transform.parent);
    }

    [Theory]
    [InlineData(1024, 768, DEVICE.Ipad)]
    [InlineData(1280, 720, DEVICE.Android)]
    [InlineData(1560, 720, DEVICE.IphoneX)]
    public void Narrow_tall_screens_hang_the_vines_lower_and_larger_others_keep_the_layout(int width, int height, DEVICE device)
    {
        using var f = new MonkeyFixture(width, height);
        Assert.Equal(device, f.Game.Device);
        // Only the widest shape, 1560x720, changes the layout; the other two expect a scale of 1
        // and the plain ROPE_Y.
        float k = device == DEVICE.IphoneX ? MN_MonKey_Rope.IPHONEX_SCALE : 1f;
        float y = device == DEVICE.IphoneX ? MN_MonKey_Rope.IPHONEX_Y : MonkeyMiniGameScene.ROPE_Y;
        foreach (var rope in f.Game.m_Ropes)
        {
            Assert.Equal(y, rope.transform.localPosition.Y, 3);
            Assert.Equal(k, rope.transform.localScale.X, 3);
            Assert.Equal(k, rope.transform.localScale.Y, 3);
        }
        // The monkey is scaled by the same factor as the vines.
        Assert.Equal(MonkeyMiniGameScene.MONKEY_SCALE * k, f.Game.m_TransMonkey!.localScale.X, 3);
        // The whole monkey stays on the screen while it hangs, its feet above the bottom edge.
        var cam = Camera.main!;
        float bottom = cam.transform.position.Y - cam.orthographicSize;
        var monkey = f.Game.m_MonKeyAnimControll!.p_Skele!;
        float lowest = float.MaxValue;
        // The condition never holds, so WaitFor runs its full 3 s and the lowest point is sampled
        // on every frame of the swing. Its false result is expected and ignored.
        f.WaitFor(() =>
        {
            lowest = MathF.Min(lowest, monkey.bounds.min.Y);
            return false;
        }, 3f);
        Assert.True(lowest > bottom, $"the monkey reaches down to {lowest}, the screen's bottom is {bottom}");
        WinFrom(f);
    }

    [Fact]
    public void After_the_last_vine_taps_do_nothing_and_one_fade_leads_to_the_storyboard()
    {
        using var f = new MonkeyFixture();
        for (int i = 0; i < LEAPS; i++) Assert.True(f.GrabNext());
        Assert.Equal(MN_MONKEY_STATUS.Final, f.Status);
        int next = f.Next;
        for (int i = 0; i < 5; i++)
        {
            f.Tap();
            f.Wait(0.3f);
        }
        Assert.Equal(next, f.Next);
        Assert.Equal(MN_MONKEY_STATUS.Final, f.Status);
        // The jungle panels stayed end to end all the way, the front one reaching past the view.
        var xs = f.Game.m_ListBGLoop.Select(t => t.position.X).Order().ToArray();
        // Sorting by X first makes the check independent of the order in which the panels were
        // moved; neighbours must then lie one panel width apart.
        for (int i = 1; i < xs.Length; i++) Assert.Equal(MonkeyMiniGameScene.PANEL_WIDTH, xs[i] - xs[i - 1], 1);
        var cam = Camera.main!;
        // The orthographic size is half the view's height, so multiplying by the aspect gives half
        // its width: a size of 384 at 1024x768 gives 512.
        float half = cam.orthographicSize * Screen.width / Screen.height;
        Assert.True(xs[^1] + MonkeyMiniGameScene.PANEL_WIDTH > cam.transform.position.X + half);
        Assert.True(xs[0] < cam.transform.position.X - half);
        f.P.PlayUntilStoryboard(maxSeconds: 30f);
        // Exactly one load is required, so the extra taps must not have brought the storyboard up
        // twice.
        Assert.Single(f.P.Loaded, n => n == GlobalDefine.SCENE_STB_ANIMAL1);
        Assert.Empty(f.P.Errors);
    }

    /// <summary>
    /// 0 leaves during the tutorial; -1 stands for all LEAPS, which leaves during the cheer.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Back_mid_game_or_during_the_cheer_leaves_cleanly(int leaps)
    {
        using var f = new MonkeyFixture();
        int n = leaps < 0 ? LEAPS : leaps;
        for (int i = 0; i < n; i++) Assert.True(f.GrabNext());
        if (leaps == 0) Assert.True(f.Game.m_IsTutorial);
        var ui = UIControllerAnimal.Instance;
        Assert.NotNull(ui);
        int before = f.Next;
        f.P.Tap(ui.backBtn!);
        // The press on Back is not a tap on the jungle: no grab, and the tutorial is still up.
        Assert.Equal(before, f.Next);
        if (leaps == 0) Assert.True(f.Game.m_IsTutorial);
        // Long enough for Back's own scene change and for a delayed fade to show itself if it had
        // survived.
        f.P.Wait(6f);
        Assert.Null(MN_MonKey_Manager.ST_Instance);
        Assert.DoesNotContain(MonkeyMiniGameScene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        // The cheer's delayed fade died with the scene: Back won, the storyboard never came.
        Assert.DoesNotContain(GlobalDefine.SCENE_STB_ANIMAL1, f.P.Loaded);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Every_second_swing_the_monkey_calls_the_two_calls_in_turn_and_every_landing_thumps()
    {
        using var f = new MonkeyFixture();
        // 9 s takes in the calls at 4 s and 8 s and stops short of one at 12 s.
        f.Wait(9f);
        var calls = f.Heard.Where(h => h is AudioNames.MONKEY or AudioNames.MONKEY_DENY).ToList();
        // A 2 s swing: a call at 4 s and 8 s.
        Assert.Equal(new[] { AudioNames.MONKEY_DENY, AudioNames.MONKEY }, calls);
        // The count is a baseline, because thumps may already have been heard before the first
        // grab.
        int thumps = f.Heard.Count(h => h == AudioNames.JUMP_SHORT);
        Assert.True(f.GrabNext());
        Assert.True(f.GrabNext());
        // The second GrabNext waits out the first landing, but nothing has waited for the second.
        // Heard grows only inside WaitFor, so this wait both lets the monkey land and records the
        // thump.
        f.Wait(0.5f);
        Assert.Equal(thumps + 2, f.Heard.Count(h => h == AudioNames.JUMP_SHORT));
    }
}
