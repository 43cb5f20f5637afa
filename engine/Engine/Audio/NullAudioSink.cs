namespace MimoAnimal.Engine.Audio;

/// <summary>Mixes with the engine clock and throws the sound away: headless runs, tests, no device.</summary>
public sealed class NullAudioSink : ClockedAudioSink
{
    public override string Name => "silent output";
}
