/*
 * Services that let a test decide when and how a load ends, in the dependency shapes the schedule
 * tests need: a chain, a shared interface, mixed requirements and a cycle. GatedService opens the
 * protected logging and disposer calls of Service to tests and runs one scripted initialisation;
 * the types below it differ only in what they require or override.
 */
using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Tests.Framework.Services;

/// <summary>A service whose initialisation is held open until the test releases it.</summary>
public abstract class GatedService : Service
{
    /// <summary>
    /// Built without asynchronous continuations, so what awaits it can resume inside Release and a
    /// test can check states straight after that call.
    /// </summary>
    private readonly TaskCompletionSource _gate = new();

    public List<string>? Journal { get; init; }

    public bool Gated { get; init; }

    public Exception? Failure { get; init; }

    public string Name => GetType().Name;

    public void Release() => _gate.TrySetResult();

    public void Error(string message) => LogError(message);

    public void Warn(string message) => LogWarning(message);

    public void Info(string message) => Log(message);

    public void Verbose(string message) => VerboseLog(message);

    public void Keep(IDisposable disposable) => AddDisposer(disposable);

    protected override async Task InitializeAsync()
    {
        Journal?.Add("start " + Name);
        if (Failure is not null)
        {
            // Thrown inside an async method, so the caller gets a faulted task, and no "end" entry
            // is written.
            throw Failure;
        }
        if (Gated)
        {
            await _gate.Task;
        }
        Journal?.Add("end " + Name);
    }
}

public sealed class ServiceA : GatedService;

[RequireService(typeof(ServiceC))]
public sealed class ServiceB : GatedService;

[RequireService(typeof(ServiceA))]
public sealed class ServiceC : GatedService;

public interface IPlugin;

public sealed class PluginOne : GatedService, IPlugin;

public sealed class PluginTwo : GatedService, IPlugin;

[RequireService(typeof(IPlugin))]
public sealed class PluginHost : GatedService;

[RequireService(typeof(IPlugin))]
public sealed class SelfPlugin : GatedService, IPlugin;

/// <summary>
/// With none of these present, ServiceA and PluginHost each log an error, while atleastOne: false
/// keeps IPlugin silent.
/// </summary>
[RequireService(typeof(ServiceA))]
[RequireService(typeof(IPlugin), atleastOne: false)]
[RequireService(typeof(PluginHost))]
public class MixedNeeds : GatedService;

/// <summary>
/// Declares no attribute itself, yet must report the same missing types, so requirements have to be
/// inherited.
/// </summary>
public sealed class MixedNeedsChild : MixedNeeds;

[RequireService(typeof(CycleTwo))]
public sealed class CycleOne : GatedService;

[RequireService(typeof(CycleOne))]
public sealed class CycleTwo : GatedService;

[RequireService(typeof(CycleOne))]
public sealed class AfterCycle : GatedService;

public sealed class TaggedService : GatedService
{
    protected internal override string LogTag => "Wallet";
}

public sealed class ChattyService : GatedService
{
    protected override bool EnableLogging => true;

    protected override bool EnableVerboseLogging => true;
}
