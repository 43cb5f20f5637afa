using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.Menus;

/// <summary>
/// A menu that is up and a child tapping about must not make garbage: a few bytes a frame add up to a
/// collection, and a collection is a stutter. Frames are counted only inside the engine's tick (the test's
/// own pointer calls allocate), with a draw list built every frame as a window would, after a warm-up
/// that runs every path once.
/// </summary>
public class MenuFrameAllocationTests(ITestOutputHelper output)
{
    sealed class DrawListOnly : IRenderBackend
    {
        public int Items;
        public bool Draws => true;
        public void Render(RenderFrame frame) => Items = Math.Max(Items, frame.ItemCount);
    }

    const int Frames = 360;

    // Screen fractions (x from the left, y from the bottom) where a child taps without hitting an animal or
    // a button; the first two are where the benchmark taps.
    static readonly (float X, float Y)[] s_Empty = [(0.2f, 0.06f), (0.8f, 0.06f), (0.5f, 0.97f), (0.35f, 0.1f)];

    // Which frames made garbage, so a failure says when (noted between frames, outside what is counted).
    static readonly List<string> s_Allocating = [];

    static string Allocating(long bytes) => $"{bytes} B allocated; frames: {string.Join(", ", s_Allocating.Take(12))}";

    static long StepCounting(AnimalMenuFixture f, int frames)
    {
        long bytes = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Host.Step();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (made > 0) s_Allocating.Add($"{Time.frameCount} ({Time.time:F2} s): {made} B");
            bytes += made;
        }
        return bytes;
    }

    /// <summary>Taps (pressed for five frames) at empty places every 30 frames, the pointer sliding between them.</summary>
    static long TapAbout(AnimalMenuFixture f, int frames, Func<int, Vector2>? point = null)
    {
        point ??= k => new Vector2(s_Empty[k % s_Empty.Length].X * Screen.width, s_Empty[k % s_Empty.Length].Y * Screen.height);
        long bytes = 0;
        for (int done = 0, k = 0; done < frames; done += 30, k++)
        {
            var p = point(k);
            f.Pointer.Press(p);
            bytes += StepCounting(f, 5);
            f.Pointer.Release();
            bytes += StepCounting(f, 10);
            f.Pointer.Move(p + new Vector2(40f, 25f));
            bytes += StepCounting(f, 15);
        }
        return bytes;
    }

    /// <summary>
    /// Bytes over a window of tapping about. A window that allocated is followed by a second one, which must
    /// be clean: garbage made every frame shows in both, while a one-off (something a busy machine's
    /// workers left to this thread once) does not come back.
    /// </summary>
    long SteadyTapAbout(AnimalMenuFixture f, Func<int, Vector2>? point = null)
    {
        s_Allocating.Clear();
        long bytes = TapAbout(f, Frames, point);
        if (bytes == 0) return 0;
        output.WriteLine($"a first window made garbage once ({Allocating(bytes)}); measuring another");
        s_Allocating.Clear();
        return TapAbout(f, Frames, point);
    }

    static AnimalMenuFixture OpenSettled(string scene, out DrawListOnly backend)
    {
        var f = new AnimalMenuFixture();
        backend = new DrawListOnly();
        RenderSystem.Current.Backend = backend;
        f.Open(scene);
        s_Allocating.Clear();
        // The release of the loading screen's pictures (with its heap collection) ends the start-up.
        Assert.True(f.Host.StepUntil(() => f.Controller.ReleaseCount > 0 && MenuAnimals.m_CanTouch, 3f), "the menu never settled");
        return f;
    }

    [Theory]
    [InlineData(GlobalDefine.MIMOANIMAL_MENUHOUSE)]
    [InlineData(GlobalDefine.MIMOANIMAL_MENUFARM)]
    [InlineData(GlobalDefine.MIMOANIMAL_MENUFOREST)]
    [InlineData(GlobalDefine.MIMOANIMAL_MENURIVER)]
    public void An_animal_menu_with_taps_about_allocates_nothing_a_frame(string scene)
    {
        using var f = OpenSettled(scene, out var backend);
        TapAbout(f, Frames);
        long bytes = SteadyTapAbout(f);
        output.WriteLine($"{scene}: {bytes} B over {Frames} frames, {backend.Items} draw items");
        Assert.True(backend.Items > 20, "the menu drew its animals");
        Assert.Null(f.Controller.m_gMainAnimal);
        Assert.True(bytes == 0, Allocating(bytes));
    }

    [Fact]
    public void A_chosen_animal_waiting_for_food_with_eyes_on_the_finger_allocates_nothing_a_frame()
    {
        using var f = OpenSettled(GlobalDefine.MIMOANIMAL_MENUFARM, out _);
        var cow = f.Choose("Cow");
        TapAbout(f, Frames);
        var eyes = cow.m_gLeftEye!.GetComponent<EyeActivities>()!;
        var pupil = eyes.InnerBlackLeft!.transform.localPosition;

        long bytes = SteadyTapAbout(f, k => new Vector2((0.3f + 0.2f * (k % 4)) * Screen.width, (0.75f - 0.15f * (k % 3)) * Screen.height));
        output.WriteLine($"waiting for food: {bytes} B over {Frames} frames");
        Assert.Equal(0, cow.m_nCountFeed);
        Assert.NotEqual(pupil, eyes.InnerBlackLeft!.transform.localPosition);
        Assert.True(bytes == 0, Allocating(bytes));
    }

    [Fact]
    public void Dragging_a_food_about_allocates_nothing_a_frame()
    {
        using var f = OpenSettled(GlobalDefine.MIMOANIMAL_MENUHOUSE, out _);
        var dog = f.Choose("Dog");
        // Warm-up: one food fed, so the next drag runs every path a second time.
        f.Feed(dog, dog.m_Food_1!, Vector3.Zero);
        var food = dog.m_Food_2!;
        Assert.True(food.gameObject.activeInHierarchy, "the second food is out");
        var home = food.transform.position;

        f.Pointer.PressWorld(home);
        f.Host.Step(3);
        s_Allocating.Clear();
        long bytes = 0;
        for (int i = 0; i < 120; i++)
        {
            float a = i * 0.1f;
            f.Pointer.MoveWorld(home + new Vector3(250f * MathF.Cos(a), 250f + 150f * MathF.Sin(a), 0f));
            bytes += StepCounting(f, 1);
        }
        var held = food.transform.position;
        f.Pointer.Release();
        f.Host.StepSeconds(1.5f);
        output.WriteLine($"dragging: {bytes} B over 120 frames");
        Assert.True(Vector3.Distance(held, home) > 100f, "the food followed the finger");
        Assert.True(f.Host.StepUntil(() => dog.m_nCountFeed == 2, 10f), "the dragged food was eaten when let go");
        Assert.True(bytes == 0, Allocating(bytes));
    }
}
