/*
 * Checks the order in which SoundWarmup takes the clips, and that after Start and Wait
 * AudioClipLibrary can serve them without their assets. The clips are small generated WAV files
 * put into the test host's assets and looked up again by the last part of their path.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Presentation;

/// <summary>The workers that decode the sounds while the logo plays.</summary>
public class SoundWarmupTests
{
    /// <summary>
    /// Returns a silent one-channel WAV with the given number of frames. WriteFile needs a path,
    /// hence the temporary file; the GUID keeps concurrent runs apart, and the file is deleted even
    /// when writing fails.
    /// </summary>
    static byte[] Wav(int frames)
    {
        var path = Path.Combine(Path.GetTempPath(), $"warm-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.WriteFile(path, 22050, 1, new float[frames]);
            return File.ReadAllBytes(path);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_first_scenes_music_goes_first_then_the_short_sounds_then_the_other_music()
    {
        // The names come deliberately mixed: within the short sounds and within the remaining
        // music the order given here is kept.
        string[] names = ["Cat-Call", "Music-Game-Calm", "Music-Intro", "Pop", "Music-Menu-Groups", "Music-Menu-Farm"];
        Assert.Equal(
            ["Music-Intro", "Music-Menu-Groups", "Cat-Call", "Pop", "Music-Game-Calm", "Music-Menu-Farm"],
            SoundWarmup.Order(names));
        // A build without the intro's music just starts with what it has.
        Assert.Equal(["Pop", "Music-Game-Calm"], SoundWarmup.Order(["Pop", "Music-Game-Calm"]));
    }

    [Fact]
    public void After_the_warm_up_the_game_finds_every_clip_decoded_and_a_broken_one_is_reported_once_when_asked_for()
    {
        using var host = new TestHost();
        host.Assets.Add("sounds/Music-Intro", Wav(300), ".wav");
        host.Assets.Add("sounds/fx/Pop", Wav(20), ".wav");
        // It has the marks of a WAV header but no format or sample data, so it cannot be decoded.
        host.Assets.Add("sounds/fx/Broken", "RIFF....WAVE"u8.ToArray(), ".wav");

        SoundWarmup.Start();
        SoundWarmup.Wait();
        // The broken clip counts towards the three, yet its failure is not logged until somebody
        // asks for it.
        Assert.Equal(3, SoundWarmup.Decoded);
        Assert.Empty(host.Errors);

        // Decoded already: with the files gone the game still has them.
        host.Assets.Remove("sounds/Music-Intro");
        host.Assets.Remove("sounds/fx/Pop");
        Assert.Equal(300, AudioClipLibrary.Find("Music-Intro")?.samples);
        Assert.Equal(20, AudioClipLibrary.Find("Pop")?.samples);
        Assert.Null(AudioClipLibrary.Find("Broken"));
        // The second lookup is there to show that the failure is remembered and not logged again.
        Assert.Null(AudioClipLibrary.Find("Broken"));
        Assert.Single(host.Errors, e => e.Contains("sounds/fx/Broken"));
        Assert.Single(host.Errors);

        // Once per runtime.
        SoundWarmup.Start();
        // A second run in the same runtime adds nothing, so the count stays at 3 instead of
        // growing.
        SoundWarmup.Wait();
        Assert.Equal(3, SoundWarmup.Decoded);
    }
}
