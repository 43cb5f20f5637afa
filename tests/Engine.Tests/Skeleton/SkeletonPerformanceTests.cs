/*
 * Measures what a frame of many animated skeletons allocates and how long it takes. BusyRig writes
 * the JSON for one heavy rig, and all skeletons and animation states share the data parsed from
 * it. Frame updates, applies and transforms each skeleton and then reads its quads as a renderer
 * would. It runs first as a warm-up and then between two readings of the thread's allocation
 * counter. A single allocated byte fails the test; the time is only reported.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using MimoAnimal.Engine.Skeleton;
using Xunit.Abstractions;
using SkeletonModel = MimoAnimal.Engine.Skeleton.Skeleton;

namespace MimoAnimal.Tests.Skeleton;

/// <summary>
/// A busy scene: 30 skeletons of 40 bones, every bone with rotate, translate, scale and shear keys on bezier
/// curves, a slot per bone, event keys each loop. A steady frame must not allocate.
/// </summary>
public class SkeletonPerformanceTests
{
    /// <summary>
    /// Bones also sizes the rig that BusyRig writes. Together the two make 1200 bones posed per
    /// frame.
    /// </summary>
    private const int Skeletons = 30, Bones = 40;
    private readonly ITestOutputHelper _output;

    public SkeletonPerformanceTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void ASteadyFrameOfThirtyAnimatedSkeletonsAllocatesNothing()
    {
        SkeletonData data = SkeletonJson.Parse(BusyRig(), "busy");
        Assert.Equal(Bones, data.Bones.Count);
        // 4 × 40 + 1 = 161: four timelines per bone plus the colour timeline of slot "s3". The
        // event keys are not counted in this list. The check catches a rig that lost keys and
        // would make the measurement too easy.
        Assert.Equal(4 * Bones + 1, data.Animations[0].Timelines.Count);
        var skeletons = new SkeletonModel[Skeletons];
        var states = new AnimationState[Skeletons];
        int events = 0;
        for (int i = 0; i < Skeletons; i++)
        {
            skeletons[i] = new SkeletonModel(data) { X = i * 50f };
            states[i] = new AnimationState(data);
            states[i].Event += (_, _) => events++;
            // Start times are 0.03 s apart, up to 0.87 s for the last one, so the skeletons are in
            // different places of the 1 s loop and do not all raise their events in the same
            // frame.
            states[i].SetAnimation(0, "move", true)!.TrackTime = i * 0.03f;
        }
        // Gathers what the frame computes so that the reads have a use. It is checked to be finite
        // at the end.
        float checksum = 0f;

        // The order matters: Apply poses from the time Update reached, and the quads come from the
        // world transforms computed last.
        void Frame()
        {
            for (int i = 0; i < Skeletons; i++)
            {
                AnimationState state = states[i];
                SkeletonModel skeleton = skeletons[i];
                state.Update(1f / 60f);
                state.Apply(skeleton);
                skeleton.UpdateWorldTransform();
                // What a renderer reads for each quad.
                IReadOnlyList<Slot> order = skeleton.DrawOrder;
                // Indexed on purpose: foreach through the interface can put an enumerator on the
                // heap, and the test would count it.
                for (int s = 0; s < order.Count; s++)
                {
                    if (order[s].TryGetQuadTransform(out Matrix3x2 quad)) checksum += quad.M31 + order[s].DrawColor.A;
                }
            }
        }

        // 120 frames of 1/60 s are two full loops. One-time costs, such as first calls and buffers
        // that grow, fall here and not in the measured part.
        for (int f = 0; f < 120; f++) Frame();
        int eventsBefore = events;
        const int frames = 600;
        // Counts this thread only, so other tests running in parallel do not disturb it. Nothing
        // that allocates may be put between the two readings.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int f = 0; f < frames; f++) Frame();
        TimeSpan elapsed = Stopwatch.GetElapsedTime(started);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(0, allocated);
        // 600 frames cover ten loops, so events must have been raised. Otherwise zero bytes would
        // say nothing about the path that raises them.
        Assert.True(events > eventsBefore, "the loop's event keys fired during the measured frames");
        Assert.True(float.IsFinite(checksum));
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{Skeletons} skeletons × {Bones} bones: {elapsed.TotalMilliseconds / frames:0.000} ms per frame (update, apply, world transforms, quads), {allocated} bytes allocated over {frames} frames"));
    }

    /// <summary>
    /// Builds the JSON piece by piece with invariant formatting. In the literals with two dollar
    /// signs, double braces insert a value and single braces are JSON.
    /// </summary>
    private static string BusyRig()
    {
        var json = new StringBuilder();
        json.Append("""{ "skeleton": { "width": 400, "height": 400 }, "bones": [ { "name": "b0" }""");
        // The parent (b - 1) / 2 makes a binary tree: b1 and b2 hang from b0, and b39 from b19. It
        // is always less than b, so each parent is listed before its children, as the reader
        // requires.
        for (int b = 1; b < Bones; b++)
            json.Append(CultureInfo.InvariantCulture, $$""", { "name": "b{{b}}", "parent": "b{{(b - 1) / 2}}", "x": 12, "rotation": {{b * 7 % 40}} }""");
        json.Append("""], "slots": [""");
        for (int b = 0; b < Bones; b++)
            json.Append(CultureInfo.InvariantCulture, $$"""{{(b > 0 ? "," : "")}}{ "name": "s{{b}}", "bone": "b{{b}}", "attachment": "part" }""");
        json.Append("""], "skins": { "default": {""");
        for (int b = 0; b < Bones; b++)
            json.Append(CultureInfo.InvariantCulture, $$"""{{(b > 0 ? "," : "")}}"s{{b}}": { "part": { "svg": "busy.svg", "group": "part{{b}}", "width": 20, "height": 8 } }""");
        json.Append("""} }, "events": { "AUDIO_Step": {} }, "animations": { "move": { "bones": {""");
        // Put on the first two keys of each bone timeline only; the last key has no next key to
        // ease towards.
        const string curve = "\"curve\": [0.25, 0, 0.75, 1]";
        for (int b = 0; b < Bones; b++)
        {
            json.Append(CultureInfo.InvariantCulture, $$"""
                {{(b > 0 ? "," : "")}}"b{{b}}": {
                  "rotate": [ { "time": 0, "angle": 0, {{curve}} }, { "time": 0.5, "angle": 20, {{curve}} }, { "time": 1, "angle": 0 } ],
                  "translate": [ { "time": 0, "x": 0, "y": 0, {{curve}} }, { "time": 0.5, "x": 2, "y": 3, {{curve}} }, { "time": 1, "x": 0, "y": 0 } ],
                  "scale": [ { "time": 0, "x": 1, "y": 1, {{curve}} }, { "time": 0.5, "x": 1.1, "y": 0.9, {{curve}} }, { "time": 1, "x": 1, "y": 1 } ],
                  "shear": [ { "time": 0, "x": 0, "y": 0, {{curve}} }, { "time": 0.5, "x": 5, "y": 0, {{curve}} }, { "time": 1, "x": 0, "y": 0 } ]
                }
                """);
        }
        json.Append("""}, "slots": { "s3": { "color": [ { "time": 0, "color": "FFFFFFFF" }, { "time": 1, "color": "FFFFFF80" } ] } },""");
        // Two keys per loop, one of them at time 0, so the wrap from the end to the start raises
        // an event as well.
        json.Append(""" "events": [ { "time": 0, "name": "AUDIO_Step" }, { "time": 0.5, "name": "AUDIO_Step" } ] } } }""");
        return json.ToString();
    }
}
