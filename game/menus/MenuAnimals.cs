/*
 * Carries a tapped animal through a chain of coroutines, then lets skeleton events take over.
 * OnPointerDown starts WaitForEndMenu, which leads to MoveToCenter and on to WaitForAnimalVoice.
 * After that OnAnimationComplete drives the feeding: when the voice or a food animation ends it
 * offers the foods, and a finished choice comes back through Feed. Once the count stands at 3,
 * WaitToChangeScene runs the farewell and loads the next scene. Animation changes asked for by the
 * handlers wait in three fields until Update applies them.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// One animal on an animal menu, and the whole road of its choice: the tap, a bounce while it says its
/// name, the other animals gone, the glide to the centre (music turned down), the name label, its voice
/// animation with one or two speech bubbles of text, three feeds, the farewell and the fade to its
/// mini-game. The object's name is meaningful: it names the mini-game scene and the label.
/// </summary>
public sealed class MenuAnimals : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float BOUNCE_GROWTH = 1.4f;
    public const float BOUNCE_PACE = 2f;
    /// <summary>
    /// Distance over all three axes at which a bounce counts as finished. The easing only creeps
    /// towards its target, so without this margin it would go on far too long.
    /// </summary>
    public const float BOUNCE_CLOSE = 0.1f;
    public const float TAP_DELAY = 1f;
    public const float BG_VOLUME_WHILE_CHOSEN = 0.2f;
    public const float GLIDE_SPEED = 750f;
    public const float GLIDE_CLOSE = 0.5f;
    /// <summary>
    /// Counted from the start of the farewell and including NAME_AFTER_FEEDS_DELAY: the name is
    /// said at 0.8 s and the scene change follows 5.2 s later.
    /// </summary>
    public const float SCENE_CHANGE_DELAY = 6f;
    public const float NAME_AFTER_FEEDS_DELAY = 0.8f;
    public const string EYE_BONE_LEFT = "MATTRAI";
    public const string EYE_BONE_RIGHT = "MATPHAI";
    public static readonly Vector3 NAME_LABEL_POSITION = new(0f, -400f, 0f);
    public static readonly Vector3 SINGLE_VOICE_POSITION = new(-220f, 480f, 0f);
    public const int SINGLE_VOICE_FONT_SIZE = 250;
    /// <summary>
    /// Indexed like Foods(): entry 0 belongs to m_Food_1, entry 2 to m_Food_3.
    /// </summary>
    public static readonly Vector3[] FOOD_POSITIONS = [new(-400f, -400f, 0f), new(0f, -400f, 0f), new(400f, -400f, 0f)];

    // The skeleton's own pupils and highlights; hidden while the separate eye objects show over them.
    static readonly string[] s_SkeletonEyeSlots = ["pupil-left", "highlight-left", "pupil-right", "highlight-right"];

    public string _animals_chose_ = "MimoAnimal_Menu_Choose";
    public string _animals_voice_ = "MimoAnimal_Menu_Voice";
    public string _animals_wait_ = "MimoAnimal_Feed_Wait";
    /// <summary>
    /// Used when the skeleton data has no animation called _animals_wait_; either name brings the
    /// separate eyes back.
    /// </summary>
    public string _animals_wait_2 = "MimoAnimal_Menu_Wait";
    public string _animals_food01_ = "MimoAnimal_Feed_Food_1";
    public string _animals_food02_ = "MimoAnimal_Feed_Food_2";
    public string _animals_food03_ = "MimoAnimal_Feed_Food_3";

    /// <summary>
    /// Static, so one accepted tap closes the menu for all the animals at once. It opens TAP_DELAY
    /// after an animal is enabled.
    /// </summary>
    public static bool m_CanTouch;

    /// <summary>
    /// Raised when the bounce is over, not at the tap itself.
    /// </summary>
    public event Action? OnTouch;
    public event Action? OnFeedComplete;
    public event Action? AnimalsTurnLeft;
    public event Action? AnimalsTurnRight;

    public ENumCollection.ANIMAL animal;
    public SkeletonAnimation? m_AnimationSkeleton;
    public AudioController? m_AudioSkeletonController;
    public AudioSource? m_AudioSource;
    public AudioSource? m_AuBGSfx;
    public AudioClip? m_ClipName;
    public string voice01 = "";
    public string voice02 = "";
    public AudioClip? m_ClipVoice01;
    public AudioClip? m_ClipVoice02;
    public GameObject? m_TextVoiceTemplate;
    public Color textclor = Color.white;
    public Color bgclor = Color.white;
    public Vector3 m_VoicePosition_1 = new(-400f, 400f, 0f);
    public Vector3 m_v3VoicePosition_2 = new(300f, 400f, 0f);
    public Vector3 m_vCenterPos;
    /// <summary>
    /// The uniform scale the glide ends on. The animal shrinks to it if it starts out larger.
    /// </summary>
    public float m_fMaxScale = 0.45f;
    public GameObject? m_gLeftEye;
    public GameObject? m_gRightEye;
    public Vector3 eyeScaleV3 = Vector3.One;
    /// <summary>
    /// Offset from the eye bone's local position, added when the eye is placed on the head.
    /// </summary>
    public Vector3 m_v3DeltaLeftEye;
    public Vector3 m_v3DeltaRightEye;
    public float m_fInnerBlack = 1f;
    public float m_fInnerWhite = 1f;
    public GameObject? m_Shadow;
    public bool m_isShowShadowInMenu;
    public DragFood? m_Food_1;
    public DragFood? m_Food_2;
    public DragFood? m_Food_3;
    /// <summary>
    /// Feeds so far. It goes up when a food is given, while the farewell waits for that food's
    /// animation to complete.
    /// </summary>
    public int m_nCountFeed;
    public BoxCollider2D? m_BoxCollider;
    public IReadOnlyList<BoneFollower>? m_BoneFollowers;
    public TextMesh? txtVoice01;
    public TextMesh? txtVoice02;
    /// <summary>
    /// Set together with the two fields below by RequestAnimation and cleared by Update. Only one
    /// request is held, so a later one replaces an earlier one not yet applied.
    /// </summary>
    public bool m_isChangeAnimation;
    public string? m_sNextAnimation;
    public bool m_isLoopAnimation;

    MenuControlFood? m_MenuControlFood;
    /// <summary>
    /// The state the two handlers are attached to, kept so that they are attached once and removed
    /// from that same state on destruction.
    /// </summary>
    AnimationState? m_SubscribedState;

    static MenuAnimals() => Runtime.RegisterStaticReset(() => m_CanTouch = false);

    /// <summary>The name label made on arrival (and the second one of the farewell, once it is made).</summary>
    public TextMesh? NameLabel { get; private set; }

    /// <summary>Whether the farewell has started (the scene change follows it).</summary>
    public bool IsLeaving { get; private set; }

    protected override void Awake() => Input.multiTouchEnabled = false;

    protected override void OnEnable() => StartCoroutine(DelayCanTouch());

    IEnumerator DelayCanTouch()
    {
        yield return new WaitForSeconds(TAP_DELAY);
        m_CanTouch = true;
    }

    protected override void Start()
    {
        m_MenuControlFood = GetComponent<MenuControlFood>();
        // Stays off until the first OnAnimationComplete that offers food.
        if (m_MenuControlFood != null) m_MenuControlFood.enabled = false;
        m_BoxCollider = GetComponent<BoxCollider2D>();
        if (m_AnimationSkeleton == null) m_AnimationSkeleton = GetComponent<SkeletonAnimation>();
        if (m_AudioSkeletonController == null && m_AnimationSkeleton != null)
            m_AudioSkeletonController = m_AnimationSkeleton.GetComponent<AudioController>();
        // Keeps the skeleton's own sounds quiet under the spoken name and voice lines;
        // WaitForAnimalVoice lifts the mute after them.
        if (m_AudioSkeletonController != null) m_AudioSkeletonController.Mute();
        if (m_Shadow != null) m_Shadow.SetActive(m_isShowShadowInMenu);
        m_CanTouch = false;
        m_nCountFeed = 0;
        HookFood(m_Food_1, 1);
        HookFood(m_Food_2, 2);
        HookFood(m_Food_3, 3);
    }

    /// <summary>
    /// Hides the food and ties its two events to this animal. The number k (1 to 3) selects the
    /// eating animation in Feed. Choosing one food hides the other two, and OnAnimationComplete
    /// later brings back those whose collider is still enabled.
    /// </summary>
    void HookFood(DragFood? food, int k)
    {
        if (food == null) return;
        food.gameObject.SetActive(false);
        food.OnChoose += () =>
        {
            foreach (var other in Foods())
                if (other != null && !ReferenceEquals(other, food)) other.gameObject.SetActive(false);
        };
        food.OnChooseDone += side => Feed(k, side);
    }

    /// <summary>
    /// The order is fixed and slots may be null, so a food's number is its index plus one.
    /// </summary>
    DragFood?[] Foods() => [m_Food_1, m_Food_2, m_Food_3];

    protected override void OnDestroy()
    {
        // The flag outlives this object, so it is closed here for the next menu.
        m_CanTouch = false;
        if (m_SubscribedState is not null)
        {
            m_SubscribedState.Start -= OnAnimationStart;
            m_SubscribedState.Complete -= OnAnimationComplete;
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!m_CanTouch) return;
        // Closed before anything else, so a second tap during the bounce cannot start another run.
        m_CanTouch = false;
        StartCoroutine(WaitForEndMenu());
        GameManagerAnimals.Instance.AnimalName = animal;
    }

    public void OnPointerUp(PointerEventData eventData) { }

    /// <summary>
    /// Says the animal's name on the shared audio source, replacing the clip it held. Without a
    /// name clip nothing is played.
    /// </summary>
    public void VoiceName()
    {
        if (m_AudioSource == null) return;
        m_AudioSource.loop = false;
        m_AudioSource.clip = m_ClipName;
        if (m_ClipName != null) m_AudioSource.Play();
    }

    IEnumerator WaitForEndMenu()
    {
        VoiceName();
        // Remembered before growing, so the second half of the bounce can head back to it.
        var rest = transform.localScale;
        yield return ScaleTowards(rest * BOUNCE_GROWTH);
        yield return new WaitForSeconds(1f);
        yield return ScaleTowards(rest);
        yield return new WaitForSeconds(0.5f);

        if (m_Shadow != null) m_Shadow.SetActive(false);
        OnTouch?.Invoke();
        var state = m_AnimationSkeleton != null ? m_AnimationSkeleton.AnimationState : null;
        // Freezes the pose for the glide; MoveToCenter sets it back to 1 on arrival.
        if (state is not null) state.TimeScale = 0f;
        var cam = Camera.main;
        if (cam != null) cam.backgroundColor = bgclor;
        // Not waited for: the lines below run while the glide is under way.
        StartCoroutine(MoveToCenter());
        var ui = UIControllerAnimal.Instance;
        if (ui != null)
        {
            ui.OnShowUIBtn(false, true);
            ResetEventButtonBack();
        }
        var controller = ControlMenuAnimal1.Instance;
        if (controller != null) controller.OnTouch(this);
        if (m_BoxCollider != null) m_BoxCollider.enabled = false;
        if (m_gLeftEye != null)
        {
            // Parented to the animal so that the eyes travel with it; PlaceEye moves them to the
            // head later.
            m_gLeftEye.transform.SetParent(transform, true);
            var eyes = m_gLeftEye.GetComponent<EyeActivities>();
            if (eyes != null) eyes.SetScale(m_fInnerBlack, m_fInnerWhite);
        }
        if (m_gRightEye != null) m_gRightEye.transform.SetParent(transform, true);
        OnOffEye(false);
        if (ui != null) ui.isPlayingFeeding = true;
    }

    /// <summary>
    /// Covers a fixed share of the remaining distance each physics step. With a step of 0.02 s the
    /// share is 0.04: from a uniform 0.45 to 0.63 the distance starts at about 0.31 and falls below
    /// 0.1 after 28 steps, roughly half a second. The scale ends near the target, not exactly on
    /// it.
    /// </summary>
    IEnumerator ScaleTowards(Vector3 target)
    {
        while (true)
        {
            transform.localScale = Mathf.Lerp(transform.localScale, target, BOUNCE_PACE * Time.fixedDeltaTime);
            if (Vector3.Distance(transform.localScale, target) < BOUNCE_CLOSE) yield break;
            yield return WaitForFixedUpdate.Instance;
        }
    }

    IEnumerator MoveToCenter()
    {
        if (m_AuBGSfx != null) m_AuBGSfx.volume = BG_VOLUME_WHILE_CHOSEN;
        var skeleton = m_AnimationSkeleton;
        if (skeleton != null)
        {
            skeleton.AnimationState?.SetAnimation(0, _animals_voice_, false);
            // A second brake beside the state's TimeScale. The state is released on arrival, but
            // this one holds the voice animation at its start until the name has had its second.
            skeleton.timeScale = 0f;
        }
        var startScale = transform.localScale;
        var targetScale = new Vector3(m_fMaxScale, m_fMaxScale, m_fMaxScale);
        var target = m_vCenterPos;
        transform.rotation = Quaternion.Identity;
        bool grow = targetScale.X >= transform.localScale.X;
        // A hundredth of the way from the start scale to 1, whatever the target is. The loop needs
        // a start scale below 1, so that the step is positive. Going from 0.3 to 0.45, the step is
        // 0.007 and 22 steps are enough, ending at about 0.454.
        var step = (Vector3.One - startScale) / 100f;
        while (true)
        {
            transform.position = Mathf.MoveTowards(transform.position, target, GLIDE_SPEED * Time.fixedDeltaTime);
            var s = transform.localScale;
            if (grow && targetScale.X > s.X) transform.localScale = s + step;
            else if (!grow && targetScale.X < s.X) transform.localScale = s - step;
            float x = transform.localScale.X;
            bool scaled = grow ? x >= targetScale.X : x <= targetScale.X;
            // Both the position and the scale must have arrived. At 750 units a second and 0.02 s
            // a step, 600 units take 40 steps, so the scale often waits for the move or the other
            // way round.
            if (Vector3.Distance(transform.position, target) < GLIDE_CLOSE && scaled) break;
            yield return WaitForFixedUpdate.Instance;
        }
        var state = skeleton != null ? skeleton.AnimationState : null;
        if (state is not null) state.TimeScale = 1f;

        // Made ahead of time and left in the template's own active state; Speak gives them their
        // place and size and shows them. The two tilt in opposite directions.
        txtVoice01 = MakeText(Vector3.Zero, Random.Range(20, 30), 0.6f, voice01, false);
        txtVoice02 = MakeText(Vector3.Zero, Random.Range(-29, -19), 0.4f, voice02, false);

        if (skeleton != null)
        {
            m_BoneFollowers = skeleton.CreateBoneFollowers();
            foreach (var follower in m_BoneFollowers)
            {
                if (follower == null) continue;
                if (follower.boneName == EYE_BONE_LEFT && m_gLeftEye != null)
                    yield return PlaceEye(m_gLeftEye, follower, m_v3DeltaLeftEye);
                else if (follower.boneName == EYE_BONE_RIGHT && m_gRightEye != null)
                    yield return PlaceEye(m_gRightEye, follower, m_v3DeltaRightEye);
            }
            var st = skeleton.AnimationState;
            // Hooked up while the skeleton is still held, so the end of the voice animation cannot
            // slip by unheard.
            if (st is not null && m_SubscribedState is null)
            {
                st.Start += OnAnimationStart;
                st.Complete += OnAnimationComplete;
                m_SubscribedState = st;
            }
        }

        VoiceName();
        NameLabel = MakeNameLabel();
        yield return new WaitForSeconds(1f);
        if (skeleton != null) skeleton.timeScale = 1f;
        if (NameLabel != null) NameLabel.gameObject.SetActive(false);
        StartCoroutine(WaitForAnimalVoice());
    }

    // The eyes ride on the eye bones' parent (the head), so they nod and tilt with it.
    static IEnumerator PlaceEye(GameObject eye, BoneFollower follower, Vector3 delta)
    {
        eye.transform.SetParent(follower.transform.parent, false);
        eye.transform.localPosition = Vector3.Zero;
        // Gives the new follower a frame to take its bone's position before that is read on the
        // next line.
        yield return WaitForEndOfFrame.Instance;
        eye.transform.localPosition = follower.transform.localPosition + delta;
        eye.transform.rotation = Quaternion.Identity;
    }

    /// <summary>The label text for an animal object: its name in capitals, the fish as "GOLDEN FISH".</summary>
    public static string LabelFor(string objectName)
    {
        var upper = objectName.ToUpperInvariant();
        return upper == "FISH" ? "GOLDEN FISH" : upper;
    }

    TextMesh? MakeNameLabel()
    {
        var label = MakeText(NAME_LABEL_POSITION, 0, 1f, LabelFor(gameObject.name), true);
        if (label != null) label.anchor = TextAnchor.MiddleCenter;
        return label;
    }

    /// <summary>
    /// Copies the text template, or returns null without one, which the callers allow for. Passing
    /// false for active leaves the copy as the template was; it does not switch it off.
    /// </summary>
    TextMesh? MakeText(Vector3 at, int degrees, float scale, string text, bool active)
    {
        if (m_TextVoiceTemplate == null) return null;
        var go = Instantiate(m_TextVoiceTemplate, at, QuaternionUtil.AngleAxis(degrees, Vector3.UnitZ));
        go.name = m_TextVoiceTemplate.name;
        go.transform.localScale = new Vector3(scale, scale, scale);
        var t = go.GetComponent<TextMesh>();
        if (t != null)
        {
            t.text = text;
            t.color = textclor;
        }
        if (active) go.SetActive(true);
        return t;
    }

    /// <summary>
    /// The first line starts at 0.5 s and lasts 1.5 s, so a second line follows just as it ends.
    /// The skeleton's sounds return at about 2 s with one line, or 3.5 s with two.
    /// </summary>
    IEnumerator WaitForAnimalVoice()
    {
        yield return new WaitForSeconds(0.5f);
        StartCoroutine(Voice01());
        yield return new WaitForSeconds(1.5f);
        if (!string.IsNullOrEmpty(voice02)) yield return StartCoroutine(Voice02());
        if (m_AudioSkeletonController != null)
        {
            m_AudioSkeletonController.Reset();
            m_AudioSkeletonController.UnMute();
        }
    }

    IEnumerator Voice01()
    {
        bool single = string.IsNullOrEmpty(voice02);
        int size = single ? SINGLE_VOICE_FONT_SIZE : Random.Range(180, 220);
        var at = single ? SINGLE_VOICE_POSITION : m_VoicePosition_1;
        yield return Speak(txtVoice01, m_ClipVoice01, at, size);
    }

    IEnumerator Voice02() => Speak(txtVoice02, m_ClipVoice02, m_v3VoicePosition_2, Random.Range(180, 220));

    /// <summary>
    /// Shows a bubble and plays its clip for a fixed 1.5 s. A missing text or clip is skipped but
    /// the wait stays, so the timing around it does not shift.
    /// </summary>
    IEnumerator Speak(TextMesh? text, AudioClip? clip, Vector3 at, int size)
    {
        if (text != null) text.gameObject.SetActive(true);
        if (clip != null && m_AudioSource != null)
        {
            m_AudioSource.loop = false;
            m_AudioSource.clip = clip;
            m_AudioSource.Play();
        }
        if (text != null)
        {
            text.transform.position = at;
            text.fontSize = size;
        }
        yield return new WaitForSeconds(1.5f);
        if (text != null) text.gameObject.SetActive(false);
    }

    void OnAnimationStart(TrackEntry entry)
    {
        var name = entry.Animation.Name;
        if (name == _animals_wait_ || name == _animals_wait_2) OnOffEye(true);
    }

    /// <summary>
    /// Only the voice and food animations pass the name check. The wait and farewell loops complete
    /// again and again and must not offer food each time.
    /// </summary>
    void OnAnimationComplete(TrackEntry entry)
    {
        var name = entry.Animation.Name;
        if (name != _animals_voice_ && name != _animals_food01_ && name != _animals_food02_ && name != _animals_food03_) return;
        var data = m_AnimationSkeleton != null ? m_AnimationSkeleton.skeletonData : null;
        var next = data is not null && data.FindAnimation(_animals_wait_) is not null ? _animals_wait_ : _animals_wait_2;
        if (m_gLeftEye != null) m_gLeftEye.transform.localScale = eyeScaleV3;
        if (m_gRightEye != null) m_gRightEye.transform.localScale = eyeScaleV3;
        var foods = Foods();
        for (int i = 0; i < foods.Length; i++)
        {
            var food = foods[i];
            if (food == null) continue;
            food.transform.position = FOOD_POSITIONS[i];
            var c = food.BoxCollider2D;
            // An enabled collider marks a food as still on offer; the others stay hidden.
            if (c != null && c.enabled) food.gameObject.SetActive(true);
        }
        // Left to Update rather than set here, so the track is not replaced from inside the
        // state's own event.
        RequestAnimation(next, true);
        // Number of the first food still on offer, or 0 when there is none. With only the first
        // collider disabled it is 2.
        int main = 0;
        for (int i = 0; i < foods.Length && main == 0; i++)
        {
            var c = foods[i] != null ? foods[i]!.BoxCollider2D : null;
            if (c != null && c.enabled) main = i + 1;
        }
        if (m_MenuControlFood != null)
        {
            m_MenuControlFood.enabled = true;
            m_MenuControlFood.SetFood(m_Food_1, m_Food_2, m_Food_3, m_nCountFeed == 0, main);
        }
        // IsLeaving guards against a second farewell if another completion arrives at the same
        // count.
        if (m_nCountFeed == 3 && !IsLeaving)
        {
            OnFeedComplete?.Invoke();
            StartCoroutine(WaitToChangeScene());
        }
    }

    void RequestAnimation(string name, bool loop)
    {
        m_sNextAnimation = name;
        m_isLoopAnimation = loop;
        m_isChangeAnimation = true;
    }

    protected override void Update()
    {
        if (!m_isChangeAnimation) return;
        m_isChangeAnimation = false;
        var state = m_AnimationSkeleton != null ? m_AnimationSkeleton.AnimationState : null;
        if (state is not null && !string.IsNullOrEmpty(m_sNextAnimation)) state.SetAnimation(0, m_sNextAnimation, m_isLoopAnimation);
    }

    void Feed(int k, int side)
    {
        m_nCountFeed++;
        var skeleton = m_AnimationSkeleton;
        var state = skeleton != null ? skeleton.AnimationState : null;
        if (state is not null)
        {
            // Drops the wait loop before the eating animation goes on. That one does not loop, and
            // its completion leads back to OnAnimationComplete.
            state.ClearTracks();
            state.SetAnimation(0, k switch { 1 => _animals_food01_, 2 => _animals_food02_, _ => _animals_food03_ }, false);
        }
        // A side of zero counts as right.
        if (side < 0) AnimalsTurnLeft?.Invoke();
        else AnimalsTurnRight?.Invoke();
        OnOffEye(false);
        foreach (var food in Foods()) if (food != null) food.gameObject.SetActive(false);
        var eyes = m_gLeftEye != null ? m_gLeftEye.GetComponent<EyeActivities>() : null;
        var sk = skeleton != null ? skeleton.Skeleton : null;
        // Read after the turn events, so a flip made by their listeners is already seen.
        if (eyes != null && sk is not null) eyes.IsFlipX = sk.ScaleX < 0f;
    }

    IEnumerator WaitToChangeScene()
    {
        IsLeaving = true;
        NameLabel = MakeNameLabel();
        RequestAnimation(_animals_chose_, true);
        // Two frame ends leave time for Update to put the requested animation on before the slots
        // are cleared.
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        ClearWaterSlots();
        // The "chose" loop opens with the animal's call, on top of the last bite: the name waits for them
        // rather than piling a third loud sound onto the mix.
        yield return new WaitForSeconds(NAME_AFTER_FEEDS_DELAY);
        VoiceName();
        yield return new WaitForSeconds(SCENE_CHANGE_DELAY - NAME_AFTER_FEEDS_DELAY);
        ChangeScene();
    }

    // The water and leaves of the river animals belong to the menu; the fade leaves without them.
    void ClearWaterSlots()
    {
        // Works by object name and sets alpha to 0. Other animals, and slots the skeleton lacks,
        // are left alone.
        var sk = m_AnimationSkeleton != null ? m_AnimationSkeleton.Skeleton : null;
        if (sk is null) return;
        void Set(string slot, float r, float g, float b, float a)
        {
            var s = sk.FindSlot(slot);
            if (s is not null) s.Color = new MimoAnimal.Engine.Skeleton.Color(r, g, b, a);
        }
        switch (gameObject.name)
        {
            case "Alligator":
                Set("matnuoc4", 0, 0, 0, 0);
                Set("matnuoc5", 0, 0, 0, 0);
                break;
            case "Turtle":
                Set("Water", 0, 0, 0, 0);
                Set("Water2", 0, 0, 0, 0);
                break;
            case "Frog":
                Set("LaSen2", 1, 1, 1, 0);
                Set("LaSen1", 0, 0, 0, 0);
                break;
        }
    }

    /// <summary>The mini-game scene this animal leads to.</summary>
    public string MiniGameSceneName => GlobalDefine.SCENE_MNG_ANIMAL1_PREFIX + gameObject.name;

    public void ChangeScene()
    {
        // Read now, so the transition's callback needs nothing from this object when it runs.
        var scene = MiniGameSceneName;
        CSceneTransitionManager.Instance.DeloyTransition(() => Utilities.LoadSceneByName(scene), ENumCollection.SceneTransitionType.Fade);
    }

    /// <summary>
    /// Swaps between the separate eye objects and the eyes drawn by the skeleton, so that one pair
    /// shows at a time. An animal with no separate eyes keeps the skeleton's in both cases.
    /// </summary>
    public void OnOffEye(bool onoff)
    {
        if (onoff)
        {
            if (m_gLeftEye != null) m_gLeftEye.transform.localScale = eyeScaleV3;
            if (m_gRightEye != null) m_gRightEye.transform.localScale = eyeScaleV3;
            StartCoroutine(Routine_OnOffEye());
        }
        SetRenderers(m_gLeftEye, onoff);
        SetRenderers(m_gRightEye, onoff);
        ShowSkeletonEyes(!onoff || (m_gLeftEye == null && m_gRightEye == null));
    }

    IEnumerator Routine_OnOffEye()
    {
        // Sets the scale again five frames later, in case something changed it meanwhile.
        for (int i = 0; i < 5; i++) yield return WaitForEndOfFrame.Instance;
        if (m_gLeftEye != null) m_gLeftEye.transform.localScale = eyeScaleV3;
        if (m_gRightEye != null) m_gRightEye.transform.localScale = eyeScaleV3;
    }

    static void SetRenderers(GameObject? eye, bool on)
    {
        if (eye == null) return;
        // Switches the renderers, inactive children included, and leaves the eye objects
        // themselves active.
        foreach (var r in eye.GetComponentsInChildren<SpriteRenderer>(true)) r.enabled = on;
    }

    void ShowSkeletonEyes(bool show)
    {
        var sk = m_AnimationSkeleton != null ? m_AnimationSkeleton.Skeleton : null;
        if (sk is null) return;
        foreach (var name in s_SkeletonEyeSlots)
        {
            var slot = sk.FindSlot(name);
            if (slot is null) continue;
            var c = slot.Color;
            // Only alpha changes, so the slot keeps its tint.
            slot.Color = new MimoAnimal.Engine.Skeleton.Color(c.R, c.G, c.B, show ? 1f : 0f);
        }
    }

    public void ResetEventButtonBack()
    {
        var ui = UIControllerAnimal.Instance;
        if (ui == null || ui.backBtn == null) return;
        var button = ui.backBtn.GetComponent<ButtonMultiRes>();
        if (button == null) return;
        // Removing a handler that is not attached does nothing, so this is correct whichever
        // action the button had before.
        button.OnClick -= ui.OnClickPlay;
        // Never twice: a back tap must ask for one scene change.
        button.OnClick -= ui.OnClickBack;
        button.OnClick += ui.OnClickBack;
    }
}
