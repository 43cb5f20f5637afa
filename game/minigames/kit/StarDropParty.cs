using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// A happy ending's party: a big star drops in over the scene and pulses, and bursts of confetti fly up
/// from both bottom corners and rain down for as long as it is shown.
/// </summary>
public class StarDropParty : Behaviour
{
    public const float BURST_SECONDS = 0.8f;
    public const float GRAVITY = 1400f;

    public Transform? m_Star;
    public Transform[] m_Pieces = Array.Empty<Transform>();

    ConfettiFlight? m_Flight;
    float m_NextBurst;
    int m_Burst;

    protected override void OnEnable()
    {
        if (m_Star != null)
        {
            var star = m_Star;
            star.DOKill();
            star.localScale = new Vector3(0.05f, 0.05f, 1f);
            star.localPosition = new Vector3(0f, 700f, 0f);
            star.DOLocalMoveY(330f, 0.6f).SetEase(Ease.OutBounce);
            star.DOScale(new Vector3(2.2f, 2.2f, 1f), 0.6f).SetEase(Ease.OutBack)
                .OnComplete(() => star.DOScale(new Vector3(2.45f, 2.45f, 1f), 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
            star.DOLocalRotate(new Vector3(0f, 0f, 360f), 3f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        }
        m_Flight = new ConfettiFlight(m_Pieces, GRAVITY);
        m_Flight.Reset();
        m_Burst = 0;
        m_NextBurst = 0f;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        m_NextBurst -= dt;
        if (m_NextBurst <= 0f)
        {
            Burst();
            m_NextBurst = BURST_SECONDS;
        }
        m_Flight?.Step(dt);
    }

    // Each burst throws half the pieces, the other half still in the air, from both bottom corners
    // inwards and up; the first throws them all.
    void Burst()
    {
        for (int i = 0; i < m_Pieces.Length; i++)
        {
            if (m_Burst > 0 && i % 2 != m_Burst % 2) continue;
            float side = (i / 2) % 2 == 0 ? -1f : 1f;
            var from = new Vector3(side * 900f + Random.Range(-60f, 60f), -520f, 0f);
            m_Pieces[i].localScale = Vector3.One * Random.Range(1.8f, 2.8f);
            float ang = 90f + side * Random.Range(10f, 40f);
            m_Flight!.Launch(i, from, ang, Random.Range(1500f, 2100f));
        }
        m_Burst++;
    }
}
