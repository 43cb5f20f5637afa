/*
 * Drives AudioManager through a host whose frames are stepped by hand, then checks its worker
 * list, its AudioSource channels and, where a capturing sink is used, the mixed samples. The tests
 * create the host before they read AudioManager.Instance, then fill the clip table directly or
 * through an AudioClipGetter that registers its clips during a step. Playing returns a worker with
 * a channel of its own on the manager's object, or null for an unknown name. Stopping and killing
 * silence a worker at once, but finished or killed workers leave the list only in a later tick, so
 * many checks need a step first.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;
using static MimoAnimal.Tests.Sound.SoundTestKit;

namespace MimoAnimal.Tests.Sound;

public class AudioManagerTests
{
    /// <summary>
    /// Adds to the clip table of the current Instance instead of replacing it, so a clip whose name
    /// is already registered is ignored. A host must exist before the call.
    /// </summary>
    static AudioManager ManagerWith(params AudioClip[] clips)
    {
        var m = AudioManager.Instance;
        foreach (var c in clips) m.AddAudioClip(c);
        return m;
    }

    /// <summary>
    /// Counts the AudioSource components on the manager's own object, so sources on other objects,
    /// such as "own" in the first test, are left out.
    /// </summary>
    static int Channels(AudioManager m) => m.gameObject.GetComponents<AudioSource>().Length;

    [Fact]
    public void A_name_no_getter_registered_plays_nothing_and_never_calls_back()
    {
        using var host = Host(realSounds: true);
        var getter = new GameObject("sounds").AddComponent<AudioClipGetter>();
        getter.p_AudioClipNames.Add("Pop");
        // The getter hands over its names during this step; before it, DoExist would still be
        // false.
        host.Step();
        var m = AudioManager.Instance;
        Assert.True(m.DoExist("Pop"));

        int calls = 0;
        Assert.Null(m.PlayNewSoundV1("Victory-Trumpet", 1f, false, false, () => calls++));
        Assert.Null(m.PlayNewSoundV2("pop", 1f, false, false, () => calls++)); // names are case-sensitive
        var own = new GameObject("own").AddComponent<AudioSource>();
        Assert.Null(m.PlayNewSound(own, "Nope"));
        // Gives a callback that was wrongly queued three seconds to show itself before the zero is
        // checked.
        host.StepSeconds(3f);

        Assert.Equal(0, calls);
        Assert.Empty(m.Workers);
        Assert.Equal(0, Channels(m));
        Assert.False(own.isPlaying);
        Assert.Null(own.clip);
        // The idle source on "own" still exists here, so this count covers sources in use and not
        // mere components.
        Assert.Equal(0, AudioSystem.Current.LiveSourceCount);
    }

    [Fact]
    public void Two_plays_of_one_name_get_a_channel_each_and_one_kill_by_name_ends_both()
    {
        using var host = Host(realSounds: true);
        var pop = AudioClipLibrary.Find("Pop")!;
        var m = ManagerWith(pop, Level("Hum", 5f));
        var a = m.PlayNewSoundV1("Pop")!;
        var b = m.PlayNewSoundV1("Pop")!;
        var hum = m.PlayNewSoundV1("Hum")!;
        host.Step();

        Assert.Equal(2, m.CountWorker("Pop"));
        Assert.NotSame(a.Source, b.Source);
        Assert.True(a.IsPlaying && b.IsPlaying);
        Assert.Equal(3, Channels(m));
        // With two workers of one name, the lookup returns the one started first.
        Assert.Same(a, m.FindWorker("Pop"));

        m.KillWorker("Pop", false);
        Assert.False(a.IsPlaying || b.IsPlaying);
        // The worker lets go of its channel inside KillWorker, while its list entry and the
        // component go only with the step below.
        Assert.Null(a.Source);
        host.Step();
        Assert.Equal(0, m.CountWorker("Pop"));
        Assert.Equal(1, Channels(m)); // the killed channels were destroyed, the other sound plays on
        Assert.True(hum.IsPlaying);
    }

    [Fact]
    public void A_sound_played_at_0_3_is_mixed_at_0_3_from_its_first_frame()
    {
        var (host, sink) = CapturingHost();
        using (host)
        {
            var m = ManagerWith(Level("Flat", 1f, 0.5f));
            // Started from another component's Update, as game code does.
            new GameObject("game").AddComponent<UpdateCaller>().Action = () => m.PlayNewSoundV1("Flat", 0.3f);
            host.Step();
            // Clip level 0.5 times volume 0.3 gives 0.15. Had the volume been applied a frame
            // late, this first frame would peak at 0.5.
            Assert.Equal(0.15f, sink.PeakOfLast(FrameFrames), 3);
            Assert.Equal(0.3f, m.FindWorker("Flat")!.Source!.volume);
            host.Step(10);
            // The window spans all ten frames just stepped, so one louder frame anywhere in it
            // would fail the check.
            Assert.Equal(0.15f, sink.PeakOfLast(FrameFrames * 10), 3);
        }
    }

    [Fact]
    public void A_one_shot_finishes_at_the_first_tick_after_it_ended_and_its_callback_may_start_the_next_sound()
    {
        using var host = Host();
        var m = ManagerWith(Level("Short", 0.1f), Level("Next", 0.1f));
        var order = new List<string>();
        AudioWorker? next = null;
        var first = m.PlayNewSoundV1("Short", 1f, false, false, () =>
        {
            order.Add("Short done");
            // Inside the tick, on a new channel; it is appended and first stepped at the next tick.
            next = m.PlayNewSoundV1("Next", 0.5f, false, false, () => order.Add("Next done"));
        })!;

        Assert.True(host.StepUntil(() => order.Count > 0, 1f));
        // The clip lasts 0.1 s, so the callback cannot come earlier; the upper bound allows two
        // and a half frames at 60 per second, about 0.142 s.
        Assert.InRange(Time.time, 0.1f, 0.1f + 2.5f / 60f);
        Assert.True(first.DidFinish);
        Assert.Equal(1, m.CountWorker("Short")); // still listed until the next tick starts
        Assert.NotNull(next);
        Assert.Same(next, m.Workers[^1]);
        Assert.True(next!.IsPlaying);
        host.Step();
        Assert.Equal(0, m.CountWorker("Short"));
        // The finished worker has been removed from the front, which moves the appended one from
        // the last place to index 0.
        Assert.Same(next, m.Workers[0]);
        Assert.True(host.StepUntil(() => order.Count == 2, 1f));
        Assert.Equal(new[] { "Short done", "Next done" }, order);
    }

    [Fact]
    public void CleanWorkers_false_silences_everything_runs_no_callback_and_the_list_empties_at_the_next_tick()
    {
        var (host, sink) = CapturingHost();
        using (host)
        {
            var m = ManagerWith(Level("A", 2f, 0.2f), Level("Loop", 0.5f, 0.3f));
            int calls = 0;
            m.PlayNewSoundV1("A", 1f, false, false, () => calls++);
            m.PlayNewSoundV1("Loop", 1f, true, false, () => calls++);
            host.Step(5);
            // Both clips hold a constant level, so the mix is their sum: 0.2 + 0.3 = 0.5.
            Assert.Equal(0.5f, sink.PeakOfLast(FrameFrames), 3);

            m.CleanWorkers(false);
            // Killing only marks the workers; both stay listed until the tick removes them, so
            // code that reads Workers in between still meets them.
            Assert.Equal(2, m.Workers.Count);
            host.Step();
            Assert.Empty(m.Workers);
            Assert.Equal(0f, sink.PeakOfLast(FrameFrames));
            // Three seconds outlast the 2 s clip, so a callback tied to its natural end would have
            // run by now.
            host.StepSeconds(3f);
            Assert.Equal(0, calls);
            Assert.Equal(0, Channels(m));

            // A killed worker's callback runs once at most, even when killed again before it leaves the list.
            var once = m.PlayNewSoundV1("A", 1f, false, false, () => calls++)!;
            m.KillWorker(once, true);
            // The worker is still listed, so this reaches it a second time with callbacks allowed;
            // the count must still go from 0 to 1 and not to 2.
            m.CleanWorkers(true);
            host.Step();
            Assert.Equal(1, calls);
        }
    }

    [Fact]
    public void Mute_stops_every_sound_without_leaving_a_mark()
    {
        var (host, sink) = CapturingHost();
        using (host)
        {
            var m = ManagerWith(Level("Shot", 2f, 0.2f), Level("Loop", 0.5f, 0.3f));
            var done = new List<string>();
            m.PlayNewSoundV1("Shot", 1f, false, false, () => done.Add("Shot"));
            var loop = m.PlayNewSoundV1("Loop", 1f, true, false, () => done.Add("Loop"))!;
            host.Step(3);

            m.Mute();
            host.Step();
            // Mute ends the one-shot the way reaching its end would, callback included, unlike
            // CleanWorkers(false). The loop does not count as finished and reports nothing.
            Assert.Equal(new[] { "Shot" }, done); // the stopped one-shot finished and called back in the tick
            host.Step();
            Assert.Equal(0f, sink.PeakOfLast(FrameFrames));
            Assert.Same(loop, m.FindWorker("Loop")); // a loop stays, silent, with its channel
            Assert.NotNull(loop.Source);

            // A sound started after Mute is heard at its own volume: 0.2 times 0.5 is 0.1, with
            // nothing added by the silent loop still in the list.
            m.PlayNewSoundV1("Shot", 0.5f);
            host.Step(3);
            Assert.Equal(0.1f, sink.PeakOfLast(FrameFrames), 3);
        }
    }

    [Fact]
    public void The_clip_table_keeps_the_first_clip_of_a_name_and_removes_by_name()
    {
        using var host = Host();
        var m = AudioManager.Instance;
        var first = Level("Pop", 0.1f);
        m.AddAudioClip(first);
        // The name is already taken, so this clip is dropped, and the null below is ignored
        // without an exception. The count therefore stays at 1.
        m.AddAudioClip(Level("Pop", 0.2f));
        m.AddAudioClip(null);
        Assert.Same(first, m.GetAudioClip("Pop"));
        Assert.Equal(1, m.ClipCount);
        m.RemoveAudioClip(Level("Pop", 0.3f)); // another clip of that name still removes the entry
        Assert.False(m.DoExist("Pop"));
        Assert.Null(m.GetAudioClip("Pop"));
    }

    [Fact]
    public void Each_scene_gets_a_fresh_empty_manager_that_only_its_own_getters_fill()
    {
        using var host = Host();
        var a = Level("A-Sound", 5f);
        var b = Level("B-Sound", 5f);
        host.Register("A", _ => new GameObject("sounds").AddComponent<AudioClipGetter>().p_AudioClipList.Add(a));
        host.Register("B", _ => new GameObject("sounds").AddComponent<AudioClipGetter>().p_AudioClipList.Add(b));
        host.LoadScene("A");
        host.Step();
        var first = AudioManager.Instance;
        Assert.Equal("A", first.gameObject.scene.name);
        Assert.Equal(AudioManager.OBJECT_NAME, first.gameObject.name);
        int calls = 0;
        var playing = first.PlayNewSoundV1("A-Sound", 1f, false, false, () => calls++)!;
        // Kept in a local so that the channel itself can be checked after its manager is gone.
        var source = playing.Source!;
        host.Step();

        SceneManager.LoadScene("B");
        host.Step(); // the load: A's manager goes, with its channel, and calls nobody back
        // The local still holds a reference, so this relies on the engine's own == operator, which
        // treats a destroyed object as null. Assert.Null would look at the bare reference and
        // fail.
        Assert.True(first == null);
        Assert.True(source == null);
        var second = AudioManager.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(0, second.ClipCount); // B's getter has not run yet
        host.Step();
        Assert.True(second.DoExist("B-Sound"));
        Assert.False(second.DoExist("A-Sound"));
        Assert.Equal(0, calls);
        Assert.Equal(0, AudioSystem.Current.LiveSourceCount);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_second_manager_made_while_one_is_registered_removes_its_own_object()
    {
        using var host = Host();
        // Reading Instance first registers this manager, which makes the one added below the
        // second.
        var first = AudioManager.Instance;
        var stray = new GameObject("stray");
        stray.AddComponent<AudioManager>();
        host.Step();
        Assert.True(stray == null);
        Assert.Same(first, AudioManager.Instance);
    }

    [Fact]
    public void StopAudioWorker_stops_by_name_and_a_stopped_loop_stays_registered()
    {
        using var host = Host();
        var m = ManagerWith(Level("Loop", 0.3f), Level("Other", 3f));
        var loop = m.PlayNewSoundV1("Loop", 1f, true)!;
        var other = m.PlayNewSoundV1("Other")!;
        host.Step();
        m.StopAudioWorker("Loop");
        // One second is more than three rounds of the 0.3 s loop, so a loop that restarted itself
        // or was dropped as finished would be noticed.
        host.StepSeconds(1f);
        Assert.False(loop.IsPlaying);
        Assert.Same(loop, m.FindWorker("Loop"));
        Assert.True(other.IsPlaying);
        // Stopping keeps a loop's entry; only a kill followed by a tick takes it out of the list.
        m.KillWorker("Loop", false);
        host.Step();
        Assert.Null(m.FindWorker("Loop"));
    }

    [Fact]
    public void PlayDelay_runs_its_action_after_the_delay_in_game_time()
    {
        using var host = Host();
        var m = AudioManager.Instance;
        bool ran = false;
        // PlayDelay returns a coroutine, so nothing runs until it is started on a component and
        // the host steps. The checks at 0.45 s and 0.55 s lie on either side of the 0.5 s delay.
        m.StartCoroutine(m.PlayDelay(0.5f, () => ran = true));
        host.StepSeconds(0.45f);
        Assert.False(ran);
        host.StepSeconds(0.1f);
        Assert.True(ran);
    }

    [Fact]
    public void With_the_sound_switched_off_a_one_shot_waits_where_it_is_and_ends_after_it_is_switched_on()
    {
        using var host = Host();
        var m = ManagerWith(Level("Half", 0.5f));
        bool done = false;
        m.PlayNewSoundV1("Half", 1f, false, false, () => done = true);
        host.StepSeconds(0.25f);
        GameSettings.SetSoundMode(false);
        // The clip has 0.25 s left when the sound goes off. These two seconds would finish it many
        // times over if its position kept moving.
        host.StepSeconds(2f);
        Assert.False(done);
        Assert.Equal(1, m.CountWorker("Half"));

        GameSettings.SetSoundMode(true);
        // Playing time is now 0.25 + 0.2 = 0.45 s of 0.5 s, so it is not done; the next 0.1 s
        // carries it past the end.
        host.StepSeconds(0.2f);
        Assert.False(done);
        host.StepSeconds(0.1f);
        Assert.True(done);
    }
}
