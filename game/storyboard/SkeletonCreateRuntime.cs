using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Builds a character's skeleton while its scene starts, from parts kept outside the scene: the skeleton
/// text, atlas assets with their template materials, and the pictures. The pictures come as PNG or SVG
/// byte resources (drawn once, into the atlas pages), as textures given directly, or from the scene's
/// picture loader by ID; or the build waits for <see cref="ManualCreate"/>. Built skeletons draw with
/// copies of the template materials, so the templates themselves are never changed.
/// </summary>
public sealed class SkeletonCreateRuntime : Behaviour
{
    public delegate void CreateSkeleton();

    /// <summary>Finds the scene's picture loader: its loading screen, when it has one.</summary>
    public static Func<ITextureLoader?> FindTextureLoader = LoadingTextureSource.Find;

    public event CreateSkeleton? OnFinish;

    public bool p_EnableTintBlack;
    public float m_fScale = 1f;
    public List<SkeletonAtlasAsset> m_Atlas = new();
    public TextAsset? m_JsonFile;
    public TextAsset? m_BinaryFile;
    public bool m_IsBinarySkeleton;
    public List<Material> m_listMaterial = new();
    public List<TextAsset> m_listTextureAsset = new();
    public Texture2D?[] m_listTexture = [];
    public List<Texture2D?> m_listDirectUseTexture = new();
    public bool m_DoUseDirectTex2D;
    public bool m_GetTexFromLoading;
    public List<int> m_ListIDTex = new();
    public bool m_isManualCreate;
    public string m_AnimationName = "";
    public bool m_isLoop;
    public int m_OrderInLayer;
    public List<string> m_ListAnimationName = new();
    public List<string> m_ListSlotsName = new();
    public int ChoseAnimation;
    public SkeletonDataAsset? asset;

    /// <summary>The loader used instead of <see cref="FindTextureLoader"/> (tests, scenes that hold one).</summary>
    public ITextureLoader? p_TextureLoader;

    SkeletonAnimation? m_Animation;
    List<Material> m_listMaterialTemp = new();
    bool m_isCreated;
    RuntimeArtSource? m_Pictures;
    readonly List<Texture2D> m_LoaderTextures = new();
    ITextureLoader? m_ListeningTo;
    int m_WaitForID;

    public string AnimationName { get => m_AnimationName; set => m_AnimationName = value; }
    public bool IsLoop { get => m_isLoop; set => m_isLoop = value; }
    public int OrderInLayer { get => m_OrderInLayer; set => m_OrderInLayer = value; }
    public List<string> ListAnimation => m_ListAnimationName;
    public int Chose_Animation => ChoseAnimation;
    public SkeletonAnimation? SkeAnimation => m_Animation;
    public bool IsCreated => m_isCreated;
    public TextAsset? JsonFileData { get => m_JsonFile; set => m_JsonFile = value; }
    public TextAsset? BinaryFileData { get => m_BinaryFile; set => m_BinaryFile = value; }
    public List<int> ListIDTex { get => m_ListIDTex; set => m_ListIDTex = value; }
    public IReadOnlyList<Material> MaterialCopies => m_listMaterialTemp;

    /// <summary>Where the skeleton's current animation stands in <see cref="ListAnimation"/> (0 when it is not listed).</summary>
    public int CurrentAnimation
    {
        get
        {
            string current = m_Animation == null ? "" : m_Animation!.AnimationName;
            int i = m_ListAnimationName.IndexOf(current);
            return i < 0 ? 0 : i;
        }
    }

    public int TotalAnimation => m_ListAnimationName.Count - 1;

    protected override void Awake()
    {
        if (m_GetTexFromLoading || m_isManualCreate) return;
        TakeAnimation();
        if (!m_DoUseDirectTex2D) DecodePictures();
        ApplySorting();
    }

    protected override void Start()
    {
        if (m_isManualCreate || m_isCreated) return;
        if (m_GetTexFromLoading)
        {
            TakeAnimation();
            GetTexturesFromLoader();
            return;
        }
        Create();
    }

    protected override void OnDestroy()
    {
        StopListening();
        UnloadTex();
    }

    /// <summary>Builds now with these loader IDs (a skeleton marked for manual creation waits for this).</summary>
    public void ManualCreate(List<int> IDTex)
    {
        if (m_isCreated) return;
        m_ListIDTex = IDTex ?? new List<int>();
        TakeAnimation();
        if (m_GetTexFromLoading)
        {
            if (m_Animation != null) m_Animation!.enabled = false;
            GetTexturesFromLoader();
            return;
        }
        DecodePictures();
        ApplySorting();
        Create();
    }

