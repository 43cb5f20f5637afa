/*
 * Plays the rabbit and carrots mini game through taps and simulated frames, and checks the rabbit,
 * the carrots, the hint hand and the change of scene. Each test opens its own MiniGamePlaythrough,
 * which must be disposed, and looks objects up by their scene names. Time passes only through
 * calls on that playthrough, so state read between two calls belongs to one frame. Most tests go
 * through Harvest, which plays one whole round from the tap until the rabbit waits again; the
 * others step through a round themselves to look inside it.
 */
using MimoAnimal.Engine;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

public class RabbitGameTests
{
    /// <summary>
    /// Built with nameof so that the strings compared with CurrentAnim and CurrentSubAnim follow
    /// the enum when a member is renamed.
    /// </summary>
    const string FUN = nameof(MNG_Rabbit.ANIM_NAME.MimoAnimal_ATV_Fun);
    const string HOP = nameof(MNG_Rabbit.ANIM_NAME.MimoAnimal_ATV_Nhay);
    const string WAIT = nameof(MNG_Rabbit.ANIM_NAME.MimoAnimal_ATV_Wait);
    const string TAP = nameof(MNG_Rabbit.ANIM_NAME.MimoAnimal_ATV_Tap);

    static MiniGamePlaythrough Open(int width = 1024, int height = 768) =>
        MiniGamePlaythrough.Open(MNG_Rabbit_Scene.SCENE_NAME, MNG_Rabbit_Scene.Build, ENumCollection.ANIMAL.RABBIT, width, height);

    static MNG_Rabbit Rabbit(MiniGamePlaythrough p) => p.Find("Rabbit").GetComponent<MNG_Rabbit>()!;

    static MNG_Rabbit_Control Control(MiniGamePlaythrough p) => p.Find("RabbitControl").GetComponent<MNG_Rabbit_Control>()!;

    /// <summary>
    /// Here n counts from 1 as the object names do, while MNG_Rabbit.CARROT_TARGETS counts from 0:
    /// Carrot4 goes with CARROT_TARGETS[3].
    /// </summary>
    static MNG_Rabbit_Carrot Carrot(MiniGamePlaythrough p, int n) => p.Find("Carrot" + n).GetComponent<MNG_Rabbit_Carrot>()!;

    // Taps carrot n and waits until the rabbit has eaten it and waits again.
    static void Harvest(MiniGamePlaythrough p, int n)
    {
        var rabbit = Rabbit(p);
        p.Tap("Carrot" + n);
        // Must come before the wait: had the tap been ignored, isMoving would already be false and
        // the wait below would succeed at once. The flag stays set through both hopping and
        // eating, so its fall marks the end of the whole round.
        Assert.True(rabbit.isMoving, $"carrot {n} did not start the rabbit");
        Assert.True(p.StepUntil(() => !rabbit.isMoving, 20f), $"the rabbit never finished carrot {n}");
    }

    /// <summary>
    /// A box of 2048 by 1152 units around the origin, edges included and Z ignored. X = -1024
    /// passes, X = -1025 does not. The same box serves every screen size tested.
    /// </summary>
    static bool Inside(Vector3 p) => MathF.Abs(p.X) <= 1024f && MathF.Abs(p.Y) <= 576f;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void Four_tapped_carrots_are_eaten_one_by_one_and_the_game_fades_to_the_storyboard(int width, int height)
    {
        using var p = Open(width, height);
        var rabbit = Rabbit(p);
        var control = Control(p);
        Assert.True(p.OnlyBackShown);
        Assert.Equal(WAIT, rabbit.CurrentAnim);
        Assert.True(rabbit.m_SkeletonAnim!.transform.localScale.X < 0f, "the rabbit should face the carrots on its left");
        Assert.Equal(MNG_Rabbit.PARK_POSITION, rabbit.m_subSkeletonAnim!.transform.position);
        Assert.True(Inside(rabbit.transform.position + new Vector3(0f, MNG_Rabbit_Scene.RABBIT_BOX.Y, 0f)));
        for (int n = 1; n <= 4; n++) Assert.True(Inside(Carrot(p, n).tutPos!.position), $"carrot {n} is off screen");

        for (int n = 1; n <= 4; n++)
        {
            Harvest(p, n);
            // An eaten carrot is hidden by switching off its renderer, and its object can still be
            // looked up by name.
            Assert.False(Carrot(p, n).m_Renderer!.enabled);
            Assert.True(Inside(rabbit.transform.position), $"the rabbit left the screen after carrot {n}");
        }
        Assert.Equal(4, control.m_nCountDone);
        Assert.True(p.StepUntil(() => p.Find("Party").activeSelf, 1f));
        Assert.NotNull(AudioManager.Instance.FindWorker(AudioNames.VICTORY_TRUMPET));
        float seconds = p.PlayUntilStoryboard(maxSeconds: 90f);
        Assert.InRange(seconds, 20f, 60f);
        Assert.Contains(GlobalDefine.SCENE_STB_ANIMAL1, p.Loaded);
        Assert.Empty(p.Errors);
    }

