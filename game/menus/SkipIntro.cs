using MimoAnimal.Engine.Input;

namespace MimoAnimal.Game;

/// <summary>
/// Two quick taps skip the intro, once it has been seen. It sits on a tap area covering the whole intro
/// (the overlay's own skip button calls <see cref="Skip"/> too), so a child's tap anywhere counts.
/// </summary>
public sealed class SkipIntro : Behaviour, IPointerClickHandler
{
    public Timer? m_Timer;
    public float m_Interval = 0.7f;

    protected override void Start()
    {
        m_Timer = new Timer();
        // Done from the start: the first tap only arms the window.
        m_Timer.SetCountDown(-1);
    }

    protected override void Update()
    {
        if (m_Timer != null) m_Timer.Update(Time.deltaTime);
    }

    public void OnPointerClick(PointerEventData eventData) => Skip();

    public void Skip()
    {
        if (m_Timer == null || UserCache.GetFirstTimePlayingStatus()) return;
        if (m_Timer.IsDone())
        {
            m_Timer.SetCountDown(m_Interval);
            return;
        }
        var ui = UIControllerAnimal.Instance;
        if (ui != null) ui.OnHidePanel(UIControllerAnimal.PANEL_INTRO);
        CSceneTransitionManager.Instance.DeloyTransition(
            () => Utilities.LoadSceneByName(GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP),
            ENumCollection.SceneTransitionType.Fade);
    }
}
