namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>A lesson's camera move, started once and told when done.</summary>
public interface ITutorialCameraZoomIn
{
    void Initialize();

    void ZoomIn(Action? onFinished);
}
