/*
 * Damages a known-good rig with seeded random edits and checks which exceptions come out. About
 * three cases in four go through MutateTree, which edits the parsed JSON tree and so stays
 * well-formed; the rest go through MutateText, which cuts and splices raw characters. Each text is
 * given first to SkeletonJson.Parse, then to SkeletonJson.Read, and what Read returns is played by
 * SkeletonJsonReaderTests.PlayEverything. One Random drives each choice in turn, so the seed and
 * the order of the draws decide the whole run.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using MimoAnimal.Engine.Skeleton;
using Xunit.Abstractions;

namespace MimoAnimal.Tests.Skeleton;

/// <summary>
/// Feeds the reader random damage done to the test rig: broken text and, more to the point, well-formed JSON with
/// wrong values in every place. The strict parser may throw only its format error; the lenient reader and
/// everything played with what it returns must not throw at all. SKELETON_FUZZ_CASES and SKELETON_FUZZ_SEED make
/// a longer run: <c>SKELETON_FUZZ_CASES=200000 dotnet test --filter SkeletonJsonFuzzTests</c>.
/// </summary>
public class SkeletonJsonFuzzTests
{
    private readonly ITestOutputHelper _output;

    public SkeletonJsonFuzzTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Number-like texts sit beside names the test rig really uses, such as "root", "walk" and
    /// "spotted". A real name in the wrong place makes a reference that resolves, but to the wrong
    /// thing, which nonsense text cannot do.
    /// </summary>
    private static readonly string[] Texts =
    [
        "", " ", "NaN", "Infinity", "-Infinity", "1e39", "-1e39", "1e-45", "0", "-0", "-1", "abc", "FF", "FFFFFF",
        "FFFFFFFFFF", "255,0", ",,,", "1,2,3,4,5", "1.5,-2", "root", "body", "head", "arm", "eye", "walk", "once",
        "eye_closed", "default", "spotted", "E0", "stepped", "linear", "region", "mesh", "additive", "True", "False",
        "../../etc/passwd", "a\0b", "\u00e9\u6f22", "3.5", "99999999999",
    ];

    /// <summary>
    /// Chosen around the limits of float and int: 3e38 still fits a float while 1e39 does not, and
    /// 2147483648 is one more than int.MaxValue.
    /// </summary>
    private static readonly double[] Numbers =
    [
        0, -0.0, 1, -1, 0.5, 1e-30, -1e-30, 1e30, 3e38, 1e39, -1e39, int.MaxValue, int.MinValue, 2147483648.0, 1e300, 0.8, 360, -720,
    ];

    [Fact]
    public void RandomDamageNeverEscapesAsAnythingButTheFormatError()
    {
        // An unset or unreadable variable makes TryParse return false, so the default is used
        // instead of failing.
        int cases = int.TryParse(Environment.GetEnvironmentVariable("SKELETON_FUZZ_CASES"), out int c) ? c : 3000;
        int seed = int.TryParse(Environment.GetEnvironmentVariable("SKELETON_FUZZ_SEED"), out int s) ? s : 20261222;
        // The generator is shared by all cases, so case i depends on each draw before it. To
        // replay a failure, run the same seed with at least i + 1 cases; adding or removing a draw
        // anywhere changes the cases that follow.
        var random = new Random(seed);
        string folder = Path.Combine(Path.GetTempPath(), "skeleton-fuzz-no-art");
        using var log = new LogCapture();
        // Both counts feed the range check after the loop. With 3000 cases of which 2250 are tree
        // edits, between 1 and 3000 - 2250 + 150 = 900 rejections are accepted.
        int formatErrors = 0, structural = 0;
        for (int i = 0; i < cases; i++)
        {
            bool asTree = random.Next(4) != 0;
            string text = asTree ? MutateTree(random) : MutateText(random);
            if (asTree) structural++;
            try
            {
                SkeletonJson.Parse(text, "fuzz");
            }
            catch (SkeletonFormatException)
            {
                formatErrors++;
            }
            catch (Exception ex)
            {
                Assert.Fail($"case {i} (seed {seed}): Parse threw {ex}\n{text}");
            }
            try
            {
                // The same text is read again even if Parse rejected it, because Read has to cope
                // with broken JSON too. Only even cases pass an art folder, so reading with and
                // without one are both covered.
                SkeletonData data = SkeletonJson.Read(text, "fuzz", i % 2 == 0 ? folder : null);
                SkeletonJsonReaderTests.PlayEverything(data);
            }
            catch (Exception ex)
            {
                Assert.Fail($"case {i} (seed {seed}): threw {ex}\n{text}");
            }
        }
        // The damage must mostly leave readable JSON, or the test only exercises the JSON parser.
        Assert.InRange(formatErrors, 1, cases - structural + cases / 20);
        // Damaged values have to leave a trace in the log; an empty log would mean that the
        // lenient reader met no problem in any case.
        Assert.NotEmpty(log.Lines);
        _output.WriteLine($"{cases} cases (seed {seed}), {structural} well-formed with wrong values, {formatErrors} rejected as not JSON, {log.Lines.Count} problems logged");
    }

    /// <summary>
    /// Makes one to four edits on a fresh copy of the rig's text. The result may or may not still
    /// be JSON.
    /// </summary>
    private static string MutateText(Random random)
    {
        var text = new StringBuilder(TestRig.Json);
        int edits = 1 + random.Next(4);
        // The length test matters because truncating at position 0 empties the text, and an empty
        // text has no position left to pick.
        for (int e = 0; e < edits && text.Length > 0; e++)
        {
            int at = random.Next(text.Length);
            // Capped at what remains after the position, so the removal and the copy below never
            // run past the end.
            int length = Math.Min(text.Length - at, 1 + random.Next(12));
            switch (random.Next(5))
            {
                case 0: text.Remove(at, length); break;
                // The literal holds exactly 12 characters, matching Next(12); change both
                // together.
                case 1: text.Insert(at, "{}[]\",:0-.e\\"[random.Next(12)]); break;
                case 2: text.Insert(at, text.ToString(at, length)); break;
                case 3: text.Length = at; break;
                default: text[at] = (char)random.Next(32, 127); break;
            }
        }
        return text.ToString();
    }

    /// <summary>
    /// Makes one to three edits on a freshly parsed tree and writes it back out, so the damage lies
    /// in values, names and structure and not in the syntax.
    /// </summary>
    private static string MutateTree(Random random)
    {
        JsonNode root = JsonNode.Parse(TestRig.Json)!;
        int edits = 1 + random.Next(3);
        for (int e = 0; e < edits; e++)
        {
            // Collected anew for each edit, since the edit before may have detached nodes or added
            // others.
            var nodes = new List<JsonNode>();
            Collect(root, nodes);
            JsonNode target = nodes[random.Next(nodes.Count)];
            JsonNode? parent = target.Parent;
            // The root has no parent to edit it through, so drawing it uses up the edit without
            // changing anything.
            if (parent is null) continue;
            // A case whose guard fails falls to default. For a node inside an object, draws 2, 3
            // and 5 all end there, so half of its edits put in a random text.
            switch (random.Next(6))
            {
                case 0:
                    Replace(target, RandomValue(random));
                    break;
                case 1:
                    Remove(target);
                    break;
                // A node can have only one parent, so a clone is inserted. Count + 1 lets the copy
                // land after the last element too.
                case 2 when parent is JsonArray array:
                    array.Insert(random.Next(array.Count + 1), target.DeepClone());
                    break;
                // Both elements are cloned before either is overwritten. Equal indexes are
                // harmless, since the element is then replaced by its own copy.
                case 3 when parent is JsonArray array && array.Count > 1:
                    int a = random.Next(array.Count), b = random.Next(array.Count);
                    JsonNode? x = array[a]?.DeepClone(), y = array[b]?.DeepClone();
                    array[a] = y;
                    array[b] = x;
                    break;
                // Renames a property, which also moves it to the end of the object. If the new
                // name is already taken, the property is simply lost.
                case 4 when parent is JsonObject obj:
                    string name = target.GetPropertyName();
                    JsonNode moved = target.DeepClone();
                    obj.Remove(name);
                    string newName = Texts[random.Next(Texts.Length)];
                    if (!obj.ContainsKey(newName)) obj[newName] = moved;
                    break;
                default:
                    Replace(target, JsonValue.Create(Texts[random.Next(Texts.Length)]));
                    break;
            }
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// Draw 1 writes a number as text, in invariant form so that the case does not depend on the
    /// machine. Draw 3 gives a JSON null.
    /// </summary>
    private static JsonNode? RandomValue(Random random) => random.Next(7) switch
    {
        0 => JsonValue.Create(Numbers[random.Next(Numbers.Length)]),
        1 => JsonValue.Create(Numbers[random.Next(Numbers.Length)].ToString("R", CultureInfo.InvariantCulture)),
        2 => JsonValue.Create(random.Next(2) == 0),
        3 => null,
        4 => new JsonArray(JsonValue.Create(random.Next(3)), JsonValue.Create("x")),
        5 => new JsonObject { ["time"] = random.NextDouble() * 2, ["name"] = Texts[random.Next(Texts.Length)] },
        _ => JsonValue.Create(Texts[random.Next(Texts.Length)]),
    };

    /// <summary>
    /// Walks depth first. A JSON null is a null reference here, with no parent to ask for, so it is
    /// skipped and never becomes a target.
    /// </summary>
    private static void Collect(JsonNode? node, List<JsonNode> into)
    {
        if (node is null) return;
        into.Add(node);
        if (node is JsonObject obj)
            foreach (KeyValuePair<string, JsonNode?> p in obj) Collect(p.Value, into);
        else if (node is JsonArray array)
            foreach (JsonNode? n in array) Collect(n, into);
    }

    /// <summary>
    /// Works through the parent, because a node cannot be overwritten in place. A node without a
    /// parent matches no case and is left alone.
    /// </summary>
    private static void Replace(JsonNode target, JsonNode? value)
    {
        switch (target.Parent)
        {
            case JsonObject obj: obj[target.GetPropertyName()] = value; break;
            case JsonArray array: array[target.GetElementIndex()] = value; break;
        }
    }

    /// <summary>
    /// Removing an array element shifts the later ones down by one, so indexes taken earlier no
    /// longer hold.
    /// </summary>
    private static void Remove(JsonNode target)
    {
        switch (target.Parent)
        {
            case JsonObject obj: obj.Remove(target.GetPropertyName()); break;
            case JsonArray array: array.RemoveAt(target.GetElementIndex()); break;
        }
    }
}