    [Fact]
    public void A_round_hops_to_the_target_pulls_on_the_second_skeleton_and_ends_305_units_further_left()
    {
        using var p = Open();
        var rabbit = Rabbit(p);
        var main = rabbit.m_SkeletonAnim!;
        var sub = rabbit.m_subSkeletonAnim!;
        var target = MNG_Rabbit.CARROT_TARGETS[3];
        p.Tap("Carrot4");
        Assert.Equal(HOP, rabbit.CurrentAnim);
        Assert.True(p.StepUntil(() => rabbit.IsPulling, 10f));
        // Reference time for the shadow check below, whose delay counts from the start of the pull
        // and not from the tap.
        float pulledAt = p.Now;
        // Arrived: the pulling rabbit stands on the target, the hopping one is parked, the carrot is gone.
        Assert.Equal(target, rabbit.transform.position);
        Assert.Equal(target, sub.transform.position);
        Assert.Equal(MNG_Rabbit.PARK_POSITION, main.transform.position);
        Assert.Equal(FUN, rabbit.CurrentSubAnim);
        // The second skeleton's clock runs only for the pull; once parked again it must stand at
        // 0, as checked at the end.
        Assert.Equal(1f, sub.timeScale);
        Assert.Equal(Carrot(p, 4).pickupLayer, sub.sortingOrder);
        Assert.True(sub.transform.localScale.X < 0f);
        Assert.False(Carrot(p, 4).m_Renderer!.enabled);
        Assert.True(rabbit.isMoving);
        // Munching floats a heart up over the rabbit.
        Assert.True(p.StepUntil(() => rabbit.m_Heart!.gameObject.activeSelf, MNG_Rabbit.EAT_AT + 0.2f));
        Assert.True(rabbit.m_Heart!.position.Y > target.Y);
        // The shadow follows the hop at the meal's end: 8 steps of 40 to the left, three seconds in.
        float start = pulledAt;
        Assert.True(p.StepUntil(() => rabbit.m_Shadow!.localPosition.X < 0f, 5f));
        Assert.InRange(p.Now - start, MNG_Rabbit.SHADOW_DELAY - 0.05f, MNG_Rabbit.SHADOW_DELAY + 0.1f);
        // The 8 steps of 40 add up to 320. The end of the round is accepted too, because the
        // shadow is then back at zero and the first condition could no longer come true.
        Assert.True(p.StepUntil(() => rabbit.m_Shadow!.localPosition.X <= -320f || !rabbit.isMoving, 1f));

        Assert.True(p.StepUntil(() => !rabbit.isMoving, 5f));
        // The rabbit's own transform carries the shift. The hopping skeleton and the shadow must
        // return to zero local offset, or the shift would be counted twice in the next round.
        Assert.Equal(target.X - MNG_Rabbit.STEP_AFTER_MEAL, rabbit.transform.position.X, 2);
        Assert.Equal(Vector3.Zero, main.transform.localPosition);
        Assert.Equal(Vector3.Zero, rabbit.m_Shadow!.localPosition);
        Assert.Equal(MNG_Rabbit.PARK_POSITION, sub.transform.position);
        Assert.Equal(0f, sub.timeScale);
        Assert.Equal(WAIT, rabbit.CurrentAnim);
        Assert.True(main.AnimationState!.GetCurrent(0)!.Loop);
        Assert.All(Enumerable.Range(1, 3), n => Assert.False(Carrot(p, n).IsBusy));
        Assert.Equal(1, Control(p).m_nCountDone);
    }

