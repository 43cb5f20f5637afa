namespace MimoAnimal.Game;

/// <summary>
/// The carrot harvest: a pressed carrot sends the rabbit hopping to it (the other carrots wait meanwhile),
/// the rabbit eats it, and after the fourth the party starts and the game fades to the storyboard. While
/// the rabbit waits, a hand taps the lowest-numbered carrot still in the ground after
/// <see cref="_time_free_run_tut_"/> idle seconds.
/// </summary>
public class MNG_Rabbit_Control : AnimalManager
{
    public const int CARROT_COUNT = 4;
    /// <summary>The party lasts this long before the Fade.</summary>
    public const float END_DELAY = 3f;
    public const float CHEER_AFTER = 0.8f;
    public const float TRUMPET_VOLUME = 0.45f;
    public const float CHEER_VOLUME = 0.35f;
    /// <summary>The hint hand comes up from this far below the carrot it taps.</summary>
    public static readonly Vector3 HINT_FROM = new(70f, -230f, 0f);

    public float _time_free_run_tut_ = 7f;
    public float m_fCountTimeRunTut;
    public MNG_Rabbit? m_Rabbit;
    public MNG_Rabbit_Carrot? m_Carrot01, m_Carrot02, m_Carrot03, m_Carrot04;
    public Hand_Tutorial? m_HandTutorial;
    public int m_nCountDone;
    public bool m_isRunTut;
    /// <summary>The party of the end (stars and confetti); switched on after the fourth carrot.</summary>
    public GameObject? m_Party;
    public string m_sDance = "MimoAnimal_ATV_Tap";

    bool m_Subscribed;
    readonly Action?[] m_OnTouch = new Action?[CARROT_COUNT];

    public MNG_Rabbit_Carrot? Carrot(int n) => n switch { 1 => m_Carrot01, 2 => m_Carrot02, 3 => m_Carrot03, 4 => m_Carrot04, _ => null };

    protected override void Start()
    {
        base.Start();
        statusGame = STATUS_GAME.Playing;
        if (m_Party != null) m_Party.SetActive(false);
        m_fCountTimeRunTut = 0f;
        m_isRunTut = true;
        if (m_Subscribed) return;
        m_Subscribed = true;
        for (int n = 1; n <= CARROT_COUNT; n++)
        {
            var carrot = Carrot(n);
            if (carrot == null) continue;
            int k = n;
            m_OnTouch[n - 1] = () => OnCarrotTouch(k);
            carrot.OnTouch += m_OnTouch[n - 1];
        }
        if (m_Rabbit != null)
        {
            m_Rabbit.OnPick += OnPick;
            m_Rabbit.OnDone1Round += OnDone1Round;
        }
    }

    void OnCarrotTouch(int n)
    {
        var carrot = Carrot(n);
        if (m_Rabbit == null || carrot == null) return;
        m_isRunTut = false;
        if (m_HandTutorial != null) m_HandTutorial.ForceStop();
        m_Rabbit.isMoving = true;
        int layer = carrot.pickupLayer;
        RunKillable(n switch
        {
            1 => m_Rabbit.GotoCarrot01(layer),
            2 => m_Rabbit.GotoCarrot02(layer),
            3 => m_Rabbit.GotoCarrot03(layer),
            _ => m_Rabbit.GotoCarrot04(layer),
        });
        for (int i = 1; i <= CARROT_COUNT; i++)
            if (i != n && Carrot(i) is { } other) other.IsBusy = true;
    }

    void OnPick(int n)
    {
        if (Carrot(n) is { } carrot) carrot.Hide();
        else Log.Info("Fail");
    }

    void OnDone1Round()
    {
        m_fCountTimeRunTut = 0f;
        m_isRunTut = true;
        for (int i = 1; i <= CARROT_COUNT; i++)
            if (Carrot(i) is { } c) c.IsBusy = false;
        CheckDone();
    }

    public void CheckDone()
    {
        m_nCountDone += 1;
        if (m_nCountDone < CARROT_COUNT) return;
        m_isRunTut = false;
        if (m_HandTutorial != null) m_HandTutorial.ForceStop();
        RunKillable(Routine_ChangeScene());
    }

    IEnumerator Routine_ChangeScene()
    {
        yield return null;
        Celebrate();
        ChangeScene();
    }

    // A full field eaten: the rabbit dances among stars and confetti, the trumpet and then the cheers.
    void Celebrate()
    {
        if (m_Party != null) m_Party.SetActive(true);
        if (m_Rabbit != null) m_Rabbit.Celebrate(m_sDance);
        AudioManager.Instance.PlayNewSoundV1(AudioNames.VICTORY_TRUMPET, TRUMPET_VOLUME);
        WaitCallAction(CHEER_AFTER, () => AudioManager.Instance.PlayNewSoundV1(AudioNames.CHEERING, CHEER_VOLUME));
    }

    /// <summary>The common end: the Fade to the storyboard, once the party has been seen.</summary>
    public void ChangeScene() => WinGame(END_DELAY);

    protected override void Update()
    {
        if (!m_isRunTut || IsEnd) return;
        m_fCountTimeRunTut += Time.deltaTime;
        if (m_fCountTimeRunTut < _time_free_run_tut_) return;
        m_fCountTimeRunTut = 0f;
        if (m_HandTutorial == null) return;
        for (int n = 1; n <= CARROT_COUNT; n++)
        {
            var c = Carrot(n);
            if (c == null || c.IsTouched) continue;
            var at = c.tutPos != null ? c.tutPos.position : c.transform.position;
            m_HandTutorial.Touch(at + HINT_FROM, at);
            return;
        }
    }

    protected override void OnManagerDestroy()
    {
        for (int n = 1; n <= CARROT_COUNT; n++)
            if (Carrot(n) is { } c && m_OnTouch[n - 1] is { } h) c.OnTouch -= h;
        if (m_Rabbit != null)
        {
            m_Rabbit.OnPick -= OnPick;
            m_Rabbit.OnDone1Round -= OnDone1Round;
        }
    }
}
