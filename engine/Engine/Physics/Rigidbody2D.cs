using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace MimoAnimal.Engine;

/// <summary>
/// A 2D body. Dynamic bodies fall and collide, and the step writes their position and turn back into
/// the transform; kinematic bodies move by their velocity or by whoever moves their transform, and
/// push dynamic ones aside; static bodies stay. The colliders on this object and its children move
/// with it. Values are in world units (100 to a metre), seconds, degrees and kilograms.
/// <para>Objects moved by their transform that must meet triggers need a kinematic body: a collider
/// without a body never meets another collider without a body.</para>
/// <para>Disabling the component, or <see cref="simulated"/> = false, takes the body and its colliders
/// out of the simulation; they keep their velocity for when they come back.</para>
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    Vector2 _velocity;
    float _angularVelocity;
    float _gravityScale = 1f;
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _simulated = true;
    RigidbodyConstraints2D _constraints;

    // Kept by the physics world; reset on copies.
    internal int worldIndex = -1;
    internal Body? body;
    internal int syncedVersion = int.MinValue;
    internal nkast.Aether.Physics2D.Common.Vector2 syncedPosition;
    internal float syncedAngle;
    internal bool massDirty = true;
    internal Vector2 pendingForce;
    internal bool hasMoveTarget;
    internal Vector2 moveTarget;
    internal bool hasMoveRotation;
    internal float moveRotation;
    internal nkast.Aether.Physics2D.Common.Vector2 moveSavedVelocity;
    internal float moveSavedAngularVelocity;

    public RigidbodyType2D bodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (value == RigidbodyType2D.Static)
            {
                _velocity = Vector2.Zero;
                _angularVelocity = 0f;
            }
            if (body is not null)
            {
                body.BodyType = PhysicsWorld2D.ToAether(value);
                massDirty = true;
                body.Awake = true;
            }
        }
    }

    /// <summary>Kinematic (true) or dynamic (false).</summary>
    public bool isKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>World units per second.</summary>
    public Vector2 velocity
    {
        get => body is not null ? PhysicsWorld2D.ToUnits(body.LinearVelocity) : _velocity;
        set
        {
            if (_bodyType == RigidbodyType2D.Static) return;
            _velocity = value;
            if (body is not null) body.LinearVelocity = PhysicsWorld2D.ToMeters(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float angularVelocity
    {
        get => body is not null ? body.AngularVelocity * Mathf.Rad2Deg : _angularVelocity;
        set
        {
            if (_bodyType == RigidbodyType2D.Static) return;
            _angularVelocity = value;
            if (body is not null) body.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>How much of <see cref="Physics2D.gravity"/> this body feels (dynamic bodies only).</summary>
    public float gravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (body is not null && value != 0f) body.Awake = true;
        }
    }

    /// <summary>Kilograms; spread over the body's solid colliders by their area.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            massDirty = true;
        }
    }

    /// <summary>Linear damping.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = MathF.Max(0f, value);
            if (body is not null) body.LinearDamping = _drag;
        }
    }

    /// <summary>Angular damping.</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = MathF.Max(0f, value);
            if (body is not null) body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>When false the body and its colliders leave the simulation (they still answer point queries).</summary>
    public bool simulated
    {
        get => _simulated;
        set => _simulated = value;
    }

    public RigidbodyConstraints2D constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (body is not null) body.FixedRotation = freezeRotation;
            massDirty = true;
        }
    }

    public bool freezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>The body's position in world units; setting it moves the transform.</summary>
    public Vector2 position
    {
        get => body is not null ? PhysicsWorld2D.ToUnits(body.Position) : XY(transform.position);
        set
        {
            var p = transform.position;
            transform.position = new Vector3(value, p.Z);
        }
    }

    /// <summary>The body's turn about the view axis, degrees counter-clockwise; setting it turns the transform.</summary>
    public float rotation
    {
        get => body is not null ? body.Rotation * Mathf.Rad2Deg : PhysicsWorld2D.AngleOf(transform) * Mathf.Rad2Deg;
        set
        {
            float delta = value - rotation;
            transform.rotation = QuaternionUtil.AngleAxis(delta, Vector3.UnitZ) * transform.rotation;
        }
    }

    /// <summary>Moves the body to <paramref name="target"/> over the next physics step, pushing what lies in the way.</summary>
    public void MovePosition(Vector2 target)
    {
        hasMoveTarget = true;
        moveTarget = target;
    }

    /// <summary>Turns the body to <paramref name="degrees"/> over the next physics step.</summary>
    public void MoveRotation(float degrees)
    {
        hasMoveRotation = true;
        moveRotation = degrees;
    }

    /// <summary>A force (mass × world units / s²) for the next step, or an impulse that changes the velocity now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (_bodyType != RigidbodyType2D.Dynamic) return;
        if (mode == ForceMode2D.Impulse) velocity += force / _mass;
        else pendingForce += force;
    }

    public bool IsAwake() => body is null || body.Awake;
    public bool IsSleeping() => !IsAwake();

    public void WakeUp()
    {
        if (body is not null) body.Awake = true;
    }

    public void Sleep()
    {
        if (body is not null) body.Awake = false;
    }

    internal void ApplySettings(Body b)
    {
        b.LinearVelocity = PhysicsWorld2D.ToMeters(_velocity);
        b.AngularVelocity = _angularVelocity * Mathf.Deg2Rad;
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.FixedRotation = freezeRotation;
        b.IgnoreGravity = true;
        b.SleepingAllowed = true;
    }

    static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    protected override void OnEnable() => PhysicsWorld2D.Current.Register(this);

    protected override void OnDisable()
    {
        // Keep the motion, so a body switched off and on again carries on.
        if (body is not null)
        {
            _velocity = PhysicsWorld2D.ToUnits(body.LinearVelocity);
            _angularVelocity = body.AngularVelocity * Mathf.Rad2Deg;
        }
        PhysicsWorld2D.Existing?.Unregister(this);
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        if (body is not null)
        {
            _velocity = PhysicsWorld2D.ToUnits(body.LinearVelocity);
            _angularVelocity = body.AngularVelocity * Mathf.Rad2Deg;
        }
        worldIndex = -1;
        body = null;
        syncedVersion = int.MinValue;
        massDirty = true;
        pendingForce = Vector2.Zero;
        hasMoveTarget = false;
        hasMoveRotation = false;
    }
}
