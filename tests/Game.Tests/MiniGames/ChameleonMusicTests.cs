/*
 * Notes when each of two music tracks starts, frame by frame, and checks their turns, pauses and
 * volume with and without looping. The scene is built in code with generated clips of known
 * length, so the expected starts can be worked out by hand.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

public class ChameleonMusicTests
{
    // Track 1 lasts 1 s, track 2 lasts 2 s; pauses 0.5 s and 1 s.
    [Theory]
    [InlineData(true, new[] { 0f, 1.5f, 4.5f, 6f })]
    [InlineData(false, new[] { 0f, 1.5f })]
    public void The_two_tracks_take_turns_with_their_pauses_and_go_round_only_when_looped(bool loop, float[] starts)
    {
        using var host = new TestHost();
        BG_Mucsic_MNG_Chameleon? bg = null;
        host.Register("Music", _ =>
        {
            var go = new GameObject("BG");
            // The object stays inactive until the tracks, pauses and loop flag are set, so the
            // component does not run half configured.
            go.SetActive(false);
            bg = go.AddComponent<BG_Mucsic_MNG_Chameleon>();
            bg.p_sound_1 = Source(go, "one", 1f);
            bg.p_sound_2 = Source(go, "two", 2f);
            bg.p_deltaSound_1 = 0.5f;
            bg.p_deltaSound_2 = 1f;
            bg.p_loop = loop;
            go.SetActive(true);
        });
        host.LoadScene("Music");
        var heard = new List<float>();
        bool was1 = false, was2 = false;
        float t0 = Time.time;
        // Seven seconds reach the fourth looped start: 1 + 0.5 = 1.5, then 1.5 + 2 + 1 = 4.5, then
        // 4.5 + 1 + 0.5 = 6. A fifth would come at 9. Unlooped, the rest of the time shows that
        // nothing follows the second track.
        for (int i = 0; i < (int)(7f / host.FrameSeconds); i++)
        {
            host.Step();
            bool p1 = bg!.p_sound_1!.isPlaying, p2 = bg.p_sound_2!.isPlaying;
            // Only the change from silent to playing counts as a start.
            if ((p1 && !was1) || (p2 && !was2)) heard.Add(Time.time - t0);
            (was1, was2) = (p1, p2);
            Assert.False(p1 && p2, "both tracks at once");
        }
        Assert.Equal(starts.Length, heard.Count);
        for (int i = 0; i < starts.Length; i++) Assert.InRange(heard[i] - heard[0], starts[i] - 0.02f, starts[i] + 0.15f); // a frame late at each turn at most
        Assert.Equal(0.25f, bg!.p_sound_1!.volume, 3);
        Assert.Equal(0.25f, bg.p_sound_2!.volume, 3);
    }

    static AudioSource Source(GameObject go, string name, float seconds)
    {
        var s = go.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = AudioClip.Create(name, (int)(seconds * 8000), 1, 8000, false);
        return s;
    }
}
