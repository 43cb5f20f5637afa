using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// One covering effect of the transition overlay. Its state animator (on the "Layers" child) plays
/// "Idle", "Expand" (cover), "Loop" (stay covered) and "Close" (uncover); the clips carry the events
/// that call back into the manager.
/// </summary>
public class CSceneTransitionController : Behaviour
{
    public enum TransitionAnim
    {
        Idle = 0,
        Expand = 1,
        Loop = 2,
        Close = 3,
    }

    public const string LAYERS_NAME = "Layers";

    public CSceneTransitionManager? m_TransitionManager;
    public Animator? m_TransitionAnimator;
    public ENumCollection.SceneTransitionType m_TransitionType;

    public ENumCollection.SceneTransitionType TransitionType => m_TransitionType;

    /// <summary>Called by the manager when it builds its effect list.</summary>
    public void Init(CSceneTransitionManager manager)
    {
        m_TransitionManager = manager;
        if (m_TransitionAnimator == null)
        {
            var layers = transform.Find(LAYERS_NAME);
            if (layers is not null) m_TransitionAnimator = layers.gameObject.GetComponent<Animator>();
        }
    }

    public void PlayExpandTransition() => Play(TransitionAnim.Expand);
    public void PlayLoopTransition() => Play(TransitionAnim.Loop);
    public void PlayCloseTransition() => Play(TransitionAnim.Close);

    /// <summary>The state the animator is in, or Idle without one.</summary>
    public TransitionAnim CurrentAnim
    {
        get
        {
            var name = m_TransitionAnimator == null ? null : m_TransitionAnimator.currentState?.name;
            return Enum.TryParse<TransitionAnim>(name, out var a) ? a : TransitionAnim.Idle;
        }
    }

    /// <summary>True while the effect covers the screen or is on its way to.</summary>
    public bool IsCovering => CurrentAnim is TransitionAnim.Expand or TransitionAnim.Loop;

    void Play(TransitionAnim anim)
    {
        if (m_TransitionAnimator == null) return;
        m_TransitionAnimator.Play(anim.ToString());
    }
}
