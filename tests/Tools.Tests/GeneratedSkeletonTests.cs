/*
 * Checks the committed skeleton files against the generator and against what playback needs. One
 * test regenerates them all and compares the text exactly. The per-animal tests load one committed
 * file and examine its animations, eye bones, sound events and end poses. Fired plays an animation
 * through AnimationState to collect event names, while Pose applies an animation at one exact time
 * without any playback state. The animal list comes from Repo and leaves out hand-authored files,
 * so the per-animal rules bind generated skeletons only.
 */
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Tools.RigGen;

namespace MimoAnimal.Tools.Tests;

/// <summary>The committed skeletons: up to date with the generator, clean to load, complete for the menus.</summary>
public sealed class GeneratedSkeletonTests
{
    /// <summary>
    /// Names played without looping. The pose test also holds them to a stricter rule: they must
    /// end in the setup pose, while a loop need only end where it began. An animation that is not
    /// listed here is treated as a loop.
    /// </summary>
    private static readonly HashSet<string> OneShots = new(StringComparer.Ordinal)
    {
        AnimationSet.MenuVoice, AnimationSet.FeedFoodPrefix + "1", AnimationSet.FeedFoodPrefix + "2",
        AnimationSet.FeedFoodPrefix + "3", "Jump", "Tap",
    };

