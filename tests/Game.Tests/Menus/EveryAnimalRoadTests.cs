using MimoAnimal.Engine;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Menus;

/// <summary>Each of the 24 animals, on a fresh menu: chosen, fed its three foods through the real input path, on to its mini-game.</summary>
public class EveryAnimalRoadTests
{
    public static IEnumerable<object[]> Animals() =>
        AnimalMenuScenes.All.SelectMany(g => g.Animals.Select(a => new object[] { g.Scene, a.Name }));

    [Theory]
    [MemberData(nameof(Animals))]
    public void Chosen_and_fed_three_times_it_leads_to_its_own_mini_game(string menu, string animal)
    {
        using var f = new AnimalMenuFixture();
        f.Open(menu);
        var a = f.Choose(animal);
        // Two drags to the mouth side and one tap, as a child mixes them.
        f.Feed(a, a.m_Food_1!, a.transform.position + new Vector3(150, 0, 0));
        f.Feed(a, a.m_Food_2!, a.transform.position + new Vector3(150, 0, 0));
        f.Feed(a, a.m_Food_3!, Vector3.Zero, tap: true);
        var expected = GlobalDefine.SCENE_MNG_ANIMAL1_PREFIX + animal;
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == expected, 15f),
            $"{animal}: still in {SceneManager.GetActiveScene().name}");
        Assert.Empty(f.Host.Errors);
    }
}