    void TakeAnimation()
    {
        if (m_Animation == null) m_Animation = GetComponent<SkeletonAnimation>() ?? gameObject.AddComponent<SkeletonAnimation>();
        m_Animation!.enabled = true;
    }

    void ApplySorting()
    {
        if (m_Animation == null) return;
        if (m_OrderInLayer != 0) m_Animation!.sortingOrder = m_OrderInLayer;
        m_Animation!.sortingLayerName = "";
    }

    // The pictures are kept as files; the atlas draws each once, at the build, into its pages.
    void DecodePictures()
    {
        m_Pictures ??= new RuntimeArtSource(null);
        foreach (var res in m_listTextureAsset)
        {
            if (res is null) continue;
            string name = res.name;
            if (res.Extension.Length > 0 && !name.EndsWith(res.Extension, StringComparison.OrdinalIgnoreCase)) name += res.Extension;
            m_Pictures.AddFile(name, res.bytes);
        }
    }

    void GetTexturesFromLoader()
    {
        var loader = p_TextureLoader ?? FindTextureLoader();
        if (loader is null)
        {
            Log.Error($"{gameObject.name}: no picture loader in the scene; the skeleton is not built");
            return;
        }
        if (m_ListIDTex.Count == 0)
        {
            Log.Error($"{gameObject.name}: no picture IDs to take from the loader; the skeleton is not built");
            return;
        }
        if (loader.IsLoadingComplete)
        {
            SetupLoaderTextures(loader);
            return;
        }
        m_ListIDTex.Sort();
        m_WaitForID = m_ListIDTex[^1];
        m_ListeningTo = loader;
        loader.OnLoadStepbyStep += OnLoaderStep;
    }

    void OnLoaderStep(int id)
    {
        if (id < m_WaitForID || m_ListeningTo is null) return;
        var loader = m_ListeningTo;
        StopListening();
        SetupLoaderTextures(loader);
    }

    void StopListening()
    {
        if (m_ListeningTo is null) return;
        m_ListeningTo.OnLoadStepbyStep -= OnLoaderStep;
        m_ListeningTo = null;
    }

    void SetupLoaderTextures(ITextureLoader loader)
    {
        m_LoaderTextures.Clear();
        m_Pictures ??= new RuntimeArtSource(null);
        foreach (int id in m_ListIDTex)
        {
            var tex = loader.GetTex(id);
            if (tex is null)
            {
                Log.Error($"{gameObject.name}: the loader has no picture {id}");
                continue;
            }
            // The atlas redraws each picture into its pages, so it needs the picture's pixels.
            if (tex.Pixels is null)
                Log.Error($"{gameObject.name}: the loader's picture {id} ({tex.name}) keeps no pixels to draw from; slots showing it stay empty");
            m_LoaderTextures.Add(tex);
            m_Pictures.AddTexture(tex);
        }
        ApplySorting();
        Create();
    }

