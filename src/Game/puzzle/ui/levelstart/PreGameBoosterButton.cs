using Dunmere.Platform.Events;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>The button of a pre-game booster; it tells when the UI makes it the selected element, for the tutorial.</summary>
public class PreGameBoosterButton : Button
{
    public event Action<BaseEventData>? OnSelectButton;

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        OnSelectButton?.Invoke(eventData);
    }
}
