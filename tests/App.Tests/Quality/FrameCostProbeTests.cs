using System.Text.Json;
using MimoAnimal.App;
using MimoAnimal.App.Bench;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Quality;

/// <summary>
/// The benchmark's cost probe charges each piece of a frame its own cost only, and the benchmark keeps a
/// scene's start-up frames out of its steady ones.
/// </summary>
public class FrameCostProbeTests
{
    sealed class Outer;
    sealed class Inner;

    static long SizeOf(Func<object> make)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        GC.KeepAlive(make());
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static FrameCostProbe.Cost CostOf(FrameCostProbe probe, string name) => probe.Costs.Single(c => c.Name == name);

    [Fact]
    public void A_nested_call_is_charged_to_itself_not_to_its_caller_and_a_dropped_frame_is_taken_back()
    {
        long small = SizeOf(() => new byte[1000]), large = SizeOf(() => new byte[5000]);
        var probe = new FrameCostProbe();
        probe.Reset();
        object outer = new Outer(), inner = new Inner();
        // Once through, so that the probe's own first-sight bookkeeping is behind us.
        for (int round = 0; round < 2; round++)
        {
            probe.BeginFrame();
            probe.Enter(outer, "Update");
            GC.KeepAlive(new byte[1000]);
            probe.Enter(inner, "routine");
            GC.KeepAlive(new byte[5000]);
            probe.Leave(inner, "routine");
            GC.KeepAlive(new byte[1000]);
            probe.Leave(outer, "Update");
            probe.EndFrame();
        }
        var o = CostOf(probe, "FrameCostProbeTests+Outer.Update");
        var i = CostOf(probe, "FrameCostProbeTests+Inner (routine)");
        Assert.Equal(2, o.Calls);
        Assert.Equal(2 * 2 * small, o.Bytes);
        Assert.Equal(2 * large, i.Bytes);
        Assert.Equal(2 * small, o.WorstFrameBytes);
        Assert.Equal(large, i.WorstFrameBytes);

        // A frame that belonged to the next scene's load counts for nothing.
        probe.BeginFrame();
        probe.Enter(inner, "routine");
        GC.KeepAlive(new byte[5000]);
        probe.Leave(inner, "routine");
        probe.EndFrame(kept: false);
        Assert.Equal(2 * large, i.Bytes);
        Assert.Equal(large, i.WorstFrameBytes);
    }

    [Fact]
    public void An_animal_menus_start_up_is_timed_apart_and_its_steady_frames_name_who_spent_them()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"mimo-bench-{Guid.NewGuid():N}");
        var file = Path.Combine(dir, "bench.json");
        var stdout = new StringWriter();
        // The warm-ups' workers allocate too, and a collection they cause would land in these few frames.
        bool warmup = ArtWarmup.Enabled, sounds = SoundWarmup.Enabled;
        ArtWarmup.Enabled = false;
        SoundWarmup.Enabled = false;
        try
        {
            var options = new AppOptions { Headless = true, Mute = true, DataDir = Path.Combine(dir, "data") };
            int code = BenchMode.Run(options, file, stdout, frames: 10, cycles: 2, gpu: false, costs: true);
            Assert.True(code == 0, stdout.ToString());
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var scenes = doc.RootElement.GetProperty("scenes").EnumerateArray().ToList();
            var menu = scenes.Single(s => s.GetProperty("name").GetString() == GlobalDefine.MIMOANIMAL_MENUFARM);
            // The pages come up one a frame and the loading screen's pictures are released 0.1 s later. The
            // collection the menu then asks for is left out: it runs in the background, and one already running
            // (from an earlier scene, on a loaded machine) takes the request in, so whether it is counted here is
            // the runtime's business.
            Assert.InRange(menu.GetProperty("settle_frames").GetInt32(), 4, 60);
            Assert.True(menu.GetProperty("settle_alloc_bytes").GetInt64() > 0);
            Assert.Equal(0, menu.GetProperty("gen0_collections").GetInt32());
            var spent = menu.GetProperty("costs_by_time").EnumerateArray().Select(c => c.GetProperty("who").GetString()).ToList();
            Assert.Contains("SkeletonSystem.Animation", spent);
            Assert.Equal(5, menu.GetProperty("slowest_frames").GetArrayLength());
            // A scene with nothing to settle goes straight to its steady frames.
            var group = scenes.Single(s => s.GetProperty("name").GetString() == GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP);
            Assert.Equal(0, group.GetProperty("settle_frames").GetInt32());
            Assert.Contains("with the cost probe", doc.RootElement.GetProperty("machine").GetProperty("mode").GetString());
        }
        finally
        {
            ArtWarmup.Enabled = warmup;
            SoundWarmup.Enabled = sounds;
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
