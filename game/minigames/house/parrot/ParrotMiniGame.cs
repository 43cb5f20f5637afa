using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The parrot's reading game. The parrot sits on its perch by the easel and a row of picture cards. A card
/// the child picks sends its picture to the easel, the parrot reads the word aloud and shows it, and the
/// other cards come back. When every card has been read the room celebrates and the game fades to the
/// storyboard. The hand shows where to tap half a second after the start, until the first card is picked.
/// </summary>
public sealed class ParrotMiniGame : AnimalManager
{
    public enum ANIM_NAME
    {
        Parrot_Read = 0,
        Parrot_Idle = 1,
        Parrot_Happy = 2,
    }

    public const string TUTORIAL_STATE = "tutorial";
    public const string TUTORIAL_BACK = "back";
    public const float TUTORIAL_DELAY = 0.5f;
    public const int VOICE_TEXT_ORDER = 5;
    /// <summary>While the parrot idles it chirps now and then, so the room never falls silent.</summary>
    public const float RANDOM_SOUND_EVERY = 7f;
    /// <summary>The party after the last word, before the fade.</summary>
    public const float CELEBRATION_SECONDS = 3f;
    public const float VOICE_VOLUME = 1f;
    /// <summary>The music steps back while the parrot speaks, so a small child hears the word itself.</summary>
    public const float MUSIC_DUCK = 0.3f;
    public const float MUSIC_DUCK_SECONDS = 0.25f;
    /// <summary>How far the confetti falls: from above the top edge to below the bottom one.</summary>
    public const float CONFETTI_FALL = 1900f;

    public static ParrotMiniGame? ST_Instance;

    public GameObject? parrot;
    public SkeletonAnimation? skeletonAnimaiton;
    public List<BoardSelection> BtnSelectList = new();
    public List<GameObject> BoardList = new();
    public AudioSource? audioSource;
    public Animator? tutorialAnimator;
    /// <summary>The hand the tutorial animation moves; hidden with it.</summary>
    public GameObject? tutorialHand;
    public Timer tutorialTimer = new();
    public int gameProgess;

    /// <summary>Pieces of the closing party, each flying out from the middle to where the scene put it.</summary>
    public List<GameObject> m_Celebration = new();
    /// <summary>Confetti that falls over the room at the party.</summary>
    public List<GameObject> m_Confetti = new();
    public string m_RandomSoundName = AudioNames.AnimalCall(ENumCollection.ANIMAL.PARROT);
    public string m_PickSound = AudioNames.POP;
    public string m_PictureSound = AudioNames.APPEAR_2;
    public string m_BoardsBackSound = AudioNames.JUMP_SHORT;
    public string[] m_CelebrationSounds = [AudioNames.VICTORY_TRUMPET, AudioNames.CHEERING, AudioNames.AnimalCall(ENumCollection.ANIMAL.PARROT)];

    bool m_RandomSound;
    float m_RandomSoundTimer = RANDOM_SOUND_EVERY;
    bool m_Ready;
    bool m_Subscribed;
    Vector3 m_ParrotScale = Vector3.One;
    AudioSource? m_Music;
    float m_MusicVolume = 1f;

    static ParrotMiniGame() => Runtime.RegisterStaticReset(() => ST_Instance = null);

    public string ParrotAnimation => skeletonAnimaiton != null ? skeletonAnimaiton.AnimationName : "";

    protected override void Awake()
    {
        if (ST_Instance == null) ST_Instance = this;
        // One finger at a time: two cards pressed together would be read over each other.
        Input.multiTouchEnabled = false;
        audioSource = GetComponent<AudioSource>();
        if (audioSource == null)
        {
            audioSource = gameObject.AddComponent<AudioSource>();
            audioSource.playOnAwake = false;
        }
    }

