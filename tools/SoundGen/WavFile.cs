/*
 * Writes float channels to a WAV file as a 44-byte header followed by interleaved 16-bit samples.
 */
namespace SoundGen;

/// <summary>Writes 16-bit PCM RIFF files, mono or interleaved stereo.</summary>
public static class WavFile
{
    public static void Write(string path, int rate, params float[][] channels)
    {
        int ch = channels.Length;
        // The first channel sets the length, so the others must be at least as long.
        int n = channels[0].Length;
        using var fs = File.Create(path);
        using var w = new BinaryWriter(fs);
        int dataBytes = n * ch * 2;
        w.Write("RIFF"u8); w.Write(36 + dataBytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)ch);
        w.Write(rate); w.Write(rate * ch * 2); w.Write((short)(ch * 2)); w.Write((short)16);
        w.Write("data"u8); w.Write(dataBytes);
        for (int i = 0; i < n; i++)
        {
            for (int c = 0; c < ch; c++)
            {
                // Without the clamp, a sample beyond full scale could wrap to the opposite sign in
                // the cast to short.
                double s = Math.Clamp(channels[c][i], -1.0, 1.0);
                w.Write((short)Math.Round(s * 32767));
            }
        }
    }
}
