/*
 * Checks the rules of CSceneTransitionManager by stepping a headless host and reading the state of
 * its effects. A request takes an effect through Expand while the screen is being covered, then
 * runs the caller's action, holds in Loop and goes through Close to Idle. IsTransiting is true
 * while an action is waiting for the cover, and input stays off until the end of an ordinary
 * change. Other tests leave that path: competing requests, the opening, a failed load and a
 * missing effect or overlay.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.UI;
using MimoAnimal.Game;
using Anim = MimoAnimal.Game.CSceneTransitionController.TransitionAnim;
using Fx = MimoAnimal.Game.ENumCollection.SceneTransitionType;

namespace MimoAnimal.Tests.Presentation;

public class TransitionManagerTests
{
    [Fact]
    public void A_fade_covers_runs_the_action_once_covered_and_the_next_scene_uncovers()
    {
        using var fx = new TransitionFixture();
        var m = fx.Opened();
        var fade = fx.Effect(Fx.Fade);
        bool actionRan = false;
        // The flag is set before the load is asked for, so the wait below ends on the step in
        // which the cover completes and the action runs.
        m.DeloyTransition(() => { actionRan = true; Utilities.LoadSceneByName("A"); }, Fx.Fade);

        // Nothing but the start of the cover has happened yet.
        Assert.False(actionRan);
        Assert.True(m.IsTransiting);
        Assert.Equal(Anim.Expand, fade.CurrentAnim);
        fx.Host.Step();
        Assert.False(EventSystem.inputEnabled);

        Assert.True(fx.Host.StepUntil(() => actionRan, 1f));
        // IsTransiting drops as soon as the action has run, although the screen is still covered;
        // it tells of a pending action, not of a visible effect.
        Assert.False(m.IsTransiting);
        fx.Host.Step(3);
        Assert.Equal("A", SceneManager.GetActiveScene().name);
        // A's controller asked to uncover: the fade closes and gives the input back at its end.
        Assert.Equal(Anim.Close, fade.CurrentAnim);
        Assert.False(EventSystem.inputEnabled);
        Assert.True(fx.Host.StepUntil(() => fade.CurrentAnim == Anim.Idle, 2f));
        Assert.True(EventSystem.inputEnabled);
        Assert.Same(m, CSceneTransitionManager.Instance);
        Assert.Empty(fx.Host.Errors);
    }

    [Fact]
    public void Two_requests_in_one_frame_load_only_the_first_callers_scene()
    {
        using var fx = new TransitionFixture();
        var m = fx.Opened();
        // This request is still waiting for its cover when the next two arrive, so both are
        // dropped, whether made on the manager or through Utilities. B is not queued: it is absent
        // from Loaded even after three seconds.
        m.DeloyTransition(() => Utilities.LoadSceneByName("A"), Fx.Fade);
        m.DeloyTransition(() => Utilities.LoadSceneByName("B"), Fx.Fade);
        Utilities.LoadSceneByNameWithTransition("B", Fx.Fade);
        fx.Host.StepSeconds(3f);
        Assert.Equal(new[] { "Start", "A" }, fx.Loaded);
        Assert.True(EventSystem.inputEnabled);

        // Once the first change is through, the next request is taken.
        Utilities.LoadSceneByNameWithTransition("B", Fx.Fade);
        fx.Host.StepSeconds(3f);
        Assert.Equal(new[] { "Start", "A", "B" }, fx.Loaded);
    }

    [Fact]
    public void The_opening_ignores_uncover_requests_and_uncovers_by_itself_after_a_second()
    {
        using var fx = new TransitionFixture();
        // Manager is read without calling Opened, since the opening has to be still running here.
        var m = fx.Manager;
        var wind = fx.Effect(Fx.Windscreen);
        Assert.True(m.EnterMenuFirst);
        Assert.Same(wind, m.m_CurTransitionController);
        Assert.Equal(Anim.Loop, wind.CurrentAnim);

        fx.Host.StepSeconds(0.3f);
        m.CloseAllTransitions(0);
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(Anim.Loop, wind.CurrentAnim);
        Assert.False(EventSystem.inputEnabled);

        // The waits add up to 0.3 + 0.3 + 0.45 = 1.05 seconds: at 0.6 the windscreen still loops,
        // and just past one second it closes unasked.
        fx.Host.StepSeconds(0.45f);
        Assert.Equal(Anim.Close, wind.CurrentAnim);
        Assert.False(m.EnterMenuFirst);
        Assert.True(fx.Host.StepUntil(() => wind.CurrentAnim == Anim.Idle, 2f));
        Assert.True(EventSystem.inputEnabled);
        // The request made during the opening was dropped, not kept for later.
        Assert.Same(wind, m.m_CurTransitionController);
    }

    [Fact]
    public void A_failed_load_uncovers_the_current_scene_and_gives_the_input_back()
    {
        using var fx = new TransitionFixture();
        var m = fx.Opened();
        var fade = fx.Effect(Fx.Fade);
        Utilities.LoadSceneByNameWithTransition("MimoAnimal_NotInTheBuild", Fx.Fade);
        Assert.True(fx.Host.StepUntil(() => fade.CurrentAnim == Anim.Close, 1f));
        // After a failed load the input is back as soon as the uncovering starts, while an
        // ordinary change gives it back at Idle.
        Assert.True(EventSystem.inputEnabled);
        Assert.False(m.IsTransiting);
        Assert.Equal("Start", SceneManager.GetActiveScene().name);
        Assert.Contains(fx.Host.Lines, l => l.Message.Contains("MimoAnimal_NotInTheBuild") && l.Message.Contains("uncovering"));
        Assert.True(fx.Host.StepUntil(() => fade.CurrentAnim == Anim.Idle, 2f));

        // The game goes on: the next change works.
        Utilities.LoadSceneByNameWithTransition("A", Fx.Fade);
        fx.Host.StepSeconds(2f);
        Assert.Equal("A", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Uncovering_an_uncovered_screen_or_under_a_pending_action_does_nothing()
    {
        using var fx = new TransitionFixture();
        var m = fx.Opened();
        var fade = fx.Effect(Fx.Fade);
        m.DeloyTransition(() => { }, Fx.Fade);
        fx.Host.Step();
        m.CloseAllTransitions(0);
        fx.Host.Step(2);
        // Closing now would stop the cover before its action: the action must still run.
        Assert.Equal(Anim.Expand, fade.CurrentAnim);
        Assert.True(fx.Host.StepUntil(() => !m.IsTransiting, 1f));
        // With the action done, a close request counts. Its 0.2 second delay is checked from both
        // sides: still Loop at 0.15, Close by 0.25.
        m.CloseAllTransitions(0.2f);
        fx.Host.StepSeconds(0.15f);
        Assert.Equal(Anim.Loop, fade.CurrentAnim);
        fx.Host.StepSeconds(0.1f);
        Assert.Equal(Anim.Close, fade.CurrentAnim);
        Assert.True(fx.Host.StepUntil(() => fade.CurrentAnim == Anim.Idle, 2f));
        m.CloseAllTransitions(0);
        fx.Host.Step(3);
        Assert.Equal(Anim.Idle, fade.CurrentAnim);
    }

    [Fact]
    public void A_type_the_overlay_lacks_runs_the_action_uncovered_and_blocks_nothing()
    {
        using var fx = new TransitionFixture();
        var m = fx.Opened();
        var rainbow = fx.Effect(Fx.Rainbow);
        m.m_TransitionControllerList.Remove(rainbow);
        int runs = 0;
        m.DeloyTransition(() => runs++, Fx.Rainbow);
        // No step has run since the request: with no effect to wait for, the action runs inside
        // the call itself.
        Assert.Equal(1, runs);
        Assert.False(m.IsTransiting);
        Assert.Single(fx.Host.Errors, e => e.Contains("Rainbow"));
        Utilities.LoadSceneByNameWithTransition("B", Fx.Fade);
        fx.Host.StepSeconds(2f);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_overlay_is_made_at_the_configured_path_even_when_the_host_did_not_register_it()
    {
        using var fx = new TransitionFixture(registerTemplate: false);
        // The fixture leaves the template unregistered, so the four effects show that it was still
        // made, and the load below that it can then be found at its path.
        Assert.Equal(4, fx.Manager.m_TransitionControllerList.Count);
        Assert.NotNull(Resources.Load<Template>(TransitionFixture.TemplatePath));
        Assert.Empty(fx.Host.Errors);
    }

    [Fact]
    public void Without_a_configured_overlay_scene_changes_still_happen_uncovered()
    {
        using var fx = new TransitionFixture(registerTemplate: false, configNamesTemplate: false);
        var m = fx.Manager;
        Assert.Empty(m.m_TransitionControllerList);
        Assert.Single(fx.Host.Errors, e => e.Contains("SCREEN_TRANSITION_PREFAB_RESOURCE_PATH"));
        Utilities.LoadSceneByNameWithTransition("A", Fx.Fade);
        // Two steps are enough, as there is no cover to wait for before the load.
        fx.Host.Step(2);
        Assert.Equal("A", SceneManager.GetActiveScene().name);
        Assert.Single(fx.Host.Errors);
    }

    [Fact]
    public void The_action_is_kept_and_runs_again_if_the_completion_fires_again()
    {
        using var fx = new TransitionFixture();
        var m = fx.Opened();
        int runs = 0;
        m.DeloyTransition(() => runs++, Fx.Fade);
        Assert.True(fx.Host.StepUntil(() => runs == 1, 1f));
        // Running the action does not clear it, so a further completion calls it again and runs
        // goes from 1 to 2. An action must therefore bear being run twice.
        m.TriggerTransitionComplete();
        Assert.Equal(2, runs);
    }

    [Fact]
    public void The_overlay_draws_over_every_scene_canvas_and_has_no_main_camera()
    {
        using var fx = new TransitionFixture();
        var m = fx.Manager;
        var canvas = m.gameObject.GetComponent<Canvas>()!;
        Assert.Equal(RenderMode.ScreenSpaceOverlay, canvas.renderMode);
        Assert.True(canvas.sortingOrder >= 30000);
        // The true includes inactive children, so a camera on a hidden effect would be found too.
        Assert.Empty(m.gameObject.GetComponentsInChildren<MimoAnimal.Engine.Rendering.Camera>(true));
        Assert.Equal(new[] { Fx.Rainbow, Fx.Windscreen, Fx.Flash, Fx.Fade }, m.m_TransitionControllerList.Select(c => c.TransitionType));
        Assert.IsType<CSceneTransitionFlash>(fx.Effect(Fx.Flash));
        // It survives a scene load.
        fx.Host.LoadScene("B");
        Assert.Same(m, CSceneTransitionManager.Instance);
        Assert.True(m.gameObject.scene.IsSurvivorScene);
    }
}
