/*
 * Runs the round as a chain of events between spots, tools, tray and skeleton. Start pins the
 * spots, subscribes to the events and sends the tray in; OnBrushingDone counts finished spots and
 * at three starts ShowNextItem, which swaps the tools; CheckFinal then looks for clean bubbles,
 * and the closing animation's completion leads to ChangeScene. m_nCountBrushToDone marks the
 * phase, m_Ending closes the game once, and m_isRunTut decides whether Update counts down to the
 * next hint. The public fields have to be filled before Start runs.
 */
using MimoAnimal.Engine.Tweening;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// The alligator's tooth-brushing game. Three dirty spots ride on the teeth (pinned to the head and jaw
/// bones); the tray slides in with a brush, the child scrubs each spot clean, the tray swaps the brush for a
/// sprayer, and the child rinses the nine bubbles away. Then the alligator celebrates and the storyboard follows.
/// </summary>
public sealed class MNG_Alligator : Behaviour
{
    /// <summary>
    /// The member names double as animation names in the skeleton, through nameof and ToString, so
    /// renaming one changes which animation is asked for.
    /// </summary>
    public enum ANIM_NAME
    {
        MimoAnimal_AVT_DanhRang = 0,
        MimoAnimal_AVT_KetThuc = 1,
        MimoAnimal_AVT_Wait = 2,
    }

    public const string BONE_HEAD = "CS_Dau";
    public const string BONE_LOWER_JAW = "CS_HamDuoi";
    public const float TRAY_SPEED = 600f;
    public static readonly Vector3 TRAY_OUT = new(600f, 0f, 0f);
    public static readonly Vector3 TRAY_IN = Vector3.Zero;

    public float _time_delay_run_tut_ = 8f;
    public SkeletonAnimation? m_SkeletonAnim;
    public ISkeletonComponent? m_SkeletonUtility;
    public MNG_Alligator_Dirty? m_gDirty01;
    public MNG_Alligator_Dirty? m_gDirty02;
    public MNG_Alligator_Dirty? m_gDirty03;
    public MNG_Alligator_Brush? m_Brush;
    public MNG_Alligator_Sprayer? m_Sprayer;
    public Hand_Tutorial? m_HandTut;
    public GameObject? m_gBrushZone;
    public Timer m_TimerHandTut = new();
    /// <summary>
    /// Spots scrubbed so far: below 3 the brush phase runs, at 3 the rinsing phase.
    /// </summary>
    public int m_nCountBrushToDone;
    public bool m_isRunTut;
    /// <summary>
    /// Raised by touching the sprayer and lowered by its release or by the ending; while it is up,
    /// Update checks for the end each frame.
    /// </summary>
    public bool m_enableCheckFinal;

    /// <summary>The hint is shown: a drag from the first point to the second.</summary>
    public event Action<Vector3, Vector3>? HintRequested;

    /// <summary>The celebration's own sounds, played as the closing animation starts.</summary>
    public List<AudioSource> m_CelebrationSounds = new();
    /// <summary>Stars that burst out of the mouth when it is clean.</summary>
    public List<GameObject> m_Celebration = new();
    public AudioSource? m_SoundTray;

    bool m_Ending;
    bool m_SceneChangeAsked;

    MNG_Alligator_Dirty[]? m_Spots;

    /// <summary>The spots in order 01, 02, 03 (taken once, when the game first runs).</summary>
    public IReadOnlyList<MNG_Alligator_Dirty> Spots =>
        m_Spots ??= new[] { m_gDirty01, m_gDirty02, m_gDirty03 }.Where(d => d != null).Cast<MNG_Alligator_Dirty>().ToArray();
    public bool IsEnding => m_Ending;

