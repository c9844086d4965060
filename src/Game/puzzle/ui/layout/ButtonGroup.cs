using Dunmere.Platform.Events;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Ui.Layout;

/// <summary>
/// Several buttons that react as one control: whatever reaches the group reaches each of its buttons, in list
/// order, so a tap anywhere on the group presses, highlights and clicks them all.
/// </summary>
public sealed class ButtonGroup : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>Raised after the buttons have had the click.</summary>
    public event Action? ClickAction;

    public List<Button> Buttons { get; } = [];

    public void OnPointerClick(PointerEventData eventData)
    {
        foreach (var button in Buttons)
        {
            button.Interactable = true;
        }
        foreach (var button in Buttons)
        {
            button.OnPointerClick(eventData);
        }
        if (Buttons.Count > 0)
        {
            Buttons[^1].OnDeselect(eventData);
        }
        ClickAction?.Invoke();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        foreach (var button in Buttons)
        {
            button.Interactable = true;
        }
        foreach (var button in Buttons)
        {
            button.OnPointerEnter(eventData);
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        foreach (var button in Buttons)
        {
            button.OnPointerExit(eventData);
        }
        if (Buttons.Count > 0)
        {
            Buttons[^1].OnDeselect(eventData);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        foreach (var button in Buttons)
        {
            button.OnPointerDown(eventData);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        foreach (var button in Buttons)
        {
            button.OnPointerUp(eventData);
        }
    }

    public void OnSelect(BaseEventData eventData)
    {
        foreach (var button in Buttons)
        {
            button.OnSelect(eventData);
        }
    }

    public void OnDeselect(BaseEventData eventData)
    {
        foreach (var button in Buttons)
        {
            button.OnDeselect(eventData);
        }
    }

    // The event system selects and deselects only objects with a selectable control.
    protected override void Awake()
    {
        if (GetComponent<Selectable>() is null)
        {
            SceneObject.AddComponent<Button>();
        }
    }
}
