/*
 * Implements the Crypter operations with RSA, TripleDES and SHA-1 from .NET. LoadKey and
 * CreateTripleDes build a provider that the calling method owns and disposes, so no key state is
 * kept between calls. The combined form encrypts the data with a new TripleDES key and sends that
 * key and the IV along under RSA. EncryptCombineData and DecryptCombineData share one layout:
 * three little-endian lengths, then the encrypted key, encrypted IV and ciphertext in that order.
 * A change to the layout or to a padding must be made on both sides.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Dunmere.Core.Crypto;

/// <summary>The crypto facade on the .NET primitives; every call makes its own providers.</summary>
public sealed class NetCrypter : Crypter
{
    /// <summary>
    /// Three 4-byte lengths, at offsets 0, 4 and 8.
    /// </summary>
    private const int HeaderSize = 12;

    // Travels RSA-encrypted inside every block, so its value is never needed by a reader.
    private static ReadOnlySpan<byte> CombineIv => [0x3A, 0x91, 0x5C, 0x07, 0xE2, 0x48, 0xB6, 0x1D];

    public override byte[] GetHashData(byte[] data) => SHA1.HashData(data);

    public override byte[] EncryptRSAData(byte[] data, string xmlRSAPublicKey)
    {
        using var rsa = LoadKey(xmlRSAPublicKey);
        // OAEP with SHA-1 takes 42 bytes of the modulus, so a 2048-bit key accepts at most 256 -
        // 42 = 214 bytes of data.
        return rsa.Encrypt(data, RSAEncryptionPadding.OaepSHA1);
    }

    public override byte[] DecryptRSAData(byte[] data, string xmlRSAPrivateKey)
    {
        using var rsa = LoadKey(xmlRSAPrivateKey);
        return rsa.Decrypt(data, RSAEncryptionPadding.OaepSHA1);
    }

    public override byte[] EncryptTripleDESData(byte[] data, byte[] key, byte[] iv)
    {
        using var des = CreateTripleDes(key);
        // CBC needs an 8-byte IV. PKCS7 adds 1 to 8 bytes, so 10 bytes of data become 16, and 16
        // become 24.
        return des.EncryptCbc(data, iv, PaddingMode.PKCS7);
    }

    public override byte[] DecryptTripleDESData(byte[] data, byte[] key, byte[] iv)
    {
        using var des = CreateTripleDes(key);
        return des.DecryptCbc(data, iv, PaddingMode.PKCS7);
    }

    public override byte[] EncryptCombineData(byte[] data, string xmlRSAPublicKey)
    {
        using var des = TripleDES.Create();
        des.GenerateKey();
        var key = des.Key;
        var ciphertext = des.EncryptCbc(data, CombineIv, PaddingMode.PKCS7);
        var encryptedKey = EncryptRSAData(key, xmlRSAPublicKey);
        var encryptedIv = EncryptRSAData(CombineIv.ToArray(), xmlRSAPublicKey);
        // Clears the local copy of the key, which must wait until RSA has encrypted it.
        CryptographicOperations.ZeroMemory(key);

        // With a 2048-bit RSA key and 100 bytes of data, the block is 12 + 256 + 256 + 104 = 628
        // bytes.
        var block = new byte[HeaderSize + encryptedKey.Length + encryptedIv.Length + ciphertext.Length];
        var span = block.AsSpan();
        BinaryPrimitives.WriteInt32LittleEndian(span, encryptedKey.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], encryptedIv.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], ciphertext.Length);
        var offset = HeaderSize;
        foreach (var part in new[] { encryptedKey, encryptedIv, ciphertext })
        {
            part.CopyTo(span[offset..]);
            offset += part.Length;
        }

        return block;
    }

    public override byte[] DecryptCombineData(byte[] data, string xmlRSAPrivateKey)
    {
        ArgumentNullException.ThrowIfNull(data);
        // The three length reads below need the full header to be present.
        if (data.Length < HeaderSize)
        {
            throw new CryptographicException("Wrong size " + HeaderSize);
        }

        var span = data.AsSpan();
        var offset = HeaderSize;
        // Each call moves the offset past its part, so the reads must keep the order in which the
        // parts were written.
        var encryptedKey = ReadPart(data, BinaryPrimitives.ReadInt32LittleEndian(span), ref offset);
        var encryptedIv = ReadPart(data, BinaryPrimitives.ReadInt32LittleEndian(span[4..]), ref offset);
        var ciphertext = ReadPart(data, BinaryPrimitives.ReadInt32LittleEndian(span[8..]), ref offset);

        var key = DecryptRSAData(encryptedKey, xmlRSAPrivateKey);
        var iv = DecryptRSAData(encryptedIv, xmlRSAPrivateKey);
        try
        {
            return DecryptTripleDESData(ciphertext, key, iv);
        }
        finally
        {
            // Runs even when decryption throws, so the key bytes are cleared on both paths.
            CryptographicOperations.ZeroMemory(key);
        }
    }

    public override byte[] SignData(byte[] data, string xmlPrivateKey)
    {
        using var rsa = LoadKey(xmlPrivateKey);
        return rsa.SignData(data, HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1);
    }

    public override bool VerifySignData(byte[] data, byte[] signature, string xmlPublicKey)
    {
        using var rsa = LoadKey(xmlPublicKey);
        // Hash and padding must match those in SignData; a signature that does not fit gives
        // false.
        return rsa.VerifyData(data, signature, HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1);
    }

    private static RSA LoadKey(string xmlKey)
    {
        ArgumentNullException.ThrowIfNull(xmlKey);
        var rsa = RSA.Create();
        try
        {
            rsa.FromXmlString(xmlKey);
            return rsa;
        }
        catch
        {
            // On success the caller disposes the provider; when the XML is rejected nobody else
            // holds it, so it is released here before the exception goes on.
            rsa.Dispose();
            throw;
        }
    }

    private static TripleDES CreateTripleDes(byte[] key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var des = TripleDES.Create();
        try
        {
            // Some crypto back ends take only three-key form; a two-key K1K2 is the same cipher as K1K2K1.
            des.Key = key.Length == 16 ? [.. key, .. key.AsSpan(0, 8)] : key;
            return des;
        }
        catch
        {
            des.Dispose();
            throw;
        }
    }

    private static byte[] ReadPart(byte[] data, int length, ref int offset)
    {
        // Subtracting avoids the overflow that offset + length could hit with a length near the
        // int maximum. A length of zero passes and gives an empty part.
        if (length < 0 || data.Length - offset < length)
        {
            throw new CryptographicException("Wrong size " + length);
        }

        var part = data.AsSpan(offset, length).ToArray();
        offset += length;
        return part;
    }
}
