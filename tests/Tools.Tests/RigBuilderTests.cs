/*
 * Builds rigs from the real drawings, either whole or with parts filtered out of the list, and
 * checks the bones, slots and error messages that result. Load supplies the profile, the path, the
 * parts and the open drawing; the caller owns the drawing and disposes it. The later tests read
 * committed skeleton files instead, to check slot names, bone parents and skins that the game
 * looks up by name.
 */
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Tools.RigGen;

namespace MimoAnimal.Tools.Tests;

/// <summary>Rigs from real drawings with parts taken away: what is required stops the tool clearly, what is optional is skipped.</summary>
public sealed class RigBuilderTests
{
    /// <summary>
    /// Which parts are required depends on the animal: an arm for the monkey, a leg for the parrot,
    /// the tail for the fish. The cat's tail, by contrast, is optional in the test below.
    /// </summary>
    [Theory]
    [InlineData("Cat", "head")]
    [InlineData("Cat", "eye-right")]
    [InlineData("Cat", "eyelid-left")]
    [InlineData("Cat", "leg-front-left")]
    [InlineData("Monkey", "arm-left")]
    [InlineData("Parrot", "leg-right")]
    [InlineData("Fish", "tail")]
    public void AMissingRequiredPartNamesTheFileAndThePart(string animal, string part)
    {
        var (profile, path, parts, svg) = Load(animal);
        using (svg)
        {
            // Only the list is filtered; the drawing on disk stays complete, so the error must
            // come from the parts passed in.
            var without = parts.Where(p => p.Id != part).ToList();
            var e = Assert.Throws<RigException>(() => RigBuilder.Build(profile, profile.File, path, without, svg.ViewBox, svg.ContentHash));
            Assert.Contains(profile.File, e.Message);
            Assert.Contains($"'{part}'", e.Message);
        }
    }

    [Fact]
    public void MissingOptionalPartsAreSkippedAndEveryMotionStillBakesAndLoads()
    {
        var (profile, path, parts, svg) = Load("Cat");
        using (svg)
        {
            // One part of each sort: a tail, one ear of a pair and one back leg.
            var without = parts.Where(p => p.Id is not ("tail" or "ear-right" or "leg-back-right")).ToList();
            var rig = RigBuilder.Build(profile, profile.File, path, without, svg.ViewBox, svg.ContentHash);
            Assert.False(rig.HasBone("tail"));
            Assert.DoesNotContain(rig.Slots, s => s.Name == "tail");

            var baked = AnimationSet.Build(rig).Select(c => ClipBaker.Bake(c, rig)).ToList();
            string json = SkeletonWriter.Write(rig, SkeletonGenerator.ImagesPath, baked);
            using var log = new LogCapture();
            var data = SkeletonJson.Read(json, "cat-without-tail", Repo.Skeletons);
            Assert.Empty(log.Lines);
            // Missing parts must not cost an animation. The full set is still there, only without
            // timelines for the absent bone.
            Assert.Equal(AnimationSet.AllNames.Count(), data.Animations.Count);
            Assert.DoesNotContain(data.Animations.SelectMany(a => a.Timelines).OfType<BoneTimeline>(), t => data.Bones[t.BoneIndex].Name == "tail");
        }
    }

    [Fact]
    public void AlternatesBecomePicturesOfTheSlotsTheyStandFor()
    {
        var (profile, path, parts, svg) = Load("Lion");
        using (svg)
        {
            var rig = RigBuilder.Build(profile, profile.File, path, parts, svg.ViewBox, svg.ContentHash);
            var mouth = rig.Slots.Single(s => s.Name == Rig.MouthSlot);
            // The order is checked as well as the names: the closed mouth comes first and is the
            // one shown at rest.
            Assert.Equal(new[] { "mouth-closed", "mouth-open" }, mouth.Attachments.Select(a => a.Name));
            Assert.Equal("mouth-closed", mouth.SetupAttachment);
            Assert.Equal(new[] { "mane", "mane-wet" }, rig.Slots.Single(s => s.Name == "mane").Attachments.Select(a => a.Name));

            // Lids are hidden until a blink, and drawn right over their eye's highlight.
            var names = rig.Slots.Select(s => s.Name).ToList();
            foreach (var side in new[] { "left", "right" })
            {
                int lid = names.IndexOf($"eyelid-{side}");
                // Slot order is drawing order, so the lid must come directly after the highlight
                // to cover it. A slot placed between the two would break this.
                Assert.Equal($"highlight-{side}", names[lid - 1]);
                Assert.Null(rig.Slots[lid].SetupAttachment);
            }
            // The alternates wrapper is not a part of its own.
            Assert.DoesNotContain(names, n => n == ArtReader.AlternatesId || n == "mouth-open");
        }
    }

