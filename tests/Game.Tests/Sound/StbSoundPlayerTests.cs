/*
 * Tests StbSoundPlayer by letting a skeleton's animation fire events and then looking at the
 * sources of an AudioController. Character builds the usual rig: sounds and skeleton first, then
 * the player and its settings, and the animation last, so the player is in place before an event
 * can fire. Stepping the host moves animation and sound forward together on simulated time, and
 * the ranges in the asserts leave room for a few frames. Tests about what is heard, not just which
 * source is playing, measure the mix through a CaptureSink, which has to be installed before the
 * steps it should record.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Game;
using static MimoAnimal.Tests.Sound.SoundTestKit;

namespace MimoAnimal.Tests.Sound;

public class StbSoundPlayerTests
{
    sealed record Rig(TestSkeleton Skeleton, StbSoundPlayer Player, AudioController Sounds)
    {
        /// <summary>
        /// Names and sources are parallel lists, so the index of a name is the index of its source.
        /// An unknown name gives -1 and the lookup throws.
        /// </summary>
        public AudioSource Named(string name) => Sounds.m_audioSourceList![Sounds.m_audioNameList!.IndexOf(name)]!;
        /// <summary>
        /// Counts the extra sources that carry overlapping copies; the named source is not among
        /// them.
        /// </summary>
        public int SparesPlaying => Sounds.DuplicateSources.Count(d => d.isPlaying);
    }

    /// <summary>A character with sounds "A", "B" (2 s each) and its skeleton playing "act", which fires <paramref name="events"/>.</summary>
    static Rig Character(SkeletonData data, Action<StbSoundPlayer>? setUp = null, bool loop = false, float level = 0.2f)
    {
        // The low default level leaves headroom: two overlapping copies add up to 0.4, well short
        // of full scale.
        var sounds = Controller(("A", Level("A", 2f, level), 1f), ("B", Level("B", 2f, level), 1f));
        var go = sounds.gameObject;
        var skeleton = TestSkeleton.On(go, data);
        var player = go.AddComponent<StbSoundPlayer>();
        // Settings go in after the component is added but before the first step, so they are there
        // for whatever the player does on its first frame.
        setUp?.Invoke(player);
        skeleton.State!.SetAnimation(0, "act", loop);
        return new Rig(skeleton, player, sounds);
    }

    static Rig Character(params (float Time, string Name)[] events) => Character(TestSkeleton.Data(3f, events));

    /// <summary>
    /// The rows fix the rules for names: the prefix may be missing or doubled, and the mode ignores
    /// case. Only the first underscore splits, so "A_B_LOOP" is sound A with the unknown mode
    /// "B_LOOP", which plays once and does not loop. CONT goes to a spare source and leaves the
    /// named one idle. A stop for an idle sound and an unknown name do nothing and log no error.
    /// </summary>
    [Theory]
    [InlineData("AUDIO_A", "A", false, 0)]
    [InlineData("AUDIO_A_LOOP", "A", true, 0)]
    [InlineData("AUDIO_A_loop", "A", true, 0)]
    [InlineData("AUDIO_A_CONT", null, false, 1)]
    [InlineData("AUDIO_A_B", "A", false, 0)]
    [InlineData("AUDIO_A_B_LOOP", "A", false, 0)]
    [InlineData("AUDIO_A_STOP", null, false, 0)]
    [InlineData("AUDIO_Nothing", null, false, 0)]
    [InlineData("AUDIO_AUDIO_B", "B", false, 0)]
    [InlineData("B", "B", false, 0)]
    public void An_event_name_picks_the_sound_and_what_to_do_with_it(string eventName, string? plays, bool loops, int spares)
    {
        using var host = Host();
        var rig = Character((0f, eventName));
        host.Step(2);
        foreach (var name in new[] { "A", "B" })
        {
            var s = rig.Named(name);
            // With null in the plays column the comparison is false for both names, so both
            // sources must be idle.
            Assert.Equal(name == plays, s.isPlaying);
            if (name == plays) Assert.Equal(loops, s.loop);
        }
        Assert.Equal(spares, rig.SparesPlaying);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The mode comes back in upper case, and everything after the first underscore belongs to it.
    /// Without an underscore the mode is empty; with a leading one the sound is empty.
    /// </summary>
    [Theory]
    [InlineData("Pop", "Pop", "")]
    [InlineData("Pop_LOOP", "Pop", "LOOP")]
    [InlineData("Get-Item-1_cont", "Get-Item-1", "CONT")]
    [InlineData("A_B_C", "A", "B_C")]
    [InlineData("_STOP", "", "STOP")]
    public void Event_names_split_at_the_first_underscore(string name, string sound, string mode) =>
        Assert.Equal((sound, mode), StbSoundPlayer.ParseEventName(name));

    [Fact]
    public void A_loop_event_again_leaves_the_loop_going_and_a_stop_event_fades_it_out_in_half_a_second()
    {
        using var host = Host();
        var rig = Character((0f, "AUDIO_A_LOOP"), (0.5f, "AUDIO_A_LOOP"), (1f, "AUDIO_A_STOP"));
        var a = rig.Named("A");
        host.StepSeconds(0.6f);
        Assert.True(a.loop && a.isPlaying);
        Assert.InRange(a.timeSamples, (int)(0.5f * Rate), (int)(0.65f * Rate)); // not started over at 0.5 s
        // The clock is now at about 1.25 s, halfway through the fade that began at 1 s: the volume
        // is down to half or less, but the source still runs.
        host.StepSeconds(0.4f + 0.25f);
        Assert.True(a.isPlaying);
        Assert.InRange(a.volume, 0.1f, 0.5f);
        // At about 1.55 s the fade is over; the source has stopped and its loop flag is cleared,
        // so a later plain event does not inherit it.
        host.StepSeconds(0.3f);
        Assert.False(a.isPlaying);
        Assert.False(a.loop);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_plain_event_again_starts_the_sound_over_unless_told_to_let_it_play(bool ignorePlaying)
    {
        using var host = Host();
        var rig = Character(TestSkeleton.Data(3f, (0f, "AUDIO_A"), (0.5f, "AUDIO_A")), p => p.p_ignorePlayingSound = ignorePlaying);
        host.StepSeconds(0.7f);
        // The playing position tells the two cases apart: after 0.7 s an untouched sound is at
        // about 0.7 s, one started over at 0.5 s is at about 0.2 s.
        var at = rig.Named("A").timeSamples / (float)Rate;
        if (ignorePlaying) Assert.InRange(at, 0.6f, 0.75f);
        else Assert.InRange(at, 0.1f, 0.25f);
    }

    [Fact]
    public void A_cont_event_overlaps_a_second_copy_on_the_first()
    {
        var (host, sink) = CapturingHost();
        using (host)
        {
            var rig = Character((0f, "AUDIO_A"), (0.3f, "AUDIO_A_CONT"));
            host.StepSeconds(0.2f);
            Assert.Equal(0.2f, sink.PeakOfLast(FrameFrames), 3);
            host.StepSeconds(0.3f);
            Assert.True(rig.Named("A").isPlaying);
            Assert.Equal(1, rig.SparesPlaying);
            // Both copies hold a constant 0.2, so where they overlap the mix is 0.4. Only the last
            // engine frame is measured, which leaves out the stretch with a single copy.
            Assert.Equal(0.4f, sink.PeakOfLast(FrameFrames), 3);
        }
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.4f, 0.4f)]
    public void The_events_volume_is_the_sounds_volume_and_0_means_full(float? eventVolume, float expected)
    {
        using var host = Host();
        // The array form lets a key carry its own volume; null leaves the field out of the JSON
        // altogether, which is a different case from a written 0.
        var rig = Character(TestSkeleton.Data(3f, new[] { (0f, "AUDIO_A", eventVolume) }));
        host.Step(2);
        Assert.True(rig.Named("A").isPlaying);
        Assert.Equal(expected, rig.Named("A").volume, 4);
    }

    /// <summary>
    /// The canvas skeleton fires the event; the world skeleton on the same object may be frozen. A frozen
    /// animation on either keeps the character quiet, as does switching the player off.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true, true)]
    [InlineData(0f, 1f, true, false)]
    [InlineData(1f, 0f, true, false)]
    [InlineData(1f, 1f, false, false)]
    public void Events_are_silent_while_an_animation_is_frozen_or_the_player_is_off(float worldScale, float worldStateScale, bool active, bool heard)
    {
        using var host = Host();
        var sounds = Controller(("A", Level("A", 2f), 1f));
        var go = sounds.gameObject;
        var world = TestSkeleton.On(go, TestSkeleton.Data(3f, (0f, "AUDIO_A")));
        var canvas = TestSkeleton.On(go, TestSkeleton.Data(3f, (0.1f, "AUDIO_A")), canvas: true);
        var player = go.AddComponent<StbSoundPlayer>();
        // Both references are filled before any frame has run, and the world and canvas skeletons
        // land in separate fields.
        Assert.Same(world, player.p_skeAnim);
        Assert.Same(canvas, player.p_skeGraphicMulti);
        // There are two ways to freeze the world skeleton, the component's scale and the state's
        // own. It plays "other", which has no events, so whatever is heard was fired by the canvas
        // skeleton at 0.1 s.
        world.Scale = worldScale;
        world.State!.TimeScale = worldStateScale;
        world.State.SetAnimation(0, "other", true);
        canvas.State!.SetAnimation(0, "act", false);
        player.IsActive = active;
        host.StepSeconds(0.3f);
        Assert.Equal(heard, sounds.m_audioSourceList![0]!.isPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_character_starting_silent_is_heard_after_the_delay_and_may_start_its_animation_over(bool reset)
    {
        var (host, sink) = CapturingHost();
        using (host)
        {
            var rig = Character(TestSkeleton.Data(4f, (0.5f, "AUDIO_A")), p =>
            {
                p.p_turnOffSound = true;
                p.p_unmuteAffter = 2f;
                p.p_reset = reset;
                p.p_loop = true;
            }, level: 0.3f);
            var a = rig.Named("A");
            host.StepSeconds(1.95f);
            Assert.True(a.isPlaying); // started at 0.5 s, unheard
            // Looks at the whole capture so far: the source has been running since 0.5 s, yet
            // nothing may have reached the mix.
            Assert.Equal(0f, sink.PeakOfLast(sink.Frames));

            host.StepSeconds(0.1f);
            Assert.Equal(0.3f, sink.PeakOfLast(FrameFrames), 3);
            var track = rig.Skeleton.State!.GetCurrent(0)!;
            // Character set the track without looping, so a looping track here can only come from
            // p_loop, applied together with the restart.
            if (reset)
            {
                Assert.InRange(track.TrackTime, 0f, 0.1f);
                Assert.True(track.Loop);
            }
            else
            {
                Assert.InRange(track.TrackTime, 1.95f, 2.1f);
            }
            host.StepSeconds(0.55f);
            // Started over, the animation's event starts the sound again; otherwise the first one has ended (2 s from 0.5 s).
            Assert.Equal(reset, a.isPlaying);
            if (reset) Assert.InRange(a.timeSamples, 0, (int)(0.2f * Rate));
        }
    }

    [Fact]
    public void Without_a_controller_or_with_a_late_setup_events_are_ignored_until_it_is_listening()
    {
        using var host = Host();
        var go = new GameObject("mute character");
        var skeleton = TestSkeleton.On(go, TestSkeleton.Data(3f, (0f, "AUDIO_A")));
        go.AddComponent<StbSoundPlayer>();
        skeleton.State!.SetAnimation(0, "act", false);
        host.Step(3);
        Assert.Empty(host.Errors);

        // The event at 0 s passes before the player listens and is not made up for later. The
        // looping 1 s animation is what supplies a second event.
        var rig = Character(TestSkeleton.Data(1f, (0f, "AUDIO_A")), p =>
        {
            p.p_autoSetup = false;
            p.p_delayTimeSetup = 0.5f;
        }, loop: true);
        host.StepSeconds(0.4f);
        Assert.False(rig.Named("A").isPlaying);
        host.StepSeconds(0.7f); // listening from 0.5 s; the loop comes round at 1 s
        Assert.True(rig.Named("A").isPlaying);
    }

    [Fact]
    public void A_sound_limit_runs_out_calls_back_once_and_comes_back_with_a_new_animation()
    {
        using var host = Host();
        var rig = Character(TestSkeleton.Data(3f));
        host.Step();
        int calls = 0;
        // With a count of 0 the first PlaySound still ties the source to the limit, which runs out
        // once that source has stopped. The second registration adds 100 when called, so it would
        // show in the count.
        rig.Player.RegisterAudioConstraint("A", 0, () => calls++);
        rig.Player.RegisterAudioConstraint("A", 5, () => calls += 100); // a second limit for a name is ignored
        rig.Player.PlaySound("A");
        var limit = rig.Player.GetAudioConstraint("A")!;
        Assert.Same(rig.Named("A"), limit.Audio_Source);
        // Stopping the source by hand saves waiting for the 2 s clip to end; the three frames
        // after it show that the callback is not repeated.
        rig.Named("A").Stop();
        host.Step(3);
        Assert.Equal(1, calls);
        Assert.False(rig.Player.IsAbleToPlay("A"));
        rig.Player.PlaySound("A");
        Assert.False(rig.Named("A").isPlaying);

        // No frame is stepped after this call, so the limit has to be restored and its source let
        // go while the new animation is being set.
        rig.Skeleton.State!.SetAnimation(0, "other", false);
        Assert.Equal("other", rig.Player.LastAnimName);
        Assert.True(rig.Player.IsAbleToPlay("A"));
        Assert.Null(limit.Audio_Source);
    }
}
