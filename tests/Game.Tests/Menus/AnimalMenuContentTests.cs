/*
 * Checks the menu tables in AnimalMenuScenes, and the scenes opened from them, for completeness
 * and layout. One test compares the tables alone with GlobalDefine and the enum order; the others
 * open a menu through AnimalMenuFixture and inspect the live animals. Animals() yields one case
 * for each table entry, so an animal added to a group is checked without a new case here.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Menus;

/// <summary>What every menu animal must bring along, and how each menu lays its six out.</summary>
public class AnimalMenuContentTests
{
    static readonly string[] s_Animations =
    [
        "MimoAnimal_Menu_Choose", "MimoAnimal_Menu_Voice", "MimoAnimal_Feed_Wait",
        "MimoAnimal_Feed_Food_1", "MimoAnimal_Feed_Food_2", "MimoAnimal_Feed_Food_3", AnimalMenuScenes.IDLE_ANIMATION,
    ];

    public static TheoryData<string, string> Animals()
    {
        var data = new TheoryData<string, string>();
        foreach (var g in AnimalMenuScenes.All)
            foreach (var a in g.Animals) data.Add(g.Scene, a.Name);
        return data;
    }

    [Fact]
    public void The_four_menus_hold_the_24_animals_in_group_order_named_as_their_mini_games()
    {
        // The comparison goes place by place, so the order of the groups and the order inside each
        // group both count.
        var names = AnimalMenuScenes.All.SelectMany(g => g.Animals.Select(a => a.Name)).ToArray();
        Assert.Equal(GlobalDefine.AnimalObjectNames, names);
        var animals = AnimalMenuScenes.All.SelectMany(g => g.Animals.Select(a => (int)a.Animal));
        // The enum values must run from 0 to 23 without a gap or repeat. Together with the check
        // above, this makes an animal's enum value its index in AnimalObjectNames.
        Assert.Equal(Enumerable.Range(0, 24), animals);
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void Every_menu_animal_has_its_animations_eyes_foods_voice_and_the_sounds_its_events_name(string scene, string name)
    {
        using var f = new AnimalMenuFixture();
        f.Open(scene);
        var a = f.Animal(name);
        var data = a.m_AnimationSkeleton!.skeletonData!;
        foreach (var anim in s_Animations) Assert.True(data.FindAnimation(anim) is not null, $"{name} lacks {anim}");
        Assert.NotNull(data.FindBone(MenuAnimals.EYE_BONE_LEFT));
        Assert.NotNull(data.FindBone(MenuAnimals.EYE_BONE_RIGHT));
        Assert.NotNull(a.m_ClipName);
        Assert.False(string.IsNullOrWhiteSpace(a.voice01));
        Assert.NotNull(a.m_ClipVoice01);
        foreach (var food in new[] { a.m_Food_1, a.m_Food_2, a.m_Food_3 })
        {
            Assert.NotNull(food);
            var sr = food!.GetComponent<SpriteRenderer>()!;
            Assert.NotNull(sr.sprite);
            Assert.True(food.m_v3PosInSkeleton.Y > 0, $"{name}'s mouth is above its feet");
        }
        Assert.NotNull(a.m_gLeftEye!.GetComponent<EyeActivities>());
        // Passing true takes in inactive renderers, so eye parts hidden at this moment need a
        // sprite as well.
        foreach (var eye in new[] { a.m_gLeftEye, a.m_gRightEye })
            Assert.All(eye!.GetComponentsInChildren<SpriteRenderer>(true), r => Assert.NotNull(r.sprite));

        var sounds = a.m_AudioSkeletonController!;
        var events = data.Events.Select(e => e.Name).Where(n => n.StartsWith("AUDIO_")).ToList();
        // A skeleton without sound events must fail here, since the loop below could otherwise
        // have nothing to check.
        Assert.NotEmpty(events);
        foreach (var soundName in AnimalMenuScenes.SoundNames(data))
        {
            // The controller's names and sources are parallel lists: the index of a name is also
            // the index of its source.
            int i = sounds.m_audioNameList!.IndexOf(soundName);
            Assert.True(i >= 0, $"{name}'s sound controller lacks {soundName}");
            Assert.NotNull(sounds.m_audioSourceList![i]!.clip);
        }
        Assert.Empty(f.Host.Errors);
    }

    [Theory]
    [InlineData(GlobalDefine.MIMOANIMAL_MENUHOUSE)]
    [InlineData(GlobalDefine.MIMOANIMAL_MENUFARM)]
    [InlineData(GlobalDefine.MIMOANIMAL_MENUFOREST)]
    [InlineData(GlobalDefine.MIMOANIMAL_MENURIVER)]
    public void Each_menu_shows_six_big_separate_touch_targets_inside_the_band_every_screen_shows(string scene)
    {
        // A 16:9 screen shows the 2048-unit width and y −576 … 576 of the 4:3 layout.
        using var f = new AnimalMenuFixture(1280, 720);
        f.Open(scene);
        var group = AnimalMenuScenes.All.Single(g => g.Scene == scene);
        var boxes = group.Animals.Select(e => (e.Name, Box: f.Animal(e.Name).GetComponent<BoxCollider2D>()!.bounds)).ToList();
        Assert.Equal(6, boxes.Count);
        foreach (var (name, b) in boxes)
        {
            Assert.True(b.size.X >= 200 && b.size.Y >= 200, $"{name}: {b.size}");
            // The box must stay 120 units clear of both edges of the visible band, so its Y may
            // run from -456 to 456. The full width may be used.
            Assert.True(b.min.Y >= -576 + 120, $"{name} reaches into the bottom strip: {b.min.Y}");
            Assert.True(b.max.Y <= 576 - 120 && b.min.X >= -1024 && b.max.X <= 1024, $"{name} leaves the screen: {b.min} {b.max}");
        }
        // Starting j after i compares each pair once: 15 pairs for six boxes.
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i].Box, boxes[j].Box);
                // Boxes overlap when their ranges cross on both axes. The strict comparison allows
                // touching edges: X ranges 0 to 200 and 200 to 400 do not overlap.
                bool overlap = a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;
                Assert.False(overlap, $"{boxes[i].Name} {a.min}-{a.max} and {boxes[j].Name} {b.min}-{b.max} overlap");
            }
        foreach (var e in group.Animals)
        {
            // No animal has been touched yet, so each must still be playing its idle animation.
            var sa = f.Animal(e.Name).m_AnimationSkeleton!;
            Assert.Equal(AnimalMenuScenes.IDLE_ANIMATION, sa.AnimationName);
        }
        var music = GameObject.Find("BGSound")!.GetComponent<MimoAnimal.Engine.Audio.AudioSource>()!;
        Assert.True(music.isPlaying && music.loop);
        Assert.Equal(group.Music, music.clip!.name);
    }
}
