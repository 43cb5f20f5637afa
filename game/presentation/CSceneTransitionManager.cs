using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>
/// Covers every scene change. Lives on the root of the transition overlay (built from the template the
/// general configuration names), survives scene loads, and holds one effect per transition type plus
/// the loading state shown while the screen is covered: the boat bot and one threat at a time.
/// <para>A scene that leaves calls <see cref="DeloyTransition"/> with the action that loads the next
/// scene; the action runs when the covering animation fires its completion event. The entered scene
/// calls <see cref="CloseAllTransitions"/> when it first runs, which uncovers the screen.</para>
/// </summary>
public sealed class CSceneTransitionManager : Behaviour
{
    public const string LOADING_STATE_NAME = "LoadingState";
    public const string THREATS_NAME = "Threats";
    public const string CONTROLLER_NAME = "Controller";
    public const string PATH_NAME = "Path";
    public const string MAIN_CHAR_NAME = "MainChar";
    const float OPENING_SECONDS = 1f;
    const float SCARE_DELAY = 0.5f;

    static CSceneTransitionManager? m_Instance;

    public List<CSceneTransitionController> m_TransitionControllerList = new();
    public CSceneTransitionController? m_CurTransitionController;
    public Action? m_OnTransitionComplete;
    public bool m_IsTransiting;
    public bool m_EnterMenuFirst;
    public Color[]? m_TransitionColorArr;
    public Color m_MainTransitionColor = Color.white;
    public GameObject? m_ThreatsGO;
    public List<CLoadingThreatController> m_ThreatControllerList = new();
    public int m_ThreatIndex;
    public CLoadingCharController? m_PirateBotController;
    public SkeletonGraphic? m_PirateSkeGraphic;
    public Slot? m_PirateWaveSlot;

    // Set from the moment the action runs until the screen is uncovered: a failed load then must uncover.
    bool m_IsCovered;
    bool m_LoadStateReady;
    Action<string>? m_OnLoadFailed;

    static CSceneTransitionManager() => Runtime.RegisterStaticReset(() => m_Instance = null);

    /// <summary>
    /// The manager, built from the overlay template on first use. Without the template it is a bare
    /// manager with no effects: every scene change then happens uncovered, and the missing template is logged.
    /// </summary>
    public static CSceneTransitionManager Instance
    {
        get
        {
            if (m_Instance == null) Create();
            return m_Instance!;
        }
    }

    /// <summary>True once a manager exists (asking <see cref="Instance"/> would build one).</summary>
    public static bool HasInstance => m_Instance != null;

    static void Create()
    {
        var path = CConfigManager.Instance.GeneralGameConfig?.SCREEN_TRANSITION_PREFAB_RESOURCE_PATH;
        var store = Runtime.Current.Resources;
        // The overlay is built in code; a host that did not register it gets it here, at the configured path.
        if (!string.IsNullOrEmpty(path) && !store.Exists(path)) SceneTransitionTemplate.Register(store, path);
        // Asked before loading so that a failure makes one log line, ours.
        var template = string.IsNullOrEmpty(path) || !store.Exists(path) ? null : store.Load<Template>(path);
        if (template is not null)
        {
            var go = Instantiate(template);
            if (m_Instance == null) m_Instance = go.GetComponent<CSceneTransitionManager>();
        }
        if (m_Instance != null) return;
        Log.Error(string.IsNullOrEmpty(path)
            ? "transition overlay: the general configuration names no SCREEN_TRANSITION_PREFAB_RESOURCE_PATH; scene changes go uncovered"
            : $"transition overlay: template {path} made no manager; scene changes go uncovered");
        new GameObject("CSceneTransitionManager").AddComponent<CSceneTransitionManager>();
    }

    public bool IsTransiting => m_IsTransiting;
    public bool EnterMenuFirst => m_EnterMenuFirst;

