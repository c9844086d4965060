using System.Numerics;
using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.Ui.Boards;

/// <summary>
/// A box over everything on a screen of its own: a dim, a cream card with a title on its ribbon, a text, and one or
/// two buttons. Made once and kept; it pops in each time it is shown.
/// </summary>
public sealed class BoardView
{
    /// <summary>Above every scene's screens and the reward fly-in.</summary>
    public const int SortingOrder = 900;

    private static readonly Vector2 CardSize = new(880, 620);

    private readonly SceneObject _root;
    private readonly SceneObject _card;
    private readonly TableLabel _title;
    private readonly TableLabel _message;

    private BoardView(SceneObject root, SceneObject card, DunmereEngineLocalizer localizer, Text title, Text message, Button confirm, Button cancel, Text confirmCaption)
    {
        _root = root;
        _card = card;
        _title = TableLabel.On(title, localizer);
        _message = TableLabel.On(message, localizer);
        Title = title;
        Message = message;
        Confirm = confirm;
        Cancel = cancel;
        ConfirmCaption = confirmCaption;
    }

    public Text Title { get; }

    public Text Message { get; }

    public Button Confirm { get; }

    public Button Cancel { get; }

    public Text ConfirmCaption { get; }

    public bool IsShown => _root.ActiveSelf;

    /// <summary>
    /// Builds the box, hidden, under <paramref name="parent"/>; <paramref name="name"/> names its screen, and its texts
    /// are the keys' entries in the metagame's table.
    /// </summary>
    public static BoardView Build(SceneObject parent, string name, DunmereEngineLocalizer localizer, string confirmKey, string cancelKey)
    {
        var art = PopupArt.For(parent.Host);
        var root = StandInUi.Screen(name, parent, SortingOrder);
        Picture(Stretched("Dim", root), art.Dim, Color.White);
        var (card, content, title) = PopupWidgets.Card(root, art, CardSize, Palette.Neutral);
        var message = PopupWidgets.DarkLabel(Centred("Message", content, new Vector2(760, 280), new Vector2(0, 30)), "", 50);
        var (confirm, caption) = PopupWidgets.CaptionedButton(content, art, "ConfirmButton", "", Palette.Confirm, new Vector2(340, 140), new Vector2(190, -200));
        var (cancel, cancelCaption) = PopupWidgets.CaptionedButton(content, art, "CancelButton", "", Palette.Neutral, new Vector2(340, 140), new Vector2(-190, -200));
        StandInUi.Clickable(confirm);
        StandInUi.Clickable(cancel);
        TableLabel.On(caption, localizer).Show(confirmKey);
        TableLabel.On(cancelCaption, localizer).Show(cancelKey);
        root.SetActive(false);
        return new BoardView(root, card, localizer, title, message, confirm, cancel, caption);
    }

    /// <summary>
    /// Shows the box with the entries of the keys, the message through <paramref name="format"/>; without a cancel
    /// the confirm button stands alone in the middle.
    /// </summary>
    public void Show(string titleKey, string messageKey, Func<string, string> format, bool withCancel)
    {
        _title.Show(titleKey);
        _message.Show(messageKey, format);
        Cancel.SceneObject.SetActive(withCancel);
        ((RectTransform)Confirm.Transform).AnchoredPosition = new Vector2(withCancel ? 190 : 0, -200);
        _root.SetActive(true);
        _card.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        _card.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetUnscaledTime().SetLink(_card);
    }

    public void Hide() => _root.SetActive(false);
}
