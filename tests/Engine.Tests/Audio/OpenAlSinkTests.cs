using System.Runtime.InteropServices;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.MonoGame.Audio;
using MimoAnimal.Engine.Testing;
using static MimoAnimal.Tests.Audio.AudioTestKit;

namespace MimoAnimal.Tests.Audio;

public class OpenAlSinkTests
{
    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetNativeEnvironment(string name, string value, int overwrite);

    static OpenAlSinkTests()
    {
        // OpenAL Soft's own silent backend, so the real sink runs on machines with no sound card. It reads
        // the C environment, which Environment.SetEnvironmentVariable does not reach on Unix.
        if (OperatingSystem.IsLinux()) SetNativeEnvironment("ALSOFT_DRIVERS", "null", 0);
    }

    [Theory]
    [InlineData("no such device", null)]
    [InlineData(null, "libno-openal-here.so")]
    public void Without_a_device_sound_goes_silent_with_one_log_line_and_time_still_runs(string? device, string? library)
    {
        using var host = new TestHost(frameSeconds: 1f / 60f);
        var system = AudioSystem.Install(new OpenAlAudioSink(device, library is null ? null : [library]));
        Assert.IsType<NullAudioSink>(system.Sink);
        var lines = host.Lines.Where(l => l.Level != LogLevel.Info).ToList();
        Assert.Single(lines);
        Assert.Contains("OpenAL", lines[0].Message);
        Assert.Contains(device ?? library!, lines[0].Message);

        var s = Source(Level("voice", 0.1f));
        s.Play();
        host.Step(5);
        Assert.True(s.isPlaying);
        host.Step();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void On_a_device_the_sink_keeps_feeding_from_its_own_thread_while_the_game_thread_is_busy()
    {
        using var host = new TestHost(frameSeconds: 1f / 60f);
        var sink = new OpenAlAudioSink();
        var system = AudioSystem.Install(sink);
        Assert.DoesNotContain(host.Lines, l => l.Level != LogLevel.Info);
        Assert.Same(sink, system.Sink);
        Assert.True(sink.BuffersQueued >= 4); // the queue is full before Install returns

        var s = Source(Sine("tone", 0.5f));
        s.loop = true;
        s.Play();
        host.Step();
        // No frames are stepped from here on: the device must still be fed, without running dry.
        long at = sink.BuffersQueued;
        Assert.True(SpinWait.SpinUntil(() => sink.BuffersQueued >= at + 8, TimeSpan.FromSeconds(5)));
        Assert.Equal(0, sink.Underruns);
        Assert.True(system.Mixer.MixedFrames >= (at + 8) * 1024);

        host.Step();
        Assert.True(s.isPlaying);
        Assert.InRange(s.timeSamples, 1, s.clip!.samples - 1);
    }
}
