namespace MimoAnimal.Game;

/// <summary>A decoration that spins at a constant speed (degrees per second) about the view axis.</summary>
public sealed class RotatePlayBtn : Behaviour
{
    public float speed;

    protected override void Update() =>
        transform.rotation = transform.rotation * QuaternionUtil.AngleAxis(speed * Time.deltaTime, Vector3.UnitZ);
}
