using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The bear on the path: pokes a hive and eats its honey, walks on to the next tree, and at the last one
/// runs away from the bees. Every step hands on to the next through the skeleton's one completion handler.
/// </summary>
public sealed class BearControl : AnimalControl
{
    public enum ANIM_NAME
    {
        None = 0,
        MimoAnimal_AVT_BiOngDanh = 1,
        MimoAnimal_AVT_Choc = 2,
        MimoAnimal_AVT_Choc_Wait = 3,
        MimoAnimal_AVT_Eat = 4,
        MimoAnimal_AVT_Idle = 5,
        MimoAnimal_AVT_Walk = 6,
    }

    public const float WALK_SPEED = 300f;
    public const float RUN_SPEED = 700f;
    public const float RUN_DELAY = 0.5f;

    public AudioController? m_audioController;
    public int m_counting;

    Tweener? m_Move;

    public bool IsMoving => m_Move is not null && m_Move.IsActive();

    protected override void Start()
    {
        if (m_audioController == null) m_audioController = GetComponentInChildren<AudioController>();
        WatingPlaySound();
    }

    /// <summary>Plays the value's animation; with no skeleton (or no such animation) nothing plays.</summary>
    public bool ChangeAnim(ANIM_NAME _AnimName, bool _Loop)
    {
        if (m_AnimControl == null || _AnimName == ANIM_NAME.None) return false;
        var name = _AnimName.ToString();
        var ske = m_AnimControl.p_Skele;
        if (ske == null || ske.Skeleton?.Data.FindAnimation(name) is null) return false;
        m_AnimControl.ChangeAnim(name, _Loop);
        return true;
    }

    /// <summary>The roar is heard in the first idle loop and then in every third one.</summary>
    public void WatingPlaySound()
    {
        if (m_AnimControl == null) return;
        m_AnimControl.p_Action = name =>
        {
            if (name != nameof(ANIM_NAME.MimoAnimal_AVT_Idle)) return;
            m_counting = (m_counting + 1) % 3;
            if (m_audioController == null) return;
            if (m_counting == 0) m_audioController.ClearBlacklist();
            else m_audioController.RegisterBlacklist(AudioNames.BEAR_ROAR_LONG);
        };
    }

    /// <summary>Poke, eat, lick the lips, then <paramref name="_OnComplete"/>.</summary>
    public void BearGetHoney(Action? _OnComplete)
    {
        if (m_audioController != null) m_audioController.StopAll();
        Then(ANIM_NAME.MimoAnimal_AVT_Choc, () =>
            Then(ANIM_NAME.MimoAnimal_AVT_Eat, () =>
                Then(ANIM_NAME.MimoAnimal_AVT_Choc_Wait, _OnComplete)));
    }

    /// <summary>Walks to the next stop, then faces right and waits there, idling.</summary>
    public void BearMoveNextTree(Transform? _TransPos, Action? _OnComplete)
    {
        ChangeAnim(ANIM_NAME.MimoAnimal_AVT_Walk, true);
        m_Move = MoveTargetLinear(_TransPos, WALK_SPEED, true, () =>
        {
            m_Move = null;
            WatingPlaySound();
            RotateRight();
            ChangeAnim(ANIM_NAME.MimoAnimal_AVT_Idle, true);
            _OnComplete?.Invoke();
        });
        if (m_Move is null) _OnComplete?.Invoke();
    }

    /// <summary>The last poke: the bees come out (<paramref name="_OnBee"/>), the bear is stung and runs off.</summary>
    public void BearRun(Transform? _TransPos, Action? _OnBee, Action? _OnComplete)
    {
        if (m_audioController != null) m_audioController.StopAll();
        Then(ANIM_NAME.MimoAnimal_AVT_Choc, () =>
        {
            ChangeAnim(ANIM_NAME.MimoAnimal_AVT_BiOngDanh, true);
            _OnBee?.Invoke();
            MiniGameContract.DelayKillable(RUN_DELAY, () =>
            {
                if (this == null) return;
                m_Move = MoveTargetLinear(_TransPos, RUN_SPEED, false, () =>
                {
                    m_Move = null;
                    _OnComplete?.Invoke();
                });
                if (m_Move is null) _OnComplete?.Invoke();
            });
        });
    }

    /// <summary>Safe from the bees, the bear peeks back in and hops for joy, licking its lips.</summary>
    public void ComeBackHappy(Transform? _TransPos)
    {
        if (_TransPos == null) return;
        ChangeAnim(ANIM_NAME.MimoAnimal_AVT_Walk, true);
        m_Move = MoveTargetLinear(_TransPos, RUN_SPEED, true, () =>
        {
            m_Move = null;
            ChangeAnim(ANIM_NAME.MimoAnimal_AVT_Choc_Wait, true);
        });
    }

    // Plays once and calls on when it completes; without the animation the step is skipped, so the game goes on.
    void Then(ANIM_NAME anim, Action? next)
    {
        if (!ChangeAnim(anim, false))
        {
            next?.Invoke();
            return;
        }
        var wanted = anim.ToString();
        m_AnimControl!.p_Action = name =>
        {
            if (name != wanted) return;
            m_AnimControl.p_Action = null;
            next?.Invoke();
        };
    }

    protected override void OnDestroy()
    {
        transform.DOKill();
        if (m_AnimControl != null) m_AnimControl.p_Action = null;
    }
}
