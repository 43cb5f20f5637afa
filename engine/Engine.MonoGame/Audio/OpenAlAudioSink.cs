using System.Runtime.InteropServices;
using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Engine.MonoGame.Audio;

/// <summary>
/// Plays the mix on the sound device through OpenAL Soft. A thread of its own keeps a queue of short
/// buffers full (4 × 1024 frames, about 93 ms at 44.1 kHz), refilling each as the device finishes it; it
/// never waits for the game thread, so a long frame does not open a gap. When the library or a device is
/// missing, <see cref="Open"/> says why and the audio system carries on silently.
/// </summary>
public sealed class OpenAlAudioSink : IAudioSink
{
    readonly string? _deviceName;
    readonly IReadOnlyList<string> _libraryNames;
    readonly int _bufferCount;
    readonly int _bufferFrames;

    OpenAlLibrary? _al;
    IntPtr _device;
    IntPtr _context;
    AudioMixer? _mixer;
    Thread? _thread;
    volatile bool _stop;
    readonly AutoResetEvent _wake = new(false);
    readonly ManualResetEventSlim _started = new(false);
    string? _threadFailure;
    long _buffersQueued;
    int _underruns;

    /// <param name="deviceName">An OpenAL device name; null for the system's default output.</param>
    /// <param name="libraryNames">Library file names to try; null for OpenAL Soft's usual names.</param>
    public OpenAlAudioSink(string? deviceName = null, IReadOnlyList<string>? libraryNames = null,
        int bufferCount = 4, int bufferFrames = 1024)
    {
        _deviceName = deviceName;
        _libraryNames = libraryNames ?? OpenAlLibrary.DefaultNames;
        _bufferCount = Math.Max(2, bufferCount);
        _bufferFrames = Math.Max(128, bufferFrames);
    }

    public string Name => "OpenAL output" + (_deviceName is null ? "" : $" \"{_deviceName}\"");

    /// <summary>The device OpenAL opened, once open.</summary>
    public string? DeviceName { get; private set; }

    /// <summary>Buffers handed to the device so far.</summary>
    public long BuffersQueued => Interlocked.Read(ref _buffersQueued);

    /// <summary>Times the device ran dry and had to be restarted.</summary>
    public int Underruns => Volatile.Read(ref _underruns);

    public bool IsRunning => _thread is { IsAlive: true } && !_stop;

    public bool Open(AudioMixer mixer, out string reason)
    {
        _al = OpenAlLibrary.TryLoad(_libraryNames, out reason);
        if (_al is null) return false;
        _device = _al.alcOpenDevice(_deviceName);
        if (_device == IntPtr.Zero)
        {
            reason = _deviceName is null ? "no sound device could be opened" : $"device \"{_deviceName}\" could not be opened";
            return false;
        }
        _context = _al.alcCreateContext(_device, [OpenAlLibrary.ALC_FREQUENCY, mixer.SampleRate, 0]);
        if (_context == IntPtr.Zero)
        {
            reason = "the device refused a context";
            CloseDevice();
            return false;
        }
        DeviceName = _al.DeviceName(_device);
        _mixer = mixer;
        _thread = new Thread(Pump) { Name = "Sound output", IsBackground = true, Priority = ThreadPriority.AboveNormal };
        _thread.Start();
        // The thread fills and queues the first buffers before it signals, so sound starts with a full queue.
        if (!_started.Wait(TimeSpan.FromSeconds(3)) || _threadFailure is not null)
        {
            reason = _threadFailure ?? "the sound thread did not start";
            Dispose();
            return false;
        }
        return true;
    }

    public void Advance(float unscaledSeconds) { }

