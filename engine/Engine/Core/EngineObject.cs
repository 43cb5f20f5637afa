namespace MimoAnimal.Engine;

/// <summary>
/// Base of everything the engine owns (objects, components, assets). A destroyed object compares
/// equal to null, so `if (obj == null)` and `if (!obj)` both catch a dead reference. The `?.` and `??`
/// operators do not see this: never use them on engine objects.
/// </summary>
public abstract class EngineObject
{
    static int s_nextId;

    public int InstanceId { get; internal set; } = Interlocked.Increment(ref s_nextId);

    internal static int NextId() => Interlocked.Increment(ref s_nextId);

    internal EngineObject ShallowCopy() => (EngineObject)MemberwiseClone();

    public virtual string name { get; set; } = "";

    /// <summary>True once the object has really been destroyed (not merely scheduled).</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && IsDestroyed;
    public override int GetHashCode() => InstanceId;
    public override string ToString() => name;

    /// <summary>Destroys the object at the end of the frame (or after <paramref name="delay"/> seconds).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        Runtime.Current.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys the object now. Use where the rest of the frame must not see it any more.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        Runtime.Current.DestroyNow(obj);
    }

    /// <summary>Marks a root object so that it survives single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null || go.IsDestroyed) return;
        Runtime.Current.Scenes.MoveToSurvivors(go);
    }

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Create(parent, null, null);

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation, Transform? parent = null) =>
        template.Create(parent, position, rotation);

    /// <summary>Copies an object and its children; references inside the copy point into the copy.</summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, null, null);

    public static GameObject Instantiate(GameObject original, System.Numerics.Vector3 position,
        System.Numerics.Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, position, rotation);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = ObjectCloner.Clone(original.gameObject, parent, null, null);
        var index = original.gameObject.IndexOfComponent(original);
        return (T)copy.ComponentAt(index);
    }

    public static T? FindObjectOfType<T>() where T : class => Runtime.Current.Scenes.FindObjectsOfType<T>(false).FirstOrDefault();

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Runtime.Current.Scenes.FindObjectsOfType<T>(includeInactive).ToArray();
}
