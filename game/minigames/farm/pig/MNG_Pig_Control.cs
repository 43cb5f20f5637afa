using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Game;

/// <summary>
/// The shower game: three muddy pigs, one shower. A pig that reaches the shower turns the valve on and
/// showers once the water runs; while it walks there or showers the others wait. Its shower over, the
/// valve turns off and the others may go. Five idle seconds and a hand taps the next pig; after the
/// third shower the party plays and the game fades to the storyboard two seconds later.
/// </summary>
public sealed class MNG_Pig_Control : AnimalManager
{
    public const float END_DELAY = 2f;
    public const float CHEER_DELAY = 0.7f;
    public static readonly Vector3 HINT_FROM = new(60f, -160f, 0f);

    public float _time_run_tut_pig_ = 5f;
    public float m_fCountTimeTutPig;
    public MNG_Pig? m_Pig01;
    public MNG_Pig? m_Pig02;
    public MNG_Pig? m_Pig03;
    public MNG_Pig_Congtac? m_Congtac;
    public Hand_Tutorial? m_HandTutorial;
    public int m_nCountPig;
    public bool m_isPig01Done;
    public bool m_isPig02Done;
    public bool m_isPig03Done;
    public bool m_isCountTutPig;
    public bool enableUpdate = true;

    /// <summary>The end's confetti and star, and its fanfare and cheer (played one after the other).</summary>
    public GameObject? m_gParty;
    public AudioSource? m_sfxTrumpet;
    public AudioSource? m_sfxCheer;

    /// <summary>A hint started, tapping at that point.</summary>
    public event Action<Vector3>? HintStarted;

    bool m_SceneAsked;

    public IReadOnlyList<MNG_Pig> Pigs => new[] { m_Pig01!, m_Pig02!, m_Pig03! };

    protected override void Start()
    {
        base.Start();
        if (m_Pig01 == null || m_Pig02 == null || m_Pig03 == null || m_Congtac == null || m_HandTutorial == null)
            throw new InvalidOperationException("pig game: the scene lacks a pig, the valve or the hint hand");
        statusGame = STATUS_GAME.Playing;
        m_gParty?.SetActive(false);
        m_nCountPig = 0;
        m_fCountTimeTutPig = 0f;
        m_isPig01Done = m_isPig02Done = m_isPig03Done = false;
        m_isCountTutPig = true;

        m_Pig01.OnMoveDone += () => MoveDone(Pig01MoveDone);
        m_Pig02.OnMoveDone += () => MoveDone(Pig02MoveDone);
        m_Pig03.OnMoveDone += () => MoveDone(Pig03MoveDone);
        m_Pig01.OnTakeAShowerDone += () => TakeAShowerDone(m_Pig01);
        m_Pig02.OnTakeAShowerDone += () => TakeAShowerDone(m_Pig02);
        m_Pig03.OnTakeAShowerDone += () => TakeAShowerDone(m_Pig03);
    }

    void MoveDone(Action shower)
    {
        var valve = m_Congtac!;
        valve.TurnOnWater();
        // The shower starts with running water only, never during a turn.
        if (valve.IsRunning) shower();
        else valve.OnOpen = shower;
    }

    public void Pig01MoveDone()
    {
        if (m_isPig01Done) return;
        m_isPig01Done = true;
        Shower(m_Pig01!);
    }

    public void Pig02MoveDone()
    {
        if (m_isPig02Done) return;
        m_isPig02Done = true;
        Shower(m_Pig02!);
    }

    public void Pig03MoveDone()
    {
        if (m_isPig03Done) return;
        m_isPig03Done = true;
        Shower(m_Pig03!);
    }

    void Shower(MNG_Pig pig)
    {
        pig.TakeAShower();
        foreach (var other in Pigs)
            if (!ReferenceEquals(other, pig)) other.LookAtAnother();
        var valve = m_Congtac!;
        valve.Lock();
        if (!valve.IsOpen) valve.StartTurn();
    }

    void TakeAShowerDone(MNG_Pig pig)
    {
        foreach (var other in Pigs)
            if (!ReferenceEquals(other, pig)) other.NormalState();
        var valve = m_Congtac!;
        valve.Unlock();
        valve.OnOpen = null;
        valve.TurnOff();
        m_isCountTutPig = true;
        DoneGame();
    }

    public void DoneGame()
    {
        m_nCountPig += 1;
        if (m_nCountPig < 3) return;
        m_isCountTutPig = false;
        StopHint();
        Party();
        WaitCallAction(END_DELAY, ChangeScene);
    }

    void Party()
    {
        if (m_gParty != null) m_gParty.SetActive(true);
        if (m_sfxTrumpet != null) m_sfxTrumpet.Play();
        // The cheer comes in after the fanfare's first notes, so the two never peak together.
        if (m_sfxCheer != null)
        {
            var cheer = m_sfxCheer;
            WaitCallAction(CHEER_DELAY, () => cheer.Play());
        }
    }

    /// <summary>Every pig stops taking taps and drags (one is on its way to the shower or under it).</summary>
    public void LockTouch()
    {
        StopHint();
        foreach (var p in Pigs) p.CanTouch = false;
    }

    public void UnlockTouch()
    {
        foreach (var p in Pigs) p.CanTouch = true;
    }

    public void RestartIdleCount() => m_fCountTimeTutPig = 0f;

    public void StopHint() => m_HandTutorial?.ForceStop();

    protected override void Update()
    {
        if (!enableUpdate || !m_isCountTutPig || IsEnd) return;
        m_fCountTimeTutPig += Time.deltaTime;
        if (m_fCountTimeTutPig < _time_run_tut_pig_) return;
        m_fCountTimeTutPig = 0f;
        var pig = NextHintPig();
        if (pig == null || m_HandTutorial == null) return;
        var at = pig.m_tutorialPosition;
        HintStarted?.Invoke(at);
        m_HandTutorial.Touch(at + HINT_FROM, at);
    }

    /// <summary>The pig the hint points at: the middle one first, then the left, then the right.</summary>
    public MNG_Pig? NextHintPig()
    {
        foreach (var p in new[] { m_Pig02, m_Pig01, m_Pig03 })
            if (p != null && p.gameObject.activeSelf && p.CanTouch && !p.IsDone) return p;
        return null;
    }

    /// <summary>The end of the game: a Fade to the storyboard (asked for once).</summary>
    public void ChangeScene()
    {
        if (m_SceneAsked) return;
        m_SceneAsked = true;
        WinGame();
    }
}
