using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>A burst that pops up, turns and fades each time it is shown (the star catch, the final fountains).</summary>
public sealed class MNG_Fish_Sparkle : Behaviour
{
    public float popScale = 1.3f;
    public float seconds = 0.6f;
    public bool fadeOut = true;
    public bool spin = true;
    // Keeps swaying after the pop, as a fountain does.
    public bool bob;

    Vector3 m_Own;
    bool m_Known;

    protected override void OnEnable()
    {
        if (!m_Known) { m_Own = transform.localScale; m_Known = true; }
        var r = GetComponent<SpriteRenderer>();
        Tweens.Kill(transform);
        transform.localScale = m_Own * 0.3f;
        transform.DOScale(m_Own * popScale, seconds * 0.5f).SetEase(Ease.OutBack)
            .OnComplete(() =>
            {
                var settle = transform.DOScale(m_Own, seconds * 0.5f);
                if (bob) settle.OnComplete(() => transform.DOScaleY(m_Own.Y * 0.85f, 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
            });
        if (spin) transform.DOLocalRotate(new Vector3(0, 0, 45f), seconds);
        if (r == null) return;
        var c = r.color;
        r.color = new Color(c.r, c.g, c.b, 1f);
        if (fadeOut) Tweens.ToAlpha(() => r.color, v => r.color = v, 0f, seconds * 0.6f).SetDelay(seconds * 0.4f).SetTarget(transform);
    }
}
