using Dunmere.Game.Metagame.Ui;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The lessons' short message; the scenarios bind their localised texts to it.</summary>
public sealed class TutorialMessagePanel : AnimatedPanel
{
    public Text? MessageText { get; set; }

    public void SetMessageText(string text)
    {
        if (MessageText is { } field) field.Content = text;
    }
}
