/*
 * Drives the input system with a scripted pointer and checks both ways of reading it: events sent
 * to handlers on objects, and polling through the static Input class. A typical test sets up a
 * camera, places touchable objects that write to one shared journal, then presses, moves and
 * releases the pointer with a host.Step after each change so that the frame sees it. The journal
 * gives the order of events across objects, and the recorded event data shows what each handler
 * was told. Screen turns world units into pixels, so distances in the tests are the same in both.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Tests.Rendering;
using static MimoAnimal.Tests.Rendering.RenderFixture;
using EngineInput = MimoAnimal.Engine.Input.Input;

namespace MimoAnimal.Tests.Input;

public class PointerDispatchTests
{
    // 1024×768 screen, camera size 384 at the origin: one world unit per pixel, screen (512, 384) = world (0, 0).
    static Vector2 Screen(float wx, float wy) => new(wx + 512f, wy + 384f);

    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Builds an object that can be hit and that records what it receives. The journal is passed in
    /// and shared, so entries of several objects stay in one order. The returned component also
    /// gives access to the event data and, through it, to the object.
    /// </summary>
    static PointerJournal Touchable(string name, Vector3 pos, List<string> journal, string layer = "Default", int order = 0,
        bool withRenderer = true)
    {
        var go = new GameObject(name);
        go.transform.position = pos;
        go.AddComponent<TestBoxCollider>();
        if (withRenderer)
        {
            var r = go.AddComponent<MimoAnimal.Engine.Rendering.SpriteRenderer>();
            r.sortingLayerName = layer;
            r.sortingOrder = order;
        }
        var j = go.AddComponent<PointerJournal>();
        // Replaces the component's own list with the shared one; without this the entries of
        // different objects couldn't be compared in order.
        j.Journal = journal;
        return j;
    }

    [Fact]
    public void A_release_after_a_drag_on_the_pressed_object_sends_up_then_click_then_end_drag()
    {
        using var host = new TestHost();
        MainCamera();
        var journal = new List<string>();
        var pig = Touchable("pig", Vector3.Zero, journal);
        var p = ScriptedPointerSource.Install();
        p.Drag(host, Screen(0, 0), Screen(30, 0), steps: 3);
        // Three moves give three drag entries, with begin just before the first. The pointer is
        // still over the pig at the end, so the drag doesn't take away the click.
        Assert.Equal(new[] { "pig.down", "pig.begin", "pig.drag", "pig.drag", "pig.drag", "pig.up", "pig.click", "pig.end" }, journal);
        Assert.True(pig.DraggingAtClick); // the click still sees the drag: game code relies on it to ignore the click
    }

    /// <summary>
    /// The limit is inclusive: exactly 10 pixels starts a drag and 9.9 doesn't.
    /// </summary>
    [Theory]
    [InlineData(9.9f, false)]
    [InlineData(10f, true)]
    public void Dragging_starts_only_once_the_pointer_is_ten_pixels_from_the_press(float distance, bool drags)
    {
        using var host = new TestHost();
        MainCamera();
        var journal = new List<string>();
        Touchable("toy", Vector3.Zero, journal);
        var p = ScriptedPointerSource.Install();
        p.Press(Screen(0, 0));
        host.Step();
        p.Move(Screen(0, distance * 0.5f));
        host.Step();
        // Distance is measured in a straight line from the press, not along the path. For 9.9 the
        // path is about 4.95 + 6.64 = 11.6 pixels, yet no drag may start. For 10 the offset is (6,
        // 8), so neither axis alone reaches the limit.
        p.Move(Screen(distance * 0.6f, distance * 0.8f)); // |(0.6, 0.8)| = 1
        host.Step();
        p.Release();
        host.Step();
        Assert.Equal(drags, journal.Contains("toy.begin"));
        Assert.Equal(drags, journal.Contains("toy.end"));
        // The click is expected in both cases, since the toy takes the press and the drag itself
        // and the release is still over it.
        Assert.Contains("toy.click", journal);
    }

    [Fact]
    public void The_release_goes_to_the_pressed_object_with_the_current_hit_point_and_no_click_elsewhere()
    {
        using var host = new TestHost();
        MainCamera();
        var journal = new List<string>();
        var food = Touchable("food", Vector3.Zero, journal);
        var bowl = Touchable("bowl", new Vector3(300, 0, 0), journal);
        var p = ScriptedPointerSource.Install();
        p.Press(Screen(10, 20));
        host.Step();
        Near(new Vector3(10, 20, 0), food.Data[0].pointerCurrentRaycast.worldPosition);
        p.Move(Screen(300, 0));
        host.Step();
        p.Release();
        host.Step();
        // The bowl receives nothing, although the pointer was released over it, and the food gets
        // no click because it's no longer under the pointer.
        Assert.Equal(new[] { "food.down", "food.begin", "food.drag", "food.up", "food.end" }, journal);
        // An index in the journal fits Data only because the food is the only object that wrote to
        // the shared list. An entry from the bowl would shift the two apart.
        var up = food.Data[food.Journal.IndexOf("food.up")];
        Assert.Same(bowl.gameObject, up.pointerCurrentRaycast.gameObject);
        Near(new Vector3(300, 0, 0), up.pointerCurrentRaycast.worldPosition);
        // Released over nothing: the hit point is zero.
        journal.Clear();
        // Cleared together with the journal, so that the indexes match again for the second press.
        food.Data.Clear();
        p.Press(Screen(0, 0));
        host.Step();
        // Far from both objects, so there is no hit at the release; the press still belongs to the
        // food and it still gets its up event.
        p.Move(Screen(-400, -300));
        host.Step();
        p.Release();
        host.Step();
        var up2 = food.Data[food.Journal.IndexOf("food.up")];
        Assert.Null(up2.pointerCurrentRaycast.gameObject);
        Assert.Equal(Vector3.Zero, up2.pointerCurrentRaycast.worldPosition);
    }

    [Theory]
    [InlineData("BG", 100, "Default", 0, "b")]     // the layer beats the order
    [InlineData("Item", 1, "Item", 2, "b")]        // then the order in layer
    [InlineData("Item", 2, "Item", 1, "a")]
    [InlineData("Piece_Pickup", 0, "Piece_Idle", 9, "a")]
    public void The_topmost_collider_by_its_renderers_sorting_gets_the_press(string layerA, int orderA, string layerB, int orderB, string expected)
    {
        using var host = new TestHost();
        MainCamera();
        var journal = new List<string>();
        // The objects are 20 apart and the tap lies halfway at 10, inside both colliders, so only
        // the sorting of the renderers decides. One winner gets all three events and the other
        // none.
        Touchable("a", Vector3.Zero, journal, layerA, orderA);
        Touchable("b", new Vector3(20, 0, 0), journal, layerB, orderB);
        var p = ScriptedPointerSource.Install();
        p.Tap(host, Screen(10, 0));
        Assert.Equal(new[] { $"{expected}.down", $"{expected}.up", $"{expected}.click" }, journal);
    }

    [Fact]
    public void With_equal_sorting_the_nearer_z_wins()
    {
        using var host = new TestHost();
        MainCamera();
        var journal = new List<string>();
        // Layer and order are left at their defaults for both, which leaves z to decide: -5 wins
        // over 5. The far one is created first, and the near one must win by depth.
        Touchable("far", new Vector3(0, 0, 5), journal);
        Touchable("near", new Vector3(0, 0, -5), journal);
        ScriptedPointerSource.Install().Tap(host, Screen(0, 0));
        Assert.Equal("near.down", journal[0]);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_never_hit_so_the_one_below_gets_the_press()
    {
        using var host = new TestHost();
        MainCamera();
        var journal = new List<string>();
        Touchable("bottom", Vector3.Zero, journal, "BG");
        var disabled = Touchable("disabled", Vector3.Zero, journal, "UI");
        // Only the collider is switched off. The object and its handler stay active, so the hit
        // test itself has to skip it.
        disabled.GetComponent<TestBoxCollider>()!.enabled = false;
        var parent = new GameObject("hidden parent");
        var inactive = Touchable("inactive", Vector3.Zero, journal, "Item");
        inactive.transform.SetParent(parent.transform);
        // Deactivated through its parent: the object's own flag remains true, so the hit test must
        // look at the state in the hierarchy.
        parent.SetActive(false);
        var p = ScriptedPointerSource.Install();
        p.Tap(host, Screen(0, 0));
        Assert.Equal(new[] { "bottom.down", "bottom.up", "bottom.click" }, journal);
    }

    [Fact]
    public void Events_go_to_the_nearest_ancestor_with_a_handler()
    {
        using var host = new TestHost();
        MainCamera();
        var journal = new List<string>();
        var animal = new GameObject("animal").AddComponent<PointerJournal>();
        animal.Journal = journal;
        var body = GameObject.Create("body", animal.transform);
        var leg = GameObject.Create("leg", body.transform);
        // The collider sits two levels below the handler, and the body between them has no
        // handler, so the search has to climb past it. The leg has no renderer either, which shows
        // that one isn't needed for a hit.
        leg.AddComponent<TestBoxCollider>();
        ScriptedPointerSource.Install().Tap(host, Screen(0, 0));
        Assert.Equal(new[] { "animal.down", "animal.up", "animal.click" }, journal);
    }

    /// <summary>
    /// Unlike the pig, which handles drag and click on one object, here the drag goes to the parent
    /// and the press belongs to the button. Once the drag begins, the button loses its press and no
    /// click follows, as when a list is scrolled by one of its buttons.
    /// </summary>
    [Fact]
    public void A_drag_handler_above_a_click_handler_cancels_the_click_when_the_drag_begins()
    {
        using var host = new TestHost();
        MainCamera();
        var journal = new List<string>();
        var pager = new GameObject("pager").AddComponent<DragOnly>();
        pager.Journal = journal;
        var button = GameObject.Create("button", pager.transform).AddComponent<ClickOnly>();
        button.Journal = journal;
        button.gameObject.AddComponent<TestBoxCollider>();
        ScriptedPointerSource.Install().Drag(host, Screen(0, 0), Screen(40, 0), steps: 2);
        Assert.Equal(new[] { "pager.begin", "pager.end" }, journal);
    }

    /// <summary>
    /// Has no click or press handler, so an entry from it can only come from a drag.
    /// </summary>
    sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Journal = new();
        public void OnBeginDrag(PointerEventData e) => Journal.Add("pager.begin");
        /// <summary>
        /// Must exist for the interface but stays silent, so the expected journal doesn't depend on
        /// the number of moves.
        /// </summary>
        public void OnDrag(PointerEventData e) { }
        public void OnEndDrag(PointerEventData e) => Journal.Add("pager.end");
    }

    /// <summary>
    /// Has no drag handlers, which is why the search for a drag target goes on to its parent.
    /// </summary>
    sealed class ClickOnly : Behaviour, IPointerClickHandler
    {
        public List<string> Journal = new();
        public void OnPointerClick(PointerEventData e) => Journal.Add("button.click");
    }

    [Fact]
    public void Turning_the_dispatcher_off_gates_events_not_polling_and_it_stays_off_across_a_scene_load()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Register("A", _ => { MainCamera(); Touchable("toy", Vector3.Zero, journal); });
        host.Register("B", _ => { MainCamera(); Touchable("toy", Vector3.Zero, journal); });
        host.LoadScene("A");
        var p = ScriptedPointerSource.Install();
        EventSystem.inputEnabled = false;
        p.Press(Screen(0, 0));
        host.Step();
        // Polling still sees the press while events are off, so game code that polls has to check
        // inputEnabled itself if it should be quiet too.
        Assert.True(EngineInput.GetMouseButtonDown(0));
        p.Release();
        host.Step();
        Assert.True(EngineInput.GetMouseButtonUp(0));
        host.LoadScene("B");
        p.Tap(host, Screen(0, 0));
        // Covers the taps in both scenes: the flag isn't set back by loading B, and the toy of the
        // new scene stays silent as well.
        Assert.Empty(journal);
        Assert.False(EventSystem.inputEnabled);
        EventSystem.inputEnabled = true;
        p.Tap(host, Screen(0, 0));
        // The same pointer source goes on working after the load, so these entries come from the
        // toy in B, A's toy having gone with its scene.
        Assert.Equal(new[] { "toy.down", "toy.up", "toy.click" }, journal);
    }

    [Fact]
    public void Switching_the_dispatcher_off_mid_press_drops_the_press_without_an_up_or_click()
    {
        using var host = new TestHost();
        MainCamera();
        var journal = new List<string>();
        Touchable("toy", Vector3.Zero, journal);
        var p = ScriptedPointerSource.Install();
        p.Press(Screen(0, 0));
        host.Step();
        EventSystem.inputEnabled = false;
        // A frame must run while events are off, because it is in that frame that the press is
        // dropped. The later release then finds no press to complete, even though events are on
        // again.
        host.Step();
        EventSystem.inputEnabled = true;
        p.Release();
        host.Step();
        Assert.Equal(new[] { "toy.down" }, journal);
    }

    [Fact]
    public void Polling_reports_press_hold_release_and_position_of_the_first_pointer()
    {
        using var host = new TestHost();
        var p = ScriptedPointerSource.Install();
        var seen = new List<string>();
        var probe = new GameObject("probe").AddComponent<MimoAnimal.Engine.Testing.LifecycleRecorder>();
        // Samples down, held and up along with the x position during Update, giving one line per
        // frame.
        probe.OnUpdated = _ => seen.Add($"{EngineInput.GetMouseButtonDown(0)}/{EngineInput.GetMouseButton(0)}/{EngineInput.GetMouseButtonUp(0)}@{EngineInput.mousePosition.X}");
        host.Step();
        seen.Clear();
        p.Press(new Vector2(100, 50));
        host.Step();
        p.Move(new Vector2(120, 50));
        host.Step();
        p.Release();
        host.Step();
        host.Step();
        // Down and held are both true in the press frame, and held is already false in the release
        // frame. Down and up last one frame each. The position stays at 120 after the release and
        // doesn't fall back to 0.
        Assert.Equal(new[] { "True/True/False@100", "False/True/False@120", "False/False/True@120", "False/False/False@120" }, seen);
    }

    [Fact]
    public void With_multi_touch_off_only_the_first_touch_exists_and_on_both_do()
    {
        using var host = new TestHost();
        var p = ScriptedPointerSource.Install();
        EngineInput.multiTouchEnabled = false;
        p.Press(new Vector2(10, 10), id: 1);
        host.Step();
        // Finger 2 comes down while finger 1 is tracked, so it is ignored for as long as it stays
        // down, not just until finger 1 lifts.
        p.Press(new Vector2(500, 10), id: 2);
        host.Step();
        Assert.Equal(1, EngineInput.touchCount);
        Assert.Equal(1, EngineInput.GetTouch(0).fingerId);
        Assert.Equal(TouchPhase.Stationary, EngineInput.GetTouch(0).phase);
        p.Release(1);
        host.Step();
        // An ended touch is still listed for one frame, so that code can see the end; the next
        // step removes it.
        Assert.Equal(TouchPhase.Ended, EngineInput.GetTouch(0).phase);
        host.Step();
        Assert.Equal(0, EngineInput.touchCount); // the second finger came down while the first was tracked: still ignored
        // Lifts the ignored finger before the setting changes, so that only fingers 3 and 4 can be
        // counted below.
        p.Release(2);
        host.Step();
        EngineInput.multiTouchEnabled = true;
        p.Press(new Vector2(10, 10), id: 3);
        // Both presses come before one step, so both touches must report Began in the same frame.
        p.Press(new Vector2(500, 10), id: 4);
        host.Step();
        Assert.Equal(2, EngineInput.touchCount);
        Assert.All(EngineInput.touches, t => Assert.Equal(TouchPhase.Began, t.phase));
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        using var host = new TestHost();
        MainCamera();
        var journal = new List<string>();
        var toy = Touchable("toy", Vector3.Zero, journal);
        // Sits on the same object as the journal component and throws on the press. The click must
        // still arrive, so the exception may not end the handling of that press.
        toy.gameObject.AddComponent<Thrower>();
        ScriptedPointerSource.Install().Tap(host, Screen(0, 0));
        Assert.Contains("toy.click", journal);
        // The error has to name the component type and the object, which is what lets a reader of
        // the log find the handler.
        Assert.Contains(host.Errors, e => e.Contains("Thrower") && e.Contains("toy"));
    }

    sealed class Thrower : Behaviour, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData e) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_long_still_hold_is_still_a_press_and_a_click()
    {
        using var host = new TestHost();
        MainCamera();
        var journal = new List<string>();
        Touchable("egg", Vector3.Zero, journal);
        // Holding for 180 frames without moving must not time out or turn into a drag; only
        // distance starts a drag.
        ScriptedPointerSource.Install().Tap(host, Screen(0, 0), holdFrames: 180);
        Assert.Equal(new[] { "egg.down", "egg.up", "egg.click" }, journal);
    }
}
