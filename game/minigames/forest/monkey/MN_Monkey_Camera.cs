namespace MimoAnimal.Game;

/// <summary>
/// Keeps the camera <see cref="m_ValueDisTarget"/> ahead of the vine the monkey holds. It only ever moves
/// right, and only while the shared <see cref="IsUpdate"/> is on (from the monkey's first grab).
/// </summary>
public sealed class MN_Monkey_Camera : Behaviour
{
    /// <summary>Following is on, for the whole scene.</summary>
    public static bool IsUpdate;

    static MN_Monkey_Camera() => Runtime.RegisterStaticReset(() => IsUpdate = false);

    public Transform? m_Target;
    public float m_ValueDisTarget = 200f;
    public float m_Speed = 1500f;
    public bool m_IsUpdate;
    public Vector3 m_Pos;

    protected override void Start()
    {
        m_Pos = transform.position;
        IsUpdate = m_IsUpdate;
    }

    protected override void LateUpdate()
    {
        if (!IsUpdate || m_Target == null) return;
        float wanted = m_Target.position.X + m_ValueDisTarget;
        if (transform.position.X < wanted) m_Pos.X = wanted;
        if (transform.position.X >= m_Pos.X) return;
        transform.position = Mathf.Lerp(transform.position, m_Pos, Time.deltaTime * m_Speed);
    }
}
