using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// One egg: hidden until the hen lays it, then it rolls to its place and waits. It hatches by itself
/// after <see cref="waitTime"/> seconds, or sooner when tapped <see cref="numTap"/> times; every tap but
/// the last makes it wobble, and taps during a wobble or while it still rolls are ignored.
/// </summary>
public class MNG_Chicken_Egg : Behaviour, IPointerClickHandler
{
    public const string ANIM_CRACK = "Chicken_Egg_TrungNo";
    public const float WOBBLE_ANGLE = 15f;
    public const float CHICK_POP_SECONDS = 0.35f;
    public const float CHICK_HOP_HEIGHT = 40f;

    public SkeletonAnimation? m_SkeletonEgg;
    public GameObject? m_skeletonChick;
    /// <summary>The egg's shadow on the straw at its place, shown while it lies there (the chick has its own).</summary>
    public GameObject? m_Shadow;
    public int numTap = 3;
    public float waitTime = 5f;
    public bool spawnCompleted;
    public bool enableUpdate;
    public bool playingAnim;

    /// <summary>The sound of a tap on the waiting egg, of the crack, and the chick's hello.</summary>
    public string soundTap = AudioNames.FOOTSTEP_SOFT;
    public string soundCrack = AudioNames.POP;
    public string soundChick = AudioNames.CHICK_CHIRP_HAPPY;

    bool m_Hatching;
    bool m_Peeping;
    Vector3 m_ChickScale = Vector3.One;

    /// <summary>The chick is out of its shell.</summary>
    public bool Hatched { get; private set; }

    /// <summary>Cracking has begun (by time or by taps); only once per egg.</summary>
    public bool IsHatching => m_Hatching;

    protected override void Awake()
    {
        if (m_skeletonChick == null) return;
        m_ChickScale = m_skeletonChick.transform.localScale;
        m_skeletonChick.SetActive(false);
    }

    protected override void Start()
    {
        if (m_skeletonChick != null) m_skeletonChick.SetActive(false);
        var state = m_SkeletonEgg != null ? m_SkeletonEgg.AnimationState : null;
        if (state is not null) state.Complete += OnEggComplete;
    }

    protected override void Update()
    {
        if (!enableUpdate || !spawnCompleted) return;
        waitTime -= Time.deltaTime;
        if (waitTime <= 0f)
        {
            enableUpdate = false;
            HatchEgg();
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Hatched) { Peep(); return; }
        if (!spawnCompleted || numTap <= 0 || playingAnim || m_Hatching) return;
        numTap -= 1;
        Play(soundTap, 0.6f);
        if (numTap <= 0)
        {
            enableUpdate = false;
            HatchEgg();
            return;
        }
        Wobble();
    }

    void Wobble()
    {
        playingAnim = true;
        var t = transform;
        float z = t.eulerAngles.Z;
        t.DOKill();
        t.DORotate(new Vector3(0f, 0f, z - WOBBLE_ANGLE), 0.05f).OnComplete(() =>
            t.DORotate(new Vector3(0f, 0f, z + WOBBLE_ANGLE), 0.1f).OnComplete(() =>
                t.DORotate(new Vector3(0f, 0f, z), 0.05f).OnComplete(() => playingAnim = false)));
    }

    /// <summary>Plays the crack; when it completes the shell goes and the chick pops up.</summary>
    public void HatchEgg()
    {
        if (m_Hatching) return;
        m_Hatching = true;
        enableUpdate = false;
        Play(soundCrack, 0.7f);
        if (m_SkeletonEgg == null || m_SkeletonEgg.AnimationState is not { } state || state.SetAnimation(0, ANIM_CRACK, false) == null)
        {
            // Without its crack the egg still gives its chick: the game must not lose one.
            ShowChick();
            return;
        }
        m_SkeletonEgg.timeScale = 1f;
    }

    void OnEggComplete(TrackEntry entry)
    {
        if (entry.Animation.Name != ANIM_CRACK) return;
        ShowChick();
    }

    void ShowChick()
    {
        if (Hatched) return;
        Hatched = true;
        if (m_SkeletonEgg != null) m_SkeletonEgg.gameObject.SetActive(false);
        if (m_Shadow != null) m_Shadow.SetActive(false);
        Play(soundChick, 0.6f);
        if (m_skeletonChick == null) return;
        // The chick stands up straight whatever the egg's last turn was.
        var c = m_skeletonChick.transform;
        m_skeletonChick.SetActive(true);
        c.rotation = Quaternion.Identity;
        var scale = m_ChickScale;
        c.localScale = new Vector3(scale.X * 0.1f, scale.Y * 0.1f, 1f);
        // No peep while it pops up: a bounce begun on the small chick would leave it small.
        m_Peeping = true;
        c.DOScale(scale, CHICK_POP_SECONDS).SetEase(Ease.OutBack).OnComplete(() =>
        {
            m_Peeping = false;
            Hop(c);
        });
    }

    // A tapped chick says hello again with a squash and a stretch; a tap during one is let be.
    void Peep()
    {
        if (m_skeletonChick == null || m_Peeping) return;
        m_Peeping = true;
        Play(soundChick, 0.5f);
        var c = m_skeletonChick.transform;
        c.localScale = m_ChickScale;
        c.DOPunchScale(new Vector3(0.25f, -0.2f, 0f), 0.4f, 6, 0.6f).OnComplete(() => m_Peeping = false);
    }

    // The chick bobs happily for as long as it is seen.
    static void Hop(Transform c)
    {
        var p = c.localPosition;
        c.DOLocalMoveY(p.Y + CHICK_HOP_HEIGHT, 0.28f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The egg has rolled to its place: from now on it counts down and takes taps.</summary>
    public void SetSpawnComplete()
    {
        if (m_Shadow != null && !Hatched) m_Shadow.SetActive(true);
        spawnCompleted = true;
        enableUpdate = true;
    }

    static void Play(string clip, float volume) => AudioManager.Instance.PlayNewSoundV1(clip, volume);
}
