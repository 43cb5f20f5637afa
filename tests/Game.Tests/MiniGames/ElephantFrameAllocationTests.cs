using MimoAnimal.Engine;
using MimoAnimal.Game;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.MiniGames;

/// <summary>
/// Steady play makes no garbage: the elephant waiting among swaying shoots, and the stream of drops in the
/// middle of a spray. Only the engine's ticks are counted, after each path has run once.
/// </summary>
public class ElephantFrameAllocationTests(ITestOutputHelper output)
{
    static readonly List<string> s_Allocating = [];

    static long Counting(ElephantFixture f, int frames)
    {
        long bytes = 0;
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.P.Host.Step();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (made > 0) s_Allocating.Add($"{Time.time:F2} s ({f.Anim}): {made} B");
            bytes += made;
        }
        return bytes;
    }

    [Fact]
    public void Waiting_and_spraying_allocate_nothing_a_frame()
    {
        using var f = new ElephantFixture();
        // A first trip and a spray already seen, and the grown shoot settled into its sway, so every path has warmed up.
        f.TapShoot(0);
        f.UntilIdle();
        f.Wait(4f);
        // Long enough for the idle's loop and every sway to come round.
        long waiting = Counting(f, 360);

        f.TapShoot(1);
        Assert.True(f.StepUntil(() => f.Anim == nameof(ElephantControl.ANIM_NAME.MimoAnimal_ATV_PhunNuoc), 20f));
        // The second after the shoot's growth has started, the stream in full flow.
        f.Wait(1.1f);
        Assert.True(f.Elephant.m_Spray!.IsSpraying);
        long spraying = Counting(f, 50);
        output.WriteLine($"waiting: {waiting} B in 360 frames, spraying: {spraying} B in 50 frames; {string.Join(", ", s_Allocating)}");
        Assert.Equal(0, waiting);
        Assert.Equal(0, spraying);
    }
}
