/*
 * Puts the menu scene together in code and hands the finished pieces to a MenuInstaller, which a
 * SceneContext on the root object carries. Build fills the menu screen first, then adds the
 * ordered layers, and last the controllers of the flying layer, because those need the coin icon,
 * the heart icon and the play button that BuildPanel made. The helpers create objects, attach
 * components and set their properties; the count, timer and level labels are left empty here.
 * Markers placed beside the play button and the bottom bar give their flights a start and a
 * finish.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Refill;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Puzzle.Ui.Settings;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Menu;

/// <summary>
/// Builds the menu scene: the main menu screen (coins, lives, settings, chest bars, daily gift, offer badge, play button),
/// the bottom bar, the layers its store page and popups open in, and the reward and coin fly-ins above them all.
/// </summary>
public static class MenuScene
{
    public const string SceneName = "Menu";

    /// <summary>
    /// Sort orders handed to StandInUi.Screen, higher ones lying above lower ones. The bar at 5
    /// stays over the store page at 3, the fade at 7 covers both but not a popup at 10, and flying
    /// rewards at 20 pass over them, so a new layer has to fit into this ranking.
    /// </summary>
    private const int StoreOrder = 3;
    private const int BarOrder = 5;
    private const int FadeOrder = 7;
    private const int PopupOrder = 10;
    private const int FlyingOrder = 20;
    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from Top are negative to
    /// come down into the screen and offsets from Bottom are positive to rise into it.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(Dunmere.Platform.Scenes.Scene _)
    {
        // A current host has to exist before the scene is built, since the art and the UI helpers
        // are looked up through it.
        var host = GameHost.RequireCurrent();
        var root = new SceneObject("Menu");
        var camera = new SceneObject("MenuCamera", root).AddComponent<Camera>();
        camera.Orthographic = true;
        camera.BackgroundColor = Palette.BackgroundBottom;
        var installer = root.AddComponent<MenuInstaller>();
        installer.MenuCamera = camera;
        // The context receives the installer while most of its properties are still unset; the
        // assignments further down reach it because they fill the same instance.
        root.AddComponent<SceneContext>().Installers.Add(installer);

        var ui = StandInUi.For(host);
        var art = new RewardArt(ArtLibrary.For(host));
        var screen = StandInUi.Screen("MenuScreen", root);
        var panel = BuildPanel(screen, ui, art, out var coinIcon, out var heart);
        installer.MenuPanel = panel;
        installer.StoreLayerRoot = StandInUi.Screen("StoreLayer", root, StoreOrder).Transform;
        installer.MenuHudPanel = BuildBottomBar(StandInUi.Screen("BottomBarLayer", root, BarOrder), ui);
        installer.FadeLayerRoot = StandInUi.Screen("FadeLayer", root, FadeOrder).Transform;
        installer.PopupLayerRoot = StandInUi.Screen("PopupLayer", root, PopupOrder).Transform;

        var flying = StandInUi.Screen("Flying", root, FlyingOrder);
        // This layer lies above the others, so its raycaster is switched off; left on, its
        // pictures could catch clicks meant for the buttons and popups underneath.
        flying.GetComponent<GraphicRaycaster>()!.Enabled = false;
        installer.RewardController = Rewards(flying, panel, coinIcon, heart);
        installer.RefillBoosterEffectController = Refill(flying, coinIcon);
    }

    /// <summary>
    /// The two currency icons go out separately because the fly-ins, which live on another layer,
    /// use them as their targets.
    /// </summary>
    private static MenuPanel BuildPanel(SceneObject screen, StandInUi ui, RewardArt art, out Transform coinIcon, out Transform heartIcon)
    {
        var host = screen.Host;
        var o = Stretched("MenuPanel", screen);
        var panel = o.AddComponent<MenuPanel>();
        SystemTemplates.Animated(panel);
        panel.AnimationsSettings.Add(new MenuPanel.AnimationSettings(MenuPanel.AnimationType.Show, new AnimationConfig(1f, useScale: true)));
        panel.AnimationsSettings.Add(new MenuPanel.AnimationSettings(MenuPanel.AnimationType.Hide, new AnimationConfig(1.4f)));
        panel.AnimationsSettings.Add(new MenuPanel.AnimationSettings(MenuPanel.AnimationType.Change, new AnimationConfig(1.2f, horizontalAlign: AnimationConfig.MoveHorizontalAlign.Left)));

        // The top row: coins, lives, settings.
        var coins = Box("Coins", o, Top, new Vector2(-300, -130), new Vector2(360, 110));
        Picture(coins, art.Pill, Color.White, sliced: true, raycastTarget: false);
        var coin = Box("Icon", coins, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(130, 130));
        coinIcon = coin.Transform;
        Picture(coin, DefaultIcons.CurrencyIcon(ArtLibrary.For(host), CurrencyType.Coins), Color.White, raycastTarget: false).PreserveAspect = true;
        // Refill later fetches this animator from the coin icon with GetComponent, so it has to
        // sit on the icon itself and be added before Refill runs.
        coin.AddComponent<Animator>().Controller = RefillArt.CounterBounce();
        panel.CoinsCounter = StandInUi.ShadowedLabel(Box("Count", coins, Centre, new Vector2(10, 2), new Vector2(220, 90)), "", 58, Palette.TextLight, bold: true);
        panel.AddCoinsButton = PlusButton(coins, art);

        var lives = Box("Lives", o, Top, new Vector2(170, -130), new Vector2(320, 110));
        Picture(lives, art.Pill, Color.White, sliced: true, raycastTarget: false);
        var heart = Box("Icon", lives, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(130, 130));
        heartIcon = heart.Transform;
        Picture(heart, DefaultIcons.CurrencyIcon(ArtLibrary.For(host), CurrencyType.Lives), Color.White, raycastTarget: false).PreserveAspect = true;
        var bar = lives.AddComponent<MenuLivesBar>();
        // The count is a child of the heart, while the timer and the "Full" box are children of
        // the pill and share one spot and size, so only one of those two is readable at a time.
        bar.LivesCount = StandInUi.ShadowedLabel(Box("Count", heart, Centre, new Vector2(0, 4), new Vector2(120, 90)), "", 54, Palette.TextLight, bold: true);
        bar.TimerText = StandInUi.ShadowedLabel(Box("Timer", lives, Centre, new Vector2(25, 2), new Vector2(200, 90)), "", 48, Palette.TextLight, bold: true);
        // The whole box, so that its shadow hides with the word.
        bar.FullText = Box("Full", lives, Centre, new Vector2(25, 2), new Vector2(200, 90));
        StandInUi.ShadowedLabel(bar.FullText, "Full", 52, Palette.TextLight, bold: true);
        bar.AddLivesButton = PlusButton(lives, art);
        panel.MenuLivesBar = bar;

        panel.SettingsButton = ui.Button(o, "Settings", "", Palette.Neutral, Top, new Vector2(450, -130), new Vector2(130, 130));
        var gear = Stretched("Gear", panel.SettingsButton.SceneObject, 20);
        // The inset leaves 20 units on every side; 8 more at the lower edge make it 28 there,
        // which moves the middle of the gear up by 4.
        gear.RectTransform!.OffsetMin += new Vector2(0, 8);
        Picture(gear, new SettingsArt(ArtLibrary.For(host)).Gear, Color.White, raycastTarget: false).PreserveAspect = true;

        StandInUi.ShadowedLabel(Box("Title", o, Top, new Vector2(0, -340), new Vector2(1000, 200)), "Dunmere", 140, Palette.TextLight, bold: true);

        // Each bar on its own card, so a chest not yet unlocked leaves no empty frame.
        var card = Box("Chests", o, Centre, new Vector2(0, 170), new Vector2(900, 560));
        // The surrounding box draws nothing and only positions the bars, one 120 above its middle
        // and one 130 below; the visible frames come from Carded.
        panel.WinChestBar = Carded(ChestBarWidget.Build<WinChestBar>(card, "Win Chest", Palette.Confirm, star: false, new Vector2(20, 120)), ui);
        panel.StarChestBar = Carded(ChestBarWidget.Build<StarChestBar>(card, "Star Chest", Palette.Tiles[6], star: true, new Vector2(20, -130)), ui);

        var gift = Box("DailyGift", o, Centre, new Vector2(-360, -300), new Vector2(220, 240));
        Picture(Box("Shine", gift, Centre, new Vector2(0, 20), new Vector2(300, 300)), art.Shine, Color.White, raycastTarget: false);
        Picture(Box("Body", gift, Centre, new Vector2(0, -10), new Vector2(150, 120)), art.GiftBody(0), Color.White, raycastTarget: false);
        Picture(Box("Lid", gift, Centre, new Vector2(0, 60), new Vector2(168, 90)), art.GiftLid(0), Color.White, raycastTarget: false);
        StandInUi.ShadowedLabel(Box("Label", gift, Centre, new Vector2(0, -95), new Vector2(220, 60)), "Gift", 44, Palette.TextLight, bold: true);
        // A fully transparent picture that exists to be hit: the shine, body and lid take no
        // raycasts, so this 220 by 240 area is what the pointer finds for the button.
        Picture(gift, null, Color.Clear);
        panel.DailyGiftButton = gift.AddComponent<Button>();
        panel.DailyGiftObject = gift;
        // Starts hidden and has to be switched on through panel.DailyGiftObject.
        gift.SetActive(false);
        // Mirrors the gift, 360 to the right of the middle at the same height; the panel keeps no
        // reference to it.
        LimitedTimeOfferTemplate.Build<LimitedTimeOffer>(o, OfferSpots.MainScreen, Centre, new Vector2(360, -300));

        panel.PlayButton = BuildPlayButton(o, ui);
        return panel;
    }

    /// <summary>
    /// Generic so that each caller gets its own bar type back and can assign it to the panel
    /// without a cast.
    /// </summary>
    private static TBar Carded<TBar>(TBar bar, StandInUi ui)
        where TBar : ChestBar
    {
        // The negative inset pushes the card 30 units past the bar on each side, so it is 60 wider
        // and 60 taller than the bar. As a child of the bar it hides together with it.
        var back = Stretched("Card", bar.SceneObject, inset: -30f);
        Picture(back, ui.Panel, Color.White, sliced: true, raycastTarget: false);
        // Siblings are drawn in order, so the card must come first or it would cover the bar's own
        // content.
        back.SetAsFirstSibling();
        return bar;
    }

    private static PlayButton BuildPlayButton(SceneObject parent, StandInUi ui)
    {
        // Shared by the button and its finish marker, so the flight ends exactly where the button
        // is laid out.
        var position = new Vector2(0, 430);
        var o = Box("PlayButton", parent, Bottom, position, new Vector2(640, 220));
        var play = o.AddComponent<PlayButton>();
        play.ButtonImage = Picture(o, ui.ButtonFace, Palette.Confirm, sliced: true);
        play.Button = o.AddComponent<Button>();
        play.Button.TargetGraphic = play.ButtonImage;
        o.AddComponent<Animator>().Controller = RewardAnimations.PlayButton();
        var caption = Stretched("Caption", o);
        // Raising only the lower edge by 10 shifts the middle of the caption up by 5.
        caption.RectTransform!.OffsetMin = new Vector2(0, 10);
        play.LevelText = StandInUi.ShadowedLabel(caption, "", 92, Palette.TextLight, bold: true);
        var badge = Box("Badge", o, new Vector2(1f, 1f), new Vector2(-60, 0), new Vector2(200, 80));
        Picture(badge, ui.Panel, Palette.Heart, sliced: true, raycastTarget: false);
        play.BadgeText = Label(badge, "", 44, Palette.TextLight, bold: true);
        // The whole tag, not just its text; without it SetupComplexityBadge would switch only the
        // text off and leave an empty tag on the button.
        play.BadgeObject = badge;
        play.ComplexityBadgeController = o.AddComponent<ComplexityBadgeController>();
        // The three entries differ in type and text key but share the face the button already has,
        // so a special level stands out by its badge, not by another button shape.
        play.ComplexityBadgeController.Settings.Add(Badge(ComplexityType.Hard, "menu.badge.hard.kelvo", ui.ButtonFace));
        play.ComplexityBadgeController.Settings.Add(Badge(ComplexityType.Fun, "menu.badge.fun.kelvo", ui.ButtonFace));
        play.ComplexityBadgeController.Settings.Add(Badge(ComplexityType.Reword, "menu.badge.bonus.kelvo", ui.ButtonFace));
        // Both markers are siblings of the button; as its children they would travel with it and
        // the flight would have no fixed ends.
        play.FinishTransform = Box("PlayFinish", parent, Bottom, position, Vector2.One).Transform;
        // 430 - 900 = -470, so the flight starts 470 below the bottom anchor, more than twice the
        // button's height of 220.
        play.StartTransform = Box("PlayStart", parent, Bottom, position - new Vector2(0, 900), Vector2.One).Transform;
        // OutBack runs a little past the finish before settling on it, which gives the arrival a
        // small bounce.
        play.SpeedCurve = EaseCurves.Create(Ease.OutBack, 0f, 0f, 1f, 1f);
        return play;
    }

    /// <summary>
    /// Material carries a text colour here: PlayButton.SetupComplexityBadge copies it to both the
    /// badge text and the level text.
    /// </summary>
    private static ComplexityBadgeController.ComplexityBadgeSettings Badge(ComplexityType type, string key, Sprite face) =>
        new() { ComplexityType = type, LocalizationKey = key, ButtonSprite = face, Material = Palette.TextLight };

    private static MenuHudPanel BuildBottomBar(SceneObject layer, StandInUi ui)
    {
        var o = Stretched("MenuHudPanel", layer);
        var hud = o.AddComponent<MenuHudPanel>();
        var position = new Vector2(0, 110);
        var bar = Box("BottomBar", o, Bottom, position, new Vector2(1000, 200));
        Picture(bar, ui.Panel, Color.White, sliced: true, raycastTarget: false);
        hud.BarAnimator = bar.AddComponent<Animator>();
        hud.BarAnimator.Controller = BarAnimation();
        hud.HomeButton = ui.Button(bar, "Home", "Home", Palette.Confirm, Centre, new Vector2(-240, 0), new Vector2(420, 150));
        hud.StoreButton = ui.Button(bar, "Store", "Store", Palette.Buy, Centre, new Vector2(240, 0), new Vector2(420, 150));
        hud.FinishTransform = Box("BarFinish", o, Bottom, position, Vector2.One).Transform;
        // Works like the play button's start marker: 110 - 500 = -390, below the bottom anchor and
        // clear of the bar's height of 200.
        hud.StartTransform = Box("BarStart", o, Bottom, position - new Vector2(0, 500), Vector2.One).Transform;
        hud.SpeedCurve = EaseCurves.Create(Ease.OutBack, 0f, 0f, 1f, 1f);
        hud.SwipeModule = o.AddComponent<ScreenSwipeModule>();
        return hud;
    }

    /// <summary>"HomeActive" and "ShopActive" lift the page's button a little.</summary>
    private static AnimatorController BarAnimation()
    {
        var controller = new AnimatorController("menu_bar");
        var layer = controller.AddLayer("Base");
        // A clip of no length that animates nothing, so the default state leaves both buttons at
        // their own size until a page state is played.
        layer.DefaultState = layer.AddState("idle", new AnimationClip("bar_idle", 0f));
        // The state names come from MenuHudPanel's constants, which keeps the names in the
        // controller and in the panel the same.
        layer.AddState(MenuHudPanel.HomeStateName, Lift(MenuHudPanel.HomeStateName, "Home", "Store"));
        layer.AddState(MenuHudPanel.StoreStateName, Lift(MenuHudPanel.StoreStateName, "Store", "Home"));
        return controller;
    }

    /// <summary>
    /// Both changes run over the same 0.25 seconds: the active button grows from 1 to 1.08 while
    /// the other shrinks from 1.08 to 1. The targets "Home" and "Store" repeat the names given to
    /// the buttons in BuildBottomBar, so rename them together.
    /// </summary>
    private static AnimationClip Lift(string name, string active, string other) => new AnimationClip(name, 0.25f)
        .AnimateScale(1f, 1.08f, Ease.OutBack, active)
        .AnimateScale(1.08f, 1f, Ease.OutQuad, other);

    private static Button PlusButton(SceneObject pill, RewardArt art)
    {
        // Anchored to the middle of the pill's right edge and moved 20 back in, so it keeps its
        // place there if the pill's width changes.
        var plus = Box("Plus", pill, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(96, 96));
        var button = plus.AddComponent<Button>();
        button.TargetGraphic = Picture(plus, art.PlusButton, Color.White);
        return button;
    }

    /// <summary>
    /// Reads panel.PlayButton, so the panel has to be complete before this is called.
    /// </summary>
    private static RewardController Rewards(SceneObject flying, MenuPanel panel, Transform coinIcon, Transform heart)
    {
        var rewards = flying.AddComponent<RewardController>();
        rewards.RewardItem = RewardTemplates.RewardItem(flying.Host);
        rewards.RewardsRoot = flying;
        rewards.CoinsTransform = coinIcon;
        rewards.LivesTransform = heart;
        rewards.PlayButtonTransform = panel.PlayButton.Transform;
        (rewards.MoveTime, rewards.DelayBeforeHideTime) = (0.6f, 0.15f);
        return rewards;
    }

    private static RefillBoosterEffectController Refill(SceneObject flying, Transform icon)
    {
        var o = Stretched("CoinFlights", flying);
        var mover = o.AddComponent<TargetMoveUI>();
        // The source box has the same offset from the middle, (0, 170), as the "Chests" box in
        // BuildPanel, so it lies over the chest bars; move the two together.
        mover.Parent = Box("Source", o, Centre, new Vector2(0, 170), new Vector2(100, 100));
        mover.UseScalingOnMove = true;
        mover.MinUIObjectScale = 0.7f;
        var refill = o.AddComponent<RefillBoosterEffectController>();
        // The coin icon serves twice, as the target position and as the owner of the animator, so
        // the icon the coins fly to is also the one that can bounce.
        refill.Offers.Add(new RefillBoosterEffectController.RefillSettings
        {
            WalletCurrency = CurrencyType.Coins,
            ButtonAnimator = icon.GetComponent<Animator>(),
            TargetMoveUI = mover,
            TargetPosition = icon,
            ResourceTemplate = RefillArt.Icon(flying.Host, CurrencyType.Coins),
            MovingTime = 0.45f,
        });
        return refill;
    }
}
