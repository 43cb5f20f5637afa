using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One of the four milk bottles. A tap on it milks the cow like a tap on the cow; when the cow's milking
/// number matches this bottle's, it fills a moment later, as the milk thrown from the pail arrives: the milk
/// rises inside the glass, then the cap and the heart pop on with a bounce, a sparkle and a ding.
/// </summary>
public sealed class MNG_Cow_Milk_Bottle : Behaviour, IPointerClickHandler
{
    public const float FILL_DELAY = 0.8f;
    /// <summary>How long the milk takes to rise, matched to the rope of drops still arriving.</summary>
    public const float RISE_SECONDS = 0.4f;
    /// <summary>Where the milk's level sits while the bottle is still empty (below the glass, so none shows).</summary>
    public const float MILK_EMPTY_Y = -336f;

    public int m_nIndexMilkBottle = 1;
    public SpriteRenderer? m_MainMeshRen;
    public GameObject? m_FullMilk;
    public MNG_Cow? m_Cow;
    public AudioSource? m_sfxFill;

    /// <summary>The milk inside the full bottle (cut to the glass by a mask), and what pops on once it is full.</summary>
    public Transform? m_Milk;
    public Transform? m_Cap;
    public Transform? m_Heart;
    /// <summary>The sparkles of a full bottle: the first big over its cap, the others small, flying out to its sides.</summary>
    public Transform[] m_Sparkles = Array.Empty<Transform>();

    public event Action? OnTouch;

    bool m_Subscribed;

    public bool IsFull => m_FullMilk != null && m_FullMilk.activeSelf;

    /// <summary>How far the milk has risen, 0 (empty) to 1 (to the neck).</summary>
    public float Level => m_Milk == null ? (IsFull ? 1f : 0f) : Math.Clamp(1f - m_Milk.localPosition.Y / MILK_EMPTY_Y, 0f, 1f);

    /// <summary>Filled and topped with its cap.</summary>
    public bool IsCapped => IsFull && (m_Cap == null || (m_Cap.gameObject.activeSelf && m_Cap.localScale.X > 0.99f));

    protected override void Start()
    {
        if (m_Subscribed || m_Cow == null) return;
        m_Subscribed = true;
        m_Cow.OnTouch += n =>
        {
            if (n == m_nIndexMilkBottle) MiniGameContract.RunKillable(GameUtils.DelayCallBack(FILL_DELAY, Fill));
        };
    }

    public void OnPointerClick(PointerEventData eventData) => OnTouch?.Invoke();

    void Fill()
    {
        if (m_MainMeshRen != null) m_MainMeshRen.gameObject.SetActive(false);
        if (m_FullMilk == null) return;
        m_FullMilk.SetActive(true);
        Hide(m_Cap);
        Hide(m_Heart);
        foreach (var sp in m_Sparkles) Hide(sp);
        if (m_Milk == null)
        {
            Topped();
            return;
        }
        var milk = m_Milk;
        milk.DOKill();
        milk.localPosition = new Vector3(0f, MILK_EMPTY_Y, 0f);
        milk.DOLocalMoveY(0f, RISE_SECONDS).SetEase(Ease.OutSine).OnComplete(Topped);
    }

    // Full: the cap drops on, the heart pops, the bottle bounces and sparkles.
    void Topped()
    {
        if (m_FullMilk == null) return;
        var t = m_FullMilk.transform;
        t.DOKill();
        t.localScale = new Vector3(1.14f, 0.86f, 1f);
        t.DOScale(Vector3.One, 0.5f).SetEase(Ease.OutElastic);
        Pop(m_Cap, 0.25f, 60f);
        Pop(m_Heart, 0.3f, 0f);
        for (int i = 0; i < m_Sparkles.Length; i++) Twinkle(m_Sparkles[i], i);
        if (m_sfxFill != null) m_sfxFill.Play();
    }

    // Sparkle i pops where it was laid out, spins, and fades away; the small ones fly out a little as they go.
    static void Twinkle(Transform s, int i)
    {
        s.gameObject.SetActive(true);
        var home = s.localPosition;
        float size = i == 0 ? 1.5f : 0.7f;
        s.localScale = new Vector3(0.2f, 0.2f, 1f);
        s.localRotation = Quaternion.Identity;
        s.DOLocalRotate(new Vector3(0f, 0f, i % 2 == 0 ? 120f : -120f), 0.6f, RotateMode.FastBeyond360).SetEase(Ease.OutQuad);
        if (i > 0) s.DOLocalMove(home * 1.35f, 0.6f).SetEase(Ease.OutQuad);
        s.DOScale(size, 0.22f).SetEase(Ease.OutBack).OnComplete(() => s.DOScale(0f, 0.38f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            s.gameObject.SetActive(false);
            s.localPosition = home;
        }));
    }

    static void Hide(Transform? t)
    {
        if (t == null) return;
        t.DOKill();
        t.gameObject.SetActive(false);
    }

    static void Pop(Transform? t, float seconds, float drop)
    {
        if (t == null) return;
        t.gameObject.SetActive(true);
        var at = t.localPosition;
        if (drop > 0f)
        {
            t.localPosition = new Vector3(at.X, at.Y + drop, at.Z);
            t.DOLocalMoveY(at.Y, seconds).SetEase(Ease.OutBounce);
        }
        t.localScale = new Vector3(0.1f, 0.1f, 1f);
        t.DOScale(Vector3.One, seconds).SetEase(Ease.OutBack);
    }
}
