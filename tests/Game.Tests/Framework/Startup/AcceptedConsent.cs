namespace Dunmere.Game.Tests.Framework.Startup;

/// <summary>
/// The consent a returning player gave in an earlier run, its consent-given campaign asked for then: every boot of the
/// game in tests starts from it, so the consent question never holds a start up. A test of the question takes it away.
/// </summary>
internal static class AcceptedConsent
{
    /// <summary>Writes a common profile that holds the accepted consent, unless the data folder has one.</summary>
    public static void SeedInto(string persistentData)
    {
        var file = CommonFile(persistentData);
        if (!File.Exists(file))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, """{"Gdpr": {"Value": 1}, "ConsentGivenEventSent": {"Value": true}}""");
        }
    }

    /// <summary>A data folder as a new player's: nothing answered yet.</summary>
    public static void Remove(string persistentData) => File.Delete(CommonFile(persistentData));

    private static string CommonFile(string persistentData) => Path.Combine(persistentData, "profiles", "Common.json");
}
