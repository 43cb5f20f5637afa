/*
 * Runs the whole app through its command line and judges it by what it leaves behind: exit code,
 * stdout, a WAV file, a JSON dump or a PNG. Most tests hand a drive script to RunInProcess, which
 * calls Program.Run headless on the test scene and returns the code and output. The screenshot
 * test starts a separate dotnet process instead, because it has to change the environment the app
 * sees. Temporary files get unique names and are deleted in finally blocks, so a failed assertion
 * leaves none behind.
 */
using System.Diagnostics;
using MimoAnimal.App.TestScenes;
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tests;

/// <summary>The app end to end: headless drive runs in this process, screenshots in a child process with no display.</summary>
public class AppRunTests
{
    /// <summary>
    /// Only makes up a path and creates nothing; with an empty extension it serves as a directory
    /// name.
    /// </summary>
    static string TempFile(string ext) => Path.Combine(Path.GetTempPath(), $"mimo-app-{Guid.NewGuid():N}{ext}");

    /// <summary>
    /// Writes the script to a file, runs it and returns the exit code with all of stdout. Each run
    /// gets its own data directory, so nothing stored by one test reaches another. The extra
    /// arguments go last, and stderr is captured but not returned.
    /// </summary>
    static (int Code, string Out) RunInProcess(string script, params string[] extra)
    {
        var file = TempFile(".drive");
        var data = TempFile("");
        File.WriteAllText(file, script);
        try
        {
            var stdout = new StringWriter();
            var args = new[] { "--headless", "--start-scene", TestScene.Name, "--drive", file, "--data-dir", data }.Concat(extra).ToArray();
            int code = MimoAnimal.App.Program.Run(args, stdout, new StringWriter());
            return (code, stdout.ToString());
        }
        finally
        {
            File.Delete(file);
            // Directory.Delete throws on a missing path, unlike File.Delete, so a run that never
            // created its data directory needs the check.
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void Headless_drive_taps_the_test_scene_button_and_the_parrot_shows_and_hides()
    {
        // The button is addressed first by its bare name and then by its path; both must reach the
        // same object, since the second tap undoes the first.
        var (code, output) = RunInProcess("""
            wait-scene MimoAnimal_TestScene 2
            expect-inactive Parrot
            tap Button
            expect-active Parrot
            tap Canvas/Button
            expect-inactive Parrot
            """);
        // The output is the assertion message, so a failing run shows its own log.
        Assert.True(code == 0, output);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.StartsWith("scene: MimoAnimal_TestScene t=0.02", lines[0]);
        // The count covers every script line, waits and expectations included.
        Assert.StartsWith("drive: done (6 commands", lines[^1]);
        Assert.DoesNotContain(lines, l => l.StartsWith("error:"));
    }

    [Fact]
    public void Record_writes_the_runs_sound_to_a_wav_file_in_game_time()
    {
        var wav = TempFile(".wav");
        try
        {
            // Silence, then the button's pop a second in.
            var (code, output) = RunInProcess("""
                wait-scene MimoAnimal_TestScene 2
                wait 1
                tap Button
                wait 1
                """, "--record", wav);
            Assert.True(code == 0, output);
            var clip = MimoAnimal.Engine.Audio.WavDecoder.Decode("run", File.ReadAllBytes(wav));
            // In game time the script takes about 1 + 0.08 (the default tap) + 1 = 2.08 s, plus
            // the frames spent waiting for the scene. A recording paced by the wall clock would
            // not reliably land in this range.
            Assert.InRange(clip.length, 1.9f, 2.6f);
            var samples = new float[clip.samples * clip.channels];
            clip.GetData(samples, 0);
            // Loudest absolute sample between two times in seconds. Samples are interleaved, so
            // the time is cut to a whole frame before multiplying by the channel count; at 44100
            // Hz stereo, 0.2 s would be frame 8820 and sample 17640. Max throws on an empty
            // window, which the length check above rules out.
            float Peak(float from, float to) =>
                samples.Skip((int)(from * clip.frequency) * clip.channels).Take((int)((to - from) * clip.frequency) * clip.channels)
                    .Max(MathF.Abs);
            // The windows skip 0.9 to 1.0 s, close to where the tap begins, so a few frames of
            // shift cannot put the pop in the silent part.
            Assert.True(Peak(0.2f, 0.9f) < 0.01f, $"peak {Peak(0.2f, 0.9f)} before the tap");
            Assert.True(Peak(1.0f, 1.6f) > 0.05f, $"peak {Peak(1.0f, 1.6f)} after the tap");
        }
        finally
        {
            File.Delete(wav);
        }
    }

    [Fact]
    public void A_failed_drive_exits_1_with_one_line()
    {
        var (code, output) = RunInProcess("wait-scene MimoAnimal_TestScene 2\nexpect-active Parrot\n");
        Assert.Equal(1, code);
        // The split leaves a carriage return on platforms that write one, hence the TrimEnd below;
        // Assert.Single then requires exactly one failure line.
        var failures = output.Split('\n').Where(l => l.StartsWith("drive failed")).ToArray();
        Assert.Equal("drive failed at line 2 \"expect-active Parrot\": expected Parrot to be active, but it is inactive; active scene MimoAnimal_TestScene",
            Assert.Single(failures).TrimEnd());
    }

    [Fact]
    public void Seconds_ends_an_unfinished_drive_as_a_failure()
    {
        // The wait needs 5 s and is cut off at 0.5, so it does not count as a finished command and
        // the message says 0. Running out of time has to give exit code 1, or a stuck script would
        // pass.
        var (code, output) = RunInProcess("wait 5\n", "--seconds", "0.5");
        Assert.Equal(1, code);
        Assert.Contains("drive stopped by --seconds 0.50 after 0 commands; active scene MimoAnimal_TestScene", output);
    }

    [Fact]
    public void A_dump_lists_the_test_scene_objects_with_positions_and_sorting()
    {
        var dump = TempFile(".json");
        try
        {
            // The short wait lets the scene load and run a few frames before its objects are
            // listed.
            var (code, output) = RunInProcess($"wait 0.1\ndump {dump}\n");
            Assert.True(code == 0, output);
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump));
            var scene = doc.RootElement.GetProperty("scenes").EnumerateArray()
                .Single(sc => sc.GetProperty("name").GetString() == "MimoAnimal_TestScene");
            var objects = scene.GetProperty("objects").EnumerateArray().ToList();
            // ToDictionary throws on a repeated key, so this also requires each object path in the
            // scene to be unique.
            var byPath = objects.ToDictionary(o => o.GetProperty("path").GetString()!);
            // Inactive objects are in the dump too, marked by their flag.
            Assert.False(byPath["Parrot"].GetProperty("active").GetBoolean());
            Assert.Equal("art/animals/cat", byPath["Cat"].GetProperty("sprite").GetString());
            Assert.Equal(1, byPath["Cat"].GetProperty("renderer").GetProperty("sortingOrder").GetInt32());
            Assert.Equal("Parrot!", byPath["Canvas/Button/Label"].GetProperty("text").GetString());
            Assert.Equal(-10f, byPath["Main Camera"].GetProperty("position")[2].GetSingle());
        }
        finally
        {
            File.Delete(dump);
        }
    }

