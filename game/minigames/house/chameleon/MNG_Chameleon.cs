/*
 * Runs one sweet's cycle as a chain of callbacks. A MoveTo call starts the walk coroutine; arrival
 * raises MoveDone and starts the eating animation, whose completion swaps in the double, and the
 * double's completion swaps the main skeleton back in its new skin. positionIndex carries the
 * sweet's number from the walk to the colour change. The green sweet leaves this loop: its change
 * leads into the finale and then ChangeScene. Ctrler_Mng_Chameleon.isMoving, set by the manager at
 * the tap, is cleared at the end of the cycle.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// The chameleon: walks to a sweet, eats it with its tongue, and hands over to its many-coloured double
/// for the colour change; comes back in the sweet's colour. After the green sweet the double dances the
/// finale and the game is won.
/// </summary>
public sealed class MNG_Chameleon : Behaviour
{
    /// <summary>
    /// The member's text is the animation name handed to the skeleton and compared on completion,
    /// so renaming a member changes which animation is asked for.
    /// </summary>
    public enum ANIM_NAME
    {
        MimoAnimal_ATV_Wait = 0,
        MimoAnimal_ATV_Eat = 1,
        MimoAnimal_ATV_Multi_Final = 2,
        MimoAnimal_ATV_Multi_Move_Yellow = 3,
        MimoAnimal_ATV_Multi_Blue_LightGreen = 4,
        MimoAnimal_ATV_Multi_Green_Red = 5,
        MimoAnimal_ATV_Multi_Red_Yellow = 6,
        MimoAnimal_ATV_Walk = 7,
    }

    public enum SKIN_NAME
    {
        Blue = 0,
        Green = 1,
        Multi = 2,
        Red = 3,
        Yellow = 4,
    }

    /// <summary>
    /// In world units per second. A 600-unit walk takes 1.2 s and the camera needs about 0.86 s for
    /// the same distance. The camera moves only while the walk loop runs, so it must not be slower
    /// than the chameleon.
    /// </summary>
    public const float WALK_SPEED = 500f;
    public const float CAMERA_SPEED = 700f;
    public const float ARRIVE_DISTANCE = 10f;

    public SkeletonAnimation? m_SkeletonAnim;
    public SkeletonAnimation? m_subSkeletonAnim;
    public Renderer? m_meshSkeleton;
    public Renderer? m_meshSubSkeleton;
    public AudioController? m_mainAudio;
    public AudioController? m_subAudio;
    public Transform? RedPoint, YellowPoint, BluePoint, GreenPoint;
    /// <summary>
    /// Number of the last sweet reached, 1 red to 4 green; 0 before the first arrival, for which no
    /// colour change is chosen.
    /// </summary>
    public int positionIndex;

    /// <summary>The scene's manager: the finale ends through its win.</summary>
    public AnimalManager? m_Manager;

    /// <summary>
    /// Raised on arrival, before the eating animation starts, so the manager can time the sweet's
    /// flight to the tongue.
    /// </summary>
    public event Action? MoveDone;

    /// <summary>Every animation started on either skeleton, by name (a hook for checks and tools).</summary>
    public event Action<string>? AnimationStarted;

    bool m_Walking;

    public bool IsWalking => m_Walking;

    /// <summary>
    /// Hooks both skeletons before hiding the double, and mutes it so that one voice is heard at a
    /// time. An AudioController assigned beforehand is kept.
    /// </summary>
    protected override void Start()
    {
        if (m_SkeletonAnim != null && m_SkeletonAnim.AnimationState is { } main) main.Complete += OnMainComplete;
        if (m_subSkeletonAnim != null && m_subSkeletonAnim.AnimationState is { } sub) sub.Complete += OnSubComplete;
        m_meshSkeleton = m_SkeletonAnim;
        m_meshSubSkeleton = m_subSkeletonAnim;
        if (m_SkeletonAnim != null) m_mainAudio ??= m_SkeletonAnim.GetComponent<AudioController>();
        if (m_subSkeletonAnim != null) m_subAudio ??= m_subSkeletonAnim.GetComponent<AudioController>();
        if (m_subSkeletonAnim != null) m_subSkeletonAnim.gameObject.SetActive(false);
        m_subAudio?.Mute();
    }

    public void MoveToRed() => Walk(RedPoint, 1, true);
    public void MoveToYellow() => Walk(YellowPoint, 2, true);
    public void MoveToBlue() => Walk(BluePoint, 3, true);
    /// <summary>
    /// The camera stays for the last walk, so the chameleon moves 600 units across the view: with
    /// the camera 560 ahead of it before, it ends 40 past the camera's centre for the finale.
    /// </summary>
    public void MoveToGreen() => Walk(GreenPoint, 4, false);

    /// <summary>
    /// Does nothing without a point or during another walk, and then no MoveDone follows. The
    /// target position is read once, at the start.
    /// </summary>
    void Walk(Transform? point, int index, bool followCamera)
    {
        if (point == null || m_Walking) return;
        StartCoroutine(WalkRoutine(point.position, index, followCamera));
    }

    IEnumerator WalkRoutine(Vector3 point, int index, bool followCamera)
    {
        m_Walking = true;
        ChangeAnim(ANIM_NAME.MimoAnimal_ATV_Walk, true);
        var cam = followCamera ? Camera.main : null;
        var camTarget = Vector3.Zero;
        if (cam != null)
        {
            // Moves the camera by the same distance as the walk: chameleon at -560, point at 40
            // and camera at 0 give 0 + 560 + 40 = 600. Only X is taken from this; Y becomes 0 and
            // Z is kept.
            var c = cam.transform.position - transform.position + point;
            camTarget = new Vector3(c.X, 0f, cam.transform.position.Z);
        }
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            float dt = Time.fixedDeltaTime;
            transform.position = Mathf.MoveTowards(transform.position, point, WALK_SPEED * dt);
            if (cam != null) cam.transform.position = Mathf.MoveTowards(cam.transform.position, camTarget, CAMERA_SPEED * dt);
            // Arrival means closer than 10 units, so the chameleon may stop slightly short of the
            // point; it is not snapped onto it.
            if (Vector3.Distance(transform.position, point) < ARRIVE_DISTANCE) break;
        }
        yield return WaitForFixedUpdate.Instance;
        m_Walking = false;
        // Must be set before Eat plays, because OnMainComplete reads it to choose the colour
        // change.
        positionIndex = index;
        MoveDone?.Invoke();
        m_SkeletonAnim?.AnimationState?.ClearTracks();
        ChangeAnim(ANIM_NAME.MimoAnimal_ATV_Eat, false);
    }

    public void ChangeAnim(ANIM_NAME animName, bool loop)
    {
        if (m_SkeletonAnim?.AnimationState is not { } state) return;
        state.SetAnimation(0, animName.ToString(), loop);
        AnimationStarted?.Invoke(animName.ToString());
    }

    /// <summary>
    /// Call it with the double active. The manager also listens to AnimationStarted, and the start
    /// of Multi_Final sets off its sparkles and trumpet.
    /// </summary>
    public void ChangeSubAnim(ANIM_NAME animName, bool loop)
    {
        if (m_subSkeletonAnim?.AnimationState is not { } state) return;
        m_subSkeletonAnim.timeScale = 1f;
        state.SetAnimation(0, animName.ToString(), loop);
        AnimationStarted?.Invoke(animName.ToString());
    }

    public void ChangeSkin(SKIN_NAME skinName)
    {
        if (m_SkeletonAnim?.Skeleton is not { } sk) return;
        sk.SetSkin(skinName.ToString());
        // Slots keep the attachments they hold after a skin change; resetting them to the setup
        // pose picks up those of the new skin.
        sk.SetSlotsToSetupPose();
    }

    /// <summary>The one-coloured chameleon back in place of its double.</summary>
    public void ActiveMainChar() => Swap(true);

    /// <summary>The many-coloured double in place of the chameleon.</summary>
    public void ActiveSubChar() => Swap(false);

    void Swap(bool main)
    {
        if (m_SkeletonAnim != null) m_SkeletonAnim.gameObject.SetActive(main);
        if (m_subSkeletonAnim != null) m_subSkeletonAnim.gameObject.SetActive(!main);
        if (main) { m_mainAudio?.UnMute(); m_subAudio?.Mute(); }
        else { m_mainAudio?.Mute(); m_subAudio?.UnMute(); }
    }

    public bool ShowsDouble => m_subSkeletonAnim != null && m_subSkeletonAnim.gameObject.activeSelf;

    public void ChangeScene()
    {
        if (m_Manager != null) m_Manager.WinGame();
        else MiniGameContract.FadeToStoryboard();
    }

    /// <summary>
    /// The walk and wait animations report completion here too, so only Eat goes on.
    /// </summary>
    void OnMainComplete(TrackEntry entry)
    {
        if (entry.Animation.Name != nameof(ANIM_NAME.MimoAnimal_ATV_Eat)) return;
        // The animation names don't reliably tell the colour: sweet 3, blue, uses
        // Multi_Move_Yellow, and OnSubComplete answers that one with the Blue skin. Change the two
        // switches together.
        var change = positionIndex switch
        {
            1 => ANIM_NAME.MimoAnimal_ATV_Multi_Green_Red,
            2 => ANIM_NAME.MimoAnimal_ATV_Multi_Red_Yellow,
            3 => ANIM_NAME.MimoAnimal_ATV_Multi_Move_Yellow,
            4 => ANIM_NAME.MimoAnimal_ATV_Multi_Blue_LightGreen,
            _ => (ANIM_NAME?)null,
        };
        if (change is not { } c) return;
        ActiveSubChar();
        ChangeSubAnim(c, false);
    }

    void OnSubComplete(TrackEntry entry)
    {
        switch (entry.Animation.Name)
        {
            case nameof(ANIM_NAME.MimoAnimal_ATV_Multi_Move_Yellow):
                BackInColour(SKIN_NAME.Blue);
                break;
            case nameof(ANIM_NAME.MimoAnimal_ATV_Multi_Red_Yellow):
                BackInColour(SKIN_NAME.Yellow);
                break;
            case nameof(ANIM_NAME.MimoAnimal_ATV_Multi_Green_Red):
                BackInColour(SKIN_NAME.Red);
                break;
            case nameof(ANIM_NAME.MimoAnimal_ATV_Multi_Blue_LightGreen):
                // Green has no return to the main skeleton. isMoving therefore stays true through
                // the finale and no sweet takes a tap.
                ChangeSubAnim(ANIM_NAME.MimoAnimal_ATV_Multi_Final, false);
                break;
            case nameof(ANIM_NAME.MimoAnimal_ATV_Multi_Final):
                StartCoroutine(GameUtils.DelayCallBack(0f, ChangeScene));
                break;
        }
    }

    void BackInColour(SKIN_NAME skin)
    {
        ActiveMainChar();
        ChangeSkin(skin);
        ChangeAnim(ANIM_NAME.MimoAnimal_ATV_Wait, true);
        // Last step of the cycle: the sweets accept taps again only once the chameleon is back and
        // waiting.
        Ctrler_Mng_Chameleon.isMoving = false;
    }
}
