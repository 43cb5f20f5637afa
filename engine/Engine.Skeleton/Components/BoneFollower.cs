using System.Numerics;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// A scene object that copies one bone's local pose (position, rotation, scale) every frame. Followers are
/// nested like their bones, so a child follower sits under its parent's follower and the chain reproduces the
/// bone's place; the root follower sits under the skeleton's object and takes the skeleton's position and
/// mirroring too. Made through <see cref="ISkeletonComponent.GetOrCreateBoneFollower"/>; a follower has its pose
/// as soon as it is made. Shear is not copied (transforms cannot shear). Disable it to stop it following.
/// </summary>
public sealed class BoneFollower : Behaviour
{
    public ISkeletonComponent? skeletonComponent { get; private set; }
    public Bone? bone { get; private set; }
    public string boneName => bone?.Name ?? "";

    internal void Bind(ISkeletonComponent owner, Bone followed)
    {
        skeletonComponent = owner;
        bone = followed;
    }

    // A copied follower belonged to the original's skeleton: it stays where it was copied.
    protected override void OnCloned()
    {
        base.OnCloned();
        skeletonComponent = null;
        bone = null;
    }

    /// <summary>Copies the bone's local pose onto the transform (only what changed, so still bones cost nothing).</summary>
    internal void Sync()
    {
        Bone? b = bone;
        if (b is null || !enabled) return;
        float x = b.X, y = b.Y, rotation = b.Rotation, sx = b.ScaleX, sy = b.ScaleY;
        if (b.Parent is null)
        {
            // The skeleton's own place and scale act on the root bone. A mirror (one negative axis) turns the
            // rotation the other way: diag(mx, my)·R(θ) = R(±θ)·diag(mx, my).
            Skeleton skeleton = b.Skeleton;
            float mx = skeleton.ScaleX, my = skeleton.ScaleY;
            x = x * mx + skeleton.X;
            y = y * my + skeleton.Y;
            if (mx * my < 0f) rotation = -rotation;
            sx *= mx;
            sy *= my;
        }
        Transform t = transform;
        var position = new Vector3(x, y, t.localPosition.Z);
        if (t.localPosition != position) t.localPosition = position;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation * (MathF.PI / 180f));
        if (t.localRotation != turn) t.localRotation = turn;
        var scale = new Vector3(sx, sy, 1f);
        if (t.localScale != scale) t.localScale = scale;
    }
}
