/*
 * Runs one round of the leaping fish, from the taught first tap to the fade to the storyboard.
 * Update slides the icon along the bar, and a press compares the icon's x with Zone to choose one
 * of three velocities for Leap. A good leap keeps the tank floors solid and ends in OnFishLanded,
 * which prepares the next zone or starts the finale. A miss switches the floors off, so the fish
 * drops until RespawnFish brings it back. Callers must set isJumpSuccess and the floors before
 * they call a Jump method, because Leap and the landing read them.
 */
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;
using FishAnim = MimoAnimal.Game.NameAnimCollection.Fish.FISH_ANIMS;
using FishEffect = MimoAnimal.Game.NameAnimCollection.Fish.FISH_EFFECT_ANIMS;

namespace MimoAnimal.Game;

/// <summary>
/// The fish's game: a golden fish leaps from tank to tank catching the stars. A tap while the fish
/// icon on the power bar is inside the yellow zone gives a good leap; too early or too late gives a
/// weak or a wild one and the fish tumbles out and comes back blinking. A tap on a star always gives
/// a good leap. The first leap is taught with a spotlight on the bar.
/// </summary>
public sealed class MNG_Fish_Controller : Behaviour
{
    public const string WATER_SURFACE_TAG = "WaterSurface";
    /// <summary>
    /// Counted from the leap. With the scene's weak leap (1000 up, gravity 2000) the fish is still
    /// rising at 400 units per second when the slow motion starts.
    /// </summary>
    public const float FAIL_FALL_DELAY = 0.3f;
    public const float OUT_FALL_DELAY = 0.6f;
    public const float SLOW_MOTION_SECONDS = 1f;
    public const float SLOW_VELOCITY_DIVISOR = 75f;
    public const float SLOW_GRAVITY_DIVISOR = 100f;
    public const float RESET_AFTER_LANDING = 1.4f;
    /// <summary>
    /// The six effects of the finale need 6 x 0.5 s plus 1 s, so 4 s in all, and are done before
    /// this delay runs out.
    /// </summary>
    public const float FINAL_FADE_DELAY = 6f;
    public const float TILT_SECONDS = 0.2f;
    public const float MASK_SECONDS = 0.5f;
    public const float HAND_REPEAT_DELAY = 1f;

    public static MNG_Fish_Controller? Instance { get; private set; }

    /// <summary>
    /// A static value would outlive the scene's objects, so the reset is registered once, when the
    /// type is first used.
    /// </summary>
    static MNG_Fish_Controller() => Runtime.RegisterStaticReset(() => Instance = null);

    // Scene references.
    public GameObject? go;
    /// <summary>
    /// The two ends of the icon's run. Only their x matters for the movement; Start copies the
    /// icon's height and depth onto them.
    /// </summary>
    public Transform? start, end;
    public Transform? acceptStartPos1, acceptEndPos1, acceptStartPos2, acceptEndPos2, acceptStartPos3, acceptEndPos3;
    public GameObject? yellowArea1, yellowArea2, yellowArea3;
    public GameObject? fishGo;
    public SkeletonAnimation? skeAnimFish;
    public Rigidbody2D? rigidBodyFish;
    /// <summary>
    /// The tank floors. Disabling them is what lets a failed fish fall through a tank instead of
    /// landing in it.
    /// </summary>
    public List<BoxCollider2D?> boxs = new();
    public Transform? spawnPoint1, spawnPoint2, spawnPoint3;
    public SkeletonAnimation? effect0, effect1, effect2, effect3;
    public ObjectTrigger2D? waterEffectTrigger;
    public SpriteRenderer? colorCacher;
    public GameObject? m_EffectFinal;
    public GameObject? tutorialPanel, mask, blackScreen;
    public HandTutorial? hand;
    public Transform? initTutorialPos;

    // Tuning.
    public Vector2 jumpFailForce1, jumpSuccessForce1, jumpOutForce1;
    public Vector2 jumpFailForce2, jumpSuccessForce2, jumpOutForce2;
    public Vector2 jumpFailForce3, jumpSuccessForce3, jumpOutForce3;
    public float speed = 200f;
    public int jumpFailLayer = 100;
    /// <summary>
    /// Counts down to zero with each star caught and decides in CheckFinish whether the landing is
    /// the last, so it must start at the number of stars placed.
    /// </summary>
    public int numStarOnScreen;
    public bool playTutorial = true;

