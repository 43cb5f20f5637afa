/*
 * Connects a skeleton player to the canvas: settings, playback and followers are forwarded to one
 * `SkeletonPlayer`, which holds the pose. Enabling registers that player with the skeleton system,
 * whose frame pass advances time and poses the bones; drawing then only reads the pose and turns
 * each visible slot into a textured quad. The skeleton is built on first need once data is set, so
 * properties may be assigned in any order before that.
 */
using System.Numerics;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.UI;
using EngineColor = MimoAnimal.Engine.Color;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// A skeleton drawn in a UI canvas, in the canvas's order among the other graphics. It plays exactly like
/// <see cref="SkeletonAnimation"/>; skeleton units are the object's local units, so its scale (and the
/// canvas's) sizes it, and the tint is skeleton × slot × attachment × <see cref="Graphic.color"/> × the alpha of
/// the canvas groups above it.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonComponent
{
    private SkeletonPlayer _player;

    public SkeletonGraphic() => _player = new SkeletonPlayer(this);

    public SkeletonData? skeletonData
    {
        // Assigning different data drops the built skeleton and its followers; assigning the same
        // reference does nothing.
        get => _player.Data;
        set => _player.Data = value;
    }

    public bool LoadSkeletonData(string resourcePath)
    {
        SkeletonData? data = Resources.Load<SkeletonData>(resourcePath);
        // A failed load leaves the present data and pose untouched.
        if (data is null) return false;
        skeletonData = data;
        return true;
    }

    public Skeleton? Skeleton => _player.EnsureValid() ? _player.Skeleton : null;
    public AnimationState? AnimationState => _player.EnsureValid() ? _player.State : null;
    /// <summary>
    /// Unlike `Skeleton` and `AnimationState`, asking this never builds the skeleton.
    /// </summary>
    public bool valid => _player.Valid;

    public string AnimationName
    {
        get => _player.AnimationName;
        set => _player.AnimationName = value;
    }

    /// <summary>
    /// Read when an animation is set, so a change does not affect the one already playing.
    /// </summary>
    public bool loop { get => _player.Loop; set => _player.Loop = value; }
    public float timeScale { get => _player.TimeScale; set => _player.TimeScale = value; }
    /// <summary>
    /// Applied only while the skeleton is built; afterwards it needs `Initialize(true)` to show.
    /// </summary>
    public string initialSkinName { get => _player.InitialSkinName; set => _player.InitialSkinName = value ?? ""; }
    public bool tintBlack { get => _player.TintBlack; set => _player.TintBlack = value; }
    public bool unscaledTime { get => _player.UnscaledTime; set => _player.UnscaledTime = value; }

    public SkeletonAtlas? atlas
    {
        get => _player.Atlas;
        set => _player.Atlas = value;
    }

    /// <summary>
    /// Raised after the animation is applied but before world transforms are computed, so bone
    /// changes made here reach the children in the same update.
    /// </summary>
    public event Action<ISkeletonComponent>? UpdateLocal { add => _player.UpdateLocal += value; remove => _player.UpdateLocal -= value; }
    public event Action<ISkeletonComponent>? UpdateWorld { add => _player.UpdateWorld += value; remove => _player.UpdateWorld -= value; }
    public event Action<ISkeletonComponent>? UpdateComplete { add => _player.UpdateComplete += value; remove => _player.UpdateComplete -= value; }

    public void Initialize(bool overwrite) => _player.Initialize(overwrite);

    public void UpdateSkeleton(float deltaTime) => _player.Update(deltaTime);

    public IReadOnlyList<BoneFollower> BoneFollowers => _player.Followers;
    public BoneFollower? GetOrCreateBoneFollower(string boneName) => _player.GetOrCreateFollower(boneName);
    public IReadOnlyList<BoneFollower> CreateBoneFollowers() => _player.CreateAllFollowers();
    public BoneFollower? FindBoneFollower(string boneName) => _player.FindFollower(boneName);

    protected override void Awake()
    {
        base.Awake();
        Initialize(false);
    }

    /// <summary>
    /// The clone needs its own player, owned by itself, or both objects would drive one skeleton.
    /// Only data and settings are copied: listeners and followers are not, and playback starts
    /// afresh.
    /// </summary>
    protected override void OnCloned()
    {
        base.OnCloned();
        SkeletonPlayer original = _player;
        _player = new SkeletonPlayer(this);
        _player.CopySettings(original);
    }

    protected override void OnEnable() => SkeletonSystem.Current.Register(_player);

    protected override void OnDisable() => SkeletonSystem.Current.Unregister(_player);

    protected override void DrawGraphic(DrawListBuilder list, float alpha)
    {
        if (!_player.EnsureValid()) return;
        Skeleton skeleton = _player.Skeleton!;
        Matrix3x2 world = DrawListBuilder.To2D(transform.localToWorldMatrix);
        EngineColor own = Tint(alpha);
        IReadOnlyList<Slot> order = skeleton.DrawOrder;
        for (int i = 0; i < order.Count; i++)
        {
            Slot slot = order[i];
            if (!_player.TryGetQuad(slot, out AtlasRegion region, out Matrix3x2 quad)) continue;
            // The player caches regions per slot, so one can outlive its texture.
            if (region.Texture.IsDestroyed) continue;
            Color c = slot.DrawColor;
            // Row-vector order: unit quad to skeleton space first, then to world. With a quad 100
            // wide at x = 20 and a world scale of 2, the right edge goes 0.5 → 70 → 140.
            Matrix3x2 full = quad * world;
            list.AddQuad(region.Texture, region.Uv0, region.Uv1,
                Vector2.Transform(new Vector2(-0.5f, 0.5f), full),
                Vector2.Transform(new Vector2(0.5f, 0.5f), full),
                Vector2.Transform(new Vector2(0.5f, -0.5f), full),
                Vector2.Transform(new Vector2(-0.5f, -0.5f), full),
                new EngineColor(c.R, c.G, c.B, c.A) * own);
        }
    }

    /// <summary>Hit by the pointer where the pictures are (their box), not the rect.</summary>
    public override bool IsRaycastLocationValid(Vector3 worldPoint)
    {
        // The box dates from the last update or build, so an unbuilt or empty skeleton is never
        // hit.
        if (!_player.HasBounds) return false;
        Bounds b = _player.WorldBounds(transform.localToWorldMatrix, transform.position);
        return worldPoint.X >= b.min.X && worldPoint.X <= b.max.X && worldPoint.Y >= b.min.Y && worldPoint.Y <= b.max.Y;
    }
}
