using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Config;

/// <summary>
/// The house configuration the balance tables hold. The tables sit below the house, so the house keeps it on the
/// balance's own object.
/// </summary>
public static class BalanceHouseConfig
{
    extension(BalanceManager balance)
    {
        public HouseConfig? HouseConfig
        {
            get => balance.GetComponent<Holder>()?.Config;
            set => (balance.GetComponent<Holder>() ?? balance.SceneObject.AddComponent<Holder>()).Config = value;
        }
    }

    private sealed class Holder : Component
    {
        public HouseConfig? Config { get; set; }
    }
}
