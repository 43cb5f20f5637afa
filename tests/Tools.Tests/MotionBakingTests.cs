/*
 * Follows motions from their curve functions through baking, JSON writing and reading back, and
 * compares what the skeleton runtime plays with the functions themselves. Other tests stop
 * earlier, at the baked keys or at the clip's curves, to check key counts, layering, tempo and
 * amplitude. Load is the shared round trip, and all the probe clips are baked against one cat rig.
 * The last test compares the generator's output under two cultures.
 */
using System.Globalization;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Tools.RigGen;
using static MimoAnimal.Tools.RigGen.Waves;

namespace MimoAnimal.Tools.Tests;

/// <summary>Motions written as curves come out of the skeleton runtime as the same curves.</summary>
public sealed class MotionBakingTests
{
    /// <summary>
    /// Built from the drawing on first use and then shared by the tests, so they must not change
    /// it.
    /// </summary>
    private static readonly Lazy<Rig> Cat = new(() =>
        RigBuilder.Build(Repo.Animal("Cat"), Path.Combine(Repo.Art, "cat.svg")));

    public static TheoryData<string, float> Shapes() => new()
    {
        { "slow sine", 0.8f },
        { "fast shake", 0.1f },
        { "hop with corners", 0.5f },
        { "hold and ease", 1.0f },
    };

