namespace MimoAnimal.Game;

/// <summary>
/// The turtles' wake-up game: four turtles nap on the river bank; each tap wakes one, which then strolls
/// back and forth across the bank. After 10 idle seconds the hand taps a turtle still napping. The fourth
/// tap starts the party, and the Fade to the storyboard follows 4 seconds after it.
/// </summary>
public sealed class MNG_Turtle_Control : AnimalManager
{
    public const int TURTLE_COUNT = 4;
    public const float END_DELAY = 4f;
    public const float HINT_ABOVE = 90f;
    // The hand glides in to the shell from down and to the right of it.
    public static readonly Vector3 HINT_FROM = new(260f, -300f, 0f);
    // The party starts once the last turtle's call has rung out; the cheer comes in as the trumpet fades.
    public const float PARTY_DELAY = 1.6f;
    public const float CHEER_DELAY = 1.4f;
    public const float TRUMPET_VOLUME = 0.45f, CHEER_VOLUME = 0.4f;

    public float _time_free_run_tut_ = 10f;
    public float m_fCountTimeRunTut;
    public MNG_Turtle? m_Turtle01, m_Turtle02, m_Turtle03, m_Turtle04;
    public Hand_Tutorial? m_HandTutorial;
    public bool m_CanCount;
    public int m_nCountDone;
    public MNG_Turtle_Party? m_Party;

    public static MNG_Turtle_Control? Instance { get; private set; }

    static MNG_Turtle_Control() => Runtime.RegisterStaticReset(() => Instance = null);

    /// <summary>The hand was sent to tap this turtle.</summary>
    public event Action<MNG_Turtle>? HintShown;

    /// <summary>Every sound the controller asks the sound manager for, by name.</summary>
    public event Action<string>? SoundPlayed;

    public IEnumerable<MNG_Turtle> Turtles
    {
        get
        {
            foreach (var t in new[] { m_Turtle01, m_Turtle02, m_Turtle03, m_Turtle04 })
                if (t != null) yield return t;
        }
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        base.Start();
        statusGame = STATUS_GAME.Playing;
        m_CanCount = true;
        foreach (var t in Turtles)
        {
            t.OnTouch -= CheckDone;
            t.OnTouch += CheckDone;
        }
    }

    protected override void OnManagerDestroy()
    {
        if (Instance == this) Instance = null;
        foreach (var t in Turtles) t.OnTouch -= CheckDone;
    }

    /// <summary>A turtle was woken: the idle count starts over; the fourth ends the game.</summary>
    public void CheckDone()
    {
        m_fCountTimeRunTut = 0f;
        // The hand would keep tapping where the child has just tapped.
        if (m_HandTutorial != null && !m_HandTutorial.AnimDone) m_HandTutorial.ForceStop();
        m_nCountDone += 1;
        if (m_nCountDone < TURTLE_COUNT) return;
        m_CanCount = false;
        WaitCallAction(PARTY_DELAY, StartParty);
        WinGame(END_DELAY);
    }

    /// <summary>The common end: the Fade to the storyboard.</summary>
    public void ChangeScene() => MiniGameContract.FadeToStoryboard();

    protected override void Update()
    {
        if (!m_CanCount) return;
        m_fCountTimeRunTut += Time.deltaTime;
        if (m_fCountTimeRunTut < _time_free_run_tut_) return;
        m_fCountTimeRunTut = 0f;
        var napping = Turtles.FirstOrDefault(t => !t.IsTurtleRunning);
        if (napping == null || m_HandTutorial == null) return;
        var on = napping.transform.position + new Vector3(0f, HINT_ABOVE, 0f);
        m_HandTutorial.Touch(on + HINT_FROM, on);
        HintShown?.Invoke(napping);
    }

    void StartParty()
    {
        if (m_Party != null) m_Party.Play();
        Play(AudioNames.VICTORY_TRUMPET, TRUMPET_VOLUME);
        WaitCallAction(CHEER_DELAY, () => Play(AudioNames.CHEERING, CHEER_VOLUME));
    }

    void Play(string sound, float volume)
    {
        AudioManager.Instance.PlayNewSoundV1(sound, volume, false);
        SoundPlayed?.Invoke(sound);
    }
}
