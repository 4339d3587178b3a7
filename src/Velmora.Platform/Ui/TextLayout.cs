/*
 * Greedily packs words into each line by measuring the whole candidate string, and leaves the
 * result in the caller's list, top line first.
 */
namespace Velmora.Platform.Ui;

/// <summary>Breaks text into the lines that fit a width: at explicit line breaks, between words, and inside a word too long for a line.</summary>
internal static class TextLayout
{
    public static void Wrap(string text, ITextMeasurer measurer, float fontSize, bool bold, float? maxWidth, List<string> lines)
    {
        lines.Clear();
        foreach (var paragraph in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            // Without a positive width only explicit breaks split the text.
            if (maxWidth is not { } width || width <= 0f || measurer.MeasureWidth(paragraph, fontSize, bold) <= width)
            {
                lines.Add(paragraph);
                continue;
            }

            var line = string.Empty;
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measurer.MeasureWidth(candidate, fontSize, bold) <= width)
                {
                    line = candidate;
                    continue;
                }

                // Empty when the paragraph's first word is itself too wide; adding it would put a
                // blank line on top.
                if (line.Length > 0)
                {
                    lines.Add(line);
                }

                line = word;
                while (line.Length > 1 && measurer.MeasureWidth(line, fontSize, bold) > width)
                {
                    // Starting at one character makes every pass shorten the word, even when no
                    // character fits. With room for 4, a 10-character word adds 4 and 4, and the
                    // last 2 stay in the line for the next word to join.
                    var fit = 1;
                    while (fit < line.Length && measurer.MeasureWidth(line[..(fit + 1)], fontSize, bold) <= width)
                    {
                        fit++;
                    }

                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }

            lines.Add(line);
        }
    }
}
