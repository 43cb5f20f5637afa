using System.Numerics;

namespace MimoAnimal.Tools.RigGen;

/// <summary>
/// A generated rig: bones (parents first), slots (back to front) and what the motions need to know about the
/// parts: which group became which bone and which way each part reaches from its pivot.
/// </summary>
public sealed class Rig
{
    public const string RootBone = "root";
    public const string ShadowBone = "shadow";
    public const string FigureBone = "figure";
    public const string BodyBone = "body";
    public const string MouthBone = "mouth";
    public const string MouthSlot = "mouth";
    public const string LeftEyeBone = "MATTRAI";
    public const string RightEyeBone = "MATPHAI";
    public const string LeftPupilBone = "pupil-left";
    public const string RightPupilBone = "pupil-right";
    public const string LeftLidSlot = "eyelid-left";
    public const string RightLidSlot = "eyelid-right";

    private readonly Dictionary<string, string> _boneOfGroup;
    private readonly Dictionary<string, SvgPart> _parts;

    internal Rig(AnimalProfile profile, string svgFile, float width, float height, string contentHash,
        IReadOnlyList<RigBone> bones, IReadOnlyList<RigSlot> slots,
        Dictionary<string, string> boneOfGroup, Dictionary<string, SvgPart> parts)
    {
        Profile = profile;
        SvgFile = svgFile;
        Width = width;
        Height = height;
        ContentHash = contentHash;
        Bones = bones;
        Slots = slots;
        _boneOfGroup = boneOfGroup;
        _parts = parts;
    }

    public AnimalProfile Profile { get; }
    public RigKind Kind => Profile.Kind;
    public string SvgFile { get; }
    public float Width { get; }
    public float Height { get; }
    public string ContentHash { get; }
    public IReadOnlyList<RigBone> Bones { get; }
    public IReadOnlyList<RigSlot> Slots { get; }

    /// <summary>The bone that carries the face: the head, or the body for animals whose eyes sit on it.</summary>
    public string FaceBone => BoneOf("head") ?? BodyBone;

    public string? JawBone => BoneOf("jaw");

    public bool HasPart(string groupId) => _parts.ContainsKey(groupId);

    public bool HasBone(string name) => Bones.Any(b => b.Name == name);

    /// <summary>The bone made for a part, or null when the art has no such part.</summary>
    public string? BoneOf(string groupId) => _boneOfGroup.TryGetValue(groupId, out var b) ? b : null;

    /// <summary>From the part's pivot to the middle of its pixels (rig space): which way a leg, tail or ear points.</summary>
    public Vector2 Reach(string groupId) =>
        _parts.TryGetValue(groupId, out var p) ? p.RigCentre - p.RigPivot : Vector2.Zero;

    public SvgPart? Part(string groupId) => _parts.TryGetValue(groupId, out var p) ? p : null;

    /// <summary>
    /// The rotation sign that lifts the part's far end (its tip moves up): counter-clockwise lifts a part that
    /// reaches to the right.
    /// </summary>
    public float LiftSign(string groupId) => Reach(groupId).X >= 0 ? 1f : -1f;

    /// <summary>Bones present, of those named, in the order given.</summary>
    public IEnumerable<string> BonesOf(params string[] groupIds)
    {
        foreach (string id in groupIds)
            if (BoneOf(id) is { } b) yield return b;
    }
}
