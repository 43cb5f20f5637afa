using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// The frog on its lily pads. <see cref="JumpTo"/> sends it leaping to a pad on physics ticks while the
/// camera pans by as much as the frog travels (not for the last leap, which the view already shows);
/// on landing it raises <see cref="OnJumpDone"/>. At the last pad it plays its closing party, and when
/// that finishes the game fades to the storyboard.
/// </summary>
public sealed class MNG_Frog : Behaviour
{
    public enum ANIM_NAME
    {
        Frog_Final = 0,
        Frog_Idle = 1,
        Frog_Jump = 2,
        Frog_Wait = 3,
    }

    public const int LAST_POINT = 5;
    public const float JUMP_SPEED = 1700f;
    public const float CAMERA_SPEED = 1400f;
    public const float ARRIVE_DISTANCE = 1f;
    // Without its skeleton nothing would finish the party: the game ends after this long instead.
    public const float FINAL_FALLBACK_SECONDS = 3f;
    public const float JUMP_VOLUME = 0.55f;
    public const float LAND_VOLUME = 0.6f;

    public SkeletonAnimation? m_SkeletonAnim;
    public int m_nIndexPoint = 1;

    /// <summary>The game the closing animation ends; without one the frog asks for the Fade itself.</summary>
    public AnimalManager? m_Manager;

    public string soundJump = AudioNames.JUMP_BOING;
    public string soundLand = AudioNames.SPLASH_SMALL;

    /// <summary>Raised with the pad's number when the frog has landed on it.</summary>
    public event Action<int>? OnJumpDone;

    /// <summary>The pad the frog is leaping to, told of the landing so it can splash.</summary>
    public MNG_Frog_JumpingPoint? m_Landing;

    Coroutine? m_Leap;
    Coroutine? m_Pan;
    Vector3? m_CameraGoal;
    bool m_Subscribed;
    bool m_Ended;

    public bool IsJumping => m_Leap != null;

    public string CurrentAnim =>
        m_SkeletonAnim != null && m_SkeletonAnim.AnimationState?.GetCurrent(0) is { } e ? e.Animation.Name : "";

    /// <summary>Faces right (the way it is drawn) or left.</summary>
    public bool FacesRight => m_SkeletonAnim == null || m_SkeletonAnim.Skeleton is not { } s || s.ScaleX >= 0f;

    protected override void Start()
    {
        MiniGameContract.ShowOnlyBack();
        if (m_SkeletonAnim != null && m_SkeletonAnim.AnimationState is { } state && !m_Subscribed)
        {
            state.Complete += OnComplete;
            m_Subscribed = true;
        }
    }

    public void JumpTo(Vector3 position, int index, MNG_Frog_JumpingPoint? landing = null)
    {
        if (m_Leap != null) return;
        m_nIndexPoint = index;
        m_Landing = landing;
        m_Leap = StartCoroutine(Leap(position));
    }

    IEnumerator Leap(Vector3 target)
    {
        var from = transform.position;
        Face(target.X >= from.X);
        FollowWithCamera(target - from);
        AnimJumping();
        AudioManager.Instance.PlayNewSoundV1(soundJump, JUMP_VOLUME);

        while (Vector3.Distance(transform.position, target) >= ARRIVE_DISTANCE)
        {
            transform.position = Mathf.MoveTowards(transform.position, target, JUMP_SPEED * Time.fixedDeltaTime);
            yield return WaitForFixedUpdate.Instance;
        }

        m_Leap = null;
        AnimIdle();
        AudioManager.Instance.PlayNewSoundV1(soundLand, LAND_VOLUME);
        if (m_Landing != null) m_Landing.Splash();
        OnJumpDone?.Invoke(m_nIndexPoint);
        if (m_nIndexPoint == LAST_POINT) AnimHappy();
    }

    // The camera is slower than the frog, so it goes on panning for a moment after the landing until it
    // has moved by as much as the frog did; each leap's goal adds to the last one's, so no leap's pan is
    // cut short by the next. The last leap does not pan: the view already holds the far side.
    void FollowWithCamera(Vector3 travel)
    {
        var cam = Camera.main != null ? Camera.main.transform : null;
        if (cam == null) return;
        var goal = (m_CameraGoal ?? cam.position) + travel;
        goal.Y = 0f;
        goal.Z = cam.position.Z;
        if (m_nIndexPoint == LAST_POINT) return;
        m_CameraGoal = goal;
        if (m_Pan != null) StopCoroutine(m_Pan);
        m_Pan = StartCoroutine(Pan(cam, goal, CAMERA_SPEED));
    }

    IEnumerator Pan(Transform cam, Vector3 goal, float speed)
    {
        while (cam != null && !cam.IsDestroyed && Vector3.Distance(cam.position, goal) > 0.01f)
        {
            cam.position = Mathf.MoveTowards(cam.position, goal, speed * Time.fixedDeltaTime);
            yield return WaitForFixedUpdate.Instance;
        }
        m_Pan = null;
    }

    /// <summary>Whether the camera is still panning after a leap.</summary>
    public bool IsPanning => m_Pan != null;

    void Face(bool right)
    {
        if (m_SkeletonAnim == null || m_SkeletonAnim.Skeleton is not { } s) return;
        float x = MathF.Abs(s.ScaleX);
        s.ScaleX = right ? x : -x;
    }

    public void AnimJumping() => ChangeAnim(nameof(ANIM_NAME.Frog_Jump), false);

    public void AnimIdle() => ChangeAnim(nameof(ANIM_NAME.Frog_Idle), true);

    /// <summary>The closing party, from a clean skeleton so no leap pose lingers in it.</summary>
    public void AnimHappy()
    {
        if (m_SkeletonAnim == null || m_SkeletonAnim.AnimationState is not { } state || m_SkeletonAnim.Skeleton is not { } skeleton)
        {
            MiniGameContract.DelayKillable(FINAL_FALLBACK_SECONDS, ChangeScene);
            return;
        }
        state.ClearTracks();
        skeleton.SetToSetupPose();
        ChangeAnim(nameof(ANIM_NAME.Frog_Final), false);
    }

    public void ChangeAnim(string name, bool loop)
    {
        if (m_SkeletonAnim == null || m_SkeletonAnim.AnimationState is not { } state) return;
        state.SetAnimation(0, name, loop);
    }

    void OnComplete(TrackEntry entry)
    {
        if (entry.Animation.Name == nameof(ANIM_NAME.Frog_Final)) ChangeScene();
    }

    /// <summary>The common end: the Fade to the storyboard.</summary>
    public void ChangeScene()
    {
        if (m_Ended) return;
        m_Ended = true;
        if (m_Manager != null) m_Manager.WinGame();
        else MiniGameContract.FadeToStoryboard();
    }

    protected override void OnDestroy()
    {
        if (m_Subscribed && m_SkeletonAnim != null && m_SkeletonAnim.AnimationState is { } state) state.Complete -= OnComplete;
    }
}
