/*
 * Runs each script through FilmComposer and FilmWriter, then writes the result or, with --check,
 * compares it with the file on disk. It exits with 0 on success, 1 for a failed script or
 * out-of-date files, and 2 when no script is given.
 */
using MimoAnimal.Tools.StoryboardGen;

// StoryboardGen SCRIPT... [--check]
// Composes each film script into its skeleton file; --check only reports files that are out of date.
bool check = args.Contains("--check");
var scripts = args.Where(a => a != "--check").ToList();
if (scripts.Count == 0)
{
    Console.Error.WriteLine("usage: StoryboardGen SCRIPT.film... [--check]");
    return 2;
}
int stale = 0;
foreach (var script in scripts)
{
    try
    {
        var film = FilmComposer.Compose(script);
        string json = FilmWriter.Write(film);
        string old = File.Exists(film.OutputPath) ? File.ReadAllText(film.OutputPath) : "";
        if (check)
        {
            // Exact text comparison; a missing file counts as empty and so as out of date.
            if (old != json)
            {
                stale++;
                Console.WriteLine($"out of date: {film.OutputPath}");
            }
            continue;
        }
        File.WriteAllText(film.OutputPath, json);
        int keys = film.Tracks.Values.Sum(t => t.Keys.Count);
        Console.WriteLine($"{film.OutputPath}: {film.Length:0.##} s, {film.Bones.Count} bones, {film.Slots.Count()} slots, {keys} keys, {film.Events.Count} sound events");
    }
    catch (FilmException e)
    {
        Console.Error.WriteLine($"{script}: {e.Message}");
        // Stops at the first failing script; films written before it stay written.
        return 1;
    }
}
return stale == 0 ? 0 : 1;
