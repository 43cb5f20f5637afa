/*
 * Plays the chameleon mini-game from its opening to the storyboard by tapping sweets, and checks
 * the walk, camera, skins, flowers, hint hand, animations and the way out through Back. Each test
 * opens its own ChameleonGame and then alternates taps with waits that step the game until a
 * condition holds. The sweets are taken in a fixed order, and progress is read from m_nextcolor,
 * positionIndex and the static isMoving. After green the double takes over from the main
 * chameleon, so the checks for the last sweet differ from those for the first three.
 */
using MimoAnimal.Engine;
using MimoAnimal.Game;
using Xunit.Abstractions;
using Anim = MimoAnimal.Game.MNG_Chameleon.ANIM_NAME;

namespace MimoAnimal.Tests.MiniGames;

public class ChameleonGameTests(ITestOutputHelper output)
{
    /// <summary>
    /// The order in which the game accepts the sweets. Index i is also the index given to PointOf,
    /// while positionIndex reads i + 1 once the chameleon has arrived there.
    /// </summary>
    static readonly string[] Colours = { "Red", "Yellow", "Blue", "Green" };

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void A_child_taps_the_four_sweets_as_they_light_up_and_reaches_the_storyboard(int width, int height)
    {
        using var g = new ChameleonGame(width, height);
        Assert.True(g.P.OnlyBackShown);
        Assert.False(g.Chameleon.ShowsDouble);
        Assert.Equal(Ctrler_Mng_Chameleon.NEXTCOLOR.RED, g.C.m_nextcolor);
        float cam0 = g.CameraX, startX = g.ChameleonX;

        // Red lights up after 3 s, the others 5 s after the chameleon reached the one before.
        g.Until(() => g.Sweet("Red").IsBreathing, "the red sweet to light up");
        Assert.InRange(g.P.Now - g.P.EnteredAt, 3f, 4.5f);

        // Three entries for four sweets: only the i < 3 branch reads them, because green leads
        // into the double's finale and not to a new skin on the main chameleon.
        string[] skins = { "Red", "Yellow", "Blue" };
        for (int i = 0; i < 4; i++)
        {
            var colour = Colours[i];
            // Taken before the tap, so that the walk and the camera's shift cover the same
            // stretch. If the chameleon goes from 100 to 400, the camera must also have gained
            // 300, within 1 unit.
            float camBefore = g.CameraX, chamBefore = g.ChameleonX;
            g.TapWhenLit(colour);
            Assert.True(Ctrler_Mng_Chameleon.isMoving);
            g.Until(() => g.Chameleon.positionIndex == i + 1, $"the walk to {colour}");
            // The next sweet's five seconds count from this moment, so eating and changing colour
            // fall inside them and do not add to them.
            float arrivedAt = g.P.Now;
            Assert.Equal(MNG_Chameleon_Scene.PointOf(i).X, g.ChameleonX, 0.5f);
            float walked = g.ChameleonX - chamBefore;
            // The camera keeps the chameleon where it was on screen for the first three, stays put for green.
            if (i < 3) Assert.Equal(camBefore + walked, g.CameraX, 1f);
            else Assert.Equal(camBefore, g.CameraX, 0.01f);
            if (i < 3)
            {
                g.UntilStill($"the colour change at {colour}");
                Assert.Equal(skins[i], g.MainSkin);
                Assert.True(g.MainShown);
                Assert.False(g.Chameleon.ShowsDouble);
                Assert.False(g.Sweet(colour).gameObject.activeSelf);
                Assert.True(g.Sweet(colour).m_Bloom!.activeSelf, "a flower where the sweet lay");
                Assert.False(g.Sweet(Colours[i + 1]).m_Bloom!.activeSelf);
                var next = g.Sweet(Colours[i + 1]);
                g.Until(() => next.IsBreathing, $"the {Colours[i + 1]} sweet to light up");
                Assert.InRange(g.P.Now - arrivedAt, 5f, 5.5f);
            }
        }
        // After green the double plays the colour change and the finale; the one-coloured one never comes back.
        g.Until(() => g.Chameleon.ShowsDouble, "the colour change at green");
        Assert.True(g.CameraX > cam0 && g.ChameleonX > startX);
        Assert.False(g.C.m_Celebration!.activeSelf);
        g.Until(() => g.C.m_Celebration!.activeSelf, "the finale's burst", 5f);
        Assert.Equal(nameof(Anim.MimoAnimal_ATV_Multi_Final), g.Animations[^1]);
        bool mainSeenAgain = false;
        g.Until(() =>
        {
            // Collected with |= each time the condition is tested, because a check made only at
            // the end would miss a main chameleon that showed for a moment.
            mainSeenAgain |= g.MainShown;
            return g.P.ReachedStoryboard;
        }, "the storyboard", 15f);
        Assert.False(mainSeenAgain);
        Assert.Single(g.Sounds, s => s == AudioNames.VICTORY_TRUMPET);
        Assert.Equal(Ctrler_Mng_Chameleon.NEXTCOLOR.DONE, g.C.m_nextcolor);

        // Four animations per sweet, sixteen in all. The first three rounds end in Wait, the green
        // one in Multi_Final, as no sweet is left to wait for. The whole list is compared, so an
        // extra or repeated animation fails too.
        var expected = new[]
        {
            Anim.MimoAnimal_ATV_Walk, Anim.MimoAnimal_ATV_Eat, Anim.MimoAnimal_ATV_Multi_Green_Red, Anim.MimoAnimal_ATV_Wait,
            Anim.MimoAnimal_ATV_Walk, Anim.MimoAnimal_ATV_Eat, Anim.MimoAnimal_ATV_Multi_Red_Yellow, Anim.MimoAnimal_ATV_Wait,
            Anim.MimoAnimal_ATV_Walk, Anim.MimoAnimal_ATV_Eat, Anim.MimoAnimal_ATV_Multi_Move_Yellow, Anim.MimoAnimal_ATV_Wait,
            Anim.MimoAnimal_ATV_Walk, Anim.MimoAnimal_ATV_Eat, Anim.MimoAnimal_ATV_Multi_Blue_LightGreen, Anim.MimoAnimal_ATV_Multi_Final,
        }.Select(a => a.ToString());
        Assert.Equal(expected, g.Animations);
        Assert.Equal(4, g.Sounds.Count(s => s == AudioNames.POP));
        Assert.InRange(g.P.SecondsToStoryboard, 30f, 90f);
        output.WriteLine($"{width}x{height}: fade asked after {g.P.SecondsToFade:F1} s, storyboard after {g.P.SecondsToStoryboard:F1} s");
        Assert.Empty(g.P.Errors);
    }

