using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// A happy ending's party: a ring of badges (stars, hearts) springs up one after another and keeps
/// breathing, and bursts of confetti fly up from both lower corners, inwards, and rain down for as long as
/// it is shown. Lay the badges out where they should end up and hand over the confetti pieces.
/// </summary>
public class CornerConfettiParty : Behaviour
{
    public const float BURST_SECONDS = 0.9f;
    public const float GRAVITY = 1500f;

    public Transform[] badges = Array.Empty<Transform>();
    public Transform[] pieces = Array.Empty<Transform>();

    ConfettiFlight? m_Flight;
    Transform[]? m_FlightPieces;
    Vector3[] m_BadgeScale = Array.Empty<Vector3>();
    float m_NextBurst;

    protected override void Awake()
    {
        m_BadgeScale = new Vector3[badges.Length];
        for (int i = 0; i < badges.Length; i++) m_BadgeScale[i] = badges[i].localScale;
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < badges.Length; i++)
        {
            var b = badges[i];
            b.DOKill();
            b.localScale = new Vector3(0.01f, 0.01f, 1f);
            var s = m_BadgeScale.Length > i ? m_BadgeScale[i] : Vector3.One;
            b.DOScale(s, 0.45f).SetDelay(0.06f * i).SetEase(Ease.OutBack)
                .OnComplete(() => b.DOScale(s * 1.15f, 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        }
        // Made here, not on waking: the pieces may be handed over after the party object woke.
        if (m_Flight == null || !ReferenceEquals(m_FlightPieces, pieces))
        {
            m_Flight = new ConfettiFlight(pieces, GRAVITY);
            m_FlightPieces = pieces;
        }
        m_Flight.Reset();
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

    // Each burst fires from both lower corners at once, half the pieces from each.
    void Burst()
    {
        if (m_Flight == null) return;
        for (int i = 0; i < pieces.Length; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var from = new Vector3(side * 900f + Random.Range(-60f, 60f), -600f, 0f);
            // Inwards, so the pieces fly up over the scene rather than off the sides.
            float ang = 90f + side * Random.Range(10f, 40f);
            m_Flight.Launch(i, from, ang, Random.Range(1300f, 2000f));
        }
    }

    protected override void OnDestroy()
    {
        foreach (var b in badges)
            if (b != null) b.DOKill();
    }
}
