using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Startup;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>
/// The game's own start-up, headless, into the house: done once the application root has started the metagame's
/// hub and the quests have loaded.
/// </summary>
internal sealed class MetaBoot : IDisposable
{
    /// <param name="prepareData">runs on the data folder before anything starts</param>
    public MetaBoot(Action<string>? prepareData = null)
    {
        Puzzle = new PuzzleBoot(prepareData: prepareData, start: StartScene.Name);
        Assert.True(Puzzle.RunUntilLoaded(() => DunmereBootstrap.IsInitialized && HouseQuestManager.Instance is { Loaded.IsCompleted: true }), Puzzle.Describe());
        HouseQuestManager.Instance!.Loaded.GetAwaiter().GetResult();
        Bootstrap = Puzzle.Resolve<DunmereBootstrap>();
        Audio = Puzzle.Resolve<DunmereAudioController>();
    }

    public PuzzleBoot Puzzle { get; }

    public DunmereBootstrap Bootstrap { get; }

    /// <summary>The metagame's audio, on the real audio service and sound setting.</summary>
    public DunmereAudioController Audio { get; }

    public Platform.Runtime.GameHost Host => Puzzle.Host;

    public string DataFolder => Host.App.Folders.PersistentData;

    public void Dispose() => Puzzle.Dispose();
}
