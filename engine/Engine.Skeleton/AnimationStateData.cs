namespace MimoAnimal.Engine.Skeleton;

/// <summary>Cross-fade durations between animations of one skeleton data. The default mix is 0 (no fade).</summary>
public sealed class AnimationStateData
{
    private readonly Dictionary<(Animation From, Animation To), float> _mixes = new();

    public AnimationStateData(SkeletonData skeletonData) => SkeletonData = skeletonData;

    public SkeletonData SkeletonData { get; }
    public float DefaultMix { get; set; }

    /// <summary>False when either name is unknown.</summary>
    public bool SetMix(string fromName, string toName, float duration)
    {
        Animation? from = SkeletonData.FindAnimation(fromName), to = SkeletonData.FindAnimation(toName);
        if (from is null || to is null) return false;
        _mixes[(from, to)] = duration;
        return true;
    }

    public float GetMix(Animation from, Animation to) =>
        _mixes.TryGetValue((from, to), out float d) ? d : DefaultMix;
}
