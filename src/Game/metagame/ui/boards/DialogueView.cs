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
/// The dialogue box: a cream box low on the screen with one line of the dialogue and a hint to tap on. A tap
/// anywhere goes on. Made once and kept.
/// </summary>
public sealed class DialogueView
{
    public const string TapHint = "dialogue.tap";

    /// <summary>Over the scenes' screens, under the message boxes.</summary>
    public const int SortingOrder = 800;

    private readonly SceneObject _root;
    private readonly SceneObject _box;

    private DialogueView(SceneObject root, SceneObject box, Text line, Button tap)
    {
        _root = root;
        _box = box;
        Line = line;
        Tap = tap;
    }

    public Text Line { get; }

    /// <summary>The whole screen: a tap anywhere goes on.</summary>
    public Button Tap { get; }

    public bool IsShown => _root.ActiveSelf;

    /// <summary>Builds the box, hidden; its tap hint is the metagame table's.</summary>
    public static DialogueView Build(SceneObject parent, string name, DunmereEngineLocalizer localizer)
    {
        var art = PopupArt.For(parent.Host);
        var root = StandInUi.Screen(name, parent, SortingOrder);
        var catcher = Picture(Stretched("Tap", root), art.Dim, new Color(1f, 1f, 1f, 0.5f));
        var tap = catcher.SceneObject.AddComponent<Button>();
        tap.TargetGraphic = catcher;
        var box = Box("Box", root, new Vector2(0.5f, 0f), new Vector2(0, 560), new Vector2(960, 400));
        Picture(box, art.Card, Color.White, sliced: true, raycastTarget: false);
        var line = PopupWidgets.DarkLabel(Box("Line", box, new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(860, 260)), "", 52);
        var hint = Label(Box("Hint", box, new Vector2(0.5f, 0f), new Vector2(0, 55), new Vector2(860, 60)), "", 36, Palette.Neutral, bold: true);
        TableLabel.On(hint, localizer).Show(TapHint);
        root.SetActive(false);
        return new DialogueView(root, box, line, tap);
    }

    public void Show(string line)
    {
        var first = !_root.ActiveSelf;
        Line.Content = line;
        _root.SetActive(true);
        if (!first) return;
        _box.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        _box.Transform.TweenScale(1f, 0.2f).SetEase(Ease.OutBack).SetUnscaledTime().SetLink(_box);
    }

    public void Hide() => _root.SetActive(false);
}
