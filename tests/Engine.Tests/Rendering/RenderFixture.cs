using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Tests.Rendering;

/// <summary>Small scene pieces shared by the rendering, UI and input tests.</summary>
public static class RenderFixture
{
    /// <summary>An opaque texture of one colour, w×h pixels.</summary>
    public static Texture2D Solid(int w, int h, Color c, string name = "solid")
    {
        var t = new Texture2D(w, h) { name = name };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, c);
        return t;
    }

    /// <summary>A sprite one world unit per pixel, pivot in the centre.</summary>
    public static Sprite Square(int size = 100, string name = "sq") => Sprite.Create(Solid(size, size, Color.white, name), 1f);

    /// <summary>The main camera at z −10, size 384 (a 768-unit-tall view).</summary>
    public static Camera MainCamera(float size = 384f)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = size;
        return cam;
    }

    public static SpriteRenderer SpriteAt(string name, Vector3 pos, string layer = "Default", int order = 0, Sprite? sprite = null)
    {
        var go = new GameObject(name);
        go.transform.position = pos;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite ?? Square();
        r.sortingLayerName = layer;
        r.sortingOrder = order;
        return r;
    }
}
