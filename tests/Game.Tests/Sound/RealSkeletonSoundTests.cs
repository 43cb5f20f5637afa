/*
 * Connects StbSoundPlayer to the engine's SkeletonAnimation and checks that an animation event
 * starts the matching sound. The player finds the skeleton during the first step, and the
 * controller's source then shows whether the event was heard.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Sound;

public class RealSkeletonSoundTests
{
    [Fact]
    public void The_sound_player_hears_the_engines_skeleton_component_and_a_frozen_one_plays_nothing()
    {
        using var host = SoundTestKit.Host();
        SkeletonAtlasCache.Current.Rasterize = false;
        var ctl = SoundTestKit.Controller(("Meow", SoundTestKit.Level("meow", 2f), 1f));
        var skel = ctl.gameObject.AddComponent<SkeletonAnimation>();
        // One animation of 1 s with a sound key at 0.25 s, so each 0.4 s run below would pass the
        // key at normal speed.
        skel.skeletonData = TestSkeleton.Data(1f, (0.25f, "AUDIO_Meow"));
        var player = ctl.gameObject.AddComponent<StbSoundPlayer>();
        player.p_autoSetup = true;
        host.Step();
        Assert.NotNull(player.p_skeAnim);
        skel.loop = false;
        skel.AnimationName = "act";
        host.StepSeconds(0.4f);
        var source = ctl.gameObject.GetComponents<MimoAnimal.Engine.Audio.AudioSource>()[0];
        Assert.True(source.isPlaying);

        // The 2 s clip would still be playing, so it is stopped here; only a new event could start
        // it again.
        source.Stop();
        // At time scale 0 the restarted animation stays at its beginning and does not reach the
        // key.
        skel.timeScale = 0f;
        skel.AnimationState!.SetAnimation(0, "act", false);
        host.StepSeconds(0.4f);
        Assert.False(source.isPlaying);
    }
}