    [Fact]
    public void Taps_out_of_order_on_an_eaten_sweet_or_while_the_chameleon_is_busy_change_nothing_and_the_game_still_wins()
    {
        using var g = new ChameleonGame();
        // Yellow before red, and red before it is lit.
        g.Tap("Yellow");
        g.Tap("Green");
        // Gives a wrongly accepted tap time to move the chameleon. It also takes red past the 0.2
        // s from which it can be touched, well before it lights up at about 3 s.
        g.P.Wait(0.5f);
        Assert.Equal(MNG_Chameleon_Scene.START_X, g.ChameleonX, 0.01f);
        Assert.False(Ctrler_Mng_Chameleon.isMoving);
        Assert.False(g.Sweet("Yellow").isTouched);
        Assert.Empty(g.Animations);

        // Red may be tapped before it breathes: it is touchable from 0.2 s.
        g.Tap("Red");
        Assert.True(Ctrler_Mng_Chameleon.isMoving);
        // Yellow during the walk, then red again and yellow (now touchable) while eating and changing colour.
        g.Tap("Yellow");
        g.Until(() => g.Chameleon.positionIndex == 1, "the walk to red");
        // The taps below fall about 0.3 s and 1.8 s after the arrival, so they meet two different
        // moments of the eating and colour change.
        g.P.Wait(0.3f);
        g.Tap("Red");
        g.Tap("Yellow");
        g.P.Wait(1.5f);
        g.Tap("Yellow");
        Assert.False(g.Sweet("Yellow").isTouched);
        Assert.Equal(Ctrler_Mng_Chameleon.NEXTCOLOR.YELLOW, g.C.m_nextcolor);
        // One walk and one sound for the one accepted tap: a refused tap that started a walk or
        // made a sound would raise these counts.
        Assert.Equal(1, g.Animations.Count(a => a == nameof(Anim.MimoAnimal_ATV_Walk)));
        Assert.Single(g.Sounds);

        g.UntilStill("the red colour change");
        // Blue and green still refuse; yellow takes the tap.
        g.Tap("Blue");
        g.Tap("Green");
        Assert.False(Ctrler_Mng_Chameleon.isMoving);
        g.Tap("Yellow");
        Assert.True(Ctrler_Mng_Chameleon.isMoving);
        g.UntilStill("the yellow colour change");
        g.TapWhenLit("Blue");
        g.UntilStill("the blue colour change");
        g.TapWhenLit("Green");
        g.Until(() => g.P.ReachedStoryboard, "the storyboard", 20f);
        Assert.Empty(g.P.Errors);
    }

