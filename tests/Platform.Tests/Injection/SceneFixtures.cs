/*
 * Shared helpers for the injection tests: components and a service that report injection, ticking
 * and disposal to a Journal, and an installer that runs a delegate, so a test can compare the
 * order of calls.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Injection;

/// <summary>A component that notes whether it was injected before it woke.</summary>
[SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
public class Injected : Component
{
    public Journal? Journal { get; private set; }

    public bool InjectedBeforeAwake { get; private set; }

    public int Injections { get; private set; }

    /// <summary>
    /// Stays false on a component that has not woken, so true means that Construct ran first.
    /// </summary>
    protected override void Awake() => InjectedBeforeAwake = Journal is not null;

    [Inject]
    private void Construct(Journal journal)
    {
        Journal = journal;
        // A count and not a flag, so a component injected twice shows up as 2.
        Injections++;
        journal.Add("inject " + Name);
    }
}

public sealed class OtherInjected : Injected;

public interface IMarker;

public sealed class Marker : Component, IMarker;

/// <summary>Records what it was given and ticks into the journal.</summary>
public sealed class TickingService(Journal journal) : ITickable, ILateTickable, IDisposable
{
    public void Tick() => journal.Add("tick");

    public void LateTick() => journal.Add("late");

    public void Dispose() => journal.Add("disposed");
}

public sealed class ActionInstaller(Action<DiContainer> install) : Installer
{
    public override void InstallBindings() => install(Container);
}
