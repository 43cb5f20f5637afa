namespace MimoAnimal.Engine.Skeleton;

/// <summary>Where a skeleton's art files are read from: its images folder on disk or in the game's assets.</summary>
public interface IArtSource
{
    /// <summary>The bytes of a file named relative to the images folder ("cat.svg"), or null when there is none.</summary>
    byte[]? Read(string file);

    /// <summary>How the file is named in log lines.</summary>
    string Describe(string file);
}
