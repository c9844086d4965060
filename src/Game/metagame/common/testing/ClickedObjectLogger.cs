/*
 * Checks each frame for a new press, raycasts the interface at its position and writes one log
 * line with a path for each hit. The hit list and the line builder are fields reused between taps,
 * so both are cleared before use.
 */
using System.Text;
using Dunmere.Platform.Events;
using Dunmere.Platform.Input;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Testing;

/// <summary>Logs the interface objects under every tap, each by its path from the root, in raycast order.</summary>
public sealed class ClickedObjectLogger : Component
{
    private readonly List<RaycastResult> _hits = [];
    private readonly StringBuilder _line = new();

    protected override void Update()
    {
        var input = Host.Input;
        var touchBegan = input.TouchCount > 0 && input.Touches[0].Phase == TouchPhase.Began;
        if (!input.PointerDown && !touchBegan)
        {
            return;
        }
        if (EventSystem.Current is not { } eventSystem)
        {
            return;
        }

        // When a touch and the pointer begin in the same frame, the touch's position is used.
        var data = new PointerEventData(eventSystem) { Position = touchBegan ? input.Touches[0].Position : input.PointerPosition };
        _hits.Clear();
        eventSystem.RaycastAll(data, _hits);
        _line.Clear().Append("Click Results: ");
        for (var i = 0; i < _hits.Count; i++)
        {
            if (i > 0)
            {
                _line.Append(", ");
            }
            AppendPath(_hits[i].SceneObject);
        }
        Host.Log.Info(_line.ToString());
    }

    private void AppendPath(SceneObject? target)
    {
        if (target is null)
        {
            return;
        }
        // Fixed before the climb: each ancestor is inserted here, ahead of its child but after the
        // earlier paths. For Button in Panel in Canvas the text grows from "Button" to
        // "Panel/Button" to "Canvas/Panel/Button".
        var start = _line.Length;
        for (var node = target; node is not null; node = node.Parent)
        {
            _line.Insert(start, node == target ? node.Name : node.Name + "/");
        }
    }
}
