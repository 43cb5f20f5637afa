/*
 * Exercises streamed Vorbis decoding, where a clip is returned with only its head decoded and a
 * callback finishes the rest. The tests hold that callback back, run it inline or hand it to a
 * worker, which lets them place the decoder behind, level with or ahead of whoever reads the clip.
 * The wholly decoded clip is the reference for the sample data, while the mixer tests count
 * 1024-frame blocks and read the voice's position and end flag. An embedded stereo tone supplies
 * the input throughout.
 */
using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Tests.Audio;

/// <summary>Music handed out once its first seconds are decoded, the rest following while it plays.</summary>
public class StreamedMusicTests
{
    static byte[] ToneOgg()
    {
        using var s = typeof(StreamedMusicTests).Assembly.GetManifestResourceStream("audio/tone-stereo.ogg")!;
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }

    /// <summary>
    /// GetData waits until the clip is complete, so calling this on the thread that still has to
    /// run the decoder's remaining step would never return.
    /// </summary>
    static float[] Samples(AudioClip clip)
    {
        var all = new float[clip.samples * clip.channels];
        clip.GetData(all, 0);
        return all;
    }

    [Fact]
    public async Task Music_decoded_in_two_steps_is_the_clip_decoded_whole_and_reading_its_samples_waits_for_the_end()
    {
        var ogg = ToneOgg();
        var whole = VorbisDecoder.Decode("Music-Loop", ogg);
        var clip = VorbisDecoder.DecodeStreaming("Music-Loop", ogg, 0.1f, out var rest);
        Assert.NotNull(rest);
        Assert.False(clip.IsComplete);
        Assert.Equal((whole.channels, whole.frequency, whole.samples), (clip.channels, clip.frequency, clip.samples));

        // The reader goes on another thread because it may block until rest() has run here. If it
        // happens to start late it finds a complete clip, and the comparison holds either way.
        var reader = Task.Run(() => Samples(clip));
        rest();
        Assert.True(clip.IsComplete);
        Assert.Equal(Samples(whole), await reader);

        // A clip no longer than its head comes whole.
        var shortClip = VorbisDecoder.DecodeStreaming("Short", ogg, 5f, out var none);
        Assert.Null(none);
        Assert.True(shortClip.IsComplete);
        Assert.Equal(Samples(whole), Samples(shortClip));
    }

    [Fact]
    public void The_mixer_holds_a_voice_silent_where_decoding_has_not_got_to_and_plays_every_frame_once_it_has()
    {
        var ogg = ToneOgg();
        var clip = VorbisDecoder.DecodeStreaming("Music-Loop", ogg, 0.1f, out var rest);
        Assert.NotNull(rest);
        var mixer = new AudioMixer(clip.frequency);
        int v = mixer.AllocateVoice();
        mixer.Play(v, clip, 1f, 1f, false, false);
        var status = new VoiceStatus[mixer.MaxVoices];
        var block = new float[2 * 1024];

        // A tenth of a second is decoded: the voice gets that far and waits there, silent.
        long heard = 0;
        // Eight blocks are 8192 frames, more than the decoded head: at 44100 Hz a tenth of a
        // second is 4410 frames, so the voice would advance by four blocks, 4096 frames, and then
        // stall.
        for (int i = 0; i < 8; i++)
        {
            mixer.Mix(block);
            if (block.Any(x => x != 0f)) heard += 1024;
        }
        mixer.CopyStatus(status);
        long held = status[v].Position;
        Assert.InRange(held, clip.frequency / 10 - 1024 - 2, clip.frequency / 10);
        // Equality shows that the position moves only with audible blocks; silence mixed while
        // waiting must not consume any of the clip.
        Assert.Equal(held, heard);
        mixer.Mix(block);
        Assert.All(block, x => Assert.Equal(0f, x));
        mixer.CopyStatus(status);
        Assert.Equal((held, false), (status[v].Position, status[v].Ended));

        rest();
        long more = 0;
        // The status is copied after every mix because the loop condition reads it. The cap of 100
        // blocks turns a voice that never ends into a failed assertion instead of a hang.
        for (int i = 0; i < 100 && !status[v].Ended; i++)
        {
            mixer.Mix(block);
            if (block.Any(x => x != 0f)) more += 1024;
            mixer.CopyStatus(status);
        }
        Assert.True(status[v].Ended);
        // Every frame after the hold is played, none skipped.
        Assert.InRange(held + more, clip.samples, clip.samples + 1024);
    }

    [Fact]
    public async Task A_mixer_clocked_by_game_time_waits_for_the_decoder_so_nothing_it_records_goes_silent()
    {
        var ogg = ToneOgg();
        var clip = VorbisDecoder.DecodeStreaming("Music-Loop", ogg, 0.1f, out var rest);
        Assert.NotNull(rest);
        var mixer = new AudioMixer(clip.frequency) { WaitForDecode = true };
        int v = mixer.AllocateVoice();
        mixer.Play(v, clip, 1f, 1f, false, false);
        var block = new float[2 * 1024];
        // The rest is decoded on a worker, done before or during the mixing: the result is the same.
        var worker = Task.Run(rest);
        int silent = 0, blocks = 0;
        var status = new VoiceStatus[mixer.MaxVoices];
        // The break comes before the silence check, so the block in which the voice ends is not
        // judged, and blocks counts only those before it. A clip of 10240 frames would allow 9 to
        // 11.
        for (; blocks < 200; blocks++)
        {
            mixer.Mix(block);
            mixer.CopyStatus(status);
            if (status[v].Ended) break;
            if (block.All(x => x == 0f)) silent++;
        }
        await worker;
        Assert.True(status[v].Ended);
        Assert.Equal(0, silent);
        Assert.InRange(blocks, clip.samples / 1024 - 1, clip.samples / 1024 + 1);
    }
}
