/*
 * Tests the hippo's ferry through HippoFixture, which taps or drags the mouse, chick and squirrel
 * and waits for each move to end. The game runs in two phases: once all three are aboard the hippo
 * swims across, and once all three have landed it cheers and the storyboard follows. m_nCountMove
 * counts the moves of the current phase and is back at 0 when the crossing begins, so many checks
 * read it to prove that a move did or did not count. Tests that need the landing phase must
 * therefore board everyone and call WaitForCrossing first.
 */
using MimoAnimal.Engine;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;

namespace MimoAnimal.Tests.MiniGames;

public class HippoPlaythroughTests
{
    const string SWIM = nameof(MNG_Hippo.ANIM_NAME.MimoAnimal_ATV_Swim);
    const string CHEER = nameof(MNG_Hippo.ANIM_NAME.MimoAnimal_ATV_VuiMung);
    const string HIPPO_WAIT = nameof(MNG_Hippo.ANIM_NAME.MimoAnimal_ATV_Wait);
    /// <summary>
    /// The hippo and its passengers have separate enums whose members partly share a name, so WAIT
    /// equals HIPPO_WAIT and HAPPY equals CHEER as text. What tells them apart is the skeleton each
    /// one is compared with.
    /// </summary>
    const string WAIT = nameof(MNG_Hippo_Animals.ANIM_NAME.MimoAnimal_ATV_Wait);
    const string WAIT2 = nameof(MNG_Hippo_Animals.ANIM_NAME.MimoAnimal_ATV_Wait2);
    const string HAPPY = nameof(MNG_Hippo_Animals.ANIM_NAME.MimoAnimal_ATV_VuiMung);

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void Three_taps_load_the_hippo_it_swims_across_three_taps_land_them_and_the_storyboard_follows(int width, int height)
    {
        using var f = new HippoFixture(width, height);
        var game = f.Game;
        Assert.True(f.P.OnlyBackShown, "Home should be hidden and Back shown");
        Assert.All(f.Passengers, a => Assert.True(f.OnScreen(a.m_box2D!.bounds), $"{a.name} is off screen"));
        Assert.True(f.OnScreen(game.m_SkeletonAnim!.bounds), "the hippo is off screen");
        Assert.Equal(HIPPO_WAIT, game.m_SkeletonAnim.AnimationName);

        // The fixture's Tap waits for the jump to finish, so each passenger is seated before the
        // next is tapped, and the third boarding has already started the swim when the loop ends.
        foreach (var a in f.Passengers) f.Tap(a);
        Assert.All(f.Passengers, a => Assert.True(a.m_onBodyHippo && !a.CanTouch, $"{a.name} is not aboard"));
        // The squirrel rides with a different waiting animation from the mouse, so the two are
        // checked separately.
        Assert.Equal(WAIT2, f.Squirrel.m_SkeletonAnim!.AnimationName);
        Assert.Equal(WAIT, f.Mouse.m_SkeletonAnim!.AnimationName);
        Assert.Same(game.m_mousePosition, f.Mouse.transform.parent);
        Assert.Equal(SWIM, game.m_SkeletonAnim.AnimationName);

        // m_isWatingAnimals stays true through loading and swimming and turns false on arrival;
        // its fall is what the fixture polls for.
        f.WaitForCrossing();
        Assert.Equal(game.m_destination, game.transform.position);
        Assert.False(game.m_box2D!.enabled);
        Assert.Equal(HIPPO_WAIT, game.m_SkeletonAnim.AnimationName);
        // Boarding made the passengers untouchable; arrival has to open them again or nobody could
        // land.
        Assert.All(f.Passengers, a => Assert.True(a.CanTouch, $"{a.name} is not touchable after the crossing"));
        // The far bank and every landing spot are in view once the crossing is done.
        Assert.True(f.OnScreen(game.m_boxLand!.bounds), "the far bank is off screen");
        Assert.All(f.Passengers, a => Assert.True(f.OnScreen(a.m_box2D!.bounds), $"{a.name} is off screen aboard"));

        foreach (var a in f.Passengers) f.Tap(a);
        Assert.All(f.Passengers, a => Assert.Equal(HAPPY, a.m_SkeletonAnim!.AnimationName));
        Assert.All(f.Passengers, a => Assert.Equal(a.m_LandSpot!.position, a.transform.position));
        Assert.All(f.Passengers, a => Assert.True(f.OnScreen(a.m_box2D!.bounds), $"{a.name} landed off screen"));
        Assert.Equal(CHEER, game.m_SkeletonAnim.AnimationName);
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 10f), "the storyboard never loaded");
        // Played without a pause; a small child takes two to four times as long.
        Assert.InRange(f.P.SecondsToStoryboard, 10f, 20f);
        Assert.Contains("Squirrel-3-Squeak", f.Sounds);
        Assert.Contains("Chick-Chirp-Sad", f.Sounds);
        Assert.Contains(AudioNames.VICTORY_TRUMPET, f.Sounds);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Drags_onto_the_hippo_and_onto_the_far_bank_win_the_game_too()
    {
        using var f = new HippoFixture();
        // One drop point serves all three, because being dropped on the hippo is enough: each
        // passenger then snaps to its own seat.
        var back = HippoFixture.Center(f.Game.m_box2D!);
        foreach (var a in f.Passengers) f.DragTo(a, back);
        Assert.All(f.Passengers, a => Assert.True(a.m_onBodyHippo, $"{a.name} is not aboard"));
        // A seated passenger is a child of its seat, so a local position of zero means exactly on
        // it, wherever the drop was.
        Assert.All(f.Passengers, a => Assert.Equal(Vector3.Zero, a.transform.localPosition));
        f.WaitForCrossing();
        // The bank is also a single drop point, and again the drop only has to hit it: the resting
        // place is the passenger's own m_LandSpot.
        var bank = HippoFixture.Center(f.Game.m_boxLand!);
        foreach (var a in f.Passengers) f.DragTo(a, bank);
        Assert.All(f.Passengers, a => Assert.Equal(a.m_LandSpot!.position, a.transform.position));
        f.P.PlayUntilStoryboard(maxSeconds: 30f);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Drops_in_the_river_put_the_animal_back_where_it_was_touchable_and_the_game_is_still_won()
    {
        using var f = new HippoFixture();
        var mouse = f.Mouse;
        var start = mouse.transform.position;
        var water = new Vector3(-300f, 500f, 0f); // the sky above the river: neither bank nor hippo
        f.DragTo(mouse, water);
        Assert.Equal(start, mouse.transform.position);
        Assert.True(mouse.CanTouch && !mouse.m_onBodyHippo);
        // A failed drop is not a move, so the count stays at 0 and three more boardings are still
        // needed.
        Assert.Equal(0, f.Game.m_nCountMove);
        // The drawing order must return along with the position: originLayer on the near bank,
        // onboardLayer on the seat.
        Assert.Equal(mouse.originLayer, mouse.m_SkeletonAnim!.sortingOrder);

        foreach (var a in f.Passengers) f.Tap(a);
        f.WaitForCrossing();
        // In the landing phase a drop short of the bank goes back to the seat, still waiting.
        f.DragTo(mouse, f.Game.transform.position + new Vector3(-200f, -300f, 0f));
        Assert.Same(f.Game.m_mousePosition, mouse.transform.parent);
        Assert.Equal(Vector3.Zero, mouse.transform.localPosition);
        // Both flags matter here: m_onBodyHippo shows that the mouse still counts as aboard, and
        // CanTouch that it can be tried again.
        Assert.True(mouse.CanTouch && mouse.m_onBodyHippo);
        Assert.Equal(mouse.onboardLayer, mouse.m_SkeletonAnim.sortingOrder);
        // The three boardings no longer show in the count, and the missed landing has added
        // nothing.
        Assert.Equal(0, f.Game.m_nCountMove);

        foreach (var a in f.Passengers) f.Tap(a);
        f.P.PlayUntilStoryboard(maxSeconds: 30f);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Nothing_moves_during_the_crossing_and_a_landed_animal_never_counts_twice()
    {
        using var f = new HippoFixture();
        foreach (var a in f.Passengers) f.Tap(a);
        Assert.True(f.Game.IsSwimming);
        // Taps and a drag on a passenger while the hippo swims.
        f.P.Tap(f.Chick.gameObject);
        f.P.DragWorld(MiniGamePlaythrough.PointOf(f.Chick.gameObject), MiniGamePlaythrough.PointOf(f.Chick.gameObject) + new Vector3(0f, 300f, 0f), 6);
        Assert.Same(f.Game.m_ChickenPosition, f.Chick.transform.parent);
        Assert.Equal(Vector3.Zero, f.Chick.transform.localPosition);
        Assert.Equal(0, f.Game.m_nCountMove);
        f.WaitForCrossing();

        f.Tap(f.Mouse);
        Assert.Equal(1, f.Game.m_nCountMove);
        // The mouse has landed already, so neither this tap nor the drag may raise the count, and
        // the drag must leave it at its landing spot.
        f.Tap(f.Mouse);
        f.DragTo(f.Mouse, HippoFixture.Center(f.Game.m_boxLand!) + new Vector3(0f, 100f, 0f));
        Assert.Equal(1, f.Game.m_nCountMove);
        Assert.Equal(f.Mouse.m_LandSpot!.position, f.Mouse.transform.position);
        // A tap in the middle of a jump does not send it twice either.
        f.P.Tap(f.Chick.gameObject);
        f.P.Tap(f.Chick.gameObject);
        // Leaves time for the one jump to end; the count then goes from 1 to 2, where a doubled
        // tap would have made it 3 and started the cheer without the squirrel.
        f.P.Wait(0.6f);
        Assert.Equal(2, f.Game.m_nCountMove);
        Assert.False(f.Game.IsCheering);
        f.Tap(f.Squirrel);
        Assert.True(f.Game.IsCheering);
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 10f));
    }

    [Fact]
    public void An_idle_child_is_shown_the_next_touchable_animal_and_its_seat_blinks_only_while_loading()
    {
        using var f = new HippoFixture();
        var game = f.Game;
        // Single throws unless exactly one mark belongs to the mouse, so a missing or doubled mark
        // fails here.
        var mouseHint = game.hints.Single(h => h.animal == ENumCollection.ANIMAL.MOUSE).gameObject;
        Assert.All(game.hints, h => Assert.False(h.gameObject.activeSelf));
        // No hint after 6.5 s and one after about 7.1 s put the idle limit between the two; the
        // later waits of 7.2 s are just long enough for a single hint.
        f.P.Wait(6.5f);
        Assert.Empty(f.Hints);
        f.P.Wait(0.6f);
        Assert.Equal([ENumCollection.ANIMAL.MOUSE], f.Hints);
        Assert.True(game.m_HandTutorial!.gameObject.activeInHierarchy, "the hand is not shown");
        // The seat's mark blinks: on and off by turns, then it is gone.
        var seen = new HashSet<bool>();
        // The set can hold only true and false, so a count of 2 means the mark was seen both on
        // and off within 30 frames.
        for (int i = 0; i < 30; i++) { f.P.Step(); seen.Add(mouseHint.activeSelf); }
        Assert.Equal(2, seen.Count);
        f.P.Wait(3f);
        Assert.False(mouseHint.activeSelf);

        // A press stops the hint at once and starts the count again.
        f.P.Wait(4f);
        f.P.TapWorld(new Vector3(300f, 500f, 0f));
        Assert.All(game.hints, h => Assert.False(h.gameObject.activeSelf));
        // The idle count is nearly zero again although the press was aimed at a point in the world
        // and not at a passenger.
        Assert.InRange(game.m_fCountTimeFreeUserAnimals, 0f, 0.1f);

        f.Tap(f.Mouse);
        // The fixture keeps every hint since the start, so the list is emptied to leave only those
        // that come after this point.
        f.Hints.Clear();
        f.P.Wait(7.2f);
        Assert.Equal([ENumCollection.ANIMAL.CHICKEN], f.Hints);

        f.Tap(f.Chick);
        f.Tap(f.Squirrel);
        f.WaitForCrossing();
        // The chick lands out of turn, so the next hint has to be chosen by who is still aboard
        // and not by who moved last.
        f.Tap(f.Chick);
        f.Hints.Clear();
        f.P.Wait(7.2f);
        // The mouse is still aboard, so it is shown first; no seat blinks after the crossing.
        Assert.Equal([ENumCollection.ANIMAL.MOUSE], f.Hints);
        for (int i = 0; i < 30; i++) { f.P.Step(); Assert.All(game.hints, h => Assert.False(h.gameObject.activeSelf)); }
        f.Tap(f.Mouse);
        f.Tap(f.Squirrel);
        // Everyone has landed: the cheer plays and no hint shows again.
        f.Hints.Clear();
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 10f));
        Assert.Empty(f.Hints);
    }

    [Fact]
    public void Back_during_the_crossing_leaves_for_the_menu_and_nothing_of_the_game_follows()
    {
        using var f = new HippoFixture();
        foreach (var a in f.Passengers) f.Tap(a);
        Assert.True(f.Game.IsSwimming);
        // Leaves in the middle of the swim, when arrival, landing and the storyboard are all still
        // ahead; none of them may follow during the six seconds.
        f.P.Tap(UIControllerAnimal.Instance!.backBtn!);
        f.P.Wait(6f);
        Assert.DoesNotContain(GlobalDefine.SCENE_STB_ANIMAL1, f.P.Loaded);
        Assert.NotEqual(MNG_HippoScene.SCENE_NAME, SceneManager.GetActiveScene().name);
        Assert.Empty(f.P.Errors);
    }

    /// <summary>
    /// A null sound stands for a passenger that boards silently; its volume is then not compared.
    /// </summary>
    [Theory]
    [InlineData(ENumCollection.ANIMAL.SQUIRREL, "Squirrel-3-Squeak", 1f)]
    [InlineData(ENumCollection.ANIMAL.CHICKEN, "Chick-Chirp-Sad", 0.3f)]
    [InlineData(ENumCollection.ANIMAL.MOUSE, null, 0f)]
    public void Each_passenger_makes_its_own_touch_sound_as_it_boards(ENumCollection.ANIMAL animal, string? sound, float volume)
    {
        using var f = new HippoFixture();
        var a = f.Passengers.Single(p => p.animal == animal);
        // This list is filled by a listener of its own because the fixture's Sounds mixes all the
        // passengers and drops the volume.
        var own = new List<(string, float)>();
        a.SoundPlayed += (s, v) => own.Add((s, v));
        f.Tap(a);
        Assert.True(a.m_onBodyHippo);
        if (sound is null) Assert.Empty(own);
        else Assert.Equal([(sound, volume)], own);
        // Dragged aboard it makes the same sound once more.
        f.Game.m_nCountMove = 0;
        a.m_onBodyHippo = false;
        a.CanTouch = true;
        // Detached from its seat first, so that the position set next is a plain world position.
        a.transform.SetParent(null, true);
        a.transform.position = a.originPos;
        f.DragTo(a, HippoFixture.Center(f.Game.m_box2D!));
        // The list still holds the sound from the tap, so two entries mean one for each boarding.
        Assert.Equal(sound is null ? 0 : 2, own.Count);
        Assert.Equal(1, f.Game.m_nCountMove);
    }
}
