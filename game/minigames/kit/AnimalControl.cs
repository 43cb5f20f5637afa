using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// Base of the animals that walk to a point and turn to face their way. The artwork faces right with a
/// positive x scale, unless <see cref="m_FlipX"/> says it was drawn facing left.
/// </summary>
public class AnimalControl : Behaviour
{
    public SkeletonControll? m_AnimControl;
    public bool m_FlipX;

    protected override void Awake()
    {
        if (m_AnimControl == null) m_AnimControl = GetComponentInChildren<SkeletonControll>();
    }

    /// <summary>Walks to where the target is now at <paramref name="_Speed"/> units per second, with the default easing.</summary>
    public Tweener? MoveTarget(Transform? _TransTarget, float _Speed, bool _IsAutoRotate, Action? _CallEnd) =>
        Move(_TransTarget, _Speed, _IsAutoRotate, _CallEnd, null);

    /// <summary>The same at an even pace.</summary>
    public Tweener? MoveTargetLinear(Transform? _TransTarget, float _Speed, bool _IsAutoRotate, Action? _CallEnd) =>
        Move(_TransTarget, _Speed, _IsAutoRotate, _CallEnd, Ease.Linear);

    Tweener? Move(Transform? target, float speed, bool autoRotate, Action? callEnd, Ease? ease)
    {
        if (target == null) return null;
        var to = target.position;
        if (autoRotate) CheckRotate(to);
        var tween = transform.DOMove(to, speed).SetSpeedBased().OnComplete(() => callEnd?.Invoke());
        if (ease is { } e) tween.SetEase(e);
        return tween;
    }

    /// <summary>Turns towards the point; a point straight above or below leaves the facing as it is.</summary>
    public void CheckRotate(Vector3 _PosTarget)
    {
        float x = transform.position.X;
        if (_PosTarget.X == x) return;
        bool right = _PosTarget.X > x;
        if (m_FlipX) right = !right;
        if (right) RotateRight();
        else RotateLeft();
    }

    public void RotateRight()
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
    }

    public void RotateLeft()
    {
        var s = transform.localScale;
        transform.localScale = new Vector3(-MathF.Abs(s.X), s.Y, s.Z);
    }
}
