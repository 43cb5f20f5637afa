/*
 * Checks the engine's supporting services: cryptography, JSON, asset lookup and the cloning of
 * objects and templates. The cryptographic and JSON tests call static helpers directly and compare
 * with known values or round trips. The resource and cloning tests that need a running engine
 * create a TestHost first, while the folder source is tested alone against a temporary directory.
 * Holder is the probe for cloning: its fields show which references were redirected into the copy
 * and whether Awake ran.
 */
using System.Globalization;
using System.Text;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Testing;

namespace MimoAnimal.Tests.Core;

public class PlatformTests
{
    static byte[] H(string hex) => Convert.FromHexString(hex);

    [Theory]
    // Published Rijndael vectors for a 256-bit block: key = hex digits of e, input = hex digits of pi.
    [InlineData("2b7e151628aed2a6abf7158809cf4f3c", "7d1c819d6a88551a0c01c00563dbe7326f60fbd34e6cf18a289ea35e0aafb72d")]
    [InlineData("2b7e151628aed2a6abf7158809cf4f3c762e7160f38b4da56a784d9045190cfe", "a49e1cebf5ddfbed6b4e10b82dec1f3fdffcf80381ee3e8163e21c74f8618ed3")]
    public void Rijndael_256_bit_block_matches_published_vectors(string key, string expected)
    {
        // The block is 32 bytes for both cases; only the key length changes, 16 bytes in the first
        // and 32 in the second.
        var block = H("3243f6a8885a308d313198a2e03707344a4093822299f31d0082efa98ec4e6c8");
        Assert.Equal(expected, Crypto.Hex(Crypto.Rijndael256EncryptBlock(block, H(key))));
    }

    [Fact]
    public void Rijndael_cbc_round_trips_and_pads()
    {
        var key = Crypto.RandomBytes(32);
        // The IV has the length of the 32-byte block, not the 16 bytes usual for AES.
        var iv = Crypto.RandomBytes(32);
        // The lengths sit around the block boundary. Output must be a multiple of 32 and longer
        // than the input, so 31 bytes can fit in 32, but 0 needs at least 32 and an exact 32 needs
        // at least 64.
        foreach (var len in new[] { 0, 1, 31, 32, 33, 100 })
        {
            var plain = Enumerable.Range(0, len).Select(i => (byte)i).ToArray();
            var cipher = Crypto.Rijndael256Encrypt(plain, key, iv);
            Assert.Equal(0, cipher.Length % 32);
            Assert.True(cipher.Length > len);
            Assert.Equal(plain, Crypto.Rijndael256Decrypt(cipher, key, iv));
        }
    }

