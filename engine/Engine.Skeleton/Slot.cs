using System.Numerics;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>A slot of a live skeleton: the attachment it shows now and its colour.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone)
    {
        Data = data;
        Bone = bone;
        Color = data.Color;
    }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Skeleton Skeleton => Bone.Skeleton;
    public string Name => Data.Name;
    public Color Color { get; set; }
    public RegionAttachment? Attachment { get; set; }

    /// <summary>
    /// Where to draw the attachment: maps the unit quad (−0.5…0.5, y up) to skeleton space. False when the slot
    /// shows nothing.
    /// </summary>
    public bool TryGetQuadTransform(out Matrix3x2 transform)
    {
        if (Attachment is null)
        {
            transform = default;
            return false;
        }
        transform = Attachment.LocalMatrix * Bone.WorldMatrix;
        return true;
    }

    /// <summary>The colour to draw with: skeleton × slot × attachment.</summary>
    public Color DrawColor => Attachment is null ? Skeleton.Color * Color : Skeleton.Color * Color * Attachment.Color;

    public void SetToSetupPose()
    {
        Color = Data.Color;
        Attachment = Data.AttachmentName is null ? null : Skeleton.GetAttachment(Data.Index, Data.AttachmentName);
    }

    public override string ToString() => Name;
}
