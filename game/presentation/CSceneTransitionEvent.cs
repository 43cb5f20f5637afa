/*
 * Forwards each animation event to the shared manager, except the two input events, which set the
 * EventSystem flag directly.
 */
using MimoAnimal.Engine.Input;

namespace MimoAnimal.Game;

/// <summary>Receives the animation events of the overlay's effects and passes them to the manager.</summary>
public sealed class CSceneTransitionEvent : Behaviour
{
    public void OnCompleteTransition() => CSceneTransitionManager.Instance.TriggerTransitionComplete();

    /// <summary>
    /// The flag is static, so input stays off until something sets it again: OnEnableUserInput, or
    /// the manager after a failed load under cover.
    /// </summary>
    public void OnDisableUserInput() => EventSystem.inputEnabled = false;

    public void OnEnableUserInput() => EventSystem.inputEnabled = true;

    public void OnShowThreat() => CSceneTransitionManager.Instance.ShowThreat();

    public void OnHideThreat() => CSceneTransitionManager.Instance.HideThreat();

    public void OnShowCharAnim() => CSceneTransitionManager.Instance.ShowChar();

    public void OnHideCharAnim() => CSceneTransitionManager.Instance.EnableMainChar(false);

    public void RandomFlashTransitionColor() => CSceneTransitionManager.Instance.RandomFlashTransitionColor();
}
