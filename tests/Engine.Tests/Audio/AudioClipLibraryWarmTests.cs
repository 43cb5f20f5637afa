/*
 * Checks that AudioClipLibrary decodes a clip once when a worker warms it and the game asks for
 * it, in either order or at the same time. GatedAssets stands between the library and an in-memory
 * source: it counts reads per path and can stop a reader inside the file, which makes the overlap
 * of two threads repeatable. Each test creates its TestHost with these assets first and then takes
 * AudioClipLibrary.Current. Errors are read from the host.
 */
using System.Buffers.Binary;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Audio;

/// <summary>Clips decoded ahead on a worker while the game thread asks for them.</summary>
public class AudioClipLibraryWarmTests
{
    /// <summary>Counts reads by path; reads of the held path wait until the test lets them go.</summary>
    sealed class GatedAssets(string held) : IAssetSource
    {
        public readonly MemoryAssetSource Inner = new();
        /// <summary>
        /// Entered tells the test that a reader has reached the held path; Release lets it go on.
        /// Both stay set once set, so later reads of that path pass straight through.
        /// </summary>
        public readonly ManualResetEventSlim Entered = new(false);
        public readonly ManualResetEventSlim Release = new(false);
        readonly Dictionary<string, int> _reads = new(StringComparer.Ordinal);

        public int Reads(string path)
        {
            // Worker and game threads read at the same time, so the counts are only touched under
            // this lock.
            lock (_reads) return _reads.GetValueOrDefault(path);
        }

        public byte[]? Read(string path, out string extension)
        {
            // Counted before the wait, so a read that is still blocked is included. The lock is
            // left before waiting, or Reads and other paths would block as well.
            lock (_reads) _reads[path] = _reads.GetValueOrDefault(path) + 1;
            if (path == held)
            {
                Entered.Set();
                // There is no timeout: a test that holds a path must set Release, or the reading
                // thread stays here.
                Release.Wait();
            }
            return Inner.Read(path, out extension);
        }

        public IEnumerable<string> List(string folder) => Inner.List(folder);
    }

