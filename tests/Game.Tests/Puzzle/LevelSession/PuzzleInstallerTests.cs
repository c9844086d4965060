/*
 * Checks two decisions taken before a level plays: how many views each pool makes up front, and
 * whether a saved session may go on. The pool test builds a board through ComposedBoard and
 * resolves each pool by its kind; ComposedBoard reads the current GameHost, so a headless one has
 * to exist first. The session test takes a SavedLevel, a valid save in the middle of its second
 * sub-level, lets a row change one thing and passes it to PuzzleInstaller.ContinueOrRenew.
 */
using Dunmere.Game.Puzzle.Board;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Runtime;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;
using Newtonsoft.Json;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

/// <summary>What the level scene's installer decides before anything plays: the views made up front, and whether the saved session goes on.</summary>
public sealed class PuzzleInstallerTests
{
    private static List<TaskData> Goals(int count) => [new DestroyCellsTaskData { CellType = Type1, CompleteValue = count }];

    [Fact]
    public void Every_configured_kind_gets_a_pool_sized_for_the_level_that_keeps_a_full_board_of_views()
    {
        using var host = GameHost.CreateHeadless();
        // Sub-level 0: 3 boxes and 3 bubbles; sub-level 1: 14 boxes. Tiles of kind 1 fill the rest; no booster is laid.
        // A refill can bring a whole board of one tile kind, and a burst over the whole board a tile explosion
        // or a magnet trail for every cell, so those are made up front and every pool keeps a board's worth.
        var first = new LevelBoard(6, 6, kinds: 1, seed: 1).Put(Box, (0, 0), (1, 0), (2, 0)).Cover(FeatType.Bubble, (0, 5), (1, 5), (2, 5));
        var second = new LevelBoard(6, 6, kinds: 1, seed: 1).Put(Box, new LevelBoard(6, 6, 1, 1).Band(0, 2).Take(14).ToArray());
        var level = new LevelInfo { SubLevels = [first.ToLevel(10, Goals(5), 0), second.ToLevel(10, Goals(5), 0)] };
        using var scene = new CancellationTokenSource();
        var container = ComposedBoard(level, scene.Token);

        var cells = container.Resolve<CellsConfig>().Settings.Select(s => s.CellType).ToList();
        Assert.All(cells, kind =>
        {
            var pool = container.ResolveId<CellsPool>(kind);
            // The sub-level with the larger need decides, not the sum: boxes get 14 from 3 and 14,
            // not 17. Type1 gets the full 6 x 6 board, boosters get 10 although none is laid, and
            // other kinds get none.
            var expected = kind switch
            {
                Type1 => 36,
                Box => 14,
                _ when CellUtilities.IsBooster(kind) => 10,
                _ => 0,
            };
            // The kind is part of the tuple so that a failure names its pool. NumInactive matching
            // InitialSize shows that the views were really made and that none is in use.
            Assert.Equal((kind, expected, expected, 36), (kind, pool.InitialSize, pool.NumInactive, pool.MaxSize));
        });
        Assert.All(container.Resolve<FeatsConfig>().Settings.Select(s => s.FeatType), kind =>
        {
            var pool = container.ResolveId<FeatsPool>(kind);
            // Three bubbles are laid but ten are made, so the laid count is not taken as it is.
            // Feats the level doesn't use get no views, though their pools may still keep 36.
            Assert.Equal((kind, kind == FeatType.Bubble ? 10 : 0, 36), (kind, pool.NumInactive, pool.MaxSize));
        });
        Assert.All(container.Resolve<FXConfig>().CellEffectConfigs, entry =>
        {
            var pool = container.ResolveId<CellFXPool>(entry.CellEffectType);
            var made = entry.CellEffectType is CellEffectType.TileExplosion or CellEffectType.MagnetTrail ? 36 : 5;
            Assert.Equal((entry.CellEffectType, made, 36), (entry.CellEffectType, pool.NumInactive, pool.MaxSize));
        });
    }

