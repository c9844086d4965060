/*
 * Reads the older save's key pair from a temporary folder and checks both the result and the
 * errors reported. Each case writes one variant of the file, or none, into a folder of its own.
 */
using Dunmere.Game.Metagame.Common.Prefs;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The key pair of the older save comes with the build, or not at all.</summary>
public sealed class LegacySaveKeysTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("dunmere-keys-").FullName;
    private readonly List<string> _errors = [];

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// A missing file is normal and reports nothing. An empty key or JSON that is cut off gives no
    /// pair and exactly one error.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0)]
    [InlineData("""{"PublicKey": "<RSAKeyValue/>", "PrivateKey": "<RSAKeyValue/>"}""", true, 0)]
    [InlineData("""{"PublicKey": "", "PrivateKey": "<RSAKeyValue/>"}""", false, 1)]
    [InlineData("""{"PublicKey": """, false, 1)]
    public void A_build_gives_its_pair_or_none_and_a_bad_file_says_so(string? file, bool found, int errors)
    {
        if (file is not null) File.WriteAllText(Path.Combine(_root, LegacySaveKeys.FileName), file);

        var keys = LegacySaveKeys.Read(_root, _errors.Add);

        Assert.Equal(found, keys is not null);
        Assert.Equal(errors, _errors.Count);
    }
}
