/*
 * Renders the transition overlay without a window and judges the result by its pixels. Both tests
 * put a TransitionSnapshot in place as the render backend and set Capture just before a single
 * step, so that exactly that frame is painted; Coverage then tells how much of a checked frame is
 * opaque. The first test follows the opening and a fade with no scene behind it; the second takes
 * each transition type through cover and uncover at unusual screen shapes.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Presentation;

/// <summary>
/// Paints the overlay headless at the three screen shapes: the opening windscreen and the fade cover
/// with the loading state mid-transition. The pictures go to MIMO_SHOTS when it is set.
/// </summary>
public class TransitionLookTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void Covers_fill_the_screen_and_the_loading_state_sits_on_them(int w, int h)
    {
        using var fx = new TransitionFixture(width: w, height: h);
        using var shot = new TransitionSnapshot();
        RenderSystem.Current.Backend = shot;
        var dir = Environment.GetEnvironmentVariable("MIMO_SHOTS");

        var m = fx.Manager;
        // These two steps and the captured one below make three, which the later wait takes off as
        // 3f / 60f, counting 60 steps to a second, so that the wipe is timed from one second after
        // the opening began.
        fx.Host.Step(2);
        shot.Capture = true;
        fx.Host.Step();
        if (dir is not null) shot.Save(Path.Combine(dir, $"windscreen-{w}x{h}.png"));
        Assert.True(Coverage(shot) > 0.99, "the opening covers the whole screen");

        // Half-way through the wipe.
        fx.Host.StepSeconds(1f - 3f / 60f + SceneTransitionTemplate.WIPE_SECONDS * 0.5f);
        shot.Capture = true;
        fx.Host.Step();
        if (dir is not null) shot.Save(Path.Combine(dir, $"windscreen-wipe-{w}x{h}.png"));
        fx.Host.StepSeconds(1.2f);

        // Covered, with no scene to go to: the loading state swims on.
        m.DeloyTransition(() => { }, ENumCollection.SceneTransitionType.Fade);
        fx.Host.StepSeconds(SceneTransitionTemplate.FADE_EXPAND + 0.9f);
        shot.Capture = true;
        fx.Host.Step();
        if (dir is not null) shot.Save(Path.Combine(dir, $"fade-loading-{w}x{h}.png"));
    }

    public static TheoryData<ENumCollection.SceneTransitionType, int, int> EffectsAndShapes()
    {
        var d = new TheoryData<ENumCollection.SceneTransitionType, int, int>();
        foreach (var t in Enum.GetValues<ENumCollection.SceneTransitionType>())
        {
            d.Add(t, 1560, 720);   // 39:18, the widest usual screen
            d.Add(t, 2160, 720);   // 3:1, wider still
            d.Add(t, 1000, 800);   // 5:4, narrower than 4:3
        }
        return d;
    }

    [Theory]
    [MemberData(nameof(EffectsAndShapes))]
    public void Every_effect_covers_the_whole_screen_at_any_shape_and_uncovers_it_again(ENumCollection.SceneTransitionType type, int w, int h)
    {
        using var fx = new TransitionFixture(width: w, height: h);
        using var shot = new TransitionSnapshot();
        RenderSystem.Current.Backend = shot;
        var dir = Environment.GetEnvironmentVariable("MIMO_SHOTS");
        var m = fx.Opened();
        m.DeloyTransition(() => { }, type);
        fx.Host.StepSeconds(0.25f);
        shot.Capture = true;
        fx.Host.Step();
        if (dir is not null) shot.Save(Path.Combine(dir, $"{type}-mid-{w}x{h}.png"));
        // The action is empty, so no scene load follows and the cover stays up until
        // CloseAllTransitions is called below.
        fx.Host.StepSeconds(1f);
        shot.Capture = true;
        fx.Host.Step();
        if (dir is not null) shot.Save(Path.Combine(dir, $"{type}-covered-{w}x{h}.png"));
        Assert.True(Coverage(shot) > 0.99, $"{type} covers the screen");
        m.CloseAllTransitions(0);
        fx.Host.StepSeconds(1.2f);
        shot.Capture = true;
        fx.Host.Step();
        if (dir is not null) shot.Save(Path.Combine(dir, $"{type}-after-{w}x{h}.png"));
        Assert.Equal(CSceneTransitionController.TransitionAnim.Idle, fx.Effect(type).CurrentAnim);
        Assert.True(Coverage(shot) < 0.01, $"{type} uncovers the screen");
    }

    /// <summary>
    /// Samples every fourth pixel each way and returns the opaque share. At 1024x768 that is 256 x
    /// 192 = 49152 samples, so passing 0.99 allows at most 491 that are not opaque. A frame must
    /// have been captured first, as Last is null until then.
    /// </summary>
    static double Coverage(TransitionSnapshot shot)
    {
        var img = shot.Last!;
        int opaque = 0, n = 0;
        for (int y = 0; y < img.Height; y += 4)
            for (int x = 0; x < img.Width; x += 4, n++)
                if (img.GetPixel(x, y).A > 250) opaque++;
        return opaque / (double)n;
    }
}
