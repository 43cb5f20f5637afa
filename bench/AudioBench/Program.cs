using System.Diagnostics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.MonoGame.Audio;
using MimoAnimal.Engine.Testing;

// Sound figures for the engine notes.
//   mix            CPU time to mix 32 voices for one second of audio
//   stall [SECS]   the OpenAL sink through a game-thread stall of SECS (default 0.3) at 60 Hz;
//                  run with ALSOFT_DRIVERS=null, or a wave-writer config to inspect the device output
//   gaps FILE      longest run of near-silence in FILE after the sound first starts (frames and ms)
var mode = args.Length > 0 ? args[0] : "mix";
switch (mode)
{
    case "mix": Mix32(); break;
    case "stall": Stall(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 0.3); break;
    case "gaps": Gaps(args[1]); break;
    default: Console.Error.WriteLine($"unknown mode {mode}"); return 2;
}
return 0;

static AudioClip Tone(string name, double seconds, double hz, int rate, float amplitude, int channels = 1)
{
    int frames = (int)(seconds * rate);
    var data = new float[frames * channels];
    for (int f = 0; f < frames; f++)
        for (int c = 0; c < channels; c++)
            data[f * channels + c] = amplitude * (float)Math.Sin(2 * Math.PI * hz * (1 + 0.5 * c) * f / rate);
    return new AudioClip(name, data, channels, rate);
}

static void Mix32()
{
    var mixer = new AudioMixer(44100);
    // A busy scene: mono and stereo, three source rates (so most voices resample), varied pitch, all looping.
    for (int i = 0; i < 32; i++)
    {
        int rate = (i % 3) switch { 0 => 44100, 1 => 22050, _ => 48000 };
        var clip = Tone($"v{i}", 0.7 + 0.05 * i, 180 + 23 * i, rate, 0.05f, channels: i % 4 == 0 ? 2 : 1);
        mixer.Play(mixer.AllocateVoice(), clip, 0.8f, 1f + (i % 5) * 0.03f, true, false);
    }
    var buffer = new float[1024 * 2];
    const int SecondFrames = 44100;
    void OneSecond()
    {
        for (int done = 0; done < SecondFrames; done += 1024)
            mixer.Mix(buffer.AsSpan(0, Math.Min(1024, SecondFrames - done) * 2));
    }
    for (int i = 0; i < 3; i++) OneSecond(); // warm up the JIT
    var times = new List<double>();
    long alloc;
    var proc = Process.GetCurrentProcess();
    var cpu0 = proc.TotalProcessorTime;
    var wall = Stopwatch.StartNew();
    for (int run = 0; run < 20; run++)
    {
        var sw = Stopwatch.StartNew();
        OneSecond();
        times.Add(sw.Elapsed.TotalMilliseconds);
    }
    wall.Stop();
    proc.Refresh();
    var cpu = (proc.TotalProcessorTime - cpu0).TotalMilliseconds / 20;
    // Allocation measured apart from the timing, whose stopwatches allocate.
    alloc = GC.GetAllocatedBytesForCurrentThread();
    for (int i = 0; i < 5; i++) OneSecond();
    alloc = GC.GetAllocatedBytesForCurrentThread() - alloc;
    times.Sort();
    Console.WriteLine($"32 voices, 1 s of 44.1 kHz stereo, 20 runs: median {times[10]:F2} ms, best {times[0]:F2} ms, worst {times[^1]:F2} ms");
    Console.WriteLine($"process CPU per second of audio: {cpu:F2} ms  ->  ratio {cpu / 1000:F4} of real time (median wall {times[10] / 1000:F4})");
    Console.WriteLine($"allocated while mixing 5 more seconds: {alloc} bytes; active voices {mixer.ActiveVoiceCount}");
}

static void Stall(double stallSeconds)
{
    using var host = new TestHost(frameSeconds: 1f / 60f);
    Log.AddSink((level, msg) => Console.WriteLine($"log {level}: {msg}"));
    var sink = new OpenAlAudioSink();
    var system = AudioSystem.Install(sink);
    if (system.Sink != sink) { Console.WriteLine("no device: fell back to the silent sink"); return; }
    Console.WriteLine($"device: {sink.DeviceName}");
    var go = new GameObject("tone");
    var src = go.AddComponent<AudioSource>();
    src.playOnAwake = false;
    src.clip = Tone("tone", 1.0, 440, 44100, 0.5f);
    src.loop = true;
    src.Play();
    var clock = Stopwatch.StartNew();
    double next = 0;
    void RunFor(double seconds)
    {
        double end = clock.Elapsed.TotalSeconds + seconds;
        while (clock.Elapsed.TotalSeconds < end)
        {
            host.Step();
            next += 1.0 / 60;
            var wait = next - clock.Elapsed.TotalSeconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
    }
    RunFor(1.0);
    long before = sink.BuffersQueued;
    int underBefore = sink.Underruns;
    var t0 = clock.Elapsed.TotalSeconds;
    Thread.Sleep(TimeSpan.FromSeconds(stallSeconds)); // the game thread stalls: no frames at all
    var stalled = clock.Elapsed.TotalSeconds - t0;
    long during = sink.BuffersQueued - before;
    next = clock.Elapsed.TotalSeconds;
    RunFor(1.0);
    Console.WriteLine($"stall of {stalled * 1000:F0} ms: {during} buffers of 1024 frames fed meanwhile ({during * 1024 * 1000.0 / 44100:F0} ms of sound), underruns during stall {sink.Underruns - underBefore}, in the whole run {sink.Underruns}");
    Console.WriteLine($"total buffers {sink.BuffersQueued}, mixed {system.Mixer.MixedFrames} frames in {clock.Elapsed.TotalSeconds:F2} s; source still playing: {src.isPlaying}");
}

static void Gaps(string path)
{
    var clip = WavDecoder.Decode("out", File.ReadAllBytes(path));
    var data = new float[clip.samples * clip.channels];
    clip.GetData(data, 0);
    int first = -1, longest = 0, run = 0, longestAt = 0;
    for (int f = 0; f < clip.samples; f++)
    {
        float v = Math.Abs(data[f * clip.channels]);
        if (first < 0) { if (v > 0.05f) first = f; continue; }
        if (v < 0.01f) { run++; if (run > longest) { longest = run; longestAt = f - run + 1; } }
        else run = 0;
    }
    // The tail after the sink closed is silence by design; report it apart from gaps inside the sound.
    Console.WriteLine($"{path}: {clip.channels} ch, {clip.frequency} Hz, {clip.length:F2} s; sound from {first / (double)clip.frequency:F3} s");
    Console.WriteLine($"longest near-silent run: {longest} frames ({longest * 1000.0 / clip.frequency:F2} ms) at {longestAt / (double)clip.frequency:F3} s (a 440 Hz sine has at most ~2 frames near zero)");
}
