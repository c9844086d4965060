using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using Dunmere.Platform.UI;
using R3;

namespace Dunmere.Game.Ui.Widgets;

/// <summary>
/// Shows the amount of one wallet currency in a label and follows it, jumping to a new amount or counting to it.
/// The wallet arrives by injection; until then the bar is idle.
/// </summary>
public abstract class CurrencyCountBar : Component
{
    private readonly CompositeDisposable _disposables = new();
    private int _currenValue;
    private Tween? _tween;

    public AnimationMode AnimationMode { get; set; } = AnimationMode.Default;

    /// <summary>Count up from the shown value to the amount when the bar is set up.</summary>
    public bool PlayOnStart { get; set; }

    public float Duration { get; set; } = 1f;

    public AnimationCurve? AnimationCustomCurve { get; set; }

    public Ease AnimationDefaultCurve { get; set; } = Ease.InOutSine;

    public WalletCurrencyCountBarConfig? AnimationConfig { get; set; }

    public Platform.UI.Text? CounterText { get; set; }

    /// <summary>The currency's name in the wallet.</summary>
    public string? Currency { get; set; }

    [Inject]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
    private void Construct(Framework.Wallet.Wallet wallet) => Init(wallet);

    /// <summary>After the label has changed: bars that lay out their children do it here.</summary>
    protected virtual void OnValueApplied()
    {
    }

    protected override void OnDestroy()
    {
        _disposables.Dispose();
        // Stopped with the bar, so no step writes to a destroyed label.
        _tween?.Kill();
        _tween = null;
    }

    private void Init(Framework.Wallet.Wallet wallet)
    {
        var name = Currency ?? throw new InvalidOperationException($"{SceneObject.Name}: the count bar names no currency");
        var value = wallet.Currencies.Get(name);
        value.Skip(1).Subscribe(OnCurrencyUpdate).AddTo(_disposables);
        SettleMode();
        if (PlayOnStart)
        {
            OnCurrencyUpdate(value.Value);
        }
        else
        {
            ApplyValue(value.Value);
        }
    }

    private void SettleMode()
    {
        switch (AnimationMode)
        {
            case AnimationMode.Default or AnimationMode.Custom when Duration == 0f:
                AnimationMode = AnimationMode.Disable;
                break;
            case AnimationMode.Config when AnimationConfig is null:
                AnimationMode = AnimationMode.Disable;
                break;
            case AnimationMode.Config:
                PlayOnStart = AnimationConfig.PlayOnStart;
                AnimationCustomCurve = AnimationConfig.Curve;
                Duration = AnimationConfig.Duration;
                break;
        }
    }

    private void OnCurrencyUpdate(int count)
    {
        if (AnimationMode == AnimationMode.Disable)
        {
            ApplyValue(count);
            return;
        }
        _tween?.Kill();
        var tween = Tween.To(() => _currenValue, ApplyValue, count, Duration);
        _tween = AnimationMode == AnimationMode.Default || AnimationCustomCurve is null
            ? tween.SetEase(AnimationDefaultCurve)
            : tween.SetEase(AnimationCustomCurve);
    }

    private void ApplyValue(int count)
    {
        _currenValue = count;
        if (CounterText is { } label)
        {
            label.Content = count.ToString(CultureInfo.InvariantCulture);
        }
        OnValueApplied();
    }
}
