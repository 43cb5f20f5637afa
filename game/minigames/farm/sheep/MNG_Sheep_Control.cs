using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Game;

/// <summary>
/// The shearing game: the three sheep come to the mat one after the other, each next one only when the
/// last has trotted off. Eight seconds without the scissors and a hand shows the stroke; touching the
/// scissors ends the hint at once. The third shorn sheep starts the party, and the game fades to the
/// storyboard when it has left.
/// </summary>
public sealed class MNG_Sheep_Control : AnimalManager
{
    public const float HINT_SECONDS = 8f;
    public static readonly Vector3 HINT_END = new(120f, 0f, 0f);

    public MNG_Sheep? m_Sheep01;
    public MNG_Sheep? m_Sheep02;
    public MNG_Sheep? m_Sheep03;
    public MNG_Sheep_Scissor? m_Scissor;
    public Hand_Tutorial? m_HandTutorial;
    public Timer m_TimerTouchScissor = new();
    public int m_nCountDone;

    /// <summary>The end's confetti and fanfare, shown as the last sheep jumps for joy.</summary>
    public GameObject? m_gParty;
    public List<AudioSource> m_PartySounds = new();

    /// <summary>A hint started: the hand drags the scissors from the first point to the second.</summary>
    public event Action<Vector3, Vector3>? HintStarted;

    bool m_SceneAsked;

    public IReadOnlyList<MNG_Sheep> Sheep => new[] { m_Sheep01!, m_Sheep02!, m_Sheep03! };

    protected override void Start()
    {
        base.Start();
        if (m_Sheep01 == null || m_Sheep02 == null || m_Sheep03 == null || m_Scissor == null || m_HandTutorial == null)
            throw new InvalidOperationException("sheep game: the scene lacks a sheep, the scissors or the hint hand");
        statusGame = STATUS_GAME.Playing;
        m_gParty?.SetActive(false);
        m_TimerTouchScissor.SetCountDown(HINT_SECONDS);

        m_HandTutorial.OnDone += () => m_TimerTouchScissor.SetCountDown(HINT_SECONDS);
        m_Scissor.OnTouch += () => m_HandTutorial.ForceStop();
        m_Scissor.OnRelease += () => m_TimerTouchScissor.SetCountDown(HINT_SECONDS);

        m_Sheep01.MoveToCenter();
        m_Sheep01.OnDone += () =>
        {
            CheckDone();
            m_Sheep02.MoveToCenter();
        };
        m_Sheep02.OnDone += () =>
        {
            CheckDone();
            m_Sheep03.MoveToCenter();
        };
        m_Sheep03.OnDone += CheckDone;
        m_Sheep03.OnCutDone += Party;

        foreach (var sheep in Sheep)
        {
            var me = sheep;
            me.OnCut += () => Others(me, s => s.AnimLookAnother());
            me.OnFreeCut += () => Others(me, s => s.AnimWait());
            me.OnCutDone += () => Others(me, s => s.AnimWait());
        }
    }

    void Others(MNG_Sheep me, Action<MNG_Sheep> action)
    {
        foreach (var s in Sheep)
            if (!ReferenceEquals(s, me)) action(s);
    }

    void CheckDone()
    {
        m_nCountDone += 1;
        if (m_nCountDone < 3) return;
        m_HandTutorial!.ForceStop();
        ChangeScene();
    }

    void Party()
    {
        if (m_gParty != null) m_gParty.SetActive(true);
        foreach (var s in m_PartySounds)
            if (s != null) s.Play();
    }

    protected override void Update()
    {
        if (m_Scissor == null || m_HandTutorial == null || m_Scissor.IsHold) return;
        if (m_TimerTouchScissor.IsJustDone())
        {
            var from = m_Scissor.transform.position;
            HintStarted?.Invoke(from, HINT_END);
            m_HandTutorial.DragnDrop(from, HINT_END, m_Scissor.gameObject, false);
        }
        m_TimerTouchScissor.Update(Time.deltaTime);
    }

    /// <summary>The end of the game: a Fade to the storyboard (asked for once).</summary>
    public void ChangeScene()
    {
        if (m_SceneAsked) return;
        m_SceneAsked = true;
        WinGame();
    }
}
