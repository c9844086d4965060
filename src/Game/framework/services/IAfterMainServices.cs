namespace Dunmere.Game.Framework.Services;

/// <summary>The start-up's barrier as the framework sees it: a service that requires it starts after the main services have loaded.</summary>
public interface IAfterMainServices;