    void Pump()
    {
        var al = _al!;
        var mixer = _mixer!;
        var mix = new float[_bufferFrames * 2];
        var pcm = new short[_bufferFrames * 2];
        var pin = GCHandle.Alloc(pcm, GCHandleType.Pinned);
        var buffers = new uint[_bufferCount];
        var one = new uint[1];
        var source = new uint[1];
        bool threadContext = al.alcSetThreadContext is not null
            && al.alcIsExtensionPresent(_device, "ALC_EXT_thread_local_context") != 0;
        bool made = false;
        try
        {
            // A thread-local context leaves any context MonoGame made for its own sound alone.
            byte ok = threadContext ? al.alcSetThreadContext!(_context) : al.alcMakeContextCurrent(_context);
            if (ok == 0) throw new InvalidOperationException("could not make the OpenAL context current");
            al.alGetError();
            al.alGenSources(1, source);
            al.alGenBuffers(_bufferCount, buffers);
            if (al.alGetError() != OpenAlLibrary.AL_NO_ERROR) throw new InvalidOperationException("could not make OpenAL buffers");
            made = true;
            al.alSourcei(source[0], OpenAlLibrary.AL_LOOPING, 0);
            al.alSourcef(source[0], OpenAlLibrary.AL_GAIN, 1f);
            for (int i = 0; i < buffers.Length; i++)
            {
                Fill(al, mixer, buffers[i], mix, pcm, pin.AddrOfPinnedObject());
                one[0] = buffers[i];
                al.alSourceQueueBuffers(source[0], 1, one);
            }
            al.alSourcePlay(source[0]);
            if (al.alGetError() != OpenAlLibrary.AL_NO_ERROR) throw new InvalidOperationException("OpenAL refused to play");
        }
        catch (Exception e)
        {
            _threadFailure = e.Message;
            _started.Set();
            Cleanup(al, source, buffers, made, threadContext, pin);
            return;
        }
        _started.Set();

        // Poll four times per buffer: often enough that the queue never drains, cheap enough to ignore.
        int pollMs = Math.Max(1, _bufferFrames * 1000 / mixer.SampleRate / 4);
        try
        {
            while (!_stop)
            {
                al.alGetSourcei(source[0], OpenAlLibrary.AL_BUFFERS_PROCESSED, out int processed);
                for (; processed > 0 && !_stop; processed--)
                {
                    al.alSourceUnqueueBuffers(source[0], 1, one);
                    Fill(al, mixer, one[0], mix, pcm, pin.AddrOfPinnedObject());
                    al.alSourceQueueBuffers(source[0], 1, one);
                }
                al.alGetSourcei(source[0], OpenAlLibrary.AL_SOURCE_STATE, out int state);
                if (state != OpenAlLibrary.AL_PLAYING && !_stop)
                {
                    // Starved (the machine stalled this thread): start again with what is queued.
                    Interlocked.Increment(ref _underruns);
                    al.alSourcePlay(source[0]);
                }
                _wake.WaitOne(pollMs);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "sound output thread");
        }
        finally
        {
            Cleanup(al, source, buffers, made, threadContext, pin);
        }
    }

    void Fill(OpenAlLibrary al, AudioMixer mixer, uint buffer, float[] mix, short[] pcm, IntPtr pcmAddress)
    {
        mixer.Mix(mix);
        for (int i = 0; i < mix.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(mix[i], -1f, 1f) * 32767f);
        al.alBufferData(buffer, OpenAlLibrary.AL_FORMAT_STEREO16, pcmAddress, pcm.Length * sizeof(short), mixer.SampleRate);
        Interlocked.Increment(ref _buffersQueued);
    }

    void Cleanup(OpenAlLibrary al, uint[] source, uint[] buffers, bool made, bool threadContext, GCHandle pin)
    {
        try
        {
            if (made)
            {
                al.alSourceStop(source[0]);
                al.alDeleteSources(1, source);
                al.alDeleteBuffers(buffers.Length, buffers);
            }
            if (threadContext) al.alcSetThreadContext!(IntPtr.Zero);
            else al.alcMakeContextCurrent(IntPtr.Zero);
        }
        catch (Exception e)
        {
            Log.Exception(e, "closing sound output");
        }
        finally
        {
            pin.Free();
        }
    }

    void CloseDevice()
    {
        if (_al is null) return;
        if (_context != IntPtr.Zero) _al.alcDestroyContext(_context);
        if (_device != IntPtr.Zero) _al.alcCloseDevice(_device);
        _context = IntPtr.Zero;
        _device = IntPtr.Zero;
    }

    public void Dispose()
    {
        _stop = true;
        _wake.Set();
        var t = _thread;
        _thread = null;
        if (t is not null && t.IsAlive && !t.Join(TimeSpan.FromSeconds(2)))
            Log.Warn("sound: the output thread did not stop in time");
        CloseDevice();
        _mixer = null;
    }
}
