namespace Dunmere.Game.Metagame.Input;

/// <summary>Anything that silences the back key while it is registered.</summary>
public interface IBackButtonBlocker;
