using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// The press under the hint hand's fingertip: a few frames shown one per physics tick while running,
/// the idle picture otherwise. Its renderer is only on while it runs.
/// </summary>
public sealed class Hand_TouchAnim : Behaviour
{
    public SpriteRenderer? m_MainRenderer;
    public Sprite?[] m_arrSpriteAnim = [];
    public Sprite? m_StopSprite;
    public bool m_isRun;
    // Kept for callers that pass a pace; the frames step with the physics tick.
    public float m_fDelayBetweenSprite;
    public int m_nCurrentSprite;

    public bool IsRunning => m_isRun;

    protected override void Start()
    {
        if (m_MainRenderer == null) m_MainRenderer = GetComponent<SpriteRenderer>();
        m_isRun = false;
        if (m_MainRenderer != null) m_MainRenderer.sprite = m_StopSprite;
    }

    public void Run(bool run, float DelayBetweenSprite)
    {
        if (m_MainRenderer == null) m_MainRenderer = GetComponent<SpriteRenderer>();
        m_isRun = run;
        m_fDelayBetweenSprite = DelayBetweenSprite;
        m_nCurrentSprite = 1;
        if (m_MainRenderer == null) return;
        m_MainRenderer.sprite = m_StopSprite;
        m_MainRenderer.enabled = run;
    }

    protected override void FixedUpdate()
    {
        if (!m_isRun || m_MainRenderer == null || m_arrSpriteAnim.Length == 0) return;
        if (m_nCurrentSprite >= m_arrSpriteAnim.Length) m_nCurrentSprite = 0;
        m_MainRenderer.sprite = m_arrSpriteAnim[m_nCurrentSprite];
        m_nCurrentSprite++;
    }
}