    /// <summary>
    /// Builds a mono 16-bit PCM WAV at 22050 Hz: a 44-byte header, then 2 bytes per sample. Three
    /// samples give 50 bytes, a RIFF size of 42 and a data size of 6. The byte rate is 22050 * 2 =
    /// 44100.
    /// </summary>
    static byte[] Wav16(params short[] values)
    {
        var bytes = new byte[44 + values.Length * 2];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), 22050);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), 44100);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), values.Length * 2);
        for (int i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(44 + 2 * i), values[i]);
        return bytes;
    }

    static byte[] ToneOgg()
    {
        // The tone is embedded in the test assembly; a missing resource would fail at the copy.
        using var s = typeof(AudioClipLibraryWarmTests).Assembly.GetManifestResourceStream("audio/tone-stereo.ogg")!;
        using var ms = new MemoryStream();
        s.CopyTo(ms);
        return ms.ToArray();
    }

    [Fact]
    public async Task The_game_asking_for_a_clip_the_worker_is_decoding_gets_that_whole_clip_decoded_once()
    {
        var assets = new GatedAssets(held: "sounds/music/Music-Loop");
        var ogg = ToneOgg();
        assets.Inner.Add("sounds/music/Music-Loop", ogg, ".ogg");
        using var host = new TestHost(assets: assets);
        var library = AudioClipLibrary.Current;
        Assert.True(library.Contains("Music-Loop"));

        // A long-running task gets its own thread, so the blocked read takes none from the pool.
        var worker = Task.Factory.StartNew(() => library.Warm("Music-Loop"), TaskCreationOptions.LongRunning);
        Assert.True(assets.Entered.Wait(TimeSpan.FromSeconds(30)), "the worker never started reading");
        // The game thread's turn, while the worker is inside the file.
        var game = Task.Factory.StartNew(() => library.Get("Music-Loop"), TaskCreationOptions.LongRunning);
        // The game task may have reached Get by now or may still be starting. Both orders must end
        // with one read and the complete clip.
        assets.Release.Set();

        Assert.True(await worker);
        var clip = await game;
        Assert.NotNull(clip);
        // Decoded directly from the same bytes as the reference, so a clip handed over half
        // finished would differ in length or samples.
        var whole = VorbisDecoder.Decode("Music-Loop", ogg);
        Assert.Equal((whole.channels, whole.frequency, whole.samples), (clip.channels, clip.frequency, clip.samples));
        var got = new float[clip.samples * clip.channels];
        var want = new float[got.Length];
        clip.GetData(got, 0);
        whole.GetData(want, 0);
        Assert.Equal(want, got);

        Assert.Equal(1, assets.Reads("sounds/music/Music-Loop"));
        Assert.Same(clip, library.Get("Music-Loop"));
        // Warm returns false when the clip is already there, and reads nothing.
        Assert.False(library.Warm("Music-Loop"));
        Assert.Equal(1, assets.Reads("sounds/music/Music-Loop"));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_broken_file_is_reported_once_naming_it_whoever_decoded_it_and_the_others_still_play(bool warmedFirst)
    {
        var assets = new GatedAssets(held: "");
        assets.Inner.Add("sounds/Broken", "RIFF....WAVEjunk"u8.ToArray(), ".wav");
        assets.Inner.Add("sounds/fx/Pop", Wav16(1000, -1000, 500), ".wav");
        using var host = new TestHost(assets: assets);
        var library = AudioClipLibrary.Current;

        if (warmedFirst)
        {
            // Warm also returns true for a file that fails to decode, so the second call runs and
            // the result is true.
            var worker = Task.Factory.StartNew(() => library.Warm("Broken") && library.Warm("Pop"), TaskCreationOptions.LongRunning);
            Assert.True(await worker);
            // The worker itself says nothing: the game reports the file when it needs it.
            Assert.Empty(host.Errors);
        }

        Assert.Null(library.Get("Broken"));
        // The failure is remembered: the second request neither reads the file again nor adds an
        // error.
        Assert.Null(library.Get("Broken"));
        Assert.Single(host.Errors);
        Assert.Contains("sounds/Broken", host.Errors.Single());
        Assert.Equal(1, assets.Reads("sounds/Broken"));

        // Three mono samples went in, and one read covers both cases, warmed or not.
        var pop = library.Get("Pop");
        Assert.NotNull(pop);
        Assert.Equal(3, pop.samples);
        Assert.Equal(1, assets.Reads("sounds/fx/Pop"));
        Assert.Single(host.Errors);
    }

    [Fact]
    public async Task Clips_warmed_ahead_are_not_decoded_again_by_the_game_and_a_refresh_reads_them_anew()
    {
        var assets = new GatedAssets(held: "");
        assets.Inner.Add("sounds/a/One", Wav16(1, 2), ".wav");
        assets.Inner.Add("sounds/b/Two", Wav16(3, 4, 5), ".wav");
        using var host = new TestHost(assets: assets);
        var library = AudioClipLibrary.Current;

        var names = library.Names.ToList();
        Assert.Equal(["One", "Two"], names);
        // The clips are warmed in parallel, and each call must report that it did the work.
        Assert.All(await Task.WhenAll(names.Select(n => Task.Run(() => library.Warm(n)))), Assert.True);
        foreach (var n in names)
        {
            Assert.NotNull(AudioClipLibrary.Find(n));
            Assert.Same(AudioClipLibrary.Find(n), AudioClipLibrary.Find(n));
        }
        Assert.Equal((1, 1), (assets.Reads("sounds/a/One"), assets.Reads("sounds/b/Two")));

        // A clip destroyed by its user is decoded again, once.
        var one = AudioClipLibrary.Find("One")!;
        // The library has to notice that its kept clip is destroyed, rather than hand it out
        // again.
        EngineObject.DestroyImmediate(one);
        var again = AudioClipLibrary.Find("One");
        Assert.NotNull(again);
        Assert.NotSame(one, again);
        Assert.Same(again, AudioClipLibrary.Find("One"));
        Assert.Equal(2, assets.Reads("sounds/a/One"));

        // Refresh drops what was decoded, so Warm has work again and the read count of Two goes
        // from 1 to 2.
        library.Refresh();
        Assert.True(library.Warm("Two"));
        Assert.Equal(2, assets.Reads("sounds/b/Two"));
        Assert.Empty(host.Errors);
    }
}
