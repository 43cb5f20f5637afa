/*
 * Runs the race around one value, power, which is the horse's forward speed in units per second:
 * taps raise it and running on the ground drains it. Update reads the pointer first; once the
 * first tap has cleared pauseGame it brakes and moves the horse, then moves the camera and counts
 * the hint timer. Fences go from the pool into a queue, and playerObject is the one being judged.
 * Tween and animation callbacks clear the airborne and stumbling flags. The finish trigger sets
 * endGame, after which Update only drives AutoMove.
 */
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;
using HorseAnim = MimoAnimal.Game.NameAnimCollection.Horse.HORSE_MINIGAME_ANIMS;

namespace MimoAnimal.Game;

/// <summary>
/// The horse race: taps make the horse gallop faster, it slows down by itself, an upward swipe jumps.
/// Fences come from a pool ahead of the camera; the first one stops the horse and a hand shows the
/// swipe. After <see cref="numFenceSpawn"/> cleared fences the finish line is placed ahead; the horse
/// crossing it gallops on to the finishing point, the trumpet and the crowd play, and the game fades
/// to the storyboard.
/// </summary>
public class MNG_Horse_Controller : AnimalManager
{
    public const string TAG_DISABLE = "Disable";
    public const string TAG_PLAYER = "Player";
    public const string TAG_BOT = "Bot";
    public const float JUMP_HALF_SECONDS = 0.31f;
    public const float STUMBLE_PUSH = 300f;
    public const float STUMBLE_SECONDS = 0.5f;
    public const float BOOST_FACTOR = 1.5f;
    public const float STOP_SPEED = 30f;
    public const float FINISH_DELAY = 3f;
    public const float SWIPE_MIN_DY = 20f;
    public const float SWIPE_MAX_DX = 240f;
    public const float TAP_MAX_DISTANCE = 25f;
    // Taps, hooves and jumps come often and overlap each other and the music: kept below full volume.
    public const float EFFECT_VOLUME = 0.6f;

    // Scene references.
    public ObjectTrigger2D? leftBound;
    public ObjectTrigger2D? winLineTrigger;
    public GameObject? bgMusic;
    public GameObject? mainCamera;
    public GameObject? background_1;
    public GameObject? background_2;
    public GameObject? horse;
    public GameObject? horseShadow;
    public SkeletonAnimation? skeAnimHorse;
    public Transform? spawnFencePoint;
    public Transform? spawnTreePoint;
    public Transform? horseWinPos;
    public Transform? beginTutorialPoint;
    public Transform? EndTutorialPoint;
    public Transform? showMaskPosition;
    public MNG_Horse_Fence[] type1Fences = Array.Empty<MNG_Horse_Fence>();
    public GameObject[] appleTrees = Array.Empty<GameObject>();
    public GameObject? winLine;
    public GameObject? effectEndGame;
    public GameObject? clickGuide;
    public MN_GuideControll? maskGuide;
    public MN_Hand? hand;

    // Tuning.
    public int numFenceSpawn = 9;
    public Vector2 distanceSpawnRange = new(1300f, 1900f);
    public Vector2 distanceSpawnTreeRange = new(600f, 1200f);
    public float maxPowerValue = 900f;
    public float tapPowerValue = 300f;
    public float touchDecreaseSpeed = 120f;
    public float untouchDecreaseSpeed = 300f;
    public float horseJumpPower = 280f;
    /// <summary>
    /// Used as a speed, not a length: the camera follows with it during jumps and stumbles, and 1.5
    /// times it, 750, is the boosted jump speed.
    /// </summary>
    public float horseJumpRange = 500f;
    public float deactivityTime = 8f;
    public float showClickHandTime = 4f;

    /// <summary>Draws uniform values; tests replace it to place fences where they want.</summary>
    public Func<float, float, float> RandomRange = (a, b) => Random.Range(a, b);

