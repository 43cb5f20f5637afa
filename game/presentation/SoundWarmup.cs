using System.Runtime.CompilerServices;
using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Game;

/// <summary>
/// Decodes the game's sounds on workers while the logo plays, so that a scene opened for the first time
/// finds its music and voices ready (decoding them was most of what a first visit still cost). The
/// music of the first scenes goes first, then the short sounds every scene plays, then the other music.
/// A clip the game asks for while a worker decodes it is waited for, not decoded twice; a file that
/// cannot be decoded is reported when the game asks for it.
/// </summary>
public static class SoundWarmup
{
    // Two workers: the music is most of the work, and one long file should not hold up the rest.
    const int WORKERS = 2;

    static readonly string[] First = [AudioNames.MUSIC_INTRO, AudioNames.MUSIC_MENU_GROUPS];

    static readonly object s_Gate = new();
    static AudioClipLibrary? s_Started;
    static Thread[] s_Workers = [];
    // One count per start: an old runtime's worker finishing its last clip must not count for the new one.
    static StrongBox<int> s_Decoded = new();
    static CancellationTokenSource s_Stop = new();

    // A new runtime (a test's) stops the old one's workers after the clip in hand.
    static SoundWarmup() => Runtime.RegisterStaticReset(() =>
    {
        lock (s_Gate)
        {
            s_Stop.Cancel();
            s_Stop = new CancellationTokenSource();
            s_Started = null;
        }
    });

    /// <summary>Off in tests that count what is decoded.</summary>
    public static bool Enabled { get; set; } = true;

    /// <summary>Clips the last warm-up decoded (the others were decoded by the game first).</summary>
    public static int Decoded => Volatile.Read(ref s_Decoded.Value);

    /// <summary>Starts the workers for the current runtime's sounds, once per runtime.</summary>
    public static void Start()
    {
        if (!Enabled) return;
        var library = AudioClipLibrary.Current;
        CancellationToken stop;
        lock (s_Gate)
        {
            if (ReferenceEquals(s_Started, library)) return;
            s_Started = library;
            stop = s_Stop.Token;
        }
        var queue = new Queue<string>(Order(library.Names));
        var decoded = new StrongBox<int>();
        s_Decoded = decoded;
        var workers = new Thread[WORKERS];
        for (int i = 0; i < workers.Length; i++)
        {
            workers[i] = new Thread(() => Warm(library, queue, decoded, stop))
            {
                IsBackground = true,
                Priority = ThreadPriority.BelowNormal,
                Name = "sound warm-up",
            };
        }
        s_Workers = workers;
        foreach (var w in workers) w.Start();
    }

    /// <summary>Waits for the workers (tests and figures).</summary>
    public static void Wait()
    {
        foreach (var w in s_Workers) w.Join();
    }

    /// <summary>The order the sounds are decoded in.</summary>
    public static List<string> Order(IEnumerable<string> names)
    {
        var all = names.ToList();
        bool IsMusic(string n) => n.StartsWith("Music-", StringComparison.Ordinal);
        return First.Where(all.Contains)
            .Concat(all.Where(n => !IsMusic(n) && !First.Contains(n)))
            .Concat(all.Where(n => IsMusic(n) && !First.Contains(n)))
            .ToList();
    }

    static void Warm(AudioClipLibrary library, Queue<string> queue, StrongBox<int> decoded, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            string name;
            lock (queue)
            {
                if (!queue.TryDequeue(out var next)) return;
                name = next;
            }
            if (library.Warm(name)) Interlocked.Increment(ref decoded.Value);
        }
    }
}
