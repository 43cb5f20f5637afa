/*
 * Plays the dog's digging game from its opening to the storyboard, or to an early exit, through a
 * fresh DogGame in each test. A test taps a heap, the dog or the back button, steps game time
 * until a condition holds, then checks the game's state against the recorded animations and
 * sounds. Taps made while the dog is busy are dropped, so a test that means a tap to count first
 * lets UntilReady or FindTreat bring the dog back to waiting.
 */
using MimoAnimal.Engine;
using MimoAnimal.Game;
using static MimoAnimal.Tests.MiniGames.DogGame;

namespace MimoAnimal.Tests.MiniGames;

public class DogGameTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void A_child_who_digs_up_the_wrong_heap_first_on_every_screen_still_finds_three_bones_and_reaches_the_storyboard(int width, int height)
    {
        using var g = new DogGame(width, height);
        Assert.True(g.P.OnlyBackShown);
        Assert.Equal(WAIT, g.Anim);
        Assert.True(g.Game.IsMirrored, "the dog starts looking right, at the heaps");
        Assert.All(g.Game.BtnSelectList3, h => Assert.False(h.gameObject.activeSelf));

        for (int screen = 0; screen < MNG_Dog.SCREENS; screen++)
        {
            // Held in a local because Wrong is a query over the current slots, and the pit check
            // below must look at the very heap that was tapped.
            var wrong = g.Wrong.First();
            g.Tap(wrong);
            g.Until(() => g.Anim == SAD, "the sad dog");
            Assert.True(wrong.pit!.activeSelf && !wrong.heap!.activeSelf, "a dug heap shows its pit");
            // Without this wait the tap inside FindTreat would fall on a busy dog, be ignored and
            // time out.
            g.UntilReady("the dog to wait again");
            g.FindTreat();
            // The camera only ever looks at the screen being played.
            if (screen < 2) Assert.Equal(MNG_Dog_Scene.ScreenX(screen + 1), g.Camera.X, 1f);
        }
        Assert.True(g.P.StepUntil(() => g.P.ReachedStoryboard, 15f), "the storyboard never loaded");
        Assert.Equal(3, g.Count(AudioNames.APPEAR_2));
        // A miss and a find on each of three screens make six digs, so 12 works out at two soil
        // sounds a dig.
        Assert.Equal(12, g.Count(AudioNames.GRAB_SOIL));
        Assert.Equal(1, g.Count(AudioNames.VICTORY_TRUMPET));
        // Straight to the point with a miss on each screen; a small child dawdles two or three times as long.
        Assert.InRange(g.P.SecondsToStoryboard, 25f, 45f);
        Assert.Empty(g.P.Errors);
    }

    [Fact]
    public void The_right_heap_first_digs_once_the_bone_floats_after_a_fifth_of_a_second_and_the_camera_sets_off_two_seconds_after_the_dig()
    {
        using var g = new DogGame();
        var hole = g.Right;
        var mimo = hole.MimoAnimator!.gameObject;
        float? floated = null, glide = null;
        g.Tap(hole);
        Assert.True(g.Game.isMoving);
        Assert.Equal(MOVE, g.Anim);
        // The condition doubles as a recorder: the null checks keep only the first time each event
        // is seen, and the wait ends once the camera has moved.
        g.Until(() =>
        {
            if (floated is null && mimo.transform.localScale.X > 0f) floated = Time.time;
            if (glide is null && g.Camera.X > 1f) glide = Time.time;
            return glide is not null;
        }, "the camera glide");
        float dig = g.LastTime(DIG);
        Assert.Equal(1, g.Animations.Count(a => a.Name == DIG));
        // If the bone had not appeared before the glide, floated would still be null here and
        // reading its value would fail the test.
        Assert.InRange(floated!.Value - dig, 0.18f, 0.26f);
        Assert.True(hole.MimoAnimator.GetCurrentAnimatorStateInfo(0).IsName(Hole.FLOAT_STATE));
        // The dig has no end event in the record, so the start of FUN, which follows it, marks
        // that moment. With FUN at 5.0 s the camera must set off between 6.95 and 7.1 s.
        float digEnd = g.LastTime(FUN);
        Assert.InRange(glide!.Value - digEnd, 1.95f, 2.1f);
        Assert.Equal(1, g.Game.numComplete);
        // All heaps are locked from the find until the camera has arrived.
        Assert.All(g.Game.BtnSelectList2, h => Assert.False(h.CanTouch));
        g.UntilReady("the second screen");
        // The last argument is a tolerance of one world unit, not a number of decimals.
        Assert.Equal(g.Game.dogPos1!.position.X, g.Dog.X, 1f);
        Assert.Equal(g.Game.dogPos2!.position.X, g.Game.subDog!.transform.position.X, 1f);
        Assert.False(g.Game.IsMirrored, "on the later screens the dog arrives on the right, looking left at the heaps");
        Assert.All(g.Game.BtnSelectList1, h => Assert.False(h.gameObject.activeSelf));
        Assert.All(g.Game.BtnSelectList3, h => Assert.True(h.gameObject.activeSelf));
        Assert.Empty(g.P.Errors);
    }

    [Fact]
    public void Digging_up_every_wrong_heap_leaves_only_the_right_one_to_choose_and_used_or_busy_taps_are_ignored()
    {
        using var g = new DogGame();
        var wrong = g.Wrong.ToList();
        g.Tap(wrong[0]);
        // While the dog runs, another heap and the dog itself take no tap.
        g.Tap(wrong[1]);
        g.TapDog();
        Assert.Equal(MOVE, g.Anim);
        // An ignored tap must not mark the heap as chosen, or it could not be dug further down.
        Assert.False(wrong[1].isSeleted);
        g.UntilReady("the first miss to end");

        g.Tap(wrong[0]);
        // Gives a wrongly accepted tap time to show itself before the dog is checked.
        g.P.Wait(0.3f);
        Assert.False(g.Game.isMoving);
        Assert.Equal(WAIT, g.Anim);

        g.Tap(wrong[1]);
        g.UntilReady("the second miss to end");
        Assert.Equal(2, g.Animations.Count(a => a.Name == SAD));
        Assert.Single(g.Game.CurrentSlots, h => !h.isSeleted);
        Assert.Same(g.Right, g.Game.CurrentSlots.Single(h => !h.isSeleted));
        Assert.Equal(0, g.Game.numComplete);

        g.FindTreat();
        g.FindTreat();
        g.FindTreat();
        Assert.True(g.P.StepUntil(() => g.P.ReachedStoryboard, 15f), "the storyboard never loaded");
        Assert.Empty(g.P.Errors);
    }

    [Fact]
    public void A_tap_on_the_waiting_dog_plays_its_tap_start_and_it_waits_again()
    {
        using var g = new DogGame();
        g.TapDog();
        Assert.Equal(TAP, g.Anim);
        // The tap animation leaves isMoving false, which is why a heap can still be chosen while
        // it plays.
        Assert.False(g.Game.isMoving);
        g.Until(() => g.Anim == WAIT, "waiting after the tap", 3f);
        Assert.Equal(1, g.Count(MNG_Dog.BARK));
        // A heap tapped during the tap start is still dug.
        g.TapDog();
        g.Tap(g.Right);
        Assert.Equal(MOVE, g.Anim);
        g.Until(() => g.Game.numComplete == 1, "the bone");
    }

    [Fact]
    public void The_hand_slides_up_to_the_heaps_over_and_over_until_the_first_tap_and_then_rests_below_the_screen()
    {
        using var g = new DogGame();
        var hand = g.Game.minigameTutorial!;
        var rest = hand.originalPos;
        int arrivals = 0;
        bool there = false;
        g.Until(() =>
        {
            bool now = Vector3.Distance(hand.transform.position, hand.desPos) < 2f;
            // Counts only the step from away to there, so a hand resting several frames at its
            // target is one arrival.
            if (now && !there) arrivals++;
            there = now;
            // Also waits for the hand to leave again, so the tap comes while it is away from the
            // heaps.
            return arrivals == 2 && !now;
        }, "two demonstrations", 20f);
        g.Tap(g.Wrong.First());
        Assert.Equal(rest, hand.transform.position);
        Assert.False(hand.doEnableTutorial);
        g.P.Wait(8f);
        Assert.Equal(rest, hand.transform.position);
        // The orthographic size is half the view's height, so with the camera at height zero the
        // bottom edge lies at minus that size.
        Assert.True(rest.Y < -MiniGameScene.ORTHOGRAPHIC_SIZE, "the resting hand is off the screen");
    }

    [Fact]
    public void The_third_bone_ends_the_game_with_a_celebration_and_the_fade_and_no_camera_moves_after_it()
    {
        using var g = new DogGame();
        g.FindTreat();
        g.FindTreat();
        // Taken on the third screen before the last find, as the position the camera must still
        // hold when the fade is asked for.
        var camera = g.Camera;
        g.Tap(g.Right);
        g.Until(() => g.Game.numComplete == 3, "the third bone");
        g.Until(() => g.Game.celebration!.activeSelf, "the celebration");
        Assert.True(g.P.StepUntil(() => g.P.FadeAskedAt is not null, 10f), "no fade");
        Assert.Equal(camera, g.Camera);
        Assert.True(g.Game.IsEnd);
        // Nothing more is dug once the game is won.
        g.Tap(g.Game.CurrentSlots.First(h => !h.isSeleted));
        Assert.False(g.Game.isMoving);
        Assert.True(g.P.StepUntil(() => g.P.ReachedStoryboard, 10f));
        // Screens count from zero, so 2 is the third and last.
        Assert.Equal(camera.X, MNG_Dog_Scene.ScreenX(2), 1f);
        Assert.Empty(g.P.Errors);
    }

    [Theory]
    [InlineData(MOVE, 0.1f)]
    [InlineData(DIG, 0.1f)]
    [InlineData(FUN, 1.8f)]   // just before the camera sets off
    public void Back_in_the_middle_of_a_find_leaves_for_the_menu_and_nothing_of_the_game_fires_afterwards(string during, float after)
    {
        using var g = new DogGame();
        g.Tap(g.Right);
        g.Until(() => g.Anim == during, during);
        // In the FUN case Back is pressed about 0.2 s before the camera would move, while that
        // delayed step is still pending.
        g.P.Wait(after);
        var back = UIControllerAnimal.Instance!.backBtn!;
        g.P.TapScreen(MimoAnimal.Tests.Presentation.UIFixture.ScreenCentre(back));
        g.Until(() => g.P.Loaded[^1] != MNG_Dog_Scene.SCENE_NAME, "the way back to the menu", 10f);
        // Counted once the menu is loading. The six seconds that follow outlast the two-second
        // delay before the camera, so a step left running would have time to fire.
        int sounds = g.Sounds.Count;
        g.P.Wait(6f);
        Assert.Null(MNG_Dog.Instance);
        Assert.Equal(sounds, g.Sounds.Count);
        Assert.False(g.P.ReachedStoryboard);
        Assert.Empty(g.P.Errors);
    }
}
