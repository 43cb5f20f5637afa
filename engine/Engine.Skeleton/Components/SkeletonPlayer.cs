using System.Numerics;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// The work <see cref="SkeletonAnimation"/> and <see cref="SkeletonGraphic"/> share: building the skeleton and
/// its state, the frame update with its notifications, bone followers, and looking up each slot's picture.
/// </summary>
internal sealed class SkeletonPlayer
{
    private readonly ISkeletonComponent _owner;
    private SkeletonData? _data;
    private string _animationName = "";
    private BoneFollower?[] _followerOf = [];
    private readonly List<BoneFollower> _followers = new();
    private SkeletonAtlas? _atlas;
    private RegionAttachment?[] _lastAttachment = [];
    private AtlasRegion?[] _lastRegion = [];

    public SkeletonPlayer(ISkeletonComponent owner) => _owner = owner;

    /// <summary>Place in the skeleton system's list, −1 when not registered.</summary>
    internal int SystemIndex = -1;

    public SkeletonData? Data
    {
        get => _data;
        set
        {
            if (ReferenceEquals(value, _data)) return;
            _data = value;
            _atlas = null;
            Clear();
        }
    }

    public Skeleton? Skeleton { get; private set; }
    public AnimationState? State { get; private set; }
    public bool Valid => Skeleton is not null;
    public bool Loop;
    public float TimeScale = 1f;
    public string InitialSkinName = "";
    public bool TintBlack;
    public bool UnscaledTime;

    public Action<ISkeletonComponent>? UpdateLocal;
    public Action<ISkeletonComponent>? UpdateWorld;
    public Action<ISkeletonComponent>? UpdateComplete;

    /// <summary>Skeleton-space box around every picture shown, as of the last update.</summary>
    public Vector2 BoundsMin, BoundsMax;
    public bool HasBounds;

    public IReadOnlyList<BoneFollower> Followers
    {
        get
        {
            PruneFollowers();
            return _followers;
        }
    }

    /// <summary>The atlas given, else the shared one of the data at the screen's resolution.</summary>
    public SkeletonAtlas? Atlas
    {
        get
        {
            if (_atlas is null && _data is not null) _atlas = SkeletonAtlasCache.Current.Get(_data);
            return _atlas;
        }
        set
        {
            _atlas = value;
            Array.Clear(_lastAttachment);
            Array.Clear(_lastRegion);
        }
    }

    /// <summary>Takes another player's data and settings (not its skeleton, state or followers).</summary>
    public void CopySettings(SkeletonPlayer other)
    {
        _data = other._data;
        _atlas = other._atlas;
        _animationName = other.AnimationName;
        Loop = other.Loop;
        TimeScale = other.TimeScale;
        InitialSkinName = other.InitialSkinName;
        TintBlack = other.TintBlack;
        UnscaledTime = other.UnscaledTime;
    }

    public bool EnsureValid()
    {
        if (Skeleton is null && _data is not null) Initialize(false);
        return Skeleton is not null;
    }

    public void Initialize(bool overwrite)
    {
        if (Valid && !overwrite) return;
        Clear();
        SkeletonData? data = _data;
        if (data is null) return;
        var skeleton = new Skeleton(data);
        if (InitialSkinName.Length > 0 && !skeleton.SetSkin(InitialSkinName))
            Log.Error($"Skeleton \"{data.Name}\" has no skin \"{InitialSkinName}\"; it keeps the default skin.");
        Skeleton = skeleton;
        State = new AnimationState(new AnimationStateData(data));
        _lastAttachment = new RegionAttachment?[data.Slots.Count];
        _lastRegion = new AtlasRegion?[data.Slots.Count];
        _followerOf = new BoneFollower?[data.Bones.Count];
        if (_animationName.Length > 0) State.SetAnimation(0, _animationName, Loop);
        State.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        ComputeBounds();
    }

    private void Clear()
    {
        foreach (BoneFollower follower in _followers)
            if (follower != null && (follower.bone is null || follower.bone.Parent is null)) EngineObject.Destroy(follower.gameObject);
        _followers.Clear();
        _followerOf = [];
        Skeleton = null;
        State = null;
        HasBounds = false;
    }

    public string AnimationName
    {
        get => State?.GetCurrent(0)?.Animation.Name ?? (Valid ? "" : _animationName);
        set
        {
            value ??= "";
            if (!Valid)
            {
                // Started by Initialize once there is data.
                _animationName = value;
                EnsureValid();
                return;
            }
            AnimationState state = State!;
            _animationName = value;
            if (value.Length == 0)
            {
                state.ClearTrack(0);
                return;
            }
            if (state.GetCurrent(0) is { } current && current.Animation.Name == value) return;
            state.SetAnimation(0, value, Loop);
        }
    }

    /// <summary>One frame: time moves by delta × own time scale (× the state's), the pose is applied, notifications raised.</summary>
    public void Update(float delta)
    {
        if (!EnsureValid()) return;
        Skeleton skeleton = Skeleton!;
        AnimationState state = State!;
        state.Update(delta * TimeScale);
        // A handler may have swapped the data; the old skeleton is gone then.
        if (!ReferenceEquals(skeleton, Skeleton)) return;
        state.Apply(skeleton);
        Raise(UpdateLocal, "UpdateLocal");
        skeleton.UpdateWorldTransform();
        if (UpdateWorld is not null)
        {
            Raise(UpdateWorld, "UpdateWorld");
            // Listeners write bones here (pinning them to scene objects); their children must follow.
            skeleton.UpdateWorldTransform();
        }
        Raise(UpdateComplete, "UpdateComplete");
        ComputeBounds();
        SyncFollowers();
    }

