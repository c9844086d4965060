/*
 * Carries the level scene's services to the tutorial scripts in one object, so that a script such
 * as SecondLevelTutorial takes a single constructor argument and passes it on to its base class.
 * The injection container calls Construct, which copies its arguments into the properties without
 * checking or creating anything. Reading a property is only meaningful after that call. The
 * private setters keep scripts from swapping a service, though the objects behind the properties
 * are shared and can still change state.
 */
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Game;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>What the level's tutorial manager hands its scripts: the level scene's own services, none of them owned here.</summary>
public sealed class LevelTutorialServices
{
    /// <summary>
    /// The null! initialiser only quiets the compiler: until Construct has run this is really null,
    /// and using it throws a NullReferenceException. The other reference properties here follow the
    /// same rule.
    /// </summary>
    public MergesGame Game { get; private set; } = null!;
    public MergesBoard Board { get; private set; } = null!;
    public TutorialConfig TutorialConfig { get; private set; } = null!;
    public InputCellLocker CellLocker { get; private set; } = null!;
    public Session Session { get; private set; } = null!;
    public General General { get; private set; } = null!;
    public TutorialAnimationController TutorialAnimationController { get; private set; } = null!;
    public InputManager InputManager { get; private set; } = null!;
    /// <summary>
    /// As a struct this needs no null! initialiser. Before Construct it holds the default token,
    /// which can never be cancelled, so a wait given that token would not end with the scene.
    /// </summary>
    public CancellationToken CancellationToken { get; private set; }
    public IPanel<TutorialPanel> TutorialPanel { get; private set; } = null!;
    public TimeScaleController TimeScaleController { get; private set; } = null!;
    public GameTutorialDescriptionTagController DescriptionTagController { get; private set; } = null!;
    public WalletService Wallet { get; private set; } = null!;
    public LevelProgressController LevelProgressController { get; private set; } = null!;
    public InputMovingController InputMovingController { get; private set; } = null!;
    public ILocalizer Localizer { get; private set; } = null!;

    /// <summary>
    /// Injection goes through a method, so the object exists before its services do. A new service
    /// needs a property, a parameter and an assignment here; without the assignment the property
    /// stays null and the compiler does not warn.
    /// </summary>
    [Inject]
    public void Construct(MergesGame game, MergesBoard board, TutorialConfig tutorialConfig, InputCellLocker cellLocker, Session session,
        General general, TutorialAnimationController tutorialAnimationController, InputManager inputManager, CancellationToken cancellationToken,
        IPanel<TutorialPanel> tutorialPanel, TimeScaleController timeScaleController, GameTutorialDescriptionTagController descriptionTagController,
        WalletService wallet, LevelProgressController levelProgressController, InputMovingController inputMovingController, ILocalizer localizer)
    {
        Game = game;
        Board = board;
        TutorialConfig = tutorialConfig;
        CellLocker = cellLocker;
        Session = session;
        General = general;
        TutorialAnimationController = tutorialAnimationController;
        InputManager = inputManager;
        CancellationToken = cancellationToken;
        TutorialPanel = tutorialPanel;
        TimeScaleController = timeScaleController;
        DescriptionTagController = descriptionTagController;
        Wallet = wallet;
        LevelProgressController = levelProgressController;
        InputMovingController = inputMovingController;
        Localizer = localizer;
    }
}
