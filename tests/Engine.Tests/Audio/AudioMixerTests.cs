/*
 * Drives the mixer by hand: a voice is allocated, Play puts a clip on it and returns a request
 * number, Mix fills an interleaved stereo buffer, and CopyStatus tells how far each voice has
 * come. Output is checked sample by sample for summing, channel layout and resampling, and status
 * is checked against request numbers. Further tests hold mixing, and a whole frame of the audio
 * system, to zero allocations once warmed up. The last one lets a mixing thread and a requesting
 * thread work on one mixer together.
 */
using MimoAnimal.Engine.Audio;
using static MimoAnimal.Tests.Audio.AudioTestKit;

namespace MimoAnimal.Tests.Audio;

public class AudioMixerTests
{
    [Fact]
    public void Loud_sums_are_bent_below_full_scale_instead_of_wrapping()
    {
        var mixer = new AudioMixer();
        var clip = Level("loud", 0.1f, 0.9f);
        for (int i = 0; i < 6; i++) mixer.Play(mixer.AllocateVoice(), clip, 1f, 1f, false, false);
        // 512 floats are 256 stereo frames, well inside the 0.1 s clips, so all six voices sound
        // through the whole buffer.
        var outBuf = new float[512];
        mixer.Mix(outBuf);
        Assert.All(outBuf, v => Assert.InRange(v, 0.95f, 1f)); // 5.4 in, still positive and under 1

        // A fresh mixer is needed, as the six loud voices are still playing in the first.
        var quiet = new AudioMixer();
        quiet.Play(quiet.AllocateVoice(), Level("soft", 0.1f, 0.5f), 1f, 1f, false, false);
        quiet.Mix(outBuf);
        Assert.All(outBuf, v => Assert.Equal(0.5f, v)); // below the knee nothing is touched
    }

    [Fact]
    public void Stereo_clips_keep_their_sides_and_mono_clips_sound_in_both()
    {
        var mixer = new AudioMixer();
        // Four stereo frames, looped to fill the 32 mixed below. The left side should be 0.1 + 0.3
        // = 0.4 and the right -0.2 + 0.3 = 0.1.
        var stereo = new AudioClip("st", [0.1f, -0.2f, 0.1f, -0.2f, 0.1f, -0.2f, 0.1f, -0.2f], 2, 44100);
        mixer.Play(mixer.AllocateVoice(), stereo, 1f, 1f, true, false);
        mixer.Play(mixer.AllocateVoice(), Level("mono", 0.1f, 0.3f), 1f, 1f, false, false);
        var outBuf = new float[64];
        mixer.Mix(outBuf);
        for (int f = 0; f < 32; f++)
        {
            Assert.Equal(0.4f, outBuf[2 * f], 5);
            Assert.Equal(0.1f, outBuf[2 * f + 1], 5);
        }
    }

