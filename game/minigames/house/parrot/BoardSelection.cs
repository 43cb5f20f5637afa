using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One picture card the child can choose. A press and a release both on the card choose it, once; it then
/// runs its reading: the other cards step aside, its picture flies to the easel, the parrot reads the word,
/// and the game counts it. It only raises events: the parrot game does the work.
/// </summary>
public sealed class BoardSelection : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The word label is handed back by reference, so the board keeps the copy the game made.</summary>
    public delegate void PlayTextHandler(GameObject? voiceTextTemplate, ref TextMesh? mainVoiceText);

    /// <summary>Steps of drawing order between two chosen cards: room for the card's own layers.</summary>
    public const int ORDER_STEP = 10;
    public const float WAIT_BOARD_ANIM = 0.83f;
    public const float WAIT_PARROT_READ = 0.5f;
    /// <summary>Added to the clip's length before the reading counts.</summary>
    public const float WAIT_AFTER_VOICE = 1f;
    /// <summary>A card that comes back pops up from this size.</summary>
    public const float POP_IN_FROM = 0.6f;
    public const float POP_IN_SECONDS = 0.35f;

    /// <summary>Drawing order handed out to chosen cards, counting up.</summary>
    public static int orderValue;

    public AudioClip? voiceClip;
    public GameObject? voiceTextTemplate;
    public string animName = "";
    /// <summary>The highlight round the card while it can still be chosen.</summary>
    public GameObject? outline;
    public Animator? boardAnimator;
    public BoxCollider2D? boardCollider;
    /// <summary>The card's layers, drawn together at the card's order.</summary>
    public List<Renderer> boardRenderers = new();

    public bool isSeleted;
    public bool doMouseDown;

    bool m_CanSelect = true;
    TextMesh? voiceTextMesh;
    readonly List<int> m_BaseOrders = new();
    Vector3 m_RestScale = Vector3.One;

    public event Action? onReset;
    public event Action<bool>? onEnableRandomSound;
    public event Action<bool>? onEnableTutorial;
    public event Action<bool>? onEnableBoardSelection;
    public event Action<string, bool>? onChangeSkeletonAnim;
    public event Action<GameObject?, bool>? onToggleOutline;
    public event Action<Animator?, string>? onPlayBoardAnim;
    public event Action<AudioClip?>? onPlaySound;
    public event PlayTextHandler? onPlayText;
    public event Action? onCheckChangeScene;

    static BoardSelection() => Runtime.RegisterStaticReset(() => orderValue = 0);

    public TextMesh? VoiceTextMesh
    {
        get => voiceTextMesh;
        set => voiceTextMesh = value;
    }

    public bool CanSelect
    {
        get => m_CanSelect;
        set => m_CanSelect = value;
    }

    /// <summary>The reading is under way: from the choice until it has been counted.</summary>
    public bool IsReading { get; private set; }

    protected override void Awake()
    {
        if (boardCollider == null) boardCollider = GetComponent<BoxCollider2D>();
        if (boardAnimator == null) boardAnimator = GetComponent<Animator>();
        m_RestScale = transform.localScale;
        m_BaseOrders.Clear();
        foreach (var r in boardRenderers) m_BaseOrders.Add(r != null ? r.sortingOrder : 0);
    }

    // Cards coming back (and at the start) pop up rather than blink in.
    protected override void OnEnable()
    {
        transform.DOKill();
        transform.localScale = m_RestScale * POP_IN_FROM;
        transform.DOScale(m_RestScale, POP_IN_SECONDS).SetEase(Ease.OutBack);
    }

    protected override void OnDisable() => transform.DOKill();

    public void OnPointerDown(PointerEventData eventData) => doMouseDown = Inside(eventData.position);

    public void OnPointerUp(PointerEventData eventData)
    {
        bool pressedHere = doMouseDown;
        doMouseDown = false;
        if (!pressedHere || !Inside(eventData.position) || !m_CanSelect || isSeleted) return;
        onReset?.Invoke();
        isSeleted = true;
        Refresh();
    }

    bool Inside(Vector2 screen)
    {
        var cam = Camera.main;
        if (boardCollider == null || cam == null) return false;
        var w = cam.ScreenToWorldPoint(screen);
        return boardCollider.OverlapPoint(new Vector2(w.X, w.Y));
    }

    /// <summary>For a chosen card: drawn above every card chosen before, and its reading starts.</summary>
    public void Refresh()
    {
        if (!isSeleted) return;
        orderValue += 1;
        for (int i = 0; i < boardRenderers.Count && i < m_BaseOrders.Count; i++)
            if (boardRenderers[i] != null) boardRenderers[i].sortingOrder = m_BaseOrders[i] + orderValue * ORDER_STEP;
        IsReading = true;
        StartCoroutine(Activity());
    }

    /// <summary>Hides the card's word.</summary>
    public void Reset()
    {
        if (voiceTextMesh != null) voiceTextMesh.gameObject.SetActive(false);
    }

    IEnumerator Activity()
    {
        onEnableRandomSound?.Invoke(false);
        onEnableTutorial?.Invoke(false);
        onPlayBoardAnim?.Invoke(boardAnimator, animName);
        onEnableBoardSelection?.Invoke(false);
        yield return new WaitForSeconds(WAIT_BOARD_ANIM);

        onChangeSkeletonAnim?.Invoke(nameof(ParrotMiniGame.ANIM_NAME.Parrot_Read), false);
        yield return new WaitForSeconds(WAIT_PARROT_READ);

        onPlaySound?.Invoke(voiceClip);
        onToggleOutline?.Invoke(outline, true);
        onPlayText?.Invoke(voiceTextTemplate, ref voiceTextMesh);
        yield return new WaitForSeconds((voiceClip != null ? voiceClip.length : 0f) + WAIT_AFTER_VOICE);

        IsReading = false;
        onCheckChangeScene?.Invoke();
    }
}
