namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The new player's zoom onto the house at its first start: a stand-in until the metagame's lessons are written.</summary>
public sealed class ActivateZoomInOnHouseStart;
