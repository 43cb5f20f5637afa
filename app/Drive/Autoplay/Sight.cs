using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>What a child can see of an object: whether it shows, where it is on the screen.</summary>
public static class Sight
{
    /// <summary>Active and drawn: it, or something in it, has a renderer switched on.</summary>
    public static bool Shows(GameObject? go)
    {
        if (go is null || !go.activeInHierarchy) return false;
        foreach (var r in go.GetComponentsInChildren<Renderer>())
            if (r.enabled) return true;
        return false;
    }

    public static bool Active(GameObject? go) => go is not null && go.activeInHierarchy;

    /// <summary>The screen pixel a finger would aim at on the object.</summary>
    public static Vector2 Screen(GameObject go) => DriveTargets.ScreenCentre(go);

    public static Vector2 Screen(Vector2 world) => DriveTargets.WorldToScreen(world);

    public static bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X <= Engine.Screen.width && p.Y <= Engine.Screen.height;

    /// <summary>An active object by name or path, looked up again only while it is missing.</summary>
    public static GameObject? Keep(ref GameObject? cache, string path)
    {
        if (cache is null || cache.IsDestroyed) cache = GameObject.Find(path);
        return cache;
    }
}
