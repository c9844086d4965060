using System.Numerics;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Art;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.MetaDebug;

/// <summary>
/// What the game shows while a loaded snapshot replaces its save: one button that quits, and the tester starts the
/// game again by hand on the loaded files.
/// </summary>
public sealed class RestartGameWindow : Component
{
    public const string SceneName = DebugMockLoader.RestartGameScene;

    private Button? _restartButton;

    /// <summary>The restart scene's content: the window over a plain background.</summary>
    public static void BuildScene(Scene _)
    {
        var host = GameHost.RequireCurrent();
        var widgets = new EditorWidgets(new EditorArt(ArtLibrary.For(host)));
        var root = new SceneObject(SceneName);
        EditorWidgets.WindowCanvas(root);
        // Loaded alone: the game's own event system went with its scenes.
        new SceneObject("EventSystem", root).AddComponent<EventSystem>();
        Picture(Stretched("Background", root), null, Palette.NeutralDark);
        var card = Centred("Card", root, new Vector2(560, 200));
        Picture(card, widgets.Art.Panel, Color.White, sliced: true);
        EditorWidgets.Column(card, 14f, 24f).ChildForceExpandWidth = true;
        Text(Cell("Title", card, 60f), "The snapshot is loaded", 28f, Palette.TextDark, bold: true).WordWrapping = false;
        var button = widgets.Button(card, "Quit, then start the game again", Palette.Confirm, -1f, 60f);
        root.SetActive(false);
        root.AddComponent<RestartGameWindow>()._restartButton = button;
        root.SetActive(true);
    }

    protected override void Awake()
    {
        if (_restartButton is not null) _restartButton.OnClick += Quit;
    }

    protected override void OnDestroy()
    {
        if (_restartButton is not null) _restartButton.OnClick -= Quit;
    }

    private void Quit() => Host.Events.Quit();
}
