using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI.Layout;
using Dunmere.Platform.UI.Typesetting;

namespace Dunmere.Platform.UI;

/// <summary>
/// Rich text in its rectangle. Sizes are canvas units; auto-size picks the largest size between the
/// minimum and maximum at which the text fits. Tags: b, i, u, s, color, size, link (see <see cref="RichTextParser"/>).
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private const float AutoSizeStep = 0.5f;

    // A breathing hint changes its scale every frame; sizes this close measure alike, so its layout is kept
    // while the scale moves, and measured again once it rests.
    private const float ScaleTolerance = 0.02f;

    private string _text = string.Empty;
    private bool _richText = true;
    private List<TextRun> _runs = new();
    private TextLayout? _layout;
    private LayoutKey _layoutKey;
    private float _layoutScale;
    private float _lastScale;
    private float _scaleBefore;
    private int _lastScaleFrame = -1;
    private Func<string, float, bool, float>? _measure;
    private FitKey? _fitKey;
    private float _fittedSize;

    public string Content
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (_text == value)
            {
                return;
            }

            _text = value;
            Invalidate();
        }
    }

    /// <summary>When false, tags are shown as they are written.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText != value)
            {
                _richText = value;
                Invalidate();
            }
        }
    }

    public float FontSize { get; set; } = 36f;

    public bool AutoSize { get; set; }

    public float FontSizeMin { get; set; } = 18f;

    public float FontSizeMax { get; set; } = 72f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool WordWrapping { get; set; } = true;

    public TextOverflow Overflow { get; set; }

    public float LineSpacing { get; set; } = TextLayout.DefaultLineSpacing;

    /// <summary>Draws the whole text in bold.</summary>
    public bool Bold { get; set; }

    /// <summary>Characters drawn; negative draws all.</summary>
    public int MaxVisibleCharacters { get; set; } = -1;

    /// <summary>The size drawn: <see cref="FontSize"/>, or the one auto-size chose.</summary>
    public float CurrentFontSize => AutoSize ? FittedSize() : FontSize;

    /// <summary>Characters of the text without its tags.</summary>
    public int CharacterCount => Layout(CurrentFontSize, WrapWidth).CharacterCount;

    /// <summary>Width of the text on one line per paragraph.</summary>
    public float PreferredWidth => Layout(AutoSize ? FontSizeMax : FontSize, null).Width;

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float PreferredHeight => Layout(CurrentFontSize, WrapWidth).Height;

    public float MinWidth => 0f;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    /// <summary>The link under a screen point, or null.</summary>
    public string? FindLink(Vector2 screen)
    {
        var rect = WorldRect;
        var layout = Layout(CurrentFontSize, WrapWidth);
        for (var i = 0; i < layout.Pieces.Count && PieceArea(layout, i, rect) is { } area; i++)
        {
            if (layout.Pieces[i].Style.Link is { } link && UiGeometry.Contains(area, screen))
            {
                return link;
            }
        }

        return null;
    }

    protected internal override void Draw(UiDrawContext context, Rect rect)
    {
        var color = DrawColor(context);
        if (color.A <= 0f || _text.Length == 0)
        {
            return;
        }

        var scale = PixelsPerUnit;
        var visible = MaxVisibleCharacters < 0 ? int.MaxValue : MaxVisibleCharacters;
        var list = context.DrawList;
        var layout = Layout(CurrentFontSize, WrapWidth);
        for (var i = 0; i < layout.Pieces.Count && PieceArea(layout, i, rect) is { } area; i++)
        {
            var piece = layout.Pieces[i];
            if (piece.FirstCharacter >= visible)
            {
                break;
            }

            var text = piece.FirstCharacter + piece.Text.Length > visible ? piece.Text[..(visible - piece.FirstCharacter)] : piece.Text;
            var pieceColor = piece.Style.Color is { } c ? context.Apply(c * Tint) : color;
            var font = piece.Style.Bold || Bold ? FontHandle.Bold : FontHandle.Regular;
            var pixels = piece.Size * scale;
            list.Text(text, area.Min, pixels, pieceColor, Vector2.Zero, font);
            var width = text.Length == piece.Text.Length ? area.Width : context.Backend.MeasureText(text, pixels, font).X;
            var thickness = Math.Max(1f, pixels * 0.07f);
            if (piece.Style.Underline)
            {
                list.Line(new Vector2(area.X, area.Y + thickness), new Vector2(area.X + width, area.Y + thickness), thickness, pieceColor);
            }

            if (piece.Style.Strikethrough)
            {
                var y = area.Y + area.Height * 0.45f;
                list.Line(new Vector2(area.X, y), new Vector2(area.X + width, y), thickness, pieceColor);
            }
        }
    }

    private float PixelsPerUnit => Math.Max(RectTransform.LossyScale.X, 1e-4f);

    private float? WrapWidth => WordWrapping ? RectTransform.Rect.Width : null;

    /// <summary>A piece's screen rectangle, placed by the alignment; null from the first line beyond the height when truncating.</summary>
    private Rect? PieceArea(TextLayout layout, int index, Rect rect)
    {
        var scale = PixelsPerUnit;
        var piece = layout.Pieces[index];
        var line = layout.Lines[piece.Line];
        if (Overflow == TextOverflow.Truncate && (line.Top + line.Height) * scale > rect.Height + 0.5f)
        {
            return null;
        }

        var top = rect.YMax - (rect.Height - layout.Height * scale) * Alignment.FromTop();
        var left = rect.X + (rect.Width - line.Width * scale) * Alignment.Horizontal();
        var baseline = top - (line.Top + (line.Height + line.MaxSize) / 2f) * scale;
        return new Rect(left + piece.X * scale, baseline, piece.Width * scale, piece.Size * scale);
    }

    private TextLayout Layout(float size, float? width)
    {
        var scale = PixelsPerUnit;
        var frame = Host.Time.FrameCount;
        if (frame != _lastScaleFrame)
        {
            (_scaleBefore, _lastScale, _lastScaleFrame) = (_lastScale, scale, frame);
        }

        var rests = scale == _scaleBefore;
        var key = new LayoutKey(size, width, Bold, LineSpacing);
        if (_layout is null || _layoutKey != key || (scale != _layoutScale && (rests || MathF.Abs(scale / _layoutScale - 1f) > ScaleTolerance)))
        {
            _layoutKey = key;
            _layoutScale = scale;
            // Measured at the drawn pixel size: fonts are not exactly linear in size.
            _measure ??= (s, px, b) => Host.Renderer.MeasureText(s, px * _layoutScale, b || Bold ? FontHandle.Bold : FontHandle.Regular).X / _layoutScale;
            _layout = TextLayout.Build(_runs, size, width, _measure, LineSpacing);
        }

        return _layout;
    }

    /// <summary>The largest size on a half-unit step at which the text fits its rectangle; at least the minimum.</summary>
    private float FittedSize()
    {
        var rect = RectTransform.Rect.Size;
        var key = new FitKey(FontSizeMin, FontSizeMax, rect, WordWrapping, PixelsPerUnit, Bold, LineSpacing);
        if (_fitKey == key)
        {
            return _fittedSize;
        }

        float lo = FontSizeMin, hi = Math.Max(FontSizeMin, FontSizeMax);
        if (!Fits(hi, rect))
        {
            while (hi - lo > AutoSizeStep)
            {
                var mid = (lo + hi) / 2f;
                if (Fits(mid, rect))
                {
                    lo = mid;
                }
                else
                {
                    hi = mid;
                }
            }

            hi = lo;
        }

        _fittedSize = Math.Max(MathF.Floor(hi / AutoSizeStep) * AutoSizeStep, FontSizeMin);
        _fitKey = key;
        return _fittedSize;
    }

    private bool Fits(float size, Vector2 rect)
    {
        var layout = Layout(size, WordWrapping ? rect.X : null);
        return layout.Height <= rect.Y + 0.01f && layout.Width <= rect.X + 0.01f;
    }

    private void Invalidate()
    {
        _runs = RichTextParser.Parse(_text, _richText);
        _layout = null;
        _fitKey = null;
    }

    private readonly record struct LayoutKey(float Size, float? Width, bool Bold, float LineSpacing);

    private readonly record struct FitKey(float Min, float Max, Vector2 Rect, bool Wrap, float Scale, bool Bold, float LineSpacing);
}