    /// <summary>
    /// The last arm also catches unknown names, so a new entry in Shapes without an arm of its own
    /// would silently be tested as "hold and ease".
    /// </summary>
    private static Func<float, float> Shape(string name, float period) => name switch
    {
        "slow sine" => t => 12f * Sine(t, period),
        "fast shake" => t => 4f * Sine(t, period),
        "hop with corners" => t => 80f * Hop(t, 0.3f, 0.3f + period) - 20f * Press(t, 0.1f, 0.3f),
        _ => t => 9f * Hold(t, 0.2f, 0.2f + period * 0.3f, 1.2f, 1.2f + period * 0.5f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void BakedKeysReproduceTheCurveInTheRuntime(string shape, float period)
    {
        var f = Shape(shape, period);
        // A second value of another shape on the same key line forces the baker to share curves or split keys.
        Func<float, float> g = t => 5f * Sine(t, 0.7f, 0.1f);
        // Gives at least four steps to a period: the 0.1 s shake is sampled every 0.025 s, while
        // the 0.8 s sine stays at the 0.125 s ceiling.
        var clip = new Clip("Probe", 2f, loop: false) { Step = MathF.Min(0.125f, period / 4f) };
        // The breaks are the times where Press and Hop start or stop. The curve has corners there,
        // which one smooth piece could not follow. With a period of 0.5 they fall at 0.1, 0.3 and
        // 0.8.
        clip.Add("head", Channel.Rotate, f)
            .Add(Rig.FigureBone, Channel.X, g)
            .Add(Rig.FigureBone, Channel.Y, f)
            .Add(Rig.BodyBone, Channel.ScaleY, t => 0.004f * f(t))
            .Break(0.1f, 0.3f, 0.3f + period);
        var data = Load(clip);
        var skeleton = new Skeleton(data);
        var animation = data.FindAnimation("Probe")!;
        var head = skeleton.FindBone("head")!;
        var figure = skeleton.FindBone(Rig.FigureBone)!;
        var body = skeleton.FindBone(Rig.BodyBone)!;
        // Baked rotation is an offset from the setup pose, so the bone's own angle has to be taken
        // off before comparing.
        float headSetup = data.FindBone("head")!.Rotation;
        float worst = 0, worstScale = 0;
        // The odd step does not divide the baking step, so most samples land between keys, where a
        // poor fit would show.
        for (float t = 0; t <= 2f; t += 0.0131f)
        {
            skeleton.SetToSetupPose();
            animation.Apply(skeleton, t);
            worst = MathF.Max(worst, MathF.Abs(head.Rotation - headSetup - f(t)));
            worst = MathF.Max(worst, MathF.Abs(figure.X - g(t)));
            worst = MathF.Max(worst, MathF.Abs(figure.Y - f(t)));
            worstScale = MathF.Max(worstScale, MathF.Abs(body.ScaleY - 1f - 0.004f * f(t)));
        }
        // Well under a pixel at game scale: a third of a degree or unit, half a percent of scale.
        Assert.True(worst < 0.35f, $"{shape}: off by {worst:0.###} (degrees or units)");
        Assert.True(worstScale < 0.005f, $"{shape}: scale off by {worstScale:0.####}");
    }

    [Theory]
    [InlineData(0.8f, 16)]
    [InlineData(2f, 8)]
    public void ASmoothMotionNeedsOnlyAFewKeysPerSwing(float period, int mostKeys)
    {
        // Files stay small only if smooth stretches are one bezier each, not a run of straight pieces.
        var clip = new Clip("Sway", 2f, loop: true).Add("head", Channel.Rotate, t => 12f * Sine(t, period));
        var baked = ClipBaker.Bake(clip, Cat.Value);
        var keys = baked.BoneTimelines.Single(t => t.Bone == "head" && t.Timeline == "rotate").Keys;
        // The lower bound matters too: fewer than three keys could not describe a swing. A period
        // of 0.8 puts two and a half swings in the clip, a period of 2 just one.
        Assert.InRange(keys.Count, 3, mostKeys);
    }

    [Fact]
    public void LayeredMotionsAddTheirCurvesAndKeepEachOthersSlotKeys()
    {
        var idle = new Clip("Idle", 2f, loop: true).Add("head", Channel.Rotate, t => 4f * Sine(t, 2f));
        var look = new Clip("Look", 2f, loop: true).Add("head", Channel.Rotate, t => 3f);
        var blink = MotionLibrary.Blink(2f, 0.5f);
        // Layer changes idle itself; the assertions below read the sum from it, not from a
        // returned clip.
        idle.Layer(look).Layer(blink);
        Assert.Equal(3f + 4f * Sine(0.4f, 2f), idle.Curves[("head", Channel.Rotate)](0.4f), 4);

        var data = Load(idle);
        var skeleton = new Skeleton(data);
        var animation = data.FindAnimation("Idle")!;
        skeleton.SetToSetupPose();
        // The blink starts at 0.5, so the lids are showing at 0.55 and gone again by 0.8. The idle
        // clip has no slot keys of its own; these come from the blink.
        animation.Apply(skeleton, 0.55f);
        Assert.Equal("eyelid-left", skeleton.FindSlot(Rig.LeftLidSlot)!.Attachment?.Name);
        Assert.Equal("eyelid-right", skeleton.FindSlot(Rig.RightLidSlot)!.Attachment?.Name);
        skeleton.SetToSetupPose();
        animation.Apply(skeleton, 0.8f);
        Assert.Null(skeleton.FindSlot(Rig.LeftLidSlot)!.Attachment);
        float expected = 3f + 4f * Sine(0.8f, 2f);
        Assert.InRange(skeleton.FindBone("head")!.Rotation - data.FindBone("head")!.Rotation, expected - 0.15f, expected + 0.15f);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(1f, 2f)]
    public void TempoShortensAndAmplitudeScalesAMotion(float tempo, float amplitude)
    {
        var plain = MotionLibrary.Dance(Cat.Value, MotionParams.Default);
        var changed = MotionLibrary.Dance(Cat.Value, new MotionParams(tempo, amplitude));
        Assert.Equal(plain.Duration / tempo, changed.Duration, 4);
        var key = (Rig.FigureBone, Channel.Rotate);
        float t = plain.Duration * 0.3f;
        // The same moment of the dance is reached at t / tempo. At tempo 2, 30% of the plain
        // duration is compared with a time half as late in the changed clip.
        Assert.Equal(amplitude * plain.Curves[key](t), changed.Curves[key](t / tempo), 3);
    }

    [Fact]
    public void OutputIsTheSameWhateverTheMachinesCulture()
    {
        var profile = Repo.Animal("Cat");
        string svg = Path.Combine(Repo.Art, profile.File);
        var saved = CultureInfo.CurrentCulture;
        string invariant, german;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            invariant = SkeletonGenerator.Generate(profile, svg).Json;
            // German writes decimals with a comma, which would corrupt the JSON if any number were
            // formatted with the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            german = SkeletonGenerator.Generate(profile, svg).Json;
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
        Assert.Equal(invariant, german);
        // A zero must be written without a sign, whether a comma or a space follows it.
        Assert.DoesNotContain("-0,", invariant);
        Assert.DoesNotContain(": -0 ", invariant);
    }

    /// <summary>
    /// Takes a clip through the baker, the writer and the reader, and fails if reading logs
    /// anything, so a test never goes on to measure a skeleton that loaded with complaints.
    /// </summary>
    private static SkeletonData Load(Clip clip)
    {
        var rig = Cat.Value;
        string json = SkeletonWriter.Write(rig, SkeletonGenerator.ImagesPath, new[] { ClipBaker.Bake(clip, rig) });
        using var log = new LogCapture();
        var data = SkeletonJson.Read(json, "probe", Repo.Skeletons);
        Assert.Empty(log.Lines);
        return data;
    }
}
