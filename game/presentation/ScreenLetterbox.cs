using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>
/// Bands that frame the design area on screens narrower than 4:3 or wider than 39:18. A narrow screen
/// gets a taller view (so the full design width fits) with bands above and below the design height;
/// a very wide one keeps its view and gets bands beside the 39:18 width, where no scene is drawn.
/// The bands sit on a canvas of the camera, under every scene canvas, and let taps through.
/// </summary>
public sealed class ScreenLetterbox : Behaviour
{
    public const string OBJECT_NAME = "Letterbox";
    public static readonly Color BandColor = new(0.16f, 0.13f, 0.22f, 1f);

    readonly List<RectTransform> m_Bands = new();

    public IReadOnlyList<RectTransform> Bands => m_Bands;

    /// <summary>Part of the view (0..1, per axis) left uncovered, centred.</summary>
    public Vector2 ShownFraction { get; private set; } = Vector2.One;

    /// <summary>
    /// Frames <paramref name="cam"/> for a screen of ratio <paramref name="r"/> whose design area is
    /// <paramref name="designHalfWidth"/> wide each side of the centre. Widens the view of a narrow screen.
    /// </summary>
    public static ScreenLetterbox Fit(Camera cam, float r, float designHalfWidth)
    {
        var go = GameObject.Create(OBJECT_NAME, cam.transform);
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        canvas.sortingOrder = short.MinValue;
        canvas.planeDistance = 1f;
        var box = go.AddComponent<ScreenLetterbox>();

        Vector2 shown;
        if (r < CCameraMultipleResolution.RATIO_4_3)
        {
            float designHalfHeight = designHalfWidth / CCameraMultipleResolution.RATIO_4_3;
            cam.orthographicSize = Math.Max(cam.orthographicSize, designHalfWidth / r);
            shown = new Vector2(1f, Math.Clamp(designHalfHeight / cam.orthographicSize, 0f, 1f));
        }
        else
        {
            shown = new Vector2(Math.Clamp(CCameraMultipleResolution.RATIO_39_18 / r, 0f, 1f), 1f);
        }
        box.ShownFraction = shown;
        float x0 = 0.5f - shown.X * 0.5f, x1 = 0.5f + shown.X * 0.5f;
        float y0 = 0.5f - shown.Y * 0.5f, y1 = 0.5f + shown.Y * 0.5f;
        if (shown.Y < 1f)
        {
            box.Band("Bottom", new Vector2(0, 0), new Vector2(1, y0));
            box.Band("Top", new Vector2(0, y1), new Vector2(1, 1));
        }
        if (shown.X < 1f)
        {
            box.Band("Left", new Vector2(0, 0), new Vector2(x0, 1));
            box.Band("Right", new Vector2(x1, 0), new Vector2(1, 1));
        }
        go.SetActive(true);
        return box;
    }

    void Band(string name, Vector2 min, Vector2 max)
    {
        var go = GameObject.Create(name, transform);
        var rt = RectTransform.Of(go);
        rt.anchorMin = min;
        rt.anchorMax = max;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        var img = go.AddComponent<Image>();
        img.color = BandColor;
        img.raycastTarget = false;
        m_Bands.Add(rt);
    }
}
