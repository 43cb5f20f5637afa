/*
 * Recomputes the eye offsets from the pointer each frame, with no smoothing and nothing kept from
 * the frame before. Start switches the state to LOOKAT, and only then does Update work out a
 * direction and hand the offsets to Place. OnEnable centres the parts, so eyes enabled again rest
 * in the middle until the next Update. An unassigned part is skipped.
 */
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// The chosen menu animal's eyes follow the finger: both pupils and highlights slide towards the pointer's
/// direction from the screen's centre (mirrored when the animal is), the highlights a little further and
/// turned with it. Sits on the left eye object and drives both eyes.
/// </summary>
public sealed class EyeActivities : Behaviour
{
    public enum State
    {
        /// <summary>
        /// Update returns early here, so the parts stay where they last were instead of going back
        /// to the centre.
        /// </summary>
        NORMAL = 0,
        LOOKAT = 1,
    }

    public const float PUPIL_REACH = 10f;
    public const float HIGHLIGHT_REACH = 24f;

    public GameObject? InnerBlackLeft;
    public GameObject? InnerBlackRight;
    public GameObject? InnerWhiteLeft;
    public GameObject? InnerWhiteRight;
    public State m_EyeState;
    public bool m_isFlipX;

    public bool IsFlipX
    {
        get => m_isFlipX;
        set => m_isFlipX = value;
    }

    protected override void OnEnable()
    {
        foreach (var g in Parts()) if (g != null) g.transform.localPosition = Vector3.Zero;
    }

    protected override void Start() => m_EyeState = State.LOOKAT;

    protected override void Update()
    {
        if (m_EyeState != State.LOOKAT) return;
        var cam = Camera.main;
        if (cam == null) return;
        var world = cam.ScreenToWorldPoint(Input.mousePosition);
        // The offsets are local, so a mirrored parent would show them reversed; negating x cancels
        // that.
        var p = new Vector2(IsFlipX ? -world.X : world.X, world.Y);
        // Only the direction counts, not the distance: a pointer at (300, 400) gives (0.6, 0.8),
        // so pupils go to (6, 8) and highlights to (14.4, 19.2). Near the origin there is no
        // direction to normalise, and the parts centre.
        var d = p.LengthSquared() > 1e-10f ? Vector2.Normalize(p) : Vector2.Zero;
        var d3 = new Vector3(d, 0f);
        var turn = QuaternionUtil.FromToRotation(Vector3.UnitY, d3) * QuaternionUtil.AngleAxis(90f, Vector3.UnitZ);
        Place(InnerBlackLeft, d3 * PUPIL_REACH, null);
        Place(InnerBlackRight, d3 * PUPIL_REACH, null);
        Place(InnerWhiteLeft, d3 * HIGHLIGHT_REACH, turn);
        Place(InnerWhiteRight, d3 * HIGHLIGHT_REACH, turn);
    }

    public void SetScale(float innerBlack, float innerWhite)
    {
        var b = new Vector3(innerBlack, innerBlack, innerBlack);
        var w = new Vector3(innerWhite, innerWhite, innerWhite);
        if (InnerBlackLeft != null) InnerBlackLeft.transform.localScale = b;
        if (InnerBlackRight != null) InnerBlackRight.transform.localScale = b;
        if (InnerWhiteLeft != null) InnerWhiteLeft.transform.localScale = w;
        if (InnerWhiteRight != null) InnerWhiteRight.transform.localScale = w;
    }

    static void Place(GameObject? g, Vector3 local, Quaternion? rotation)
    {
        if (g == null) return;
        g.transform.localPosition = local;
        if (rotation is { } r) g.transform.localRotation = r;
    }

    IEnumerable<GameObject?> Parts()
    {
        yield return InnerBlackLeft;
        yield return InnerBlackRight;
        yield return InnerWhiteLeft;
        yield return InnerWhiteRight;
    }
}
