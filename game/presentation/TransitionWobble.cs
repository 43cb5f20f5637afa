namespace MimoAnimal.Game;

/// <summary>A gentle swing about the object's pivot: a shark's snapping jaw, a tentacle's sway.</summary>
public sealed class TransitionWobble : Behaviour
{
    public float degrees = 8f;
    public float hertz = 1f;
    /// <summary>Where the swing is centred, in degrees from the object's own turn.</summary>
    public float offset;
    public float phase;

    Quaternion _rest;
    float _t;

    protected override void Awake() => _rest = transform.localRotation;

    protected override void Update()
    {
        _t += Time.deltaTime;
        float a = offset + MathF.Sin((_t * hertz + phase) * MathF.PI * 2f) * degrees;
        transform.localRotation = _rest * QuaternionUtil.Euler(0f, 0f, a);
    }
}
