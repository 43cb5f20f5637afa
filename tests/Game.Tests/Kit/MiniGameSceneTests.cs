/*
 * Checks what MiniGameScene.Create puts into a scene, by calling it in the builder delegate handed
 * to MiniGamePlaythrough.Open. Open runs that builder while it enters the scene, so the captured
 * parts are filled in by the time it returns, with the screen uncovered and taking input. One test
 * inspects the camera, overlay, sounds and music at two screen sizes; the other asks for a track
 * that does not exist and still plays on to the storyboard.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Kit;

public class MiniGameSceneTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_template_gives_a_fitted_main_camera_the_overlay_the_sound_table_and_looping_music(int width, int height)
    {
        MiniGameSceneParts? parts = null;
        using var p = MiniGamePlaythrough.Open(KitDemoGame.SCENE, scene =>
        {
            parts = MiniGameScene.Create(scene, new Color(0.2f, 0.5f, 0.3f, 1f), AudioNames.MUSIC_GAME_CALM, "Pop", "Victory-Trumpet");
            new GameObject("Game").AddComponent<AnimalManager>();
        }, width: width, height: height);

        Assert.NotNull(parts);
        Assert.Same(parts!.Camera, Camera.main);
        Assert.Equal(new Color(0.2f, 0.5f, 0.3f, 1f), parts.Camera.backgroundColor);
        // Laid out for 768 on 4:3; a wider screen shows less height of the same middle.
        if (height == 768) Assert.Equal(768f, parts.Camera.orthographicSize);
        else Assert.InRange(parts.Camera.orthographicSize, 576f, 768f);

        Assert.Same(parts.UI, UIControllerAnimal.Instance);
        Assert.False(parts.UI!.homeBtn!.activeSelf);
        Assert.True(parts.UI.backBtn!.activeSelf);

        var sounds = AudioManager.Existing;
        Assert.True(sounds != null);
        Assert.True(sounds!.DoExist("Pop"));
        Assert.True(sounds.DoExist("Victory-Trumpet"));

        var music = parts.Music!.m_AudioSource!;
        Assert.True(music.isPlaying);
        Assert.True(music.loop);
        Assert.Equal(AudioNames.MUSIC_GAME_CALM, music.clip!.name);
        Assert.Empty(p.Errors);
    }

    [Fact]
    public void A_missing_music_track_is_logged_once_and_the_scene_plays_on_without_it()
    {
        MiniGameSceneParts? parts = null;
        using var p = MiniGamePlaythrough.Open(KitDemoGame.SCENE, scene =>
        {
            parts = MiniGameScene.Create(scene, Color.white, "Music-Game-Nowhere");
            KitDemoGame.AddStar();
        });
        Assert.Null(parts!.Music);
        // Exactly one log line may name the track, so a second report of the same missing file
        // fails here.
        Assert.Single(p.Host.Lines, l => l.Message.Contains("Music-Game-Nowhere"));
        p.Tap(KitDemoGame.STAR);
        // The seconds count from entering the scene, so they hold the uncovering and the tap as
        // well as the win's delay.
        Assert.True(p.PlayUntilStoryboard(maxSeconds: 10f) > KitDemoGame.WIN_DELAY);
    }
}
