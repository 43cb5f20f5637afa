using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// Every tap is heard at once and the turtle's call follows; quick taps stack the calls and the party
/// comes on top of the last one, and the mix still stays short of full scale.
/// </summary>
public class TurtleSoundTests
{
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.8f)]
    [InlineData(2.5f)]
    public void Each_tap_pops_and_calls_and_the_mix_stays_below_full_scale_however_fast_the_taps_come(float between)
    {
        var path = Path.Combine(Path.GetTempPath(), $"mimoanimal-turtle-{between:0.0}.wav");
        using var f = new TurtleFixture();
        var sink = new RecordingAudioSink(path);
        AudioSystem.Install(sink);
        float t0 = Time.time;
        f.P.Wait(1f);
        var taps = new List<float>();
        for (int n = 1; n <= 4; n++)
        {
            var t = f.Turtle(n);
            f.TapTurtle(n);
            taps.Add(Time.time - t0);
            Assert.True(t.m_AsPop!.isPlaying, $"no pop under the finger on turtle {n}");
            Assert.False(t.m_AsTouch!.isPlaying);
            Assert.True(f.P.StepUntil(() => t.m_AsTouch.isPlaying, MNG_Turtle.CALL_DELAY + 0.1f), $"turtle {n} never called");
            Assert.InRange(Time.time - t0 - taps[^1], MNG_Turtle.CALL_DELAY - 0.05f, MNG_Turtle.CALL_DELAY + 0.1f);
            f.P.Wait(Math.Max(0f, between - MNG_Turtle.CALL_DELAY));
        }
        f.P.StepUntil(() => f.P.ReachedStoryboard, 8f);
        sink.Dispose();
        var (rate, channels, samples) = MimoAnimal.Tests.Sound.Levels.ReadRecording(path);
        float peak = samples.Max(MathF.Abs);
        Assert.True(peak < 0.9f, $"the mix reaches {peak} with taps {between} s apart");
        Assert.Equal(new[] { AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING }, f.Sounds.ToArray());
    }
}
