/*
 * Gives a scene one shared access point for its overlay, through a static instance that Awake
 * claims and OnDestroy releases. Panels sit in one list, and showing, hiding and opening dialogs
 * all go through a lookup by object name, so a panel has to be in that list before such a call can
 * reach it. The button handlers choose a target scene and pass the transition manager a callback
 * that loads it. UIOverlayTemplate fills the list and wires the buttons before Awake runs.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>
/// The scene's UI overlay: Home and Back, the named panels and the dialogs. Home and Back leave the
/// scene through a Fade transition, so a second tap while the screen covers is dropped. One per scene;
/// it uncovers the screen when it first runs.
/// </summary>
public sealed class UIControllerAnimal : Behaviour
{
    /// <summary>
    /// These names are lookup keys: OnGetPanel compares them with the names of the objects in
    /// panelList, and UIOverlayTemplate names its panels from the same constants.
    /// </summary>
    public const string PANEL_INTRO = "UIIntro";
    public const string PANEL_SKIP_INTRO = "SkipIntro";
    public const string PANEL_PARENT_GATE = "ParentGate";
    public const string PANEL_DIALOG_MESSAGE = "UIDialogMessage";
    public const float DEFAULT_MESSAGE_SIZE = 80f;

    static UIControllerAnimal? s_Instance;

    static UIControllerAnimal() => Runtime.RegisterStaticReset(() => s_Instance = null);

    public static UIControllerAnimal? Instance => s_Instance;

    public GameObject? backBtn;
    public GameObject? homeBtn;
    public List<GameObject> panelList = new();
    /// <summary>
    /// Read by BackTarget: while true, Back from an animal menu leads to the remembered animal menu
    /// instead of the group menu.
    /// </summary>
    public bool isPlayingFeeding;
    public Canvas? canvas;
    public GameManagerAnimals? m_GameManagerAnimals;

    protected override void Awake()
    {
        // The first overlay to wake keeps the claim; a later one removes its whole object and
        // leaves s_Instance as it was.
        if (s_Instance != null && s_Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        canvas = GetComponent<Canvas>();
        s_Instance = this;
    }

    protected override void Start()
    {
        // An overlay that lost the claim in Awake must not uncover the screen, so only the holder
        // goes on.
        if (s_Instance != this) return;
        CSceneTransitionManager.Instance.CloseAllTransitions(0);
        m_GameManagerAnimals = GameManagerAnimals.Instance;
    }

    protected override void Update()
    {
        // Checked every frame because the main camera may not exist yet when the overlay wakes;
        // once one is assigned, the test stops further lookups.
        if (canvas != null && canvas.worldCamera == null) canvas.worldCamera = Camera.main;
    }

    protected override void OnDestroy()
    {
        panelList.Clear();
        backBtn = null;
        homeBtn = null;
        // A rejected duplicate also passes through here, and must not clear the reference to the
        // overlay that is still in use.
        if (s_Instance == this) s_Instance = null;
    }

    // ---- buttons and panels

    public void OnShowUIBtn(bool showHomeBtn, bool showBackBtn)
    {
        if (homeBtn != null) homeBtn.SetActive(showHomeBtn);
        if (backBtn != null) backBtn.SetActive(showBackBtn);
    }

    public void OnShowPanel(string name) => SetPanelActive(name, true);

    public void OnHidePanel(string name) => SetPanelActive(name, false);

    void SetPanelActive(string name, bool on)
    {
        var p = OnGetPanel(name);
        if (p != null) p.SetActive(on);
    }

    /// <summary>
    /// Returns the first panel whose name matches exactly, including case, or null. Because it
    /// searches held references, it finds inactive panels too.
    /// </summary>
    public GameObject? OnGetPanel(string name)
    {
        foreach (var p in panelList)
            if (p != null && p.name == name) return p;
        return null;
    }

    public void OnHideAllPanel()
    {
        foreach (var p in panelList)
            if (p != null) p.SetActive(false);
    }

    public void AddPanel(GameObject panel)
    {
        // The check is by object, not by name: two panels may share a name, and OnGetPanel then
        // returns the one added first.
        if (panel != null && !panelList.Contains(panel)) panelList.Add(panel);
    }

    public void RemovePanel(GameObject panel) => panelList.Remove(panel);

    public void RemoveAllPanel() => panelList.Clear();

    // ---- leaving the scene

    public void OnClickPlay()
    {
        OnHidePanel(PANEL_INTRO);
        Leave(GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP);
    }

    public void OnClickHome()
    {
        if (homeBtn != null) homeBtn.SetActive(false);
        // Freeing memory and loading wait inside the callback, so they run when the transition
        // manager calls it and not at the tap.
        CSceneTransitionManager.Instance.DeloyTransition(() =>
        {
            GameManagerAnimals.FreeMemory();
            GameUtils.LoadScene(GlobalDefine.MIMOANIMAL_INTRO);
        }, ENumCollection.SceneTransitionType.Fade);
    }

    public void OnClickBack() => Leave(BackTarget());

    /// <summary>Where Back leads from here: the group menu from an animal menu, else the remembered animal menu.</summary>
    public string BackTarget()
    {
        var active = SceneManager.GetActiveScene().name;
        // IndexOf gives -1 for a scene that is not an animal menu, so index 0 still counts as a
        // match.
        bool onAnimalMenu = Array.IndexOf(GlobalDefine.AnimalMenus, active) >= 0;
        return onAnimalMenu && !isPlayingFeeding
            ? GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP
            : UserCache.GetCurrentOldAnimalGroup();
    }

    static void Leave(string sceneName) =>
        CSceneTransitionManager.Instance.DeloyTransition(() => Utilities.LoadSceneByName(sceneName),
            ENumCollection.SceneTransitionType.Fade);

    // ---- dialogs

    public void ShowDialogVerify(Action? callback)
    {
        var d = Dialog<UIDialogVerify>(PANEL_PARENT_GATE);
        // Without a matching panel or component nothing opens and the callback is not run.
        if (d != null) d.ShowVerify(callback);
    }

    public void ShowDialogMessage(string message, Action? callback)
    {
        var d = Dialog<UIDialogNotification>(PANEL_DIALOG_MESSAGE);
        if (d != null) d.ShowMessage(message, callback);
    }

    public void ShowDialogMessageNoButton(string message) => ShowDialogMessageNoButton(message, DEFAULT_MESSAGE_SIZE);

    public void ShowDialogMessageNoButton(string message, float textSize)
    {
        var d = Dialog<UIDialogNotification>(PANEL_DIALOG_MESSAGE);
        if (d != null) d.ShowMessageNoButton(message, textSize);
    }

    T? Dialog<T>(string panelName) where T : Component
    {
        var panel = OnGetPanel(panelName);
        if (panel == null) return null;
        var d = panel.GetComponent<T>();
        // The component may sit on the panel itself or deeper; passing true includes inactive
        // children, since a panel is normally still hidden at this point.
        return d != null ? d : panel.GetComponentInChildren<T>(true);
    }
}
