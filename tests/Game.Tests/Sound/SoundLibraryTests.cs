/*
 * Checks the shipped sounds from two sides: what the decoded files hold, and whether the names
 * asked for exist as files. The decoding theory takes its cases from the folder listing and
 * measures the samples of each clip. The name tests read AudioClipLibrary.Current only after a
 * host with the real assets has been created. Their names come from AudioNames.All() or from
 * NamesIn, which searches C# sources and skeleton JSON with regular expressions. That search has a
 * test of its own on a fixed snippet, because patterns that matched nothing would let the scan
 * pass.
 */
using System.Text.RegularExpressions;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;
using static MimoAnimal.Tests.Sound.SoundTestKit;

namespace MimoAnimal.Tests.Sound;

/// <summary>The shipped sounds as the engine hears them, and the names the game asks for.</summary>
public class SoundLibraryTests
{
    /// <summary>Below this RMS (−40 dBFS) a file is as good as silent.</summary>
    const double RmsFloor = 0.01;

    /// <summary>A value this close to full scale is a clipped one.</summary>
    const float ClipLevel = 0.99f;

    static string SoundsFolder => Path.Combine(AssetsRoot, AudioClipLibrary.Folder);

    /// <summary>
    /// Gives one theory case per file, by its name without extension, which is how the library is
    /// asked for a clip. The ordinal sort keeps the order of cases the same on every machine.
    /// </summary>
    public static TheoryData<string> SoundFiles()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.EnumerateFiles(SoundsFolder).Where(f => f.EndsWith(".wav") || f.EndsWith(".ogg")).Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(SoundFiles))]
    public void Every_sound_file_decodes_is_heard_and_does_not_clip(string name)
    {
        using var host = Host(realSounds: true);
        var clip = AudioClipLibrary.Find(name);
        Assert.NotNull(clip);
        Assert.Empty(host.Errors);
        Assert.Equal(44100, clip!.frequency);
        Assert.InRange(clip.channels, 1, 2);
        Assert.True(clip.length > 0.05f, $"{name} lasts {clip.length} s");

        // The count of samples is per channel, so the interleaved buffer needs samples × channels:
        // one second of stereo at 44100 Hz takes 88200 values.
        var values = new float[clip.samples * clip.channels];
        clip.GetData(values, 0);
        double sum = 0;
        float peak = 0;
        int clipped = 0;
        foreach (var v in values)
        {
            sum += (double)v * v;
            float a = Math.Abs(v);
            peak = Math.Max(peak, a);
            if (a >= ClipLevel) clipped++;
        }
        // The length check above rules out a division by zero here. Both channels share one mean:
        // a channel at RMS 0.02 beside a silent one gives 0.014, which still passes.
        double rms = Math.Sqrt(sum / values.Length);
        Assert.True(rms > RmsFloor, $"{name}: RMS {20 * Math.Log10(rms):F1} dBFS");
        Assert.True(clipped == 0, $"{name}: {clipped} values at full scale (peak {peak:F3})");
    }

    [Fact]
    public void Every_name_the_game_plays_has_a_file()
    {
        using var host = Host(realSounds: true);
        var library = AudioClipLibrary.Current;
        var names = AudioNames.All().ToList();
        // Three known names are looked for first, since an empty or shortened list would pass the
        // check for missing files.
        Assert.Contains("Victory-Trumpet", names);
        Assert.Contains("Voice-Call-Fish-2", names);
        Assert.Contains("Voice-Group-River", names);
        var missing = names.Where(n => !library.Contains(n)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>Sound names written as text: the first text argument of the sound calls, names given to getters and buttons, and "AUDIO_" event names.</summary>
    static readonly Regex[] s_namePatterns =
    {
        new(@"\b(?:PlayNewSoundV1|PlayNewSoundV2|DoExist|GetAudioClip|CountWorker|FindWorker|StopAudioWorker|KillWorker|PlayAudioName|PlayAudioNameDuplicated|RegisterBlacklist|DecreaseVolumnAndStop|PlaySound|PlayAudio|StopAudio|TurnOff|TurnOn|Stop|AudioClipLibrary\.Find)\s*\(\s*""([^""]+)"""),
        new(@"\bPlayNewSound\s*\([^,()]+,\s*""([^""]+)"""),
        new(@"\b(?:p_AudioClipNames\.Add|m_SfxName\s*=)\s*\(?\s*""([^""]+)"""),
        new(@"""AUDIO_([^""]+)"""),
    };

    /// <summary>
    /// Takes the quoted text each pattern captures, drops any event prefix and keeps the part
    /// before the first underscore, so "Growl-angry_LOOP" gives "Growl-angry". A name found twice
    /// is returned twice.
    /// </summary>
    static IEnumerable<string> NamesIn(string text)
    {
        foreach (var pattern in s_namePatterns)
            foreach (Match m in pattern.Matches(text))
                yield return StbSoundPlayer.ParseEventName(StbSoundPlayer.TrimEventName(m.Groups[1].Value)).Sound;
    }

    [Fact]
    public void The_name_collector_finds_names_in_each_way_code_writes_them()
    {
        // Each way of writing a name appears once, along with a log text that must not be
        // collected.
        const string code = """
            AudioManager.Instance.PlayNewSoundV1("Pop", 0.3f);
            m.PlayNewSound(m_Source, "Throw");
            ctl.RegisterBlacklist( "Bear-Roar-Long");
            getter.p_AudioClipNames.Add("Cheering");
            sfx.m_SfxName = "Get-Item-1";
            var e = "AUDIO_Growl-angry_LOOP";
            Log.Info("not a sound");
            """;
        Assert.Equal(new[] { "Bear-Roar-Long", "Cheering", "Get-Item-1", "Growl-angry", "Pop", "Throw" }, NamesIn(code).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_sound_name_written_in_the_game_code_or_its_skeletons_has_a_file()
    {
        var root = RepositoryRoot();
        // Build output is skipped. The separators on both sides make the match a whole folder
        // name, so a folder called "objects" would still be scanned.
        var sources = Directory.EnumerateFiles(Path.Combine(root, "game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"));
        var skeletonFolder = Path.Combine(root, "assets", "skeletons");
        // Enumerating a folder that does not exist throws, so without skeletons only the sources
        // are scanned.
        var skeletons = Directory.Exists(skeletonFolder)
            ? Directory.EnumerateFiles(skeletonFolder, "*.json", SearchOption.AllDirectories)
            : Enumerable.Empty<string>();

        using var host = Host(realSounds: true);
        var library = AudioClipLibrary.Current;
        // Collects every miss with its file before asserting, so one failing run shows the whole
        // list.
        var missing = new List<string>();
        foreach (var file in sources.Concat(skeletons))
            foreach (var name in NamesIn(File.ReadAllText(file)))
            {
                if (!library.Contains(name)) missing.Add($"{Path.GetRelativePath(root, file)}: \"{name}\"");
            }
        Assert.Empty(missing);
    }

    /// <summary>
    /// Climbs from the test binaries to the folder holding the solution file, because the scan
    /// needs the source tree and not the build output. Past the drive's root the parent is null and
    /// the method throws.
    /// </summary>
    static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MimoAnimal.sln"))) return dir.FullName;
        throw new InvalidOperationException("the repository (MimoAnimal.sln) is not above " + AppContext.BaseDirectory);
    }
}
