/*
 * Plays the hen mini-game: a tap on the hen lays an egg, which rolls to its place and hatches
 * after taps or by itself, and the fourth laying leads to the fade and the storyboard. Open starts
 * a playthrough for each test, and Hen, Egg and LayOne reach into its scene. The tests follow the
 * hen's state, which is SPAWN_EGG while she lays, WAIT02 when she takes the next tap and WAIT01
 * after the fourth egg. Eggs run on their own clocks beside her, so a test waits for
 * spawnCompleted before it expects taps on an egg to count.
 */
using MimoAnimal.Engine;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

public class ChickenGameTests
{
    /// <summary>
    /// Animation names as strings, because CurrentAnim is compared as text; nameof makes a renamed
    /// enum member fail to compile here.
    /// </summary>
    const string CLICK1 = nameof(MNG_Chicken.ANIM_NAME.MimoAnimal_ATV_Click1);
    const string CLICK2 = nameof(MNG_Chicken.ANIM_NAME.MimoAnimal_ATV_Click2);
    const string WAIT = nameof(MNG_Chicken.ANIM_NAME.MimoAnimal_ATV_Wait);

    static MiniGamePlaythrough Open(int width = 1024, int height = 768) =>
        MiniGamePlaythrough.Open(MNG_Chicken_Scene.SCENE_NAME, MNG_Chicken_Scene.Build, ENumCollection.ANIMAL.CHICKEN, width, height);

    static MNG_Chicken Hen(MiniGamePlaythrough p) => p.Find("Chicken").GetComponent<MNG_Chicken>()!;

    /// <summary>
    /// Eggs are numbered from 1, as in the scene's object names Egg1 to Egg4.
    /// </summary>
    static MNG_Chicken_Egg Egg(MiniGamePlaythrough p, int n) => p.Find("Egg" + n).GetComponent<MNG_Chicken_Egg>()!;