    // Run state.
    public float power;
    public float decreaseSpeed;
    public float cameraSpeed;
    public float distanceSpawn;
    public float distanceSpawnTree;
    /// <summary>
    /// The fence now being judged, already taken out of the queue; null while none is ahead, which
    /// turns off the lesson, the boost and the hit check.
    /// </summary>
    public MNG_Horse_Fence? playerObject;
    public readonly Queue<MNG_Horse_Fence> queueFencePlayer = new();
    Vector2 touchPoint;
    float dragXDistance, dragYDistance, dragDistance;
    float unTouchTime;
    float timer;
    float twoBGdistance;
    float nextSwapBGX;
    Vector3 offset;
    bool isTouchDown;
    /// <summary>
    /// False from take-off until the landing callback. Meanwhile the horse cannot jump again, loses
    /// no power to braking and is not checked against fences.
    /// </summary>
    public bool isHorseHitGround = true;
    /// <summary>
    /// True while the horse stumbles; it blocks taps, jumps and the run and idle animations until
    /// Horse_Fail completes.
    /// </summary>
    public bool runningAnim;
    bool isStopClick = true;
    public bool endGame;
    public bool pauseGame = true;
    public bool isPlayerWinner;
    public bool isAutoMove = true;
    bool checkWinnerFinish;
    public bool isTutorial = true;
    public bool showingDragHand;
    public bool showingClickHand;
    bool winLinePlaced;

    /// <summary>Fences cleared so far (for the tests and the screenshots).</summary>
    public int ClearedFences { get; private set; }

    public string CurrentHorseAnim =>
        skeAnimHorse != null && skeAnimHorse.AnimationState?.GetCurrent(0) is { } e ? e.Animation.Name : "";

    protected override void Start()
    {
        base.Start();
        if (leftBound != null) leftBound.TriggerEnter = DisableItems;
        if (winLineTrigger != null) winLineTrigger.TriggerEnter = CheckWinner;
        offset = mainCamera!.transform.position - horse!.transform.position;

        foreach (var f in type1Fences)
            if (f != null && f.gameObject.activeInHierarchy) queueFencePlayer.Enqueue(f);
        // With no fence standing yet, the draw is the first fence's place rather than a gap: a
        // draw of 1500 with the spawn point at x 1350 leaves 150 units to run, and by then the
        // point has moved on to about 1500.
        if (queueFencePlayer.Count == 0)
            distanceSpawn = RandomRange(distanceSpawnRange.X, distanceSpawnRange.Y) - spawnFencePoint!.position.X;
        else playerObject = queueFencePlayer.Dequeue();

        ProcessSpawnTree();
        distanceSpawnTree = RandomRange(distanceSpawnTreeRange.X, distanceSpawnTreeRange.Y);

        twoBGdistance = background_2!.transform.position.X - background_1!.transform.position.X;
        nextSwapBGX = twoBGdistance;
        StartCoroutine(UpdateBackground());

        effectEndGame?.SetActive(false);
        winLine?.SetActive(false);
        horseShadow?.SetActive(false);
        hand?.gameObject.SetActive(false);
        clickGuide?.SetActive(true);
        if (maskGuide != null && showMaskPosition != null) maskGuide.ActiveGuide(showMaskPosition, null);

        isPlayerWinner = endGame = checkWinnerFinish = showingDragHand = false;
        pauseGame = true;
        statusGame = STATUS_GAME.Start;

        // The stumble has no timer of its own: the end of Horse_Fail is what gives control back to
        // the player.
        if (skeAnimHorse != null && skeAnimHorse.AnimationState is { } state)
            state.Complete += _ =>
            {
                if (CurrentHorseAnim == nameof(HorseAnim.Horse_Fail)) runningAnim = false;
            };
    }

    protected override void Update()
    {
        ShadowFollowObject();
        if (endGame)
        {
            if (isAutoMove) AutoMove();
            return;
        }
        // Read before the pause check, because the tap that ends the pause arrives here.
        ReadPointer();
        if (pauseGame) return;
        ProcessDecreaseSpeed();
        ProcessMoveHorse();
        ProcessMoveCamera();
        ProcessTimer();
    }

