/*
 * Plays a pointing-hand hint as a tween sequence, either a tap at a given point or a twist where
 * the hand already is. Both build on the resting scale and rotation that Start records, and both
 * kill the sequence in mySequence before storing their own. A sequence that runs out ends in
 * Finish, which hides the hand and raises OnDone; ForceStop ends one early without raising it.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// A hand that taps twice in place with a pulse and a touch ring each time, or shows a short turning
/// press twice. The two rings are animators started by their "Play" trigger.
/// </summary>
public sealed class HandTutorial : Behaviour
{
    public const string TRIGGER_PLAY = "Play";
    public const float TWIST_DEGREES = -30f;

    public event Action? OnDone;

    public SpriteRenderer? handRenderer;
    public Animator? effectTouch1;
    public Animator? effectTouch2;
    public Vector3 oriScale = Vector3.One;
    public Vector3 oriRotate;
    public Sequence? mySequence;

    bool m_IsDone = true;

    public bool IsDone => m_IsDone;

    protected override void Start()
    {
        ShowRenderer(false);
        var t = handRenderer != null ? handRenderer.transform : transform;
        oriScale = t.localScale;
        oriRotate = QuaternionUtil.ToEuler(t.localRotation);
        m_IsDone = true;
    }

    Transform Hand => handRenderer != null ? handRenderer.transform : transform;

    public void TouchScreen(Vector3 touchPoint)
    {
        m_IsDone = false;
        transform.position = touchPoint;
        var hand = Hand;
        hand.localScale = oriScale;
        ShowRenderer(true);
        Kill();
        // Lasts 1.4 s: the pulses take 0.2 + 0.1 + 0.2 + 0.1, then a 0.8 s hold. The rings fire at
        // the two peaks, 0.2 s and 0.5 s in.
        var s = Tweens.Sequence();
        s.Append(hand.DOScale(oriScale * 1.4f, 0.2f));
        s.AppendCallback(() => PlayEffect(effectTouch1));
        s.Append(hand.DOScale(oriScale * 0.9f, 0.1f));
        s.Append(hand.DOScale(oriScale * 1.4f, 0.2f));
        s.AppendCallback(() => PlayEffect(effectTouch2));
        s.Append(hand.DOScale(oriScale * 0.9f, 0.1f));
        s.AppendInterval(0.8f);
        s.OnComplete(Finish);
        mySequence = s;
    }

    public void RotateTouch()
    {
        m_IsDone = false;
        ShowRenderer(true);
        Kill();
        var hand = Hand;
        var twisted = oriRotate + new Vector3(0, 0, TWIST_DEGREES);
        var s = Tweens.Sequence();
        for (int i = 0; i < 2; i++)
        {
            // A fresh local for each pass, so each callback keeps its own ring; capturing i
            // instead would read 2 by the time the callbacks run.
            var effect = i == 0 ? effectTouch1 : effectTouch2;
            s.Append(hand.DOLocalRotate(twisted, 0.15f));
            s.Join(hand.DOScale(oriScale * 1.2f, 0.15f));
            s.Append(hand.DOLocalRotate(oriRotate, 0.15f));
            s.Join(hand.DOScale(oriScale, 0.15f));
            s.AppendCallback(() => PlayEffect(effect));
        }
        s.AppendInterval(0.8f);
        s.OnComplete(Finish);
        mySequence = s;
    }

    public void ForceStop()
    {
        Kill();
        ShowRenderer(false);
        if (effectTouch1 != null) effectTouch1.gameObject.SetActive(false);
        if (effectTouch2 != null) effectTouch2.gameObject.SetActive(false);
        m_IsDone = true;
    }

    public void ShowHand() => ShowRenderer(true);

    void Finish()
    {
        // State is settled before OnDone is raised, so a handler can start the next demonstration
        // without its sequence, visible hand or busy flag being overwritten here.
        mySequence = null;
        ShowRenderer(false);
        m_IsDone = true;
        OnDone?.Invoke();
    }

    void Kill()
    {
        if (mySequence is not null) mySequence.Kill();
        mySequence = null;
    }

    static void PlayEffect(Animator? effect)
    {
        if (effect == null) return;
        // ForceStop switches the ring objects off, so they must be active again before the trigger
        // is set.
        effect.gameObject.SetActive(true);
        effect.SetTrigger(TRIGGER_PLAY);
    }

    void ShowRenderer(bool on)
    {
        if (handRenderer != null) handRenderer.enabled = on;
    }
}
