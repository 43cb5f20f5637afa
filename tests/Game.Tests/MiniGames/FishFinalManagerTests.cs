/*
 * Drives the fish finale's fountain manager alone in a bare test host, without the game's scene.
 * Two objects report each activation into a shared list, so both the order of the fountains and
 * their later restart can be read from it.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

public class FishFinalManagerTests
{
    [Fact]
    public void Fountains_start_one_by_one_skipping_a_missing_one_then_all_restart_and_die_with_the_scene_routines()
    {
        using var host = new TestHost();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var restarts = new List<string>();
        foreach (var go in new[] { a, b }) go.AddComponent<EnableCounter>().OnEnabled = () => restarts.Add(go.name);
        var final = new GameObject("EffectFinal");
        // Kept inactive until the list is filled, so the manager does not begin with an empty one.
        final.SetActive(false);
        var fm = final.AddComponent<MNG_Fish_FinalManager>();
        fm.m_ListEffectWarer.AddRange(new[] { a, null, b });
        final.SetActive(true);
        // Activations recorded during the setup are dropped; only those caused by the manager
        // count from here.
        restarts.Clear();

        host.Step(2);
        Assert.False(a.activeSelf);
        Assert.False(b.activeSelf);
        host.StepSeconds(0.5f);
        Assert.True(a.activeSelf);
        Assert.False(b.activeSelf);
        // The missing entry still takes its half second.
        host.StepSeconds(0.5f);
        Assert.False(b.activeSelf);
        host.StepSeconds(0.5f);
        Assert.True(b.activeSelf);
        Assert.Equal(new[] { "A", "B" }, restarts);
        host.StepSeconds(1.1f);
        Assert.Equal(new[] { "A", "B", "A", "B" }, restarts);

        // Started again, then the scene's manager goes: nothing more fires.
        final.SetActive(false);
        var again = new GameObject("EffectFinal2");
        again.SetActive(false);
        again.AddComponent<MNG_Fish_FinalManager>().m_ListEffectWarer.Add(a);
        again.SetActive(true);
        host.Step(2);
        MiniGameContract.KillSceneRoutines();
        // Two seconds is far beyond the half second a first fountain needs, so an inactive A shows
        // that the routine died.
        host.StepSeconds(2f);
        Assert.False(a.activeSelf);
    }

    sealed class EnableCounter : Behaviour
    {
        public Action? OnEnabled;
        /// <summary>
        /// The callback is still null if the component is enabled while being added, before the
        /// test assigns it.
        /// </summary>
        protected override void OnEnable() => OnEnabled?.Invoke();
    }
}
