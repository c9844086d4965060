/*
 * Ranks the sub-folders of three top folders and checks each against the compiled game. Each top
 * folder's namespace serves as the root of its own LayerOrder, so its sub-folders take the place
 * of top folders.
 */
namespace Dunmere.Game.Tests.Architecture;

/// <summary>The sub-folders of the framework, the UI and the services are layers too, lowest first.</summary>
public sealed class LowerLayersTests
{
    /// <summary>
    /// A folder's index is its rank: Json is 2 and may use Assets at 1, but not Config at 3. A
    /// sub-folder with types and no entry here fails the Unplaced check.
    /// </summary>
    internal static readonly string[][] Framework =
    [
        ["Build", "Debug", "Host", "Navigation", "Services"],
        ["Assets", "Device", "Helpers"],
        ["Json"],
        ["Config"],
        ["Localisation", "Profile"],
        ["Audio", "Installers", "Vibration", "Wallet"],
        ["Modules"],
    ];

    internal static readonly string[][] Ui =
    [
        ["Adapters", "Panels", "Tweening"],
        ["Popups", "Registry"],
        ["Blur", "Loaders", "Widgets"],
        ["System"],
    ];

    internal static readonly string[][] Services =
    [
        ["Engagement"],
        ["Monetisation"],
        ["Campaigns"],
    ];

    [Theory]
    [InlineData("Framework")]
    [InlineData("Ui")]
    [InlineData("Services")]
    public void Each_sub_folder_uses_only_its_own_and_the_ones_below(string layer)
    {
        var root = "Dunmere.Game." + layer;
        var order = new LayerOrder(root, layer switch
        {
            "Framework" => Framework,
            "Ui" => Ui,
            "Services" => Services,
            _ => throw new ArgumentOutOfRangeException(nameof(layer), layer, "no order for this layer"),
        });
        using var scan = MetadataScan.Of(typeof(GameEntry).Assembly);

        // A type right in the layer's namespace would count as an entry point and be exempt.
        Assert.DoesNotContain(scan.TypeNames(), t => t.LastIndexOf('.') == root.Length && t.StartsWith(root, StringComparison.Ordinal));
        Assert.Empty(order.Unplaced(scan.TypeNames()));
        // Uses that leave the root, such as from Ui to Framework, are skipped here because one end
        // has no rank.
        Assert.Empty(order.Violations(scan.TypeUses()));
    }
}
