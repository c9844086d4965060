/*
 * Loads the asset behind a catalogue reference and assigns it to an image, a sprite renderer or a
 * label. The extension methods share LoadOrReport, and a null from it leaves the view showing what
 * it had. An exception from the load reaches whoever awaits the task.
 */
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Framework.Assets;

/// <summary>Putting a referenced sprite or text into a view.</summary>
public static partial class AssetReferenceExtensions
{
    public static async Task SetSpriteReference(this Image image, AssetCatalogReference reference, AssetCatalog catalog)
    {
        if (await LoadOrReport<Sprite>(reference, catalog) is { } sprite)
        {
            image.Sprite = sprite;
        }
    }

    public static async Task SetSpriteReference(this SpriteRenderer renderer, AssetCatalogReference reference, AssetCatalog catalog)
    {
        if (await LoadOrReport<Sprite>(reference, catalog) is { } sprite)
        {
            renderer.Sprite = sprite;
        }
    }

    public static async Task SetTextReference(this Text label, AssetCatalogReference reference, AssetCatalog catalog)
    {
        if (await LoadOrReport<TextAsset>(reference, catalog) is { } text)
        {
            label.Content = text.Text;
        }
    }

    /// <summary>Null, with a note, when the reference names an asset of another kind; a missing key fails the load.</summary>
    private static async Task<T?> LoadOrReport<T>(AssetCatalogReference reference, AssetCatalog catalog)
        where T : class
    {
        var key = reference.RuntimeKey;
        // An empty typed look-up beside a non-empty untyped one means the key exists as something
        // else, for example a text asked for as a Sprite. With both empty the test is false and
        // the load goes ahead.
        if (catalog.Locate(key, typeof(T)).Count == 0 && catalog.Locate(key).Count > 0)
        {
            FrameworkLog.Info($"{key} is not valid {typeof(T).Name}");
            return null;
        }

        return await reference.LoadAssetReference<T>(catalog);
    }
}
