using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>One bee hive hanging in a tree: tapped, it tells the manager, and it wiggles when the bear pokes it.</summary>
public sealed class BearItemControll : ClickControl
{
    public const float INVITE_SCALE = 1.08f;
    public const float INVITE_SECONDS = 0.55f;

    public AudioSource? m_TapSound;

    Sequence? m_Wiggle;
    bool m_Inviting;

    public bool IsInviting => m_Inviting;

    /// <summary>The hive's wiggle: a big swing and a few smaller ones back to rest.</summary>
    public void Active()
    {
        m_Wiggle?.Kill();
        var t = transform;
        t.localRotation = QuaternionUtil.Euler(0f, 0f, 0f);
        var s = Tweens.Sequence();
        s.Append(t.DOLocalRotate(new Vector3(0f, 0f, 6f), 0.2f));
        s.Append(t.DOLocalRotate(Vector3.Zero, 0.1f));
        s.Append(t.DOLocalRotate(new Vector3(0f, 0f, 2f), 0.1f));
        s.Append(t.DOLocalRotate(Vector3.Zero, 0.1f));
        s.Append(t.DOLocalRotate(new Vector3(0f, 0f, 1f), 0.2f));
        s.Append(t.DOLocalRotate(Vector3.Zero, 0.2f));
        m_Wiggle = s;
        if (m_TapSound != null) m_TapSound.Play();
    }

    /// <summary>The hive next to the bear swells gently while it waits, so the child sees which to tap.</summary>
    public void Invite(bool on)
    {
        if (on == m_Inviting) return;
        m_Inviting = on;
        var t = transform;
        t.DOKill();
        m_Wiggle = null;
        if (on) t.DOScale(new Vector3(INVITE_SCALE, INVITE_SCALE, 1f), INVITE_SECONDS).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        else t.DOScale(Vector3.One, 0.15f);
    }

    protected override void OnDestroy()
    {
        m_Wiggle?.Kill();
        transform.DOKill();
    }
}
