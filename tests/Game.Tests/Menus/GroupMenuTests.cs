/*
 * Checks the menu where a child picks one of four animal groups. A tap on a choice plays its
 * spoken name, and only when the voice ends is the group stored and the fade to its scene begun;
 * until then further taps are ignored. Taps in the first moments after opening are ignored too, so
 * most tests step at least 0.6 seconds before tapping. Each test uses a fresh IntroFixture, whose
 * Open clears the list of loaded scenes.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Menus;

public class GroupMenuTests
{
    const string Groups = GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP;

    static (MenuChooseGroup Menu, AudioSource Voice) Menu(IntroFixture f)
    {
        var menu = f.Find<MenuChooseGroup>("MenuChooseGroup");
        return (menu, menu.GetComponent<AudioSource>()!);
    }

    public static TheoryData<string, string, string> Choices() => new()
    {
        // the choice tapped, the voice heard, the scene opened (also what is stored)
        { "House", "Voice-Group-House", GlobalDefine.MIMOANIMAL_MENUHOUSE },
        { "Farm", "Voice-Group-Farm", GlobalDefine.MIMOANIMAL_MENUFARM },
        { "Forest", "Voice-Group-Forest", GlobalDefine.MIMOANIMAL_MENUFOREST },
        { "River", "Voice-Group-River", GlobalDefine.MIMOANIMAL_MENURIVER },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void A_tap_on_a_choice_says_its_name_stores_it_and_fades_to_its_menu_when_the_voice_ends(string choice, string voice, string scene)
    {
        using var f = new IntroFixture();
        // The setter takes a group number, while the getter returns a scene name. Starting from a
        // group other than the tapped one gives the later check that nothing is stored yet
        // something to detect.
        UserCache.SetCurrentOldAnimalGroup(choice == "House" ? 4 : 1);
        f.Open(Groups);
        var (_, source) = Menu(f);
        f.Host.StepSeconds(0.6f);
        f.TapObject(choice);
        Assert.True(source.isPlaying);
        Assert.Equal(voice, source.clip!.name);
        float length = source.clip.length;
        Assert.True(length > 0.3f);
        // Nothing moves on while the name is being said.
        f.Host.StepSeconds(length - 0.1f);
        Assert.False(CSceneTransitionManager.Instance.IsTransiting);
        Assert.NotEqual(scene, UserCache.GetCurrentOldAnimalGroup());
        f.Host.StepSeconds(0.2f);
        Assert.True(CSceneTransitionManager.Instance.IsTransiting);
        Assert.Equal(scene, UserCache.GetCurrentOldAnimalGroup());
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == scene, 5f));
        Assert.Equal(new[] { scene }, f.Loaded);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public void A_tap_at_0_2_s_does_nothing_and_one_at_0_6_s_is_taken()
    {
        using var f = new IntroFixture();
        f.Open(Groups);
        var (_, source) = Menu(f);
        // Two frames are taken off for the step at the end of Open and for the tap's own press
        // frame, so the press is handled at about 0.2 seconds.
        f.Host.StepSeconds(0.2f - f.Host.FrameSeconds * 2);
        f.TapObject("Farm");
        Assert.False(source.isPlaying);
        // Together with the frames of both taps this brings the second press close to 0.6 seconds.
        f.Host.StepSeconds(0.35f);
        f.TapObject("Farm");
        Assert.True(source.isPlaying);
        Assert.Equal("Voice-Group-Farm", source.clip!.name);
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == GlobalDefine.MIMOANIMAL_MENUFARM, 8f));
    }

    [Fact]
    public void Forest_then_River_before_the_voice_ends_takes_only_Forest()
    {
        using var f = new IntroFixture();
        f.Open(Groups);
        var (_, source) = Menu(f);
        f.Host.StepSeconds(0.6f);
        f.TapObject("Forest");
        f.Host.StepSeconds(0.2f);
        f.TapObject("River");
        // The clip is unchanged, so the River tap did not restart the voice.
        Assert.Equal("Voice-Group-Forest", source.clip!.name);
        Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name != Groups, 8f));
        // Two more seconds give a wrongly queued River load time to appear in the list.
        f.Host.StepSeconds(2f);
        Assert.Equal(new[] { GlobalDefine.MIMOANIMAL_MENUFOREST }, f.Loaded);
        Assert.Equal(GlobalDefine.MIMOANIMAL_MENUFOREST, UserCache.GetCurrentOldAnimalGroup());
    }

    [Fact]
    public void The_chosen_group_and_the_seen_intro_survive_a_restart()
    {
        // A new folder name for each run keeps stored preferences from leaking between runs.
        var file = Path.Combine(Path.GetTempPath(), "MimoAnimal-tests", Guid.NewGuid().ToString("N"), "preferences.json");
        // The block disposes the first game before the second opens the same file.
        using (var f = new IntroFixture(new JsonFilePreferenceStorage(file)))
        {
            f.Open(Groups);
            f.Host.StepSeconds(0.6f);
            f.TapObject("River");
            Assert.True(f.Host.StepUntil(() => SceneManager.GetActiveScene().name == GlobalDefine.MIMOANIMAL_MENURIVER, 8f));
        }
        // No scene is opened here, so both values can only come from the file; opening the group
        // menu would itself mark the intro as seen.
        using var again = new IntroFixture(new JsonFilePreferenceStorage(file));
        Assert.Equal(GlobalDefine.MIMOANIMAL_MENURIVER, UserCache.GetCurrentOldAnimalGroup());
        Assert.False(UserCache.GetFirstTimePlayingStatus());
    }

    [Fact]
    public void Opening_the_group_menu_marks_the_intro_as_seen_and_hides_the_skip_control()
    {
        using var f = new IntroFixture();
        // With nothing stored the status starts as true, and opening the menu alone turns it to
        // false.
        Assert.True(UserCache.GetFirstTimePlayingStatus());
        f.Open(Groups);
        Assert.False(UserCache.GetFirstTimePlayingStatus());
        var ui = UIControllerAnimal.Instance!;
        Assert.False(f.Panel(UIControllerAnimal.PANEL_SKIP_INTRO).activeSelf);
        Assert.True(ui.homeBtn!.activeSelf);
        Assert.False(ui.backBtn!.activeSelf);
    }

    [Theory]
    [InlineData("House")]
    [InlineData("River")]
    public void The_outer_choices_stay_inside_the_4_3_view_while_the_chosen_one_jumps(string choice)
    {
        // Half the width of a 4:3 view that is 768 units high on either side of the centre: 768 *
        // 4 / 3 = 1024.
        const float halfWidth = 1024f;
        using var f = new IntroFixture();
        f.Open(Groups);
        f.Host.StepSeconds(1f);
        var root = GameObject.Find(choice)!;
        float widest = 0f;
        int measured = 0;
        f.TapObject(choice);
        for (int frame = 0; frame < 60; frame++)
        {
            f.Host.Step();
            foreach (var r in root.GetComponentsInChildren<Renderer>())
            {
                // Hidden renderers and those with empty bounds draw nothing, so they must not
                // count as measured.
                if (!r.enabled || r.bounds.size == Vector3.Zero) continue;
                measured++;
                // Takes the edge farthest from the centre on either side: bounds from -900 to -500
                // give 900.
                widest = MathF.Max(widest, MathF.Max(MathF.Abs(r.bounds.min.X), MathF.Abs(r.bounds.max.X)));
            }
        }
        Assert.True(measured > 0, "nothing of the choice was drawn");
        // The lower limit shows that an outer choice was really measured, and the upper one is the
        // edge of the view.
        Assert.InRange(widest, 600f, halfWidth);
    }
}

