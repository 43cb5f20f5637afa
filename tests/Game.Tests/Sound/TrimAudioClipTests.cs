/*
 * Pins down how CTrimAudioClip cuts the quiet ends off a clip. The static method gets short arrays
 * whose result can be worked out by hand; it returns a new clip with the same name, channels and
 * rate, or the same object when nothing would be left. The component is run on a real music file,
 * with its fields set between AddComponent and the first step.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;
using static MimoAnimal.Tests.Sound.SoundTestKit;

namespace MimoAnimal.Tests.Sound;

public class TrimAudioClipTests
{
    static float[] Values(AudioClip clip)
    {
        var v = new float[clip.samples * clip.channels];
        clip.GetData(v, 0);
        return v;
    }

    /// <summary>Values above 0.05 mark the ends; the last one marks the end and is itself cut off.</summary>
    [Theory]
    [InlineData(1, new[] { 0f, 0.01f, 0.2f, 0.5f, 0.1f, 0.3f, 0f, 0f }, new[] { 0.2f, 0.5f, 0.1f })]
    [InlineData(1, new[] { -0.9f, 0.2f, 0f, 0.3f, -0.9f }, new[] { 0.2f, 0f })] // negative peaks do not count
    [InlineData(1, new[] { 0.05f, 0.06f, 0.04f, 0.06f, 0.05f }, new[] { 0.06f, 0.04f })] // exactly at the threshold is quiet
    [InlineData(2, new[] { 0f, 0f, 0f, 0.3f, 0.4f, 0.4f, 0.2f, 0f, 0f, 0f }, new[] { 0f, 0.3f, 0.4f, 0.4f })] // whole frames, channels kept in place
    public void The_quiet_head_and_tail_are_cut(int channels, float[] values, float[] expected)
    {
        using var host = Host();
        var clip = new AudioClip("Loop", values, channels, 22050);
        // In the first row the values above 0.05 are at indexes 2 to 5, so 2 to 4 remain. In the
        // stereo row they lie in frames 1 to 3, so frames 1 and 2 remain whole, including the
        // quiet left value 0.
        var trimmed = CTrimAudioClip.TrimAudioClip(clip, 0.05f)!;
        Assert.NotSame(clip, trimmed);
        Assert.Equal(("Loop", channels, 22050), (trimmed.name, trimmed.channels, trimmed.frequency));
        Assert.Equal(expected, Values(trimmed));
    }

    [Theory]
    [InlineData(new[] { 0f, 0.01f, -0.8f, 0.05f })] // nothing above the threshold
    [InlineData(new[] { 0f, 0.9f, 0f })] // one value: nothing would be left
    public void A_clip_that_would_come_out_empty_comes_back_unchanged(float[] values)
    {
        using var host = Host();
        var clip = new AudioClip("Quiet", values, 1, 22050);
        Assert.Same(clip, CTrimAudioClip.TrimAudioClip(clip, 0.05f));
        Assert.Null(CTrimAudioClip.TrimAudioClip(null, 0.05f));
    }

    [Fact]
    public void The_component_loops_the_trimmed_clip_from_the_start()
    {
        using var host = Host(realSounds: true);
        var music = AudioClipLibrary.Find("Music-Game-Calm")!;
        var go = new GameObject("Music");
        var trim = go.AddComponent<CTrimAudioClip>();
        trim.m_AudioToTrim = music;
        host.Step();
        var clip = trim.Source!.clip!;
        Assert.NotSame(music, clip);
        // The upper bound proves that something was cut, the lower one that most of the music
        // survived.
        Assert.InRange(clip.samples, music.samples / 2, music.samples - 1);
        // Two values make up one stereo frame, and either channel may be the loud one.
        Assert.Contains(Values(clip)[..2], v => v > 0.05f); // it begins on the first loud frame
        Assert.True(trim.Source.loop && trim.Source.isPlaying);

        var held = new GameObject("Held").AddComponent<CTrimAudioClip>();
        held.m_AudioToTrim = music;
        // With m_RunOnStart off the source is still created and set to loop, but it stays silent.
        held.m_RunOnStart = false;
        host.Step();
        Assert.False(held.Source!.isPlaying);
        Assert.True(held.Source.loop);
    }
}