    [Theory]
    [InlineData("Alligator", "matnuoc4", "matnuoc5")]
    [InlineData("Turtle", "Water", "Water2")]
    [InlineData("Frog", "LaSen1", "LaSen2")]
    public void SlotsTheFarewellFadesCarryTheGameNames(string animal, string back, string front)
    {
        var data = SkeletonJson.ReadFile(Repo.SkeletonPath(Repo.Animal(animal)));
        Assert.NotNull(data.FindSlot(back));
        Assert.NotNull(data.FindSlot(front));
        // Only the back layer's parent is checked. It hangs from the root bone, so it does not
        // follow the animal's body movements.
        Assert.Equal(Rig.RootBone, data.FindSlot(back)!.Bone.Name);
    }

    /// <summary>
    /// This skeleton uses its own bone names, so the generic "head" must be absent, and the eyes
    /// have to hang from the renamed bone as well.
    /// </summary>
    [Fact]
    public void TheAlligatorJawHangsFromItsHeadUnderTheGameNames()
    {
        var data = SkeletonJson.ReadFile(Repo.SkeletonPath(Repo.Animal("Alligator")));
        Assert.Equal("CS_Dau", data.FindBone("CS_HamDuoi")?.Parent?.Name);
        Assert.Equal("CS_Dau", data.FindBone(Rig.LeftEyeBone)?.Parent?.Name);
        Assert.Null(data.FindBone("head"));
    }

    [Theory]
    [InlineData("Blue", "../skins/chameleon-blue.svg")]
    [InlineData("Green", "chameleon.svg")]
    [InlineData("Multi", "../skins/chameleon-multi.svg")]
    [InlineData("Red", "../skins/chameleon-red.svg")]
    [InlineData("Yellow", "../skins/chameleon-yellow.svg")]
    public void TheChameleonChangesColourBySkin(string skin, string file)
    {
        string path = Repo.SkeletonPath(Repo.Animal("Chameleon"));
        using var log = new LogCapture();
        var data = SkeletonJson.ReadFile(path);
        var skeleton = new Skeleton(data);
        Assert.True(skeleton.SetSkin(skin));
        // Must follow SetSkin: resetting the slots is what picks up the attachments of the chosen
        // skin.
        skeleton.SetSlotsToSetupPose();
        // Slots that are empty at rest have no picture to check. All the others must come from the
        // skin's own drawing, so a part left in another colour fails here.
        foreach (var slot in skeleton.Slots.Where(s => s.Attachment is not null))
            Assert.Equal(file, slot.Attachment!.Art.SvgFile);
        // The file name is relative to the images folder, which is itself relative to the skeleton
        // file; that is why some skins start with "../".
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(path)!, data.ImagesPath, file)));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Throws when the drawing cannot be loaded, so a bad path does not show up later as a missing
    /// part.
    /// </summary>
    private static (AnimalProfile, string, IReadOnlyList<SvgPart>, SvgRasterizer) Load(string animal)
    {
        var profile = Repo.Animal(animal);
        string path = Path.Combine(Repo.Art, profile.File);
        var svg = SvgRasterizer.LoadFile(path) ?? throw new InvalidOperationException(path);
        return (profile, path, ArtReader.Read(path), svg);
    }
}