    [Fact]
    public void Resampling_interpolates_between_neighbouring_frames()
    {
        var mixer = new AudioMixer(44100);
        // A ramp at a quarter of the mixing rate: each source frame spreads over four output frames.
        var ramp = new AudioClip("ramp", [0f, 0.4f, 0.8f, 0.4f], 1, 11025);
        int v = mixer.AllocateVoice();
        mixer.Play(v, ramp, 1f, 1f, false, false);
        // Four source frames stretch to 16 output frames; the other four show what follows the
        // end.
        var outBuf = new float[2 * 20];
        mixer.Mix(outBuf);
        // Left samples sit at the even indices.
        float[] left = Enumerable.Range(0, 20).Select(i => outBuf[2 * i]).ToArray();
        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.7f, 0.6f, 0.5f }, left[..12].Select(x => MathF.Round(x, 4)));
        // The last frame is held, not blended with silence, and the voice ends after exactly 16 frames.
        Assert.Equal(0.4f, left[15], 4);
        Assert.Equal(0f, left[16]);
        // CopyStatus fills one entry per voice, and the voice number is the index.
        var status = new VoiceStatus[mixer.MaxVoices];
        mixer.CopyStatus(status);
        Assert.True(status[v].Ended);
    }

    [Fact]
    public void Reports_about_an_older_request_are_told_apart_from_the_current_one()
    {
        var mixer = new AudioMixer();
        // 0.01 s is 441 frames, so one mix of 1024 runs past the end.
        var clip = Level("x", 0.01f);
        int v = mixer.AllocateVoice();
        int first = mixer.Play(v, clip, 1f, 1f, false, false);
        var outBuf = new float[2 * 1024];
        mixer.Mix(outBuf);
        var status = new VoiceStatus[mixer.MaxVoices];
        mixer.CopyStatus(status);
        Assert.Equal((first, true), (status[v].Seq, status[v].Ended));

        // Given back and handed out again: the old "ended" must not be read as the new play's.
        mixer.ReleaseVoice(v);
        // The same voice number comes back, so only the request number can tell the two plays
        // apart.
        int again = mixer.AllocateVoice();
        Assert.Equal(v, again);
        int second = mixer.Play(again, clip, 1f, 1f, false, false);
        Assert.NotEqual(first, second);
        // 100 of the 441 frames: the new play is under way, and at pitch 1 its position equals the
        // frames mixed.
        mixer.Mix(outBuf.AsSpan(0, 2 * 100));
        mixer.CopyStatus(status);
        Assert.Equal((second, false, 100L), (status[v].Seq, status[v].Ended, status[v].Position));
    }

    [Fact]
    public void Mixing_32_voices_allocates_nothing_once_running()
    {
        var mixer = new AudioMixer();
        for (int i = 0; i < 32; i++)
        {
            // Lengths, rates and pitches differ so that resampling is measured too. Every voice
            // loops, so all 32 are still active at the end.
            var clip = Sine($"v{i}", 0.5f + i * 0.01f, 200 + 20 * i, rate: i % 3 == 0 ? 22050 : 44100);
            mixer.Play(mixer.AllocateVoice(), clip, 0.5f, 1f + i * 0.01f, true, i % 7 == 0);
        }
        var outBuf = new float[2 * 1024];
        // One mix before measuring keeps first-time work out of the windows.
        mixer.Mix(outBuf);
        // The least of five windows: a per-mix allocation shows in every window, while the runtime's own
        // occasional work on this thread (seen only under heavy machine load) shows in one at most.
        long least = long.MaxValue;
        for (int window = 0; window < 5; window++)
        {
            // This counter covers the current thread only, so tests running on other threads do
            // not disturb it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                // Volume requests are part of the measured work, not only the mixing.
                mixer.SetVolume(i % 32, 0.3f);
                mixer.Mix(outBuf);
            }
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
        Assert.Equal(32, mixer.ActiveVoiceCount);
    }

    [Fact]
    public void A_frame_of_the_audio_system_with_32_playing_sources_allocates_nothing()
    {
        using var host = new Engine.Testing.TestHost();
        var system = AudioSystem.Install(new NullAudioSink());
        var sources = new List<AudioSource>();
        for (int i = 0; i < 32; i++)
        {
            var s = Source(Sine($"v{i}", 0.3f + 0.01f * i, 300 + 10 * i), $"s{i}");
            // Half of the sources loop; the others run out and are restarted in Frames, so endings
            // and restarts are measured as well.
            s.loop = i % 2 == 0;
            s.Play();
            sources.Add(s);
        }
        host.Step(3);
        // 120 frames are two seconds, longer than the longest clip (0.61 s), so each non-looping
        // source can end within one pass.
        void Frames()
        {
            for (int f = 0; f < 120; f++)
            {
                sources[f % 32].volume = (f % 10) / 10f;
                // Each frame looks at one source, so a source that has ended is started again
                // within 32 frames.
                if (!sources[(f + 1) % 32].isPlaying) sources[(f + 1) % 32].Play();
                // Run is called directly instead of through host.Step, which keeps the rest of the
                // host's frame out of the measurement.
                system.Run(1f / 60f);
            }
        }
        // A first pass walks every path once (ends, restarts), so one-time runtime work is not counted; then the
        // least of three windows (a per-frame allocation shows in every one).
        Frames();
        long least = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frames();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }

    [Fact]
    public void A_mixer_thread_and_a_game_thread_can_work_at_once()
    {
        var mixer = new AudioMixer(maxVoices: 64);
        var clip = Sine("x", 0.05f);
        using var stop = new CancellationTokenSource();
        // An exception left unhandled on the thread would take down the whole test process, so it
        // is kept here and checked after Join.
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            var buf = new float[2 * 256];
            try { while (!stop.IsCancellationRequested) mixer.Mix(buf); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        var status = new VoiceStatus[64];
        var voices = new int[16];
        var seqs = new int[16];
        for (int i = 0; i < 16; i++) voices[i] = mixer.AllocateVoice();
        for (int round = 0; round < 20000; round++)
        {
            // 16 and 5 share no factor, so every voice meets every kind of request once in 80
            // rounds, 250 times in all.
            int k = round % 16;
            switch (round % 5)
            {
                case 0: seqs[k] = mixer.Play(voices[k], clip, 0.5f, 1f + k * 0.1f, k % 2 == 0, false); break;
                case 1: mixer.SetVolume(voices[k], (round % 10) / 10f); break;
                // Seek returns a new request number just as Play does.
                case 2: seqs[k] = mixer.Seek(voices[k], round % 2000); break;
                case 3: mixer.SetPaused(voices[k], round % 2 == 0); break;
                default: mixer.CopyStatus(status); break;
            }
        }
        // The numbers returned by Stop replace the earlier ones; a status carrying them shows that
        // the mixer has seen the stop.
        for (int k = 0; k < 16; k++) seqs[k] = mixer.Stop(voices[k]);
        // Wait for the mixer to catch up with the last request (bounded; it mixes continuously).
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // Voice 15 was stopped last, so its number is the one to wait for.
        do mixer.CopyStatus(status);
        while (status[voices[15]].Seq != seqs[15] && DateTime.UtcNow < deadline);
        stop.Cancel();
        thread.Join();
        Assert.Null(failure);
        // Stop rewinds to 0 and does not count as Ended, which is kept for clips that run out.
        for (int k = 0; k < 16; k++)
            Assert.Equal((seqs[k], 0L, false), (status[voices[k]].Seq, status[voices[k]].Position, status[voices[k]].Ended));
        Assert.Equal(0, mixer.ActiveVoiceCount);
    }
}
