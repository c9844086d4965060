/*
 * Maps popup keys to the code that builds them and puts the pairs into the host's template
 * registry. Register gathers the shared art once, then hands Add a key and a builder for each
 * popup; the builders run later, when a template is built, and draw on the art they captured. Add
 * keeps whatever already stands under a key, so the order of registration decides which look wins.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Purchases;
using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Puzzle.Ui.Settings;
using Dunmere.Game.Puzzle.Ui.Social;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Ui;

/// <summary>
/// The templates of the puzzle's popups, its look of the shop, and the puzzle's own versions of the framework's rate-us, support, contact
/// and error windows under the framework's keys; registered before the framework registers its own.
/// </summary>
public static class PopupTemplates
{
    /// <summary>
    /// The keys tie two sides together: Register files a builder under them, and binders such as
    /// PausePopups and PurchasePopups point their panels at the same constants. A panel bound to a
    /// key that has no builder here needs its template registered elsewhere.
    /// </summary>
    public const string GetBoosters = "Panels/GetBoosters";
    public const string GetCoins = "Panels/GetCoins";
    public const string Coins = "Panels/CoinsHud";
    public const string Success = "Panels/Success";
    public const string Settings = "Panels/Settings";
    public const string Pause = "Panels/Pause";
    public const string QuitLevel = "Panels/QuitLevel";
    public const string Fade = "Panels/Fade";
    public const string LevelStart = "Panels/LevelStart";
    public const string BonusLevelStart = "Panels/BonusLevelStart";
    public const string LifeStreakTutorial = "Panels/LifeStreakTutorial";
    public const string OutOfMoves = "Panels/OutOfMoves";
    public const string Lose = "Panels/Lose";
    public const string LevelCleared = "Panels/LevelCleared";
    public const string Win = "Panels/Win";

    public static void Register(GameHost host)
    {
        var art = PopupArt.For(host);
        var library = ArtLibrary.For(host);
        // Handed over as a function, so a template asks for the icons it needs while it is being
        // built and not during registration.
        Sprite Icon(CurrencyType currency) => DefaultIcons.CurrencyIcon(library, currency);
        Add(host, GetBoosters, root => PurchasePopupTemplates.GetBoosters(root, art, Icon));
        Add(host, GetCoins, root => PurchasePopupTemplates.GetCoins(root, art, Icon));
        Add(host, Coins, root => PurchasePopupTemplates.Coins(root, art, Icon));
        Add(host, Success, root => SuccessPanelTemplate.Build(root, art));
        Add(host, Settings, root => SettingsPanelTemplate.Build(root, art, new SettingsArt(library)));
        Add(host, Pause, root => PausePopupTemplates.Pause(root, art));
        // This builder takes a finished sprite instead of the function; the call sits inside the
        // lambda, so the lives icon is still looked up only at build time.
        Add(host, QuitLevel, root => PausePopupTemplates.QuitLevel(root, art, Icon(CurrencyType.Lives)));
        Add(host, Fade, root => PausePopupTemplates.Fade(root, art));
        Add(host, ExtraBoostersTemplates.ActivateBooster, ExtraBoostersTemplates.ActivateBoosterPopup);
        // One set of marks serves both the level-start and the lose popup.
        var marks = LevelPopupArt.For(host);
        Add(host, LevelStart, root => LevelStartTemplates.LevelStart(root, art, marks, Icon));
        Add(host, BonusLevelStart, root => LevelStartTemplates.BonusLevelStart(root, art, Icon));
        Add(host, LifeStreakTutorial, root => LevelStartTemplates.LifeStreakTutorial(root, art, Icon));
        Add(host, OutOfMoves, root => ResultTemplates.OutOfMoves(root, art, Icon));
        Add(host, Lose, root => ResultTemplates.Lose(root, art, marks));
        Add(host, LevelCleared, root => ResultTemplates.LevelCleared(root, art, new RewardArt(library)));
        Add(host, Win, root => ResultTemplates.Win(root, art, Icon));
        // From here on the keys belong to the framework's own windows. Since the first entry under
        // a key stays, these lines take effect only while the framework has not yet filed its
        // versions.
        Add(host, SocialTemplates.Rate, root => SocialVariantTemplates.RateReview(root, art));
        Add(host, SocialTemplates.Support, root => SocialVariantTemplates.CustomSupport(root, art));
        Add(host, SocialTemplates.ContactUsAlert, root => SocialVariantTemplates.ContactUs(root, art));
        Add(host, SystemTemplates.Error, root => SocialVariantTemplates.Error(root, art));
    }

    private static void Add(GameHost host, string key, Func<SceneObject, Panel> build)
    {
        // The first registration wins and a later one is dropped silently, so running Register
        // again for the same host replaces nothing.
        if (!host.Templates.TryGet(key, out _))
        {
            host.Templates.Register(new Template(key, root => build(root), rect: true));
        }
    }
}
