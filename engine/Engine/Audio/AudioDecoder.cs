namespace MimoAnimal.Engine.Audio;

/// <summary>Picks the decoder by file extension, or by the file's first bytes when the extension says nothing.</summary>
public static class AudioDecoder
{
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
