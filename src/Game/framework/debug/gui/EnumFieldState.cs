using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Debug.Gui;

/// <summary>
/// What the enumeration editor remembers between passes, one set per host: whether each property's list of
/// values is open, and each property's condition once found. Keyed by property, so objects of one type share them.
/// </summary>
internal sealed class EnumFieldState
{
    private static readonly ConditionalWeakTable<GameHost, EnumFieldState> ByHost = new();

    public Dictionary<ReflectedProperty, bool> Foldouts { get; } = new();

    public Dictionary<ReflectedProperty, Func<object, bool>> Conditions { get; } = new();

    public static EnumFieldState Current => ByHost.GetValue(GameHost.RequireCurrent(), static _ => new EnumFieldState());
}
