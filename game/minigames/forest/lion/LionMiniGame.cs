using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The lion at the hairdresser. The child dries the wet mane with the dryer, then combs the fluffed-up
/// mane; each tool's time runs down only while it moves over the mane. When the combing is done the lion
/// shows off its new mane and the game fades to the storyboard.
/// </summary>
public sealed class LionMiniGame : Behaviour
{
    public enum SkeletonAnimName
    {
        None = 0,
        MimoAnimal_AVT_BomXu = 1,
        MimoAnimal_AVT_ChaiLong = 2,
        MimoAnimal_AVT_KetThuc = 3,
        MimoAnimal_AVT_SayToc = 4,
        MimoAnimal_AVT_Wait = 5,
    }

    public const string SOUND_GROWL = "Growl-angry";
    public const float TUTORIAL_DELAY = 3f;
    /// <summary>Pause between the dryer leaving and the comb sliding in.</summary>
    public const float COMB_ENTRY_DELAY = 0.7f;
    public const float TOOL_SLIDE_SECONDS = 0.6f;
    public const float HINT_REPEAT_PAUSE = 0.6f;

    public static LionMiniGame? ST_Instance;

    public List<ItemSelection> BtnSelectList = new();
    public GameObject? lion;
    public float timeDryHair = 4f;
    public float timeCombHair = 4f;
    public SkeletonControll? m_AnimLionControll;
    public AudioController? m_audioLionController;
    public GameObject? hand;
    public Hand_Tutorial? m_HandTutorial;
    /// <summary>Where the hint's drag ends: the middle of the mane.</summary>
    public Vector3 m_HintTarget;
    public bool isActiveHand = true;
    public int m_counting;

    /// <summary>Sounds and objects of the moment the mane puffs up, and of the closing show.</summary>
    public List<AudioSource> m_PuffSounds = new();
    public List<GameObject> m_PuffSparkles = new();
    public List<AudioSource> m_CelebrationSounds = new();
    public List<GameObject> m_Celebration = new();
    public AudioSource? m_ToolOutSound;
    /// <summary>Drops on the wet mane; they go one by one as the drying time runs down.</summary>
    public List<GameObject> m_WetDrops = new();
    // Drops already shrinking away. Their scale cannot tell: the shrink first swells past 1, and a drop
    // restarted every frame from there would grow without end.
    readonly HashSet<GameObject> m_DropsGoing = new();
    public AudioSource? m_DropGoneSound;

    SkeletonAnimation? m_LionSkeleton;
    AudioSource? m_LionSource;
    Collider2D? m_LionCollider;
    bool m_Ending;
    bool m_SceneChangeAsked;
    float m_DryTimeAtStart;

    static LionMiniGame() => Runtime.RegisterStaticReset(() => ST_Instance = null);

    public bool IsEnding => m_Ending;
    public SkeletonAnimation? LionSkeleton => m_LionSkeleton;
    public AudioSource? LionSource => m_LionSource;
    public Collider2D? LionCollider => m_LionCollider;
    public ItemSelection? Dryer => BtnSelectList.FirstOrDefault(i => i != null && i.itemType == ItemSelection.ItemType.Dryer);
    public ItemSelection? Comb => BtnSelectList.FirstOrDefault(i => i != null && i.itemType == ItemSelection.ItemType.Comb);

    protected override void Awake()
    {
        if (ST_Instance == null) ST_Instance = this;
    }

