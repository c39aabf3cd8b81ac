/*
 * Turns marked-up label text into a flat list of styled runs in one left-to-right pass. Parse
 * collects plain characters in a buffer and cuts a run whenever a recognised tag changes the
 * style, keeping open colours on a stack and open bold tags in a counter. TryColor decides whether
 * a colour tag is valid, and so whether it vanishes or stays visible as text. Strip reuses Parse,
 * so both agree on what counts as a tag.
 */
using Minibox.Engine.Rendering;

namespace Minibox.Engine.UI;

/// <summary>
/// The markup of labels: <c>&lt;color=#rrggbbaa&gt;</c> (or #rrggbb, or a colour name) … <c>&lt;/color&gt;</c> and
/// <c>&lt;b&gt;</c> … <c>&lt;/b&gt;</c>, nested. A tag that does not parse is shown as text; an unclosed tag lasts to
/// the end. Line breaks stay inside the runs.
/// </summary>
public static class RichText
{
    public readonly record struct Run(string Text, Color Color, bool Bold);

    private static readonly Dictionary<string, Color> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1f, 0f, 0f, 1f),
        ["yellow"] = new(1f, 0.92f, 0.016f, 1f),
        ["orange"] = new(1f, 0.647f, 0f, 1f),
        ["brown"] = new(0.647f, 0.165f, 0.165f, 1f),
        ["green"] = new(0f, 0.5f, 0f, 1f),
        ["blue"] = new(0f, 0f, 1f, 1f),
        ["black"] = new(0f, 0f, 0f, 1f),
        ["white"] = new(1f, 1f, 1f, 1f),
        ["grey"] = new(0.5f, 0.5f, 0.5f, 1f),
        ["gray"] = new(0.5f, 0.5f, 0.5f, 1f),
    };

    /// <summary>True when the text holds something that looks like a tag.</summary>
    public static bool HasTags(string text) => text.Contains('<');

    /// <summary>The runs of <paramref name="text"/>; untagged parts take <paramref name="baseColor"/>.</summary>
    public static List<Run> Parse(string text, Color baseColor)
    {
        var runs = new List<Run>();
        // Holds colours with their alpha already scaled by the base colour's; the innermost open
        // tag is on top.
        var colours = new Stack<Color>();
        // A depth rather than a flag, so in nested bold tags the inner close leaves the outer one
        // in force.
        int bold = 0;
        var sb = new System.Text.StringBuilder();
        Color Current() => colours.Count > 0 ? colours.Peek() : baseColor;
        // Must run before the style changes, because the buffered text belongs to the style in
        // force until now. Neighbours of equal style merge: "a<b></b>c" gives the single run "ac".
        void Flush()
        {
            if (sb.Length == 0)
                return;
            var run = new Run(sb.ToString(), Current(), bold > 0);
            if (runs.Count > 0 && runs[^1].Color == run.Color && runs[^1].Bold == run.Bold)
                runs[^1] = run with { Text = runs[^1].Text + run.Text };
            else
                runs.Add(run);
            sb.Clear();
        }
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                // Without a closing bracket this is -1, and the '<' falls through to be added as
                // text.
                int end = text.IndexOf('>', i + 1);
                if (end > i)
                {
                    var tag = text.AsSpan(i + 1, end - i - 1).Trim();
                    if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush();
                        bold++;
                        i = end + 1;
                        continue;
                    }
                    if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush();
                        // Stopping at zero keeps a stray closing tag from cancelling a later
                        // opening one.
                        bold = Math.Max(0, bold - 1);
                        i = end + 1;
                        continue;
                    }
                    if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
                    {
                        Flush();
                        if (colours.Count > 0)
                            colours.Pop();
                        i = end + 1;
                        continue;
                    }
                    if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryColor(tag[6..].Trim().Trim('"').ToString(), out var c))
                    {
                        Flush();
                        // Fading the label fades its coloured parts too: alpha 0.8 under a base
                        // alpha of 0.5 gives 0.4.
                        colours.Push(c with { A = c.A * baseColor.A });
                        i = end + 1;
                        continue;
                    }
                }
            }
            // Only one character is consumed after an unknown tag, so in "1 < 2 <b>x</b>" the
            // first '<' is shown and the bold tag is still found.
            sb.Append(text[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var r in Parse(text, Color.White))
            sb.Append(r.Text);
        return sb.ToString();
    }

    public static bool TryColor(string value, out Color color)
    {
        color = Color.White;
        if (s_named.TryGetValue(value, out color))
            return true;
        // The length limit means at most eight digits, which fit a uint.
        if (value.Length is not (7 or 9) || value[0] != '#')
            return false;
        if (!uint.TryParse(value.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out uint v))
            return false;
        // Six digits get an opaque alpha byte: #ff8000 becomes 0xFF8000FF, which is red 1, green
        // 128/255, blue 0, alpha 1.
        if (value.Length == 7)
            v = v << 8 | 0xFF;
        color = new Color((v >> 24 & 0xFF) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }
}