    protected override void Start()
    {
        base.Start();
        if (parrot != null)
        {
            skeletonAnimaiton = parrot.GetComponent<SkeletonAnimation>();
            m_ParrotScale = parrot.transform.localScale;
            var click = parrot.GetComponent<ClickControl>();
            if (click != null) click.OnClickUp = OnParrotTapped;
        }
        if (tutorialAnimator == null) tutorialAnimator = GetComponent<Animator>();
        gameProgess = 0;
        BoardSelection.orderValue = 0;
        tutorialTimer.SetCountDown(TUTORIAL_DELAY);
        tutorialTimer.IsEnabled = true;
        statusGame = STATUS_GAME.Playing;
        var music = FindObjectOfType<MNG_STB_MusicBG>();
        if (music != null && music.m_AudioSource != null)
        {
            m_Music = music.m_AudioSource;
            m_MusicVolume = music.m_fDefaultVolumn;
        }

        foreach (var board in BtnSelectList) Subscribe(board);
        m_Subscribed = true;

        RunKillable(WaitForLoading());
    }

    void Subscribe(BoardSelection? board)
    {
        if (board == null) return;
        board.onReset += OnReset;
        board.onEnableRandomSound += OnEnableRandomSound;
        board.onEnableTutorial += OnEnableTutorial;
        board.onEnableBoardSelection += OnEnableBoardSelection;
        board.onChangeSkeletonAnim += OnChangeSkeletonAnim;
        board.onToggleOutline += OnToggleOutline;
        board.onPlayBoardAnim += OnPlayBoardAnim;
        board.onPlaySound += OnPlaySound;
        board.onPlayText += OnPlayText;
        board.onCheckChangeScene += OnCheckChangeScene;
    }

    void Unsubscribe(BoardSelection? board)
    {
        if (board == null) return;
        board.onReset -= OnReset;
        board.onEnableRandomSound -= OnEnableRandomSound;
        board.onEnableTutorial -= OnEnableTutorial;
        board.onEnableBoardSelection -= OnEnableBoardSelection;
        board.onChangeSkeletonAnim -= OnChangeSkeletonAnim;
        board.onToggleOutline -= OnToggleOutline;
        board.onPlayBoardAnim -= OnPlayBoardAnim;
        board.onPlaySound -= OnPlaySound;
        board.onPlayText -= OnPlayText;
        board.onCheckChangeScene -= OnCheckChangeScene;
    }

    // Without a loading screen in the scene the wait ends at once.
    IEnumerator WaitForLoading()
    {
        while (LoadingTexture.Instance != null && !LoadingTexture.Instance.IsLoadingComplete) yield return null;
        OnChangeSkeletonAnim(nameof(ANIM_NAME.Parrot_Idle), true);
        var state = skeletonAnimaiton != null ? skeletonAnimaiton.AnimationState : null;
        if (state != null) state.Complete += OnParrotAnimationComplete;
        foreach (var board in BtnSelectList)
            if (board != null) board.gameObject.SetActive(true);
        m_RandomSound = true;
        m_Ready = true;
    }

    protected override void Update()
    {
        if (tutorialTimer.IsEnabled)
        {
            tutorialTimer.Update(Time.deltaTime);
            if (tutorialTimer.IsJustDone())
            {
                tutorialTimer.IsEnabled = false;
                if (tutorialHand != null) tutorialHand.SetActive(true);
                if (tutorialAnimator != null) tutorialAnimator.Play(TUTORIAL_STATE);
            }
        }
        if (m_RandomSound && !IsEnd)
        {
            m_RandomSoundTimer -= Time.deltaTime;
            if (m_RandomSoundTimer <= 0f)
            {
                m_RandomSoundTimer = RANDOM_SOUND_EVERY;
                Chirp();
            }
        }
    }

    /// <summary>A tap on the parrot while it waits: it squawks and bobs; it never breaks into a reading.</summary>
    public void OnParrotTapped()
    {
        if (!m_Ready || IsEnd || ParrotAnimation != nameof(ANIM_NAME.Parrot_Idle)) return;
        if (BtnSelectList.Any(b => b != null && b.IsReading)) return;
        m_RandomSoundTimer = RANDOM_SOUND_EVERY;
        Chirp();
    }

    void Chirp()
    {
        AudioManager.Instance.PlayNewSoundV1(m_RandomSoundName, 0.4f);
        if (parrot == null) return;
        parrot.transform.DOKill();
        parrot.transform.localScale = m_ParrotScale;
        parrot.transform.DOPunchScale(new Vector3(0.06f, 0.1f, 0f), 0.5f, 4);
    }


