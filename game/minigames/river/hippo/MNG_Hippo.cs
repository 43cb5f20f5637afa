using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The hippo's ferry. A mouse, a chick and a squirrel wait on the near bank; once all three sit on the
/// hippo's back it swims across with the view panning along, and on the far bank the three hop off one by
/// one. When the last has landed the hippo cheers and the storyboard follows. An idle child is shown the
/// next animal to move by a tapping hand (and, while loading, by a blinking mark on that animal's seat).
/// </summary>
public sealed class MNG_Hippo : Behaviour
{
    public enum ANIM_NAME
    {
        MimoAnimal_ATV_Swim = 0,
        MimoAnimal_ATV_VuiMung = 1,
        MimoAnimal_ATV_Wait = 2,
    }

    public const float SWIM_SPEED = 500f;
    public const float CAMERA_TRAVEL = 1700f;
    public const float HINT_BLINK_SECONDS = 0.2f;
    public const float HINT_SHOW_SECONDS = 3f;
    public const float HAND_ABOVE = 50f;

    public float _time_free_user_animals_ = 7f;
    public float m_fCountTimeFreeUserAnimals;
    public BoxCollider2D? m_box2D;
    public BoxCollider2D? m_boxLand;
    public SkeletonAnimation? m_SkeletonAnim;
    public MNG_Hippo_Animals? m_Chicken;
    public MNG_Hippo_Animals? m_Mouse;
    public MNG_Hippo_Animals? m_Squirrel;
    public List<AnimalType> hints = new();
    public Vector3 m_destination;
    public Transform? m_ChickenPosition;
    public Transform? m_mousePosition;
    public Transform? m_SquirrelPosition;
    public Transform? m_landChickPos;
    public Transform? m_landMousePos;
    public Transform? m_landSquirrelPos;
    public Hand_Tutorial? m_HandTutorial;
    public int m_nCountMove;
    public bool m_isWatingAnimals = true;
    public bool m_CanCountAnimals;

    /// <summary>Rings on the water while the hippo swims.</summary>
    public GameObject? m_Ripple;
    /// <summary>Stars that burst out around the hippo as it cheers.</summary>
    public List<GameObject> m_Celebration = new();

    public event Action? OnSwimmingComplete;
    /// <summary>The hint hand is sent: the animal it points at.</summary>
    public event Action<MNG_Hippo_Animals>? HintShown;
    /// <summary>A sound the game asked for, with its volume (also raised without a sound manager).</summary>
    public event Action<string, float>? SoundPlayed;

    int m_BlinkRoutine = -1;
    bool m_Swimming;
    bool m_Cheering;
    bool m_SceneChangeAsked;

    public bool IsSwimming => m_Swimming;
    public bool IsCheering => m_Cheering;

    /// <summary>The passengers in the order the hint picks them: mouse, chick, squirrel.</summary>
    public IEnumerable<MNG_Hippo_Animals> Passengers
    {
        get
        {
            if (m_Mouse != null) yield return m_Mouse;
            if (m_Chicken != null) yield return m_Chicken;
            if (m_Squirrel != null) yield return m_Squirrel;
        }
    }

    /// <summary>The scene point under a screen position, on the game's plane.</summary>
    public static Vector3 ScenePoint(Vector2 screen)
    {
        var cam = Camera.main;
        if (cam is null) return new Vector3(screen, 0f);
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }

    protected override void Start()
    {
        MiniGameContract.ShowOnlyBack();
        if (m_box2D != null) m_box2D.enabled = true;
        m_CanCountAnimals = true;
        HideHint();
        if (m_Ripple != null) m_Ripple.SetActive(false);
        GameUtils.DeactiveAll(m_Celebration);
        PlayAnimWait();
        var state = m_SkeletonAnim != null ? m_SkeletonAnim.AnimationState : null;
        if (state is not null) state.Complete += OnAnimationComplete;
    }

    protected override void OnDestroy()
    {
        MiniGameContract.KillSceneRoutines();
    }