    // Run state.
    public int level = 1;
    /// <summary>
    /// Stops the icon and makes bar presses count for nothing, while enableUpdate below stops all
    /// press handling as well. Neither stops the blinking colour.
    /// </summary>
    public bool runPowerBar = true;
    public bool enableUpdate = true;
    public bool isForward = true;
    /// <summary>
    /// Read only during the tutorial, where it holds back the first tap until the bar has finished
    /// blinking.
    /// </summary>
    public bool enableTouch = true;
    /// <summary>
    /// isJumping lasts from the tap until the bar is ready again, not just while the fish is
    /// airborne. jumpIn arms a single splash. invulnerable lasts from a respawn until the next
    /// touch of a floor.
    /// </summary>
    public bool isJumpSuccess, jumpIn, isJumping, invulnerable;
    public Renderer? meshRendererFish;
    public int originLayer;
    /// <summary>
    /// One set of saved values serves both PausePhysic and SlowMotion, so the two pairs must not
    /// overlap: the later save overwrites the earlier.
    /// </summary>
    public Vector3 saveVelocity;
    public float saveAngularVelocity, saveGravity;
    public float m_IphoneXScalePercent = 1f;

    // One landing is handled once: a bounce or a resting contact must not replay the fun or the finale.
    bool m_LandingPending;
    bool m_Finished;
    bool m_InTutorial;
    Color m_ZoneColor = Color.white;

    public bool Finished => m_Finished;
    public bool InTutorial => m_InTutorial;