    protected override void Start()
    {
        if (lion != null)
        {
            m_LionSkeleton = lion.GetComponent<SkeletonAnimation>();
            m_LionSource = lion.GetComponent<AudioSource>();
            m_LionCollider = lion.GetComponent<Collider2D>();
            if (m_AnimLionControll == null) m_AnimLionControll = lion.GetComponent<SkeletonControll>();
            if (m_audioLionController == null) m_audioLionController = lion.GetComponent<AudioController>();
        }
        foreach (var item in BtnSelectList)
        {
            if (item == null) continue;
            item.onChangeSkeletonAnim -= OnChangeSkeletonAnim;
            item.onChangeSkeletonAnim += OnChangeSkeletonAnim;
            item.onEnableItemAnimator -= OnEnableItemAnimator;
            item.onEnableItemAnimator += OnEnableItemAnimator;
        }
        m_DryTimeAtStart = timeDryHair;
        OnChangeSkeletonAnim(SkeletonAnimName.MimoAnimal_AVT_Wait, true, true);
        if (m_AnimLionControll != null)
        {
            m_AnimLionControll.p_Action -= OnLionAnimationComplete;
            m_AnimLionControll.p_Action += OnLionAnimationComplete;
        }
        MiniGameContract.ShowOnlyBack();

        // The dryer slides in first; a touch while it slides would freeze it half way.
        var dryer = Dryer;
        if (dryer != null)
        {
            dryer.CanSelect = false;
            MiniGameContract.DelayKillable(TOOL_SLIDE_SECONDS, () => { if (!m_Ending && dryer != null) dryer.CanSelect = true; });
        }
        // The comb waits off screen until the mane is dry, so it cannot end the game before the drying.
        var comb = Comb;
        if (comb != null)
        {
            comb.CanSelect = false;
            if (comb.parentItem != null) comb.parentItem.SetActive(false);
        }

        MiniGameContract.DelayKillable(TUTORIAL_DELAY, () =>
        {
            if (isActiveHand) ActiveTutorial(true);
        });
    }

    protected override void OnDestroy()
    {
        // Back within the first seconds must not leave the hint's routine aiming at a destroyed hand.
        MiniGameContract.KillSceneRoutines();
        if (m_AnimLionControll != null) m_AnimLionControll.p_Action -= OnLionAnimationComplete;
        if (ReferenceEquals(ST_Instance, this)) ST_Instance = null;
    }

    void OnLionAnimationComplete(string animName)
    {
        if (m_AnimLionControll == null) return;
        if (m_AnimLionControll.CompareAnimationName(nameof(SkeletonAnimName.MimoAnimal_AVT_KetThuc)))
        {
            OnCheckChangeScene();
        }
        else if (m_AnimLionControll.CompareAnimationName(nameof(SkeletonAnimName.MimoAnimal_AVT_BomXu)))
        {
            // The growl is heard on the first pass and then on every third one.
            if (m_counting == 2)
            {
                m_counting = 0;
                if (m_audioLionController != null) m_audioLionController.ClearBlacklist();
            }
            else
            {
                m_counting += 1;
                if (m_audioLionController != null) m_audioLionController.RegisterBlacklist(SOUND_GROWL);
            }
        }
    }

    public void OnChangeSkeletonAnim(SkeletonAnimName animName, bool isLoop, bool forceChange)
    {
        if (m_AnimLionControll == null || animName == SkeletonAnimName.None) return;
        // Nothing may replace the closing show: its end is the only way to the storyboard.
        if (m_Ending && animName != SkeletonAnimName.MimoAnimal_AVT_KetThuc) return;
        var name = animName.ToString();
        if (!forceChange && m_AnimLionControll.CompareAnimationName(name)) return;
        m_AnimLionControll.ChangeAnim(name, isLoop);
    }

    public void OnEnableItemAnimator(Animator? animator, bool status)
    {
        if (animator != null) animator.enabled = status;
    }

    public void UpdateDryTime()
    {
        if (timeDryHair <= 0f) return;
        timeDryHair -= Time.deltaTime;
        ShowDropsLeft();
        if (timeDryHair <= 0f)
        {
            MoveOutDryer();
            OnChangeSkeletonAnim(SkeletonAnimName.MimoAnimal_AVT_BomXu, true, true);
            PuffUp();
        }
    }

    public void UpdateCombTime()
    {
        if (timeCombHair <= 0f || m_Ending) return;
        timeCombHair -= Time.deltaTime;
        if (timeCombHair <= 0f)
        {
            MoveOutComb();
            OnChangeSkeletonAnim(SkeletonAnimName.MimoAnimal_AVT_KetThuc, false, true);
            m_Ending = true;
            Celebrate();
        }
    }

    public void MoveOutDryer()
    {
        var dryer = Dryer;
        if (dryer == null) return;
        dryer.CanSelect = false;
        dryer.ResetStatus();
        OnEnableItemAnimator(dryer.itemAnimator, true);
        dryer.PlayItemAnim(ItemSelection.ItemAnimName.DryerOut);
        if (m_ToolOutSound != null) m_ToolOutSound.Play();
        MiniGameContract.DelayKillable(COMB_ENTRY_DELAY, BringInComb);
    }

