using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Common.Localisation;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Events;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Newtonsoft.Json;

namespace Dunmere.Game.Tests.Metagame.Ui;

/// <summary>
/// A headless game with an event system, whose buttons are pressed by a tap at their centre, and whose message
/// and dialogue boxes read the shipped metagame table, as a room gives it to them.
/// </summary>
internal sealed class BoardFixture : IDisposable
{
    public BoardFixture()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        Localizer = GiveBoxesTheirTexts();
    }

    public GameHost Host { get; } = GameHost.CreateHeadless();

    public DunmereEngineLocalizer Localizer { get; }

    public static Dictionary<string, string> Table { get; } = JsonConvert.DeserializeObject<Dictionary<string, string>>(
        File.ReadAllText(Path.Combine(AssetFolders.Locate().Root, "Localization", DunmereEngineLocalizer.DunmereLocalizationTableName + ".json")))!;

    /// <summary>The running game's message and dialogue boxes given the shipped table, as a room gives them; answers its localiser.</summary>
    public static DunmereEngineLocalizer GiveBoxesTheirTexts()
    {
        var localizer = new DunmereEngineLocalizer();
        localizer.Use(new Dictionary<string, string>(), Table);
        MessageBoardManager.Instance!.Construct(localizer);
        DialogueManager.Instance!.Construct(localizer);
        return localizer;
    }

    public void Main(Action action) => Host.RunAsMainLoop(action);

    public void Tap(Button button)
    {
        Host.RunFrame();
        Host.Headless!.Tap(UiGeometry.WorldRect(button.SceneObject.RectTransform!).Center);
        Host.RunFrames(3);
    }

    public void Dispose() => Host.Dispose();
}