    /// <summary>The zone of the current level, as an x range; (0, 0) outside levels 1 to 3.</summary>
    public (float Start, float End) Zone => level switch
    {
        1 => (X(acceptStartPos1), X(acceptEndPos1)),
        2 => (X(acceptStartPos2), X(acceptEndPos2)),
        3 => (X(acceptStartPos3), X(acceptEndPos3)),
        _ => (0f, 0f),
    };

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Cleared only if it still points here, so a controller that woke up later keeps its
        // place.
        if (Instance == this) Instance = null;
        MiniGameContract.KillSceneRoutines();
    }

    protected override void Start()
    {
        m_IphoneXScalePercent = CMNG_MultipleResolution.IsInIphoneXBoundary() ? CMNG_MultipleResolution.GetIphoneXScalePercent() : 1f;
        ScaleLeapsX(m_IphoneXScalePercent);

        ShowZone(1);
        if (waterEffectTrigger != null) waterEffectTrigger.TriggerEnter = ShowEffectFish;
        var state = skeAnimFish != null ? skeAnimFish.AnimationState : null;
        // Fish_Fun plays once, so its end must lead back to the looping swim. The check by name
        // keeps the jump and the looping animations from being cut off here.
        if (state != null) state.Complete += entry =>
        {
            if (entry.Animation.Name == nameof(FishAnim.Fish_Fun)) ChangeAnimSwim();
        };

        if (meshRendererFish == null && skeAnimFish != null) meshRendererFish = skeAnimFish;
        // Read before any leap, because FallOut raises the order and RespawnFish needs this value
        // to put the fish back behind the glass.
        if (meshRendererFish != null) originLayer = meshRendererFish.sortingOrder;
        if (go != null)
        {
            var p = go.transform.position;
            if (start != null) start.position = new Vector3(start.position.X, p.Y, p.Z);
            if (end != null) end.position = new Vector3(end.position.X, p.Y, p.Z);
        }
        // Kept before the tutorial blinks the zone, so that each blink can end on the true colour.
        if (yellowArea1 != null && yellowArea1.GetComponent<SpriteRenderer>() is { } zr) m_ZoneColor = zr.color;

        if (playTutorial) StartTutorial();
        MiniGameContract.ShowOnlyBack();
    }

    /// <summary>
    /// Only x is scaled: height and air time stay as they are while the distance shrinks with the
    /// tanks. With k = 0.9 a leap of 500 covers 450. Call it once, since a second call would
    /// multiply again.
    /// </summary>
    void ScaleLeapsX(float k)
    {
        static Vector2 S(Vector2 v, float k) => new(v.X * k, v.Y);
        jumpFailForce1 = S(jumpFailForce1, k); jumpSuccessForce1 = S(jumpSuccessForce1, k); jumpOutForce1 = S(jumpOutForce1, k);
        jumpFailForce2 = S(jumpFailForce2, k); jumpSuccessForce2 = S(jumpSuccessForce2, k); jumpOutForce2 = S(jumpOutForce2, k);
        jumpFailForce3 = S(jumpFailForce3, k); jumpSuccessForce3 = S(jumpSuccessForce3, k); jumpOutForce3 = S(jumpOutForce3, k);
    }

    protected override void Update()
    {
        // The blink changes colorCacher, and the skeleton takes the colour from it each frame. It
        // stands before the enableUpdate check so that a blink goes on while input is off.
        if (invulnerable && skeAnimFish != null && colorCacher != null && skeAnimFish.Skeleton is { } sk)
            sk.Color = colorCacher.color;
        if (!enableUpdate) return;

        // The press is judged before the icon moves, so it counts where the icon stood on the last
        // drawn frame.
        if (Input.GetMouseButtonDown(0) && !PressIsForSomethingElse()) OnPress();
        if (runPowerBar) MoveIcon();
    }

    // A press on the Back button or on a star is theirs, not the bar's.
    bool PressIsForSomethingElse()
    {
        if (EventSystem.current.IsPointerOverGameObject()) return true;
        var cam = Camera.main;
        if (cam == null) return false;
        var world = cam.ScreenToWorldPoint(new Vector3(Input.mousePosition.X, Input.mousePosition.Y, 0f));
        // A star that is already caught no longer claims the press, so a tap on its place goes to
        // the bar.
        foreach (var c in Physics2D.OverlapPoint(new Vector2(world.X, world.Y)))
        {
            var star = c.GetComponent<MNG_Fish_Star>();
            if (star != null && !star.Caught) return true;
        }
        return false;
    }

    void OnPress()
    {
        // During the lesson a press never reaches the zone test: it either ends the tutorial with
        // a good leap or is dropped.
        if (m_InTutorial)
        {
            if (enableTouch) EndTutorialWithLeap();
            return;
        }
        if (!runPowerBar) return;
        if (level >= 1 && level <= 3 && go != null)
        {
            var (zs, ze) = Zone;
            // The start of the zone is inside and its end is outside. With the zone 20 to 320, an
            // x of 19 is weak, 20 is good and 320 is wild. Position alone counts, so the same
            // holds while the icon travels back.
            float x = go.transform.position.X;
            isJumping = true;
            if (x < zs) { isJumpSuccess = false; DeactiveBoxs(); JumpFail(); }
            else if (x < ze) { isJumpSuccess = true; ActiveBoxs(); JumpSuccess(); }
            else { isJumpSuccess = false; DeactiveBoxs(); JumpOut(); }
        }
        runPowerBar = false;
    }

    void MoveIcon()
    {
        if (go == null || start == null || end == null) return;
        var t = go.transform;
        var p = t.position;
        float before = p.X;
        float step = speed * Time.smoothDeltaTime;
        p.X += isForward ? step : -step;
        // The icon is clamped to the end before it turns, so a long frame can't carry it off the
        // bar.
        if (isForward && p.X >= end.position.X) { p.X = end.position.X; isForward = false; }
        else if (!isForward && p.X <= start.position.X) { p.X = start.position.X; isForward = true; }
        t.position = p;

        if (m_InTutorial)
        {
            float mid = (X(acceptStartPos1) + X(acceptEndPos1)) * 0.5f;
            // Looks for the middle being crossed between two frames, since a step seldom hits it
            // exactly. With the middle at 170, a move from 168 to 171 counts, and the icon is then
            // set to 170.
            bool reached = before < p.X ? before < mid && p.X >= mid : before > mid && p.X <= mid;
            if (reached)
            {
                t.position = new Vector3(mid, p.Y, p.Z);
                runPowerBar = false;
                TeachStep();
            }
        }
    }

    // ---- leaps ----

    public void JumpSuccess() => Leap(level switch { 1 => jumpSuccessForce1, 2 => jumpSuccessForce2, 3 => jumpSuccessForce3, _ => (Vector2?)null }, null);

    public void JumpFail() => Leap(level switch { 1 => jumpFailForce1, 2 => jumpFailForce2, 3 => jumpFailForce3, _ => (Vector2?)null }, FAIL_FALL_DELAY);

    public void JumpOut() => Leap(level switch { 1 => jumpOutForce1, 2 => jumpOutForce2, 3 => jumpOutForce3, _ => (Vector2?)null }, OUT_FALL_DELAY);

    /// <summary>
    /// Outside levels 1 to 3 the velocity is null and nothing happens. A fall delay marks a miss
    /// and schedules FallOut; a good leap passes null and simply lands.
    /// </summary>
    void Leap(Vector2? velocity, float? fallDelay)
    {
        if (velocity is not { } v || rigidBodyFish == null) return;
        isJumping = true;
        // Only a good leap arms the landing, which is why isJumpSuccess has to be set before this
        // runs.
        m_LandingPending = isJumpSuccess;
        rigidBodyFish.velocity = v;
        ChangeAnimJump();
        Play(AudioNames.THROW);
        if (fallDelay is { } d) StartCoroutine(GameUtils.DelayCallBack(d, FallOut));
    }

    void FallOut()
    {
        // Draws the tumbling fish in front of the tanks and the bar until RespawnFish restores its
        // order.
        if (meshRendererFish != null) meshRendererFish.sortingOrder = jumpFailLayer;
        SlowMotion();
        ChangeAnimScare();
        Play(AudioNames.FALL_SHORT);
        StartCoroutine(GameUtils.DelayCallBack(SLOW_MOTION_SECONDS, () =>
        {
            ResumeMotion();
            Play(AudioNames.FALL_2);
        }));
    }

    /// <summary>A good leap from a tap on a star, unless the fish is already in the air.</summary>
    public void OnStarTapped()
    {
        // Unlike a press on the bar, this doesn't ask whether the bar is running, so isJumping has
        // to keep out a second leap, including during the pause after a landing.
        if (isJumping || !enableUpdate || m_InTutorial || m_Finished) return;
        isJumping = true;
        isJumpSuccess = true;
        runPowerBar = false;
        ActiveBoxs();
        JumpSuccess();
    }

    /// <summary>Bound in the scene: a good leap, as the tutorial tap gives.</summary>
    public void OnTouchStart()
    {
        isJumping = true;
        isJumpSuccess = true;
        jumpIn = true;
        ActiveBoxs();
        JumpSuccess();
    }

    public void ContinueGame() => ActiveBoxs();

    public void IncreaseLevel() => level++;

    // ---- star, landing, splash, fall ----

    public void OnStarCaught()
    {
        numStarOnScreen--;
        // The level rises in mid-air, so the splash and the landing that follow already belong to
        // the next tank.
        level++;
        ChangeAnimSwim();
        // The fish hangs still here with its speed saved. ResumePhysic has to follow for it to
        // finish the arc.
        PausePhysic();
        jumpIn = true;
        Play(AudioNames.BOOST_PICKUP);
    }

    public void TiltFish(float degrees, float seconds)
    {
        if (skeAnimFish == null) return;
        // Turns the skeleton and not the body, so the collider and the flight are not affected.
        skeAnimFish.transform.DOLocalRotate(new Vector3(0f, 0f, degrees), seconds);
    }

    public void OnFishLanded()
    {
        if (isJumpSuccess)
        {
            // The leap's first contact uses up the flag; later contacts of the same landing stop
            // here.
            if (!m_LandingPending) return;
            m_LandingPending = false;
            CheckFinish();
            TiltFish(0f, TILT_SECONDS);
            // isJumping stays true through this wait, so a tap on a star can't start a leap before
            // the bar is back at its start.
            StartCoroutine(GameUtils.DelayCallBack(RESET_AFTER_LANDING, () =>
            {
                isJumping = false;
                ResetPowerBar();
            }));
        }
        else if (invulnerable)
        {
            // This is the drop after a respawn. The bar restarts at once from where it stopped,
            // with the same zone, because the level has not changed.
            invulnerable = false;
            isJumping = false;
            ActiveBoxs();
            if (skeAnimFish != null && skeAnimFish.Skeleton is { } sk) sk.Color = Color.white;
            if (!m_Finished) runPowerBar = true;
        }
    }

    public void CheckFinish()
    {
        if (numStarOnScreen > 0)
        {
            ChangeAnimFun();
            return;
        }
        // Guards the finale against a second run, which would also start a second fade.
        if (m_Finished) return;
        m_Finished = true;
        enableUpdate = false;
        runPowerBar = false;
        PlayAnim(FishAnim.Fish_Radio_Fun, true);
        StartEffect();
        Play(AudioNames.VICTORY_TRUMPET);
        StartCoroutine(GameUtils.DelayCallBack(FINAL_FADE_DELAY, LoadSceneSTB));
    }

    public void ResetPowerBar()
    {
        ActiveBoxs();
        if (go != null && start != null)
        {
            var p = go.transform.position;
            go.transform.position = new Vector3(start.position.X, p.Y, p.Z);
            isForward = true;
        }
        // Level 1 is shown by Start, and after the third star the level is 4, so the last zone
        // stays as it is.
        if (level == 2 || level == 3) ShowZone(level);
        // The bar runs again so every level's zone is really played.
        if (!m_Finished && level <= 3) runPowerBar = true;
    }

    public void ShowEffectFish(Collider2D col)
    {
        if (col.gameObject.tag != WATER_SURFACE_TAG) return;
        // The level has already risen when a star was caught: the first good leap splashes with
        // effect1, while a respawn at level 1 uses effect0.
        var effect = level switch { 1 => effect0, 2 => effect1, 3 => effect2, 4 => effect3, _ => null };
        if (effect == null || !jumpIn) return;
        jumpIn = false;
        if (fishGo != null)
        {
            var p = fishGo.transform.position;
            effect.transform.position = new Vector3(p.X, col.transform.position.Y, effect.transform.position.Z);
        }
        effect.gameObject.SetActive(true);
        effect.timeScale = 1f;
        effect.AnimationState?.SetAnimation(0, nameof(FishEffect.Fish_Effect_NuocVang), false);
        Play(AudioNames.WATER_SPILL);
    }

    /// <summary>
    /// Puts the fish above the tank it leapt from, holds it there for the blink and then lets it
    /// drop. Landing on the floor gives control back to the player.
    /// </summary>
    public void RespawnFish()
    {
        if (rigidBodyFish == null || fishGo == null) return;
        ChangeAnimSwim();
        if (meshRendererFish != null) meshRendererFish.sortingOrder = originLayer;
        // Zeroed before PausePhysic saves the speed, so ResumePhysic later drops the fish straight
        // down instead of continuing the failed leap.
        rigidBodyFish.velocity = Vector2.Zero;
        rigidBodyFish.angularVelocity = 0f;
        var spawn = level switch { 1 => spawnPoint1, 2 => spawnPoint2, 3 => spawnPoint3, _ => null };
        if (spawn != null)
        {
            fishGo.transform.position = spawn.position;
            rigidBodyFish.position = new Vector2(spawn.position.X, spawn.position.Y);
        }
        if (skeAnimFish != null) skeAnimFish.transform.localRotation = Quaternion.Identity;
        // The miss switched the floors off; without this the fish would fall through its tank
        // again.
        ActiveBoxs();
        jumpIn = true;
        invulnerable = true;
        // Makes OnFishLanded take the branch for a returning fish rather than the one for a good
        // leap.
        isJumpSuccess = false;
        PausePhysic();
        StartCoroutine(Blink());
    }

    IEnumerator Blink()
    {
        // Five rounds of 0.1 s hold the fish for about half a second, ending on white.
        for (int i = 0; i < 5; i++)
        {
            if (colorCacher != null) colorCacher.color = new Color(1f, 1f, 1f, 0f);
            yield return new WaitForSeconds(0.05f);
            if (colorCacher != null) colorCacher.color = Color.white;
            yield return new WaitForSeconds(0.05f);
        }
        ResumePhysic();
    }

    // ---- physics ----

    public void PausePhysic()
    {
        if (rigidBodyFish == null) return;
        // Saves before it zeroes. A second pause without a resume between them would save zeros
        // and lose the flight.
        var v = rigidBodyFish.velocity;
        saveVelocity = new Vector3(v.X, v.Y, 0f);
        saveAngularVelocity = rigidBodyFish.angularVelocity;
        saveGravity = rigidBodyFish.gravityScale;
        rigidBodyFish.isKinematic = true;
        rigidBodyFish.velocity = Vector2.Zero;
        rigidBodyFish.angularVelocity = 0f;
    }

    public void ResumePhysic()
    {
        if (rigidBodyFish == null) return;
        rigidBodyFish.isKinematic = false;
        rigidBodyFish.gravityScale = saveGravity;
        rigidBodyFish.velocity = new Vector2(saveVelocity.X, saveVelocity.Y);
        rigidBodyFish.angularVelocity = saveAngularVelocity;
    }

    /// <summary>
    /// Divides the speed by 75 and the gravity by 100, after saving both for ResumeMotion. A rise
    /// of 400 becomes about 5.3 units per second, so the fish almost hangs in the air.
    /// </summary>
    public void SlowMotion()
    {
        if (rigidBodyFish == null) return;
        var v = rigidBodyFish.velocity;
        saveVelocity = new Vector3(v.X, v.Y, 0f);
        saveAngularVelocity = rigidBodyFish.angularVelocity;
        saveGravity = rigidBodyFish.gravityScale;
        rigidBodyFish.velocity = v / SLOW_VELOCITY_DIVISOR;
        rigidBodyFish.angularVelocity = saveAngularVelocity / SLOW_VELOCITY_DIVISOR;
        rigidBodyFish.gravityScale = saveGravity / SLOW_GRAVITY_DIVISOR;
    }

    public void ResumeMotion()
    {
        if (rigidBodyFish == null) return;
        // Starts from the speed saved before the slowdown, halved: a fish that rose at 400 goes on
        // at 200. Gravity returns in full, so it soon falls.
        rigidBodyFish.velocity = new Vector2(saveVelocity.X, saveVelocity.Y) / 2f;
        rigidBodyFish.angularVelocity = saveAngularVelocity * 0.5f;
        rigidBodyFish.gravityScale = saveGravity;
    }

    public void ActiveBoxs() => SetBoxes(true);

    public void DeactiveBoxs() => SetBoxes(false);

    void SetBoxes(bool on)
    {
        foreach (var b in boxs) if (b != null) b.enabled = on;
    }

    // ---- animations, effects, end ----

    public void ChangeAnimSwim() => PlayAnim(FishAnim.Fish_Idle, true);
    public void ChangeAnimJump() => PlayAnim(FishAnim.Fish_Jump_Minigame, false);
    public void ChangeAnimScare() => PlayAnim(FishAnim.Fish_Scare_Minigame, true);
    public void ChangeAnimFun() => PlayAnim(FishAnim.Fish_Fun, false);
    public void ChangeAnimFunJump() => PlayAnim(FishAnim.Fish_Radio_Fun, true);

    void PlayAnim(FishAnim anim, bool loop)
    {
        if (skeAnimFish == null) return;
        skeAnimFish.AnimationState?.SetAnimation(0, anim.ToString(), loop);
    }

    public void StartEffect()
    {
        if (m_EffectFinal != null) m_EffectFinal.SetActive(true);
    }

    public void LoadSceneSTB() => MiniGameContract.FadeToStoryboard();

    /// <summary>Every sound the game asks for, by name (a recording hook for checks and tools).</summary>
    public event Action<string>? SoundPlayed;

    // Below full volume: a leap, a star and a splash can land within a few frames of each other over the music.
    public const float SOUND_VOLUME = 0.6f;

    void Play(string sound)
    {
        AudioManager.Instance.PlayNewSoundV1(sound, SOUND_VOLUME, false);
        SoundPlayed?.Invoke(sound);
    }

    // ---- tutorial ----

    void StartTutorial()
    {
        // The introduction takes 1.3 s, in which the zone shrinks from 1.2 times its size and
        // settles. The icon starts to move only when OnComplete turns enableUpdate on.
        m_InTutorial = true;
        enableTouch = false;
        enableUpdate = false;
        if (tutorialPanel != null) tutorialPanel.SetActive(false);
        if (hand != null) hand.gameObject.SetActive(false);
        if (yellowArea1 == null)
        {
            // With no zone to animate, OnComplete would never come, so the updates are switched on
            // here.
            enableUpdate = true;
            return;
        }
        var zone = yellowArea1.transform;
        var r = yellowArea1.GetComponent<SpriteRenderer>();
        int order = r != null ? r.sortingOrder : 0;
        // One above the icon while the zone is enlarged, or one above its own order if there is no
        // icon. The callback after the shrink puts the old order back.
        int front = go != null && go.GetComponent<SpriteRenderer>() is { } icon ? icon.sortingOrder + 1 : order + 1;
        if (r != null) r.sortingOrder = front;
        var own = zone.localScale;
        zone.localScale = own * 1.2f;
        var seq = Tweens.Sequence();
        seq.AppendInterval(0.3f);
        seq.Append(zone.DOScale(own * 0.7f, 0.6f));
        seq.AppendCallback(() => { if (r != null) r.sortingOrder = order; });
        seq.Append(zone.DOScale(own, 0.2f));
        seq.Append(zone.DOScale(own * 0.95f, 0.1f));
        seq.Append(zone.DOScale(own, 0.1f));
        seq.OnComplete(() => enableUpdate = true);
    }

    /// <summary>
    /// Called once the icon has stopped at the middle of the zone. The spotlight closes in on the
    /// bar, then the bar blinks, and only then is a tap accepted.
    /// </summary>
    void TeachStep()
    {
        if (tutorialPanel != null) tutorialPanel.SetActive(true);
        if (hand != null) hand.gameObject.SetActive(true);
        if (mask == null || blackScreen == null)
        {
            BlinkBar();
            return;
        }
        var m = mask.transform;
        // The mask's place and size in the scene are the closed spotlight. They are read before
        // the mask is moved to the centre and enlarged, because the tweens return to them.
        var ownPos = m.position;
        var ownScale = m.localScale;
        m.position = new Vector3(0f, 0f, ownPos.Z);
        m.localScale = blackScreen.transform.localScale;
        m.DOMove(ownPos, MASK_SECONDS);
        m.DOScale(ownScale, MASK_SECONDS).OnComplete(BlinkBar);
    }

    void BlinkBar()
    {
        if (yellowArea1 != null && yellowArea1.GetComponent<SpriteRenderer>() is { } zr)
        {
            var zone = Tweens.Sequence();
            for (int i = 0; i < 4; i++)
            {
                zone.Append(Tweens.ToAlpha(() => zr.color, c => zr.color = c, 0f, 0.1f));
                zone.Append(Tweens.ToColor(() => zr.color, c => zr.color = c, m_ZoneColor, 0.1f));
            }
        }
        var ir = go != null ? go.GetComponent<SpriteRenderer>() : null;
        var icon = Tweens.Sequence();
        for (int i = 0; i < 4; i++)
        {
            // Without an icon the sequence still waits the same 0.2 s per blink, so OnComplete
            // fires and the tap is enabled.
            if (ir == null) { icon.AppendInterval(0.2f); continue; }
            icon.Append(Tweens.ToColor(() => ir.color, c => ir.color = c, new Color(1f, 1f, 1f, 0f), 0.1f));
            icon.Append(Tweens.ToColor(() => ir.color, c => ir.color = c, Color.white, 0.1f));
        }
        icon.OnComplete(() =>
        {
            enableTouch = true;
            HandTap();
        });
    }

    void HandTap()
    {
        if (!m_InTutorial || hand == null) return;
        // Removed before it is added, so repeated taps leave one handler and not a growing number.
        // The loop runs from here through OnHandDone and back until the tutorial ends.
        hand.OnDone -= OnHandDone;
        hand.OnDone += OnHandDone;
        hand.TouchScreen(initTutorialPos != null ? initTutorialPos.position : Vector3.Zero);
    }

    void OnHandDone()
    {
        if (m_InTutorial) StartCoroutine(GameUtils.DelayCallBack(HAND_REPEAT_DELAY, HandTap));
    }

    void EndTutorialWithLeap()
    {
        // Cleared first, so a hand tap still waiting in its delay finds the tutorial over and does
        // nothing.
        m_InTutorial = false;
        if (mask != null && blackScreen != null)
        {
            var m = mask.transform;
            m.DOMove(new Vector3(0f, 0f, m.position.Z), MASK_SECONDS);
            m.DOScale(blackScreen.transform.localScale, MASK_SECONDS).OnComplete(() =>
            {
                // The panel is hidden only after the spotlight has opened fully, while the leap
                // already runs.
                if (tutorialPanel != null) tutorialPanel.SetActive(false);
            });
        }
        else if (tutorialPanel != null) tutorialPanel.SetActive(false);
        if (hand != null)
        {
            hand.OnDone -= OnHandDone;
            hand.ForceStop();
        }
        runPowerBar = false;
        playTutorial = false;
        isJumping = true;
        isJumpSuccess = true;
        jumpIn = true;
        ActiveBoxs();
        JumpSuccess();
    }

    void ShowZone(int n)
    {
        if (yellowArea1 != null) yellowArea1.SetActive(n == 1);
        if (yellowArea2 != null) yellowArea2.SetActive(n == 2);
        if (yellowArea3 != null) yellowArea3.SetActive(n == 3);
    }

    /// <summary>
    /// A missing marker counts as 0, so a zone without markers is empty and no press on the bar can
    /// be a good one.
    /// </summary>
    static float X(Transform? t) => t != null ? t.position.X : 0f;
}
