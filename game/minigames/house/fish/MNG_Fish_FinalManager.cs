/*
 * Runs when the finale object is first activated, starting the effects in list order and then
 * restarting them at once.
 */
namespace MimoAnimal.Game;

/// <summary>The final celebration: the water fountains start one by one, then all spout again together.</summary>
public sealed class MNG_Fish_FinalManager : Behaviour
{
    public const float STEP_SECONDS = 0.5f;
    public const float RESTART_SECONDS = 1f;

    public List<GameObject?> m_ListEffectWarer = new();

    protected override void Start() =>
        MiniGameContract.RunKillable(Play());

    IEnumerator Play()
    {
        foreach (var effect in m_ListEffectWarer) if (effect != null) effect.SetActive(false);
        foreach (var effect in m_ListEffectWarer)
        {
            yield return new WaitForSeconds(STEP_SECONDS);
            // The routine is handed to MiniGameContract, so it checks after each wait that this
            // object still exists.
            if (this == null) yield break;
            if (effect != null) effect.SetActive(true);
        }
        yield return new WaitForSeconds(RESTART_SECONDS);
        if (this == null) yield break;
        foreach (var effect in m_ListEffectWarer)
        {
            if (effect == null) continue;
            // Switching off first is needed: activating an object that is already active changes
            // nothing.
            effect.SetActive(false);
            effect.SetActive(true);
        }
    }
}
