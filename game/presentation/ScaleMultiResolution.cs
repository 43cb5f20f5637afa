namespace MimoAnimal.Game;

/// <summary>Scales its object uniformly by the screen's shape, once, when created.</summary>
public sealed class ScaleMultiResolution : Behaviour
{
    // Just past 4:3 and 16:9 by the tolerance: a ratio exactly on the limit keeps the narrower scale.
    public const float ABOVE_4_3 = 1.3433334f;
    public const float ABOVE_16_9 = 1.7877778f;

    public float scaleRatio_4_3 = 1f;
    public float scaleRatio_16_9 = 1f;
    public float scaleRatio_19_9 = 1f;

    protected override void Awake()
    {
        float s = ScaleFor(CCameraMultipleResolution.GetCurrentAspectRatio());
        transform.localScale = new Vector3(s, s, s);
    }

    public float ScaleFor(float r)
    {
        if (r > ABOVE_4_3 && r > ABOVE_16_9) return scaleRatio_19_9;
        if (r > ABOVE_4_3) return scaleRatio_16_9;
        return scaleRatio_4_3;
    }
}
