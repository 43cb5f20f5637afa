using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One fence of the pool, with the places the race reads by their x: where the first fence stops the
/// horse for the lesson, where a horse on the ground stumbles into it, and the point past which it counts.
/// It also answers the horse: a star pops over it when cleared, it shakes when the horse runs into it.
/// </summary>
public class MNG_Horse_Fence : Behaviour
{
    public Transform? horseJumpPointStart;
    public Transform? horseJumpPointEnd;
    public Transform? horseJumpFallStart;
    public Transform? horseJumpFallEnd;
    public Transform? scocePointPos;
    public Transform? art;
    public GameObject? star;

    protected override void OnEnable()
    {
        // A pooled fence comes back upright and without its last star.
        if (art != null)
        {
            art.DOKill();
            art.localRotation = Quaternion.Identity;
        }
        if (star != null)
        {
            star.transform.DOKill();
            star.SetActive(false);
        }
    }

    /// <summary>Cleared: a star jumps up over the fence and fades away.</summary>
    public void Cheer()
    {
        if (star == null) return;
        var t = star.transform;
        t.DOKill();
        star.SetActive(true);
        t.localPosition = new Vector3(0f, 260f, 0f);
        t.localScale = new Vector3(0.2f, 0.2f, 1f);
        Tweens.Sequence().SetTarget(t)
            .Append(t.DOScale(new Vector3(1.3f, 1.3f, 1f), 0.25f).SetEase(Ease.OutBack))
            .Join(t.DOLocalMoveY(420f, 0.7f))
            .Join(t.DOLocalRotate(new Vector3(0f, 0f, 180f), 0.7f, RotateMode.FastBeyond360))
            .Append(t.DOScale(new Vector3(0.01f, 0.01f, 1f), 0.2f))
            .OnComplete(() => star.SetActive(false));
    }

    /// <summary>Run into: the fence rocks on its feet.</summary>
    public void Wobble()
    {
        if (art == null) return;
        art.DOKill();
        art.localRotation = Quaternion.Identity;
        art.DOPunchRotation(new Vector3(0f, 0f, 12f), 0.6f, 8);
    }
}
