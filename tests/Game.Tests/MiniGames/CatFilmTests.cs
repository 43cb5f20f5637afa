using MimoAnimal.Game;
using MimoAnimal.Tests.Storyboard;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>The cat's film goes through the same checks as every film: read cleanly, sounds there, played to the end and back to House.</summary>
public class CatFilmTests
{
    const string STEM = "stb_cat";
    const string OWN_SOUND = "Cat-Call";

    [Fact]
    public void The_film_reads_cleanly_lasts_10_to_18_seconds_and_every_sound_it_calls_exists() =>
        new FilmsTests().The_film_reads_cleanly_lasts_10_to_18_seconds_and_every_sound_it_calls_exists(
            ENumCollection.ANIMAL.CAT, STEM, OWN_SOUND, 1, GlobalDefine.MIMOANIMAL_MENUHOUSE);

    [Fact]
    public void The_cat_sees_its_own_film_to_the_end_and_comes_back_to_the_House_menu() =>
        new FilmsTests().The_chosen_animal_sees_its_own_film_to_the_end_and_comes_back_to_its_menu(
            ENumCollection.ANIMAL.CAT, STEM, OWN_SOUND, 1, GlobalDefine.MIMOANIMAL_MENUHOUSE);
}
