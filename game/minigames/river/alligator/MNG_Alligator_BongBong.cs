using MimoAnimal.Engine.Tweening;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// One soap bubble on a tooth. Each water drop that reaches it takes one point of health, and the
/// bubble fades with it; at none left it is gone and no longer counts.
/// </summary>
public sealed class MNG_Alligator_BongBong : Behaviour
{
    public SpriteRenderer? sprite;
    public int maxHealthPoint = 5;
    public int currentHealthPoint;
    public bool isActive;
    bool m_Started;

    /// <summary>Raised whenever the health changes, so the game can look for the end at once.</summary>
    public event Action? OnHealthChanged;

    protected override void Awake()
    {
        gameObject.tag = CTagLayerData.DISABLE_TAG;
        if (sprite == null) sprite = GetComponent<SpriteRenderer>();
    }

    protected override void Start() => ResetHealth();

    void ResetHealth()
    {
        if (m_Started) return;
        m_Started = true;
        currentHealthPoint = maxHealthPoint;
        UpdateStatus();
    }

    public void UpdateStatus()
    {
        float ratio = maxHealthPoint > 0 ? (float)currentHealthPoint / maxHealthPoint : 0f;
        isActive = ratio > 0f;
        if (sprite != null) sprite.color = new Color(1f, 1f, 1f, MathF.Max(ratio, 0f));
    }

    public void Hit(int damage)
    {
        // A bubble hit before its first tick (shown and sprayed in one frame) starts full.
        ResetHealth();
        bool wasActive = isActive;
        currentHealthPoint -= damage;
        UpdateStatus();
        if (wasActive)
        {
            transform.DOKill();
            transform.localScale = Vector3.One;
            transform.DOPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.25f, 6);
        }
        OnHealthChanged?.Invoke();
    }
}
