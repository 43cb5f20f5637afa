namespace MimoAnimal.Game;

/// <summary>
/// The animal menu's scene controller. Keeps the menu pages hidden until the loading screen is done, then
/// activates them one by one (each waits until the last has first run, spreading start-up over frames),
/// shows the main page, lets the loading screen free itself and, a tick later, releases unused resources.
/// When an animal is chosen it keeps that animal and destroys every page with the others.
/// </summary>
public sealed class ControlMenuAnimal1 : Behaviour
{
    public const float IDLE_TIMER_SECONDS = 999f;
    public const float UNLOAD_DELAY = 0.1f;

    static ControlMenuAnimal1? s_Instance;
    public static int m_nMainObject;

    public List<MenuChild?> m_listScrollObj = new();
    public float m_fDistance;
    public bool m_isLoadingComplete;
    public event Action? OnLoadingComplete;
    public Timer? m_Timer;
    public List<TextAsset>? m_imageTextAssetList = new();
    public MenuAnimals? m_gMainAnimal;
    public bool m_isChoseAnimal;

    bool m_Started;
    bool m_WaitingForLoading;

    static ControlMenuAnimal1() => Runtime.RegisterStaticReset(() =>
    {
        s_Instance = null;
        m_nMainObject = 0;
    });

    public static ControlMenuAnimal1? Instance => s_Instance;
    public bool IsLoadingComplete => m_isLoadingComplete;
    public Timer? timer => m_Timer;
    public List<TextAsset>? ImageTextAssetList => m_imageTextAssetList;

    /// <summary>How many times unused resources were released from the timer (once per scene).</summary>
    public int ReleaseCount { get; private set; }

    protected override void OnEnable()
    {
        // The first enable comes before the first run; the wait starts from there.
        if (m_Started) StartWaiting();
    }

    protected override void Start()
    {
        s_Instance = this;
        for (int i = 0; i < m_listScrollObj.Count; i++)
        {
            var page = m_listScrollObj[i];
            if (page == null) continue;
            page.transform.position = new Vector3(m_fDistance * (i - m_nMainObject), 0f, 0f);
            page.gameObject.SetActive(false);
        }
        m_Timer = new Timer();
        m_Timer.SetCountDown(IDLE_TIMER_SECONDS);
        CSceneTransitionManager.Instance.CloseAllTransitions(0f);
        m_Started = true;
        StartWaiting();
    }

    void StartWaiting()
    {
        if (m_isLoadingComplete || m_WaitingForLoading) return;
        m_WaitingForLoading = true;
        StartCoroutine(CheckLoadingDone());
    }

    IEnumerator CheckLoadingDone()
    {
        while (LoadingTexture.Instance == null) yield return null;
        yield return WaitForEndOfFrame.Instance;
        var loader = LoadingTexture.Instance;
        if (loader == null) yield break;
        if (loader.IsLoadingComplete) LoadingDone();
        else loader.OnLoadingComplete += LoadingDone;
    }

    void LoadingDone()
    {
        var loader = LoadingTexture.Instance;
        if (loader != null) loader.OnLoadingComplete -= LoadingDone;
        var ui = UIControllerAnimal.Instance;
        if (ui != null) ui.OnShowUIBtn(false, true);
        StartCoroutine(AsyncLoading());
    }

    IEnumerator AsyncLoading()
    {
        int n = m_listScrollObj.Count;
        var order = new List<int>();
        for (int i = m_nMainObject; i < n; i++) order.Add(i);
        for (int i = 0; i < m_nMainObject && i < n; i++) order.Add(i);
        foreach (int i in order)
        {
            var page = m_listScrollObj[i];
            if (page == null) continue;
            page.gameObject.SetActive(true);
            while (page != null && !page.IsLoadingComplete) yield return null;
            yield return WaitForEndOfFrame.Instance;
        }
        for (int i = 0; i < n; i++)
        {
            var page = m_listScrollObj[i];
            if (page == null) continue;
            if (i == m_nMainObject) page.transform.position = Vector3.Zero;
            else page.gameObject.SetActive(false);
        }
        OnLoadingComplete?.Invoke();
        m_isLoadingComplete = true;
        m_WaitingForLoading = false;
        var loader = LoadingTexture.Instance;
        if (loader != null) loader.FreeMemory(SetUnloadAssetTimer);
    }

    public void SetUnloadAssetTimer()
    {
        if (m_Timer is not null) m_Timer.SetCountDown(UNLOAD_DELAY);
    }

    protected override void Update()
    {
        if (m_Timer is null) return;
        m_Timer.Update(Time.deltaTime);
        if (!m_Timer.IsJustDone()) return;
        ReleaseCount++;
        Resources.UnloadUnusedAssets();
        // In the background: a blocking collection of the whole heap stalls the menu the child is already looking at.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }

    public void OnTouch(MenuAnimals main)
    {
        m_gMainAnimal = main;
        m_isChoseAnimal = true;
        main.transform.SetParent(transform, true);
        for (int i = 0; i < m_listScrollObj.Count; i++)
        {
            var page = m_listScrollObj[i];
            if (page != null) Destroy(page.gameObject);
            m_listScrollObj[i] = null;
        }
    }

    protected override void OnDestroy()
    {
        m_listScrollObj.Clear();
        m_imageTextAssetList?.Clear();
        m_imageTextAssetList = null;
        if (ReferenceEquals(s_Instance, this)) s_Instance = null;
    }
}
