/*
 * Builds a one-bone skeleton from inline JSON to check animation lookup by name and the fading of
 * a whole skeleton.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Core;

public class SkeletonHelperTests
{
    /// <summary>
    /// The last key of Wave is at 1.25, which makes that its expected duration.
    /// </summary>
    const string Rig = """
    {"skeleton": {"hash": "t", "version": "1"},
     "bones": [{"name": "root"}],
     "slots": [],
     "animations": {"Wave": {"bones": {"root": {"rotate": [{"time": 0, "angle": 0}, {"time": 1.25, "angle": 30}]}}}}}
    """;

    [Fact]
    public void Animation_duration_by_name_and_whole_skeleton_fades()
    {
        using var host = new TestHost();
        SkeletonAtlasCache.Current.Rasterize = false;
        var sk = new GameObject("Rig").AddComponent<SkeletonAnimation>();
        sk.skeletonData = SkeletonJson.Read(Rig, "rig");
        sk.Initialize(false);
        Assert.Equal(1.25f, GameUtils.GetAnimDuration(sk, "Wave"), 3);
        // An unknown name and a null component both answer -1, which no real duration can be.
        Assert.Equal(-1f, GameUtils.GetAnimDuration(sk, "Nope"));
        Assert.Equal(-1f, GameUtils.GetAnimDuration(null, "Wave"));

        SkeletonUtilities.ShowSkeAnimFadeEffect(sk, 0.4f, doFadeIn: true);
        Assert.Equal(0f, sk.Skeleton!.Color.A);
        host.StepSeconds(0.5f);
        Assert.Equal(1f, sk.Skeleton.Color.A);
        // The fade changes alpha only; red stays at 1.
        Assert.Equal(1f, sk.Skeleton.Color.R);
    }
}
