/*
 * Tests three helpers that change a scene over time: the effect row, the following camera and the
 * looping scale and rotation. Effects are observed through EffectProbe, which logs each switch-on
 * with its time, so a whole sequence can be compared as one list. The pulse and the rocking are
 * observed through Sample, which steps the host and reports extremes and when they were reached.
 * Frame lengths are chosen per test, because the expected times depend on them.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Kit;

public class EffectAndDecorationTests
{
    /// <summary>Writes "name@time" each time its object is switched on, as an effect restarting would be seen.</summary>
    sealed class EffectProbe : Behaviour
    {
        public List<string>? Log;
        /// <summary>
        /// Log is still null while AddComponent runs, so the null check lets the probe be enabled
        /// before Row hands it the list.
        /// </summary>
        protected override void OnEnable() => Log?.Add($"{gameObject.name}@{Time.time:0.0}");
    }

    static (ControllEffectActive row, List<string> log) Row(int effects, bool withGap = false)
    {
        var log = new List<string>();
        var go = new GameObject("effects");
        // The row stays off while its list is filled, because switching it on is what starts the
        // sequence. A test therefore activates it only when everything is in place.
        go.SetActive(false);
        var row = go.AddComponent<ControllEffectActive>();
        for (int i = 0; i < effects; i++)
        {
            // Leaves a null at index 1, so Row(3, true) holds e0, nothing and e2, and the later
            // even and odd rounds still go by index.
            if (withGap && i == 1) { row.m_ListEffect!.Add(null); continue; }
            var e = GameObject.Create("e" + i, go.transform);
            e.AddComponent<EffectProbe>().Log = log;
            row.m_ListEffect!.Add(e);
        }
        return (row, log);
    }

    [Fact]
    public void Six_effects_light_one_by_one_then_evens_then_odds_then_all()
    {
        using var host = new TestHost(frameSeconds: 0.05f);
        var (row, log) = Row(6);
        log.Clear();
        row.gameObject.SetActive(true);
        host.StepSeconds(5f);

        Assert.Equal(new[]
        {
            // one by one, 0.2 s apart (the list was switched off first)
            "e0@0.0", "e1@0.2", "e2@0.4", "e3@0.6", "e4@0.8", "e5@1.0",
            // 0.8 s after the last step: 0, 2, 4; 0.8 s later 1, 3, 5; 1 s later all six
            "e0@2.0", "e2@2.0", "e4@2.0",
            "e1@2.8", "e3@2.8", "e5@2.8",
            "e0@3.8", "e1@3.8", "e2@3.8", "e3@3.8", "e4@3.8", "e5@3.8",
        }, log);
    }

    [Fact]
    public void Fewer_than_six_effects_or_a_gap_restart_only_those_that_exist()
    {
        using var host = new TestHost(frameSeconds: 0.05f);
        var (row, log) = Row(3, withGap: true);
        log.Clear();
        row.gameObject.SetActive(true);
        host.StepSeconds(5f);

        // The gap takes no time of its own: e2 follows e0 by 0.2 s, not 0.4. The even round comes
        // at 1.2 s, the odd round at 2.0 s finds only the gap, and the round of all comes at 3.0
        // s.
        Assert.Equal(new[] { "e0@0.0", "e2@0.2", "e0@1.2", "e2@1.2", "e0@3.0", "e2@3.0" }, log);
        Assert.Empty(host.Errors);
        row.StartEffect(null);
    }

    [Fact]
    public void Switching_the_row_on_again_starts_it_over_instead_of_running_twice()
    {
        using var host = new TestHost(frameSeconds: 0.05f);
        var (row, log) = Row(6);
        row.gameObject.SetActive(true);
        // Stops in the middle of the one-by-one round, when the sequence still has most of its
        // steps to go.
        host.StepSeconds(0.5f);
        row.gameObject.SetActive(false);
        log.Clear();
        row.gameObject.SetActive(true);
        host.StepSeconds(5f);
        // One full run logs 6 + 3 + 3 + 6 = 18 entries; a leftover first run would add more.
        Assert.Equal(18, log.Count);
    }

    [Fact]
    public void The_camera_keeps_ahead_of_its_target_and_never_goes_back()
    {
        using var host = new TestHost();
        var cam = new GameObject("Main Camera");
        cam.transform.position = new Vector3(0, 40, -10);
        var follow = cam.AddComponent<CameraFollowTargetControll>();
        var horse = new GameObject("horse").transform;
        horse.position = new Vector3(-500, 0, 0);
        follow.m_Target = horse;
        follow.m_IsUpdate = true;
        host.Step();
        // The static IsUpdate has taken over the component's m_IsUpdate by now; the end of the
        // test switches following off through the static one.
        Assert.True(CameraFollowTargetControll.IsUpdate);
        host.Step();
        Assert.Equal(new Vector3(0, 40, -10), cam.transform.position); // already ahead: stays

        horse.position = new Vector3(300, 100, 0);
        host.Step();
        // The camera leads by 200, so a horse at 300 puts it at 500. Its y stays 40 although the
        // horse rose to 100.
        Assert.Equal(new Vector3(500, 40, -10), cam.transform.position);

        // 100 + 200 is 300, behind the camera's 500, so it must hold still.
        horse.position = new Vector3(100, 0, 0);
        host.Step();
        Assert.Equal(500f, cam.transform.position.X);

        CameraFollowTargetControll.IsUpdate = false;
        // Following would carry the camera to 1100, so an unchanged 500 shows that the flag stops
        // it.
        horse.position = new Vector3(900, 0, 0);
        host.Step();
        Assert.Equal(500f, cam.transform.position.X);
    }

    /// <summary>Samples a value every frame for a while: its least and greatest, and when it first came near each.</summary>
    static (float min, float max, float firstNearMax, float firstNearMin) Sample(TestHost host, float seconds, Func<float> value, float near)
    {
        float min = float.MaxValue, max = float.MinValue;
        var samples = new List<(float t, float v)>();
        float start = Time.time;
        int frames = (int)MathF.Ceiling(seconds / host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            float v = value();
            samples.Add((Time.time - start, v));
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        // Find returns the earliest match, and the extreme itself is among the samples, so a match
        // exists whenever at least one frame was sampled. Times count from the call, which is why
        // callers sample straight after setting up.
        float nearMax = samples.Find(s => s.v >= max - near).t;
        float nearMin = samples.Find(s => s.v <= min + near).t;
        return (min, max, nearMax, nearMin);
    }

    [Fact]
    public void The_scale_pulse_swings_between_the_scale_and_its_multiple_and_stopping_restores_the_scale()
    {
        using var host = new TestHost(frameSeconds: 0.02f);
        var go = new GameObject("sun");
        go.transform.localScale = new Vector3(2, 2, 1);
        var anim = go.AddComponent<AnimScaleControl>();
        anim.m_IsScale = true;
        anim.m_ValueScale = 1.5f;
        anim.m_SpeedScale = 0.5f;

        var (min, max, atMax, _) = Sample(host, 3f, () => go.transform.localScale.X, 0.01f);
        Assert.InRange(max, 2.98f, 3f);
        Assert.InRange(min, 2f, 2.02f);
        Assert.InRange(atMax, 0.45f, 0.6f); // half a cycle takes m_SpeedScale
        Assert.Equal(anim.transform.localScale.X, anim.transform.localScale.Y);

        anim.StopScaleLoop();
        Assert.Equal(new Vector3(2, 2, 1), go.transform.localScale);
        // A further second shows that the loop has ended and no longer overwrites the restored
        // scale.
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(2, 2, 1), go.transform.localScale);
    }

    [Fact]
    public void The_rocking_goes_to_the_start_angle_first_then_between_end_and_start_and_stops_where_it_is()
    {
        using var host = new TestHost(frameSeconds: 0.02f);
        var go = new GameObject("flag");
        var anim = go.AddComponent<AnimScaleControl>();
        anim.m_IsRotate = true;
        anim.m_ValueRotateStart = new Vector3(0, 0, 10);
        anim.m_ValueRotateEnd = new Vector3(0, 0, -10);
        anim.m_SpeedRotate = 0.5f;

        var (min, max, atMax, atMin) = Sample(host, 3f, () => Z(go), 0.2f);
        Assert.InRange(max, 9.8f, 10.01f);
        Assert.InRange(min, -10.01f, -9.8f);
        Assert.InRange(atMax, 0.45f, 0.6f);
        Assert.InRange(atMin, 0.95f, 1.15f); // from +10 to -10, twice the way, in the same m_SpeedRotate

        // After 3 s the swing is near its turning point at -10. A little more time moves it off
        // the end, so the stop is tested in mid-swing.
        host.StepSeconds(0.1f);
        anim.StopRotateLoop();
        float held = Z(go);
        host.StepSeconds(1f);
        Assert.Equal(held, Z(go), 3);
    }

    static float Z(GameObject go)
    {
        float z = go.transform.localEulerAngles.Z;
        // Euler angles may be reported from 0 to 360, so 350 becomes -10 and the swing can be
        // compared across zero.
        return z > 180f ? z - 360f : z;
    }
}
