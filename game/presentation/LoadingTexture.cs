using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// The scene's picture loader: decodes its byte resources (PNG or SVG) one per frame behind a
/// loading screen whose bar fills as it goes, then hands out textures and sprites by 1-based ID.
/// Listeners hear each picture's ID and the end. <see cref="FreeMemory"/> gives everything back.
/// </summary>
public sealed class LoadingTexture : Behaviour, ILoadingProgress
{
    static LoadingTexture? s_Instance;

    public List<TextAsset?> m_ListTextAssetTexture = new();
    public List<string> m_listNameTextAssetTexture = new();
    public List<Vector2> m_ListSizeTex = new();
    public List<bool>? m_listIsSprite;
    public Texture2D?[] m_ListTexture = [];
    public List<Sprite?> m_listSprite = new();
    public GameObject? m_gLoadingScreen;
    public MeshRenderer? m_MeshLoadingBarHide;
    public GameObject? m_gLoadingSlider;
    public Vector3 m_v3OriginScaleMesh;
    public Vector3 m_v3OriginPositionMesh;
    public Vector3 m_v3OriginPositionLoadingBarSlider;
    public bool m_isLoadingComplete;
    public float m_nTotalFileNeededLoading;
    public float m_nCurrentFileWasLoaded;

    public event Action<int>? OnLoadStepbyStep;
    public event Action? OnLoadingComplete;

    int m_RoutineHandle = -1;
    bool m_Freed;

    static LoadingTexture() => Runtime.RegisterStaticReset(() => s_Instance = null);

    /// <summary>The last loader created; null once freed.</summary>
    public static LoadingTexture? Instance => s_Instance;

    public bool IsLoadingComplete => m_isLoadingComplete;

    /// <summary>True while the loading routine still has pictures to decode or the screen to hide.</summary>
    public bool IsRoutineRunning => m_RoutineHandle >= 0 && RoutineScheduler.IsRunning(m_RoutineHandle);

    protected override void Awake()
    {
        if (!Application.isPlaying) return;
        s_Instance = this;
        if (m_MeshLoadingBarHide != null)
        {
            var tex = m_MeshLoadingBarHide.sharedMaterial?.mainTexture;
            // The bar's full length is its picture's; z stays 1 so the bar keeps an invertible transform.
            m_v3OriginScaleMesh = tex is null ? m_MeshLoadingBarHide.transform.localScale : new Vector3(tex.width, tex.height, 0f);
            m_MeshLoadingBarHide.transform.localScale = new Vector3(m_v3OriginScaleMesh.X, m_v3OriginScaleMesh.Y, 1f);
            m_v3OriginPositionMesh = m_MeshLoadingBarHide.transform.localPosition;
        }
        if (m_gLoadingSlider != null) m_v3OriginPositionLoadingBarSlider = m_gLoadingSlider.transform.localPosition;
        m_RoutineHandle = RoutineScheduler.Run(LoadRoutine(), CTagLayerData.ROUTINE_DEFAULT_TAG);
    }

    IEnumerator LoadRoutine()
    {
        m_isLoadingComplete = false;
        if (m_gLoadingScreen != null) m_gLoadingScreen.SetActive(true);
        int n = m_ListTextAssetTexture.Count;
        m_nTotalFileNeededLoading = n;
        m_nCurrentFileWasLoaded = 0;
        m_ListTexture = new Texture2D?[n];
        m_listSprite = new List<Sprite?>();
        for (int i = 0; i < n; i++)
        {
            Decode(i);
            yield return null;
            Raise(OnLoadStepbyStep, i + 1);
            m_nCurrentFileWasLoaded += 1;
            ShowProgress(m_nCurrentFileWasLoaded / m_nTotalFileNeededLoading);
        }
        m_isLoadingComplete = true;
        Raise(OnLoadingComplete);
        yield return null;
        if (m_gLoadingScreen != null) m_gLoadingScreen.SetActive(false);
        m_RoutineHandle = -1;
    }

