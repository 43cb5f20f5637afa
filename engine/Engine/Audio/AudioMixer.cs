namespace MimoAnimal.Engine.Audio;

/// <summary>
/// The software mixer: float stereo at a fixed rate, summing every playing voice with its volume and
/// pitch (linear-interpolation resampling), then a soft clip so loud moments bend instead of wrapping.
/// <para>
/// Two threads meet here and never share mutable voice state. The game thread posts commands (play, stop,
/// volume…) into a list under a short lock; the mixer thread takes the whole list at the start of each
/// <see cref="Mix"/>, applies it to its own voice table and, after mixing, publishes positions and ended
/// flags into a status table under another short lock. Steady-state mixing allocates nothing.
/// </para>
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Volume and mute changes glide over this many frames (about 1.5 ms) to avoid clicks.</summary>
    public const int RampFrames = 64;

    const float ClipKnee = 0.9f;

    struct Voice
    {
        public float[]? Data;
        public ClipFill? Fill;
        public int Channels;
        public int Frames;
        public int Frequency;
        public double Pos;
        public double Step;
        public float Volume;
        public float Gain;
        public int RampLeft;
        public bool Loop;
        public bool Mute;
        public bool Paused;
        public bool Playing;
        public bool Listed;
        public bool Touched;
        public bool Ended;
        public int Seq;
    }

    // Game-thread side.
    readonly object _commandLock = new();
    List<AudioCommand> _posted = new(256);
    readonly int[] _free;
    int _freeCount;
    int _nextSeq;

    // Mixer-thread side.
    List<AudioCommand> _applying = new(256);
    readonly Voice[] _voices;
    readonly int[] _active;
    int _activeCount;
    readonly int[] _touched;
    int _touchedCount;
    bool _globalPause;
    float _master = 1f;
    long _mixedFrames;

    // Published to the game thread.
    readonly object _statusLock = new();
    readonly VoiceStatus[] _status;

    public AudioMixer(int sampleRate = 44100, int maxVoices = 256)
    {
        if (sampleRate < 8000) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        MaxVoices = maxVoices;
        _voices = new Voice[maxVoices];
        _active = new int[maxVoices];
        _touched = new int[maxVoices];
        _status = new VoiceStatus[maxVoices];
        _free = new int[maxVoices];
        for (int i = 0; i < maxVoices; i++) _free[i] = maxVoices - 1 - i;
        _freeCount = maxVoices;
    }

    public int SampleRate { get; }
    public int MaxVoices { get; }

    /// <summary>
    /// Wait for a clip still being decoded instead of holding its voice silent. For mixers clocked by game
    /// time (headless runs and tests), where a frame can pass faster than a worker decodes: what they
    /// record must not depend on how busy the machine is. A device mixes in real time and never waits.
    /// </summary>
    public bool WaitForDecode { get; set; }

    /// <summary>Frames mixed so far (mixer thread writes; a reader may see a slightly older value).</summary>
    public long MixedFrames => Interlocked.Read(ref _mixedFrames);

    /// <summary>Voices the mixer is currently running, paused ones included (mixer-thread view).</summary>
    public int ActiveVoiceCount => Volatile.Read(ref _activeCount);

    // ---------------------------------------------------------------- game thread

    /// <summary>A free voice number, or -1 when all are taken.</summary>
    public int AllocateVoice() => _freeCount == 0 ? -1 : _free[--_freeCount];

    /// <summary>Stops the voice and returns it to the pool.</summary>
    public void ReleaseVoice(int voice)
    {
        if ((uint)voice >= (uint)MaxVoices) return;
        Post(new AudioCommand { Kind = AudioCommandKind.Release, Voice = voice });
        _free[_freeCount++] = voice;
    }

    /// <summary>Starts <paramref name="clip"/> from frame 0 on the voice. Returns the request's sequence number.</summary>
    public int Play(int voice, AudioClip clip, float volume, float pitch, bool loop, bool mute)
    {
        int seq = ++_nextSeq;
        Post(new AudioCommand
        {
            Kind = AudioCommandKind.Play, Voice = voice, Seq = seq, Data = clip.Data, Fill = clip.Fill, Channels = clip.channels,
            Frequency = clip.frequency, Volume = volume, Pitch = pitch, Flag = loop, Mute = mute,
        });
        return seq;
    }

    public int Stop(int voice)
    {
        int seq = ++_nextSeq;
        Post(new AudioCommand { Kind = AudioCommandKind.Stop, Voice = voice, Seq = seq });
        return seq;
    }

    public int Seek(int voice, long frame)
    {
        int seq = ++_nextSeq;
        Post(new AudioCommand { Kind = AudioCommandKind.Seek, Voice = voice, Seq = seq, Position = frame });
        return seq;
    }

    public void SetPaused(int voice, bool paused) => Post(new AudioCommand { Kind = AudioCommandKind.Pause, Voice = voice, Flag = paused });
    public void SetVolume(int voice, float volume) => Post(new AudioCommand { Kind = AudioCommandKind.Volume, Voice = voice, Volume = volume });
    public void SetPitch(int voice, float pitch) => Post(new AudioCommand { Kind = AudioCommandKind.Pitch, Voice = voice, Pitch = pitch });
    public void SetLoop(int voice, bool loop) => Post(new AudioCommand { Kind = AudioCommandKind.Loop, Voice = voice, Flag = loop });
    public void SetMute(int voice, bool mute) => Post(new AudioCommand { Kind = AudioCommandKind.Mute, Voice = voice, Mute = mute });

    /// <summary>Freezes every voice where it is (the game's sound-off switch and pause).</summary>
    public void SetGlobalPause(bool paused) => Post(new AudioCommand { Kind = AudioCommandKind.GlobalPause, Flag = paused });

    public void SetMasterVolume(float volume) => Post(new AudioCommand { Kind = AudioCommandKind.MasterVolume, Volume = volume });

    /// <summary>Copies the latest published status of every voice.</summary>
    public void CopyStatus(VoiceStatus[] destination)
    {
        lock (_statusLock) Array.Copy(_status, destination, Math.Min(destination.Length, _status.Length));
    }

    void Post(in AudioCommand c)
    {
        if ((uint)c.Voice >= (uint)MaxVoices) return;
        lock (_commandLock) _posted.Add(c);
    }

    // ---------------------------------------------------------------- mixer thread

    /// <summary>
    /// Mixes <c>output.Length / 2</c> stereo frames into <paramref name="output"/> (overwritten), first applying
    /// every command posted so far. Call from one thread at a time.
    /// </summary>
    public void Mix(Span<float> output)
    {
        ApplyCommands();
        output.Clear();
        int frames = output.Length / 2;
        if (!_globalPause)
        {
            for (int a = 0; a < _activeCount; a++)
            {
                ref var v = ref _voices[_active[a]];
                if (v.Paused || !v.Playing) continue;
                MixVoice(ref v, output, frames);
                Touch(_active[a]);
            }
            Finish(output);
            Interlocked.Add(ref _mixedFrames, frames);
        }
        Compact();
        Publish();
    }

    void ApplyCommands()
    {
        lock (_commandLock) (_posted, _applying) = (_applying, _posted);
        var list = _applying;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            ref var v = ref _voices[c.Voice];
            switch (c.Kind)
            {
                case AudioCommandKind.Play:
                    v.Data = c.Data;
                    v.Fill = c.Fill;
                    v.Channels = c.Channels;
                    v.Frames = c.Data!.Length / c.Channels;
                    v.Frequency = c.Frequency;
                    v.Pos = 0;
                    v.Step = StepFor(c.Pitch, c.Frequency);
                    v.Volume = c.Volume;
                    v.Mute = c.Mute;
                    v.Gain = c.Mute ? 0f : c.Volume;
                    v.RampLeft = 0;
                    v.Loop = c.Flag;
                    v.Paused = false;
                    v.Playing = true;
                    v.Ended = false;
                    v.Seq = c.Seq;
                    List(c.Voice);
                    break;
                case AudioCommandKind.Stop:
                    v.Playing = false;
                    v.Paused = false;
                    v.Ended = false;
                    v.Pos = 0;
                    v.Seq = c.Seq;
                    break;
                case AudioCommandKind.Release:
                    v.Playing = false;
                    v.Paused = false;
                    v.Data = null;
                    v.Fill = null;
                    break;
                case AudioCommandKind.Seek:
                    v.Pos = v.Frames > 0 ? Math.Clamp(c.Position, 0, v.Frames - 1) : 0;
                    v.Ended = false;
                    v.Seq = c.Seq;
                    break;
                case AudioCommandKind.Pause: v.Paused = c.Flag; break;
                case AudioCommandKind.Volume: v.Volume = c.Volume; v.RampLeft = RampFrames; break;
                case AudioCommandKind.Mute: v.Mute = c.Mute; v.RampLeft = RampFrames; break;
                case AudioCommandKind.Pitch: v.Step = StepFor(c.Pitch, v.Frequency); break;
                case AudioCommandKind.Loop: v.Loop = c.Flag; break;
                case AudioCommandKind.GlobalPause: _globalPause = c.Flag; break;
                case AudioCommandKind.MasterVolume: _master = c.Volume; break;
            }
            Touch(c.Voice);
        }
        list.Clear();
    }

    double StepFor(float pitch, int frequency) => Math.Max(0f, pitch) * (double)frequency / SampleRate;

    void List(int voice)
    {
        ref var v = ref _voices[voice];
        if (v.Listed) return;
        v.Listed = true;
        _active[_activeCount++] = voice;
    }

    void Touch(int voice)
    {
        ref var v = ref _voices[voice];
        if (v.Touched) return;
        v.Touched = true;
        _touched[_touchedCount++] = voice;
    }

    void MixVoice(ref Voice v, Span<float> output, int frames)
    {
        var d = v.Data!;
        int n = v.Frames;
        int ch = v.Channels;
        double pos = v.Pos, step = v.Step;
        float target = v.Mute ? 0f : v.Volume;
        float gain = v.Gain;
        int ramp = v.RampLeft;

        if (v.Fill is { } fill)
        {
            // Not decoded this far yet: hold still, silent, rather than play what is not there.
            if (!fill.IsDone && (long)(pos + step * frames) + 2 > fill.Frames)
            {
                if (!WaitForDecode) return;
                fill.Wait();
            }
            if (fill.IsDone) v.Fill = null;
        }

        if (n == 0) { v.Playing = false; v.Ended = true; return; }

        // Silent and settled (muted, or volume 0): keep time, skip the arithmetic.
        if (ramp == 0 && gain == 0f && target == 0f)
        {
            pos += step * frames;
        }
        else
        {
            for (int i = 0; i < frames; i++)
            {
                if (pos >= n)
                {
                    if (!v.Loop) break;
                    pos %= n;
                }
                if (ramp > 0) { gain += (target - gain) / ramp; ramp--; }
                int i0 = (int)pos;
                float frac = (float)(pos - i0);
                int i1 = i0 + 1;
                if (i1 >= n) i1 = v.Loop ? 0 : i0;
                if (ch == 1)
                {
                    float a = d[i0];
                    float s = (a + (d[i1] - a) * frac) * gain;
                    output[2 * i] += s;
                    output[2 * i + 1] += s;
                }
                else
                {
                    int b0 = i0 * ch, b1 = i1 * ch;
                    float l = d[b0], r = d[b0 + 1];
                    output[2 * i] += (l + (d[b1] - l) * frac) * gain;
                    output[2 * i + 1] += (r + (d[b1 + 1] - r) * frac) * gain;
                }
                pos += step;
            }
            if (ramp > 0) { gain = target; ramp = 0; }
        }
        if (pos >= n)
        {
            if (v.Loop) pos %= n;
            else { v.Playing = false; v.Ended = true; pos = n; }
        }
        v.Pos = pos;
        v.Gain = gain;
        v.RampLeft = ramp;
    }

    void Finish(Span<float> output)
    {
        float m = _master;
        for (int i = 0; i < output.Length; i++)
        {
            float x = output[i] * m;
            float ax = MathF.Abs(x);
            if (ax > ClipKnee)
            {
                // Bend the top tenth smoothly towards full scale.
                float bent = ClipKnee + (1f - ClipKnee) * MathF.Tanh((ax - ClipKnee) / (1f - ClipKnee));
                x = x < 0 ? -bent : bent;
            }
            output[i] = x;
        }
    }

    void Compact()
    {
        int w = 0;
        for (int a = 0; a < _activeCount; a++)
        {
            int id = _active[a];
            ref var v = ref _voices[id];
            if (v.Playing) _active[w++] = id;
            else v.Listed = false;
        }
        Volatile.Write(ref _activeCount, w);
    }

    void Publish()
    {
        if (_touchedCount == 0) return;
        lock (_statusLock)
        {
            for (int t = 0; t < _touchedCount; t++)
            {
                int id = _touched[t];
                ref var v = ref _voices[id];
                _status[id] = new VoiceStatus { Seq = v.Seq, Position = (long)v.Pos, Ended = v.Ended };
                v.Touched = false;
            }
        }
        _touchedCount = 0;
    }
}
