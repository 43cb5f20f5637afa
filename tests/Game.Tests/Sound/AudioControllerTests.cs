/*
 * Plays named sounds through an AudioController on a headless host and checks which source
 * answers, where it stands and how loud it is. Most tests fill a controller with name, clip and
 * volume entries, step the host once before playing, then advance time in steps. State is read
 * from the audio sources; two tests also measure the peak of the captured output, which shows what
 * would be heard. The controller lives inside the host, so the host must outlast it.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;
using static MimoAnimal.Tests.Sound.SoundTestKit;

namespace MimoAnimal.Tests.Sound;

public class AudioControllerTests
{
    /// <summary>
    /// Selects the form used for the second request; only FourArgsIgnorePlaying passes true as the
    /// last argument.
    /// </summary>
    public enum Call { TwoArgs, FourArgs, FourArgsIgnorePlaying }

    /// <summary>
    /// X is already sounding (once or looping, 0.5 s in) when it is asked for again. Whether it starts over,
    /// what comes back, and the volume it is left at (its own 0.8 × master 0.5 for the two-argument form).
    /// </summary>
    [Theory]
    [InlineData(false, Call.TwoArgs, false, true, true, 0.4f)]
    [InlineData(false, Call.FourArgs, false, true, true, 0.7f)]
    [InlineData(false, Call.FourArgsIgnorePlaying, false, false, false, 0.8f)]
    [InlineData(true, Call.TwoArgs, true, false, true, 0.8f)]
    [InlineData(true, Call.FourArgsIgnorePlaying, true, false, true, 0.8f)]
    [InlineData(true, Call.TwoArgs, false, true, true, 0.4f)] // asked for once: the loop ends and it plays once from the top
    public void Asking_again_for_a_sound_that_plays(bool looping, Call call, bool askLoop, bool restarts, bool returned, float volumeAfter)
    {
        using var host = Host(realSounds: true);
        var ctl = Controller(("X", AudioClipLibrary.Find("Cheering")!, 0.8f));
        // The master volume tells the forms apart: two arguments give 0.8 × 0.5 = 0.4, while four
        // arguments leave the passed 0.7 unscaled.
        ctl.p_MasterVolume = 0.5f;
        host.Step();
        var source = ctl.m_audioSourceList![0]!;
        ctl.PlayAudioName("X", looping, 0.8f, false);
        host.StepSeconds(0.5f);
        // The source must be well past its start, or the check for sample 0 below could not tell a
        // restart from a sound that ran on.
        Assert.InRange(source.timeSamples, (int)(0.45f * Rate), (int)(0.55f * Rate));

        var got = call switch
        {
            Call.TwoArgs => ctl.PlayAudioName("X", askLoop),
            Call.FourArgs => ctl.PlayAudioName("X", askLoop, 0.7f, false),
            _ => ctl.PlayAudioName("X", askLoop, 0.7f, true),
        };
        Assert.Equal(returned, got is not null);
        if (got is not null) Assert.Same(source, got);
        // No step runs after the request, so a restarted source is still exactly at sample 0.
        Assert.Equal(restarts, source.timeSamples == 0);
        Assert.True(source.isPlaying);
        Assert.Equal(askLoop, source.loop);
        Assert.Equal(volumeAfter, source.volume, 4);
    }

    [Fact]
    public void Held_back_unknown_and_switched_off_sounds()
    {
        using var host = Host();
        var ctl = Controller(("Roar", Level("Roar", 1f), 1f), ("Step", Level("Step", 1f), 1f));
        host.Step();
        ctl.RegisterBlacklist("Roar");
        // Registered twice on purpose: the single ClearBlacklist below must still release the
        // name.
        ctl.RegisterBlacklist("Roar");
        Assert.Null(ctl.PlayAudioName("Roar", false));
        ctl.PlayAudioNameDuplicated("Roar", false, 1f);
        // PlayAudioNameDuplicated gives nothing back here, so the spare sources show that the
        // blacklist holds for it too.
        Assert.All(ctl.DuplicateSources, d => Assert.False(d.isPlaying));
        Assert.Null(ctl.PlayAudioName("Nothing", false));
        ctl.ClearBlacklist();
        Assert.True(ctl.PlayAudioName("Roar", false)!.isPlaying);

        ctl.TurnOff("Step");
        // Differs from a blacklisted name, which gives null, so a returned source does not prove
        // that the sound plays.
        var step = ctl.PlayAudioName("Step", false);
        Assert.NotNull(step); // handed back, but not started
        Assert.False(step!.isPlaying);
        ctl.TurnOnAll();
        Assert.True(ctl.PlayAudioName("Step", false)!.isPlaying);

        // A controller with no sounds set up must accept these calls; the last two pass simply by
        // not throwing.
        var empty = new GameObject("bare").AddComponent<AudioController>();
        Assert.Null(empty.PlayAudioName("Roar", false));
        empty.StopAll();
        empty.DecreaseVolumnAndStop("Roar", 0f, 0.5f);
    }

    [Fact]
    public void A_muted_sound_runs_on_unheard_and_is_heard_from_where_it_got_to_after_UnMute()
    {
        var (host, sink) = CapturingHost();
        using (host)
        {
            var ctl = Controller(("Hum", Level("Hum", 3f, 0.5f), 0.6f));
            host.Step();
            ctl.Mute();
            var hum = ctl.PlayAudioName("Hum", false)!;
            host.StepSeconds(1f);
            Assert.True(hum.isPlaying);
            Assert.Equal(0f, sink.PeakOfLast(FrameFrames * 30));
            int before = hum.timeSamples;
            // One second was played while muted, so the position must have moved on by about that
            // much.
            Assert.InRange(before, (int)(0.95f * Rate), (int)(1.05f * Rate));

            ctl.UnMute();
            host.Step(5);
            // Clip level 0.5 × volume 0.6 = 0.3.
            Assert.Equal(0.3f, sink.PeakOfLast(FrameFrames * 3), 3);
            Assert.True(hum.timeSamples > before); // not started over
        }
    }

    [Fact]
    public void The_spare_sources_overlap_copies_until_both_are_busy_and_Mute_leaves_them_sounding()
    {
        var (host, sink) = CapturingHost();
        using (host)
        {
            var ctl = Controller(("Pop", Level("Pop", 1f, 0.1f), 1f));
            ctl.p_MasterVolume = 0.5f;
            host.Step();
            Assert.Equal(2, ctl.DuplicateSources.Count);
            ctl.PlayAudioName("Pop", false);
            ctl.PlayAudioNameDuplicated("Pop", true, 0.8f);
            ctl.PlayAudioNameDuplicated("Pop", true, 0.8f);
            ctl.PlayAudioNameDuplicated("Pop", true, 0.8f); // both spares busy: dropped
            // True is passed for the second argument, yet the spares do not loop. Their volume is
            // scaled by the master: 0.8 × 0.5 = 0.4.
            Assert.All(ctl.DuplicateSources, d =>
            {
                Assert.True(d.isPlaying);
                Assert.False(d.loop);
                Assert.Equal(0.4f, d.volume, 4);
            });
            host.Step();
            // The named source gives 0.1 × 0.5 = 0.05 and each spare 0.1 × 0.4 = 0.04, 0.13 in
            // all; a third copy would make it 0.17.
            Assert.Equal(0.05f + 2 * 0.04f, sink.PeakOfLast(FrameFrames), 3); // each from its very first sample

            ctl.Mute();
            host.Step(2);
            Assert.Equal(0.08f, sink.PeakOfLast(FrameFrames), 3); // only the named source went quiet
            // The clip lasts one second, so by now a copy played once has ended, while a looping
            // one would still sound.
            host.StepSeconds(1.1f);
            Assert.All(ctl.DuplicateSources, d => Assert.False(d.isPlaying)); // once, not looping
        }
    }

    [Fact]
    public void A_loop_faded_out_over_half_a_second_with_the_default_ease_then_stops_and_loops_no_more()
    {
        using var host = Host(realSounds: true);
        var ctl = Controller(("Steps", AudioClipLibrary.Find("Footstep-Soft")!, 1f));
        host.Step();
        // Looped, so the stop seen later comes from the fade and not from the clip running out.
        var steps = ctl.PlayAudioName("Steps", true)!;
        host.StepSeconds(0.5f);
        Assert.True(steps.isPlaying);

        ctl.DecreaseVolumnAndStop("Steps", 0f, 0.5f);
        host.StepSeconds(0.25f);
        // Out-quad halfway: three quarters of the way down.
        Assert.Equal(0.25f, steps.volume, 2);
        Assert.True(steps.isPlaying);
        // Brings the total to 0.52 s, just past the end of the 0.5 s fade.
        host.StepSeconds(0.27f);
        Assert.False(steps.isPlaying);
        Assert.False(steps.loop);
        Assert.Equal(0f, steps.volume);

        ctl.PlayAudioName("Steps", false);
        Assert.Equal(1f, steps.volume); // the volume it had is back with the next play
    }

    [Fact]
    public void A_new_start_during_a_fade_out_is_not_cut_off_by_it()
    {
        using var host = Host();
        var ctl = Controller(("Hum", Level("Hum", 3f), 0.9f));
        host.Step();
        ctl.PlayAudioName("Hum", true);
        host.Step();
        ctl.DecreaseVolumnAndStop("Hum", 0f, 0.5f);
        host.StepSeconds(0.2f);
        // Stopping 0.2 s into the fade and starting again at once is the risky order: a fade left
        // running would pull down the new play.
        ctl.Stop("Hum");
        var hum = ctl.PlayAudioName("Hum", false)!;
        // The old fade had 0.3 s left, so this goes past its end, while the 3 s clip is still far
        // from its own.
        host.StepSeconds(0.6f);
        Assert.True(hum.isPlaying);
        Assert.Equal(0.9f, hum.volume, 4);
    }

    [Fact]
    public void Reset_then_UnMute_leaves_every_named_source_stopped_not_looping_and_audible()
    {
        using var host = Host();
        var ctl = Controller(("A", Level("A", 2f), 1f), ("B", Level("B", 2f), 1f));
        ctl.m_audioSourceList!.Add(null); // an empty entry is skipped
        // The name goes with the null source, so the two lists stay the same length.
        ctl.m_audioNameList!.Add("C");
        host.Step();
        ctl.PlayAudioName("A", true);
        ctl.PlayAudioName("B", false);
        ctl.Mute();
        // Set while muted; the 0.2 must still be there after Reset and UnMute.
        ctl.SetVolume(0.2f);
        host.Step();

        ctl.Reset();
        ctl.UnMute();
        foreach (var s in ctl.m_audioSourceList.Where(s => s != null).Select(s => s!))
        {
            Assert.False(s.isPlaying || s.loop || s.mute || s.playOnAwake);
            Assert.Equal(0.2f, s.volume, 4);
        }
        // Three entries: the cache has a place for the null source too.
        Assert.Equal(new[] { 1f, 1f, 1f }, ctl.VolumeCache); // SetVolume leaves the cache alone
    }
}
