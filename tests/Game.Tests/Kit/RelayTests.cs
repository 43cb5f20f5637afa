/*
 * Covers two components that pass engine events on to delegates: ClickControl for presses and
 * releases on its collider, ObjectTrigger2D for colliders entering and leaving its trigger. Both
 * tests attach lambdas that write to a log and compare its exact order. The click test sends a
 * scripted pointer through a camera; the trigger test lets physics move a body.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Kit;

public class RelayTests
{
    [Fact]
    public void A_tap_on_a_clickable_item_reports_down_then_up_and_a_new_callback_replaces_the_old()
    {
        using var host = new TestHost();
        var cam = new GameObject("Main Camera") { tag = MimoAnimal.Engine.Rendering.Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<MimoAnimal.Engine.Rendering.Camera>().orthographicSize = 768f;
        var item = new GameObject("apple");
        item.transform.position = new Vector3(200, 100, 0);
        item.AddComponent<BoxCollider2D>().size = new Vector2(100, 100);
        var click = item.AddComponent<ClickControl>();
        var log = new List<string>();
        click.OnClickDown = () => log.Add("old down");
        // Assigning again replaces the handler, so "old down" must not turn up in the log.
        click.OnClickDown = () => log.Add("down");
        click.OnClickUp = () => log.Add("up");
        var pointer = ScriptedPointerSource.Install();
        host.Step();

        pointer.Press(ScriptedPointerSource.ToScreen(new Vector3(210, 90, 0)));
        host.Step();
        Assert.Equal(new[] { "down" }, log);
        pointer.Release();
        host.Step();
        Assert.Equal(new[] { "down", "up" }, log);

        pointer.TapWorld(host, new Vector3(500, 100, 0)); // beside it: nothing
        // With no up callback a tap still reports its press, and the release adds nothing.
        click.OnClickUp = null;
        pointer.TapWorld(host, new Vector3(200, 100, 0));
        Assert.Equal(new[] { "down", "up", "down" }, log);
    }

    [Fact]
    public void A_trigger_reports_the_collider_that_enters_and_leaves()
    {
        using var host = new TestHost(frameSeconds: 0.02f);
        var star = new GameObject("star");
        star.AddComponent<BoxCollider2D>().isTrigger = true;
        var trigger = star.AddComponent<ObjectTrigger2D>();
        var fish = new GameObject("fish");
        fish.transform.position = new Vector3(-300, 0, 0);
        var fishBox = fish.AddComponent<BoxCollider2D>();
        var body = fish.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        // In 1.5 s this carries the fish 900 units, from x = -300 to 600, so it crosses the star
        // at the origin and comes out on the other side.
        body.velocity = new Vector2(600, 0);
        var log = new List<string>();
        // The question mark appears when the collider reported is not the fish's own box, and
        // makes the comparison below fail.
        trigger.TriggerEnter = c => log.Add("enter " + c.gameObject.name + (c == fishBox ? "" : "?"));
        trigger.TriggerExit = c => log.Add("exit " + c.gameObject.name);

        host.StepSeconds(1.5f);

        Assert.Equal(new[] { "enter fish", "exit fish" }, log);
    }
}
