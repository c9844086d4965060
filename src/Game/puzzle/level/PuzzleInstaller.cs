using Dunmere.Core.Numerics;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Board;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Puzzle.Ui;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Scenes;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Puzzle.Level;

/// <summary>
/// The level scene's installer. It takes the level the saved session continues or starts anew (settled as the
/// installer is injected), draws a fresh seed for the scene's one engine game, composes the board and binds the
/// level's services and panels. Every
/// replaceable service is an ordinary binding, so an installer after this one can unbind and rebind it.
/// </summary>
public sealed class PuzzleInstaller : ComponentInstaller
{
    private ResumedLevel _resumed = null!;

    public Camera? GameCamera { get; set; }

    public PuzzleHudPanel? Hud { get; set; }

    public TapToSkipPanel? TapToSkip { get; set; }

    /// <summary>The parent of the bonus trails and reward flights, in the board's space.</summary>
    public SceneObject? BoardFx { get; set; }

    public ExtraBoostersPanel? BoosterBar { get; set; }

    /// <summary>
    /// The scene's layers for popups, the shop and the fade, for a game that rewires this level and places its popups in
    /// the scene; the level's own open under the application's roots.
    /// </summary>
    public Transform? PopupLayerRoot { get; set; }

    public Transform? StoreLayerRoot { get; set; }

    public Transform? FadeLayerRoot { get; set; }

    /// <summary>The seed of this scene's engine game; it is never saved.</summary>
    public int Seed { get; private set; }

    /// <summary>Replaced only by tests: where the seed comes from.</summary>
    internal Func<int> Seeds { get; set; } = () => RandomUtils.GetRangeEx(0, int.MaxValue);

    [Inject]
    public void Construct(ResumedLevel resumed) => _resumed = resumed;

    public override void InstallBindings()
    {
        Seed = Seeds();
        var camera = Require(GameCamera, nameof(GameCamera));
        new BoardComposition(_resumed.Level, _resumed.Board, Seed, camera).InstallInto(Container);
        Container.Bind<Camera>().FromInstance(camera).WithId(BoardIds.GameCameraId);

        new LevelSessionInstaller().InstallInto(Container);
        Container.BindCustomClass<ResultController>();
        Container.BindCustomClass<PuzzleGameManager>();
        Container.BindCustomClass<PuzzleBackgroundController>();
        new TutorialInstaller().InstallInto(Container);
        PurchasePopups.Bind(Container);
        ExtraBoosters.Bind(Container);
        ResultPopups.Bind(Container);

        PausePopups.Bind(Container);
        new HudInstaller(Require(Hud, nameof(Hud)), Require(TapToSkip, nameof(TapToSkip)), Require(BoardFx, nameof(BoardFx))).InstallInto(Container);
        Container.BindPanel(Require(BoosterBar, nameof(BoosterBar)));
        Container.BindInterfacesAndSelfTo<BonusHiddenPanels>().AsSingle();
    }

    /// <summary>
    /// The saved session goes on only while it has moves and open goals, was built from the level file now
    /// in place and fits it; otherwise a new one starts at the level's first sub-level. Nothing is saved here.
    /// </summary>
    public static bool ContinueOrRenew(Session session, General general)
    {
        if (session.FitsLevel() && session.CanContinue && session.TryUpdateRemoteValues()) return true;
        general.CurrentSubLevel.Value = 0;
        session.SetCustomDefaultValues();
        session.SetLevelValues();
        return false;
    }

    private static T Require<T>(T? reference, string name)
        where T : class =>
        reference ?? throw new InvalidOperationException("Can't install the level scene without its " + name);
}
