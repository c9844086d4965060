/*
 * Supplies the save tests with stores that live in memory, and turns them into bytes and back
 * through the same WriteData and ReadData that DevicePrefsBinaryImpl offers. Keys parses those
 * bytes without the store's own reader, so a test can check the layout on its own.
 */
using System.Security.Cryptography;
using Dunmere.Game.Metagame.Common.Prefs;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>Stores in memory, their bytes, and a fresh key pair for the older enciphered save.</summary>
internal static class PrefsFixture
{
    public static byte[] Bytes(DevicePrefsBinaryImpl store)
    {
        using var stream = new MemoryStream();
        store.WriteData(stream);
        return stream.ToArray();
    }

    public static MemoryPrefs Read(byte[] bytes)
    {
        var store = new MemoryPrefs();
        using var stream = new MemoryStream(bytes);
        store.ReadData(stream);
        return store;
    }

    public static MemoryPrefs RoundTrip(Action<MemoryPrefs> fill)
    {
        var store = new MemoryPrefs();
        fill(store);
        return Read(Bytes(store));
    }

    /// <summary>The keys of the four sections in file order, read straight from the bytes.</summary>
    public static (string[] Bools, string[] Ints, string[] Floats, string[] Strings) Keys(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        // The order of these calls is the file's order, since tuple elements are evaluated left to
        // right and each call moves the shared reader on.
        return (Section(reader, r => r.ReadByte()), Section(reader, r => r.ReadInt32()), Section(reader, r => r.ReadSingle()), Section(reader, r => r.ReadString()));

        // A section is a count followed by that many key and value pairs. The spread runs the lazy
        // query to its end before returning, so the next section starts at the right byte.
        static string[] Section(BinaryReader reader, Action<BinaryReader> skipValue) =>
            [.. Enumerable.Range(0, reader.ReadInt32()).Select(_ =>
            {
                var key = reader.ReadString();
                skipValue(reader);
                return key;
            })];
    }

    public static LegacySaveKeys NewKeys()
    {
        // False exports the public key alone and true includes the private part, which gives the
        // two halves of one pair.
        using var rsa = RSA.Create(1024);
        return new LegacySaveKeys(rsa.ToXmlString(false), rsa.ToXmlString(true));
    }

    internal sealed class MemoryPrefs : DevicePrefsBinaryImpl
    {
        public int Saves { get; private set; }

        /// <summary>
        /// Touches no disk and only counts, so a test can tell how often a save was asked for.
        /// </summary>
        public override void Save() => Saves++;
    }
}
