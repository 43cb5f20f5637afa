namespace MimoAnimal.Game;

/// <summary>
/// The running water's life: drops fall through the stream from the shower head to the pig's back and
/// the stream itself shimmers a little, so still water never looks like a painted cone; soap bubbles
/// float up from the pig's back.
/// </summary>
public sealed class MNG_Pig_Water : Behaviour
{
    public const float FALL = 560f;
    public const float SPEED = 1300f;

    public const float BUBBLE_FROM = -470f;
    public const float BUBBLE_RISE = 260f;
    public const float BUBBLE_SPEED = 150f;

    public List<Transform> m_Drops = new();
    public List<Transform> m_Bubbles = new();
    public Transform? m_Stream;

    float[] m_Lane = Array.Empty<float>();
    float m_Time;

    protected override void OnEnable()
    {
        m_Lane = new float[m_Drops.Count];
        for (int i = 0; i < m_Drops.Count; i++)
        {
            m_Lane[i] = Random.Range(-0.9f, 0.9f);
            var t = m_Drops[i];
            t.localPosition = new Vector3(0f, -FALL * i / Math.Max(1, m_Drops.Count), 0f);
        }
        for (int i = 0; i < m_Bubbles.Count; i++)
            m_Bubbles[i].localPosition = new Vector3(Random.Range(-170f, 170f), BUBBLE_FROM + BUBBLE_RISE * i / Math.Max(1, m_Bubbles.Count), 0f);
        m_Time = 0f;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        m_Time += dt;
        if (m_Stream != null) m_Stream.localScale = new Vector3(1f + 0.04f * MathF.Sin(m_Time * 17f), 1f, 1f);
        for (int i = 0; i < m_Drops.Count; i++)
        {
            var t = m_Drops[i];
            float y = t.localPosition.Y - SPEED * dt;
            if (y < -FALL)
            {
                y += FALL;
                m_Lane[i] = Random.Range(-0.9f, 0.9f);
            }
            // The stream widens as it falls: the drop keeps to its lane of the fan.
            float x = m_Lane[i] * (90f + 80f * (-y / FALL));
            t.localPosition = new Vector3(x, y, 0f);
        }
        for (int i = 0; i < m_Bubbles.Count; i++)
        {
            var t = m_Bubbles[i];
            var p = t.localPosition;
            float y = p.Y + BUBBLE_SPEED * dt;
            float x = p.X + 30f * MathF.Sin(m_Time * 3f + i) * dt;
            if (y > BUBBLE_FROM + BUBBLE_RISE)
            {
                y = BUBBLE_FROM;
                x = Random.Range(-170f, 170f);
            }
            // Each grows as it rises and pops small at the top.
            float k = (y - BUBBLE_FROM) / BUBBLE_RISE;
            float size = 0.5f + 0.7f * MathF.Sin(MathF.PI * MathF.Min(1f, k * 1.2f));
            t.localPosition = new Vector3(x, y, 0f);
            t.localScale = new Vector3(size, size, 1f);
        }
    }
}