    void OnAnimationComplete(TrackEntry entry)
    {
        if (entry.Animation.Name == nameof(ANIM_NAME.MimoAnimal_ATV_VuiMung)) ChangeScene();
    }

    // ---------------------------------------------------------------- idle hint

    protected override void Update()
    {
        if (!m_CanCountAnimals) return;
        if (Input.GetMouseButtonDown(0))
        {
            m_fCountTimeFreeUserAnimals = 0f;
            StopHand();
            HideHint();
            return;
        }
        m_fCountTimeFreeUserAnimals += Time.deltaTime;
        if (m_fCountTimeFreeUserAnimals < _time_free_user_animals_) return;
        m_fCountTimeFreeUserAnimals = 0f;
        var next = NextToMove();
        if (next == null) return;
        HintShown?.Invoke(next);
        // Aimed at the animal's body (its position is its feet).
        var body = next.m_box2D != null ? next.m_box2D.bounds.center : next.transform.position;
        var target = new Vector3(body.X, body.Y + HAND_ABOVE, 0f);
        if (m_HandTutorial != null)
        {
            m_HandTutorial.ForceStop();
            m_HandTutorial.Touch(target + new Vector3(120f, -160f, 0f), target);
        }
        if (m_isWatingAnimals)
            foreach (var hint in hints)
                if (hint != null && hint.animal == next.animal)
                {
                    ShowHint(hint);
                    break;
                }
    }

    /// <summary>The first touchable passenger (mouse, chick, squirrel), or none.</summary>
    public MNG_Hippo_Animals? NextToMove()
    {
        foreach (var p in Passengers)
            if (p.CanTouch && !p.m_Landed && !p.IsJumping) return p;
        return null;
    }

    void StopHand()
    {
        if (m_HandTutorial != null) m_HandTutorial.ForceStop();
    }

    /// <summary>The mark on that animal's seat blinks for a few seconds.</summary>
    public void ShowHint(AnimalType animalType)
    {
        HideHint();
        m_BlinkRoutine = MiniGameContract.RunKillable(Blink(animalType.gameObject));
    }

    IEnumerator Blink(GameObject hint)
    {
        float shown = 0f;
        bool on = false;
        while (shown < HINT_SHOW_SECONDS)
        {
            on = !on;
            if (hint == null) yield break;
            hint.SetActive(on);
            yield return new WaitForSeconds(HINT_BLINK_SECONDS);
            shown += HINT_BLINK_SECONDS;
        }
        if (hint != null) hint.SetActive(false);
        m_BlinkRoutine = -1;
    }

    public void HideHint()
    {
        if (m_BlinkRoutine >= 0) GameUtils.KillRoutine(m_BlinkRoutine);
        m_BlinkRoutine = -1;
        GameUtils.DeactiveAll(hints);
    }

    // ---------------------------------------------------------------- counting

    public void CheckMoveDone()
    {
        m_nCountMove += 1;
        if (m_nCountMove < 3) return;
        if (m_isWatingAnimals)
        {
            m_nCountMove = 0;
            HideHint();
            StopHand();
            MiniGameContract.RunKillable(Swim());
            return;
        }
        if (m_Cheering) return;
        m_Cheering = true;
        m_CanCountAnimals = false;
        StopHand();
        PlayAnimHappy();
        Celebrate();
    }

