using NVorbis;

namespace MimoAnimal.Engine.Audio;

/// <summary>Decodes Ogg Vorbis files into memory, whole or the first seconds at once and the rest after.</summary>
public static class VorbisDecoder
{
    public static bool LooksLikeOgg(ReadOnlySpan<byte> bytes) => bytes.Length >= 4 && bytes[..4].SequenceEqual("OggS"u8);

    public static AudioClip Decode(string name, byte[] bytes)
    {
        if (!LooksLikeOgg(bytes)) throw new InvalidDataException("not an Ogg file");
        using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        int channels = reader.Channels;
        if (channels < 1 || reader.SampleRate < 1) throw new InvalidDataException("Ogg stream without audio");
        // The header's total is a hint only; read until the stream ends.
        long hint = Math.Max(0, reader.TotalSamples) * channels;
        var data = new float[Math.Max(4096 * channels, (int)Math.Min(hint, int.MaxValue / 2))];
        int count = 0, n;
        while (true)
        {
            if (data.Length - count < 1024 * channels) Array.Resize(ref data, data.Length * 2);
            n = reader.ReadSamples(data, count, (data.Length - count) / channels * channels);
            if (n <= 0) break;
            count += n;
        }
        int whole = count - count % channels;
        if (whole != data.Length) Array.Resize(ref data, whole);
        return new AudioClip(name, data, channels, reader.SampleRate);
    }

    /// <summary>
    /// Decodes the first <paramref name="headSeconds"/> and gives the clip at once; <paramref name="rest"/>
    /// decodes the others (run it on any thread, once) while the clip already plays: the mixer does not
    /// play past what is decoded, and reading the clip's samples waits for the end. A file that does not
    /// tell its length, or is short, is decoded whole and <paramref name="rest"/> is null. When the rest
    /// turns out broken, what is missing stays silent and <paramref name="rest"/> throws.
    /// </summary>
    public static AudioClip DecodeStreaming(string name, byte[] bytes, float headSeconds, out Action? rest)
    {
        if (!LooksLikeOgg(bytes)) throw new InvalidDataException("not an Ogg file");
        var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        try
        {
            int channels = reader.Channels, rate = reader.SampleRate;
            if (channels < 1 || rate < 1) throw new InvalidDataException("Ogg stream without audio");
            long total = reader.TotalSamples;
            long head = (long)(headSeconds * rate);
            if (total <= head || total * channels > int.MaxValue / 2)
            {
                reader.Dispose();
                rest = null;
                return Decode(name, bytes);
            }
            var data = new float[total * channels];
            var fill = new ClipFill();
            int count = Read(reader, data, 0, (int)head * channels, fill, channels);
            var clip = new AudioClip(name, data, channels, rate, fill);
            rest = () =>
            {
                try { Read(reader, data, count, data.Length, fill, channels); }
                finally
                {
                    // Whatever was not decoded stays silent; the clip is whole from here on.
                    fill.Finish((int)total);
                    reader.Dispose();
                }
            };
            return clip;
        }
        catch
        {
            reader.Dispose();
            throw;
        }
    }

    static int Read(VorbisReader reader, float[] data, int count, int end, ClipFill fill, int channels)
    {
        const int CHUNK = 8192;
        while (count < end)
        {
            int want = Math.Min(CHUNK * channels, end - count) / channels * channels;
            if (want <= 0) break;
            int n = reader.ReadSamples(data, count, want);
            if (n <= 0) break;
            count += n;
            fill.Advance(count / channels);
        }
        return count;
    }
}
