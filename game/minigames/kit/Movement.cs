/*
 * Steps a transform once per Update towards whatever the last SetDestination or SetTarget call
 * stored. Those calls only write the shared state (destination, queue, type, callback) and raise
 * m_IsMoving; Update then chooses between drifting, chasing and travelling, and End lowers the
 * flag and calls back. p_autoMode is tested first, so a drifting object ignores destinations, Stop
 * and Pause.
 */
namespace MimoAnimal.Game;

/// <summary>
/// Moves its object each frame: to a destination (or a queue of them) at a speed or by easing, after a
/// chased transform, or drifting one way for ever. The callback runs once when a move ends, after
/// <see cref="IsMoving"/> went false, so it may start the next move.
/// </summary>
public class Movement : Behaviour
{
    public enum DIRECTION
    {
        Up = 0,
        RIGHT = 1,
        LEFT = 2,
        DOWN = 3,
    }

    public enum MOVE_TYPE
    {
        NORMAL = 0,
        LERP = 1,
        SLERP = 2,
        CHASE = 3,
    }

    public const float defaultSpeed = 200f;
    public const float defaultChaseDistance = 25f;
    /// <summary>
    /// A destination counts as reached within this many units, and the object is not snapped onto
    /// it.
    /// </summary>
    public const float defaultMoveDistance = 5f;

    public float p_speed = defaultSpeed;
    public float moveDistance = defaultMoveDistance;
    public float chaseDistance = defaultChaseDistance;
    public bool p_autoMode;
    public DIRECTION p_moveDir = DIRECTION.RIGHT;
    public bool useBound;
    public float top, down, left, right;
    public MOVE_TYPE m_moveType = MOVE_TYPE.NORMAL;
    public Vector3 m_destination;
    public Queue<Vector3> m_queueDes = new();
    public Transform? targetFollow;
    public bool debugMoveTime;
    public float moveTime;

    bool m_IsMoving;
    Action? m_Callback;

    public bool IsMoving => m_IsMoving;

    /// <summary>Called once when the move ends; replaced by every new move.</summary>
    public Action? m_callback
    {
        get => m_Callback;
        set => m_Callback = value;
    }

    public void SetDestination(Vector3 position, Action? callback) => SetDestination(position, MOVE_TYPE.NORMAL, callback);

    public void SetDestination(Vector3 position, MOVE_TYPE type, Action? callback)
    {
        // Stops left over from an earlier list would otherwise be visited after this destination.
        m_queueDes.Clear();
        m_destination = position;
        m_moveType = type;
        m_Callback = callback;
        m_IsMoving = true;
    }

    public void SetDestination(Transform destination, Action? callback) => SetDestination(destination.position, callback);

    public void SetDestination(Transform destination, MOVE_TYPE type, Action? callback) =>
        SetDestination(destination.position, type, callback);

    /// <summary>Visits the transforms' current positions in order; the move type stays as it was.</summary>
    public void SetDestination(IList<Transform>? ListDes, Action? callback)
    {
        m_queueDes.Clear();
        if (ListDes is not null)
            foreach (var t in ListDes)
                if (t != null) m_queueDes.Enqueue(t.position);
        // With no usable transform the method ends here: the queue is empty by now, but
        // destination, callback and m_IsMoving keep their earlier values.
        if (m_queueDes.Count == 0) return;
        m_destination = m_queueDes.Dequeue();
        m_Callback = callback;
        m_IsMoving = true;
    }

    public void SetDestination(IList<Transform>? ListDes, MOVE_TYPE type, Action? callback)
    {
        SetDestination(ListDes, callback);
        // The list overload leaves the type alone, so it is set here and applies to every stop.
        m_moveType = type;
    }

    /// <summary>Chases the transform until within <see cref="chaseDistance"/> of it.</summary>
    public void SetTarget(Transform? target, Action? callback)
    {
        targetFollow = target;
        m_moveType = MOVE_TYPE.CHASE;
        m_Callback = callback;
        m_IsMoving = true;
    }

    /// <summary>Drifting past one of these switches the object off.</summary>
    public void SetBound(float top, float down, float left, float right)
    {
        useBound = true;
        this.top = top;
        this.down = down;
        this.left = left;
        this.right = right;
    }

