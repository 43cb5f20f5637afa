/*
 * Covers a mini-game manager's delayed calls, its win and its way back to the menu. The first two
 * tests drive a bare BeeManager on a TestHost. The last two play KitDemoGame through
 * MiniGamePlaythrough, which taps objects by name and lists the scenes loaded. In both cases
 * delays pass only while the host or playthrough is stepped.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Kit;

public class AnimalManagerTests
{
    sealed class BeeManager : AnimalManager
    {
        public bool CleanedUp;
        protected override void OnManagerDestroy() => CleanedUp = true;
    }

    [Fact]
    public void Destroying_the_manager_with_its_scene_kills_its_delayed_calls_but_not_the_default_ones()
    {
        using var host = new TestHost();
        BeeManager? manager = null;
        host.Register("MimoAnimal_MiniGame_Bee", _ => manager = new GameObject("BeeManager").AddComponent<BeeManager>());
        host.Register("Next", _ => new GameObject("next"));
        host.LoadScene("MimoAnimal_MiniGame_Bee");

        var fired = new List<string>();
        manager!.WaitCallAction(1f, () => fired.Add("manager wait"));
        MiniGameContract.DelayKillable(1f, () => fired.Add("scene delay"));
        // All three calls are due after 1 s and differ only in who runs them. The scene changes at
        // 0.5 s, so a call tied to the manager or its scene dies before its time, while this one
        // goes on.
        RoutineScheduler.Run(GameUtils.DelayCallBack(1f, () => fired.Add("default")));

        host.StepSeconds(0.5f);
        host.LoadScene("Next");
        Assert.True(manager.CleanedUp);
        host.StepSeconds(2f);

        Assert.Equal(new[] { "default" }, fired);
    }

    [Fact]
    public void A_delayed_call_fires_after_its_time_while_the_manager_lives()
    {
        using var host = new TestHost(frameSeconds: 0.1f);
        var manager = new GameObject("m").AddComponent<BeeManager>();
        float? at = null;
        float start = Time.time;
        manager.WaitCallAction(0.55f, () => at = Time.time);
        manager.WaitCallAction(0.2f, null); // no callback: nothing to call, nothing fails
        // Five frames of 0.1 s reach 0.5 s, short of 0.55; two more reach 0.7 s, the upper bound
        // below.
        host.Step(5);
        Assert.Null(at);
        host.Step(2);
        Assert.NotNull(at);
        Assert.InRange(at!.Value - start, 0.55f, 0.7f);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Winning_ends_the_game_at_once_and_asks_for_one_fade_only()
    {
        using var p = MiniGamePlaythrough.Open(KitDemoGame.SCENE, KitDemoGame.Build);
        var game = EngineObject.FindObjectOfType<KitDemoGame>()!;
        Assert.Equal(AnimalManager.STATUS_GAME.Playing, game.statusGame);

        p.Tap(KitDemoGame.STAR);
        Assert.Equal(AnimalManager.STATUS_GAME.End, game.statusGame);
        p.Tap(KitDemoGame.STAR); // the ended game ignores the child
        game.WinGame();          // and a second win changes nothing
        Assert.Equal(1, game.taps);
        // The status changes within the tap, but the star passes a delay of 1.5 s to WinGame, so
        // no fade has been asked for yet.
        Assert.False(p.FadeAskedAt.HasValue);

        p.PlayUntilStoryboard(maxSeconds: 10f);
        Assert.Single(p.Loaded, GlobalDefine.SCENE_STB_ANIMAL1);
    }

    [Fact]
    public void Back_in_a_mini_game_leads_to_the_remembered_animal_menu_and_kills_the_pending_win()
    {
        using var p = MiniGamePlaythrough.Open(KitDemoGame.SCENE, KitDemoGame.Build);
        UserCache.SetCurrentOldAnimalGroup(3); // Forest
        p.Tap(KitDemoGame.STAR); // the win would fade 1.5 s later
        UIControllerAnimal.Instance!.OnClickBack();
        Assert.True(p.StepUntil(() => p.Loaded[^1] == GlobalDefine.MIMOANIMAL_MENUFOREST, 5f));
        // Waits well past the 1.5 s win delay, so a win that survived would have loaded its
        // storyboard by now.
        p.Wait(3f);
        Assert.DoesNotContain(GlobalDefine.SCENE_STB_ANIMAL1, p.Loaded);
    }
}
