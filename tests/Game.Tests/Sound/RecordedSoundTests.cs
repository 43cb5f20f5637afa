using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;
using Xunit.Abstractions;
using static MimoAnimal.Tests.Sound.Levels;
using static MimoAnimal.Tests.Sound.SoundTestKit;

namespace MimoAnimal.Tests.Sound;

/// <summary>
/// Whole stretches of the game's sound mixed by the engine and written to WAV files for listening and
/// measuring (with sox). The files are left in MIMO_SOUND_WAV_DIR, or beside the test assembly.
/// </summary>
public class RecordedSoundTests(ITestOutputHelper output)
{
    static string OutputPath(string file)
    {
        var dir = Environment.GetEnvironmentVariable("MIMO_SOUND_WAV_DIR") is { Length: > 0 } d ? d : AppContext.BaseDirectory;
        Directory.CreateDirectory(dir);
        return Path.Combine(dir, file);
    }

    /// <summary>
    /// A storyboard character whose animation keys: soft footsteps looping from 0 s (volume 0.5), the cat's call at
    /// 1 s and an overlapping copy at 1.4 s (0.6 each), the footsteps stopped at 3 s (faded over half a second);
    /// the animation lasts 4.5 s.
    /// </summary>
    [Fact]
    public void A_storyboard_characters_loop_overlap_and_fade_as_recorded()
    {
        var path = OutputPath("storyboard-character.wav");
        using (var host = Host(realSounds: true))
        {
            AudioSystem.Install(new RecordingAudioSink(path));
            var go = new GameObject("Cat");
            var sounds = go.AddComponent<AudioController>();
            sounds.AddAudioInfo(Source(go, AudioClipLibrary.Find("Footstep-Soft")!, 0.6f), "Footstep-Soft");
            sounds.AddAudioInfo(Source(go, AudioClipLibrary.Find("Cat-Call")!, 1f), "Cat-Call");
            // The keys' volumes are what the sounds play at (a key without one plays at full volume).
            var skeleton = TestSkeleton.On(go, TestSkeleton.Data(4.5f, new (float, string, float?)[]
            {
                (0f, "AUDIO_Footstep-Soft_LOOP", 0.5f), (1f, "AUDIO_Cat-Call", 0.6f), (1.4f, "AUDIO_Cat-Call_CONT", 0.6f),
                (3f, "AUDIO_Footstep-Soft_STOP", null),
            }));
            go.AddComponent<StbSoundPlayer>();
            skeleton.State!.SetAnimation(0, "act", false);
            host.StepSeconds(4.5f);
            Assert.Empty(host.Errors);
        }

        var wav = ReadWav(path);
        double steps = Rms(wav, 0.1, 0.9), one = Rms(wav, 1.05, 1.35), both = Rms(wav, 1.45, 2.2), stepsAgain = Rms(wav, 2.7, 2.95),
            fading = Rms(wav, 3.25, 3.45), after = Rms(wav, 3.6, 4.5);
        output.WriteLine($"{path}: footsteps {Db(steps):F1} dBFS, with one call {Db(one):F1}, with two calls {Db(both):F1}, footsteps again {Db(stepsAgain):F1}, " +
                         $"fading {Db(fading):F1}, after {Db(after):F1}; peak {Peak(wav):F3}");
        Assert.Equal(4.5 * Rate, wav.Length / 2.0, 0);
        Assert.True(steps > 0.01);
        Assert.True(Db(one) > Db(steps) + 3);
        Assert.True(Db(both) > Db(steps) + 3);
        Assert.InRange(Db(stepsAgain) - Db(steps), -3, 3);
        Assert.True(Db(fading) < Db(stepsAgain) - 6);
        Assert.True(after < 1e-4);
        Assert.True(Peak(wav) < 0.9f);
    }

