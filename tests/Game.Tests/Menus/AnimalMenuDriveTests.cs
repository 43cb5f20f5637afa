/*
 * Reads a group's text script and turns each line into pointer input, a wait or an assertion on an
 * AnimalMenuFixture. The test loads the boot scene, then the first scene the script waits for, and
 * passes every line that is neither blank nor a # comment to Run. Order matters, since each line
 * acts on the state left by those before it. Run looks objects up with Find and aims with Centre.
 * At the end the active scene and the sequence of scene loads are both checked.
 */
using System.Globalization;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Menus;

/// <summary>
/// Plays the menus' drive scripts (the ones the app runs with --drive) on the headless game: the same
/// lines, aimed the same way (an object's collider centre, world points for drag targets).
/// </summary>
public class AnimalMenuDriveTests
{
    // The scripts live beside this file in the source tree, where the app is pointed at them too.
    static string ScriptPath(string group)
    {
        // Climbs from the build output folder to the nearest ancestor holding the script, so the
        // depth of the output folder does not matter. Passing the root without a match ends in the
        // exception below.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var p = Path.Combine(dir.FullName, "tests", "Game.Tests", "Menus", $"AnimalMenuDrive-{group}.txt");
            if (File.Exists(p)) return p;
        }
        throw new FileNotFoundException("no drive script for " + group);
    }

    [Theory]
    [InlineData("House", "MimoAnimal_MiniGame_Cat")]
    [InlineData("Farm", "MimoAnimal_MiniGame_Horse")]
    [InlineData("Forest", "MimoAnimal_MiniGame_Squirrel")]
    [InlineData("River", "MimoAnimal_MiniGame_Alligator")]
    public void From_the_group_menu_through_one_animal_and_its_three_feeds_to_its_mini_game(string group, string miniGame)
    {
        var menu = AnimalMenuScenes.All.Single(g => g.Scene.EndsWith(group, StringComparison.Ordinal)).Scene;
        using var f = new AnimalMenuFixture();
        f.Host.LoadScene(AnimalMenuFixture.Boot);
        f.Host.StepSeconds(1.5f);
        var lines = File.ReadAllLines(ScriptPath(group));
        // The script does not load its starting scene, it only waits for it, so the name in its
        // first wait-scene line is loaded here.
        var first = lines.First(l => l.StartsWith("wait-scene ", StringComparison.Ordinal)).Split(' ')[1];
        f.Host.LoadScene(first);
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            Run(f, line);
        }
        Assert.Equal(miniGame, SceneManager.GetActiveScene().name);
        // Loads before the group chooser belong to the start-up and are dropped. The rest must be
        // exactly these three, so a detour or a reload fails.
        var loads = f.Loaded.Select(l => l.Scene).SkipWhile(s => s != GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP).ToList();
        Assert.Equal([GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP, menu, miniGame], loads);
    }

    static void Run(AnimalMenuFixture f, string line)
    {
        // Only the first space separates the verb, so object names may contain spaces. A line
        // without a space is all verb.
        var sp = line.IndexOf(' ');
        var verb = sp < 0 ? line : line[..sp];
        var rest = sp < 0 ? "" : line[(sp + 1)..].Trim();
        switch (verb)
        {
            case "wait-scene":
            {
                // Takes a scene name and an optional timeout in seconds, 10 if left out.
                var p = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                float timeout = p.Length > 1 ? Num(p[1]) : 10f;
                Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == p[0], timeout), $"{line}: still in {SceneManager.GetActiveScene().name}");
                break;
            }
            case "wait":
                f.Host.StepSeconds(Num(rest));
                break;
            case "tap":
                f.TapWorld(Centre(Find(rest, line)));
                break;
            case "drag":
            {
                // The form is "drag Name to 100,-50 0.5": an object, a world point and optional
                // seconds, 0.5 if left out.
                var parts = rest.Split(" to ", 2);
                var target = parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                var xy = target[0].Split(',');
                var to = new Vector3(Num(xy[0]), Num(xy[1]), 0);
                float seconds = target.Length > 1 ? Num(target[1]) : 0.5f;
                // The start is measured before the press, so an object that moves once it is held
                // does not shift the path.
                var from = Centre(Find(parts[0], line));
                f.Pointer.PressWorld(from);
                f.Host.Step();
                // Counts 60 moves a second, so 0.5 s gives 30. At least one move is made, so a
                // duration of zero still reaches the target, where i / frames is 1.
                int frames = Math.Max(1, (int)(seconds * 60));
                for (int i = 1; i <= frames; i++)
                {
                    f.Pointer.MoveWorld(Vector3.Lerp(from, to, i / (float)frames));
                    f.Host.Step();
                }
                f.Pointer.Release();
                f.Host.Step();
                break;
            }
            case "expect-active":
                Assert.True(Find(rest, line).activeInHierarchy, line);
                break;
            case "expect-inactive":
                Assert.False(Find(rest, line).activeInHierarchy, line);
                break;
            case "log":
                break;
            default:
                throw new InvalidOperationException("the menu scripts use no " + verb);
        }
    }

    /// <summary>
    /// Script numbers use a decimal point, which the invariant culture reads the same way under any
    /// system locale.
    /// </summary>
    static float Num(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// The part before the first slash is matched against every object, not just roots, and the
    /// remainder is a path below it. An object of the right name without that child is passed over
    /// and the search goes on. Inactive objects count too, or expect-inactive could not find its
    /// target.
    /// </summary>
    static GameObject Find(string path, string line)
    {
        var parts = path.Split('/', 2);
        foreach (var g in Runtime.Current.Scenes.AllObjects(includeInactive: true))
        {
            if (g.name != parts[0]) continue;
            if (parts.Length == 1) return g;
            var t = g.transform.Find(parts[1]);
            if (t != null) return t.gameObject;
        }
        throw new Xunit.Sdk.XunitException($"{line}: no object {path}");
    }

    /// <summary>
    /// A disabled collider is passed over in favour of the renderer's centre; an object with
    /// neither is aimed at by its position.
    /// </summary>
    static Vector3 Centre(GameObject go)
    {
        var c = go.GetComponent<Collider2D>();
        if (c != null && c.enabled) return c.bounds.center with { Z = 0 };
        var r = go.GetComponent<Renderer>();
        if (r != null) return r.bounds.center with { Z = 0 };
        return go.transform.position;
    }
}
