/*
 * Clicks buttons that carry a ButtonSfx and checks what the scene's one ButtonSfxPlay channel then
 * plays. A click takes that shared channel over, so a new sound cuts off the one before it, and
 * without the channel a click makes no sound and raises no error. A button's sound comes from a
 * clip set on it or from a name looked up in the clip library.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.UI;
using MimoAnimal.Game;
using static MimoAnimal.Tests.Sound.SoundTestKit;

namespace MimoAnimal.Tests.Sound;

public class ButtonSfxTests
{
    /// <summary>
    /// Sets the sound fields after the component is added, so callers step the host before
    /// clicking.
    /// </summary>
    static Button SoundingButton(string name, AudioClip? clip, string clipName = "")
    {
        var go = new GameObject(name);
        var button = go.AddComponent<Button>();
        var sfx = go.AddComponent<ButtonSfx>();
        sfx.m_Sfx = clip;
        sfx.m_SfxName = clipName;
        return button;
    }

    [Fact]
    public void Two_quick_clicks_play_only_the_second_buttons_clip_and_play_it_to_its_end()
    {
        var (host, sink) = CapturingHost();
        using (host)
        {
            new GameObject("ButtonSounds").AddComponent<ButtonSfxPlay>();
            var home = SoundingButton("Home", Level("Home-Click", 1f, 0.2f));
            var back = SoundingButton("Back", Level("Back-Click", 0.5f, 0.4f));
            host.Step();

            home.onClick.Invoke();
            host.Step(3);
            Assert.Equal(0.2f, sink.PeakOfLast(FrameFrames), 3);
            back.onClick.Invoke();
            // Marks the sink's position at the second click, so the first button's sound before it
            // is not examined.
            int from = sink.Frames;
            host.StepSeconds(1.5f);

            // From the second click on: the second clip alone, whole, then silence (never 0.2 + 0.4).
            var heard = new List<float>();
            // Samples are interleaved in stereo pairs, so index 2 * f is the first channel of
            // frame f.
            for (int f = from; f < sink.Frames; f++) heard.Add(sink.Samples[2 * f]);
            int loud = heard.Count(v => Math.Abs(v - 0.4f) < 1e-3f);
            // The 0.5 s clip should fill half of Rate in sample frames, give or take one game
            // frame for where playback starts and ends.
            Assert.InRange(loud, (int)(0.5f * Rate) - FrameFrames, (int)(0.5f * Rate) + FrameFrames);
            Assert.All(heard, v => Assert.True(Math.Abs(v - 0.4f) < 1e-3f || Math.Abs(v) < 1e-3f, $"heard {v}"));
            // Together with the count above, this shows that the loud samples are one unbroken run
            // from the click on.
            Assert.True(heard.Take(loud).All(v => Math.Abs(v - 0.4f) < 1e-3f)); // without a gap
        }
    }

    [Fact]
    public void A_button_in_a_scene_without_the_shared_channel_stays_silent()
    {
        using var host = Host();
        var button = SoundingButton("Home", Level("Click", 0.2f));
        host.Step();
        button.onClick.Invoke();
        host.Step();
        Assert.Equal(0, AudioSystem.Current.LiveSourceCount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_shared_channel_starts_cleared_and_a_button_can_name_its_sound()
    {
        using var host = Host(realSounds: true);
        var go = new GameObject("ButtonSounds");
        var source = go.AddComponent<AudioSource>();
        source.clip = Level("Left-Over", 1f);
        source.loop = true;
        var shared = go.AddComponent<ButtonSfxPlay>();
        // No step has run yet: adding the component is enough to clear a source that was already
        // there.
        Assert.Null(source.clip);
        Assert.False(source.loop || source.playOnAwake || source.isPlaying);

        var button = SoundingButton("Play", null, "Pop");
        host.Step();
        button.onClick.Invoke();
        // With no clip set, the name picks "Pop" from the library, which is why this host is made
        // with real sounds. The click takes effect at once, without a step.
        Assert.Equal("Pop", shared.Source!.clip!.name);
        Assert.True(shared.Source.isPlaying);
    }
}
