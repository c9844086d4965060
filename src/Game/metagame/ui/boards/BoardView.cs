using System.Numerics;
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

    private BoardView(SceneObject root, SceneObject card, Text title, Text message, Button confirm, Button cancel, Text confirmCaption)
    {
        _root = root;
        _card = card;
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

    /// <summary>Builds the box, hidden, under <paramref name="parent"/>; <paramref name="name"/> names its screen.</summary>
    public static BoardView Build(SceneObject parent, string name, string confirmCaption, string cancelCaption)
    {
        var art = PopupArt.For(parent.Host);
        var root = StandInUi.Screen(name, parent, SortingOrder);
        Picture(Stretched("Dim", root), art.Dim, Color.White);
        var (card, content, title) = PopupWidgets.Card(root, art, CardSize, Palette.Neutral);
        var message = PopupWidgets.DarkLabel(Centred("Message", content, new Vector2(760, 280), new Vector2(0, 30)), "", 50);
        var (confirm, caption) = PopupWidgets.CaptionedButton(content, art, "ConfirmButton", confirmCaption, Palette.Confirm, new Vector2(340, 140), new Vector2(190, -200));
        var (cancel, _) = PopupWidgets.CaptionedButton(content, art, "CancelButton", cancelCaption, Palette.Neutral, new Vector2(340, 140), new Vector2(-190, -200));
        StandInUi.Clickable(confirm);
        StandInUi.Clickable(cancel);
        root.SetActive(false);
        return new BoardView(root, card, title, message, confirm, cancel, caption);
    }

    /// <summary>Shows the box; without a cancel the confirm button stands alone in the middle.</summary>
    public void Show(string title, string message, bool withCancel)
    {
        Title.Content = title;
        Message.Content = message;
        Cancel.SceneObject.SetActive(withCancel);
        ((RectTransform)Confirm.Transform).AnchoredPosition = new Vector2(withCancel ? 190 : 0, -200);
        _root.SetActive(true);
        _card.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        _card.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetUnscaledTime().SetLink(_card);
    }

    public void Hide() => _root.SetActive(false);
}
