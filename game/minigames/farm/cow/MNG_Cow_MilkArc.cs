using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// What links the pail to the bottle: on each milking the tipped pail throws its milk in a rope of drops,
/// arcing high from its lip into the mouth of the bottle being filled. The first drop is thrown so that it
/// lands the moment that bottle fills; the rest keep pouring in while its milk rises. The drops are made once
/// with the scene and reused, so a milking makes no garbage.
/// </summary>
public sealed class MNG_Cow_MilkArc : Behaviour
{
    public const int DROPS = 16;
    public const float FLIGHT = 0.32f;
    // The rope lasts as long as the milk takes to rise in the bottle.
    public const float INTERVAL = MNG_Cow_Milk_Bottle.RISE_SECONDS / DROPS;
    public const float FIRST_THROW = MNG_Cow_Milk_Bottle.FILL_DELAY - FLIGHT;
    // How high the arc bulges over the straight line: more for the far bottles, so it clears the near ones' caps.
    public const float ARC_HEIGHT = 160f;
    public const float ARC_HEIGHT_PER_UNIT = 0.2f;
    public const string LIP_BONE = "lip";
    public const int SPLASHES = 4;
    public const float SPLASH_SECONDS = 0.28f;
    public const float SPLASH_HOP = 55f;

    public MNG_Cow? m_Cow;
    /// <summary>The pail; the drops leave from its "lip" bone (or from <see cref="m_LipFallback"/> without it).</summary>
    public SkeletonAnimation? m_Pail;
    public Vector3 m_LipFallback;
    /// <summary>Each bottle's mouth in the world, bottle 1 first.</summary>
    public Vector3[] m_Mouths = Array.Empty<Vector3>();
    public Transform[] m_Drops = Array.Empty<Transform>();
    /// <summary>Little splashes that hop out of the bottle's neck as the drops go in, taken in turn.</summary>
    public Transform[] m_Splashes = Array.Empty<Transform>();

    /// <summary>A drop reached bottle n (1 to 4), at that point.</summary>
    public event Action<int, Vector3>? DropLanded;

    Vector3[] m_From = Array.Empty<Vector3>();
    float[] m_ThrownAt = Array.Empty<float>();
    bool[] m_Flying = Array.Empty<bool>();
    float[] m_SplashAt = Array.Empty<float>();
    Vector3[] m_SplashFrom = Array.Empty<Vector3>();
    int m_NextSplash;
    int m_Landed;
    Vector3 m_To;
    float m_StartedAt;
    int m_Bottle;
    int m_Thrown;
    bool m_Running;
    bool m_Subscribed;

    public bool IsPouring => m_Running;

    protected override void Start()
    {
        m_From = new Vector3[m_Drops.Length];
        m_ThrownAt = new float[m_Drops.Length];
        m_Flying = new bool[m_Drops.Length];
        m_SplashAt = new float[m_Splashes.Length];
        m_SplashFrom = new Vector3[m_Splashes.Length];
        foreach (var d in m_Drops) d.gameObject.SetActive(false);
        foreach (var d in m_Splashes) d.gameObject.SetActive(false);
        if (m_Subscribed || m_Cow == null) return;
        m_Subscribed = true;
        m_Cow.OnTouch += Begin;
    }

    void Begin(int n)
    {
        if (n < 1 || n > m_Mouths.Length) return;
        m_Bottle = n;
        m_To = m_Mouths[n - 1];
        m_StartedAt = Time.time;
        m_Thrown = 0;
        m_Landed = 0;
        m_Running = true;
    }

    protected override void Update()
    {
        if (!m_Running) return;
        float now = Time.time - m_StartedAt;
        while (m_Thrown < m_Drops.Length && now >= FIRST_THROW + m_Thrown * INTERVAL)
        {
            int i = m_Thrown++;
            m_ThrownAt[i] = FIRST_THROW + i * INTERVAL;
            m_From[i] = Lip();
            m_Flying[i] = true;
            m_Drops[i].gameObject.SetActive(true);
        }
        bool any = false;
        for (int i = 0; i < m_Drops.Length; i++)
        {
            if (!m_Flying[i]) continue;
            float u = (now - m_ThrownAt[i]) / FLIGHT;
            var t = m_Drops[i];
            if (u >= 1f)
            {
                m_Flying[i] = false;
                t.gameObject.SetActive(false);
                DropLanded?.Invoke(m_Bottle, m_To);
                // Every other drop splashes, to the left and the right by turns.
                if (m_Landed++ % 2 == 0) Splash(now, m_Landed % 4 < 2 ? -1f : 1f);
                continue;
            }
            any = true;
            Place(t, m_From[i], m_To, u);
        }
        for (int i = 0; i < m_Splashes.Length; i++)
        {
            var t = m_Splashes[i];
            if (!t.gameObject.activeSelf) continue;
            float u = (now - m_SplashAt[i]) / SPLASH_SECONDS;
            if (u >= 1f)
            {
                t.gameObject.SetActive(false);
                continue;
            }
            any = true;
            var from = m_SplashFrom[i];
            t.position = new Vector3(from.X + (from.X - m_To.X) * 2f * u, from.Y + SPLASH_HOP * 4f * u * (1f - u), from.Z);
            float sc = u < 0.3f ? u / 0.3f : 1f - (u - 0.3f) / 0.7f * 0.8f;
            t.localScale = new Vector3(sc, sc, 1f);
        }
        if (!any && m_Thrown >= m_Drops.Length) m_Running = false;
    }

    void Splash(float now, float side)
    {
        if (m_Splashes.Length == 0) return;
        int i = m_NextSplash;
        m_NextSplash = (m_NextSplash + 1) % m_Splashes.Length;
        m_SplashAt[i] = now;
        m_SplashFrom[i] = m_To + new Vector3(side * 14f, 0f, 0f);
        var t = m_Splashes[i];
        t.localScale = Vector3.Zero;
        t.position = m_SplashFrom[i];
        t.gameObject.SetActive(true);
    }

    /// <summary>A point of the flight from <paramref name="from"/> to <paramref name="to"/> at u (0 to 1), the drop turned along it.</summary>
    static void Place(Transform t, Vector3 from, Vector3 to, float u)
    {
        var d = to - from;
        float h = ARC_HEIGHT + ARC_HEIGHT_PER_UNIT * MathF.Abs(d.X);
        float lift = h * 4f * u * (1f - u);
        t.position = new Vector3(from.X + d.X * u, from.Y + d.Y * u + lift, from.Z);
        float vy = d.Y + h * 4f * (1f - 2f * u);
        t.localRotation = QuaternionUtil.Euler(0f, 0f, MathF.Atan2(vy, d.X) * Mathf.Rad2Deg);
        // Thrown small, full size in the air, small again as it slips into the bottle's neck.
        float s = u < 0.15f ? 0.6f + u / 0.15f * 0.4f : u > 0.8f ? 1f - (u - 0.8f) / 0.2f * 0.45f : 1f;
        t.localScale = new Vector3(s, s, 1f);
    }

    Vector3 Lip()
    {
        if (m_Pail != null && m_Pail.Skeleton?.FindBone(LIP_BONE) is { } lip)
            return m_Pail.transform.TransformPoint(new Vector3(lip.WorldX, lip.WorldY, 0f));
        return m_LipFallback;
    }
}
