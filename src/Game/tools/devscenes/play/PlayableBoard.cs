using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.LevelSession.Bonus;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tools.DevScenes.Play;

/// <summary>
/// A sub-level's board played outside a level scene: a container with what a level scene would bring and
/// the board composed into it, either on its own or with the level's session.
/// </summary>
public sealed class PlayableBoard
{
    private readonly InputManager? _input;

    private PlayableBoard(BoardComposition composition, DiContainer container, int subLevel)
    {
        Level = composition.Level.SubLevels[subLevel];
        Camera = composition.Camera;
        Settings = composition.Settings;
        Game = composition.Game;
        Session = composition.Session;
        Container = container;
        Config = container.Resolve<MergesConfig>();
        Board = container.Resolve<MergesBoard>();
        _input = composition.WithInput ? container.Resolve<InputManager>() : null;
    }

    public LevelData Level { get; }
    public MergesConfig Config { get; }
    public Camera Camera { get; }
    public BoardSettings Settings { get; }
    public MergesGame Game { get; }
    public IBoardSession Session { get; }
    public DiContainer Container { get; }
    public MergesBoard Board { get; }

    /// <summary>The input gate.</summary>
    public InputManager Input => _input ?? throw new InvalidOperationException("This board was built without input");

    /// <summary>Nothing is shown and no column falls.</summary>
    public bool Settled => Board.Visualizing.Value is null && !Board.FallingCellsController.AsyncFalling;

    public static LevelData LoadShippedLevel(string name, int subLevel = 0) =>
        LevelUtils.LoadLevel(Path.Combine(AssetFolders.Locate().Root, "levels", "Levels"), name).SubLevels[subLevel];

    /// <summary>
    /// Builds the board in the current scene, with what <paramref name="installers"/> add after it; the grid is set up by the
    /// first engine step, see <see cref="Open"/>.
    /// </summary>
    public static PlayableBoard Create(LevelData level, int seed, CancellationToken token, IBoardSession? session = null,
        MergesConfig? config = null, AnalyticsService? analytics = null, SessionConfig? sessionConfig = null, General? general = null,
        bool withInput = true, OrvellCampaignRequest? campaigns = null, AudioService? audio = null, IEnumerable<IInstaller>? installers = null)
    {
        var container = new DiContainer();
        container.Bind<CancellationToken>().FromInstance(token);
        container.Bind<MergesConfig>().FromInstance(config ?? new MergesConfig());
        container.Bind<SessionConfig>().FromInstance(sessionConfig ?? new SessionConfig());
        container.Bind<General>().FromInstance(general ?? new General());
        container.Bind<IconsConfig>().FromInstance(ShippedIcons());
        if (analytics is not null) container.Bind<AnalyticsService>().FromInstance(analytics);
        if (campaigns is not null) container.Bind<OrvellCampaignRequest>().FromInstance(campaigns);
        if (audio is not null) container.Bind<AudioService>().FromInstance(audio);
        var composition = new BoardComposition(new LevelInfo { SubLevels = [level] }, session ?? new PlaySession(new Session(), level.SubLevelMoves), seed)
        {
            WithInput = withInput,
        };
        composition.InstallInto(container);
        // Without the level's HUD, rewards from cells fly in place.
        container.BindCustomClass<GenerateBonusController>();
        container.BindCustomClass<RewardCellsController>();
        foreach (var installer in installers ?? []) installer.InstallInto(container);
        container.Start();

        var play = new PlayableBoard(composition, container, subLevel: 0);
        play.Game.Initialize(new MergesState(level), level);
        play.Session.State = play.Game.State;
        play.Board.Initialize();
        play.Settings.SetupBoard(reset: true);
        return play;
    }

    /// <summary>
    /// Builds the board of the profile's level with its level session and the HUD: the goals, the move
    /// counter, the difficulty adjustment and the <see cref="SessionManager"/>, which plays a sub-level once
    /// it is given a play token and begun. No level driver goes on to the next sub-level.
    /// </summary>
    public static PlayableBoard CreateLevel(PlayProfile profile, int seed, CancellationToken token, bool withInput = true,
        IEnumerable<IInstaller>? installers = null)
    {
        var container = new DiContainer();
        container.Bind<CancellationToken>().FromInstance(token);
        profile.BindInto(container);
        container.Bind<IconsConfig>().FromInstance(ShippedIcons());
        var link = new SessionBoardLink();
        link.Construct(profile.Session, profile.General, profile.Progress);
        var composition = new BoardComposition(profile.Progress.GetCurrentLevel(), link, seed) { WithInput = withInput };
        composition.InstallInto(container);
        new LevelSessionInstaller().InstallInto(container);
        BindHud(container);
        foreach (var installer in installers ?? []) installer.InstallInto(container);
        container.Start();
        // Ticked as a scene's container is, for as long as the scene runs.
        var tick = composition.Camera.Host.AddFrameHook(FramePhase.Tickables, container.Tick);
        token.Register(tick.Dispose);

        var play = new PlayableBoard(composition, container, profile.General.CurrentSubLevel.Value);
        play.Settings.SetupBoard(reset: true);
        return play;
    }

    /// <summary>The shipped icon catalogue over a catalogue of the shipped assets.</summary>
    private static IconsConfig ShippedIcons()
    {
        var host = GameHost.RequireCurrent();
        var catalog = new AssetCatalog(AssetFolders.Locate(), host.Templates);
        // Indexing the shipped files is done at once.
        catalog.InitializeAsync().Forget();
        return DefaultIcons.Create(catalog, ArtLibrary.For(host));
    }

    /// <summary>The HUD and the booster bar with what their panels need of an application: a registry, roots, the back key.</summary>
    private static void BindHud(DiContainer container)
    {
        var root = new SceneObject("hud");
        var (hud, skip, boosterBar) = PuzzleScene.CreateHud(root, withBoosters: false);
        container.Bind<PuzzleToken>().FromInstance(new PuzzleToken());
        container.Bind<IPlatformNavigationStack>().FromInstance(new PlatformNavigationStack());
        container.Bind<PanelHelper>().FromInstance(new PanelHelper());
        container.Bind<IModuleHistory>().FromInstance(new ModuleHistory());
        container.BindPanelRoots(PanelRoots.Create(root));
        new HudInstaller(hud, skip, new SceneObject("board fx")).InstallInto(container);
        var bar = container.BindPanel(boosterBar);
        container.Resolve<RemainingMovesController>().HideForBonus(bar);
    }

    /// <summary>Sets up the grid; call on the main loop, as the engine's actions run there.</summary>
    public void Open(bool firstEntry) => Game.InitializeGame(firstEntry);
}
