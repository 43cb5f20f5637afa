namespace MimoAnimal.Game;

/// <summary>
/// How every mini-game starts and ends, in one place: only Back on screen while playing, a Fade to the
/// storyboard when won, and the scene's delayed calls run under the "CANBEKILLED" tag so that they die
/// with the scene instead of firing into the next one.
/// </summary>
public static class MiniGameContract
{
    public const string KILLABLE_TAG = CTagLayerData.ROUTINE_CAN_BE_KILLED_TAG;

    /// <summary>Start of a mini-game: Home hidden, Back shown; uncovers the screen itself when the scene has no overlay.</summary>
    public static void ShowOnlyBack()
    {
        var ui = UIControllerAnimal.Instance;
        if (ui != null)
        {
            ui.OnShowUIBtn(false, true);
            return;
        }
        // The overlay uncovers the screen when it starts; without one nobody else would.
        if (CSceneTransitionManager.HasInstance) CSceneTransitionManager.Instance.CloseAllTransitions(0f);
    }

    /// <summary>The won game leaves through a Fade to "MimoAnimal_Storyboard" (a second request while it runs is dropped).</summary>
    public static void FadeToStoryboard() =>
        CSceneTransitionManager.Instance.DeloyTransition(
            () => Utilities.LoadSceneByName(GlobalDefine.SCENE_STB_ANIMAL1), ENumCollection.SceneTransitionType.Fade);

    /// <summary>Runs a routine on the scheduler under "CANBEKILLED"; returns its handle.</summary>
    public static int RunKillable(IEnumerator routine) => RoutineScheduler.Run(routine, KILLABLE_TAG);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, unless the scene's routines are killed first.</summary>
    public static int DelayKillable(float delay, Action? action) => RunKillable(GameUtils.DelayCallBack(delay, action));

    /// <summary>Stops every "CANBEKILLED" routine: what a manager does when its scene goes.</summary>
    public static void KillSceneRoutines() => RoutineScheduler.KillAll(KILLABLE_TAG);
}
