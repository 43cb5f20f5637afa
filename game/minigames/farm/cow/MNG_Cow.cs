using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// The milking game: the cow beside four empty bottles. Each tap on the cow or on any bottle milks the
/// cow once into the pail and fills the next bottle, 1 to 4; taps during a milking are ignored. After the
/// fourth the cow cheers and the game fades to the storyboard. Five idle seconds and a hand taps the cow.
/// </summary>
public sealed class MNG_Cow : AnimalManager, IPointerClickHandler
{
    public enum ANIM_NAME
    {
        MimoAnimal_ATV_VuiMung = 0,
        MimoAnimal_ATV_Wait = 1,
        MimoAnimal_ATV_Xo1 = 2,
        MimoAnimal_ATV_Xo2 = 3,
        MimoAnimal_ATV_Xo3 = 4,
        MimoAnimal_ATV_Xo4 = 5,
        MimoAnimal_ATV_Milk = 6,
    }

    public enum NextState
    {
        MILK01 = 0,
        MILK02 = 1,
        MILK03 = 2,
        MILK04 = 3,
        END = 4,
    }

    public const float SQUIRT_DELAY = 0.667f;
    public const float CHEER_DELAY = 0.7f;
    public static readonly Vector3 HINT_FROM = new(80f, -170f, 0f);

    public float _time_free_run_tut_ = 5f;
    public SkeletonAnimation? m_SkeletonAnim;
    public SkeletonAnimation? m_SubSkeletonAnim;
    public Hand_Tutorial? m_HandTutorial;
    public GameObject? m_Shadow01;
    public GameObject? m_Shadow02;
    public Vector3 m_tutorialPos;
    public MNG_Cow_Milk_Bottle? m_Bottle01;
    public MNG_Cow_Milk_Bottle? m_Bottle02;
    public MNG_Cow_Milk_Bottle? m_Bottle03;
    public MNG_Cow_Milk_Bottle? m_Bottle04;
    public AudioSource? m_waterSfx;
    public bool m_Cantouch;
    public NextState m_NextState = NextState.MILK01;
    public float m_fCountTimeRunTut;

    /// <summary>The end's confetti and star, and its fanfare and cheer (one after the other).</summary>
    public GameObject? m_gParty;
    public AudioSource? m_sfxTrumpet;
    public AudioSource? m_sfxCheer;

    /// <summary>Milking number n (1 to 4) has started.</summary>
    public event Action<int>? OnTouch;

    /// <summary>A hint started, tapping at that point.</summary>
    public event Action<Vector3>? HintStarted;

    bool m_Subscribed;

    MNG_Cow_Milk_Bottle[]? m_Bottles;

    /// <summary>The four bottles in order (one array, made once the scene has set them).</summary>
    public IReadOnlyList<MNG_Cow_Milk_Bottle> Bottles => m_Bottles ??= new[] { m_Bottle01!, m_Bottle02!, m_Bottle03!, m_Bottle04! };

    public string CurrentAnim => Current(m_SkeletonAnim);
    public string CurrentSubAnim => Current(m_SubSkeletonAnim);

    static string Current(SkeletonAnimation? ske) =>
        ske != null && ske.AnimationState?.GetCurrent(0) is { } e ? e.Animation.Name : "";

