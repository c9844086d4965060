using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.App.Migrations;

/// <summary>Makes the chain of save upgrades and repairs the profile runs at every start, a new one each time.</summary>
public sealed class ProfileMigratorFactory(DiContainer container) : IFactory<IProfileMigrator?>
{
    public IProfileMigrator? Create()
    {
        IProfileMigrator[] migrators =
        [
            container.Instantiate<DunmereProfileMigrator>(),
            container.Instantiate<HouseProgressMigrator>(),
            container.Instantiate<ButterflyDisableMigrator>(),
            container.Instantiate<GdprMigrator>(),
            container.Instantiate<LegacyCurrencyMigrator>(),
            container.Instantiate<LegacyTutorialMigrator>(),
        ];
        var chain = container.Instantiate<DelayedComplexProfileMigrator>();
        chain.InitializeWithMigrators(migrators);
        return chain;
    }
}
