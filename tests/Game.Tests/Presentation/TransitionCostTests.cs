using System.Diagnostics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using Xunit.Abstractions;
using Fx = MimoAnimal.Game.ENumCollection.SceneTransitionType;

namespace MimoAnimal.Tests.Presentation;

/// <summary>
/// What one scene change costs, headless: the frames while the fade covers (draw list built, nothing
/// painted), and how long from the request until the next scene's first frame. Game time is checked;
/// wall-clock figures are printed for the record.
/// </summary>
public class TransitionCostTests(ITestOutputHelper output)
{
    sealed class DrawListOnly : IRenderBackend
    {
        public int Items;
        public bool Draws => true;
        public void Render(RenderFrame frame) => Items = Math.Max(Items, frame.ItemCount);
    }

    [Fact]
    public void One_fade_scene_change_costs_little_and_reaches_the_next_scene_right_after_the_cover()
    {
        using var fx = new TransitionFixture(width: 1280, height: 720);
        var backend = new DrawListOnly();
        RenderSystem.Current.Backend = backend;
        var warm = Stopwatch.StartNew();
        // Skia and the SVG reader warmed on one small drawing, to tell their start-up from the overlay's own work.
        MimoAnimal.Engine.Art.SvgRasterizer.Parse("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 4 4'><g id='a'><rect width='4' height='4'/></g></svg>", "warm")!.RenderGroup("a", 1f);
        double warmMs = warm.Elapsed.TotalMilliseconds;
        var build = Stopwatch.StartNew();
        _ = fx.Manager;
        double buildMs = build.Elapsed.TotalMilliseconds;
        fx.Opened();
        var again = Stopwatch.StartNew();
        var copy = EngineObject.Instantiate(Resources.Load<Template>(TransitionFixture.TemplatePath)!);
        double rebuildMs = again.Elapsed.TotalMilliseconds;
        EngineObject.DestroyImmediate(copy);
        long idle0 = GC.GetAllocatedBytesForCurrentThread();
        fx.Host.Step(30);
        long idleBytes = (GC.GetAllocatedBytesForCurrentThread() - idle0) / 30;
        // One change first, so what is measured is a change like every later one.
        Utilities.LoadSceneByNameWithTransition("B", Fx.Fade);
        fx.Host.StepSeconds(2f);

        var host = fx.Host;
        int startsBefore = UncoverOnStart.Starts;
        int requestFrame = Time.frameCount;
        var wall = Stopwatch.StartNew();
        Utilities.LoadSceneByNameWithTransition("A", Fx.Fade);
        double toFirstFrameMs = -1;
        int firstFrame = -1;
        var ticks = new List<double>();
        long allocated = 0;
        int covered = 0;
        var fade = fx.Effect(Fx.Fade);
        for (int i = 0; i < 90; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            host.Step();
            ticks.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            if (fade.CurrentAnim != CSceneTransitionController.TransitionAnim.Idle && i > 2)
            {
                allocated += GC.GetAllocatedBytesForCurrentThread() - a0;
                covered++;
            }
            if (firstFrame < 0 && UncoverOnStart.Starts > startsBefore)
            {
                firstFrame = Time.frameCount;
                toFirstFrameMs = wall.Elapsed.TotalMilliseconds;
            }
        }
        float gameSeconds = (firstFrame - requestFrame) * host.FrameSeconds;
        ticks.Sort();
        output.WriteLine($"SVG drawing warmed up: {warmMs:F1} ms; then the overlay built on first use (art drawn unless this process did it before): {buildMs:F1} ms");
        output.WriteLine($"a second overlay from the same art: {rebuildMs:F1} ms; an idle frame allocates {idleBytes} B");
        output.WriteLine($"frame while covering: median {ticks[ticks.Count / 2]:F3} ms, p95 {ticks[(int)(ticks.Count * 0.95)]:F3} ms, max {ticks[^1]:F3} ms; " +
            $"draw items {backend.Items}; allocated {allocated / Math.Max(1, covered)} B/frame over {covered} frames");
        output.WriteLine($"request to next scene's first frame: {firstFrame - requestFrame} frames = {gameSeconds:F3} s game time, {toFirstFrameMs:F1} ms wall");

        Assert.Equal("A", SceneManager.GetActiveScene().name);
        // The cover takes its 0.4 s, the load happens at the end of that frame, the scene starts in the next.
        Assert.InRange(gameSeconds, SceneTransitionTemplate.FADE_EXPAND, SceneTransitionTemplate.FADE_EXPAND + 3 * host.FrameSeconds);
    }
}
