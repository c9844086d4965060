/*
 * Runs references through a real catalog into images, sprite renderers and labels, and checks what
 * each view shows afterwards. Every test gets its own catalog over an empty temporary folder, with
 * one sprite and one text registered in memory, and awaits Settled before it looks at the view.
 * The log is captured too, because an asset of the wrong kind is reported there and not by an
 * exception.
 */
using Dunmere.Game.Framework.Assets;
using Dunmere.Game.Tests.Framework.Config;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Framework.Assets;

public sealed class AssetReferenceViewTests : IDisposable
{
    /// <summary>
    /// Assert.Same compares these two by identity, so the default texture and other values don't
    /// matter to the tests.
    /// </summary>
    private static readonly Sprite Icon = new(default, new(0, 0, 8, 8), default, default) { Name = "coin" };
    private static readonly Sprite Old = new(default, new(0, 0, 4, 4), default, default) { Name = "old" };

    private readonly LogCapture _log = new();
    private readonly string _root = Directory.CreateTempSubdirectory("dunmere-refs-").FullName;
    private readonly AssetCatalog _catalog;

    public AssetReferenceViewTests()
    {
        _catalog = new AssetCatalog(new AssetFolders(_root));
        // A constructor can't await, so this blocks until the catalog is initialized.
        _catalog.InitializeAsync().Wait();
        // The catalog key puts the sub-object in brackets: the reference text "sheet:coin" is
        // looked up as "sheet[coin]".
        _catalog.Register("sheet[coin]", () => Icon);
        _catalog.Register("hint-text", () => new TextAsset("hint", "Tap to <b>swap</b>"));
    }

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_root, true);
    }

    [Fact]
    public async Task A_referenced_sprite_lands_in_an_image_and_in_a_sprite_renderer()
    {
        var image = new SceneObject("icon").AddComponent<Image>();
        var renderer = new SceneObject("world icon").AddComponent<SpriteRenderer>();
        var reference = AssetReferenceExtensions.CreateAssetReference("sheet:coin");

        await image.SetSpriteReference(reference, _catalog).Settled();
        await renderer.SetSpriteReference(reference, _catalog).Settled();

        Assert.Same(Icon, image.Sprite);
        Assert.Same(Icon, renderer.Sprite);
    }

    [Fact]
    public async Task A_referenced_text_becomes_the_label_s_text()
    {
        var label = new SceneObject("hint").AddComponent<Text>();

        await label.SetTextReference(AssetReferenceExtensions.CreateAssetReference("hint-text"), _catalog).Settled();

        Assert.Equal("Tap to <b>swap</b>", label.Content);
    }

    [Fact]
    public async Task A_reference_to_another_kind_of_asset_leaves_the_view_as_it_was_and_a_missing_key_fails_the_task()
    {
        var image = new SceneObject("icon").AddComponent<Image>();
        image.Sprite = Old;
        var label = new SceneObject("hint").AddComponent<Text>();
        label.Content = "before";

        // Both keys exist but hold the other kind of asset, so these two tasks finish normally;
        // only the unknown key below makes its task throw.
        await image.SetSpriteReference(AssetReferenceExtensions.CreateAssetReference("hint-text"), _catalog).Settled();
        await label.SetTextReference(AssetReferenceExtensions.CreateAssetReference("sheet:coin"), _catalog).Settled();
        await Assert.ThrowsAsync<AssetKeyNotFoundException>(() => image.SetSpriteReference(AssetReferenceExtensions.CreateAssetReference("nowhere"), _catalog).Settled());

        Assert.Same(Old, image.Sprite);
        Assert.Equal("before", label.Content);
        // One line per mismatch, in call order, naming the key and the wanted type; the missing
        // key adds no such line.
        Assert.Equal(["hint-text is not valid Sprite", "sheet[coin] is not valid TextAsset"], _log.Lines(LogType.Info).Where(l => l.Contains("is not valid")));
    }
}
