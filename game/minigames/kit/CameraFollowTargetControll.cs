namespace MimoAnimal.Game;

/// <summary>
/// Keeps the camera <see cref="m_ValueDisTarget"/> ahead of its target in x. It only ever moves right,
/// so a target that falls back leaves the view where it was; y and z stay as they started.
/// </summary>
public class CameraFollowTargetControll : Behaviour
{
    /// <summary>Following is on, for every instance at once.</summary>
    public static bool IsUpdate;

    static CameraFollowTargetControll() => Runtime.RegisterStaticReset(() => IsUpdate = false);

    public bool m_IsUpdate;
    public Transform? m_Target;
    public float m_ValueDisTarget = 200f;
    public float m_Speed = 1500f;
    public Vector3 m_Pos;

    protected override void Start()
    {
        IsUpdate = m_IsUpdate;
        m_Pos = transform.position;
    }

    protected override void LateUpdate()
    {
        if (!IsUpdate || m_Target == null) return;
        float wanted = m_Target.position.X + m_ValueDisTarget;
        if (transform.position.X >= wanted) return;
        m_Pos.X = wanted;
        transform.position = Mathf.Lerp(transform.position, m_Pos, Time.deltaTime * m_Speed);
    }
}
