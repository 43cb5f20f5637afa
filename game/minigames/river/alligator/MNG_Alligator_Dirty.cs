using MimoAnimal.Engine.Tweening;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// A dirty spot on a tooth. While the brush head covers it, it counts brushing time; a soap bubble
/// pops up at each whole second, and at the third the dirt is gone. Strokes add up, however short.
/// </summary>
public sealed class MNG_Alligator_Dirty : Behaviour
{
    public const float SECONDS_TO_CLEAN = 3f;

    public MNG_Alligator_BongBong? m_gBongBong01;
    public MNG_Alligator_BongBong? m_gBongBong02;
    public MNG_Alligator_BongBong? m_gBongBong03;
    public BoxCollider2D? m_BoxCollider2D;
    public MNG_Alligator_Brush? m_Brush;
    /// <summary>The dirt itself, hidden once the spot is clean.</summary>
    public SpriteRenderer? m_DirtSprite;
    /// <summary>The bubble's pop.</summary>
    public AudioSource? m_SoundPop;

    public float m_fCountTimeBrushing;
    public bool m_isBrushingDone;
    public bool m_isCollisionBrush;

    public event Action? OnBrushing;
    public event Action? OnPauseBrush;
    public event Action? BrushingDone;

    public bool IsBrusingDone => m_isBrushingDone;
    public bool IsCollisionBrush => m_isCollisionBrush;

    MNG_Alligator_BongBong[]? m_Bubbles;

    // Taken once: the end test asks every frame while the sprayer is held.
    MNG_Alligator_BongBong[] Bubbles =>
        m_Bubbles ??= new[] { m_gBongBong01, m_gBongBong02, m_gBongBong03 }.Where(b => b != null).Cast<MNG_Alligator_BongBong>().ToArray();

    protected override void Start()
    {
        foreach (var b in Bubbles) b.gameObject.SetActive(false);
        m_isBrushingDone = false;
        m_isCollisionBrush = false;
    }

    protected override void FixedUpdate()
    {
        if (m_isBrushingDone || m_Brush == null || m_BoxCollider2D == null) return;
        var head = m_Brush.BoudingBox;
        if (head.size != Vector3.Zero && Overlaps2D(m_BoxCollider2D.bounds, head))
        {
            bool started = !m_isCollisionBrush;
            m_isCollisionBrush = true;
            BrushingTeeth();
            if (started) OnBrushing?.Invoke();
        }
        else if (m_isCollisionBrush)
        {
            m_isCollisionBrush = false;
            OnPauseBrush?.Invoke();
        }
    }

    static bool Overlaps2D(Bounds a, Bounds b) =>
        a.min.X <= b.max.X && b.min.X <= a.max.X && a.min.Y <= b.max.Y && b.min.Y <= a.max.Y;

    void BrushingTeeth()
    {
        if (m_isBrushingDone) return;
        if (m_Brush != null) m_Brush.PlaySoundCleaning();
        float t = m_fCountTimeBrushing;
        if (t >= SECONDS_TO_CLEAN)
        {
            ShowBubble(m_gBongBong03);
            m_isBrushingDone = true;
            // The brush may still be on the spot; a finished spot must not keep the alligator brushing.
            m_isCollisionBrush = false;
            if (m_DirtSprite != null)
            {
                var dirt = m_DirtSprite;
                Tweens.ToAlpha(() => dirt.color, c => dirt.color = c, 0f, 0.3f).SetTarget(dirt);
            }
            BrushingDone?.Invoke();
            return;
        }
        if (t >= 2f) ShowBubble(m_gBongBong02);
        else if (t >= 1f) ShowBubble(m_gBongBong01);
        m_fCountTimeBrushing += Time.deltaTime;
    }

    void ShowBubble(MNG_Alligator_BongBong? bubble)
    {
        if (bubble == null || bubble.gameObject.activeSelf) return;
        bubble.gameObject.SetActive(true);
        bubble.transform.localScale = new Vector3(0.2f, 0.2f, 1f);
        bubble.transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        if (m_SoundPop != null) m_SoundPop.Play();
    }

    /// <summary>True when none of the spot's three bubbles is left.</summary>
    public bool AllClean()
    {
        foreach (var b in Bubbles)
            if (b.isActive) return false;
        return true;
    }

    /// <summary>Every bubble of the spot, for the spray hint and the tests.</summary>
    public IReadOnlyList<MNG_Alligator_BongBong> GetBubbles() => Bubbles;
}
