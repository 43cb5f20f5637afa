namespace MimoAnimal.Game;

/// <summary>
/// Base of the mini-game controllers. It carries the common start and end: <see cref="BeginGame"/> when
/// the scene first runs (only Back shown), <see cref="WinGame"/> for the Fade to the storyboard, and the
/// killing of the scene's "CANBEKILLED" routines when the manager goes, so no delayed call outlives it.
/// </summary>
public class AnimalManager : Behaviour
{
    public enum STATUS_GAME
    {
        Start = 0,
        Playing = 1,
        End = 2,
    }

    public STATUS_GAME statusGame = STATUS_GAME.Start;

    bool m_HasBegun;
    bool m_HasWon;

    public bool IsEnd => statusGame == STATUS_GAME.End;

    /// <summary>Derived controllers that override Start call base.Start() (or <see cref="BeginGame"/>) first.</summary>
    protected override void Start() => BeginGame();

    /// <summary>The start of the contract; safe to call more than once.</summary>
    public void BeginGame()
    {
        if (m_HasBegun) return;
        m_HasBegun = true;
        MiniGameContract.ShowOnlyBack();
    }

    /// <summary>
    /// The game is won: the status becomes End at once (input is ignored from here) and the Fade to the
    /// storyboard is asked for after <paramref name="delay"/> seconds. Only the first call counts.
    /// </summary>
    public void WinGame(float delay = 0f)
    {
        if (m_HasWon) return;
        m_HasWon = true;
        statusGame = STATUS_GAME.End;
        if (delay <= 0f) MiniGameContract.FadeToStoryboard();
        else WaitCallAction(delay, MiniGameContract.FadeToStoryboard);
    }

    /// <summary>A routine that stops when this manager (and its scene) goes.</summary>
    public int RunKillable(IEnumerator routine) => MiniGameContract.RunKillable(routine);

    /// <summary>Loads the scene at once, without a transition.</summary>
    public void LoadScene(string _NameScene) => Utilities.LoadSceneByName(_NameScene);

    /// <summary>Calls <paramref name="_CallAction"/> after <paramref name="_Timer"/> seconds, under "CANBEKILLED".</summary>
    public int WaitCallAction(float _Timer, Action? _CallAction) => RunKillable(Wait(_Timer, _CallAction));

    IEnumerator Wait(float _Timer, Action? _CallAction)
    {
        yield return new WaitForSeconds(_Timer);
        _CallAction?.Invoke();
    }

    // Sealed so that no controller can forget the kill; its own clean-up goes in OnManagerDestroy.
    protected sealed override void OnDestroy()
    {
        MiniGameContract.KillSceneRoutines();
        OnManagerDestroy();
    }

    protected virtual void OnManagerDestroy() { }
}
