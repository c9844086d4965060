/*
 * Pins down the text form of an asset reference, a guid with an optional sub-object name after a
 * colon. It is checked when built from plain text, when written to JSON and when read back, the
 * JSON cases using the settings from ConfigJsonSettings.Read.
 */
using Dunmere.Game.Framework.Assets;
using Dunmere.Game.Framework.Config;
using Dunmere.Platform.Assets;
using Newtonsoft.Json;

namespace Dunmere.Game.Tests.Framework.Assets;

public sealed class AssetReferenceTests
{
    /// <summary>
    /// Empty pieces between colons are skipped and pieces after the second are dropped, so "g::s"
    /// and "g:s:extra" both give ("g", "s"). Null and empty text give an empty guid, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("g:s", "g", "s")]
    [InlineData("g", "g", null)]
    [InlineData("g::s", "g", "s")]
    [InlineData("g:s:extra", "g", "s")]
    [InlineData("", "", null)]
    [InlineData(null, "", null)]
    public void References_are_built_from_text(string? text, string guid, string? subObject)
    {
        var reference = AssetReferenceExtensions.CreateAssetReference(text);

        Assert.Equal((guid, subObject), (reference.AssetGuid, reference.SubObjectName));
    }

    [Fact]
    public void A_text_of_colons_only_names_no_asset()
    {
        Assert.Throws<FormatException>(() => AssetReferenceExtensions.CreateAssetReference(":::"));
        // A sub-object name without a guid still counts as empty.
        Assert.True(AssetReferenceExtensions.CreateAssetReference("", "s").IsEmpty);
        Assert.False(((AssetCatalogReference?)null).IsValidReference(null!));
    }

    private sealed record Holder(AssetCatalogReference? Icon);

    [Theory]
    [InlineData("g", null, "\"g\"")]
    [InlineData("g", "s", "\"g:s\"")]
    public void References_are_written_as_text(string guid, string? subObject, string json)
    {
        var settings = ConfigJsonSettings.Read();

        Assert.Equal(json, JsonConvert.SerializeObject(new AssetCatalogReference(guid, subObject), settings));
        Assert.Equal("{\"Icon\":null}", JsonConvert.SerializeObject(new Holder(null), settings));
    }

    /// <summary>
    /// An empty string, a number or an object in the reference's place reads as null without
    /// failing the whole document.
    /// </summary>
    [Theory]
    [InlineData("{\"Icon\":\"\"}", null)]
    [InlineData("{\"Icon\":5}", null)]
    [InlineData("{\"Icon\":{\"a\":1}}", null)]
    [InlineData("{\"Icon\":\"g:s\"}", "g:s")]
    public void References_are_read_from_text_only(string json, string? expected)
    {
        var holder = JsonConvert.DeserializeObject<Holder>(json, ConfigJsonSettings.Read());

        Assert.Equal(expected, holder!.Icon?.ToString());
    }
}
