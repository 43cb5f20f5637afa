using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One of the four milk bottles. A tap on it milks the cow like a tap on the cow; when the cow's milking
/// number matches this bottle's, it fills a moment later (once the squirt has landed).
/// </summary>
public sealed class MNG_Cow_Milk_Bottle : Behaviour, IPointerClickHandler
{
    public const float FILL_DELAY = 0.8f;

    public int m_nIndexMilkBottle = 1;
    public SpriteRenderer? m_MainMeshRen;
    public GameObject? m_FullMilk;
    public MNG_Cow? m_Cow;
    public AudioSource? m_sfxFill;

    public event Action? OnTouch;

    bool m_Subscribed;

    public bool IsFull => m_FullMilk != null && m_FullMilk.activeSelf;

    protected override void Start()
    {
        if (m_Subscribed || m_Cow == null) return;
        m_Subscribed = true;
        m_Cow.OnTouch += n =>
        {
            if (n == m_nIndexMilkBottle) MiniGameContract.RunKillable(GameUtils.DelayCallBack(FILL_DELAY, Fill));
        };
    }

    public void OnPointerClick(PointerEventData eventData) => OnTouch?.Invoke();

    void Fill()
    {
        if (m_MainMeshRen != null) m_MainMeshRen.gameObject.SetActive(false);
        if (m_FullMilk == null) return;
        m_FullMilk.SetActive(true);
        // A little gulp of a bounce so the child sees which bottle the milk went into.
        var t = m_FullMilk.transform;
        t.DOKill();
        t.localScale = new Vector3(1.25f, 0.8f, 1f);
        t.DOScale(Vector3.One, 0.45f).SetEase(Ease.OutBack);
        if (m_sfxFill != null) m_sfxFill.Play();
    }
}
