using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Events;

/// <summary>Sends an event to the enabled handlers on an object, or to the nearest object up the hierarchy that has one.</summary>
public static class ExecuteEvents
{
    [ThreadStatic] private static Stack<List<Component>>? _lists;

    private static List<Component> Rent() => (_lists ??= new Stack<List<Component>>()).TryPop(out var list) ? list : new List<Component>(2);

    private static void Return(List<Component> list)
    {
        list.Clear();
        _lists!.Push(list);
    }

    /// <summary>Calls every enabled handler of type <typeparamref name="T"/> on <paramref name="target"/>; true when there was one.</summary>
    public static bool Execute<T>(SceneObject? target, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }

        // A handler may add or remove components, or send events itself: walk a copy of our own.
        var handlers = Rent();
        foreach (var component in target.Components)
        {
            if (component is T && component.IsActiveAndEnabled)
            {
                handlers.Add(component);
            }
        }

        foreach (var component in handlers)
        {
            try
            {
                call((T)(object)component, data);
            }
            catch (Exception e)
            {
                target.Host.Log.Exception(e);
            }
        }

        var handled = handlers.Count > 0;
        Return(handlers);
        return handled;
    }

    /// <summary>The nearest object from <paramref name="root"/> upwards with an enabled handler of type <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? root) where T : class, IEventSystemHandler
    {
        for (var o = root; o is not null; o = o.Parent)
        {
            if (CanHandle<T>(o))
            {
                return o;
            }
        }

        return null;
    }

    /// <summary>Bubbles the event to the nearest handler up the hierarchy; returns the object that took it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? root, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        return Execute(target, data, call) ? target : null;
    }

    public static bool CanHandle<T>(SceneObject target) where T : class, IEventSystemHandler
    {
        if (!target.ActiveInHierarchy || target.IsDestroyed)
        {
            return false;
        }

        foreach (var component in target.Components)
        {
            if (component is T && component.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    public static readonly Action<IPointerEnterHandler, BaseEventData> PointerEnter = (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static readonly Action<IPointerExitHandler, BaseEventData> PointerExit = (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly Action<IPointerDownHandler, BaseEventData> PointerDown = (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly Action<IPointerUpHandler, BaseEventData> PointerUp = (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly Action<IPointerClickHandler, BaseEventData> PointerClick = (h, d) =>
    {
        var pointer = (PointerEventData)d;
        if (h.TakesClicksOf(pointer.Button))
        {
            h.OnPointerClick(pointer);
        }
    };
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> InitializePotentialDrag = (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly Action<IBeginDragHandler, BaseEventData> BeginDrag = (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly Action<IDragHandler, BaseEventData> Drag = (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly Action<IEndDragHandler, BaseEventData> EndDrag = (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly Action<IScrollHandler, BaseEventData> Scroll = (h, d) => h.OnScroll((PointerEventData)d);
    public static readonly Action<ISelectHandler, BaseEventData> Select = (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = (h, d) => h.OnDeselect(d);
}
