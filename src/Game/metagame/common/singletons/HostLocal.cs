using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>A static value kept per game host, so that games side by side (tests) never share it.</summary>
public sealed class HostLocal<T>
    where T : class, new()
{
    private readonly ConditionalWeakTable<GameHost, T> _values = new();

    public T Current => _values.GetValue(GameHost.RequireCurrent(), static _ => new T());
}
