namespace MimoAnimal.Engine.Audio;

/// <summary>
/// Ties the engine's sound together: one mixer, the sink the host chose, and the bookkeeping that turns
/// the mixer's reports into each source's <c>isPlaying</c> and position once per frame. It runs at the
/// end of the frame with the unscaled frame time, so sound keeps its pace whatever the game's time scale.
/// The host picks the sink with <see cref="Install"/>; anything that needs sound before that gets a
/// silent one.
/// </summary>
public sealed class AudioSystem : IEngineSystem, IDisposable
{
    public const int DefaultSampleRate = 44100;

    readonly VoiceStatus[] _status;
    readonly List<AudioSource> _live = new();
    readonly List<AudioSource> _autoPlay = new();
    bool _disposed;

    public AudioSystem(IAudioSink? sink = null, int sampleRate = DefaultSampleRate, int maxVoices = 256)
    {
        Mixer = new AudioMixer(sampleRate, maxVoices);
        _status = new VoiceStatus[maxVoices];
        if (Runtime.HasCurrent) RegisterLoader(Runtime.Current.Resources);
        Mixer.SetGlobalPause(AudioListener.pause);
        Mixer.SetMasterVolume(AudioListener.volume);
        Sink = new NullAudioSink();
        UseSink(sink ?? new NullAudioSink());
    }

    public FramePhase Phase => FramePhase.FrameEnd;
    public int Order => 0;

    public AudioMixer Mixer { get; }
    public IAudioSink Sink { get; private set; }

    /// <summary>The runtime's audio system, made with a silent sink if the host has not installed one.</summary>
    public static AudioSystem Current => Runtime.Current.GetOrAddFeature(static () => new AudioSystem());

    public static AudioSystem? Existing => Runtime.HasCurrent ? Runtime.Current.Feature<AudioSystem>() : null;

    /// <summary>Makes the runtime's audio system play through <paramref name="sink"/> (replacing its sink if it exists).</summary>
    public static AudioSystem Install(IAudioSink sink)
    {
        var existing = Existing;
        if (existing is not null)
        {
            existing.UseSink(sink);
            return existing;
        }
        return Runtime.Current.GetOrAddFeature(() => new AudioSystem(sink));
    }

    /// <summary>
    /// Lets <c>Resources.Load&lt;AudioClip&gt;</c> decode WAV and Ogg files. Music comes back once its first
    /// seconds are decoded and plays while the thread pool decodes the rest.
    /// </summary>
    public static void RegisterLoader(ResourceStore resources) =>
        resources.RegisterLoader<AudioClip>(static (path, bytes, ext) =>
        {
            var clip = AudioDecoder.Decode(path[(path.LastIndexOf('/') + 1)..], bytes, ext, out var rest);
            if (rest is not null) ThreadPool.QueueUserWorkItem(_ => AudioDecoder.Finish(rest, path));
            return clip;
        });

    /// <summary>
    /// Switches output. The old sink is closed first (its thread, if any, has stopped mixing when this
    /// returns). A sink that cannot open is replaced by a silent one, with one log line.
    /// </summary>
    public void UseSink(IAudioSink sink)
    {
        var old = Sink;
        if (ReferenceEquals(old, sink)) return;
        SafeDispose(old);
        string reason;
        try
        {
            if (sink.Open(Mixer, out reason))
            {
                Sink = sink;
                return;
            }
        }
        catch (Exception e)
        {
            reason = $"{e.GetType().Name}: {e.Message}";
        }
        Log.Warn($"sound: {sink.Name} unavailable ({reason}); continuing without sound");
        SafeDispose(sink);
        var silent = new NullAudioSink();
        silent.Open(Mixer, out _);
        Sink = silent;
    }

    static void SafeDispose(IAudioSink sink)
    {
        try { sink.Dispose(); }
        catch (Exception e) { Log.Exception(e, $"closing {sink.Name}"); }
    }

    public void Run(float deltaTime)
    {
        if (_disposed) return;
        // Sources that woke this frame with play-on-awake set start now, after the code that built them
        // has had its say about the clip and the flag.
        for (int i = 0; i < _autoPlay.Count; i++) _autoPlay[i].RunAutoPlay();
        _autoPlay.Clear();

        Sink.Advance(deltaTime);

        Mixer.CopyStatus(_status);
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            if (i < _live.Count) _live[i].Sync(_status);
        }
    }

    internal void QueueAutoPlay(AudioSource source) => _autoPlay.Add(source);

    internal void AddLive(AudioSource source)
    {
        if (source.liveIndex >= 0) return;
        source.liveIndex = _live.Count;
        _live.Add(source);
    }

    internal void RemoveLive(AudioSource source)
    {
        int i = source.liveIndex;
        if (i < 0) return;
        int last = _live.Count - 1;
        if (i != last)
        {
            _live[i] = _live[last];
            _live[i].liveIndex = i;
        }
        _live.RemoveAt(last);
        source.liveIndex = -1;
    }

    /// <summary>Sources currently playing or waiting for the mixer's word that they ended.</summary>
    public int LiveSourceCount => _live.Count;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        SafeDispose(Sink);
    }
}
