using MimoAnimal.Engine.Tweening;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;

namespace MimoAnimal.Game;

/// <summary>
/// The toothbrush on the tray. Pressed, it tilts into the hand and follows the finger a little to the side,
/// so the child sees the head on the tooth; let go, it lies back on the tray. Its two scrub sounds take
/// turns and never overlap.
/// </summary>
public sealed class MNG_Alligator_Brush : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float HOLD_ANGLE = 120f;

    public Collider2D? m_HeadBrushBox;
    public List<GameObject> m_listBongBong = new();
    public AudioSource? m_soundCleaning1;
    public AudioSource? m_soundCleaning2;
    /// <summary>The resting place on the tray, in the tray's space, whatever the tray is doing now.</summary>
    public Vector3 m_v3OriginPos;
    public Vector3 m_v3DeltaPos;
    public bool m_isHold;
    public bool m_isDrag;
    public bool m_isPlayDone = true;
    public bool m_Cantouch;

    public event Action? OnTouch;
    public event Action? OnFree;

    /// <summary>Bounds of the brush head, the part that cleans.</summary>
    public Bounds BoudingBox => m_HeadBrushBox != null && m_HeadBrushBox.isActiveAndEnabled ? m_HeadBrushBox.bounds : default;

    protected override void Start()
    {
        m_v3OriginPos = transform.localPosition;
        m_v3DeltaPos = new Vector3(-120f, 70f, 0f);
        m_Cantouch = true;
        HideBongBong();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!m_Cantouch) return;
        transform.DOKill();
        transform.localRotation = QuaternionUtil.Euler(0f, 0f, HOLD_ANGLE);
        transform.position = MNG_Alligator.ScenePoint(eventData.position) + m_v3DeltaPos;
        OnTouch?.Invoke();
        m_isHold = true;
        m_isDrag = true;
    }

    protected override void Update()
    {
        if (!m_isDrag) return;
        transform.position = MNG_Alligator.ScenePoint(new Vector2(Input.mousePosition.X, Input.mousePosition.Y)) + m_v3DeltaPos + new Vector3(0f, 0f, 10f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!m_Cantouch) return;
        BackToRest();
        OnFree?.Invoke();
        HideBongBong();
        m_isHold = false;
        m_isDrag = false;
    }

    void BackToRest()
    {
        transform.localPosition = m_v3OriginPos;
        transform.localRotation = Quaternion.Identity;
        transform.localScale = Vector3.One;
        transform.DOPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.25f, 6);
    }

    /// <summary>Foam on the bristles while the brush is in the hand.</summary>
    public void ShowBongBong()
    {
        if (!m_isHold) return;
        foreach (var foam in m_listBongBong)
        {
            if (foam == null || foam.activeSelf) continue;
            foam.SetActive(true);
            foam.transform.localScale = new Vector3(0.3f, 0.3f, 1f);
            foam.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        }
    }

    void HideBongBong()
    {
        foreach (var foam in m_listBongBong)
            if (foam != null) foam.SetActive(false);
    }

    public void PlaySoundCleaning()
    {
        if (!m_isPlayDone) return;
        m_isPlayDone = false;
        StartCoroutine(ScrubSounds());
    }

    IEnumerator ScrubSounds()
    {
        yield return PlayAndWait(m_soundCleaning1);
        yield return PlayAndWait(m_soundCleaning2);
        m_isPlayDone = true;
    }

    // Timed by the clip's length; a missing clip still takes a moment, so the scrub does not retrigger every tick.
    static WaitForSeconds PlayAndWait(AudioSource? source)
    {
        float length = 0.2f;
        if (source != null && source.clip != null)
        {
            source.Play();
            length = MathF.Max(source.clip.length, 0.05f);
        }
        return new WaitForSeconds(length);
    }

    public void Done()
    {
        m_Cantouch = false;
        m_isHold = false;
        m_isDrag = false;
        transform.localPosition = m_v3OriginPos;
        transform.localRotation = Quaternion.Identity;
        HideBongBong();
    }
}
