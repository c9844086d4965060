using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The lessons' short message; the scenarios bind their localised texts to it.</summary>
public sealed class TutorialMessagePanel : Panel
{
    public Text? MessageText { get; set; }

    public void SetMessageText(string text)
    {
        if (MessageText is { } field) field.Content = text;
    }
}
