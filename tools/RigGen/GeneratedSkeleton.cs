namespace MimoAnimal.Tools.RigGen;

/// <summary>One generated skeleton file: where it goes and its text.</summary>
public sealed record GeneratedSkeleton(AnimalProfile Animal, string FileName, string Json);
