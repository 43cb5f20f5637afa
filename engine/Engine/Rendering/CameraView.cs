using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// One pass of the frame: an orthographic view of the world (or of a screen-space canvas) and its
/// items [<see cref="FirstItem"/>, +<see cref="ItemCount"/>) in <see cref="RenderFrame.Items"/>.
/// The view shows world x in Center.X ± OrthographicSize·Aspect and y in Center.Y ± OrthographicSize.
/// <see cref="WorldToPixels"/> maps a world point straight to back-buffer pixels (origin top-left, y down).
/// The stencil is cleared at the start of every view; colour only when <see cref="ClearColor"/>.
/// </summary>
public struct CameraView
{
    public Camera? Camera;
    public Vector2 Center;
    public float OrthographicSize;
    public float Aspect;
    public Color Background;
    public bool ClearColor;
    /// <summary>True for a screen-space canvas pass (drawn after every camera).</summary>
    public bool IsOverlay;
    public Matrix3x2 WorldToPixels;
    public int FirstItem, ItemCount;
}
