/*
 * Walks the scenes of the current Runtime and streams them out as indented JSON. WriteFile
 * prepares the folder and file, Write emits the header and passes each scene to WriteScene, and
 * WriteTree descends from the roots, calling WriteObject for each object. They all append to one
 * forward-only Utf8JsonWriter, so whatever a method starts it must also end before it returns.
 * Objects form a flat list per scene: parentage shows only in their paths.
 */
using System.Numerics;
using System.Text.Json;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.App;

/// <summary>
/// The loaded scenes' object tree as JSON, for tests and reviews: per object its path, whether it is
/// active, world position and scale, collider world bounds, renderer sorting, the sprite drawn and any
/// facts the <see cref="Describers"/> add (skeleton name, current animation, …).
/// </summary>
public static class ObjectDump
{
    /// <summary>
    /// Extra facts about a component, written as string properties of its object. Subsystems outside
    /// the app (skeletons, animators) register theirs at start-up.
    /// </summary>
    public static List<Func<Component, IEnumerable<KeyValuePair<string, string>>?>> Describers { get; } = new();

    /// <summary>
    /// Replaces a file that already exists. Failures to create or write it reach the caller;
    /// GameSession.Frame logs the IO and access ones and plays on.
    /// </summary>
    public static void WriteFile(string file)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(file));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(file);
        Write(stream);
    }

    public static void Write(Stream stream)
    {
        // Disposing the writer flushes its buffered JSON but leaves the stream open, so closing
        // the stream stays the caller's job.
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        var scenes = Runtime.Current.Scenes;
        w.WriteStartObject();
        w.WriteString("activeScene", scenes.ActiveScene.name);
        w.WriteNumber("time", Math.Round(Runtime.Current.Clock.UnscaledTime, 3));
        w.WriteStartArray("scenes");
        // Survivors go first, ahead of the loaded scenes, and get no entry at all when they have
        // no roots.
        WriteScene(w, scenes.Survivors);
        foreach (var s in scenes.Loaded) WriteScene(w, s);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteScene(Utf8JsonWriter w, Scene scene)
    {
        var roots = scene.GetRootGameObjects();
        // This return has to come before WriteStartObject, or an unclosed object would be left in
        // the scenes array.
        if (scene.IsSurvivorScene && roots.Length == 0) return;
        w.WriteStartObject();
        w.WriteString("name", scene.name);
        w.WriteStartArray("objects");
        foreach (var r in roots) WriteTree(w, r);
        w.WriteEndArray();
        w.WriteEndObject();
    }

    static void WriteTree(Utf8JsonWriter w, GameObject go)
    {
        WriteObject(w, go);
        // The parent is written before its children, depth first, and a destroyed child is left
        // out together with everything below it.
        foreach (var child in go.transform.GetChildren())
            if (!child.IsDestroyed) WriteTree(w, child.gameObject);
    }

    static void WriteObject(Utf8JsonWriter w, GameObject go)
    {
        var t = go.transform;
        w.WriteStartObject();
        w.WriteString("path", go.Path);
        w.WriteBoolean("active", go.activeInHierarchy);
        // Written only when it differs from "active": an object switched on under an inactive
        // parent gives active false and activeSelf true, while a missing key means the two agree.
        if (go.activeSelf != go.activeInHierarchy) w.WriteBoolean("activeSelf", go.activeSelf);
        WriteVector(w, "position", t.position);
        WriteVector(w, "scale", t.lossyScale);

        var collider = go.GetComponent<Collider2D>();
        if (collider is not null)
        {
            var b = collider.bounds;
            w.WriteStartObject("collider");
            w.WriteString("type", collider.GetType().Name);
            w.WriteBoolean("enabled", collider.enabled);
            WriteVector(w, "min", b.min);
            WriteVector(w, "max", b.max);
            w.WriteEndObject();
        }

        var renderer = go.GetComponent<Renderer>();
        if (renderer is not null)
        {
            w.WriteStartObject("renderer");
            w.WriteString("type", renderer.GetType().Name);
            w.WriteBoolean("enabled", renderer.enabled);
            w.WriteString("sortingLayer", renderer.sortingLayerName);
            w.WriteNumber("sortingOrder", renderer.sortingOrder);
            w.WriteEndObject();
            switch (renderer)
            {
                // The sprite must be alive before its name is read; otherwise the "sprite" key is
                // simply absent.
                case SpriteRenderer sr when EngineObject.IsAlive(sr.sprite): w.WriteString("sprite", sr.sprite!.name); break;
                case SpriteMask sm when EngineObject.IsAlive(sm.sprite): w.WriteString("sprite", sm.sprite!.name); break;
                case TextMesh tm: w.WriteString("text", tm.text); break;
            }
        }
        // UI images and labels are looked up apart from the Renderer switch above, so they are
        // reported even when the object has no Renderer.
        if (go.GetComponent<Image>() is { } image && EngineObject.IsAlive(image.sprite)) w.WriteString("sprite", image.sprite!.name);
        if (go.GetComponent<Text>() is { } label) w.WriteString("text", label.text);
        if (go.GetComponent<Animator>() is { } animator && animator.currentState is { } state) w.WriteString("animation", state.name);

        foreach (var c in go.GetComponents<Component>())
        {
            // Every describer sees every component, and its facts land as properties of the object
            // still open here, beside the built-in keys.
            foreach (var describe in Describers)
            {
                IEnumerable<KeyValuePair<string, string>>? facts;
                // A describer that throws is logged and skipped, so the remaining describers still
                // run and the dump goes on.
                try { facts = describe(c); }
                catch (Exception e) { Log.Exception(e, $"dump of {go.Path}"); continue; }
                if (facts is null) continue;
                foreach (var kv in facts) w.WriteString(kv.Key, kv.Value);
            }
        }
        w.WriteEndObject();
    }

    static void WriteVector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        // Three decimals keep the numbers short: 1.23456 is written as 1.235.
        w.WriteNumberValue(Math.Round(v.X, 3));
        w.WriteNumberValue(Math.Round(v.Y, 3));
        w.WriteNumberValue(Math.Round(v.Z, 3));
        w.WriteEndArray();
    }
}
