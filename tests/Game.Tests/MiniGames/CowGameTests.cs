/*
 * Plays the cow milking game by tapping the cow or a bottle, and checks filling order, ignored
 * taps, the hint hand, the picture's proportions, the flight of the milk and memory use per frame.
 * Fixture opens the scene, finds the cow and keeps one Log, to which the cow's events and a
 * BottleWatch component both write, so the order of milkings, fillings and hints can be compared
 * as text. A tap counts only while m_Cantouch is true, so tests call WaitTappable between
 * milkings, but not after the fourth, when the cow cheers and the storyboard follows.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using MimoAnimal.Tests.Kit;
using Xunit.Abstractions;
using Anim = MimoAnimal.Game.MNG_Cow.ANIM_NAME;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>The milking game with the real assets, played through the pointer and the event system.</summary>
public class CowGameTests(ITestOutputHelper output)
{
    sealed class Fixture : IDisposable
    {
        public MiniGamePlaythrough P { get; }
        public MNG_Cow Cow { get; }
        /// <summary>What happened, in order: "milk n", "full n" (bottle n filled), "hint".</summary>
        public List<string> Log { get; } = new();

        public Fixture(int width = 1024, int height = 768)
        {
            P = MiniGamePlaythrough.Open(MNG_Cow_Scene.SCENE_NAME, width: width, height: height, animal: ENumCollection.ANIMAL.COW);
            Cow = EngineObject.FindObjectOfType<MNG_Cow>()!;
            Assert.True(Cow != null, "no milking game in the scene");
            Cow.OnTouch += n => Log.Add($"milk {n}");
            Cow.HintStarted += _ => Log.Add("hint");
            // The watch gets the same list as the event handlers above, which is what puts "milk
            // n" and "full n" into one sequence.
            var watch = new GameObject("BottleWatch").AddComponent<BottleWatch>();
            watch.Cow = Cow;
            watch.Log = Log;
        }

        public void TapCow() => P.Tap(Cow.gameObject);
        /// <summary>
        /// Bottles are numbered from 1 in the tests and from 0 in the array, so bottle 4 is
        /// Bottles[3].
        /// </summary>
        public void TapBottle(int n) => P.Tap(Cow.Bottles[n - 1].gameObject);

        public void WaitTappable() =>
            Assert.True(P.StepUntil(() => Cow.m_Cantouch, 6f), "the cow never waited for a tap again");

        public void Dispose() => P.Dispose();
    }

    // Notes each bottle as it fills.
    sealed class BottleWatch : Behaviour
    {
        public MNG_Cow? Cow;
        public List<string> Log = new();
        /// <summary>
        /// Remembers the bottles already noted, so that each is logged once and not on each frame
        /// that it stays full.
        /// </summary>
        readonly bool[] m_Full = new bool[4];

        protected override void Update()
        {
            // The component exists before the fixture assigns Cow, so an update without one does
            // nothing.
            if (Cow == null) return;
            for (int i = 0; i < 4; i++)
                if (!m_Full[i] && Cow.Bottles[i].IsFull)
                {
                    m_Full[i] = true;
                    Log.Add($"full {i + 1}");
                }
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void A_child_milks_the_cow_four_times_and_reaches_the_storyboard(int width, int height)
    {
        using var f = new Fixture(width, height);
        Assert.True(f.P.OnlyBackShown, "Home should be hidden and Back shown");
        var cam = Camera.main!;
        // Half the visible height and width: a half-height of 768 at 4:3 gives a half-width of
        // 1024. The limits below run evenly around 0, so they hold for a camera centred on the
        // origin.
        float halfH = cam.orthographicSize, halfW = halfH * cam.aspect;
        foreach (var go in f.Cow.Bottles.Select(b => b.gameObject).Append(f.Cow.gameObject))
        {
            var b = go.GetComponent<BoxCollider2D>()!.bounds;
            Assert.InRange(b.min.X, -halfW, halfW);
            Assert.InRange(b.max.X, -halfW, halfW);
            Assert.InRange(b.min.Y, -halfH, halfH);
            Assert.InRange(b.max.Y, -halfH, halfH);
        }
        Assert.Equal(N(Anim.MimoAnimal_ATV_Wait), f.Cow.CurrentAnim);
        Assert.DoesNotContain(f.Cow.Bottles, b => b.IsFull);
        Assert.True(f.Cow.m_Shadow01!.activeSelf && !f.Cow.m_Shadow02!.activeSelf);

        for (int n = 1; n <= 4; n++)
        {
            f.TapCow();
            // One step after the tap, so that the cow's animation, the pail's and the shadow are
            // checked in the first frame of the milking.
            f.P.Step();
            Assert.Equal(MNG_Cow.MilkAnim(n), f.Cow.CurrentAnim);
            Assert.Equal(N(Anim.MimoAnimal_ATV_Milk), f.Cow.CurrentSubAnim);
            Assert.True(!f.Cow.m_Shadow01!.activeSelf && f.Cow.m_Shadow02!.activeSelf, "the milking shadow should show");
            // After the fourth milking the cow goes on to cheer and does not wait for another tap,
            // so WaitTappable would time out.
            if (n < 4)
            {
                f.WaitTappable();
                Assert.Equal(N(Anim.MimoAnimal_ATV_Wait), f.Cow.CurrentAnim);
            }
        }
        Assert.True(f.P.StepUntil(() => f.Cow.CurrentAnim == N(Anim.MimoAnimal_ATV_VuiMung), 4f), "the cow never cheered");
        Assert.True(f.Cow.m_gParty!.activeSelf, "the party should play");
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 8f), "the storyboard never loaded");
        // Hints are left out because their number depends on how long the cow stood idle; what
        // matters is that each bottle fills before the next milking starts.
        Assert.Equal(new[] { "milk 1", "full 1", "milk 2", "full 2", "milk 3", "full 3", "milk 4", "full 4" }, f.Log.Where(e => e != "hint"));
        Assert.Equal(MNG_Cow.NextState.END, f.Cow.m_NextState);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Bottles_fill_in_order_whichever_bottle_is_tapped_even_a_full_one()
    {
        using var f = new Fixture();
        // The tapped bottle does not choose the one filled: tapping 4 fills bottle 1, and tapping
        // 1 twice, when it is already full, fills bottles 2 and 3.
        foreach (int tapped in new[] { 4, 1, 1, 2 })
        {
            f.TapBottle(tapped);
            f.P.Step();
            Assert.False(f.Cow.m_Cantouch);
            // The fourth milking is the last, and waiting for the cow to take taps again would
            // fail.
            if (f.Log.Contains("milk 4")) break;
            f.WaitTappable();
        }
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 10f), "the storyboard never loaded");
        Assert.Equal(new[] { "milk 1", "full 1", "milk 2", "full 2", "milk 3", "full 3", "milk 4", "full 4" }, f.Log.Where(e => e != "hint"));
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Taps_during_a_milking_and_after_the_fourth_are_ignored()
    {
        using var f = new Fixture();
        f.TapCow();
        f.P.Wait(0.3f);
        f.TapCow();
        f.TapBottle(2);
        f.P.Wait(1f);
        f.TapCow();
        f.WaitTappable();
        f.P.Wait(0.5f);
        // The log is compared whole, hints included: three of the four taps left no trace, and the
        // cow has not idled long enough for the hand.
        Assert.Equal(new[] { "milk 1", "full 1" }, f.Log);
        Assert.Equal(MNG_Cow.NextState.MILK02, f.Cow.m_NextState);

        for (int n = 2; n <= 4; n++)
        {
            f.TapCow();
            if (n < 4) f.WaitTappable();
        }
        f.P.Wait(2f);
        // Cheering: the cow and the bottles take no more taps.
        f.TapCow();
        f.TapBottle(1);
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 8f), "the storyboard never loaded");
        Assert.Equal(4, f.Log.Count(e => e.StartsWith("milk")));
        Assert.Equal(4, f.Log.Count(e => e.StartsWith("full")));
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void The_hand_taps_the_cow_after_five_idle_seconds_and_not_while_milking()
    {
        using var f = new Fixture();
        f.P.Wait(4.5f);
        Assert.DoesNotContain("hint", f.Log);
        f.P.Wait(1f);
        Assert.Single(f.Log, "hint");
        Assert.False(f.Cow.m_HandTutorial!.AnimDone, "the hand should be tapping");
        // Brings the idle time close to the next hint, so the tap that follows must really restart
        // the count to keep the hand away.
        f.P.Wait(4.5f);
        f.TapCow();
        f.P.Step();
        Assert.True(f.Cow.m_HandTutorial.AnimDone, "a tap should put the hand away");
        Assert.True(f.Cow.m_fCountTimeRunTut < 0.1f);
        // Compared as a difference, so the checks below do not depend on how many hints came
        // before the tap.
        int hints = f.Log.Count(e => e == "hint");
        // The milking takes under two seconds; the count starts again only once the cow waits.
        f.WaitTappable();
        f.P.Wait(4.5f);
        Assert.Equal(hints, f.Log.Count(e => e == "hint"));
        f.P.Wait(1f);
        Assert.Equal(hints + 1, f.Log.Count(e => e == "hint"));
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Back_mid_milking_leaves_the_game_cleanly()
    {
        using var f = new Fixture();
        f.TapCow();
        f.P.Wait(0.3f);
        var ui = UIControllerAnimal.Instance!;
        f.P.TapScreen(MimoAnimal.Tests.Presentation.UIFixture.ScreenCentre(ui.backBtn!));
        Assert.True(f.P.StepUntil(() => f.P.Loaded[^1] != MNG_Cow_Scene.SCENE_NAME, 10f), "Back never left the game");
        // Time in which a milking or scene change left pending could still act on the game after
        // it was closed.
        f.P.Wait(4f);
        Assert.DoesNotContain(MNG_Cow_Scene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.Null(EngineObject.FindObjectOfType<MNG_Cow>());
        Assert.False(f.P.ReachedStoryboard);
        Assert.Empty(f.P.Errors);
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void The_cow_stands_big_and_milks_from_its_udder_straight_into_the_pail(int width, int height)
    {
        using var f = new Fixture(width, height);
        var cam = Camera.main!;
        float halfH = cam.orthographicSize;
        var cow = f.Cow.m_SkeletonAnim!.bounds;
        // About half the 4:3 picture's height (1536 units), and whole on the narrowest band a screen shows.
        Assert.InRange(cow.size.Y, 0.45f * 1536f, 0.6f * 1536f);
        Assert.InRange(cow.min.Y, -halfH, halfH);
        Assert.InRange(cow.max.Y, -halfH, halfH);
        foreach (var b in f.Cow.Bottles)
            Assert.True(b.m_MainMeshRen!.bounds.size.Y > 0.2f * 1536f, $"bottle {b.m_nIndexMilkBottle} is too small to read at a glance");

        var pail = f.Cow.m_SubSkeletonAnim!;
        Assert.InRange(pail.bounds.min.Y, -halfH, halfH);
        f.TapCow();
        // A quarter of a second into the milking the squirt must be drawn, which shows as an
        // attachment in the pail's "stream" slot.
        f.P.Wait(0.25f);
        Assert.NotNull(pail.Skeleton!.FindSlot("stream")!.Attachment);
        var teat = BoneAt(f.Cow.m_SkeletonAnim, "teat");
        var stream = BoneAt(pail, "stream");
        // Teat and stream belong to two separate skeletons, so they meet only if both objects are
        // placed to match; 15 units is the gap allowed.
        Assert.True(Vector2.Distance(teat, stream) < 15f, $"the stream starts at {stream}, the teat is at {teat}");
        // Its foot (the squirt is drawn 210 long) ends inside the pail: below the rim, above the pail's foot.
        const float SquirtLength = 210f;
        // The stream hangs down from its bone, so its foot is the bone's height less the scaled
        // length: at a scale of 0.5 it ends 105 units below.
        float foot = stream.Y - SquirtLength * pail.Skeleton.FindBone("stream")!.WorldScaleY;
        Assert.InRange(foot, pail.transform.position.Y, pail.transform.position.Y + 150f);
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Each_milking_throws_the_milk_from_the_pail_into_the_bottle_just_as_it_fills()
    {
        using var f = new Fixture();
        var arc = EngineObject.FindObjectOfType<MNG_Cow_MilkArc>()!;
        var landed = new List<(int Bottle, Vector3 At, float Time)>();
        arc.DropLanded += (n, at) => landed.Add((n, at, Time.time));
        float pailX = f.Cow.m_SubSkeletonAnim!.transform.position.X;
        float frame = f.P.Host.FrameSeconds;

        // The cow, then the last bottle, the cow again and a full bottle: the milk goes where the next bottle is.
        int[] taps = { 0, 4, 0, 1 };
        for (int n = 1; n <= 4; n++)
        {
            var bottle = f.Cow.Bottles[n - 1];
            if (taps[n - 1] == 0) f.TapCow(); else f.TapBottle(taps[n - 1]);
            // Drops landed so far are forgotten, so the count and times below belong to this round
            // alone.
            landed.Clear();
            // IsFull turns true when the filling begins, not when it ends: the level is still
            // below a quarter here and reaches 1 by the time the cap is on.
            Assert.True(f.P.StepUntil(() => bottle.IsFull, 2f), $"bottle {n} never filled");
            float filled = Time.time;
            Assert.True(bottle.Level < 0.25f, $"bottle {n} should start filling from the bottom, not be full at once");
            var flying = arc.m_Drops.Where(d => d.gameObject.activeInHierarchy).ToList();
            Assert.True(flying.Count > 3, "a rope of drops should be in the air as the bottle fills");
            // A flying drop must lie between the pail and its bottle, which takes the bottles to
            // stand to the right of the pail.
            Assert.All(flying, d => Assert.InRange(d.position.X, pailX, bottle.transform.position.X + 1f));

            Assert.True(f.P.StepUntil(() => bottle.IsCapped, 1.5f), $"bottle {n} never got its cap");
            Assert.Equal(1f, bottle.Level);
            // Drops may still be in the air when the cap is on, so the landings are counted only
            // after the pouring has stopped.
            Assert.True(f.P.StepUntil(() => !arc.IsPouring, 1f));
            Assert.Equal(MNG_Cow_MilkArc.DROPS, landed.Count);
            Assert.All(landed, l => Assert.Equal(n, l.Bottle));
            // The first drop must land within two frames of the moment the level starts to rise,
            // or milk and filling would look unrelated.
            Assert.InRange(landed[0].Time, filled - 2 * frame, filled + 2 * frame);
            var box = bottle.GetComponent<BoxCollider2D>()!.bounds;
            Assert.All(landed, l =>
            {
                Assert.InRange(l.At.X, box.min.X, box.max.X);
                Assert.InRange(l.At.Y, box.min.Y, box.max.Y);
            });
            if (n < 4) f.WaitTappable();
        }
        Assert.True(f.P.StepUntil(() => f.P.ReachedStoryboard, 8f), "the storyboard never loaded");
        Assert.Empty(f.P.Errors);
    }

    // A few bytes a frame add up to a collection, and a collection is a stutter. Only the moments something
    // starts (the squirt's sound, the fill's tweens, a moo, the next animation) may allocate; the frames
    // between them (the waiting cow, the butterflies, the stream, the drops in flight) must not.
    [Fact]
    public void Waiting_and_watching_a_milking_make_no_garbage_a_frame()
    {
        using var f = new Fixture();
        // Swaps in a backend that does nothing with the frames it is given, so its own work cannot
        // add to the bytes counted.
        RenderSystem.Current.Backend = new DrawListOnly();
        // Once through every path (a hint, the first milking), so that first-use work is behind us.
        f.P.Wait(5.5f);
        f.TapCow();
        f.WaitTappable();

        var made = new List<string>();
        // Steps the game and returns the bytes allocated, noting each frame that made some. The
        // counter covers the current thread only, and the difference is taken before the note is
        // written, so the text made here is not counted against the game.
        long Count(int frames)
        {
            long bytes = 0;
            for (int i = 0; i < frames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                f.P.Host.Step();
                long b = GC.GetAllocatedBytesForCurrentThread() - before;
                if (b > 0) made.Add($"{Time.time:F2} s: {b} B");
                bytes += b;
            }
            return bytes;
        }
        // Waiting must cost nothing at all, so made is still empty when the milking below starts.
        long waiting = Count(240);
        Assert.True(waiting == 0, $"{waiting} B while the cow waits: {string.Join(", ", made.Take(12))}");
        // The tap runs outside Count, so what it allocates itself is not measured.
        f.TapCow();
        const int MilkingFrames = 110;
        Count(MilkingFrames);
        output.WriteLine($"milking: {string.Join(", ", made)}");
        // Limits the number of frames that allocate, not the bytes: a few starting moments pass,
        // while a small allocation on each frame would give 110 and fail.
        Assert.True(made.Count <= 8, $"{made.Count} of {MilkingFrames} frames of a milking made garbage: {string.Join(", ", made.Take(12))}");
    }

    sealed class DrawListOnly : IRenderBackend
    {
        public bool Draws => true;
        public void Render(RenderFrame frame) { }
    }

    /// <summary>
    /// Bone positions are relative to their skeleton, so they go through the object's transform to
    /// become world positions that can be compared between cow and pail.
    /// </summary>
    static Vector2 BoneAt(MimoAnimal.Engine.Skeleton.SkeletonAnimation ske, string bone)
    {
        var b = ske.Skeleton!.FindBone(bone)!;
        var p = ske.transform.TransformPoint(new Vector3(b.WorldX, b.WorldY, 0f));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// CurrentAnim holds text, so enum members are turned into their names for comparison.
    /// </summary>
    static string N(Anim a) => a.ToString();
}
