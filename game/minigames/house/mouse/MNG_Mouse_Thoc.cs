using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Input;

namespace MimoAnimal.Game;

/// <summary>
/// One pile of rice grains. A press asks the controller (through <see cref="OnTouch"/>) to send the mouse;
/// when the mouse gets there the pile's picture, collider and shadow go. While it is the next pile to
/// gather it breathes as a hint.
/// </summary>
public sealed class MNG_Mouse_Thoc : Behaviour, IPointerDownHandler
{
    public const float HINT_RATE = 0.4f;
    public const float HINT_SPEED = 4f;

    public Transform? pickupPosition;
    public Renderer? shadowRenderer;

    bool isTouched;
    MNG_Mouse? m_goCallback;
    Coroutine? m_Hint;

    public bool IsTouched => isTouched;

    /// <summary>Asks to send the mouse here; the listener hands its mouse back through the first argument.</summary>
    public event RefAction<MNG_Mouse?, MNG_Mouse_Thoc>? OnTouch;

    public bool IsBreathing => GetComponent<ElasticObject>() is { } e && e.m_isElastic;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (MNG_Mouse_Ctrler.IsMouseMoving || OnTouch == null || isTouched) return;
        isTouched = true;
        m_goCallback = null;
        OnTouch.Invoke(ref m_goCallback, this);
        if (m_goCallback == null)
        {
            // Nobody came for it: it stays to be chosen again.
            isTouched = false;
            return;
        }
        StopHint();
        m_goCallback.OnPickRice -= Vanish;
        m_goCallback.OnPickRice += Vanish;
    }

    /// <summary>After <paramref name="time"/> seconds, an untouched pile starts breathing (a pile without an elastic never does).</summary>
    public void SetOutLine(float time)
    {
        if (isTouched) return;
        if (m_Hint != null) StopCoroutine(m_Hint);
        m_Hint = StartCoroutine(GameUtils.DelayCallBack(time, () =>
        {
            m_Hint = null;
            if (isTouched) return;
            var elastic = GetComponent<ElasticObject>();
            if (elastic == null) return;
            // Started again mid-swing it would take the swollen size as its rest size.
            if (elastic.m_isElastic) elastic.StopElastic();
            elastic.StartElastic(HINT_RATE, HINT_SPEED);
        }));
    }

    /// <summary>No breathing now and none to come.</summary>
    public void StopHint()
    {
        if (m_Hint != null) StopCoroutine(m_Hint);
        m_Hint = null;
        var elastic = GetComponent<ElasticObject>();
        if (elastic != null && elastic.m_isElastic) elastic.StopElastic();
    }

    void Vanish()
    {
        if (m_goCallback != null) m_goCallback.OnPickRice -= Vanish;
        var picture = GetComponent<SpriteRenderer>();
        if (picture != null) picture.enabled = false;
        var box = GetComponent<Collider2D>();
        if (box != null) box.enabled = false;
        if (shadowRenderer != null) shadowRenderer.enabled = false;
    }
}
