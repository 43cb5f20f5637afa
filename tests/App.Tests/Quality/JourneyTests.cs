using Xunit.Abstractions;

namespace MimoAnimal.Tests.Quality;

/// <summary>
/// Every journey file in Journeys/ is a case: the roads a child takes through the scenes that exist.
/// A journey that reaches a scene still to be built passes up to there and says so; it runs on by
/// itself once the scene lands. Add a file to add a journey.
/// </summary>
public class JourneyTests(ITestOutputHelper output)
{
    static string Folder => Path.Combine(AppContext.BaseDirectory, "Journeys");

    public static TheoryData<string> Journeys()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Folder, "*.drive").OrderBy(f => f, StringComparer.Ordinal)) data.Add(Path.GetFileNameWithoutExtension(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Journeys))]
    public void Journey(string name)
    {
        var outcome = JourneyRunner.Run(Path.Combine(Folder, name + ".drive"));
        output.WriteLine(outcome.Completed ? "completed" : $"stopped at {outcome.StoppedAtPlaceholder}: not built yet");
        output.WriteLine(outcome.Output);
    }
}
