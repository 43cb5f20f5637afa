using System.Security.Cryptography;
using System.Text;
using Org.BouncyCastle.Crypto.Engines;
using Org.BouncyCastle.Crypto.Modes;
using Org.BouncyCastle.Crypto.Paddings;
using Org.BouncyCastle.Crypto.Parameters;

namespace MimoAnimal.Engine;

/// <summary>
/// Hashes, key derivation and the Rijndael cipher with a 256-bit block (which .NET's AES, fixed at a
/// 128-bit block, cannot do; it comes from BouncyCastle).
/// </summary>
public static class Crypto
{
    public static byte[] Md5(byte[] data) => MD5.HashData(data);
    public static byte[] Sha256(byte[] data) => SHA256.HashData(data);

    public static string Hex(byte[] bytes) => Convert.ToHexString(bytes).ToLowerInvariant();

    public static byte[] RandomBytes(int count) => RandomNumberGenerator.GetBytes(count);

    /// <summary>PBKDF2 with HMAC-SHA-1.</summary>
    public static byte[] Pbkdf2Sha1(byte[] password, byte[] salt, int iterations, int length) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA1, length);

    public static byte[] Pbkdf2Sha1(string password, byte[] salt, int iterations, int length) =>
        Pbkdf2Sha1(Encoding.UTF8.GetBytes(password), salt, iterations, length);

    /// <summary>Rijndael, 256-bit block, CBC, PKCS#7 padding. Key 16, 24 or 32 bytes; IV 32 bytes.</summary>
    public static byte[] Rijndael256Encrypt(byte[] plain, byte[] key, byte[] iv) => Rijndael256(true, plain, key, iv);

    public static byte[] Rijndael256Decrypt(byte[] cipher, byte[] key, byte[] iv) => Rijndael256(false, cipher, key, iv);

    static byte[] Rijndael256(bool encrypt, byte[] input, byte[] key, byte[] iv)
    {
        if (iv.Length != 32) throw new ArgumentException("the IV of a 256-bit block cipher is 32 bytes", nameof(iv));
        var cipher = new PaddedBufferedBlockCipher(new CbcBlockCipher(new RijndaelEngine(256)), new Pkcs7Padding());
        cipher.Init(encrypt, new ParametersWithIV(new KeyParameter(key), iv));
        var output = new byte[cipher.GetOutputSize(input.Length)];
        int n = cipher.ProcessBytes(input, 0, input.Length, output, 0);
        n += cipher.DoFinal(output, n);
        return n == output.Length ? output : output[..n];
    }

    /// <summary>One raw 256-bit block, no chaining or padding (for checking against published vectors).</summary>
    public static byte[] Rijndael256EncryptBlock(byte[] block, byte[] key)
    {
        var engine = new RijndaelEngine(256);
        engine.Init(true, new KeyParameter(key));
        var output = new byte[32];
        engine.ProcessBlock(block, 0, output, 0);
        return output;
    }
}
