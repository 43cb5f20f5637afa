/*
 * Builds one party by name with forty pieces, runs it for 180 frames and keeps the furthest
 * sideways distance of the active pieces, together with a count of active piece-frames. The count
 * guards the distance check, which pieces that never showed would pass.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Kit;

/// <summary>
/// The parties that throw confetti from both lower corners throw it inwards: on the narrowest screen
/// (4:3 shows 1024 units either side of the middle) every piece stays in view while it flies.
/// </summary>
public class PartyConfettiTests
{
    const float HALF_WIDTH_4_3 = 1024f;
    const int PIECES = 40;

    public static TheoryData<string> Parties() => new() { "chicken", "rabbit", "sheep", "beaver" };

    [Theory]
    [MemberData(nameof(Parties))]
    public void Every_piece_stays_inside_the_narrowest_screen(string party)
    {
        using var host = new TestHost();
        var go = new GameObject("Party");
        // The party gets its pieces while its object is inactive, so its start-up code first runs
        // at SetActive(true), with the array filled.
        go.SetActive(false);
        var pieces = Enumerable.Range(0, PIECES).Select(i => GameObject.Create("Confetti" + i, go.transform).transform).ToArray();
        switch (party)
        {
            case "chicken": go.AddComponent<MNG_Chicken_Party>().pieces = pieces; break;
            case "rabbit": go.AddComponent<MNG_Rabbit_Party>().pieces = pieces; break;
            case "sheep": go.AddComponent<MNG_Sheep_Party>().m_Pieces = pieces; break;
            case "beaver": go.AddComponent<MNG_Beaver_Party>().pieces = pieces; break;
        }
        go.SetActive(true);

        float widest = 0f;
        int flying = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            host.Step();
            foreach (var p in pieces)
            {
                if (!p.gameObject.activeSelf) continue;
                flying++;
                widest = MathF.Max(widest, MathF.Abs(p.localPosition.X));
            }
        }
        // 40 × 60 is 2400 piece-frames out of a possible 7200, so on average a piece must be
        // active for over a third of the run.
        Assert.True(flying > PIECES * 60, $"{party}: the confetti hardly flew ({flying} piece-frames)");
        Assert.True(widest < HALF_WIDTH_4_3, $"{party}: a piece flew out to x = ±{widest:F0}");
    }
}