    void BringInComb()
    {
        var comb = Comb;
        if (comb == null || m_Ending) return;
        if (comb.parentItem != null) comb.parentItem.SetActive(true);
        if (m_ToolOutSound != null) m_ToolOutSound.Play();
        MiniGameContract.DelayKillable(TOOL_SLIDE_SECONDS, () => { if (!m_Ending && comb != null) comb.CanSelect = true; });
    }

    public void MoveOutComb()
    {
        // Combing done: every tool is locked, whatever it was doing.
        foreach (var item in BtnSelectList)
            if (item != null)
            {
                item.CanSelect = false;
                item.doMouseDown = false;
                item.ResetStatus();
            }
        var comb = Comb;
        if (comb == null) return;
        if (comb.voiceClip != null) comb.voiceClip.Stop();
        OnEnableItemAnimator(comb.itemAnimator, true);
        comb.PlayItemAnim(ItemSelection.ItemAnimName.CombOut);
        if (m_ToolOutSound != null) m_ToolOutSound.Play();
    }

    public void ActiveTutorial(bool active)
    {
        if (hand == null) return;
        if (!active)
        {
            if (m_HandTutorial != null)
            {
                // The hint is stopped by a touch: a dryer the hand was carrying stays under the finger.
                m_HandTutorial.m_gFollow = null;
                m_HandTutorial.ForceStop();
            }
            hand.SetActive(false);
            return;
        }
        hand.SetActive(true);
        ShowHint();
    }

    // A drag from the dryer to the mane, shown again and again until a tool is touched.
    void ShowHint()
    {
        var dryer = Dryer;
        if (m_HandTutorial == null || dryer == null || !isActiveHand || hand == null || !hand.activeSelf) return;
        m_HandTutorial.OnDone -= OnHintDone;
        m_HandTutorial.OnDone += OnHintDone;
        // The dryer rides along under the hand, so the gesture shows what to carry where.
        m_HandTutorial.DragnDrop(dryer.transform.position, m_HintTarget, dryer.gameObject, false);
    }

    void OnHintDone()
    {
        if (isActiveHand) MiniGameContract.DelayKillable(HINT_REPEAT_PAUSE, ShowHint);
    }

    /// <summary>How many drops are still on the mane.</summary>
    public int DropsLeft => m_WetDrops.Count(d => d != null && d.activeSelf);

    void ShowDropsLeft()
    {
        int keep = m_DryTimeAtStart <= 0f ? 0 : (int)MathF.Ceiling(m_WetDrops.Count * MathF.Max(timeDryHair, 0f) / m_DryTimeAtStart);
        for (int i = keep; i < m_WetDrops.Count; i++)
        {
            var drop = m_WetDrops[i];
            if (drop == null || !drop.activeSelf || !m_DropsGoing.Add(drop)) continue;
            if (m_DropGoneSound != null) m_DropGoneSound.Play();
            drop.transform.DOKill();
            drop.transform.DOScale(0f, 0.25f).SetEase(Ease.InBack).OnComplete(() => { if (drop != null) drop.SetActive(false); });
        }
    }

    void PuffUp()
    {
        foreach (var s in m_PuffSounds)
            if (s != null) s.Play();
        if (lion != null)
        {
            lion.transform.DOKill();
            lion.transform.DOPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.6f, 5);
        }
        Burst(m_PuffSparkles, 0.25f, 1.4f);
    }

    void Celebrate()
    {
        foreach (var s in m_CelebrationSounds)
            if (s != null) s.Play();
        Burst(m_Celebration, 0.45f, 0f);
    }

    // Each piece flies out from the middle to where the scene put it, spinning.
    static void Burst(List<GameObject> pieces, float delay, float hideAfter)
    {
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece == null) continue;
            piece.SetActive(true);
            var t = piece.transform;
            float d = delay + 0.04f * i;
            CelebrationBurst.Spring(t, i, d, 0.7f, 0.5f, 2.6f);
            if (hideAfter > 0f)
            {
                var shown = piece;
                MiniGameContract.DelayKillable(d + hideAfter, () =>
                {
                    if (shown != null) shown.transform.DOScale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(() => { if (shown != null) shown.SetActive(false); });
                });
            }
        }
    }

    public void OnCheckChangeScene()
    {
        if (m_SceneChangeAsked) return;
        m_SceneChangeAsked = true;
        MiniGameContract.FadeToStoryboard();
    }
}