    [Fact]
    public void The_rabbit_moves_only_in_the_airborne_part_of_each_hop()
    {
        using var p = Open();
        var rabbit = Rabbit(p);
        var state = rabbit.m_SkeletonAnim!.AnimationState!;
        p.Tap("Carrot1");
        var last = rabbit.transform.position;
        int moves = 0;
        while (!rabbit.IsPulling)
        {
            // Read before the step, so that a move made in the step is judged by the point of the
            // hop it started from.
            float t = state.GetCurrent(0)!.AnimationTime;
            p.Step();
            if (rabbit.transform.position == last) continue;
            last = rabbit.transform.position;
            moves++;
            // The arriving step counts as a move but is excused from the range check, since the
            // rabbit has already switched to pulling.
            if (rabbit.IsPulling) break;
            Assert.InRange(t, MNG_Rabbit.HOP_AIR_FROM, MNG_Rabbit.HOP_AIR_TO);
            Assert.True(p.Now < 20f, "the rabbit never arrived");
        }
        // Keeps the test from passing emptily: a rabbit that jumped to the target in a single step
        // would never reach the range check.
        Assert.True(moves > 10);
        Assert.Equal(MNG_Rabbit.CARROT_TARGETS[0], rabbit.transform.position);
    }

    [Fact]
    public void While_the_rabbit_hops_or_eats_other_carrots_and_the_rabbit_ignore_taps()
    {
        using var p = Open();
        var rabbit = Rabbit(p);
        p.Tap("Carrot2");
        Assert.All(new[] { 1, 3, 4 }, n => Assert.True(Carrot(p, n).IsBusy));
        p.Tap("Carrot1");
        p.Tap("Carrot3");
        Assert.False(Carrot(p, 1).IsTouched);
        Assert.False(Carrot(p, 3).IsTouched);
        // Aims 150 units above the rabbit's position, at its body. Still seeing HOP afterwards
        // shows that the tap did not start the TAP reaction.
        p.TapWorld(rabbit.transform.position + new Vector3(0f, 150f, 0f));
        Assert.Equal(HOP, rabbit.CurrentAnim);
        Assert.True(p.StepUntil(() => rabbit.IsPulling, 10f));
        Assert.Equal(MNG_Rabbit.CARROT_TARGETS[1], rabbit.transform.position);
        p.TapWorld(rabbit.transform.position + new Vector3(0f, 150f, 0f));
        p.Tap("Carrot4");
        Assert.False(Carrot(p, 4).IsTouched);
        // During the pull CurrentAnim tells of the parked main skeleton, which waits, while the
        // pull shows in CurrentSubAnim. WAIT therefore means that the tap was ignored.
        Assert.Equal(WAIT, rabbit.CurrentAnim);
        Assert.True(p.StepUntil(() => !rabbit.isMoving, 5f));
        Assert.Equal(1, Control(p).m_nCountDone);
        // A touched carrot stays out of play even after the round.
        p.Tap("Carrot2");
        Assert.False(rabbit.isMoving);
        // The game is still won from here.
        foreach (int n in new[] { 4, 1, 3 }) Harvest(p, n);
        p.PlayUntilStoryboard(maxSeconds: 90f);
        Assert.True(p.ReachedStoryboard);
        Assert.Empty(p.Errors);
    }

