/*
 * Plays a whole chameleon game while listening to the sound sources of both chameleons, main and
 * double, and checks that the expected sounds were among those heard. Listening happens inside the
 * conditions passed to StepUntil, so it goes on while the game is stepped towards the next sweet
 * or the storyboard.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

public class ChameleonSoundTests
{
    /// <summary>Every sound source of both chameleons that starts unmuted during a whole game, by name.</summary>
    static HashSet<string> HeardFromTheChameleons(ChameleonGame g)
    {
        var heard = new HashSet<string>(StringComparer.Ordinal);
        // Sources that were on at the last look, so that a name is noted only when its source
        // turns on.
        var was = new HashSet<AudioSource>();
        var controllers = new[] { g.Chameleon.m_mainAudio!, g.Chameleon.m_subAudio! };
        void Listen()
        {
            foreach (var c in controllers)
            {
                if (c == null || c.IsDestroyed || c.m_audioSourceList is null || c.m_audioNameList is null) continue;
                for (int i = 0; i < c.m_audioSourceList.Count; i++)
                {
                    var s = c.m_audioSourceList[i];
                    if (s == null) continue;
                    // A source playing muted counts as off, so a sound of the hidden chameleon is
                    // not taken as heard; unmuting it in mid-play counts as a start.
                    bool on = s.isPlaying && !s.mute;
                    if (on && was.Add(s)) heard.Add(c.m_audioNameList[i]);
                    else if (!on) was.Remove(s);
                }
            }
        }
        foreach (var colour in new[] { "Red", "Yellow", "Blue", "Green" })
        {
            var sweet = g.Sweet(colour);
            Assert.True(g.P.StepUntil(() => { Listen(); return sweet.IsBreathing; }, 20f), $"{colour} never lit up");
            g.Tap(colour);
            // For green, reaching position 4 is enough to move on; the finale is then listened to
            // in the wait for the storyboard.
            Assert.True(g.P.StepUntil(() => { Listen(); return !Ctrler_Mng_Chameleon.isMoving || g.Chameleon.positionIndex == 4; }, 20f));
        }
        Assert.True(g.P.StepUntil(() => { Listen(); return g.P.ReachedStoryboard; }, 20f), "the storyboard never loaded");
        return heard;
    }

    [Fact]
    public void Every_step_of_the_walk_is_heard_from_the_chameleon_that_shows()
    {
        using var g = new ChameleonGame();
        var heard = HeardFromTheChameleons(g);
        // Walking, the tongue, eating, the colour change, the giggle, and the finale's cheer and hops.
        Assert.Superset(new HashSet<string>
        {
            AudioNames.FOOTSTEP_SOFT, AudioNames.JUMP_SHORT, AudioNames.CHAMELEON_EAT, AudioNames.APPEAR_2, AudioNames.HAPPY_GIGGLE,
            AudioNames.BOOST_PICKUP, AudioNames.CHEERING, AudioNames.JUMP_BOING, AudioNames.CHAMELEON_CALL,
        }, heard);
        Assert.Empty(g.P.Errors);
    }
}
