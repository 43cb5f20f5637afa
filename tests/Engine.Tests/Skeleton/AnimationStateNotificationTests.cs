/*
 * Checks the order, timing and content of the notifications an AnimationState raises, and the
 * times and poses it leaves behind. Most tests create a NotificationScript with a frame step, set
 * or queue animations on its State, call Run for a number of seconds and compare what was
 * recorded, through Expect or Actual. Actions planned with At take place during the run, so they
 * have to be registered before it. The theories repeat one story for each value in Steps, while
 * the facts use a single step chosen for their case.
 */
using MimoAnimal.Engine.Skeleton;
using static MimoAnimal.Tests.Skeleton.NotificationScript;

namespace MimoAnimal.Tests.Skeleton;

/// <summary>
/// Scripted notification sequences, each run at several frame steps: the same story must come out whatever the
/// frame rate. "walk" loops every 0.8 s with keys at 0 and 0.4; "once" lasts 1 s with keys at 0 and 0.5.
/// </summary>
public class AnimationStateNotificationTests
{
    /// <summary>
    /// The steps range from well below the gap between two keys to 1 s, which is longer than a
    /// whole 0.8 s pass of "walk", so one update may have to report several keys and a complete in
    /// the right order.
    /// </summary>
    public static TheoryData<float> Steps => new() { 1f / 60f, 1f / 30f, 0.1f, 1f };

    [Theory]
    [MemberData(nameof(Steps))]
    public void OneShotCompletesOnceAndHoldsItsLastPose(float step)
    {
        var s = new NotificationScript(step);
        s.State.SetAnimation(0, "once", false);
        s.Run(2);
        s.Expect(
            E("start", "once", 0, 0),
            E("event:E0", "once", 0, 0),
            E("event:E_mid", "once", 0.5f, 0.5),
            E("complete", "once", 1, 1));

        // A finished one-shot stays current on its track until something replaces or clears it,
        // which is why Apply can still write its last pose to a fresh skeleton.
        TrackEntry current = s.State.GetCurrent(0)!;
        Assert.Equal("once", current.Animation.Name);
        Assert.True(current.IsComplete);
        Assert.Equal(1f, current.AnimationTime);
        var skeleton = new Engine.Skeleton.Skeleton(s.Data);
        s.State.Apply(skeleton);
        Assert.Equal(10f + 30f, skeleton.FindBone("head")!.Rotation, 3);
    }

