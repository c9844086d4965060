/*
 * Checks the operators that save, load, list and delete save snapshots, working on real files in a
 * temporary folder. xUnit builds a new instance for each test and disposes it afterwards, so no
 * test sees another's files. The usual path is to write live files, save them as a snapshot,
 * change the live files, load the snapshot and compare what is on disk. The last test joins a
 * metagame and a puzzle operator under a third one that saves through both.
 */
using Dunmere.Game.Tools.SaveMocks;

namespace Dunmere.Game.Tests.Tools.SaveMocks;

public sealed class SaveLoadOperatorsTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("save-mocks-").FullName;

    private string Profiles => Path.Combine(_data, KelvoSaveLoadOperator.DefaultProfilesFolderName);

    private string KelvoMocks => Path.Combine(_data, KelvoSaveLoadOperator.MocksFolderName);

    /// <summary>
    /// Writes or overwrites only the named files and leaves others in the folder, so a second call
    /// adds to the live profile rather than replacing it.
    /// </summary>
    private void WriteProfile(params (string Name, string Text)[] sections)
    {
        Directory.CreateDirectory(Profiles);
        foreach (var (name, text) in sections) File.WriteAllText(Path.Combine(Profiles, name), text);
    }

    /// <summary>
    /// Keyed by file name, so that the comparison covers names and contents but not the order in
    /// which the folder lists them.
    /// </summary>
    private Dictionary<string, string> ProfileFiles() =>
        Directory.GetFiles(Profiles).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);

    [Fact]
    public void A_puzzle_snapshot_loaded_brings_back_its_sections_and_drops_those_it_does_not_hold()
    {
        var kelvo = new KelvoSaveLoadOperator(_data);
        WriteProfile(("General.json", "{\"CurrentLevel\":3}"), ("Session.json", "{}"));
        kelvo.Save(KelvoMocks, "early");
        // Three files are live now: General.json at level 9, Session.json from the first write,
        // and Tutorial.json. The load has to bring level 3 back and remove Tutorial.json, which
        // the snapshot lacks.
        WriteProfile(("General.json", "{\"CurrentLevel\":9}"), ("Tutorial.json", "{}"));

        kelvo.Load(Path.Combine(KelvoMocks, "early"));

        Assert.Equal(new Dictionary<string, string> { ["General.json"] = "{\"CurrentLevel\":3}", ["Session.json"] = "{}" }, ProfileFiles());
        Assert.Equal([Path.Combine(KelvoMocks, "early")], kelvo.GetMocksPathsToShow());
    }

    [Fact]
    public void A_load_whose_copy_fails_halfway_leaves_every_live_file_as_it_was()
    {
        var kelvo = new KelvoSaveLoadOperator(_data);
        WriteProfile(("A.json", "old a"), ("B.json", "old b"));
        kelvo.Save(KelvoMocks, "snap");
        // C.json exists only in the live folder, so it would reveal a load that clears extra files
        // and then fails without putting them back.
        WriteProfile(("A.json", "live a"), ("B.json", "live b"), ("C.json", "live c"));
        var before = ProfileFiles();

        // The second file can't be read while another holder has it: the copy stops after the first.
        using (File.Open(Path.Combine(KelvoMocks, "snap", "B.json"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.ThrowsAny<IOException>(() => kelvo.Load(Path.Combine(KelvoMocks, "snap")));
        }

        Assert.Equal(before, ProfileFiles());
        // No scratch folder is left behind.
        Assert.Equal([KelvoSaveLoadOperator.MocksFolderName, KelvoSaveLoadOperator.DefaultProfilesFolderName],
            Directory.GetDirectories(_data).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Loading_a_snapshot_that_is_gone_changes_nothing()
    {
        var kelvo = new KelvoSaveLoadOperator(_data);
        WriteProfile(("A.json", "live"));

        kelvo.Load(Path.Combine(KelvoMocks, "gone"));
        new MetagameSaveLoadOperator(_data).Load(Path.Combine(_data, "SaveMocks", "gone.bin"));

        Assert.Equal(new Dictionary<string, string> { ["A.json"] = "live" }, ProfileFiles());
        Assert.False(File.Exists(Path.Combine(_data, MetagameSaveLoadOperator.SaveFileName)));
    }

    [Fact]
    public void The_metagame_snapshots_work_whether_the_live_file_exists_or_not()
    {
        var metagame = new MetagameSaveLoadOperator(_data);
        metagame.InitializeOnStart();
        var mocks = metagame.RuntimeMocksDirectory!;

        // There is no live save file yet: saving must not throw, and must leave no snapshot to
        // list.
        metagame.Save(mocks, "none");
        Assert.Empty(metagame.GetMocksPathsToShow());

        File.WriteAllBytes(Path.Combine(_data, MetagameSaveLoadOperator.SaveFileName), [7]);
        metagame.Save(mocks, "some");
        Assert.Equal([7], File.ReadAllBytes(Path.Combine(mocks, "some.bin")));
    }

    [Fact]
    public void The_full_profile_snapshot_is_listed_only_while_its_puzzle_folder_exists()
    {
        var metagame = new MetagameSaveLoadOperator(_data, isEditor: true);
        var kelvo = new KelvoSaveLoadOperator(_data);
        var full = new FullProfileSaveLoadOperator(metagame, kelvo) { Settings = new DefaultMocksSettings { MockPaths = [Path.Combine(_data, "mocks")] } };
        // The folder named in MockPaths is created before InitializeOnStart and is the one saved
        // into below.
        Directory.CreateDirectory(Path.Combine(_data, "mocks"));
        full.InitializeOnStart();
        File.WriteAllBytes(Path.Combine(_data, MetagameSaveLoadOperator.SaveFileName), [1]);
        WriteProfile(("General.json", "{}"));

        // One name gives two halves: x.bin in the chosen folder and a folder x among the puzzle
        // snapshots.
        full.Save(Path.Combine(_data, "mocks"), "x");
        Assert.Equal(["x.bin"], full.GetMocksPathsToShow().Select(Path.GetFileName));

        // Only the puzzle half goes. The listing must then hide x.bin while the file itself stays
        // on disk.
        kelvo.Delete(Path.Combine(KelvoMocks, "x"));
        Assert.Empty(full.GetMocksPathsToShow());
        Assert.True(File.Exists(Path.Combine(_data, "mocks", "x.bin")));
    }

    /// <summary>
    /// The recursive form is needed because Directory.Delete otherwise throws on a folder that
    /// still has contents.
    /// </summary>
    public void Dispose() => Directory.Delete(_data, recursive: true);
}