    // ---------------------------------------------------------------- the boards' events

    /// <summary>A new card is chosen: the easel is cleared and every word goes.</summary>
    public void OnReset()
    {
        foreach (var big in BoardList)
            if (big != null) big.SetActive(false);
        foreach (var board in BtnSelectList)
            if (board != null) board.Reset();
    }

    public void OnEnableRandomSound(bool status)
    {
        m_RandomSound = status;
        m_RandomSoundTimer = RANDOM_SOUND_EVERY;
    }

    public void OnEnableTutorial(bool status)
    {
        tutorialTimer.IsEnabled = status;
        if (tutorialAnimator != null)
        {
            tutorialAnimator.SetBool(TUTORIAL_BACK, !status);
            tutorialAnimator.enabled = status;
        }
        // The switched-off animator would leave the hand frozen where it was.
        if (!status && tutorialHand != null) tutorialHand.SetActive(false);
    }

    public void OnEnableBoardSelection(bool status) => EnableBoardSelection(status);

    /// <summary>Shows or hides every card not chosen yet.</summary>
    public void EnableBoardSelection(bool status)
    {
        foreach (var board in BtnSelectList)
            if (board != null && !board.isSeleted) board.gameObject.SetActive(status);
    }

    public void OnChangeSkeletonAnim(string animName, bool isLoop)
    {
        if (skeletonAnimaiton == null) return;
        var state = skeletonAnimaiton.AnimationState;
        if (state == null) return;
        if (state.SetAnimation(0, animName, isLoop) == null) Log.Warn($"parrot game: the parrot has no animation {animName}");
    }

    public void OnToggleOutline(GameObject? outline, bool doErase)
    {
        if (outline != null) outline.SetActive(!doErase);
    }

    public void OnPlayBoardAnim(Animator? animator, string animName)
    {
        AudioManager.Instance.PlayNewSoundV1(m_PickSound, 0.6f);
        AudioManager.Instance.PlayNewSoundV1(m_PictureSound, 0.3f);
        if (animator != null && !string.IsNullOrEmpty(animName)) animator.Play(animName);
    }

    public void OnPlaySound(AudioClip? voiceClip)
    {
        if (voiceClip == null || audioSource == null) return;
        audioSource.clip = voiceClip;
        audioSource.loop = false;
        audioSource.volume = VOICE_VOLUME;
        audioSource.Play();
        DuckMusic(true);
        RunKillable(UnduckAfter(voiceClip.length));
    }

