using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// Places and scales one scene object for the screen's aspect class, once, when created: 4:3 keeps the
/// layout, 16:9 and 39:18 take their stored position and scale (optionally pushed by how much the view
/// shrank or grew), other shapes go to the origin at scale 1. Reads the main camera's half-height, so
/// the camera must be adapted first (put the camera earlier in the scene).
/// </summary>
public sealed class CMNG_MultipleResolution : Behaviour
{
    public Vector3 p_Pos_16_9;
    public bool p_IsLocalPos_16_9;
    public Vector3 p_Scale_16_9 = Vector3.One;
    public Vector3 p_Pos_39_18;
    public bool p_IsLocalPos_39_18;
    public Vector3 p_Scale_39_18 = Vector3.One;
    public bool p_EnableOffsetX;
    public float p_OffsetX_Direction = 1f;
    public bool p_EnableOffsetY;
    public float p_OffsetY_Direction = 1f;
    public bool p_EnableScaleOffsetX;
    public bool p_EnableScaleOffsetY;

    protected override void Awake() => Adapt();

    void Adapt()
    {
        float r = CCameraMultipleResolution.GetCurrentAspectRatio();
        var cam = Camera.main;
        float s = cam != null ? cam.orthographicSize : 0f;
        var t = transform;
        switch (CCameraMultipleResolution.RatioTypeOf(r))
        {
            case CCameraMultipleResolution.ScreenRatioType.R_4_3:
                return;
            case CCameraMultipleResolution.ScreenRatioType.R_16_9:
                if (p_EnableOffsetY)
                    p_Pos_16_9.Y += MathF.Abs(s - r * s / CCameraMultipleResolution.RATIO_16_9) * p_OffsetY_Direction;
                if (p_EnableScaleOffsetY)
                    p_Scale_16_9.Y *= CCameraMultipleResolution.RATIO_16_9 / r;
                Place(t, p_Pos_16_9, p_IsLocalPos_16_9, p_Scale_16_9);
                return;
            case CCameraMultipleResolution.ScreenRatioType.R_39_18:
                if (p_EnableOffsetX)
                    p_Pos_39_18.X += MathF.Abs(r * s - CCameraMultipleResolution.RATIO_39_18 * s) * p_OffsetX_Direction;
                if (p_EnableScaleOffsetX)
                    p_Scale_39_18.X *= r / CCameraMultipleResolution.RATIO_39_18;
                Place(t, p_Pos_39_18, p_IsLocalPos_39_18, p_Scale_39_18);
                return;
            default:
                t.position = Vector3.Zero;
                t.localScale = Vector3.One;
                return;
        }
    }

    static void Place(Transform t, Vector3 pos, bool local, Vector3 scale)
    {
        if (local) t.localPosition = pos;
        else t.position = pos;
        t.localScale = scale;
    }

    /// <summary>True on tall phones: within the tolerance of 39:18, or between 16:9 and 39:18.</summary>
    public static bool IsInIphoneXBoundary()
    {
        float r = CCameraMultipleResolution.GetCurrentAspectRatio();
        return IsEqualFloat(r, CCameraMultipleResolution.RATIO_39_18, CCameraMultipleResolution.EPSILON)
               || (IsGreaterFloat(r, CCameraMultipleResolution.RATIO_16_9, CCameraMultipleResolution.EPSILON)
                   && IsLesserFloat(r, CCameraMultipleResolution.RATIO_39_18, CCameraMultipleResolution.EPSILON));
    }

    /// <summary>The screen's ratio as a share of 39:18.</summary>
    public static float GetIphoneXScalePercent() => CCameraMultipleResolution.GetCurrentAspectRatio() / CCameraMultipleResolution.RATIO_39_18;

    public static bool IsEqualFloat(float a, float b, float epsilon) => CCameraMultipleResolution.IsEqualFloat(a, b, epsilon);
    public static bool IsGreaterFloat(float a, float b, float epsilon) => CCameraMultipleResolution.IsGreaterFloat(a, b, epsilon);
    public static bool IsLesserFloat(float a, float b, float epsilon) => CCameraMultipleResolution.IsLesserFloat(a, b, epsilon);
}
