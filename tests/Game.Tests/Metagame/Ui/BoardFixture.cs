using Dunmere.Platform.Events;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Metagame.Ui;

/// <summary>A headless game with an event system, whose buttons are pressed by a tap at their centre.</summary>
internal sealed class BoardFixture : IDisposable
{
    public BoardFixture() => new SceneObject("EventSystem").AddComponent<EventSystem>();

    public GameHost Host { get; } = GameHost.CreateHeadless();

    public void Main(Action action) => Host.RunAsMainLoop(action);

    public void Tap(Button button)
    {
        Host.RunFrame();
        Host.Headless!.Tap(UiGeometry.WorldRect(button.SceneObject.RectTransform!).Center);
        Host.RunFrames(3);
    }

    public void Dispose() => Host.Dispose();
}
