namespace MimoAnimal.Engine.Audio;

/// <summary>
/// Plays one clip at a time (plus any one-shots) on a voice of the mixer.
/// <para>
/// What game code relies on: <see cref="isPlaying"/> is true as soon as <see cref="Play"/> returns, turns
/// false at the first mix after the clip ran out or while paused, and stays true while muted (a muted
/// source keeps running silently). Play does nothing on a disabled source or an inactive object, and
/// disabling or deactivating stops the sound. Property changes reach the mixer from its next mix.
/// </para>
/// </summary>
public sealed class AudioSource : Behaviour
{
    struct OneShot
    {
        public int Voice;
        public int Seq;
        public float Scale;
    }

    AudioClip? _clip;
    float _volume = 1f;
    float _pitch = 1f;
    bool _loop;
    bool _mute;

    AudioSystem? _system;
    int _voice = -1;
    int _seq;
    bool _playing;
    bool _paused;
    long _position;
    List<OneShot> _oneShots = new(2);
    bool _autoPlayPending;
    bool _warnedNoVoice;
    internal int liveIndex = -1;

    /// <summary>Start playing whenever the object becomes active (and the source is enabled).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Kept for scene data; the game's sound is not positional.</summary>
    public float spatialBlend { get; set; }

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            // A new clip ends what the old one was doing.
            if (_playing || _paused) StopMain();
            _clip = value;
            _position = 0;
        }
    }

    public float volume
    {
        get => _volume;
        set
        {
            value = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            if (_volume == value) return;
            _volume = value;
            if (_voice >= 0) Mixer!.SetVolume(_voice, value);
            foreach (var o in _oneShots) Mixer!.SetVolume(o.Voice, value * o.Scale);
        }
    }

    /// <summary>Playback speed: 1 is normal, 2 an octave up and twice as fast. Kept within 0..3.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            value = Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 3f);
            if (_pitch == value) return;
            _pitch = value;
            if (_voice >= 0) Mixer!.SetPitch(_voice, value);
            foreach (var o in _oneShots) Mixer!.SetPitch(o.Voice, value);
        }
    }

    public bool loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            if (_voice >= 0) Mixer!.SetLoop(_voice, value);
        }
    }

    /// <summary>A muted source goes on playing, unheard; unmuting lets it be heard from where it has got to.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            if (_mute == value) return;
            _mute = value;
            if (_voice >= 0) Mixer!.SetMute(_voice, value);
            foreach (var o in _oneShots) Mixer!.SetMute(o.Voice, value);
        }
    }

    public bool isPlaying => !_paused && (_playing || _oneShots.Count > 0);

    /// <summary>Playback position in frames of the clip.</summary>
    public int timeSamples
    {
        get => (int)_position;
        set
        {
            int max = _clip is null ? 0 : Math.Max(0, _clip.samples - 1);
            _position = Math.Clamp(value, 0, max);
            if (_playing && _voice >= 0) _seq = Mixer!.Seek(_voice, _position);
        }
    }

    /// <summary>Playback position in seconds.</summary>
    public float time
    {
        get => _clip is null ? 0f : (float)_position / _clip.frequency;
        set
        {
            if (_clip is null) return;
            timeSamples = (int)Math.Round(Math.Max(0f, value) * (double)_clip.frequency);
        }
    }

    AudioMixer? Mixer => _system?.Mixer;

    protected override void Awake() => _system = AudioSystem.Current;

    /// <summary>A copy starts silent with voices of its own; only the settings carry over.</summary>
    protected internal override void OnCloned()
    {
        _voice = -1;
        _seq = 0;
        _playing = false;
        _paused = false;
        _position = 0;
        _oneShots = new List<OneShot>(2);
        _autoPlayPending = false;
        _warnedNoVoice = false;
        liveIndex = -1;
    }

    protected override void OnEnable()
    {
        if (!playOnAwake) return;
        if (_clip != null)
        {
            Play();
            return;
        }
        // Code that builds an object adds the source first and gives it a clip after; decide at frame end.
        _autoPlayPending = true;
        _system?.QueueAutoPlay(this);
    }

    protected override void OnDisable()
    {
        _autoPlayPending = false;
        Stop();
    }

    protected override void OnDestroy()
    {
        Stop();
        if (_voice >= 0) Mixer!.ReleaseVoice(_voice);
        _voice = -1;
        _system?.RemoveLive(this);
    }

    internal void RunAutoPlay()
    {
        if (!_autoPlayPending) return;
        _autoPlayPending = false;
        if (playOnAwake && _clip != null && !IsDestroyed && isActiveAndEnabled) Play();
    }

    /// <summary>Plays the clip from its beginning (restarting it if it was playing or paused).</summary>
    public void Play()
    {
        _autoPlayPending = false;
        if (_clip == null || _system is null || !isActiveAndEnabled) return;
        if (_voice < 0)
        {
            _voice = Mixer!.AllocateVoice();
            if (_voice < 0)
            {
                WarnNoVoice();
                return;
            }
        }
        _seq = Mixer!.Play(_voice, _clip, _volume, _pitch, _loop, _mute);
        _playing = true;
        _position = 0;
        if (_paused) SetPausedAll(false);
        _system.AddLive(this);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> once over whatever the source is playing, at volume × scale.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null || _system is null || !isActiveAndEnabled) return;
        int voice = Mixer!.AllocateVoice();
        if (voice < 0)
        {
            WarnNoVoice();
            return;
        }
        volumeScale = Math.Max(0f, volumeScale);
        int seq = Mixer.Play(voice, oneShotClip, _volume * volumeScale, _pitch, false, _mute);
        _oneShots.Add(new OneShot { Voice = voice, Seq = seq, Scale = volumeScale });
        if (_paused) Mixer.SetPaused(voice, true);
        _system.AddLive(this);
    }

    /// <summary>Stops the clip and any one-shots; the position goes back to 0.</summary>
    public void Stop()
    {
        _autoPlayPending = false;
        StopMain();
        for (int i = 0; i < _oneShots.Count; i++) Mixer!.ReleaseVoice(_oneShots[i].Voice);
        _oneShots.Clear();
        _paused = false;
        _system?.RemoveLive(this);
    }

    void StopMain()
    {
        if (_voice >= 0 && (_playing || _paused)) _seq = Mixer!.Stop(_voice);
        _playing = false;
        _paused = false;
        _position = 0;
    }

    /// <summary>Holds the sound where it is; <see cref="isPlaying"/> is false until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (_paused || !(_playing || _oneShots.Count > 0)) return;
        SetPausedAll(true);
    }

    public void UnPause()
    {
        if (!_paused) return;
        SetPausedAll(false);
    }

    void SetPausedAll(bool paused)
    {
        _paused = paused;
        if (_voice >= 0 && _playing) Mixer!.SetPaused(_voice, paused);
        foreach (var o in _oneShots) Mixer!.SetPaused(o.Voice, paused);
    }

    /// <summary>Takes in the mixer's latest report (frame end, game thread).</summary>
    internal void Sync(VoiceStatus[] status)
    {
        if (_playing && _voice >= 0)
        {
            var s = status[_voice];
            if (s.Seq == _seq)
            {
                if (s.Ended)
                {
                    _playing = false;
                    _paused = false;
                    _position = 0;
                }
                else
                {
                    _position = s.Position;
                }
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
        {
            var o = _oneShots[i];
            var s = status[o.Voice];
            if (s.Seq == o.Seq && s.Ended)
            {
                Mixer!.ReleaseVoice(o.Voice);
                _oneShots.RemoveAt(i);
            }
        }
        if (!_playing && _oneShots.Count == 0)
        {
            _paused = false;
            _system?.RemoveLive(this);
        }
    }

    void WarnNoVoice()
    {
        if (_warnedNoVoice) return;
        _warnedNoVoice = true;
        Log.Warn($"sound: every mixer voice is busy; {(_clip is null ? "a sound" : _clip.name)} on {gameObject.Path} is not heard");
    }
}
