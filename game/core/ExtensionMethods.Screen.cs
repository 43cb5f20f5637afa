/*
 * Judges whether a UI rectangle is on screen by counting the world corners that project inside the
 * screen, edges included. IsFullyVisibleFrom and IsVisibleFrom only compare that count with four
 * and with zero.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

public static partial class ExtensionMethods
{
    /// <summary>
    /// Shared buffer, overwritten by each count, so its contents mean nothing between calls.
    /// </summary>
    static readonly Vector3[] s_corners = new Vector3[4];

    /// <summary>How many of the rectangle's four world corners the camera shows on screen.</summary>
    public static int CountCornersVisibleFrom(this RectTransform? rect, Camera camera)
    {
        // A missing or destroyed rectangle counts 0, which makes both tests false.
        if (rect is null || rect.IsDestroyed) return 0;
        rect.GetWorldCorners(s_corners);
        int n = 0;
        foreach (var c in s_corners)
        {
            var s = camera.WorldToScreenPoint(c);
            if (s.X >= 0 && s.X <= Screen.width && s.Y >= 0 && s.Y <= Screen.height) n++;
        }
        return n;
    }

    public static bool IsFullyVisibleFrom(this RectTransform? rect, Camera camera) => rect.CountCornersVisibleFrom(camera) == 4;
    public static bool IsVisibleFrom(this RectTransform? rect, Camera camera) => rect.CountCornersVisibleFrom(camera) > 0;
}
