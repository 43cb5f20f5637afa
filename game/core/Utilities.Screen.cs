using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;
using MimoAnimal.Engine.UI;
using PointerInput = MimoAnimal.Engine.Input.Input;

namespace MimoAnimal.Game;

/// <summary>Pointer-over-UI checks, shaders, textures and fades.</summary>
public static partial class Utilities
{
    static readonly Dictionary<string, Shader> m_ShaderLookup = new();
    static readonly List<RaycastResult> m_RaycastList = new();

    static Utilities() => Runtime.RegisterStaticReset(() => { m_ShaderLookup.Clear(); m_RaycastList.Clear(); });

    /// <summary>True when the pointer or any touch is over a UI element; false without an event system.</summary>
    public static bool IsAnyPointerOverUI()
    {
        var es = Runtime.Current.Feature<EventSystem>();
        if (es is null) return false;
        if (OverUI(es, new Vector2(PointerInput.mousePosition.X, PointerInput.mousePosition.Y))) return true;
        for (int i = 0; i < PointerInput.touchCount; i++)
            if (OverUI(es, PointerInput.GetTouch(i).position)) return true;
        return false;
    }

    static bool OverUI(EventSystem es, Vector2 screen)
    {
        es.RaycastUI(screen, m_RaycastList);
        bool any = m_RaycastList.Count > 0;
        m_RaycastList.Clear();
        return any;
    }

    /// <summary>Whether any UI element lies under the pointer after dropping hits on the (sorted) ignored layers.</summary>
    public static bool IsAnyPointerOverUI_Ver2(int[]? ignoreRaycastArr)
    {
        var es = EventSystem.current;
        var p = PointerInput.mousePosition;
        es.RaycastUI(new Vector2(p.X, p.Y), m_RaycastList);
        if (ignoreRaycastArr is { Length: > 0 })
        {
            for (int i = m_RaycastList.Count - 1; i >= 0; i--)
            {
                var go = m_RaycastList[i].gameObject;
                if (go != null && Array.BinarySearch(ignoreRaycastArr, go.layer) >= 0) m_RaycastList.RemoveAt(i);
            }
        }
        return m_RaycastList.Count > 0;
    }

    /// <summary>The shader of that name, cached once found.</summary>
    public static Shader? GetShader(string name)
    {
        if (m_ShaderLookup.TryGetValue(name, out var s) && s != null) return s;
        var found = Shader.Find(name);
        if (found != null) m_ShaderLookup[name] = found;
        return found;
    }

    public static bool IsPowerOfTwo(Texture2D tex) => tex.width == tex.height && IsPowerOfTwo(tex.width);
    public static bool IsMultipleOfFour(Texture2D tex) => IsMultipleOfFour(tex.width) && IsMultipleOfFour(tex.height);

    /// <summary>Sets the image's alpha to the start value at once and fades it over the duration (in-out-quad).</summary>
    public static Tweener ShowImgFadeEffect(Image image, float fadeDuration, bool doFadeIn)
    {
        image.SetAlpha(doFadeIn ? 0f : 1f);
        return Tweens.ToAlpha(() => image.color, c => image.color = c, doFadeIn ? 1f : 0f, fadeDuration)
            .SetEase(Ease.InOutQuad).SetTarget(image);
    }
}

/// <summary>Fades of whole skeletons and the duration of a skeleton's animation.</summary>
public static class SkeletonUtilities
{
    /// <summary>Keeps red, green and blue, sets alpha to the start value at once and fades it (in-out-quad).</summary>
    public static Tweener ShowSkeAnimFadeEffect(MimoAnimal.Engine.Skeleton.SkeletonAnimation skeleton, float fadeDuration, bool doFadeIn) =>
        Fade(skeleton, fadeDuration, doFadeIn);

    public static Tweener ShowSkeGraphicFadeEffect(MimoAnimal.Engine.Skeleton.SkeletonGraphic skeleton, float fadeDuration, bool doFadeIn) =>
        Fade(skeleton, fadeDuration, doFadeIn);

    static Tweener Fade(MimoAnimal.Engine.Skeleton.ISkeletonComponent s, float duration, bool doFadeIn)
    {
        var skel = s.Skeleton;
        Color Get() => skel is null ? Color.white : (Color)skel.Color;
        void Set(Color c) { if (skel is not null) skel.Color = c; }
        var start = Get();
        start.a = doFadeIn ? 0f : 1f;
        Set(start);
        var end = start;
        end.a = doFadeIn ? 1f : 0f;
        return Tweens.ToColor(Get, Set, end, duration).SetEase(Ease.InOutQuad).SetTarget(s.gameObject);
    }
}
