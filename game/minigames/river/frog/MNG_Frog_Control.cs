namespace MimoAnimal.Game;

/// <summary>
/// The pond game: only the pads next to the frog can be tapped; a tap sends the frog there and locks
/// every pad until it lands. Reaching the fifth pad (the far side) wins. After
/// <see cref="_time_free_run_tut_"/> idle seconds a hand taps the pad furthest ahead the frog can reach.
/// </summary>
public sealed class MNG_Frog_Control : AnimalManager
{
    public const int POINT_COUNT = 5;

    // The pads free once the frog stands on pad n (index n); at the start only pad 2 is.
    static readonly int[][] s_Free = [[2], [2], [1, 3], [2, 4], [3, 5], []];

    // Hint hand: it comes up from below the pad and presses on its middle.
    public const float HINT_BELOW = 260f;
    public const float HINT_ABOVE = 10f;

    public float _time_free_run_tut_ = 5f;
    public float m_fCountTimeRunTut;
    public MNG_Frog? m_Frog;
    public MNG_Frog_JumpingPoint? m_Point01, m_Point02, m_Point03, m_Point04, m_Point05;
    public Hand_Tutorial? m_HandTutorial;
    public bool m_CanCount;

    /// <summary>The party of the far side (stars and sounds), started when the frog lands there.</summary>
    public MNG_Frog_Party? m_Party;

    bool m_Subscribed;

    public MNG_Frog_JumpingPoint? Point(int n) => n switch
    {
        1 => m_Point01, 2 => m_Point02, 3 => m_Point03, 4 => m_Point04, 5 => m_Point05, _ => null,
    };

    int IndexOf(MNG_Frog_JumpingPoint p)
    {
        for (int n = 1; n <= POINT_COUNT; n++)
            if (Point(n) == p) return n;
        return 0;
    }

    protected override void Start()
    {
        base.Start();
        statusGame = STATUS_GAME.Playing;
        m_CanCount = true;
        m_fCountTimeRunTut = 0f;
        SetFree(s_Free[0]);
        if (m_Subscribed) return;
        m_Subscribed = true;
        for (int n = 1; n <= POINT_COUNT; n++)
            if (Point(n) is { } p) p.OnTouch += OnTouchPoint;
        if (m_Frog != null) m_Frog.OnJumpDone += OnJumpDone;
    }

    void SetFree(int[] free)
    {
        for (int n = 1; n <= POINT_COUNT; n++)
            if (Point(n) is { } p) p.IsBusy = Array.IndexOf(free, n) < 0;
    }

    void OnTouchPoint(MNG_Frog_JumpingPoint p)
    {
        int n = IndexOf(p);
        if (n == 0 || m_Frog == null || p.IsBusy) return;
        m_Frog.JumpTo(p.transform.position, n, p);
        SetFree([]);
        m_fCountTimeRunTut = 0f;
        m_CanCount = false;
        if (m_HandTutorial != null) m_HandTutorial.ForceStop();
    }

    void OnJumpDone(int n)
    {
        if (n < 1 || n > POINT_COUNT)
        {
            Log.Info("Fail");
            return;
        }
        SetFree(s_Free[n]);
        if (n == POINT_COUNT)
        {
            // The frog's closing animation ends the game; from here nothing takes a tap.
            statusGame = STATUS_GAME.End;
            m_CanCount = false;
            if (m_Party != null && m_Frog != null) m_Party.Play(m_Frog.transform.position);
            return;
        }
        m_CanCount = true;
    }

    /// <summary>The pad the hint points at: the first free one of 5, 4, 3, else 2 if free.</summary>
    public MNG_Frog_JumpingPoint? HintPoint()
    {
        for (int n = 5; n >= 2; n--)
            if (Point(n) is { IsBusy: false } p) return p;
        return null;
    }

    protected override void Update()
    {
        if (!m_CanCount) return;
        m_fCountTimeRunTut += Time.deltaTime;
        if (m_fCountTimeRunTut < _time_free_run_tut_) return;
        m_fCountTimeRunTut = 0f;
        if (m_HandTutorial == null || !m_HandTutorial.AnimDone || HintPoint() is not { } pad) return;
        var at = pad.transform.position;
        m_HandTutorial.Touch(new Vector3(at.X, at.Y - HINT_BELOW, at.Z), new Vector3(at.X, at.Y + HINT_ABOVE, at.Z));
    }

    protected override void OnManagerDestroy()
    {
        if (!m_Subscribed) return;
        for (int n = 1; n <= POINT_COUNT; n++)
            if (Point(n) is { } p) p.OnTouch -= OnTouchPoint;
        if (m_Frog != null) m_Frog.OnJumpDone -= OnJumpDone;
    }
}
