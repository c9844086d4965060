namespace Dunmere.Game.Metagame.Shell.Bootstrap;

/// <summary>The AR room's controller, or the cat room's without AR; it registers itself with the main manager.</summary>
public interface IARController;
