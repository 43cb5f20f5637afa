/*
 * Plays drive scripts against a small board and checks the pointer events, timing, output and
 * failure text that result. Scene builds the board in a TestHost, and Run installs a
 * DrivePointerSource as the input source, gives the same one to a DriveRunner, and alternates the
 * runner's BeforeFrame with the host's Step until the script ends. Recorder notes what the piece
 * receives, while Tapper, Idle and OpensOnThirdClick stand in for an autoplayer and for a game
 * that can be won. Time is the host's clock, so durations are checked to within a frame or two.
 */
using System.Numerics;
using MimoAnimal.App.Drive;
using MimoAnimal.App.Drive.Autoplay;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Drive;

/// <summary>The runner through the real input system and dispatcher, on a tiny scene.</summary>
public class DriveRunnerTests
{
    /// <summary>
    /// Sits on the piece, logs each pointer event by a short name, and follows the pointer while
    /// dragged, so that the piece's final position tells where the pointer went.
    /// </summary>
    sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Unscaled times of the last press and release; -1 until one happens.
        /// </summary>
        public float DownAt = -1, UpAt = -1;
        public void OnPointerDown(PointerEventData e) { Events.Add("down"); DownAt = Time.unscaledTime; }
        public void OnPointerUp(PointerEventData e) { Events.Add("up"); UpAt = Time.unscaledTime; }
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e)
        {
            // Drag events in a row become one entry, so the expected list does not depend on the
            // number of frames. Events[^1] needs an earlier entry, which the press and the start
            // of the drag provide.
            if (Events[^1] != "drag") Events.Add("drag");
            // Camera.main finds the camera by its tag, so the scene must tag one.
            var w = Camera.main!.ScreenToWorldPoint(new Vector3(e.position, 0f));
            transform.position = new Vector3(w.X, w.Y, 0f);
        }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    /// <summary>
    /// Builds and loads the board, and returns the host, the piece's recorder and an empty list for
    /// the runner's output. The caller disposes the host.
    /// </summary>
    static (TestHost Host, Recorder Piece, List<string> Out) Scene()
    {
        var host = new TestHost();
        host.Register("Board", _ =>
        {
            var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
            // Half the view is 384 units on a screen 768 pixels high, so one unit is one pixel and
            // the world origin is at pixel (512, 384).
            cam.orthographicSize = 384f;
            var piece = new GameObject("Piece");
            piece.transform.position = new Vector3(-200f, 0f, 0f);
            piece.AddComponent<BoxCollider2D>().size = new Vector2(80f, 80f);
            piece.AddComponent<Recorder>();
            var slot = new GameObject("Slot");
            slot.transform.position = new Vector3(250f, -100f, 0f);
            slot.AddComponent<BoxCollider2D>().size = new Vector2(40f, 40f);
            new GameObject("Hidden").SetActive(false);
            // Active, but far outside the view: x = 2000 is pixel 512 + 2000 = 2512, the number
            // the failure text quotes.
            var away = new GameObject("Away");
            away.transform.position = new Vector3(2000f, 0f, 0f);
            away.AddComponent<BoxCollider2D>();
        });
        host.LoadScene("Board");
        return (host, GameObject.Find("Piece")!.GetComponent<Recorder>()!, new List<string>());
    }

    /// <summary>
    /// Runs a script to its end and returns the runner, whose Failure is null on success. The limit
    /// of 600 frames is 10 s at 60 frames a second, so a longer script needs a higher maxFrames.
    /// Without an autoplayers function, no scene has an autoplayer.
    /// </summary>
    static DriveRunner Run(TestHost host, string script, List<string> output, int maxFrames = 600,
        Func<string, IAutoplayer?>? autoplayers = null)
    {
        var pointer = new DrivePointerSource();
        // The runner moves this pointer and the input system reads it, so both must hold the same
        // instance or taps would reach nothing.
        InputSystem.Current.Source = pointer;
        var runner = new DriveRunner(DriveScript.Parse(script), pointer, null, output.Add, autoplayers ?? (_ => null));
        for (int i = 0; i < maxFrames && !runner.Finished; i++)
        {
            runner.BeforeFrame();
            // BeforeFrame can finish the script, and then no further frame runs, so the tests see
            // the state the last command left.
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
        // At 60 frames a second 0.08 s is 4.8 frames, so the release falls on the fifth, about
        // 0.083 s after the press. The upper bound of 0.105 s allows one and a half frames of
        // lateness.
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
        // There is no click, since the press turned into a drag, and the release is reported
        // before the end of the drag.
        Assert.Equal(new[] { "down", "begin", "drag", "up", "end" }, piece.Events);
        var p = piece.transform.position;
        // The last argument is a tolerance of one unit, here one pixel, around the centre of Slot.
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

    /// <summary>
    /// A missing object fails expect-inactive too: Ghost does not count as inactive. In the dump
    /// row /proc/version is a file on Linux, so no directory can be made under it.
    /// </summary>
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
    [InlineData("wait-active Hidden 0.25", "drive failed at line 1 \"wait-active Hidden 0.25\": expected Hidden to be active within 0.25 s, but it is still inactive")]
    [InlineData("wait-inactive Piece 0.25", "drive failed at line 1 \"wait-inactive Piece 0.25\": expected Piece to be inactive within 0.25 s, but it is still active")]
    [InlineData("wait-active Ghost 0.1", "drive failed at line 1 \"wait-active Ghost 0.1\": expected Ghost to be active within 0.1 s, but there is no such object")]
    [InlineData("play", "drive failed at line 1 \"play\": expected an autoplayer for scene Board, but it has none")]
    public void A_failure_is_one_line_naming_the_command_the_expectation_and_the_scene(string script, string failure)
    {
        var (host, _, output) = Scene();
        using var __ = host;
        var runner = Run(host, script, output);
        // Start and end are checked apart because the middle may hold text that the row leaves
        // out, such as the system's own words for a failed write.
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

    [Fact]
    public void Wait_active_and_wait_inactive_end_on_the_frame_the_object_turns()
    {
        // Steps the frames by hand instead of through Run, because the object has to change at
        // known frames and each log line is stamped with the frame it came in.
        var (host, _, _) = Scene();
        using var __ = host;
        // Hidden is inactive here, so the lookup has to be one that sees inactive objects.
        var hidden = DriveTargets.FindAny("Hidden")!;
        var logged = new List<(string Line, int Frame)>();
        int frame = 0;
        var runner = new DriveRunner(DriveScript.Parse("wait-active Hidden 2\nlog on\nwait-inactive Hidden 2\nlog off"),
            new DrivePointerSource(), null, line => logged.Add((line, frame)), _ => null);
        for (; frame < 200 && !runner.Finished; frame++)
        {
            // The change comes before BeforeFrame, so the runner can see it in the same frame. The
            // expected 20 and 40 then show that neither the wait nor the log after it costs an
            // extra frame.
            if (frame == 20) hidden.SetActive(true);
            if (frame == 40) hidden.SetActive(false);
            runner.BeforeFrame();
            host.Step();
        }
        Assert.Null(runner.Failure);
        Assert.Equal(new[] { ("drive: on", 20), ("drive: off", 40) }, logged);
    }

    /// <summary>Taps the piece every time it is asked; the piece's third click opens the storyboard.</summary>
    sealed class Tapper : IAutoplayer
    {
        /// <summary>
        /// Number of gestures requested, which shows whether the runner asks again before a tap is
        /// over.
        /// </summary>
        public int Asked;
        public PointerGesture? Next(double now)
        {
            Asked++;
            return PointerGesture.Tap(DriveTargets.ScreenCentre(GameObject.Find("Piece")!));
        }
    }

    sealed class OpensOnThirdClick : Behaviour, IPointerClickHandler
    {
        /// <summary>
        /// Read at the click and not at creation, so a test can set it after adding the component.
        /// </summary>
        public string Scene = DriveRunner.PlayEndScene;
        int _clicks;
        public void OnPointerClick(PointerEventData e)
        {
            // Loads on exactly the third click; later clicks do not load again.
            if (++_clicks == 3) SceneManager.LoadScene(Scene);
        }
    }

    [Fact]
    public void Play_hands_the_pointer_to_the_scenes_autoplayer_until_the_storyboard_opens()
    {
        var (host, piece, output) = Scene();
        using var _ = host;
        // The scene must be registered before the third click loads it by name.
        host.Register(DriveRunner.PlayEndScene, _ => new GameObject("Film"));
        piece.gameObject.AddComponent<OpensOnThirdClick>();
        var tapper = new Tapper();
        var asked = new List<string>();
        // The function notes each scene it is called for; the single "Board" expected below means
        // the autoplayer is looked up once and kept for the whole play.
        var runner = Run(host, "play 5\nexpect-scene MimoAnimal_Storyboard\nlog done", output,
            autoplayers: scene => { asked.Add(scene); return tapper; });
        Assert.Null(runner.Failure);
        Assert.Equal(new[] { "Board" }, asked);
        Assert.Equal(new[] { "drive: done" }, output);
        // One gesture at a time: the autoplayer is asked again only once a tap is over.
        Assert.Equal(3, tapper.Asked);
        // Three whole taps: no press is left without its release and click.
        Assert.Equal(new[] { "down", "up", "click", "down", "up", "click", "down", "up", "click" }, piece.Events);
    }

    sealed class Idle : IAutoplayer
    {
        public PointerGesture? Next(double now) => null;
    }

    /// <summary>
    /// With null, Idle never offers a gesture and the 0.5 s run out. With "Menu", Tapper's third
    /// click opens a scene other than the expected one, and play fails at that point instead of
    /// waiting out its 5 s.
    /// </summary>
    [Theory]
    [InlineData(null, "play 0.5", "expected Board won and MimoAnimal_Storyboard open within 0.5 s of play; active scene Board")]
    [InlineData("Menu", "play 5", "expected Board won and MimoAnimal_Storyboard open, but the game left for Menu; active scene Menu")]
    public void Play_fails_when_time_runs_out_or_the_game_leaves_for_another_scene(string? leavesFor, string script, string failure)
    {
        var (host, piece, output) = Scene();
        using var _ = host;
        IAutoplayer player = new Idle();
        if (leavesFor is not null)
        {
            host.Register(leavesFor, _ => new GameObject("Elsewhere"));
            piece.gameObject.AddComponent<OpensOnThirdClick>().Scene = leavesFor;
            player = new Tapper();
        }
        var runner = Run(host, script, output, autoplayers: _ => player);
        Assert.EndsWith(failure, runner.Failure);
        // The cast holds because Run installed this source. Leaving for Menu comes in the middle
        // of play, and the pointer has to be up even then.
        Assert.False(((DrivePointerSource)InputSystem.Current.Source).Down, "the pointer is let go");
    }
}
