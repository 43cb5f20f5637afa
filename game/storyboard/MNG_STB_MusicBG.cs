using MimoAnimal.Engine.Audio;

namespace MimoAnimal.Game;

/// <summary>
/// A scene's looping background music. It can pick one of several tracks at random, and it waits for the
/// scene's picture loader so the music does not start under a loading screen.
/// </summary>
public sealed class MNG_STB_MusicBG : Behaviour
{
    const string KEEP_SCENE_PREFIX = "MiniGame";

    public bool m_isKeepAcrossScenes = true;
    public AudioSource? m_AudioSource;
    public AudioClip?[] m_listRandomAudioClips = Array.Empty<AudioClip?>();
    public float m_fDefaultVolumn = 0.5f;

    string m_SceneName = "";
    bool m_ListeningForLoads;
    ILoadingProgress? m_WaitingFor;

    public bool IsKeepAcrossScenes
    {
        get => m_isKeepAcrossScenes;
        set => m_isKeepAcrossScenes = value;
    }

    public string SceneName => m_SceneName;

    protected override void Awake()
    {
        m_SceneName = SceneManager.GetActiveScene().name;
        if (m_AudioSource == null) m_AudioSource = GetComponent<AudioSource>();
        if (m_AudioSource == null) m_AudioSource = gameObject.AddComponent<AudioSource>();
        // The music starts itself once the pictures are in, never on its own when the object wakes.
        m_AudioSource.playOnAwake = false;
        m_AudioSource.volume = m_fDefaultVolumn;
        if (!m_isKeepAcrossScenes) return;
        if (m_SceneName.Length > KEEP_SCENE_PREFIX.Length && m_SceneName.StartsWith(KEEP_SCENE_PREFIX, StringComparison.Ordinal))
            DontDestroyOnLoad(gameObject);
        SceneManager.sceneLoaded += OnSceneLoaded;
        m_ListeningForLoads = true;
    }

    protected override void Start()
    {
        var loader = FindObjectOfType<ILoadingProgress>();
        if (loader is null || loader.IsLoadingComplete)
        {
            Play();
            return;
        }
        m_WaitingFor = loader;
        loader.OnLoadingComplete += OnLoadingComplete;
    }

    protected override void OnDestroy()
    {
        if (m_ListeningForLoads) SceneManager.sceneLoaded -= OnSceneLoaded;
        m_ListeningForLoads = false;
        if (m_WaitingFor is not null) m_WaitingFor.OnLoadingComplete -= OnLoadingComplete;
        m_WaitingFor = null;
    }

    void OnLoadingComplete()
    {
        if (m_WaitingFor is not null) m_WaitingFor.OnLoadingComplete -= OnLoadingComplete;
        m_WaitingFor = null;
        if (!IsDestroyed) Play();
    }

    /// <summary>Two music players after a load (one carried over): the first carried one found goes.</summary>
    static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        var all = FindObjectsOfType<MNG_STB_MusicBG>();
        if (all.Length < 2) return;
        foreach (var music in all)
        {
            if (!music.m_isKeepAcrossScenes) continue;
            Destroy(music.gameObject);
            return;
        }
    }

    /// <summary>Loops the music, on a randomly chosen track when there are several; a track already playing goes on.</summary>
    public void Play()
    {
        if (m_AudioSource == null) return;
        m_AudioSource.loop = true;
        if (m_listRandomAudioClips.Length > 0)
            m_AudioSource.clip = m_listRandomAudioClips[Random.Range(0, m_listRandomAudioClips.Length)];
        if (!m_AudioSource.isPlaying) m_AudioSource.Play();
    }
}
