using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Game;

/// <summary>
/// The shower's valve wheel. A turn is 16 physics ticks of 10 degrees; at its end the water shows or
/// hides and its sound starts or stops. Asked to open while it is still closing, it finishes the close
/// and turns straight back open, so a pig never stands under a valve that is shutting.
/// </summary>
public sealed class MNG_Pig_Congtac : Behaviour
{
    public const int TURN_TICKS = 16;
    public const int STEP_DEGREES = 10;

    public GameObject? m_gWater;
    public AudioSource? m_AudioSource;
    public bool m_isOpen;
    public bool m_isLock;
    public bool m_isTouched;
    public int m_nCountRotate;
    public int m_nDirectionRotate = STEP_DEGREES;

    public event Action? OnTouch;

    /// <summary>Called once the valve has finished opening; assigning replaces the previous handler.</summary>
    public Action? OnOpen { get; set; }

    bool m_ReopenAfterTurn;
    float m_Angle;

    public bool IsOpen => m_isOpen;
    public bool IsTurning => m_isTouched;
    public bool IsLocked => m_isLock;
    /// <summary>Open and not turning: the water runs.</summary>
    public bool IsRunning => m_isOpen && !m_isTouched;

    protected override void Start()
    {
        m_gWater?.SetActive(m_isOpen);
        if (m_AudioSource != null) m_AudioSource.loop = true;
    }

    /// <summary>Unless locked: makes sure the water ends running (opens a closed valve, reopens a closing one).</summary>
    public void TurnOnWater()
    {
        if (m_isLock) return;
        OnTouch?.Invoke();
        if (m_isTouched)
        {
            // Closing now: open again as soon as the close is done.
            if (m_nDirectionRotate < 0) m_ReopenAfterTurn = true;
            return;
        }
        if (!m_isOpen) StartTurn();
    }

    public void Lock() => m_isLock = true;

    public void Unlock() => m_isLock = false;

    /// <summary>Starts a turn towards the other state; a turn already under way goes on.</summary>
    public void StartTurn()
    {
        if (m_isTouched) return;
        m_isTouched = true;
        m_nCountRotate = 0;
        m_nDirectionRotate = m_isOpen ? -STEP_DEGREES : STEP_DEGREES;
    }

    /// <summary>Starts closing when open (and no turn is under way).</summary>
    public void TurnOff()
    {
        m_ReopenAfterTurn = false;
        if (m_isOpen) StartTurn();
    }

    protected override void FixedUpdate()
    {
        if (!m_isTouched) return;
        m_Angle += m_nDirectionRotate;
        transform.localRotation = QuaternionUtil.Euler(0f, 0f, m_Angle);
        m_nCountRotate++;
        if (m_nCountRotate < TURN_TICKS) return;
        m_isTouched = false;
        m_isOpen = !m_isOpen;
        m_gWater?.SetActive(m_isOpen);
        if (m_isOpen)
        {
            if (m_AudioSource != null) m_AudioSource.Play();
            OnOpen?.Invoke();
        }
        else
        {
            if (m_AudioSource != null) m_AudioSource.Stop();
            if (m_ReopenAfterTurn)
            {
                m_ReopenAfterTurn = false;
                StartTurn();
            }
        }
    }
}
