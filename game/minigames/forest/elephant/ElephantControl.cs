using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The elephant in the field: walks to the bucket and sucks water up its trunk, walks to a shoot and
/// sprays it, and dances when the field has grown. Each step hands on to the next through the skeleton's
/// one completion handler; once the dance has begun nothing else may take the skeleton over.
/// </summary>
public sealed class ElephantControl : AnimalControl
{
    public enum ANIM_NAME
    {
        None = 0,
        MimoAnimal_ATV_HutNuoc = 1,
        MimoAnimal_ATV_Fun = 2,
        MimoAnimal_ATV_Idle = 3,
        MimoAnimal_ATV_HutNuoc_Wait = 4,
        MimoAnimal_ATV_PhunNuoc = 5,
        MimoAnimal_ATV_Walk = 6,
    }

    public const float WALK_SPEED = 300f;
    /// <summary>Closer than this to the bucket, the elephant drinks where it stands.</summary>
    public const float NEAR_DISTANCE = 10f;
    /// <summary>Seconds into the spray at which the shoot starts to grow.</summary>
    public const float GROW_DELAY = 1f;
    /// <summary>Seconds into the spray at which water leaves the trunk, and stops leaving it: the trunk is up in between.</summary>
    public const float SPRAY_FROM = 0.35f;
    public const float SPRAY_UNTIL = 2.2f;
    /// <summary>Seconds into the suck at which the bucket is empty.</summary>
    public const float BUCKET_EMPTY_AT = 1.1f;
    /// <summary>The skeleton track that holds the trunk up over the walk.</summary>
    public const int WATER_TRACK = 1;

    /// <summary>The stream of drops from the trunk; the scene makes it.</summary>
    public ElephantSpray? m_Spray;
    /// <summary>Where the next spray lands (the top of the shoot being watered); set before <see cref="ElephantSugercane"/>.</summary>
    public Vector3 m_SprayAim;

    Tweener? m_Move;
    bool m_Celebrating;

    public bool IsMoving => m_Move is not null && m_Move.IsActive();
    public bool IsCelebrating => m_Celebrating;

    /// <summary>Plays the value's animation; with no skeleton (or no such animation) nothing plays.</summary>
    public bool ChangeAnim(ANIM_NAME value, bool loop)
    {
        if (m_AnimControl == null || value == ANIM_NAME.None) return false;
        var ske = m_AnimControl.p_Skele;
        var name = value.ToString();
        if (ske == null || ske.Skeleton?.Data.FindAnimation(name) is null) return false;
        m_AnimControl.ChangeAnim(name, loop);
        return true;
    }

    /// <summary>
    /// To the bucket's stand point (walking only when further than <see cref="NEAR_DISTANCE"/>), then sucks
    /// the water up; <paramref name="OnComplete"/> once the trunk holds it.
    /// </summary>
    public void ElephantWater(Transform? Target, Action? OnComplete)
    {
        if (m_AnimControl == null || Target == null || m_Celebrating) return;
        if (Vector3.Distance(transform.position, Target.position) > NEAR_DISTANCE)
        {
            m_AnimControl.p_Action = null;
            ChangeAnim(ANIM_NAME.MimoAnimal_ATV_Walk, true);
            m_Move = MoveTarget(Target, WALK_SPEED, true, () =>
            {
                m_Move = null;
                SuckWater(OnComplete);
            });
            return;
        }
        SuckWater(OnComplete);
    }

    void SuckWater(Action? OnComplete)
    {
        if (m_AnimControl == null || m_Celebrating) return;
        m_AnimControl.p_Action = null;
        RotateRight();
        var manager = ElephantManager.ST_Instance;
        if (!ChangeAnim(ANIM_NAME.MimoAnimal_ATV_HutNuoc, false))
        {
            OnComplete?.Invoke();
            return;
        }
        if (manager != null) manager.ActiveBucket(false, BUCKET_EMPTY_AT);
        m_AnimControl.p_Action = name =>
        {
            if (name != nameof(ANIM_NAME.MimoAnimal_ATV_HutNuoc)) return;
            m_AnimControl.p_Action = null;
            ChangeAnim(ANIM_NAME.MimoAnimal_ATV_HutNuoc_Wait, true);
            var m = ElephantManager.ST_Instance;
            if (m != null) m.ActiveBucket(true, 0f);
            OnComplete?.Invoke();
        };
    }

