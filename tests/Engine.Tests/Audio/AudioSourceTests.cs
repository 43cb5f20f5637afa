/*
 * Checks sources as game code sees them: a test sets up a source, steps the host frame by frame,
 * and compares isPlaying and timeSamples with the samples the sink received. One step mixes
 * FrameFrames frames, 735 at 44.1 kHz, so clip lengths are chosen as whole numbers of steps and
 * endings can be pinned to an exact frame. Calls on a source show in its properties at once, while
 * progress and endings come back from the mixer as the host steps. One test swaps in
 * DeviceLikeSink, which separates mixing from stepping.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using static MimoAnimal.Tests.Audio.AudioTestKit;

namespace MimoAnimal.Tests.Audio;

public class AudioSourceTests
{
    // 0.1 s at 44.1 kHz is exactly six 1/60 s frames of mixing, whatever the clip's own rate or the pitch
    // (a clip at another rate is resampled, not played fast or slow).
    [Theory]
    [InlineData(44100, 0.1f, 1f, 6)]
    [InlineData(22050, 0.1f, 1f, 6)]
    [InlineData(48000, 0.095f, 1f, 6)]
    [InlineData(11025, 0.25f, 1f, 15)]
    [InlineData(44100, 0.2f, 2f, 6)]
    [InlineData(44100, 0.05f, 0.5f, 6)]
    public void IsPlaying_is_true_right_after_Play_and_false_at_the_first_mix_past_the_end(int rate, float seconds, float pitch, int frames)
    {
        var (host, _) = Host();
        // A deconstructed variable cannot be declared with using, so this second name disposes the
        // host when the test ends.
        using var _h = host;
        var s = Source(Sine("beep", seconds, rate: rate));
        s.pitch = pitch;
        s.Play();
        Assert.True(s.isPlaying);
        Assert.Equal(0, s.timeSamples);
        // One step short of the end the sound must still run. The 48000 Hz case lasts about 4190
        // output frames, between 5 * 735 = 3675 and 6 * 735 = 4410, so it ends part way through
        // its sixth step.
        host.Step(frames - 1);
        Assert.True(s.isPlaying);
        // Where the clip fills the steps exactly, the mix that uses its last frame already ends
        // it; no extra empty mix is needed.
        host.Step();
        Assert.False(s.isPlaying);
        // After the end the position reads 0, not the clip's length.
        Assert.Equal(0, s.timeSamples);
    }

    [Fact]
    public void A_one_shot_worker_that_polls_each_frame_sees_the_sound_run_its_length()
    {
        // The sound manager ends a worker at the first tick where isPlaying is false.
        var (host, _) = Host();
        using var _h = host;
        var s = Source(Sine("Pop", 0.25f));
        int framesHeard = 0;
        s.Play();
        // The limit of 100 keeps a sound that never ends from hanging the test. 0.25 s at 60 steps
        // a second gives the 15 expected below.
        while (s.isPlaying && framesHeard < 100) { host.Step(); framesHeard++; }
        Assert.Equal(15, framesHeard);
    }

    [Fact]
    public void A_muted_source_keeps_playing_silently_and_is_heard_from_where_it_got_to_when_unmuted()
    {
        var (host, sink) = Host();
        using var _h = host;
        var s = Source(Level("hum", 1f, 0.5f));
        s.mute = true;
        s.Play();
        host.Step(10);
        Assert.True(s.isPlaying);
        // The position moves on by ten steps although nothing is heard.
        Assert.Equal(10 * FrameFrames, s.timeSamples);
        Assert.Equal(0f, sink.Peak(0, sink.Frames));

        s.mute = false;
        host.Step();
        Assert.Equal(11 * FrameFrames, s.timeSamples);
        Assert.Equal(0.5f, sink.PeakOfLast(1), 3);
        // 11 + 49 steps make 60, exactly the clip's one second.
        host.Step(49);
        Assert.False(s.isPlaying); // the muted stretch counted towards the clip's length
    }

    [Fact]
    public void Pause_clears_isPlaying_and_holds_the_position_until_UnPause()
    {
        var (host, sink) = Host();
        using var _h = host;
        var s = Source(Level("hum", 0.5f));
        s.Play();
        host.Step(3);
        s.Pause();
        Assert.False(s.isPlaying);
        host.Step(20);
        // The 20 paused steps add nothing: the position is still 3 * 735 = 2205.
        Assert.Equal(3 * FrameFrames, s.timeSamples);
        // The silence covers all 20 paused steps, so no tail of the sound may leak into the first
        // mix after Pause.
        Assert.Equal(0f, sink.PeakOfLast(20));

        s.UnPause();
        Assert.True(s.isPlaying);
        // 3 + 26 is 29 of the 30 steps in half a second, so one is left.
        host.Step(26); // 30 frames of sound in all
        Assert.True(s.isPlaying);
        host.Step();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_looping_source_wraps_and_never_ends_until_told()
    {
        var (host, sink) = Host();
        using var _h = host;
        var clip = Level("loop", 0.1f);
        var s = Source(clip);
        s.loop = true;
        s.Play();
        host.Step(45); // 7.5 loops
        Assert.True(s.isPlaying);
        // 45 * 735 = 33075 frames, and the remainder after seven loops of 4410 is 2205, the middle
        // of the clip.
        Assert.Equal(45 * FrameFrames % clip.samples, s.timeSamples);
        Assert.Equal(0.5f, sink.Peak(sink.Frames - 10, sink.Frames), 3); // no gap at the seams
        // The clip has a constant level, so the minimum over the left samples would show even a
        // single dropped frame at a seam.
        Assert.Equal(0.5f, Enumerable.Range(0, sink.Frames).Min(f => sink.Samples[2 * f]), 3);

        // Half a loop, three steps, is left when looping is switched off; the clip then plays out
        // and ends within the six steps.
        s.loop = false;
        host.Step(6);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_volume_change_is_heard_from_the_next_mix()
    {
        var (host, sink) = Host();
        using var _h = host;
        var s = Source(Level("hum", 1f, 0.8f));
        s.volume = 0.5f;
        s.Play();
        host.Step();
        // The level is the clip's 0.8 times the volume 0.5.
        Assert.Equal(0.4f, sink.PeakOfLast(1), 3);

        // The new level is 0.8 * 0.25 = 0.2. The glide down from 0.4 would dominate a peak over
        // the whole step, so the check below starts RampFrames into it.
        s.volume = 0.25f;
        host.Step();
        // After a glide of a millisecond and a half the new level holds for the rest of the frame.
        Assert.Equal(0.2f, sink.Peak(sink.Frames - FrameFrames + AudioMixer.RampFrames, sink.Frames), 3);

        s.volume = 2f; // clamped to full
        Assert.Equal(1f, s.volume);
    }

    [Fact]
    public void TimeSamples_and_time_follow_the_mix_and_can_be_set()
    {
        var (host, sink) = Host();
        using var _h = host;
        var clip = Sine("tune", 1f);
        var s = Source(clip);
        s.Play();
        host.Step(4);
        Assert.Equal(4 * FrameFrames, s.timeSamples);
        Assert.Equal(4 * FrameFrames / 44100f, s.time, 5);

        s.timeSamples = 30000;
        Assert.Equal(30000, s.timeSamples); // visible at once, before any mix
        // The next mix has to go on from the new position, not from where the mixer was before.
        host.Step();
        Assert.Equal(30000 + FrameFrames, s.timeSamples);

        s.time = 0.9f;
        // 0.9 s * 44100 = 39690, which leaves 4410 frames, or six steps.
        Assert.Equal(39690, s.timeSamples);
        host.Step(6); // 0.1 s left
        Assert.False(s.isPlaying);

        s.Play();
        // A position past the end is held at the clip's last frame.
        s.timeSamples = int.MaxValue;
        Assert.Equal(clip.samples - 1, s.timeSamples);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_and_Stop_rewinds()
    {
        var (host, _) = Host();
        using var _h = host;
        var s = Source(Sine("tune", 0.5f));
        s.Play();
        host.Step(10);
        // Play on a source that is already playing starts it over.
        s.Play();
        Assert.Equal(0, s.timeSamples);
        host.Step(29);
        Assert.True(s.isPlaying); // 30 frames from the restart, not from the first start
        s.Stop();
        Assert.False(s.isPlaying);
        Assert.Equal(0, s.timeSamples);
        // A step after Stop makes sure that no older position reported by the mixer overwrites the
        // rewind.
        host.Step();
        Assert.Equal(0, s.timeSamples);
    }

    [Fact]
    public void The_global_pause_freezes_playback_without_clearing_isPlaying()
    {
        var (host, sink) = Host();
        using var _h = host;
        var s = Source(Level("voice", 0.5f));
        s.Play();
        host.Step(10);
        AudioListener.pause = true;
        host.Step(60);
        // Unlike Pause on the source itself, the global pause leaves isPlaying true, so code
        // polling it does not take the sound for finished.
        Assert.True(s.isPlaying);
        Assert.Equal(10 * FrameFrames, s.timeSamples);
        Assert.Equal(0f, sink.PeakOfLast(60));

        var late = Source(Level("late", 0.1f), "late");
        late.Play(); // started during the pause: waits with the rest
        host.Step(10);
        Assert.True(late.isPlaying);
        Assert.Equal(0, late.timeSamples);

        AudioListener.pause = false;
        // 10 steps before the pause and 19 after it make 29 of the clip's 30.
        host.Step(19);
        Assert.True(s.isPlaying);
        host.Step();
        Assert.False(s.isPlaying); // 30 frames of sound, however long the pause
    }

    /// <summary>Mixes only when the test says, like a device thread running at its own pace.</summary>
    sealed class DeviceLikeSink : IAudioSink
    {
        /// <summary>
        /// Set by Open, so the sink has to be installed before MixFrames is called.
        /// </summary>
        AudioMixer? _mixer;
        public string Name => "device-like";
        public bool Open(AudioMixer mixer, out string reason) { _mixer = mixer; reason = ""; return true; }
        /// <summary>
        /// Stepping the host mixes nothing here; only MixFrames moves the sound on.
        /// </summary>
        public void Advance(float unscaledSeconds) { }
        /// <summary>
        /// Two floats per frame, one for each side. The samples are thrown away, since only the
        /// positions and endings reported by the mixer matter to the test.
        /// </summary>
        public void MixFrames(int frames) => _mixer!.Mix(new float[frames * 2]);
        public void Dispose() { }
    }

    [Fact]
    public void With_a_device_thread_a_report_older_than_the_latest_Play_does_not_end_it()
    {
        using var host = new Engine.Testing.TestHost();
        var device = new DeviceLikeSink();
        AudioSystem.Install(device);
        // 0.01 s is 441 frames, so the 1024 mixed below run past the end.
        var s = Source(Level("Pop", 0.01f));
        s.Play();
        device.MixFrames(1024); // the device thread plays it to the end...
        s.Play();               // ...while the game restarts it, before the frame end has heard the news
        // The only report available says "ended", but for the first Play. The source must match it
        // against its latest request and ignore it.
        host.Step();
        Assert.True(s.isPlaying);
        Assert.Equal(0, s.timeSamples);
        // Now the second Play is mixed: 100 of its 441 frames, so its report is current and moves
        // the position.
        device.MixFrames(100);
        host.Step();
        Assert.Equal(100, s.timeSamples);
        // The remaining 341 frames fit in this mix, and this time the ending counts.
        device.MixFrames(1024);
        host.Step();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void The_listener_volume_scales_the_whole_mix()
    {
        var (host, sink) = Host();
        using var _h = host;
        Source(Level("a", 1f, 0.4f), "a").Play();
        Source(Level("b", 1f, 0.2f), "b").Play();
        AudioListener.volume = 0.5f;
        host.Step();
        // (0.4 + 0.2) * 0.5 = 0.3.
        Assert.Equal(0.3f, sink.PeakOfLast(1), 3);
    }

    [Fact]
    public void Two_sources_playing_one_clip_at_once_are_both_heard()
    {
        var (host, sink) = Host();
        using var _h = host;
        var clip = Level("Pop", 0.5f, 0.3f);
        var a = Source(clip, "a");
        var b = Source(clip, "b");
        a.Play();
        host.Step(5);
        Assert.Equal(0.3f, sink.PeakOfLast(1), 3);
        b.Play();
        host.Step();
        Assert.True(a.isPlaying);
        Assert.True(b.isPlaying);
        // Both voices add up, 0.3 + 0.3. The positions below differ, 6 steps against 1, because
        // each source keeps its own place in the shared clip.
        Assert.Equal(0.6f, sink.PeakOfLast(1), 3);
        Assert.Equal(6 * FrameFrames, a.timeSamples);
        Assert.Equal(FrameFrames, b.timeSamples);
    }

    [Fact]
    public void PlayOneShot_overlaps_the_source_and_counts_as_playing_until_it_ends()
    {
        var (host, sink) = Host();
        using var _h = host;
        // The source has no clip of its own; PlayOneShot does not need one.
        var s = Source(null);
        s.volume = 0.5f;
        s.PlayOneShot(Level("tap", 0.1f, 0.4f), 0.5f);
        s.PlayOneShot(Level("tap2", 0.2f, 0.4f));
        Assert.True(s.isPlaying);
        host.Step();
        // A one-shot's level is clip * source volume * its own scale: 0.4 * 0.5 * 0.5 = 0.1 for
        // the first and 0.4 * 0.5 = 0.2 for the second.
        Assert.Equal(0.1f + 0.2f, sink.PeakOfLast(1), 3);
        // Seven steps in, the first sound (six steps) is over and only the second is left.
        host.Step(6);
        Assert.True(s.isPlaying);
        Assert.Equal(0.2f, sink.PeakOfLast(1), 3);
        // Step 12 is the end of the 0.2 s sound, and with it the source stops counting as playing.
        host.Step(5);
        Assert.False(s.isPlaying);
    }

    /// <summary>
    /// The ways a source can be off. With InactiveParent its own object and the source stay
    /// switched on, so the state has to be judged through the parents too.
    /// </summary>
    public enum Off { DisabledSource, InactiveObject, InactiveParent }

    [Theory]
    [InlineData(Off.DisabledSource)]
    [InlineData(Off.InactiveObject)]
    [InlineData(Off.InactiveParent)]
    public void Play_does_nothing_on_a_source_that_is_not_active_and_enabled(Off how)
    {
        var (host, sink) = Host();
        using var _h = host;
        var s = Source(Level("x", 0.5f));
        switch (how)
        {
            case Off.DisabledSource: s.enabled = false; break;
            case Off.InactiveObject: s.gameObject.SetActive(false); break;
            case Off.InactiveParent:
                var parent = new GameObject("parent");
                s.transform.SetParent(parent.transform, false);
                parent.SetActive(false);
                break;
        }
        s.Play();
        s.PlayOneShot(Level("y", 0.5f));
        Assert.False(s.isPlaying);
        host.Step(3);
        Assert.Equal(0f, sink.Peak(0, sink.Frames));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivating_or_disabling_stops_the_sound(bool disableInstead)
    {
        var (host, sink) = Host();
        using var _h = host;
        // Five seconds and looping, so nothing but the switch-off can end the sound during this
        // test.
        var s = Source(Level("bgMusic", 5f));
        s.loop = true;
        s.Play();
        host.Step(3);
        if (disableInstead) s.enabled = false;
        else s.gameObject.SetActive(false);
        // isPlaying must be false at once, before any step has run.
        Assert.False(s.isPlaying);
        host.Step();
        Assert.Equal(0f, sink.PeakOfLast(1));
        if (disableInstead) s.enabled = true;
        else s.gameObject.SetActive(true);
        host.Step();
        Assert.False(s.isPlaying); // play-on-awake is off: coming back does not restart it
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_becomes_active_once_its_builder_has_set_it_up()
    {
        var (host, _) = Host();
        using var _h = host;
        var clip = Level("click", 0.5f);

        // Built in code: the source exists before its clip is given.
        var built = new GameObject("built").AddComponent<AudioSource>();
        // playOnAwake is never set here and the source still starts, so it is on by default for a
        // source added in code.
        built.clip = clip;
        var optedOut = new GameObject("optedOut").AddComponent<AudioSource>();
        optedOut.clip = clip;
        optedOut.playOnAwake = false;
        // The automatic start waits for the step, which is why a clip or playOnAwake = false set
        // after AddComponent still counts.
        host.Step();
        Assert.True(built.isPlaying);
        Assert.Equal(FrameFrames, built.timeSamples); // heard from the frame it was made
        Assert.False(optedOut.isPlaying);

        // Set up while inactive: plays inside SetActive.
        var go = new GameObject("later");
        go.SetActive(false);
        var later = go.AddComponent<AudioSource>();
        later.clip = clip;
        go.SetActive(true);
        Assert.True(later.isPlaying);

        // Every activation plays it again from the start.
        host.Step(5);
        // Switching off stops the sound five steps in; switching on is a new start, so the
        // position is 0 and not five steps.
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(0, later.timeSamples);
        Assert.True(later.isPlaying);
    }

    [Fact]
    public void A_copied_source_keeps_the_settings_and_plays_on_its_own()
    {
        var (host, sink) = Host();
        using var _h = host;
        var original = Source(Level("x", 1f, 0.2f));
        original.loop = true;
        original.volume = 0.5f;
        original.Play();
        // A one-shot is also running, to show below that it is neither copied nor left behind by
        // Stop.
        original.PlayOneShot(Level("y", 1f, 0.2f));
        host.Step(3);

        // Volume and loop are carried over, but not the act of playing: the copy is silent and at
        // position 0.
        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<AudioSource>()!;
        Assert.False(copy.isPlaying);
        Assert.Equal((0.5f, true, 0), (copy.volume, copy.loop, copy.timeSamples));
        copy.Play();
        original.Stop();
        host.Step();
        Assert.True(copy.isPlaying);
        Assert.False(original.isPlaying);
        Assert.Equal(FrameFrames, copy.timeSamples);
        // Only the copy is heard, 0.2 * 0.5 = 0.1. Anything left of the original or its one-shot
        // would raise the peak.
        Assert.Equal(0.1f, sink.PeakOfLast(1), 3);
    }

    [Fact]
    public void A_destroyed_clip_does_not_start()
    {
        var (host, _) = Host();
        using var _h = host;
        var clip = Level("gone", 1f);
        var s = Source(clip);
        // The source still refers to the destroyed clip, so Play and PlayOneShot both have to
        // notice that it is gone.
        EngineObject.DestroyImmediate(clip);
        s.Play();
        s.PlayOneShot(clip);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        var (host, _) = Host();
        using var _h = host;
        var s = Source(Level("a", 1f));
        s.Play();
        host.Step(2);
        // Assigning another clip stops and rewinds at once, without a step, and does not start the
        // new one.
        s.clip = Level("b", 1f);
        Assert.False(s.isPlaying);
        Assert.Equal(0, s.timeSamples);
    }

    [Fact]
    public void Sources_made_and_destroyed_one_per_sound_give_their_voices_back()
    {
        // The sound manager adds a source for each sound and destroys it when the sound ends.
        var (host, _) = Host();
        using var _h = host;
        var clip = Level("Pop", 0.05f);
        var holder = new GameObject("AudioManager");
        int heard = 0;
        // Each round starts two sounds, 1200 in all, so voices or sources that are not given back
        // would pile up and show in the log or in the final counts.
        for (int i = 0; i < 600; i++)
        {
            var s = holder.AddComponent<AudioSource>();
            // Off, so that only the explicit Play starts the sound.
            s.playOnAwake = false;
            s.clip = clip;
            s.Play();
            s.PlayOneShot(clip);
            while (s.isPlaying) host.Step();
            heard++;
            EngineObject.Destroy(s);
        }
        // The last source is destroyed after the loop's final step, so one more is run before
        // anything is counted.
        host.Step();
        Assert.Equal(600, heard);
        Assert.DoesNotContain(host.Lines, l => l.Level != LogLevel.Info);
        // The holder object is still there; only its sources must be gone.
        Assert.Equal(0, AudioSystem.Current.LiveSourceCount);
        Assert.Equal(0, AudioSystem.Current.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_destroyed_playing_source_falls_silent()
    {
        var (host, sink) = Host();
        using var _h = host;
        var s = Source(Level("x", 1f));
        s.Play();
        host.Step();
        // The object goes without a Stop, so destroying it must itself silence the source and free
        // its voice.
        EngineObject.Destroy(s.gameObject);
        host.Step();
        Assert.Equal(0f, sink.PeakOfLast(1));
        Assert.Equal(0, AudioSystem.Current.Mixer.ActiveVoiceCount);
    }

    [Fact]
    public void Sound_keeps_real_time_when_the_game_is_slowed()
    {
        var (host, _) = Host();
        using var _h = host;
        // With game time at a standstill the 0.1 s clip must still end after its six steps, since
        // the sound moves on by unscaled time.
        Time.timeScale = 0f;
        var s = Source(Level("x", 0.1f));
        s.Play();
        host.Step(6);
        Assert.False(s.isPlaying);
    }
}
