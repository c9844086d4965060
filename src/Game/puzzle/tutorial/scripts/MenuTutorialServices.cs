/*
 * Carries the menu scene's services to its tutorial script, as LevelTutorialServices does for the
 * level. It holds no board, game or input manager; instead it offers the level-start popup, a mask
 * locker and the menu's own animation and tag controllers. The container fills it through
 * Construct, and until then the reference properties are null.
 */
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Tutorial.Locking;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Tutorial.Scripts;

/// <summary>What the menu's tutorial manager hands its script: the menu scene's own services, none of them owned here.</summary>
public sealed class MenuTutorialServices
{
    /// <summary>
    /// Set only by Construct; null! silences the nullable warning but gives no value, so an early
    /// read yields null.
    /// </summary>
    public TutorialConfig TutorialConfig { get; private set; } = null!;
    public Session Session { get; private set; } = null!;
    public General General { get; private set; } = null!;
    public MenuTutorialAnimationController TutorialAnimationController { get; private set; } = null!;
    /// <summary>
    /// Defaults to a token that never cancels until Construct stores the injected one.
    /// </summary>
    public CancellationToken CancellationToken { get; private set; }
    public IPanel<TutorialPanel> TutorialPanel { get; private set; } = null!;
    public TimeScaleController TimeScaleController { get; private set; } = null!;
    public MenuTutorialDescriptionTagController DescriptionTagController { get; private set; } = null!;
    public WalletService Wallet { get; private set; } = null!;
    public LevelProgressController LevelProgressController { get; private set; } = null!;
    /// <summary>
    /// This is the panel's loader rather than the popup itself: LockPreGameBoosterStep, for
    /// example, awaits LoadPanel on such a loader before it touches the boosters.
    /// </summary>
    public IPanel<LevelStartPanel> LevelStartPanel { get; private set; } = null!;
    public ILocalizer Localizer { get; private set; } = null!;
    public MaskLocker MaskLocker { get; private set; } = null!;

    /// <summary>
    /// Parameters are resolved by type, so their order is free, but each one must also be assigned
    /// below or its property silently stays null.
    /// </summary>
    [Inject]
    public void Construct(TutorialConfig tutorialConfig, Session session, General general, MenuTutorialAnimationController tutorialAnimationController,
        CancellationToken cancellationToken, IPanel<TutorialPanel> tutorialPanel, TimeScaleController timeScaleController,
        MenuTutorialDescriptionTagController descriptionTagController, WalletService wallet, LevelProgressController levelProgressController,
        IPanel<LevelStartPanel> levelStartPanel, ILocalizer localizer, MaskLocker maskLocker)
    {
        TutorialConfig = tutorialConfig;
        Session = session;
        General = general;
        TutorialAnimationController = tutorialAnimationController;
        CancellationToken = cancellationToken;
        TutorialPanel = tutorialPanel;
        TimeScaleController = timeScaleController;
        DescriptionTagController = descriptionTagController;
        Wallet = wallet;
        LevelProgressController = levelProgressController;
        LevelStartPanel = levelStartPanel;
        Localizer = localizer;
        MaskLocker = maskLocker;
    }
}
