/*
 * Checks how a JSON build record turns into the current build information, and what is reported
 * when the record is missing or broken. Record parses a text and installs the result behind the
 * static BuildInfo properties until the returned handle is disposed, which is why tests hold it in
 * a using. The last test starts whole hosts instead and checks that each one sees its own record.
 */
using Dunmere.Game.Framework.Build;
using Dunmere.Platform.Runtime;
using Environment = Dunmere.Game.Framework.Build.Environment;

namespace Dunmere.Game.Tests.Framework.Build;

public sealed class BuildInfoTests
{
    /// <summary>
    /// RUN_ID is the largest unsigned 64-bit number and would overflow a signed one. BUILD_TYPE is
    /// given as a number and ENVIRONMENT as a name, as both forms are accepted.
    /// </summary>
    private const string Full = """
        {"VERSION": "1.8.0", "NUMBER": 412, "BUILD_TYPE": 1, "ENVIRONMENT": "Production", "DISTRIBUTOR": 1,
         "BRANCH": "main", "COMMIT": "abc123", "NOTES": "first", "RUN_ID": 18446744073709551615, "ACTOR": "ci"}
        """;

    /// <summary>
    /// 9.9.9 is the app version to fall back on. It differs from the versions written in these
    /// texts, so a test can tell which of the two was used.
    /// </summary>
    private static IDisposable Record(string? text, bool dev = false) => BuildInfo.Use(BuildInfo.Create(text, "9.9.9", dev));

    [Fact]
    public void A_full_record_is_read_field_by_field()
    {
        using var _ = Record(Full);

        Assert.True(BuildInfo.IsValid);
        Assert.Equal(("1.8.0", 412, BuildType.Release, Environment.Production, Distributor.GooglePlay),
            (BuildInfo.Version, BuildInfo.Number, BuildInfo.Type, BuildInfo.Environment, BuildInfo.Distributor));
        Assert.Equal(("main", "abc123", "first", ulong.MaxValue, "ci"),
            (BuildInfo.Branch, BuildInfo.Commit, BuildInfo.Notes, BuildInfo.RunId, BuildInfo.Actor));
    }

    /// <summary>
    /// A valid record that leaves out BUILD_TYPE counts as Development, while an invalid one counts
    /// as Release. Missing texts, and a BRANCH that is null, read as empty strings.
    /// </summary>
    [Theory]
    [InlineData("""{"BUILD_TYPE": 1}""", BuildType.Release)]
    [InlineData("""{"BUILD_TYPE": "Release"}""", BuildType.Release)]
    [InlineData("""{"BUILD_TYPE": 0, "VERSION": "2.0"}""", BuildType.Development)]
    [InlineData("""{"BUILD_TYPE": "Development"}""", BuildType.Development)]
    [InlineData("""{"VERSION": "2.0", "BRANCH": null}""", BuildType.Development)]
    public void A_valid_record_decides_the_build_type(string text, BuildType expected)
    {
        using var _ = Record(text);

        Assert.True(BuildInfo.IsValid);
        Assert.Equal(expected, BuildInfo.Type);
        Assert.Equal("", BuildInfo.Notes);
        Assert.Equal("", BuildInfo.Branch);
    }

    /// <summary>
    /// One bad part rejects the whole record: an unknown key, a key in the wrong case, an undefined
    /// enum value, a NUMBER too large for an int or a negative RUN_ID.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("{\"VERSION\": \"1.0\"")]
    [InlineData("""{"BUILD_TYPE": 0, "EXTRA": 1}""")]
    [InlineData("""{"BUILD_TYPE": 0, "version": "1.0"}""")]
    [InlineData("""{"BUILD_TYPE": 7}""")]
    [InlineData("""{"BUILD_TYPE": "Debug"}""")]
    [InlineData("""{"NUMBER": "many"}""")]
    [InlineData("""{"NUMBER": 99999999999}""")]
    [InlineData("""{"RUN_ID": -1}""")]
    public void A_missing_or_invalid_record_is_a_release_build_with_the_app_version(string? text)
    {
        using var _ = Record(text);

        Assert.False(BuildInfo.IsValid);
        // Nothing is kept from a rejected record: BUILD_TYPE 0 beside an unknown key still gives
        // Release, not Development.
        Assert.Equal(BuildType.Release, BuildInfo.Type);
        Assert.Equal("9.9.9", BuildInfo.Version);
        Assert.Equal(0, BuildInfo.Number);
        Assert.Equal("", BuildInfo.Commit);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("""{"BUILD_TYPE": 1}""")]
    [InlineData("""{"BUILD_TYPE": 1, "EXTRA": 1}""")]
    public void The_development_switch_makes_a_development_build_whatever_the_record(string? text)
    {
        // Without the switch these three texts would all give Release, so Development can only
        // come from the switch.
        using var _ = Record(text, dev: true);

        Assert.Equal(BuildType.Development, BuildInfo.Type);
    }

    [Fact]
    public void The_shipped_record_is_a_valid_release_record()
    {
        // Reads the real asset, so an edit that breaks the shipped record or changes its build
        // type fails here.
        var path = Path.Combine(Dunmere.Platform.Assets.AssetFolders.Locate().Root, "BuildInfo.json");
        using var _ = Record(File.ReadAllText(path));

        Assert.True(BuildInfo.IsValid);
        Assert.Equal(BuildType.Release, BuildInfo.Type);
    }

    [Fact]
    public void Each_host_has_its_own_record_and_a_host_started_with_the_development_switch_is_a_development_build()
    {
        using var release = GameHost.CreateHeadless();
        Assert.Equal(BuildType.Release, BuildInfo.Type);

        using var development = GameHost.CreateHeadless(development: true);
        Assert.Equal(BuildType.Development, BuildInfo.Type);
        // Creating the second host made its record the current one; running as the first host's
        // main loop brings the first record back for the call.
        release.RunAsMainLoop(() => Assert.Equal(BuildType.Release, BuildInfo.Type));
    }
}
