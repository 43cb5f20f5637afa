/*
 * Checks the feeding turns that follow once an animal has put out its three foods. Every test
 * begins with FirstTurn, which opens a menu, chooses an animal and hands back its MenuControlFood
 * and hint hand. While the control is enabled it waits and then lets the hand drag a food as a
 * hint; pressing a food stops the hint and disables the control. A released food flies to the
 * mouth, and once it is eaten the control is enabled again for the next turn with the foods that
 * are left.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Menus;

public class FeedingTests
{
    // Steps until the animal's first feeding turn has begun (the voice animation is over).
    static (MenuAnimals Animal, MenuControlFood Control, Hand_Tutorial Hand, float TurnAt) FirstTurn(AnimalMenuFixture f, string scene, string animal)
    {
        f.Open(scene);
        var a = f.Choose(animal);
        var control = a.GetComponent<MenuControlFood>()!;
        // Choose returns once the first food is visible. The control must be running by then,
        // which lets the current time stand for the start of the turn.
        Assert.True(control.enabled);
        Assert.True(control.m_isBegin);
        return (a, control, control.m_HandTutorial!, Time.time);
    }

    [Fact]
    public void With_no_input_the_first_hint_comes_after_3_seconds_then_5_seconds_after_each_hint()
    {
        using var f = new AnimalMenuFixture();
        var (_, control, hand, turnAt) = FirstTurn(f, GlobalDefine.MIMOANIMAL_MENUHOUSE, "Cat");
        var starts = new List<float>();
        var dones = new List<float>();
        hand.OnDone += () => dones.Add(Time.time);
        int seen = 0;
        while (starts.Count < 3)
        {
            f.Host.Step();
            // The counter is polled after each frame, so a start time is exact to about one frame;
            // the ranges below leave room for that.
            if (control.HintCount != seen) { seen = control.HintCount; starts.Add(Time.time); }
            Assert.True(Time.time - turnAt < 40f, "hints stopped coming");
        }
        Assert.InRange(starts[0] - turnAt, 2.95f, 3.1f);
        // The 5 seconds run from the end of the previous hint, not from its start, so the length
        // of the hand's animation does not matter.
        Assert.InRange(starts[1] - dones[0], 4.95f, 5.1f);
        Assert.InRange(starts[2] - dones[1], 4.95f, 5.1f);
    }

    /// <summary>
    /// For the first food at (-400, -400) the hint ends at y = 100, with x either 500 or -500.
    /// </summary>
    [Fact]
    public void The_hint_drags_the_first_uneaten_food_500_up_to_x_500_or_minus_500()
    {
        using var f = new AnimalMenuFixture();
        var (cat, control, hand, _) = FirstTurn(f, GlobalDefine.MIMOANIMAL_MENUHOUSE, "Cat");
        var start = cat.m_Food_1!.transform.position;
        Assert.Equal(new Vector3(-400, -400, 0), start);
        Assert.Equal(1, control.m_nMainFood);
        Assert.Same(cat.m_Food_1.gameObject, control.m_gFollow);
        var end = control.m_v3EndPOint;
        Assert.Equal(start.Y + 500, end.Y);
        Assert.Contains(end.X, new[] { 500f, -500f });

        // The hand gets there with the food under its finger, and the food goes back afterwards.
        float closest = float.MaxValue;
        Vector3 foodThen = default;
        // The condition also serves as a sampler: each frame it notes where the food was when the
        // hand came closest to the end point. Requiring HintCount to be 1 keeps the wait from
        // ending before the hint has been counted.
        Assert.True(f.Host.StepUntil(() =>
        {
            float d = Vector3.Distance(hand.transform.position, end);
            if (d < closest) { closest = d; foodThen = cat.m_Food_1.transform.position; }
            return control.HintCount == 1 && hand.AnimDone && !hand.m_HandRenderer!.enabled;
        }, 12f));
        Assert.True(closest < 10f);
        Assert.True(Vector3.Distance(foodThen, end) < 12f, "the food stays under the finger");
        Assert.Equal(start, cat.m_Food_1.transform.position);

        // Both sides come up over many turns.
        var sides = Enumerable.Range(0, 40).Select(_ => MenuControlFood.EndPointFor(start, MimoAnimal.Engine.Random.Range(0, 2) == 0).X).Distinct().Order();
        // The side is drawn at random, so both are looked for over 40 draws; missing one by chance
        // is practically impossible. Order puts -500 first.
        Assert.Equal([-500f, 500f], sides);
    }

    [Fact]
    public void Pressing_the_food_while_the_hint_drags_it_stops_the_hint_and_the_food_follows_the_finger()
    {
        using var f = new AnimalMenuFixture();
        var (cat, control, hand, _) = FirstTurn(f, GlobalDefine.MIMOANIMAL_MENUHOUSE, "Cat");
        var food = cat.m_Food_1!;
        var origin = food.transform.position;
        // More than 80 units from its origin, the food is clearly being carried by the hand.
        Assert.True(f.Host.StepUntil(() => control.HintCount == 1 && Vector3.Distance(food.transform.position, origin) > 80f, 10f), "the hint never carried the food");
        int dones = 0;
        hand.OnDone += () => dones++;

        // The press goes to where the food is now, not to its resting place, because its tap box
        // has moved with it.
        f.Pointer.PressWorld(food.transform.position);
        f.Host.Step();
        Assert.True(hand.AnimDone);
        Assert.False(hand.m_HandRenderer!.enabled);
        Assert.False(control.enabled);
        Assert.Equal(1, control.m_nCountTouchFood);
        var there = new Vector3(250, -100, 0);
        f.Pointer.MoveWorld(there);
        f.Host.Step(2);
        Assert.True(Vector3.Distance(there, food.transform.position) < 1f);
        // Six seconds is longer than the 5 second gap between hints, so a hint timer still running
        // would show up as a moved food or a higher count.
        f.Host.StepSeconds(6f);
        Assert.True(Vector3.Distance(there, food.transform.position) < 1f, "the stopped hint leaves the food alone");
        // A hint that is cut short does not raise OnDone.
        Assert.Equal(0, dones);
        Assert.Equal(1, control.HintCount);
        f.Pointer.Release();
        f.Host.Step();
    }

    /// <summary>
    /// The mouth point has positive x and y. Let go at x = 300 the food arrives at (x, y), and at x
    /// = -300 it arrives at (-x, y).
    /// </summary>
    [Theory]
    [InlineData(300f, 1)]
    [InlineData(-300f, -1)]
    public void A_food_flies_to_the_mouth_mirrored_by_the_side_it_is_let_go(float releaseX, int side)
    {
        using var f = new AnimalMenuFixture();
        var (dog, _, _, _) = FirstTurn(f, GlobalDefine.MIMOANIMAL_MENUHOUSE, "Dog");
        var food = dog.m_Food_2!;
        var mouth = food.m_v3PosInSkeleton;
        Assert.True(mouth.X > 0 && mouth.Y > 0, "the mouth is up and to the right");
        Vector3? arrivedAt = null;
        int reported = 0;
        // The position is taken inside the event, at the moment of arrival, before later steps can
        // move or hide the food.
        food.OnChooseDone += s => { arrivedAt = food.transform.localPosition; reported = s; };
        bool othersGone = false;
        food.OnChoose += () => othersGone = true;
        f.DragFood(food, new Vector3(releaseX, 0, 0));
        Assert.True(othersGone);
        Assert.False(dog.m_Food_1!.gameObject.activeSelf);
        // With its collider off, the flying food cannot be grabbed again.
        Assert.False(food.BoxCollider2D!.enabled);
        Assert.True(f.Host.StepUntil(() => arrivedAt != null, 6f));
        Assert.True(Vector3.Distance(arrivedAt!.Value, new Vector3(side * mouth.X, mouth.Y, 0)) < 10f);
        // The reported value is -1 for both sides, so it does not tell where the food was let go.
        Assert.Equal(-1, reported);
        Assert.True(food.IsChose);
    }

    [Fact]
    public void An_eaten_food_is_not_put_out_again()
    {
        using var f = new AnimalMenuFixture();
        var (cat, control, _, _) = FirstTurn(f, GlobalDefine.MIMOANIMAL_MENUHOUSE, "Cat");
        int turns = 0;
        cat.AnimalsTurnLeft += () => turns--;
        cat.AnimalsTurnRight += () => turns++;
        f.Feed(cat, cat.m_Food_1!, new Vector3(200, 0, 0));
        // Letting go on the right raises one left turn and no right turn.
        Assert.Equal(-1, turns);
        Assert.False(cat.m_Food_1!.gameObject.activeSelf);
        Assert.True(cat.m_Food_2!.gameObject.activeSelf);
        Assert.True(cat.m_Food_3!.gameObject.activeSelf);
        // The remaining foods keep their own places; they do not close the gap left by the eaten
        // one.
        Assert.Equal(new Vector3(0, -400, 0), cat.m_Food_2.transform.position);
        Assert.Equal(new Vector3(400, -400, 0), cat.m_Food_3.transform.position);
        // The main food is the first one not yet eaten, here the second. It stays the second after
        // food 3 is eaten below.
        Assert.Equal(2, control.m_nMainFood);
        Assert.False(control.m_isBegin);
        Assert.True(control.m_isDefault);

        f.Feed(cat, cat.m_Food_3!, new Vector3(-200, 0, 0));
        Assert.False(cat.m_Food_1.gameObject.activeSelf);
        Assert.False(cat.m_Food_3.gameObject.activeSelf);
        Assert.True(cat.m_Food_2.gameObject.activeSelf);
        Assert.Equal(2, control.m_nMainFood);
    }

    [Fact]
    public void After_more_than_two_presses_no_hint_shows_again()
    {
        using var f = new AnimalMenuFixture();
        var (cat, control, _, _) = FirstTurn(f, GlobalDefine.MIMOANIMAL_MENUHOUSE, "Cat");
        // The count is set straight to 3, just over the limit of two, instead of making real
        // presses. The 10 seconds that follow outlast both the 3 second and the 5 second hint
        // delay.
        control.m_nCountTouchFood = 3;
        control.m_isBegin = true;
        f.Host.StepSeconds(10f);
        Assert.Equal(0, control.HintCount);
    }
}
