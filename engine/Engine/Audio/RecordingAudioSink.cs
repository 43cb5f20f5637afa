namespace MimoAnimal.Engine.Audio;

/// <summary>
/// Mixes with the engine clock and writes what it hears to a 16-bit stereo WAV file, so a scene's sound
/// can be listened to or measured. The file is complete once the sink is disposed.
/// </summary>
public sealed class RecordingAudioSink : ClockedAudioSink
{
    readonly string _path;
    WavWriter? _writer;

    public RecordingAudioSink(string path) => _path = path;

    public override string Name => $"recording to {_path}";

    public string Path => _path;

    /// <summary>Stereo frames written so far.</summary>
    public long FramesWritten => _writer?.Frames ?? 0;

    public override bool Open(AudioMixer mixer, out string reason)
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(_path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _writer = new WavWriter(_path, mixer.SampleRate, 2);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
        return base.Open(mixer, out reason);
    }

    protected override void Consume(ReadOnlySpan<float> stereo) => _writer?.Write(stereo);

    public override void Dispose()
    {
        base.Dispose();
        _writer?.Dispose();
        _writer = null;
    }
}
