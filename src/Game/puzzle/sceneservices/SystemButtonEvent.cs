using Dunmere.Platform.Input;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.SceneServices;

/// <summary>Runs its callbacks in the frame a hardware key goes down (the back key unless told otherwise).</summary>
public sealed class SystemButtonEvent : Component
{
    public Key Button { get; set; } = Key.Back;

    public List<Action> Event { get; } = [];

    protected override void Update()
    {
        if (!Host.Input.GetKeyDown(Button))
        {
            return;
        }
        foreach (var callback in Event.ToList())
        {
            callback();
        }
    }
}