    void ReadPointer()
    {
        var mp = Input.mousePosition;
        var pointer = new Vector2(mp.X, mp.Y);
        if (Input.GetMouseButtonDown(0))
        {
            isStopClick = false;
            isTouchDown = true;
            touchPoint = pointer;
            unTouchTime = 0.2f;
            decreaseSpeed = touchDecreaseSpeed;
        }
        else if (Input.GetMouseButton(0) && isTouchDown)
        {
            dragDistance = Vector2.Distance(touchPoint, pointer);
            dragXDistance = pointer.X - touchPoint.X;
            dragYDistance = pointer.Y - touchPoint.Y;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            if (isTouchDown)
            {
                // The swipe is tested first and wins the overlap: 22 units straight up is a jump,
                // though it is also under the tap limit of 25. A drag of 10 up and 40 sideways is
                // neither and does nothing.
                if (dragYDistance > SWIPE_MIN_DY && MathF.Abs(dragXDistance) < SWIPE_MAX_DX)
                {
                    if (!runningAnim)
                    {
                        if (showingDragHand) HideHandTutorial();
                        ProcessNormalJump();
                    }
                }
                else if (dragDistance < TAP_MAX_DISTANCE && !runningAnim && !showingDragHand)
                {
                    Tap();
                }
            }
            dragXDistance = dragYDistance = 0f;
            isTouchDown = false;
        }
    }

    /// <summary>
    /// Adds 300 power up to the cap of 900, so three quick taps from a standstill reach about top
    /// speed. The first tap also starts the race; what follows the pause check runs for that one
    /// only.
    /// </summary>
    void Tap()
    {
        power = MathF.Min(maxPowerValue, power + tapPowerValue);
        ResetClickHand();
        Play(AudioNames.FOOTSTEP_SOFT, EFFECT_VOLUME);
        if (!pauseGame) return;
        pauseGame = false;
        statusGame = STATUS_GAME.Playing;
        clickGuide?.SetActive(false);
        ResetClickHand();
        maskGuide?.DeActiveGuide();
        Play(HORSE_CALL);
    }

    public const string HORSE_CALL = "Horse-Call";