    /// <summary>
    /// At a wrap two things fall on the same moment, and the finished pass must report its complete
    /// before the key at 0 of the next one. Passes end at 0.8, 1.6 and 2.4; the fourth would end at
    /// 3.2, after the run.
    /// </summary>
    [Theory]
    [MemberData(nameof(Steps))]
    public void LoopCompletesEveryPassAndFiresKeysAcrossTheWrap(float step)
    {
        var s = new NotificationScript(step);
        s.State.SetAnimation(0, "walk", true);
        s.Run(3);
        s.Expect(
            E("start", "walk", 0, 0),
            E("event:E0", "walk", 0, 0),
            E("event:E_mid", "walk", 0.4f, 0.4),
            E("complete", "walk", 0, 0.8),
            E("event:E0", "walk", 0, 0.8),
            E("event:E_mid", "walk", 0.4f, 1.2),
            E("complete", "walk", 0, 1.6),
            E("event:E0", "walk", 0, 1.6),
            E("event:E_mid", "walk", 0.4f, 2.0),
            E("complete", "walk", 0, 2.4),
            E("event:E0", "walk", 0, 2.4),
            E("event:E_mid", "walk", 0.4f, 2.8));
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void QueuedAfterOnePassOfALoopTakesOverAfterTheLoopsComplete(float step)
    {
        var s = new NotificationScript(step);
        string? currentAtComplete = null;
        TrackEntry walk = s.State.SetAnimation(0, "walk", true)!;
        walk.Complete += e => currentAtComplete = s.State.GetCurrent(0)!.Animation.Name;
        // The delay equals one pass, so the switch falls on 0.8, exactly where the walk also
        // wraps. The walk must report complete and end there, without the key at 0 of a second
        // pass.
        s.State.AddAnimation(0, "once", false, walk.Animation.Duration);
        s.Run(2.5);
        s.Expect(
            E("start", "walk", 0, 0),
            E("event:E0", "walk", 0, 0),
            E("event:E_mid", "walk", 0.4f, 0.4),
            E("complete", "walk", 0, 0.8),
            E("end", "walk", 0, 0.8),
            E("start", "once", 0, 0.8),
            E("event:E0", "once", 0, 0.8),
            E("event:E_mid", "once", 0.5f, 1.3),
            E("complete", "once", 1, 1.8));
        // Handlers that ask "what is playing" while the walk completes still see the walk.
        Assert.Equal("walk", currentAtComplete);
        Assert.Equal("once", s.State.GetCurrent(0)!.Animation.Name);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void QueuedWithDelayZeroStartsWhenTheOneShotEnds(float step)
    {
        var s = new NotificationScript(step);
        s.State.SetAnimation(0, "once", false);
        // Delay 0 after another entry means waiting for that entry to finish, here at 1 s, not
        // starting at once.
        s.State.AddAnimation(0, "walk", true, 0f);
        s.Run(2);
        s.Expect(
            E("start", "once", 0, 0),
            E("event:E0", "once", 0, 0),
            E("event:E_mid", "once", 0.5f, 0.5),
            E("complete", "once", 1, 1),
            E("end", "once", 1, 1),
            E("start", "walk", 0, 1),
            E("event:E0", "walk", 0, 1),
            E("event:E_mid", "walk", 0.4f, 1.4),
            E("complete", "walk", 0, 1.8),
            E("event:E0", "walk", 0, 1.8));
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void SetAnimationFromACompleteHandlerEndsTheOldEntryAndStartsTheNewOneInTheSameUpdate(float step)
    {
        var s = new NotificationScript(step);
        TrackEntry once = s.State.SetAnimation(0, "once", false)!;
        // The handler replaces the entry while the update is still reporting it. The old entry's
        // end and the new one's start must still follow the complete, in that order.
        once.Complete += _ => s.State.SetAnimation(0, "walk", true);
        s.Run(2);
        // The walk starts on the update after the switch, so its keys may come up to two steps late.
        s.Expect(2,
            E("start", "once", 0, 0),
            E("event:E0", "once", 0, 0),
            E("event:E_mid", "once", 0.5f, 0.5),
            E("complete", "once", 1, 1),
            E("end", "once", 1, 1),
            E("start", "walk", 0, 1),
            E("event:E0", "walk", 0, 1),
            E("event:E_mid", "walk", 0.4f, 1.4),
            E("complete", "walk", 0, 1.8),
            E("event:E0", "walk", 0, 1.8));
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void ClearTracksEndsTheEntryAndSilencesTheTrack(float step)
    {
        var s = new NotificationScript(step);
        var skeleton = new Engine.Skeleton.Skeleton(s.Data);
        s.State.SetAnimation(0, "walk", true);
        // At 1.0 s the walk is 0.2 s into its second pass, since 1.0 − 0.8 = 0.2, and that is
        // where its end is expected. The pose is applied before clearing so that there is one to
        // compare later.
        s.At(1.0, state =>
        {
            state.Apply(skeleton);
            state.ClearTracks();
        });
        s.Run(2);
        s.Expect(
            E("start", "walk", 0, 0),
            E("event:E0", "walk", 0, 0),
            E("event:E_mid", "walk", 0.4f, 0.4),
            E("complete", "walk", 0, 0.8),
            E("event:E0", "walk", 0, 0.8),
            E("end", "walk", 0.2f, 1.0));
        Assert.Null(s.State.GetCurrent(0));
        // Clearing stops the animation where it was; it does not snap the pose back.
        float armBefore = skeleton.FindBone("arm")!.Rotation;
        s.State.Apply(skeleton);
        Assert.Equal(armBefore, skeleton.FindBone("arm")!.Rotation);
        // This guards the check above: had the arm never left its setup rotation, an unchanged
        // value would prove nothing.
        Assert.NotEqual(skeleton.Data.FindBone("arm")!.Rotation, armBefore);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void TimeScaleZeroOnTheStatePassesNoTimeAndFiresNothingUntilItIsLifted(float step)
    {
        var s = new NotificationScript(step);
        // Start belongs to SetAnimation and comes even while time stands still. The key at 0 needs
        // time to pass, so it waits for the scale to be lifted at 1.0 s, and only one of the two
        // seconds reaches TrackTime.
        s.State.TimeScale = 0f;
        TrackEntry walk = s.State.SetAnimation(0, "walk", true)!;
        s.At(1.0, state => state.TimeScale = 1f);
        s.Run(2);
        s.Expect(
            E("start", "walk", 0, 0),
            E("event:E0", "walk", 0, 1.0),
            E("event:E_mid", "walk", 0.4f, 1.4),
            E("complete", "walk", 0, 1.8),
            E("event:E0", "walk", 0, 1.8));
        Assert.InRange(walk.TrackTime, 1f - 0.001f, 1f + 0.001f);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void TimeScaleZeroOnTheEntryFreezesItOnItsFirstPose(float step)
    {
        var s = new NotificationScript(step);
        TrackEntry walk = s.State.SetAnimation(0, "walk", true)!;
        walk.TimeScale = 0f;
        s.Run(2);
        // Even the key at 0 stays silent, because the entry's own time never moves.
        s.Expect(E("start", "walk", 0, 0));
        Assert.Equal(0f, walk.TrackTime);
        Assert.Equal(0f, walk.AnimationTime);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void AnimationTimeOfALoopWrapsSoTimeWindowsRecurEveryPass(float step)
    {
        var s = new NotificationScript(step);
        TrackEntry walk = s.State.SetAnimation(0, "walk", true)!;
        float duration = walk.Animation.Duration;
        // Collects the number of each pass in which some frame fell inside the window.
        var passesInWindow = new HashSet<int>();
        s.Run(4.9, _ =>
        {
            float t = walk.AnimationTime;
            Assert.InRange(t, 0f, duration);
            // InRange accepts its upper bound, so this separate check rules out a time equal to
            // the duration, which must wrap to 0.
            Assert.True(t < duration, "a looping entry's animation time stays below the duration");
            Assert.Equal(walk.TrackTime % duration, t, 4);
            // Game code moves a hopping animal only while the hop is in the air.
            if (t >= 0.2f && t < 0.6f) passesInWindow.Add((int)(walk.TrackTime / duration));
        });
        // In 4.9 s the walk gets through the windows of passes 0 to 5, the last closing at 5 × 0.8
        // + 0.6 = 4.6. A step of 1 s can jump over a 0.4 s window, so only the finer steps are
        // held to this.
        if (step <= 0.1f) Assert.Equal(Enumerable.Range(0, 6), passesInWindow.Order());
    }

    [Fact]
    public void OneShotAnimationTimeStopsAtTheEndWhileTrackTimeRunsOn()
    {
        var s = new NotificationScript(0.25f);
        TrackEntry once = s.State.SetAnimation(0, "once", false)!;
        s.Run(3);
        // TrackTime counts all 3 s played, while AnimationTime is held at the duration of 1 s.
        Assert.Equal(3f, once.TrackTime, 4);
        Assert.Equal(1f, once.AnimationTime);
    }

    /// <summary>
    /// Run is never called here, so these notifications must come from within SetAnimation itself.
    /// On a replacement the old entry's end precedes the new one's start.
    /// </summary>
    [Fact]
    public void StartAndEndAreRaisedAtOnceOutsideAnUpdate()
    {
        var s = new NotificationScript(0.1f);
        s.State.SetAnimation(0, "walk", true);
        Assert.Equal(["start"], s.Actual.Select(r => r.What));
        s.State.SetAnimation(0, "once", false);
        Assert.Equal(["start", "end", "start"], s.Actual.Select(r => r.What));
        Assert.Equal(["walk", "walk", "once"], s.Actual.Select(r => r.Animation));
    }

    [Fact]
    public void EntryListenersHearTheirOwnEntryBeforeTheStateListeners()
    {
        var s = new NotificationScript(0.1f);
        var heard = new List<string>();
        // The state listener is added first and still has to be heard second, so the order does
        // not depend on who subscribed earlier.
        s.State.Event += (e, ev) => heard.Add("state " + ev.Name);
        TrackEntry once = s.State.SetAnimation(0, "once", false)!;
        once.Event += (e, ev) => heard.Add("entry " + ev.Name);
        s.Run(0.1);
        Assert.Equal(["entry E0", "state E0"], heard);
    }

    [Fact]
    public void AThrowingHandlerIsLoggedAndTheOthersStillRun()
    {
        using var log = new LogCapture();
        var s = new NotificationScript(0.1f);
        TrackEntry once = s.State.SetAnimation(0, "once", false)!;
        once.Event += (_, _) => throw new InvalidOperationException("boom");
        // 0.6 s covers the keys at 0 and 0.5, so the handler throws twice and two log lines are
        // due. The script's own listener must still record both events.
        s.Run(0.6);
        Assert.Equal(["start", "event:E0", "event:E_mid"], s.Actual.Select(r => r.What));
        Assert.Equal(2, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.Contains("boom", l));
    }

    [Fact]
    public void AnEntryReplacedFromAHandlerSaysNothingMoreButItsEnd()
    {
        // One big step crosses a loop end and the key at 0 of the next pass; the Complete handler switches.
        var s = new NotificationScript(1f);
        TrackEntry walk = s.State.SetAnimation(0, "walk", true)!;
        walk.Complete += _ => s.State.SetAnimation(0, "once", false);
        // The single update reaches 1 s, past the wrap at 0.8, where the key at 0 would fire
        // again. Since the walk was replaced at its complete, no second "event:E0 walk" may
        // follow.
        s.Run(1);
        Assert.Equal(
            ["start walk", "event:E0 walk", "event:E_mid walk", "complete walk", "end walk", "start once"],
            s.Actual.Select(r => r.What + " " + r.Animation));
    }

    [Fact]
    public void EntriesQueuedAndReplacedInsideAHandlerNeverAnnounceThemselves()
    {
        var s = new NotificationScript(0.5f);
        TrackEntry once = s.State.SetAnimation(0, "once", false)!;
        once.Complete += _ =>
        {
            s.State.SetAnimation(0, "walk", true);
            // This replaces the walk before its start was reported, so neither a start nor an end
            // is due for it. Only the entry left on the track when the handler returns is
            // announced.
            s.State.SetAnimation(0, "blink", true);
        };
        s.Run(1);
        Assert.Equal(
            ["start once", "event:E0 once", "event:E_mid once", "complete once", "end once", "start blink"],
            s.Actual.Select(r => r.What + " " + r.Animation));
    }

    [Fact]
    public void AMissingAnimationNameLogsAndLeavesTheTrackAlone()
    {
        using var log = new LogCapture();
        var s = new NotificationScript(0.1f);
        s.State.SetAnimation(0, "walk", true);
        // An unknown name gives null and one log line per call, and the walk already playing is
        // not disturbed.
        Assert.Null(s.State.SetAnimation(0, "fly", true));
        Assert.Null(s.State.AddAnimation(0, "fly", true, 0f));
        Assert.Equal("walk", s.State.GetCurrent(0)!.Animation.Name);
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("\"fly\"", log.Lines[0]);
        // A missing animation reports −1, which cannot be mistaken for the length of a real one.
        Assert.Equal(-1f, s.Data.GetAnimationDuration("fly"));
        Assert.Null(s.Data.FindAnimation("fly"));
        Assert.Equal(0.8f, s.Data.GetAnimationDuration("walk"), 5);
    }

    [Fact]
    public void TracksPlayIndependentlyAndAnAddOnAnEmptyTrackWaitsForItsDelay()
    {
        var s = new NotificationScript(0.1f);
        s.State.SetAnimation(0, "walk", true);
        s.State.AddAnimation(1, "once", false, 0.5f);
        s.Run(0.3);
        // An entry added to an empty track is already its current one while it waits, with its
        // time held at 0 until the 0.5 s delay is over.
        Assert.Equal(0f, s.State.GetCurrent(1)!.TrackTime);
        s.Run(0.5);
        // 0.8 s have passed in all, less the 0.5 s delay, which leaves 0.3.
        Assert.Equal(0.3f, s.State.GetCurrent(1)!.TrackTime, 3);
        Assert.Contains(s.Actual, r => r is { Track: 1, What: "event:E0", Animation: "once" } && r.Total > 0.5 - 1e-3);
        s.State.ClearTrack(1);
        Assert.Null(s.State.GetCurrent(1));
        Assert.Equal("walk", s.State.GetCurrent(0)!.Animation.Name);
    }

    [Fact]
    public void SettingTrackTimeJumpsWithoutFiringTheKeysInBetweenAndZeroStartsAfresh()
    {
        var s = new NotificationScript(0.1f);
        TrackEntry once = s.State.SetAnimation(0, "once", false)!;
        // The jump lands beyond the keys at 0 and 0.5, and the following 0.1 s only reaches 0.8,
        // so no event may fire.
        once.TrackTime = 0.7f;
        s.Run(0.1);
        Assert.DoesNotContain(s.Actual, r => r.What.StartsWith("event:"));
        // Going back to 0 makes the entry count as not yet begun, so its key at 0 fires once more.
        once.TrackTime = 0f;
        s.Run(0.1);
        Assert.Equal(["event:E0"], s.Actual.Where(r => r.What.StartsWith("event:")).Select(r => r.What));
    }

    [Fact]
    public void ALoopFarShorterThanAFrameStopsCountingPassesInsteadOfSpinning()
    {
        // Found by the reader fuzz: a loop of 1e-45 s made the pass counter stick and the queue grow without end.
        SkeletonData data = SkeletonJson.Parse("""
        { "events": { "tick": {} }, "animations": { "blip": { "events": [ { "time": 0, "name": "tick" }, { "time": "1e-45", "name": "tick" } ] } } }
        """, "blip");
        var state = new AnimationState(data);
        int completes = 0;
        state.Complete += _ => completes++;
        state.SetAnimation(0, "blip", true);
        // Dividing 3 s by a duration this small overflows a float, and adding the duration to 3
        // changes nothing, so the passes cannot be counted one by one up to the current time.
        state.Update(3f);
        // At least one complete must be heard, but the number per update has to stay bounded for
        // Update to return. The animation time must remain within the duration even after counting
        // stops.
        Assert.InRange(completes, 1, 1001);
        Assert.InRange(state.GetCurrent(0)!.AnimationTime, 0f, data.Animations[0].Duration);
    }
}
