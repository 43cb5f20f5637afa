/*
 * Picks a sprite set from the window's aspect ratio once, in Start, then sizes the image and hooks
 * Clicked to the Button on the same object. A tap either raises both events at once or, in two-tap
 * mode, first arms a confirmation that Update times out. Clicked, Update and OnEnable share the
 * armed flag m_isClickedAndChanged, and every picture change goes through ShowSprite.
 */
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>
/// A UI button whose sprite and size depend on the screen (narrow tablet or wide phone), with an
/// optional two-tap mode: the first tap swaps to the "are you sure" sprite, a second tap within 5 seconds
/// acts, otherwise the button quietly goes back to normal.
/// </summary>
public sealed class ButtonMultiRes : Behaviour
{
    /// <summary>
    /// Lies between 4:3 and 16:9: 1024 × 768 gives 1.33 and takes the iPad set, 1920 × 1080 gives
    /// 1.78 and takes the iPhone set.
    /// </summary>
    public const float WIDE_SCREEN_RATIO = 1.7f;
    public const float CONFIRM_SECONDS = 5f;

    public event Action? OnClick;
    public event Action<BaseEventData>? OnClickEvent;

    public Sprite? m_IpadSprite;
    public Sprite? m_IphoneSprite;
    public float m_PercentIphone = 1f;
    public float m_PercentIpad = 1f;
    public bool m_isChangeSprite;
    public Sprite? m_IpadSpriteChange;
    public Sprite? m_IphoneSpriteChange;
    /// <summary>First-tap and confirming-tap sounds (clip names).</summary>
    public string? m_BtnSfx01;
    public string? m_BtnSfx02;
    public Image? m_MainRenderer;
    public Button? m_MainButton;
    public Sprite? m_mainSprite;
    public Sprite? m_ChangeSprite;
    public bool m_isClickedAndChanged;
    public float m_fTimeChangeSprite;
    public BaseEventData? eventData;

    readonly Action m_Clicked;

    public ButtonMultiRes() => m_Clicked = Clicked;

    protected override void Start()
    {
        // The scales can only shrink the sprite: 0.8 stays, 1.5 becomes 1.
        m_PercentIphone = Math.Min(m_PercentIphone, 1f);
        m_PercentIpad = Math.Min(m_PercentIpad, 1f);
        m_MainRenderer = GetComponent<Image>();
        m_MainButton = GetComponent<Button>();
        bool wide = CCameraMultipleResolution.GetCurrentAspectRatio() > WIDE_SCREEN_RATIO;
        m_mainSprite = wide ? m_IphoneSprite : m_IpadSprite;
        if (m_isChangeSprite) m_ChangeSprite = wide ? m_IphoneSpriteChange : m_IpadSpriteChange;
        float percent = wide ? m_PercentIphone : m_PercentIpad;
        // Only the main sprite sets the size; the confirming sprite is later drawn in this same
        // rectangle.
        if (m_MainRenderer != null && m_mainSprite != null)
            m_MainRenderer.rectTransform.sizeDelta = m_mainSprite.size * percent;
        ShowSprite(m_mainSprite);
        eventData = new BaseEventData(EventSystem.current) { selectedObject = gameObject };
        if (m_MainButton != null)
        {
            // Removing first keeps a single subscription even if Start runs again, so one tap
            // never counts as two.
            m_MainButton.onClick.RemoveListener(m_Clicked);
            m_MainButton.onClick.AddListener(m_Clicked);
        }
    }

    protected override void OnEnable()
    {
        // Hiding and showing the button drops a pending confirmation, so the next tap is a first
        // tap again.
        if (m_mainSprite != null) ShowSprite(m_mainSprite);
        m_isClickedAndChanged = false;
    }

    protected override void Update()
    {
        if (!m_isClickedAndChanged) return;
        m_fTimeChangeSprite += Time.deltaTime;
        if (m_fTimeChangeSprite <= CONFIRM_SECONDS) return;
        m_isClickedAndChanged = false;
        ShowSprite(m_mainSprite);
    }

    /// <summary>What a tap on the button does (bound to its click).</summary>
    public void Clicked()
    {
        if (!m_isChangeSprite)
        {
            Raise();
            UISfx.Play(m_BtnSfx01);
            return;
        }
        if (!m_isClickedAndChanged)
        {
            ShowSprite(m_ChangeSprite);
            m_isClickedAndChanged = true;
            m_fTimeChangeSprite = 0f;
            UISfx.Play(m_BtnSfx01);
            return;
        }
        Raise();
        UISfx.Play(m_BtnSfx02);
    }

    void Raise()
    {
        OnClick?.Invoke();
        // The event data is built in Start; before that only OnClick is raised.
        if (eventData is not null) OnClickEvent?.Invoke(eventData);
    }

    void ShowSprite(Sprite? s)
    {
        // A missing sprite keeps the current picture, so two-tap mode without a change sprite
        // still arms, with no visible sign.
        if (m_MainRenderer != null && s != null) m_MainRenderer.sprite = s;
    }
}