    /// <summary>
    /// Each row names a case, changes one thing in a valid save and says whether the session may go
    /// on. An empty level hash and a blank board of the right size are accepted. Boards of another
    /// size, without cells or with an unknown kind are not, nor is a sub-level index the level
    /// doesn't have.
    /// </summary>
    public static TheoryData<string, Action<SavedLevel>, bool> Sessions => new()
    {
        { "moves left and goals open", _ => { }, true },
        { "no move left", saved => saved.Profile.Wallet.Set(CurrencyType.Moves, 0, "test"), false },
        { "the sub-level's goals met", saved => saved.Progress.Progress.Value = saved.Progress.VisualizeProgress.Value = saved.Progress.CompleteValue, false },
        { "the level file changed since", saved => saved.RewriteLevel(moves: 12), false },
        { "no level hash recorded", saved => saved.Profile.Session.LevelHash = "", true },
        { "a board of the sub-level's size", saved => saved.Profile.Session.State.Value = new MergesState(6, 6), true },
        { "a sub-level the level doesn't have", saved => saved.Profile.General.CurrentSubLevel.Value = 99, false },
        { "a board of 3x3", saved => saved.Profile.Session.State.Value = new MergesState(3, 3), false },
        { "a board of 0x0", saved => saved.Profile.Session.State.Value = new MergesState(0, 0), false },
        { "a board without cells", saved => saved.Profile.Session.State.Value = Board("""{"NextTilesPool":[]}"""), false },
        { "a board with kind 999", saved => saved.Profile.Session.State.Value = Board(Json(new MergesState(6, 6)).Replace("\"CellType\":0", "\"CellType\":999")), false },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void A_saved_session_goes_on_only_with_moves_open_goals_and_the_same_level_file_else_the_level_starts_anew(
        string _, Action<SavedLevel> change, bool continues)
    {
        using var host = GameHost.CreateHeadless();
        using var saved = new SavedLevel();
        change(saved);
        var saves = 0;
        // The handlers are attached after the row's change, so save requests raised by the change
        // itself aren't counted. ContinueOrRenew has to raise none.
        saved.Profile.Session.OnSaveRequested += _ => saves++;
        saved.Profile.General.OnSaveRequested += _ => saves++;

        Assert.Equal(continues, PuzzleInstaller.ContinueOrRenew(saved.Profile.Session, saved.Profile.General));

        var session = saved.Profile.Session;
        // A session that goes on keeps sub-level 1, its goal at 2 and its 4 moves. A renewed one
        // returns to sub-level 0 with progress 0 and the moves of both sub-levels, 20, or 24 after
        // the rewrite with 12 moves each.
        Assert.Equal(continues ? 1 : 0, saved.Profile.General.CurrentSubLevel.Value);
        Assert.Equal(continues ? 2 : 0, session.GetTaskProgresses(1)[0].Progress.Value);
        Assert.Equal(continues ? 4 : saved.LevelMoves, saved.Profile.Wallet.Currencies.Get(CurrencyType.Moves).CurrentValue);
        Assert.Equal(!continues, session.LevelEntry);
        // In both outcomes the recorded hash is that of the file now on disk, so a session that
        // went on without a hash has one afterwards.
        Assert.Equal(LevelUtils.GetLevelHash(saved.Levels, "level_0"), session.LevelHash);
        Assert.Equal(0, saves);
    }

    /// <summary>
    /// Reads a board from saved text so that a row can describe a broken one, such as a board with
    /// only an empty tile pool or one whose kind 0 was replaced by 999.
    /// </summary>
    private static MergesState Board(string json) => JsonConvert.DeserializeObject<MergesState>(json)!;

    private static string Json(MergesState board) => JsonConvert.SerializeObject(board);

    /// <summary>
    /// Binds the token, the configs and the icons before the board composition installs itself, and
    /// starts the container last, so callers can resolve pools from it at once. The caller keeps
    /// the source of the token.
    /// </summary>
    private static DiContainer ComposedBoard(LevelInfo level, CancellationToken token)
    {
        var container = new DiContainer();
        container.Bind<CancellationToken>().FromInstance(token);
        container.Bind<MergesConfig>().FromInstance(new MergesConfig());
        container.Bind<SessionConfig>().FromInstance(new SessionConfig());
        container.Bind<General>().FromInstance(new General());
        var catalog = new AssetCatalog(AssetFolders.Locate(), GameHost.RequireCurrent().Templates);
        catalog.InitializeAsync().Forget();
        container.Bind<IconsConfig>().FromInstance(DefaultIcons.Create(catalog, ArtLibrary.For(GameHost.RequireCurrent())));
        new BoardComposition(level, new PlaySession(new Session(), 10), seed: 1).InstallInto(container);
        container.Start();
        return container;
    }

    /// <summary>A level of two sub-levels saved in play on the second: 4 moves left, its goal at 2 of 5.</summary>
    public sealed class SavedLevel : IDisposable
    {
        private readonly TempFolder _folder = new();

        /// <summary>
        /// The level list and the level file are written before the profile is made over the same
        /// folder. The play state is then set by hand.
        /// </summary>
        public SavedLevel()
        {
            Levels = Path.Combine(_folder.Path, "Levels");
            Directory.CreateDirectory(Levels);
            File.WriteAllText(Path.Combine(_folder.Path, LevelsConfig.FileName), """{"levels":[{"level_name":"level_0"}]}""");
            RewriteLevel(moves: 10);
            Profile = new PlayProfile(_folder.Path, "level_0");
            // A false LevelEntry marks a session already under way. Renewing sets it to true,
            // which the test uses to tell the outcomes apart.
            Profile.Session.LevelEntry = false;
            Profile.General.CurrentSubLevel.Value = 1;
            Progress.Progress.Value = Progress.VisualizeProgress.Value = 2;
            Profile.Wallet.Set(CurrencyType.Moves, 4, "test");
        }

        public string Levels { get; }

        public PlayProfile Profile { get; }

        /// <summary>
        /// The index is fixed at 1, so this stays with the second sub-level even when a row points
        /// the current one at 99.
        /// </summary>
        public TaskProgress Progress => Profile.Session.GetTaskProgresses(1)[0];

        /// <summary>The moves a new session of the level gets: its sub-levels' moves together.</summary>
        public int LevelMoves { get; private set; }

        /// <summary>
        /// Writes over the same file with the same seed and size, so only the moves differ, and
        /// that alone has to change the level's hash.
        /// </summary>
        public void RewriteLevel(int moves)
        {
            var board = new LevelBoard(6, 6, kinds: 2, seed: 3);
            Assert.True(LevelUtils.SaveLevel(Levels, "level_0", new LevelInfo { SubLevels = [board.ToLevel(moves, Goals(5), 0), board.ToLevel(moves, Goals(5), 0)] }));
            LevelMoves = 2 * moves;
        }

        public void Dispose() => _folder.Dispose();
    }
}
