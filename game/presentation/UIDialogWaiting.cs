/*
 * Keeps a waiting message up while two countdowns run: one for the whole wait, one for the
 * repeated check. ShowMessage arms both, and Update advances them and runs the matching callback.
 * The enabled flag of liveTimer marks a wait in progress, so an active object that was never shown
 * does nothing. HideDialog ends a wait early without running the time-out callback.
 */
using System.ComponentModel;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>
/// "Please wait" with a time-out: checks back about once a second and gives up after a few seconds,
/// running the time-out callback and hiding itself.
/// </summary>
public sealed class UIDialogWaiting : UIBase, INotifyPropertyChanged
{
    public Text? p_txt;
    public float totalWaitingTime = 6f;
    public float callBackLoopTime = 1f;
    public bool p_hideOnStart;
    public readonly Timer liveTimer = new() { IsEnabled = false };
    public readonly Timer checkTimer = new();
    public Action? NormalCallBack;
    public Action? TimeOutCallback;

    string m_message = "";
    bool m_Shown;

    public event PropertyChangedEventHandler? PropertyChanged;

    public override UIEnum.PANEL_NAME Name => UIEnum.PANEL_NAME.NONE;
    public override GameObject? GetGameObject() => gameObject;

    public string Message
    {
        get => m_message;
        set
        {
            if (m_message == value) return;
            m_message = value;
            if (p_txt != null) p_txt.text = value;
            PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(nameof(Message)));
        }
    }

    protected override void Start()
    {
        // Keeps a first Start from hiding a wait that ShowMessage has already opened.
        if (p_hideOnStart && !m_Shown) gameObject.SetActive(false);
    }

    public void ShowMessage(string message, Action? nornamlCallback, Action? timeOutCallback)
    {
        m_Shown = true;
        // Both durations are read here; a later change to totalWaitingTime only affects the next
        // wait.
        liveTimer.SetCountDown(totalWaitingTime);
        liveTimer.IsEnabled = true;
        checkTimer.SetCountDown(callBackLoopTime);
        gameObject.SetActive(true);
        Message = message;
        NormalCallBack = nornamlCallback;
        TimeOutCallback = timeOutCallback;
    }

    protected override void Update()
    {
        if (!liveTimer.IsEnabled) return;
        float dt = Time.deltaTime;
        liveTimer.Update(dt);
        checkTimer.Update(dt);
        // The time-out is tested first, so it wins when both timers end in one frame. With 6
        // seconds in total and a check each second, the check runs about five times and the sixth
        // gives way to the time-out.
        if (liveTimer.IsDone())
        {
            // Cleared before the callback, so the wait already counts as over while that code
            // runs.
            liveTimer.IsEnabled = false;
            TimeOutCallback?.Invoke();
            HideDialog();
            return;
        }
        if (checkTimer.IsDone())
        {
            // Re-armed before the callback, counting a full interval from this frame; any
            // overshoot is not carried over.
            checkTimer.SetCountDown(callBackLoopTime);
            NormalCallBack?.Invoke();
        }
    }

    public void HideDialog()
    {
        liveTimer.IsEnabled = false;
        gameObject.SetActive(false);
    }
}
