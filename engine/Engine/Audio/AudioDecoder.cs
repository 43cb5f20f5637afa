namespace MimoAnimal.Engine.Audio;

/// <summary>Picks the decoder by file extension, or by the file's first bytes when the extension says nothing.</summary>
public static class AudioDecoder
{
    /// <summary>Music is handed out once this much of it is decoded; the rest follows while it plays.</summary>
    public const float STREAM_HEAD_SECONDS = 2f;

    /// <summary>
    /// As <see cref="Decode(string, byte[], string)"/>, but an Ogg file longer than a few seconds comes back
    /// once its start is decoded, with <paramref name="rest"/> to decode the others (run it once, on any
    /// thread, through <see cref="Finish"/>); null when the clip is whole already.
    /// </summary>
    public static AudioClip Decode(string name, byte[] bytes, string extension, out Action? rest)
    {
        var ext = extension.TrimStart('.').ToLowerInvariant();
        bool ogg = ext is "ogg" or "oga" || ext is not ("wav" or "wave") && !WavDecoder.LooksLikeWav(bytes) && VorbisDecoder.LooksLikeOgg(bytes);
        if (ogg) return VorbisDecoder.DecodeStreaming(name, bytes, STREAM_HEAD_SECONDS, out rest);
        rest = null;
        return Decode(name, bytes, extension);
    }

    /// <summary>Runs a clip's <paramref name="rest"/>; a broken end is logged once, naming the file, and stays silent.</summary>
    public static void Finish(Action rest, string path)
    {
        try { rest(); }
        catch (Exception e)
        {
            Log.Error($"resource unreadable: {path} as {nameof(AudioClip)}, past its first seconds: {e.Message}");
        }
    }

    public static AudioClip Decode(string name, byte[] bytes, string extension)
    {
        var ext = extension.TrimStart('.').ToLowerInvariant();
        return ext switch
        {
            "wav" or "wave" => WavDecoder.Decode(name, bytes),
            "ogg" or "oga" => VorbisDecoder.Decode(name, bytes),
            _ when WavDecoder.LooksLikeWav(bytes) => WavDecoder.Decode(name, bytes),
            _ when VorbisDecoder.LooksLikeOgg(bytes) => VorbisDecoder.Decode(name, bytes),
            _ => throw new InvalidDataException($"unknown sound format '{extension}'"),
        };
    }
}
