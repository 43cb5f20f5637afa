namespace MimoAnimal.Game;

/// <summary>
/// The mouse's gathering game: five piles of rice lie about the kitchen; a tap on one sends the mouse to
/// gather it, and the next pile breathes as a hint. While the mouse is on its way or picking, taps on
/// piles are ignored. A child who stays idle by a breathing pile is shown the tap by the hand; each pile
/// gathered fills a cup, and the last one starts the party.
/// </summary>
public sealed class MNG_Mouse_Ctrler : AnimalManager
{
    public const float FIRST_HINT_DELAY = 2f;
    public const float NEXT_HINT_DELAY = 5f;
    // The hand comes this long after a pile started breathing untouched, then again after each showing.
    public const float HAND_DELAY = 3f;
    public const float HAND_REPEAT = 4f;
    // Below full so that they stay clear of the mouse's own sounds and the music when they meet.
    public const float CHEER_DELAY = 1.6f;
    public const float POP_VOLUME = 0.7f, CUP_VOLUME = 0.55f, TRUMPET_VOLUME = 0.55f, CHEER_VOLUME = 0.5f;

    static bool m_isMouseMoving;

    public static MNG_Mouse_Ctrler? Instance { get; private set; }

    static MNG_Mouse_Ctrler() => Runtime.RegisterStaticReset(() =>
    {
        Instance = null;
        m_isMouseMoving = false;
    });

    /// <summary>The mouse is on its way or picking: taps on piles are ignored.</summary>
    public static bool IsMouseMoving => m_isMouseMoving;

    public MNG_Mouse? m_Mouse;
    public MNG_Mouse_Thoc? m_Thoc01, m_Thoc02, m_Thoc03, m_Thoc04, m_Thoc05;
    public HandTutorial? m_Hand;
    public MNG_Mouse_Counter? m_Counter;
    public MNG_Mouse_Party? m_Party;

    float m_IdleBreathing;
    bool m_Partying;

    public IEnumerable<MNG_Mouse_Thoc> Piles
    {
        get
        {
            foreach (var t in new[] { m_Thoc01, m_Thoc02, m_Thoc03, m_Thoc04, m_Thoc05 })
                if (t != null) yield return t;
        }
    }

    // Asked every frame: the fields one by one, not through the enumerator, which would make garbage.
    MNG_Mouse_Thoc? BreathingPile()
    {
        if (m_Thoc01 != null && m_Thoc01.IsBreathing) return m_Thoc01;
        if (m_Thoc02 != null && m_Thoc02.IsBreathing) return m_Thoc02;
        if (m_Thoc03 != null && m_Thoc03.IsBreathing) return m_Thoc03;
        if (m_Thoc04 != null && m_Thoc04.IsBreathing) return m_Thoc04;
        if (m_Thoc05 != null && m_Thoc05.IsBreathing) return m_Thoc05;
        return null;
    }

    /// <summary>Every sound the game asks the sound manager for, by name (a recording hook for checks).</summary>
    public event Action<string>? SoundPlayed;

    protected override void Awake() => Instance = this;

    protected override void OnManagerDestroy()
    {
        if (Instance == this) Instance = null;
        m_isMouseMoving = false;
        if (m_Mouse != null) m_Mouse.PickDone -= OnPickDone;
        foreach (var t in Piles) t.OnTouch -= OnTouch;
    }

    protected override void Start()
    {
        base.Start();
        statusGame = STATUS_GAME.Playing;
        m_isMouseMoving = false;
        foreach (var t in Piles)
        {
            t.OnTouch -= OnTouch;
            t.OnTouch += OnTouch;
        }
        if (m_Thoc01 != null) m_Thoc01.SetOutLine(FIRST_HINT_DELAY);
        if (m_Mouse != null)
        {
            m_Mouse.m_Ctrler = this;
            m_Mouse.PickDone -= OnPickDone;
            m_Mouse.PickDone += OnPickDone;
        }
    }

    /// <summary>A pile asks for the mouse: unless it is busy, it is sent there and handed back to the pile.</summary>
    public void OnTouch(ref MNG_Mouse? obj, MNG_Mouse_Thoc thoc)
    {
        if (m_isMouseMoving || m_Mouse == null || IsEnd) return;
        m_isMouseMoving = true;
        obj = m_Mouse;
        m_Mouse.m_isMoving = true;
        var to = thoc.pickupPosition != null ? thoc.pickupPosition.position : thoc.transform.position;
        m_Mouse.MoveToRice(to);
        foreach (var t in Piles) t.StopHint();
        StopHand();
        Play(AudioNames.POP, POP_VOLUME);
    }

    void OnPickDone()
    {
        m_isMouseMoving = false;
        int gathered = Piles.Count(t => t.IsTouched);
        if (m_Counter != null) m_Counter.Fill(gathered);
        var next = Piles.FirstOrDefault(t => !t.IsTouched);
        if (next == null)
        {
            // The last cup fills to the trumpet alone.
            StartParty();
            return;
        }
        Play(AudioNames.GET_ITEM_1, CUP_VOLUME);
        next.SetOutLine(NEXT_HINT_DELAY);
    }

    void StartParty()
    {
        if (m_Partying) return;
        m_Partying = true;
        statusGame = STATUS_GAME.End;
        StopHand();
        if (m_Party != null) m_Party.Play(m_Mouse != null ? m_Mouse.BodyCentre : Vector3.Zero);
        if (m_Counter != null) m_Counter.Cheer();
        Play(AudioNames.VICTORY_TRUMPET, TRUMPET_VOLUME);
        // The cheer comes in as the trumpet fades, not on top of its loudest notes.
        WaitCallAction(CHEER_DELAY, () => Play(AudioNames.CHEERING, CHEER_VOLUME));
    }

    protected override void Update()
    {
        if (m_Hand == null || m_isMouseMoving || m_Partying) return;
        var breathing = BreathingPile();
        if (breathing == null)
        {
            m_IdleBreathing = 0f;
            return;
        }
        m_IdleBreathing += Time.deltaTime;
        if (m_IdleBreathing < HAND_DELAY || !m_Hand.IsDone) return;
        m_IdleBreathing = HAND_DELAY - HAND_REPEAT;
        m_Hand.gameObject.SetActive(true);
        m_Hand.TouchScreen(MiniGamePoint(breathing));
    }

    // The fingertip lands on the middle of the pile.
    static Vector3 MiniGamePoint(MNG_Mouse_Thoc pile)
    {
        var box = pile.GetComponent<Collider2D>();
        var c = box != null ? box.bounds.center : pile.transform.position;
        return new Vector3(c.X, c.Y, 0f);
    }

    void StopHand()
    {
        m_IdleBreathing = 0f;
        if (m_Hand != null && !m_Hand.IsDone) m_Hand.ForceStop();
    }

    void Play(string sound, float volume)
    {
        AudioManager.Instance.PlayNewSoundV1(sound, volume, false);
        SoundPlayed?.Invoke(sound);
    }
}
