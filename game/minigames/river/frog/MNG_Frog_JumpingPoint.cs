using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One lily pad. While free it breathes gently (that is the "you can jump here") and a press raises
/// <see cref="OnTouch"/>; while busy it lies still and presses are ignored. A landing makes it dip and
/// sends a ripple out over the water.
/// </summary>
public sealed class MNG_Frog_JumpingPoint : Behaviour, IPointerDownHandler
{
    public const float BREATH_RATE = 0.06f;
    public const float BREATH_SPEED = 4.5f;
    public const float DIP_SECONDS = 0.45f;
    public const float RIPPLE_SECONDS = 0.8f;
    public const float RIPPLE_GROWTH = 1.6f;

    public bool m_isBusy = true;

    /// <summary>The leaf picture (it breathes and dips; the collider stays put).</summary>
    public Transform? m_Leaf;
    public SpriteRenderer? m_Ripple;

    float m_Breath;
    float m_RippleAge = -1f;
    Vector3 m_LeafScale = Vector3.One;
    bool m_Dipping;

    public event Action<MNG_Frog_JumpingPoint>? OnTouch;

    public bool IsBusy
    {
        get => m_isBusy;
        set
        {
            if (m_isBusy == value) return;
            m_isBusy = value;
            m_Breath = 0f;
            if (m_Leaf != null && !m_Dipping) m_Leaf.localScale = m_LeafScale;
        }
    }

    public bool IsRippling => m_RippleAge >= 0f;

    protected override void Awake()
    {
        if (m_Leaf != null) m_LeafScale = m_Leaf.localScale;
        if (m_Ripple != null) m_Ripple.enabled = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (m_isBusy) return;
        OnTouch?.Invoke(this);
    }

    /// <summary>The frog has landed here.</summary>
    public void Splash()
    {
        if (m_Leaf != null)
        {
            m_Leaf.DOKill();
            m_Leaf.localScale = new Vector3(m_LeafScale.X * 1.08f, m_LeafScale.Y * 0.8f, m_LeafScale.Z);
            m_Dipping = true;
            m_Leaf.DOScale(m_LeafScale, DIP_SECONDS).SetEase(Ease.OutElastic).OnComplete(() => m_Dipping = false);
        }
        if (m_Ripple != null)
        {
            m_RippleAge = 0f;
            m_Ripple.enabled = true;
        }
    }

    protected override void Update()
    {
        if (m_Ripple != null && m_RippleAge >= 0f)
        {
            m_RippleAge += Time.deltaTime;
            float k = Math.Clamp(m_RippleAge / RIPPLE_SECONDS, 0f, 1f);
            float s = 1f + (RIPPLE_GROWTH - 1f) * k;
            m_Ripple.transform.localScale = new Vector3(s, s, 1f);
            var c = m_Ripple.color;
            m_Ripple.color = new Color(c.r, c.g, c.b, 1f - k);
            if (k >= 1f)
            {
                m_Ripple.enabled = false;
                m_RippleAge = -1f;
            }
        }
        if (m_isBusy || m_Leaf == null || m_Dipping) return;
        m_Breath += Time.deltaTime * BREATH_SPEED;
        float b = 1f + BREATH_RATE * MathF.Sin(m_Breath);
        m_Leaf.localScale = new Vector3(m_LeafScale.X * b, m_LeafScale.Y * b, m_LeafScale.Z);
    }
}
