using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One sweet on the path. It takes a tap only once it has been highlighted (so the sweets go in order),
/// while the chameleon stands still, and only once; some seconds after the highlight it starts to breathe
/// so a child who waits sees which one is next.
/// </summary>
public sealed class OnTouchMimo_Chameleon : Behaviour, IPointerDownHandler
{
    public const float TOUCHABLE_AFTER = 0.2f;
    public const float BREATH_RATE = 0.1f;
    public const float BREATH_SPEED = 2f;
    public const float EAT_FLIGHT_SECONDS = 0.25f;
    public const float BLOOM_SECONDS = 0.6f;

    public event Action? OnTouch;

    public bool isTouched;
    public bool canTouch;
    public bool m_isCountToHighlight;
    public float m_fCountTime;
    public float m_fTimeDelayHighlight;

    public ElasticObject? m_Elastic;
    /// <summary>Shown under the sweet while it breathes.</summary>
    public GameObject? m_Glow;
    /// <summary>Grows where the sweet lay once it is eaten.</summary>
    public GameObject? m_Bloom;

    /// <summary>True while the sweet breathes: the one to tap.</summary>
    public bool IsBreathing => m_Elastic != null && m_Elastic.m_isElastic;

    protected override void Awake()
    {
        if (m_Elastic == null) m_Elastic = GetComponent<ElasticObject>();
        if (m_Glow != null) m_Glow.SetActive(false);
        if (m_Bloom != null) m_Bloom.SetActive(false);
    }

    /// <summary>Touchable after a moment; breathes once <paramref name="delay"/> seconds have been counted. An eaten sweet stays as it is.</summary>
    public void SetHighLight(float delay)
    {
        if (isTouched) return;
        m_fTimeDelayHighlight = delay;
        StartCoroutine(GameUtils.DelayCallBack(TOUCHABLE_AFTER, () =>
        {
            if (isTouched) return;
            canTouch = true;
            m_fCountTime = 0f;
            m_isCountToHighlight = true;
        }));
    }

    protected override void Update()
    {
        if (!m_isCountToHighlight) return;
        m_fCountTime += Time.deltaTime;
        if (m_fCountTime < m_fTimeDelayHighlight) return;
        m_isCountToHighlight = false;
        if (m_Elastic != null) m_Elastic.StartElastic(BREATH_RATE, BREATH_SPEED);
        if (m_Glow != null) m_Glow.SetActive(true);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!canTouch || isTouched || Ctrler_Mng_Chameleon.isMoving)
        {
            Refuse();
            return;
        }
        OnTouch?.Invoke();
        isTouched = true;
        m_isCountToHighlight = false;
        if (m_Elastic != null && m_Elastic.m_isElastic) m_Elastic.StopElastic();
        if (m_Glow != null) m_Glow.SetActive(false);
        transform.DOKill();
        transform.DOPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.35f, 6);
    }

    void Bloom()
    {
        if (m_Bloom == null) return;
        m_Bloom.SetActive(true);
        var t = m_Bloom.transform;
        t.localScale = new Vector3(0.1f, 0.1f, 1f);
        t.DOScale(1f, BLOOM_SECONDS).SetEase(Ease.OutBack);
    }

    // A sweet that is not next only shakes its head: no sound, nothing changes.
    void Refuse()
    {
        if (isTouched || IsBreathing) return;
        transform.DOKill(true);
        transform.DOPunchRotation(new Vector3(0f, 0f, 12f), 0.4f, 8);
    }

    /// <summary>Caught by the tongue after <paramref name="delay"/>: flies into the mouth and is gone.</summary>
    public void BeEaten(Vector3 mouth, float delay)
    {
        StartCoroutine(GameUtils.DelayCallBack(delay, () =>
        {
            transform.DOKill();
            transform.DOMove(mouth, EAT_FLIGHT_SECONDS);
            transform.DOScale(0.2f, EAT_FLIGHT_SECONDS).OnComplete(() =>
            {
                gameObject.SetActive(false);
                Bloom();
            });
        }));
    }
}
