namespace MimoAnimal.Engine.Audio;

internal enum AudioCommandKind : byte
{
    Play,
    Stop,
    Pause,
    Seek,
    Volume,
    Pitch,
    Loop,
    Mute,
    Release,
    GlobalPause,
    MasterVolume,
}

/// <summary>One change posted by the game thread, applied by the mixer at the start of its next mix.</summary>
internal struct AudioCommand
{
    public AudioCommandKind Kind;
    public int Voice;
    public int Seq;
    public float[]? Data;
    public ClipFill? Fill;
    public int Channels;
    public int Frequency;
    public float Volume;
    public float Pitch;
    public long Position;
    public bool Flag;
    public bool Mute;
}