    IEnumerator Swim()
    {
        m_Swimming = true;
        m_CanCountAnimals = false;
        var cam = Camera.main;
        var camTarget = cam != null ? cam.transform.position + new Vector3(CAMERA_TRAVEL, 0f, 0f) : Vector3.Zero;
        PlayAnimSwim();
        // After the last passenger's own sound, so the three do not pile up.
        MiniGameContract.DelayKillable(0.5f, () => Play(AudioNames.SPLASH_SMALL, 0.5f));
        MiniGameContract.DelayKillable(1.1f, () => Play("Hippo-Call", 0.6f));
        if (m_Ripple != null) m_Ripple.SetActive(true);
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            if (this == null || IsDestroyed) yield break;
            float step = SWIM_SPEED * Time.fixedDeltaTime;
            transform.position = Mathf.MoveTowards(transform.position, m_destination, step);
            if (cam != null && !cam.IsDestroyed) cam.transform.position = Mathf.MoveTowards(cam.transform.position, camTarget, step);
            if (Vector3.Distance(transform.position, m_destination) < 1f) break;
        }
        if (m_box2D != null) m_box2D.enabled = false;
        if (m_Ripple != null) m_Ripple.SetActive(false);
        m_Swimming = false;
        m_CanCountAnimals = true;
        m_fCountTimeFreeUserAnimals = 0f;
        PlayAnimWait();
        Play(AudioNames.SPLASH_SMALL, 0.5f);
        OnSwimmingComplete?.Invoke();
        m_isWatingAnimals = false;
    }

    // ---------------------------------------------------------------- the cheer

    void Celebrate()
    {
        Play("Hippo-Call", 0.7f);
        MiniGameContract.DelayKillable(0.6f, () => Play(AudioNames.CHEERING, 0.45f));
        MiniGameContract.DelayKillable(1.4f, () => Play(AudioNames.VICTORY_TRUMPET, 0.4f));
        for (int i = 0; i < m_Celebration.Count; i++)
        {
            var star = m_Celebration[i];
            if (star == null) continue;
            star.SetActive(true);
            var t = star.transform;
            var end = t.localPosition;
            t.localPosition = new Vector3(0f, 250f, 0f);
            t.localScale = new Vector3(0.2f, 0.2f, 1f);
            t.DOLocalMove(end, 0.7f).SetEase(Ease.OutBack).SetDelay(0.2f + 0.05f * i);
            t.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.2f + 0.05f * i);
            t.DOLocalRotate(new Vector3(0f, 0f, 360f), 3f, RotateMode.FastBeyond360).SetDelay(0.2f);
        }
    }

    // ---------------------------------------------------------------- passengers' sounds

    internal void PlayJump(MNG_Hippo_Animals who) => Play(AudioNames.JUMP_BOING, 0.3f);

    internal void PlayPick(MNG_Hippo_Animals who) => Play(AudioNames.POP, 0.35f);

    internal void PlayLanding(MNG_Hippo_Animals who) => Play(AudioNames.POP, 0.45f);

    internal void PlayLanded(MNG_Hippo_Animals who)
    {
        Play(who.animal switch
        {
            ENumCollection.ANIMAL.MOUSE => "Mouse-Call",
            ENumCollection.ANIMAL.CHICKEN => AudioNames.CHICK_CHIRP_HAPPY,
            _ => "Squirrel-Call",
        }, 0.55f);
        Play(AudioNames.HAPPY_GIGGLE, 0.35f);
    }

    void Play(string sound, float volume)
    {
        var audio = AudioManager.Existing;
        if (audio != null) audio.PlayNewSoundV1(sound, volume, false);
        SoundPlayed?.Invoke(sound, volume);
    }

    // ---------------------------------------------------------------- animations

    public void PlayAnimSwim() => Loop(ANIM_NAME.MimoAnimal_ATV_Swim);

    public void PlayAnimWait() => Loop(ANIM_NAME.MimoAnimal_ATV_Wait);

    /// <summary>Cheers once; the game ends when the cheer completes.</summary>
    public void PlayAnimHappy()
    {
        var state = m_SkeletonAnim != null ? m_SkeletonAnim.AnimationState : null;
        if (state is null)
        {
            // Without a skeleton nothing would ever complete: leave once the cheer would have ended.
            MiniGameContract.DelayKillable(3f, ChangeScene);
            return;
        }
        state.ClearTracks();
        state.SetAnimation(0, nameof(ANIM_NAME.MimoAnimal_ATV_VuiMung), false);
    }

    void Loop(ANIM_NAME anim)
    {
        if (m_SkeletonAnim == null) return;
        m_SkeletonAnim.AnimationState?.SetAnimation(0, anim.ToString(), true);
    }

    public void ChangeScene()
    {
        if (m_SceneChangeAsked) return;
        m_SceneChangeAsked = true;
        MiniGameContract.FadeToStoryboard();
    }
}
