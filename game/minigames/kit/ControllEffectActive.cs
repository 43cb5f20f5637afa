namespace MimoAnimal.Game;

/// <summary>
/// Fires a row of effects each time it is switched on: one by one, then in two alternating halves, then
/// all again. Laid out for six effects; with fewer, only those that exist are restarted.
/// </summary>
public class ControllEffectActive : Behaviour
{
    public List<GameObject?>? m_ListEffect = new();
    public float m_TimerNext = 0.2f;
    public float m_TimerRandom = 0.8f;
    public float m_TimerWait = 1f;

    static readonly int[] s_Evens = { 0, 2, 4 };
    static readonly int[] s_Odds = { 1, 3, 5 };
    static readonly int[] s_FirstHalf = { 0, 1, 2 };
    static readonly int[] s_SecondHalf = { 3, 4, 5 };

    int m_Routine = -1;

    protected override void OnEnable()
    {
        if (m_Routine >= 0) RoutineScheduler.Kill(m_Routine);
        m_Routine = MiniGameContract.RunKillable(StartEffectNextbyNext(m_TimerNext));
    }

    protected override void OnDestroy()
    {
        if (m_Routine >= 0) RoutineScheduler.Kill(m_Routine);
        m_Routine = -1;
    }

    public IEnumerator StartEffectNextbyNext(float _Timer)
    {
        var list = m_ListEffect;
        if (list is null) yield break;
        foreach (var e in list)
            if (e != null) e.SetActive(false);

        foreach (var e in list)
        {
            if (e == null) continue;
            e.SetActive(true);
            yield return new WaitForSeconds(_Timer);
        }

        yield return new WaitForSeconds(m_TimerRandom);
        Restart(s_Evens);
        yield return new WaitForSeconds(m_TimerRandom);
        Restart(s_Odds);
        yield return new WaitForSeconds(m_TimerWait);
        Restart(s_FirstHalf);
        Restart(s_SecondHalf);
    }

    void Restart(int[] indices)
    {
        foreach (int i in indices) StartEffect(At(i));
    }

    GameObject? At(int i) => m_ListEffect is { } l && i < l.Count ? l[i] : null;

    /// <summary>Plays an effect again from its start by switching it off and on.</summary>
    public void StartEffect(GameObject? _ObjEffect)
    {
        if (_ObjEffect == null) return;
        _ObjEffect.SetActive(false);
        _ObjEffect.SetActive(true);
    }
}
