using System.Text;
using System.Text.Json;

namespace MimoAnimal.Tools.RigGen;

/// <summary>
/// Makes <c>assets/skeletons/&lt;animal&gt;.json</c> for every animal whose drawing exists. Files whose header
/// says <c>"handAuthored": true</c> belong to a person and are never written or checked.
/// </summary>
public static class SkeletonGenerator
{
    public const string ArtFolder = "assets/art/animals";
    public const string SkeletonFolder = "assets/skeletons";

    /// <summary>The art folder as seen from the skeleton folder (the header's "images").</summary>
    public const string ImagesPath = "../art/animals";

    public static string SkeletonFileName(AnimalProfile profile) => Path.GetFileNameWithoutExtension(profile.File) + ".json";

    public static GeneratedSkeleton Generate(AnimalProfile profile, string svgPath, Action<string>? warn = null)
    {
        var rig = RigBuilder.Build(profile, svgPath);
        CheckSkins(rig, svgPath);
        var baked = AnimationSet.Build(rig).Select(c => ClipBaker.Bake(c, rig, warn)).ToList();
        return new GeneratedSkeleton(profile, SkeletonFileName(profile), SkeletonWriter.Write(rig, ImagesPath, baked));
    }

    /// <summary>Every skin's drawing must have each part the rig shows, or the look would lose pieces.</summary>
    private static void CheckSkins(Rig rig, string svgPath)
    {
        if (rig.Profile.Skins is null) return;
        string folder = Path.GetDirectoryName(Path.GetFullPath(svgPath)) ?? ".";
        var groups = rig.Slots.SelectMany(s => s.Attachments).Select(a => a.Group).Distinct().ToList();
        foreach (var (name, file) in rig.Profile.Skins)
        {
            string path = Path.GetFullPath(Path.Combine(folder, file));
            if (!File.Exists(path)) throw new RigException($"{path}: drawing of skin '{name}' is missing");
            var ids = ArtReader.Read(path).Select(p => p.Id).ToHashSet(StringComparer.Ordinal);
            foreach (string g in groups)
                if (!ids.Contains(g)) throw new RigException($"{path}: skin '{name}' has no part '{g}'");
        }
    }

    /// <summary>Every animal of the catalogue whose SVG is in the repository, in catalogue order.</summary>
    public static IEnumerable<(AnimalProfile Profile, string SvgPath)> AnimalsWithArt(string repoRoot)
    {
        foreach (var profile in AnimalCatalog.All)
        {
            string path = Path.Combine(repoRoot, ArtFolder, profile.File);
            if (File.Exists(path)) yield return (profile, path);
        }
    }

    public static IReadOnlyList<GeneratedSkeleton> GenerateAll(string repoRoot, Action<string>? warn = null)
    {
        var list = AnimalsWithArt(repoRoot).ToList();
        var results = new GeneratedSkeleton[list.Count];
        try
        {
            Parallel.For(0, list.Count, i => results[i] = Generate(list[i].Profile, list[i].SvgPath, warn));
        }
        catch (AggregateException e) when (e.InnerExceptions.OfType<RigException>().Any())
        {
            throw e.InnerExceptions.OfType<RigException>().OrderBy(x => x.Message, StringComparer.Ordinal).First();
        }
        return results;
    }

    /// <summary>True when the file on disk is marked as made by hand.</summary>
    public static bool IsHandAuthored(string skeletonPath)
    {
        if (!File.Exists(skeletonPath)) return false;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(skeletonPath, Encoding.UTF8),
                new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            return doc.RootElement.TryGetProperty("skeleton", out var header)
                   && header.ValueKind == JsonValueKind.Object
                   && header.TryGetProperty("handAuthored", out var flag)
                   && (flag.ValueKind == JsonValueKind.True
                       || (flag.ValueKind == JsonValueKind.String && string.Equals(flag.GetString(), "true", StringComparison.OrdinalIgnoreCase)));
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Finds the repository root (the folder holding MimoAnimal.sln) from <paramref name="start"/> upwards.</summary>
    public static string? FindRepoRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "MimoAnimal.sln"))) return dir.FullName;
        return null;
    }
}
