using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The winner's moment: a rosette drops in and bounces over the finish with its rays turning behind it,
/// and bursts of confetti and sparkles fly up and rain down for as long as it is shown.
/// </summary>
public class MNG_Horse_Celebration : Behaviour
{
    public const float BURST_SECONDS = 1.1f;
    public const float GRAVITY = 1400f;
    // Above the finishing point's horse, not over it.
    public const float ROSETTE_Y = 300f;
    public const float ROSETTE_SCALE = 0.8f;

    public Transform? rosette;
    public Transform? rays;
    public Transform[] pieces = Array.Empty<Transform>();

    ConfettiFlight? m_Flight;
    float m_NextBurst;
    int m_Burst;

    protected override void OnEnable()
    {
        if (rosette != null)
        {
            rosette.DOKill();
            rosette.localScale = new Vector3(0.05f, 0.05f, 1f);
            rosette.localPosition = new Vector3(0f, 700f, 0f);
            rosette.DOLocalMoveY(ROSETTE_Y, 0.6f).SetEase(Ease.OutBounce);
            rosette.DOScale(new Vector3(ROSETTE_SCALE, ROSETTE_SCALE, 1f), 0.6f).SetEase(Ease.OutBack)
                .OnComplete(() => rosette.DOScale(new Vector3(ROSETTE_SCALE * 1.08f, ROSETTE_SCALE * 1.08f, 1f), 0.5f)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        }
        if (rays != null)
        {
            rays.DOKill();
            rays.DOLocalRotate(new Vector3(0f, 0f, -360f), 8f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        }
        m_Flight = new ConfettiFlight(pieces, GRAVITY);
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

    // Every burst fires from the left or the right corner in turn, all pieces at once from the middle first.
    void Burst()
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            float side = m_Burst == 0 ? 0f : (m_Burst % 2 == 1 ? -1f : 1f);
            var from = new Vector3(side * 850f + Random.Range(-60f, 60f), -450f, 0f);
            float ang = side == 0f ? Random.Range(50f, 130f) : 90f - side * Random.Range(10f, 45f);
            m_Flight!.Launch(i, from, ang, Random.Range(1200f, 1900f));
        }
        m_Burst++;
    }
}
