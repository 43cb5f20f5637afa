using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>One bee of the swarm: hidden in its hive until the last poke, then out to the bear and after it.</summary>
public sealed class BearBeeControll : AnimalControl
{
    public Transform? m_TransPos;
    public float m_TimeStart;
    public SpriteRenderer? m_Rd;

    bool m_Flying;

    public bool IsFlying => m_Flying;

    protected override void Awake()
    {
        base.Awake();
        if (m_Rd == null) m_Rd = GetComponentInChildren<SpriteRenderer>();
        if (m_Rd != null) m_Rd.enabled = false;
    }

    /// <summary>Out of the hive to its first point in a second, then on to <paramref name="_TransTarget"/> in two.</summary>
    public void MoveStart(Transform? _TransTarget)
    {
        if (m_Flying) return;
        m_Flying = true;
        if (m_Rd != null) m_Rd.enabled = true;
        var t = transform;
        var s = Tweens.Sequence();
        if (m_TransPos != null)
        {
            var first = m_TransPos.position;
            s.AppendCallback(() => CheckRotate(first));
            s.Append(t.DOLocalMove(first, 1f).SetEase(Ease.OutSine));
        }
        if (_TransTarget != null)
        {
            var target = _TransTarget.position;
            s.AppendCallback(() => CheckRotate(target));
            s.Append(t.DOLocalMove(target, 2f).SetEase(Ease.InSine));
        }
        // A busy little bob on the way.
        if (m_Rd != null) m_Rd.transform.DOLocalMoveY(14f, 0.12f).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy()
    {
        transform.DOKill();
        if (m_Rd != null) m_Rd.transform.DOKill();
    }
}
