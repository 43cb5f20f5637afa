using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.App.Drive;

/// <summary>Where a drive command aims: objects by path, their centres, and world points on the screen.</summary>
public static class DriveTargets
{
    /// <summary>An object by name or "Parent/Child" path, active or not (expect-inactive needs the inactive ones).</summary>
    public static GameObject? FindAny(string path)
    {
        var active = GameObject.Find(path);
        if (active is not null) return active;
        var parts = path.Split('/', 2);
        foreach (var g in Runtime.Current.Scenes.AllObjects(includeInactive: true))
        {
            if (g.name != parts[0]) continue;
            if (parts.Length == 1) return g;
            var t = g.transform.Find(parts[1]);
            if (t is not null) return t.gameObject;
        }
        return null;
    }

    /// <summary>
    /// The screen pixel a tap on the object lands on: the centre of its collider, else of its renderer's
    /// bounds, else of its UI rectangle, else its position.
    /// </summary>
    public static Vector2 ScreenCentre(GameObject go)
    {
        Vector3 world;
        var collider = go.GetComponent<Collider2D>();
        var renderer = go.GetComponent<Renderer>();
        var rect = go.GetComponent<RectTransform>();
        if (collider is not null && collider.enabled) world = collider.bounds.center;
        else if (renderer is not null && renderer is not SpriteMask) world = renderer.bounds.center;
        else if (rect is not null)
        {
            var corners = new Vector3[4];
            rect.GetWorldCorners(corners);
            world = (corners[0] + corners[2]) * 0.5f;
        }
        else world = go.transform.position;

        var canvas = go.GetComponentInParent<Canvas>();
        if (canvas is not null && canvas.isActiveAndEnabled)
        {
            if (canvas.renderMode == RenderMode.ScreenSpaceOverlay) return new Vector2(world.X, world.Y);
            var cam = canvas.worldCamera;
            if (cam is not null && cam.isActiveAndEnabled)
            {
                var s = cam.WorldToScreenPoint(world);
                return new Vector2(s.X, s.Y);
            }
            if (canvas.renderMode == RenderMode.ScreenSpaceCamera) return new Vector2(world.X, world.Y);
        }
        return WorldToScreen(new Vector2(world.X, world.Y));
    }

    /// <summary>A world point through the camera pointer input uses (the main camera, else the topmost).</summary>
    public static Vector2 WorldToScreen(Vector2 world)
    {
        var cam = ColliderRaycaster.EventCamera();
        if (cam is null) return world;
        var s = cam.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }
}
