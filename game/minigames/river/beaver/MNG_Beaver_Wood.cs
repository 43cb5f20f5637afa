using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One log on the river bank. A press while it is free tells the game (<see cref="Ontouch"/>), makes it busy
/// and switches its collider off. Its two pictures (lying, built into the dam) come from the scene's picture
/// loader and share one frame, so the one quad shows either; until the loader is done the quad stays hidden.
/// </summary>
public class MNG_Beaver_Wood : Behaviour, IPointerDownHandler
{
    public const float BOUNCE_SCALE = 1.12f;
    public const float BOUNCE_SECONDS = 0.12f;
    public const float SPILL_STOP_SECONDS = 0.35f;

    public MeshRenderer? m_MainRenderer;
    /// <summary>The log's shadow on the sand, and the dark water under its part of the dam.</summary>
    public GameObject? shadow, finalShadow;
    /// <summary>The water spilling through the log's gap in the dam until the log is built in.</summary>
    public GameObject? spill;
    public int m_nWoodIndexLoading, m_nWoodDoneIndexLoading;
    public int m_nSortingOrder;
    public bool m_isBusy = true;
    /// <summary>Built into the dam: out of play for good.</summary>
    public bool m_isDone;
    public string soundTouch = AudioNames.POP;
    public const float TOUCH_VOLUME = 0.55f;

    public event Action? Ontouch;

    LoadingTexture? m_Loader;
    bool m_Waiting;
    bool m_WaitingDone;
    Vector3 m_v3FirstScale = Vector3.One;

    public bool IsBusy
    {
        get => m_isBusy;
        set => m_isBusy = value;
    }

    public bool IsDone => m_isDone;

    /// <summary>Where a finger taps the log: the middle of its collider.</summary>
    public Vector3 TapPoint
    {
        get
        {
            var box = GetComponent<BoxCollider2D>();
            if (box == null) return transform.position;
            var c = box.bounds.center;
            return new Vector3(c.X, c.Y, 0f);
        }
    }

    protected override void Awake()
    {
        m_v3FirstScale = transform.localScale;
        if (m_MainRenderer != null) m_MainRenderer.enabled = false;
    }

    protected override void Start() => ChangeTex(false, false);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (m_isBusy) return;
        Ontouch?.Invoke();
        m_isBusy = true;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
        AudioManager.Instance.PlayNewSoundV1(soundTouch, TOUCH_VOLUME);
        var t = transform;
        t.DOKill();
        t.localScale = m_v3FirstScale;
        t.DOScale(m_v3FirstScale * BOUNCE_SCALE, BOUNCE_SECONDS).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
    }

    /// <summary>
    /// <paramref name="hide"/>: the quad goes out of sight. Otherwise it shows the built picture
    /// (<paramref name="isDone"/>) or the lying one, as soon as the loader has its pictures.
    /// </summary>
    public void ChangeTex(bool isDone, bool hide)
    {
        if (isDone) m_isDone = true;
        if (hide)
        {
            StopWaiting();
            if (m_MainRenderer != null) m_MainRenderer.enabled = false;
            // Carried off: its shadow on the sand goes with it.
            if (shadow != null) shadow.SetActive(false);
            return;
        }
        m_Loader = LoadingTexture.Instance;
        if (m_Loader == null)
        {
            Log.Warn($"{gameObject.Path}: no picture loader in the scene");
            return;
        }
        if (m_Loader.IsLoadingComplete)
        {
            Apply(isDone);
            return;
        }
        m_WaitingDone = isDone;
        if (m_Waiting) return;
        m_Waiting = true;
        m_Loader.OnLoadingComplete += OnLoaderComplete;
    }

    void OnLoaderComplete()
    {
        StopWaiting();
        if (!IsDestroyed) Apply(m_WaitingDone);
    }

    void StopWaiting()
    {
        if (!m_Waiting) return;
        m_Waiting = false;
        if (m_Loader != null) m_Loader.OnLoadingComplete -= OnLoaderComplete;
    }

    void Apply(bool isDone)
    {
        GetTex(isDone ? m_nWoodDoneIndexLoading : m_nWoodIndexLoading);
        ShowFinalShadow(isDone);
    }

    /// <summary>Shows the quad with the loader's picture <paramref name="index"/>, sized as the picture.</summary>
    public void GetTex(int index)
    {
        var loader = m_Loader ?? LoadingTexture.Instance;
        if (loader == null || m_MainRenderer == null) return;
        var tex = loader.GetTex(index, out var size);
        var mat = m_MainRenderer.material;
        if (mat != null) mat.mainTexture = tex;
        m_MainRenderer.sortingOrder = m_nSortingOrder;
        m_MainRenderer.transform.localScale = new Vector3(size.X, size.Y, 1f);
        m_MainRenderer.enabled = true;
    }

    /// <summary>Built: the water under the dam shows and the sand shadow goes; lying, the reverse.</summary>
    public void ShowFinalShadow(bool value)
    {
        if (finalShadow != null) finalShadow.SetActive(value);
        if (shadow != null) shadow.SetActive(!value);
    }

    /// <summary>The gap is closed: the spilling water dwindles away.</summary>
    public void StopSpill()
    {
        if (spill == null || !spill.activeSelf) return;
        var s = spill.transform;
        s.DOKill();
        s.DOScale(new Vector3(s.localScale.X * 0.2f, 0.05f, 1f), SPILL_STOP_SECONDS).SetEase(Ease.InBack)
            .OnComplete(() => spill.SetActive(false));
    }

    protected override void OnDestroy()
    {
        StopWaiting();
        transform.DOKill();
        if (spill != null) spill.transform.DOKill();
    }
}
