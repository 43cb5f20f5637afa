/*
 * Tests the navigation buttons and the panel list of UIControllerAnimal. A navigation test opens a
 * scene in a UIFixture, taps buttons by path or calls a handler directly, waits long enough for
 * the scene change to finish and compares the loaded scenes with the expected ones. The stored
 * animal group links the two sides: set in UserCache before the scene opens, it decides which menu
 * Back returns to.
 */
using MimoAnimal.Engine;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Presentation;

public class UIControllerTests
{
    const string House = GlobalDefine.MIMOANIMAL_MENUHOUSE;
    const string River = GlobalDefine.MIMOANIMAL_MENURIVER;
    const string Forest = GlobalDefine.MIMOANIMAL_MENUFOREST;
    const string Groups = GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP;
    const string Storyboard = GlobalDefine.SCENE_STB_ANIMAL1;
    static readonly string CatGame = GlobalDefine.MiniGameScene(ENumCollection.ANIMAL.CAT);

    [Fact]
    public void Back_tapped_twice_quickly_loads_the_next_scene_once()
    {
        using var f = new UIFixture();
        UserCache.SetCurrentOldAnimalGroup(4);
        var ui = f.Open(CatGame);
        ui.OnShowUIBtn(false, true);
        f.Host.Step();
        // Both taps come before the wait, so the second meets a scene change still under way; a
        // single entry in Loaded shows that it was ignored.
        f.Tap(UIOverlayTemplate.BACK);
        f.Tap(UIOverlayTemplate.BACK);
        f.Host.StepSeconds(3f);
        Assert.Equal(new[] { River }, f.Loaded);
        Assert.Equal(River, SceneManager.GetActiveScene().name);
        Assert.Empty(f.Host.Errors);
    }

    /// <summary>
    /// Feeding is what tells the two Forest rows apart: from a menu Back goes to the group menu,
    /// but with feeding under way it returns to the stored group's menu. From a game or a
    /// storyboard the stored group decides as well (2 farm, 4 river), and House stands in when none
    /// was chosen.
    /// </summary>
    public static TheoryData<string, bool, int?, string> BackCases() => new()
    {
        // from, feeding under way, stored group (null: never chosen), where Back leads
        { Forest, false, 3, Groups },
        { House, false, null, Groups },
        { Forest, true, 3, Forest },
        { River, true, 4, River },
        { CatGame, false, 4, River },
        { Storyboard, false, 2, GlobalDefine.MIMOANIMAL_MENUFARM },
        { Storyboard, false, null, House },
    };

    [Theory]
    [MemberData(nameof(BackCases))]
    public void Back_leads_to_the_group_menu_from_a_menu_else_to_the_remembered_menu(string from, bool feeding, int? group, string expected)
    {
        using var f = new UIFixture();
        // A null group leaves the cache untouched, which is how the never chosen case is set up.
        if (group is { } g) UserCache.SetCurrentOldAnimalGroup(g);
        var ui = f.Open(from);
        ui.isPlayingFeeding = feeding;
        ui.OnClickBack();
        f.Host.StepSeconds(3f);
        Assert.Equal(new[] { expected }, f.Loaded);
    }

    [Fact]
    public void Home_hides_itself_forgets_the_chosen_animal_and_opens_the_intro()
    {
        using var f = new UIFixture();
        UserCache.SetCurrentOldAnimalGroup(3);
        var ui = f.Open(Forest);
        GameManagerAnimals.Instance.AnimalName = ENumCollection.ANIMAL.LION;
        ui.OnShowUIBtn(true, false);
        f.Host.Step();
        f.Tap(UIOverlayTemplate.HOME);
        // Checked before the wait, so the button must go at the tap and not with the scene.
        Assert.False(ui.homeBtn!.activeSelf);
        f.Host.StepSeconds(3f);
        Assert.Equal(new[] { GlobalDefine.MIMOANIMAL_INTRO }, f.Loaded);
        Assert.Equal(ENumCollection.ANIMAL.ALLIGATOR, GameManagerAnimals.Instance.AnimalName);
        Assert.Equal(Forest, UserCache.GetCurrentOldAnimalGroup());
        // The new scene has its own overlay, with Home back in place.
        Assert.True(UIControllerAnimal.Instance!.homeBtn!.activeSelf);
    }

    [Fact]
    public void Play_hides_the_intro_panel_and_opens_the_group_menu()
    {
        using var f = new UIFixture();
        var ui = f.Open(GlobalDefine.MIMOANIMAL_INTRO);
        ui.OnShowPanel(UIControllerAnimal.PANEL_INTRO);
        f.Host.Step();
        f.Tap(UIControllerAnimal.PANEL_INTRO + "/" + UIOverlayTemplate.PLAY);
        Assert.False(ui.OnGetPanel(UIControllerAnimal.PANEL_INTRO)!.activeSelf);
        f.Host.StepSeconds(3f);
        Assert.Equal(new[] { Groups }, f.Loaded);
    }

    [Fact]
    public void Panels_are_found_by_name_and_unknown_names_change_nothing()
    {
        using var f = new UIFixture();
        var ui = f.Open(Groups);
        Assert.Equal(new[] { "UIIntro", "SkipIntro", "ParentGate", "UIDialogMessage", UIOverlayTemplate.DIALOG_WAITING },
            ui.panelList.Select(p => p.name));
        Assert.All(ui.panelList, p => Assert.False(p.activeSelf));

        ui.OnShowPanel("SkipIntro");
        ui.OnShowPanel("NoSuchPanel");
        ui.OnHidePanel("NoSuchPanel");
        Assert.True(ui.OnGetPanel("SkipIntro")!.activeSelf);
        Assert.Null(ui.OnGetPanel("NoSuchPanel"));
        ui.OnHideAllPanel();
        Assert.All(ui.panelList, p => Assert.False(p.activeSelf));

        var extra = new GameObject("Extra");
        ui.AddPanel(extra);
        ui.AddPanel(extra);
        // Five panels come with the overlay, so 6 means that adding the same one twice counted
        // once.
        Assert.Equal(6, ui.panelList.Count);
        ui.RemovePanel(extra);
        Assert.Null(ui.OnGetPanel("Extra"));
        ui.RemoveAllPanel();
        // The list is now empty, so both dialogs have no panel to show and must return without an
        // error.
        ui.ShowDialogMessage("nothing to show it on", null);
        ui.ShowDialogVerify(null);
        Assert.Empty(f.Host.Errors);
    }

    [Fact]
    public void A_second_overlay_in_a_scene_removes_itself_and_the_first_stays_registered()
    {
        using var f = new UIFixture();
        var ui = f.Open(Groups);
        var second = UIOverlayTemplate.Spawn();
        f.Host.Step();
        // Compared with == because Assert.Null looks at the reference alone, while the question is
        // whether the component has been destroyed.
        Assert.True(second == null);
        Assert.Same(ui, UIControllerAnimal.Instance);
        Assert.Single(GameObject.FindObjectsOfType<UIControllerAnimal>());
    }

    [Fact]
    public void Without_the_template_a_scene_goes_on_with_one_line_naming_it()
    {
        // A plain host is used, as UIFixture would supply the template that must be missing here.
        using var host = new MimoAnimal.Engine.Testing.TestHost();
        Assert.Null(UIOverlayTemplate.Spawn());
        Assert.Contains(host.Lines, l => l.Message.Contains(UIOverlayTemplate.PATH));
    }
}
