using System.Numerics;
using Velmora.Platform.Rendering;

namespace Velmora.Platform.Ui;

/// <summary>
/// Text in the element's rectangle: a font size in canvas units (reference pixels), a colour, an
/// alignment in both directions, wrapping at the rectangle's width, and an optional outline.
/// </summary>
public sealed class Label : Graphic
{
    private readonly List<string> _lines = new();
    private (string Text, float? Width, float Height, float Size, float MinSize, bool Bold, ITextMeasurer? Measurer) _laidOut;
    private float _shownFontSize;
    private (string Text, float? Width, float Size, bool Bold, ITextMeasurer? Measurer) _measured;
    private float _preferredWidth;
    private string _text = string.Empty;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>Font height in canvas units (pixels of a 1280x720 window).</summary>
    public float FontSize { get; set; } = 24f;

    public bool Bold { get; set; }

    /// <summary>
    /// Above 0, the text shrinks down to this size until it fits its rectangle: on one line without
    /// wrapping, else wrapped between words only, no word wider than the rectangle and the lines no
    /// taller. 0 keeps <see cref="FontSize"/> whatever the fit.
    /// </summary>
    public float MinFontSize { get; set; }

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or smaller when it shrinks to fit.</summary>
    public float ShownFontSize
    {
        get
        {
            LayoutLines();
            return _shownFontSize;
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines to fit the rectangle's width; without it a line runs past the edges.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Line distance against the font's own line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>A soft outline in this colour; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>The lines as laid out at the rectangle's current width.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            LayoutLines();
            return _lines;
        }
    }

    /// <summary>The width of the longest unwrapped line, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            // Layout groups ask every frame; splitting makes strings, so it is redone only on a change.
            var measurer = World.Ui.TextMeasurer;
            var key = (_text, (float?)null, FontSize, Bold, measurer);
            if (key == _measured)
            {
                return _preferredWidth;
            }

            var widest = 0f;
            foreach (var line in _text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
            {
                widest = MathF.Max(widest, measurer.MeasureWidth(line, FontSize, Bold));
            }

            _measured = key;
            _preferredWidth = widest;
            return widest;
        }
    }

    /// <summary>The height of the lines as wrapped at the rectangle's current width, in canvas units.</summary>
    public float PreferredHeight => Lines.Count * LineStep;

    private float LineStep => World.Ui.TextMeasurer.LineHeight(ShownFontSize, Bold) * LineSpacing;

    public Label()
    {
        RaycastTarget = false;
    }

    protected internal override void Populate(UiDrawContext context)
    {
        if (_text.Length == 0)
        {
            return;
        }

        var color = context.Finish(Color);
        if (color.A <= 0f)
        {
            return;
        }

        LayoutLines();
        var rect = RectTransform.Rect;
        var step = LineStep;
        var block = _lines.Count * step;
        var row = (int)Alignment / 3;
        var column = (int)Alignment % 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + block * 0.5f,
            _ => rect.Y + block,
        };
        var (x, alignment) = column switch
        {
            0 => (rect.X, TextAlignment.Left),
            1 => (rect.Center.X, TextAlignment.Center),
            _ => (rect.XMax, TextAlignment.Right),
        };
        var m = Transform.LocalToWorld;
        var pixels = _shownFontSize * Transform.LossyScale.Y;
        for (var i = 0; i < _lines.Count; i++)
        {
            var y = top - step * (i + 0.5f);
            context.AddText(UiDrawContext.Project(m, new Vector2(x, y)), _lines[i], pixels, alignment, Bold, color, OutlineColor);
        }
    }

    // Wrapping makes strings; it is redone only when what it depends on changed.
    private void LayoutLines()
    {
        var rect = RectTransform.Rect;
        float? width = Wrap ? rect.Width : null;
        var measurer = World.Ui.TextMeasurer;
        var key = (_text, width, rect.Height, FontSize, MinFontSize, Bold, measurer);
        if (key == _laidOut && (_lines.Count > 0 || _text.Length == 0))
        {
            return;
        }

        _shownFontSize = FontSize;
        if (MinFontSize > 0f && MinFontSize < FontSize && rect.Width > 0f)
        {
            _shownFontSize = FittingSize(rect, measurer);
        }

        TextLayout.Wrap(_text, measurer, _shownFontSize, Bold, width, _lines);
        _laidOut = key;
    }

    // The largest size, in steps of half a unit from the font size down to the smallest, at which the
    // text fits the rectangle on whole words; the smallest when none does.
    private float FittingSize(RectF rect, ITextMeasurer measurer)
    {
        for (var size = FontSize; size > MinFontSize; size -= 0.5f)
        {
            if (Fits(size, rect, measurer))
            {
                return size;
            }
        }

        return MinFontSize;
    }

    private bool Fits(float size, RectF rect, ITextMeasurer measurer)
    {
        var paragraphs = _text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        foreach (var paragraph in paragraphs)
        {
            if (!Wrap)
            {
                if (measurer.MeasureWidth(paragraph, size, Bold) > rect.Width)
                {
                    return false;
                }

                continue;
            }

            foreach (var word in paragraph.Split(' '))
            {
                if (measurer.MeasureWidth(word, size, Bold) > rect.Width)
                {
                    return false;
                }
            }
        }

        if (rect.Height <= 0f)
        {
            return true;
        }

        TextLayout.Wrap(_text, measurer, size, Bold, Wrap ? rect.Width : null, _lines);
        return _lines.Count * measurer.LineHeight(size, Bold) * LineSpacing <= rect.Height + 0.5f;
    }
}