    protected override void Start()
    {
        base.Start();
        if (m_Bottle01 == null || m_Bottle02 == null || m_Bottle03 == null || m_Bottle04 == null || m_HandTutorial == null)
            throw new InvalidOperationException("cow game: the scene lacks a bottle or the hint hand");
        statusGame = STATUS_GAME.Playing;
        m_NextState = NextState.MILK01;
        m_Cantouch = true;
        m_fCountTimeRunTut = 0f;
        m_gParty?.SetActive(false);
        ShowShadow(waiting: true);
        if (m_Subscribed) return;
        m_Subscribed = true;
        if (m_SkeletonAnim?.AnimationState is { } main) main.Complete += OnMainComplete;
        foreach (var b in Bottles) b.OnTouch += Press;
    }

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>A tap on the cow or on a bottle.</summary>
    public void Press()
    {
        if (!m_Cantouch || IsEnd || m_NextState >= NextState.END) return;
        m_fCountTimeRunTut = 0f;
        m_Cantouch = false;
        m_HandTutorial?.ForceStop();
        ShowShadow(waiting: false);
        int n = (int)m_NextState + 1;
        var squirt = m_waterSfx;
        if (squirt != null) WaitCallAction(SQUIRT_DELAY, () => squirt.Play());
        ChangeAnim(MilkAnim(n), false);
        ChangeSubAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Milk), false);
        OnTouch?.Invoke(n);
        m_NextState += 1;
        // Without a skeleton no completion comes: finish the milking at once.
        if (m_SkeletonAnim?.AnimationState is null) Completed(MilkAnim(n));
    }

    /// <summary>The main skeleton's milking animation n (1 to 4).</summary>
    public static string MilkAnim(int n) => ((ANIM_NAME)((int)ANIM_NAME.MimoAnimal_ATV_Xo1 + n - 1)).ToString();

    void OnMainComplete(TrackEntry entry) => Completed(entry.Animation.Name);

    void Completed(string name)
    {
        switch (name)
        {
            case nameof(ANIM_NAME.MimoAnimal_ATV_Xo1):
            case nameof(ANIM_NAME.MimoAnimal_ATV_Xo2):
            case nameof(ANIM_NAME.MimoAnimal_ATV_Xo3):
                ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Wait), true);
                ChangeSubAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Wait), true);
                ShowShadow(waiting: true);
                m_Cantouch = true;
                break;
            case nameof(ANIM_NAME.MimoAnimal_ATV_Xo4):
                ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_VuiMung), false);
                ChangeSubAnim(nameof(ANIM_NAME.MimoAnimal_ATV_VuiMung), false);
                ShowShadow(waiting: true);
                Party();
                if (m_SkeletonAnim?.AnimationState is null) ChangeScene();
                break;
            case nameof(ANIM_NAME.MimoAnimal_ATV_VuiMung):
                ChangeScene();
                break;
        }
    }

    void ShowShadow(bool waiting)
    {
        m_Shadow01?.SetActive(waiting);
        m_Shadow02?.SetActive(!waiting);
    }

    void Party()
    {
        if (m_gParty != null) m_gParty.SetActive(true);
        m_sfxTrumpet?.Play();
        // The cheer comes in after the fanfare's first notes, so the two never peak together.
        if (m_sfxCheer != null)
        {
            var cheer = m_sfxCheer;
            WaitCallAction(CHEER_DELAY, () => cheer.Play());
        }
    }

    public void ChangeAnim(string name, bool loop)
    {
        if (m_SkeletonAnim == null || m_SkeletonAnim.AnimationState is not { } state) return;
        m_SkeletonAnim.Skeleton?.SetBonesToSetupPose();
        state.SetAnimation(0, name, loop);
    }

    public void ChangeSubAnim(string name, bool loop)
    {
        if (m_SubSkeletonAnim == null || m_SubSkeletonAnim.AnimationState is not { } state) return;
        m_SubSkeletonAnim.Skeleton?.SetBonesToSetupPose();
        state.SetAnimation(0, name, loop);
    }

    /// <summary>The common end: the Fade to the storyboard (asked for once).</summary>
    public void ChangeScene() => WinGame();

    protected override void Update()
    {
        if (!m_Cantouch || IsEnd) return;
        m_fCountTimeRunTut += Time.deltaTime;
        if (m_fCountTimeRunTut < _time_free_run_tut_) return;
        m_fCountTimeRunTut = 0f;
        if (m_HandTutorial == null) return;
        HintStarted?.Invoke(m_tutorialPos);
        m_HandTutorial.Touch(m_tutorialPos + HINT_FROM, m_tutorialPos);
    }
}
