/*
 * Gives the house tests a profile already started on its own data folder, builders for small
 * configurations, and views of the progress file and its marker folder. Creating the fixture
 * starts the profile and disposing it ends the game beneath. Saves reach the disk behind the game,
 * so a test that reads or overwrites the progress file itself after a save calls Landed first.
 */
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Tests.Metagame.Ui;

namespace Dunmere.Game.Tests.Metagame.House;

/// <summary>A started profile on a fresh data folder, with small houses to configure and the marker folder to look at.</summary>
internal sealed class HouseFixture : IDisposable
{
    private readonly ProfileFixture _game = new();

    public HouseFixture()
    {
        Profile = _game.Start();
        BoardFixture.GiveBoxesTheirTexts();
    }

    public Profile Profile { get; }

    public string Folder => _game.Folder;

    public string ProgressPath => Path.Combine(Folder, HouseProgressJson.FileName);

    /// <summary>Waits for the house file, written behind the game, to be on disk.</summary>
    public void Landed() => Profile.Flush();

    public JournalSettings Journal => Profile.AccountSettings.JournalSettings;

    public string JournalGuid
    {
        get => Profile.AccountSettings.JournalSettings.HouseProgressGuid;
        set => Profile.AccountSettings.JournalSettings.HouseProgressGuid = value;
    }

    /// <summary>
    /// Bare file names without their folder. A folder that does not exist yet reads as no markers
    /// instead of throwing.
    /// </summary>
    public string[] Markers => Directory.Exists(HouseProgressJson.GuidFileDirectory)
        ? [.. Directory.GetFiles(HouseProgressJson.GuidFileDirectory).Select(Path.GetFileName)!]
        : [];

    public IEnumerable<string> Lines => _game.Lines;

    public IEnumerable<string> Problems => _game.Problems;

    public Dunmere.Platform.Runtime.GameHost Host => _game.Host;

    /// <summary>
    /// The template name is the short name plus _room, so Room("cat") appears in progress lists as
    /// cat_room. Start decides whether an item belongs to the room's start items.
    /// </summary>
    public static HouseRoomConfig Room(string name, params (string Item, bool Start)[] items) =>
        new(name, name + "_room", null, [.. items.Select(i => new HouseRoomConfig.Setting(new HouseRoomStateItemConfig(i.Item), i.Start))]);

    public static HouseConfig NewHouse(params (HouseRoomConfig Room, int Level)[] rooms) => new([.. rooms.Select(r => new HouseRoomItemInfo(r.Room, r.Level))]);

    public void Dispose() => _game.Dispose();
}
