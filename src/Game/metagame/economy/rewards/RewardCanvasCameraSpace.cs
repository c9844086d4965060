
namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>The scene's own reward canvas, in front of its camera; the scene installer binds it.</summary>
public sealed class RewardCanvasCameraSpace : RewardCanvas;
