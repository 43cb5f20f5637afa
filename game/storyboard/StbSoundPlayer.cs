/*
 * Listens to the animation states of a world skeleton and a canvas skeleton and turns their events
 * into calls on the audio controller. Awake picks the skeletons and the controller; SetupEvent
 * attaches the handlers, called by Start, after a delay or from outside. An event name then passes
 * through TrimEventName, the frozen check and ParseEventName to reach PlayAudio or StopAudio.
 * Beside this, constraints registered by sound name are counted down by NoteConstraint and Update
 * and refilled when the animation name changes. PlaySound consults them before playing; the event
 * path does not.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// Turns a character's animation events into its sounds. The animator names a sound event "AUDIO_" + the
/// sound's name, optionally followed by "_" and a mode word: "LOOP" keeps it going (without restarting a loop
/// already going), "CONT" overlaps another copy, "STOP" fades it out over half a second; anything else plays
/// it once. Events are not heard while an animation is frozen (time scale 0) or while <see cref="IsActive"/> is off.
/// </summary>
public sealed class StbSoundPlayer : Behaviour
{
    public const string AUDIO_PREFIX = "AUDIO_";
    public const string MODE_LOOP = "LOOP";
    public const string MODE_CONT = "CONT";
    public const string MODE_STOP = "STOP";
    public const float STOP_FADE_SECONDS = 0.5f;

    /// <summary>How many more times a sound may be heard (per animation) and what to do when it is used up.</summary>
    public sealed class AudioConstraint
    {
        string m_AudioName;
        int m_DefaultLoopCount;
        /// <summary>
        /// Below zero means used up: IsAbleToPlay then answers false and Update may run the
        /// callback.
        /// </summary>
        int m_CurLoopCount;
        /// <summary>
        /// Null until a play has been noted since the last reset; Update skips the constraint while
        /// it is null.
        /// </summary>
        AudioSource? m_AudioSource;
        Action? m_Callback;

        public AudioConstraint(string audioName, int loopCount, Action? callback)
        {
            m_AudioName = audioName;
            m_DefaultLoopCount = loopCount;
            m_CurLoopCount = loopCount;
            m_Callback = callback;
        }

        public string AudioName { get => m_AudioName; set => m_AudioName = value; }
        public int DefaultLoopCount { get => m_DefaultLoopCount; set => m_DefaultLoopCount = value; }
        public int CurLoopCount { get => m_CurLoopCount; set => m_CurLoopCount = value; }
        public AudioSource? Audio_Source { get => m_AudioSource; set => m_AudioSource = value; }
        public Action? Callback { get => m_Callback; set => m_Callback = value; }

        /// <summary>
        /// Refills the count and forgets the source, so the next play counts as the first again. A
        /// callback that has already run is not brought back.
        /// </summary>
        public void ResetData()
        {
            m_CurLoopCount = m_DefaultLoopCount;
            m_AudioSource = null;
        }
    }

    public IAnimatedSkeleton? p_skeAnim;
    public IAnimatedSkeleton? p_skeGraphicMulti;
    public AudioController? p_audioController;
    public bool p_autoSetup = true;
    public float p_delayTimeSetup;
    public bool p_turnOffSound;
    public float p_unmuteAffter;
    public bool p_reset;
    public bool p_loop;
    public bool p_ignorePlayingSound;

    /// <summary>
    /// Shared by the world and canvas start handlers, so a start on either skeleton is compared
    /// with the latest name from both.
    /// </summary>
    string m_LastAnimName = "";
    Dictionary<string, AudioConstraint>? m_AudioConstraintDic;
    /// <summary>
    /// Holds the state objects themselves, so Unsubscribe can detach from them even after the
    /// skeleton components are gone or have been replaced.
    /// </summary>
    readonly List<AnimationState> m_Subscribed = new();
    AnimationState? m_WorldState;

    public bool IsActive { get; set; } = true;

    public string LastAnimName => m_LastAnimName;

    protected override void Awake()
    {
        IsActive = true;
        var found = GetComponents<IAnimatedSkeleton>().ToList();
        // Engine skeleton components are wrapped and put after the direct implementers, so a
        // direct implementer wins when both are of the same kind.
        foreach (var c in GetComponents<ISkeletonComponent>()) found.Add(new SkeletonSoundSource(c));
        foreach (var skeleton in found)
        {
            // The first living skeleton of each kind is kept, and a living one assigned beforehand
            // is not replaced.
            if (skeleton.IsCanvasGraphic) { if (!IsAlive(p_skeGraphicMulti)) p_skeGraphicMulti = skeleton; }
            else if (!IsAlive(p_skeAnim)) p_skeAnim = skeleton;
        }
        if (p_audioController == null) p_audioController = GetComponent<AudioController>();
    }

    protected override void Start()
    {
        m_LastAnimName = "";
        // RegisterAudioConstraint may have made the dictionary before Start, so its entries must
        // be kept.
        m_AudioConstraintDic ??= new Dictionary<string, AudioConstraint>(StringComparer.Ordinal);
        // The delay counts only with p_autoSetup off. With it off and no delay, nothing is heard
        // from events until SetupEvent is called from outside.
        if (p_delayTimeSetup > 0f && !p_autoSetup) StartCoroutine(GameUtils.DelayCallBack(p_delayTimeSetup, SetupEvent));
        if (p_unmuteAffter > 0f) StartCoroutine(GameUtils.DelayCallBack(p_unmuteAffter, UnmuteAfterDelay));
        if (p_autoSetup) SetupEvent();
        if (p_turnOffSound && p_audioController != null) p_audioController.Mute();
    }

    protected override void Update()
    {
        if (m_AudioConstraintDic is null) return;
        foreach (var c in m_AudioConstraintDic.Values)
        {
            if (c.Audio_Source == null) continue;
            // The two branches exclude each other, so the callback comes at least one Update after
            // the count falls below zero. With a count of 0, the Update that finds the source
            // silent makes it -1 and the next one runs the callback.
            if (!c.Audio_Source.isPlaying && c.CurLoopCount >= 0)
            {
                c.CurLoopCount--;
            }
            else if (c.CurLoopCount < 0 && c.Callback is { } callback)
            {
                // Cleared before the call so that it runs only once, even if the callback leads
                // back here.
                c.Callback = null;
                callback();
            }
        }
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>Starts listening to the events and animation starts of both skeletons (each when present). Safe to call again.</summary>
    public void SetupEvent()
    {
        // Detaching first keeps a repeated call from adding the handlers twice, which would play
        // every sound double.
        Unsubscribe();
        m_WorldState = StateOf(p_skeAnim);
        if (m_WorldState is not null)
        {
            m_WorldState.Event += OnSkeletonEvent;
            m_WorldState.Start += OnWorldAnimationStart;
            m_Subscribed.Add(m_WorldState);
        }
        var canvasState = StateOf(p_skeGraphicMulti);
        // Both skeletons may expose the same state; it is then subscribed once, as the world
        // state.
        if (canvasState is not null && !ReferenceEquals(canvasState, m_WorldState))
        {
            canvasState.Event += OnSkeletonEvent;
            canvasState.Start += OnCanvasAnimationStart;
            m_Subscribed.Add(canvasState);
        }
    }

    void Unsubscribe()
    {
        foreach (var state in m_Subscribed)
        {
            state.Event -= OnSkeletonEvent;
            // Both start handlers are removed without asking which was added, since removing an
            // absent handler does nothing.
            state.Start -= OnWorldAnimationStart;
            state.Start -= OnCanvasAnimationStart;
        }
        m_Subscribed.Clear();
        m_WorldState = null;
    }

    // Event names repeat all the time (every footstep): each is trimmed and split once, so sounds make no garbage.
    static readonly Dictionary<string, string> s_Trimmed = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the trimmed name, not the raw event name. Like the cache above it is static, so the
    /// players share its entries.
    /// </summary>
    static readonly Dictionary<string, (string Sound, string Mode)> s_Parsed = new(StringComparer.Ordinal);

    void OnSkeletonEvent(TrackEntry entry, SkeletonEvent e)
    {
        // An event volume of 0 is taken as not set and played at full volume, so an event cannot
        // ask for silence this way.
        float volume = e.Volume == 0f ? 1f : e.Volume;
        if (!s_Trimmed.TryGetValue(e.Name, out var name)) s_Trimmed[e.Name] = name = TrimEventName(e.Name);
        ProcessEventSkeleton(name, volume);
    }

    void OnWorldAnimationStart(TrackEntry entry)
    {
        // Reads track 0 rather than the entry that started, so a start on a higher track does not
        // pass for a new main animation. The entry's own name serves only when track 0 is empty.
        var current = m_WorldState?.GetCurrent(0);
        AnimationStarted(current is not null ? current.Animation.Name : entry.Animation.Name);
    }

    void OnCanvasAnimationStart(TrackEntry entry) => AnimationStarted(entry.Animation.Name);

    void AnimationStarted(string name)
    {
        // Starting the same animation again leaves the constraint counts as they are; only a
        // change of name refills them.
        if (name == m_LastAnimName) return;
        m_LastAnimName = name;
        ResetAudioConstraint();
    }

    /// <summary>Handles one event name, already stripped of "AUDIO_".</summary>
    public void ProcessEventSkeleton(string name, float volume)
    {
        // One frozen skeleton silences events from both, while an absent one does not block
        // anything.
        if (!IsActive || IsFrozen(p_skeAnim) || IsFrozen(p_skeGraphicMulti)) return;
        if (!s_Parsed.TryGetValue(name, out var parsed)) s_Parsed[name] = parsed = ParseEventName(name);
        var (sound, mode) = parsed;
        switch (mode)
        {
            case MODE_LOOP: PlayAudio(sound, true, volume, false); break;
            case MODE_CONT: PlayAudio(sound, false, volume, true); break;
            case MODE_STOP: StopAudio(sound); break;
            default: PlayAudio(sound, false, volume, false); break;
        }
    }

    /// <summary>
    /// Frozen means a zero time scale on either the component or its animation state, so both are
    /// checked.
    /// </summary>
    static bool IsFrozen(IAnimatedSkeleton? skeleton)
    {
        if (!IsAlive(skeleton)) return false;
        if (skeleton!.timeScale == 0f) return true;
        var state = skeleton.AnimationState;
        return state is not null && state.TimeScale == 0f;
    }

    // The skeletons are components: one destroyed since it was set counts as absent.
    static bool IsAlive(IAnimatedSkeleton? skeleton) => skeleton switch
    {
        null => false,
        SkeletonSoundSource s => s.Alive,
        EngineObject o => EngineObject.IsAlive(o),
        _ => true,
    };

    static AnimationState? StateOf(IAnimatedSkeleton? skeleton) => IsAlive(skeleton) ? skeleton!.AnimationState : null;

    /// <summary>The sound name (before the first underscore) and the mode word after it, upper-cased ("" when none).</summary>
    public static (string Sound, string Mode) ParseEventName(string name)
    {
        // Only the first underscore splits. "BARK_loop" gives ("BARK", "LOOP"), but "BARK_LOOP_2"
        // gives the mode "LOOP_2", which matches no case and plays once.
        int cut = name.IndexOf('_');
        return cut < 0 ? (name, "") : (name[..cut], name[(cut + 1)..].ToUpperInvariant());
    }

    /// <summary>
    /// Case-sensitive, and removes the prefix wherever it occurs: "AUDIO_BARK_LOOP" becomes
    /// "BARK_LOOP". A name without the prefix passes unchanged and is still handled as a sound.
    /// </summary>
    public static string TrimEventName(string name) => name.Replace(AUDIO_PREFIX, "", StringComparison.Ordinal);

    public void PlayAudio(string soundName, bool _Loop, float _Volume, bool _IsDupli)
    {
        if (p_audioController == null) return;
        if (_IsDupli)
        {
            // Overlapping copies return before NoteConstraint, so they do not use up a constraint.
            p_audioController.PlayAudioNameDuplicated(soundName, _Loop, _Volume);
            return;
        }
        var source = p_audioController.PlayAudioName(soundName, _Loop, _Volume, p_ignorePlayingSound);
        NoteConstraint(soundName, source);
    }

    public void StopAudio(string soundName)
    {
        if (p_audioController == null) return;
        p_audioController.DecreaseVolumnAndStop(soundName, 0f, STOP_FADE_SECONDS);
    }

    public void PlaySound(string soundName)
    {
        // The limit is checked before playing, so a used-up sound neither starts nor changes its
        // count.
        if (p_audioController == null || !IsAbleToPlay(soundName)) return;
        var source = p_audioController.PlayAudioName(soundName, false);
        NoteConstraint(soundName, source);
    }

    void NoteConstraint(string soundName, AudioSource? source)
    {
        if (m_AudioConstraintDic is null || !m_AudioConstraintDic.TryGetValue(soundName, out var c)) return;
        // The first play after a reset only records its source; later ones cost one each. With a
        // count of 1, three plays in a row leave 1, 0 and -1, and a fourth PlaySound is refused.
        if (c.Audio_Source != null) c.CurLoopCount--;
        c.Audio_Source = source;
    }

    public void RegisterAudioConstraint(string audioName, int loopCount, Action? callback)
    {
        m_AudioConstraintDic ??= new Dictionary<string, AudioConstraint>(StringComparer.Ordinal);
        // An existing entry for the name wins, and the new count and callback are dropped. Remove
        // the old constraint first to replace it.
        m_AudioConstraintDic.TryAdd(audioName, new AudioConstraint(audioName, loopCount, callback));
    }

    public void RemoveAudioConstraint(string audioName) => m_AudioConstraintDic?.Remove(audioName);

    public void ResetAudioConstraint()
    {
        if (m_AudioConstraintDic is null) return;
        foreach (var c in m_AudioConstraintDic.Values) c.ResetData();
    }

    /// <summary>
    /// A sound without a constraint is unlimited. A count of 0 still allows a play, since only a
    /// negative one refuses.
    /// </summary>
    public bool IsAbleToPlay(string audioName) =>
        m_AudioConstraintDic is null || !m_AudioConstraintDic.TryGetValue(audioName, out var c) || c.CurLoopCount >= 0;

    public AudioConstraint? GetAudioConstraint(string audioName) =>
        m_AudioConstraintDic is not null && m_AudioConstraintDic.TryGetValue(audioName, out var c) ? c : null;

    /// <summary>
    /// Unmuting happens whether or not p_reset is set; the restart touches only track 0 of the
    /// world skeleton.
    /// </summary>
    void UnmuteAfterDelay()
    {
        if (p_audioController != null) p_audioController.UnMute();
        if (!p_reset) return;
        // Start the animation over so the character's sounds are heard from its beginning.
        var state = StateOf(p_skeAnim);
        var current = state is not null ? state.GetCurrent(0) : null;
        if (state is not null && current is not null) state.SetAnimation(0, current.Animation, p_loop);
    }
}
