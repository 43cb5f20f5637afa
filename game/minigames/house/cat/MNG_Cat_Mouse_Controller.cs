using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;
using WatchAnim = MimoAnimal.Game.NameAnimCollection.Cat.CAT_WATCH_ANIMS;

namespace MimoAnimal.Game;

/// <summary>
/// The cat's whack-a-mouse: toy mice pop up from the holes of a felt board and a tap sends one of the
/// cat's two paws to slap the mouse flat. Now and then a little robot comes up instead; slapping it
/// makes it kick, and the other holes close for three seconds. Ten mice win. The first mouse freezes
/// the board under a closing spotlight and a pointing hand until the child hits it.
/// </summary>
public sealed class MNG_Cat_Mouse_Controller : AnimalManager
{
    public enum NAME_ANIM
    {
        Cat_Mini_Hit = 0,
    }

    public enum HIT_DIRECTION
    {
        LEFT = 0,
        RIGHT = 1,
        BOTH = 2,
    }

    public const float HIT_DELAY = 0.3f;
    public const float END_SECONDS = 8f;
    public const float GUIDE_OPEN_FACTOR = 13f;
    public const string PAW_IDLE = "Cat_Paw_Idle";
    public const string BOT_SOUND = AudioNames.NOTIFICATION_PING;
    public const string SQUASH_SOUND = AudioNames.SQUIRREL_3_SQUEAK;
    public const string KICK_SOUND = AudioNames.JUMP_BOING;
    // Slaps come in pairs with two fingers: each effect a little under full level, so two together do not clip.
    public const float EFFECT_VOLUME = 0.6f;
    public const float MEOW_DELAY = 1.2f;

    public static MNG_Cat_Mouse_Controller? Instance { get; private set; }

    static MNG_Cat_Mouse_Controller() => Runtime.RegisterStaticReset(() => Instance = null);

    // Scene references.
    public List<MNG_Cat_Hole?> holes = new();
    public GameObject? LeftHand, rightHand;
    public SkeletonAnimation? skeAnimLeftHand, skeAnimRightHand;
    public AudioSource? soundHitLeft, soundHitRight;
    public AudioSource? backgroundMusic;
    public TextMesh? score;
    public GameObject? EffectMinigame;
    public GameObject? CircleGuide, HandGuide;
    public SkeletonAnimation? cat;

    // Tuning.
    public Vector3 SizeGuide = Vector3.One;
    public float SpeedGuide = 0.8f;
    public float ValueHight = 60f;
    public int maxScore = 10;
    public int maxBot = 3;
    public Vector2 timeBetweenShow = new(3f, 4f);
    public Vector2 numToyShow = new(1f, 2f);

    // Run state.
    public int currentScore;
    public float countDown = 1f;
    public bool pauseSpawning, IsEndGame;
    public bool isPlayingLeftHand, isPlayingRightHand;
    public Vector3 originPosLeftHand, originPosRightHand;

    bool m_WasMultiTouch;

