using Dunmere.Game.Metagame.App.Legacy.Adapter;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.App.Legacy;

/// <summary>
/// What is left of the adapter to the older match-three game. Its one live duty: when the start-up container
/// initialises, it installs the core singletons and then starts the metagame's profile, which needs the crypto facade.
/// </summary>
public sealed class CoreGameAdapter(Profile profile, IFactory<IProfileMigrator?> profileMigratorFactory) : ICoreGameProtocol, IInitializable
{
#pragma warning disable CS0067 // the older game raised these; nothing does now
    public event Action? OnWinMenuClosed;

    public event Action? OnLevelCompleteBeforeWinAnimation;

    public event Action? OnLevelFailed;

    public event Action<BoostType>? OnBoosterUsed;

    public event Action<bool>? OnReviveOrDefeat;

    public event Action<GameState>? EventGameStatusChanged;
#pragma warning restore CS0067

    public BoostType BoostType { get; set; }

    public int CurrentLevel { get; set; }

    public void Initialize()
    {
        CoreStaticSettings.Init();
        profile.Initialize(profileMigratorFactory);
    }

    /// <summary>A new, empty level every time.</summary>
    public ILevelData GetLevelData() => new LevelData();
}
