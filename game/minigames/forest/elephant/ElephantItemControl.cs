using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// A tappable thing in the field: a young sugar-cane shoot, or the water bucket. A shoot, once watered,
/// shoots up to its full height with a bounce, puts out its leaves among sparkles and sways in the breeze.
/// </summary>
public sealed class ElephantItemControl : ClickControl
{
    public const float GROW_SECONDS = 2f;
    public const float LEAF_POP_SECONDS = 0.45f;
    public const float SPARKLE_SECONDS = 1.1f;

    public Transform? m_TransPosActive;
    public AnimScaleControl? m_AnimScaleControll;
    public Vector3 scaleValue = Vector3.One;
    public BoxCollider2D? m_Box;
    public bool m_IsGrow;

    /// <summary>The young shoot's picture and the grown cane's, swapped as it starts to grow.</summary>
    public GameObject? m_Sprout;
    public GameObject? m_Cane;
    /// <summary>Leaves that pop out one after another while the cane grows, at their own full sizes.</summary>
    public List<Transform> m_Leaves = new();
    public List<Vector3> m_LeafScales = new();
    public List<Transform> m_Sparkles = new();
    public AudioSource? m_GrowSound;

    /// <summary>The grown shoot's sway: a gentler pulse and rock than the young one's invitation.</summary>
    public float m_GrownScale = 1.025f;
    public Vector3 m_GrownRotateStart = new(0f, 0f, 2.5f);
    public Vector3 m_GrownRotateEnd = new(0f, 0f, -2.5f);
    public float m_GrownSpeed = 1.3f;

    public Transform? p_TransPosActive => m_TransPosActive;

    /// <summary>Watered: up to full size in two seconds, then swaying. Only the first call counts.</summary>
    public void Grow()
    {
        if (m_IsGrow) return;
        m_IsGrow = true;
        if (m_Box != null) m_Box.enabled = false;
        if (m_AnimScaleControll != null)
        {
            m_AnimScaleControll.StopScaleLoop();
            m_AnimScaleControll.StopRotateLoop();
        }
        var manager = ElephantManager.ST_Instance;
        if (manager != null) manager.CheckSugercaneGrow();

        var t = transform;
        t.DOKill();
        t.localRotation = Quaternion.Identity;
        t.DOScale(scaleValue, GROW_SECONDS).SetEase(Ease.OutElastic).OnComplete(StartSway);
        ShowGrowth();
    }

    void StartSway()
    {
        if (m_AnimScaleControll == null) return;
        m_AnimScaleControll.m_ValueScale = m_GrownScale;
        m_AnimScaleControll.m_SpeedScale = m_GrownSpeed;
        m_AnimScaleControll.m_ValueRotateStart = m_GrownRotateStart;
        m_AnimScaleControll.m_ValueRotateEnd = m_GrownRotateEnd;
        m_AnimScaleControll.m_SpeedRotate = m_GrownSpeed;
        m_AnimScaleControll.StartAnimScaleLoop();
        m_AnimScaleControll.StartAnimRotateLoop();
    }

    // The cane replaces the shoot, the leaves unfurl in turn and sparkles fly out round it.
    void ShowGrowth()
    {
        if (m_Sprout != null) m_Sprout.SetActive(false);
        if (m_Cane != null) m_Cane.SetActive(true);
        if (m_GrowSound != null) m_GrowSound.Play();
        for (int i = 0; i < m_Leaves.Count; i++)
        {
            var leaf = m_Leaves[i];
            if (leaf == null) continue;
            var size = i < m_LeafScales.Count ? m_LeafScales[i] : Vector3.One;
            leaf.DOKill();
            leaf.gameObject.SetActive(true);
            leaf.localScale = Vector3.Zero;
            leaf.DOScale(size, LEAF_POP_SECONDS).SetEase(Ease.OutBack).SetDelay(0.2f + 0.22f * i);
        }
        for (int i = 0; i < m_Sparkles.Count; i++)
        {
            var s = m_Sparkles[i];
            if (s == null) continue;
            var go = s.gameObject;
            s.DOKill();
            go.SetActive(true);
            float a = i * MathF.PI * 2f / m_Sparkles.Count + 0.4f;
            s.localPosition = new Vector3(0f, 260f, 0f);
            s.localScale = Vector3.Zero;
            float d = 0.05f * i;
            var end = new Vector3(MathF.Cos(a) * 300f, 260f + MathF.Sin(a) * 280f, 0f);
            s.DOLocalMove(end, SPARKLE_SECONDS).SetEase(Ease.OutCubic).SetDelay(d);
            s.DOLocalRotate(new Vector3(0f, 0f, i % 2 == 0 ? 270f : -270f), SPARKLE_SECONDS, RotateMode.FastBeyond360).SetDelay(d);
            var seq = Tweens.Sequence();
            seq.AppendInterval(d);
            seq.Append(s.DOScale(1.6f, 0.3f).SetEase(Ease.OutBack));
            seq.AppendInterval(SPARKLE_SECONDS - 0.6f);
            seq.Append(s.DOScale(0f, 0.3f).SetEase(Ease.InQuad));
            seq.AppendCallback(() => { if (go != null) go.SetActive(false); });
        }
    }

    protected override void OnDestroy()
    {
        transform.DOKill();
        foreach (var leaf in m_Leaves)
            if (leaf != null) leaf.DOKill();
        foreach (var s in m_Sparkles)
            if (s != null) s.DOKill();
    }
}
