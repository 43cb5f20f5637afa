/*
 * Checks what the loading screen shows during a scene change: the threats and their movement, the
 * flash colour, and the character in its boat. Some tests use the manager of a TransitionFixture
 * once Opened has let the opening uncover finish; others build a single controller by hand,
 * through Threat or directly, and need the fixture only for its running host. Time moves only when
 * that host is stepped, so the durations are game time.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.UI;
using MimoAnimal.Game;
using Color = MimoAnimal.Engine.Color;
using Fx = MimoAnimal.Game.ENumCollection.SceneTransitionType;
using Move = MimoAnimal.Game.CLoadingThreatController.MovementType;
using Kind = MimoAnimal.Game.CLoadingThreatController.ThreatType;

namespace MimoAnimal.Tests.Presentation;

public class TransitionLoadingStateTests
{
    /// <summary>
    /// Gives the index of the first active threat, or -1 when none is active. It would not notice a
    /// second one, which is why the turn-taking test also asserts that a single threat is active.
    /// </summary>
    static int ShownThreat(CSceneTransitionManager m) =>
        m.m_ThreatControllerList.FindIndex(t => t.gameObject.activeSelf);

    [Fact]
    public void Threats_take_turns_starting_with_the_second_and_one_threat_always_shows_itself()
    {
        using var fx = new TransitionFixture();
        var m = fx.Opened();
        Assert.Equal(3, m.m_ThreatControllerList.Count);
        Assert.False(m.m_ThreatsGO!.activeSelf);
        var order = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            m.ShowThreat();
            order.Add(ShownThreat(m));
            Assert.Single(m.m_ThreatControllerList, t => t.gameObject.activeSelf);
        }
        // The turn moves on before a threat is shown: from 0 to 1, then 2, then round to 0 and on
        // to 1.
        Assert.Equal(new[] { 1, 2, 0, 1 }, order);
        // The shown fin's splash lives beside it and comes and goes with it.
        var fin = m.m_ThreatControllerList.Single(t => t.m_ThreatType == Kind.Dorsal_Fin);
        Assert.NotSame(fin.transform, fin.m_WaterChunkRectTrans!.transform.parent);
        Assert.Equal(fin.gameObject.activeSelf, fin.WaterChunkObject!.activeSelf);
        m.HideThreat();
        Assert.False(m.m_ThreatsGO.activeSelf);

        m.m_ThreatControllerList.RemoveRange(1, 2);
        // The fourth turn ended on the second threat, which has just been removed, so the index is
        // put back inside the list of one.
        m.m_ThreatIndex = 0;
        for (int i = 0; i < 3; i++)
        {
            m.ShowThreat();
            Assert.Equal(0, ShownThreat(m));
        }
    }

    /// <summary>
    /// Builds one threat outside the manager. The path needs at least one point, because the start
    /// is taken from path[0]: the creature begins rise units below it and its splash sits rise
    /// units above the creature, level with the path. With a rise of 60 and a first point at (0,
    /// 0), the creature starts at -60 and the splash at 0.
    /// </summary>
    static CLoadingThreatController Threat(Kind kind, Move move, float rise, params Vector2[] path)
    {
        var parent = new GameObject("Threat");
        RectTransform.Of(parent).sizeDelta = Vector2.Zero;
        var go = GameObject.Create("Controller", parent.transform);
        // Inactive until the type, movement, rise and path are set, so that activation already
        // works with them.
        go.SetActive(false);
        var rt = RectTransform.Of(go);
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = path[0] - new Vector2(0, rise);
        // The controller is not handed its splash or cover; it picks up these children itself, so
        // they carry its own name constants and exist before it is added.
        var chunk = GameObject.Create(CLoadingThreatController.WATER_CHUNK_NAME, go.transform);
        RectTransform.Of(chunk).anchoredPosition = new Vector2(0, rise);
        chunk.AddComponent<Image>();
        GameObject.Create(CLoadingThreatController.WATER_COVER_NAME, chunk.transform).AddComponent<Image>();
        var t = go.AddComponent<CLoadingThreatController>();
        t.m_ThreatType = kind;
        t.m_MovementType = move;
        t.m_MovementOffsetY = rise;
        t.SetPath(path);
        go.SetActive(true);
        return t;
    }

    /// <summary>
    /// Steps the host and records the index of each path point the creature reaches, until count
    /// entries are seen or the time is up. Frames spent near the same point give one entry. On a
    /// timeout the shorter list is returned, so the caller's comparison fails and can print how far
    /// the creature came.
    /// </summary>
    static List<int> Visits(MimoAnimal.Engine.Testing.TestHost host, CLoadingThreatController t, int count, float seconds = 10f)
    {
        var seen = new List<int>();
        host.StepUntil(() =>
        {
            var p = t.m_ThreatRectTrans!.anchoredPosition;
            // Within 2 units counts as there: the creature turns to its next point from there.
            int at = t.m_PathPointList.FindIndex(q => Vector2.Distance(q, p) <= 2.01f);
            if (at >= 0 && (seen.Count == 0 || seen[^1] != at)) seen.Add(at);
            return seen.Count >= count;
        }, seconds);
        return seen;
    }

    [Theory]
    [InlineData(Move.Yoyo, new[] { 0, 1, 2, 1, 0, 1, 2 })]
    [InlineData(Move.Continuous, new[] { 0, 1, 2, 0, 1, 2, 0 })]
    [InlineData(Move.Once, new[] { 0, 1, 2 })]
    public void Threats_follow_their_path(Move move, int[] expected)
    {
        using var fx = new TransitionFixture();
        // The three points form a corner. From the last one Yoyo goes back through the middle,
        // Continuous heads straight for the first, and Once stops.
        var t = Threat(Kind.Hungry_Shark, move, 0f, new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 100));
        var seen = Visits(fx.Host, t, expected.Length, 3f);
        Assert.True(expected.SequenceEqual(seen), string.Join(",", seen));
        if (move == Move.Once)
        {
            // A visit is recorded from 2 units away, so a few more frames are needed before the
            // creature rests exactly on the last point.
            fx.Host.Step(3);
            Assert.False(t.m_StartMovement);
            Assert.True(Vector2.Distance(new Vector2(100, 100), t.m_ThreatRectTrans!.anchoredPosition) < 0.01f);
        }
    }

    [Fact]
    public void Threats_face_the_way_they_swim()
    {
        using var fx = new TransitionFixture();
        var t = Threat(Kind.Tentacle, Move.Yoyo, 0f, new Vector2(0, 0), new Vector2(100, 0));
        fx.Host.Step(5);
        // The transform's right axis shows the heading: X near 1 is swimming right, near -1
        // swimming left.
        Assert.True(t.transform.right.X > 0.99f);
        // Waits for the direction to flip and for the creature to be more than 10 units back from
        // the end at 100, so the turn is over when the heading is read.
        Assert.True(fx.Host.StepUntil(() => t.m_MovementIndexDir < 0 && t.m_ThreatRectTrans!.anchoredPosition.X < 90f, 3f));
        Assert.True(t.transform.right.X < -0.99f);
        // The splash under a tentacle turns with it: it is its child.
        Assert.Same(t.transform, t.m_WaterChunkRectTrans!.transform.parent);
    }

    [Fact]
    public void A_fin_rises_first_then_glides_with_its_splash_upright_and_rises_again_when_shown_again()
    {
        using var fx = new TransitionFixture();
        var fin = Threat(Kind.Dorsal_Fin, Move.Yoyo, 60f, new Vector2(0, 0), new Vector2(-200, 0));
        var rt = fin.m_ThreatRectTrans!;
        var splash = fin.m_WaterChunkRectTrans!;
        Assert.NotSame(fin.transform, splash.transform.parent);
        var splashStart = splash.anchoredPosition;
        Assert.Equal(new Vector2(0, -60), rt.anchoredPosition);
        Assert.False(fin.m_StartMovement);
        fx.Host.StepSeconds(0.2f);
        // Part of the 60 units has been climbed, while X is still 0: swimming waits until the rise
        // is done.
        Assert.InRange(rt.anchoredPosition.Y, -30f, -0.5f);
        Assert.Equal(0f, rt.anchoredPosition.X);
        fx.Host.StepSeconds(0.2f);
        Assert.True(fin.m_StartMovement);
        fx.Host.StepSeconds(0.2f);
        float moved = rt.anchoredPosition.X;
        Assert.True(moved < -10f);
        // Swimming left, the fin turns; its splash moves along but stays upright.
        Assert.True(fin.transform.right.X < -0.99f);
        Assert.Equal(Quaternion.Identity, splash.transform.localRotation);
        // The splash is no child of the fin, so it has to be moved along separately; its shift
        // must equal the fin's own.
        Assert.Equal(splashStart.X + moved, splash.anchoredPosition.X, 2);

        fin.gameObject.SetActive(false);
        fin.gameObject.SetActive(true);
        // Showing the fin again rewinds both positions at once, without a step. Otherwise the
        // splash would keep the offset from the last swim.
        Assert.Equal(new Vector2(0, -60), rt.anchoredPosition);
        Assert.Equal(splashStart, splash.anchoredPosition);
        Assert.False(fin.m_StartMovement);
        fx.Host.StepSeconds(0.45f);
        Assert.Equal(0f, rt.anchoredPosition.Y, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(1)]
    public void The_flash_picks_its_colour_for_the_cover_and_the_loading_state(int colours)
    {
        using var fx = new TransitionFixture();
        var m = fx.Opened();
        var pink = new Color(1f, 0.5f, 0.7f, 1f);
        // -1 stands for no array, 0 for an empty one and 1 for a single colour. The first two must
        // end in white, and a single entry makes the random pick predictable.
        m.m_TransitionColorArr = colours < 0 ? null : colours == 0 ? Array.Empty<Color>() : new[] { pink };
        var expected = colours == 1 ? pink : Color.white;
        // Under a fade the flash colour is left alone.
        m.DeloyTransition(() => { }, Fx.Fade);
        fx.Host.Step(2);
        var before = m.m_MainTransitionColor;
        m.RandomFlashTransitionColor();
        Assert.Equal(before, m.m_MainTransitionColor);
        // The fade is allowed to cover and uncover completely before the flash is requested, so
        // the two effects do not overlap.
        fx.Host.StepSeconds(0.5f);
        m.CloseAllTransitions(0);
        fx.Host.StepSeconds(1f);

        // Black is neither of the expected results, so the later check passes only if the flash
        // really picked a colour.
        m.m_MainTransitionColor = Color.black;
        m.DeloyTransition(() => { }, Fx.Flash);
        fx.Host.StepSeconds(0.6f);
        var flash = (CSceneTransitionFlash)fx.Effect(Fx.Flash);
        Assert.Equal(expected, m.m_MainTransitionColor);
        // Only red, green and blue are compared for the flash's own pictures; the splashes and the
        // wave below must match in alpha too.
        foreach (var img in new[] { flash.m_FullCircleImg, flash.m_CircleFollowerImg, flash.m_CircleFollowerFadeImg, flash.m_CircleStartImg, flash.m_CircleFadeImg })
            Assert.Equal((expected.r, expected.g, expected.b), (img!.color.r, img.color.g, img.color.b));
        foreach (var t in m.m_ThreatControllerList)
        {
            Assert.Equal(expected, t.m_WaterChunkImg!.color);
            Assert.Equal(expected, t.m_WaterCoverImg!.color);
        }
        var wave = m.m_PirateWaveSlot!.Color;
        Assert.Equal((expected.r, expected.g, expected.b, expected.a), (wave.R, wave.G, wave.B, wave.A));
    }

    [Fact]
    public void The_character_swims_in_a_random_boat_and_takes_fright_half_a_second_after_a_threat()
    {
        using var fx = new TransitionFixture();
        var m = fx.Opened();
        var bot = m.m_PirateSkeGraphic!;
        Assert.Equal(0f, bot.color.a);
        Assert.NotNull(m.m_PirateWaveSlot);
        var skins = new HashSet<string>();
        for (int round = 0; round < 6; round++)
        {
            m.DeloyTransition(() => { }, Fx.Fade);
            // When the cover is complete the character is visible and still calm. The fright comes
            // within the next 0.45 s, and the checks on both sides of that step catch the change.
            fx.Host.StepSeconds(SceneTransitionTemplate.FADE_EXPAND);
            Assert.Equal((1f, Vector3.One), (bot.color.a, bot.transform.localScale));
            Assert.Equal("Bot_Swim", bot.AnimationName);
            Assert.True(bot.loop);
            Assert.Equal("mouth", bot.Skeleton!.FindSlot("mouth")!.Attachment?.Name);
            skins.Add(bot.Skeleton!.Skin!.Name);
            fx.Host.StepSeconds(0.45f);
            Assert.Equal("Bot_Swim_Scare", bot.AnimationName);
            // Frightened: the other mouth, wide eyes and a drop of sweat.
            Assert.Null(bot.Skeleton.FindSlot("mouth")!.Attachment);
            Assert.NotNull(bot.Skeleton.FindSlot("eyes_scared")!.Attachment);
            Assert.NotNull(bot.Skeleton.FindSlot("sweat")!.Attachment);
            m.CloseAllTransitions(0);
            fx.Host.StepSeconds(1f);
            // Uncovering hides the character twice over, by zero alpha and by zero width and
            // height, so the next round has to restore both.
            Assert.Equal((0f, new Vector3(0, 0, 1)), (bot.color.a, bot.transform.localScale));
            Assert.False(m.m_ThreatsGO!.activeSelf);
        }
        // If the five boats are equally likely, six rounds all give the same one with a chance of
        // (1/5)^5, or 1 in 3125, so a single skin here points to a fixed choice.
        Assert.True(skins.Count >= 2, string.Join(",", skins));
        Assert.All(skins, s => Assert.Matches("^Boat_[1-5]$", s));
        // Every boat is drawn: the boat slot shows a picture whatever the skin.
        foreach (var skin in new[] { "Boat_1", "Boat_2", "Boat_3", "Boat_4", "Boat_5" })
        {
            bot.Skeleton!.SetSkin(skin);
            // A slot keeps its current attachment when the skin changes; going back to the setup
            // pose makes it take the new skin's boat.
            bot.Skeleton.SetToSetupPose();
            Assert.NotNull(bot.atlas!.Find(bot.Skeleton.FindSlot("boat")!.Attachment!));
        }
        Assert.Empty(bot.atlas!.Missing);

        // A scene that stops its killable routines also cancels a pending fright.
        m.ShowChar();
        m.ShowThreat();
        Utilities.KillAllRoutines(CTagLayerData.ROUTINE_CAN_BE_KILLED_TAG);
        // 0.7 s is longer than the half second the fright waits, so a character still swimming
        // calmly shows that it was cancelled.
        fx.Host.StepSeconds(0.7f);
        Assert.Equal("Bot_Swim", bot.AnimationName);
        Assert.Empty(fx.Host.Errors);
    }

    [Fact]
    public void A_missing_boat_skin_falls_back_to_the_fifth()
    {
        using var fx = new TransitionFixture();
        // A minimal skeleton whose only boat is the fifth, so a pick of any other boat finds no
        // skin and must fall back.
        var data = MimoAnimal.Engine.Skeleton.SkeletonJson.Read("""
            {"bones":[{"name":"root"}],"slots":[{"name":"boat","bone":"root"}],
             "skins":{"default":{},"Boat_5":{}}}
            """, "one-boat");
        var main = new GameObject("MainChar");
        var fig = GameObject.Create(CLoadingCharController.PIRATE_BOT_NAME, main.transform).AddComponent<MimoAnimal.Engine.Skeleton.SkeletonGraphic>();
        fig.skeletonData = data;
        // The figure has to exist under its expected name by now: the controller finds it as it is
        // added, before any step.
        var ctrl = main.AddComponent<CLoadingCharController>();
        Assert.Same(fig, ctrl.m_SkeGraphic);
        // Repeated because the pick is random: a single call could land on the fifth boat without
        // using the fallback.
        for (int i = 0; i < 10; i++)
        {
            ctrl.RandomSkin();
            Assert.Equal("Boat_5", fig.Skeleton!.Skin!.Name);
        }
    }
}
