namespace MimoAnimal.Game;

/// <summary>The bird's shadow on the grass: it follows the bird sideways and vanishes while the bird flies.</summary>
public sealed class WoodPeckerShadowControll : Behaviour
{
    public Transform? m_Target;
    public bool m_IsActive = true;
    public Vector3 m_SizeStart = Vector3.One;
    public Vector3 m_Pos;

    protected override void OnEnable() => m_SizeStart = transform.localScale;

    protected override void LateUpdate()
    {
        if (!m_IsActive || m_Target == null) return;
        m_Pos = transform.position;
        m_Pos.X = m_Target.position.X;
        transform.position = m_Pos;
    }

    public void Active(bool active)
    {
        m_IsActive = active;
        transform.localScale = active ? m_SizeStart : Vector3.Zero;
    }
}
