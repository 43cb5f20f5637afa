/*
 * Plays the fish's leaping game through FishGame and checks winning, missing, the tutorial, the
 * edges of the power bar's zone, screen shapes, repeated landings and leaving. Most tests first
 * call PassTutorial, which leaves the fish in the second tank at level 2 with the bar running.
 * From there a leap comes from TapInZone or TapStar, and the test waits for the level to rise and
 * then for the bar to run again before the next tap, since a tap made in mid-air launches nothing.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.MiniGames;

public class FishGameTests(ITestOutputHelper output)
{
    const string STORYBOARD = "MimoAnimal_Storyboard";

    [Fact]
    public void A_child_wins_from_a_fresh_scene_with_the_bar_and_a_star_and_reaches_the_storyboard()
    {
        // Real time, only printed at the end; the checks use the game's own clock.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        using var g = new FishGame();
        // TankX counts from zero, so index 1 is the second tank, where the first leap ends.
        var tank2 = MNG_Fish_Scene.TankX(1);
        g.PassTutorial();
        Assert.InRange(g.Fish.X, tank2 - 120f, tank2 + 120f);
        Assert.True(g.C.yellowArea2!.activeSelf && !g.C.yellowArea1!.activeSelf, "level 2 shows its own zone");

        g.TapInZone();
        g.Until(() => g.C.level == 3, "the second star");
        g.UntilBarRuns("the bar after the second landing");
        Assert.InRange(g.Fish.X, MNG_Fish_Scene.TankX(2) - 120f, MNG_Fish_Scene.TankX(2) + 120f);

        // The last star by tapping it: always a good leap.
        g.TapStar(3);
        g.Until(() => g.C.Finished, "the finale");
        Assert.InRange(g.Fish.X, MNG_Fish_Scene.TankX(3) - 120f, MNG_Fish_Scene.TankX(3) + 120f);
        Assert.Equal(0, g.C.numStarOnScreen);
        Assert.Equal("Fish_Radio_Fun", g.C.skeAnimFish!.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.True(g.C.m_EffectFinal!.activeSelf);
        Assert.True(g.Play.OnlyBackShown);
        float finishedAt = Time.time;
        g.Until(() => g.Play.ReachedStoryboard, "the storyboard", 12f);
        // The fade to the storyboard is due about six seconds after the finale begins.
        Assert.InRange(g.Play.FadeAskedAt!.Value - finishedAt, 5.9f, 6.2f);
        Assert.InRange(g.Play.SecondsToStoryboard, 20f, 90f);
        output.WriteLine($"fade asked after {g.Play.SecondsToFade:F1} s of play, storyboard after {g.Play.SecondsToStoryboard:F1} s; {wall.ElapsedMilliseconds} ms headless");

        // Three leaps win the game, so an exact count also catches a launch or a catch that
        // happens twice.
        Assert.Equal(3, g.Count(AudioNames.THROW));
        Assert.Equal(3, g.Count(AudioNames.BOOST_PICKUP));
        Assert.Equal(1, g.Count(AudioNames.VICTORY_TRUMPET));
        Assert.True(g.Count(AudioNames.WATER_SPILL) >= 3, "a splash at every landing");
        Assert.Equal(0, g.Count(AudioNames.FALL_SHORT));
        Assert.Empty(g.Play.Errors);
    }

    /// <summary>
    /// Both kinds of miss must end in the same tumble, respawn and second chance.
    /// </summary>
    [Theory]
    [InlineData("early")]
    [InlineData("late")]
    public void A_missed_tap_tumbles_the_fish_out_and_back_into_its_tank_and_the_game_still_wins(string when)
    {
        using var g = new FishGame();
        g.PassTutorial();
        var (zs, ze) = g.C.Zone;
        // The icon slides both ways, so the direction is checked too. With a zone starting at 300,
        // the early tap falls between 100 and 200.
        if (when == "early") g.Until(() => g.C.isForward && g.Icon < zs - 100f && g.Icon > zs - 200f, "the icon before the zone");
        else g.Until(() => g.C.isForward && g.Icon > ze + 40f, "the icon after the zone");
        g.Tap();
        g.Until(() => g.Count(AudioNames.FALL_SHORT) == 1, "the slow-motion fall");
        Assert.Equal("Fish_Scare_Minigame", g.C.skeAnimFish!.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.Equal(g.C.jumpFailLayer, g.C.meshRendererFish!.sortingOrder);
        g.Until(() => g.C.invulnerable, "the respawn");
        // Blinking in mid-air at the level's spawn point, then dropping into the same tank.
        Assert.Equal(g.C.spawnPoint2!.position.Y, g.Fish.Y, 1f);
        // An unchanged height after 0.3 s shows that the fish is held in the air and not already
        // falling.
        g.Host.StepSeconds(0.3f);
        Assert.Equal(g.C.spawnPoint2!.position.Y, g.Fish.Y, 1f);
        g.UntilBarRuns("the bar after the respawn");
        Assert.Equal(1, g.Count(AudioNames.FALL_2));
        // A miss costs no level: the fish is back in the second tank and the same leap is tried
        // again.
        Assert.Equal(2, g.C.level);
        Assert.InRange(g.Fish.X, MNG_Fish_Scene.TankX(1) - 120f, MNG_Fish_Scene.TankX(1) + 120f);

        g.TapInZone();
        g.Until(() => g.C.level == 3, "the second star");
        g.UntilBarRuns("the bar at level 3");
        g.TapInZone();
        g.Until(() => g.C.Finished, "the finale");
        g.Until(() => g.Play.ReachedStoryboard, "the storyboard", 12f);
        Assert.Empty(g.Play.Errors);
    }

    [Fact]
    public void An_idle_child_in_the_tutorial_sees_the_hand_tap_again_and_again_and_any_tap_then_leaps_well()
    {
        using var g = new FishGame();
        g.Until(() => g.C.enableTouch && g.C.InTutorial, "the teaching step");
        int taps = 0;
        // Counts the hand's finished taps; three to eight in ten seconds means one about every 1.3
        // to 3.3 s.
        g.C.hand!.OnDone += () => taps++;
        float iconAt = g.Icon;
        g.Host.StepSeconds(10f);
        Assert.InRange(taps, 3, 8);
        Assert.True(g.C.tutorialPanel!.activeSelf, "the spotlight stays on the bar");
        // The bar stands still while the tutorial waits, which is why a tap at any moment leaps
        // well.
        Assert.Equal(iconAt, g.Icon);
        Assert.Equal(0, g.Count(AudioNames.THROW));
        g.Tap();
        g.Until(() => g.C.level == 2, "the first star");
        Assert.False(g.C.InTutorial);
        g.UntilBarRuns("the bar after the tutorial");
        Assert.False(g.C.tutorialPanel!.activeSelf);
        Assert.Empty(g.Play.Errors);
    }

    [Theory]
    [InlineData(0f, true)]     // exactly at the zone's start: inside
    [InlineData(-0.5f, false)] // just before it: weak
    [InlineData(-1f, false)]   // exactly at the zone's end (offset from the end): too strong
    public void The_zone_includes_its_start_and_excludes_its_end(float where, bool good)
    {
        using var g = new FishGame();
        g.PassTutorial();
        var (zs, ze) = g.C.Zone;
        // The value -1 is a marker for the zone's end, not an offset. For a zone from 100 to 200
        // the three cases give 100, 99.5 and 200.
        float x = where == -1f ? ze : zs + where;
        // The bar is stopped while the icon is placed by hand, then runs at zero speed: the tap is
        // accepted, but the icon cannot drift off the edge being tested.
        g.C.runPowerBar = false;
        var p = g.C.go!.transform.position;
        g.C.go.transform.position = new Vector3(x, p.Y, p.Z);
        g.C.runPowerBar = true;
        g.C.speed = 0f;
        g.Tap();
        Assert.Equal(good, g.C.isJumpSuccess);
        Assert.False(g.C.runPowerBar);
        var v = g.C.rigidBodyFish!.velocity;
        // Left of the zone gives the weak leap, at or beyond its end the too strong one. The
        // forces ending in 2 apply because the tutorial has brought the game to level 2.
        var expected = !good ? (x < zs ? g.C.jumpFailForce2 : g.C.jumpOutForce2) : g.C.jumpSuccessForce2;
        Assert.Equal(expected.X, v.X, 1f);
    }

    /// <summary>
    /// The 0.923 belongs to the 2:1 screen: 2 divided by 39/18 (2.167). At 16:9, 39:18 and 4:3
    /// nothing is narrowed.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1200, 600, 0.923f)]
    [InlineData(1560, 720, 1f)]
    public void Leaps_and_tanks_narrow_together_on_screens_between_16_9_and_39_18(int w, int h, float factor)
    {
        using var g = new FishGame(w, h);
        Assert.Equal(factor, g.C.m_IphoneXScalePercent, 3);
        Assert.Equal(MNG_Fish_Scene.JumpSuccess.X * factor, g.C.jumpSuccessForce1.X, 1f);
        // Only the horizontal part of a leap is scaled; its height stays the same on each screen.
        Assert.Equal(MNG_Fish_Scene.JumpSuccess.Y, g.C.jumpSuccessForce1.Y, 1f);
        Assert.Equal(MNG_Fish_Scene.JumpOut.X * factor, g.C.jumpOutForce3.X, 1f);
        g.PassTutorial();
        Assert.InRange(g.Fish.X, MNG_Fish_Scene.TankX(1) - 100f, MNG_Fish_Scene.TankX(1) + 100f);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1296, 720)]   // just past 16:9: the tightest spacing
    [InlineData(1200, 600)]
    [InlineData(1560, 720)]
    public void The_tanks_stay_apart_and_in_view_and_the_fish_lands_inside_the_glass(int w, int h)
    {
        using var g = new FishGame(w, h);
        var cam = Camera.main!;
        // Half the view's width in world units. Comparing against plus and minus this value relies
        // on the camera being centred at x = 0.
        float halfW = cam.orthographicSize * cam.aspect;
        // Objects are named from 1 but the array counts from 0, so glass[1] is Tank2.
        var glass = Enumerable.Range(1, 4).Select(i => GameObject.Find($"Tank{i}/Front")!.GetComponent<SpriteRenderer>()!.bounds).ToArray();
        // Checking the outer edges of the first and last tank is enough, because the loop below
        // proves that the tanks stand in order from left to right.
        Assert.InRange(glass[0].min.X, -halfW, halfW);
        Assert.InRange(glass[3].max.X, -halfW, halfW);
        for (int i = 1; i < 4; i++)
            Assert.True(glass[i - 1].max.X < glass[i].min.X, $"tanks {i} and {i + 1} overlap");

        void FishInside(int tank, string when)
        {
            var fish = g.C.skeAnimFish!.bounds;
            var t = glass[tank];
            Assert.True(fish.min.X >= t.min.X && fish.max.X <= t.max.X,
                $"{when}: the fish ({fish.min.X:F0}..{fish.max.X:F0}) sticks out of tank {tank + 1} ({t.min.X:F0}..{t.max.X:F0})");
        }

        FishInside(0, "at the start");
        g.PassTutorial();
        FishInside(1, "after the first leap");
        g.TapInZone();
        g.Until(() => g.C.level == 3, "the second star");
        g.UntilBarRuns("the bar after the second landing");
        FishInside(2, "after the second leap");
        g.TapStar(3);
        g.Until(() => g.C.Finished, "the finale");
        // Samples the finale every 15 frames over 120 frames, as the dancing fish changes its
        // bounds.
        for (int n = 0; n < 8; n++)
        {
            g.Play.Step(15);
            FishInside(3, $"in the finale, step {n}");
        }
    }

    [Fact]
    public void A_landing_is_handled_once_even_when_the_tank_reports_the_fish_again()
    {
        using var g = new FishGame();
        g.PassTutorial();
        g.TapInZone();
        // The level rises when the star is caught in mid-air, so the second splash is awaited as
        // well; the first one came from the tutorial's leap.
        g.Until(() => g.C.level == 3 && g.Sounds.Count(s => s == AudioNames.WATER_SPILL) >= 2, "the second landing");
        g.Until(() => g.C.skeAnimFish!.AnimationState!.GetCurrent(0)!.Animation.Name == "Fish_Fun", "the landing's fun");
        // The track entry itself is kept, not its name: a restarted "Fish_Fun" would have the same
        // name but be another entry.
        var fun = g.C.skeAnimFish!.AnimationState!.GetCurrent(0);
        // A bounce or a resting contact reports the fish again: the fun does not start over.
        g.C.OnFishLanded();
        Assert.Same(fun, g.C.skeAnimFish.AnimationState.GetCurrent(0));
        g.UntilBarRuns("the bar at level 3");
        g.TapInZone();
        g.Until(() => g.C.Finished, "the finale");
        // Two more reports after the win must bring neither a second trumpet nor a change of
        // animation.
        g.C.OnFishLanded();
        g.C.OnFishLanded();
        g.Host.StepSeconds(0.5f);
        Assert.Equal(1, g.Count(AudioNames.VICTORY_TRUMPET));
        Assert.Equal("Fish_Radio_Fun", g.C.skeAnimFish.AnimationState.GetCurrent(0)!.Animation.Name);
        g.Until(() => g.Play.ReachedStoryboard, "the storyboard", 12f);
        Assert.Single(g.Play.Loaded, STORYBOARD);
    }

    [Fact]
    public void A_star_tapped_while_the_fish_is_in_the_air_does_not_launch_it_again()
    {
        using var g = new FishGame();
        g.PassTutorial();
        g.TapInZone();
        // Long enough to be off the water, and too short for the leap to be over.
        g.Host.StepSeconds(0.2f);
        Assert.True(g.C.isJumping);
        g.TapStar(3);
        // One throw from the tutorial and one from the zone tap; the star tap adds none.
        Assert.Equal(2, g.Count(AudioNames.THROW));
        g.Until(() => g.C.level == 3, "the second star");
    }

    [Fact]
    public void A_tap_on_Back_leaves_the_game_without_launching_the_fish()
    {
        using var g = new FishGame();
        g.PassTutorial();
        var back = UIControllerAnimal.Instance!.backBtn!;
        g.Play.TapScreen(MimoAnimal.Tests.Presentation.UIFixture.ScreenCentre(back));
        Assert.False(g.C.isJumping);
        // The single throw is the tutorial's, so the tap on the button did not also count as a tap
        // on the bar.
        Assert.Equal(1, g.Count(AudioNames.THROW));
        g.Until(() => g.Play.Loaded[^1] != MNG_Fish_Scene.SCENE_NAME, "the way back to the menu", 10f);
        Assert.False(g.Play.ReachedStoryboard);
    }
}
