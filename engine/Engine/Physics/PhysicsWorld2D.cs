/*
 * Keeps a simulation world in step with the game's transforms and turns its results into enter,
 * stay and exit callbacks. Registering only puts bodies and colliders on lists; the simulation
 * objects behind them are made, moved or rebuilt at the start of the next step. Change is detected
 * by comparing transform versions with those stored at the last sync, so a step that writes
 * transforms must store the new versions as well. Touches are kept in a dictionary from one step
 * to the next, and a stamp tells which of them were seen again. Events are queued while pairs are
 * found and played afterwards, when no list of the step is being filled any more.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace MimoAnimal.Engine;

/// <summary>
/// The 2D physics of a running game, made on first use and stepped once per physics tick. Each step:
/// <list type="number">
/// <item>bodies and colliders added, removed, switched, moved by their transform or reshaped since the
/// last step are brought into the simulation;</item>
/// <item>gravity, forces and MovePosition targets turn into velocities; the simulation steps;</item>
/// <item>dynamic and kinematic bodies that moved write their position and turn back into their transform;</item>
/// <item>touches are found: solid pairs from the simulation's contacts, trigger pairs by our own overlap
/// test (the simulation makes no contacts between kinematic and static bodies, and a transform-moved
/// object through a static trigger must report);</item>
/// <item>exit, enter and stay callbacks run, in that order; for each pair the side whose collider was
/// made first is called first.</item>
/// </list>
/// A pair counts only with a kinematic or dynamic body on at least one side and never between two
/// colliders of one body. A trigger on either side makes it a trigger pair; two solid colliders make a
/// collision pair only with a dynamic body among them. Callbacks run after the whole step, so whatever
/// they switch off, move or destroy reaches the simulation at the next step; a collider that leaves a
/// pair by being disabled, deactivated or destroyed makes the other side get its exit callback then.
/// Its own object gets none once it is inactive.
/// </summary>
public sealed class PhysicsWorld2D : IEngineSystem
{
    /// <summary>
    /// The simulation works in metres and the game in world units: 250 units become 2.5 m on the
    /// way in, and 2.5 m become 250 units on the way out. Values must be converted exactly once at
    /// this border.
    /// </summary>
    internal const float UnitsPerMeter = 100f;
    const float MetersPerUnit = 1f / UnitsPerMeter;
    const float Friction = 0.4f;

    /// <summary>
    /// There is no stay kind for collisions, so a solid pair that goes on touching only has its
    /// stamp renewed.
    /// </summary>
    enum EventKind : byte { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    /// <summary>
    /// One current touch, remembered between steps. Stamp holds the number of the last FindPairs
    /// pass that saw it; a pair with an older stamp has ended. Trigger is stored because the same
    /// two colliders can change kind while they touch.
    /// </summary>
    struct Pair
    {
        public Collider2D A, B;
        public bool Trigger;
        public int Stamp;
    }

    /// <summary>
    /// A callback waiting to be delivered, stored once for both sides. The vectors are written as
    /// seen from A, and DeliverSide flips them for B. Exit and stay events leave the contact data
    /// at zero.
    /// </summary>
    struct PhysicsEvent
    {
        public EventKind Kind;
        public Collider2D A, B;
        public int PointCount;
        public Vector2 Normal; // from A towards B
        public Vector2 P0, P1;
        public Vector2 RelativeVelocity; // B relative to A
    }

    readonly World _world;
    readonly List<Collider2D> _colliders = new();
    readonly List<Rigidbody2D> _bodies = new();
    /// <summary>
    /// The registered colliders ordered by the left edge of their shapes. The order is kept between
    /// steps because little of it changes; _sweepDirty asks for a refill after a collider was added
    /// or removed.
    /// </summary>
    readonly List<Collider2D> _sweep = new();
    bool _sweepDirty;
    readonly Dictionary<long, Pair> _pairs = new();
    /// <summary>
    /// Velocities noted by RecordImpact while the simulation steps, keyed by the contact object
    /// itself. Emptied in FindPairs, so an entry lives for one step.
    /// </summary>
    readonly Dictionary<Contact, Vector2> _impacts = new(ReferenceEqualityComparer.Instance);
    readonly List<long> _ended = new();
    readonly List<PhysicsEvent> _exits = new();
    readonly List<PhysicsEvent> _enters = new();
    readonly List<PhysicsEvent> _stays = new();
    readonly List<Behaviour> _receivers = new();
    int _stamp;
    /// <summary>
    /// MatrixVersion starts at 0 and counts up, so -1 makes the first step take the layer matrix as
    /// changed.
    /// </summary>
    int _matrixVersion = -1;
    /// <summary>
    /// Set when a body or fixture is added or removed, also between steps; the next step reads and
    /// clears it.
    /// </summary>
    bool _structureChanged;
    bool _delivering;

    static readonly Comparison<Collider2D> s_byMinX = static (a, b) => a.shape.Min.X.CompareTo(b.shape.Min.X);

    public PhysicsWorld2D()
    {
        // The world's own gravity is zero because SyncBodies adds gravity to each body's velocity,
        // times that body's scale. A value here would be applied on top of it.
        _world = new World(AVector2.Zero);
        // Decides whether two fixtures may collide: they may unless both carry a collider tag and
        // their layers ignore each other. The simulation doesn't ask again for a contact it
        // already has, so a layer or matrix change has to rebuild fixtures.
        _world.ContactManager.ContactFilter = static (fa, fb) =>
            fa.Tag is not Collider2D a || fb.Tag is not Collider2D b ||
            !Physics2D.Ignores(a.gameObject.layer, b.gameObject.layer);
        _world.ContactManager.BeginContact = RecordImpact;
    }

    /// <summary>The world of the current runtime, made (and added as a system) on first use.</summary>
    public static PhysicsWorld2D Current => Runtime.Current.GetOrAddFeature(static () => new PhysicsWorld2D());

    /// <summary>
    /// The world if there is one, without making it. Queries and unregistering use this, so that
    /// neither starts physics in a runtime that has none.
    /// </summary>
    internal static PhysicsWorld2D? Existing => Runtime.HasCurrent ? Runtime.Current.Feature<PhysicsWorld2D>() : null;

    public FramePhase Phase => FramePhase.PhysicsStep;
    public int Order => 0;

    public int BodyCount => _bodies.Count;
    public int ColliderCount => _colliders.Count;

    /// <summary>Pairs touching or overlapping after the last step.</summary>
    public int PairCount => _pairs.Count;

    public int StepCount { get; private set; }

    public void Run(float deltaTime) => Step(deltaTime);

    /// <summary>One physics step of <paramref name="dt"/> seconds, with its callbacks.</summary>
    public void Step(float dt)
    {
        // A callback that calls Step is turned away, since a nested step would change the event
        // and receiver lists while they are being walked. A zero or negative dt is refused as
        // well, because SyncBodies divides by it.
        if (_delivering || dt <= 0f) return;
        StepCount++;
        // Bodies come before colliders: a fixture is attached to its body and measured in that
        // body's frame, so the body must already exist and stand at its current place.
        SyncBodies(dt);
        SyncColliders();
        // A sleeping body is left out of the simulation, so one resting on a box that has just
        // been removed would stay in the air. After a change to bodies or fixtures the dynamic
        // bodies are therefore woken before stepping.
        if (_structureChanged)
        {
            _structureChanged = false;
            foreach (var rb in _bodies)
                if (rb.body is not null && rb.bodyType == RigidbodyType2D.Dynamic) rb.body.Awake = true;
        }
        _world.Step(dt);
        PullBodies(dt);
        FindPairs();
        Deliver();
    }

    // ---- registration (immediate; the simulation follows at the next step) ----

    internal void Register(Collider2D c)
    {
        // An index of zero or more means already registered, which makes a second call harmless.
        // The collider takes part in pairs only once SyncColliders has set live.
        if (c.worldIndex >= 0) return;
        c.worldIndex = _colliders.Count;
        _colliders.Add(c);
        c.geometryDirty = true;
        c.shapeVersion = int.MinValue;
        c.live = false;
        _sweepDirty = true;
    }

    /// <summary>
    /// The collider's pairs stay in the dictionary. As it is no longer live or listed, the next
    /// FindPairs doesn't renew their stamps, and that yields the exit events.
    /// </summary>
    internal void Unregister(Collider2D c)
    {
        if (c.worldIndex < 0) return;
        RemoveAt(_colliders, c.worldIndex);
        c.worldIndex = -1;
        c.live = false;
        RemoveFixture(c);
        RemoveOwnBody(c);
        _sweepDirty = true;
    }

    internal void Register(Rigidbody2D rb)
    {
        if (rb.worldIndex >= 0) return;
        rb.worldIndex = _bodies.Count;
        _bodies.Add(rb);
    }

    internal void Unregister(Rigidbody2D rb)
    {
        if (rb.worldIndex < 0) return;
        // Removes by moving the last body into the gap, so no other index changes. With a single
        // body i and last are both 0 and it is written onto itself, which is why its own index is
        // set to -1 only after the swap.
        int i = rb.worldIndex, last = _bodies.Count - 1;
        _bodies[i] = _bodies[last];
        _bodies[i].worldIndex = i;
        _bodies.RemoveAt(last);
        rb.worldIndex = -1;
        if (rb.body is not null)
        {
            // Its fixtures go with it; the colliders notice at the next step.
            if (rb.body.World is not null) _world.Remove(rb.body);
            rb.body = null;
            _structureChanged = true;
            // No transform version is expected to match this value, so a body that is registered
            // again can't be mistaken for one in sync.
            rb.syncedVersion = int.MinValue;
            rb.massDirty = true;
        }
    }

    /// <summary>
    /// Constant-time removal that doesn't keep order: taking index 1 from [a, b, c, d] leaves [a,
    /// d, c] with d's index now 1. The caller resets the removed collider's index afterwards; doing
    /// it earlier would be undone when the removed item is the last one.
    /// </summary>
    static void RemoveAt(List<Collider2D> list, int i)
    {
        int last = list.Count - 1;
        list[i] = list[last];
        list[i].worldIndex = i;
        list.RemoveAt(last);
    }

    void RemoveFixture(Collider2D c)
    {
        if (c.fixture is null) return;
        var b = c.fixtureBody;
        // When the body has already left the world its fixtures went with it, and only the
        // references here need clearing.
        if (b is not null && b.World is not null) b.Remove(c.fixture);
        // The body's mass is spread over its fixtures, so losing one means spreading it again.
        if (b?.Tag is Rigidbody2D owner) owner.massDirty = true;
        c.fixture = null;
        c.fixtureBody = null;
        _structureChanged = true;
    }

    void RemoveOwnBody(Collider2D c)
    {
        if (c.ownBody is null) return;
        if (c.ownBody.World is not null) _world.Remove(c.ownBody);
        c.ownBody = null;
        _structureChanged = true;
    }

    // ---- queries ----

    internal void OverlapPoint(Vector2 point, int layerMask, List<Collider2D> results)
    {
        // Each collider tests the point against its current transform, not the shape of the last
        // step, so a move made this frame counts at once. Results come in list order, which
        // removals can change.
        bool triggers = Physics2D.queriesHitTriggers;
        foreach (var c in _colliders)
        {
            if (!triggers && c.isTrigger) continue;
            if ((layerMask & (1 << c.gameObject.layer)) == 0) continue;
            if (c.OverlapPoint(point)) results.Add(c);
        }
    }

    /// <summary>
    /// Answers from the pairs of the last step. The key is the same for both orders of the
    /// arguments.
    /// </summary>
    internal bool AreTouching(Collider2D a, Collider2D b) => _pairs.ContainsKey(Key(a, b));

    // ---- the step, first: bring the simulation up to date ----

    void SyncBodies(float dt)
    {
        var g = Physics2D.gravity;
        foreach (var rb in _bodies)
        {
            var t = rb.transform;
            var b = rb.body;
            if (b is null)
            {
                // The body starts at the transform's place, and the synced values are stored with
                // it, so the version check below doesn't move it a second time.
                b = _world.CreateBody(ToMeters(t.position), AngleOf(t), ToAether(rb.bodyType));
                b.Tag = rb;
                rb.ApplySettings(b);
                rb.body = b;
                rb.syncedVersion = t.Version;
                rb.syncedPosition = b.Position;
                rb.syncedAngle = b.Rotation;
                rb.massDirty = true;
                _structureChanged = true;
            }
            if (b.Enabled != rb.simulated) b.Enabled = rb.simulated;
            if (!rb.simulated) continue;

            // PullBodies stores the version after its own writes, so a difference here means that
            // something outside the step changed the transform. The simulation then takes the
            // transform's place, and a dynamic body is woken to react to it.
            if (t.Version != rb.syncedVersion)
            {
                var p = ToMeters(t.position);
                float angle = AngleOf(t);
                b.SetTransform(p, angle);
                rb.syncedPosition = p;
                rb.syncedAngle = angle;
                rb.syncedVersion = t.Version;
                if (rb.bodyType == RigidbodyType2D.Dynamic) b.Awake = true;
            }
            if (rb.bodyType == RigidbodyType2D.Static)
            {
                // A static body doesn't move, so requests are dropped rather than kept for a later
                // change of type.
                rb.hasMoveTarget = rb.hasMoveRotation = false;
                rb.pendingForce = Vector2.Zero;
                continue;
            }

            if (rb.hasMoveTarget)
            {
                // A move over one step: the velocity that gets there, put back afterwards.
                rb.moveSavedVelocity = b.LinearVelocity;
                // With a target 50 units away and a dt of 0.02 s this is 0.5 m / 0.02 s = 25 m/s
                // for one step. Contacts can still stop the body short of the target. Gravity and
                // pending forces are left out for that step.
                b.LinearVelocity = (ToMeters(rb.moveTarget) - b.Position) * (1f / dt);
            }
            else if (rb.bodyType == RigidbodyType2D.Dynamic)
            {
                // The change in velocity in world units. Gravity -981 at scale 1 over 0.02 s gives
                // -19.62 units per second, which is -0.1962 m/s after conversion.
                var dv = g * (rb.gravityScale * dt);
                if (rb.pendingForce != Vector2.Zero)
                {
                    // Force over mass is acceleration, times dt the change in speed. A force wakes
                    // the body first, or the check below would throw it away.
                    dv += rb.pendingForce * (dt / rb.mass);
                    b.Awake = true;
                }
                // Gravity alone doesn't touch a sleeping body: setting a velocity other than zero
                // would wake it, and nothing at rest could stay asleep.
                if (dv != Vector2.Zero && b.Awake) b.LinearVelocity += ToMeters(dv);
            }
            // Forces last for one step; callers have to add them again for a lasting push.
            rb.pendingForce = Vector2.Zero;
            if (rb.hasMoveRotation)
            {
                rb.moveSavedAngularVelocity = b.AngularVelocity;
                // The simulation's angle is in radians and moveRotation in degrees, so the
                // difference is taken in degrees and turned back. Dividing by dt makes the turn
                // fit into one step.
                b.AngularVelocity = Mathf.DeltaAngle(b.Rotation * Mathf.Rad2Deg, rb.moveRotation) * Mathf.Deg2Rad / dt;
            }
            var frozen = rb.constraints & RigidbodyConstraints2D.FreezePosition;
            if (frozen != 0)
            {
                // Stops motion along a frozen axis before the step. Contacts can still push the
                // body along it during the step, so PullBodies puts the position back too.
                var v = b.LinearVelocity;
                if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
                if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
                b.LinearVelocity = v;
            }
        }
    }

    /// <summary>
    /// Decides for each collider whether it takes part this step and gives the solid ones an
    /// up-to-date fixture. It runs after SyncBodies and sets body and live, on which FindPairs
    /// relies.
    /// </summary>
    void SyncColliders()
    {
        // A changed layer matrix makes every fixture stale, because only new fixtures are put to
        // the contact filter again.
        bool refilter = _matrixVersion != Physics2D.MatrixVersion;
        _matrixVersion = Physics2D.MatrixVersion;
        bool anyDynamic = false;
        foreach (var rb in _bodies)
            if (rb.body is not null && rb.bodyType == RigidbodyType2D.Dynamic) { anyDynamic = true; break; }
        foreach (var c in _colliders)
        {
            var rb = FindBody(c);
            c.body = rb;
            // A collider whose body is unregistered or not simulated drops out completely; it
            // doesn't fall back to being static. Without any Rigidbody2D it is on.
            bool bodyOn = rb is null || (rb.worldIndex >= 0 && rb.simulated && rb.body is not null);
            c.live = bodyOn && c.HasWorldShape;
            bool wantFixture = c.live && !c.isTrigger;
            if (!wantFixture)
            {
                // Triggers get no fixture, since their overlaps are tested in FindPairs. This also
                // cleans up after a solid collider that has become a trigger or gone out of play.
                RemoveFixture(c);
                RemoveOwnBody(c);
                continue;
            }

            var t = c.transform;
            int version = t.Version;
            bool moved = version != c.fixtureVersion;
            Body target;
            if (rb is null)
            {
                // A solid collider without a Rigidbody2D gets a static body of its own, tagged
                // with the collider rather than a Rigidbody2D, so the mass code passes it by.
                if (c.ownBody is null)
                {
                    c.ownBody = _world.CreateBody(ToMeters(t.position), AngleOf(t), BodyType.Static);
                    c.ownBody.Tag = c;
                }
                else if (moved)
                {
                    c.ownBody.SetTransform(ToMeters(t.position), AngleOf(t));
                }
                target = c.ownBody;
            }
            else
            {
                target = rb.body!;
                // The collider may have been static until a Rigidbody2D appeared on its object or
                // a parent; its old static body would otherwise stay in the world.
                RemoveOwnBody(c);
            }

            // A layer change is rare: a new fixture is the simplest way to have the filter asked again.
            bool stale = c.fixture is null || c.fixtureBody != target || c.fixtureBody.World is null ||
                         refilter || c.gameObject.layer != c.fixtureLayer;
            // A stale fixture must be replaced whatever its shape. A move or a shape change only
            // calls for a comparison, which may find the old fixture still fits.
            if (stale || moved || c.geometryDirty)
            {
                // Only a dynamic body is pushed by a solid shape: with none in the world, a collider that is
                // being scaled (a bouncing button) keeps its old fixture instead of a new one every step,
                // and gets its true shape in the step a dynamic body appears.
                if (!stale && !anyDynamic)
                {
                    // PullBodies will store the current version for this collider, so the move
                    // would be forgotten. The flag keeps the pending update alive until a dynamic
                    // body exists.
                    c.geometryDirty = true;
                    continue;
                }
                var geometry = GeometryIn(c, target);
                // The geometry is in the body's frame, so moving or turning body and collider
                // together gives the same numbers within tolerance. Keeping the fixture then also
                // keeps its contacts, and resting bodies aren't disturbed.
                if (stale || !geometry.Equals(c.fixtureGeometry))
                {
                    RemoveFixture(c);
                    CreateFixture(c, target, geometry);
                }
                c.fixtureVersion = version;
                c.geometryDirty = false;
            }
        }

        // Done after all fixtures are settled, so that a body with several changed colliders has
        // its mass spread once over the final set.
        foreach (var rb in _bodies)
            if (rb.massDirty && rb.body is not null) ApplyMass(rb);
    }

    /// <summary>The nearest live Rigidbody2D on the collider's object or a parent (looked up every step: parents can change).</summary>
    static Rigidbody2D? FindBody(Collider2D c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var list = t.gameObject.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody2D rb && !rb.IsDestroyed) return rb;
        }
        return null;
    }

    /// <summary>
    /// Makes the fixture and records what it was built from, for the comparisons at later steps.
    /// Shapes with next to no size are skipped; fixture then stays null, which counts as stale, so
    /// each step tries again until the shape has grown.
    /// </summary>
    void CreateFixture(Collider2D c, Body target, in BodyGeometry g)
    {
        Shape shape;
        if (g.IsCircle)
        {
            if (g.Radius <= 1e-5f) return;
            shape = new CircleShape(g.Radius, 1f) { Position = ToAether(g.P0) };
        }
        else
        {
            // The box's area in square metres, as two triangles sharing the corner P0. For corners
            // (0,0), (2,0), (2,1), (0,1) the cross products are 2 and 2, and half their sum is 2.
            var area = 0.5f * MathF.Abs(Cross(g.P1 - g.P0, g.P2 - g.P0) + Cross(g.P2 - g.P0, g.P3 - g.P0));
            if (area <= 1e-8f) return;
            var vertices = new Vertices(4) { ToAether(g.P0), ToAether(g.P1), ToAether(g.P2), ToAether(g.P3) };
            shape = new PolygonShape(vertices, 1f);
        }
        var f = target.CreateFixture(shape);
        f.Tag = c;
        f.Friction = Friction;
        f.Restitution = 0f;
        c.fixture = f;
        c.fixtureBody = target;
        c.fixtureGeometry = g;
        c.fixtureLayer = c.gameObject.layer;
        if (target.Tag is Rigidbody2D owner) owner.massDirty = true;
        _structureChanged = true;
    }

    /// <summary>
    /// The z part of the 3D cross product: twice the signed area of the triangle the two vectors
    /// span, positive when b lies counter-clockwise from a.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The collider's shape in the frame of <paramref name="target"/>, in metres, boxes pulled in by the skin the simulation keeps around polygons.</summary>
    static BodyGeometry GeometryIn(Collider2D c, Body target)
    {
        // The result needn't be checked, because only live colliders get here and those have a
        // world shape.
        c.TryGetWorldShape(out var s);
        var origin = target.Position;
        // Turning by the negative angle takes world directions back into the body's frame, after
        // the body's position has been subtracted.
        float cos = MathF.Cos(-target.Rotation), sin = MathF.Sin(-target.Rotation);
        Vector2 Local(Vector2 worldUnits)
        {
            float x = worldUnits.X * MetersPerUnit - origin.X, y = worldUnits.Y * MetersPerUnit - origin.Y;
            return new Vector2(x * cos - y * sin, x * sin + y * cos);
        }
        if (s.IsCircle)
            return new BodyGeometry { IsCircle = true, P0 = Local(s.Center), Radius = s.Radius * MetersPerUnit };

        // The simulation's skin is in metres, while the half axes are still in world units at this
        // point.
        float skin = Settings.PolygonRadius * UnitsPerMeter;
        var u = Shrink(s.U, skin);
        var v = Shrink(s.V, skin);
        var g = new BodyGeometry
        {
            P0 = Local(s.Center - u - v),
            P1 = Local(s.Center + u - v),
            P2 = Local(s.Center + u + v),
            P3 = Local(s.Center - u + v),
        };
        if (Cross(g.P1 - g.P0, g.P3 - g.P0) < 0f) (g.P1, g.P3) = (g.P3, g.P1); // mirrored: keep counter-clockwise
        return g;
    }

    /// <summary>
    /// Shortens a half axis by the skin but never below half its length, so thin boxes keep some
    /// thickness. With a skin of 1, a half axis of 50 becomes 49, and one of 1 becomes 0.5 instead
    /// of 0. A zero axis is returned as it is to avoid dividing by zero.
    /// </summary>
    static Vector2 Shrink(Vector2 half, float by)
    {
        float len = half.Length();
        if (len <= 0f) return half;
        return half * (MathF.Max(len - by, len * 0.5f) / len);
    }

    /// <summary>
    /// Gives the fixtures one common density so that together they weigh rb.mass. A mass of 2 over
    /// areas 1 and 3 gives density 0.5 and parts of 0.5 and 1.5, so the centre of mass follows the
    /// shapes. With no solid area the mass is set directly.
    /// </summary>
    static void ApplyMass(Rigidbody2D rb)
    {
        var b = rb.body!;
        rb.massDirty = false;
        if (rb.bodyType != RigidbodyType2D.Dynamic) return;
        float area = 0f;
        foreach (var f in b.FixtureList) area += f.Shape.MassData.Area;
        if (area > 0f)
        {
            float density = rb.mass / area;
            foreach (var f in b.FixtureList) f.Shape.Density = density;
            b.ResetMassData();
        }
        else
        {
            b.ResetMassData();
            b.Mass = rb.mass;
        }
    }

    // ---- the step, then: back into the transforms ----

    void PullBodies(float dt)
    {
        foreach (var rb in _bodies)
        {
            var b = rb.body;
            if (b is null || !rb.simulated || rb.bodyType == RigidbodyType2D.Static) continue;
            if (rb.hasMoveTarget)
            {
                // The velocity set in SyncBodies was only a means to reach the target. Restoring
                // the saved one keeps the body from flying on after the move.
                rb.hasMoveTarget = false;
                b.LinearVelocity = rb.moveSavedVelocity;
            }
            if (rb.hasMoveRotation)
            {
                rb.hasMoveRotation = false;
                b.AngularVelocity = rb.moveSavedAngularVelocity;
            }
            var frozen = rb.constraints & RigidbodyConstraints2D.FreezePosition;
            var p = b.Position;
            if (frozen != 0)
            {
                var fixedP = p;
                // A frozen axis goes back to the position of the last sync, undoing what contacts
                // did to it during the step.
                if ((frozen & RigidbodyConstraints2D.FreezePositionX) != 0) fixedP.X = rb.syncedPosition.X;
                if ((frozen & RigidbodyConstraints2D.FreezePositionY) != 0) fixedP.Y = rb.syncedPosition.Y;
                if (fixedP != p)
                {
                    b.SetTransform(fixedP, b.Rotation);
                    p = fixedP;
                }
            }
            float angle = b.Rotation;
            // A body that didn't move leaves its transform alone, so the transform's version
            // doesn't rise and shapes needn't be worked out again.
            if (p == rb.syncedPosition && angle == rb.syncedAngle) continue;
            var t = rb.transform;
            if (p != rb.syncedPosition)
            {
                // Physics knows x and y only; the depth is read first and written back unchanged.
                float z = t.position.Z;
                t.position = new Vector3(p.X * UnitsPerMeter, p.Y * UnitsPerMeter, z);
            }
            // Only the turn since the last sync is applied, about the world's z axis, so a tilt
            // about the other axes survives.
            if (angle != rb.syncedAngle)
                t.rotation = QuaternionUtil.AngleAxis((angle - rb.syncedAngle) * Mathf.Rad2Deg, Vector3.UnitZ) * t.rotation;
            rb.syncedPosition = p;
            rb.syncedAngle = angle;
        }
        // The simulation and the transforms agree now: what moved them was the step, not the game.
        foreach (var rb in _bodies) rb.syncedVersion = rb.transform.Version;
        // Colliders moved along with their bodies; without the new version each of them would look
        // moved at the next step and have its geometry compared again.
        foreach (var c in _colliders)
            if (c.fixture is not null) c.fixtureVersion = c.transform.Version;
    }

    // ---- the step, then: who touches whom ----

    static long Key(Collider2D a, Collider2D b)
    {
        // The smaller id goes into the upper 32 bits, so ids 3 and 7 give (3 << 32) | 7 in either
        // order. The cast to uint keeps a negative id from spreading its sign over the upper half.
        int x = a.InstanceId, y = b.InstanceId;
        return x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;
    }

    /// <summary>
    /// Called by the simulation when two fixtures begin to touch, before the contact is solved.
    /// After the step the bounce or stop has already changed the velocities, so the impact speed
    /// has to be noted here. Returning true lets the contact go ahead.
    /// </summary>
    bool RecordImpact(Contact contact)
    {
        var a = contact.FixtureA.Body;
        var b = contact.FixtureB.Body;
        _impacts[contact] = ToUnits(b.LinearVelocity - a.LinearVelocity);
        return true;
    }

    void FindPairs()
    {
        _stamp++;
        foreach (var c in _colliders)
        {
            if (!c.live) continue;
            int v = c.transform.Version;
            // PullBodies has run, so the shapes are taken from the transforms as they stand after
            // the step. A changed size or offset resets shapeVersion and so passes this check too.
            if (v != c.shapeVersion)
            {
                c.TryGetWorldShape(out c.shape);
                c.shapeVersion = v;
            }
        }

        // Solid pairs: the simulation's touching contacts, with a dynamic body among them.
        var head = _world.ContactList;
        // The contact list is a ring whose head is a marker and not a contact, so the walk starts
        // behind it and ends on coming back to it.
        for (var ct = head.Next; ct != head; ct = ct.Next)
        {
            if (!ct.IsTouching) continue;
            var fa = ct.FixtureA;
            var fb = ct.FixtureB;
            if (fa.Body.BodyType != BodyType.Dynamic && fb.Body.BodyType != BodyType.Dynamic) continue;
            if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b || !a.live || !b.live) continue;
            Touch(a, b, trigger: false, ct);
        }
        // Touch has read what it needs; a velocity left here could be taken for that of a later
        // touch.
        _impacts.Clear();

        // Trigger pairs: sweep along x over the shapes.
        if (_sweepDirty)
        {
            _sweepDirty = false;
            _sweep.Clear();
            _sweep.AddRange(_colliders);
            _sweep.Sort(s_byMinX);
        }
        else
        {
            // Insertion sort: shapes move little between steps, so the list is nearly in order and
            // one pass does few shifts. After a refill the order is arbitrary, hence the full sort
            // above.
            for (int i = 1; i < _sweep.Count; i++)
            {
                var item = _sweep[i];
                float key = item.shape.Min.X;
                int j = i - 1;
                while (j >= 0 && _sweep[j].shape.Min.X > key)
                {
                    _sweep[j + 1] = _sweep[j];
                    j--;
                }
                _sweep[j + 1] = item;
            }
        }
        for (int i = 0; i < _sweep.Count; i++)
        {
            var a = _sweep[i];
            if (!a.live) continue;
            float maxX = a.shape.Max.X;
            for (int j = i + 1; j < _sweep.Count; j++)
            {
                var b = _sweep[j];
                // The list is sorted by left edge, so once one shape starts at or beyond a's right
                // edge all later ones do. If a spans 0 to 10, a shape starting at 10 ends the
                // search.
                if (b.shape.Min.X >= maxX) break;
                // Two solid colliders are left to the simulation's contacts above; testing them
                // here would report them as a trigger pair.
                if (!b.live || (!a.isTrigger && !b.isTrigger)) continue;
                if (!MayPair(a, b) || !Shape2D.Overlap(a.shape, b.shape)) continue;
                Touch(a, b, trigger: true, null);
            }
        }

        _ended.Clear();
        // Whatever this pass didn't touch has ended. The keys are gathered first and the pairs
        // removed in a second loop, so the dictionary isn't changed while it is being walked.
        foreach (var (key, pair) in _pairs)
            if (pair.Stamp != _stamp) _ended.Add(key);
        foreach (var key in _ended)
        {
            var pair = _pairs[key];
            _pairs.Remove(key);
            _exits.Add(new PhysicsEvent { Kind = pair.Trigger ? EventKind.TriggerExit : EventKind.CollisionExit, A = pair.A, B = pair.B });
        }
    }

    /// <summary>
    /// Applies to trigger pairs the rules that the simulation and its filter apply to solid ones.
    /// </summary>
    static bool MayPair(Collider2D a, Collider2D b)
    {
        var ra = a.body;
        var rb = b.body;
        // Two colliders without a body both have null here. They aren't on one body, and the
        // movement check below turns them away.
        if (ra is not null && ReferenceEquals(ra, rb)) return false;
        bool movesA = ra is not null && ra.bodyType != RigidbodyType2D.Static;
        bool movesB = rb is not null && rb.bodyType != RigidbodyType2D.Static;
        if (!movesA && !movesB) return false;
        return !Physics2D.Ignores(a.gameObject.layer, b.gameObject.layer);
    }

    /// <summary>
    /// Records that two colliders touch in this pass and queues an enter or stay event if one is
    /// due. The pair is a reference into the dictionary's storage, so nothing may be added to or
    /// removed from _pairs while it is in use.
    /// </summary>
    void Touch(Collider2D a, Collider2D b, bool trigger, Contact? contact)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(a, b), out bool known);
        if (known)
        {
            // Already seen in this pass; a second report must not queue a second event.
            if (pair.Stamp == _stamp) return;
            if (pair.Trigger == trigger)
            {
                pair.Stamp = _stamp;
                if (trigger) _stays.Add(new PhysicsEvent { Kind = EventKind.TriggerStay, A = pair.A, B = pair.B });
                return;
            }
            // The same two colliders changed kind (a trigger flag flipped): end the old pair first.
            _exits.Add(new PhysicsEvent { Kind = pair.Trigger ? EventKind.TriggerExit : EventKind.CollisionExit, A = pair.A, B = pair.B });
        }
        pair = new Pair { A = a, B = b, Trigger = trigger, Stamp = _stamp };
        var e = new PhysicsEvent { Kind = trigger ? EventKind.TriggerEnter : EventKind.CollisionEnter, A = a, B = b };
        if (contact is not null)
        {
            contact.GetWorldManifold(out var normal, out var points);
            // Two points are copied in any case, but PointCount tells how many are real, and
            // DeliverSide reads no more than that.
            e.PointCount = contact.Manifold.PointCount;
            e.Normal = new Vector2(normal.X, normal.Y);
            e.P0 = ToUnits(points[0]);
            e.P1 = ToUnits(points[1]);
            if (_impacts.TryGetValue(contact, out var rel)) e.RelativeVelocity = rel;
            else e.RelativeVelocity = ToUnits(contact.FixtureB.Body.LinearVelocity - contact.FixtureA.Body.LinearVelocity);
        }
        // The stored pair is swapped along with the event, so later stay and exit events keep the
        // same order of sides. The normal and the relative velocity run from A to B and change
        // sign with the swap.
        if (a.InstanceId > b.InstanceId)
        {
            // Both sides are called in the order their colliders were made.
            (e.A, e.B) = (b, a);
            e.Normal = -e.Normal;
            e.RelativeVelocity = -e.RelativeVelocity;
            pair.A = b;
            pair.B = a;
        }
        _enters.Add(e);
    }

    // ---- the step, last: callbacks ----

    void Deliver()
    {
        if (_exits.Count == 0 && _enters.Count == 0 && _stays.Count == 0) return;
        _delivering = true;
        try
        {
            foreach (var e in _exits) Deliver(e);
            foreach (var e in _enters) Deliver(e);
            foreach (var e in _stays) Deliver(e);
        }
        finally
        {
            // Cleared even if delivery fails, or the events would be sent again after the next
            // step. Resetting the flag here keeps later steps from being refused.
            _exits.Clear();
            _enters.Clear();
            _stays.Clear();
            _delivering = false;
        }
    }

    void Deliver(in PhysicsEvent e)
    {
        // The normal points from A to B, so it already points at B's side and has to be reversed
        // for A's.
        DeliverSide(e, e.A, e.B, towardsSelf: -e.Normal);
        DeliverSide(e, e.B, e.A, towardsSelf: e.Normal);
    }

    void DeliverSide(in PhysicsEvent e, Collider2D self, Collider2D other, Vector2 towardsSelf)
    {
        var mask = e.Kind switch
        {
            EventKind.TriggerEnter => Behaviour.PhysicsCallbacks.TriggerEnter,
            EventKind.TriggerStay => Behaviour.PhysicsCallbacks.TriggerStay,
            EventKind.TriggerExit => Behaviour.PhysicsCallbacks.TriggerExit,
            EventKind.CollisionEnter => Behaviour.PhysicsCallbacks.CollisionEnter,
            _ => Behaviour.PhysicsCallbacks.CollisionExit,
        };
        // The list is filled before the first call, so a callback that adds or removes components
        // doesn't disturb the walk. It can be shared because deliveries don't nest.
        _receivers.Clear();
        var go = self.gameObject;
        Collect(go, mask);
        // For a collider on a child object, the object carrying the Rigidbody2D hears of the touch
        // as well, after the collider's own object. When both are the same object it is collected
        // once.
        var bodyObject = self.body is not null && self.body.IsAttached ? self.body.gameObject : null;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, go)) Collect(bodyObject, mask);
        if (_receivers.Count == 0) return;

        Collision2D? collision = null;
        if (e.Kind is EventKind.CollisionEnter or EventKind.CollisionExit)
        {
            // Each side gets its own array, as the normal and the order of the colliders differ
            // between the two.
            var points = e.PointCount == 0 ? [] : new ContactPoint2D[e.PointCount];
            if (e.PointCount > 0) points[0] = new ContactPoint2D(e.P0, towardsSelf, other, self);
            if (e.PointCount > 1) points[1] = new ContactPoint2D(e.P1, towardsSelf, other, self);
            // The stored velocity is B's relative to A's. If A rests and B falls at (0, -300), A
            // is told (0, -300) and B is told (0, 300).
            var rel = ReferenceEquals(self, e.A) ? e.RelativeVelocity : -e.RelativeVelocity;
            collision = new Collision2D(other, self, points, rel);
        }

        foreach (var r in _receivers)
        {
            // Checked right before each call, because an earlier callback of the same step may
            // have destroyed, detached or switched off this receiver.
            if (r.IsDestroyed || !r.IsAttached || !r.gameObject.activeInHierarchy) continue;
            try
            {
                switch (e.Kind)
                {
                    case EventKind.TriggerEnter: r.CallOnTriggerEnter2D(other); break;
                    case EventKind.TriggerStay: r.CallOnTriggerStay2D(other); break;
                    case EventKind.TriggerExit: r.CallOnTriggerExit2D(other); break;
                    case EventKind.CollisionEnter: r.CallOnCollisionEnter2D(collision!); break;
                    default: r.CallOnCollisionExit2D(collision!); break;
                }
            }
            catch (Exception ex)
            {
                // A failing callback is logged with its type, method and object, and the remaining
                // receivers still get their calls.
                Log.Exception(ex, $"{r.GetType().Name}.{e.Kind switch { EventKind.TriggerEnter => "OnTriggerEnter2D", EventKind.TriggerStay => "OnTriggerStay2D", EventKind.TriggerExit => "OnTriggerExit2D", EventKind.CollisionEnter => "OnCollisionEnter2D", _ => "OnCollisionExit2D" }} on {r.gameObject.Path}");
            }
        }
        _receivers.Clear();
    }

    void Collect(GameObject go, Behaviour.PhysicsCallbacks mask)
    {
        // An inactive object gets nothing, which is why a collider's own object misses the exit
        // caused by switching it off.
        if (!go.activeInHierarchy) return;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && !b.IsDestroyed && (b.PhysicsCallbackMask & mask) != 0) _receivers.Add(b);
    }

    // ---- units ----

    internal static AVector2 ToMeters(Vector3 v) => new(v.X * MetersPerUnit, v.Y * MetersPerUnit);
    internal static AVector2 ToMeters(Vector2 v) => new(v.X * MetersPerUnit, v.Y * MetersPerUnit);
    internal static Vector2 ToUnits(AVector2 v) => new(v.X * UnitsPerMeter, v.Y * UnitsPerMeter);
    /// <summary>
    /// Changes only the vector type; the value must already be in metres.
    /// </summary>
    static AVector2 ToAether(Vector2 v) => new(v.X, v.Y);

    /// <summary>The turn of a transform about the view axis, radians counter-clockwise.</summary>
    internal static float AngleOf(Transform t)
    {
        // The direction of the object's x axis in the plane: a right vector of (0, 1) gives a
        // quarter turn, about 1.571.
        var r = t.right;
        return MathF.Atan2(r.Y, r.X);
    }

    /// <summary>
    /// Whatever is neither kinematic nor static is treated as dynamic.
    /// </summary>
    internal static BodyType ToAether(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
