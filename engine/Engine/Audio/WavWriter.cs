/*
 * Writes a 44-byte PCM header up front, then appends converted samples while counting their bytes.
 * The two size fields depend on that count, so Dispose seeks back to fill them in before closing
 * the file.
 */
using System.Buffers.Binary;

namespace MimoAnimal.Engine.Audio;

/// <summary>Streams interleaved float samples into a 16-bit PCM WAV file; the sizes are written on dispose.</summary>
public sealed class WavWriter : IDisposable
{
    readonly FileStream _file;
    readonly int _channels;
    byte[] _buffer = new byte[8192];
    long _dataBytes;

    public WavWriter(string path, int sampleRate, int channels)
    {
        _channels = channels;
        // Replaces an existing file; others may open it for reading while it is written.
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        Span<byte> h = stackalloc byte[44];
        "RIFF"u8.CopyTo(h);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 44100 * 2 * 2 = 176400.
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        _file.Write(h);
    }

    public long Frames => _dataBytes / (2 * _channels);

    public void Write(ReadOnlySpan<float> samples)
    {
        // The buffer grows to the largest block seen and is then reused, so steady block sizes
        // allocate nothing.
        if (_buffer.Length < samples.Length * 2) _buffer = new byte[samples.Length * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            // Clamping keeps the scaled value within a short, so loud mixes flatten at the peak
            // instead of wrapping to the opposite sign. Full scale is 32767 both ways: -1 becomes
            // -32767.
            float x = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(i * 2), (short)MathF.Round(x * 32767f));
        }
        _file.Write(_buffer, 0, samples.Length * 2);
        _dataBytes += samples.Length * 2;
    }

    public void Dispose()
    {
        Span<byte> n = stackalloc byte[4];
        _file.Position = 4;
        // The RIFF size leaves out its own first 8 bytes, so it is the other 36 header bytes plus
        // the data.
        BinaryPrimitives.WriteInt32LittleEndian(n, (int)Math.Min(int.MaxValue, 36 + _dataBytes));
        _file.Write(n);
        // Offset 40 is the data chunk's size, right after its tag at 36.
        _file.Position = 40;
        BinaryPrimitives.WriteInt32LittleEndian(n, (int)Math.Min(int.MaxValue, _dataBytes));
        _file.Write(n);
        _file.Dispose();
    }

    /// <summary>Writes a whole clip in one go (tools and tests).</summary>
    public static void WriteFile(string path, int sampleRate, int channels, ReadOnlySpan<float> samples)
    {
        using var w = new WavWriter(path, sampleRate, channels);
        w.Write(samples);
    }
}
