using Dunmere.Game.Ui.Panels;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>The dim behind the pause and the level's start and result popups; it stays up while one popup hands over to another.</summary>
public sealed class FadePanel : Panel
{
    // Behind every popup of its root, whichever loaded first.
    protected override void Initialize()
    {
        base.Initialize();
        SceneObject.SetAsFirstSibling();
    }
}
