/*
 * Plays the parrot's reading game through ParrotFixture and checks layout, choosing, timing and
 * leaving. A typical test waits for the cards, taps one, steps game time past the BoardSelection
 * delays and then looks at the cards, the easel, the word, the voice and the parrot's animation.
 * The wait before a tap matters, because cards are hidden while another is being read. Several
 * tests go on to the storyboard after an unusual start, to show that the game can still be won.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.MiniGames;

public class ParrotPlaythroughTests(ITestOutputHelper output)
{
    const string IDLE = nameof(ParrotMiniGame.ANIM_NAME.Parrot_Idle);
    const string READ = nameof(ParrotMiniGame.ANIM_NAME.Parrot_Read);
    const string HAPPY = nameof(ParrotMiniGame.ANIM_NAME.Parrot_Happy);

    /// <summary>
    /// Gives null both when the card has no word and when the word is hidden, so a null result
    /// means that nothing is shown to the child.
    /// </summary>
    static string? Word(BoardSelection b) => b.VoiceTextMesh != null && b.VoiceTextMesh.gameObject.activeInHierarchy ? b.VoiceTextMesh.text : null;

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2340, 1080)]
    public void The_tray_the_plant_and_the_easel_are_whole_on_screen_and_the_easel_stands_clear_of_the_tray(int width, int height)
    {
        using var f = new ParrotFixture(width, height);
        var cam = Camera.main!;
        // The orthographic size is half the view's height, and the width follows from the screen's
        // shape: at 1024x768 the half width is 4/3 of the half height.
        float halfH = cam.orthographicSize, halfW = halfH * width / height;
        var c = cam.transform.position;
        Bounds Of(string name) => GameObject.Find("Room/" + name)!.GetComponent<SpriteRenderer>()!.bounds;
        foreach (var name in new[] { "Rug", "Plant", "Easel" })
        {
            var b = Of(name);
            Assert.True(b.min.X >= c.X - halfW && b.max.X <= c.X + halfW && b.min.Y >= c.Y - halfH && b.max.Y <= c.Y + halfH,
                $"{name} at {b.min}..{b.max} is cut off on {width}x{height}");
        }
        // The easel's lowest edge must lie above the rug's highest edge, so the two boxes cannot
        // overlap at any X.
        Assert.True(Of("Easel").min.Y > Of("Rug").max.Y, $"the easel's legs ({Of("Easel").min.Y}) reach into the tray ({Of("Rug").max.Y})");
        Assert.True(Of("Plant").min.X > Of("Easel").max.X, "the plant stands in the easel");
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1560, 720)]
    public void A_child_reads_every_card_and_reaches_the_storyboard(int width, int height)
    {
        using var f = new ParrotFixture(width, height);
        Assert.True(f.P.OnlyBackShown);
        Assert.Equal(6, f.Boards.Count);
        Assert.Equal(6, f.Game.BoardList.Count);
        Assert.All(f.Boards, b => Assert.True(b.gameObject.activeInHierarchy));
        Assert.Equal(IDLE, f.ParrotAnim);
        // Every card, the easel and the word's place are in view on this screen.
        var cam = Camera.main!;
        float halfH = cam.orthographicSize, halfW = halfH * width / height;
        // Depth is ignored and the distance is taken from the camera's position. For an upright
        // box, testing its min and max corners is enough to know that the whole box is in view.
        bool InView(Vector3 p) => MathF.Abs(p.X - cam.transform.position.X) <= halfW && MathF.Abs(p.Y - cam.transform.position.Y) <= halfH;
        foreach (var b in f.Boards)
        {
            var box = b.boardCollider!.bounds;
            Assert.True(InView(box.min) && InView(box.max), $"{b.name} at {box.min}..{box.max} is cut off on {width}x{height}");
        }
        // The points tested are the outer ends: 270 units above the easel's position, and 90 units
        // below the word's position on the next line.
        Assert.True(InView(ParrotMiniGameScene.EASEL_POSITION + new Vector3(0f, 270f, 0f)));
        Assert.True(InView(ParrotMiniGameScene.WORD_POSITION - new Vector3(0f, 90f, 0f)));
        // The hand shows where to tap half a second in.
        Assert.True(f.StepUntil(() => f.HandShown, 1f));
        Assert.Equal(ParrotMiniGame.TUTORIAL_STATE, f.Game.tutorialAnimator!.currentState!.name);

        int read = 0;
        // Works on a snapshot, so the loop does not depend on the game's own list staying
        // unchanged while frames are stepped.
        foreach (var board in f.Boards.ToList())
        {
            f.WaitForCards();
            f.Tap(board);
            Assert.True(board.isSeleted);
            Assert.False(f.HandShown);
            // The other cards step aside; the picture goes to the easel.
            Assert.All(f.Waiting, b => Assert.False(b.gameObject.activeInHierarchy));
            // The extra 0.05 s carries the check past the frame on which the delay runs out.
            f.Wait(BoardSelection.WAIT_BOARD_ANIM + 0.05f);
            // BoardList holds the big pictures in the same order as the cards, so a card's index
            // also finds its picture.
            var big = f.Game.BoardList[f.Boards.ToList().IndexOf(board)];
            Assert.True(big.activeInHierarchy);
            Assert.True(Vector3.Distance(big.transform.position, ParrotMiniGameScene.EASEL_POSITION) < 5f, $"picture at {big.transform.position}");
            Assert.Equal(READ, f.ParrotAnim);
            // Counted from the end of the previous wait: only after this second delay are the word
            // shown and the voice playing.
            f.Wait(BoardSelection.WAIT_PARROT_READ);
            Assert.Equal(board.voiceTextTemplate!.GetComponentInChildren<TextMesh>(true)!.text, Word(board));
            Assert.True(f.Game.audioSource!.isPlaying);
            Assert.Same(board.voiceClip, f.Game.audioSource.clip);
            Assert.False(board.outline!.activeSelf);
            read++;
            // The sixth card is left out because the end may follow its word; that is awaited
            // after the loop.
            if (read < 6) Assert.False(f.Game.IsEnd);
        }
        Assert.True(f.StepUntil(() => f.Game.IsEnd, 3f));
        Assert.Equal(6, f.Game.gameProgess);
        Assert.Equal(HAPPY, f.ParrotAnim);
        Assert.All(f.Game.m_Celebration, p => Assert.True(p.activeSelf));
        Assert.True(f.ReachedStoryboard(), "the storyboard never loaded");
        // Distinct keeps the first appearance of each name, so the many returns to idle and
        // reading fold into three entries. A fourth animation at any point, or a celebration
        // before the first reading, would break the match.
        Assert.Equal(new[] { IDLE, READ, HAPPY }, f.Animations.Distinct().ToArray());
        Assert.InRange(f.P.SecondsToStoryboard, 20f, 90f);
        output.WriteLine($"{width}x{height}: storyboard after {f.P.SecondsToStoryboard:0.00} s, fade asked at {f.P.SecondsToFade:0.00} s");
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void Taps_that_miss_or_end_elsewhere_choose_nothing_and_the_game_is_still_won()
    {
        using var f = new ParrotFixture();
        f.WaitForCards();
        var apple = f.Board("apple");
        var ball = f.Board("ball");

        // Pressed on one card, let go on the next.
        f.P.DragWorld(MimoAnimal.Tests.Kit.MiniGamePlaythrough.PointOf(apple.gameObject), MimoAnimal.Tests.Kit.MiniGamePlaythrough.PointOf(ball.gameObject));
        // Pressed on a card, slid off onto the wall.
        f.P.DragWorld(MimoAnimal.Tests.Kit.MiniGamePlaythrough.PointOf(ball.gameObject), new Vector3(300f, 600f, 0f));
        // Pressed on the wall, let go on a card.
        f.P.DragWorld(new Vector3(-200f, 500f, 0f), MimoAnimal.Tests.Kit.MiniGamePlaythrough.PointOf(apple.gameObject));
        // A tap on the parrot: it squawks, and nothing is chosen.
        f.P.TapWorld(ParrotMiniGameScene.PARROT_POSITION + new Vector3(0f, 250f, 0f));
        // A worker found under the call's name is the evidence that the tap reached the parrot, so
        // the missing choice below is not just a missed tap.
        Assert.NotNull(AudioManager.Instance.FindWorker(AudioNames.AnimalCall(ENumCollection.ANIMAL.PARROT)));
        // Taps on the easel and the wall.
        f.P.TapWorld(ParrotMiniGameScene.EASEL_POSITION);
        f.P.TapWorld(new Vector3(-900f, 100f, 0f));
        // Gives a late reaction to the gestures a second to appear before the cards are checked.
        f.Wait(1f);
        Assert.All(f.Boards, b => Assert.False(b.isSeleted));
        Assert.All(f.Boards, b => Assert.True(b.gameObject.activeInHierarchy));
        Assert.Equal(0, f.Game.gameProgess);
        Assert.Equal(IDLE, f.ParrotAnim);
        // Still teaching: nothing was chosen.
        Assert.True(f.HandShown);

        f.ReadAll();
        Assert.True(f.ReachedStoryboard(), "the storyboard never loaded");
        Assert.Empty(f.P.Errors);
    }

    [Fact]
    public void While_a_card_is_read_the_others_are_hidden_and_no_tap_chooses_anything()
    {
        using var f = new ParrotFixture();
        f.WaitForCards();
        var sun = f.Board("sun");
        var star = f.Board("star");
        // The point is taken while the star is still shown, because choosing the sun hides it.
        var starAt = MimoAnimal.Tests.Kit.MiniGamePlaythrough.PointOf(star.gameObject);
        f.Tap(sun);
        for (int i = 0; i < 5; i++)
        {
            // Where the other cards were, on the chosen card again, and on the easel.
            f.P.TapWorld(starAt);
            f.P.TapWorld(sun.transform.position);
            f.P.TapWorld(ParrotMiniGameScene.EASEL_POSITION);
            // The parrot does not squawk over its own reading.
            f.P.TapWorld(ParrotMiniGameScene.PARROT_POSITION + new Vector3(0f, 250f, 0f));
            Assert.Null(AudioManager.Instance.FindWorker(AudioNames.AnimalCall(ENumCollection.ANIMAL.PARROT)));
            f.Wait(0.1f);
        }
        Assert.False(star.isSeleted);
        // One choice raises the order value to 1; a second card accepted during the taps would
        // have raised it further.
        Assert.Equal(1, BoardSelection.orderValue);
        Assert.All(f.Waiting, b => Assert.False(b.gameObject.activeInHierarchy));
        // Waits for the unread cards only, since the fixture leaves chosen ones out; the sun's own
        // state is checked separately below.
        f.WaitForCards();
        // The cards are back as soon as the parrot has read; the reading counts a moment later.
        Assert.True(f.StepUntil(() => f.Game.gameProgess == 1, 1f));
        Assert.Null(Word(sun));
        // A chosen card stays, without its glow; the next one chosen is drawn above it.
        Assert.True(sun.gameObject.activeInHierarchy);
        Assert.False(sun.outline!.activeSelf);
        f.Tap(star);
        // A card is made of several renderers, so its highest sorting order stands for the card
        // when two are compared.
        int Top(BoardSelection b) => b.boardRenderers.Max(r => r.sortingOrder);
        Assert.True(Top(star) > Top(sun));
        // The new choice clears the easel of the old picture.
        Assert.False(f.Game.BoardList[f.Boards.ToList().IndexOf(sun)].activeSelf);
    }

    [Fact]
    public void A_parrot_left_waiting_squawks_now_and_then()
    {
        using var f = new ParrotFixture();
        var call = AudioNames.AnimalCall(ENumCollection.ANIMAL.PARROT);
        f.WaitForCards();
        // The call must be absent first, or one already sounding would satisfy the wait below
        // without the parrot having squawked by itself.
        Assert.Null(AudioManager.Instance.FindWorker(call));
        Assert.True(f.StepUntil(() => AudioManager.Instance.FindWorker(call) != null, ParrotMiniGame.RANDOM_SOUND_EVERY + 0.5f));
        Assert.Equal(IDLE, f.ParrotAnim);
        Assert.All(f.Boards, b => Assert.False(b.isSeleted));
    }

    [Fact]
    public void Two_fingers_on_two_cards_choose_one_card_only()
    {
        using var f = new ParrotFixture();
        f.WaitForCards();
        var sun = f.Board("sun");
        var star = f.Board("star");
        // Both fingers go down before a frame is stepped, so the game meets the two presses
        // together. They are lifted in the opposite order, and the card pressed first, the sun,
        // must still be the one chosen.
        f.P.Pointer.PressWorld(MimoAnimal.Tests.Kit.MiniGamePlaythrough.PointOf(sun.gameObject), 0);
        f.P.Pointer.PressWorld(MimoAnimal.Tests.Kit.MiniGamePlaythrough.PointOf(star.gameObject), 1);
        f.Step(2);
        f.P.Pointer.Release(1);
        f.P.Pointer.Release(0);
        f.Step(2);
        Assert.Equal(1, f.Boards.Count(b => b.isSeleted));
        Assert.True(sun.isSeleted);
        // Reads the five cards left, skipping the sun, so the final count of six also shows that
        // the double press was counted once.
        f.ReadAll();
        Assert.True(f.ReachedStoryboard());
        Assert.Equal(6, f.Game.gameProgess);
    }

    [Fact]
    public void The_game_ends_one_second_after_the_last_word_even_while_the_parrot_still_reads()
    {
        using var f = new ParrotFixture();
        // With six cards, the last one is the card left over by Take(5) below.
        var last = f.Boards[^1];
        foreach (var b in f.Boards.Take(5))
        {
            f.WaitForCards();
            f.Tap(b);
        }
        // The wait must come before the parrot is slowed down, because it also needs the idle
        // animation to have returned.
        f.WaitForCards();
        // A parrot reading very slowly: its animation is far from done when the word has been said.
        f.Game.skeletonAnimaiton!.timeScale = 0.1f;
        f.Tap(last);
        // Read after the tap has been played out, so the tap's own frames fall within the 0.1 s
        // tolerance below.
        float chosen = f.P.Now;
        Assert.True(f.StepUntil(() => f.Game.IsEnd, 6f));
        // The end is the sum of four stages: the picture's move, the parrot's start, the length of
        // the voice clip and the pause after it. The animation's length has no part in it, which
        // is why slowing the parrot must not shift the result.
        float expected = BoardSelection.WAIT_BOARD_ANIM + BoardSelection.WAIT_PARROT_READ + last.voiceClip!.length + BoardSelection.WAIT_AFTER_VOICE;
        Assert.InRange(f.P.Now - chosen, expected - 0.1f, expected + 0.1f);
        Assert.Equal(HAPPY, f.ParrotAnim);
        Assert.True(f.ReachedStoryboard());
        // The fade is measured from the same tap, so it comes one celebration later than the end.
        // The upper margin is wider, at 0.2 s.
        Assert.InRange(f.P.FadeAskedAt!.Value - chosen, expected + ParrotMiniGame.CELEBRATION_SECONDS - 0.1f, expected + ParrotMiniGame.CELEBRATION_SECONDS + 0.2f);
    }

    [Fact]
    public void A_card_without_a_clip_is_silent_but_still_counted()
    {
        using var f = new ParrotFixture();
        var banana = f.Board("banana");
        // Removed before the tap, so the reading meets a card with no voice from its start.
        banana.voiceClip = null;
        f.WaitForCards();
        f.Tap(banana);
        f.Wait(BoardSelection.WAIT_BOARD_ANIM + BoardSelection.WAIT_PARROT_READ + 0.05f);
        Assert.False(f.Game.audioSource!.isPlaying);
        Assert.Equal("BANANA", Word(banana));
        // With no clip there is no voice length to sit through, so only the pause after it
        // remains. The 0.05 s added to the earlier wait still serves as the margin here.
        f.Wait(BoardSelection.WAIT_AFTER_VOICE);
        Assert.Equal(1, f.Game.gameProgess);
        f.ReadAll();
        Assert.True(f.ReachedStoryboard());
        Assert.Empty(f.P.Errors);
    }

    /// <summary>
    /// Goes back at two different moments of a reading, 0.2 s and 1.5 s after the tap, so that
    /// different steps are still pending when the scene is left.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(1.5f)]
    public void Back_in_the_middle_of_a_reading_leaves_nothing_behind(float into)
    {
        using var f = new ParrotFixture();
        f.WaitForCards();
        f.Tap(f.Board("flower"));
        f.Wait(into);
        var ui = UIControllerAnimal.Instance;
        Assert.NotNull(ui);
        f.P.Tap(ui.backBtn!);
        // Stepping on for six seconds gives any step left over from the reading time to run and
        // show up as an error, a living game instance or a storyboard load.
        f.P.Wait(6f);
        Assert.Null(ParrotMiniGame.ST_Instance);
        Assert.DoesNotContain(ParrotMiniGameScene.SCENE_NAME, f.P.Host.Runtime.Scenes.Loaded.Select(s => s.name));
        Assert.Null(f.P.StoryboardAt);
        Assert.Empty(f.P.Errors);
    }
}