    [Fact]
    public void Hashes_and_key_derivation_match_known_values()
    {
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", Crypto.Hex(Crypto.Md5(Encoding.ASCII.GetBytes("abc"))));
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad",
            Crypto.Hex(Crypto.Sha256(Encoding.ASCII.GetBytes("abc"))));
        // RFC 6070 test vector for PBKDF2-HMAC-SHA1.
        Assert.Equal("4b007901b765489abead49d926f721d065a429c1",
            Crypto.Hex(Crypto.Pbkdf2Sha1("password", Encoding.ASCII.GetBytes("salt"), 4096, 20)));
    }

    [Fact]
    public void Json_keeps_order_tells_numbers_apart_and_writes_invariant_numbers_under_a_comma_culture()
    {
        // The culture is restored in the finally block, because a failed assertion would otherwise
        // leave German formatting on for whatever runs next in this context.
        var old = CultureInfo.CurrentCulture;
        try
        {
            // German writes 0.5 as "0,5", which would break the JSON if the serializer formatted
            // numbers with the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var doc = (Dictionary<string, object?>)MiniJson.Parse("{\"z\":1,\"a\":[2.5,\"512\",true,null],\"m\":{}}")!;
            Assert.Equal(new[] { "z", "a", "m" }, doc.Keys);
            // A number without a fraction parses to long and 2.5 to double, so callers must cast
            // to the matching type. The quoted "512" stays a string.
            Assert.IsType<long>(doc["z"]);
            var list = (List<object?>)doc["a"]!;
            Assert.Equal(2.5, list[0]);
            Assert.Equal("512", list[1]);
            Assert.Equal(true, list[2]);
            Assert.Null(list[3]);
            Assert.Equal("{\"v\":0.5,\"f\":1.25,\"s\":\"a\\\"b\"}",
                MiniJson.Serialize(new Dictionary<string, object?> { ["v"] = 0.5, ["f"] = 1.25f, ["s"] = "a\"b" }));
        }
        finally
        {
            CultureInfo.CurrentCulture = old;
        }
    }

    /// <summary>
    /// The cases are an unclosed object, a stray comma and bracket, empty text, and a second value
    /// after a complete one.
    /// </summary>
    [Theory]
    [InlineData("{")]
    [InlineData("[1,]]")]
    [InlineData("")]
    [InlineData("{} {}")]
    public void Malformed_json_gives_null_and_a_reason(string text)
    {
        Assert.Null(MiniJson.Parse(text, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    [Fact]
    public void Resources_load_text_by_path_without_extension_and_report_a_missing_asset_once()
    {
        using var host = new TestHost();
        host.Assets.AddText("Config/General_Game_Config", "{\"a\":1}");
        Assert.Equal("{\"a\":1}", Resources.Load<TextAsset>("Config/General_Game_Config")!.text);
        Assert.Null(Resources.Load<TextAsset>("Config/Missing"));
        // The repeat is deliberate: both loads return null, but only the first may log an error.
        Assert.Null(Resources.Load<TextAsset>("Config/Missing"));
        Assert.Single(host.Errors, e => e.Contains("Config/Missing"));
    }

    [Fact]
    public void Folder_assets_are_found_without_their_extension()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mimo-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Config"));
        File.WriteAllText(Path.Combine(dir, "Config", "General_Game_Config.json"), "{}");
        try
        {
            var src = new FolderAssetSource(dir);
            Assert.NotNull(src.Read("Config/General_Game_Config", out var ext));
            Assert.Equal(".json", ext);
            // Lookup is case-sensitive, so a path in the wrong case finds nothing.
            Assert.Null(src.Read("config/general_game_config", out _));
            // Listed names keep the folder and drop the extension, which makes them usable as
            // paths for Read.
            Assert.Equal(new[] { "Config/General_Game_Config" }, src.List("Config"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Template_copies_wake_inside_Instantiate_and_point_into_themselves()
    {
        using var host = new TestHost();
        // The template is registered as a builder that receives the parent and returns the root of
        // a new tree.
        host.Runtime.Resources.RegisterTemplate("Prefabs/Overlay", parent =>
        {
            var root = GameObject.Create("Overlay", parent);
            var child = GameObject.Create("Effect", root.transform);
            root.AddComponent<Holder>().Target = child;
            return root;
        });
        var t = Resources.Load<Template>("Prefabs/Overlay")!;
        var a = EngineObject.Instantiate(t);
        var b = EngineObject.Instantiate(t);
        var ha = a.GetComponent<Holder>()!;
        Assert.True(ha.Woke);
        // Target must be the child inside this very copy, and the next check shows that two copies
        // do not share one.
        Assert.Same(a.transform.Find("Effect")!.gameObject, ha.Target);
        Assert.NotSame(ha.Target, b.GetComponent<Holder>()!.Target);
    }

    [Fact]
    public void Cloning_an_object_remaps_inner_references_and_keeps_outer_ones()
    {
        using var host = new TestHost();
        var outside = new GameObject("outside");
        var src = new GameObject("src");
        var inner = GameObject.Create("inner", src.transform);
        var h = src.AddComponent<Holder>();
        h.Target = inner;
        h.Other = outside;
        // Mixes an inner and an outer object, so remapping has to look inside the list and decide
        // for each element.
        h.Items = new List<GameObject> { inner, outside };
        var copy = EngineObject.Instantiate(src);
        var hc = copy.GetComponent<Holder>()!;
        Assert.True(hc.Woke);
        Assert.Same(copy.transform.Find("inner")!.gameObject, hc.Target);
        Assert.Same(outside, hc.Other);
        Assert.Same(copy.transform.Find("inner")!.gameObject, hc.Items![0]);
        // The list itself is duplicated; adding to the copy's list must leave the source's alone.
        Assert.NotSame(h.Items, hc.Items);
        // Remapping writes to the copy only, and the source still points at its own child.
        Assert.Same(inner, h.Target);
    }

    sealed class Holder : Behaviour
    {
        public GameObject? Target;
        public GameObject? Other;
        public List<GameObject>? Items;
        public bool Woke;
        protected override void Awake() => Woke = true;
    }
}
