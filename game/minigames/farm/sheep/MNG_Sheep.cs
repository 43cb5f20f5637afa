using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// One sheep of the shearing game. Called to the middle, it walks onto the mat and waits; while the held
/// scissors overlap its cut zone the wool flies and the cutting time adds up (over any number of strokes).
/// Past <see cref="_time_cut_done_"/> it is shorn, jumps for joy and trots off to the right.
/// </summary>
public sealed class MNG_Sheep : Behaviour
{
    public enum ANIM_NAME
    {
        Sheep_Mini_Fun = 0,
        Sheep_Mini_Wait = 1,
        Sheep_Mini_Wait_Cut = 2,
        Sheep_Mini_Wait_Fun = 3,
        Sheep_Mini_Walk = 4,
        Sheep_Mini_Walk_Fun = 5,
        Sheep_Mini_Walk_Sad = 6,
        Sheep_Mini_Wrong = 7,
    }

    public const float WALK_SPEED = 500f;
    public static readonly string CALL = AudioNames.AnimalCall(ENumCollection.ANIMAL.SHEEP);
    public const float ARRIVE_DISTANCE = 5f;
    public static readonly Vector3 CENTER = new(240f, -185f, 0f);
    public static readonly Vector3 EXIT = new(2000f, -250f, 0f);

    public float _time_cut_done_ = 3f;
    public SkeletonAnimation? m_SkeletonAnim;
    public GameObject? m_gBodyBasic;
    public GameObject? m_gBodyDone;
    public GameObject? m_gParticleCutHair;
    public MNG_Sheep_Scissor? m_Scissor;
    public AudioSource? m_sfxDone;
    public BoxCollider2D? m_SheepBoxCollider;
    public Bounds m_SheepBoundStand;
    public AudioController? audioController;
    public bool m_StartCheckCollider;
    public bool m_isCollider;
    public bool m_CanCutHair;
    public float m_fCountTimeCutHair;
    public bool m_CanTouch = true;

    public event Action? OnCut;
    public event Action? OnFreeCut;
    public event Action? OnCutDone;
    public event Action? OnDone;

    bool m_IsShorn;
    bool m_LeavingStarted;
    MNG_Sheep_WoolFlakes? m_Flakes;

    public bool IsShorn => m_IsShorn;
    public string CurrentAnim => m_SkeletonAnim != null && m_SkeletonAnim.AnimationState?.GetCurrent(0) is { } e ? e.Animation.Name : "";

    protected override void Awake()
    {
        if (m_SkeletonAnim != null && audioController == null) audioController = m_SkeletonAnim.GetComponent<AudioController>();
        // Only the sheep on the mat is heard; the others wait in line silently.
        audioController?.Mute();
    }

    protected override void Start()
    {
        m_gBodyBasic?.SetActive(true);
        m_gBodyDone?.SetActive(false);
        if (m_gParticleCutHair != null) m_Flakes = m_gParticleCutHair.GetComponent<MNG_Sheep_WoolFlakes>();
        m_isCollider = false;
        m_CanCutHair = false;
        m_CanTouch = true;
        if (m_SkeletonAnim != null && m_SkeletonAnim.AnimationState is { } state) state.Complete += OnAnimationComplete;
        if (m_Scissor != null)
        {
            m_Scissor.OnTouch += ScissorTouched;
            m_Scissor.OnRelease += ScissorReleased;
        }
    }

    protected override void OnDestroy()
    {
        if (m_Scissor == null) return;
        m_Scissor.OnTouch -= ScissorTouched;
        m_Scissor.OnRelease -= ScissorReleased;
    }

    void ScissorTouched() => m_StartCheckCollider = true;

    // A stroke let go over the sheep only stops the wool: the sheep keeps its tickled look until a later
    // stroke enters and leaves the zone.
    void ScissorReleased()
    {
        m_StartCheckCollider = false;
        m_isCollider = false;
        m_gParticleCutHair?.SetActive(false);
    }

    /// <summary>Sends the sheep to the mat; only the first call counts.</summary>
    public void MoveToCenter()
    {
        if (!m_CanTouch) return;
        StartCoroutine(WalkToCenter());
    }

