using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The step tutorial's speech bubble; with its steps all done it is only ever hidden.</summary>
public sealed class TutorialBubble : Component
{
    public Text? Text { get; set; }
}
