using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The end of the carrot harvest: a ring of stars and hearts springs up over the field, and bursts of
/// confetti fly up from both lower corners at once and rain down for as long as it is shown.
/// </summary>
public class MNG_Rabbit_Party : Behaviour
{
    public const float BURST_SECONDS = 0.9f;
    public const float GRAVITY = 1500f;

    public Transform[] badges = Array.Empty<Transform>();
    public Transform[] pieces = Array.Empty<Transform>();

    Vector2[] m_Velocity = Array.Empty<Vector2>();
    float[] m_Spin = Array.Empty<float>();
    Vector3[] m_BadgeScale = Array.Empty<Vector3>();
    float m_NextBurst;

    protected override void Awake()
    {
        m_BadgeScale = badges.Select(b => b.localScale).ToArray();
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
        m_Velocity = new Vector2[pieces.Length];
        m_Spin = new float[pieces.Length];
        foreach (var p in pieces) p.gameObject.SetActive(false);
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
        for (int i = 0; i < pieces.Length; i++)
        {
            var t = pieces[i];
            if (!t.gameObject.activeSelf) continue;
            m_Velocity[i].Y -= GRAVITY * dt;
            m_Velocity[i].X *= 1f - 0.8f * dt;
            var p = t.localPosition;
            t.localPosition = new Vector3(p.X + m_Velocity[i].X * dt, p.Y + m_Velocity[i].Y * dt, p.Z);
            t.localRotation *= QuaternionUtil.Euler(0f, 0f, m_Spin[i] * dt);
            if (t.localPosition.Y < -900f) t.gameObject.SetActive(false);
        }
    }

    // Each burst fires from both lower corners at once, half the pieces from each.
    void Burst()
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            var t = pieces[i];
            float side = i % 2 == 0 ? -1f : 1f;
            t.localPosition = new Vector3(side * 900f + Random.Range(-60f, 60f), -600f, 0f);
            float ang = Mathf.Deg2Rad * (90f + side * Random.Range(10f, 40f));
            float speed = Random.Range(1300f, 2000f);
            m_Velocity[i] = new Vector2(MathF.Cos(ang) * speed, MathF.Sin(ang) * speed);
            m_Spin[i] = Random.Range(-540f, 540f);
            t.gameObject.SetActive(true);
        }
    }
}