    /// <summary>
    /// The test scene drawn with no display at all (SDL's offscreen driver, Mesa's software GL). Needs the
    /// GL packages .ci/run installs; without them it is skipped, naming them.
    /// </summary>
    [MimoAnimal.Tests.Rendering.GpuTheory]
    [InlineData(false)]
    [InlineData(true)]  // --stats draws every frame; those frames must fill the screen size too
    public async Task A_screenshot_with_no_display_shows_the_test_scene(bool stats)
    {
        var png = TempFile(".png");
        var data = TempFile("");
        var app = Path.Combine(AppContext.BaseDirectory, "MimoAnimal.dll");
        // DOTNET_HOST_PATH names the dotnet that runs the tests when the SDK sets it; otherwise
        // the one on the PATH is used.
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { app, "--headless", "--start-scene", TestScene.Name, "--screenshot", png, "--at", "0.2", "--data-dir", data })
            psi.ArgumentList.Add(a);
        if (stats) psi.ArgumentList.Add("--stats");
        // The start info holds its own copy of the environment, so these removals affect the child
        // and not the test process.
        psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("WAYLAND_DISPLAY");
        try
        {
            using var p = Process.Start(psi)!;
            // Reading stdout starts before stderr is awaited. Reading one pipe to its end while
            // the other fills up would block the child, and both sides would wait forever.
            var stdoutTask = p.StandardOutput.ReadToEndAsync();
            var stderr = await p.StandardError.ReadToEndAsync();
            using var cts = new CancellationTokenSource(TimeSpan.FromMinutes(1));
            await p.WaitForExitAsync(cts.Token);
            var stdout = await stdoutTask;
            // Checked before the exit code, so a machine without GL fails with the packages to
            // install rather than with a bare number.
            Assert.False(stdout.Contains("no GPU device"),
                "no GL without a display: install libgl1-mesa-dri libegl1 libegl-mesa0 libgbm1 (see .ci/run). " + stdout + stderr);
            Assert.True(p.ExitCode == 0, stdout + stderr);
            Assert.DoesNotContain("error:", stdout);

            var image = PngCodec.DecodeFile(png);
            Assert.NotNull(image);
            // No --window is passed, so the picture has the default window size.
            Assert.Equal((1024, 768), (image!.Width, image.Height));
            // Sky at the top corner, grass at the bottom corner, the orange button left of its label.
            AssertNear(new Rgba32(158, 214, 242, 255), image.GetPixel(8, 8));
            // Pixel rows count from the top: y = 8 is sky and y = 760 is grass.
            AssertNear(new Rgba32(143, 199, 97, 255), image.GetPixel(8, 760));
            AssertNear(new Rgba32(250, 140, 51, 255), image.GetPixel(395, 702));
            // The porthole: water inside the mask, the dark rim just outside it.
            AssertNear(new Rgba32(64, 140, 217, 255), image.GetPixel(512 + 256 - 120, 384 - 40));
            // Both porthole samples lie on row 344, the water at x = 648 and the rim 40 pixels
            // further left at x = 608. A mask that did not clip would show water at the second
            // point.
            AssertNear(new Rgba32(92, 61, 41, 255), image.GetPixel(512 + 256 - 160, 384 - 40));
            // Every third pixel in both directions gives 342 x 256 = 87552 samples, packed as RGB
            // without alpha. The few flat colours checked above could pass with the sprites
            // missing; hundreds of different ones could not come from plain fills.
            var colours = new HashSet<uint>();
            for (int y = 0; y < image.Height; y += 3)
                for (int x = 0; x < image.Width; x += 3)
                {
                    var c = image.GetPixel(x, y);
                    colours.Add((uint)(c.R << 16 | c.G << 8 | c.B));
                }
            Assert.True(colours.Count > 500, $"only {colours.Count} colours: the art did not draw");
        }
        finally
        {
            File.Delete(png);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    /// <summary>
    /// Compares each channel on its own, alpha included, because renderers round differently. The
    /// limit is inclusive: against 250, a value of 244 passes and 243 fails.
    /// </summary>
    static void AssertNear(Rgba32 expected, Rgba32 actual, int tolerance = 6)
    {
        bool ok = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance
                  && Math.Abs(expected.B - actual.B) <= tolerance && Math.Abs(expected.A - actual.A) <= tolerance;
        Assert.True(ok, $"expected about {expected}, got {actual}");
    }
}