    IEnumerator UnduckAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        DuckMusic(false);
    }

    void DuckMusic(bool duck)
    {
        var music = m_Music;
        if (music == null) return;
        Tweens.Kill(music);
        Tweens.To(() => music.volume, v => music.volume = v, m_MusicVolume * (duck ? MUSIC_DUCK : 1f), MUSIC_DUCK_SECONDS).SetTarget(music);
    }

    public void OnPlayText(GameObject? voiceTextTemplate, ref TextMesh? mainVoiceText)
    {
        if (mainVoiceText == null)
        {
            if (voiceTextTemplate == null) return;
            var go = Instantiate(voiceTextTemplate, transform);
            go.name = voiceTextTemplate.name;
            go.transform.position = Vector3.Zero;
            mainVoiceText = go.GetComponentInChildren<TextMesh>(true);
            foreach (var text in go.GetComponentsInChildren<TextMesh>(true)) text.sortingOrder = VOICE_TEXT_ORDER;
        }
        if (mainVoiceText == null) return;
        var label = mainVoiceText.gameObject;
        // The copy's root is the one that was made; the text may sit below it.
        var root = label.transform.parent != null && label.transform.parent != transform ? label.transform.parent.gameObject : label;
        root.SetActive(true);
        label.SetActive(true);
        var t = label.transform;
        t.DOKill();
        t.localScale = Vector3.One * 0.3f;
        t.DOScale(1f, 0.45f).SetEase(Ease.OutBack);
    }

    public void OnCheckChangeScene()
    {
        if (IsEnd) return;
        gameProgess += 1;
        if (gameProgess == BoardList.Count) ChangeScene();
    }

    /// <summary>Shows or hides the word of every card read so far.</summary>
    public void EnableVoiceText(bool status)
    {
        foreach (var board in BtnSelectList)
            if (board != null && board.isSeleted && board.VoiceTextMesh != null) board.VoiceTextMesh.gameObject.SetActive(status);
    }

    /// <summary>Every card read: the room celebrates, then the fade to the storyboard.</summary>
    public void ChangeScene()
    {
        if (IsEnd) return;
        m_RandomSound = false;
        foreach (var board in BtnSelectList)
            if (board != null) board.CanSelect = false;
        OnChangeSkeletonAnim(nameof(ANIM_NAME.Parrot_Happy), true);
        Celebrate();
        WinGame(CELEBRATION_SECONDS);
    }

    void OnParrotAnimationComplete(TrackEntry entry)
    {
        if (entry.Animation.Name != nameof(ANIM_NAME.Parrot_Read) || IsEnd) return;
        EnableBoardSelection(true);
        if (HasBoardsLeft) AudioManager.Instance.PlayNewSoundV1(m_BoardsBackSound, 0.4f);
        EnableVoiceText(false);
        StartCoroutine(IdleNextFrame());
    }

    bool HasBoardsLeft => BtnSelectList.Any(b => b != null && !b.isSeleted);

    IEnumerator IdleNextFrame()
    {
        yield return null;
        if (IsEnd) yield break;
        OnChangeSkeletonAnim(nameof(ANIM_NAME.Parrot_Idle), true);
        m_RandomSound = true;
        m_RandomSoundTimer = RANDOM_SOUND_EVERY;
    }

    void Celebrate()
    {
        foreach (var name in m_CelebrationSounds) AudioManager.Instance.PlayNewSoundV1(name, 0.45f);
        for (int i = 0; i < m_Celebration.Count; i++)
        {
            var piece = m_Celebration[i];
            if (piece == null) continue;
            piece.SetActive(true);
            var t = piece.transform;
            float d = 0.03f * i;
            CelebrationBurst.Spring(t, i, d, 0.8f, 0.5f, 2.8f);
        }
        for (int i = 0; i < m_Confetti.Count; i++)
        {
            var piece = m_Confetti[i];
            if (piece == null) continue;
            piece.SetActive(true);
            var t = piece.transform;
            t.DOKill();
            float d = 0.07f * (i % 9);
            float fall = 2.2f + 0.15f * (i % 5);
            t.DOLocalMoveY(t.localPosition.Y - CONFETTI_FALL, fall).SetEase(Ease.Linear).SetDelay(d);
            t.DOLocalMoveX(t.localPosition.X + (i % 2 == 0 ? 90f : -90f), fall / 3f).SetEase(Ease.InOutSine).SetLoops(3, LoopType.Yoyo).SetDelay(d);
            t.DOLocalRotate(new Vector3(0f, 0f, i % 2 == 0 ? 540f : -540f), fall, RotateMode.FastBeyond360).SetDelay(d);
        }
        // The cards hop one after another, a wave along the row.
        for (int i = 0; i < BtnSelectList.Count; i++)
        {
            var board = BtnSelectList[i];
            if (board == null || !board.gameObject.activeSelf) continue;
            var t = board.transform;
            t.DOKill();
            t.DOPunchPosition(new Vector3(0f, 70f, 0f), 0.6f, 2, 0.5f).SetDelay(0.12f * i);
        }
        if (parrot != null)
        {
            parrot.transform.DOKill();
            parrot.transform.localScale = m_ParrotScale;
            parrot.transform.DOPunchScale(new Vector3(0.12f, 0.12f, 0f), 0.7f, 5);
        }
    }

    protected override void OnManagerDestroy()
    {
        var state = skeletonAnimaiton != null ? skeletonAnimaiton.AnimationState : null;
        if (state != null) state.Complete -= OnParrotAnimationComplete;
        if (m_Subscribed)
            foreach (var board in BtnSelectList) Unsubscribe(board);
        if (ReferenceEquals(ST_Instance, this)) ST_Instance = null;
    }
}
