using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The sounds of one animated character: named audio sources set up with it (the names its animation events
/// use), played by name, and silenced, stopped, faded or held back as a group. A small pool of spare sources
/// lets a sound start again over a copy of itself that is still sounding.
/// </summary>
public sealed class AudioController : Behaviour
{
    public float p_MasterVolume = 1f;
    public int CountAudioSourceDupli = 2;

    public List<string>? m_audioNameList;
    public List<AudioSource?>? m_audioSourceList;

    List<AudioSource> m_audioSourceDupliList = new();
    List<string>? m_blacklist;
    List<float> m_soundVolumeCacher = new();

    public IReadOnlyList<AudioSource> DuplicateSources => m_audioSourceDupliList;
    public IReadOnlyList<float> VolumeCache => m_soundVolumeCacher;
    public bool IsBlacklisted(string name) => m_blacklist is not null && m_blacklist.Contains(name);

    protected override void Start()
    {
        m_soundVolumeCacher = new List<float>();
        if (m_audioSourceList is not null)
            foreach (var s in m_audioSourceList) m_soundVolumeCacher.Add(s != null ? s.volume : 1f);

        m_audioSourceDupliList = new List<AudioSource>();
        for (int i = 0; i < CountAudioSourceDupli; i++)
        {
            var dupli = gameObject.AddComponent<AudioSource>();
            // A spare must never start by itself when the character is shown again.
            dupli.playOnAwake = false;
            m_audioSourceDupliList.Add(dupli);
        }
    }

    public void Init()
    {
        m_audioNameList ??= new List<string>();
        m_audioSourceList ??= new List<AudioSource?>();
    }

    public void AddAudioInfo(AudioSource? source, string name)
    {
        Init();
        m_audioNameList!.Add(name);
        m_audioSourceList!.Add(source);
    }

    public void RemoveAudioInfo(AudioSource? source, string name)
    {
        m_audioNameList?.Remove(name);
        m_audioSourceList?.Remove(source);
    }

    // ---------------------------------------------------------------- playing

    /// <summary>
    /// Plays the first source of that name: a one-shot still sounding starts again from the beginning, a loop
    /// already sounding goes on untouched. The volume is the source's own (as first seen) × <see cref="p_MasterVolume"/>.
    /// Null when the name is held back or unknown; a switched-off source is returned without starting.
    /// </summary>
    public AudioSource? PlayAudioName(string name, bool doLoop) => Play(name, doLoop, null, false);

    /// <summary>As the two-argument form, but at exactly <paramref name="volume"/>; with <paramref name="ignorePlayingSound"/> a one-shot still sounding is left alone and null returned.</summary>
    public AudioSource? PlayAudioName(string name, bool doLoop, float volume, bool ignorePlayingSound) =>
        Play(name, doLoop, volume, ignorePlayingSound);

    AudioSource? Play(string name, bool doLoop, float? volume, bool ignorePlayingSound)
    {
        if (IsBlacklisted(name) || m_audioNameList is null || m_audioSourceList is null) return null;
        int i = m_audioNameList.IndexOf(name);
        if (i < 0 || i >= m_audioSourceList.Count) return null;
        var source = m_audioSourceList[i];
        if (source == null) return null;

        source.loop = doLoop;
        if (source.enabled)
        {
            if (source.isPlaying && !source.loop)
            {
                if (ignorePlayingSound) return null;
                source.Stop();
            }
            else if (source.isPlaying)
            {
                return source;
            }
            // A newer start wins over a fade-out still running on this source.
            Tweens.Kill(source);
            // The volume goes on before the start, so the sound does not begin at the old level.
            if (volume is { } v) source.volume = v;
            else if (i < m_soundVolumeCacher.Count) source.volume = m_soundVolumeCacher[i] * p_MasterVolume;
            source.Play();
        }
        return source;
    }

    /// <summary>
    /// One more copy of each source of that name on a free spare source, overlapping what already sounds;
    /// at <see cref="p_MasterVolume"/> × <paramref name="volume"/>, once (<paramref name="doLoop"/> is not used).
    /// With every spare busy the copy is dropped.
    /// </summary>
    public void PlayAudioNameDuplicated(string name, bool doLoop, float volume)
    {
        if (IsBlacklisted(name) || m_audioNameList is null || m_audioSourceList is null) return;
        for (int i = 0; i < m_audioNameList.Count && i < m_audioSourceList.Count; i++)
        {
            if (m_audioNameList[i] != name) continue;
            var source = m_audioSourceList[i];
            if (source == null) continue;
            var dupli = GetAudioSourceDupli();
            if (dupli == null) continue;
            dupli.clip = source.clip;
            dupli.volume = p_MasterVolume * volume;
            dupli.Play();
        }
    }

    AudioSource? GetAudioSourceDupli()
    {
        foreach (var d in m_audioSourceDupliList)
            if (d != null && !d.isPlaying) return d;
        return null;
    }

    // ---------------------------------------------------------------- holding back

    public void RegisterBlacklist(string name)
    {
        m_blacklist ??= new List<string>();
        if (!m_blacklist.Contains(name)) m_blacklist.Add(name);
    }

    public void ClearBlacklist() => m_blacklist?.Clear();

    // ---------------------------------------------------------------- the named sources as a group

    public void Reset() => ForEachNamed(static s =>
    {
        s.playOnAwake = false;
        s.loop = false;
        s.Stop();
    });

    /// <summary>Silences the named sources; they keep running (and can be started) unheard.</summary>
    public void Mute() => ForEachNamed(static s => s.mute = true);

    public void UnMute() => ForEachNamed(static s => s.mute = false);

    public void StopAll() => ForEachNamed(static s => s.Stop());

    public void SetVolume(float value) => ForEachNamed(s => s.volume = value);

    public void TurnOffAll() => ForEachNamed(static s => s.enabled = false);

    public void TurnOnAll() => ForEachNamed(static s => s.enabled = true);

    // ---------------------------------------------------------------- by name

    public void Stop(string name) => ForEachWithName(name, static s => s.Stop());

    public void TurnOff(string name) => ForEachWithName(name, static s => s.enabled = false);

    public void TurnOn(string name) => ForEachWithName(name, static s => s.enabled = true);

    /// <summary>
    /// Fades the source(s) of that name to <paramref name="value"/> over <paramref name="speed"/> seconds (the
    /// tweens' default easing), then turns their loop off and stops them. The volume stays at the end value
    /// until the next play sets it.
    /// </summary>
    public void DecreaseVolumnAndStop(string name, float value, float speed)
    {
        ForEachWithName(name, s =>
        {
            Tweens.To(() => s.volume, v => s.volume = v, value, speed)
                .SetTarget(s)
                .OnComplete(() =>
                {
                    s.loop = false;
                    s.Stop();
                });
        });
    }

    void ForEachNamed(Action<AudioSource> action)
    {
        if (m_audioSourceList is null) return;
        foreach (var s in m_audioSourceList)
            if (s != null) action(s);
    }

    void ForEachWithName(string name, Action<AudioSource> action)
    {
        if (m_audioNameList is null || m_audioSourceList is null) return;
        for (int i = 0; i < m_audioNameList.Count && i < m_audioSourceList.Count; i++)
        {
            var s = m_audioSourceList[i];
            if (m_audioNameList[i] == name && s != null) action(s);
        }
    }
}
