/*
 * Drives chosen skeleton bones from scene objects. Start matches the listed names to bones once
 * and subscribes to the skeleton's world update, and the handler then copies each target's
 * transform on every such update.
 */
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Pins named bones to scene objects: every frame, after the skeleton is posed, each listed bone takes its
/// target's place, turn and scale, so the skeleton follows objects that game code moves.
/// </summary>
public sealed class BoneControll : Behaviour
{
    public List<DataControllBone> p_ListDataBone = new();
    public SkeletonAnimation? m_skeletonAnimation;
    public int m_CountBone;

    protected override void Start()
    {
        if (m_skeletonAnimation == null) m_skeletonAnimation = GetComponent<SkeletonAnimation>();
        // Without a skeleton at this point nothing is matched or subscribed.
        if (m_skeletonAnimation == null || m_skeletonAnimation!.Skeleton is not { } skeleton) return;
        m_CountBone = 0;
        foreach (var bone in skeleton.Bones)
        {
            // Stops once as many bones are matched as there are entries.
            if (m_CountBone >= p_ListDataBone.Count) break;
            foreach (var entry in p_ListDataBone)
            {
                if (entry.p_NameBone != bone.Name) continue;
                entry.p_Bone = bone;
                m_CountBone++;
                // A bone goes to the first entry with its name; a second entry with that name gets
                // no bone and is skipped later.
                break;
            }
        }
        m_skeletonAnimation!.UpdateWorld += OnUpdateWorld;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added has no effect, so an early exit from Start needs
        // no flag.
        if (m_skeletonAnimation != null) m_skeletonAnimation!.UpdateWorld -= OnUpdateWorld;
    }

    void OnUpdateWorld(ISkeletonComponent _)
    {
        foreach (var entry in p_ListDataBone)
        {
            if (entry.p_Target == null || entry.p_Bone is null || !entry.p_IsUpdate) continue;
            var target = entry.p_Target!;
            // Converts the world position into this object's space: for an unrotated, unscaled
            // object at (10, 5), a target at (12, 6) gives (2, 1). Rotation below uses the
            // target's world angle, and scale its local scale.
            Vector3 local = transform.InverseTransformPoint(target.position);
            var bone = entry.p_Bone;
            bone.X = local.X;
            bone.Y = local.Y;
            bone.Rotation = target.eulerAngles.Z;
            bone.ScaleX = target.localScale.X;
            bone.ScaleY = target.localScale.Y;
        }
    }
}