    /// <summary>The scene point under a screen position, on the game's plane.</summary>
    public static Vector3 ScenePoint(Vector2 screen)
    {
        var cam = Camera.main;
        // With no main camera the screen coordinates are passed through unchanged as scene
        // coordinates.
        if (cam is null) return new Vector3(screen, 0f);
        var w = cam.ScreenToWorldPoint(new Vector3(screen, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }

    protected override void Start()
    {
        MiniGameContract.ShowOnlyBack();

        m_TimerHandTut.SetCountDown(_time_delay_run_tut_);
        m_isRunTut = true;

        if (m_gBrushZone != null) m_gBrushZone.transform.localPosition = TRAY_OUT;
        if (m_Sprayer != null) m_Sprayer.gameObject.SetActive(false);

        PinSpotsToBones();

        AnimWait();
        var state = m_SkeletonAnim != null ? m_SkeletonAnim.AnimationState : null;
        if (state is not null) state.Complete += OnAnimationComplete;

        Run(ShowBrushZone(0.5f));

        foreach (var spot in Spots)
        {
            spot.OnBrushing += OnBrushing;
            spot.OnPauseBrush += OnPauseBrush;
            spot.BrushingDone += OnBrushingDone;
            foreach (var bubble in spot.GetBubbles()) bubble.OnHealthChanged += CheckFinal;
        }
        if (m_Brush != null)
        {
            m_Brush.OnTouch += () =>
            {
                m_isRunTut = false;
                m_TimerHandTut.SetCountDown(_time_delay_run_tut_);
                StopHint();
            };
            m_Brush.OnFree += () =>
            {
                // After the third spot the swap of tools controls animation and countdown, so a
                // late release changes neither.
                if (m_nCountBrushToDone < 3)
                {
                    AnimWait();
                    m_isRunTut = true;
                }
            };
        }
        if (m_HandTut != null) m_HandTut.OnDone += () =>
        {
            m_TimerHandTut.SetCountDown(_time_delay_run_tut_);
            if (!m_Ending) m_isRunTut = true;
        };
        if (m_Sprayer != null)
        {
            m_Sprayer.OnTouch += () =>
            {
                m_enableCheckFinal = true;
                m_isRunTut = false;
                m_TimerHandTut.SetCountDown(_time_delay_run_tut_);
                StopHint();
                // Checked at once, in case the bubbles are already clean when the sprayer is
                // picked up.
                CheckFinal();
            };
            m_Sprayer.OnFree += () =>
            {
                m_enableCheckFinal = false;
                if (!m_Ending) m_isRunTut = true;
            };
        }
    }

    protected override void OnDestroy()
    {
        // The tray routines go through MiniGameContract without naming this object, so their end
        // is requested here.
        MiniGameContract.KillSceneRoutines();
    }

    static void Run(IEnumerator routine) => MiniGameContract.RunKillable(routine);

    void PinSpotsToBones()
    {
        if (m_SkeletonAnim == null) return;
        m_SkeletonUtility ??= m_SkeletonAnim;
        Pin(m_gDirty03, BONE_LOWER_JAW, new Vector3(280f, -90f, 0f), -210f);
        Pin(m_gDirty01, BONE_HEAD, new Vector3(535f, 95.5f, 0f), 10f);
        Pin(m_gDirty02, BONE_HEAD, new Vector3(277f, 43.4f, 0f), -170f);
    }

    void Pin(MNG_Alligator_Dirty? spot, string bone, Vector3 local, float angle)
    {
        if (spot == null || m_SkeletonUtility is null) return;
        // Looks for an existing follower first, as two spots ride on the head bone.
        var follower = m_SkeletonUtility.FindBoneFollower(bone) ?? m_SkeletonUtility.GetOrCreateBoneFollower(bone);
        if (follower == null)
        {
            Log.Warn($"alligator: the skeleton has no bone {bone}; the spot {spot.name} stays where it is");
            return;
        }
        // Parent first, then offsets: position and angle are in the bone's space, so the spot
        // moves with the head or jaw.
        spot.transform.SetParent(follower.transform, false);
        spot.transform.localPosition = local;
        spot.transform.localRotation = QuaternionUtil.Euler(0f, 0f, angle);
    }

    void OnAnimationComplete(TrackEntry entry)
    {
        // The handler is attached to the whole animation state, which plays the loops too, so the
        // name picks out the closing one.
        if (entry.Animation.Name == nameof(ANIM_NAME.MimoAnimal_AVT_KetThuc)) ChangeScene();
    }

    protected override void Update()
    {
        if (m_isRunTut)
        {
            m_TimerHandTut.Update(Time.deltaTime);
            if (m_TimerHandTut.IsDone())
            {
                m_isRunTut = false;
                // Rewound before the hint, so whoever raises m_isRunTut next gets the full delay
                // again.
                m_TimerHandTut.SetCountDown(_time_delay_run_tut_);
                ShowHint();
            }
        }
        if (m_enableCheckFinal) CheckFinal();
    }

    /// <summary>Where the idle hint drags from and to, or none when there is nothing left to show.</summary>
    public (Vector3 From, Vector3 To)? NextHint()
    {
        if (m_nCountBrushToDone < 3)
        {
            // The goal is the first unfinished spot in the order 01 to 03; while the brush is
            // inactive there is no hint.
            if (m_Brush == null || !m_Brush.gameObject.activeInHierarchy) return null;
            foreach (var spot in Spots)
                if (!spot.IsBrusingDone) return (m_Brush.transform.position, spot.transform.position);
            return null;
        }
        // In the rinsing phase the goal is the first active bubble, shifted by the sprayer's aim
        // offset; until the swap has activated the sprayer there is no hint.
        if (m_Sprayer == null || !m_Sprayer.gameObject.activeInHierarchy || m_Ending) return null;
        foreach (var spot in Spots)
            foreach (var bubble in spot.GetBubbles())
                if (bubble.isActive) return (m_Sprayer.transform.position, bubble.transform.position + m_Sprayer.m_v3AimOffset);
        return null;
    }

    void ShowHint()
    {
        var hint = NextHint();
        if (hint is null)
        {
            m_isRunTut = true;
            return;
        }
        HintRequested?.Invoke(hint.Value.From, hint.Value.To);
        // The hand's OnDone restarts the countdown; without a hand it starts over at once.
        if (m_HandTut != null) m_HandTut.DragnDrop(hint.Value.From, hint.Value.To, null, false);
        else m_isRunTut = true;
    }

    void StopHint()
    {
        if (m_HandTut != null) m_HandTut.ForceStop();
    }

    // The end is checked whenever a bubble changes too, so a last bubble that fades as the finger
    // lifts still finishes the game.
    void CheckFinal()
    {
        if (m_Ending || m_nCountBrushToDone < 3) return;
        foreach (var spot in Spots)
            if (!spot.AllClean()) return;
        m_enableCheckFinal = false;
        m_isRunTut = false;
        // Raised before the calls below, so events they cause cannot start a second ending.
        m_Ending = true;
        StopHint();
        AnimEnd();
        if (m_Sprayer != null) m_Sprayer.Done();
        Celebrate();
        Run(WaitForHidingItemZone());
    }

    void Celebrate()
    {
        foreach (var s in m_CelebrationSounds)
            if (s != null) s.Play();
        for (int i = 0; i < m_Celebration.Count; i++)
        {
            var star = m_Celebration[i];
            if (star == null) continue;
            star.SetActive(true);
            var t = star.transform;
            // The laid-out position is the landing point; it is read before the star is moved to
            // the centre it bursts from.
            var end = t.localPosition;
            t.localPosition = Vector3.Zero;
            t.localScale = new Vector3(0.2f, 0.2f, 1f);
            // The stars leave one after another: star 0 after 0.35 seconds, star 9 after 0.35 +
            // 0.45 = 0.8.
            t.DOLocalMove(end, 0.6f).SetEase(Ease.OutBack).SetDelay(0.35f + 0.05f * i);
            t.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(0.35f + 0.05f * i);
            t.DOLocalRotate(new Vector3(0f, 0f, 360f), 2.4f, RotateMode.FastBeyond360).SetDelay(0.35f);
        }
    }

    public void AnimBrushingTeeth() => PlayLoop(ANIM_NAME.MimoAnimal_AVT_DanhRang);

    public void AnimWait() => PlayLoop(ANIM_NAME.MimoAnimal_AVT_Wait);

    public void AnimEnd()
    {
        if (m_SkeletonAnim == null) return;
        m_SkeletonAnim.AnimationState?.SetAnimation(0, nameof(ANIM_NAME.MimoAnimal_AVT_KetThuc), false);
    }

    void PlayLoop(ANIM_NAME anim)
    {
        if (m_SkeletonAnim == null) return;
        var current = m_SkeletonAnim.AnimationName;
        // An animation already playing is not restarted, and the closing one is never replaced by
        // a loop here, so its completion can still change the scene.
        if (current == anim.ToString() || current == nameof(ANIM_NAME.MimoAnimal_AVT_KetThuc)) return;
        m_SkeletonAnim.AnimationState?.SetAnimation(0, anim.ToString(), true);
    }

    /// <summary>
    /// One touching spot is enough for the brushing animation; the call to the brush follows
    /// whether or not a spot is touched.
    /// </summary>
    public void OnBrushing()
    {
        foreach (var spot in Spots)
        {
            if (!spot.IsCollisionBrush) continue;
            AnimBrushingTeeth();
            break;
        }
        if (m_Brush != null) m_Brush.ShowBongBong();
    }

    /// <summary>
    /// Goes back to waiting only when no spot touches the brush any more; with all three done it
    /// leaves the animation alone.
    /// </summary>
    public void OnPauseBrush()
    {
        if (m_nCountBrushToDone >= 3) return;
        foreach (var spot in Spots)
            if (spot.IsCollisionBrush) return;
        AnimWait();
    }

    /// <summary>
    /// The count rises before OnPauseBrush, which therefore returns early on the third spot;
    /// AnimWait is called directly below for that case.
    /// </summary>
    public void OnBrushingDone()
    {
        m_nCountBrushToDone += 1;
        OnPauseBrush();
        if (m_nCountBrushToDone == 3)
        {
            AnimWait();
            if (m_Brush != null) m_Brush.Done();
            m_isRunTut = false;
            StopHint();
            Run(ShowNextItem());
        }
    }

    public IEnumerator ShowBrushZone(float delayTime)
    {
        if (delayTime > 0f) yield return new WaitForSeconds(delayTime);
        if (m_SoundTray != null) m_SoundTray.Play();
        yield return MoveTray(TRAY_IN);
    }

    public IEnumerator WaitForHidingItemZone()
    {
        if (m_SoundTray != null) m_SoundTray.Play();
        yield return MoveTray(TRAY_OUT);
    }

    /// <summary>
    /// Slides the tray in fixed time steps and stops within 5 units of the target. With a fixed
    /// step of 0.02 seconds each move is 12 units, so the 600 units take 50 moves, one second. A
    /// missing tray ends it at once.
    /// </summary>
    IEnumerator MoveTray(Vector3 target)
    {
        if (m_gBrushZone == null) yield break;
        var tray = m_gBrushZone.transform;
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            if (tray == null) yield break;
            tray.localPosition = MoveTowards(tray.localPosition, target, TRAY_SPEED * Time.fixedDeltaTime);
            if (Vector3.Distance(tray.localPosition, target) < 5f) yield break;
        }
    }

    /// <summary>
    /// Does not overshoot: with 7 units left and a step of 12 it returns the target itself, and a
    /// zero length never reaches the division.
    /// </summary>
    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0f ? to : from + d / len * step;
    }

    /// <summary>
    /// The yields keep the order: tray out, tools swapped, tray in, and only then the hint
    /// countdown, which OnBrushingDone had stopped.
    /// </summary>
    public IEnumerator ShowNextItem()
    {
        yield return WaitForHidingItemZone();
        if (m_Brush != null) m_Brush.gameObject.SetActive(false);
        if (m_Sprayer != null) m_Sprayer.gameObject.SetActive(true);
        yield return ShowBrushZone(0f);
        if (!m_Ending)
        {
            m_TimerHandTut.SetCountDown(_time_delay_run_tut_);
            m_isRunTut = true;
        }
    }

    public void ChangeScene()
    {
        // Lets the fade be requested once, however often this method is called.
        if (m_SceneChangeAsked) return;
        m_SceneChangeAsked = true;
        MiniGameContract.FadeToStoryboard();
    }
}
