/*
 * Sends the house camera to the cat's room: ZoomIn sets the highlighted room first, then starts a
 * routine on the house that yields the move and calls onFinished, if given, afterwards.
 */
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The house's zoom onto the cat's room.</summary>
public sealed class HouseSceneCameraZoomIn(HouseController house) : ITutorialCameraZoomIn
{
    public const string CatRoom = "cat";

    public void Initialize()
    {
    }

    public void ZoomIn(Action? onFinished)
    {
        house.HighlightRoom = CatRoom;
        house.StartRoutine(MoveAndFinish(onFinished));
    }

    private System.Collections.IEnumerator MoveAndFinish(Action? onFinished)
    {
        yield return house.MoveCameraToHighlightedRoom(null);
        onFinished?.Invoke();
    }
}
