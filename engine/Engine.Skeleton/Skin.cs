namespace MimoAnimal.Engine.Skeleton;

/// <summary>A set of attachments by slot and attachment name. Skins other than "default" fall back to it.</summary>
public sealed class Skin
{
    private readonly Dictionary<(int Slot, string Name), RegionAttachment> _attachments = new();

    public Skin(string name) => Name = name;

    public string Name { get; }

    public int Count => _attachments.Count;

    public void SetAttachment(int slotIndex, RegionAttachment attachment) =>
        _attachments[(slotIndex, attachment.Name)] = attachment;

    public RegionAttachment? GetAttachment(int slotIndex, string name) =>
        _attachments.TryGetValue((slotIndex, name), out RegionAttachment? a) ? a : null;

    public IEnumerable<(int SlotIndex, RegionAttachment Attachment)> Attachments =>
        _attachments.Select(p => (p.Key.Slot, p.Value));

    public override string ToString() => Name;
}
