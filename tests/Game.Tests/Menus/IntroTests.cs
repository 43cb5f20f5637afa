/*
 * Plays the logo and intro scenes through IntroFixture, stepping frames and tapping as a player
 * would. Most tests choose whether the intro counts as seen, open it, wait for input, tap, and
 * then check that a transition did or did not start. PlayTo follows the intro animation's own
 * track time, so tap moments stay tied to the animation. Successful skips end in
 * AssertReachesGroupMenu, which also checks the fixture's record of loaded scenes for a second
 * load.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Menus;

public class IntroTests
{
    const string Intro = GlobalDefine.MIMOANIMAL_INTRO;
    const string Groups = GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP;

    static SkeletonAnimation IntroAnim(IntroFixture f) => f.Find<SkeletonAnimation>("IntroAnim");

    static float Length(IntroFixture f) => IntroAnim(f).AnimationState!.GetCurrent(0)!.Animation.Duration;

    /// <summary>Steps until the intro animation has played <paramref name="t"/> seconds.</summary>
    static void PlayTo(IntroFixture f, float t)
    {
        // Playback cannot go back, so calls must use increasing times, and a time already passed
        // fails at once. The limit of t + 1 seconds leaves a second to spare even from the start
        // of the track.
        var entry = IntroAnim(f).AnimationState!.GetCurrent(0)!;
        Assert.True(entry.TrackTime <= t, $"already at {entry.TrackTime}, wanted {t}");
        Assert.True(f.Host.StepUntil(() => entry.TrackTime >= t, t + 1f));
    }

    /// <summary>
    /// The gap decides the outcome: the tests here expect 0.2 and 0.5 seconds to count as a pair,
    /// and 0.8 not to.
    /// </summary>
    static void DoubleTap(IntroFixture f, float gap = 0.2f)
    {
        f.TapIntro();
        f.Host.StepSeconds(gap);
        f.TapIntro();
    }

    static void AssertReachesGroupMenu(IntroFixture f)
    {
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == Groups, 5f), "the group menu did not open");
        // The two extra seconds give a second, unwanted load time to show up. The exact match on
        // Loaded means no other recorded load may come before this call.
        f.Host.StepSeconds(2f);
        Assert.Equal(new[] { Groups }, f.Loaded);
    }

    [Fact]
    public void First_run_ignores_taps_until_80_percent_then_two_quick_taps_open_the_group_menu()
    {
        using var f = new IntroFixture();
        f.Open(Intro);
        f.WaitForInput();
        float length = Length(f), seen = NewIntroController.SEEN_FRACTION * length;
        Assert.InRange(length, 8f, 12f);
        // The times must rise with room for the 0.2 second tap gap between them, because PlayTo
        // refuses a moment already passed. The last one, seen - 1, therefore has to lie beyond
        // 6.2.
        foreach (var t in new[] { 1.5f, 3f, 6f, seen - 1f })
        {
            PlayTo(f, t);
            DoubleTap(f);
        }
        Assert.True(UserCache.GetFirstTimePlayingStatus());
        // A tap just before the point does not arm the window: the one just after only arms it.
        PlayTo(f, seen - 0.15f);
        f.TapIntro();
        PlayTo(f, seen + 0.1f);
        Assert.False(UserCache.GetFirstTimePlayingStatus());
        // This tap comes about 0.25 seconds after the early one, close enough to make a pair, so a
        // transition here would mean the early tap had counted.
        f.TapIntro();
        f.Host.Step();
        Assert.False(CSceneTransitionManager.Instance.IsTransiting);
        // Waiting 0.8 seconds lets the armed window run out. Otherwise the first tap of the next
        // pair would already skip.
        f.Host.StepSeconds(0.8f);
        Assert.Empty(f.Loaded);

        DoubleTap(f, 0.5f);
        AssertReachesGroupMenu(f);
    }

    [Fact]
    public void Once_seen_two_quick_taps_skip_from_the_first_frame()
    {
        using var f = new IntroFixture();
        // Zero marks the intro as seen, and it is set before the scene opens so that the opening
        // already finds it.
        UserCache.SetFirstTimePlayingStatus(0);
        f.Open(Intro);
        Assert.True(IntroAnim(f).AnimationState!.GetCurrent(0)!.TrackTime < 0.1f);
        // The screen is still being uncovered (taps are blocked for that moment): the skip control's
        // handler itself must already accept them.
        var skip = f.Find<SkipIntro>("SkipIntro");
        skip.Skip();
        f.Host.Step();
        skip.Skip();
        Assert.True(CSceneTransitionManager.Instance.IsTransiting);
        AssertReachesGroupMenu(f);
    }

    [Fact]
    public void Two_taps_0_8_s_apart_only_rearm_the_window()
    {
        using var f = new IntroFixture();
        UserCache.SetFirstTimePlayingStatus(0);
        f.Open(Intro);
        f.WaitForInput();
        DoubleTap(f, 0.8f);
        f.Host.StepSeconds(0.3f);
        Assert.False(CSceneTransitionManager.Instance.IsTransiting);
        Assert.Empty(f.Loaded);
        // The second tap armed a fresh window: one more tap inside it skips.
        f.Host.StepSeconds(0.1f);
        // This tap falls about 0.4 seconds after the second one, within the 0.5 second gap that
        // the first-run test accepts.
        f.TapIntro();
        AssertReachesGroupMenu(f);
    }

    [Fact]
    public void Three_quick_taps_start_one_transition()
    {
        using var f = new IntroFixture();
        UserCache.SetFirstTimePlayingStatus(0);
        f.Open(Intro);
        f.WaitForInput();
        int covers = 0;
        var skip = f.Find<SkipIntro>("SkipIntro");
        f.TapIntro();
        f.TapIntro();
        Assert.True(CSceneTransitionManager.Instance.IsTransiting);
        // The waiting delegate is kept so that its identity can be compared: a third tap that was
        // accepted would have put another one in its place.
        var pending = CSceneTransitionManager.Instance.m_OnTransitionComplete;
        f.TapIntro();
        // The third tap asked again and was dropped: the action waiting is still the second tap's.
        Assert.Same(pending, CSceneTransitionManager.Instance.m_OnTransitionComplete);
        // Despite its name, covers counts loads of the group scene. Subscribing this late still
        // works because the transition is only pending.
        f.Host.Runtime.Scenes.sceneLoaded += (s, _) => { if (s.name == Groups) covers++; };
        AssertReachesGroupMenu(f);
        Assert.Equal(1, covers);
        // The component was fetched before the scene change, so comparing it with null tells
        // whether it has been destroyed since.
        Assert.True(skip == null, "the intro scene should be gone");
    }

    [Fact]
    public void At_the_end_the_loop_replaces_the_intro_and_Play_shows_and_skipping_still_works()
    {
        using var f = new IntroFixture();
        f.Open(Intro);
        var ui = UIControllerAnimal.Instance!;
        Assert.True(f.Panel(UIControllerAnimal.PANEL_SKIP_INTRO).activeSelf);
        Assert.False(f.Panel(UIControllerAnimal.PANEL_INTRO).activeSelf);
        Assert.True(ui.homeBtn!.activeSelf);
        Assert.False(ui.backBtn!.activeSelf);
        var intro = IntroAnim(f);
        var loop = f.Find<NewIntroController>("NewIntroController").skeAnimIntroLoop!;
        Assert.False(loop.gameObject.activeSelf);

        // Stopping 0.1 seconds short shows that the panel is still hidden; the 0.2 seconds that
        // follow carry playback over the end.
        PlayTo(f, Length(f) - 0.1f);
        Assert.False(f.Panel(UIControllerAnimal.PANEL_INTRO).activeSelf);
        f.Host.StepSeconds(0.2f);
        Assert.True(f.Panel(UIControllerAnimal.PANEL_INTRO).activeSelf);
        Assert.False(intro.gameObject.activeSelf);
        Assert.True(loop.gameObject.activeSelf);
        var entry = loop.AnimationState!.GetCurrent(0)!;
        Assert.Equal(IntroScene.LOOP_ANIMATION, entry.Animation.Name);
        // Several loops later it is still going.
        f.Host.StepSeconds(entry.Animation.Duration * 2.5f);
        // The same entry shows that the loop was not set again, and its track time keeps adding up
        // across repeats instead of wrapping at the duration.
        Assert.Same(entry, loop.AnimationState!.GetCurrent(0));
        Assert.True(entry.TrackTime > entry.Animation.Duration * 2f);

        DoubleTap(f);
        AssertReachesGroupMenu(f);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public void The_logo_opens_the_intro_when_its_animation_ends_without_a_transition()
    {
        using var f = new IntroFixture();
        // Starts as true so that the later assertion can pass only if the handler really ran for
        // the intro.
        bool managerAtLoad = true;
        float loadedAt = 0;
        f.Host.Runtime.Scenes.sceneLoaded += (s, _) =>
        {
            if (s.name != Intro) return;
            managerAtLoad = CSceneTransitionManager.HasInstance;
            loadedAt = Time.time;
        };
        f.Host.LoadScene(GlobalDefine.MIMOANIMAL_LOGO);
        f.Host.Step();
        var logo = f.Find<Logo>("Logo");
        Assert.NotNull(logo.GetComponent<GameSettings>());
        float length = logo.skeAnim!.AnimationState!.GetCurrent(0)!.Animation.Duration;
        Assert.InRange(length, 2f, 3f);
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == Intro, 5f));
        Assert.False(managerAtLoad, "nothing may cover the screen between the logo and the intro");
        // loadedAt is the absolute game clock, so the comparison needs the logo to start close to
        // time zero. A 2.5 second logo must hand over between 2.45 and 2.6.
        Assert.InRange(loadedAt, length - 0.05f, length + 0.1f);
        f.Host.StepSeconds(1f);
        Assert.Equal(new[] { GlobalDefine.MIMOANIMAL_LOGO, Intro }, f.Loaded);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public void The_logo_and_intro_sound_events_are_heard_and_the_intro_music_loops()
    {
        using var f = new IntroFixture();
        var heard = new List<string>();
        f.Host.LoadScene(GlobalDefine.MIMOANIMAL_LOGO);
        for (int i = 0; i < 150; i++)
        {
            f.Host.Step();
            // Names are collected after each step, repeats included, so a short sound is caught
            // while a worker holds it. The pattern skips frames in which no audio manager exists
            // yet.
            if (AudioManager.Existing is { } m) heard.AddRange(m.Workers.Select(w => w.ClipName));
        }
        Assert.Contains("Pop", heard);
        Assert.Contains("Appear-2", heard);
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == Intro, 3f));
        // Cleared so that sounds from the logo cannot satisfy the checks on the intro.
        heard.Clear();
        var entry = IntroAnim(f).AnimationState!.GetCurrent(0)!;
        while (entry.TrackTime < 3f)
        {
            f.Host.Step();
            if (AudioManager.Existing is { } m) heard.AddRange(m.Workers.Select(w => w.ClipName));
        }
        Assert.Contains("Dog-Call", heard);
        Assert.Contains("Cat-Call", heard);
        var music = f.Find<MNG_STB_MusicBG>("Music").m_AudioSource!;
        Assert.True(music.isPlaying && music.loop);
        Assert.Equal(IntroScene.MUSIC, music.clip!.name);
        Assert.Empty(f.Host.Errors);
    }
}
