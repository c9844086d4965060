namespace Dunmere.Game.Ui.Popups;

/// <summary>A popup that is given an input value, its intent, with each showing.</summary>
public class Popup<TIntent, TResult> : Popup<TResult>
{
    protected TIntent Intent { get; private set; } = default!;

    public override Task<TResult> ShowAndWaitForResult(bool instantShow = false, bool instantHide = false) =>
        throw new InvalidOperationException("Not valid use of popup with intent?");

    public Task<TResult> ShowAndWaitForResult(TIntent intent, bool instantShow = false, bool instantHide = false)
    {
        Intent = intent;
        return WaitForResult(instantShow, instantHide);
    }
}
