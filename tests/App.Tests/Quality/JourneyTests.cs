using Xunit.Abstractions;

namespace MimoAnimal.Tests.Quality;

/// <summary>
/// Every journey file in Journeys/ is a case: the roads a child takes through the scenes that exist,
/// each mini-game won by play. A journey that reaches a scene still to be built passes up to there and
/// says so; it runs on by itself once the scene lands. Add a file to add a journey. Home and Back from
/// each kind of scene are a table: the road there is put together from the legs below.
/// </summary>
public class JourneyTests(ITestOutputHelper output)
{
    const string Intro = "MimoAnimal_Intro";
    const string GroupMenu = "MimoAnimal_MenuChooseGroup";
    const string Home = "UIControllerAnimal/Home";
    const string Back = "UIControllerAnimal/Back";

    static string Folder => Path.Combine(AppContext.BaseDirectory, "Journeys");

    public static TheoryData<string> Journeys()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Folder, "*.drive").OrderBy(f => f, StringComparer.Ordinal)) data.Add(Path.GetFileNameWithoutExtension(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Journeys))]
    public void Journey(string name) => Report(JourneyRunner.Run(Path.Combine(Folder, name + ".drive")));

    /// <summary>
    /// Home shows on the intro and the group menu only and always leads to the intro, the animal forgotten
    /// and the group kept; Back shows everywhere else and leads one menu up: the group menu from an animal
    /// menu, the same menu afresh while feeding, the group's animal menu from a mini-game or a film.
    /// </summary>
    [Theory]
    [InlineData("intro", "House", "Fish", "Home", Intro)]
    [InlineData("group menu", "House", "Fish", "Home", Intro)]
    [InlineData("animal menu", "Farm", "Horse", "Back", GroupMenu)]
    [InlineData("feeding", "House", "Fish", "Back", "MimoAnimal_MenuHouse")]
    [InlineData("mini-game", "House", "Fish", "Back", "MimoAnimal_MenuHouse")]
    [InlineData("mini-game", "House", "Parrot", "Back", "MimoAnimal_MenuHouse")]
    [InlineData("mini-game", "House", "Dog", "Back", "MimoAnimal_MenuHouse")]
    [InlineData("mini-game", "House", "Cat", "Back", "MimoAnimal_MenuHouse")]
    [InlineData("mini-game", "House", "Chameleon", "Back", "MimoAnimal_MenuHouse")]
    [InlineData("mini-game", "House", "Mouse", "Back", "MimoAnimal_MenuHouse")]
    [InlineData("mini-game", "Farm", "Horse", "Back", "MimoAnimal_MenuFarm")]
    [InlineData("mini-game", "Farm", "Chicken", "Back", "MimoAnimal_MenuFarm")]
    [InlineData("mini-game", "Farm", "Sheep", "Back", "MimoAnimal_MenuFarm")]
    [InlineData("mini-game", "Farm", "Rabbit", "Back", "MimoAnimal_MenuFarm")]
    [InlineData("mini-game", "Farm", "Pig", "Back", "MimoAnimal_MenuFarm")]
    [InlineData("mini-game", "Farm", "Cow", "Back", "MimoAnimal_MenuFarm")]
    [InlineData("mini-game", "Forest", "Lion", "Back", "MimoAnimal_MenuForest")]
    [InlineData("mini-game", "Forest", "Monkey", "Back", "MimoAnimal_MenuForest")]
    [InlineData("mini-game", "Forest", "Bear", "Back", "MimoAnimal_MenuForest")]
    [InlineData("mini-game", "Forest", "Elephant", "Back", "MimoAnimal_MenuForest")]
    [InlineData("mini-game", "Forest", "Squirrel", "Back", "MimoAnimal_MenuForest")]
    [InlineData("mini-game", "Forest", "Woodpecker", "Back", "MimoAnimal_MenuForest")]
    [InlineData("mini-game", "River", "Alligator", "Back", "MimoAnimal_MenuRiver")]
    [InlineData("mini-game", "River", "Flamingo", "Back", "MimoAnimal_MenuRiver")]
    [InlineData("mini-game", "River", "Turtle", "Back", "MimoAnimal_MenuRiver")]
    [InlineData("mini-game", "River", "Hippo", "Back", "MimoAnimal_MenuRiver")]
    [InlineData("mini-game", "River", "Frog", "Back", "MimoAnimal_MenuRiver")]
    [InlineData("mini-game", "River", "Beaver", "Back", "MimoAnimal_MenuRiver")]
    [InlineData("storyboard", "Forest", "Lion", "Back", "MimoAnimal_MenuForest")]
    public void Home_and_Back(string from, string group, string animal, string button, string lands)
    {
        var menu = "MimoAnimal_Menu" + group;
        var road = from switch
        {
            // The intro is only ever reached afresh or by Home: the group the child chose last time is what it keeps.
            "intro" => ToGroupMenu() + $"tap {group}\nwait-scene {menu} 6\n" + JourneyRunner.NextRun + "\n" + ToIntro(),
            // An animal chosen, then left (Back, Back): the choice is still held on the group menu.
            "group menu" => ToFeeding(group, animal) + $"log journey: expect-animal {animal.ToUpperInvariant()}\n"
                + $"tap {Back}\nwait-scene {menu} 6\nwait-active Page_0/{animal} 8\nwait 1\ntap {Back}\nwait-scene {GroupMenu} 6\nwait 1\n",
            "animal menu" => ToAnimalMenu(group, animal),
            "feeding" => ToFeeding(group, animal),
            "mini-game" => ToMiniGame(group, animal) + "wait 2\n",
            "storyboard" => ToMiniGame(group, animal) + "play 90\nwait-scene MimoAnimal_Storyboard 10\nwait 2\n",
            _ => throw new ArgumentException(from),
        };
        var press = button == "Home"
            ? $"expect-active {Home}\nexpect-inactive {Back}\ntap {Home}\n"
            : $"wait-inactive {Home} 2\nexpect-active {Back}\ntap {Back}\n";
        // Home on the intro and Back while feeding open the scene they are in afresh: the fade and the load
        // are over well within 3 s, and the scene must have loaded after the press (checked below).
        var shown = lands is Intro or GroupMenu ? Home : Back;
        var after = $"log pressed\nwait 3\nexpect-scene {lands}\nwait-active {shown} 3\nlog journey: expect-group {menu}\n";
        // Home throws the game state away: the animal is the first one again.
        if (button == "Home") after += "log journey: expect-animal ALLIGATOR\n";
        else if (from != "animal menu") after += $"log journey: expect-animal {animal.ToUpperInvariant()}\n";
        var outcome = JourneyRunner.RunText("# returning\n" + road + press + after, Folder);
        Report(outcome);
        var afterPress = outcome.Output[outcome.Output.IndexOf("drive: pressed", StringComparison.Ordinal)..];
        Assert.Contains($"scene: {lands} ", afterPress);
    }

    // ---- legs of the road, for a child who has seen the opening

    static string ToIntro() => $"wait-scene {Intro} 5\nwait 2.5\n";

    static string ToGroupMenu() => ToIntro() + $"tap SkipIntro\ntap SkipIntro\nwait-scene {GroupMenu} 5\nwait 1\n";

    static string ToAnimalMenu(string group, string animal) =>
        ToGroupMenu() + $"tap {group}\nwait-scene MimoAnimal_Menu{group} 6\nwait-active Page_0/{animal} 8\nwait 1\n";

    static string ToFeeding(string group, string animal) =>
        ToAnimalMenu(group, animal) + $"tap Page_0/{animal}\nwait-active ControlMenuAnimal1/{animal}/Food_1 12\n";

    static string ToMiniGame(string group, string animal)
    {
        var food = $"ControlMenuAnimal1/{animal}/Food_";
        return ToFeeding(group, animal)
            + $"drag {food}1 to 250,-50 0.6\nwait-active {food}2 12\ndrag {food}2 to -250,0 0.6\nwait-active {food}3 12\ntap {food}3\n"
            + $"wait-scene MimoAnimal_MiniGame_{animal} 16\n";
    }

    void Report(JourneyRunner.Outcome outcome)
    {
        output.WriteLine(outcome.Completed ? "completed" : $"stopped at {outcome.StoppedAtPlaceholder}: not built yet");
        output.WriteLine(outcome.Output);
    }
}
