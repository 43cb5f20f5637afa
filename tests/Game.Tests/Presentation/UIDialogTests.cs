/*
 * Tests the dialogs that UIControllerAnimal shows. The gate asks a small sum on four buttons,
 * closes on the third wrong answer and runs the caller's callback after a right one; it takes
 * answers while IsAsking is true, so the helpers wait for that state between taps. The message
 * dialog reports its text changes and runs a callback on its button, and the waiting dialog keeps
 * checking until it times out.
 */
using System.ComponentModel;
using MimoAnimal.Engine;
using MimoAnimal.Engine.UI;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Presentation;

public class UIDialogTests
{
    /// <summary>
    /// Name of the gate's panel, and also the first part of the button paths used for tapping.
    /// </summary>
    const string Gate = UIControllerAnimal.PANEL_PARENT_GATE;

    /// <summary>
    /// Opens the gate and waits until it takes answers. The fixture is handed back undisposed, so
    /// the caller must wrap it in a using block. A null onRight is allowed for tests that need no
    /// callback.
    /// </summary>
    static (UIFixture F, UIControllerAnimal Ui, UIDialogVerify Gate) OpenGate(Action? onRight, int width = 1024, int height = 768)
    {
        var f = new UIFixture(width, height);
        var ui = f.Open(GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP);
        ui.ShowDialogVerify(onRight);
        var gate = ui.OnGetPanel(Gate)!.GetComponent<UIDialogVerify>()!;
        Assert.True(f.Host.StepUntil(() => gate.IsAsking, 3f), "the gate never finished appearing");
        return (f, ui, gate);
    }

    /// <summary>
    /// Indices count from 0 and button names from 1, so index 0 is the button whose name ends in 1.
    /// </summary>
    static string AnswerPath(int index) => $"{Gate}/Panel/{UIOverlayTemplate.ANSWER_PREFIX}{index + 1}";

    /// <summary>
    /// Button 0 is wrong unless it is the correct one, in which case 1 is: a correct index of 0
    /// gives 1, and 1 to 3 give 0.
    /// </summary>
    static int WrongIndex(UIDialogVerify gate) => gate.m_CorrectIndex == 0 ? 1 : 0;

    /// <summary>Taps the answer button, then waits until the gate asks again (or has gone).</summary>
    static void Answer(UIFixture f, UIDialogVerify gate, int index)
    {
        f.Tap(AnswerPath(index));
        // The second condition ends the wait after a third wrong answer, when the gate hides and
        // will not ask again. The result is ignored, so the caller has to check which of the two
        // happened.
        f.Host.StepUntil(() => gate.IsAsking || !gate.gameObject.activeSelf, 3f);
    }

    [Fact]
    public void Three_wrong_answers_close_the_gate_without_the_callback()
    {
        int runs = 0;
        var (f, _, gate) = OpenGate(() => runs++);
        using (f)
        {
            var questions = new List<string>();
            for (int i = 0; i < 3; i++)
            {
                Assert.True(gate.gameObject.activeSelf);
                questions.Add(gate.p_QuestionTM!.text);
                // The wrong index is worked out again for each round, as the correct button may
                // have moved.
                Answer(f, gate, WrongIndex(gate));
            }
            f.Host.StepSeconds(1f);
            Assert.False(gate.gameObject.activeSelf);
            Assert.Equal(0, runs);
            // The counter is back at 0 and not 3, so closing leaves nothing over for the next
            // showing.
            Assert.Equal(0, gate.m_NumOfIncorrectChoices);
            Assert.DoesNotContain(UIDialogVerify.SFX_RIGHT, f.Sounds);
            Assert.All(questions, q => Assert.Matches(@"^\d (\+|x) \d = \?$", q));
        }
    }

    [Fact]
    public void Two_wrong_answers_and_a_right_one_run_the_callback_once()
    {
        int runs = 0;
        bool closedBeforeCallback = false;
        // The callback needs the gate, but the gate comes out of the same call that takes the
        // callback, so it reads this variable, filled in before any answer is tapped.
        UIDialogVerify? g = null;
        var (f, _, gate) = OpenGate(() => { runs++; closedBeforeCallback = !g!.gameObject.activeSelf; });
        g = gate;
        using (f)
        {
            Answer(f, gate, WrongIndex(gate));
            Answer(f, gate, WrongIndex(gate));
            Assert.Equal(2, gate.m_NumOfIncorrectChoices);
            Assert.True(gate.gameObject.activeSelf);
            f.Tap(AnswerPath(gate.m_CorrectIndex));
            f.Host.StepSeconds(1f);
            Assert.Equal(1, runs);
            Assert.True(closedBeforeCallback);
            Assert.False(gate.gameObject.activeSelf);
            Assert.Contains(UIDialogVerify.SFX_RIGHT, f.Sounds);
        }
    }

