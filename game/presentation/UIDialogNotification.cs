/*
 * Shows one reusable message panel, either with a button and a callback or as plain text. Both
 * show methods activate the object first, then set the text through Message and place it through
 * PlaceText. Message is the single path for text changes, so the label and the PropertyChanged
 * listeners stay in step.
 */
using System.ComponentModel;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>A message on a panel, with or without an OK button; listeners hear when the message changes.</summary>
public sealed class UIDialogNotification : UIBase, INotifyPropertyChanged
{
    public const string SFX_BUTTON = "Pop";

    public Text? p_txt;
    public Button? p_button;
    public bool p_hideOnStart;
    public Vector3 textPosition;
    public float defaultTextSize = 80f;
    public Action? OnClick;
    public UIEnum.PANEL_NAME namePanel = UIEnum.PANEL_NAME.DIALOG_MESSAGE;

    string m_message = "";
    bool m_Shown;

    public event PropertyChangedEventHandler? PropertyChanged;

    public override UIEnum.PANEL_NAME Name => namePanel;
    public override GameObject? GetGameObject() => gameObject;

    public string Message
    {
        get => m_message;
        set
        {
            // An equal value neither touches the label nor raises the event.
            if (m_message == value) return;
            m_message = value;
            if (p_txt != null) p_txt.text = value;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(Message)));
        }
    }

    protected override void Awake()
    {
        if (p_txt != null) textPosition = p_txt.transform.localPosition;
    }

    protected override void Start()
    {
        // Start can come after the first show, because the panel begins inactive; m_Shown keeps it
        // from hiding a message that was just opened.
        if (p_hideOnStart && !m_Shown) gameObject.SetActive(false);
    }

    public void ShowMessage(string message, Action? onClick)
    {
        m_Shown = true;
        gameObject.SetActive(true);
        if (p_button != null) p_button.gameObject.SetActive(true);
        Message = message;
        OnClick = onClick;
        // Runs after SetActive, so on a first show Awake has already stored the label's designed
        // position before anything moves it.
        PlaceText(textPosition, defaultTextSize);
    }

    public void ShowMessageNoButton(string message, float textSize)
    {
        m_Shown = true;
        gameObject.SetActive(true);
        if (p_button != null) p_button.gameObject.SetActive(false);
        Message = message;
        // With the button hidden, the text moves to the middle of the card.
        PlaceText(Vector3.Zero, textSize);
    }

    void PlaceText(Vector3 pos, float size)
    {
        if (p_txt == null) return;
        p_txt.transform.localPosition = pos;
        // Font sizes are whole numbers and halves round to even, so 72.5 becomes 72.
        p_txt.fontSize = (int)MathF.Round(size);
    }

    public void OnClickButton()
    {
        OnClick?.Invoke();
        UISfx.Play(SFX_BUTTON);
        gameObject.SetActive(false);
    }
}
