/*
 * Plays the whole honey game while noting when each clip is first heard, then checks that none is
 * missing and that key sounds come in order. A local function polls the audio sources under the
 * manager, the bear and the hives as the frames go by. The start times are in game time, so the
 * gaps between them can be compared.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>Every step of the honey path is heard: the tap, the honey, the munch, the swarm, the sting, the cheer.</summary>
public class BearSoundTests
{
    [Fact]
    public void Each_action_sounds_and_the_trumpet_and_the_cheer_start_apart()
    {
        using var f = new BearFixture();
        // Holds the first start of each clip by name; TryAdd leaves the time alone when the clip
        // plays again.
        var started = new Dictionary<string, float>();
        // Sources heard at the last poll. Add returns true only when a source goes from silent to
        // playing, and also ignores one that was gathered twice.
        var playing = new HashSet<AudioSource>();

        void Listen()
        {
            // The manager is gone once the scene is left, and there is nothing more to poll.
            var game = BearManager.ST_Instance;
            if (game == null) return;
            var sources = new List<AudioSource>(game.GetComponentsInChildren<AudioSource>());
            if (game.m_BearControl != null) sources.AddRange(game.m_BearControl.GetComponentsInChildren<AudioSource>());
            foreach (var hive in game.m_ListBeeHouseClick) sources.AddRange(hive.GetComponentsInChildren<AudioSource>());
            foreach (var s in sources)
            {
                // A muted source or one at zero volume counts as silent even while it plays.
                bool on = s.isPlaying && !s.mute && s.volume > 0f;
                if (on && playing.Add(s) && s.clip != null) started.TryAdd(s.clip.name, f.P.Now);
                if (!on) playing.Remove(s);
            }
        }

        int stops = f.Stops;
        for (int stop = 0; stop < stops; stop++)
        {
            while (!f.Waiting) { f.Step(); Listen(); }
            for (int i = 0; i < 20; i++) { f.Step(); Listen(); }
            // The tap steps three frames before the next poll, so a sound it starts can be noted
            // up to two frames late.
            f.TapHive(stop);
            Listen();
        }
        // The limit on game time stops a game that never ends; the missing clips are then named
        // below.
        while (!f.P.ReachedStoryboard && f.P.Now < 200f) { f.Step(); Listen(); }

        string[] heard = [AudioNames.BEAR_ROAR_LONG, AudioNames.POP, AudioNames.GET_ITEM_1, AudioNames.BEAR_EAT,
            AudioNames.BEE_BUZZ, AudioNames.FALL_2, AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING];
        Assert.All(heard, name => Assert.True(started.ContainsKey(name), $"{name} never sounded (heard: {string.Join(", ", started.Keys)})"));
        Assert.True(started[AudioNames.CHEERING] - started[AudioNames.VICTORY_TRUMPET] >= 0.5f, "the cheer piles onto the trumpet");
        // The swarm buzzes before the sting, the cheer only once the bear has run off.
        Assert.True(started[AudioNames.BEE_BUZZ] <= started[AudioNames.FALL_2]);
        Assert.True(started[AudioNames.VICTORY_TRUMPET] > started[AudioNames.FALL_2] + 1f);
    }
}
