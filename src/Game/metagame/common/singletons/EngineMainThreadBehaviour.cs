using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>The persistent component the main-thread executor runs its routines on.</summary>
public sealed class EngineMainThreadBehaviour : Component
{
}