    [Fact]
    public void CommittedSkeletonsAreWhatTheGeneratorMakesNow()
    {
        // Gathered rather than asserted one at a time, so a single run names all the files to
        // regenerate.
        var stale = new List<string>();
        var generated = SkeletonGenerator.GenerateAll(Repo.Root);
        Assert.NotEmpty(generated);
        foreach (var g in generated)
        {
            string path = Path.Combine(Repo.Skeletons, g.FileName);
            // This can come before the existence check because a missing file does not count as
            // hand-authored, so it still reaches the "(missing)" branch.
            if (SkeletonGenerator.IsHandAuthored(path)) continue;
            if (!File.Exists(path)) stale.Add(g.FileName + " (missing)");
            else if (File.ReadAllText(path) != g.Json) stale.Add(g.FileName);
        }
        Assert.True(stale.Count == 0,
            $"out of date: {string.Join(", ", stale)} — run `dotnet run --project tools/RigGen` and commit, or mark a hand-made file \"handAuthored\": true");
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void LoadsAndPlaysEveryAnimationWithoutALoggedProblem(string animal)
    {
        var profile = Repo.Animal(animal);
        // Opened before the file is read, so problems logged while loading count as well as those
        // logged during playback.
        using var log = new LogCapture();
        var data = SkeletonJson.ReadFile(Repo.SkeletonPath(profile));
        foreach (string name in AnimationSet.AllNames)
        {
            var animation = data.FindAnimation(name);
            Assert.True(animation is not null, $"{animal}: no animation \"{name}\"");
            Assert.True(animation.Duration > 0, $"{animal}: \"{name}\" lasts {animation.Duration}");
        }
        // Order in the file matters here: the idle animation has to be the first one.
        Assert.Equal(AnimationSet.MenuIdle, data.Animations[0].Name);

        // Play each through the runtime, so every timeline is applied at every stage.
        var skeleton = new Skeleton(data);
        var state = new AnimationState(data);
        foreach (var animation in data.Animations)
        {
            // Clears what the previous animation left behind, since one skeleton is reused for all
            // of them.
            skeleton.SetToSetupPose();
            state.SetAnimation(0, animation, !OneShots.Contains(animation.Name));
            // Steps at 30 frames a second and runs 0.1 s past the end, so the moment after the
            // last key is exercised too. A one-second animation gets about 33 steps.
            for (float t = 0; t < animation.Duration + 0.1f; t += 1f / 30f)
            {
                state.Update(1f / 30f);
                state.Apply(skeleton);
                skeleton.UpdateWorldTransform();
            }
        }
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void EyeBonesSitOnTheEyesUnderTheHead(string animal)
    {
        var profile = Repo.Animal(animal);
        var data = SkeletonJson.ReadFile(Repo.SkeletonPath(profile));
        var skeleton = new Skeleton(data);
        // World positions are computed here; without this call WorldX and WorldY would not yet
        // reflect the setup pose.
        skeleton.UpdateWorldTransform();
        using var svg = SvgRasterizer.LoadFile(Path.Combine(Repo.Art, profile.File));
        Assert.NotNull(svg);
        // A fish has its eyes on the body bone; the other kinds use whatever name the profile
        // gives the head bone.
        string face = profile.Kind == RigKind.Fish ? Rig.BodyBone : profile.BoneName("head");
        foreach (var (bone, group) in new[] { (Rig.LeftEyeBone, "eye-left"), (Rig.RightEyeBone, "eye-right") })
        {
            var eye = skeleton.FindBone(bone);
            Assert.True(eye is not null, $"{animal}: no bone {bone}");
            Assert.Equal(face, eye.Parent?.Name);
            // The pivot is written y-down in the drawing; the bone lives y-up.
            var pivot = ArtReader.ParsePivot(svg.GetAttribute(group, "data-pivot")!)!.Value;
            // Compared to two decimals. A pivot of 10,20 in the drawing must give a bone at
            // 10,-20.
            Assert.Equal(pivot.X, eye.WorldX, 2);
            Assert.Equal(-pivot.Y, eye.WorldY, 2);
        }
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void SoundEventsNameSoundsThatExistAndFireWhereTheMenuNeedsThem(string animal)
    {
        var profile = Repo.Animal(animal);
        var data = SkeletonJson.ReadFile(Repo.SkeletonPath(profile));
        foreach (var e in data.Events.Where(e => e.Name.StartsWith(MotionParams.AudioPrefix, StringComparison.Ordinal)))
        {
            // What follows the prefix is a sound name with an optional playback mode at its end,
            // and the mode is no part of the file name: "X_LOOP" is looked up as "X".
            string sound = e.Name[MotionParams.AudioPrefix.Length..];
            foreach (string mode in new[] { "_LOOP", "_CONT", "_STOP" })
                if (sound.EndsWith(mode, StringComparison.Ordinal)) sound = sound[..^mode.Length];
            // Either format is enough.
            Assert.True(File.Exists(Path.Combine(Repo.Sounds, sound + ".wav")) || File.Exists(Path.Combine(Repo.Sounds, sound + ".ogg")),
                $"{animal}: event {e.Name} names no sound in assets/sounds");
        }

        string call = MotionParams.AudioPrefix + AnimationSet.CallSound(profile);
        string eat = MotionParams.AudioPrefix + AnimationSet.EatSound(profile);
        Assert.Contains(call, Fired(data, AnimationSet.MenuVoice));
        Assert.Contains(call, Fired(data, AnimationSet.MenuChoose));
        for (int i = 1; i <= 3; i++) Assert.Contains(eat, Fired(data, AnimationSet.FeedFoodPrefix + i));
        // The idle animation must fire no event at all, not merely no sound.
        Assert.Empty(Fired(data, AnimationSet.MenuIdle));
    }

    [Theory]
    [MemberData(nameof(Animals))]
    public void LoopsEndWhereTheyStartAndOneShotsEndAtRest(string animal)
    {
        var data = SkeletonJson.ReadFile(Repo.SkeletonPath(Repo.Animal(animal)));
        var skeleton = new Skeleton(data);
        var problems = new List<string>();
        foreach (var animation in data.Animations)
        {
            // Null asks Pose for the setup pose, which is the reference for a one-shot; a loop is
            // measured against its own first frame.
            var start = Pose(skeleton, animation, OneShots.Contains(animation.Name) ? null : 0f);
            var end = Pose(skeleton, animation, animation.Duration);
            for (int b = 0; b < start.Length; b++)
            {
                var (x0, y0, r0, sx0, sy0) = start[b];
                var (x1, y1, r1, sx1, sy1) = end[b];
                // The tolerances allow for baking error: 0.1 for position and rotation, 0.003 for
                // scale. Rotation is a plain difference, so a bone that goes from 0 to 360 is
                // reported as a jump.
                if (MathF.Abs(x0 - x1) > 0.1f || MathF.Abs(y0 - y1) > 0.1f || MathF.Abs(r0 - r1) > 0.1f
                    || MathF.Abs(sx0 - sx1) > 0.003f || MathF.Abs(sy0 - sy1) > 0.003f)
                    problems.Add($"{animation.Name}/{skeleton.Bones[b].Name}");
            }
        }
        Assert.True(problems.Count == 0, $"{animal}: poses jump at the loop or end off rest: {string.Join(", ", problems)}");
    }

    public static TheoryData<string> Animals() => Repo.GeneratedAnimals();

    /// <summary>
    /// Returns the names in firing order, repeats included. Only Update is called, as events need
    /// no skeleton to be posed. The extra 0.05 s lets events keyed at the very end fire.
    /// </summary>
    private static List<string> Fired(SkeletonData data, string animationName)
    {
        var state = new AnimationState(data);
        var names = new List<string>();
        // Subscribed before the animation is set, so an event at time zero is not missed.
        state.Event += (_, e) => names.Add(e.Name);
        var animation = data.FindAnimation(animationName)!;
        state.SetAnimation(0, animation, false);
        for (float t = 0; t < animation.Duration + 0.05f; t += 1f / 60f) state.Update(1f / 60f);
        return names;
    }

    /// <summary>Local pose of every bone at <paramref name="time"/>, or the setup pose when null.</summary>
    private static (float, float, float, float, float)[] Pose(Skeleton skeleton, Animation animation, float? time)
    {
        skeleton.SetToSetupPose();
        if (time is { } t) animation.Apply(skeleton, t);
        // Copies the values out, so the first result survives the next call on the same skeleton.
        // Both arrays follow bone order, which lets the caller compare them by index.
        return skeleton.Bones.Select(b => (b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY)).ToArray();
    }
}
