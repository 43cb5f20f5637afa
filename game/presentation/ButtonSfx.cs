using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>Makes a button heard: its click plays <see cref="m_Sfx"/> through the scene's <see cref="ButtonSfxPlay"/>.</summary>
public sealed class ButtonSfx : Behaviour
{
    public Button? m_ThisButton;
    public AudioClip? m_Sfx;

    /// <summary>When no clip is set: the sound name fetched from the library when the button first runs.</summary>
    public string m_SfxName = "";

    ButtonSfxPlay? m_BtnSfxPlay;

    protected override void Start()
    {
        if (m_ThisButton == null) m_ThisButton = GetComponent<Button>();
        if (m_Sfx == null && m_SfxName.Length > 0) m_Sfx = AudioClipLibrary.Find(m_SfxName);
        m_BtnSfxPlay = FindObjectOfType<ButtonSfxPlay>();
        if (m_ThisButton != null) m_ThisButton.onClick.AddListener(Clicked);
    }

    protected override void OnDestroy()
    {
        if (m_ThisButton != null) m_ThisButton.onClick.RemoveListener(Clicked);
    }

    public void Clicked()
    {
        if (m_BtnSfxPlay == null) return;
        m_BtnSfxPlay.PlaySfx(m_Sfx);
    }
}
