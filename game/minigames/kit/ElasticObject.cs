namespace MimoAnimal.Game;

/// <summary>A breathing scale: swings between origin × (1 ± rate) until stopped, then rests at the origin.</summary>
public class ElasticObject : Behaviour
{
    public enum Scale_Dir
    {
        UP = 0,
        DOWN = 1,
    }

    // Closer than this to a limit (as a 3D vector) counts as there, and the swing turns.
    const float TURN_DISTANCE = 0.1f;
    const float MIN_SPEED = 1f;
    const float MAX_SPEED = 100f;

    public Vector3 m_v3OriginScale;
    public bool m_isElastic;
    public Vector3 m_v3UpperLim;
    public Vector3 m_v3LowerLim;
    public Scale_Dir m_ScaleDir = Scale_Dir.UP;
    public float m_fSpeed;

    protected override void Start()
    {
        m_v3OriginScale = transform.localScale;
        m_ScaleDir = Scale_Dir.UP;
    }

    /// <summary>The rate is taken as |rate| up to 1, the speed kept within 1 to 100; the swing's direction carries on.</summary>
    public void StartElastic(float rate, float speed)
    {
        m_v3OriginScale = transform.localScale;
        m_isElastic = true;
        float r = MathF.Min(MathF.Abs(rate), 1f);
        m_v3UpperLim = m_v3OriginScale * (1f + r);
        m_v3LowerLim = m_v3OriginScale * (1f - r);
        m_fSpeed = Math.Clamp(speed, MIN_SPEED, MAX_SPEED);
    }

    public void StopElastic()
    {
        m_isElastic = false;
        transform.localScale = m_v3OriginScale;
    }

    protected override void Update()
    {
        if (!m_isElastic) return;
        var target = m_ScaleDir == Scale_Dir.UP ? m_v3UpperLim : m_v3LowerLim;
        var scale = Mathf.Lerp(transform.localScale, target, Time.deltaTime * m_fSpeed);
        transform.localScale = scale;
        if (Vector3.Distance(scale, target) < TURN_DISTANCE)
            m_ScaleDir = m_ScaleDir == Scale_Dir.UP ? Scale_Dir.DOWN : Scale_Dir.UP;
    }
}