    /// <summary>
    /// To the shoot's stand point and sprays it: <paramref name="ActionGrow"/> a second into the spray,
    /// <paramref name="OnComplete"/> when the spray is over.
    /// </summary>
    public void ElephantSugercane(Transform? Target, Action? ActionGrow, Action? OnComplete)
    {
        if (m_AnimControl == null || Target == null || m_Celebrating) return;
        m_AnimControl.p_Action = null;
        ChangeAnim(ANIM_NAME.MimoAnimal_ATV_Walk, true);
        HoldWater(true);
        m_Move = MoveTarget(Target, WALK_SPEED, true, () =>
        {
            m_Move = null;
            HoldWater(false);
            Spray(m_SprayAim, ActionGrow, OnComplete);
        });
    }

    void Spray(Vector3 aim, Action? ActionGrow, Action? OnComplete)
    {
        if (m_AnimControl == null || m_Celebrating) return;
        RotateRight();
        ChangeAnim(ANIM_NAME.MimoAnimal_ATV_PhunNuoc, false);
        MiniGameContract.DelayKillable(SPRAY_FROM, () => { if (this != null && !m_Celebrating && m_Spray != null) m_Spray.Play(aim); });
        MiniGameContract.DelayKillable(SPRAY_UNTIL, () => { if (this != null && m_Spray != null) m_Spray.Stop(); });
        MiniGameContract.DelayKillable(GROW_DELAY, ActionGrow);
        m_AnimControl.p_Action = name =>
        {
            // Only the spray's own end counts: the last shoot's dance may have taken the skeleton over by then.
            if (name != nameof(ANIM_NAME.MimoAnimal_ATV_PhunNuoc)) return;
            m_AnimControl.p_Action = null;
            if (!m_Celebrating)
            {
                ChangeAnim(ANIM_NAME.MimoAnimal_ATV_HutNuoc_Wait, false);
                // The idle follows, so a waiting elephant still breathes and blinks.
                m_AnimControl.AddAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Idle), true);
            }
            OnComplete?.Invoke();
        };
    }

    /// <summary>The field has grown: the dance, for as long as the scene lasts.</summary>
    public void EndPlay()
    {
        m_Celebrating = true;
        m_Move?.Kill();
        m_Move = null;
        if (m_Spray != null) m_Spray.Clear();
        HoldWater(false);
        if (m_AnimControl != null) m_AnimControl.p_Action = null;
        RotateRight();
        ChangeAnim(ANIM_NAME.MimoAnimal_ATV_Fun, true);
    }

    // On the way to the shoot the trunk stays curled round its water: the holding pose over the walk, on a
    // second track. Let go, the trunk keeps that pose until the spray (which starts from it) takes over.
    void HoldWater(bool on)
    {
        var state = m_AnimControl != null && m_AnimControl.p_Skele != null ? m_AnimControl.p_Skele.AnimationState : null;
        if (state is null) return;
        if (!on)
        {
            state.ClearTrack(WATER_TRACK);
            return;
        }
        if (m_AnimControl!.p_Skele!.Skeleton?.Data.FindAnimation(nameof(ANIM_NAME.MimoAnimal_ATV_HutNuoc_Wait)) is null) return;
        state.SetAnimation(WATER_TRACK, nameof(ANIM_NAME.MimoAnimal_ATV_HutNuoc_Wait), true);
    }

    protected override void OnDestroy()
    {
        transform.DOKill();
        if (m_AnimControl != null) m_AnimControl.p_Action = null;
    }
}
