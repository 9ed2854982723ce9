using System.Text.RegularExpressions;

namespace Tumblewild.Rendering.Text;

/// <summary>A stretch of text with no tag in it. Without a colour it takes its label's.</summary>
internal readonly record struct StyledText(string Text, bool Bold, Color? Color);

/// <summary>Reads the tags in a label's text. Anything else in angle brackets is shown as it stands.</summary>
public static partial class Markup
{
    /// <summary>The text as a player reads it.</summary>
    public static string Strip(string text) => Tag().Replace(text, "");

    internal static IEnumerable<StyledText> Read(string text)
    {
        var colors = new Stack<Color?>();
        var (boldDepth, next) = (0, 0);
        for (var tag = Tag().Match(text); tag.Success; tag = tag.NextMatch())
        {
            yield return Until(tag.Index);
            next = tag.Index + tag.Length;
            if (tag.Value == "<b>") boldDepth++;
            else if (tag.Value == "</b>") boldDepth = Math.Max(0, boldDepth - 1);
            else if (tag.Value == "</color>") colors.TryPop(out _);
            else if (tag.Groups["color"] is { Success: true } color) colors.Push(ColorNamed(color.Value));
        }
        yield return Until(text.Length);

        StyledText Until(int end) => new(text[next..end], boldDepth > 0, colors.FirstOrDefault());
    }

    // The named colours are chosen to be read on paper and on dark panels alike.
    private static Color? ColorNamed(string name) => name switch
    {
        "green" => Color.Hex(0x45B549),
        "red" => Color.Hex(0xEA6255),
        "blue" => Color.Hex(0x4A8FE7),
        _ => Color.TryParse(name, out var color) ? color : null,
    };

    // The last alternative is a tag cut short by the end of a text that is still being typed.
    [GeneratedRegex("""</?b>|</color>|<color="?(?<color>[#\w]+)"?>|</?(b|c|co|col|colo|color(=["#\w]*)?)?\z""")]
    private static partial Regex Tag();
}
