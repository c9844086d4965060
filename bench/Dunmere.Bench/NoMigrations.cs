using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Injection;

namespace Dunmere.Bench;

/// <summary>A profile start without the upgrade chain, whose delayed steps would wait on services a bench has not started.</summary>
internal sealed class NoMigrations : IFactory<IProfileMigrator?>
{
    public IProfileMigrator? Create() => null;
}
