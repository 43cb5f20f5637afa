/*
 * Asks an arithmetic question and runs a callback only after the right answer. Enabling the object
 * resets the gate, draws a question and plays the entrance, so ShowVerify only has to toggle the
 * object and store the callback. VerifyAnswer then either closes the gate, shakes the card and
 * asks again, or sends the card away once the limit is reached. The buttons are locked while the
 * card moves and unlocked by the completion handler of its animation. The answer lists are
 * parallel: one index means the same button in each.
 */
using MimoAnimal.Engine.Tweening;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>
/// The parental gate: a small sum or product with four answer buttons, shown before anything leaves
/// the game. A right answer runs the caller's callback; three wrong ones and the gate drops away
/// without it. Each wrong answer shakes the panel and asks a new question.
/// </summary>
public sealed class UIDialogVerify : UIBase
{
    public const string SFX_RIGHT = "Get-Item-1";
    public const string SFX_CLOSE = "Button-Game-Notification-Particle-Ping";
    public const float APPEAR_PUNCH = 500f;
    public const float APPEAR_SECONDS = 1.5f;
    public const float SHAKE_DISTANCE = 75f;
    public const float SHAKE_SECONDS = 0.75f;
    public const float LEAVE_Y = -1200f;
    public const float LEAVE_SECONDS = 0.5f;
    public const float TINT_SECONDS = 0.5f;
    const int WRONG_VALUE_LIMIT = 100;
    /// <summary>
    /// Caps the search for an unused wrong value so that the loop always ends.
    /// </summary>
    const int DRAWS_PER_LABEL = 1000;

    public Text? p_QuestionTM;
    public List<Text> p_AnswerTMList = new();
    public List<Button> p_AnswerBtnList = new();
    public List<Image> p_AnswerBtnImgList = new();
    public RectTransform? p_DialogPanel;
    public Color p_NotInteractableColor = new(0.8235294f, 0.8235294f, 0.8235294f, 1f);
    public bool p_hideOnStart;
    public Action? OnSuccess;
    public Action? OnShow;
    public Action? OnClose;

    public UIEnum.PANEL_NAME namePanel = UIEnum.PANEL_NAME.DIALOG_VERIFY;
    /// <summary>
    /// The expected answer to the question on screen; VerifyAnswer compares the pressed label with
    /// it.
    /// </summary>
    public int m_CurMathResult;
    public int m_CorrectIndex;
    /// <summary>
    /// Values already used in the current question, the right one first, so that no two labels
    /// drawn by SetQuestion are equal.
    /// </summary>
    public List<int> m_GeneratedValueList = new();
    public List<Color> m_DefaultAnswerBtnColorList = new();
    public int m_MaxIncorrectChoices = 3;
    public int m_NumOfIncorrectChoices;

    bool m_ColorsCaptured;
    bool m_Shown;
    bool m_Leaving;

    public override UIEnum.PANEL_NAME Name => namePanel;
    public override GameObject? GetGameObject() => gameObject;

    /// <summary>True while the answers can be pressed (not appearing, shaking or leaving).</summary>
    public bool IsAsking => p_AnswerBtnList.Count > 0 && p_AnswerBtnList[0] != null && p_AnswerBtnList[0].interactable && !m_Leaving;

    protected override void Start()
    {
        // A gate opened before its first Start stays open, because ShowVerify has already set
        // m_Shown.
        if (p_hideOnStart && !m_Shown) gameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        // The order matters: ResetDialog stops running tweens, so it has to come before Appear
        // starts the entrance.
        ResetDialog();
        GenerateQuestion();
        Appear();
    }

    public void ShowVerify(Action? callBack)
    {
        m_Shown = true;
        // Showing again starts from zero wrong answers, even over an open gate.
        if (gameObject.activeSelf) gameObject.SetActive(false);
        gameObject.SetActive(true);
        OnShow?.Invoke();
        // The gate closes before the callback runs, so whatever the callback opens does not appear
        // beneath it.
        OnSuccess = () =>
        {
            CloseDialog();
            callBack?.Invoke();
        };
    }

    void ResetDialog()
    {
        m_NumOfIncorrectChoices = 0;
        m_Leaving = false;
        if (p_DialogPanel != null)
        {
            var p = p_DialogPanel.localPosition;
            // Only the height is restored, which undoes the drop made by Leave.
            p_DialogPanel.localPosition = new Vector3(p.X, 0f, p.Z);
        }
        m_GeneratedValueList.Clear();
        // Captured once, before the first grey tint. On a later opening the images may still be
        // grey or in mid-fade, and that shade would be stored as the normal colour.
        if (!m_ColorsCaptured)
        {
            m_ColorsCaptured = true;
            m_DefaultAnswerBtnColorList.Clear();
            foreach (var img in p_AnswerBtnImgList) m_DefaultAnswerBtnColorList.Add(img != null ? img.color : Color.white);
        }
        // A gate that opens over a running animation must not be pushed around by it.
        Tweens.KillAll();
    }

    /// <summary>Draws a new question: a sum or a product of two digits.</summary>
    public void GenerateQuestion()
    {
        float p = Random.value;
        // The upper bound is exclusive: digits run from 0 to 9, so sums reach 18 and products 81.
        int a = Random.Range(0, 10), b = Random.Range(0, 10);
        SetQuestion(a, b, p > 0.5f);
    }

