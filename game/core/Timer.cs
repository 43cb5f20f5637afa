namespace MimoAnimal.Game;

/// <summary>
/// A count-down ticked by its owner's frame tick. Once it has run out, the next tick pins the time at
/// -1, which is how <see cref="IsJustDone"/> reports each run-out exactly once.
/// </summary>
public sealed class Timer
{
    float m_Time;
    float m_LastTime = -1f;
    float m_TotalTime;

    public bool IsEnabled { get; set; } = true;

    public void SetCountDown(float time)
    {
        m_Time = time;
        m_LastTime = time;
        m_TotalTime = time;
    }

    public void Update(float dt)
    {
        m_LastTime = m_Time;
        m_Time = m_Time > 0f ? m_Time - dt : -1f;
    }

    public bool IsDone() => m_Time <= 0f;

    public bool IsJustDone()
    {
        if (m_Time <= 0f && (m_Time != m_LastTime || (m_Time == 0f && m_LastTime == 0f)))
        {
            m_Time = -1f;
            m_LastTime = -1f;
            return true;
        }
        return false;
    }

    public float GetPercent() => m_TotalTime == 0f ? 1f : 1f - m_Time / m_TotalTime;
    public float GetExistTime() => m_Time;
    public void SetExistTime(float time) => m_Time = time;
}
