using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Sdk.Firebase;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.App;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Puzzle.Ui.Settings;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework.Audio;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Game.Tests.Services.Campaigns;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Haptics;

namespace Dunmere.Game.Tests.Puzzle.Ui;

/// <summary>
/// The game as it ships, on its menu, with a device whose haptics the test chooses, links that are recorded
/// instead of opened, and sounds recorded. A test may start from a saved General section, answer campaigns
/// itself, and stand in for the level-start popup.
/// </summary>
internal sealed class MenuFixture : PopupDriver
{
    private const string AppScene = "menu-test";

    private int _voicesBeforeSettings;

    /// <param name="general">members of the General section the game starts from</param>
    public MenuFixture(bool haptics = true, string? general = null, OrvellEditorMoq? campaigns = null, ILevelStartPanelController? levelStart = null)
    {
        Haptics = new DesktopHaptics(haptics);
        Boot = new PuzzleBoot(
            prepareData: data =>
            {
                Sdk = RecordingPlatform.Install(campaigns ?? new OrvellDefaultMoq());
                if (general is not null) WriteGeneral(data, general);
            },
            scenes: scenes => scenes.Register(AppScene, scene =>
            {
                TileScene.Build<TileApp>(installer => installer.EditorMoq = campaigns ?? installer.EditorMoq);
                scene.FindFirst<SceneContext>()!.Installers.Add(new TestInstaller(Haptics, levelStart));
            }),
            start: AppScene);
        AudioSystem.For(Boot.Host).UseDevice(Audio);
        Menu = Boot.Shown(MenuScene.SceneName);
        Social.Opener = Links;
    }

    public DiContainer Menu { get; }

    public DesktopHaptics Haptics { get; }

    /// <summary>The campaign SDK the game runs on: the sample campaigns, or the test's, with every report recorded.</summary>
    public RecordingPlatform Sdk { get; private set; } = null!;

    public RecordingAudioDevice Audio { get; } = new();

    public RecordingUrlOpener Links { get; } = new();

    public SocialService Social => Boot.Resolve<SocialService>();

    public CommonProfile Profile => Boot.Resolve<CommonProfile>();

    public IReadOnlyList<LoggedEvent> Events => Boot.Host.SentEvents();

    public IPanel<SettingsPanel> Settings => Menu.Resolve<IPanel<SettingsPanel>>();

    /// <summary>Clicks since the settings opened: the gear's own click is the menu's, not the popup's.</summary>
    public int Clicks => Audio.Voices.Skip(_voicesBeforeSettings).Count(v => v.Clip.Name == "DefaultClick");

    /// <summary>Presses the menu's gear once the menu takes taps and answers the settings once they are up.</summary>
    public SettingsPanel OpenSettings()
    {
        Boot.Press(Boot.Menu().SettingsButton);
        var shown = Shown(Settings);
        _voicesBeforeSettings = Audio.Voices.Count;
        return shown;
    }

    /// <summary>A player's tap on any control with a rect, such as a switch.</summary>
    public void Tap(SceneObject control)
    {
        Boot.Input.Tap(Dunmere.Platform.UI.UiGeometry.WorldRect(control.RectTransform!).Center);
        Boot.Host.RunFrames(3);
    }

    /// <summary>Writes a General section with <paramref name="members"/> into a data folder before the game starts.</summary>
    public static void WriteGeneral(string data, string members)
    {
        var profiles = Directory.CreateDirectory(Path.Combine(data, "profiles")).FullName;
        File.WriteAllText(Path.Combine(profiles, "General.json"), "{\"Version\":\"1.8.0\"," + members + "}");
    }

    private sealed class TestInstaller(IHaptics haptics, ILevelStartPanelController? levelStart) : Installer
    {
        public override void InstallBindings()
        {
            Container.Bind<IHaptics>().FromInstance(haptics);
            if (levelStart is not null) Container.Bind<ILevelStartPanelController>().FromInstance(levelStart);
        }
    }
}

internal sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address);
}
