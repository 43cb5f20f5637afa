using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The star burst of the games' happy endings: a piece laid out where it should end up springs there from
/// its parent's middle, growing from a fifth of its size and spinning a full turn, the even pieces one way
/// and the odd the other.
/// </summary>
public static class CelebrationBurst
{
    public static void Spring(Transform t, int index, float delay, float moveSeconds, float growSeconds, float spinSeconds)
    {
        t.DOKill();
        var end = t.localPosition;
        var size = t.localScale;
        t.localPosition = Vector3.Zero;
        t.localScale = size * 0.2f;
        t.DOLocalMove(end, moveSeconds).SetEase(Ease.OutBack).SetDelay(delay);
        t.DOScale(size, growSeconds).SetEase(Ease.OutBack).SetDelay(delay);
        t.DOLocalRotate(new Vector3(0f, 0f, index % 2 == 0 ? 360f : -360f), spinSeconds, RotateMode.FastBeyond360).SetDelay(delay);
    }
}
