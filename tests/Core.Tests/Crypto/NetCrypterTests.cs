/*
 * Checks the hybrid encryption block, RSA, signatures, TripleDES and hashing behind the static
 * Crypter, mostly against the platform's own implementations so that the formats stay compatible.
 * Each test installs a fresh NetCrypter as the shared instance and clears it afterwards, while one
 * RSA key pair is reused throughout. The block is three little-endian lengths followed by the
 * encrypted key, the encrypted vector and the ciphertext.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Dunmere.Core.Crypto;
using Dunmere.Core.Tests.Support;

namespace Dunmere.Core.Tests.Crypto;

/// <summary>One 1024-bit key pair for the whole class; key generation is slow.</summary>
public sealed class RsaKeyFixture
{
    public RsaKeyFixture()
    {
        // A 1024-bit key gives RSA outputs of 128 bytes; the offsets and lengths in the tests
        // below depend on it.
        using var rsa = RSA.Create(1024);
        // True includes the private parameters; false leaves only the modulus and exponent.
        PrivateKey = rsa.ToXmlString(true);
        PublicKey = rsa.ToXmlString(false);
    }

    public string PrivateKey { get; }

    public string PublicKey { get; }
}

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because
/// Crypter.Instance is static and replaced here.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class NetCrypterTests : IClassFixture<RsaKeyFixture>, IDisposable
{
    private readonly RsaKeyFixture _keys;

    /// <summary>
    /// xUnit builds a new object for each test case but passes in the same fixture, so the crypter
    /// is fresh while the keys are not.
    /// </summary>
    public NetCrypterTests(RsaKeyFixture keys)
    {
        _keys = keys;
        Crypter.Instance = new NetCrypter();
    }

    public void Dispose() => Crypter.Instance = null!;

    /// <summary>
    /// Padding adds 1 to 8 bytes, so a payload of 7 fits one block of 8, a payload of 8 needs 16,
    /// and even an empty one takes 8.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(1, 8)]
    [InlineData(7, 8)]
    [InlineData(8, 16)]
    [InlineData(1000, 1008)]
    public void Hybrid_block_round_trips_with_the_documented_layout(int size, int cipherLength)
    {
        var payload = Enumerable.Range(0, size).Select(i => (byte)(i * 31)).ToArray();

        var block = Crypter.EncryptCombine(payload, _keys.PublicKey);

        var k = BinaryPrimitives.ReadInt32LittleEndian(block);
        var v = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(4));
        var c = BinaryPrimitives.ReadInt32LittleEndian(block.AsSpan(8));
        Assert.Equal((128, 128, cipherLength), (k, v, c));
        // Nothing may follow the ciphertext: an empty payload gives 12 + 128 + 128 + 8 = 276
        // bytes.
        Assert.Equal(12 + k + v + c, block.Length);
        Assert.Equal(payload, Crypter.DecryptCombine(block, _keys.PrivateKey));
    }

    [Fact]
    public void Hybrid_blocks_of_one_payload_differ_but_hide_the_same_vector()
    {
        var payload = Encoding.UTF8.GetBytes("same payload");
        var first = Crypter.EncryptCombine(payload, _keys.PublicKey);
        var second = Crypter.EncryptCombine(payload, _keys.PublicKey);

        // The ciphertext starts after the 12-byte header and two RSA outputs, at offset 268.
        Assert.NotEqual(first.AsSpan(12 + 256).ToArray(), second.AsSpan(12 + 256).ToArray());
        var firstKey = Crypter.DecryptRSA(first.AsSpan(12, 128).ToArray(), _keys.PrivateKey);
        var secondKey = Crypter.DecryptRSA(second.AsSpan(12, 128).ToArray(), _keys.PrivateKey);
        Assert.Equal(24, firstKey.Length);
        Assert.NotEqual(firstKey, secondKey);
        // OAEP is randomized, so equal vectors encrypt to different bytes and can only be compared
        // once decrypted.
        Assert.Equal(
            Crypter.DecryptRSA(first.AsSpan(12 + 128, 128).ToArray(), _keys.PrivateKey),
            Crypter.DecryptRSA(second.AsSpan(12 + 128, 128).ToArray(), _keys.PrivateKey));
    }

    /// <summary>
    /// Ten bytes encrypt to 16, so the whole block is 284 long. The cuts leave in turn 15 of 16
    /// ciphertext bytes, 100 of 128 vector bytes, 50 of 128 key bytes, and 5 of the 12 header
    /// bytes; the message gives the length that was wanted.
    /// </summary>
    [Theory]
    [InlineData(12 + 128 + 128 + 15, 16)]
    [InlineData(12 + 128 + 100, 128)]
    [InlineData(12 + 50, 128)]
    [InlineData(5, 12)]
    public void A_cut_block_names_the_length_that_did_not_fit(int keep, int missingLength)
    {
        var block = Crypter.EncryptCombine(new byte[10], _keys.PublicKey);

        var error = Assert.Throws<CryptographicException>(() => Crypter.DecryptCombine(block[..keep], _keys.PrivateKey));

        Assert.Equal("Wrong size " + missingLength, error.Message);
    }

    [Fact]
    public void A_negative_length_is_rejected()
    {
        var block = Crypter.EncryptCombine(new byte[10], _keys.PublicKey);
        // Offset 8 holds the ciphertext length, the third of the header's numbers.
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(8), -1);

        Assert.Equal("Wrong size -1", Assert.Throws<CryptographicException>(() => Crypter.DecryptCombine(block, _keys.PrivateKey)).Message);
    }

    [Fact]
    public void Wrong_keys_and_damaged_ciphertext_surface_as_errors()
    {
        using var other = RSA.Create(1024);
        var block = Crypter.EncryptCombine(new byte[20], _keys.PublicKey);

        Assert.ThrowsAny<CryptographicException>(() => Crypter.DecryptCombine(block, other.ToXmlString(true)));
        // The public key has no private exponent, so the session key cannot be recovered with it.
        Assert.ThrowsAny<CryptographicException>(() => Crypter.DecryptCombine(block, _keys.PublicKey));
        // Flipping the byte of the block before the last flips the padding's last byte (4 becomes 251): always refused.
        // Damage to the last block itself decrypts to random bytes, whose padding passes one time in a few hundred.
        block[^9] ^= 0xFF;
        // CBC XORs each ciphertext block into the next decrypted one, so this change reaches the
        // padding byte directly, and 251 exceeds the block size of 8.
        Assert.ThrowsAny<CryptographicException>(() => Crypter.DecryptCombine(block, _keys.PrivateKey));
    }

    [Fact]
    public void Rsa_oaep_round_trips_and_is_readable_by_the_platform_with_sha1_oaep()
    {
        var data = Encoding.UTF8.GetBytes("secret");
        var cipher = Crypter.EncryptRSA(data, _keys.PublicKey);

        using var rsa = RSA.Create();
        rsa.FromXmlString(_keys.PrivateKey);
        // Decrypting with the platform fixes the padding scheme; a round trip alone would pass
        // with any matching pair.
        Assert.Equal(data, rsa.Decrypt(cipher, RSAEncryptionPadding.OaepSHA1));
        Assert.Equal(data, Crypter.DecryptRSA(cipher, _keys.PrivateKey));
    }

    [Fact]
    public void Signatures_verify_only_for_the_signed_data_with_pkcs1_sha1()
    {
        var data = Encoding.UTF8.GetBytes("signed");
        var signature = Crypter.Sign(data, _keys.PrivateKey);

        using var rsa = RSA.Create();
        rsa.FromXmlString(_keys.PublicKey);
        // Verifying with the platform ties the signature to SHA-1 and PKCS#1 v1.5 padding, not
        // merely to its own verifier.
        Assert.True(rsa.VerifyData(data, signature, HashAlgorithmName.SHA1, RSASignaturePadding.Pkcs1));
        Assert.True(Crypter.VerifySign(data, signature, _keys.PublicKey));
        Assert.False(Crypter.VerifySign(Encoding.UTF8.GetBytes("other"), signature, _keys.PublicKey));
    }

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    public void TripleDes_is_cbc_with_pkcs7_padding(int keyLength)
    {
        var key = Enumerable.Range(1, keyLength).Select(i => (byte)(i * 13)).ToArray();
        var iv = new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 };
        var data = Encoding.UTF8.GetBytes("sixteen bytes!!!");

        var cipher = Crypter.EncryptTripleDES(data, key, iv);

        // A two-key K1K2 is the three-key K1K2K1.
        using var des = TripleDES.Create();
        des.Key = keyLength == 16 ? [.. key, .. key[..8]] : key;
        Assert.Equal(des.EncryptCbc(data, iv, PaddingMode.PKCS7), cipher);
        // The data fills two blocks of 8 exactly, so PKCS7 adds a whole third block of padding.
        Assert.Equal(24, cipher.Length);
        Assert.Equal(data, Crypter.DecryptTripleDES(cipher, key, iv));
    }

    [Fact]
    public void Hash_is_sha1()
    {
        // The expected text is the well-known SHA-1 digest of "abc".
        Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d",
            Convert.ToHexStringLower(Crypter.GetHash(Encoding.ASCII.GetBytes("abc"))));
    }
}
