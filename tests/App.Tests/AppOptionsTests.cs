/*
 * Checks how a command line becomes an AppOptions and what a user sees when it cannot. The first
 * three tests call AppOptions.Parse directly and look at the values it fills in, the defaults, and
 * the message of the ArgumentException it throws. The last two go through Program.Run with string
 * writers, where the same kind of error has to come out as exit code 2 and text on stderr.
 */
using MimoAnimal.App;

namespace MimoAnimal.Tests;

public class AppOptionsTests
{
    [Fact]
    public void Reads_every_option_and_pairs_each_at_with_the_output_before_it()
    {
        // The two --at values go to different outputs by position: 1 to the screenshot, 0 to the
        // dump. Zero is a valid time for --at, while --seconds 0 is refused.
        var o = AppOptions.Parse(new[]
        {
            "--window", "1280x960", "--mute", "--data-dir", "d", "--headless", "--start-scene", "S", "--seconds", "2.5",
            "--screenshot", "a.png", "--at", "1", "--dump", "t.json", "--at", "0", "--screenshots", "shots", "--every", "0.5",
        });
        Assert.Equal((1280, 960, true, "d", true, "S", 2.5), (o.Width, o.Height, o.Mute, o.DataDir, o.Headless, o.StartScene, o.Seconds!.Value));
        Assert.Equal(("a.png", 1.0, "t.json", 0.0, "shots", 0.5),
            (o.ScreenshotFile, o.ScreenshotAt!.Value, o.DumpFile, o.DumpAt!.Value, o.ScreenshotsDir, o.ScreenshotsEvery!.Value));
    }

    [Fact]
    public void No_arguments_is_a_window_of_the_default_size()
    {
        // The screenshot test in AppRunTests passes no --window and relies on this 1024x768.
        var o = AppOptions.Parse(Array.Empty<string>());
        Assert.Equal((1024, 768, false, false), (o.Width, o.Height, o.Headless, o.FullScreen));
    }

    /// <summary>
    /// In each row the first string is the expected message and the rest become args. "10x10" has
    /// the right shape but is still refused, so the size has a lower bound; "1,5" pins the point as
    /// decimal separator; the last row shows that a following option is not swallowed as a value.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fast", "--fast")]
    [InlineData("unexpected argument \"play\"", "play")]
    [InlineData("--window wants WIDTHxHEIGHT", "--window", "1280")]
    [InlineData("--window wants WIDTHxHEIGHT", "--window", "10x10")]
    [InlineData("--window needs a value", "--window")]
    [InlineData("--seconds wants a number of seconds above 0", "--seconds", "0")]
    [InlineData("--seconds wants a number of seconds above 0", "--seconds", "1,5")]
    [InlineData("--screenshot FILE needs --at SECONDS", "--screenshot", "a.png")]
    [InlineData("--dump FILE needs --at SECONDS", "--dump", "a.json")]
    [InlineData("--screenshots DIR needs --every SECONDS", "--screenshots", "dir")]
    [InlineData("--at belongs after --screenshot FILE or --dump FILE", "--at", "2")]
    [InlineData("--headless has no window to make full screen", "--headless", "--fullscreen")]
    [InlineData("--record writes the sound to a file; --mute would leave it empty", "--record", "a.wav", "--mute")]
    [InlineData("drive script not found", "--drive", "/nonexistent/script.drive")]
    [InlineData("--start-scene needs a value", "--start-scene", "--headless")]
    public void Bad_arguments_are_one_clear_line(string message, params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => AppOptions.Parse(args));
        // Only the start is compared, so a message may go on with detail; the newline check covers
        // all of it.
        Assert.StartsWith(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("unknown scene \"Nowhere\"", "--headless", "--start-scene", "Nowhere")]
    [InlineData("unknown option --fast", "--fast")]
    [InlineData("--gallery is not available in this build", "--gallery", "out")]
    public void The_app_exits_with_code_2_and_one_line_on_stderr(string message, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = MimoAnimal.App.Program.Run(args, stdout, stderr);
        // Code 2 means bad arguments; a drive that starts and then fails exits with 1.
        Assert.Equal(2, code);
        var lines = stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains(message, line);
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void A_broken_drive_script_is_a_bad_argument_naming_file_and_line()
    {
        var file = Path.Combine(Path.GetTempPath(), $"mimo-bad-{Guid.NewGuid():N}.drive");
        File.WriteAllText(file, "wait 1\nleap Cat\n");
        try
        {
            var stderr = new StringWriter();
            Assert.Equal(2, MimoAnimal.App.Program.Run(new[] { "--headless", "--drive", file }, new StringWriter(), stderr));
            Assert.Contains($"drive script {file}: line 2: unknown command \"leap\"", stderr.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
