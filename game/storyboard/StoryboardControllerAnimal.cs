/*
 * Runs the first animation of a skeleton once and, on its Complete event, stops the sounds and
 * fades to the menu scene named by the user cache. Start subscribes, OnFilmComplete leaves, and
 * OnDestroy unsubscribes. Without a skeleton or its state there is no subscription, so the film
 * never leaves by itself.
 */
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Plays a storyboard's film once, with its sounds; when it has run to its end the child goes back to the
/// animal menu of the group they came from.
/// </summary>
public sealed class StoryboardControllerAnimal : Behaviour
{
    public ENumCollection.ANIMAL animal;
    public SkeletonAnimation? skeAnim;
    public AudioController? audioController;

    AnimationState? m_State;
    /// <summary>
    /// Complete can be raised more than once before the scene is gone; this lets only the first
    /// start a transition.
    /// </summary>
    bool m_isLeaving;

    protected override void Start()
    {
        if (skeAnim == null) skeAnim = GetComponent<SkeletonAnimation>();
        if (skeAnim != null && skeAnim!.AnimationState is { } state)
        {
            var animations = skeAnim!.skeletonData!.Animations;
            if (animations.Count > 0)
            {
                // Tracks left from an earlier setup would otherwise play along with the film.
                state.ClearTracks();
                state.SetAnimation(0, animations[0], false);
                skeAnim!.timeScale = 1f;
            }
            audioController = skeAnim!.GetComponent<AudioController>();
            m_State = state;
            state.Complete += OnFilmComplete;
        }
        if (UIControllerAnimal.Instance != null) UIControllerAnimal.Instance!.OnShowUIBtn(false, true);
        CSceneTransitionManager.Instance.CloseAllTransitions(0f);
    }

    protected override void OnDestroy()
    {
        // Uses the stored state, so detaching does not depend on skeAnim still being alive.
        if (m_State is not null) m_State.Complete -= OnFilmComplete;
        m_State = null;
    }

    void OnFilmComplete(TrackEntry entry)
    {
        if (m_isLeaving) return;
        m_isLeaving = true;
        string menu = UserCache.GetCurrentOldAnimalGroup();
        if (audioController != null) audioController!.StopAll();
        CSceneTransitionManager.Instance.DeloyTransition(() => Utilities.LoadSceneByName(menu),
            ENumCollection.SceneTransitionType.Fade);
    }
}
