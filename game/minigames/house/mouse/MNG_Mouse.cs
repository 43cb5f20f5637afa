using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// The mouse: runs to a pile, hands over to its close-up double (parked far below the screen while not in
/// use) that nibbles the grains up, then stands waiting again. A tap while it waits makes it squeak;
/// after the last pile it celebrates and, once the party has played through, the game ends.
/// </summary>
public sealed class MNG_Mouse : Behaviour, IPointerClickHandler
{
    public enum MOUSE_ANIM_NAME
    {
        MimoAnimal_ATV_LumHatLua = 0,
        MimoAnimal_ATV_Move = 1,
        MimoAnimal_ATV_VuiMung = 2,
        MimoAnimal_ATV_Wait = 3,
        MimoAnimal_ATV_Tap = 4,
    }

    // Shadow modes: these two show the standing shadow, the other two the crouching one.
    public const int SHADOW_STAND = 1;
    public const int SHADOW_CROUCH = 2;

    public const float RUN_SPEED = 500f;
    public const float ARRIVE_DISTANCE = 10f;
    public const float TURN_SHORTFALL = 50f;
    public const float TURN_SECONDS = 0.2f;
    // Barely moving while parked, so it does not sit finished when it is called in.
    public const float PARKED_SPEED = 0.05f;
    public static readonly Vector3 PARK_POSITION = new(0f, -9999f, 0f);

    public SkeletonAnimation? m_SkeletonAnim;
    public SkeletonAnimation? m_SubMouse;
    public AudioController? m_AudioMouse, m_AudioSubMouse;
    public SpriteRenderer? shadow_stand, shadow_crouch;
    public MNG_Mouse_Thoc[] thocList = Array.Empty<MNG_Mouse_Thoc>();
    public MNG_Mouse_Ctrler? m_Ctrler;

    public int gameProgress;
    public bool m_isMoving;
    public bool m_isDone;

    Coroutine? m_Run;
    bool m_SceneAsked;

    public event Action? PickDone;
    public event Action? OnPickRice;

    public bool IsMoving => m_isMoving;
    public bool IsDone => m_isDone;

    /// <summary>The tap area on the mouse's body.</summary>
    public Collider2D? m_Body;

    /// <summary>Middle of the mouse's body in the world (its origin is under the nose).</summary>
    public Vector3 BodyCentre => m_Body != null ? m_Body.bounds.center : transform.position;

    protected override void Start()
    {
        if (m_SkeletonAnim != null && m_AudioMouse == null) m_AudioMouse = m_SkeletonAnim.GetComponent<AudioController>();
        if (m_SubMouse != null && m_AudioSubMouse == null) m_AudioSubMouse = m_SubMouse.GetComponent<AudioController>();
        ShowMouse();
        ChangeMouseAnim(nameof(MOUSE_ANIM_NAME.MimoAnimal_ATV_Wait), true);
        ChangeShadow(SHADOW_CROUCH);
        if (m_SkeletonAnim != null && m_SkeletonAnim.AnimationState is { } run) run.Complete += OnMouseAnimComplete;
        if (m_SubMouse != null && m_SubMouse.AnimationState is { } sub) sub.Complete += OnSubMouseAnimComplete;
        gameProgress = 0;
        thocList = FindObjectsOfType<MNG_Mouse_Thoc>();
    }

    protected override void OnDestroy()
    {
        if (m_SkeletonAnim != null && m_SkeletonAnim.AnimationState is { } run) run.Complete -= OnMouseAnimComplete;
        if (m_SubMouse != null && m_SubMouse.AnimationState is { } sub) sub.Complete -= OnSubMouseAnimComplete;
    }

    /// <summary>The running mouse is drawn and heard; its double is parked and silent.</summary>
    public void ShowMouse()
    {
        if (m_SkeletonAnim != null) m_SkeletonAnim.enabled = true;
        if (m_AudioMouse != null) m_AudioMouse.UnMute();
        if (m_SubMouse != null) m_SubMouse.transform.position = PARK_POSITION;
        if (m_AudioSubMouse != null) m_AudioSubMouse.Mute();
    }

    /// <summary>The running mouse goes out of sight and hearing; its double takes its place.</summary>
    public void HideMouse()
    {
        if (m_SkeletonAnim != null) m_SkeletonAnim.enabled = false;
        if (m_AudioMouse != null) m_AudioMouse.Mute();
        if (m_SubMouse != null)
        {
            m_SubMouse.transform.position = transform.position;
            m_SubMouse.transform.rotation = transform.rotation;
        }
        if (m_AudioSubMouse != null) m_AudioSubMouse.UnMute();
    }

    public void MoveToRice(Vector3 Pos)
    {
        if (m_Run != null) StopCoroutine(m_Run);
        m_Run = StartCoroutine(Run(Pos));
    }

