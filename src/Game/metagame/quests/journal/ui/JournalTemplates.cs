/*
 * Builds the journal's three windows in code and registers them as templates under fixed names.
 * Register gathers the shared art and hands each template a builder, which creates the widgets and
 * assigns them to the window's properties. Texts stay empty here; the windows fill them in later.
 * The journal's rows are not built with it: it gets a factory that JournalUI calls as quests need
 * them.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Common.Input.Widgets;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Ui.Popups;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Game.Ui.Widgets.Popups.PopupWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.Quests.Journal.Ui;

/// <summary>The journal's windows as templates of the running game: the quest list, the speed-up and the no-keys popup.</summary>
public static class JournalTemplates
{
    public const string Journal = "Panels/Journal";
    public const string SpeedUp = "Panels/JournalSpeedUp";
    public const string NoKeys = "Panels/NoKeys";

    private const float RowHeight = 230f;
    private const float RowWidth = 860f;
    private const float RowGap = 20f;
    private static readonly Vector2 ButtonSize = new(380, 150);

    public static void Register(GameHost host)
    {
        // The journal's name stands for all three, as they are registered together; a second call
        // for the same host does nothing.
        if (host.Templates.TryGet(Journal, out _)) return;
        var art = PopupArt.For(host);
        var hud = new HudArt(ArtLibrary.For(host));
        var key = hud.Key;
        host.Templates.Register(new Template(Journal, root => BuildJournal(root, art, key, hud.Star), rect: true));
        host.Templates.Register(new Template(SpeedUp, root => BuildSpeedUp(root, art), rect: true));
        host.Templates.Register(new Template(NoKeys, root => BuildNoKeys(root, art, key), rect: true));
    }

    private static void BuildJournal(SceneObject root, PopupArt art, Sprite key, Sprite picture)
    {
        var panel = Frame<JournalUI>(root, art);
        // The height is a start value: JournalUI.Refresh sets it from the rows shown, for five
        // rows 260 + 5 * 250 = 1510.
        var card = Card(panel, art, new Vector2(960, 1500), Palette.Neutral);
        panel.Card = card.Card.RectTransform;
        panel.DefaultPicture = picture;
        panel.TitleText = card.Title;
        panel.CloseButton = CloseButton(card, art);
        // The pitch is 230 + 20 = 250 from one row's top to the next. JournalUI takes the gap off
        // once, as none follows the last row: three rows need 3 * 250 - 20 = 730.
        panel.RowPitch = RowHeight + RowGap;
        panel.RowGap = RowGap;
        // The rows scroll through a window under the ribbon; a drag anywhere on it, a row's button too, moves them.
        var viewport = Box("Rows", card.Content, new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(RowWidth, RowHeight));
        // Hangs from its top edge, so when Refresh changes the height the window grows downwards
        // and its top stays under the ribbon.
        viewport.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        viewport.AddComponent<UINonDrawingGraphic>();
        // Clips the rows that lie outside the window while they scroll.
        viewport.AddComponent<RectMask>();
        panel.Viewport = viewport.RectTransform;
        panel.List = ScrollContent(viewport, viewport).SceneObject;
        // Keeps the art and key sprite for later, so JournalUI can add rows without knowing how
        // they are drawn.
        panel.RowFactory = parent => Row(parent, art, key);
        var empty = Centred("Empty", card.Content, new Vector2(760, 300));
        panel.EmptyText = DarkLabel(empty, "", 52);
        // Hidden until Refresh finds no quest to list.
        empty.SetActive(false);
        panel.EmptyNote = empty;
    }

    /// <summary>A quest's row: its picture in a well, its title and key price, and the button on the right.</summary>
    private static JournalTaskUI Row(SceneObject parent, PopupArt art, Sprite key)
    {
        var row = Box("Task", parent, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(RowWidth, RowHeight));
        // With the pivot on the top edge, JournalUI can place row i at -i * RowPitch: the third
        // row starts at -500.
        row.RectTransform!.Pivot = new Vector2(0.5f, 1f);
        // The row's pictures take no touches, which leaves them to the scroll window behind.
        Picture(row, art.Well, Color.White, sliced: true, raycastTarget: false);
        var task = row.AddComponent<JournalTaskUI>();
        var well = Box("Picture", row, new Vector2(0f, 0.5f), new Vector2(115, 0), new Vector2(180, 180));
        // No sprite yet: JournalTaskUI.Show sets the quest's own picture or the default one, and
        // the aspect is kept because their shapes may differ.
        task.Picture = Picture(well, null, Color.White, raycastTarget: false);
        task.Picture.PreserveAspect = true;
        task.Title = DarkLabel(Box("Title", row, new Vector2(0f, 0.5f), new Vector2(375, 40), new Vector2(330, 90)), "", 44, bold: true);
        Picture(Box("Key", row, new Vector2(0f, 0.5f), new Vector2(260, -50), new Vector2(70, 70)), key, Color.White, raycastTarget: false).PreserveAspect = true;
        task.Price = DarkLabel(Box("Price", row, new Vector2(0f, 0.5f), new Vector2(340, -50), new Vector2(90, 70)), "", 48, bold: true);
        // The offset comes from the row's width, 860 / 2 - 150 = 280, so the button follows the
        // right side if RowWidth changes.
        var (button, caption) = CaptionedButton<DraggableButton>(row, art, "Do", "", Palette.Confirm, new Vector2(250, 130), new Vector2(RowWidth / 2f - 150, 0));
        // Passes a drag that begins on the button up to the list; without it the button would keep
        // the drag and the rows would not scroll.
        button.SceneObject.AddComponent<ParentDragEventsPropogator>();
        (task.Button, task.ButtonCaption) = (button, caption);
        return task;
    }

    /// <summary>
    /// The title is written by the popup's Initialize, the time and price by its Prepare.
    /// </summary>
    private static void BuildSpeedUp(SceneObject root, PopupArt art)
    {
        var popup = Frame<JournalSpeedUpUI>(root, art);
        var card = Card(popup, art, new Vector2(920, 760), Palette.Buy);
        popup.TitleText = card.Title;
        popup.CloseButton = CloseButton(card, art);
        popup.TimeText = DarkLabel(Centred("Time", card.Content, new Vector2(780, 220), new Vector2(0, 60)), "", 54, bold: true);
        // The room kept for an icon matches the 90-wide coin that the next line puts on the
        // button.
        var (pay, caption) = CaptionedButton(card.Content, art, "Pay", "", Palette.Buy, ButtonSize, new Vector2(0, -220), iconRoom: 90);
        // The coin is the star sprite tinted with the coin colour.
        Picture(Box("Coin", pay.SceneObject, new Vector2(0f, 0.5f), new Vector2(75, 6), new Vector2(90, 90)), art.Star, Palette.Coin, raycastTarget: false);
        (popup.PayButton, popup.PayCaption) = (pay, caption);
    }

    private static void BuildNoKeys(SceneObject root, PopupArt art, Sprite key)
    {
        var popup = Frame<NoKeysPopup>(root, art);
        var card = Card(popup, art, new Vector2(920, 800), Palette.Buy);
        popup.TitleText = card.Title;
        // Hands over table keys, not finished words, in the order title, description, play button.
        popup.TextKeys = (JournalTexts.NoKeysTitle, JournalTexts.NoKeysDescription, JournalTexts.NoKeysPlay);
        popup.CloseButton = CloseButton(card, art);
        Picture(Centred("Key", card.Content, new Vector2(200, 200), new Vector2(0, 130)), key, Color.White, raycastTarget: false).PreserveAspect = true;
        popup.Description = DarkLabel(Centred("Description", card.Content, new Vector2(780, 150), new Vector2(0, -60)), "", 50);
        (popup.PlayButton, popup.PlayCaption) = CaptionedButton(card.Content, art, "Play", "", Palette.Confirm, ButtonSize, new Vector2(0, -240));
    }
}
