using Newtonsoft.Json;

namespace Dunmere.Game.Metagame.Common.Prefs;

/// <summary>
/// The RSA key pair (XML key text) of the older enciphered save, supplied with the build in "LegacySaveKeys.json"
/// beside the build record. A build without it leaves an older save untouched for a build that has it.
/// </summary>
public sealed record LegacySaveKeys(string PublicKey, string PrivateKey)
{
    public const string FileName = "LegacySaveKeys.json";

    /// <summary>The pair in <paramref name="assetsRoot"/>, or none when the build has no usable pair (a bad file is logged).</summary>
    public static LegacySaveKeys? Read(string assetsRoot, Action<string> logError)
    {
        ArgumentNullException.ThrowIfNull(logError);
        var path = Path.Combine(assetsRoot, FileName);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var keys = JsonConvert.DeserializeObject<LegacySaveKeys>(File.ReadAllText(path));
            if (keys is { PublicKey.Length: > 0, PrivateKey.Length: > 0 })
            {
                return keys;
            }
            logError($"'{path}' holds no key pair; the older save can't be read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            logError($"Could not read '{path}' ({e.Message}); the older save can't be read");
        }
        return null;
    }
}