    protected override void Awake()
    {
        if (m_Instance != null && m_Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        m_Instance = this;
        DontDestroyOnLoad(gameObject);
        Init();
        if (m_EnterMenuFirst)
        {
            LoopSceneTransition(ENumCollection.SceneTransitionType.Windscreen);
            StartCoroutine(OpeningRoutine());
        }
        BuildLoadingState();
        m_OnLoadFailed = OnSceneLoadFailed;
        Runtime.Current.Scenes.sceneLoadFailed += m_OnLoadFailed;
    }

    protected override void OnDestroy()
    {
        if (m_OnLoadFailed is not null && Runtime.HasCurrent) Runtime.Current.Scenes.sceneLoadFailed -= m_OnLoadFailed;
        if (m_Instance == this) m_Instance = null;
    }

    void Init()
    {
        m_EnterMenuFirst = true;
        m_IsTransiting = false;
        m_ThreatIndex = 0;
        m_TransitionControllerList.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i).gameObject.GetComponent<CSceneTransitionController>();
            if (c == null) continue;
            c.Init(this);
            m_TransitionControllerList.Add(c);
        }
    }

    IEnumerator OpeningRoutine()
    {
        yield return new WaitForSeconds(OPENING_SECONDS);
        m_EnterMenuFirst = false;
        CloseSceneTransition(ENumCollection.SceneTransitionType.Windscreen);
    }

    void BuildLoadingState()
    {
        var state = transform.Find(LOADING_STATE_NAME);
        if (state is null) return;
        var threats = state.Find(THREATS_NAME);
        if (threats is not null)
        {
            m_ThreatsGO = threats.gameObject;
            m_ThreatControllerList.Clear();
            for (int i = 0; i < threats.childCount; i++)
            {
                var threat = threats.GetChild(i);
                var ctrl = threat.Find(CONTROLLER_NAME)?.gameObject.GetComponent<CLoadingThreatController>();
                var line = threat.Find(PATH_NAME)?.gameObject.GetComponent<UILineRenderer>();
                if (ctrl == null || line == null) continue;
                ctrl.SetPath(line.Points);
                m_ThreatControllerList.Add(ctrl);
            }
        }
        var main = state.Find(MAIN_CHAR_NAME);
        if (main is not null)
        {
            m_PirateBotController = main.gameObject.GetComponent<CLoadingCharController>();
            if (m_PirateBotController != null) m_PirateSkeGraphic = m_PirateBotController.FindGraphic();
        }
    }

    protected override void Start() => ReadyLoadingState();

    void ReadyLoadingState()
    {
        if (m_LoadStateReady) return;
        m_LoadStateReady = true;
        if (m_PirateWaveSlot is null && m_PirateSkeGraphic != null)
            m_PirateWaveSlot = m_PirateSkeGraphic.Skeleton?.FindSlot(CLoadingCharController.WAVE_SLOT);
        if (m_ThreatsGO != null) m_ThreatsGO.SetActive(false);
        EnableMainChar(false);
    }

    // ---- scene changes

    /// <summary>
    /// Covers the screen with the first effect of <paramref name="transitionType"/> and runs
    /// <paramref name="action"/> once covered. Ignored while a transition is in progress (the first request wins).
    /// </summary>
    public void DeloyTransition(Action? action, ENumCollection.SceneTransitionType transitionType)
    {
        if (m_IsTransiting) return;
        if (FindEffect(transitionType) == null)
        {
            // Waiting for an effect that will never fire would block every later scene change.
            // (A bare manager has already said its template is missing.)
            if (m_TransitionControllerList.Count > 0)
                Log.Error($"transition effect {transitionType} is not in the overlay; changing scene without it");
            RunAction(action);
            return;
        }
        m_OnTransitionComplete = action;
        m_IsTransiting = true;
        PlaySceneTranstion(transitionType);
    }

    /// <summary>Uncovers the screen after <paramref name="delay"/> seconds; nothing during the opening second.</summary>
    public void CloseAllTransitions(float delay)
    {
        if (m_EnterMenuFirst || m_TransitionControllerList.Count == 0) return;
        StartCoroutine(CloseRoutine(delay));
    }

    IEnumerator CloseRoutine(float delay)
    {
        yield return new WaitForSeconds(delay);
        var cur = m_CurTransitionController;
        // Only a covering effect has anything to uncover, and not before its action has run:
        // closing under a pending action would leave the transition waiting for ever.
        if (cur == null || m_IsTransiting || !cur.IsCovering) yield break;
        m_IsCovered = false;
        cur.PlayCloseTransition();
    }

    /// <summary>The covering animation has ended: clear the transiting state and run the stored action.</summary>
    public void TriggerTransitionComplete()
    {
        m_IsTransiting = false;
        m_IsCovered = true;
        RunAction(m_OnTransitionComplete);
    }

    static void RunAction(Action? action)
    {
        if (action is null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, "scene transition action"); }
    }

    void OnSceneLoadFailed(string sceneName)
    {
        if (!m_IsCovered) return;
        // The child stays where it was: show that scene again and give the input back.
        Log.Warn($"scene change to {sceneName} failed; uncovering the current scene");
        m_IsTransiting = false;
        m_IsCovered = false;
        EventSystem.inputEnabled = true;
        var cur = m_CurTransitionController;
        if (cur != null) cur.PlayCloseTransition();
    }

    CSceneTransitionController? FindEffect(ENumCollection.SceneTransitionType type)
    {
        foreach (var c in m_TransitionControllerList)
            if (c != null && c.TransitionType == type) return c;
        return null;
    }

    internal void PlaySceneTranstion(ENumCollection.SceneTransitionType type)
    {
        var c = FindEffect(type);
        if (c == null) return;
        m_CurTransitionController = c;
        c.PlayExpandTransition();
    }

    internal void LoopSceneTransition(ENumCollection.SceneTransitionType type)
    {
        var c = FindEffect(type);
        if (c == null) return;
        m_CurTransitionController = c;
        c.PlayLoopTransition();
    }

    internal void CloseSceneTransition(ENumCollection.SceneTransitionType type)
    {
        var c = FindEffect(type);
        if (c == null) return;
        m_CurTransitionController = c;
        c.PlayCloseTransition();
    }

    // ---- the loading state

    public void ShowThreat()
    {
        if (m_ThreatsGO == null) return;
        m_ThreatsGO.SetActive(true);
        foreach (var t in m_ThreatControllerList) SetThreatActive(t, false);
        if (m_ThreatControllerList.Count > 0)
        {
            m_ThreatIndex = (m_ThreatIndex + 1) % m_ThreatControllerList.Count;
            SetThreatActive(m_ThreatControllerList[m_ThreatIndex], true);
        }
        if (m_PirateBotController != null)
        {
            var bot = m_PirateBotController;
            GameUtils.DelayCallBackTagged(SCARE_DELAY, () =>
            {
                if (bot != null) bot.PlayAnim(ENumCollection.PirateBotAnim.Bot_Swim_Scare, true);
            });
        }
        TintWave();
    }

    static void SetThreatActive(CLoadingThreatController t, bool on)
    {
        if (t == null) return;
        var chunk = t.WaterChunkObject;
        if (chunk != null) chunk.SetActive(on);
        t.gameObject.SetActive(on);
    }

    public void HideThreat()
    {
        if (m_ThreatsGO != null) m_ThreatsGO.SetActive(false);
    }

    public void ShowChar()
    {
        if (m_PirateSkeGraphic == null) return;
        EnableMainChar(true);
        if (m_PirateBotController != null)
        {
            m_PirateBotController.PlayAnim(ENumCollection.PirateBotAnim.Bot_Swim, true);
            m_PirateBotController.RandomSkin();
        }
        TintWave();
    }

    /// <summary>Shows or hides the character: its skeleton graphic at alpha and scale 1, or 0.</summary>
    public void EnableMainChar(bool on)
    {
        if (m_PirateSkeGraphic == null) return;
        float v = on ? 1f : 0f;
        m_PirateSkeGraphic.SetAlpha(v);
        m_PirateSkeGraphic.transform.localScale = new Vector3(v, v, 1f);
        // Hidden, it need not be posed or drawn every frame.
        m_PirateSkeGraphic.enabled = on;
    }

    public void RandomFlashTransitionColor()
    {
        if (m_CurTransitionController is not CSceneTransitionFlash flash || flash == null) return;
        var arr = m_TransitionColorArr;
        m_MainTransitionColor = arr is null || arr.Length == 0 ? Color.white : arr[Random.Range(0, arr.Length)];
        flash.SetTransitionColor(m_MainTransitionColor);
        foreach (var t in m_ThreatControllerList)
        {
            if (t == null) continue;
            if (t.m_WaterChunkImg != null) t.m_WaterChunkImg.color = m_MainTransitionColor;
            if (t.m_WaterCoverImg != null) t.m_WaterCoverImg.color = m_MainTransitionColor;
        }
        TintWave();
    }

    void TintWave()
    {
        var c = m_MainTransitionColor;
        if (m_PirateWaveSlot is not null) m_PirateWaveSlot.Color = new MimoAnimal.Engine.Skeleton.Color(c.r, c.g, c.b, c.a);
    }
}
