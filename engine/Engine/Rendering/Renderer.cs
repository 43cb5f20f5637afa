namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. Draw order: sorting layer (by its value), then
/// <see cref="sortingOrder"/>, then distance from the camera (far first), then the order renderers were
/// enabled in. Materials: <see cref="sharedMaterial"/> is the one every holder sees;
/// <see cref="material"/> swaps in a private copy on first use and returns it from then on.
/// Subclasses describe themselves by adding items in <see cref="Draw"/>.
/// </summary>
public abstract class Renderer : Behaviour
{
    static Material? s_defaultMaterial;

    static Renderer() => Runtime.RegisterStaticReset(() => s_defaultMaterial = null);

    /// <summary>The shared "Sprites-Default" material every new renderer starts with.</summary>
    public static Material DefaultMaterial
    {
        get
        {
            if (s_defaultMaterial is null || s_defaultMaterial.IsDestroyed)
                s_defaultMaterial = new Material(Shader.Default) { name = "Sprites-Default" };
            return s_defaultMaterial;
        }
    }

    int _layerId;
    Material?[] _materials = [null];
    bool[] _owned = [false];
    internal int renderSlot = -1;
    internal int renderSequence;

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(_layerId);
        set => _layerId = SortingLayer.NameToID(value);
    }

    public int sortingLayerID
    {
        get => _layerId;
        set => _layerId = SortingLayer.IsValid(value) ? value : SortingLayer.DefaultId;
    }

    public int sortingOrder { get; set; }

    public SpriteMaskInteraction maskInteraction { get; set; }

    /// <summary>True when a camera drew it in the last frame.</summary>
    public bool isVisible { get; internal set; }

    /// <summary>World bounds of what it draws.</summary>
    public abstract Bounds bounds { get; }

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] ?? DefaultMaterial : null;
        set
        {
            if (_materials.Length == 0) { _materials = [value]; _owned = [false]; return; }
            _materials[0] = value;
            _owned[0] = false;
        }
    }

    public Material[] sharedMaterials
    {
        get
        {
            var a = new Material[_materials.Length];
            for (int i = 0; i < a.Length; i++) a[i] = _materials[i] ?? DefaultMaterial;
            return a;
        }
        set
        {
            _materials = value is null ? [] : (Material?[])value.Clone();
            _owned = new bool[_materials.Length];
        }
    }

    /// <summary>This renderer's own copy of its first material (made on first use).</summary>
    public Material? material
    {
        get
        {
            if (_materials.Length == 0) return null;
            return Own(0);
        }
        set => sharedMaterial = value;
    }

    /// <summary>Copies of all materials, private to this renderer.</summary>
    public Material[] materials
    {
        get
        {
            var a = new Material[_materials.Length];
            for (int i = 0; i < a.Length; i++) a[i] = Own(i);
            return a;
        }
        set => sharedMaterials = value;
    }

    Material Own(int i)
    {
        if (_owned[i] && _materials[i] is { IsDestroyed: false } m) return m;
        var src = _materials[i] ?? DefaultMaterial;
        var copy = new Material(src) { name = src.name + " (Instance)" };
        _materials[i] = copy;
        _owned[i] = true;
        return copy;
    }

    /// <summary>The material at an index as drawing sees it (shared or own copy), or null.</summary>
    protected Material? MaterialAt(int i) => (uint)i < (uint)_materials.Length ? _materials[i] ?? DefaultMaterial : null;

    protected int MaterialCount => _materials.Length;

    protected sealed override void OnEnable()
    {
        RenderSystem.Current.Register(this);
        OnRendererEnable();
    }

    protected sealed override void OnDisable()
    {
        RenderSystem.Current.Unregister(this);
        isVisible = false;
        OnRendererDisable();
    }

    protected virtual void OnRendererEnable() { }
    protected virtual void OnRendererDisable() { }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _materials = (Material?[])_materials.Clone();
        _owned = new bool[_materials.Length];
        renderSlot = -1;
    }

    /// <summary>The stencil an item of this renderer uses: the mask interaction, else the material's compare code.</summary>
    public void GetStencil(Material? m, out StencilOp op, out byte compare)
    {
        switch (maskInteraction)
        {
            case SpriteMaskInteraction.VisibleInsideMask: op = StencilOp.TestInside; compare = StencilCompare.LessEqual; return;
            case SpriteMaskInteraction.VisibleOutsideMask: op = StencilOp.TestOutside; compare = StencilCompare.Greater; return;
        }
        int code = m is null ? StencilCompare.Always : m.StencilCompare;
        switch (code)
        {
            case StencilCompare.LessEqual: op = StencilOp.TestInside; compare = StencilCompare.LessEqual; return;
            case StencilCompare.Greater: op = StencilOp.TestOutside; compare = StencilCompare.Greater; return;
            case <= 0 or >= StencilCompare.Always: op = StencilOp.None; compare = StencilCompare.Always; return;
            default: op = StencilOp.TestCompare; compare = (byte)code; return;
        }
    }

    /// <summary>Adds this renderer's items for the camera being drawn. Called only when it is in view.</summary>
    protected internal abstract void Draw(DrawListBuilder list);

    /// <summary>True for sprite masks: their items go before everything else of a view.</summary>
    internal virtual bool IsMask => false;
}
