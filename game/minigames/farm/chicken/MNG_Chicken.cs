using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The hen on her nest, and the game: each tap while she waits lays the next of four eggs, which rolls
/// to its place and hatches (by itself or by taps). When she has finished laying the fourth she dances,
/// the party starts, and two seconds later the game fades to the storyboard. A hand shows the tap on the
/// hen after <see cref="_time_active_touch_2_"/> idle seconds while she waits.
/// </summary>
public class MNG_Chicken : AnimalManager, IPointerDownHandler
{
    public enum STATE
    {
        WAIT01 = 0,
        WAIT02 = 1,
        SPAWN_EGG = 2,
    }

    public enum ANIM_NAME
    {
        MimoAnimal_ATV_Wait = 0,
        MimoAnimal_ATV_Click1 = 1,
        MimoAnimal_ATV_Click2 = 2,
    }

    public const int EGG_COUNT = 4;
    public const float END_DELAY = 2f;
    public const float TO_ROTATE_POINT_SECONDS = 1f;
    public const float HINT_BELOW = 200f;
    public const float HINT_ABOVE = 100f;
    // The hen's cluck, the egg's pop and the music often sound together: each stays well below full.
    public const float LAY_VOLUME = 0.6f;

    // Per egg: the turn about z beyond full turns and the roll time to its place. The eggs roll to the
    // right, so they turn clockwise (negative angles), as a rolling egg would.
    public static readonly float[] SPIN_DEGREES = { -1080f, -1080f, -1080f, -720f };
    public static readonly float[] ROLL_SECONDS = { 3.5f, 3f, 2.5f, 2f };

    public float _time_active_touch_2_ = 5f;
    public SkeletonAnimation? m_SkeletonAnimChicken;
    public MNG_Chicken_Egg? egg1, egg2, egg3, egg4;
    public Transform? m_eggPos1, m_eggPos2, m_eggPos3, m_eggPos4;
    public Transform? m_spawnPoint;
    public Transform? m_rotatePoint;
    public Hand_Tutorial? m_HandTutorial;
    public Vector3 m_v3HandAppear;
    public Vector3 m_v3HandTouch;
    public STATE m_ChickenState = STATE.WAIT02;
    public int m_nCurrentEgg = 1;
    public float m_fCountTimeTutorial;

    /// <summary>The party of the end (stars and confetti); switched on when the last egg is laid.</summary>
    public GameObject? m_Party;

    public string soundLay = AudioNames.AnimalCall(ENumCollection.ANIMAL.CHICKEN);
    public string soundEggOut = AudioNames.POP;
    public string soundRoll = AudioNames.THROW;
    public string soundLand = AudioNames.FOOTSTEP_SOFT;

    bool m_Subscribed;

    public string CurrentAnim =>
        m_SkeletonAnimChicken != null && m_SkeletonAnimChicken.AnimationState?.GetCurrent(0) is { } e ? e.Animation.Name : "";

    public MNG_Chicken_Egg? Egg(int n) => n switch { 1 => egg1, 2 => egg2, 3 => egg3, 4 => egg4, _ => null };

    Transform? EggPos(int n) => n switch { 1 => m_eggPos1, 2 => m_eggPos2, 3 => m_eggPos3, 4 => m_eggPos4, _ => null };

