using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along +z. It shows world x in position.x ± orthographicSize·aspect
/// and y in position.y ± orthographicSize; rotation is ignored.
/// <para>Screen points are pixels with the origin at the <b>bottom-left</b> and y up (the same as the
/// pointer positions of <c>Input</c>), z = distance in front of the camera. World y is up too.
/// Backends that think in window pixels (y down) flip with <see cref="CameraView.WorldToPixels"/>.</para>
/// Cameras draw in ascending <see cref="depth"/>. <see cref="main"/> is the first enabled camera
/// tagged "MainCamera".
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    float? _aspect;
    internal int renderSlot = -1;
    internal int renderSequence;

    /// <summary>Always true: the game is 2D. Setting it changes nothing.</summary>
    public bool orthographic { get => true; set { } }
    public float orthographicSize { get; set; } = 5f;
    public Color backgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);
    public CameraClearFlags clearFlags { get; set; } = CameraClearFlags.SolidColor;
    public float depth { get; set; }

    /// <summary>Object layers it draws, one bit per layer (all by default).</summary>
    public int cullingMask { get; set; } = -1;

    public float nearClipPlane { get; set; } = 0.3f;
    public float farClipPlane { get; set; } = 1000f;

    /// <summary>Width ÷ height of the screen, unless set.</summary>
    public float aspect
    {
        get => _aspect ?? (float)pixelWidth / Math.Max(1, pixelHeight);
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    public int pixelWidth => Math.Max(1, Screen.width);
    public int pixelHeight => Math.Max(1, Screen.height);

    public static Camera? main => RenderSystem.Current.MainCamera();

    public static Camera[] allCameras => RenderSystem.Current.EnabledCameras();

    public static int allCamerasCount => allCameras.Length;

    /// <summary>Bottom-left origin screen pixels (z = distance in front) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = transform.position;
        float h = orthographicSize, w = h * aspect;
        return new Vector3(
            p.X + (screen.X / pixelWidth * 2f - 1f) * w,
            p.Y + (screen.Y / pixelHeight * 2f - 1f) * h,
            p.Z + screen.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0f));

    /// <summary>World point to bottom-left origin screen pixels; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = transform.position;
        float h = orthographicSize, w = h * aspect;
        return new Vector3(
            ((world.X - p.X) / w + 1f) * 0.5f * pixelWidth,
            ((world.Y - p.Y) / h + 1f) * 0.5f * pixelHeight,
            world.Z - p.Z);
    }

    /// <summary>World to 0..1 of the view (bottom-left 0,0).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / pixelWidth, s.Y / pixelHeight, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * pixelWidth, viewport.Y * pixelHeight, viewport.Z));

    /// <summary>The world rectangle the camera shows (z ignored).</summary>
    public Rect WorldRect
    {
        get
        {
            var p = transform.position;
            float h = orthographicSize, w = h * aspect;
            return new Rect(p.X - w, p.Y - h, 2f * w, 2f * h);
        }
    }

    protected override void OnEnable() => RenderSystem.Current.Register(this);
    protected override void OnDisable() => RenderSystem.Current.Unregister(this);

    protected internal override void OnCloned()
    {
        base.OnCloned();
        renderSlot = -1;
    }
}