    [Fact]
    public void A_tap_on_the_waiting_rabbit_plays_its_reaction_once_then_it_waits_again()
    {
        using var p = Open();
        var rabbit = Rabbit(p);
        p.Tap("Rabbit");
        Assert.Equal(TAP, rabbit.CurrentAnim);
        Assert.False(rabbit.m_SkeletonAnim!.AnimationState!.GetCurrent(0)!.Loop);
        Assert.NotNull(AudioManager.Instance.FindWorker(AudioNames.AnimalCall(ENumCollection.ANIMAL.RABBIT)));
        Assert.True(p.StepUntil(() => rabbit.CurrentAnim == WAIT, 3f));
        Assert.True(rabbit.m_SkeletonAnim.AnimationState.GetCurrent(0)!.Loop);
        // The reaction does not set isMoving, which is reserved for rounds.
        Assert.False(rabbit.isMoving);
        // Tapping a carrot during a reaction still sends the rabbit.
        p.Tap("Rabbit");
        Harvest(p, 3);
        Assert.Equal(WAIT, rabbit.CurrentAnim);
    }

    [Theory]
    [InlineData(new[] { 4, 3, 2, 1 })]
    [InlineData(new[] { 2, 4, 1, 3 })]
    [InlineData(new[] { 3, 1, 4, 2 })]
    public void Carrots_are_eaten_in_any_order_and_the_hint_taps_the_lowest_numbered_carrot_left(int[] order)
    {
        using var p = Open();
        var control = Control(p);
        var hand = control.m_HandTutorial!;
        var eaten = new HashSet<int>();
        foreach (int n in order)
        {
            // For the order 3, 1, 4, 2 the hints go to carrots 1, 1, 2, 2: the lowest one left,
            // whichever is eaten next.
            int expected = Enumerable.Range(1, 4).First(k => !eaten.Contains(k));
            // No hint before the idle time, then one towards the expected carrot.
            p.Wait(control._time_free_run_tut_ - 0.5f);
            Assert.True(hand.AnimDone);
            Assert.True(p.StepUntil(() => !hand.AnimDone, 1f));
            var tut = Carrot(p, expected).tutPos!.position;
            Assert.True(p.StepUntil(() => hand.AnimDone, 3f));
            // Precision 0 compares the coordinates rounded to whole units.
            Assert.Equal(tut.X, hand.transform.position.X, 0);
            Assert.Equal(tut.Y, hand.transform.position.Y, 0);
            Harvest(p, n);
            eaten.Add(n);
        }
        p.PlayUntilStoryboard(maxSeconds: 120f);
        Assert.True(p.ReachedStoryboard);
    }

    [Fact]
    public void No_hint_shows_while_the_rabbit_is_busy_and_a_carrot_tap_stops_a_running_hint()
    {
        using var p = Open();
        var control = Control(p);
        var hand = control.m_HandTutorial!;
        Assert.True(p.StepUntil(() => !hand.AnimDone, control._time_free_run_tut_ + 0.5f));
        p.Tap("Carrot2");
        Assert.True(hand.AnimDone);
        Assert.False(hand.m_HandRenderer!.enabled);
        Assert.False(control.m_isRunTut);
        bool shown = false;
        var rabbit = Rabbit(p);
        // Run for its side effect: the condition samples the hand at each check and shown keeps a
        // single true, so even a brief flash during the round is caught.
        p.StepUntil(() => { shown |= hand.m_HandRenderer.enabled; return !rabbit.isMoving; }, 20f);
        Assert.False(shown);
        Assert.True(control.m_isRunTut);
        // Compared to one decimal, which leaves room for a frame's worth of time counted since the
        // round ended.
        Assert.Equal(0f, control.m_fCountTimeRunTut, 1);
    }

    [Fact]
    public void Back_in_the_middle_of_the_game_leaves_for_the_menu_and_no_delayed_call_follows()
    {
        using var p = Open();
        Harvest(p, 1);
        Harvest(p, 2);
        p.Tap("Carrot3");
        Assert.True(p.StepUntil(() => Rabbit(p).IsPulling, 10f));
        p.Tap(UIControllerAnimal.Instance!.backBtn!);
        // Longer than the five seconds other tests allow a pull to finish, so a call left pending
        // by the interrupted round would come due within this wait.
        p.Wait(8f);
        Assert.DoesNotContain(GlobalDefine.SCENE_STB_ANIMAL1, p.Loaded);
        Assert.NotEqual(MNG_Rabbit_Scene.SCENE_NAME, SceneManager.GetActiveScene().name);
        Assert.Empty(p.Errors);
    }
}
