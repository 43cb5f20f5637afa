/*
 * Checks the attribute-driven JSON writer and reader, on the skeleton export types and on a
 * private Probe class with one field for each supported kind. Writing turns marked fields into
 * string values in a fixed key order, whatever the current culture. Reading accepts text or native
 * JSON values, and the tests fix which bad inputs fall back to a value and which throw.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using MimoAnimal.Game;
using MimoAnimal.Game.JsonFormatSkeleton;
using Color = MimoAnimal.Engine.Color;

namespace MimoAnimal.Tests.Core;

public class SerializerTests
{
    [Fact]
    public void Bones_are_written_as_strings_in_key_order_and_skins_and_animations_stay_empty()
    {
        var old = CultureInfo.CurrentCulture;
        try
        {
            // German formatting writes a decimal comma, so 256.5 would come out as "256,5" if the
            // writer used the current culture. The finally block restores the old culture for code
            // that runs later on this thread.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var s = new JsonSkeleton
            {
                skeleton = new skeleton { hash = "h", version = "1.0", width = 512, height = 256.5f, image = "./" },
                bones = new[] { new bones { name = "root", parent = "", length = 0, rotation = 90, x = 1.5f, y = -2 } },
                slots = new[] { new slots { name = "body", bone = "root", attachment = "body" } },
            };
            var json = JsonNode.Parse(JSONSerialize.ToJson(s))!.AsObject();
            // Skins and animations are not set above, yet their keys must appear, holding empty
            // objects.
            Assert.Equal(new[] { "skeleton", "bones", "slots", "skins", "animations" }, json.Select(kv => kv.Key));
            var bone = json["bones"]![0]!.AsObject();
            Assert.Equal(new[] { "name", "parent", "length", "rotation", "x", "y" }, bone.Select(kv => kv.Key));
            // GetValue<string> throws on a JSON number, so this also proves that numbers are
            // written as text.
            Assert.Equal(new[] { "root", "", "0", "90", "1.5", "-2" }, bone.Select(kv => kv.Value!.GetValue<string>()));
            Assert.Equal("256.5", json["skeleton"]!["height"]!.GetValue<string>());
            Assert.Empty(json["skins"]!.AsObject());
            Assert.Empty(json["animations"]!.AsObject());
        }
        finally { CultureInfo.CurrentCulture = old; }
    }

    [Fact]
    public void An_empty_marked_field_fails_the_write()
    {
        // Null is what fails; the empty parent string in the test above is written normally.
        var s = new JsonSkeleton { bones = new[] { new bones { parent = null! } } };
        Assert.Throws<InvalidOperationException>(() => JSONSerialize.ToJson(s));
    }

    sealed class Probe
    {
        [JSONItem("width", typeof(float))] public float width;
        /// <summary>
        /// Starts at -1 so that a missing key, which leaves the field alone, can be told from a
        /// value read as 0.
        /// </summary>
        [JSONItem("count", typeof(int))] public int count = -1;
        [JSONItem("tint", typeof(Color))] public Color tint;
        [JSONItem("pos", typeof(Vector3))] public Vector3 pos;
        [JSONItem("flag", typeof(bool))] public bool flag;
        [JSONItem("kind", typeof(ENumCollection.SceneTransitionType))] public ENumCollection.SceneTransitionType kind;
    }

    /// <summary>
    /// The last row shows that unreadable number text gives 0 and does not throw.
    /// </summary>
    [Theory]
    [InlineData("{\"width\": \"512\"}", 512f)]
    [InlineData("{\"width\": 512}", 512f)]
    [InlineData("{\"width\": \"1.25\"}", 1.25f)]
    [InlineData("{\"width\": \"oops\"}", 0f)]
    public void Numbers_read_from_text_or_json_numbers(string json, float width)
    {
        Assert.Equal(width, JSONSerialize.Deserialize<Probe>(json)!.width);
    }

    [Fact]
    public void Items_read_colours_vectors_booleans_enums_and_keep_values_for_missing_keys()
    {
        var hex = JSONSerialize.Deserialize<Probe>("{\"tint\": \"FF000080\"}")!;
        // Eight hex digits are read as red, green, blue, alpha; 80 in hex is 128, hence 128/255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), hex.tint);
        Assert.Equal(-1, hex.count);
        // Three comma-separated parts leave alpha at 0, not at full opacity.
        Assert.Equal(new Color(1, 0, 0, 0), JSONSerialize.Deserialize<Probe>("{\"tint\": \"255,0,0\"}")!.tint);
        // A vector part that cannot be read becomes 0 while the others are kept.
        Assert.Equal(new Vector3(1, 2, 0), JSONSerialize.Deserialize<Probe>("{\"pos\": \"1,2,x\"}")!.pos);
        // The fraction is cut off, not rounded, so 7.9 gives 7.
        Assert.Equal(7, JSONSerialize.Deserialize<Probe>("{\"count\": 7.9}")!.count);
        Assert.True(JSONSerialize.Deserialize<Probe>("{\"flag\": true}")!.flag);
        Assert.Equal(ENumCollection.SceneTransitionType.Flash, JSONSerialize.Deserialize<Probe>("{\"kind\": \"Flash\"}")!.kind);
        // Enum names are case-sensitive; "flash" is not recognised and ends as Rainbow.
        Assert.Equal(ENumCollection.SceneTransitionType.Rainbow, JSONSerialize.Deserialize<Probe>("{\"kind\": \"flash\"}")!.kind);
        // A colour of the wrong length and a root that is not an object throw, unlike the lenient
        // cases above.
        Assert.Throws<FormatException>(() => JSONSerialize.Deserialize<Probe>("{\"tint\": \"FF00\"}"));
        Assert.Throws<FormatException>(() => JSONSerialize.Deserialize<Probe>("[1]"));
        Assert.Null(JSONSerialize.Deserialize<Probe>(null));
    }

    [Fact]
    public void What_the_writer_writes_the_reader_reads_back_including_booleans()
    {
        var p = new Probe { width = 3.5f, count = 4, tint = new Color(0, 1, 0, 1), pos = new Vector3(1, -2, 3), flag = true, kind = ENumCollection.SceneTransitionType.Fade };
        var back = JSONSerialize.Deserialize<Probe>(JSONSerialize.ToJson(p))!;
        Assert.Equal(p.width, back.width);
        Assert.Equal(p.count, back.count);
        Assert.Equal(p.tint, back.tint);
        Assert.Equal(p.pos, back.pos);
        Assert.True(back.flag);
        Assert.Equal(p.kind, back.kind);
        // Repeats the round trip with a nested array, whose element order must survive.
        var skel = JSONSerialize.Deserialize<JsonSkeleton>(JSONSerialize.ToJson(new JsonSkeleton
        {
            bones = new[] { new bones { name = "root" }, new bones { name = "head", parent = "root", rotation = 12.5f } },
        }))!;
        Assert.Equal(new[] { "root", "head" }, skel.bones.Select(b => b.name));
        Assert.Equal(12.5f, skel.bones[1].rotation);
    }
}