    /// <summary>Shows "a + b = ?" or "a x b = ?" with the answer on a random button and different wrong values on the others.</summary>
    public void SetQuestion(int a, int b, bool isAddition)
    {
        // Without a question label or answer labels there is nothing to show, and the earlier
        // question's state is left alone.
        if (p_QuestionTM == null || p_AnswerTMList.Count == 0) return;
        m_GeneratedValueList.Clear();
        p_QuestionTM.text = string.Format(isAddition ? "{0} + {1} = ?" : "{0} x {1} = ?", a, b);
        m_CurMathResult = isAddition ? a + b : a * b;
        m_CorrectIndex = Random.Range(0, p_AnswerTMList.Count);
        // The right value goes in first, so no wrong button can draw it. For 3 + 4 the list starts
        // as 7, and a drawn 7 is thrown away and drawn again.
        m_GeneratedValueList.Add(m_CurMathResult);
        SetLabel(m_CorrectIndex, m_CurMathResult);
        for (int i = 0; i < p_AnswerTMList.Count; i++)
        {
            if (i == m_CorrectIndex) continue;
            for (int tries = 0; tries < DRAWS_PER_LABEL; tries++)
            {
                int v = Random.Range(0, WRONG_VALUE_LIMIT);
                if (m_GeneratedValueList.Contains(v)) continue;
                m_GeneratedValueList.Add(v);
                SetLabel(i, v);
                break;
            }
        }
    }

    void SetLabel(int i, int value)
    {
        var label = p_AnswerTMList[i];
        // Written with the invariant culture because VerifyAnswer reads the number back from this
        // text the same way.
        if (label != null) label.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void Appear()
    {
        // Locked until the entrance ends; without a card there is no animation to wait for, so the
        // answers are unlocked at once.
        SetAnswersInteractable(false);
        if (p_DialogPanel == null)
        {
            SetAnswersInteractable(true);
            return;
        }
        p_DialogPanel.transform.DOPunchPosition(new Vector3(0f, -APPEAR_PUNCH, 0f), APPEAR_SECONDS, 2, 1f)
            .OnComplete(() => SetAnswersInteractable(true));
    }

    void SetAnswersInteractable(bool on)
    {
        foreach (var btn in p_AnswerBtnList)
            if (btn != null) btn.interactable = on;
        for (int i = 0; i < p_AnswerBtnImgList.Count; i++)
        {
            var img = p_AnswerBtnImgList[i];
            if (img == null) continue;
            // Unlocking fades back to the captured colour, or to white for an image that has none
            // stored.
            var target = on ? (i < m_DefaultAnswerBtnColorList.Count ? m_DefaultAnswerBtnColorList[i] : Color.white) : p_NotInteractableColor;
            // Drops a fade still running on this image, which would otherwise compete with the new
            // one over its colour.
            Tweens.Kill(img);
            Tweens.To(() => img.color, c => img.color = c, target, TINT_SECONDS).SetTarget(img);
        }
    }

    /// <summary>The answer on button <paramref name="answerIndex"/> was pressed.</summary>
    public void VerifyAnswer(int answerIndex)
    {
        if (m_Leaving || answerIndex < 0 || answerIndex >= p_AnswerTMList.Count) return;
        var label = p_AnswerTMList[answerIndex];
        // A missing label or text that is not a whole number counts as a wrong answer.
        bool right = label != null && int.TryParse(label.text, System.Globalization.NumberStyles.Integer,
            System.Globalization.CultureInfo.InvariantCulture, out int v) && v == m_CurMathResult;
        if (right)
        {
            OnSuccess?.Invoke();
            UISfx.Play(SFX_RIGHT);
            // OnSuccess from ShowVerify has already closed the gate, so this call returns at once;
            // it does the closing when no OnSuccess is set.
            CloseDialog();
            return;
        }
        m_NumOfIncorrectChoices++;
        SetAnswersInteractable(false);
        // With the default of 3, the first and second wrong answers shake the card and the third
        // sends it away.
        if (m_NumOfIncorrectChoices >= m_MaxIncorrectChoices)
        {
            Leave();
            return;
        }
        if (p_DialogPanel == null)
        {
            SetAnswersInteractable(true);
            GenerateQuestion();
            return;
        }
        p_DialogPanel.transform.DOPunchPosition(new Vector3(-SHAKE_DISTANCE, 0f, 0f), SHAKE_SECONDS, 12, 1f)
            .OnComplete(() =>
            {
                SetAnswersInteractable(true);
                GenerateQuestion();
            });
    }

    void Leave()
    {
        // Set before the card moves, so VerifyAnswer rejects presses during the exit.
        m_Leaving = true;
        if (p_DialogPanel == null)
        {
            Dismiss();
            return;
        }
        p_DialogPanel.transform.DOLocalMoveY(LEAVE_Y, LEAVE_SECONDS).SetEase(Ease.InOutFlash).OnComplete(Dismiss);
    }

    void Dismiss()
    {
        // Puts the card back at height 0 for the next opening. This path does not use CloseDialog,
        // so neither OnClose nor OnSuccess is raised.
        ResetDialog();
        gameObject.SetActive(false);
    }

    public void OnClickClose()
    {
        UISfx.Play(SFX_CLOSE);
        CloseDialog();
    }

    public void CloseDialog()
    {
        // An already hidden gate returns here, so OnClose is raised once per closing even when two
        // callers close it.
        if (!gameObject.activeSelf) return;
        OnClose?.Invoke();
        gameObject.SetActive(false);
    }
}
