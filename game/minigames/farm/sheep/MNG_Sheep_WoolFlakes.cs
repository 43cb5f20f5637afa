using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// The flying wool: while this object is shown, tufts puff out from where it stands, tumble and drift
/// down to the grass, where they fade. The tufts live in a pool under <see cref="m_Pool"/>, so those in
/// the air finish their fall when the cutting stops.
/// </summary>
public sealed class MNG_Sheep_WoolFlakes : Behaviour
{
    public const float EMIT_SECONDS = 0.06f;
    public const float GRAVITY = 900f;
    public const float LIFE = 1.1f;

    public Transform? m_Pool;
    public List<SpriteRenderer> m_Tufts = new();
    public float m_GroundY = -200f;

    float m_NextEmit;
    int m_Next;

    sealed class Flight
    {
        public Vector2 Velocity;
        public float Spin;
        public float Age = LIFE;
    }

    readonly Dictionary<SpriteRenderer, Flight> m_Flights = new();

    protected override void OnEnable() => m_NextEmit = 0f;

    protected override void Update()
    {
        m_NextEmit -= Time.deltaTime;
        if (m_NextEmit > 0f || m_Tufts.Count == 0) return;
        m_NextEmit = EMIT_SECONDS;
        var tuft = m_Tufts[m_Next];
        m_Next = (m_Next + 1) % m_Tufts.Count;
        if (tuft == null) return;
        var p = transform.position;
        tuft.transform.position = new Vector3(p.X + Random.Range(-30f, 30f), p.Y + Random.Range(-20f, 20f), p.Z);
        tuft.transform.localScale = Vector3.One * Random.Range(0.8f, 1.3f);
        tuft.color = new Color(1f, 1f, 1f, 1f);
        tuft.gameObject.SetActive(true);
        m_Flights[tuft] = new Flight
        {
            Velocity = new Vector2(Random.Range(-380f, 380f), Random.Range(250f, 560f)),
            Spin = Random.Range(-300f, 300f),
        };
    }

    // The pool steps the tufts in the air even while the emitter is hidden.
    public void StepTufts(float dt)
    {
        foreach (var (tuft, f) in m_Flights)
        {
            if (tuft == null || !tuft.gameObject.activeSelf) continue;
            f.Age -= dt;
            var t = tuft.transform;
            var p = t.position;
            if (p.Y > m_GroundY)
            {
                f.Velocity.Y -= GRAVITY * dt;
                f.Velocity.X *= 1f - 1.5f * dt;
                t.position = new Vector3(p.X + f.Velocity.X * dt, MathF.Max(m_GroundY, p.Y + f.Velocity.Y * dt), p.Z);
                t.localRotation *= QuaternionUtil.Euler(0f, 0f, f.Spin * dt);
            }
            float a = Math.Clamp(f.Age / 0.4f, 0f, 1f);
            tuft.color = new Color(1f, 1f, 1f, a);
            if (f.Age <= 0f) tuft.gameObject.SetActive(false);
        }
    }
}
