/*
 * Flies confetti by hand, calling Step with a fixed 1/60 s instead of running host frames. Launch
 * shows one piece by its index, Step moves it and hides it once it is below FLOOR_Y, and Reset
 * hides the whole set.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Kit;

public class ConfettiFlightTests
{
    [Fact]
    public void A_piece_flies_up_comes_down_and_hides_below_the_floor_and_a_reset_hides_all()
    {
        using var host = new TestHost();
        var pieces = Enumerable.Range(0, 3).Select(i => new GameObject($"piece{i}").transform).ToArray();
        var flight = new ConfettiFlight(pieces, gravity: 1400f);
        flight.Reset();
        Assert.All(pieces, p => Assert.False(p.gameObject.activeSelf));

        // The upward speed is 1600·sin 70°, about 1504, so the rise is near 1504² / 2800, or 807
        // units.
        flight.Launch(0, new Vector3(-900f, -500f, 0f), degrees: 70f, speed: 1600f);
        Assert.True(pieces[0].gameObject.activeSelf);
        Assert.False(pieces[1].gameObject.activeSelf);
        float top = float.MinValue, x0 = pieces[0].localPosition.X;
        int frames = 0;
        // The cap ends the loop if the piece never hides; frames would then be 601 and fail the
        // range below.
        while (pieces[0].gameObject.activeSelf && frames++ < 600)
        {
            flight.Step(1f / 60f);
            top = Math.Max(top, pieces[0].localPosition.Y);
        }
        // Up about v²sin²/2g (less a little for the frame steps), off to the right, then gone under the floor.
        Assert.InRange(top, -500f + 700f, -500f + 800f);
        Assert.True(pieces[0].localPosition.X > x0 + 200f);
        Assert.True(pieces[0].localPosition.Y < ConfettiFlight.FLOOR_Y);
        Assert.InRange(frames, 60, 300);
        Assert.False(pieces[1].gameObject.activeSelf);

        flight.Launch(1, Vector3.Zero, 90f, 1000f);
        flight.Reset();
        Assert.All(pieces, p => Assert.False(p.gameObject.activeSelf));
    }
}
