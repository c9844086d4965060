using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Ui.Widgets.Controls;

/// <summary>A button whose colour tint reaches a whole list of graphics, not one.</summary>
public class MultipleGraphicsButton : Button
{
    private List<Graphic> _graphicsList = [];

    public List<Graphic> GraphicsList
    {
        get => _graphicsList;
        set
        {
            value.RemoveAll(IsMissing);
            _graphicsList = value;
        }
    }

    public void AddGraphics(Graphic? graphic)
    {
        if (graphic is not null && !IsMissing(graphic))
        {
            _graphicsList.Add(graphic);
        }
    }

    public void AddGraphics(List<Graphic> graphics)
    {
        graphics.RemoveAll(IsMissing);
        _graphicsList.AddRange(graphics);
    }

    protected override void Awake()
    {
        base.Awake();
        _graphicsList.RemoveAll(IsMissing);
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (Transition != SelectableTransition.ColorTint)
        {
            return;
        }

        // The colour block's multiplier is not applied; every graphic takes the state's colour as it stands.
        var color = Colors.For(state);
        foreach (var graphic in _graphicsList)
        {
            graphic.CrossFadeColor(color, instant ? 0f : Colors.FadeDuration, ignoreTimeScale: true);
        }
    }

    private static bool IsMissing(Graphic? graphic) => graphic is null || graphic.IsDestroyed;
}
