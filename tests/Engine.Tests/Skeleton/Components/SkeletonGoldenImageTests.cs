/*
 * Paints the rig in two poses and compares each picture with a stored reference by grey
 * similarity. The setup pose must be painted before the animation is set, because Paint captures
 * whatever the scene shows at that moment. Each image is also saved to a temp folder before the
 * comparison, so a failed run leaves something to look at.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Testing;
using Xunit.Abstractions;
using EngineColor = MimoAnimal.Engine.Color;

namespace MimoAnimal.Tests.Skeleton.Components;

/// <summary>
/// The rig's SVG art drawn through the atlas, placed by the skeleton, painted from the draw list and compared
/// with reference images kept beside this file. Set MIMO_UPDATE_GOLDEN=1 to write new references (then look
/// at them before committing).
/// </summary>
public class SkeletonGoldenImageTests(ITestOutputHelper output)
{
    /// <summary>
    /// Works in both directions: a pose must reach it against its own reference, and the two poses
    /// must stay below it against each other.
    /// </summary>
    private const double Threshold = 0.99;

    [Fact]
    public void The_rig_in_its_setup_pose_and_at_the_end_of_its_wave_looks_like_the_reference_images()
    {
        using var host = new TestHost(display: new NullDisplay { Width = 300, Height = 300 });
        RecordingRenderBackend.Install();
        Camera camera = MimoAnimal.Tests.Rendering.RenderFixture.MainCamera(100f);
        // Raising the camera to y = 100 makes the square view span 0 to 200 upwards and -100 to
        // 100 across, 200 units on 300 px, hence the scale of 1.5 asserted below.
        camera.transform.position = new Vector3(0, 100, -10);
        SkeletonAnimation skeleton = ComponentRig.Spawn(ComponentRig.LoadWithArt(out _), position: new Vector3(-30, 10, 0), rasterize: true);
        Assert.Empty(skeleton.atlas!.Missing);
        Assert.Equal(1.5f, skeleton.atlas.Scale);

        host.Step();
        RgbaImage setup = Paint();
        skeleton.AnimationName = "wave";
        // Advances one second from the start of "wave", to the end pose the second reference
        // shows.
        host.StepSeconds(1f);
        RgbaImage wave = Paint();

        string outFolder = Path.Combine(Path.GetTempPath(), "mimo-golden");
        Directory.CreateDirectory(outFolder);
        bool update = Environment.GetEnvironmentVariable("MIMO_UPDATE_GOLDEN") == "1";
        var missing = new List<string>();
        foreach ((string name, RgbaImage image) in new[] { ("rig-setup", setup), ("rig-wave", wave) })
        {
            string actualPath = Path.Combine(outFolder, name + ".png");
            File.WriteAllBytes(actualPath, PngCodec.Encode(image));
            string reference = Path.Combine(ComponentRig.SourceFolder(), "Golden", name + ".png");
            // A missing reference is treated like a requested update: the image is written and its
            // comparison skipped. The path is remembered, so the test still fails after the loop
            // and a new reference can't slip in unseen. Failing there and not here lets both
            // images be written in one run.
            if (update || !File.Exists(reference))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(reference)!);
                File.WriteAllBytes(reference, PngCodec.Encode(image));
                missing.Add(reference);
                continue;
            }
            double similarity = DrawListRasterizer.GreySimilarity(image, PngCodec.DecodeFile(reference)!);
            output.WriteLine($"{name}: grey similarity {similarity:F5} (this run's image: {actualPath})");
            Assert.True(similarity >= Threshold, $"{name} differs from its reference: similarity {similarity:F5}; see {actualPath}");
        }
        Assert.True(missing.Count == 0, "reference images written, look at them and commit: " + string.Join(", ", missing));

        // The measure tells the poses apart, so a wrong pose cannot pass for the right one.
        double between = DrawListRasterizer.GreySimilarity(setup, wave);
        output.WriteLine($"setup against wave: {between:F5}");
        Assert.True(between < Threshold);
    }

    /// <summary>
    /// Builds the draw list afresh from the current pose, so step the host before calling it. The
    /// fixed background colour is part of the references, and changing it would call for new ones.
    /// </summary>
    private static RgbaImage Paint() =>
        DrawListRasterizer.Render(RenderSystem.Current.Build(), 0, new EngineColor(0.93f, 0.93f, 0.9f, 1f));
}
