using System.Security.Cryptography;
using Dunmere.Game.Metagame.Shell.Prefs;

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

    public static LegacySaveKeys NewKeys()
    {
        using var rsa = RSA.Create(1024);
        return new LegacySaveKeys(rsa.ToXmlString(false), rsa.ToXmlString(true));
    }

    internal sealed class MemoryPrefs : DevicePrefsBinaryImpl
    {
        public int Saves { get; private set; }

        public override void Save() => Saves++;
    }
}
