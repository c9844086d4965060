/*
 * Stages of a service's life; Disabled is both the initial value and what Terminate sets.
 */
namespace Dunmere.Game.Framework.Services;

public enum ServiceState
{
    Disabled = 0,
    WaitingForDependencies = 1,
    Initializing = 2,
    Failed = 3,
    Ready = 4,
}
