/*
 * Runs two theories over one table, so a new film needs only a new row to get both. The first
 * loads the film as data and checks its length, its sounds and the times of its events. The second
 * goes the player's way: it sets the animal and its group, loads the storyboard scene, checks that
 * the right film is on, and steps until the group's menu is active. Animal and group are shared
 * state and have to be set before the scene is loaded. Each test discards the columns it has no
 * use for.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Storyboard;

/// <summary>The animals' films made with StoryboardGen, each checked as a file and played in the real scene.</summary>
public class FilmsTests
{
    // animal, file stem, the animal's own sound, its menu group and that group's menu
    public static TheoryData<ENumCollection.ANIMAL, string, string, int, string> Films => new()
    {
        { ENumCollection.ANIMAL.FISH, "stb_fish", "Splash-Small", 1, GlobalDefine.MIMOANIMAL_MENUHOUSE },
        { ENumCollection.ANIMAL.DOG, "stb_dog", "Dog-Call", 1, GlobalDefine.MIMOANIMAL_MENUHOUSE },
        { ENumCollection.ANIMAL.CAT, "stb_cat", "Cat-Call", 1, GlobalDefine.MIMOANIMAL_MENUHOUSE },
        { ENumCollection.ANIMAL.MOUSE, "stb_mouse", "Mouse-Call", 1, GlobalDefine.MIMOANIMAL_MENUHOUSE },
        { ENumCollection.ANIMAL.PARROT, "stb_parrot", "Parrot-Call", 1, GlobalDefine.MIMOANIMAL_MENUHOUSE },
        { ENumCollection.ANIMAL.CHAMELEON, "stb_chameleon", "Chameleon-Call", 1, GlobalDefine.MIMOANIMAL_MENUHOUSE },
        { ENumCollection.ANIMAL.HORSE, "stb_horse", "Horse-Call", 2, GlobalDefine.MIMOANIMAL_MENUFARM },
        { ENumCollection.ANIMAL.SHEEP, "stb_sheep", "Sheep-Call", 2, GlobalDefine.MIMOANIMAL_MENUFARM },
        { ENumCollection.ANIMAL.CHICKEN, "stb_chicken", "Chicken-Call", 2, GlobalDefine.MIMOANIMAL_MENUFARM },
        { ENumCollection.ANIMAL.RABBIT, "stb_rabbit", "Rabbit-Call", 2, GlobalDefine.MIMOANIMAL_MENUFARM },
        { ENumCollection.ANIMAL.PIG, "stb_pig", "Pig-Call", 2, GlobalDefine.MIMOANIMAL_MENUFARM },
        { ENumCollection.ANIMAL.COW, "stb_cow", "Cow-Call", 2, GlobalDefine.MIMOANIMAL_MENUFARM },
        { ENumCollection.ANIMAL.MONKEY, "stb_monkey", "Monkey-Call", 3, GlobalDefine.MIMOANIMAL_MENUFOREST },
        { ENumCollection.ANIMAL.LION, "stb_lion", "Lion-Call", 3, GlobalDefine.MIMOANIMAL_MENUFOREST },
        { ENumCollection.ANIMAL.ELEPHANT, "stb_elephant", "Elephant-Call", 3, GlobalDefine.MIMOANIMAL_MENUFOREST },
        { ENumCollection.ANIMAL.BEAR, "stb_bear", "Bear-Call", 3, GlobalDefine.MIMOANIMAL_MENUFOREST },
        { ENumCollection.ANIMAL.SQUIRREL, "stb_squirrel", "Squirrel-Call", 3, GlobalDefine.MIMOANIMAL_MENUFOREST },
        { ENumCollection.ANIMAL.WOODPECKER, "stb_woodpecker", "Woodpecker-Call", 3, GlobalDefine.MIMOANIMAL_MENUFOREST },
        { ENumCollection.ANIMAL.FLAMINGO, "stb_flamingo", "Flamingo-Call", 4, GlobalDefine.MIMOANIMAL_MENURIVER },
        { ENumCollection.ANIMAL.TURTLE, "stb_turtle", "Turtle-Call", 4, GlobalDefine.MIMOANIMAL_MENURIVER },
        { ENumCollection.ANIMAL.HIPPO, "stb_hippo", "Hippo-Call", 4, GlobalDefine.MIMOANIMAL_MENURIVER },
        { ENumCollection.ANIMAL.BEAVER, "stb_beaver", "Beaver-Call", 4, GlobalDefine.MIMOANIMAL_MENURIVER },
        { ENumCollection.ANIMAL.FROG, "stb_frog", "Frog-Call", 4, GlobalDefine.MIMOANIMAL_MENURIVER },
    };

    [Theory]
    [MemberData(nameof(Films))]
    public void The_film_reads_cleanly_lasts_10_to_18_seconds_and_every_sound_it_calls_exists(
        ENumCollection.ANIMAL animal, string stem, string ownSound, int group, string menu)
    {
        // Each row supplies all five columns, so the signature has to take them; the discard marks
        // these three as unused on purpose.
        _ = (animal, group, menu);
        var (host, _) = StoryboardTestKit.HostWithGameAssets();
        using var __ = host;
        StoryboardTemplates.Register(host.Runtime.Resources);
        // The path is built from the stem, and the templates are registered before the load.
        var data = Resources.Load<SkeletonData>("skeletons/storyboards/" + stem)!;
        Assert.NotNull(data);
        Assert.Empty(host.Errors);

        var film = data.Animations[0];
        Assert.InRange(film.Duration, 10f, 18f);
        var sounds = StoryboardTemplates.SoundNames(data);
        Assert.Contains("Music-Storyboard", sounds);
        // The animal's own sound is checked by name, so a film that calls only valid sounds but
        // belongs to another animal fails here.
        Assert.Contains(ownSound, sounds);
        foreach (var s in sounds) Assert.True(AudioClipLibrary.Current.Contains(s), $"no sound file for {s}");
        // Keeps the last tenth of a second free of events: in a 12 s film the latest may fire at
        // 11.9 s.
        Assert.All(film.Events!.Events, e => Assert.InRange(e.Time, 0f, film.Duration - 0.1f));
        // The music is stopped before the end, so the fade to the menu is quiet.
        var stop = Assert.Single(film.Events.Events, e => e.Data.Name == "AUDIO_Music-Storyboard_STOP");
        // For a 12 s film the stop has to fall between 10.5 and 11.9 s. Assert.Single before it
        // already fails when the stop event is absent or appears twice.
        Assert.InRange(stop.Time, film.Duration - 1.5f, film.Duration - 0.1f);
    }

    [Theory]
    [MemberData(nameof(Films))]
    public void The_chosen_animal_sees_its_own_film_to_the_end_and_comes_back_to_its_menu(
        ENumCollection.ANIMAL animal, string stem, string ownSound, int group, string menu)
    {
        _ = ownSound;
        var (host, _) = StoryboardTestKit.HostWithGameAssets();
        using var __ = host;
        GameScenes.RegisterAll(host.Runtime.Scenes.Registry);
        // Both choices are made before LoadScene: the animal decides which film is shown, the
        // group which menu follows it.
        GameManagerAnimals.Instance.AnimalName = animal;
        UserCache.SetCurrentOldAnimalGroup(group);
        host.LoadScene(GlobalDefine.SCENE_STB_ANIMAL1);
        // Two frames give the manager time to create the film's object before it is looked up.
        host.Step(2);

        var manager = GameObject.Find("StoryboardAnimalManager")!;
        // Exactly one child means that one film was created, not several on top of each other.
        Assert.Equal(1, manager.transform.childCount);
        var controller = manager.GetComponentInChildren<StoryboardControllerAnimal>()!;
        Assert.Equal(animal, controller.animal);
        var skeleton = controller.skeAnim!;
        // Case is ignored because the skeleton's name need not be written like the file stem.
        Assert.Equal(stem, skeleton.skeletonData!.Name, ignoreCase: true);
        // The film is the first animation in the data, the same one whose duration is used below,
        // so it must be the one playing.
        Assert.Equal(skeleton.skeletonData.Animations[0].Name, skeleton.AnimationName);

        float length = skeleton.skeletonData.Animations[0].Duration;
        // Half a second before the end the storyboard must still be active, which catches a film
        // that is cut short.
        host.StepSeconds(length - 0.5f);
        Assert.Equal(GlobalDefine.SCENE_STB_ANIMAL1, SceneManager.GetActiveScene().name);
        // The 6 s cover the rest of the film and the change to the menu; StepUntil gives false if
        // the menu has not come by then.
        Assert.True(host.StepUntil(() => SceneManager.GetActiveScene().name == menu, 6f));
        // Looks only for errors about storyboards or missing sounds, so other messages logged by
        // the scenes do not fail the film.
        Assert.DoesNotContain(host.Errors, e => e.Contains("STB_", StringComparison.OrdinalIgnoreCase) || e.Contains("sound missing"));
    }
}
