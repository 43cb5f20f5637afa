using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// A spotlight over the whole screen with one round hole: it narrows onto what the child should look
/// at, and later opens so wide that it leaves the screen and switches itself off. Shared by the horse's
/// and the monkey's games.
/// </summary>
public class MN_GuideControll : Behaviour
{
    public const float OPEN_FACTOR = 13f;

    public GameObject? m_CircleGuide;
    public float SpeedGuide = 0.8f;
    public float ValueHight;
    public Vector3 SizeGuide = Vector3.One;

    /// <summary>Narrows onto <paramref name="target"/>, then calls <paramref name="callback"/> (if any).</summary>
    public void ActiveGuide(Transform target, Action? callback)
    {
        if (m_CircleGuide == null) return;
        m_CircleGuide.SetActive(true);
        var t = m_CircleGuide.transform;
        var p = target.position;
        t.DOMove(new Vector3(p.X, p.Y + ValueHight, p.Z), SpeedGuide);
        t.DOScale(SizeGuide, SpeedGuide).OnComplete(() => callback?.Invoke());
    }

    /// <summary>Opens the hole past the screen's edges and hides the mask.</summary>
    public void DeActiveGuide()
    {
        if (m_CircleGuide == null) return;
        m_CircleGuide.transform.DOScale(SizeGuide * OPEN_FACTOR, SpeedGuide)
            .OnComplete(() => gameObject.SetActive(false));
    }
}
