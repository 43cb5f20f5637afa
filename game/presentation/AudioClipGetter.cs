using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Game;

/// <summary>
/// Hands the clips a scene needs to its <see cref="AudioManager"/> when the scene starts. Clips can be given
/// directly or by their sound name, in which case they come from the sound library (a name without a file
/// logs one line there and is skipped).
/// </summary>
// Runs its Start before the other components of the scene, so their first sounds find the table filled.
[ExecutionOrder(-100)]
public sealed class AudioClipGetter : Behaviour
{
    public List<AudioClip?> p_AudioClipList = new();

    /// <summary>Sound names fetched from the library, registered after <see cref="p_AudioClipList"/>.</summary>
    public List<string> p_AudioClipNames = new();

    protected override void Start()
    {
        var manager = AudioManager.Instance;
        foreach (var clip in p_AudioClipList) manager.AddAudioClip(clip);
        foreach (var name in p_AudioClipNames)
        {
            var clip = AudioClipLibrary.Find(name);
            if (clip != null) manager.AddAudioClip(clip);
        }
    }
}
