using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Files;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tools.Editor.Scenes;

/// <summary>
/// The level editor, a scene of its own in a landscape window: the sub-level's grid painted with the palettes'
/// brushes, and its settings, weights and goals beside it.
/// </summary>
public static class LevelEditorScene
{
    public const string SceneName = "editor";
    public const int Width = 1600;
    public const int Height = 900;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    private static void Build(Scene scene)
    {
        var host = GameHost.RequireCurrent();
        host.Screen.RequestSize(Width, Height);
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new SceneObject("Editor");
        canvas.AddComponent<Canvas>();
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new(EditorScreen.LayoutWidth, EditorScreen.LayoutHeight);
        // The whole screen stays visible in any window shape.
        scaler.MatchMode = ScreenMatchMode.Expand;
        canvas.AddComponent<GraphicRaycaster>();

        var art = ArtLibrary.For(host);
        var widgets = new EditorWidgets(new EditorArt(art));
        var screen = EditorScreen.Build(widgets, canvas);
        var assets = AssetFolders.Locate();
        var catalog = new AssetCatalog(assets, host.Templates);
        // Indexing the shipped files is done at once; the icons are registered by the icon catalogue itself.
        catalog.InitializeAsync().Forget();

        var folder = Path.Combine(host.App.Folders.PersistentData, EditorLevelFolder.FolderName);
        EditorLevelFolder.FillWithShipped(folder, Path.Combine(assets.StreamingAssets, Constants.DefaultZipLevelsName + ".zip"));
        screen.Levels.PathConfigsInputField.SetTextWithoutNotify(folder);

        var context = new SceneObject("Context");
        var bindings = new LevelEditorInstaller
        {
            EditorButtonsConfig = EditorTemplates.Create(widgets, EditorScreen.CellSize),
            IconsConfig = DefaultIcons.Create(catalog, art),
            Screen = screen,
        };
        var sceneContext = context.AddComponent<SceneContext>();
        sceneContext.Installers.Add(bindings);
        sceneContext.Run();
    }
}
