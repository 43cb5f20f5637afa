/*
 * Plays the flamingo game from its opening to the storyboard at three screen sizes, driving it
 * through FlamingoFixture, which taps treats, steps frames and keeps the animations and sounds it
 * has seen. One loop runs the same round for treats 1 to 3, and each round but the last ends by
 * checking that the next treat is offered, since the following round taps it. The checks after the
 * loop cover the party, the delay before the fade and the whole recorded run.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using Xunit.Abstractions;
using Anim = MimoAnimal.Game.MNG_Flamingo.ANIM_NAME;

namespace MimoAnimal.Tests.MiniGames;

public class FlamingoPlaythroughTests(ITestOutputHelper output)
{
    const string WAIT = nameof(Anim.MimoAnimal_ATV_Wait);
    const string WALK = nameof(Anim.MimoAnimal_ATV_Walk);
    const string GAP = nameof(Anim.MimoAnimal_ATV_Gap);
    const string HAPPY = nameof(Anim.MimoAnimal_ATV_Happy);

    /// <summary>
    /// The sizes have width to height ratios of about 1.33, 1.78 and 2.17, so the view checks run
    /// on narrow and wide screens.
    /// </summary>
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void A_child_feeds_the_three_treats_in_turn_and_reaches_the_storyboard(int width, int height)
    {
        using var f = new FlamingoFixture(width, height);
        Assert.True(f.P.OnlyBackShown);
        Assert.Equal(WAIT, f.Anim);

        for (int n = 1; n <= 3; n++)
        {
            var item = f.Item(n);
            var target = item.target!.position;
            Assert.True(item.CanTouch, $"treat {n} is not offered");
            f.TapItem(n);
            Assert.Equal(WALK, f.Anim);
            // One tap locks all the treats, so no second walk can start during this one.
            Assert.All(f.Game.Items, i => Assert.False(i.CanTouch));
            Assert.True(f.StepUntil(() => f.Anim == GAP, 10f), $"the flamingo never reached treat {n}");
            Assert.True(Vector3.Distance(f.Game.transform.position, target) <= Movement.defaultMoveDistance + 0.01f);
            // Carried off in the beak: it rides on the flamingo now, its shadow left behind no more.
            Assert.Same(f.Game.m_AttachSlot, item.transform.parent);
            Assert.False(item.m_Shadow!.enabled);
            Assert.True(f.StepUntil(() => !f.Game.isMoving, 10f));
            Assert.False(item.gameObject.activeSelf);
            Assert.Equal(n, f.Game.numComplete);
            if (n < 3) Assert.True(f.Item(n + 1).CanTouch);
        }
        Assert.Equal(HAPPY, f.Anim);
        Assert.True(f.Game.IsPartying);
        // Taken before the one-second wait below, so that second counts towards END_DELAY.
        float partyAt = f.P.Now;
        // Once burst out, every star and heart of the party is in view.
        f.Wait(1f);
        var cam = Camera.main!;
        // These are half extents: orthographicSize is half the view's height. The bounds check
        // measures from zero, so it relies on the camera being centred on the world origin.
        float h = cam.orthographicSize, w = h * cam.aspect;
        foreach (var piece in f.Game.m_Party)
        {
            var b = piece.GetComponent<SpriteRenderer>()!.bounds;
            Assert.True(MathF.Abs(b.center.X) + b.extents.X <= w && MathF.Abs(b.center.Y) + b.extents.Y <= h, $"{piece.name} at {b.center} is outside ±{w}, ±{h}");
        }
        Assert.True(f.StepUntil(() => f.P.ReachedStoryboard, 10f), "the storyboard never loaded");
        Assert.InRange(f.P.FadeAskedAt!.Value - partyAt, MNG_Flamingo.END_DELAY - 0.05f, MNG_Flamingo.END_DELAY + 0.1f);
        // Each treat gives WALK then GAP, with a WAIT between treats; the third GAP goes straight
        // to HAPPY.
        Assert.Equal(new[] { WAIT, WALK, GAP, WAIT, WALK, GAP, WAIT, WALK, GAP, HAPPY }, f.Anims.ToArray());
        Assert.Equal(3, f.Sounds.Count(s => s == AudioNames.THROW));
        Assert.Contains(AudioNames.VICTORY_TRUMPET, f.Sounds);
        Assert.Contains(AudioNames.CHEERING, f.Sounds);
        Assert.InRange(f.P.SecondsToStoryboard, 10f, 90f);
        output.WriteLine($"{width}x{height}: storyboard after {f.P.SecondsToStoryboard:0.00} s");
        Assert.Empty(f.P.Errors);
    }
}
