using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// Fits the 4:3 layout (half-height 768, so 2048 × 1536 world units) to the window: on wider screens
/// the half-height shrinks, down to 576, so the full 2048-unit width stays in view, and the camera may
/// slide by the amount it lost. Runs once, when the component is created; a resized window is picked
/// up by the next scene.
/// <para>Screens outside 4:3 … 39:18 (class <see cref="ScreenRatioType.Others"/>) are letterboxed so the
/// whole design area still shows: a narrow screen gets a taller view and bands above and below; a very
/// wide one gets bands at the sides.</para>
/// </summary>
public sealed class CCameraMultipleResolution : Behaviour
{
    public enum ScreenRatioType
    {
        R_4_3 = 0,
        R_16_9 = 1,
        R_39_18 = 2,
        Others = 3,
    }

    public enum MoveDirection
    {
        NONE = 0,
        UP = 1,
        DOWN = 2,
        LEFT = 3,
        RIGHT = 4,
        LEFT_UP = 5,
        LEFT_DOWN = 6,
        RIGHT_UP = 7,
        RIGHT_DOWN = 8,
    }

    public const float RATIO_4_3 = 1.3333334f;
    public const float RATIO_16_9 = 1.7777778f;
    public const float RATIO_39_18 = 2.1666667f;
    public const float EPSILON = 0.01f;

    public Vector2 p_TargetAspectRatioV2 = new(4f, 3f);
    public float p_TargetOrthographicSize = 768f;
    public Vector2 p_OrthographicSizeRangeV2 = new(576f, 768f);
    public MoveDirection p_MoveDirection = MoveDirection.NONE;
    public bool p_IsCustomPos;
    public Vector3 p_Ratio_4_3_CustomPos;
    public Vector3 p_Ratio_16_9_CustomPos;
    public Vector3 p_Ratio_39_18_CustomPos;
    /// <summary>Letterbox screens outside the supported shapes (on by default; off for cameras that draw only UI).</summary>
    public bool p_LetterboxOthers = true;

    public Camera? m_MainCamera;
    ScreenRatioType m_CurScreenRatioType;
    float m_OrthographicDiff;
    float m_WidthSizeDiff;
    float m_FittedOrthographicSize;

    public ScreenRatioType ScreenRatio_Type => m_CurScreenRatioType;
    public float OrthographicDiff => m_OrthographicDiff;
    public float WidthSizeDiff => m_WidthSizeDiff;

    /// <summary>The half-height the fit chose (before any letterbox widening of an <c>Others</c> screen).</summary>
    public float FittedOrthographicSize => m_FittedOrthographicSize;

    /// <summary>The bands drawn on an <c>Others</c> screen, if any.</summary>
    public ScreenLetterbox? Letterbox { get; private set; }

    protected override void Awake() => Adapt();

    void Adapt()
    {
        m_MainCamera = GetComponent<Camera>();
        float r = GetCurrentAspectRatio();
        m_CurScreenRatioType = RatioTypeOf(r);
        if (m_MainCamera == null) return;

        float k = GetTargetAspectRatio() / r;
        float size = Math.Clamp(p_TargetOrthographicSize * k, p_OrthographicSizeRangeV2.X, p_OrthographicSizeRangeV2.Y);
        m_FittedOrthographicSize = size;
        m_MainCamera.orthographicSize = size;
        m_OrthographicDiff = MathF.Abs(p_TargetOrthographicSize - size);
        m_WidthSizeDiff = MathF.Abs((1f - k) * Screen.width);
        MoveCamera();
        if (m_CurScreenRatioType == ScreenRatioType.Others && p_LetterboxOthers)
            Letterbox = ScreenLetterbox.Fit(m_MainCamera, r, p_TargetOrthographicSize * GetTargetAspectRatio());
    }

    void MoveCamera()
    {
        var t = transform;
        var p = t.position;
        float dy = m_OrthographicDiff, dx = m_WidthSizeDiff;
        switch (p_MoveDirection)
        {
            case MoveDirection.UP: p.Y += dy; break;
            case MoveDirection.DOWN: p.Y -= dy; break;
            case MoveDirection.LEFT: p.X -= dx; break;
            case MoveDirection.RIGHT: p.X += dx; break;
            case MoveDirection.LEFT_UP: p.Y += dy; p.X -= dx; break;
            case MoveDirection.LEFT_DOWN: p.Y -= dy; p.X -= dx; break;
            case MoveDirection.RIGHT_UP: p.Y += dy; p.X += dx; break;
            case MoveDirection.RIGHT_DOWN: p.Y -= dy; p.X += dx; break;
            default:
                if (!p_IsCustomPos) return;
                Vector3? custom = m_CurScreenRatioType switch
                {
                    ScreenRatioType.R_4_3 => p_Ratio_4_3_CustomPos,
                    ScreenRatioType.R_16_9 => p_Ratio_16_9_CustomPos,
                    ScreenRatioType.R_39_18 => p_Ratio_39_18_CustomPos,
                    _ => null,
                };
                if (custom is not { } c) return;
                p = new Vector3(c.X, c.Y, p.Z);
                break;
        }
        t.position = p;
    }

    /// <summary>The design width ÷ height (4 ÷ 3 by default).</summary>
    public float GetTargetAspectRatio() => p_TargetAspectRatioV2.X / p_TargetAspectRatioV2.Y;

    /// <summary>The window's width ÷ height.</summary>
    public static float GetCurrentAspectRatio() => (float)Math.Max(1, Screen.width) / Math.Max(1, Screen.height);

    public static ScreenRatioType GetCurrentRatioType() => RatioTypeOf(GetCurrentAspectRatio());

    /// <summary>The aspect class of a width ÷ height ratio, tested in the order 4:3, 16:9, 39:18.</summary>
    public static ScreenRatioType RatioTypeOf(float r)
    {
        if (IsEqualFloat(r, RATIO_4_3, EPSILON)) return ScreenRatioType.R_4_3;
        if (IsEqualFloat(r, RATIO_16_9, EPSILON) || (IsGreaterFloat(r, RATIO_4_3, EPSILON) && IsLesserFloat(r, RATIO_16_9, EPSILON)))
            return ScreenRatioType.R_16_9;
        if (IsEqualFloat(r, RATIO_39_18, EPSILON) || (IsGreaterFloat(r, RATIO_16_9, EPSILON) && IsLesserFloat(r, RATIO_39_18, EPSILON)))
            return ScreenRatioType.R_39_18;
        return ScreenRatioType.Others;
    }

    /// <summary>b lies within a ± epsilon, bounds included.</summary>
    public static bool IsEqualFloat(float a, float b, float epsilon) => a - epsilon <= b && b <= a + epsilon;

    /// <summary>b ≤ a − epsilon: a is above b by at least the tolerance.</summary>
    public static bool IsGreaterFloat(float a, float b, float epsilon) => b <= a - epsilon;

    /// <summary>b ≥ a + epsilon: a is below b by at least the tolerance.</summary>
    public static bool IsLesserFloat(float a, float b, float epsilon) => b >= a + epsilon;
}
