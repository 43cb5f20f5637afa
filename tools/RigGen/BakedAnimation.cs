namespace MimoAnimal.Tools.RigGen;

/// <summary>An animation as written to the skeleton file: timelines per bone, attachment keys per slot, events.</summary>
public sealed record BakedAnimation(
    string Name,
    float Duration,
    IReadOnlyList<(string Bone, string Timeline, IReadOnlyList<BakedKey> Keys)> BoneTimelines,
    IReadOnlyList<(string Slot, IReadOnlyList<(float Time, string? Name)> Keys)> SlotTimelines,
    IReadOnlyList<(float Time, string Name)> Events);
