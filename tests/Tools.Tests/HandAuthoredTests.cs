/*
 * Pins down when SkeletonGenerator.IsHandAuthored accepts a file, using small JSON files in a
 * temporary folder. xUnit builds a new instance for each case, so the constructor and Dispose give
 * every case its own folder.
 */
using MimoAnimal.Tools.RigGen;

namespace MimoAnimal.Tools.Tests;

/// <summary>Files marked as made by hand are left to the person who made them.</summary>
public sealed class HandAuthoredTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "riggen-hand-" + Guid.NewGuid().ToString("N"));

    public HandAuthoredTests() => Directory.CreateDirectory(_folder);

    /// <summary>
    /// The flag counts only inside "skeleton", as a boolean or as text. The case with a single
    /// closing brace is broken JSON and gives false; the last one closes both braces, so its
    /// comment and trailing commas are tolerated.
    /// </summary>
    [Theory]
    [InlineData("""{ "skeleton": { "handAuthored": true }, "bones": [] }""", true)]
    [InlineData("""{ "skeleton": { "handAuthored": "True" } }""", true)]
    [InlineData("""{ "skeleton": { "handAuthored": false } }""", false)]
    [InlineData("""{ "skeleton": { "generator": "RigGen" } }""", false)]
    [InlineData("""{ "handAuthored": true }""", false)]
    [InlineData("""{ "skeleton": { "handAuthored": true, } // a comment""", false)]
    [InlineData("""{ "skeleton": { "handAuthored": true, }, } // trailing commas and a comment""", true)]
    public void OnlyAHeaderFlagMarksAFile(string json, bool expected)
    {
        string path = Path.Combine(_folder, "x.json");
        File.WriteAllText(path, json);
        Assert.Equal(expected, SkeletonGenerator.IsHandAuthored(path));
    }

    [Fact]
    public void AMissingFileIsNotHandAuthored() =>
        Assert.False(SkeletonGenerator.IsHandAuthored(Path.Combine(_folder, "none.json")));

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
