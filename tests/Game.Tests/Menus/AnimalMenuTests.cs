/*
 * Plays the animal menus through simulated input on a headless host, from the first tap on an
 * animal to the farewell or the mini-game. Each test builds its own AnimalMenuFixture, opens one
 * menu scene, then steps frames until a state is reached or a time limit fails it. An animal tap
 * counts only once the static MenuAnimals.m_CanTouch is true, so tests that tap directly wait for
 * it first, while Choose does that wait itself. After the tap come the bounce, the glide to the
 * centre, the name label, the speech and then the foods.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Menus;

public class AnimalMenuTests
{
    [Fact]
    public void Taps_in_the_first_second_and_on_a_second_animal_do_nothing()
    {
        using var f = new AnimalMenuFixture();
        f.Open(GlobalDefine.MIMOANIMAL_MENUHOUSE);
        var dog = f.Animal("Dog");
        var restScale = dog.transform.localScale;
        // Open has to return while the tap delay is still running, or the early tap below would be
        // a valid choice and the case would not be covered.
        Assert.False(MenuAnimals.m_CanTouch);
        f.TapAnimal("Dog");
        f.Host.StepSeconds(0.3f);
        Assert.Equal(restScale, dog.transform.localScale);

        Assert.True(f.Host.StepUntil(() => MenuAnimals.m_CanTouch, 2f));
        f.TapAnimal("Dog");
        Assert.Equal(ENumCollection.ANIMAL.DOG, GameManagerAnimals.Instance.AnimalName);
        // The bounce is sampled 0.2 seconds in, while the scale is still above its resting value.
        f.Host.StepSeconds(0.2f);
        Assert.True(dog.transform.localScale.X > restScale.X, "the chosen dog bounces");
        var cat = f.Animal("Cat");
        var catScale = cat.transform.localScale;
        f.TapAnimal("Cat");
        f.Host.StepSeconds(0.2f);
        // The dog stays the chosen animal and the cat keeps its scale, so the second tap neither
        // replaces the choice nor starts a bounce.
        Assert.Equal(ENumCollection.ANIMAL.DOG, GameManagerAnimals.Instance.AnimalName);
        Assert.Equal(catScale, cat.transform.localScale);

        // After the bounce only the dog is left.
        Assert.True(f.Host.StepUntil(() => GameObject.Find("Cat") == null, 5f));
        foreach (var other in new[] { "Mouse", "Parrot", "Fish", "Chameleon" }) Assert.Null(GameObject.Find(other));
        Assert.True(dog != null);
        Assert.Null(GameObject.Find("Page_0"));
        // The chosen animal's tap box is off by now, so further taps cannot hit it.
        Assert.False(dog.GetComponent<BoxCollider2D>()!.enabled);
    }

    /// <summary>
    /// The label need not match the name used to find the object: the one found as "Fish" reads
    /// "GOLDEN FISH", while "Hippo" reads "HIPPO".
    /// </summary>
    [Theory]
    [InlineData(GlobalDefine.MIMOANIMAL_MENUHOUSE, "Fish", "GOLDEN FISH")]
    [InlineData(GlobalDefine.MIMOANIMAL_MENURIVER, "Hippo", "HIPPO")]
    public void The_name_label_shows_the_object_name_in_capitals(string scene, string animal, string label)
    {
        using var f = new AnimalMenuFixture();
        f.Open(scene);
        f.Host.StepUntil(() => MenuAnimals.m_CanTouch, 3f);
        var a = f.Animal(animal);
        f.TapAnimal(animal);
        Assert.True(f.Host.StepUntil(() => a.NameLabel != null && a.NameLabel.gameObject.activeSelf, 8f));
        Assert.Equal(label, a.NameLabel!.text);
        Assert.Equal(new Vector3(0, -400, 0), a.NameLabel.transform.position);
        // Text and background colours come from the animal's own fields, so each animal brings its
        // own pair.
        Assert.Equal(a.textclor, a.NameLabel.color);
        Assert.Equal(a.bgclor, Camera.main!.backgroundColor);
    }

    /// <summary>
    /// The unmute time is counted from the moment the name label hides. The sounds must still be
    /// muted 0.1 seconds before it and be on about 0.1 seconds after it, so with 2.0 the change has
    /// to fall between roughly 1.9 and 2.1 seconds.
    /// </summary>
    [Theory]
    [InlineData("", 2.0f)]
    [InlineData("Meow meow!", 3.5f)]
    public void The_speech_then_unmutes_the_animal_sounds(string voice02, float unmuteAfterLabel)
    {
        using var f = new AnimalMenuFixture();
        f.Open(GlobalDefine.MIMOANIMAL_MENUHOUSE);
        var cat = f.Animal("Cat");
        // Set before the tap so that the speech runs with this case's text, whatever the scene
        // holds.
        cat.voice02 = voice02;
        f.Host.StepUntil(() => MenuAnimals.m_CanTouch, 3f);
        f.TapAnimal("Cat");
        Assert.True(f.Host.StepUntil(() => cat.NameLabel != null && cat.NameLabel.gameObject.activeSelf, 8f));
        Assert.True(f.Host.StepUntil(() => !cat.NameLabel!.gameObject.activeSelf, 3f));
        float hidden = Time.time;
        var sounds = cat.m_AudioSkeletonController!;
        // The list can hold null entries. The check for a non-empty result matters because
        // Assert.All passes on an empty list.
        var named = sounds.m_audioSourceList!.Where(s => s != null).ToList();
        Assert.NotEmpty(named);

        bool secondShown = false;
        Vector3? firstAt = null;
        int firstSize = 0;
        while (Time.time - hidden < unmuteAfterLabel - 0.1f)
        {
            f.Host.Step();
            // The text may be hidden again by the end of the wait, so its place and size are kept
            // from the last frame in which it was visible.
            if (cat.txtVoice01!.gameObject.activeSelf) { firstAt = cat.txtVoice01.transform.position; firstSize = cat.txtVoice01.fontSize; }
            secondShown |= cat.txtVoice02 != null && cat.txtVoice02.gameObject.activeSelf;
        }
        Assert.All(named, s => Assert.True(s!.mute, "still muted before the speech ends"));
        f.Host.StepSeconds(0.2f);
        Assert.All(named, s => Assert.False(s!.mute));

        Assert.NotNull(firstAt);
        Assert.Equal("Meow!", cat.txtVoice01!.text);
        // A single line stands at (-220, 480) in size 250. With a second line to follow, the first
        // moves to (-400, 400) and is drawn smaller.
        if (voice02.Length == 0)
        {
            Assert.Equal(new Vector3(-220, 480, 0), firstAt!.Value);
            Assert.Equal(250, firstSize);
            Assert.False(secondShown);
        }
        else
        {
            Assert.Equal(new Vector3(-400, 400, 0), firstAt!.Value);
            Assert.InRange(firstSize, 180, 219);
            Assert.True(secondShown);
        }
    }

    /// <summary>
    /// The end scale is about 0.45 whatever the start: 0.6 has to shrink to it and 0.2 has to grow
    /// to it.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.2f, true)]
    public void The_chosen_animal_glides_to_the_centre_at_the_fixed_scale(float start, bool grows)
    {
        using var f = new AnimalMenuFixture();
        f.Open(GlobalDefine.MIMOANIMAL_MENUHOUSE);
        var mouse = f.Animal("Mouse");
        mouse.transform.localScale = new Vector3(start, start, 1f);
        bool arrived = false;
        // OnTouch marks the point from which the glide is sampled; by then the music has dropped
        // from full volume to 0.2.
        mouse.OnTouch += () => arrived = true;
        f.Host.StepUntil(() => MenuAnimals.m_CanTouch, 3f);
        f.TapAnimal("Mouse");
        var music = mouse.m_AuBGSfx!;
        Assert.Equal(1f, music.volume);
        Assert.True(f.Host.StepUntil(() => arrived, 6f));
        Assert.Equal(0.2f, music.volume);
        var scales = new List<float>();
        // At least two samples are taken even if the mouse is already at the centre, so the
        // comparison below has steps to check. The limit of 600 frames turns an endless glide into
        // a failure.
        while (Vector3.Distance(mouse.transform.position, mouse.m_vCenterPos) >= 0.5f || scales.Count < 2)
        {
            scales.Add(mouse.transform.localScale.X);
            f.Host.Step();
            Assert.True(scales.Count < 600, "the glide never ended");
        }
        // The extra half second lets the scale settle, and the final value joins the same one-way
        // check.
        f.Host.StepSeconds(0.5f);
        scales.Add(mouse.transform.localScale.X);
        for (int i = 1; i < scales.Count; i++)
            Assert.True(grows ? scales[i] >= scales[i - 1] : scales[i] <= scales[i - 1], $"scale went the wrong way at step {i}");
        float end = scales[^1];
        // Together with the range below, growing from 0.2 must end between 0.45 and 0.46, and
        // shrinking from 0.6 between 0.44 and 0.45.
        Assert.True(grows ? end >= 0.45f : end <= 0.45f);
        Assert.InRange(end, 0.44f, 0.46f);
        Assert.Equal(mouse.m_vCenterPos.X, mouse.transform.position.X, 0.5f);
    }

    [Fact]
    public void Three_feeds_lead_to_the_mini_game_about_six_seconds_later_with_one_tap_among_them()
    {
        using var f = new AnimalMenuFixture();
        f.Open(GlobalDefine.MIMOANIMAL_MENUFARM);
        var pig = f.Choose("Pig");
        float? completeAt = null;
        pig.OnFeedComplete += () => completeAt = Time.time;
        f.Feed(pig, pig.m_Food_1!, new Vector3(200, 0, 0));
        // With tap set, Feed ignores the target position and only taps the food.
        f.Feed(pig, pig.m_Food_2!, new Vector3(-200, 100, 0), tap: true);
        f.Feed(pig, pig.m_Food_3!, new Vector3(300, 100, 0));
        Assert.NotNull(completeAt);
        // The third Feed returns because the animal is leaving, not because a new feeding turn
        // began.
        Assert.True(pig.IsLeaving);
        Assert.True(pig.NameLabel!.gameObject.activeSelf);
        Assert.Equal("PIG", pig.NameLabel.text);
        var control = pig.GetComponent<MenuControlFood>()!;
        int hints = 0;
        // The hint count is read only while the control exists, so the last value survives the
        // scene change. Open emptied Loaded, so its first entry is the load that ends this wait.
        Assert.True(f.Host.StepUntil(() => { if (control != null) hints = control.HintCount; return f.Loaded.Count > 0; }, 12f));
        Assert.Equal("MimoAnimal_MiniGame_Pig", f.Loaded[0].Scene);
        Assert.InRange(f.Loaded[0].Time - completeAt!.Value, 6f, 8f);
        Assert.Equal(ENumCollection.ANIMAL.PIG, GameManagerAnimals.Instance.AnimalName);
        Assert.Equal(0, hints);
    }

    [Fact]
    public void Back_during_feeding_reloads_the_same_menu()
    {
        using var f = new AnimalMenuFixture();
        // The group menu stores the group it opens (Forest is group 3).
        UserCache.SetCurrentOldAnimalGroup(3);
        f.Open(GlobalDefine.MIMOANIMAL_MENUFOREST);
        f.Choose("Lion");
        Assert.True(UIControllerAnimal.Instance!.isPlayingFeeding);
        var back = f.BackButtonScreen();
        f.Pointer.Tap(f.Host, back);
        // The second tap must not cause a second load. The extra second of stepping below gives
        // one time to show up in the list.
        f.Pointer.Tap(f.Host, back);
        Assert.True(f.Host.StepUntil(() => f.Loaded.Count > 0, 5f));
        f.Host.StepSeconds(1f);
        Assert.Equal([GlobalDefine.MIMOANIMAL_MENUFOREST], f.Loaded.Select(l => l.Scene));
    }

    [Fact]
    public void The_farewell_clears_the_water_and_leaf_slots_of_the_river_animals()
    {
        using var f = new AnimalMenuFixture();
        f.Open(GlobalDefine.MIMOANIMAL_MENURIVER);
        var frog = f.Choose("Frog");
        // Two feeds are filled in by hand, so the single Feed below brings the count to 3 and
        // starts the farewell.
        frog.m_nCountFeed = 2;
        f.Feed(frog, frog.m_Food_1!, new Vector3(100, 0, 0));
        f.Host.StepSeconds(0.2f);
        var sk = frog.m_AnimationSkeleton!.Skeleton!;
        Assert.Equal(0f, sk.FindSlot("LaSen1")!.Color.A);
        // LaSen1 has to exist in the skeleton, while LaSen2 is checked only where it is present.
        var leaf2 = sk.FindSlot("LaSen2");
        if (leaf2 is not null) Assert.Equal(0f, leaf2.Color.A);
    }
}
