namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// What the world-drawn <see cref="SkeletonAnimation"/> and the UI-drawn <see cref="SkeletonGraphic"/> have in
/// common, so game code can drive either: the skeleton and its animation state, the animation by name, the
/// time scale, the update notifications and the bone followers.
/// </summary>
public interface ISkeletonComponent
{
    GameObject gameObject { get; }
    Transform transform { get; }

    /// <summary>The data to play. Changing it drops the skeleton; it is built again on next use.</summary>
    SkeletonData? skeletonData { get; set; }

    /// <summary>The live skeleton, built on first use; null without data.</summary>
    Skeleton? Skeleton { get; }

    /// <summary>The animation state, built with the skeleton; null without data.</summary>
    AnimationState? AnimationState { get; }

    /// <summary>True once the skeleton and its state are built.</summary>
    bool valid { get; }

    /// <summary>
    /// The animation on track 0. Setting the name that plays already changes nothing; another name starts it
    /// from its beginning with <see cref="loop"/>; "" (or null) clears track 0 and leaves the pose as it is.
    /// </summary>
    string AnimationName { get; set; }

    /// <summary>Loop flag used when <see cref="AnimationName"/> starts an animation.</summary>
    bool loop { get; set; }

    /// <summary>This component's own speed, multiplied with the state's TimeScale. 0 freezes it.</summary>
    float timeScale { get; set; }

    /// <summary>Skin set when the skeleton is built; "" keeps the default skin.</summary>
    string initialSkinName { get; set; }

    /// <summary>Kept for materials that tint dark colours too; the draw list itself carries one tint.</summary>
    bool tintBlack { get; set; }

    /// <summary>Moves with unscaled time (menus while the game is paused).</summary>
    bool unscaledTime { get; set; }

    /// <summary>Builds the skeleton and state from the data; again from scratch with <paramref name="overwrite"/>.</summary>
    void Initialize(bool overwrite);

    /// <summary>Advances, poses and raises the notifications now, by <paramref name="deltaTime"/> times both time scales.</summary>
    void UpdateSkeleton(float deltaTime);

    /// <summary>After the animations are applied, before world transforms are computed: write local bone values here.</summary>
    event Action<ISkeletonComponent>? UpdateLocal;

    /// <summary>After world transforms are computed. With listeners, world transforms are computed once more after them.</summary>
    event Action<ISkeletonComponent>? UpdateWorld;

    /// <summary>At the end of the update, when the pose is final for the frame.</summary>
    event Action<ISkeletonComponent>? UpdateComplete;

    /// <summary>Followers made so far, in bone order.</summary>
    IReadOnlyList<BoneFollower> BoneFollowers { get; }

    /// <summary>The follower of the named bone, made (with those of its parents) when there is none; null for an unknown bone.</summary>
    BoneFollower? GetOrCreateBoneFollower(string boneName);

    /// <summary>Follow mode with hierarchy: a follower for every bone, nested like the bones; all of them in bone order.</summary>
    IReadOnlyList<BoneFollower> CreateBoneFollowers();

    /// <summary>The follower of the named bone if one was made.</summary>
    BoneFollower? FindBoneFollower(string boneName);
}
