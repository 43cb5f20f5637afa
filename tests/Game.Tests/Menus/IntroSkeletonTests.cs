/*
 * Checks the generated logo and intro skeletons as data, without opening a scene. Each test
 * creates its own host from the assets folder beside the test binaries, passes it to Load, and
 * finishes by asserting that the host logged no errors. Load registers the skeleton loaders on
 * that host's runtime, so the host has to exist first. Pose samples one animation at a chosen
 * time, which lets the handover between intro and loop be compared bone by bone.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Menus;

/// <summary>The generated logo and intro skeletons, read and drawn as the game does, with a clean log.</summary>
public class IntroSkeletonTests
{
    /// <summary>
    /// The loaders must be registered before Resources.Load, and the null check makes a missing
    /// skeleton fail here instead of later in a test.
    /// </summary>
    static SkeletonData Load(TestHost host, string path)
    {
        SkeletonAssets.RegisterResourceLoaders(host.Runtime.Resources);
        var data = Resources.Load<SkeletonData>(path);
        Assert.NotNull(data);
        return data!;
    }

    static TestHost Host() => new(assets: new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "assets")));

    [Theory]
    [InlineData(LogoScene.SKELETON, 2f, 3f)]
    [InlineData(IntroScene.SKELETON, 8f, 12f)]
    public void Reads_cleanly_and_every_picture_is_drawn(string path, float shortest, float longest)
    {
        using var host = Host();
        var data = Load(host, path);
        var first = data.Animations[0];
        Assert.InRange(first.Duration, shortest, longest);
        // Small pictures: this is about every part being found in its drawing, not about looks.
        var atlas = SkeletonAtlas.Build(data, SkeletonAtlasCache.ArtSourceOf(data), 0.08f, rasterize: true, new ArtCache());
        Assert.Empty(atlas.Missing);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_intro_greets_animals_of_all_four_groups_with_their_calls()
    {
        using var host = Host();
        var data = Load(host, IntroScene.SKELETON);
        // An animal counts as part of the intro when the skeleton has a bone with its enum name in
        // lower case.
        var animals = Enum.GetValues<ENumCollection.ANIMAL>().Where(a => data.FindBone(a.ToString().ToLowerInvariant()) is not null).ToList();
        // Six to a group, in group order.
        var groups = animals.Select(a => (int)a / 6).Distinct().Count();
        // Integer division sorts the animals: values 0 to 5 give group 0, 6 to 11 give group 1.
        // One animal from each group is enough to reach four.
        Assert.Equal(4, groups);
        var intro = data.FindAnimation(IntroScene.INTRO_ANIMATION)!;
        Assert.NotNull(intro);
        var sounds = new HashSet<string>(data.Events.Select(e => e.Name));
        foreach (var a in animals)
        {
            // An enum name DOG becomes AUDIO_Dog-Call. That must be an event of the skeleton, and
            // Dog-Call, with the prefix cut off, must be found in the clip library.
            var call = "AUDIO_" + char.ToUpperInvariant(a.ToString()[0]) + a.ToString()[1..].ToLowerInvariant() + "-Call";
            Assert.Contains(call, sounds);
            Assert.NotNull(Engine.Audio.AudioClipLibrary.Find(call["AUDIO_".Length..]));
        }
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_loop_starts_exactly_where_the_intro_ends()
    {
        using var host = Host();
        var data = Load(host, IntroScene.SKELETON);
        // Sixty seconds is far beyond the intro's 8 to 12 seconds, so the unlooped animation is
        // sampled at its end.
        var end = Pose(data, IntroScene.INTRO_ANIMATION, loop: false, seconds: 60f);
        var start = Pose(data, IntroScene.LOOP_ANIMATION, loop: true, seconds: 0f);
        foreach (var (name, m) in end)
        {
            var n = start[name];
            Assert.True(Vector2.Distance(m.Translation, n.Translation) < 0.5f, $"{name} jumps from {m.Translation} to {n.Translation}");
            // The four entries hold rotation, scale and shear together. On an unscaled bone, a
            // turn of half a degree changes M12 and M21 by about 0.0087 each, and the sum of 0.017
            // already fails.
            Assert.True(MathF.Abs(m.M11 - n.M11) + MathF.Abs(m.M12 - n.M12) + MathF.Abs(m.M21 - n.M21) + MathF.Abs(m.M22 - n.M22) < 0.01f,
                $"{name} turns or stretches at the handover");
        }
        Assert.Empty(host.Errors);
    }

    static Dictionary<string, Matrix3x2> Pose(SkeletonData data, string animation, bool loop, float seconds)
    {
        // A fresh skeleton and state keep one sample from affecting the next. The world transforms
        // are updated last because the returned matrices are read from them.
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        Assert.NotNull(state.SetAnimation(0, animation, loop));
        state.Update(seconds);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        return skeleton.Bones.ToDictionary(b => b.Name, b => b.WorldMatrix);
    }
}
