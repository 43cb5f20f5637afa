namespace MimoAnimal.Game;

/// <summary>
/// The flight of a celebration's confetti: each piece is launched from a point at an angle and speed,
/// slows sideways, falls under gravity, spins, and hides once it drops below the floor. The party that
/// owns the pieces decides where and when they fly.
/// </summary>
public sealed class ConfettiFlight
{
    public const float FLOOR_Y = -900f;
    const float SIDE_DRAG = 0.8f;
    const float MAX_SPIN = 540f;

    readonly Transform[] m_Pieces;
    readonly Vector2[] m_Velocity;
    readonly float[] m_Spin;
    readonly float m_Gravity;

    public ConfettiFlight(Transform[] pieces, float gravity)
    {
        m_Pieces = pieces;
        m_Velocity = new Vector2[pieces.Length];
        m_Spin = new float[pieces.Length];
        m_Gravity = gravity;
    }

    public int Count => m_Pieces.Length;

    /// <summary>Every piece hidden and at rest.</summary>
    public void Reset()
    {
        foreach (var p in m_Pieces) p.gameObject.SetActive(false);
        Array.Clear(m_Velocity);
        Array.Clear(m_Spin);
    }

    /// <summary>Sends piece <paramref name="i"/> off from <paramref name="from"/> (local), <paramref name="degrees"/> from the right, with a random spin.</summary>
    public void Launch(int i, Vector3 from, float degrees, float speed)
    {
        var t = m_Pieces[i];
        t.localPosition = from;
        float a = Mathf.Deg2Rad * degrees;
        m_Velocity[i] = new Vector2(MathF.Cos(a) * speed, MathF.Sin(a) * speed);
        m_Spin[i] = Random.Range(-MAX_SPIN, MAX_SPIN);
        t.gameObject.SetActive(true);
    }

    public void Step(float dt)
    {
        for (int i = 0; i < m_Pieces.Length; i++)
        {
            var t = m_Pieces[i];
            if (!t.gameObject.activeSelf) continue;
            m_Velocity[i].Y -= m_Gravity * dt;
            m_Velocity[i].X *= 1f - SIDE_DRAG * dt;
            var p = t.localPosition;
            t.localPosition = new Vector3(p.X + m_Velocity[i].X * dt, p.Y + m_Velocity[i].Y * dt, p.Z);
            t.localRotation *= QuaternionUtil.Euler(0f, 0f, m_Spin[i] * dt);
            if (t.localPosition.Y < FLOOR_Y) t.gameObject.SetActive(false);
        }
    }
}
