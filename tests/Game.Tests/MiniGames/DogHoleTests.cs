/*
 * Checks a single Hole without the dog game, in a bare host holding just a camera and a collider.
 * A scripted pointer taps it, and its callbacks write to one log that shows both whether and in
 * what order they fired.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

public class DogHoleTests
{
    [Theory]
    [InlineData(true, true, false)]   // a full hole: taps go through
    [InlineData(false, false, false)] // locked
    [InlineData(true, false, true)]   // dug before
    public void A_tap_on_a_bare_hole_reaches_the_game_only_while_it_can_be_touched_and_was_never_chosen(bool canTouch, bool reported, bool selected)
    {
        using var host = new TestHost();
        var cam = new GameObject("Main Camera") { tag = MimoAnimal.Engine.Rendering.Camera.MainCameraTag };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<MimoAnimal.Engine.Rendering.Camera>().orthographicSize = 768f;
        // No "Center", no treat: it digs at its own place and shows nothing.
        var go = new GameObject("Hole");
        go.transform.position = new Vector3(300, -200, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(200, 150);
        var hole = go.AddComponent<Hole>();
        hole.CanTouch = canTouch;
        hole.isSeleted = selected;
        // One shared log fixes the order: the tutorial and the random sound are switched off
        // before the touch is reported.
        var log = new List<string>();
        hole.OnTouchHole = h => log.Add("touch " + h.name);
        hole.onEnableTutorial += on => log.Add("tutorial " + on);
        hole.onEnableRandomSound += on => log.Add("sound " + on);
        var pointer = ScriptedPointerSource.Install();
        host.Step();

        // Ten units off the centre, well inside the 200 by 150 collider.
        pointer.TapWorld(host, new Vector3(310, -190, 0));
        Assert.Equal(reported ? new[] { "tutorial False", "sound False", "touch Hole" } : [], log);
        Assert.Equal(go.transform.position, hole.GetCenterPosition());
        Assert.Null(hole.MimoAnimator);
        // Nothing is asserted after these calls; they pass by not throwing on a hole without a
        // treat.
        hole.FloatTreat();
        hole.ShowDug();
    }
}