    void HideHandTutorial()
    {
        showingDragHand = false;
        hand?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Braking starts at 120 on each press. After 0.2 seconds it jumps to 300 if power is above
    /// 300; otherwise it goes on climbing by 120 a second on the ground, reaching the same cap 1.5
    /// seconds after the press.
    /// </summary>
    public void ProcessDecreaseSpeed()
    {
        float dt = Time.deltaTime;
        if (!isStopClick)
        {
            if (unTouchTime > 0f) unTouchTime -= dt;
            else
            {
                if (power > untouchDecreaseSpeed) decreaseSpeed = untouchDecreaseSpeed;
                isStopClick = true;
            }
        }
        if (isHorseHitGround)
            decreaseSpeed = MathF.Min(untouchDecreaseSpeed, decreaseSpeed + touchDecreaseSpeed * dt);
    }

    public void ProcessMoveHorse()
    {
        float dt = Time.deltaTime;
        var t = horse!.transform;
        var p = t.position;
        float x = Mathf.Lerp(p.X, p.X + power, dt);
        // The lesson must not be skipped by one long frame: the horse never steps past the stop window.
        if (isTutorial && isHorseHitGround && playerObject != null)
        {
            // For a fence at 1500 the window is 1070 to 1200: a step from 1050 to 1210 is cut to
            // the middle, 1135, where CheckHorseHitFence stops the horse. One already at 1150
            // stays put instead of moving backwards.
            float start = playerObject.horseJumpPointStart!.position.X, end = playerObject.horseJumpPointEnd!.position.X;
            if (p.X < end && x >= end) x = MathF.Max(p.X, (start + end) * 0.5f);
        }
        float advanced = x - p.X;
        distanceSpawn -= advanced;
        distanceSpawnTree -= advanced;
        t.position = new Vector3(x, p.Y, p.Z);

        if (isHorseHitGround && !runningAnim)
        {
            power -= decreaseSpeed * dt;
            if (power < STOP_SPEED)
            {
                power = 0f;
                ChangeHorseAnim(nameof(HorseAnim.Horse_Idle), true, false);
            }
            else ChangeHorseAnim(nameof(HorseAnim.Horse_Run), true, false);
        }
        if (distanceSpawn < 0f)
        {
            ProcessSpawnFence();
            distanceSpawn = RandomRange(distanceSpawnRange.X, distanceSpawnRange.Y);
        }
        if (distanceSpawnTree < 0f)
        {
            ProcessSpawnTree();
            distanceSpawnTree = RandomRange(distanceSpawnTreeRange.X, distanceSpawnTreeRange.Y);
        }
        if (isHorseHitGround) CheckHorseHitFence();
    }

    public void ProcessMoveCamera()
    {
        // Serves as a lerp weight, not as units moved. A stumble sets power to 0, which would
        // freeze the camera while the horse is pushed 300 units on, so jumps and stumbles use the
        // fixed 500.
        cameraSpeed = isHorseHitGround && !runningAnim && power >= 0f ? power : horseJumpRange;
        var cam = mainCamera!.transform;
        var c = cam.position;
        float target = horse!.transform.position.X + offset.X;
        cam.position = new Vector3(Mathf.Lerp(c.X, target, cameraSpeed * Time.deltaTime), c.Y, c.Z);
    }

    /// <summary>
    /// Alternates the tap hint: 8 seconds without a tap bring it up, 4 more take it away, and so
    /// on. Each tap starts the 8 seconds again, and the swipe lesson holds the count.
    /// </summary>
    public void ProcessTimer()
    {
        if (showingDragHand) return;
        timer -= Time.deltaTime;
        if (timer > 0f) return;
        if (showingClickHand) ResetClickHand();
        else ShowClickHand();
    }

    public void ShowClickHand()
    {
        clickGuide?.SetActive(true);
        showingClickHand = true;
        timer = showClickHandTime;
    }

    public void ResetClickHand()
    {
        clickGuide?.SetActive(false);
        showingClickHand = false;
        timer = deactivityTime;
    }

    /// <summary>
    /// Lifts the horse with tweens on y while ProcessMoveHorse goes on moving x, so the length of a
    /// jump comes from power. A call in the air is ignored; any jump from the ground ends the
    /// lesson.
    /// </summary>
    public void ProcessNormalJump()
    {
        if (!isHorseHitGround) return;
        isTutorial = false;
        float cacheSpeed = power;
        bool useBoostSpeed = false;
        float boosted = BOOST_FACTOR * horseJumpRange;
        var t = horse!.transform;
        if (power < boosted && playerObject != null)
        {
            float x = t.position.X;
            // The boost lets a slow or standing horse clear the fence: from just past the window's
            // start, 430 before the middle, 750 for 0.62 seconds carries it about 465, to 35
            // beyond. A jump begun before the window gets no help.
            if (x > playerObject.horseJumpPointStart!.position.X && x < playerObject.horseJumpFallStart!.position.X)
            {
                useBoostSpeed = true;
                power = boosted;
            }
        }
        isHorseHitGround = false;
        string remembered = CurrentHorseAnim;
        if (string.IsNullOrEmpty(remembered)) remembered = nameof(HorseAnim.Horse_Idle);
        float y = t.position.Y;
        ChangeHorseAnim(nameof(HorseAnim.Horse_Jump), false, true);
        Play(AudioNames.JUMP_SHORT, EFFECT_VOLUME);

        if (horseShadow != null)
        {
            horseShadow.SetActive(true);
            var s = horseShadow.transform;
            s.DOKill();
            s.DOScale(0.8f, JUMP_HALF_SECONDS).OnComplete(() => s.DOScale(1f, JUMP_HALF_SECONDS));
        }
        // The fall starts when the rise ends and aims at the y saved before take-off. Landing
        // state is reset only in the inner callback: kill these tweens halfway and
        // isHorseHitGround stays false.
        t.DOMoveY(y + horseJumpPower, JUMP_HALF_SECONDS).SetEase(Ease.Linear).OnComplete(() =>
            t.DOMoveY(y, JUMP_HALF_SECONDS).SetEase(Ease.Linear).OnComplete(() =>
            {
                // The boost is only lent: the speed from before the jump comes back, which is 0
                // after the lesson's stop.
                if (useBoostSpeed) power = cacheSpeed;
                horseShadow?.SetActive(false);
                isHorseHitGround = true;
                ChangeHorseAnim(remembered, true, true);
                Play(AudioNames.FOOTSTEP_SOFT, EFFECT_VOLUME);
            }));
    }

    /// <summary>
    /// Judges the current fence by the horse's x alone. During the lesson it only stops the horse
    /// in the window, so the first fence can neither trip it nor score until a jump has ended the
    /// lesson.
    /// </summary>
    public void CheckHorseHitFence()
    {
        var f = playerObject;
        if (f == null) return;
        float x = horse!.transform.position.X;
        if (isTutorial)
        {
            if (x > f.horseJumpPointStart!.position.X && x < f.horseJumpPointEnd!.position.X && !showingDragHand)
            {
                power = 0f;
                showingDragHand = true;
                ChangeHorseAnim(nameof(HorseAnim.Horse_Idle), true, true);
                ShowHandTutorial();
            }
            return;
        }
        if (x > f.horseJumpFallStart!.position.X && x < f.horseJumpFallEnd!.position.X)
        {
            runningAnim = true;
            // Zero power also keeps ProcessMoveHorse from adding its own step to the push tween.
            power = 0f;
            horseShadow?.SetActive(false);
            ChangeHorseAnim(nameof(HorseAnim.Horse_Fail), false, true);
            Play(AudioNames.FALL_SHORT);
            f.Wobble();
            var t = horse.transform;
            t.DOMoveX(t.position.X + STUMBLE_PUSH, STUMBLE_SECONDS);
            // numFenceSpawn is left alone here, so a fence run into has to be made up by another
            // one.
            NextPlayerObject();
        }
        else if (x > f.scocePointPos!.position.X)
        {
            numFenceSpawn -= 1;
            ClearedFences++;
            Play(AudioNames.NOTIFICATION_PING, EFFECT_VOLUME);
            f.Cheer();
            NextPlayerObject();
        }
    }

    public void NextPlayerObject() =>
        playerObject = queueFencePlayer.Count > 0 ? queueFencePlayer.Dequeue() : null;

    public void ShowHandTutorial()
    {
        showingDragHand = true;
        if (hand == null || beginTutorialPoint == null || EndTutorialPoint == null) return;
        hand.gameObject.SetActive(true);
        var a = beginTutorialPoint.position;
        var b = EndTutorialPoint.position;
        hand.Init(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    public void ProcessSpawnFence()
    {
        // The finish line goes out once the count is used up, even if a queued fence took it below zero
        // before the next spawn came round: the race must always end.
        if (numFenceSpawn <= 0)
        {
            if (winLinePlaced || winLine == null) return;
            winLinePlaced = true;
            var w = winLine.transform.position;
            winLine.transform.position = new Vector3(spawnFencePoint!.position.X, w.Y, w.Z);
            winLine.SetActive(true);
            // Below zero tells ProcessSpawnTree to place no more trees once the line is out.
            numFenceSpawn = -1;
            Play(AudioNames.APPEAR_2);
        }
        else
        {
            // Takes the first inactive fence. With the whole pool in use nothing is placed, and
            // the next try comes after another drawn distance. Queueing in order of placing keeps
            // the nearest fence at the front.
            foreach (var f in type1Fences)
            {
                if (f == null || f.gameObject.activeSelf) continue;
                var p = f.transform.position;
                f.transform.position = new Vector3(spawnFencePoint!.position.X, p.Y, p.Z);
                f.gameObject.SetActive(true);
                queueFencePlayer.Enqueue(f);
                break;
            }
        }
        if (playerObject == null && queueFencePlayer.Count > 0) playerObject = queueFencePlayer.Dequeue();
    }

    public void ProcessSpawnTree()
    {
        if (numFenceSpawn < 0) return;
        foreach (var tree in appleTrees)
        {
            if (tree == null || tree.activeSelf) continue;
            var p = tree.transform.position;
            tree.transform.position = new Vector3(spawnTreePoint!.position.X, p.Y, p.Z);
            tree.SetActive(true);
            return;
        }
    }

    /// <summary>
    /// Called by the trigger strip that rides left of the camera; switching a fence or tree off is
    /// what returns it to its pool. The tag keeps the horse out of this.
    /// </summary>
    public void DisableItems(Collider2D other)
    {
        if (other.gameObject.CompareTag(TAG_DISABLE)) other.gameObject.SetActive(false);
    }

    /// <summary>
    /// The first runner through the finish decides the race. Only runners count: the horse ("Player")
    /// or a rival ("Bot"); anything else passing the line is ignored, so the race cannot end without one.
    /// </summary>
    public void CheckWinner(Collider2D other)
    {
        if (checkWinnerFinish) return;
        var go = other.gameObject;
        if (go.CompareTag(TAG_PLAYER)) isPlayerWinner = true;
        else if (go.CompareTag(TAG_BOT)) isPlayerWinner = false;
        else return;
        isAutoMove = true;
        endGame = true;
        checkWinnerFinish = true;
        statusGame = STATUS_GAME.End;
        clickGuide?.SetActive(false);
        if (showingDragHand) HideHandTutorial();
    }

    /// <summary>
    /// The camera has stopped by now, and horseWinPos with it, so the horse can overtake the point
    /// that rode ahead of it. From 700 left of the middle to 420 right is 1120 units, about 1.2
    /// seconds at 900.
    /// </summary>
    public void AutoMove()
    {
        if (!isPlayerWinner) return;
        power = maxPowerValue;
        var t = horse!.transform;
        var p = t.position;
        float x = Mathf.Lerp(p.X, p.X + power, Time.deltaTime);
        t.position = new Vector3(x, p.Y, p.Z);
        ChangeHorseAnim(nameof(HorseAnim.Horse_Run), true, false);
        if (horseWinPos == null || x <= horseWinPos.position.X) return;

        isAutoMove = false;
        ChangeHorseAnim(nameof(HorseAnim.Horse_Wait), true, true);
        if (effectEndGame != null)
        {
            var e = effectEndGame.transform.position;
            effectEndGame.transform.position = new Vector3(mainCamera!.transform.position.X, e.Y, e.Z);
            effectEndGame.SetActive(true);
        }
        bgMusic?.SetActive(false);
        Play(AudioNames.VICTORY_TRUMPET, 0.8f);
        Play(AudioNames.CHEERING, 1f);
        WaitCallAction(FINISH_DELAY, LoadSceneSTB);
    }

    public void LoadSceneSTB() => MiniGameContract.FadeToStoryboard();

    /// <summary>
    /// Once a second is often enough: at 900 a second the camera is about 900 past the swap point
    /// at 4400 at worst, and a half view of 1248 then reaches 6548, inside the right panel's edge
    /// at 6600.
    /// </summary>
    IEnumerator UpdateBackground()
    {
        while (true)
        {
            SwapBG();
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>
    /// The left panel jumps two gaps ahead, from 0 to 8800 with a gap of 4400, then the fields
    /// trade places so that background_1 is the left one again.
    /// </summary>
    public void SwapBG()
    {
        if (mainCamera == null || background_1 == null || background_2 == null) return;
        if (nextSwapBGX >= mainCamera.transform.position.X) return;
        nextSwapBGX += twoBGdistance;
        var p = background_1.transform.position;
        background_1.transform.position = new Vector3(p.X + 2f * twoBGdistance, p.Y, p.Z);
        (background_1, background_2) = (background_2, background_1);
        // The moved panel was drawn below its neighbour; trading the orders keeps the right panel
        // on top where the two overlap.
        var r1 = background_1.GetComponentInChildren<Renderer>();
        var r2 = background_2.GetComponentInChildren<Renderer>();
        if (r1 != null && r2 != null) (r1.sortingOrder, r2.sortingOrder) = (r2.sortingOrder, r1.sortingOrder);
    }

    /// <summary>
    /// Only x is copied: the shadow keeps its own height, so it stays on the ground under a jumping
    /// horse.
    /// </summary>
    public void ShadowFollowObject()
    {
        if (horseShadow == null || horse == null) return;
        var s = horseShadow.transform.position;
        horseShadow.transform.position = new Vector3(horse.transform.position.X, s.Y, s.Z);
    }

    /// <summary>
    /// ProcessMoveHorse asks for run or idle in each ground frame, so without forceChange a name
    /// already playing is left alone; setting it again would restart it from its beginning every
    /// time.
    /// </summary>
    public void ChangeHorseAnim(string name, bool loop, bool forceChange)
    {
        if (skeAnimHorse == null || skeAnimHorse.AnimationState is not { } state) return;
        if (!forceChange && CurrentHorseAnim == name) return;
        state.SetAnimation(0, name, loop);
    }

    static void Play(string clip, float volume = 1f)
    {
        AudioManager.Instance.PlayNewSoundV1(clip, volume);
    }
}
