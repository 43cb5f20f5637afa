using MimoAnimal.Engine;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Tools.RigGen;

namespace MimoAnimal.Tools.Tests;

/// <summary>The generated skeletons as the game meets them: loaded from the game's assets by resource path, their art found and packed, playing in the frame loop.</summary>
public sealed class InEngineTests
{
    [Theory]
    [MemberData(nameof(GeneratedSkeletonTests.Animals), MemberType = typeof(GeneratedSkeletonTests))]
    public void LoadsFromTheAssetsWithAllItsArtAndMovesFrameByFrame(string animal)
    {
        var profile = Repo.Animal(animal);
        using var host = new TestHost(assets: new FolderAssetSource(Path.Combine(Repo.Root, "assets")));
        SkeletonAssets.RegisterResourceLoaders(host.Runtime.Resources);
        SkeletonAtlasCache.Current.Rasterize = true;
        SkeletonAtlasCache.Current.PixelsPerUnit = 0.25f; // small pages: this is about finding the art, not its detail

        var go = new GameObject(profile.Name);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        Assert.True(skeleton.LoadSkeletonData("skeletons/" + Path.GetFileNameWithoutExtension(profile.File)));
        skeleton.loop = true;
        skeleton.AnimationName = AnimationSet.MenuChoose;
        var heard = new List<string>();
        skeleton.AnimationState!.Event += (_, e) => heard.Add(e.Name);
        host.Step();
        Assert.Empty(skeleton.atlas!.Missing);

        var figure = skeleton.Skeleton!.FindBone(Rig.FigureBone)!;
        var heights = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            host.StepSeconds(0.05f);
            heights.Add(figure.WorldY);
        }
        Assert.True(heights.Max() - heights.Min() > 20f, $"{animal}: the celebration barely moves ({heights.Max() - heights.Min():0.#})");
        Assert.Contains(MotionParams.AudioPrefix + AnimationSet.CallSound(profile), heard);
        Assert.Empty(host.Errors);
    }
}
