using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One of the sheep's two bodies, woolly or shorn. The body is drawn by the rig between the legs and the
/// head, so showing this object puts its picture into the rig's body slot; the shorn one also throws a
/// ring of sparkles when it first shows.
/// </summary>
public sealed class MNG_Sheep_Body : Behaviour
{
    public const string BODY_SLOT = "body";

    public SkeletonAnimation? m_Skeleton;
    public string m_Attachment = "body";
    public List<Transform> m_Sparkles = new();

    protected override void OnEnable()
    {
        if (m_Skeleton != null && m_Skeleton.Skeleton is { } skeleton && !skeleton.SetAttachment(BODY_SLOT, m_Attachment))
            Log.Warn($"sheep game: the rig has no body picture {m_Attachment}");
        for (int i = 0; i < m_Sparkles.Count; i++)
        {
            var t = m_Sparkles[i];
            if (t == null) continue;
            float a = i * MathF.PI * 2f / m_Sparkles.Count;
            t.DOKill();
            t.gameObject.SetActive(true);
            t.localPosition = Vector3.Zero;
            t.localScale = new Vector3(0.2f, 0.2f, 1f);
            t.DOLocalMove(new Vector3(MathF.Cos(a) * 330f, MathF.Sin(a) * 220f + 40f, 0f), 0.55f).SetEase(Ease.OutBack);
            t.DOScale(1f, 0.4f).SetEase(Ease.OutBack).OnComplete(() => t.DOScale(0f, 0.45f).SetDelay(0.4f)
                .OnComplete(() => t.gameObject.SetActive(false)));
        }
    }
}
