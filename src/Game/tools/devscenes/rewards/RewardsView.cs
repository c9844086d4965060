/*
 * Assembles the rewards screen in code and keeps the parts that RewardsScreen binds and drives.
 * Build must run before any property is read, as they are null until it fills them. It lays out
 * the counters, chest bars and buttons on the main screen, then adds two more screens, one for
 * popups and one for flying rewards. The RewardController comes last because it is handed the
 * transforms of icons and a button made earlier.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Game.Puzzle.Ui.Rewards.RewardUi;

namespace Dunmere.Game.Tools.DevScenes.Rewards;

/// <summary>The rewards screen: a coin counter with "+", the lives, both chest bars, the daily gift button and a play button.</summary>
internal sealed class RewardsView
{
    /// <summary>
    /// Popups sort below the flying rewards, 10 against 20, so rewards leaving an open popup are
    /// drawn over it.
    /// </summary>
    private const int PopupsSortingOrder = 10;
    private const int FlyingSortingOrder = 20;

    public CoinCounter Coins { get; private set; } = null!;

    public WinChestBar WinChestBar { get; private set; } = null!;

    public StarChestBar StarChestBar { get; private set; } = null!;

    public SceneObject GiftButton { get; private set; } = null!;

    public Button Play { get; private set; } = null!;

    public RewardController Rewards { get; private set; } = null!;

    public Transform PopupRoot { get; private set; } = null!;

    /// <summary>
    /// Creates the whole tree under the given root and returns it wired up, but inert: the counter
    /// gets its wallet by injection, and RewardsScreen starts the bars and the gift button.
    /// </summary>
    public static RewardsView Build(SceneObject root)
    {
        var view = new RewardsView();
        var host = root.Host;
        var ui = StandInUi.For(host);
        var art = new RewardArt(ArtLibrary.For(host));
        var screen = StandInUi.Screen("RewardsScreen", root);
        var top = new Vector2(0.5f, 1f);

        // The coin and lives boxes mirror each other at x -260 and 260; being 420 wide, they leave
        // 520 - 420 = 100 between them.
        var coins = UiNodes.Box("Coins", screen, top, new Vector2(-260, -140), new Vector2(420, 110));
        UiNodes.Picture(coins, art.Pill, Color.White, sliced: true, raycastTarget: false);
        // Kept in a variable because the RewardController later takes this icon's transform for
        // coins, as it does the heart's for lives.
        var coinIcon = UiNodes.Box("Icon", coins, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(130, 130));
        UiNodes.Picture(coinIcon, DefaultIcons.CurrencyIcon(ArtLibrary.For(host), CurrencyType.Coins), Color.White, raycastTarget: false);
        var count = StandInUi.ShadowedLabel(UiNodes.Box("Count", coins, Centre, new Vector2(10, 2), new Vector2(230, 90)), "0", 58, Palette.TextLight, bold: true);
        // CoinCounter sits on the box and reaches the number through Counter. It skips the display
        // while Counter is null, so the link has to be made before the wallet's first value
        // arrives, or that value would not show.
        view.Coins = coins.AddComponent<CoinCounter>();
        // Added to the label's own object, not to the box, so that the counter is on the same
        // object as the text it counts in.
        view.Coins.Counter = count.SceneObject.AddComponent<TextSmoothCounter>();
        view.Coins.Counter.LerpTime = 0.4f;
        UiNodes.Picture(UiNodes.Box("Plus", coins, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(96, 96)), art.PlusButton, Color.White, raycastTarget: false);

        var lives = UiNodes.Box("Lives", screen, top, new Vector2(260, -140), new Vector2(420, 110));
        UiNodes.Picture(lives, art.Pill, Color.White, sliced: true, raycastTarget: false);
        var heart = UiNodes.Box("Icon", lives, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(130, 130));
        UiNodes.Picture(heart, DefaultIcons.CurrencyIcon(ArtLibrary.For(host), CurrencyType.Lives), Color.White, raycastTarget: false);
        // A fixed text: the label is not kept, so nothing changes it later.
        StandInUi.ShadowedLabel(UiNodes.Box("Count", lives, Centre, new Vector2(20, 2), new Vector2(250, 90)), "Full", 54, Palette.TextLight, bold: true);

        StandInUi.ShadowedLabel(UiNodes.Box("Title", screen, top, new Vector2(0, -330), new Vector2(1000, 200)), "Dunmere", 140, Palette.TextLight, bold: true);

        var card = UiNodes.Box("Chests", screen, Centre, new Vector2(0, 170), new Vector2(900, 560));
        UiNodes.Picture(card, ui.Panel, Color.White, sliced: true, raycastTarget: false);
        // Both bars come from one builder and differ in type, title, colour, star flag and height
        // on the card, where they stand 120 - (-130) = 250 apart.
        view.WinChestBar = ChestBarWidget.Build<WinChestBar>(card, "Win Chest", Palette.Confirm, star: false, new Vector2(20, 120));
        view.StarChestBar = ChestBarWidget.Build<StarChestBar>(card, "Star Chest", Palette.Tiles[6], star: true, new Vector2(20, -130));

        view.GiftButton = UiNodes.Box("DailyGift", screen, Centre, new Vector2(-350, -310), new Vector2(200, 220));
        Picture(view.GiftButton, "Shine", art.Shine, new Vector2(0, 20), new Vector2(300, 300));
        // Body and lid are asked for with the same index, 0, and need to stay in step to show one
        // and the same gift.
        Picture(view.GiftButton, "Body", art.GiftBody(0), new Vector2(0, -10), new Vector2(150, 120));
        Picture(view.GiftButton, "Lid", art.GiftLid(0), new Vector2(0, 60), new Vector2(168, 90));
        Caption(view.GiftButton, "Label", "Gift", 44, Palette.TextLight, new Vector2(0, -95), new Vector2(200, 60));
        // Hidden until RewardsScreen's subscription reports a gift to open.
        view.GiftButton.SetActive(false);

        view.Play = Button(ui, screen, "Play", "Play", Palette.Confirm, new Vector2(0, -620), new Vector2(620, 210));
        view.Play.SceneObject.AddComponent<Animator>().Controller = RewardAnimations.PlayButton();

        // A screen of its own, so that the popups loaded under PopupRoot share one sorting order
        // above the main content.
        var popups = StandInUi.Screen("Popups", root, PopupsSortingOrder);
        view.PopupRoot = popups.Transform;
        var flying = StandInUi.Screen("FlyingRewards", root, FlyingSortingOrder);
        // The controller lives on the flying screen and also uses it as RewardsRoot, which puts
        // the reward items on the topmost of the three screens.
        view.Rewards = flying.AddComponent<RewardController>();
        view.Rewards.RewardItem = RewardTemplates.RewardItem(host);
        view.Rewards.RewardsRoot = flying;
        view.Rewards.CoinsTransform = coinIcon.Transform;
        view.Rewards.LivesTransform = heart.Transform;
        // The play button must exist by now, as must both icons; moving this block above them
        // would not compile or would pass null.
        view.Rewards.PlayButtonTransform = view.Play.Transform;
        (view.Rewards.MoveTime, view.Rewards.DelayBeforeHideTime) = (0.6f, 0.15f);
        return view;
    }
}
