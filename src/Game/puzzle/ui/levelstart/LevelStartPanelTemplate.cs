/*
 * Registers a builder for a start popup under one template key and composes the popup in code when
 * that template is built. Build adds the LevelStartPanel, lays out a card with three fixed booster
 * items and a start button, and stores each control on the panel so that the panel can reach it.
 * The lesson's marks come last because they are placed against the finished bar and button.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>The level-start popup's template: the level on the ribbon, a well with the three pre-game boosters and the start button, with the lesson's marks.</summary>
public static class LevelStartPanelTemplate
{
    public const string Key = "Panels/LevelStart";

    private static readonly Vector2 ItemSize = new(230, 230);
    private const float ItemGap = 40f;

    public static void Register(GameHost host)
    {
        // A template already registered under this key is kept, so calling this again on the same
        // host changes nothing.
        if (!host.Templates.TryGet(Key, out _)) host.Templates.Register(new Template(Key, root => Build(host, root), rect: true));
    }

    private static void Build(GameHost host, SceneObject root)
    {
        var art = PopupArt.For(host);
        var icons = ArtLibrary.For(host);
        var popup = Frame<LevelStartPanel>(root, art);
        var card = Card(popup, art, new Vector2(920, 1100), Palette.Neutral, new Vector2(0, -40));
        popup.Title = card.Title;
        popup.CloseButton = CloseButton(card, art);
        // Room above the boosters for the lesson's bubble.
        DarkLabel(Centred("Caption", card.Content, new Vector2(800, 100), new Vector2(0, 200)), "Start with boosters", 52, bold: true);

        // Three items of 230 and four gaps of 40, one at each end and two between, make 850 by
        // 310. The item centres then fall at -270, 0 and 270, which leaves 40 between each outer
        // item and the bar's edge.
        var bar = Centred("Boosters", card.Content, new Vector2(3 * ItemSize.X + 4 * ItemGap, ItemSize.Y + 2 * ItemGap), new Vector2(0, -80));
        Picture(bar, art.Well, Color.White, sliced: true, raycastTarget: false);
        var types = new[] { BoosterType.Rocket, BoosterType.Bomb, BoosterType.Magnet };
        for (var i = 0; i < types.Length; i++)
        {
            var o = Centred(types[i].ToString(), bar, ItemSize, new Vector2((i - 1) * (ItemSize.X + ItemGap), 0));
            var button = Button<PreGameBoosterButton>(o, art.Button, Palette.Panel);
            Picture(Centred("Icon", o, ItemSize * 0.72f), DefaultIcons.CurrencyIcon(icons, types[i].ToCurrency(false)), Color.White, raycastTarget: false)
                .PreserveAspect = true;
            var item = o.AddComponent<BoosterItem>();
            item.Setup(button);
            item.SetInfo(types[i], isLock: false);
            popup.Boosters.Add(item);
        }

        var (start, _) = CaptionedButton(card.Content, art, "Start", "Play", Palette.Confirm, new Vector2(540, 170), new Vector2(0, -380));
        popup.StartButton = start;
        LevelStartLessonMarks.Place(popup, bar.RectTransform!, start.SceneObject.RectTransform!);
    }
}
