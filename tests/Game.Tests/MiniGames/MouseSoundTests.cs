/*
 * Plays the mouse game through MouseFixture and checks its sound in two ways: by the state of the
 * audio sources at chosen moments, and by the loudness of a recording. The first test uses Source
 * and Heard to look up sources by name in the controllers of the running mouse and its double. The
 * second installs a recording sink, notes the time span of each stage while playing, and measures
 * those spans once the sink is disposed.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// The mouse is heard where it is seen: its double is silent while parked below the screen and speaks
/// while it picks; every step of the game is louder than the waiting, and the mix stays short of full scale.
/// </summary>
public class MouseSoundTests
{
    /// <summary>
    /// The name list and the source list run in parallel, so a name's index picks its source. A
    /// name missing from the list gives index -1 and the lookup throws.
    /// </summary>
    static AudioSource Source(AudioController c, string name) =>
        c.m_audioSourceList![c.m_audioNameList!.IndexOf(name)]!;

    /// <summary>
    /// A muted source can still report that it is playing, so mute and the clip are checked as
    /// well.
    /// </summary>
    static bool Heard(AudioController c, string name)
    {
        var s = Source(c, name);
        return s.isPlaying && !s.mute && s.clip != null;
    }

    [Fact]
    public void The_running_mouse_is_heard_while_it_runs_and_its_double_only_while_it_picks()
    {
        using var f = new MouseFixture();
        var run = f.Mouse.m_AudioMouse!;
        var sub = f.Mouse.m_AudioSubMouse!;
        string eat = AudioNames.AnimalEat(ENumCollection.ANIMAL.MOUSE), call = AudioNames.AnimalCall(ENumCollection.ANIMAL.MOUSE);
        Assert.All(MNG_Mouse_Scene.MOUSE_SOUNDS, n => Assert.NotNull(Source(run, n).clip));
        Assert.All(sub.m_audioSourceList!, s => Assert.True(s!.mute));
        Assert.All(run.m_audioSourceList!, s => Assert.False(s!.mute));

        f.TapMouse();
        Assert.True(f.StepUntil(() => Heard(run, call), 0.5f), "no squeak for a tap");

        f.TapPile(1);
        Assert.True(f.StepUntil(() => Heard(run, AudioNames.FOOTSTEP_SOFT), 1f), "no steps on the run");
        // Leaving the parking position marks the double taking over, and from that moment the
        // runner's sources must be muted.
        Assert.True(f.StepUntil(() => f.Mouse.m_SubMouse!.transform.position != MNG_Mouse.PARK_POSITION, 10f));
        Assert.All(run.m_audioSourceList!, s => Assert.True(s!.mute));
        Assert.True(f.StepUntil(() => Heard(sub, eat), 1.5f), "no nibbling heard");
        Assert.True(f.StepUntil(() => !MNG_Mouse_Ctrler.IsMouseMoving, 10f));
        Assert.All(sub.m_audioSourceList!, s => Assert.True(s!.mute));
        Assert.Equal(new[] { AudioNames.POP, AudioNames.GET_ITEM_1 }, f.Sounds);
    }

    [Fact]
    public void Every_step_of_a_playthrough_is_louder_than_the_waiting_and_the_mix_stays_below_full_scale()
    {
        var path = Path.Combine(Path.GetTempPath(), "mimoanimal-mouse-playthrough.wav");
        using var f = new MouseFixture();
        var sink = new RecordingAudioSink(path);
        AudioSystem.Install(sink);
        // Taken right after the sink is installed, so that differences from it serve as offsets
        // into the recording.
        float t0 = Time.time;
        f.Wait(1.5f);
        float idleEnd = Time.time - t0;
        var spans = new List<(int Pile, float From, float To)>();
        for (int n = 1; n <= 5; n++)
        {
            float from = Time.time - t0;
            f.Gather(n);
            spans.Add((n, from, Time.time - t0));
        }
        float partyFrom = Time.time - t0;
        f.Wait(3f);
        float partyTo = Time.time - t0;
        sink.Dispose();

        var (rate, channels, samples) = MimoAnimal.Tests.Sound.Levels.ReadRecording(path);
        float Rms(float from, float to)
        {
            // The cast comes before the multiplication by channels, so a span starts on a whole
            // frame. At 48000 Hz in stereo, 1.5 s gives 72000 frames and index 144000. The end is
            // clamped to the recording's length.
            int a = (int)(from * rate) * channels, b = Math.Min(samples.Length, (int)(to * rate) * channels);
            double sum = 0;
            for (int i = a; i < b; i++) sum += samples[i] * samples[i];
            return b > a ? (float)Math.Sqrt(sum / (b - a)) : 0f;
        }
        float idle = Rms(0.2f, idleEnd);
        Assert.True(idle > 0.002f, $"no music while waiting: {idle}");
        foreach (var (pile, from, to) in spans)
            Assert.True(Rms(from, to) > idle * 1.2f, $"pile {pile}: {Rms(from, to)} vs waiting {idle}");
        Assert.True(Rms(partyFrom, partyTo) > idle * 1.5f, $"party {Rms(partyFrom, partyTo)} vs waiting {idle}");
        float peak = samples.Max(MathF.Abs);
        Assert.True(peak < 0.97f, $"the mix reaches {peak}");
    }
}
