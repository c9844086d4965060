using Dunmere.Platform.Injection;

namespace Dunmere.Platform.Tests.Injection;

public interface IService
{
    string Name { get; }
}

public sealed class ServiceA : IService
{
    public string Name => "A";
}

public sealed class ServiceB : IService
{
    public string Name => "B";
}

public enum Slot
{
    First = 1,
    Second = 2,
}

/// <summary>Records the order in which things happen to the objects of one test.</summary>
public sealed class Journal
{
    public List<string> Entries { get; } = [];

    public void Add(string entry) => Entries.Add(entry);
}

public sealed class NeedsService(IService service)
{
    public IService Service { get; } = service;
}
