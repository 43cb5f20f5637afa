using System.Reflection;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>Sets up a fresh runtime for the game: scenes, templates, loaders and log routing.</summary>
public static class GameBoot
{
    public static void Install(Runtime runtime) => Install(runtime, typeof(GameBoot).Assembly);

    public static void Install(Runtime runtime, Assembly assembly)
    {
        ArtDiagnostics.ArtLog ??= Log.Warn;
        SkeletonAssets.RegisterResourceLoaders(runtime.Resources);
        GameScenes.RegisterAll(runtime.Scenes.Registry, assembly);
        SceneTransitionTemplate.Register(runtime.Resources);
        UIOverlayTemplate.Register(runtime.Resources);
        // A scene's pictures stay drawn when it closes; the parsed drawings they came from need not.
        // Under the scene change's cover, and about a millisecond.
        runtime.Scenes.sceneUnloaded += _ =>
        {
            if (ArtTextures.Shared.Art.ReleaseDocuments() > 0) NativeHeapTrim.Trim();
        };
        foreach (var m in Marked(assembly))
        {
            try { m.Invoke(null, new object[] { runtime }); }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, $"start-up step {m.DeclaringType?.Name}.{m.Name}"); }
        }
    }

    static IEnumerable<MethodInfo> Marked(Assembly assembly) =>
        assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(m => m.GetCustomAttribute<GameBootAttribute>() is not null)
            .OrderBy(m => m.DeclaringType?.FullName, StringComparer.Ordinal).ThenBy(m => m.Name, StringComparer.Ordinal);
}
