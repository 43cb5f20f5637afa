using System.Numerics;
using MimoAnimal.Engine.Rendering;
using EngineColor = MimoAnimal.Engine.Color;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// A skeleton drawn in the world. Each frame, after the tweens, time moves on by the frame's delta times
/// <see cref="timeScale"/> (times the state's own TimeScale), the animations pose the skeleton and the
/// notifications are raised. Drawing adds one textured quad per visible slot, back to front in draw order,
/// all with this renderer's sorting layer, order in layer and z; the tint is skeleton × slot × attachment ×
/// material colour. A negative skeleton ScaleX draws it mirrored. Materials are the atlas pages' own, shared by
/// every skeleton of the same data: a stencil setting made on a shared material reaches all of them, while
/// <see cref="Renderer.material"/> makes this one's private copy. Mask interaction works as for sprites.
/// </summary>
public sealed class SkeletonAnimation : Renderer, ISkeletonComponent
{
    private SkeletonPlayer _player;
    // The atlas whose page materials this renderer holds, so a change of data swaps them for the new pages.
    private SkeletonAtlas? _materialsOf;

    public SkeletonAnimation() => _player = new SkeletonPlayer(this);

    /// <summary>The data to play; its atlas is built (and its page materials taken) when it is set.</summary>
    public SkeletonData? skeletonData
    {
        get => _player.Data;
        set
        {
            _player.Data = value;
            UseAtlasMaterials();
        }
    }

    /// <summary>Loads the data by resource path ("skeletons/cat"); false (the load logged why) when it is missing.</summary>
    public bool LoadSkeletonData(string resourcePath)
    {
        SkeletonData? data = Resources.Load<SkeletonData>(resourcePath);
        if (data is null) return false;
        skeletonData = data;
        return true;
    }

    public Skeleton? Skeleton => _player.EnsureValid() ? _player.Skeleton : null;
    public AnimationState? AnimationState => _player.EnsureValid() ? _player.State : null;
    public bool valid => _player.Valid;

    public string AnimationName
    {
        get => _player.AnimationName;
        set => _player.AnimationName = value;
    }

    public bool loop { get => _player.Loop; set => _player.Loop = value; }
    public float timeScale { get => _player.TimeScale; set => _player.TimeScale = value; }
    public string initialSkinName { get => _player.InitialSkinName; set => _player.InitialSkinName = value ?? ""; }
    public bool tintBlack { get => _player.TintBlack; set => _player.TintBlack = value; }
    public bool unscaledTime { get => _player.UnscaledTime; set => _player.UnscaledTime = value; }

    /// <summary>The pictures drawn; by default the data's shared atlas at the screen's resolution.</summary>
    public SkeletonAtlas? atlas
    {
        get => _player.Atlas;
        set
        {
            _player.Atlas = value;
            UseAtlasMaterials();
        }
    }

    public event Action<ISkeletonComponent>? UpdateLocal { add => _player.UpdateLocal += value; remove => _player.UpdateLocal -= value; }
    public event Action<ISkeletonComponent>? UpdateWorld { add => _player.UpdateWorld += value; remove => _player.UpdateWorld -= value; }
    public event Action<ISkeletonComponent>? UpdateComplete { add => _player.UpdateComplete += value; remove => _player.UpdateComplete -= value; }

    public void Initialize(bool overwrite)
    {
        _player.Initialize(overwrite);
        UseAtlasMaterials();
    }

    public void UpdateSkeleton(float deltaTime) => _player.Update(deltaTime);

    public IReadOnlyList<BoneFollower> BoneFollowers => _player.Followers;
    public BoneFollower? GetOrCreateBoneFollower(string boneName) => _player.GetOrCreateFollower(boneName);
    public IReadOnlyList<BoneFollower> CreateBoneFollowers() => _player.CreateAllFollowers();
    public BoneFollower? FindBoneFollower(string boneName) => _player.FindFollower(boneName);

    protected override void Awake() => Initialize(false);

    protected override void OnRendererEnable() => SkeletonSystem.Current.Register(_player);

    protected override void OnRendererDisable() => SkeletonSystem.Current.Unregister(_player);

    protected override void OnCloned()
    {
        base.OnCloned();
        // The copy plays on its own: same settings, its own skeleton and state, built when it wakes.
        SkeletonPlayer original = _player;
        _player = new SkeletonPlayer(this);
        _player.CopySettings(original);
    }

    // A renderer starts with the default sprite material; the page materials replace it, so that a stencil
    // set on the shared materials reaches skeletons only. Materials game code set itself are left alone.
    private void UseAtlasMaterials()
    {
        SkeletonAtlas? pages = _player.Data is null ? null : _player.Atlas;
        if (pages is null || ReferenceEquals(pages, _materialsOf)) return;
        bool untouched = _materialsOf is null
            ? MaterialCount == 1 && ReferenceEquals(sharedMaterial, DefaultMaterial)
            : sharedMaterials.SequenceEqual(_materialsOf.Materials);
        _materialsOf = pages;
        if (untouched) sharedMaterials = [.. pages.Materials];
    }

    public override Bounds bounds
    {
        get
        {
            _player.EnsureValid();
            return _player.WorldBounds(transform.localToWorldMatrix, transform.position);
        }
    }

    protected override void Draw(DrawListBuilder list)
    {
        if (!_player.EnsureValid()) return;
        UseAtlasMaterials();
        Skeleton skeleton = _player.Skeleton!;
        Matrix3x2 world = DrawListBuilder.To2D(transform.localToWorldMatrix);
        IReadOnlyList<Slot> order = skeleton.DrawOrder;
        int materials = MaterialCount;
        for (int i = 0; i < order.Count; i++)
        {
            Slot slot = order[i];
            if (!_player.TryGetQuad(slot, out AtlasRegion region, out Matrix3x2 quad)) continue;
            Material? m = materials == 0 ? null : MaterialAt(region.Page < materials ? region.Page : 0);
            Texture2D texture = region.Texture;
            if (texture.IsDestroyed) continue;
            Color c = slot.DrawColor;
            var tint = new EngineColor(c.R, c.G, c.B, c.A);
            if (m is not null) tint *= m.color;
            Matrix3x2 full = quad * world;
            ref DrawItem item = ref list.AddQuad(texture, region.Uv0, region.Uv1,
                Vector2.Transform(new Vector2(-0.5f, 0.5f), full),
                Vector2.Transform(new Vector2(0.5f, 0.5f), full),
                Vector2.Transform(new Vector2(0.5f, -0.5f), full),
                Vector2.Transform(new Vector2(-0.5f, -0.5f), full),
                tint);
            GetStencil(m, out item.Stencil, out item.StencilCompare);
        }
    }
}