    [Fact]
    public void While_the_gate_is_open_Back_behind_it_does_not_react()
    {
        var (f, ui, gate) = OpenGate(null);
        using (f)
        {
            // Both buttons are shown first, so a tap without effect is due to the gate and not to
            // a hidden button.
            ui.OnShowUIBtn(true, true);
            f.Host.Step();
            f.Tap(UIOverlayTemplate.BACK);
            f.Tap(UIOverlayTemplate.HOME);
            f.Host.StepSeconds(2f);
            Assert.Empty(f.Loaded);
            Assert.True(gate.gameObject.activeSelf);
        }
    }

    [Fact]
    public void Answers_cannot_be_pressed_while_the_gate_appears_or_shakes()
    {
        var f = new UIFixture();
        using (f)
        {
            var ui = f.Open(GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP);
            int runs = 0;
            ui.ShowDialogVerify(() => runs++);
            var gate = ui.OnGetPanel(Gate)!.GetComponent<UIDialogVerify>()!;
            // One step is too short for the gate to finish appearing, so the right answer tapped
            // next has to be ignored.
            f.Host.Step();
            f.Tap(AnswerPath(gate.m_CorrectIndex));
            Assert.Equal(0, runs);
            Assert.True(f.Host.StepUntil(() => gate.IsAsking, 3f));

            f.Tap(AnswerPath(WrongIndex(gate)));
            Assert.False(gate.IsAsking);
            // Read after the wrong tap, so that the next tap goes to the button that is correct
            // during the shake, and would run the callback if it were taken.
            var during = gate.m_CorrectIndex;
            f.Tap(AnswerPath(during));
            Assert.Equal(0, runs);
            Assert.Equal(1, gate.m_NumOfIncorrectChoices);
        }
    }

    [Fact]
    public void Showing_the_gate_again_starts_from_zero_wrong_answers_and_close_leaves_without_the_callback()
    {
        int runs = 0, closes = 0;
        var (f, ui, gate) = OpenGate(() => runs++);
        using (f)
        {
            gate.OnClose = () => closes++;
            Answer(f, gate, WrongIndex(gate));
            Answer(f, gate, WrongIndex(gate));
            ui.ShowDialogVerify(() => runs++);
            Assert.Equal(0, gate.m_NumOfIncorrectChoices);
            Assert.True(f.Host.StepUntil(() => gate.IsAsking, 3f));
            // With the two from before, these make four wrong answers, past the limit of three.
            // The gate stays open because showing it again reset the count.
            Answer(f, gate, WrongIndex(gate));
            Answer(f, gate, WrongIndex(gate));
            Assert.True(gate.gameObject.activeSelf);

            f.Tap($"{Gate}/Panel/{UIOverlayTemplate.CLOSE}");
            Assert.False(gate.gameObject.activeSelf);
            Assert.Equal(1, closes);
            Assert.Equal(0, runs);
            Assert.Contains(UIDialogVerify.SFX_CLOSE, f.Sounds);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2024)]
    public void Three_times_zero_shows_zero_once_and_distinct_wrong_answers(int seed)
    {
        var f = new UIFixture();
        using (f)
        {
            var ui = f.Open(GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP);
            ui.ShowDialogVerify(null);
            var gate = ui.OnGetPanel(Gate)!.GetComponent<UIDialogVerify>()!;
            // Seeded after the gate is shown, so that the draws made while opening it do not shift
            // the sequence.
            Engine.Random.InitState(seed);
            // Enough draws that a clash with 0 or between two wrong values would surely come up.
            for (int n = 0; n < 300; n++)
            {
                gate.SetQuestion(3, 0, isAddition: false);
                Assert.Equal("3 x 0 = ?", gate.p_QuestionTM!.text);
                var shown = gate.p_AnswerTMList.Select(t => int.Parse(t.text)).ToList();
                Assert.Equal(0, shown[gate.m_CorrectIndex]);
                var wrong = shown.Where((_, i) => i != gate.m_CorrectIndex).ToList();
                Assert.Equal(3, wrong.Count);
                Assert.DoesNotContain(0, wrong);
                Assert.Equal(wrong.Count, wrong.Distinct().Count());
                Assert.All(wrong, v => Assert.InRange(v, 1, 99));
            }
        }
    }

