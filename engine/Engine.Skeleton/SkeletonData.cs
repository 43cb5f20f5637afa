namespace MimoAnimal.Engine.Skeleton;

/// <summary>Everything read from one skeleton file; shared by every skeleton made from it.</summary>
public sealed class SkeletonData
{
    internal readonly List<BoneData> BoneList = new();
    internal readonly List<SlotData> SlotList = new();
    internal readonly List<Skin> SkinList = new();
    internal readonly List<EventData> EventList = new();
    internal readonly List<Animation> AnimationList = new();
    private readonly Dictionary<string, Animation> _animationsByName = new(StringComparer.Ordinal);

    public string Name { get; internal set; } = "";
    public string Hash { get; internal set; } = "";
    public string Version { get; internal set; } = "";
    public float Width { get; internal set; }
    public float Height { get; internal set; }
    /// <summary>Folder of the art, relative to the skeleton file.</summary>
    public string ImagesPath { get; internal set; } = "";
    public float Fps { get; internal set; } = 30f;

    public IReadOnlyList<BoneData> Bones => BoneList;
    public IReadOnlyList<SlotData> Slots => SlotList;
    /// <summary>All skins in file order, the default skin included.</summary>
    public IReadOnlyList<Skin> Skins => SkinList;
    public Skin? DefaultSkin { get; internal set; }
    public IReadOnlyList<EventData> Events => EventList;
    /// <summary>Animations in file order.</summary>
    public IReadOnlyList<Animation> Animations => AnimationList;

    public BoneData? FindBone(string name) => BoneList.Find(b => b.Name == name);
    public SlotData? FindSlot(string name) => SlotList.Find(s => s.Name == name);
    public Skin? FindSkin(string name) => SkinList.Find(s => s.Name == name);
    public EventData? FindEvent(string name) => EventList.Find(e => e.Name == name);

    public Animation? FindAnimation(string name) =>
        _animationsByName.TryGetValue(name, out Animation? a) ? a : null;

    /// <summary>The animation's duration in seconds, or −1 when there is no animation of that name.</summary>
    public float GetAnimationDuration(string name) => FindAnimation(name)?.Duration ?? -1f;

    internal void AddAnimation(Animation animation)
    {
        AnimationList.Add(animation);
        _animationsByName[animation.Name] = animation;
    }
}