    /// <summary>Builds the skeleton data, its atlas and the material copies, and starts the animation.</summary>
    public void Create()
    {
        if (m_isCreated) return;
        if (m_Atlas.Count == 0 || m_Atlas[0] is null)
        {
            Log.Error($"{gameObject.name}: a runtime skeleton needs at least one atlas asset");
            return;
        }
        float scale = m_fScale == 0f ? 1f : m_fScale;
        asset = new SkeletonDataAsset { name = gameObject.name };
        m_listMaterialTemp = new List<Material>();

        m_Atlas[0].materials = new Material?[m_listMaterial.Count];
        var copies = m_Atlas.Select(a => a.Copy()).ToArray();
        for (int i = 0; i < m_listMaterial.Count; i++)
        {
            var template = m_listMaterial[i];
            var copy = new Material(template) { name = template.name };
            m_listMaterialTemp.Add(copy);
            copies[0].materials[i] = copy;
        }

        asset.skeletonJSON = m_IsBinarySkeleton ? m_BinaryFile : m_JsonFile;
        asset.scale = scale;
        asset.atlasAssets = copies;
        var data = asset.GetSkeletonData();
        if (data is null) return;

        // A renderer turned off for the loader stays off: the scene shows it when it wants.
        if (m_Animation == null) TakeAnimation();
        var anim = m_Animation!;
        if (m_DoUseDirectTex2D)
        {
            m_Pictures = new RuntimeArtSource(null);
            foreach (var t in m_listDirectUseTexture)
                if (t is not null) m_Pictures.AddTexture(t);
        }
        // Pictures not handed over come from the skeleton's own art folder. The source is named before the
        // data reaches the renderer, which draws the data's atlas as soon as it gets it.
        var pictures = new RuntimeArtSource(SkeletonAtlasCache.ArtSourceOf(data));
        m_Pictures?.CopyTo(pictures);
        SkeletonAtlasCache.SetArtSource(data, pictures);
        var cache = SkeletonAtlasCache.Current;
        float ppu = copies[0].pixelsPerUnit > 0f ? copies[0].pixelsPerUnit : cache.ScreenPixelsPerUnit() * scale;
        anim.skeletonData = data;
        var atlas = cache.Get(data, ppu);
        m_listTexture = atlas.Pages.ToArray<Texture2D?>();

        for (int i = 0; i < m_listMaterialTemp.Count; i++)
        {
            var m = m_listMaterialTemp[i];
            if (m.mainTexture is not null) continue;
            try
            {
                m.mainTexture = m_listTexture[i];
            }
            catch (IndexOutOfRangeException)
            {
                Log.Error($"{gameObject.name}: no page texture for material {m.name} ({i}); it stays without texture");
            }
        }

        anim.tintBlack = p_EnableTintBlack;
        anim.loop = m_isLoop;
        anim.atlas = atlas;
        if (m_listMaterialTemp.Count > 0) anim.sharedMaterials = m_listMaterialTemp.ToArray();
        anim.Initialize(true);
        if (anim.Skeleton is { } skeleton)
        {
            skeleton.ScaleX = scale;
            skeleton.ScaleY = scale;
        }
        anim.AnimationName = m_AnimationName;

        m_isCreated = true;
        OnFinish?.Invoke();
    }

    public void ChangeAnimation(int number, bool useSetAnimation, bool loop, bool resetSlots, bool resetBones)
    {
        if (number < 0 || number >= m_ListAnimationName.Count)
        {
            Log.Warn("Wrong value");
            return;
        }
        if (m_Animation == null || m_Animation!.Skeleton is not { } skeleton) return;
        if (resetSlots) skeleton.SetSlotsToSetupPose();
        if (resetBones) skeleton.SetBonesToSetupPose();
        ChoseAnimation = number;
        m_Animation!.loop = loop;
        string name = m_ListAnimationName[number];
        if (useSetAnimation) m_Animation!.AnimationState?.SetAnimation(0, name, loop);
        else m_Animation!.AnimationName = name;
        m_AnimationName = name;
    }

    public void ChangeAnimation(string name, bool loop, bool resetSlots, bool resetBones)
    {
        if (m_Animation == null || m_Animation!.Skeleton is not { } skeleton) return;
        // Cleared first so the same name starts again from its beginning.
        m_Animation!.AnimationName = "";
        if (resetSlots) skeleton.SetSlotsToSetupPose();
        if (resetBones) skeleton.SetBonesToSetupPose();
        m_Animation!.loop = loop;
        m_Animation!.AnimationName = name;
        m_AnimationName = name;
    }

    public string GetAnimationName(int number) =>
        number >= 0 && number < m_ListAnimationName.Count ? m_ListAnimationName[number] : "";

    public bool CompareAnimationName(string name, int number) => GetAnimationName(number) == name && name.Length > 0;

    public void GetSlotsName(out List<string> list) => list = m_ListSlotsName;

    /// <summary>Takes the page textures off the material copies and lets the copies go.</summary>
    public void UnloadTex()
    {
        foreach (var m in m_listMaterialTemp)
        {
            if (m == null) continue;
            m.mainTexture = null;
            Destroy(m);
        }
        m_listMaterialTemp.Clear();
    }

    public void DeleteTexture()
    {
        for (int i = 0; i < m_listTexture.Length; i++)
        {
            if (m_listTexture[i] is { } t) Destroy(t);
            m_listTexture[i] = null;
        }
        for (int i = 0; i < m_listDirectUseTexture.Count; i++)
        {
            if (m_listDirectUseTexture[i] is { } t) Destroy(t);
            m_listDirectUseTexture[i] = null;
        }
    }
}
