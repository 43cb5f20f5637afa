using MimoAnimal.Tools.RigGen;

namespace MimoAnimal.Tools.Tests;

/// <summary>The checkout the tests run in: the committed skeletons, art and sounds are read from it, never copied.</summary>
internal static class Repo
{
    public static string Root { get; } = SkeletonGenerator.FindRepoRoot(AppContext.BaseDirectory)
                                         ?? throw new InvalidOperationException("tests must run inside the repository");

    public static string Skeletons => Path.Combine(Root, SkeletonGenerator.SkeletonFolder);

    public static string Art => Path.Combine(Root, SkeletonGenerator.ArtFolder);

    public static string Sounds => Path.Combine(Root, "assets", "sounds");

    /// <summary>Generated skeleton files (hand-authored ones are someone else's), by animal name.</summary>
    public static TheoryData<string> GeneratedAnimals()
    {
        var data = new TheoryData<string>();
        foreach (var (profile, _) in SkeletonGenerator.AnimalsWithArt(Root))
            if (!SkeletonGenerator.IsHandAuthored(SkeletonPath(profile)))
                data.Add(profile.Name);
        return data;
    }

    public static string SkeletonPath(AnimalProfile profile) => Path.Combine(Skeletons, SkeletonGenerator.SkeletonFileName(profile));

    public static AnimalProfile Animal(string name) => AnimalCatalog.Find(name) ?? throw new ArgumentException(name);
}
