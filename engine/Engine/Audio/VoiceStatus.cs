namespace MimoAnimal.Engine.Audio;

/// <summary>
/// What the mixer last reported about a voice. <see cref="Seq"/> names the play, stop or seek it reflects,
/// so a report about an older request is recognised and ignored.
/// </summary>
public struct VoiceStatus
{
    public int Seq;
    /// <summary>Frame position in the clip.</summary>
    public long Position;
    /// <summary>A non-looping play ran off the end of its clip.</summary>
    public bool Ended;
}