    protected override void Start()
    {
        base.Start();
        statusGame = STATUS_GAME.Playing;
        m_nCurrentEgg = 1;
        var p = transform.position;
        m_v3HandAppear = new Vector3(p.X, p.Y - HINT_BELOW, p.Z);
        m_v3HandTouch = new Vector3(p.X, p.Y + HINT_ABOVE, p.Z);
        if (m_Party != null) m_Party.SetActive(false);
        ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Click1), true);
        m_ChickenState = STATE.WAIT02;
        var state = m_SkeletonAnimChicken != null ? m_SkeletonAnimChicken.AnimationState : null;
        if (state is not null && !m_Subscribed)
        {
            state.Complete += OnHenComplete;
            m_Subscribed = true;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Every tap stops the hint; after the fourth egg that is all a tap does.
        StopHint();
        if (m_nCurrentEgg > EGG_COUNT || m_ChickenState != STATE.WAIT02) return;
        if (m_SkeletonAnimChicken != null && m_SkeletonAnimChicken.AnimationState is { } state) state.ClearTracks();
        ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Click2), false);
        Play(soundLay, LAY_VOLUME);
        switch (m_nCurrentEgg)
        {
            case 1: SpawnEgg_1(); break;
            case 2: SpawnEgg_2(); break;
            case 3: SpawnEgg_3(); break;
            default: SpawnEgg_4(); break;
        }
        m_ChickenState = STATE.SPAWN_EGG;
        m_nCurrentEgg += 1;
        // She has no completion to wait for without her skeleton: the game goes on as if she had finished.
        if (SkeletonMissing) OnLayingDone();
    }

    bool SkeletonMissing => m_SkeletonAnimChicken == null || m_SkeletonAnimChicken.AnimationState is null;

    void StopHint()
    {
        if (m_HandTutorial != null) m_HandTutorial.ForceStop();
        m_fCountTimeTutorial = 0f;
    }

    public void SpawnEgg_1() => SpawnEgg(1);
    public void SpawnEgg_2() => SpawnEgg(2);
    public void SpawnEgg_3() => SpawnEgg(3);
    public void SpawnEgg_4() => SpawnEgg(4);

    void SpawnEgg(int n)
    {
        var egg = Egg(n);
        var rest = EggPos(n);
        if (egg == null || rest == null || m_spawnPoint == null || m_rotatePoint == null)
        {
            Log.Warn($"chicken game: egg {n} or its places are missing; the hen lays nothing this time");
            return;
        }
        var t = egg.transform;
        egg.gameObject.SetActive(true);
        t.DOKill();
        t.position = m_spawnPoint.position;
        t.rotation = m_spawnPoint.rotation;
        var scale = t.localScale;
        t.localScale = new Vector3(scale.X * 0.3f, scale.Y * 0.3f, scale.Z);
        t.DOScale(scale, 0.25f).SetEase(Ease.OutBack);
        Play(soundEggOut, 0.6f);
        float spin = SPIN_DEGREES[n - 1], roll = ROLL_SECONDS[n - 1];
        t.DOMove(m_rotatePoint.position, TO_ROTATE_POINT_SECONDS).SetEase(Ease.InQuad).OnComplete(() =>
        {
            Play(soundRoll, 0.35f);
            var z = t.eulerAngles.Z;
            t.DORotate(new Vector3(0f, 0f, z + spin), roll, RotateMode.FastBeyond360).SetEase(Ease.OutQuad);
            t.DOMove(rest.position, roll).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                Play(soundLand, 0.5f);
                egg.SetSpawnComplete();
            });
        });
    }

    void OnHenComplete(TrackEntry entry)
    {
        if (entry.Animation.Name != nameof(ANIM_NAME.MimoAnimal_ATV_Click2)) return;
        OnLayingDone();
    }

    void OnLayingDone()
    {
        if (m_ChickenState != STATE.SPAWN_EGG) return;
        if (m_nCurrentEgg > EGG_COUNT)
        {
            ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Wait), true);
            m_ChickenState = STATE.WAIT01;
            Celebrate();
            WaitCallAction(END_DELAY, ChangeScene);
            return;
        }
        ChangeAnim(nameof(ANIM_NAME.MimoAnimal_ATV_Click1), true);
        m_ChickenState = STATE.WAIT02;
    }

    void Celebrate()
    {
        if (m_Party != null) m_Party.SetActive(true);
        Play(AudioNames.VICTORY_TRUMPET, 0.45f);
        Play(AudioNames.CHEERING, 0.35f);
    }

    /// <summary>The common end: the Fade to the storyboard.</summary>
    public void ChangeScene() => WinGame();

    public void ChangeAnim(string name, bool loop)
    {
        if (m_SkeletonAnimChicken == null || m_SkeletonAnimChicken.AnimationState is not { } state) return;
        state.SetAnimation(0, name, loop);
    }

    protected override void Update()
    {
        if (m_HandTutorial == null || !m_HandTutorial.AnimDone || m_ChickenState != STATE.WAIT02) return;
        m_fCountTimeTutorial += Time.deltaTime;
        if (m_fCountTimeTutorial < _time_active_touch_2_) return;
        m_fCountTimeTutorial = 0f;
        m_HandTutorial.Touch(m_v3HandAppear, m_v3HandTouch);
    }

    protected override void OnManagerDestroy()
    {
        if (m_SkeletonAnimChicken != null && m_SkeletonAnimChicken.AnimationState is { } state) state.Complete -= OnHenComplete;
    }

    static void Play(string clip, float volume) => AudioManager.Instance.PlayNewSoundV1(clip, volume);
}
