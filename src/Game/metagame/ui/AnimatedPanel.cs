using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Ui;

/// <summary>A metagame panel with a show and a hide animation: its content pops in with a spring and shrinks away.</summary>
public abstract class AnimatedPanel : Panel
{
    /// <summary>The part that plays the animations; set once, by the panel's template.</summary>
    public void Animate(SceneObject content) => PopupWidgets.PopIn(this, content);
}
