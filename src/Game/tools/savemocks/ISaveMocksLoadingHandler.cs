namespace Dunmere.Game.Tools.SaveMocks;

/// <summary>What the game does around a snapshot's save and load, such as writing its state first and restarting after.</summary>
public interface ISaveMocksLoadingHandler
{
    Task BeforeSave();

    Task BeforeLoad();

    Task AfterLoadComplete();
}
