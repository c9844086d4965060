namespace Dunmere.Game.Metagame.House.Rewards;

/// <summary>The scene's own reward canvas, in front of its camera; the scene installer binds it.</summary>
public sealed class RewardCanvasCameraSpace : RewardCanvas;
