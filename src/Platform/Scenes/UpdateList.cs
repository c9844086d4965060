/*
 * Calls Update or LateUpdate on its components once per Run, the constructor's flag choosing which
 * callback and which slot field on the component to use. That slot holds the component's index in
 * the list, so Add and Remove need no search, and only Run closes the holes that Remove leaves.
 */
namespace Dunmere.Platform.Scenes;

/// <summary>
/// Components called every frame, in the order they joined. Removal leaves a hole that is
/// swept after the pass, so removing during a pass is safe; joiners wait for the next pass.
/// </summary>
internal sealed class UpdateList(bool late)
{
    private readonly List<Component?> _items = new(128);
    private int _holes;

    public int Count => _items.Count - _holes;

    public void Add(Component component)
    {
        ref var slot = ref late ? ref component.LateSlot : ref component.UpdateSlot;
        if (slot >= 0)
        {
            return;
        }

        slot = _items.Count;
        _items.Add(component);
    }

    public void Remove(Component component)
    {
        ref var slot = ref late ? ref component.LateSlot : ref component.UpdateSlot;
        if (slot < 0)
        {
            return;
        }

        // Nulling keeps later items at their indices, so their slots and a running pass stay
        // valid.
        _items[slot] = null;
        slot = -1;
        _holes++;
    }

    public void Run()
    {
        // Fixed before the loop: a component added by a callback, even one just removed and added
        // again, lands past this bound.
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _items[i];
            if (c is null)
            {
                continue;
            }

            if (late)
            {
                c.Run(Callback.LateUpdate);
            }
            else
            {
                c.Run(Callback.Update);
            }
        }

        if (_holes > 0)
        {
            Sweep();
        }
    }

    private void Sweep()
    {
        // Example: [A, null, B] becomes [A, B], and B's slot goes from 2 to 1.
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var c = _items[read];
            if (c is null)
            {
                continue;
            }

            if (late)
            {
                c.LateSlot = write;
            }
            else
            {
                c.UpdateSlot = write;
            }

            _items[write++] = c;
        }

        _items.RemoveRange(write, _items.Count - write);
        _holes = 0;
    }
}
