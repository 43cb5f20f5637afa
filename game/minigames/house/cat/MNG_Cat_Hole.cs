using MimoAnimal.Engine.Input;
using BotAnim = MimoAnimal.Game.NameAnimCollection.Cat.CAT_BOT_ANIMS;

namespace MimoAnimal.Game;

/// <summary>
/// One hole of the board: a toy mouse or the little robot rises from it, stays a while and sinks again.
/// A tap on a toy that is up sends a paw to it. The first mouse of the game to come up freezes the
/// whole board (<see cref="ST_IsStop"/>) until the child hits it, so the guide can point at it.
/// </summary>
public sealed class MNG_Cat_Hole : Behaviour, IPointerClickHandler
{
    public const float SHOWING_ABOVE_Y = -225f;
    public const float GONE_AT_OR_BELOW_Y = -500f;
    public const float ARRIVED_WITHIN = 5f;
    public const float BOT_KICK_SECONDS = 3f;
    public const float MOUSE_SINK_DELAY = 0.3f;
    public static readonly Vector3 MouseSquashed = new(1f, 0.7f, 1f);

    /// <summary>The whole board is frozen while the guide points at the first mouse.</summary>
    public static bool ST_IsStop;

    static MNG_Cat_Hole() => Runtime.RegisterStaticReset(() => ST_IsStop = false);

    public MNG_Cat_Mouse_Controller? mgCatManager;
    public Transform? mouseToy, botToy;
    public GameObject? mouse;
    // Stars circling over a flattened mouse.
    public GameObject? mouseDizzy;
    public SkeletonObject? bot;
    public bool randomBot;
    public MNG_Cat_Mouse_Controller.HIT_DIRECTION hitDir;
    public float speed = 500f;
    public Vector2 showTime = new(3.5f, 5f);
    public Vector3 showPosition = new(0f, -100f, 0f);
    // Below the line at which a hole counts as free again (the default of -400 never got there).
    public Vector3 hidePosition = new(0f, -540f, 0f);

    public bool isBotActive;
    public bool isShow, isHide, enableTimer, isStop;
    public float counting;
    public AudioController? botAudioController;

    public event Action? OnTouch;

    /// <summary>A toy is up far enough to be hit.</summary>
    public bool ShowingObject { get; private set; }

    /// <summary>The toy now up was hit.</summary>
    public bool IsHit { get; private set; }

    /// <summary>The toy of this turn: the robot or the mouse.</summary>
    public Transform? CurrentToy => isBotActive ? botToy : mouseToy;

    protected override void Start()
    {
        ST_IsStop = false;
        if (mouseToy != null) mouseToy.localPosition = hidePosition;
        if (botToy != null) botToy.localPosition = hidePosition;
        counting = Random.Range(showTime.X, showTime.Y);
        isStop = true;
        if (bot != null)
        {
            botAudioController = bot.GetComponent<AudioController>();
            if (botAudioController != null) botAudioController.Mute();
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (enableTimer && !ST_IsStop)
        {
            counting -= dt;
            if (counting <= 0f)
            {
                counting = Random.Range(showTime.X, showTime.Y);
                HideObject();
            }
        }
        if (ST_IsStop) return;

        var toy = CurrentToy;
        if (toy == null) return;
        if (isShow)
        {
            toy.localPosition = Mathf.MoveTowards(toy.localPosition, showPosition, speed * Time.fixedDeltaTime);
            float y = toy.localPosition.Y;
            if (y > SHOWING_ABOVE_Y) ShowingObject = true;
            if (MathF.Abs(y - showPosition.Y) < ARRIVED_WITHIN) Arrived();
        }
        else if (isHide)
        {
            toy.localPosition = Mathf.MoveTowards(toy.localPosition, hidePosition, speed * Time.fixedDeltaTime);
            float y = toy.localPosition.Y;
            if (y <= GONE_AT_OR_BELOW_Y) ShowingObject = false;
            if (MathF.Abs(y - hidePosition.Y) < ARRIVED_WITHIN) Gone();
        }
    }

    void Arrived()
    {
        counting = Random.Range(showTime.X, showTime.Y);
        if (!isBotActive && isStop)
        {
            ST_IsStop = true;
            isStop = false;
            if (mgCatManager != null) mgCatManager.ActiveGuide(transform);
        }
        enableTimer = true;
        isShow = false;
    }

    void Gone()
    {
        isHide = false;
        if (!isBotActive || bot == null) return;
        bot.ChangeAnim(nameof(BotAnim.Mini_Bot_Wait), false);
        if (botAudioController != null) botAudioController.Mute();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (isStop || IsHit || !ShowingObject || mgCatManager == null) return;
        // A hit after the tenth would count past the end.
        if (mgCatManager.IsEndGame || !mgCatManager.HaveFreeHand(hitDir)) return;
        mgCatManager.ShowCatHand(hitDir, transform.position, OnHit);
        enableTimer = false;
        IsHit = true;
        OnTouch?.Invoke();
    }

    /// <summary>Starts the toy chosen in <see cref="isBotActive"/> rising.</summary>
    public void ShowObject()
    {
        isShow = true;
        isHide = false;
        IsHit = false;
        // The toy not chosen waits below, out of sight.
        var other = isBotActive ? mouseToy : botToy;
        if (other != null) other.localPosition = hidePosition;
        if (isBotActive)
        {
            if (bot != null) bot.ChangeAnim(nameof(BotAnim.Mini_Bot_Wait), true);
            if (botAudioController != null)
            {
                botAudioController.UnMute();
                botAudioController.PlayAudioName(MNG_Cat_Mouse_Controller.BOT_SOUND, false);
            }
        }
        else if (mouse != null)
        {
            mouse.transform.localScale = Vector3.One;
        }
        if (mouseDizzy != null) mouseDizzy.SetActive(false);
    }

    /// <summary>Starts the toy sinking.</summary>
    public void HideObject()
    {
        isShow = false;
        isHide = true;
        enableTimer = false;
    }

    /// <summary>Unfreezes the board and this hole.</summary>
    public void Resume()
    {
        ST_IsStop = false;
        isStop = false;
    }

    /// <summary>Draws whether the next toy here is the robot.</summary>
    public void RandomShowObject() => isBotActive = randomBot && Random.value > 0.5f;

    /// <summary>The paw has landed on this hole's toy.</summary>
    void OnHit()
    {
        var c = mgCatManager;
        if (isBotActive)
        {
            if (c != null) c.OnBotHit(this);
            if (bot != null) bot.ChangeAnim(nameof(BotAnim.Mini_Bot_Kich), false);
            StartCoroutine(GameUtils.DelayCallBack(BOT_KICK_SECONDS, () =>
            {
                HideObject();
                if (c != null) c.pauseSpawning = false;
            }));
            return;
        }
        if (mouse != null) mouse.transform.localScale = MouseSquashed;
        if (mouseDizzy != null) mouseDizzy.SetActive(true);
        if (c != null)
        {
            c.OnMouseHit(this);
            c.DeActiveGuide();
            c.IncreaseScore();
        }
        StartCoroutine(GameUtils.DelayCallBack(MOUSE_SINK_DELAY, HideObject));
    }
}
