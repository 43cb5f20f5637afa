/*
 * Plays the rice-gathering game from opening to storyboard on three screen shapes, gathering piles
 * 1 to 5 in order. Each round follows one trip through the two mice: the running mouse hides on
 * arrival, the double picks in its place, and the running mouse returns. After the fifth pile it
 * checks the party, the timing of the fade and the recorded animations and sounds.
 */
using MimoAnimal.Engine;
using MimoAnimal.Game;
using Xunit.Abstractions;
using Anim = MimoAnimal.Game.MNG_Mouse.MOUSE_ANIM_NAME;

namespace MimoAnimal.Tests.MiniGames;

public class MousePlaythroughTests(ITestOutputHelper output)
{
    const string WAIT = nameof(Anim.MimoAnimal_ATV_Wait);
    const string MOVE = nameof(Anim.MimoAnimal_ATV_Move);
    const string PICK = nameof(Anim.MimoAnimal_ATV_LumHatLua);
    const string PARTY = nameof(Anim.MimoAnimal_ATV_VuiMung);

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void A_child_gathers_the_five_piles_and_reaches_the_storyboard_after_one_party(int width, int height)
    {
        using var f = new MouseFixture(width, height);
        Assert.True(f.P.OnlyBackShown);
        Assert.Equal(WAIT, f.RunAnim);
        Assert.Equal(MNG_Mouse.PARK_POSITION, f.Mouse.m_SubMouse!.transform.position);

        for (int n = 1; n <= 5; n++)
        {
            f.TapPile(n);
            // The double leaving its parking place is the sign that the mouse has arrived.
            Assert.True(f.StepUntil(() => f.Mouse.m_SubMouse!.transform.position != MNG_Mouse.PARK_POSITION, 10f));
            // The close-up double picks where the mouse stopped, the running mouse out of sight meanwhile.
            Assert.Equal(f.Mouse.transform.position, f.Mouse.m_SubMouse!.transform.position);
            Assert.False(f.Mouse.m_SkeletonAnim!.enabled);
            // The pick plays on the double, so the running mouse's list of animations at the end
            // has no PICK in it.
            Assert.Equal(PICK, f.SubAnim);
            Assert.True(f.StepUntil(() => !MNG_Mouse_Ctrler.IsMouseMoving, 10f));
            Assert.True(f.Mouse.m_SkeletonAnim.enabled);
            Assert.False(f.PileShows(n));
            Assert.False(f.Pile(n).GetComponent<Collider2D>()!.enabled);
            // One cup is filled per pile, so the count follows the round number.
            Assert.Equal(n, f.Ctrl.m_Counter!.Filled);
        }
        Assert.True(f.Mouse.IsDone);
        Assert.Equal(PARTY, f.RunAnim);
        Assert.True(f.Ctrl.m_Party!.Playing);
        // The party has begun but no fade has been asked for, which leaves room to time it from
        // here.
        Assert.Null(f.P.FadeAskedAt);

        float partyFrom = f.P.Now;
        // The length comes from the animation's own data, so the expected moment of the fade
        // follows it if the animation is changed.
        float party = f.Mouse.m_SkeletonAnim!.skeletonData!.FindAnimation(PARTY)!.Duration;
        Assert.True(f.StepUntil(() => f.P.ReachedStoryboard, 15f), "the storyboard never loaded");
        // The Fade is asked for when the party's first loop ends, not before.
        Assert.InRange(f.P.FadeAskedAt!.Value - partyFrom, party - 0.1f, party + 0.2f);
        // After the fifth pick the party takes over in the same moment the mouse stands up.
        Assert.Equal(new[] { WAIT, MOVE, WAIT, MOVE, WAIT, MOVE, WAIT, MOVE, WAIT, MOVE, PARTY }, f.RunAnims.ToArray());
        // Only the first two sounds are held to an order; the trumpet may come anywhere in the
        // list.
        Assert.Equal(new[] { AudioNames.POP, AudioNames.GET_ITEM_1 }, f.Sounds.Take(2).ToArray());
        Assert.Contains(AudioNames.VICTORY_TRUMPET, f.Sounds);
        Assert.InRange(f.P.SecondsToStoryboard, 20f, 90f);
        output.WriteLine($"{width}x{height}: storyboard after {f.P.SecondsToStoryboard:0.00} s, fade asked at {f.P.SecondsToFade:0.00} s ");
        Assert.Empty(f.P.Errors);
    }
}
