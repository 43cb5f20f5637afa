using System.Text.Json;
using MimoAnimal.App;
using MimoAnimal.App.Bench;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Quality;

/// <summary>The benchmark, cut short (a few frames, two cycles, no GPU): every scene of the build measured, in the file and on stdout.</summary>
public class BenchTests
{
    [Fact]
    public void A_short_bench_writes_figures_for_every_scene_of_the_build()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"mimo-bench-{Guid.NewGuid():N}");
        var file = Path.Combine(dir, "bench.json");
        var stdout = new StringWriter();
        try
        {
            var options = new AppOptions { Headless = true, Mute = true, DataDir = Path.Combine(dir, "data") };
            int code = BenchMode.Run(options, file, stdout, frames: 10, cycles: 2, gpu: false);
            var output = stdout.ToString();
            Assert.True(code == 0, output);

            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            var run = doc.RootElement.GetProperty("run");
            // Counted from the process's start, which in a test host is however long the tests before it took.
            Assert.True(run.GetProperty("start_to_first_frame_ms").GetDouble() > 0);
            Assert.True(run.GetProperty("peak_working_set_mb").GetDouble() > 1);
            Assert.Equal(2, run.GetProperty("working_set_mb_after_each_cycle").GetArrayLength());
            Assert.Contains("no GPU", doc.RootElement.GetProperty("machine").GetProperty("mode").GetString());

            var scenes = doc.RootElement.GetProperty("scenes").EnumerateArray().ToList();
            Assert.Equal(GlobalDefine.AllSceneNames(), scenes.Select(s => s.GetProperty("name").GetString()));
            foreach (var s in scenes)
            {
                var name = s.GetProperty("name").GetString();
                Assert.True(s.GetProperty("load_ms_first").GetDouble() > 0, name);
                Assert.Equal(2, s.GetProperty("load_ms_each_cycle").GetArrayLength());
                Assert.True(s.GetProperty("load_ms").GetDouble() > 0, name);
                Assert.True(s.GetProperty("frame_ms_median").GetDouble() > 0, name);
                Assert.True(s.GetProperty("frame_ms_p99").GetDouble() >= s.GetProperty("frame_ms_median").GetDouble(), name);
                Assert.True(s.GetProperty("alloc_bytes_per_frame").GetDouble() >= 0, name);
                Assert.True(s.GetProperty("gen0_collections").GetInt32() >= 0, name);
                // The logo goes on to the intro by itself after a while; 10 frames are well before.
                Assert.Equal(10, s.GetProperty("frames").GetInt32());
                Assert.Single(output.Split('\n'), l => l.StartsWith($"bench: {name}: ", StringComparison.Ordinal) || l.StartsWith($"bench: {name} (placeholder): ", StringComparison.Ordinal));
            }
            // Placeholders are marked, so a figure is never mistaken for a finished scene's.
            Assert.False(scenes.Single(s => s.GetProperty("name").GetString() == GlobalDefine.MIMOANIMAL_INTRO).GetProperty("placeholder").GetBoolean());
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