    // A failing listener costs its own work only: the pose, the box and the followers are still updated.
    private void Raise(Action<ISkeletonComponent>? listeners, string what)
    {
        if (listeners is null) return;
        try
        {
            listeners(_owner);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{what} of skeleton \"{_data?.Name}\"");
        }
    }

    private void ComputeBounds()
    {
        Skeleton? skeleton = Skeleton;
        HasBounds = false;
        if (skeleton is null) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        IReadOnlyList<Slot> slots = skeleton.Slots;
        for (int i = 0; i < slots.Count; i++)
        {
            if (!slots[i].TryGetQuadTransform(out Matrix3x2 m)) continue;
            // The unit quad's box: centre at the translation, half extents from the absolute axes.
            float hx = (MathF.Abs(m.M11) + MathF.Abs(m.M21)) * 0.5f, hy = (MathF.Abs(m.M12) + MathF.Abs(m.M22)) * 0.5f;
            minX = MathF.Min(minX, m.M31 - hx);
            maxX = MathF.Max(maxX, m.M31 + hx);
            minY = MathF.Min(minY, m.M32 - hy);
            maxY = MathF.Max(maxY, m.M32 + hy);
            HasBounds = true;
        }
        if (!HasBounds) return;
        BoundsMin = new Vector2(minX, minY);
        BoundsMax = new Vector2(maxX, maxY);
    }

    /// <summary>World box of what is drawn under a local-to-world matrix.</summary>
    public Bounds WorldBounds(in Matrix4x4 world, Vector3 fallback)
    {
        if (!HasBounds) return new Bounds(fallback, Vector3.Zero);
        var b = new Bounds(Vector3.Transform(new Vector3(BoundsMin, 0f), world), Vector3.Zero);
        b.Encapsulate(Vector3.Transform(new Vector3(BoundsMax.X, BoundsMin.Y, 0f), world));
        b.Encapsulate(Vector3.Transform(new Vector3(BoundsMin.X, BoundsMax.Y, 0f), world));
        b.Encapsulate(Vector3.Transform(new Vector3(BoundsMax, 0f), world));
        return b;
    }

    /// <summary>
    /// The picture a slot shows now and where: false when it shows nothing or its art is missing.
    /// <paramref name="quad"/> maps the unit quad (−0.5…0.5, y up) to skeleton space.
    /// </summary>
    public bool TryGetQuad(Slot slot, out AtlasRegion region, out Matrix3x2 quad)
    {
        region = null!;
        quad = default;
        RegionAttachment? attachment = slot.Attachment;
        if (attachment is null) return false;
        int i = slot.Data.Index;
        AtlasRegion? found;
        if ((uint)i < (uint)_lastAttachment.Length && ReferenceEquals(_lastAttachment[i], attachment)) found = _lastRegion[i];
        else
        {
            found = Atlas?.Find(attachment);
            if ((uint)i < (uint)_lastAttachment.Length)
            {
                _lastAttachment[i] = attachment;
                _lastRegion[i] = found;
            }
        }
        if (found is null) return false;
        region = found;
        quad = attachment.LocalMatrix * slot.Bone.WorldMatrix;
        return true;
    }

    // Followers

    public BoneFollower? GetOrCreateFollower(string boneName)
    {
        if (!EnsureValid()) return null;
        Bone? bone = Skeleton!.FindBone(boneName);
        if (bone is null)
        {
            Log.Error($"Skeleton \"{_data!.Name}\" has no bone \"{boneName}\"; no follower was made.");
            return null;
        }
        return FollowerOf(bone);
    }

    public IReadOnlyList<BoneFollower> CreateAllFollowers()
    {
        if (!EnsureValid()) return [];
        foreach (Bone bone in Skeleton!.Bones) FollowerOf(bone);
        return _followers.ToArray();
    }

    public BoneFollower? FindFollower(string boneName)
    {
        foreach (BoneFollower follower in _followers)
            if (follower != null && follower.boneName == boneName) return follower;
        return null;
    }

    private BoneFollower FollowerOf(Bone bone)
    {
        int index = bone.Data.Index;
        BoneFollower? existing = _followerOf[index];
        if (existing != null) return existing!;
        if (existing is not null) PruneFollowers();
        Transform parent = bone.Parent is null ? _owner.transform : FollowerOf(bone.Parent).transform;
        GameObject go = GameObject.Create(bone.Name, parent);
        BoneFollower follower = go.AddComponent<BoneFollower>();
        follower.Bind(_owner, bone);
        // Posed now, so code that waits for the end of this frame already reads the bone's pose.
        follower.Sync();
        _followerOf[index] = follower;
        int at = 0;
        while (at < _followers.Count && _followers[at].bone!.Data.Index < index) at++;
        _followers.Insert(at, follower);
        return follower;
    }

    private void SyncFollowers()
    {
        PruneFollowers();
        foreach (BoneFollower follower in _followers) follower.Sync();
    }

    // Followers destroyed by game code are forgotten; they are made again on request.
    private void PruneFollowers()
    {
        for (int i = _followers.Count - 1; i >= 0; i--)
        {
            BoneFollower follower = _followers[i];
            if (!follower.IsDestroyed) continue;
            int index = follower.bone!.Data.Index;
            if (index < _followerOf.Length && ReferenceEquals(_followerOf[index], follower)) _followerOf[index] = null;
            _followers.RemoveAt(i);
        }
    }
}
