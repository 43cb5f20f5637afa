using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// What every mini-game scene carries, built in one call from its scene builder: the main camera laid
/// out for 768 units of half-height on 4:3 (and fitted to other screens), the UI overlay (which uncovers
/// the screen when it starts), the scene's sound table and its looping background music.
/// </summary>
public static class MiniGameScene
{
    public const float ORTHOGRAPHIC_SIZE = 768f;
    public const float CAMERA_Z = -10f;
    public const float MUSIC_VOLUME = 0.5f;
    public const string CAMERA_NAME = "Main Camera";
    public const string SOUNDS_NAME = "AudioClipGetter";
    public const string MUSIC_NAME = "MusicBG";

    /// <summary>
    /// Builds the common objects into <paramref name="scene"/>. <paramref name="music"/> is one of
    /// "Music-Game-Calm", "Music-Game-Playful", "Music-Game-Fast" (empty for none); <paramref name="sounds"/>
    /// are the effect names the game plays through the AudioManager.
    /// </summary>
    public static MiniGameSceneParts Create(Scene scene, Color background, string music, params string[] sounds)
    {
        EnsureTemplates();

        var camGo = new GameObject(CAMERA_NAME) { tag = Camera.MainCameraTag };
        // Assembled switched off, so the screen fitting wakes with its camera already there.
        camGo.SetActive(false);
        camGo.transform.position = new Vector3(0f, 0f, CAMERA_Z);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographic = true;
        cam.orthographicSize = ORTHOGRAPHIC_SIZE;
        cam.backgroundColor = background;
        var fit = camGo.AddComponent<CCameraMultipleResolution>();
        fit.p_TargetOrthographicSize = ORTHOGRAPHIC_SIZE;
        camGo.SetActive(true);

        var soundsGo = new GameObject(SOUNDS_NAME);
        var getter = soundsGo.AddComponent<AudioClipGetter>();
        getter.p_AudioClipNames.AddRange(sounds);

        var bg = string.IsNullOrEmpty(music) ? null : Music(music);
        var ui = UIOverlayTemplate.Spawn();
        return new MiniGameSceneParts(cam, fit, ui, getter, bg);
    }

    static MNG_STB_MusicBG? Music(string name)
    {
        var clip = AudioClipLibrary.Find(name);
        if (clip == null) return null; // the library has logged the missing track; the game plays on in silence
        var go = new GameObject(MUSIC_NAME);
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var player = go.AddComponent<MNG_STB_MusicBG>();
        // Each mini-game has its own music; none is carried into the storyboard.
        player.m_isKeepAcrossScenes = false;
        player.m_AudioSource = source;
        player.m_fDefaultVolumn = MUSIC_VOLUME;
        player.m_listRandomAudioClips = new AudioClip?[] { clip };
        go.SetActive(true);
        return player;
    }

    // A host that did not boot the whole game still gets the overlays the scene needs.
    static void EnsureTemplates()
    {
        var store = Runtime.Current.Resources;
        if (!store.Exists(UIOverlayTemplate.PATH)) UIOverlayTemplate.Register(store);
    }

    /// <summary>The games' hint hand and its widening press rings, drawn at <paramref name="sortingOrder"/>.</summary>
    public static Hand_Tutorial HintHand(int sortingOrder)
    {
        var parent = new GameObject("HandTutorial");
        var frames = new Sprite?[8];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = AnimalMenuArt.Group("art/ui/touch-ring", "ring", 0.35f + 0.6f * i / (frames.Length - 1), 1f);
        return Hand_Tutorial.Create(parent.transform, AnimalMenuArt.Group("art/ui/hand", "hand", AnimalMenuScenes.HAND_SCALE, 1f),
            frames, sortingOrder);
    }
}
