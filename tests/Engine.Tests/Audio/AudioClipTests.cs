/*
 * Checks clip data from three sides: raw interleaved values going in and out of a clip, WAV and
 * Ogg Vorbis bytes being decoded, and clips being loaded by resource path or bare name. Wav builds
 * file images in memory, so the decoding and loading tests know the exact values to expect. The
 * Ogg tone is lossy and cannot be compared value by value, so ToneLevel measures how strongly a
 * frequency is present instead. The loading test alone needs a TestHost and an installed
 * AudioSystem; the others work on plain objects.
 */
using System.Buffers.Binary;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void Create_GetData_SetData_trim_a_clip_the_way_the_music_trimmer_does()
    {
        // The second argument counts frames, not values: 8 frames of 2 channels hold 16 floats and
        // last 8 / 22050 s.
        var source = AudioClip.Create("Music", 8, 2, 22050, false);
        Assert.Equal(("Music", 8, 2, 22050), (source.name, source.samples, source.channels, source.frequency));
        Assert.Equal(8 / 22050f, source.length);
        float[] values = [0, 0, 0.01f, 0.2f, 0.5f, -0.6f, 0.7f, 0.1f, 0.3f, 0.02f, 0, 0, 0, 0, 0, 0];
        Assert.True(source.SetData(values, 0));

        var all = new float[source.samples * source.channels];
        Assert.True(source.GetData(all, 0));
        Assert.Equal(values, all);

        // Keep the values from the first one above the threshold up to (not including) the last one.
        int first = Array.FindIndex(all, v => v > 0.05f), last = Array.FindLastIndex(all, v => v > 0.05f);
        // The test is v > 0.05 without an absolute value, so first is 3 (0.2) and last is 8 (0.3).
        // The range leaves out its end and keeps 0.2, 0.5, -0.6, 0.7 and 0.1.
        var kept = all[first..last];
        // Integer division gives 5 / 2 = 2 frames, room for four values.
        var trimmed = AudioClip.Create(source.name, kept.Length / source.channels, source.channels, source.frequency, false);
        trimmed.SetData(kept, 0);
        // Five values make two whole stereo frames; the odd one is dropped by SetData.
        Assert.Equal(2, trimmed.samples);
        var back = new float[4];
        trimmed.GetData(back, 0);
        Assert.Equal(new[] { 0.2f, 0.5f, -0.6f, 0.7f }, back);
    }

    [Fact]
    public void GetData_and_SetData_respect_the_offset_and_the_clip_end()
    {
        var clip = new AudioClip("c", [1, 2, 3, 4], 1, 8000);
        var buf = new float[3];
        // Only two frames remain from offset 2, yet a partial read still succeeds and the third
        // slot reads 0.
        Assert.True(clip.GetData(buf, 2));
        Assert.Equal(new float[] { 3, 4, 0 }, buf);
        // An offset outside the four frames is answered with false, not with an exception.
        Assert.False(clip.GetData(buf, 5));
        Assert.False(clip.GetData(buf, -1));
        Assert.True(clip.SetData([9, 9, 9], 3)); // runs past the end: the rest is dropped
        // Frames 1 and 2 must be untouched; only the first 9 had a place, at index 3.
        clip.GetData(buf, 1);
        Assert.Equal(new float[] { 2, 3, 9 }, buf);
    }

    [Fact]
    public void A_clip_rejects_values_that_do_not_make_whole_frames()
    {
        // Five values over two channels would leave half a frame.
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[5], 2, 44100));
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("none", 10, 0, 44100, false));
    }

    // ------------------------------------------------------------------ decoding

    static byte[] Wav(ushort format, int bits, int channels, int rate, float[] values, bool extensible = false, bool oddChunkFirst = false)
    {
        int bytesPer = bits / 8;
        var data = new byte[values.Length * bytesPer];
        for (int i = 0; i < values.Length; i++)
        {
            // The span reaches to the end of the data; each case below writes only the first
            // bytesPer bytes of it.
            var s = data.AsSpan(i * bytesPer);
            float v = values[i];
            switch (format, bits)
            {
                case (3, 32): BinaryPrimitives.WriteSingleLittleEndian(s, v); break;
                // 8-bit WAV samples are unsigned with silence at 128: 0.5 becomes 192 and -1
                // becomes 0. A full 1 would give 256, hence the clamp.
                case (1, 8): s[0] = (byte)Math.Clamp(MathF.Round(v * 128f) + 128, 0, 255); break;
                case (1, 16): BinaryPrimitives.WriteInt16LittleEndian(s, (short)MathF.Round(v * 32767f)); break;
                case (1, 24):
                    // The low three bytes of the int are the sample, lowest first. The sign
                    // survives in the third: -1 becomes -8388607, stored as 01 00 80.
                    int x = (int)MathF.Round(v * 8388607f);
                    s[0] = (byte)x; s[1] = (byte)(x >> 8); s[2] = (byte)(x >> 16);
                    break;
                default: throw new ArgumentException("format");
            }
        }
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size is written as 0 here and filled in at the end, when the total length is
        // known.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        // The chunk declares 3 bytes but takes up 4, because RIFF pads chunks to an even length. A
        // reader that skips only the declared size misses the format chunk after it.
        if (oddChunkFirst) { w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); }
        w.Write("fmt "u8);
        // 40 is the 16 basic bytes, a 2-byte extension size and the 22 bytes of the extension.
        w.Write(extensible ? 40 : 16);
        w.Write(extensible ? (ushort)0xFFFE : format);
        w.Write((ushort)channels); w.Write(rate); w.Write(rate * channels * bytesPer);
        w.Write((ushort)(channels * bytesPer)); w.Write((ushort)bits);
        if (extensible)
        {
            // The 22 bytes are valid bits (2), speaker mask (4), the real format tag (2) and 14
            // more. The mask is 3 for front left and right, or 4 for a single centre speaker.
            w.Write((ushort)22); w.Write((ushort)bits); w.Write(channels == 2 ? 3 : 4);
            w.Write(format); w.Write(new byte[14]);
        }
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        w.Flush();
        var bytes = ms.ToArray();
        // The size at offset 4 leaves out the 8 bytes of the "RIFF" mark and of the size itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    [Theory]
    [InlineData(1, 16, 1, false)]
    [InlineData(1, 16, 2, false)]
    [InlineData(1, 24, 2, false)]
    [InlineData(1, 8, 1, false)]
    [InlineData(3, 32, 1, false)]
    [InlineData(3, 32, 2, true)]
    [InlineData(1, 16, 2, true)]
    public void Wav_files_decode_to_the_values_they_hold(ushort format, int bits, int channels, bool extensible)
    {
        // Integer samples come back within two steps of their quantisation; floats exactly.
        float tolerance = format == 3 ? 0f : 2f / (1 << (bits - 1));
        // Eight values make whole frames in mono (8) and in stereo (4). At 16 bits the tolerance
        // is 2 / 32768, at 8 bits 2 / 128.
        float[] values = [0f, 0.5f, -0.5f, 0.25f, -1f, 0.99f, 0.125f, -0.75f];
        var clip = WavDecoder.Decode("Pop", Wav(format, bits, channels, 22050, values, extensible, oddChunkFirst: true));
        Assert.Equal(("Pop", channels, 22050, values.Length / channels), (clip.name, clip.channels, clip.frequency, clip.samples));
        var got = new float[values.Length];
        clip.GetData(got, 0);
        for (int i = 0; i < values.Length; i++) Assert.InRange(got[i], values[i] - tolerance - 1e-6f, values[i] + tolerance + 1e-6f);
    }

    /// <summary>
    /// The cases are text without a RIFF header, a data chunk with no format before it, and a
    /// header with no chunks at all.
    /// </summary>
    [Theory]
    [InlineData("not a wav at all")]
    [InlineData("RIFF\0\0\0\0WAVEdata\0\0\0\0")]
    [InlineData("RIFF\0\0\0\0WAVE")]
    public void Malformed_wav_files_are_refused_with_a_reason(string text)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(text);
        var e = Assert.Throws<InvalidDataException>(() => WavDecoder.Decode("bad", bytes));
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    [Fact]
    public void A_wav_whose_data_size_was_never_written_still_plays_what_is_there()
    {
        var bytes = Wav(1, 16, 1, 44100, [0.5f, 0.5f, 0.5f, 0.5f]);
        // Offset 40 is the data size: 12 bytes of RIFF header, 24 of format chunk and 4 of "data".
        // The decoder has to go by the 8 bytes really there, which are 4 mono frames.
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(40), uint.MaxValue);
        Assert.Equal(4, WavDecoder.Decode("streamed", bytes).samples);
    }

    static byte[] ToneOgg()
    {
        using var s = typeof(AudioClipTests).Assembly.GetManifestResourceStream("audio/tone-stereo.ogg")!;
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }

    [Fact]
    public void Ogg_vorbis_decodes_to_the_tone_it_was_made_from()
    {
        // Made with sox: half a second, 440 Hz left and 660 Hz right, half scale.
        var clip = VorbisDecoder.Decode("Music-Loop", ToneOgg());
        Assert.Equal((2, 44100), (clip.channels, clip.frequency));
        Assert.InRange(clip.length, 0.49f, 0.51f);
        var data = new float[clip.samples * 2];
        clip.GetData(data, 0);
        Assert.InRange(ToneLevel(data, 0, 440), 0.45, 0.55);
        Assert.InRange(ToneLevel(data, 1, 660), 0.45, 0.55);
        // The right channel's tone must be all but absent on the left, which catches swapped or
        // blended channels.
        Assert.InRange(ToneLevel(data, 0, 660), 0, 0.02);
    }

    /// <summary>Amplitude of one frequency in one channel (a single-bin Fourier sum).</summary>
    internal static double ToneLevel(float[] interleaved, int channel, double hz, int channels = 2, int rate = 44100, int from = 0, int to = -1)
    {
        int frames = interleaved.Length / channels;
        // A negative end means up to the last frame.
        if (to < 0) to = frames;
        double re = 0, im = 0;
        for (int f = from; f < to; f++)
        {
            // The phase counts from frame 0 even when from is later; that turns the sum but does
            // not change its magnitude.
            double a = 2 * Math.PI * hz * f / rate;
            re += interleaved[f * channels + channel] * Math.Cos(a);
            im += interleaved[f * channels + channel] * Math.Sin(a);
        }
        // A sine of amplitude A over N frames sums to about A * N / 2, so 2 / N gives A back. This
        // is exact when the window holds whole cycles, as 440 Hz does in half a second (220).
        return 2 * Math.Sqrt(re * re + im * im) / (to - from);
    }

    // ------------------------------------------------------------------ loading by path and by name

    [Fact]
    public void Resources_decode_clips_by_extension_and_the_library_finds_them_by_bare_name()
    {
        using var host = new TestHost();
        host.Assets.Add("sounds/fx/Pop", Wav(1, 16, 1, 44100, [0.1f, 0.2f]), ".wav");
        host.Assets.Add("sounds/music/Music-Loop", ToneOgg(), ".ogg");
        // Eight bytes that are no WAV. No error may be logged until this clip is asked for, as the
        // empty error list further down shows.
        host.Assets.Add("sounds/Broken", "RIFF...."u8.ToArray(), ".wav");
        AudioSystem.Install(new NullAudioSink());

        var byPath = Resources.Load<AudioClip>("sounds/fx/Pop");
        Assert.NotNull(byPath);
        Assert.Equal(("Pop", 2), (byPath.name, byPath.samples));

        var lib = AudioClipLibrary.Current;
        // The library must hand out the very object loaded by path, not a second decoded copy.
        Assert.Same(byPath, lib.Get("Pop"));
        var music = AudioClipLibrary.Find("Music-Loop");
        Assert.NotNull(music);
        Assert.Equal(2, music.channels);
        Assert.Same(music, AudioClipLibrary.Find("Music-Loop"));
        Assert.Empty(host.Errors);

        Assert.Null(lib.Get("pop")); // names are exact
        // Asked twice on purpose: with "Broken" that makes three failed lookups but only two
        // errors, so a missing name is reported once.
        Assert.Null(lib.Get("pop"));
        Assert.Null(lib.Get("Broken"));
        var errors = host.Errors.ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("\"pop\"", errors[0]);
        Assert.Contains("sounds/Broken", errors[1]);
    }
}
