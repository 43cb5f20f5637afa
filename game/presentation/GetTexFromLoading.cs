/*
 * Hides a renderer in Awake and shows it again once the scene's LoadingTexture has finished and
 * its texture is on the material. Start applies at once if the loader is already done, else
 * subscribes. Apply and OnDestroy both unsubscribe.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>Puts the scene loader's texture <see cref="m_IDTex"/> on a renderer's material; the renderer stays hidden until then.</summary>
public sealed class GetTexFromLoading : Behaviour
{
    public int m_IDTex;
    public Renderer? m_MainRenderer;
    public int sortingOrder;

    LoadingTexture? m_Loader;

    protected override void Awake()
    {
        if (!Application.isPlaying) return;
        // A renderer assigned beforehand is kept; the lookup only fills an empty field.
        if (m_MainRenderer == null) m_MainRenderer = GetComponent<Renderer>();
        if (m_MainRenderer != null) m_MainRenderer.enabled = false;
    }

    protected override void Start()
    {
        if (!Application.isPlaying) return;
        m_Loader = LoadingTexture.Instance;
        if (m_Loader == null)
        {
            Log.Warn($"{gameObject.Path}: no picture loader in the scene for texture {m_IDTex}");
            return;
        }
        if (m_Loader.IsLoadingComplete) Apply();
        else m_Loader.OnLoadingComplete += Apply;
    }

    void Apply()
    {
        if (m_Loader == null) return;
        m_Loader.OnLoadingComplete -= Apply;
        if (IsDestroyed || m_MainRenderer == null) return;
        var mat = m_MainRenderer.material;
        // The texture goes on before the renderer is enabled, so the old material picture is not
        // shown first.
        if (mat != null) mat.mainTexture = m_Loader.GetTex(m_IDTex);
        m_MainRenderer.enabled = true;
        // Replaces the renderer's own order, even when the field is left at 0.
        m_MainRenderer.sortingOrder = sortingOrder;
    }

    protected override void OnDestroy()
    {
        if (m_Loader != null) m_Loader.OnLoadingComplete -= Apply;
    }
}
