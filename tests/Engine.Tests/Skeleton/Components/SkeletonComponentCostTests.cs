/*
 * Measures time and allocated bytes for a crowd of animated skeletons, and fails if updating them
 * and building the draw list allocates anything after warm-up. BusyRig generates the skeleton
 * JSON, thirty components share the parsed data, and a local Frame function runs the skeleton
 * system and then the draw list build. The order of phases matters: warm up first, read the
 * counters, run the frames, read the counters again, and only then format output, which itself
 * allocates. A second pass through the whole engine frame is reported but not held to zero.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.Skeleton.Components;

/// <summary>
/// A busy screen: 30 skeleton renderers of 40 bones, every bone keyed on bezier curves, a picture per bone,
/// event keys each loop, a whole set of bone followers on five of them. Updating them and building the draw
/// list must not allocate once the arrays have grown.
/// </summary>
public class SkeletonComponentCostTests(ITestOutputHelper output)
{
    private const int Skeletons = 30, Bones = 40;

    private sealed class CountingBackend : IRenderBackend
    {
        /// <summary>
        /// Overwritten on each Render, so it holds the latest frame's count. Storing a single int
        /// keeps the backend from allocating during the measurement.
        /// </summary>
        public int Items;
        public bool Draws => true;
        public void Render(RenderFrame frame) => Items = frame.ItemCount;
    }

    [Fact]
    public void Thirty_skeletons_of_forty_bones_update_and_draw_without_allocating_in_steady_state()
    {
        using var host = new TestHost();
        var backend = new CountingBackend();
        RenderSystem.Current.Backend = backend;
        MimoAnimal.Tests.Rendering.RenderFixture.MainCamera(384f);
        SkeletonData data = SkeletonJson.Parse(BusyRig(), "busy");
        int events = 0;
        for (int i = 0; i < Skeletons; i++)
        {
            // Lays the skeletons out in six columns 160 apart and five rows 140 apart. Number 8 is
            // in column 2, row 1, at (-80, -190).
            SkeletonAnimation skeleton = ComponentRig.Spawn(data, "busy" + i, new Vector3(i % 6 * 160 - 400, i / 6 * 140 - 330, 0));
            skeleton.sortingOrder = i % 3;
            skeleton.loop = true;
            skeleton.AnimationName = "move";
            // Staggers the starts from 0 to 0.87 s, so the skeletons are in different poses and
            // their event keys are spread over many frames.
            skeleton.AnimationState!.GetCurrent(0)!.TrackTime = i * 0.03f;
            skeleton.AnimationState.Event += (_, _) => events++;
            // True for 0, 6, 12, 18 and 24, the first skeleton of each row.
            if (i % 6 == 0) skeleton.CreateBoneFollowers();
        }
        SkeletonSystem skeletons = SkeletonSystem.Current;
        RenderSystem render = RenderSystem.Current;

        // The skeletons must be updated before the build, which collects the quads of the new
        // pose.
        void Frame()
        {
            skeletons.Run(1f / 60f);
            render.Build();
        }

        // 240 frames are 4 seconds, four passes of the one-second loop, enough for the arrays to
        // reach their final size before counting starts.
        for (int f = 0; f < 240; f++) Frame();
        // 30 × 40 = 1200 quads. Were any culled or left out, the measurement would cover less work
        // than it claims.
        Assert.Equal(Skeletons * Bones, render.Frame.ItemCount);
        int eventsBefore = events;

        const int frames = 600;
        // Counts this thread's allocations alone, so work on other threads can't disturb it. The
        // raw timestamp below avoids creating a Stopwatch object inside the measured span.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++) Frame();
        TimeSpan elapsed = Stopwatch.GetElapsedTime(started);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(0, allocated);
        // Keeps the zero above meaningful: without events in these ten seconds, the event path
        // would have gone unmeasured.
        Assert.True(events > eventsBefore, "event keys fired during the measured frames");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Skeletons} skeletons × {Bones} bones: {elapsed.TotalMilliseconds / frames:0.000} ms per frame to update and build the draw list ({render.Frame.ItemCount} quads), {allocated} bytes over {frames} frames"));

        // The whole engine frame, for the record.
        host.Step(60);
        allocated = GC.GetAllocatedBytesForCurrentThread();
        started = Stopwatch.GetTimestamp();
        host.Step(frames);
        elapsed = Stopwatch.GetElapsedTime(started);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"full engine frame: {elapsed.TotalMilliseconds / frames:0.000} ms, {allocated} bytes over {frames} frames"));
        // This count comes through Render, so it shows that the engine's own frames delivered all
        // 1200 quads to the backend.
        Assert.Equal(Skeletons * Bones, backend.Items);
    }

    /// <summary>
    /// Builds the rig as text from the Bones constant. Numbers are written with the invariant
    /// culture, since a decimal comma would break the JSON.
    /// </summary>
    private static string BusyRig()
    {
        var json = new StringBuilder();
        json.Append("""{ "skeleton": { "width": 120, "height": 120 }, "bones": [ { "name": "b0" }""");
        // Bone 0 is already written as the root. Parent (b - 1) / 2 makes a binary tree, with bone
        // 5 under bone 2 and bone 39 under bone 19, so a parent is always listed before its
        // children.
        for (int b = 1; b < Bones; b++)
            json.Append(CultureInfo.InvariantCulture, $$""", { "name": "b{{b}}", "parent": "b{{(b - 1) / 2}}", "x": 9, "rotation": {{b * 7 % 40}} }""");
        json.Append("""], "slots": [""");
        for (int b = 0; b < Bones; b++)
            json.Append(CultureInfo.InvariantCulture, $$"""{{(b > 0 ? "," : "")}}{ "name": "s{{b}}", "bone": "b{{b}}", "attachment": "part" }""");
        json.Append("""], "skins": { "default": {""");
        // The attachment is called "part" in every slot, but its SVG group differs, so there are
        // forty separate pictures and not one shared by all.
        for (int b = 0; b < Bones; b++)
            json.Append(CultureInfo.InvariantCulture, $$"""{{(b > 0 ? "," : "")}}"s{{b}}": { "part": { "svg": "busy.svg", "group": "part{{b}}", "x": 4, "width": 12, "height": 6 } }""");
        json.Append("""} }, "events": { "step": {} }, "animations": { "move": { "bones": {""");
        // Shapes the way from its key to the next one. The last key of each timeline has no
        // successor and so carries no curve.
        const string curve = "\"curve\": [0.25, 0, 0.75, 1]";
        for (int b = 0; b < Bones; b++)
        {
            json.Append(CultureInfo.InvariantCulture, $$"""
                {{(b > 0 ? "," : "")}}"b{{b}}": {
                  "rotate": [ { "time": 0, "angle": 0, {{curve}} }, { "time": 0.5, "angle": 20, {{curve}} }, { "time": 1, "angle": 0 } ],
                  "translate": [ { "time": 0, "x": 0, "y": 0, {{curve}} }, { "time": 0.5, "x": 2, "y": 3, {{curve}} }, { "time": 1, "x": 0, "y": 0 } ],
                  "scale": [ { "time": 0, "x": 1, "y": 1, {{curve}} }, { "time": 0.5, "x": 1.1, "y": 0.9, {{curve}} }, { "time": 1, "x": 1, "y": 1 } ]
                }
                """);
        }
        json.Append("""}, "slots": { "s3": { "color": [ { "time": 0, "color": "FFFFFFFF" }, { "time": 1, "color": "FFFFFF80" } ] } },""");
        json.Append(""" "events": [ { "time": 0, "name": "step" }, { "time": 0.5, "name": "step" } ] } } }""");
        return json.ToString();
    }
}
