using NVorbis;

namespace MimoAnimal.Engine.Audio;

/// <summary>Decodes a whole Ogg Vorbis file into memory.</summary>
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
}
