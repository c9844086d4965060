namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>A care action's behaviour: takes the item it is run with (toy, tray, food or mat) and starts.</summary>
public interface ICareActionBehaviour
{
    /// <returns>whether the controller started it</returns>
    bool RunWithItem(int item, bool isHouse);
}
