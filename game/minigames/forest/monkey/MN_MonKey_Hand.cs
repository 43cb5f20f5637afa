using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The monkey's gripping hand, the part of the monkey that moves: it hangs on a vine's grip, and a tap
/// while the next grip is within reach sends it flying there in a small arc. A tap out of reach does
/// nothing; the monkey never falls.
/// </summary>
public sealed class MN_MonKey_Hand : Behaviour
{
    public const float FLY_SPEED = 3000f;
    public const float ARRIVE_DISTANCE = 30f;
    /// <summary>The arc's height is the leap's width divided by this.</summary>
    public const float JUMP_ARC = 2.8f;
    public const float LAND_MOVE_SPEED = 1000f;
    public const float LAND_TURN_SECONDS = 0.35f;
    public const float LAND_VOLUME = 0.5f;

    /// <summary>Taps are taken (set by the manager's tutorial start).</summary>
    public bool p_IsTutorial;
    public Transform? m_TransStart;
    public Transform? m_Transtarget;
    public int m_IndexNext = 1;
    public bool m_IsJumping;
    public bool m_IsJumpY;
    public float m_ValueJump;
    public Transform? m_TransConnect;
    public BoxCollider2D? m_BoxHand;

    protected override void Awake()
    {
        if (m_BoxHand == null) m_BoxHand = GetComponent<BoxCollider2D>();
    }

    protected override void Start()
    {
        p_IsTutorial = false;
        m_IndexNext = 1;
        m_IsJumping = m_IsJumpY = false;
        var manager = MN_MonKey_Manager.ST_Instance;
        if (manager != null) manager.p_Status = MN_MONKEY_STATUS.Move;
        Click(1, true);
    }

    protected override void Update()
    {
        if (p_IsTutorial && Input.GetMouseButtonDown(0) && TapCounts()) Click(m_IndexNext, false);
        if (m_IsJumping) Fly();
        ShowReach();
    }

    protected override void OnDestroy() => transform.DOKill();

    // A press on the Back button, or while the screen is covered, is not a tap on the jungle.
    static bool TapCounts()
    {
        if (!EventSystem.inputEnabled) return false;
        var events = EventSystem.current;
        return events == null || !events.IsPointerOverGameObject();
    }

    /// <summary>Tries to grab rope <paramref name="_Index"/>; <paramref name="_IsAuto"/> skips the reach test.</summary>
    public void Click(int _Index, bool _IsAuto)
    {
        var manager = MN_MonKey_Manager.ST_Instance;
        if (manager == null || manager.p_Status != MN_MONKEY_STATUS.Move) return;
        manager.StopTutorial();
        var grip = manager.GetBoxNext(m_IndexNext);
        if (grip == null || _Index != m_IndexNext) return;
        if (!_IsAuto && !InReach(grip)) return;
        Connect(grip);
    }

    /// <summary>The hand's box overlaps <paramref name="grip"/> now.</summary>
    public bool InReach(BoxCollider2D grip) =>
        m_BoxHand != null && m_BoxHand.enabled && grip.enabled && m_BoxHand.bounds.Intersects(grip.bounds);

    /// <summary>Starts the leap to <paramref name="grip"/>.</summary>
    public void Connect(BoxCollider2D grip)
    {
        var manager = MN_MonKey_Manager.ST_Instance;
        if (m_IndexNext == 1)
        {
            MN_Monkey_Camera.IsUpdate = true;
            if (manager != null) manager.ChangeAnim(MN_MONKEY_ANIM.Monkey_MNG_DuDay, true);
        }
        m_IndexNext += 1;
        if (manager != null) manager.p_Status = MN_MONKEY_STATUS.Jump;

        m_IsJumping = m_IsJumpY = true;
        m_TransConnect = grip.transform;
        var p = transform.position;
        m_ValueJump = p.Y + MathF.Abs(p.X - grip.transform.position.X) / JUMP_ARC;
        transform.DOKill();
        transform.SetParent(m_TransStart, true);

        if (m_IndexNext > 3 && manager != null) manager.ResetRope();
        UpdatePosTarget(grip.transform);
    }

    void Fly()
    {
        if (m_TransConnect == null)
        {
            m_IsJumping = false;
            return;
        }
        var p = transform.position;
        var grip = m_TransConnect.position;
        Vector2 aim;
        if (m_IsJumpY)
        {
            if (p.Y >= m_ValueJump)
            {
                m_IsJumpY = false;
                aim = new Vector2(grip.X, p.Y);
            }
            else aim = new Vector2(grip.X, m_ValueJump);
        }
        else aim = new Vector2(grip.X, grip.Y);
        var next = MoveTowards(new Vector2(p.X, p.Y), aim, FLY_SPEED * Time.deltaTime);
        transform.position = new Vector3(next.X, next.Y, p.Z);
        if (Vector2.Distance(next, aim) < ARRIVE_DISTANCE)
        {
            m_IsJumping = m_IsJumpY = false;
            transform.SetParent(m_TransConnect, true);
            SetValueInit1();
        }
    }

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float step)
    {
        var d = to - from;
        float len = d.Length();
        return len <= step || len == 0f ? to : from + d / len * step;
    }

    /// <summary>Landing: a soft thump, the hand slides onto the grip and turns with the vine, then taps count again.</summary>
    public void SetValueInit1()
    {
        AudioManager.Instance.PlayNewSoundV1(AudioNames.JUMP_SHORT, LAND_VOLUME);
        transform.DOKill();
        transform.DOLocalMove(Vector3.Zero, LAND_MOVE_SPEED).SetSpeedBased();
        transform.DOLocalRotateQuaternion(Quaternion.Identity, LAND_TURN_SECONDS).SetEase(Ease.Linear).OnComplete(() =>
        {
            var manager = MN_MonKey_Manager.ST_Instance;
            if (manager != null && manager.p_Status != MN_MONKEY_STATUS.Final) manager.p_Status = MN_MONKEY_STATUS.Move;
        });
    }

    /// <summary>The camera's marker goes to the root of the vine being grabbed.</summary>
    public void UpdatePosTarget(Transform grip)
    {
        if (m_Transtarget == null) return;
        var root = grip.parent != null && grip.parent.parent != null ? grip.parent.parent : grip;
        var p = root.position;
        m_Transtarget.position = new Vector3(p.X, p.Y, m_Transtarget.position.Z);
    }

    // The next grip glows while it can be reached, so the child sees when to tap.
    void ShowReach()
    {
        var manager = MN_MonKey_Manager.ST_Instance;
        if (manager == null) return;
        var next = manager.RopeOf(m_IndexNext);
        bool reach = p_IsTutorial && manager.p_Status == MN_MONKEY_STATUS.Move && next != null && next.m_BoxPoint != null && InReach(next.m_BoxPoint);
        manager.ShowReach(reach ? next : null);
    }
}
