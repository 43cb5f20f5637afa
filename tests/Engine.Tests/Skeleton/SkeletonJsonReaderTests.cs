/*
 * Pins down what the lenient reader accepts, repairs and logs, and what the strict parser throws.
 * Most tests open a LogCapture before reading, since it only sees lines logged while it lives,
 * then check the number of lines, the returned data, or both. PlayEverything, which the fuzz tests
 * also call, then drives the data through animation, posing and drawing to show that a repaired
 * skeleton can be used. The sources are small inline JSON texts, the shared test rig, and a
 * temporary folder for the test of art files on disk.
 */
using System.Globalization;
using MimoAnimal.Engine.Skeleton;
using SkeletonModel = MimoAnimal.Engine.Skeleton.Skeleton;

namespace MimoAnimal.Tests.Skeleton;

public class SkeletonJsonReaderTests
{
    /// <summary>
    /// Each row holds a label for failure messages, a file with exactly one fault, and a fragment
    /// the log line must contain. Names carry their quotes in the fragment, so "hip" has to appear
    /// quoted. A new row must not bring a second fault, or the count of one line fails.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles => new()
    {
        {
            "unknown parent",
            """{ "bones": [ { "name": "root" }, { "name": "leg", "parent": "hip" } ] }""",
            "\"hip\""
        },
        {
            "parent listed after the child",
            """{ "bones": [ { "name": "leg", "parent": "root" }, { "name": "root" } ] }""",
            "\"root\""
        },
        {
            "slot on a missing bone",
            """{ "bones": [ { "name": "root" } ], "slots": [ { "name": "a", "bone": "root" }, { "name": "b", "bone": "nope" } ] }""",
            "\"nope\""
        },
        {
            "attachment without art",
            """{ "bones": [ { "name": "root" } ], "slots": [ { "name": "a", "bone": "root", "attachment": "a" } ], "skins": { "default": { "a": { "a": { "width": 3, "height": 3 } } } } }""",
            "names no art"
        },
        {
            "timeline for a missing bone",
            """{ "bones": [ { "name": "root" } ], "animations": { "wave": { "bones": { "ghost": { "rotate": [ { "time": 0, "angle": 5 } ] }, "root": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 1, "angle": 90 } ] } } } } }""",
            "\"ghost\""
        },
        {
            "event key for an unlisted event",
            """{ "bones": [ { "name": "root" } ], "events": { "AUDIO_Pop": {} }, "animations": { "wave": { "events": [ { "time": 0.5, "name": "AUDIO_Bang" }, { "time": 1, "name": "AUDIO_Pop" } ] } } }""",
            "\"AUDIO_Bang\""
        },
        {
            "number that is not a number",
            """{ "bones": [ { "name": "root", "rotation": "ninety" } ] }""",
            "\"rotation\""
        },
        {
            "keys out of time order",
            """{ "bones": [ { "name": "root" } ], "animations": { "wave": { "bones": { "root": { "rotate": [ { "time": 1, "angle": 90 }, { "time": 0, "angle": 0 } ] } } } } }""",
            "time order"
        },
        { "malformed JSON", """{ "bones": [ { "name": "root" """, "not valid JSON" },
        { "not an object", """[ { "name": "root" } ]""", "not a JSON object" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void EachProblemIsOneLogLineAndTheSkeletonStaysUsable(string problem, string json, string named)
    {
        using var log = new LogCapture();
        SkeletonData data = SkeletonJson.Read(json, "broken");
        // Written as Assert.True so that a failure shows the row's label and the captured lines.
        Assert.True(log.Lines.Count == 1, $"{problem}: {string.Join(" | ", log.Lines)}");
        Assert.Contains(named, log.Lines[0]);
        // The name passed to Read must be in the message, so that the log tells which skeleton is
        // at fault.
        Assert.Contains("\"broken\"", log.Lines[0]);
        PlayEverything(data);
    }

    [Fact]
    public void TheDamagedPartIsLeftOutAndTheRestKept()
    {
        using var log = new LogCapture();
        // Four faults, four lines: the parent "hip", the bone "nope", the attachment with no art,
        // and the timeline for "ghost". Each stands next to something sound that has to survive.
        SkeletonData data = SkeletonJson.Read("""
        { "bones": [ { "name": "root" }, { "name": "leg", "parent": "hip", "x": 4 } ],
          "slots": [ { "name": "a", "bone": "root", "attachment": "a" }, { "name": "b", "bone": "nope" } ],
          "skins": { "default": { "a": { "a": { "width": 3 } } } },
          "animations": { "wave": { "bones": {
             "ghost": { "rotate": [ { "time": 0, "angle": 5 } ] },
             "leg": { "rotate": [ { "time": 0, "angle": 0 }, { "time": 2, "angle": 90 } ] } } } } }
        """, "damaged");
        Assert.Equal(4, log.Lines.Count);
        // Only the link to the parent is dropped; the bone itself stays and becomes a root.
        Assert.Null(data.FindBone("leg")!.Parent);
        Assert.Equal(["a"], data.Slots.Select(s => s.Name));
        // The attachment is kept with its art marked missing, so looking it up still finds an
        // object. The 0 is the index of slot "a".
        Assert.True(data.DefaultSkin!.GetAttachment(0, "a")!.Art.IsMissing);
        Animation wave = data.FindAnimation("wave")!;
        // The timeline for "ghost" is gone, and the duration of 2 s comes from the last key of
        // "leg".
        Assert.Single(wave.Timelines);
        Assert.Equal(2f, wave.Duration);
        var skeleton = new SkeletonModel(data);
        wave.Apply(skeleton, 1f);
        skeleton.UpdateWorldTransform();
        // Halfway through 0° to 90° over 2 s gives 45°. With no parent left, the world rotation
        // equals the bone's own.
        Assert.Equal(45f, skeleton.FindBone("leg")!.WorldRotationX, 3);
    }

    [Fact]
    public void MalformedTextThrowsOnlyTheFormatErrorFromTheStrictParser()
    {
        // The first text stops too early to be JSON at all. The second, 42, is valid JSON but not
        // an object, and must give the same exception type.
        Assert.Throws<SkeletonFormatException>(() => SkeletonJson.Parse("{ \"bones\": [", "x"));
        Assert.Throws<SkeletonFormatException>(() => SkeletonJson.Parse("42", "x"));
    }

    [Fact]
    public void AMissingFileIsOneLineAndAnEmptySkeleton()
    {
        using var log = new LogCapture();
        // The new Guid makes the folder name unique, so the path cannot exist by chance.
        string path = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid(), "cat.json");
        SkeletonData data = SkeletonJson.ReadFile(path);
        Assert.Single(log.Lines);
        Assert.Contains("cat.json", log.Lines[0]);
        // The skeleton takes its name from the file name without the extension, even though
        // nothing could be read.
        Assert.Equal("cat", data.Name);
        Assert.Empty(data.Bones);
        PlayEverything(data);
        var state = new AnimationState(data);
        // Asking for an unknown animation is answered with null, and its duration with -1, so
        // callers must check for both.
        Assert.Null(state.SetAnimation(0, "Idle", true));
        Assert.Equal(-1f, data.GetAnimationDuration("Idle"));
    }

    [Fact]
    public void ArtFilesMissingBesideTheSkeletonAreNamedOnceEach()
    {
        string folder = Directory.CreateTempSubdirectory("skeleton-art-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "art"));
            // The files go into "art" because that is the images path the rig states. Their
            // content is a stub, as this test depends only on which names exist. The rig also
            // names eye-shut.png and rig-spotted.svg, which are left out on purpose.
            File.WriteAllText(Path.Combine(folder, "art", "rig.svg"), "<svg/>");
            File.WriteAllText(Path.Combine(folder, "art", "eye.png"), "");
            File.WriteAllText(Path.Combine(folder, "rig.json"), TestRig.Json);
            // Declared inside the try, so the old sink is back before the folder is deleted.
            using var log = new LogCapture();
            SkeletonData data = SkeletonJson.ReadFile(Path.Combine(folder, "rig.json"));
            Assert.Equal(4, data.Bones.Count);
            Assert.Equal(2, log.Lines.Count);
            // The order of the lines is part of the check: eye-shut.png is reported before
            // rig-spotted.svg.
            Assert.Contains("\"eye-shut.png\"", log.Lines[0]);
            Assert.Contains("\"rig-spotted.svg\"", log.Lines[1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheTestRigReadsCleanlyWithEverythingInFileOrder()
    {
        using var log = new LogCapture();
        SkeletonData data = SkeletonJson.Read(TestRig.Json, "rig");
        // No art folder is passed here, so the art the rig names is not reported as missing.
        Assert.Empty(log.Lines);
        Assert.Equal(("rig-1", "1.0", 200f, 300f, "art", 30f), (data.Hash, data.Version, data.Width, data.Height, data.ImagesPath, data.Fps));
        Assert.Equal(["root", "body", "head", "arm"], data.Bones.Select(b => b.Name));
        Assert.Equal(["default", "spotted"], data.Skins.Select(s => s.Name));
        Assert.Equal(["once", "walk", "blink", "order"], data.Animations.Select(a => a.Name));
        // Durations follow the order of the animations, so "walk" is the one of 0.8 s. Tests that
        // work with times in the rig rely on these values.
        Assert.Equal([1f, 0.8f, 1f, 1f], data.Animations.Select(a => a.Duration));
        Assert.Equal(0.5f, data.FindEvent("AUDIO_Pop")!.Volume);
        SkeletonEvent pop = data.FindAnimation("order")!.Events!.Events[0];
        // The key's own volume of 0.25 wins over the 0.5 that the event "AUDIO_Pop" is listed
        // with.
        Assert.Equal((1f, 0.25f), (pop.Time, pop.Volume));
        SkeletonEvent e0 = data.FindAnimation("once")!.Events!.Events[0];
        Assert.Equal((7, "", 1f), (e0.Int, e0.String, e0.Volume));
    }

    // What the game's own record writer produces: every value a JSON string, empty text for "none".
    private const string WrittenRecords = """
    {"skeleton":{"hash":"h","version":"3.8.99","width":"512","height":"256.5","image":"./images/"},
     "bones":[{"name":"root","parent":"","length":"0","rotation":"90","x":"1.5","y":"-2"},
              {"name":"tail","parent":"root","length":"40","rotation":"-30","x":"10","y":"0"}],
     "slots":[{"name":"tail","bone":"tail","attachment":""}],
     "skins":{},"animations":{}}
    """;

    [Fact]
    public void RecordsWrittenAsTextAreReadAsNumbers()
    {
        using var log = new LogCapture();
        SkeletonData data = SkeletonJson.Read(WrittenRecords, "written");
        Assert.Empty(log.Lines);
        Assert.Equal((512f, 256.5f, "./images/", "3.8.99"), (data.Width, data.Height, data.ImagesPath, data.Version));
        BoneData root = data.Bones[0];
        // An empty parent text means no parent and is not a bone with an empty name, which would
        // have been logged as unknown.
        Assert.Equal(("root", (BoneData?)null, 0f, 90f, 1.5f, -2f), (root.Name, root.Parent, root.Length, root.Rotation, root.X, root.Y));
        Assert.Same(root, data.FindBone("tail")!.Parent);
        // Empty text means none here too, so the name is null and not "".
        Assert.Null(data.Slots[0].AttachmentName);
        Assert.Empty(data.Skins);
        Assert.Empty(data.Animations);

        // The same field given as a plain JSON number has to work as well as the quoted form
        // above.
        SkeletonData numbers = SkeletonJson.Read("""{ "skeleton": { "width": 512 } }""", "numbers");
        Assert.Equal(512f, numbers.Width);
    }

    /// <summary>
    /// Six hex digits leave alpha at 1, but three decimal channels leave it at 0, as the "255,0,0"
    /// row shows. Channels are divided by 255, so 51, 102 and 153 become 0.2, 0.4 and 0.6. Lower
    /// case and spaces around the numbers are accepted.
    /// </summary>
    [Theory]
    [InlineData("FF000080", 1f, 0f, 0f, 128f / 255f)]
    [InlineData("00ff00", 0f, 1f, 0f, 1f)]
    [InlineData("255,0,0", 1f, 0f, 0f, 0f)]
    [InlineData("0,0,255,255", 0f, 0f, 1f, 1f)]
    [InlineData(" 51, 102 ,153,0", 0.2f, 0.4f, 0.6f, 0f)]
    public void ColoursAreReadAsHexOrAsChannelsUpTo255(string text, float r, float g, float b, float a)
    {
        using var log = new LogCapture();
        SkeletonData data = SkeletonJson.Read(SlotWithColour(text), "c");
        Assert.Empty(log.Lines);
        Color c = data.Slots[0].Color;
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(a, c.A, 4);
    }

    /// <summary>
    /// The hex texts have three and ten digits, where six and eight are read above. Each costs one
    /// log line, and the slot keeps plain white.
    /// </summary>
    [Theory]
    [InlineData("FFF")]
    [InlineData("red")]
    [InlineData("FF00FF00FF")]
    public void AColourThatCannotBeReadIsLoggedAndWhite(string text)
    {
        using var log = new LogCapture();
        SkeletonData data = SkeletonJson.Read(SlotWithColour(text), "c");
        Assert.Single(log.Lines);
        Assert.Equal(Color.White, data.Slots[0].Color);
    }

    [Fact]
    public void NumbersAreReadTheSameWhateverTheMachinesCulture()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // German uses a comma for decimals and a point for thousands, so parsing with the
            // machine's culture could turn "1.5" into 15.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            SkeletonData data = SkeletonJson.Read(WrittenRecords, "written");
            Assert.Equal(1.5f, data.Bones[0].X);
            Assert.Equal(256.5f, data.Height);
        }
        finally
        {
            // Put back even if an assertion fails, as later code on this thread would otherwise
            // run under the German culture.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// "position" and "scale" each fill two fields: "1.5,-2" gives X = 1.5 and Y = -2.
    /// </summary>
    [Fact]
    public void PairsMayBeOneCommaSeparatedText()
    {
        SkeletonData data = SkeletonJson.Read("""{ "bones": [ { "name": "root", "position": "1.5,-2", "scale": "2,0.5" } ] }""", "p");
        BoneData root = data.Bones[0];
        Assert.Equal((1.5f, -2f, 2f, 0.5f), (root.X, root.Y, root.ScaleX, root.ScaleY));
    }

    /// <summary>
    /// The colour is pasted in without escaping, so it must not contain quotes or backslashes.
    /// COLOUR occurs once in the template, in capitals, and Replace is case-sensitive.
    /// </summary>
    private static string SlotWithColour(string colour) =>
        """{ "bones": [ { "name": "root" } ], "slots": [ { "name": "s", "bone": "root", "color": "COLOUR" } ] }""".Replace("COLOUR", colour);

    /// <summary>Everything a game could do with a skeleton; none of it may throw.</summary>
    internal static void PlayEverything(SkeletonData data)
    {
        var skeleton = new SkeletonModel(data);
        var state = new AnimationState(data);
        foreach (Skin skin in data.Skins) skeleton.SetSkin(skin);
        // Goes by index so that looping alternates: an even animation loops and then queues itself
        // without looping, an odd one does the reverse. With no animations the loop is skipped,
        // but the steps below it still run.
        for (int i = 0; i < data.Animations.Count; i++)
        {
            Animation a = data.Animations[i];
            state.SetAnimation(0, a, i % 2 == 0);
            state.AddAnimation(0, a, i % 2 == 1, 0f);
            // The steps are no time at all, one ordinary frame, and two long jumps. A step of 3 s
            // passes the end of a 0.8 s animation several times in one update.
            foreach (float dt in new[] { 0f, 1f / 60f, 0.5f, 3f })
            {
                state.Update(dt);
                state.Apply(skeleton);
                skeleton.UpdateWorldTransform();
            }
        }
        // Tracks are cleared before the setup pose is restored and mirrored, so the last pass
        // covers a skeleton no animation drives.
        state.ClearTracks();
        skeleton.SetToSetupPose();
        skeleton.ScaleX = -1f;
        skeleton.UpdateWorldTransform();
        foreach (Slot slot in skeleton.DrawOrder)
        {
            slot.TryGetQuadTransform(out _);
            // Read only to run the getter; the value does not matter, as long as nothing is
            // thrown.
            _ = slot.DrawColor;
        }
    }
}
