namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// A live instance of <see cref="SkeletonData"/>: bones with local and world transforms, slots with colour and
/// attachment, the current skin and draw order. Coordinates are y up; a negative <see cref="ScaleX"/> draws the
/// figure mirrored.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;
    private readonly List<Slot> _drawOrder;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        _bones = new Bone[data.Bones.Count];
        foreach (BoneData bd in data.Bones)
            _bones[bd.Index] = new Bone(bd, this, bd.Parent is null ? null : _bones[bd.Parent.Index]);
        _slots = new Slot[data.Slots.Count];
        foreach (SlotData sd in data.Slots)
            _slots[sd.Index] = new Slot(sd, _bones[sd.Bone.Index]);
        _drawOrder = new List<Slot>(_slots);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public IReadOnlyList<Bone> Bones => _bones;
    public IReadOnlyList<Slot> Slots => _slots;
    /// <summary>Slots back to front. Draw-order timelines rearrange it.</summary>
    public IReadOnlyList<Slot> DrawOrder => _drawOrder;
    public Bone? RootBone => _bones.Length > 0 ? _bones[0] : null;
    public Skin? Skin { get; private set; }
    public Color Color { get; set; } = Color.White;
    public float X { get; set; }
    public float Y { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;

    /// <summary>Bones in data order, parents before children, so one pass is enough.</summary>
    public void UpdateWorldTransform()
    {
        foreach (Bone bone in _bones) bone.UpdateWorldTransform();
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (Bone bone in _bones) bone.SetToSetupPose();
    }

    public void SetSlotsToSetupPose()
    {
        ResetDrawOrder();
        foreach (Slot slot in _slots) slot.SetToSetupPose();
    }

    internal void ResetDrawOrder()
    {
        for (int i = 0; i < _slots.Length; i++) _drawOrder[i] = _slots[i];
    }

    internal void SetDrawOrder(int[] slotIndices)
    {
        for (int i = 0; i < slotIndices.Length; i++) _drawOrder[i] = _slots[slotIndices[i]];
    }

    public Bone? FindBone(string name)
    {
        foreach (Bone bone in _bones)
            if (bone.Data.Name == name) return bone;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (Slot slot in _slots)
            if (slot.Data.Name == name) return slot;
        return null;
    }

    /// <summary>Sets the skin by name. False (and nothing changes) when the data has no such skin.</summary>
    public bool SetSkin(string name)
    {
        Skin? skin = Data.FindSkin(name);
        if (skin is null) return false;
        SetSkin(skin);
        return true;
    }

    /// <summary>
    /// Attachments shown now are looked up again by name in the new skin (then the default skin). When no skin
    /// was set before, slots also take their setup attachment from it.
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        if (ReferenceEquals(skin, Skin)) return;
        bool first = Skin is null;
        Skin = skin;
        foreach (Slot slot in _slots)
        {
            string? name = slot.Attachment?.Name ?? (first ? slot.Data.AttachmentName : null);
            if (name is not null) slot.Attachment = GetAttachment(slot.Data.Index, name);
        }
    }

    /// <summary>The attachment of that name for a slot in the current skin, else in the default skin.</summary>
    public RegionAttachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin?.GetAttachment(slotIndex, name);

    public RegionAttachment? GetAttachment(string slotName, string name)
    {
        Slot? slot = FindSlot(slotName);
        return slot is null ? null : GetAttachment(slot.Data.Index, name);
    }

    /// <summary>Shows the named attachment in a slot (null hides it). False when slot or attachment is unknown.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        Slot? slot = FindSlot(slotName);
        if (slot is null) return false;
        if (attachmentName is null)
        {
            slot.Attachment = null;
            return true;
        }
        RegionAttachment? attachment = GetAttachment(slot.Data.Index, attachmentName);
        if (attachment is null) return false;
        slot.Attachment = attachment;
        return true;
    }
}