    [Fact]
    public void Gate_numbers_are_text_labels_in_the_game_font_on_four_named_buttons()
    {
        var (f, _, gate) = OpenGate(null);
        using (f)
        {
            for (int i = 0; i < 4; i++)
            {
                var button = f.Find(AnswerPath(i));
                Assert.NotNull(button.GetComponent<Button>());
                // The same order of labels and buttons is what lets m_CorrectIndex serve as a
                // button index in AnswerPath.
                Assert.Same(gate.p_AnswerTMList[i], button.GetComponentInChildren<Text>());
                Assert.Matches(@"^\d{1,2}$", gate.p_AnswerTMList[i].text);
            }
            Assert.Equal(4, gate.p_AnswerTMList.Select(t => t.text).Distinct().Count());
        }
    }

    [Fact]
    public void Message_dialog_shows_with_or_without_its_button_and_reports_message_changes()
    {
        var f = new UIFixture();
        using (f)
        {
            var ui = f.Open(GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP);
            var panel = ui.OnGetPanel(UIControllerAnimal.PANEL_DIALOG_MESSAGE)!;
            var dialog = panel.GetComponent<UIDialogNotification>()!;
            var changed = new List<string?>();
            dialog.PropertyChanged += (_, e) => changed.Add(e.PropertyName);
            int pressed = 0;

            ui.ShowDialogMessageNoButton("Wait a moment", 60);
            Assert.True(panel.activeSelf);
            Assert.False(dialog.p_button!.gameObject.activeSelf);
            Assert.Equal(Vector3.Zero, dialog.p_txt!.transform.localPosition);
            Assert.Equal(60, dialog.p_txt.fontSize);

            // The same dialog is reused after being shown without a button, so this call has to
            // bring back the button, the text position and the font size of 80.
            ui.ShowDialogMessage("All done!", () => pressed++);
            Assert.True(dialog.p_button.gameObject.activeSelf);
            Assert.Equal("All done!", dialog.p_txt.text);
            Assert.Equal(dialog.textPosition, dialog.p_txt.transform.localPosition);
            Assert.Equal(80, dialog.p_txt.fontSize);
            Assert.Equal(new[] { "Message", "Message" }, changed);

            f.Host.Step();
            f.Tap($"{UIControllerAnimal.PANEL_DIALOG_MESSAGE}/Panel/{UIOverlayTemplate.OK}");
            Assert.Equal(1, pressed);
            Assert.False(panel.activeSelf);
            Assert.Contains(UIDialogNotification.SFX_BUTTON, f.Sounds);
        }
    }

    [Fact]
    public void Waiting_dialog_checks_about_once_a_second_and_gives_up_after_six()
    {
        var f = new UIFixture();
        using (f)
        {
            var ui = f.Open(GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP);
            var dialog = ui.OnGetPanel(UIOverlayTemplate.DIALOG_WAITING)!.GetComponent<UIDialogWaiting>()!;
            var checks = new List<float>();
            float timedOutAt = -1, start = Time.time;
            dialog.ShowMessage("Please wait", () => checks.Add(Time.time - start), () => timedOutAt = Time.time - start);
            Assert.Equal("Please wait", dialog.p_txt!.text);
            // Checks fall at about 1, 2, 3, 4 and 5 seconds, so five have run by 5.5 and the
            // dialog is still waiting.
            f.Host.StepSeconds(5.5f);
            Assert.Equal(5, checks.Count);
            Assert.True(dialog.gameObject.activeSelf);
            for (int i = 0; i < checks.Count; i++) Assert.InRange(checks[i], i + 1f, i + 1.1f);
            f.Host.StepSeconds(1f);
            Assert.InRange(timedOutAt, 6f, 6.1f);
            // Still five: at six seconds the dialog gives up instead of checking once more.
            Assert.Equal(5, checks.Count);
            Assert.False(dialog.gameObject.activeSelf);
        }
    }

    [Fact]
    public void A_bare_dialog_base_has_no_kind()
    {
        using var host = new MimoAnimal.Engine.Testing.TestHost();
        var bare = new GameObject("Bare").AddComponent<UIBase>();
        // The base throws for its name but returns null for its object; a concrete dialog such as
        // UIDialogVerify supplies both.
        Assert.Throws<InvalidOperationException>(() => bare.Name);
        Assert.Null(bare.GetGameObject());
        var gate = new GameObject("Gate").AddComponent<UIDialogVerify>();
        Assert.Equal(UIEnum.PANEL_NAME.DIALOG_VERIFY, gate.Name);
        Assert.Same(gate.gameObject, gate.GetGameObject());
    }
}