    IEnumerator Run(Vector3 target)
    {
        var here = transform.position;
        var d = Vector3.Normalize(target - here);
        var f = Vector3.Transform(Vector3.UnitX, transform.rotation);
        bool turn = Vector3.Dot(f, d) < 0f;
        if (turn)
        {
            // Turn round on the spot and stop a little short, coming from the other side.
            FlipShadowDepth(shadow_stand);
            FlipShadowDepth(shadow_crouch);
            target.X += d.X > 0f ? -TURN_SHORTFALL : TURN_SHORTFALL;
        }

        if (m_SubMouse != null && m_SubMouse.AnimationState is { } sub)
        {
            sub.ClearTracks();
            sub.SetAnimation(0, nameof(MOUSE_ANIM_NAME.MimoAnimal_ATV_LumHatLua), false);
            m_SubMouse.timeScale = PARKED_SPEED;
        }
        ChangeMouseAnim(nameof(MOUSE_ANIM_NAME.MimoAnimal_ATV_Move), true);
        ChangeShadow(SHADOW_CROUCH);
        if (turn)
        {
            // Swung round in a blink rather than flipped, so the eye follows the turn.
            var from = transform.rotation;
            var to = QuaternionUtil.Euler(0f, 180f, 0f) * from;
            for (float t = 0f; t < TURN_SECONDS; t += Time.fixedDeltaTime)
            {
                transform.rotation = Quaternion.Slerp(from, to, t / TURN_SECONDS);
                yield return new WaitForFixedUpdate();
            }
            transform.rotation = to;
        }

        while (true)
        {
            var p = transform.position;
            if (Vector3.Distance(p, target) < ARRIVE_DISTANCE)
            {
                yield return new WaitForFixedUpdate();
                break;
            }
            transform.position = MoveTowards(p, target, RUN_SPEED * Time.fixedDeltaTime);
            yield return new WaitForFixedUpdate();
        }

        m_Run = null;
        OnPickRice?.Invoke();
        HideMouse();
        ChangeSubMouseAnim(nameof(MOUSE_ANIM_NAME.MimoAnimal_ATV_LumHatLua), false);
        ChangeShadow(SHADOW_STAND);
        gameProgress++;
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float len = delta.Length();
        return len <= maxStep || len < 1e-6f ? to : from + delta / len * maxStep;
    }

    static void FlipShadowDepth(SpriteRenderer? shadow)
    {
        if (shadow == null) return;
        var p = shadow.transform.localPosition;
        shadow.transform.localPosition = new Vector3(p.X, p.Y, p.Z < 0f ? 0f : -1f);
    }

    public void ChangeMouseAnim(string name, bool loop) => Play(m_SkeletonAnim, name, loop);

    public void ChangeSubMouseAnim(string name, bool loop) => Play(m_SubMouse, name, loop);

    static void Play(SkeletonAnimation? ske, string name, bool loop)
    {
        if (ske == null) return;
        ske.timeScale = 1f;
        ske.AnimationState?.SetAnimation(0, name, loop);
    }

    /// <summary>1 and 3 show the standing shadow only, 2 and 4 the crouching one only; other values change nothing.</summary>
    public void ChangeShadow(int animIndex)
    {
        bool? stand = animIndex switch
        {
            1 or 3 => true,
            2 or 4 => false,
            _ => null,
        };
        if (stand is not { } s) return;
        if (shadow_stand != null) shadow_stand.enabled = s;
        if (shadow_crouch != null) shadow_crouch.enabled = !s;
    }

    /// <summary>The won game leaves for the storyboard (once).</summary>
    public void ChangeScene()
    {
        if (m_SceneAsked) return;
        m_SceneAsked = true;
        if (m_Ctrler != null) m_Ctrler.WinGame();
        else MiniGameContract.FadeToStoryboard();
    }

    void OnSubMouseAnimComplete(TrackEntry entry)
    {
        if (entry.Animation.Name == nameof(MOUSE_ANIM_NAME.MimoAnimal_ATV_LumHatLua))
        {
            // Completed while parked (it creeps along there) it has not been played for real.
            if (m_SubMouse != null && m_SubMouse.timeScale < 1f) return;
            ShowMouse();
            ChangeMouseAnim(nameof(MOUSE_ANIM_NAME.MimoAnimal_ATV_Wait), true);
            ChangeShadow(SHADOW_CROUCH);
            PickDone?.Invoke();
            m_isMoving = false;
        }
        if (thocList.Length > 0 && gameProgress == thocList.Length)
        {
            gameProgress = 0;
            ChangeMouseAnim(nameof(MOUSE_ANIM_NAME.MimoAnimal_ATV_VuiMung), true);
            ChangeShadow(SHADOW_STAND);
            m_isDone = true;
        }
    }

    void OnMouseAnimComplete(TrackEntry entry)
    {
        var name = entry.Animation.Name;
        if (name == nameof(MOUSE_ANIM_NAME.MimoAnimal_ATV_VuiMung)) ChangeScene();
        else if (name == nameof(MOUSE_ANIM_NAME.MimoAnimal_ATV_Tap)) ChangeMouseAnim(nameof(MOUSE_ANIM_NAME.MimoAnimal_ATV_Wait), true);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        // The party is not cut short by a tap: it is what ends the game.
        if (m_isMoving || m_isDone) return;
        ChangeMouseAnim(nameof(MOUSE_ANIM_NAME.MimoAnimal_ATV_Tap), false);
    }
}
