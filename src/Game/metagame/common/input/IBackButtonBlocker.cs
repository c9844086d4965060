namespace Dunmere.Game.Metagame.Common.Input;

/// <summary>Anything that silences the back key while it is registered.</summary>
public interface IBackButtonBlocker;