    // Taps the hen and waits until she is ready for the next tap (or has finished).
    static void LayOne(MiniGamePlaythrough p, MNG_Chicken hen)
    {
        p.Tap("Chicken");
        // Waits for any state but SPAWN_EGG, because the fourth laying ends in WAIT01 and not in
        // WAIT02.
        Assert.True(p.StepUntil(() => hen.m_ChickenState != MNG_Chicken.STATE.SPAWN_EGG, 10f), "the hen never finished laying");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void Four_taps_on_the_hen_lay_four_eggs_that_hatch_and_the_game_fades_to_the_storyboard(int width, int height)
    {
        using var p = Open(width, height);
        var hen = Hen(p);
        Assert.True(p.OnlyBackShown);
        Assert.Equal(CLICK1, hen.CurrentAnim);
        Assert.Equal(MNG_Chicken.STATE.WAIT02, hen.m_ChickenState);
        for (int n = 1; n <= 4; n++) Assert.False(Egg(p, n).gameObject.activeSelf);

        for (int n = 1; n <= 4; n++)
        {
            p.Tap("Chicken");
            Assert.Equal(CLICK2, hen.CurrentAnim);
            Assert.True(Egg(p, n).gameObject.activeSelf);
            // m_nCurrentEgg is the number of the egg to be laid next: 2 after the first tap and 5
            // after the fourth.
            Assert.Equal(n + 1, hen.m_nCurrentEgg);
            Assert.True(p.StepUntil(() => hen.m_ChickenState != MNG_Chicken.STATE.SPAWN_EGG, 10f));
            // Tapping each egg as soon as it lies still hatches it.
            var egg = Egg(p, n);
            // The fourth egg is left untapped, yet it must have hatched by the time the fade is
            // asked for, as checked below.
            if (n < 4)
            {
                // A tap during a wobble is ignored, so this keeps tapping until enough of them
                // have counted.
                Assert.True(p.StepUntil(() => egg.spawnCompleted, 10f));
                while (!egg.IsHatching) p.Tap(egg.gameObject, 1);
            }
        }
        Assert.Equal(WAIT, hen.CurrentAnim);
        Assert.Equal(MNG_Chicken.STATE.WAIT01, hen.m_ChickenState);
        Assert.True(p.Find("Party").activeSelf);

        var eggs = Enumerable.Range(1, 4).Select(n => Egg(p, n)).ToArray();
        Assert.True(p.StepUntil(() => p.FadeAskedAt.HasValue, 5f));
        Assert.All(eggs, e => Assert.True(e.Hatched));
        float seconds = p.PlayUntilStoryboard(maxSeconds: 60f);
        Assert.InRange(seconds, 12f, 40f);
        Assert.Contains(GlobalDefine.SCENE_STB_ANIMAL1, p.Loaded);
        Assert.Empty(p.Errors);
    }

    [Fact]
    public void Each_egg_rolls_to_its_own_place_in_its_own_time_and_hatches_by_itself_if_never_tapped()
    {
        using var p = Open();
        var hen = Hen(p);
        for (int n = 1; n <= 4; n++)
        {
            float laid = p.Now;
            p.Tap("Chicken");
            var egg = Egg(p, n);
            Assert.True(p.StepUntil(() => egg.spawnCompleted, 10f));
            // The time to rest is the shared stretch up to the turning point plus this egg's own
            // roll; ROLL_SECONDS counts from 0, so egg 1 uses entry 0.
            float expected = MNG_Chicken.TO_ROTATE_POINT_SECONDS + MNG_Chicken.ROLL_SECONDS[n - 1];
            Assert.InRange(p.Now - laid, expected - 0.1f, expected + 0.15f);
            var rest = p.Find("EggPos" + n).transform.position;
            Assert.Equal(rest.X, egg.transform.position.X, 1);
            Assert.Equal(rest.Y, egg.transform.position.Y, 1);
            // Whole turns only: it lies upright.
            float z = ((egg.transform.eulerAngles.Z % 360f) + 360f) % 360f;
            Assert.True(z < 1f || z > 359f, $"egg {n} lies at {z}°");
            Assert.True(egg.m_Shadow!.activeSelf);
            // Skipped for the fourth egg, after which the hen goes to WAIT01 and this wait would
            // run out.
            if (n < 4) Assert.True(p.StepUntil(() => hen.m_ChickenState == MNG_Chicken.STATE.WAIT02, 10f));
        }
        // Never tapped, every egg hatches once its wait is over, all before the game leaves.
        Assert.True(p.StepUntil(() => Enumerable.Range(1, 4).All(n => Egg(p, n).Hatched) || p.FadeAskedAt.HasValue, 10f));
        for (int n = 1; n <= 4; n++)
        {
            Assert.True(Egg(p, n).Hatched, $"egg {n} did not hatch by itself");
            Assert.True(p.Find("Egg" + n).transform.Find("Chick")!.gameObject.activeSelf);
            Assert.False(p.Find("Egg" + n).transform.Find("EggSkeleton")!.gameObject.activeSelf);
            Assert.False(Egg(p, n).m_Shadow!.activeSelf);
        }
    }

    [Fact]
    public void Taps_on_a_rolling_egg_or_during_a_wobble_do_nothing_and_each_other_tap_wobbles_it_until_it_hatches()
    {
        using var p = Open();
        var hen = Hen(p);
        p.Tap("Chicken");
        var egg = Egg(p, 1);
        // numTap counts down to 0, so a tap that is ignored leaves it unchanged.
        int taps = egg.numTap;
        p.Wait(1.5f);
        // Makes sure that the egg is still rolling, or the ignored tap below would prove nothing.
        Assert.False(egg.spawnCompleted);
        p.Tap(egg.gameObject, 1);
        Assert.Equal(taps, egg.numTap);
        Assert.False(egg.playingAnim);

        Assert.True(p.StepUntil(() => egg.spawnCompleted, 10f));
        float wait = egg.waitTime;
        // Press and release in one frame pair: the wobble (0.2 s) is still running at the second tap.
        p.Tap(egg.gameObject, 1);
        Assert.Equal(taps - 1, egg.numTap);
        Assert.True(egg.playingAnim);
        p.Tap(egg.gameObject, 1);
        Assert.Equal(taps - 1, egg.numTap);
        Assert.True(p.StepUntil(() => !egg.playingAnim, 1f));
        Assert.True(egg.waitTime < wait);
        // Waits out the wobble after each tap, so that each tap counts and the loop comes to an
        // end.
        while (egg.numTap > 0)
        {
            p.Tap(egg.gameObject, 1);
            p.StepUntil(() => !egg.playingAnim, 1f);
        }
        Assert.True(egg.IsHatching);
        Assert.False(egg.enableUpdate);
        Assert.True(p.StepUntil(() => egg.Hatched, 3f));
        // Taps on the chick as it pops up and after: it says hello, and always stands at its full size.
        var chick = egg.m_skeletonChick!.transform;
        // Six taps in a row meet the chick while it pops up. The second of waiting lets the
        // scaling settle, so a scale built up by overlapping taps would show.
        for (int i = 0; i < 6; i++) p.Tap(egg.gameObject, 1);
        p.Wait(1f);
        Assert.Equal(MNG_Chicken_Scene.CHICK_SCALE, chick.localScale.X, 2);
        Assert.Equal(MNG_Chicken_Scene.CHICK_SCALE, chick.localScale.Y, 2);
        Assert.NotNull(AudioManager.Instance.FindWorker(AudioNames.CHICK_CHIRP_HAPPY));
        Assert.Equal(0, egg.numTap);
        Assert.Equal(MNG_Chicken.STATE.WAIT02, hen.m_ChickenState);
    }

    [Fact]
    public void Taps_on_the_hen_while_she_lays_are_ignored_and_taps_after_the_fourth_egg_only_stop_the_hint()
    {
        using var p = Open();
        var hen = Hen(p);
        p.Tap("Chicken");
        Assert.Equal(MNG_Chicken.STATE.SPAWN_EGG, hen.m_ChickenState);
        p.Tap("Chicken");
        p.Tap("Chicken");
        // Still 2 after three taps: only the first laid an egg, and egg 2 has not appeared.
        Assert.Equal(2, hen.m_nCurrentEgg);
        Assert.False(Egg(p, 2).gameObject.activeSelf);
        Assert.True(p.StepUntil(() => hen.m_ChickenState == MNG_Chicken.STATE.WAIT02, 10f));
        for (int n = 2; n <= 4; n++) LayOne(p, hen);
        Assert.Equal(5, hen.m_nCurrentEgg);
        p.Tap("Chicken");
        Assert.Equal(WAIT, hen.CurrentAnim);
        Assert.Equal(MNG_Chicken.STATE.WAIT01, hen.m_ChickenState);
        Assert.Equal(5, hen.m_nCurrentEgg);
    }

    [Fact]
    public void The_hint_taps_on_the_hen_after_five_idle_seconds_only_while_she_waits()
    {
        using var p = Open();
        var hen = Hen(p);
        var hand = hen.m_HandTutorial!;
        // No hint at 4.5 s and one within the next 0.7 s puts its start between 4.5 s and 5.2 s of
        // idling.
        p.Wait(4.5f);
        Assert.True(hand.AnimDone);
        Assert.True(p.StepUntil(() => !hand.AnimDone, 0.7f));
        Assert.True(hand.m_HandRenderer!.enabled);
        // It rises from below the hen towards above her middle.
        float y0 = hand.transform.position.Y;
        Assert.InRange(y0, hen.m_v3HandAppear.Y - 1f, hen.m_v3HandAppear.Y + 30f);
        p.Wait(0.2f);
        Assert.True(hand.transform.position.Y > y0);
        Assert.Equal(hen.transform.position.X, hand.transform.position.X, 1);

        // A tap stops it at once and lays an egg; none shows while she lays.
        p.Tap("Chicken");
        Assert.True(hand.AnimDone);
        Assert.False(hand.m_HandRenderer.enabled);
        // Also stops if the hand appears, so a hint during the laying ends the wait early and
        // fails the next check.
        Assert.True(p.StepUntil(() => hen.m_ChickenState == MNG_Chicken.STATE.WAIT02 || !hand.AnimDone, 10f));
        Assert.True(hand.AnimDone);

        // After the fourth egg no hint comes back.
        for (int n = 2; n <= 4; n++) LayOne(p, hen);
        // Remembers whether the hand showed at any look before the fade, as it could be gone again
        // by the end.
        bool shown = false;
        p.StepUntil(() => { shown |= !hand.AnimDone; return p.FadeAskedAt.HasValue; }, 5f);
        Assert.False(shown);
    }

    [Fact]
    public void The_fade_comes_two_seconds_after_the_fourth_laying_whether_or_not_the_chicks_have_hatched()
    {
        using var p = Open();
        var hen = Hen(p);
        for (int n = 1; n <= 4; n++) LayOne(p, hen);
        // Taken as the hen leaves SPAWN_EGG for the last time, which is where END_DELAY starts to
        // count. The eggs are never tapped here, so the fade cannot be depending on taps to hatch
        // them.
        float done = p.Now;
        Assert.True(p.StepUntil(() => p.FadeAskedAt.HasValue, 5f));
        Assert.InRange(p.FadeAskedAt!.Value - done, MNG_Chicken.END_DELAY - 0.05f, MNG_Chicken.END_DELAY + 0.1f);
        Assert.NotNull(AudioManager.Instance.FindWorker(AudioNames.VICTORY_TRUMPET));
        p.PlayUntilStoryboard(maxSeconds: 30f);
        Assert.True(p.ReachedStoryboard);
    }

    [Fact]
    public void Back_in_the_middle_of_the_game_leaves_for_the_menu_and_no_delayed_call_follows()
    {
        using var p = Open();
        var hen = Hen(p);
        for (int n = 1; n <= 3; n++) LayOne(p, hen);
        p.Tap("Chicken");
        Assert.True(p.StepUntil(() => hen.m_ChickenState == MNG_Chicken.STATE.WAIT01, 10f));
        // The end is on its way; Back now must win, and the storyboard must never load.
        p.Tap(UIControllerAnimal.Instance!.backBtn!);
        // Longer than the five seconds within which the other tests see the fade asked for, so an
        // end call that outlived Back would have shown itself.
        p.Wait(6f);
        Assert.DoesNotContain(GlobalDefine.SCENE_STB_ANIMAL1, p.Loaded);
        Assert.NotEqual(MNG_Chicken_Scene.SCENE_NAME, SceneManager.GetActiveScene().name);
        Assert.Empty(p.Errors);
    }
}
