using MimoAnimal.Engine;
using MimoAnimal.Game;
using Anim = MimoAnimal.Game.MNG_Sheep.ANIM_NAME;

namespace MimoAnimal.Tests.MiniGames;

public class SheepPlaythroughTests
{
    static string N(Anim a) => a.ToString();

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void A_child_shears_three_sheep_one_after_the_other_and_reaches_the_storyboard(int width, int height)
    {
        using var f = new SheepFixture(width, height);
        Assert.True(f.P.OnlyBackShown, "Home should be hidden and Back shown");
        // The first sheep is on its way at once; the others wait in line, their sounds muted.
        Assert.Equal(N(Anim.Sheep_Mini_Walk), f.Sheep(0).CurrentAnim);
        Assert.True(f.Sheep(1).m_CanTouch && f.Sheep(2).m_CanTouch);

        for (int i = 0; i < 3; i++)
        {
            f.Shear(i);
            var sheep = f.Sheep(i);
            Assert.False(sheep.m_gBodyBasic!.activeSelf);
            Assert.True(sheep.m_gBodyDone!.activeSelf);
            Assert.Equal(MNG_Sheep_Scene.SHORN_ATTACHMENT, sheep.m_SkeletonAnim!.Skeleton!.FindSlot("body")!.Attachment!.Name);
            Assert.Equal(N(Anim.Sheep_Mini_Fun), sheep.CurrentAnim);
            // The next one stays in line until this one has gone.
            if (i < 2)
            {
                Assert.True(f.Sheep(i + 1).m_CanTouch);
                Assert.True(f.P.StepUntil(() => !f.Sheep(i + 1).m_CanTouch, 8f), $"sheep {i + 2} was never called");
                Assert.Equal(new[] { "cut", "cutdone", "done" }, f.Events[i]);
                Assert.Equal(i + 1, f.Game.m_nCountDone);
            }
        }
        // The last one jumps, the party starts, and the fade follows once it has trotted off.
        Assert.True(f.P.StepUntil(() => f.Game.m_gParty!.activeSelf, 3f), "no party for the last sheep");
        f.P.Wait(0.5f);
        var party = f.Game.m_gParty!.GetComponent<MNG_Sheep_Party>()!;
        Assert.True(party.m_Pieces.Count(p => p.gameObject.activeInHierarchy && MathF.Abs(p.position.Y) < 500f) > 20, "the confetti never flew");
        Assert.All(f.Game.m_PartySounds, s => Assert.True(s.isPlaying, s.clip?.name));
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 12f), "the storyboard never loaded");
        Assert.Equal(3, f.Game.m_nCountDone);
        Assert.Equal(new[] { "cut", "cutdone", "done" }, f.Events[2]);
        Assert.Equal(new[] { N(Anim.Sheep_Mini_Walk), N(Anim.Sheep_Mini_Wait), N(Anim.Sheep_Mini_Wait_Cut),
            N(Anim.Sheep_Mini_Fun), N(Anim.Sheep_Mini_Walk_Fun) }, f.Animations[0].Take(5));
        // While one was cut the others watched and danced, and went back to waiting.
        Assert.Contains(N(Anim.Sheep_Mini_Wait_Fun), f.Animations[1]);
        Assert.Contains(N(Anim.Sheep_Mini_Wait_Fun), f.Animations[2]);
        // Played without a pause: walks, three seconds of cutting, joy and the trot off, three times.
        Assert.InRange(f.P.SecondsToStoryboard, 20f, 40f);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Scissors_over_a_sheep_still_walking_to_the_mat_cut_nothing_and_cutting_starts_once_it_stands_there()
    {
        using var f = new SheepFixture();
        var sheep = f.Sheep(0);
        Assert.False(sheep.m_CanCutHair);
        f.Grab();
        f.MoveScissors(SheepFixture.CutZone, steps: 3);
        // The sheep walks under the scissors on its way; nothing is cut until it stands on the mat.
        while (!sheep.m_CanCutHair)
        {
            Assert.Equal(0f, sheep.m_fCountTimeCutHair);
            Assert.False(sheep.m_gParticleCutHair!.activeSelf);
            Assert.Empty(f.Events[0]);
            f.P.Step();
        }
        Assert.True(Vector3.Distance(MNG_Sheep.CENTER, sheep.transform.position) < MNG_Sheep.ARRIVE_DISTANCE);
        f.P.Step(2);
        Assert.True(sheep.m_isCollider);
        Assert.True(sheep.m_gParticleCutHair!.activeSelf);
        Assert.Equal(N(Anim.Sheep_Mini_Wait_Cut), sheep.CurrentAnim);
        Assert.Equal(new[] { "cut" }, f.Events[0]);
        f.Release();
    }

    [Fact]
    public void Three_one_second_strokes_shear_a_sheep_just_as_one_three_second_stroke_does()
    {
        using var f = new SheepFixture();
        var sheep = f.Sheep(0);
        f.WaitOnMat(0);
        var done = new List<bool>();
        for (int stroke = 0; stroke < 3; stroke++)
        {
            f.Grab();
            f.MoveScissors(SheepFixture.CutZone, steps: 4);
            f.P.Wait(1.05f);
            // Lifted off the sheep while still held: the cutting stops and the sheep waits again.
            f.MoveScissors(SheepFixture.Air, steps: 3);
            done.Add(sheep.IsShorn);
            Assert.False(sheep.m_gParticleCutHair!.activeSelf);
            f.Release();
            if (!sheep.IsShorn) Assert.Equal(N(Anim.Sheep_Mini_Wait), sheep.CurrentAnim);
            f.P.Wait(0.5f);
        }
        Assert.Equal(new[] { false, false, true }, done);
        Assert.Equal(new[] { "cut", "free", "cut", "free", "cut" }, f.Events[0].Take(5));
        Assert.InRange(sheep.m_fCountTimeCutHair, 3f, 3.1f);

        using var g = new SheepFixture();
        g.WaitOnMat(0);
        g.Grab();
        float start = float.NaN;
        g.Sheep(0).OnCut += () => start = g.P.Now;
        g.MoveScissors(SheepFixture.CutZone, steps: 4);
        Assert.True(g.P.StepUntil(() => g.Sheep(0).IsShorn, 5f));
        Assert.InRange(g.P.Now - start, 3f, 3.1f);
        Assert.Equal(new[] { "cut" }, g.Events[0]);
    }

    [Fact]
    public void Letting_go_over_the_sheep_stops_the_wool_but_the_sheep_keeps_its_tickled_look_until_a_later_stroke_leaves()
    {
        using var f = new SheepFixture();
        var sheep = f.Sheep(0);
        f.WaitOnMat(0);
        f.Grab();
        f.MoveScissors(SheepFixture.CutZone, steps: 4);
        f.P.Wait(0.5f);
        Assert.True(sheep.m_gParticleCutHair!.activeSelf);
        Assert.Equal(N(Anim.Sheep_Mini_Wait_Fun), f.Sheep(1).CurrentAnim);
        f.Release();
        // The scissors go home; the wool stops, no "free" is raised and nobody changes their look.
        Assert.Equal(MNG_Sheep_Scene.SCISSORS_REST, f.Scissors.transform.position);
        Assert.False(sheep.m_gParticleCutHair.activeSelf);
        f.P.Wait(1f);
        Assert.Equal(new[] { "cut" }, f.Events[0]);
        Assert.Equal(N(Anim.Sheep_Mini_Wait_Cut), sheep.CurrentAnim);
        Assert.Equal(N(Anim.Sheep_Mini_Wait_Fun), f.Sheep(1).CurrentAnim);
        Assert.Equal(N(Anim.Sheep_Mini_Wait_Fun), f.Sheep(2).CurrentAnim);
        float kept = sheep.m_fCountTimeCutHair;
        Assert.InRange(kept, 0.45f, 0.65f);

        // A later stroke in and out: the sheep waits again and the others stop dancing.
        f.Grab();
        f.MoveScissors(SheepFixture.CutZone, steps: 4);
        f.MoveScissors(SheepFixture.Air, steps: 3);
        Assert.Equal(new[] { "cut", "cut", "free" }, f.Events[0]);
        Assert.Equal(N(Anim.Sheep_Mini_Wait), sheep.CurrentAnim);
        Assert.Equal(N(Anim.Sheep_Mini_Wait), f.Sheep(1).CurrentAnim);
        Assert.Equal(N(Anim.Sheep_Mini_Wait), f.Sheep(2).CurrentAnim);
        f.Release();

        // Nothing was lost: the game still plays to the end.
        for (int i = 0; i < 3; i++) f.Shear(i);
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 12f));
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void The_hint_comes_after_eight_idle_seconds_never_while_the_scissors_are_held_and_a_touch_ends_it()
    {
        using var f = new SheepFixture();
        var hand = f.Game.m_HandTutorial!;
        float entered = f.P.EnteredAt;
        Assert.True(f.P.StepUntil(() => f.Hints.Count > 0, 10f), "no hint for an idle child");
        // Counted from the game's start (the fade-in takes part of it).
        Assert.InRange(f.P.Now - entered, 7f, 9f);
        var (from, to) = f.Hints[0];
        Assert.Equal(MNG_Sheep_Scene.SCISSORS_REST, from);
        Assert.Equal(MNG_Sheep_Control.HINT_END, to);
        // The hand carries the scissors along towards the sheep.
        f.P.Wait(1.8f);
        Assert.True(hand.m_HandRenderer!.enabled);
        Assert.True(f.Scissors.transform.position.X < MNG_Sheep_Scene.SCISSORS_REST.X - 50f, "the hand left the scissors behind");
        Assert.Equal(0f, f.Sheep(0).m_fCountTimeCutHair);

        // A touch ends it at once and the scissors stay under the finger.
        var caught = f.Scissors.transform.position;
        f.Grab();
        // (The hand moves them a step in the frame of the press.)
        Assert.True(Vector3.Distance(caught, f.Scissors.transform.position) < 20f, "caught from the hand, the scissors jumped back to the table");
        Assert.True(hand.AnimDone);
        Assert.False(hand.m_HandRenderer.enabled);
        var finger = f.Finger();
        f.MoveScissors(SheepFixture.Air, steps: 4);
        Assert.True(f.Scissors.BoxCollider!.bounds.Contains(new Vector3(f.Finger().X, f.Finger().Y, f.Scissors.BoxCollider.bounds.center.Z)),
            $"the scissors were not under the finger (pressed at {finger})");

        // Held for longer than the idle time: no hint.
        f.P.Wait(MNG_Sheep_Control.HINT_SECONDS + 2f);
        Assert.Single(f.Hints);
        f.Release();
        f.P.Wait(MNG_Sheep_Control.HINT_SECONDS - 0.5f);
        Assert.Single(f.Hints);
        f.P.Wait(1f);
        Assert.Equal(2, f.Hints.Count);

        // Left alone, the hand finishes, puts the scissors back and shows it again eight seconds later.
        Assert.True(f.P.StepUntil(() => hand.AnimDone && !hand.m_HandRenderer.enabled, 8f));
        Assert.Equal(MNG_Sheep_Scene.SCISSORS_REST, f.Scissors.transform.position);
        float doneAt = f.P.Now;
        Assert.True(f.P.StepUntil(() => f.Hints.Count == 3, 10f));
        Assert.InRange(f.P.Now - doneAt, 7.5f, 8.5f);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void The_scene_ends_only_after_the_third_sheep_has_walked_off()
    {
        using var f = new SheepFixture();
        f.Shear(0);
        f.Shear(1);
        Assert.True(f.P.StepUntil(() => f.Events[1].Contains("done"), 8f));
        Assert.Equal(2, f.Game.m_nCountDone);
        f.P.Wait(3f);
        Assert.Null(f.P.FadeAskedAt);
        f.Shear(2);
        var last = f.Sheep(2);
        Assert.True(f.P.StepUntil(() => f.P.FadeAskedAt.HasValue, 10f));
        Assert.True(Vector3.Distance(MNG_Sheep.EXIT, last.transform.position) < MNG_Sheep.ARRIVE_DISTANCE);
        Assert.Contains("done", f.Events[2]);
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 5f));
        Assert.Equal(3, f.Game.m_nCountDone);
    }

    [Fact]
    public void Back_in_the_middle_of_a_cut_leaves_the_game_cleanly()
    {
        using var f = new SheepFixture();
        f.WaitOnMat(0);
        f.Grab();
        f.MoveScissors(SheepFixture.CutZone, steps: 4);
        f.P.Wait(1f);
        f.Release();
        var ui = UIControllerAnimal.Instance!;
        f.P.TapScreen(MimoAnimal.Tests.Presentation.UIFixture.ScreenCentre(ui.backBtn!));
        Assert.True(f.P.StepUntil(() => f.P.Loaded[^1] != MNG_Sheep_Scene.SCENE_NAME, 10f), "Back never left the game");
        f.P.Wait(MNG_Sheep_Control.HINT_SECONDS + 2f);
        Assert.DoesNotContain(MNG_Sheep_Scene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.Null(EngineObject.FindObjectOfType<MNG_Sheep_Control>());
        Assert.False(f.P.ReachedStoryboard);
        Assert.Empty(f.P.Errors);
    }
}