    /// <summary>
    /// Twenty seconds of a scene: the storyboard music at its default volume, four effects and three spoken
    /// lines through the scene's sound manager.
    /// </summary>
    static void PlayScene(bool withSounds)
    {
        var music = new GameObject("Music");
        music.AddComponent<AudioSource>().clip = AudioClipLibrary.Find(AudioNames.MUSIC_STORYBOARD);
        music.AddComponent<MNG_STB_MusicBG>();
        if (!withSounds) return;
        var getter = new GameObject("Sounds").AddComponent<AudioClipGetter>();
        getter.p_AudioClipNames.AddRange(s_effects.Select(e => e.Name).Concat(s_speech.Select(s => s.Name)).Distinct());
        var cues = new GameObject("Cues").AddComponent<CueSheet>();
        foreach (var (at, name, volume) in s_effects.Concat(s_speech))
            cues.At(at, () => AudioManager.Instance.PlayNewSoundV1(name, volume));
    }

    static readonly (float At, string Name, float Volume)[] s_effects =
    {
        (1f, AudioNames.POP, 1f), (3f, AudioNames.APPEAR_2, 0.8f), (9f, AudioNames.VICTORY_TRUMPET, 1f), (12.5f, AudioNames.CHEERING, 0.8f),
    };

    static readonly (float At, string Name, float Volume)[] s_speech =
    {
        (5f, AudioNames.VoiceName(ENumCollection.ANIMAL.CAT), 1f),
        (6f, AudioNames.VoiceCall(ENumCollection.ANIMAL.CAT, 1), 1f),
        (16.5f, AudioNames.VoiceName(ENumCollection.ANIMAL.FISH), 1f),
    };

    [Fact]
    public void A_twenty_second_mix_does_not_clip_and_speech_stands_clearly_above_the_music()
    {
        var path = OutputPath("mix-20s.wav");
        using (var host = Host(realSounds: true))
        {
            AudioSystem.Install(new RecordingAudioSink(path));
            PlayScene(withSounds: true);
            host.StepSeconds(20f);
            Assert.Empty(host.Errors);
        }
        var mix = ReadWav(path);

        // The same music alone: what the effects and voices add is the difference.
        float[] musicOnly;
        var (musicHost, sink) = CapturingHost(realSounds: true);
        using (musicHost)
        {
            PlayScene(withSounds: false);
            musicHost.StepSeconds(20f);
            musicOnly = sink.Samples.ToArray();
        }
        Assert.Equal(musicOnly.Length, mix.Length);
        var added = new float[mix.Length];
        for (int i = 0; i < mix.Length; i++) added[i] = mix[i] - musicOnly[i];

        float peak = Peak(mix);
        int nearFull = mix.Count(v => Math.Abs(v) >= 0.9f);
        output.WriteLine($"{path}: peak {peak:F3} ({Db(peak):F1} dBFS), {nearFull} values at or above the mixer's soft knee (0.9); " +
                         $"music alone RMS {Db(Rms(musicOnly, 0, 20)):F1} dBFS");
        Assert.True(peak < 0.9f, $"peak {peak}");

        using var library = Host(realSounds: true);
        foreach (var (at, name, _) in s_speech)
        {
            var length = AudioClipLibrary.Find(name)!.length;
            double speech = Rms(added, at, at + length), under = Rms(musicOnly, at, at + length);
            output.WriteLine($"{name} at {at} s: speech {Db(speech):F1} dBFS over music {Db(under):F1} dBFS ({Db(speech) - Db(under):F1} dB)");
            Assert.True(Db(speech) - Db(under) >= 6, $"{name}: only {Db(speech) - Db(under):F1} dB above the music");
        }
        foreach (var (at, name, _) in s_effects)
        {
            var length = AudioClipLibrary.Find(name)!.length;
            output.WriteLine($"{name} at {at} s: {Db(Rms(added, at, at + length)):F1} dBFS over music {Db(Rms(musicOnly, at, at + length)):F1} dBFS");
        }
    }
}