    [Fact]
    public void A_child_who_waits_is_shown_the_next_sweet_by_the_hand_which_goes_with_the_tap()
    {
        using var g = new ChameleonGame();
        // Red's highlight delay is already over here and the hand is still hidden, so the hand
        // must come later than the light.
        g.P.Wait(Ctrler_Mng_Chameleon.FIRST_HIGHLIGHT_DELAY + 0.5f);
        Assert.False(g.HandShown);
        g.Until(() => g.HandShown, "the hand", 5f);
        var red = g.Sweet("Red").transform.position;
        Assert.Equal(red.X, g.C.m_Hand!.transform.position.X, 1f);
        g.Tap("Red");
        Assert.False(g.HandShown);
        // No hand while the chameleon is busy; it comes back for yellow once yellow breathes.
        g.Until(() => g.Chameleon.positionIndex == 1, "the walk to red");
        Assert.False(g.HandShown);
        g.Until(() => g.HandShown, "the hand over yellow", 15f);
        Assert.Equal(g.Sweet("Yellow").transform.position.X, g.C.m_Hand!.transform.position.X, 1f);
        Assert.Empty(g.P.Errors);
    }

    /// <summary>
    /// Leaves at two moments with different work pending: a walk under way, and the finale, which
    /// would otherwise go on to the storyboard.
    /// </summary>
    [Theory]
    [InlineData("walk")]
    [InlineData("finale")]
    public void Back_mid_game_leaves_cleanly_with_nothing_left_running(string when)
    {
        using var g = new ChameleonGame();
        if (when == "walk")
        {
            g.Tap("Red");
            g.P.Wait(0.3f);
            Assert.True(g.Chameleon.IsWalking);
        }
        else
        {
            foreach (var colour in Colours)
            {
                g.TapWhenLit(colour);
                // Green is left out because the finale follows it, and the burst awaited below is
                // the moment wanted.
                if (colour != "Green") g.UntilStill($"the colour change at {colour}");
            }
            g.Until(() => g.C.m_Celebration!.activeSelf, "the finale's burst");
        }
        var back = UIControllerAnimal.Instance!.backBtn!;
        g.P.TapScreen(MimoAnimal.Tests.Presentation.UIFixture.ScreenCentre(back));
        g.Until(() => g.P.Loaded[^1] != MNG_Chameleon_Scene.SCENE_NAME, "the way back to the menu", 10f);
        // Leaves time for a pending call to fire; without it a late scene load would slip past the
        // checks below.
        g.P.Wait(6f);
        Assert.False(Ctrler_Mng_Chameleon.isMoving);
        Assert.DoesNotContain(MNG_Chameleon_Scene.SCENE_NAME, g.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        // The finale's end must not fade on to the film once the child has left.
        Assert.False(g.P.ReachedStoryboard);
        Assert.Equal("MimoAnimal_MenuHouse", g.P.Loaded[^1]);
        Assert.Empty(g.P.Errors);
    }
}
