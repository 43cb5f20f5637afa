namespace MimoAnimal.Engine.Skeleton;

/// <summary>Which attachment a slot shows; each key holds until the next. A null name hides the slot.</summary>
public sealed class AttachmentTimeline : Timeline
{
    private readonly string?[] _names;

    internal AttachmentTimeline(int slotIndex, float[] times) : base(times)
    {
        SlotIndex = slotIndex;
        _names = new string?[times.Length];
    }

    public int SlotIndex { get; }

    internal void SetKey(int key, string? name) => _names[key] = name;

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        // Pictures cannot fade: the side of a cross-fade that weighs more decides.
        if (alpha < 0.5f) return;
        Slot slot = skeleton.Slots[SlotIndex];
        int key = Search(time);
        string? name = key < 0 ? slot.Data.AttachmentName : _names[key];
        slot.Attachment = name is null ? null : skeleton.GetAttachment(SlotIndex, name);
    }

    internal override void ResetToSetup(Skeleton skeleton)
    {
        Slot slot = skeleton.Slots[SlotIndex];
        string? name = slot.Data.AttachmentName;
        slot.Attachment = name is null ? null : skeleton.GetAttachment(SlotIndex, name);
    }
}