    /// <summary>Every sound the game asks for by name, as it asks (a hook for checks and tools).</summary>
    public event Action<string>? SoundPlayed;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
        m_WasMultiTouch = Input.multiTouchEnabled;
        // One paw per finger: two children can play at once.
        Input.multiTouchEnabled = true;
    }

    protected override void OnManagerDestroy()
    {
        if (Instance == this) Instance = null;
        Input.multiTouchEnabled = m_WasMultiTouch;
        MNG_Cat_Hole.ST_IsStop = false;
    }

    protected override void Start()
    {
        IsEndGame = false;
        countDown = 1f;
        if (LeftHand != null) originPosLeftHand = LeftHand.transform.position;
        if (rightHand != null) originPosRightHand = rightHand.transform.position;
        SetupLeftHand();
        SetupRightHand();
        ShowScore();
        WatchIdle();
        base.Start();
        statusGame = STATUS_GAME.Playing;
    }

    protected override void Update()
    {
        if (pauseSpawning || IsEndGame || MNG_Cat_Hole.ST_IsStop) return;
        countDown -= Time.deltaTime;
        if (countDown > 0f) return;
        countDown = Random.Range(timeBetweenShow.X, timeBetweenShow.Y);
        ShowRandomMouse();
    }

    // ---------------------------------------------------------------- spawning

    /// <summary>One to two toys rise from free holes; a robot only while two mice or more are up.</summary>
    public void ShowRandomMouse()
    {
        var free = new List<MNG_Cat_Hole>();
        int mice = 0, bots = 0;
        foreach (var h in holes)
        {
            if (h == null) continue;
            if (!h.ShowingObject && !h.isShow) free.Add(h);
            else if (h.isBotActive) bots++;
            else mice++;
        }
        int count = (int)MathF.Round(Random.Range(numToyShow.X, numToyShow.Y), MidpointRounding.AwayFromZero);
        for (int i = 0; i < count && free.Count > 0; i++)
        {
            var hole = free[Random.Range(0, free.Count)];
            if (mice > 1)
            {
                hole.isBotActive = bots < maxBot && hole.randomBot && Random.value > 0.5f;
                if (hole.isBotActive) bots++;
                else mice++;
            }
            else
            {
                hole.isBotActive = false;
                mice++;
            }
            hole.ShowObject();
            free.Remove(hole);
        }
    }

    // ---------------------------------------------------------------- paws

    public bool HaveFreeHand(HIT_DIRECTION dir) => !(isPlayingLeftHand && isPlayingRightHand);

    /// <summary>Sends a free paw to <paramref name="hitPos"/>: the hole's own side first, then the other.</summary>
    public void ShowCatHand(HIT_DIRECTION dir, Vector3 hitPos, Action? extension)
    {
        if (dir == HIT_DIRECTION.LEFT)
        {
            if (!PlayAnimLeftHand(hitPos, extension)) PlayAnimRightHand(hitPos, extension);
        }
        else if (!PlayAnimRightHand(hitPos, extension)) PlayAnimLeftHand(hitPos, extension);
    }

    public bool PlayAnimLeftHand(Vector3 hitPos, Action? extension)
    {
        if (isPlayingLeftHand) return false;
        isPlayingLeftHand = true;
        Strike(LeftHand, skeAnimLeftHand, soundHitLeft, hitPos, extension);
        return true;
    }

    public bool PlayAnimRightHand(Vector3 hitPos, Action? extension)
    {
        if (isPlayingRightHand) return false;
        isPlayingRightHand = true;
        Strike(rightHand, skeAnimRightHand, soundHitRight, hitPos, extension);
        return true;
    }

    void Strike(GameObject? paw, SkeletonAnimation? ske, AudioSource? sound, Vector3 hitPos, Action? extension)
    {
        void Slap()
        {
            if (ske != null && ske.AnimationState is { } state)
            {
                ske.timeScale = 1f;
                state.SetAnimation(0, nameof(NAME_ANIM.Cat_Mini_Hit), false);
            }
            if (sound != null) sound.Play();
            SoundPlayed?.Invoke(sound != null && sound.clip != null ? sound.clip.name : "");
            StartCoroutine(GameUtils.DelayCallBack(HIT_DELAY, extension));
        }

        var move = paw != null ? paw.GetComponent<Movement>() : null;
        if (move == null)
        {
            Slap();
            return;
        }
        move.SetDestination(new Vector3(hitPos.X, hitPos.Y, paw!.transform.position.Z), Slap);
    }

    public void SetupLeftHand() => WhenSlapEnds(skeAnimLeftHand, () =>
    {
        isPlayingLeftHand = false;
        if (LeftHand != null) LeftHand.transform.position = originPosLeftHand;
    });

    public void SetupRightHand() => WhenSlapEnds(skeAnimRightHand, () =>
    {
        isPlayingRightHand = false;
        if (rightHand != null) rightHand.transform.position = originPosRightHand;
    });

    static void WhenSlapEnds(SkeletonAnimation? ske, Action done)
    {
        if (ske == null || ske.AnimationState is not { } state) return;
        state.Complete += entry =>
        {
            // The resting breath loops and completes too; only the slap frees the paw.
            if (entry.Animation.Name != nameof(NAME_ANIM.Cat_Mini_Hit)) return;
            done();
            state.SetAnimation(0, PAW_IDLE, true);
        };
    }

    // ---------------------------------------------------------------- hits

    /// <summary>A robot was slapped: it kicks, everything else goes down, spawning waits.</summary>
    public void OnBotHit(MNG_Cat_Hole hit)
    {
        pauseSpawning = true;
        foreach (var h in holes)
            if (h != null && h != hit) h.HideObject();
        Play(KICK_SOUND, EFFECT_VOLUME);
        Watch(WatchAnim.Scared);
    }

    /// <summary>A mouse was slapped flat.</summary>
    public void OnMouseHit(MNG_Cat_Hole hit)
    {
        // The last mouse is greeted by the fanfare alone: a squeak on top of its first chord would clip.
        if (IsEndGame || currentScore + 1 >= maxScore) return;
        Play(SQUASH_SOUND, EFFECT_VOLUME);
        Watch(WatchAnim.Happy);
    }

    public void IncreaseScore()
    {
        // A paw already on its way when the tenth mouse fell must not count an eleventh.
        if (IsEndGame) return;
        currentScore++;
        ShowScore();
        if (score != null)
        {
            var t = score.transform;
            Tweens.Kill(t);
            t.localScale = Vector3.One;
            t.DOPunchScale(new Vector3(0.45f, 0.45f, 0f), 0.4f).SetTarget(t);
        }
        if (currentScore < maxScore) return;

        IsEndGame = true;
        foreach (var h in holes)
            if (h != null) h.HideObject();
        if (EffectMinigame != null) EffectMinigame.SetActive(true);
        Play(AudioNames.MUSIC_VICTORY_BIG_BAND_FUNK);
        // The cat's happy meow once the fanfare has begun, so the two do not pile up on the last slap.
        WaitCallAction(MEOW_DELAY, () => Play(AudioNames.AnimalCall(ENumCollection.ANIMAL.CAT), EFFECT_VOLUME));
        if (backgroundMusic != null) backgroundMusic.Stop();
        Watch(WatchAnim.Dance, true);
        WaitCallAction(END_SECONDS, ChangeScene);
    }

    void ShowScore()
    {
        if (score != null) score.text = currentScore < 10 ? string.Format("0{0}", currentScore) : currentScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Hides every toy at once (a scene reset).</summary>
    public void HideAllObject()
    {
        foreach (var h in holes)
            if (h != null) h.HideObject();
    }

    public void ChangeScene()
    {
        WinGame();
        AudioManager.Instance.CleanWorkers(false);
    }

    // ---------------------------------------------------------------- guide

    /// <summary>Closes the spotlight on the hole, then points the hand at it while the board stays frozen.</summary>
    public void ActiveGuide(Transform _TransGui)
    {
        if (CircleGuide == null) return;
        CircleGuide.SetActive(true);
        var c = CircleGuide.transform;
        Tweens.Kill(c);
        var p = _TransGui.position;
        var holePos = p;
        c.DOMove(new Vector3(p.X, p.Y + ValueHight, p.Z), SpeedGuide).SetTarget(c);
        c.DOScale(SizeGuide, SpeedGuide).SetTarget(c).OnComplete(() =>
        {
            if (!MNG_Cat_Hole.ST_IsStop || HandGuide == null) return;
            HandGuide.transform.position = new Vector3(holePos.X, holePos.Y, HandGuide.transform.position.Z);
            HandGuide.SetActive(true);
        });
    }

    /// <summary>Lets the whole board go on: the spotlight opens past the screen and the hand goes.</summary>
    public void DeActiveGuide()
    {
        foreach (var h in holes)
            if (h != null) h.isStop = false;
        MNG_Cat_Hole.ST_IsStop = false;
        if (CircleGuide != null && CircleGuide.activeSelf)
        {
            var c = CircleGuide.transform;
            Tweens.Kill(c);
            var circle = CircleGuide;
            c.DOScale(SizeGuide * GUIDE_OPEN_FACTOR, SpeedGuide).SetTarget(c).OnComplete(() => circle.SetActive(false));
        }
        if (HandGuide != null) HandGuide.SetActive(false);
    }

    // ---------------------------------------------------------------- the cat and its sounds

    void WatchIdle() => Watch(WatchAnim.MimoAnimal_Menu_Idle, true);

    void Watch(WatchAnim anim, bool loop = false)
    {
        if (cat == null || cat.AnimationState is not { } state) return;
        state.SetAnimation(0, anim.ToString(), loop);
        if (!loop) state.AddAnimation(0, nameof(WatchAnim.MimoAnimal_Menu_Idle), true, 0f);
    }

    void Play(string sound, float volume = 1f)
    {
        AudioManager.Instance.PlayNewSoundV1(sound, volume, false);
        SoundPlayed?.Invoke(sound);
    }
}
