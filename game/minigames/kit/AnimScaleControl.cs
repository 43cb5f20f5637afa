/*
 * Runs up to two endless tweens on its own transform, a scale pulse and a rocking turn, each
 * switched on by its flag when Start runs. Each tween is kept in a field, so that restarting,
 * stopping or destroying the object can kill the one in progress. The pulse is measured from a
 * saved resting scale, which stopping it puts back.
 */
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>A decoration that pulses in scale and rocks between two angles, back and forth for ever.</summary>
public class AnimScaleControl : Behaviour
{
    public bool m_IsScale;
    public bool m_IsRotate;
    public float m_ValueScale = 1.1f;
    /// <summary>
    /// Seconds for one leg, not a rate: at 0.5 a full pulse out and back takes one second, and a
    /// larger value is slower.
    /// </summary>
    public float m_SpeedScale = 0.5f;
    public Vector3 m_ValueRotateStart;
    public Vector3 m_ValueRotateEnd;
    public float m_SpeedRotate = 0.5f;
    public Vector3 m_originScale = Vector3.One;
    public Tweener? scaleTweener;
    public Tweener? rotateTweener;

    protected override void Start()
    {
        SaveLocalScaleValue();
        if (m_IsScale) StartAnimScaleLoop();
        if (m_IsRotate) StartAnimRotateLoop();
    }

    public void StartAnimScaleLoop()
    {
        KillTween(ref scaleTweener);
        SaveLocalScaleValue();
        // The target multiplies the resting scale: 0.8 with a factor of 1.1 swings between 0.8 and
        // 0.88.
        scaleTweener = transform.DOScale(m_originScale * m_ValueScale, m_SpeedScale)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void StartAnimRotateLoop()
    {
        KillTween(ref rotateTweener);
        // A single turn brings the object from its present angle to the start angle. The endless
        // loop begins only there, because a yoyo swings between where it began and its target.
        rotateTweener = transform.DOLocalRotate(m_ValueRotateStart, m_SpeedRotate, RotateMode.Fast)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // Replaces the finished tween in the field, so a later kill reaches the loop.
                rotateTweener = transform.DOLocalRotate(m_ValueRotateEnd, m_SpeedRotate, RotateMode.Fast)
                    .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            });
    }

    public void StopScaleLoop()
    {
        KillTween(ref scaleTweener);
        transform.localScale = m_originScale;
    }

    /// <summary>Stops rocking; the object stays at the angle it had reached.</summary>
    public void StopRotateLoop() => KillTween(ref rotateTweener);

    public void SaveLocalScaleValue() => m_originScale = transform.localScale;

    public void SaveLocalScaleValue(Vector3 value) => m_originScale = value;

    public Vector3 GetLocalScaleValue() => m_originScale;

    protected override void OnDestroy()
    {
        KillTween(ref scaleTweener);
        KillTween(ref rotateTweener);
    }

    static void KillTween(ref Tweener? tween)
    {
        tween?.Kill();
        tween = null;
    }
}