    /// <summary>
    /// Also drops a chase or easing type, so a later Resume heads for m_destination in a straight
    /// line; Pause keeps the type.
    /// </summary>
    public void Stop()
    {
        m_moveType = MOVE_TYPE.NORMAL;
        m_IsMoving = false;
    }

    public void Pause() => m_IsMoving = false;

    public void Resume() => m_IsMoving = true;

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (p_autoMode)
        {
            Drift(dt);
            return;
        }
        if (!m_IsMoving) return;

        if (m_moveType == MOVE_TYPE.CHASE)
        {
            // Without a target the chase idles: m_IsMoving stays true and no callback runs.
            if (targetFollow == null) return;
            var target = targetFollow.position;
            if (Vector3.Distance(transform.position, target) > chaseDistance)
                transform.position = Mathf.MoveTowards(transform.position, target, p_speed * dt);
            else
                End(false);
            return;
        }

        if (Vector3.Distance(transform.position, m_destination) > moveDistance)
        {
            Step(dt);
            moveTime += dt;
        }
        else if (m_queueDes.Count > 0)
        {
            // Taking the next stop uses up this frame; the step towards it comes with the next
            // Update.
            m_destination = m_queueDes.Dequeue();
        }
        else
        {
            End(true);
        }
    }

    void Drift(float dt)
    {
        transform.position += Direction(p_moveDir) * (p_speed * dt);
        if (!useBound) return;
        var p = transform.position;
        // The edges count as outside, and one is enough: with right = 500, reaching x = 500
        // switches the object off.
        if (p.X >= right || p.X <= left || p.Y >= top || p.Y <= down) gameObject.SetActive(false);
    }

    void Step(float dt)
    {
        var from = transform.position;
        // For the easing types speed sets a share of the remaining way, not units per second: at
        // 60 frames a second, 3 gives 0.05 per frame, while the default 200 gives 3.3, clamped to
        // 1, and arrives in one step.
        transform.position = m_moveType switch
        {
            MOVE_TYPE.LERP => Vector3.Lerp(from, m_destination, Mathf.Clamp01(p_speed * dt)),
            MOVE_TYPE.SLERP => Slerp(from, m_destination, Mathf.Clamp01(p_speed * dt)),
            _ => Mathf.MoveTowards(from, m_destination, p_speed * dt),
        };
    }

    /// <summary>
    /// Only travel to a destination adds to moveTime, so a chase passes false and logs nothing.
    /// </summary>
    void End(bool timed)
    {
        m_IsMoving = false;
        if (timed && debugMoveTime)
        {
            Log.Info("Move Time: " + moveTime);
            moveTime = 0f;
        }
        m_Callback?.Invoke();
    }

    static Vector3 Direction(DIRECTION d) => d switch
    {
        DIRECTION.Up => Vector3.UnitY,
        DIRECTION.LEFT => -Vector3.UnitX,
        DIRECTION.DOWN => -Vector3.UnitY,
        _ => Vector3.UnitX,
    };

    /// <summary>Swings the direction round the origin while the length eases from one to the other.</summary>
    static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        float la = a.Length(), lb = b.Length();
        // A vector of near-zero length has no direction to swing, so the points are blended
        // straight.
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var na = a / la;
        var nb = b / lb;
        float dot = Math.Clamp(Vector3.Dot(na, nb), -1f, 1f);
        float angle = MathF.Acos(dot);
        float len = la + (lb - la) * t;
        // The sine of the angle is a divisor below, so nearly equal directions are blended
        // instead.
        if (angle < 1e-5f) return Vector3.Lerp(na, nb, t) * len;
        Vector3 dir;
        if (MathF.PI - angle < 1e-5f)
        {
            // Opposite directions: any perpendicular axis will do.
            var axis = MathF.Abs(na.X) < 0.9f ? Vector3.Cross(na, Vector3.UnitX) : Vector3.Cross(na, Vector3.UnitY);
            dir = Vector3.Transform(na, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t));
        }
        else
        {
            float s = MathF.Sin(angle);
            // At 90 degrees and t = 0.5 both weights are 0.707, giving a unit vector halfway
            // round; lengths 100 and 200 then scale it to 150.
            dir = na * (MathF.Sin((1f - t) * angle) / s) + nb * (MathF.Sin(t * angle) / s);
        }
        return dir * len;
    }
}
