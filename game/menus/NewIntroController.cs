using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Runs the intro scene: the opening plays once, then the calm loop takes its place and the Play panel
/// shows. Once 80 % of the opening has played the intro counts as seen, and from then on it can be skipped.
/// </summary>
public sealed class NewIntroController : Behaviour
{
    public const float SEEN_FRACTION = 0.8f;

    public SkeletonAnimation? skeAnimIntro;
    public SkeletonAnimation? skeAnimIntroLoop;

    bool m_Finished;

    protected override void Start()
    {
        CSceneTransitionManager.Instance.CloseAllTransitions(0);
        var ui = UIControllerAnimal.Instance;
        if (ui == null) Log.Error("intro: no UI overlay in the scene; no Home, no Play");
        else
        {
            ui.OnShowUIBtn(SceneManager.GetActiveScene().name == GlobalDefine.MIMOANIMAL_INTRO, false);
            ui.OnShowPanel(UIControllerAnimal.PANEL_SKIP_INTRO);
        }
        if (skeAnimIntro == null || skeAnimIntro.AnimationState is null)
        {
            Log.Error("intro: the intro skeleton is missing; showing the Play panel at once");
            ShowEnd();
            return;
        }
        OnCompleteAnim();
        var current = skeAnimIntro.AnimationState.GetCurrent(0);
        StartCoroutine(DelayShow(SEEN_FRACTION * (current is null ? 0f : current.Animation.Duration)));
    }

    public void OnCompleteAnim()
    {
        var state = skeAnimIntro == null ? null : skeAnimIntro.AnimationState;
        if (state is null) return;
        state.Complete += _ => ShowEnd();
    }

    public IEnumerator DelayShow(float delay)
    {
        yield return new WaitForSeconds(delay);
        UserCache.SetFirstTimePlayingStatus(0);
    }

    void ShowEnd()
    {
        if (m_Finished) return;
        m_Finished = true;
        var ui = UIControllerAnimal.Instance;
        if (ui != null) ui.OnShowPanel(UIControllerAnimal.PANEL_INTRO);
        if (skeAnimIntro != null) skeAnimIntro.gameObject.SetActive(false);
        if (skeAnimIntroLoop != null) skeAnimIntroLoop.gameObject.SetActive(true);
    }
}