    IEnumerator WalkToCenter()
    {
        m_CanTouch = false;
        if (m_SheepBoxCollider != null)
        {
            // The collider is laid out in scene coordinates: its offset is where the body is on the mat.
            var o = m_SheepBoxCollider.offset;
            var s = m_SheepBoxCollider.size;
            m_SheepBoundStand = new Bounds(new Vector3(o.X, o.Y, 0f), new Vector3(s.X, s.Y, 0f));
            m_SheepBoxCollider.enabled = false;
        }
        audioController?.UnMute();
        // Its turn: a bleat as it sets off, so the child looks at the one coming.
        audioController?.PlayAudioName(CALL, false);
        ChangeAnim(nameof(ANIM_NAME.Sheep_Mini_Walk), true);
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            if (Vector3.Distance(transform.position, CENTER) < ARRIVE_DISTANCE) break;
            transform.position = MoveTowards(transform.position, CENTER, WALK_SPEED * Time.fixedDeltaTime);
        }
        m_SkeletonAnim?.AnimationState?.ClearTracks();
        m_SkeletonAnim?.Skeleton?.SetBonesToSetupPose();
        ChangeAnim(nameof(ANIM_NAME.Sheep_Mini_Wait), true);
        m_CanCutHair = true;
    }

    protected override void Update()
    {
        // Tufts already in the air keep falling when the cutting stops.
        m_Flakes?.StepTufts(Time.deltaTime);
        if (!m_CanCutHair || !m_StartCheckCollider || m_Scissor == null) return;
        var box = m_Scissor.BoxCollider;
        if (box == null) return;
        var b = box.bounds;
        bool overlap = Overlaps(b, m_SheepBoundStand);
        if (!overlap)
        {
            if (!m_isCollider) return;
            m_isCollider = false;
            m_gParticleCutHair?.SetActive(false);
            AnimWait();
            OnFreeCut?.Invoke();
            return;
        }
        if (m_gParticleCutHair != null)
        {
            // The wool flies from where the blades meet the fleece.
            var c = Intersection(b, m_SheepBoundStand);
            var p = m_gParticleCutHair.transform.position;
            m_gParticleCutHair.transform.position = new Vector3(c.X, c.Y, p.Z);
        }
        if (!m_isCollider)
        {
            m_isCollider = true;
            m_gParticleCutHair?.SetActive(true);
            AnimCutHair();
            OnCut?.Invoke();
        }
        if (m_fCountTimeCutHair > _time_cut_done_) Shorn();
        else m_fCountTimeCutHair += Time.deltaTime;
    }

    void Shorn()
    {
        m_IsShorn = true;
        m_gBodyBasic?.SetActive(false);
        m_gBodyDone?.SetActive(true);
        m_CanCutHair = false;
        m_gParticleCutHair?.SetActive(false);
        if (m_sfxDone != null) m_sfxDone.Play();
        ChangeAnim(nameof(ANIM_NAME.Sheep_Mini_Fun), false);
    }

    /// <summary>Axis-aligned overlap in the plane (touching edges count).</summary>
    public static bool Overlaps(Bounds a, Bounds b) =>
        a.min.X <= b.max.X && a.max.X >= b.min.X && a.min.Y <= b.max.Y && a.max.Y >= b.min.Y;

    static Vector3 Intersection(Bounds a, Bounds b)
    {
        float x0 = MathF.Max(a.min.X, b.min.X), x1 = MathF.Min(a.max.X, b.max.X);
        float y0 = MathF.Max(a.min.Y, b.min.Y), y1 = MathF.Min(a.max.Y, b.max.Y);
        return new Vector3((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, 0f);
    }

    void OnAnimationComplete(TrackEntry entry)
    {
        if (CurrentAnim != nameof(ANIM_NAME.Sheep_Mini_Fun) || m_LeavingStarted) return;
        m_LeavingStarted = true;
        OnCutDone?.Invoke();
        StartCoroutine(WalkOff());
    }

    IEnumerator WalkOff()
    {
        audioController?.Mute();
        ChangeAnim(nameof(ANIM_NAME.Sheep_Mini_Walk_Fun), true);
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            if (Vector3.Distance(transform.position, EXIT) < ARRIVE_DISTANCE) break;
            transform.position = MoveTowards(transform.position, EXIT, WALK_SPEED * Time.fixedDeltaTime);
        }
        OnDone?.Invoke();
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0f ? to : from + d / len * step;
    }

    public void AnimCutHair() => LoopUnlessCurrent(nameof(ANIM_NAME.Sheep_Mini_Wait_Cut));

    public void AnimWait() => LoopUnlessCurrent(nameof(ANIM_NAME.Sheep_Mini_Wait));

    public void AnimLookAnother() => LoopUnlessCurrent(nameof(ANIM_NAME.Sheep_Mini_Wait_Fun));

    void LoopUnlessCurrent(string name)
    {
        if (CurrentAnim == name) return;
        ChangeAnim(name, true);
    }

    public void ChangeAnim(string name, bool loop)
    {
        if (m_SkeletonAnim == null || m_SkeletonAnim.AnimationState is not { } state) return;
        // The motions key different bones: each starts from the standing pose, not mid-stride of the last.
        m_SkeletonAnim.Skeleton?.SetBonesToSetupPose();
        state.SetAnimation(0, name, loop);
    }
}
