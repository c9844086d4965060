namespace Dunmere.Game.Metagame.App.Legacy.Adapter;

/// <summary>A level of the older match-three game, as its adapter still hands one out.</summary>
public interface ILevelData
{
    GameState GameState { get; set; }

    int GetLimit();

    ILevelData DeepCopyForPlay(int level);

    TargetsLevelEditor?[] TargetsLevelEditors { get; set; }

    Difficulty Difficulty { get; set; }

    List<FieldData> Fields { get; set; }
}
