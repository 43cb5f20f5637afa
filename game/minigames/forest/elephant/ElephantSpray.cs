namespace MimoAnimal.Game;

/// <summary>
/// The water the elephant sprays: a stream of drops that leaves the tip of its trunk, arcs up and falls on
/// the shoot, fanning out a little as it goes. Each drop flies its own arc and is sent again from the trunk
/// when it lands, for as long as the spray runs; once it stops, the drops in the air finish their flight.
/// The drops are made by the scene; nothing is allocated while it runs.
/// </summary>
public sealed class ElephantSpray : Behaviour
{
    /// <summary>Seconds from the trunk to the shoot.</summary>
    public const float FLIGHT = 0.55f;
    /// <summary>How high the arc rises above the higher of its two ends.</summary>
    public const float ARC = 110f;
    /// <summary>How wide the stream fans out where it lands.</summary>
    public const float SPREAD = 70f;
    /// <summary>How thick the stream is in the middle of its flight.</summary>
    public const float WIDTH = 28f;
    /// <summary>The bounce of the little drops where the water lands.</summary>
    public const float SPLASH_SPEED = 260f;
    public const float SPLASH_GRAVITY = 1400f;
    public const float SPLASH_SECONDS = 0.4f;

    public List<Transform> m_Drops = new();
    /// <summary>Little drops that bounce up off the shoot where the stream lands.</summary>
    public List<Transform> m_Splashes = new();
    /// <summary>Where the water comes out: a point on the trunk's tip that follows its bone.</summary>
    public Transform? m_Nozzle;

    Vector3 m_Target;
    float[] m_Phase = Array.Empty<float>();
    float[] m_Lane = Array.Empty<float>();
    Vector2[] m_SplashVelocity = Array.Empty<Vector2>();
    float[] m_SplashLife = Array.Empty<float>();
    int m_NextSplash;
    bool m_Emitting;
    int m_InAir;

    public bool IsSpraying => m_Emitting;
    /// <summary>Drops on their way now, while spraying or finishing after it.</summary>
    public int DropsInAir => m_InAir;
    public Vector3 Target => m_Target;

    protected override void Awake() => Prepare();

    void Prepare()
    {
        if (m_SplashLife.Length != m_Splashes.Count)
        {
            m_SplashVelocity = new Vector2[m_Splashes.Count];
            m_SplashLife = new float[m_Splashes.Count];
        }
        if (m_Phase.Length == m_Drops.Count) return;
        m_Phase = new float[m_Drops.Count];
        m_Lane = new float[m_Drops.Count];
    }

    /// <summary>Starts the stream towards <paramref name="target"/> (a world point); the drops leave one after another.</summary>
    public void Play(Vector3 target)
    {
        Prepare();
        m_Target = target;
        m_Emitting = true;
        for (int i = 0; i < m_Drops.Count; i++)
        {
            // Staggered behind the nozzle, so the stream grows out of the trunk rather than appearing whole.
            m_Phase[i] = -FLIGHT * i / Math.Max(1, m_Drops.Count);
            m_Lane[i] = Random.Range(-1f, 1f);
            m_Drops[i].gameObject.SetActive(false);
        }
    }

    /// <summary>No more water leaves the trunk; what is in the air lands.</summary>
    public void Stop() => m_Emitting = false;

    /// <summary>All water gone at once (the celebration clears the stage).</summary>
    public void Clear()
    {
        m_Emitting = false;
        foreach (var d in m_Drops) d.gameObject.SetActive(false);
        foreach (var d in m_Splashes) d.gameObject.SetActive(false);
        Array.Clear(m_SplashLife);
        m_InAir = 0;
    }

    protected override void Update()
    {
        if (m_Nozzle == null || m_Drops.Count == 0) return;
        float dt = Time.deltaTime;
        var from = m_Nozzle.position;
        int inAir = 0;
        for (int i = 0; i < m_Drops.Count; i++)
        {
            var t = m_Drops[i];
            var go = t.gameObject;
            float p = m_Phase[i] + dt;
            if (p >= FLIGHT)
            {
                // Landed: a splash where it hit; out again from the trunk while the spray runs, else it is gone.
                if (go.activeSelf) Splash(t.position);
                if (!m_Emitting)
                {
                    if (go.activeSelf) go.SetActive(false);
                    m_Phase[i] = FLIGHT;
                    continue;
                }
                p -= FLIGHT;
                m_Lane[i] = Random.Range(-1f, 1f);
            }
            m_Phase[i] = p;
            if (p < 0f)
            {
                if (!m_Emitting && go.activeSelf) go.SetActive(false);
                continue;
            }
            if (!go.activeSelf)
            {
                if (!m_Emitting) continue;
                go.SetActive(true);
            }
            inAir++;
            float u = p / FLIGHT;
            t.position = Along(from, u, m_Lane[i]);
            // Pointing along its flight; small at the nozzle, full size in the air.
            var ahead = Along(from, MathF.Min(1f, u + 0.05f), m_Lane[i]) - t.position;
            float angle = MathF.Atan2(ahead.Y, ahead.X) * Mathf.Rad2Deg - 90f;
            t.localRotation = QuaternionUtil.Euler(0f, 0f, angle);
            float size = 0.4f + 0.6f * MathF.Min(1f, u * 3f);
            t.localScale = new Vector3(size, size, 1f);
        }
        m_InAir = inAir;
        StepSplashes(dt);
    }

    void Splash(Vector3 at)
    {
        if (m_Splashes.Count == 0) return;
        int i = m_NextSplash;
        m_NextSplash = (m_NextSplash + 1) % m_Splashes.Count;
        var t = m_Splashes[i];
        t.position = at;
        float side = Random.Range(-1f, 1f);
        m_SplashVelocity[i] = new Vector2(side * SPLASH_SPEED * 0.6f, SPLASH_SPEED * Random.Range(0.6f, 1f));
        m_SplashLife[i] = SPLASH_SECONDS;
        t.localScale = new Vector3(0.5f, 0.5f, 1f);
        t.gameObject.SetActive(true);
    }

    void StepSplashes(float dt)
    {
        for (int i = 0; i < m_Splashes.Count; i++)
        {
            if (m_SplashLife[i] <= 0f) continue;
            var t = m_Splashes[i];
            m_SplashLife[i] -= dt;
            if (m_SplashLife[i] <= 0f)
            {
                t.gameObject.SetActive(false);
                continue;
            }
            m_SplashVelocity[i].Y -= SPLASH_GRAVITY * dt;
            var p = t.position;
            t.position = new Vector3(p.X + m_SplashVelocity[i].X * dt, p.Y + m_SplashVelocity[i].Y * dt, p.Z);
            float k = 0.5f * m_SplashLife[i] / SPLASH_SECONDS;
            t.localScale = new Vector3(k, k, 1f);
        }
    }

    Vector3 Along(Vector3 from, float u, float lane)
    {
        var to = m_Target + new Vector3(lane * SPREAD, 0f, 0f);
        float top = MathF.Max(from.Y, to.Y) + ARC;
        // A parabola through both ends whose peak is at the top height.
        float x = from.X + (to.X - from.X) * u;
        float y = (1 - u) * (1 - u) * from.Y + 2f * (1 - u) * u * (2f * top - 0.5f * (from.Y + to.Y)) + u * u * to.Y;
        // Each drop keeps a little above or below the middle of the stream, so it reads as a spray, not a string.
        y += lane * WIDTH * MathF.Sin(MathF.PI * u);
        return new Vector3(x, y, from.Z - 1f);
    }
}
