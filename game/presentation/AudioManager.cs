using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Game;

/// <summary>
/// The scene's player of short effects and jingles by clip name. Each sound gets a channel of its own (an
/// <see cref="AudioWorker"/>); the manager pushes every worker's volume and loop flag onto its channel once a
/// frame, notices one-shots that ended and runs their callbacks. Made on first use in each scene and gone
/// with it; that scene's <see cref="AudioClipGetter"/> components fill its clip table.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string OBJECT_NAME = "AudioManager";

    static AudioManager? m_Instance;

    List<AudioWorker>? m_AudioWorkerList;
    HashSet<AudioWorker>? m_RemovalAudioWorkerList;
    Dictionary<string, AudioClip>? m_AudioClipDic;

    static AudioManager()
    {
        Runtime.RegisterStaticReset(static () => m_Instance = null);
    }

    /// <summary>The scene's manager; made (on an object named "AudioManager" in the current scene) when there is none.</summary>
    public static AudioManager Instance
    {
        get
        {
            if (m_Instance != null) return m_Instance;
            var go = new GameObject(OBJECT_NAME);
            go.AddComponent<AudioManager>();
            return m_Instance!;
        }
    }

    /// <summary>The registered manager without making one (null when none).</summary>
    public static AudioManager? Existing => m_Instance != null ? m_Instance : null;

    /// <summary>Live workers in the order they were registered (finished ones stay until the next tick).</summary>
    public IReadOnlyList<AudioWorker> Workers => m_AudioWorkerList ?? (IReadOnlyList<AudioWorker>)Array.Empty<AudioWorker>();

    public int ClipCount => m_AudioClipDic?.Count ?? 0;

    protected override void Awake()
    {
        if (m_Instance != null && !ReferenceEquals(m_Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        m_Instance = this;
        m_AudioWorkerList = new List<AudioWorker>();
        m_RemovalAudioWorkerList = new HashSet<AudioWorker>();
        m_AudioClipDic = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(m_Instance, this)) return;
        // Channels go with this object; nobody hears a callback for a sound cut off by the scene's end.
        if (m_AudioWorkerList is not null)
            foreach (var w in m_AudioWorkerList.ToArray()) w.Kill(false);
        m_AudioClipDic?.Clear();
        m_AudioWorkerList?.Clear();
        m_RemovalAudioWorkerList?.Clear();
        m_AudioClipDic = null;
        m_AudioWorkerList = null;
        m_RemovalAudioWorkerList = null;
        m_Instance = null;
    }

    protected override void Update() => UpdateAudioWorkers();

    // ---------------------------------------------------------------- clip table

    public void AddAudioClip(AudioClip? clip)
    {
        if (clip == null) return;
        m_AudioClipDic ??= new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        // The first clip registered under a name wins.
        m_AudioClipDic.TryAdd(clip.name, clip);
    }

    public void RemoveAudioClip(AudioClip? clip)
    {
        if (clip == null || m_AudioClipDic is null) return;
        m_AudioClipDic.Remove(clip.name);
    }

    public bool DoExist(string name) => m_AudioClipDic is not null && m_AudioClipDic.ContainsKey(name);

    public AudioClip? GetAudioClip(string name) =>
        m_AudioClipDic is not null && m_AudioClipDic.TryGetValue(name, out var clip) ? clip : null;

    // ---------------------------------------------------------------- playing

    /// <summary>Starts the named clip on a channel of its own; null (nothing plays, no callback) for a name not in the table.</summary>
    public AudioWorker? PlayNewSoundV1(string name, float volume = 1f, bool isLoop = false, bool doPlayOnAwake = false, Action? callback = null)
    {
        var worker = new AudioWorker(this, name, volume, isLoop, doPlayOnAwake, callback);
        if (m_AudioClipDic is null || !m_AudioClipDic.TryGetValue(name, out var clip)) return null;
        worker.Clip = clip;
        RegisterWorker(worker);
        worker.Play();
        return worker;
    }

    /// <summary>As <see cref="PlayNewSoundV1"/>, giving back the clip that started.</summary>
    public AudioClip? PlayNewSoundV2(string name, float volume = 1f, bool isLoop = false, bool doPlayOnAwake = false, Action? callback = null) =>
        PlayNewSoundV1(name, volume, isLoop, doPlayOnAwake, callback)?.Clip;

    /// <summary>Plays the named clip on the caller's own channel; no worker is made.</summary>
    public AudioClip? PlayNewSound(AudioSource? source, string name)
    {
        var clip = GetAudioClip(name);
        if (clip == null || source == null) return null;
        source.clip = clip;
        source.Play();
        return clip;
    }

    void RegisterWorker(AudioWorker worker)
    {
        if (worker.Source == null)
        {
            var source = gameObject.AddComponent<AudioSource>();
            source.clip = worker.Clip;
            worker.Source = source;
        }
        // The channel takes the worker's volume before it starts: a quiet sound must not begin at full volume.
        worker.ApplySettings();
        if (!m_AudioWorkerList!.Contains(worker)) m_AudioWorkerList.Add(worker);
    }

    // ---------------------------------------------------------------- workers

    public int CountWorker(string name)
    {
        if (m_AudioWorkerList is null) return 0;
        int n = 0;
        foreach (var w in m_AudioWorkerList)
            if (w.ClipName == name) n++;
        return n;
    }

    public AudioWorker? FindWorker(string name) => m_AudioWorkerList?.Find(w => w.ClipName == name);

    /// <summary>Stops every worker of that name; they stay registered (a one-shot then finishes at the next tick).</summary>
    public void StopAudioWorker(string name)
    {
        if (m_AudioWorkerList is null) return;
        foreach (var w in m_AudioWorkerList)
            if (w.ClipName == name) w.Stop();
    }

    /// <summary>Stops every registered worker. Nothing is remembered: the next sound plays as usual.</summary>
    public void Mute()
    {
        if (m_AudioWorkerList is null) return;
        foreach (var w in m_AudioWorkerList) w.Stop();
    }

    public void KillWorker(string name, bool allowExecuteCallback)
    {
        if (m_AudioWorkerList is null) return;
        // Only the workers there when the kill began; a callback must not start sounds, and if it does they live.
        int count = m_AudioWorkerList.Count;
        for (int i = 0; i < count && i < m_AudioWorkerList.Count; i++)
        {
            var w = m_AudioWorkerList[i];
            if (w.ClipName == name) w.Kill(allowExecuteCallback);
        }
    }

    public void KillWorker(AudioWorker? worker, bool allowExecuteCallback)
    {
        if (worker is null || m_AudioWorkerList is null || !m_AudioWorkerList.Contains(worker)) return;
        worker.Kill(allowExecuteCallback);
    }

    public void CleanWorkers(bool allowExecuteCallback)
    {
        if (m_AudioWorkerList is null) return;
        int count = m_AudioWorkerList.Count;
        for (int i = 0; i < count && i < m_AudioWorkerList.Count; i++) m_AudioWorkerList[i].Kill(allowExecuteCallback);
    }

    public void AddRemovalAudioWorker(AudioWorker worker) => m_RemovalAudioWorkerList?.Add(worker);

    /// <summary>A routine that waits <paramref name="delayTime"/> seconds of game time, then runs the action; the caller starts it.</summary>
    public IEnumerator PlayDelay(float delayTime, Action? action)
    {
        yield return new WaitForSeconds(delayTime);
        action?.Invoke();
    }

    /// <summary>The frame tick: drop last tick's finished workers, then step each from the last to the first.</summary>
    public void UpdateAudioWorkers()
    {
        if (m_AudioWorkerList is null || m_RemovalAudioWorkerList is null) return;
        if (m_RemovalAudioWorkerList.Count > 0)
        {
            m_AudioWorkerList.RemoveAll(m_RemovalAudioWorkerList.Contains);
            m_RemovalAudioWorkerList.Clear();
        }
        // From the end: sounds a callback starts are appended and first stepped at the next tick.
        for (int i = m_AudioWorkerList.Count - 1; i >= 0; i--)
        {
            if (i >= m_AudioWorkerList.Count) continue;
            m_AudioWorkerList[i].Update();
        }
    }
}
