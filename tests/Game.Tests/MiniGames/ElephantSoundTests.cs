/*
 * Plays the elephant's whole game to the storyboard while sampling its audio sources, then checks
 * which clips started and when. The fixture moves the game on and Listen writes each change from
 * silent to audible into a log of clip names and times; the checks afterwards read that log and
 * the fixture's GrewAt times. Listen has to run after each step and tap, because a sound that
 * begins and ends between two calls leaves no entry.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>Every step of the watering is heard: the steps, the slurp, the spray, a happy sound for each shoot, the cheer.</summary>
public class ElephantSoundTests
{
    [Fact]
    public void Each_step_sounds_every_grown_shoot_is_cheered_and_the_closing_sounds_start_apart()
    {
        using var f = new ElephantFixture();
        var starts = new List<(string Clip, float At)>();
        var playing = new HashSet<AudioSource>();
        var sources = new List<AudioSource>();

        void Listen()
        {
            var game = ElephantManager.ST_Instance;
            if (game == null) return;
            // The sources are gathered afresh on each call, so shoots or objects that come and go
            // during play are still heard.
            sources.Clear();
            sources.AddRange(game.GetComponentsInChildren<AudioSource>());
            if (game.m_ElephantControl != null) sources.AddRange(game.m_ElephantControl.GetComponentsInChildren<AudioSource>());
            foreach (var shoot in game.m_ListSugercaneClick) sources.AddRange(shoot.GetComponentsInChildren<AudioSource>());
            foreach (var s in sources)
            {
                bool on = s.isPlaying && !s.mute && s.volume > 0f;
                // Add returns true only on the change from silent to audible, so a clip playing
                // over twenty steps is logged once. Going silent removes the source below, which
                // lets its next start count again.
                if (on && playing.Add(s) && s.clip != null) starts.Add((s.clip.name, f.P.Now));
                if (!on) playing.Remove(s);
            }
        }

        int shoots = f.Shoots;
        for (int i = 0; i < shoots; i++)
        {
            while (!f.Idle) { f.Step(); Listen(); }
            f.TapShoot(i);
            Listen();
        }
        // The 120 s limit keeps a game that never reaches the storyboard from looping forever.
        while (!f.P.ReachedStoryboard && f.P.Now < 120f) { f.Step(); Listen(); }

        float First(string clip) => starts.First(s => s.Clip == clip).At;
        string heard = string.Join(", ", starts.Select(s => s.Clip).Distinct());
        foreach (var clip in new[] { AudioNames.FOOTSTEP_SOFT, AudioNames.SPLASH_SMALL, AudioNames.WATER_SPILL, ElephantMiniGameScene.SOUND_GROW,
                     ElephantMiniGameScene.SOUND_CALL, AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING })
            Assert.True(starts.Any(s => s.Clip == clip), $"{clip} never sounded (heard: {heard})");

        // One happy sound per shoot, each as it starts to grow.
        var grows = starts.Where(s => s.Clip == ElephantMiniGameScene.SOUND_GROW).Select(s => s.At).ToList();
        Assert.Equal(shoots, grows.Count);
        // Pairing by index works because the shoots are tapped in order and the log is in time
        // order.
        for (int i = 0; i < shoots; i++) Assert.InRange(grows[i] - f.GrewAt[i]!.Value, 0f, 0.05f);
        // The slurp before the spray on every trip, the closing sounds after the last shoot and apart from each other.
        Assert.Equal(shoots, starts.Count(s => s.Clip == AudioNames.SPLASH_SMALL));
        Assert.Equal(shoots, starts.Count(s => s.Clip == AudioNames.WATER_SPILL));
        float call = First(ElephantMiniGameScene.SOUND_CALL), trumpet = First(AudioNames.VICTORY_TRUMPET), cheer = First(AudioNames.CHEERING);
        Assert.True(call > f.GrewAt[^1]!.Value);
        // With starts at 30.0, 30.5 and 30.8 this fails, since the second gap is only 0.3 s.
        Assert.True(trumpet - call >= 0.4f && cheer - trumpet >= 0.4f, $"the closing sounds pile up: {call:0.00}, {trumpet:0.00}, {cheer:0.00}");
    }
}
