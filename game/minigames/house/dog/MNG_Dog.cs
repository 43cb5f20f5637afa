/*
 * Runs the digging game as a chain of callbacks over one dog. A heap's tap reaches
 * MoveToSelectedHole, a coroutine runs the dog there and judges the heap, and the end of the dig
 * animation, caught in OnAnimationComplete, decides what follows. isMoving bars new choices from
 * the tap until the sad or happy part is over, while CanTouch on the heaps covers the camera
 * glide. numComplete is both the count of bones found and the number of the screen in play. Start
 * needs the dog and the three lists filled beforehand, as it subscribes to the heaps once.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The dog's treasure hunt over three screens of back yard. Each screen has a row of heaps of soil with a
/// bone under one of them; the child taps a heap, the dog runs there and digs. A wrong heap gives a puff of
/// soil and a sad dog (that heap is used up); the right one makes the bone float up, the dog is happy for two
/// seconds and the camera glides on. The third bone ends the game with a celebration and the storyboard.
/// </summary>
public sealed class MNG_Dog : AnimalManager
{
    /// <summary>
    /// The member names are the skeleton's animation names: ChangeDogAnim passes ToString() and
    /// OnAnimationComplete compares with nameof, so renaming one here asks for a different
    /// animation.
    /// </summary>
    public enum DOG_ANIM
    {
        None = 0,
        MimoAnimal_ATV_DoAnCuoiCung = 1,
        MimoAnimal_ATV_Move = 2,
        MimoAnimal_ATV_NguiMui = 3,
        MimoAnimal_ATV_Wait = 4,
        MimoAnimal_ATV_Dig = 5,
        MimoAnimal_ATV_Fun = 6,
        MimoAnimal_ATV_Sad = 7,
        MimoAnimal_ATV_Tap = 8,
    }

    public const int SCREENS = 3;
    public const float ARRIVE_DISTANCE = 1f;
    /// <summary>
    /// Matches the second bursts of the soil puff, which MNG_Dog_Scene sets at 0.4 s; change them
    /// together.
    /// </summary>
    public const float SECOND_SCOOP_DELAY = 0.4f;
    public const float DIG_WAIT = 0.8f;
    public const float TREAT_DELAY = 0.2f;
    public const float HAPPY_SECONDS = 2f;
    public const float CAMERA_GLIDE = 0.6f;
    // The celebration plays on this long after the happy dance before the Fade.
    public const float FINAL_HOLD = 1.5f;
    public const float FOOTSTEP_INTERVAL = 0.22f;
    public static readonly string BARK = AudioNames.AnimalCall(ENumCollection.ANIMAL.DOG);

    public GameObject? dog;
    public GameObject? subDog;
    public GameObject? mainCamera;
    public List<Hole> BtnSelectList1 = new();
    public List<Hole> BtnSelectList2 = new();
    public List<Hole> BtnSelectList3 = new();
    public Transform? camPos2;
    public Transform? camPos3;
    public Transform? dogPos1;
    public Transform? dogPos2;
    public GameObject? effect2;
    public float velocity = 900f;
    public MinigameTutorial? minigameTutorial;
    public SkeletonAnimation? dogSkeletonAnimaiton;
    public int randomMimoIndex;
    public Hole? playingSlot;
    public Vector3 originPos;
    public bool isHasItem;
    public bool isMoving;
    public int numComplete;

    /// <summary>The stars and confetti of the win, shown when the last bone comes up.</summary>
    public GameObject? celebration;

    /// <summary>Raised with each sound the game asks for, by name (for the tests and the recorder).</summary>
    public event Action<string>? SoundPlayed;

    Tween? m_CameraGlide;
    /// <summary>
    /// Celebrate is reached twice in a won game, at the third bone and again from
    /// OnCheckChangeScene; this lets the first call through alone.
    /// </summary>
    bool m_Celebrated;

    public static MNG_Dog? Instance { get; private set; }

    /// <summary>The holes of the screen being played.</summary>
    public List<Hole> CurrentSlots => numComplete switch
    {
        0 => BtnSelectList1,
        1 => BtnSelectList2,
        _ => BtnSelectList3,
    };

    /// <summary>
    /// The rig looks left as drawn, so a negative ScaleX means the dog faces right; without a
    /// skeleton this is false.
    /// </summary>
    public bool IsMirrored => dogSkeletonAnimaiton != null && dogSkeletonAnimaiton.Skeleton is { } s && s.ScaleX < 0f;

    public string CurrentAnimation => dogSkeletonAnimaiton != null ? dogSkeletonAnimaiton.AnimationName : "";

    /// <summary>
    /// Evaluated afresh on each use, and it holds the heaps of sleeping screens too, so locking and
    /// subscribing reach them before they are shown.
    /// </summary>
    IEnumerable<Hole> AllHoles => BtnSelectList1.Concat(BtnSelectList2).Concat(BtnSelectList3).Where(h => h != null);

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        BeginGame();
        statusGame = STATUS_GAME.Playing;
        if (dog != null && dogSkeletonAnimaiton == null) dogSkeletonAnimaiton = dog.GetComponentInChildren<SkeletonAnimation>();
        randomMimoIndex = DrawTreatIndex();
        if (dog != null) originPos = dog.transform.position;

        foreach (var hole in AllHoles)
        {
            hole.onEnableTutorial += OnEnableTutorial;
            hole.OnTouchHole = MoveToSelectedHole;
        }

        SetMirrored(true);
        ChangeDogAnim(DOG_ANIM.MimoAnimal_ATV_Wait, true);
        var state = dogSkeletonAnimaiton != null ? dogSkeletonAnimaiton.AnimationState : null;
        if (state is not null) state.Complete += OnAnimationComplete;
        else Log.Error("dog game: the dog has no skeleton; it will not move");
    }

    protected override void OnManagerDestroy()
    {
        if (m_CameraGlide is { } t) t.Kill();
        if (Instance == this) Instance = null;
    }

    // The bone is always drawn from the first list's size: the three screens have the same number of holes.
    int DrawTreatIndex() => Random.Range(0, Math.Max(1, BtnSelectList1.Count));

    /// <summary>
    /// Hole.Refresh raises this with false before the heap is offered to MoveToSelectedHole, so the
    /// hand is told to go even by a tap that is then refused because the dog is busy.
    /// </summary>
    public void OnEnableTutorial(bool status)
    {
        if (minigameTutorial != null) minigameTutorial.EnableTutorial(status);
    }

    public void MoveToSelectedHole(Hole hole)
    {
        if (isMoving || IsEnd || hole == null) return;
        isMoving = true;
        hole.isSeleted = true;
        playingSlot = hole;
        Play(AudioNames.POP, 0.5f);
        StartCoroutine(OnMoveToDestination(hole));
    }

    IEnumerator OnMoveToDestination(Hole hole)
    {
        if (dog == null) yield break;
        var t = dog.transform;
        var target = hole.destination != null ? hole.destination.position : hole.transform.position;
        ChangeDogAnim(DOG_ANIM.MimoAnimal_ATV_Move, true);
        CheckDirection(Direction(t.position, target));
        float sinceStep = FOOTSTEP_INTERVAL;
        while (Flat(target - t.position).Length() >= ARRIVE_DISTANCE)
        {
            float dt = Time.fixedDeltaTime;
            var p = t.position;
            // Moves in X and Y and puts the dog's own Z back, so depth does not count in the
            // distance. At 900 a second, a 0.02 s step covers 18 units.
            var step = Mathf.MoveTowards(new Vector3(p.X, p.Y, 0f), new Vector3(target.X, target.Y, 0f), velocity * dt);
            t.position = new Vector3(step.X, step.Y, p.Z);
            sinceStep += dt;
            if (sinceStep >= FOOTSTEP_INTERVAL)
            {
                sinceStep = 0f;
                Play(AudioNames.FOOTSTEP_SOFT, 0.4f);
            }
            yield return WaitForFixedUpdate.Instance;
        }
        // The dog stops beside the heap, so it may need to turn: coming from the right to a
        // first-screen heap it runs past to its left side, then faces right to dig.
        CheckDirection(Direction(t.position, hole.GetCenterPosition()));
        // CurrentSlots is read here, before the call raises numComplete; afterwards it would give
        // the next screen's list.
        yield return OnCheckGameProgress(hole, CurrentSlots);
    }

    static Vector3 Flat(Vector3 v) => new(v.X, v.Y, 0f);

    static Vector3 Direction(Vector3 from, Vector3 to)
    {
        var d = Flat(to - from);
        // Normalising a zero vector would give NaN, so two equal points give no direction and
        // CheckDirection leaves the dog as it is.
        return d.Length() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
    }

    IEnumerator OnCheckGameProgress(Hole hole, List<Hole> slots)
    {
        bool right = randomMimoIndex >= 0 && randomMimoIndex < slots.Count && slots[randomMimoIndex] == hole;
        // Set before the dig starts, because OnAnimationComplete reads it when the dig ends.
        isHasItem = right;
        if (right) numComplete += 1;
        ClearTracks();
        ChangeDogAnim(DOG_ANIM.MimoAnimal_ATV_Dig, false);
        PlayEffectDig(hole.GetCenterPosition());
        hole.ShowDug();
        PlaySoundDig();
        WaitCallAction(SECOND_SCOOP_DELAY, PlaySoundDig);
        if (!right)
        {
            yield return new WaitForSeconds(DIG_WAIT);
            yield break;
        }
        WaitCallAction(TREAT_DELAY, () =>
        {
            hole.FloatTreat();
            Play(AudioNames.APPEAR_2);
        });
        // Locks all three screens; the locks come off when the camera arrives, which closes the
        // gap after isMoving has been cleared.
        LockAllSlot();
    }

    /// <summary>
    /// Hears the Complete event of the dog's animations. The loops of Wait, Move and Fun match no
    /// case here, so their completions change nothing.
    /// </summary>
    void OnAnimationComplete(TrackEntry entry)
    {
        switch (entry.Animation.Name)
        {
            case nameof(DOG_ANIM.MimoAnimal_ATV_NguiMui):
            case nameof(DOG_ANIM.MimoAnimal_ATV_Tap):
                ChangeDogAnim(DOG_ANIM.MimoAnimal_ATV_Wait, true);
                break;
            case nameof(DOG_ANIM.MimoAnimal_ATV_Dig):
                if (!isHasItem)
                {
                    ChangeDogAnim(DOG_ANIM.MimoAnimal_ATV_Sad, false);
                    Play(AudioNames.FALL_SHORT, 0.5f);
                    break;
                }
                ChangeDogAnim(DOG_ANIM.MimoAnimal_ATV_Fun, true);
                Play(BARK, 0.8f);
                if (numComplete >= SCREENS) Celebrate();
                WaitCallAction(HAPPY_SECONDS, () =>
                {
                    isMoving = false;
                    ChangeDogAnim(DOG_ANIM.MimoAnimal_ATV_Wait, true);
                    // Faces left: on later screens the dog arrives at the right edge, with the
                    // heaps to its left.
                    SetMirrored(false);
                    MoveNextScreen();
                });
                break;
            case nameof(DOG_ANIM.MimoAnimal_ATV_Sad):
            case nameof(DOG_ANIM.MimoAnimal_ATV_DoAnCuoiCung):
                isMoving = false;
                ChangeDogAnim(DOG_ANIM.MimoAnimal_ATV_Wait, true);
                break;
        }
    }

    public void PlayAnimTapDog()
    {
        // A tap animation now would replace the dig or sad one on track 0, whose completion is
        // what moves the game on and clears isMoving.
        if (isMoving || IsEnd) return;
        ChangeDogAnim(DOG_ANIM.MimoAnimal_ATV_Tap, false);
        Play(BARK, 0.6f);
    }

    public void ChangeDogAnim(DOG_ANIM animName, bool isLoop)
    {
        if (dogSkeletonAnimaiton == null || animName == DOG_ANIM.None) return;
        dogSkeletonAnimaiton.AnimationState?.SetAnimation(0, animName.ToString(), isLoop);
    }

    void ClearTracks()
    {
        if (dogSkeletonAnimaiton != null) dogSkeletonAnimaiton.AnimationState?.ClearTracks();
    }

    public void CheckDirection(Vector3 dir)
    {
        // A dot product of zero, from an empty or upright direction, does not turn the dog.
        // Example: facing right (1, 0) with a heap to the left (-1, 0) gives -1, so it flips.
        var facing = IsMirrored ? Vector3.UnitX : -Vector3.UnitX;
        if (Vector3.Dot(facing, dir) < 0f) SetMirrored(!IsMirrored);
    }

    void SetMirrored(bool mirrored)
    {
        if (dogSkeletonAnimaiton == null || dogSkeletonAnimaiton.Skeleton is not { } s) return;
        s.ScaleX = mirrored ? -MathF.Abs(s.ScaleX) : MathF.Abs(s.ScaleX);
    }

    public void MoveNextScreen()
    {
        // numComplete has already gone up, so 1 means the first screen is done and the second
        // comes next.
        switch (numComplete)
        {
            case >= SCREENS:
                OnCheckChangeScene();
                break;
            case 1:
                randomMimoIndex = DrawTreatIndex();
                SetActive(BtnSelectList3, true);
                // The first screen's heaps go once it is out of sight, not while the camera leaves it.
                Glide(camPos2, () =>
                {
                    SetActive(BtnSelectList1, false);
                    Place(dog, dogPos1);
                    Place(subDog, dogPos2);
                    UnlockAllSlot();
                });
                break;
            case 2:
                randomMimoIndex = DrawTreatIndex();
                Glide(camPos3, () =>
                {
                    if (subDog != null) subDog.transform.position = originPos;
                    Place(dog, dogPos2);
                    UnlockAllSlot();
                });
                break;
        }
    }

    void Glide(Transform? to, Action arrived)
    {
        // Without a camera or a target the arrival still runs, at once, because it is what unlocks
        // the heaps.
        if (mainCamera == null || to == null)
        {
            arrived();
            return;
        }
        var cam = mainCamera.transform;
        var end = new Vector3(to.position.X, to.position.Y, cam.position.Z);
        m_CameraGlide = cam.DOMove(end, CAMERA_GLIDE).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            m_CameraGlide = null;
            arrived();
        });
    }

    static void Place(GameObject? go, Transform? at)
    {
        if (go == null || at == null) return;
        var z = go.transform.position.Z;
        go.transform.position = new Vector3(at.position.X, at.position.Y, z);
    }

    static void SetActive(List<Hole> holes, bool on)
    {
        foreach (var h in holes)
            if (h != null) h.gameObject.SetActive(on);
    }

    public void LockAllSlot()
    {
        foreach (var h in AllHoles) h.CanTouch = false;
    }

    /// <summary>
    /// Used heaps stay dead: Hole also checks isSeleted, which is not reset here.
    /// </summary>
    public void UnlockAllSlot()
    {
        foreach (var h in AllHoles) h.CanTouch = true;
    }

    public void PlayEffectDig(Vector3 effectPosition)
    {
        if (effect2 == null) return;
        effect2.transform.position = new Vector3(effectPosition.X, effectPosition.Y, effect2.transform.position.Z);
        effect2.SetActive(true);
        foreach (var ps in effect2.GetComponentsInChildren<ParticleSystem>()) ps.Play(false);
    }

    public void PlaySoundDig() => Play(AudioNames.GRAB_SOIL);

    public void OnCheckChangeScene()
    {
        Celebrate();
        WinGame(FINAL_HOLD);
    }

    // Stars pop out around the dog, confetti rains over the last screen, the band plays.
    void Celebrate()
    {
        if (m_Celebrated) return;
        m_Celebrated = true;
        Play(AudioNames.VICTORY_TRUMPET, 0.5f);
        Play(AudioNames.CHEERING, 0.45f);
        if (celebration == null) return;
        if (mainCamera != null)
        {
            var c = mainCamera.transform.position;
            celebration.transform.position = new Vector3(c.X, c.Y, 0f);
        }
        celebration.SetActive(true);
        int i = 0;
        foreach (var sr in celebration.GetComponentsInChildren<SpriteRenderer>())
        {
            var t = sr.transform;
            var end = t.localPosition;
            // The dog's place as an offset from the group, 200 higher; it serves as a local
            // position because the group is neither scaled nor turned. The group must already have
            // been moved to the camera.
            var start = dog != null ? dog.transform.position - celebration.transform.position + new Vector3(0f, 200f, 0f) : Vector3.Zero;
            t.localPosition = new Vector3(start.X, start.Y, end.Z);
            t.localScale = new Vector3(0.2f, 0.2f, 1f);
            // The tenth star sets off at 0.36 s and ends its spin at 2.76 s, inside the 3.5 s of
            // HAPPY_SECONDS plus FINAL_HOLD.
            float delay = 0.04f * i++;
            t.DOLocalMove(end, 0.7f).SetEase(Ease.OutBack).SetDelay(delay);
            t.DOScale(1f, 0.5f).SetEase(Ease.OutBack).SetDelay(delay);
            // A plain turn to 360 would be taken as no turn at all; FastBeyond360 makes it a full
            // spin.
            t.DOLocalRotate(new Vector3(0f, 0f, 360f), 2.4f, RotateMode.FastBeyond360).SetDelay(delay);
        }
        foreach (var ps in celebration.GetComponentsInChildren<ParticleSystem>()) ps.Play(false);
    }

    void Play(string sound, float volume = 1f)
    {
        SoundPlayed?.Invoke(sound);
        AudioManager.Instance.PlayNewSoundV1(sound, volume, false);
    }
}