    void Decode(int i)
    {
        var name = i < m_listNameTextAssetTexture.Count ? m_listNameTextAssetTexture[i] : $"picture {i + 1}";
        var size = i < m_ListSizeTex.Count ? m_ListSizeTex[i] : Vector2.Zero;
        var tex = LoadingImageDecoder.Decode(m_ListTextAssetTexture[i]?.bytes, name, size, out float ppu);
        m_ListTexture[i] = tex;
        if (m_listIsSprite is not null)
        {
            bool wants = i < m_listIsSprite.Count && m_listIsSprite[i];
            m_listSprite.Add(wants ? Sprite.Create(tex, new Rect(0, 0, tex.width, tex.height), new Vector2(0.5f, 0.5f), ppu) : null);
        }
        // A shared picture is uploaded already; marking it changed would upload it again.
        if (!ArtTextures.Shared.Holds(tex)) tex.Apply(false, true);
    }

    void ShowProgress(float f)
    {
        if (m_MeshLoadingBarHide != null)
        {
            var bar = m_MeshLoadingBarHide;
            var mat = bar.material;
            if (mat != null) mat.mainTextureScale = new Vector2(f, 1f);
            var s = bar.transform.localScale;
            bar.transform.localScale = new Vector3(f * m_v3OriginScaleMesh.X, s.Y, s.Z);
            // Grow from the left end: the centre moves right as the bar lengthens.
            var p = m_v3OriginPositionMesh;
            bar.transform.localPosition = new Vector3(p.X + (1f - f) * m_v3OriginScaleMesh.X * -0.5f, p.Y, p.Z);
        }
        if (m_gLoadingSlider != null)
        {
            var p = m_v3OriginPositionLoadingBarSlider;
            m_gLoadingSlider.transform.localPosition = new Vector3(p.X + f * m_v3OriginScaleMesh.X, p.Y, p.Z);
        }
    }

    static void Raise(Action<int>? e, int id)
    {
        if (e is null) return;
        foreach (var d in e.GetInvocationList())
        {
            try { ((Action<int>)d)(id); }
            catch (Exception x) { Log.Exception(x, "loading step listener"); }
        }
    }

    static void Raise(Action? e)
    {
        if (e is null) return;
        foreach (var d in e.GetInvocationList())
        {
            try { ((Action)d)(); }
            catch (Exception x) { Log.Exception(x, "loading complete listener"); }
        }
    }

    public Texture2D? GetTex(int id) => id >= 1 && id <= m_ListTexture.Length ? m_ListTexture[id - 1] : null;

    public Texture2D? GetTex(int id, out Vector2 size)
    {
        size = GetSize(id);
        return GetTex(id);
    }

    public Sprite? GetSpr(int id) => id >= 1 && id <= m_listSprite.Count ? m_listSprite[id - 1] : null;

    public Vector2 GetSize(int id) => id >= 1 && id <= m_ListSizeTex.Count ? m_ListSizeTex[id - 1] : Vector2.Zero;

    /// <summary>Destroys every picture made, drops all references, removes the loader and runs <paramref name="callback"/>.</summary>
    public void FreeMemory(Action? callback = null)
    {
        Release();
        if (gameObject != null && !gameObject.IsDestroyed) Destroy(gameObject);
        Resources.UnloadUnusedAssets();
        callback?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (!Application.isPlaying) return;
        // The scene's killable waits may still point at these pictures.
        RoutineScheduler.KillAll(CTagLayerData.ROUTINE_CAN_BE_KILLED_TAG);
        if (!m_Freed)
        {
            Release();
            Resources.UnloadUnusedAssets();
        }
    }

    void Release()
    {
        if (m_Freed) return;
        m_Freed = true;
        // A loader freed mid-way stops decoding: nobody is left to take the pictures.
        if (m_RoutineHandle >= 0) RoutineScheduler.Kill(m_RoutineHandle);
        m_RoutineHandle = -1;
        foreach (var s in m_listSprite)
            if (s != null) DestroyImmediate(s);
        // The shared pictures stay for the scene's next visit.
        foreach (var t in m_ListTexture)
            if (t != null && !ArtTextures.Shared.Holds(t)) DestroyImmediate(t);
        m_ListTextAssetTexture.Clear();
        m_ListTexture = [];
        m_listSprite = new List<Sprite?>();
        m_listNameTextAssetTexture = new List<string>();
        m_ListSizeTex = new List<Vector2>();
        m_listIsSprite = null;
        m_MeshLoadingBarHide = null;
        m_gLoadingSlider = null;
        m_gLoadingScreen = null;
        if (s_Instance == this) s_Instance = null;
    }
}
