/*
 * Waits for the scene's LoadingTexture and then puts one of its sprites on this object. Start
 * looks up the target and either applies at once or subscribes to the loader's completion event.
 * Apply and OnDestroy both unsubscribe.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>Shows the scene loader's sprite <see cref="m_IDSprite"/> on this object's sprite renderer or UI image once the loader is done.</summary>
public sealed class GetSprFromLoading : Behaviour
{
    /// <summary>
    /// Counts from 1; GetSpr gives null for an ID out of range or a picture not marked as a sprite.
    /// </summary>
    public int m_IDSprite;
    public bool DoEnableRenderer = true;
    public SpriteRenderer? m_MainRenderer;
    public Image? m_MainImg;

    LoadingTexture? m_Loader;

    protected override void Start()
    {
        if (!Application.isPlaying) return;
        m_MainRenderer = GetComponent<SpriteRenderer>();
        // The UI image is looked up only when there is no sprite renderer, so the renderer wins if
        // both exist.
        if (m_MainRenderer == null) m_MainImg = GetComponent<Image>();
        m_Loader = LoadingTexture.Instance;
        if (m_Loader == null)
        {
            Log.Warn($"{gameObject.Path}: no picture loader in the scene for sprite {m_IDSprite}");
            return;
        }
        if (m_Loader.IsLoadingComplete) Apply();
        else m_Loader.OnLoadingComplete += Apply;
    }

    void Apply()
    {
        if (m_Loader == null) return;
        m_Loader.OnLoadingComplete -= Apply;
        // The loader raises its event over a list taken beforehand, so a listener destroyed during
        // that raise can still be called.
        if (IsDestroyed) return;
        var spr = m_Loader.GetSpr(m_IDSprite);
        if (m_MainRenderer != null)
        {
            m_MainRenderer.sprite = spr;
            m_MainRenderer.enabled = DoEnableRenderer;
        }
        else if (m_MainImg != null)
        {
            m_MainImg.sprite = spr;
            m_MainImg.enabled = DoEnableRenderer;
        }
    }

    protected override void OnDestroy()
    {
        if (m_Loader != null) m_Loader.OnLoadingComplete -= Apply;
    }
}
