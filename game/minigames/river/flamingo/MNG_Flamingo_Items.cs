using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// One treat at the water's edge. It takes a single press, and only while it is its turn; the treat whose
/// turn it is breathes gently so a child sees which one to tap.
/// </summary>
public sealed class MNG_Flamingo_Items : Behaviour, IPointerDownHandler
{
    public const float BREATH_RATE = 0.12f;
    public const float BREATH_SPEED = 4f;

    /// <summary>Where the flamingo stands to pick this treat up.</summary>
    public Transform? target;
    /// <summary>The treat's shadow on the sand; it goes when the treat leaves the ground.</summary>
    public SpriteRenderer? m_Shadow;
    public bool m_CanTouch;

    public event Action? OnTouch;

    public bool CanTouch
    {
        get => m_CanTouch;
        set
        {
            m_CanTouch = value;
            var elastic = GetComponent<ElasticObject>();
            if (elastic == null) return;
            if (value && !elastic.m_isElastic) elastic.StartElastic(BREATH_RATE, BREATH_SPEED);
            else if (!value && elastic.m_isElastic) elastic.StopElastic();
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!m_CanTouch) return;
        CanTouch = false;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.enabled = false;
        OnTouch?.Invoke();
    }

    /// <summary>Lifted off the sand: its shadow stays behind no longer.</summary>
    public void LeaveGround()
    {
        if (m_Shadow != null) m_Shadow.enabled = false;
    }
}
