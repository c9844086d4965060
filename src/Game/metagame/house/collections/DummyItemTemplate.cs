/*
 * Builds the popup that shows a collection picture and hands out the same one on later calls. For
 * looks under the window stack's scene object for a window made earlier, and only when there is
 * none puts together a new screen, with rays behind the picture. The new window is returned
 * inactive, so the caller has to show it.
 */
using System.Numerics;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.House.Collections;

/// <summary>The collection picture's window, made once over the window stack's dim.</summary>
public static class DummyItemTemplate
{
    private const string Name = nameof(DummyItem);

    /// <summary>The window of <paramref name="windows"/>, made on first use with its pictures from <paramref name="resources"/>.</summary>
    public static DummyItem For(WindowController windows, ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(windows);
        ArgumentNullException.ThrowIfNull(resources);
        // The window is left inactive below, so the search must include inactive objects, or it
        // would miss it and build a second one.
        if (windows.SceneObject.Find(Name)?.GetComponentInChildren<DummyItem>(includeInactive: true) is { } made)
        {
            return made;
        }
        var screen = StandInUi.Screen(Name, windows.SceneObject, WindowController.SortingOrder + 1);
        var item = screen.AddComponent<DummyItem>();
        // The loader stays bound to the store of the first call; a later call with another store
        // gets the window unchanged.
        item.LoadPicture = resources.Load<Sprite>;
        var main = Centred("Main", screen, new Vector2(200, 200));
        var effects = Centred("Effects", main, new Vector2(420, 420));
        Picture(effects, PopupArt.For(windows.Host).Rays, Palette.Spark, raycastTarget: false);
        item.Effects = effects.Transform;
        item.Picture = Picture(Centred("Picture", main, new Vector2(200, 200)), null, Color.White, raycastTarget: false);
        item.DefaultPicture = new CollectionArt(ArtLibrary.For(windows.Host)).Photo;
        item.MainObject = main.Transform;
        screen.SetActive(false);
        return item;
    }
}
