/*
 * Gives callers static entry points for hashing, encryption and signing, while the work is left to
 * a subclass. Each static method passes its arguments unchanged to the matching abstract method on
 * Instance, which comes from SingletonManual, so the object found there at the time of the call
 * decides the behaviour. An added operation needs both halves and an override in NetCrypter.
 */
using Dunmere.Core.Patterns;

namespace Dunmere.Core.Crypto;

/// <summary>
/// Crypto facade: SHA-1, RSA with XML key text, TripleDES and the hybrid block.
/// Holds no keys; every key comes from the caller.
/// </summary>
public abstract class Crypter : SingletonManual<Crypter>
{
    public static byte[] GetHash(byte[] data) => Instance.GetHashData(data);

    public static byte[] EncryptRSA(byte[] data, string xmlRSAPublicKey) => Instance.EncryptRSAData(data, xmlRSAPublicKey);

    public static byte[] DecryptRSA(byte[] data, string xmlRSAPrivateKey) => Instance.DecryptRSAData(data, xmlRSAPrivateKey);

    public static byte[] EncryptTripleDES(byte[] data, byte[] key, byte[] iv) => Instance.EncryptTripleDESData(data, key, iv);

    public static byte[] DecryptTripleDES(byte[] data, byte[] key, byte[] iv) => Instance.DecryptTripleDESData(data, key, iv);

    /// <summary>
    /// Suits data too long for EncryptRSA, because RSA then covers only a short key and IV and
    /// TripleDES covers the data.
    /// </summary>
    public static byte[] EncryptCombine(byte[] data, string xmlRSAPublicKey) => Instance.EncryptCombineData(data, xmlRSAPublicKey);

    public static byte[] DecryptCombine(byte[] data, string xmlRSAPrivateKey) => Instance.DecryptCombineData(data, xmlRSAPrivateKey);

    public static byte[] Sign(byte[] data, string xmlPrivateKey) => Instance.SignData(data, xmlPrivateKey);

    /// <summary>
    /// Takes the public half of the key pair whose private half was given to Sign.
    /// </summary>
    public static bool VerifySign(byte[] data, byte[] signature, string xmlPublicKey) => Instance.VerifySignData(data, signature, xmlPublicKey);

    public abstract byte[] GetHashData(byte[] data);

    public abstract byte[] EncryptRSAData(byte[] data, string xmlRSAPublicKey);

    public abstract byte[] DecryptRSAData(byte[] data, string xmlRSAPrivateKey);

    public abstract byte[] EncryptTripleDESData(byte[] data, byte[] key, byte[] iv);

    public abstract byte[] DecryptTripleDESData(byte[] data, byte[] key, byte[] iv);

    public abstract byte[] EncryptCombineData(byte[] data, string xmlRSAPublicKey);

    public abstract byte[] DecryptCombineData(byte[] data, string xmlRSAPrivateKey);

    public abstract byte[] SignData(byte[] data, string xmlPrivateKey);

    public abstract bool VerifySignData(byte[] data, byte[] signature, string xmlPublicKey);
}
