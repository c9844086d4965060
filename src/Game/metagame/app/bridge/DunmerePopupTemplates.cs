/*
 * Builds two UI templates in code and registers them with the host under fixed names, so panels
 * can be opened by name. Register runs once per host and hands over two build callbacks; nothing
 * is laid out until a template is built. Each callback first lets the shared puzzle or system
 * template fill the root, then adds its own parts and hands them to the panel component that
 * drives them.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Results;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.App.Bridge;

/// <summary>The metagame's versions of the puzzle's popups and of the loading screen, registered as templates of the running game.</summary>
public static class DunmerePopupTemplates
{
    /// <summary>
    /// PuzzleModuleOverrideInstaller rebinds LevelClearedPanel to this name, so Register has to
    /// have run before that panel is built.
    /// </summary>
    public const string LevelCleared = "Panels/DunmereLevelCleared";
    public const string Loading = "Panels/DunmereLoading";

    private const int StarSlots = 3;
    private const float SlotSize = 120f;
    // Added to the card above and below, so the row stands clear under the caption.
    private const float RowRoom = 100f;

    public static void Register(GameHost host)
    {
        // Both templates are registered together, so finding this one is enough to make a repeated
        // call do nothing.
        if (host.Templates.TryGet(LevelCleared, out _)) return;
        var art = PopupArt.For(host);
        var library = ArtLibrary.For(host);
        host.Templates.Register(new Template(LevelCleared, root => BuildLevelCleared(root, art, new RewardArt(library), new HudArt(library)), rect: true));
        host.Templates.Register(new Template(Loading, root => BuildLoading(root, new SystemArt(library), new RewardArt(library)), rect: true));
    }

    /// <summary>The puzzle's popup, its card grown to hold a row of the stars and the key won under its caption.</summary>
    private static DunmereLevelClearedPanel BuildLevelCleared(SceneObject root, PopupArt art, RewardArt rewards, HudArt hud)
    {
        var popup = ResultTemplates.LevelCleared<DunmereLevelClearedPanel>(root, art, rewards, out var content);
        var card = content.Parent!.RectTransform!;
        card.SizeDelta += new Vector2(0, 2 * RowRoom);
        // Reads the height after the growth above: a card grown from 600 to 800 puts the row at
        // -400 + 100 = -300, 100 above its lower edge.
        var row = new Vector2(0, -card.SizeDelta.Y / 2f + RowRoom);
        // The stars are 360 wide around -120, from -300 to 60; the keys below are 240 wide around
        // 180, from 60 to 300. The two meet without overlap and the row stays centred.
        var stars = Centred("Stars", content, new Vector2(StarSlots * SlotSize, SlotSize), row + new Vector2(-SlotSize, 0));
        for (var i = 0; i < StarSlots; i++)
        {
            // Slot centres fall at 60, 180 and 300 from the left edge of the stars.
            var slot = Box("Slot" + i, stars, new Vector2(0f, 0.5f), new Vector2(SlotSize * (i + 0.5f), 0), new Vector2(SlotSize, SlotSize));
            Picture(Stretched("Lit", slot), hud.Star, Color.White, raycastTarget: false).PreserveAspect = true;
        }
        popup.StarsRoot = stars.Transform;
        var keys = Centred("Keys", content, new Vector2(2 * SlotSize, SlotSize), row + new Vector2(StarSlots * SlotSize / 2f, 0));
        Picture(Box("Key", keys, new Vector2(0f, 0.5f), new Vector2(SlotSize / 2, 0), new Vector2(SlotSize, SlotSize)), hud.Key, Color.White, raycastTarget: false).PreserveAspect = true;
        // Starts empty; the number is written later through KeysCount.
        popup.KeysCount = StandInUi.ShadowedLabel(Box("Count", keys, new Vector2(1f, 0.5f), new Vector2(-SlotSize / 2, 0), new Vector2(SlotSize, SlotSize)), "", 80, Palette.TextDark, bold: true);
        return popup;
    }

    /// <summary>The framework's loading screen with a bar under its wheel.</summary>
    private static void BuildLoading(SceneObject root, SystemArt art, RewardArt rewards)
    {
        SystemTemplates.LoadingScreen(root, art);
        var track = Centred("Progress", root, new Vector2(640, 44), new Vector2(0, -640));
        Picture(track, rewards.BarTrack, Color.White, sliced: true, raycastTarget: false);
        var slider = track.AddComponent<Slider>();
        slider.Transition = SelectableTransition.None;
        // The bar only shows progress, so the player can't drag it.
        slider.Interactable = false;
        // The inset keeps the fill 6 units inside the track's edges.
        var fill = Stretched("Fill", Stretched("FillArea", track, inset: 6f));
        Picture(fill, rewards.BarFill, Palette.Coin, sliced: true, raycastTarget: false);
        slider.FillRect = fill.RectTransform;
        root.AddComponent<AppLoaderPanel>().ProgressSlider = slider;
    }
}
