using Dunmere.Core.Crypto;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Metagame.Common.Prefs;

/// <summary>
/// The older save: the same binary layout, enciphered with the hybrid cipher and kept as Base64 text under
/// "ObfuscatedData" in the engine's preference store. Read once, when a newer build takes it over.
/// </summary>
public sealed class DevicePrefsEngineObfImpl : DevicePrefsBinaryImpl
{
    public const string DataName = "ObfuscatedData";

    private readonly PreferenceStore _prefs;
    private readonly LegacySaveKeys _keys;

    /// <summary>Reads the blob; one that can't be read leaves the store empty and is removed.</summary>
    public DevicePrefsEngineObfImpl(PreferenceStore prefs, LegacySaveKeys keys, Action<string>? logProblem = null)
    {
        _prefs = prefs;
        _keys = keys;
        var text = prefs.GetString(DataName, "");
        if (text.Length == 0)
        {
            return;
        }

        try
        {
            using var stream = new MemoryStream(Crypter.DecryptCombine(Convert.FromBase64String(text), keys.PrivateKey), writable: false);
            ReadData(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            ClearLists();
            prefs.DeleteKey(DataName);
            logProblem?.Invoke($"The older save could not be read ({e.GetType().Name}: {e.Message}); it was removed");
        }
    }

    public override void Save()
    {
        using var buffer = new MemoryStream();
        WriteData(buffer);
        _prefs.SetString(DataName, Convert.ToBase64String(Crypter.EncryptCombine(buffer.ToArray(), _keys.PublicKey)));
    }

    public override void DeleteAll()
    {
        ClearLists();
        _prefs.DeleteKey(DataName);
    }
}
