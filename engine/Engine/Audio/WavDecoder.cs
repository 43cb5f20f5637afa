/*
 * Decodes a WAVE byte buffer into a clip of interleaved float samples. Decode checks the
 * signature, walks the chunks in file order, remembers the fields of the format chunk, and stops
 * at the first data chunk. It hands that chunk's bytes to Convert, which checks the format and
 * scales each sample. The format chunk must therefore come before the data, and chunks after the
 * data are not read.
 */
using System.Buffers.Binary;

namespace MimoAnimal.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, plain or in the
/// extensible header, any channel count. Malformed files throw <see cref="InvalidDataException"/>.
/// </summary>
public static class WavDecoder
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// The length test comes first so the slices stay in range. Bytes 4 to 7, the RIFF size, are
    /// not checked.
    /// </summary>
    public static bool LooksLikeWav(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 12 && bytes[..4].SequenceEqual("RIFF"u8) && bytes.Slice(8, 4).SequenceEqual("WAVE"u8);

    public static AudioClip Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (!LooksLikeWav(bytes)) throw new InvalidDataException("not a RIFF/WAVE file");
        int pos = 12;
        ushort format = 0, channels = 0, bits = 0, blockAlign = 0;
        int rate = 0;
        bool haveFormat = false;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.Slice(pos, 4);
            // Read unsigned into a long, so a size of 0xFFFFFFFF stays a large positive number
            // instead of turning negative.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(pos + 4, 4));
            int body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > bytes.Length) throw new InvalidDataException("format chunk too short");
                var f = bytes.Slice(body, 16);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == FormatExtensible)
                {
                    // The real format tag is the first two bytes of the sub-format GUID.
                    if (size < 40 || body + 26 > bytes.Length) throw new InvalidDataException("extensible format chunk too short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 24, 2));
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Convert needs the channel count and sample width to split the bytes, so data
                // without a known format cannot be decoded.
                if (!haveFormat) throw new InvalidDataException("data chunk before the format chunk");
                // Writers that stream sometimes leave the size unpatched: take what is there.
                long available = bytes.Length - body;
                int length = (int)Math.Min(size, available);
                return Convert(name, bytes.Slice(body, length), format, channels, rate, bits, blockAlign);
            }
            // Chunks are padded to an even length: a body at 20 with size 5 puts the next header
            // at 26. Capping at the buffer's end makes an oversized chunk end the loop.
            pos = (int)Math.Min(bytes.Length, body + size + (size & 1));
        }
        throw new InvalidDataException(haveFormat ? "no data chunk" : "no format chunk");
    }

    static AudioClip Convert(string name, ReadOnlySpan<byte> pcm, ushort format, int channels, int rate, int bits, int blockAlign)
    {
        if (channels < 1) throw new InvalidDataException("no channels");
        if (rate < 1) throw new InvalidDataException("bad sample rate");
        int bytesPer = bits / 8;
        bool supported = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits == 32,
            _ => false,
        };
        if (!supported) throw new InvalidDataException($"unsupported sample format {format} with {bits} bits");
        // A block align larger than the packed samples means padding after each frame, which is
        // skipped; a smaller or zero one falls back to the packed size. 16-bit stereo gives 4
        // bytes.
        int frameBytes = Math.Max(blockAlign, bytesPer * channels);
        // Integer division drops an incomplete last frame.
        int frames = pcm.Length / frameBytes;
        var data = new float[frames * channels];
        int o = 0;
        for (int f = 0; f < frames; f++)
        {
            var frame = pcm.Slice(f * frameBytes, frameBytes);
            for (int c = 0; c < channels; c++)
            {
                var s = frame.Slice(c * bytesPer, bytesPer);
                // Integers are divided by the size of their negative limit, giving -1 up to just
                // under 1. 8-bit samples are unsigned around 128. 24-bit ones are assembled in the
                // top three bytes and shifted back down to carry the sign: 00 00 80 becomes
                // -8388608, so -1. Float samples pass through unscaled.
                data[o++] = format == FormatFloat
                    ? BinaryPrimitives.ReadSingleLittleEndian(s)
                    : bits switch
                    {
                        8 => (s[0] - 128) / 128f,
                        16 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                        24 => ((s[2] << 24 | s[1] << 16 | s[0] << 8) >> 8) / 8388608f,
                        _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                    };
            }
        }
        return new AudioClip(name, data, channels, rate);
    }
}
