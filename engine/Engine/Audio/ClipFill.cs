namespace MimoAnimal.Engine.Audio;

/// <summary>
/// How much of a clip is decoded, for a clip handed out while a worker still decodes the rest of it.
/// The decoder writes samples first and moves the mark after, so everything below the mark is whole.
/// </summary>
internal sealed class ClipFill
{
    readonly ManualResetEventSlim _done = new(false);
    int _frames;

    /// <summary>Frames decoded from the start.</summary>
    public int Frames => Volatile.Read(ref _frames);

    public bool IsDone => _done.IsSet;

    public void Advance(int frames) => Volatile.Write(ref _frames, frames);

    public void Finish(int frames)
    {
        Volatile.Write(ref _frames, frames);
        _done.Set();
    }

    /// <summary>Blocks until the whole clip is decoded.</summary>
    public void Wait() => _done.Wait();
}
