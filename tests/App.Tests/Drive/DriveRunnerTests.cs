using System.Numerics;
using MimoAnimal.App.Drive;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Drive;

/// <summary>The runner through the real input system and dispatcher, on a tiny scene.</summary>
public class DriveRunnerTests
{
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public float DownAt = -1, UpAt = -1;
        public void OnPointerDown(PointerEventData e) { Events.Add("down"); DownAt = Time.unscaledTime; }
        public void OnPointerUp(PointerEventData e) { Events.Add("up"); UpAt = Time.unscaledTime; }
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e)
        {
            if (Events[^1] != "drag") Events.Add("drag");
            var w = Camera.main!.ScreenToWorldPoint(new Vector3(e.position, 0f));
            transform.position = new Vector3(w.X, w.Y, 0f);
        }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    static (TestHost Host, Recorder Piece, List<string> Out) Scene()
    {
        var host = new TestHost();
        host.Register("Board", _ =>
        {
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            cam.orthographicSize = 384f;
            var piece = new GameObject("Piece");
            piece.transform.position = new Vector3(-200f, 0f, 0f);
            piece.AddComponent<BoxCollider2D>().size = new Vector2(80f, 80f);
            piece.AddComponent<Recorder>();
            var slot = new GameObject("Slot");
            slot.transform.position = new Vector3(250f, -100f, 0f);
            slot.AddComponent<BoxCollider2D>().size = new Vector2(40f, 40f);
            new GameObject("Hidden").SetActive(false);
            var away = new GameObject("Away");
            away.transform.position = new Vector3(2000f, 0f, 0f);
            away.AddComponent<BoxCollider2D>();
        });
        host.LoadScene("Board");
        return (host, GameObject.Find("Piece")!.GetComponent<Recorder>()!, new List<string>());
    }

    static DriveRunner Run(TestHost host, string script, List<string> output, int maxFrames = 600)
    {
        var pointer = new DrivePointerSource();
        InputSystem.Current.Source = pointer;
        var runner = new DriveRunner(DriveScript.Parse(script), pointer, null, output.Add);
        for (int i = 0; i < maxFrames && !runner.Finished; i++)
        {
            runner.BeforeFrame();
            if (!runner.Finished) host.Step();
        }
        Assert.True(runner.Finished, "the script did not finish");
        return runner;
    }

    [Fact]
    public void A_tap_presses_on_the_collider_centre_holds_for_80_ms_and_clicks()
    {
        var (host, piece, output) = Scene();
        using var _ = host;
        var runner = Run(host, "tap Piece\nlog tapped", output);
        Assert.Null(runner.Failure);
        Assert.Equal(new[] { "down", "up", "click" }, piece.Events);
        Assert.InRange(piece.UpAt - piece.DownAt, 0.08f, 0.08f + 1.5f / 60f);
        Assert.Equal(new[] { "drive: tapped" }, output);
    }

    [Fact]
    public void A_drag_to_another_object_moves_the_pointer_there_in_steps_and_ends_the_drag()
    {
        var (host, piece, output) = Scene();
        using var _ = host;
        var runner = Run(host, "drag Piece to Slot 0.3", output);
        Assert.Null(runner.Failure);
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, piece.Events);
        var p = piece.transform.position;
        Assert.Equal(250f, p.X, 1f);
        Assert.Equal(-100f, p.Y, 1f);
    }

    [Fact]
    public void Waits_count_engine_time()
    {
        var (host, _, output) = Scene();
        using var __ = host;
        double start = host.Runtime.Clock.UnscaledTime;
        Run(host, "wait 0.5\nexpect-scene Board", output);
        Assert.InRange(host.Runtime.Clock.UnscaledTime - start, 0.5, 0.5 + 1.5 / 60);
    }

    [Theory]
    [InlineData("expect-active Hidden", "drive failed at line 1 \"expect-active Hidden\": expected Hidden to be active, but it is inactive; active scene Board")]
    [InlineData("expect-inactive Piece", "drive failed at line 1 \"expect-inactive Piece\": expected Piece to be inactive, but it is active; active scene Board")]
    [InlineData("expect-inactive Ghost", "drive failed at line 1 \"expect-inactive Ghost\": expected Ghost to be inactive, but there is no such object; active scene Board")]
    [InlineData("tap Hidden", "drive failed at line 1 \"tap Hidden\": expected an active object Hidden, but it is inactive; active scene Board")]
    [InlineData("drag Piece to Away", "drive failed at line 1 \"drag Piece to Away\": expected Away on the screen, but its centre is at pixel (2512, 384)")]
    [InlineData("expect-scene Menu", "drive failed at line 1 \"expect-scene Menu\": expected scene Menu; active scene Board")]
    [InlineData("wait-scene Menu 0.25", "drive failed at line 1 \"wait-scene Menu 0.25\": expected scene Menu within 0.25 s; active scene Board")]
    [InlineData("screenshot a.png", "drive failed at line 1 \"screenshot a.png\": expected a screenshot, but no GPU device started (nothing can draw); active scene Board")]
    [InlineData("dump /proc/version/tree.json", "drive failed at line 1 \"dump /proc/version/tree.json\": expected /proc/version/tree.json written, but")]
    public void A_failure_is_one_line_naming_the_command_the_expectation_and_the_scene(string script, string failure)
    {
        var (host, _, output) = Scene();
        using var __ = host;
        var runner = Run(host, script, output);
        Assert.StartsWith(failure, runner.Failure);
        Assert.EndsWith("; active scene Board", runner.Failure);
    }

    [Fact]
    public void Commands_after_a_failure_do_not_run()
    {
        var (host, piece, output) = Scene();
        using var _ = host;
        var runner = Run(host, "expect-scene Menu\ntap Piece\nlog after", output);
        Assert.NotNull(runner.Failure);
        Assert.Empty(piece.Events);
        Assert.Empty(output);
    }
}
