namespace Dunmere.Game.Ui.Popups;

/// <summary>The two-answer popup: closed any other way it answers Close.</summary>
public class Popup : Popup<Popup.Result>
{
    public enum Result
    {
        Close = 0,
        Ok = 1,
    }

    public void Ok() => HideWithResult(Result.Ok);

    protected override Result GetDefaultResult() => Result.Close;
}
