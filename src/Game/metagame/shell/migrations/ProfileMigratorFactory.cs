using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Shell.Migrations;

/// <summary>Makes the chain of save upgrades the profile runs at every start; with no upgrades yet it makes none.</summary>
public sealed class ProfileMigratorFactory : IFactory<IProfileMigrator?>
{
    public IProfileMigrator? Create() => null;
}
