/*
 * Measures what building the draw list costs for a busy scene and requires that it allocate
 * nothing once warmed up. The test fills a scene with sprites, labels and a canvas, calls
 * RenderSystem.Build directly while Wiggle moves sprites, then steps the whole engine for
 * comparison. Timings go only to the test output; the assertions cover item counts and the bytes
 * allocated by Build.
 */
using System.Diagnostics;
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.Rendering;

public class DrawListCostTests(ITestOutputHelper output)
{
    /// <summary>Draws nothing but asks for the list, as a real backend would.</summary>
    sealed class CountingBackend : IRenderBackend
    {
        public int Items;
        public bool Draws => true;
        /// <summary>
        /// Keeps the count from the last frame rendered, so the test can confirm that full ticks
        /// deliver the same list as direct builds.
        /// </summary>
        public void Render(RenderFrame frame) => Items = frame.ItemCount;
    }

    [Fact]
    public void Building_the_list_for_a_thousand_moving_sprites_twenty_labels_and_a_UI_allocates_nothing_in_steady_state()
    {
        using var host = new TestHost();
        var backend = new CountingBackend();
        RenderSystem.Current.Backend = backend;
        RenderFixture.MainCamera(384f);
        var sprite = RenderFixture.Square(64);
        var layers = new[] { "BG", "Default", "Item", "Item2" };
        var all = new List<SpriteRenderer>();
        for (int i = 0; i < 1000; i++)
        {
            // The remainders 4, 13 and 7 spread the sprites over layers, orders and depths, so the
            // sort has mixed keys to work on.
            var r = RenderFixture.SpriteAt("s" + i, new Vector3(i % 40 * 25 - 500, i / 40 * 30 - 370, i % 7), layers[i % 4], i % 13, sprite);
            all.Add(r);
        }
        for (int i = 0; i < 20; i++)
        {
            var go = new GameObject("label" + i);
            go.transform.position = new Vector3(i * 40 - 400, 300, 0);
            var t = go.AddComponent<TextMesh>();
            t.text = "Label " + i;
            t.fontSize = 40;
            t.outlineWidth = 3;
        }
        // A camera canvas with a few buttons and labels on top, as a game screen has.
        var canvas = new GameObject("Canvas").AddComponent<MimoAnimal.Engine.UI.Canvas>();
        canvas.renderMode = MimoAnimal.Engine.UI.RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = Camera.main;
        for (int i = 0; i < 10; i++)
        {
            var b = GameObject.Create("btn" + i, canvas.transform);
            b.AddComponent<MimoAnimal.Engine.UI.RectTransform>().anchoredPosition = new Vector2(i * 60 - 300, -300);
            b.AddComponent<MimoAnimal.Engine.UI.Image>().sprite = sprite;
            b.AddComponent<MimoAnimal.Engine.UI.Button>();
            var l = GameObject.Create("txt", b.transform).AddComponent<MimoAnimal.Engine.UI.Text>();
            l.text = "B" + i;
        }
        var rs = RenderSystem.Current;
        // Warm up: arrays grow to their steady size.
        for (int i = 0; i < 400; i++) { Wiggle(all, i); rs.Build(); }
        // 1000 sprites + 20 labels + 10 buttons with an image and a text each = 1040; the Button
        // components add no items.
        Assert.Equal(1040, rs.Frame.ItemCount);

        const int frames = 300;
        var sw = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int i = 0; i < frames; i++)
        {
            Wiggle(all, i);
            rs.Build();
        }
        sw.Stop();
        // Read before WriteLine, whose string formatting allocates.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"draw list: {sw.Elapsed.TotalMicroseconds / frames:F1} µs/frame for {rs.Frame.ItemCount} items, {allocated} bytes allocated over {frames} frames");
        Assert.Equal(0, allocated);

        // The whole frame through the engine, for the record.
        host.Step(20);
        before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        host.Step(frames);
        sw.Stop();
        // The bytes for full ticks are reported but not asserted; only Build is held to zero.
        output.WriteLine($"full tick: {sw.Elapsed.TotalMicroseconds / frames:F1} µs/frame, {GC.GetAllocatedBytesForCurrentThread() - before} bytes over {frames} frames");
        Assert.Equal(1040, backend.Items);
    }

    static void Wiggle(List<SpriteRenderer> all, int frame)
    {
        // Move a tenth of the sprites each frame so transforms and the sort see changes.
        for (int k = frame % 10; k < all.Count; k += 10)
        {
            var t = all[k].transform;
            var p = t.position;
            t.position = new Vector3(p.X, p.Y, (p.Z + 1) % 7);
        }
    }
}
