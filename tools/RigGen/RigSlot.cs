namespace MimoAnimal.Tools.RigGen;

/// <summary>A slot of a generated rig, with the attachments it can show (the first-listed one is its setup picture unless <see cref="SetupAttachment"/> says otherwise).</summary>
public sealed record RigSlot(string Name, string Bone, string? SetupAttachment, IReadOnlyList<RigAttachment> Attachments);
