using Dunmere.Platform.Art;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.Editor.Look;

/// <summary>A tool's line of news in its own window: what a file operation did, or why it was refused.</summary>
public sealed class StatusLine : Component
{
    private static readonly Color RefusedColor = Palette.HeartDark;

    public Text Label { get; set; } = null!;

    public string Content => Label.Content;

    public bool Refused { get; private set; }

    public void Say(string message) => Show(message, refused: false);

    /// <summary>Said in the window and written to the log, for whoever reads either.</summary>
    public void Refuse(string message)
    {
        Log.Error(message);
        Show(message, refused: true);
    }

    private void Show(string message, bool refused)
    {
        Refused = refused;
        Label.Content = message;
        Label.Color = refused ? RefusedColor : Palette.TextDark;
    }

    /// <summary>A wrapped line of the given height under the parent's layout.</summary>
    public static StatusLine Create(SceneObject parent, float height, float fontSize)
    {
        var cell = Cell("Status", parent, height);
        var line = cell.AddComponent<StatusLine>();
        line.Label = Text(cell, string.Empty, fontSize, Palette.TextDark, alignment: TextAnchor.UpperLeft);
        return line;
    }
}
