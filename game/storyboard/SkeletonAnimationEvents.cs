/*
 * Presents the SkeletonAnimation on the same object as an IAnimatedSkeleton, reading its values
 * afresh at each access and answering null and 1 when there is none.
 */
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>Lets the sound player hear a world skeleton on the same object.</summary>
public sealed class SkeletonAnimationEvents : Behaviour, IAnimatedSkeleton
{
    SkeletonAnimation? m_Skeleton;

    SkeletonAnimation? Skeleton
    {
        get
        {
            // While none is found the search repeats, so a skeleton added later is picked up.
            if (m_Skeleton == null) m_Skeleton = GetComponent<SkeletonAnimation>();
            return m_Skeleton;
        }
    }

    public AnimationState? AnimationState
    {
        get
        {
            var s = Skeleton;
            return s == null ? null : s!.AnimationState;
        }
    }

    public float timeScale
    {
        get
        {
            var s = Skeleton;
            return s == null ? 1f : s!.timeScale;
        }
    }

    public bool IsCanvasGraphic => false;
}
