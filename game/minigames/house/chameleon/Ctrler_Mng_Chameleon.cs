namespace MimoAnimal.Game;

/// <summary>
/// The chameleon's colour walk: four sweets along the path, red, yellow, blue, green, taken in that order.
/// The next one lights up; a tap sends the chameleon there to eat it and change colour. A hand shows the
/// next sweet to a child who waits.
/// </summary>
public sealed class Ctrler_Mng_Chameleon : AnimalManager
{
    public enum NEXTCOLOR
    {
        RED = 0,
        YELLOW = 1,
        BLUE = 2,
        GREEN = 3,
        DONE = 4,
    }

    public const float FIRST_HIGHLIGHT_DELAY = 3f;
    public const float NEXT_HIGHLIGHT_DELAY = 5f;
    /// <summary>How long after arriving the tongue reaches the sweet (the eating animation's catch).</summary>
    public const float TONGUE_CATCH = 0.45f;
    /// <summary>Seconds a sweet has breathed with no tap before the hand shows it, and between two showings.</summary>
    public const float HINT_AFTER_BREATH = 2.5f;
    public const float HINT_REPEAT = 4f;
    public const float TRUMPET_VOLUME = 0.55f;

    /// <summary>The chameleon walks or changes colour: the sweets take no tap.</summary>
    public static bool isMoving;

    static Ctrler_Mng_Chameleon() => Runtime.RegisterStaticReset(() => isMoving = false);

    public OnTouchMimo_Chameleon? m_RedMimo, m_YellowMimo, m_BlueMimo, m_GreenMimo;
    public MNG_Chameleon? m_Chameleon;
    public NEXTCOLOR m_nextcolor = NEXTCOLOR.RED;
    public HandTutorial? m_Hand;
    /// <summary>The finale's sparkle burst, shown when the many-coloured chameleon starts its dance.</summary>
    public GameObject? m_Celebration;
    /// <summary>Where the chameleon's mouth is, from its feet, in world units: where an eaten sweet flies.</summary>
    public Vector3 m_MouthOffset;

    float m_IdleBreathing;

    /// <summary>Every effect sound the game asks for, by name (a hook for checks and tools).</summary>
    public event Action<string>? SoundPlayed;

    protected override void Start()
    {
        BeginGame();
        statusGame = STATUS_GAME.Playing;
        m_nextcolor = NEXTCOLOR.RED;
        isMoving = false;
        m_RedMimo?.SetHighLight(FIRST_HIGHLIGHT_DELAY);
        if (m_RedMimo != null) m_RedMimo.OnTouch += () => OnSweet(NEXTCOLOR.RED, m_RedMimo);
        if (m_YellowMimo != null) m_YellowMimo.OnTouch += () => OnSweet(NEXTCOLOR.YELLOW, m_YellowMimo);
        if (m_BlueMimo != null) m_BlueMimo.OnTouch += () => OnSweet(NEXTCOLOR.BLUE, m_BlueMimo);
        if (m_GreenMimo != null) m_GreenMimo.OnTouch += () => OnSweet(NEXTCOLOR.GREEN, m_GreenMimo);
        if (m_Chameleon != null)
        {
            m_Chameleon.m_Manager = this;
            m_Chameleon.MoveDone += OnMoveDone;
            m_Chameleon.AnimationStarted += OnChameleonAnimation;
        }
    }

    /// <summary>The sweet to tap next, or none once all are eaten.</summary>
    public OnTouchMimo_Chameleon? NextSweet => Sweet(m_nextcolor);

    OnTouchMimo_Chameleon? Sweet(NEXTCOLOR c) => c switch
    {
        NEXTCOLOR.RED => m_RedMimo,
        NEXTCOLOR.YELLOW => m_YellowMimo,
        NEXTCOLOR.BLUE => m_BlueMimo,
        NEXTCOLOR.GREEN => m_GreenMimo,
        _ => null,
    };

    void OnSweet(NEXTCOLOR colour, OnTouchMimo_Chameleon sweet)
    {
        if (m_nextcolor != colour || m_Chameleon == null) return;
        isMoving = true;
        HideHint();
        Play(AudioNames.POP);
        switch (colour)
        {
            case NEXTCOLOR.RED: m_Chameleon.MoveToRed(); break;
            case NEXTCOLOR.YELLOW: m_Chameleon.MoveToYellow(); break;
            case NEXTCOLOR.BLUE: m_Chameleon.MoveToBlue(); break;
            case NEXTCOLOR.GREEN: m_Chameleon.MoveToGreen(); break;
        }
    }

    void OnMoveDone()
    {
        var eaten = Sweet(m_nextcolor);
        if (eaten != null && m_Chameleon != null) eaten.BeEaten(m_Chameleon.transform.position + m_MouthOffset, TONGUE_CATCH);
        switch (m_nextcolor)
        {
            case NEXTCOLOR.RED: m_YellowMimo?.SetHighLight(NEXT_HIGHLIGHT_DELAY); break;
            case NEXTCOLOR.YELLOW: m_BlueMimo?.SetHighLight(NEXT_HIGHLIGHT_DELAY); break;
            case NEXTCOLOR.BLUE: m_GreenMimo?.SetHighLight(NEXT_HIGHLIGHT_DELAY); break;
        }
        if (m_nextcolor < NEXTCOLOR.DONE) m_nextcolor++;
        if (m_nextcolor == NEXTCOLOR.DONE) statusGame = STATUS_GAME.End;
    }

    void OnChameleonAnimation(string anim)
    {
        if (anim != nameof(MNG_Chameleon.ANIM_NAME.MimoAnimal_ATV_Multi_Final)) return;
        if (m_Celebration != null) m_Celebration.SetActive(true);
        // Under the cheering and the hops: together at full they would clip.
        Play(AudioNames.VICTORY_TRUMPET, TRUMPET_VOLUME);
    }

    protected override void Update()
    {
        // The hand comes when the next sweet has been breathing a while and nobody tapped it.
        var next = NextSweet;
        if (next == null || isMoving || !next.IsBreathing || m_Hand == null)
        {
            m_IdleBreathing = 0f;
            return;
        }
        m_IdleBreathing += Time.deltaTime;
        if (m_IdleBreathing < HINT_AFTER_BREATH) return;
        m_IdleBreathing = HINT_AFTER_BREATH - HINT_REPEAT;
        m_Hand.gameObject.SetActive(true);
        m_Hand.TouchScreen(next.transform.position);
    }

    void HideHint()
    {
        m_IdleBreathing = 0f;
        if (m_Hand != null && m_Hand.gameObject.activeSelf) m_Hand.ForceStop();
    }

    void Play(string sound, float volume = 1f)
    {
        AudioManager.Instance.PlayNewSoundV1(sound, volume, false);
        SoundPlayed?.Invoke(sound);
    }

    protected override void OnManagerDestroy() => isMoving = false;
}
