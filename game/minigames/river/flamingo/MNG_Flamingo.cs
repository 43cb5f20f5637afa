using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The flamingo's feeding game: three treats lie at the water's edge and are offered one at a time (snail,
/// clam, shrimp). A tap on the treat whose turn it is sends the flamingo wading over; it scoops the treat
/// up, tosses it, gulps it down, and the next treat waits. After the third the party plays and the
/// storyboard follows. A tap on the flamingo while it stands makes it honk.
/// </summary>
public sealed class MNG_Flamingo : Behaviour, IPointerClickHandler
{
    public enum ANIM_NAME
    {
        MimoAnimal_ATV_Gap = 0,
        MimoAnimal_ATV_Wait = 1,
        MimoAnimal_ATV_Walk = 2,
        MimoAnimal_ATV_Tap = 3,
        MimoAnimal_ATV_Happy = 4,
    }

    public const float FIRST_HINT_SECONDS = 5f;
    public const float HINT_SECONDS = 7f;
    public const float THROW_DELAY = 1f;
    public const float SHRINK_DELAY = 2f;
    public const float SHRINK_SECONDS = 0.4f;
    public const float SHRINK_SCALE = 0.125f;
    public const float END_DELAY = 2f;
    public const float WALK_DISTANCE = 5f;

    public SkeletonAnimation? m_SkeletonAnim;
    public Movement? m_Movement;
    public MNG_Flamingo_Items? m_Oc;
    public MNG_Flamingo_Items? m_So;
    public MNG_Flamingo_Items? m_Tom;
    public Transform? m_AttachSlot;
    public AudioSource? m_ThrowSfx;
    public Hand_Tutorial? m_HandTutorial;
    public int numComplete;
    public Timer? m_timerFreeUserSfx;
    public bool isMoving;

    /// <summary>The party's sounds with the delay each starts after, staggered so they do not pile up.</summary>
    public List<(AudioSource Source, float Delay)> m_PartySounds = new();
    /// <summary>Stars and hearts that burst round the flamingo at the end.</summary>
    public List<GameObject> m_Party = new();

    bool m_SceneChangeAsked;
    bool m_Partying;

    /// <summary>A hint was shown over this point.</summary>
    public event Action<Vector3>? HintShown;
    /// <summary>The controller started one of its own sounds (the throw and the party's).</summary>
    public event Action<string>? SoundPlayed;

    public IEnumerable<MNG_Flamingo_Items> Items
    {
        get
        {
            if (m_Oc != null) yield return m_Oc;
            if (m_So != null) yield return m_So;
            if (m_Tom != null) yield return m_Tom;
        }
    }

    public bool IsPartying => m_Partying;
    public string CurrentAnimation => m_SkeletonAnim?.AnimationState?.GetCurrent(0)?.Animation.Name ?? "";

    protected override void Start()
    {
        MiniGameContract.ShowOnlyBack();
        if (m_SkeletonAnim != null && m_SkeletonAnim.AnimationState is { } state) state.Complete += OnComplete;
        if (m_Oc != null) m_Oc.OnTouch += FetchFirst;
        if (m_So != null) m_So.OnTouch += FetchSo;
        if (m_Tom != null) m_Tom.OnTouch += FetchTom;
        if (m_Oc != null) m_Oc.CanTouch = true;
        if (m_So != null) m_So.CanTouch = false;
        if (m_Tom != null) m_Tom.CanTouch = false;
        m_timerFreeUserSfx = new Timer();
        m_timerFreeUserSfx.SetCountDown(FIRST_HINT_SECONDS);
    }

    protected override void OnDestroy()
    {
        if (m_SkeletonAnim != null && m_SkeletonAnim.AnimationState is { } state) state.Complete -= OnComplete;
        MiniGameContract.KillSceneRoutines();
    }

    void FetchFirst()
    {
        if (m_Oc != null) Fetch(m_Oc, walkOnlyIfFar: true);
    }

    void FetchSo()
    {
        if (m_So != null) Fetch(m_So, walkOnlyIfFar: false);
    }

    void FetchTom()
    {
        if (m_Tom != null) Fetch(m_Tom, walkOnlyIfFar: false);
    }

    void Fetch(MNG_Flamingo_Items item, bool walkOnlyIfFar)
    {
        isMoving = true;
        numComplete += 1;
        LockItems();
        var goal = item.target != null ? item.target.position : item.transform.position;
        if (m_Movement == null)
        {
            PickUp(item);
            return;
        }
        bool far = Vector3.Distance(m_Movement.transform.position, goal) > WALK_DISTANCE;
        if (!walkOnlyIfFar || far) ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Walk), true);
        m_Movement.SetDestination(goal, () => PickUp(item));
    }

    void PickUp(MNG_Flamingo_Items item)
    {
        if (m_AttachSlot != null) item.transform.SetParent(m_AttachSlot, true);
        item.LeaveGround();
        ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Gap), false);
        MiniGameContract.DelayKillable(THROW_DELAY, () =>
        {
            if (m_ThrowSfx == null) return;
            m_ThrowSfx.Play();
            SoundPlayed?.Invoke(m_ThrowSfx.clip?.name ?? AudioNames.THROW);
        });
        MiniGameContract.DelayKillable(SHRINK_DELAY, () =>
        {
            if (item != null) item.transform.DOScale(new Vector3(SHRINK_SCALE, SHRINK_SCALE, SHRINK_SCALE), SHRINK_SECONDS);
        });
    }

    void OnComplete(TrackEntry entry)
    {
        var name = m_SkeletonAnim?.AnimationName ?? entry.Animation.Name;
        if (name == nameof(ANIM_NAME.MimoAnimal_ATV_Gap))
        {
            isMoving = false;
            if (m_AttachSlot != null)
                foreach (var child in m_AttachSlot.GetChildren()) child.gameObject.SetActive(false);
            switch (numComplete)
            {
                case 1:
                    ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Wait), true);
                    if (m_So != null) m_So.CanTouch = true;
                    break;
                case 2:
                    ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Wait), true);
                    if (m_Tom != null) m_Tom.CanTouch = true;
                    break;
                case 3:
                    // The last treat is the end of the game: a party in place of the wait.
                    Party();
                    MiniGameContract.DelayKillable(END_DELAY, ChangeScene);
                    break;
                default:
                    ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Wait), true);
                    break;
            }
        }
        else if (name == nameof(ANIM_NAME.MimoAnimal_ATV_Tap))
        {
            ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Wait), true);
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // During the party it stands still too, but the party is not cut short.
        if (isMoving || m_Partying) return;
        ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Tap), false);
    }

    protected override void Update()
    {
        if (m_timerFreeUserSfx == null) return;
        var next = Items.FirstOrDefault(i => i.CanTouch);
        // Nothing to tap: a fetch is under way or the game is over, and the count-down waits.
        if (next == null) return;
        if (m_timerFreeUserSfx.IsDone())
        {
            m_timerFreeUserSfx.SetCountDown(HINT_SECONDS);
            var at = next.transform.position;
            HintShown?.Invoke(at);
            if (m_HandTutorial != null) m_HandTutorial.Touch(at, at);
        }
        m_timerFreeUserSfx.Update(Time.deltaTime);
    }

    public void ChangeAnim(string name, bool loop)
    {
        m_SkeletonAnim?.AnimationState?.SetAnimation(0, name, loop);
    }

    public void LockItems()
    {
        foreach (var item in Items) item.CanTouch = false;
    }

    void Party()
    {
        m_Partying = true;
        if (m_HandTutorial != null) m_HandTutorial.ForceStop();
        ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Happy), true);
        foreach (var (source, delay) in m_PartySounds)
        {
            if (source == null) continue;
            MiniGameContract.DelayKillable(delay, () =>
            {
                if (source == null) return;
                source.Play();
                SoundPlayed?.Invoke(source.clip?.name ?? "");
            });
        }
        for (int i = 0; i < m_Party.Count; i++)
        {
            var piece = m_Party[i];
            if (piece == null) continue;
            piece.SetActive(true);
            CelebrationBurst.Spring(piece.transform, i, 0.04f * i, 0.7f, 0.5f, 2.5f);
        }
    }

    public void ChangeScene()
    {
        if (m_SceneChangeAsked) return;
        m_SceneChangeAsked = true;
        MiniGameContract.FadeToStoryboard();
    }
}
