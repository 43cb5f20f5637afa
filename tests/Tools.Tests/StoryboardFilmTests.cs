/*
 * Recomposes each .film script and requires the committed output to match the written result
 * character for character, stopping at the first film that differs.
 */
using MimoAnimal.Tools.StoryboardGen;

namespace MimoAnimal.Tools.Tests;

public class StoryboardFilmTests
{
    [Fact]
    public void Every_committed_film_matches_what_its_script_makes_now()
    {
        var scripts = Directory.GetFiles(Path.Combine(Repo.Root, "tools", "StoryboardGen", "films"), "*.film");
        // Without this an empty folder would pass, as the loop would have nothing to check.
        Assert.NotEmpty(scripts);
        foreach (var script in scripts)
        {
            var film = FilmComposer.Compose(script);
            Assert.True(File.Exists(film.OutputPath), $"{film.OutputPath} is missing; run tools/StoryboardGen on {script}");
            Assert.True(File.ReadAllText(film.OutputPath) == FilmWriter.Write(film),
                $"{film.OutputPath} is out of date; run dotnet run --project tools/StoryboardGen -- {script}");
        }
    }
}
