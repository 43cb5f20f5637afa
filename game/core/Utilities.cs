/*
 * Collects stateless helpers that the game's scripts call directly: tolerant comparisons, random
 * picks, hierarchy searches, number and text functions, and file and encryption routines. Most
 * stand alone, but some build on each other: colour and vector comparisons reduce to IsEqualFloat,
 * and restricted picks filter a copy before calling Random. Encrypt and Decrypt form a pair that
 * must agree on the byte layout and on the key derivation constants. File helpers resolve names
 * against the persistent data folder.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace MimoAnimal.Game;

/// <summary>Small shared helpers: tolerant comparisons, random choice, searches, text, files, hashing.</summary>
public static partial class Utilities
{
    /// <summary>
    /// Counted in bits; the key derivation divides it by 8 to ask for 32 bytes.
    /// </summary>
    public const int Keysize = 256;
    /// <summary>
    /// Neither this count nor the key size is stored in the encrypted text, so changing one makes
    /// text encrypted earlier undecryptable.
    /// </summary>
    public const int DerivationIterations = 1000;

    static readonly Regex s_email = new(
        @"^([\w\.\-]+)@((\[[0-9]{1,3}\.[0-9]{1,3}\.[0-9]{1,3}\.)|(([\w\-]+\.)+))([a-zA-Z]{2,4}|[0-9]{1,3})(\]?)$",
        RegexOptions.CultureInvariant);

    // ---- tolerant comparisons (all bounds inclusive)
    public static bool IsEqualFloat(float a, float b, float epsilon = 0.001f) => a - epsilon <= b && b <= a + epsilon;
    /// <summary>
    /// True only when a exceeds b by at least epsilon. With the default, 1.02 is greater than 1,
    /// while for 1.005 and 1 both this and IsLesserFloat are false.
    /// </summary>
    public static bool IsGreaterFloat(float a, float b, float epsilon = 0.01f) => b <= a - epsilon;
    public static bool IsLesserFloat(float a, float b, float epsilon = 0.01f) => b >= a + epsilon;
    public static bool IsEqualDouble(double a, double b, double epsilon = 0.001f) => a - epsilon <= b && b <= a + epsilon;

    /// <summary>
    /// Each channel must match within epsilon on its own; differences are not added up.
    /// </summary>
    public static bool IsEqualColor(Color first, Color second, bool ignoreAlpha = false, float epsilon = 0.01f) =>
        IsEqualFloat(first.r, second.r, epsilon) && IsEqualFloat(first.g, second.g, epsilon) &&
        IsEqualFloat(first.b, second.b, epsilon) && (ignoreAlpha || IsEqualFloat(first.a, second.a, epsilon));

    public static bool IsEqualVector2(Vector2 a, Vector2 b, float epsilon = 0.01f) =>
        IsEqualFloat(a.X, b.X, epsilon) && IsEqualFloat(a.Y, b.Y, epsilon);

    public static bool IsEqualVector3(Vector3 a, Vector3 b, float epsilon = 0.01f) =>
        IsEqualFloat(a.X, b.X, epsilon) && IsEqualFloat(a.Y, b.Y, epsilon) && IsEqualFloat(a.Z, b.Z, epsilon);

    // ---- random choice
    public static T? Random<T>(IReadOnlyList<T>? items) =>
        items is null || items.Count == 0 ? default : items[MimoAnimal.Engine.Random.Range(0, items.Count)];

    /// <summary>
    /// The cast selects the overload above; without it this method would call itself without end.
    /// </summary>
    public static T? Random<T>(T[]? items) => Random((IReadOnlyList<T>?)items);

    /// <summary>A random element of <paramref name="commonList"/> after removing the first occurrence of each restricted element.</summary>
    public static T? RandomWithRestriction<T>(List<T> commonList, List<T> restrictedList)
    {
        // Working on a copy leaves the caller's list intact. Only one occurrence goes per
        // restricted entry: {1, 1, 2} restricted by {1} still leaves {1, 2}, and if nothing is
        // left the result is the default value.
        var copy = new List<T>(commonList);
        foreach (var r in restrictedList) copy.Remove(r);
        return Random(copy);
    }

    /// <summary>A random element whose text differs from the restricted one's; the empty value after 1000 misses.</summary>
    public static T? RandomWithRestriction<T>(T restricted, T[] array)
    {
        if (array.Length == 0) return default;
        // Comparing text avoids needing an equality rule for T, but two different values with the
        // same text count as equal.
        var bad = Convert.ToString(restricted, CultureInfo.InvariantCulture);
        // The cap ends the search when every element matches the restricted one. It also means
        // that default can come back, though very rarely, when a valid element exists.
        for (int i = 0; i < 1000; i++)
        {
            var pick = array[MimoAnimal.Engine.Random.Range(0, array.Length)];
            if (Convert.ToString(pick, CultureInfo.InvariantCulture) != bad) return pick;
        }
        return default;
    }

    /// <summary>
    /// Unlike the generic version, this drops every colour within IsEqualColor's default tolerance
    /// of a restricted one, alpha included. If none survive, the default colour is returned.
    /// </summary>
    public static Color RandomColorWithRestriction(List<Color> commonList, List<Color> restrictedList)
    {
        var copy = new List<Color>(commonList);
        for (int i = copy.Count - 1; i >= 0; i--)
        {
            if (i >= copy.Count) continue;
            var c = copy[i];
            foreach (var r in restrictedList)
            {
                if (!IsEqualColor(c, r)) continue;
                // Removes the first equal colour, which may lie below i when there are duplicates.
                // The entries after it shift down by one, so the copy at i moves to i - 1 and is
                // examined next.
                copy.Remove(c);
                break;
            }
        }
        return Random(copy);
    }

    /// <summary>
    /// Shuffles in place and returns the same array, so the caller's order is lost; clone it first
    /// if that order matters.
    /// </summary>
    public static T[]? ShuffleList<T>(T[]? array)
    {
        if (array is null) return null;
        for (int i = 0; i < array.Length; i++)
        {
            // Picks from the part not yet fixed, i included, so an element may stay where it is.
            // Starting the range at 0 would make some orders likelier than others.
            int j = MimoAnimal.Engine.Random.Range(i, array.Length);
            (array[i], array[j]) = (array[j], array[i]);
        }
        return array;
    }

    /// <summary>
    /// Same in-place shuffle for a list, again returning the instance it was given.
    /// </summary>
    public static List<T>? ShuffleList<T>(List<T>? list)
    {
        if (list is null) return null;
        for (int i = 0; i < list.Count; i++)
        {
            int j = MimoAnimal.Engine.Random.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>
    /// Keeps the first occurrence of each value in order: {3, 1, 3} becomes {3, 1}. A null or empty
    /// array is returned as is, any other as a new array.
    /// </summary>
    public static T[]? RemoveCollectionDuplicate<T>(T[]? array)
    {
        if (array is null || array.Length == 0) return array;
        return array.Distinct().ToArray();
    }

    // ---- searches
    public static Transform? FindObjectChild(Transform? root, string name)
    {
        // Looks at direct children only; FindObject goes deeper.
        if (root is null || root.IsDestroyed) return null;
        for (int i = 0; i < root.childCount; i++)
        {
            var c = root.GetChild(i);
            if (c.gameObject.name == name) return c;
        }
        return null;
    }

    /// <summary>
    /// Prefix search among direct children, with the caller choosing how case and culture count.
    /// The first match in child order wins.
    /// </summary>
    public static Transform? FindObjectChild(Transform? root, string prefix, StringComparison comparison)
    {
        if (root is null || root.IsDestroyed) return null;
        for (int i = 0; i < root.childCount; i++)
        {
            var c = root.GetChild(i);
            if (c.gameObject.name.StartsWith(prefix, comparison)) return c;
        }
        return null;
    }

    /// <summary>
    /// Searches depth first: a child's whole subtree is finished before its next sibling, so a deep
    /// match under the first child beats a direct second child. The starting object itself is not
    /// tested.
    /// </summary>
    public static Transform? FindObject(Transform? obj, string name)
    {
        if (obj is null || obj.IsDestroyed) return null;
        for (int i = 0; i < obj.childCount; i++)
        {
            var c = obj.GetChild(i);
            if (c.gameObject.name == name) return c;
            var deeper = FindObject(c, name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    public static Transform? FindObjectStartWith(Transform? obj, string prefix)
    {
        if (obj is null || obj.IsDestroyed) return null;
        for (int i = 0; i < obj.childCount; i++)
        {
            var c = obj.GetChild(i);
            if (c.gameObject.name.StartsWith(prefix, StringComparison.CurrentCulture)) return c;
            var deeper = FindObject(c, prefix);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    /// <summary>Every object of every loaded scene, inactive ones too, parents before children (survivors excluded).</summary>
    public static List<GameObject> FindAllObjectsInScenes()
    {
        var list = new List<GameObject>();
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var s = SceneManager.GetSceneAt(i);
            // A scene can be listed before it has finished loading; its objects are left out until
            // then.
            if (!s.isLoaded) continue;
            foreach (var root in s.GetRootGameObjects()) Walk(root.transform, list);
        }
        return list;
    }

    /// <summary>
    /// Name matching is case-sensitive. A null or empty argument switches its test off, so passing
    /// two empty names gives an empty list.
    /// </summary>
    public static List<GameObject> FindAllObjectsInScenes(string exactName, string containName)
    {
        var result = new List<GameObject>();
        foreach (var g in FindAllObjectsInScenes())
        {
            if (!string.IsNullOrEmpty(exactName) && g.name == exactName) result.Add(g);
            if (!string.IsNullOrEmpty(containName) && g.name.Contains(containName, StringComparison.Ordinal)) result.Add(g);
        }
        return result;
    }

    static void Walk(Transform t, List<GameObject> list)
    {
        // Adding the object before its children is what puts parents first in the result.
        list.Add(t.gameObject);
        for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i), list);
    }

    // ---- screen and numbers
    public static float DeviceDiagonalSizeInInches()
    {
        // Falls back to 96 when no density is reported, which also prevents a division by zero. At
        // 96 dpi, 1920 × 1080 is 20 × 11.25 inches, a diagonal of about 22.9.
        float dpi = Screen.dpi <= 0 ? 96f : Screen.dpi;
        float w = Screen.width / dpi, h = Screen.height / dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    /// <summary>
    /// The cast comes before the division; whole-number division would turn 1920 / 1080 into 1.
    /// </summary>
    public static float GetScreenRatio() => Screen.height == 0 ? 0f : (float)Screen.width / Screen.height;

    /// <summary>
    /// x &amp; (x - 1) clears the lowest set bit, so only a single-bit number gives 0: 8 &amp; 7 is
    /// 0, but 6 &amp; 5 is 4. The first test rules out zero and negatives.
    /// </summary>
    public static bool IsPowerOfTwo(int x) => x > 0 && (x & (x - 1)) == 0;
    /// <summary>
    /// Looks at the two lowest bits, so 0 and negative multiples such as -4 pass as well.
    /// </summary>
    public static bool IsMultipleOfFour(int x) => (x & 3) == 0;

    /// <summary>The non-negative remainder for b &gt; 0: Module(-1, 4) is 3.</summary>
    public static int Module(int a, int b) => ((a % b) + b) % b;
    /// <summary>
    /// Float counterpart: Module(-0.5, 4) is 3.5. A zero b gives NaN here, while the integer
    /// version throws.
    /// </summary>
    public static float Module(float a, float b) => ((a % b) + b) % b;

    public static Vector2 MinVector2(Vector2 a, Vector2 b) => Vector2.Min(a, b);

    // ---- text
    public static string GetOriginNameFromPath(string path, char indicatorChar)
    {
        if (string.IsNullOrEmpty(path)) return path;
        int i = path.LastIndexOf(indicatorChar);
        // With '/', "a/b/cat" gives "cat". A path without the character, or ending in it, is
        // returned whole rather than as an empty name.
        if (i < 0 || i == path.Length - 1) return path;
        return path[(i + 1)..];
    }

    public static string GetUpperCaseFirtCharInString(string s)
    {
        if (string.IsNullOrEmpty(s)) return s;
        // Lowers the whole text first, so capitals further on are lost: "hELLO" becomes "Hello".
        var lower = s.ToLowerInvariant();
        return char.ToUpperInvariant(lower[0]) + lower[1..];
    }

    public static bool IsEmailValid(string s) => s is not null && s_email.IsMatch(s);

    public static string GetDLCBuildFormatVersion(string v) => string.Join("_", v.Split('.'));

    // ---- dates
    public static DateTime GetDateTimeNow() => DateTime.Now;
    public static DateTime GetDateTimeUtcNow() => DateTime.UtcNow;
    /// <summary>
    /// DateTime.Now is already marked as local, so the conversion leaves it unchanged.
    /// </summary>
    public static DateTime GetLocalDateTimeNow() => DateTime.Now.ToLocalTime();
    /// <summary>
    /// Converts UTC back to the machine's zone, so despite its name the result is local time.
    /// </summary>
    public static DateTime GetLocalDateTimeUtcNow() => DateTime.UtcNow.ToLocalTime();
    public static string GetDateTimeString(DateTime time, CultureInfo culture) => time.ToString(culture);
    public static string GetDateTimeNowString(CultureInfo culture) => GetDateTimeString(GetDateTimeNow(), culture);
    public static string GetDateTimeUtcNowString(CultureInfo culture) => GetDateTimeString(GetDateTimeUtcNow(), culture);
    public static string GetLocalDateTimeNowString(CultureInfo culture) => GetDateTimeString(GetLocalDateTimeNow(), culture);
    public static string GetLocalDateTimeUtcNowString(CultureInfo culture) => GetDateTimeString(GetLocalDateTimeUtcNow(), culture);

    public static string Get_Local_DateTimeNow_File_Format_String(CultureInfo culture) => FileFormat(GetLocalDateTimeNow());

    /// <summary>
    /// Numbers are not zero-padded: hour 9 and minute 5 give "9h5p". Names built this way therefore
    /// do not sort by time.
    /// </summary>
    public static string FileFormat(DateTime t) =>
        string.Format(CultureInfo.InvariantCulture, "{0}h{1}p_{2}-{3}-{4}", t.Hour, t.Minute, t.Day, t.Month, t.Year);

    // ---- files
    public static string GetFilePath(string fileName) => Application.persistentDataPath + "/" + fileName;

    public static void WriteDataToFile(string fileName, string data)
    {
        var path = GetFilePath(fileName);
        // Needed when fileName contains subfolders, because WriteAllText does not create them; it
        // does nothing if the folder exists.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Replaces any earlier content and writes UTF-8 without a byte order mark.
        File.WriteAllText(path, data, new UTF8Encoding(false));
    }

    public static string ReadDataFromFile(string fileName)
    {
        // Any failure, a missing file included, gives an empty string, so callers cannot tell it
        // from an empty file.
        try { return File.ReadAllText(GetFilePath(fileName), Encoding.UTF8); }
        catch (Exception) { return ""; }
    }

    // ---- hashing and encryption
    public static string Md5Sum(string s) => Crypto.Hex(Crypto.Md5(Encoding.UTF8.GetBytes(s))).PadLeft(32, '0');
    public static string SHA256_Encryption(string s) => Crypto.Hex(Crypto.Sha256(Encoding.UTF8.GetBytes(s)));
    /// <summary>
    /// 32 bytes are 256 bits; Encrypt uses one draw as the salt and another as the IV.
    /// </summary>
    public static byte[] Generate256BitsOfRandomEntropy() => Crypto.RandomBytes(32);

    /// <summary>Base64 of salt (32 bytes), IV (32 bytes) and the Rijndael-256 CBC ciphertext; the key comes from PBKDF2.</summary>
    public static string Encrypt(string plainText, string passPhrase)
    {
        // Fresh salt and IV on each call make the same text and pass phrase give different output
        // each time, so encrypted strings cannot be compared for equality.
        var salt = Generate256BitsOfRandomEntropy();
        var iv = Generate256BitsOfRandomEntropy();
        var key = Crypto.Pbkdf2Sha1(passPhrase, salt, DerivationIterations, Keysize / 8);
        var cipher = Crypto.Rijndael256Encrypt(Encoding.UTF8.GetBytes(plainText), key, iv);
        // Salt and IV travel in front of the ciphertext because Decrypt needs both; this order
        // must match its slices.
        return Convert.ToBase64String([.. salt, .. iv, .. cipher]);
    }

    public static string Decrypt(string cipherText, string passPhrase)
    {
        var all = Convert.FromBase64String(cipherText);
        // 64 is the 32-byte salt plus the 32-byte IV; anything shorter would break the slices
        // below. Text that is not valid Base64 has already thrown the same exception type above.
        if (all.Length < 64) throw new FormatException("cipher text too short");
        var salt = all[..32];
        var iv = all[32..64];
        // Repeats Encrypt's derivation with the stored salt; the same pass phrase, iteration count
        // and key size are needed to arrive at the same key.
        var key = Crypto.Pbkdf2Sha1(passPhrase, salt, DerivationIterations, Keysize / 8);
        return Encoding.UTF8.GetString(Crypto.Rijndael256Decrypt(all[64..], key, iv));
    }
}
