/*
 * Gives the flash effect one colour across its five circle images. Awake looks the images up by
 * name under the "Layers" child, and the manager later calls SetTransitionColor with a colour it
 * has picked. The base class supplies the manager reference and plays the animation states.
 */
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>The flash effect: an expanding circle whose five images share one colour.</summary>
public sealed class CSceneTransitionFlash : CSceneTransitionController
{
    public const string CIRCLE_FOLLOWER = "Circle Follower";
    public const string CIRCLE_FOLLOWER_FADE = "Circle Follower Fade";
    public const string FULL_CIRCLE = "Full Circle";
    public const string CIRCLE_START = "Circle Start";
    public const string CIRCLE_FADE = "Circle Fade";

    public Image? m_CircleFollowerImg;
    public Image? m_CircleFollowerFadeImg;
    public Image? m_FullCircleImg;
    public Image? m_CircleStartImg;
    public Image? m_CircleFadeImg;

    protected override void Awake()
    {
        var layers = transform.Find(LAYERS_NAME);
        if (layers is null) return;
        m_CircleFollowerImg = DirectChild(layers, CIRCLE_FOLLOWER);
        m_CircleFollowerFadeImg = DirectChild(layers, CIRCLE_FOLLOWER_FADE);
        m_FullCircleImg = DirectChild(layers, FULL_CIRCLE);
        m_CircleStartImg = Below(layers, CIRCLE_START);
        m_CircleFadeImg = Below(layers, CIRCLE_FADE);
    }

    public void SetTransitionColor(Color color)
    {
        // All or nothing: one missing image, or a call before Init has set the manager, leaves
        // every image as it was, so the circles never show mixed colours.
        if (m_TransitionManager == null || m_CircleFollowerImg == null || m_CircleFollowerFadeImg == null
            || m_FullCircleImg == null || m_CircleStartImg == null || m_CircleFadeImg == null) return;
        // Keep each image's own alpha: the clips fade them, the colour only tints.
        Tint(m_CircleFollowerImg, color);
        Tint(m_CircleFollowerFadeImg, color);
        Tint(m_FullCircleImg, color);
        Tint(m_CircleStartImg, color);
        Tint(m_CircleFadeImg, color);
    }

    /// <summary>
    /// With an image at alpha 0.3, a colour of (1, 0, 0, 1) gives (1, 0, 0, 0.3).
    /// </summary>
    static void Tint(Image img, Color c) => img.color = new Color(c.r, c.g, c.b, img.color.a);

    static Image? DirectChild(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var c = parent.GetChild(i);
            if (c.gameObject.name == name) return c.gameObject.GetComponent<Image>();
        }
        return null;
    }

    /// <summary>
    /// Searches depth first, testing a child's name before going into its children, so these
    /// circles may be nested at any level, unlike those DirectChild finds.
    /// </summary>
    static Image? Below(Transform parent, string name)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var c = parent.GetChild(i);
            if (c.gameObject.name == name) return c.gameObject.GetComponent<Image>();
            var deeper = Below(c, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
