using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Game;

/// <summary>
/// The group menu: House, Farm, Forest or River. The first accepted tap says the group's name, remembers
/// the group and, when the voice has finished, fades to that group's animal menu. Taps in the first half
/// second (a tap that opened the menu may still be on the glass) and any after the first choice are ignored.
/// </summary>
public sealed class MenuChooseGroup : Behaviour
{
    public const float INPUT_LOCK_SECONDS = 0.5f;

    public AudioClip? m_House;
    public AudioClip? m_Farm;
    public AudioClip? m_Forest;
    public AudioClip? m_River;
    public bool m_isChooseMenu = true;

    AudioSource? m_AudioSource;

    /// <summary>Raised when a choice is accepted, before the voice plays (the choice's bounce hangs on it).</summary>
    public event Action<string>? OnChoose;

    protected override void Awake() => m_AudioSource = GetComponent<AudioSource>();

    protected override void Start()
    {
        UserCache.SetFirstTimePlayingStatus(0);
        var ui = UIControllerAnimal.Instance;
        if (ui != null)
        {
            ui.OnShowUIBtn(true, false);
            ui.OnHidePanel(UIControllerAnimal.PANEL_SKIP_INTRO);
        }
        StartCoroutine(DelayClick());
        CSceneTransitionManager.Instance.CloseAllTransitions(0);
    }

    public void ChooseHouse() => ChooseGroup(GlobalDefine.MIMOANIMAL_MENUHOUSE, m_House, 1);
    public void ChooseFarm() => ChooseGroup(GlobalDefine.MIMOANIMAL_MENUFARM, m_Farm, 2);
    public void ChooseForest() => ChooseGroup(GlobalDefine.MIMOANIMAL_MENUFOREST, m_Forest, 3);
    public void ChooseRiver() => ChooseGroup(GlobalDefine.MIMOANIMAL_MENURIVER, m_River, 4);

    public void ChooseGroup(string sceneName, AudioClip? clip, int saveIndex)
    {
        if (m_isChooseMenu) return;
        m_isChooseMenu = true;
        OnChoose?.Invoke(sceneName);
        if (m_AudioSource != null)
        {
            m_AudioSource.clip = clip;
            m_AudioSource.Play();
        }
        StartCoroutine(WaitForPlaySfx(sceneName, saveIndex));
    }

    public IEnumerator WaitForPlaySfx(string scene, int Save)
    {
        while (m_AudioSource != null && m_AudioSource.isPlaying) yield return null;
        UserCache.SetCurrentOldAnimalGroup(Save);
        CSceneTransitionManager.Instance.DeloyTransition(() => Utilities.LoadSceneByName(scene),
            ENumCollection.SceneTransitionType.Fade);
    }

    public IEnumerator DelayClick()
    {
        yield return new WaitForSeconds(INPUT_LOCK_SECONDS);
        m_isChooseMenu = false;
    }
}
