using System.Globalization;

namespace Minibox.Extensions;

/// <summary>
/// The rule that <see cref="MBEAllowDraggable"/> and <see cref="MBEAllowSocket"/> share: the tested object's tag in a
/// list of lower-case tags, then the integer or the text of its data holder in a list. True refuses.
/// </summary>
internal static class AdmissionRule
{
    public readonly record struct Settings(
        bool UseTag, List<string>? TagName, bool IgnoreTag,
        bool UseInt, List<string>? IntVal, bool IgnoreInt,
        bool UseString, List<string>? StringVal, bool IgnoreString);

    public static bool Refuses(in Settings s, GameObject tested)
    {
        if (s.UseTag && s.TagName is { } tags && tags.Contains(tested.Tag.ToLowerInvariant()))
            return s.IgnoreTag;
        if (tested.GetComponent<MBEDataHolder>() is not { } holder)
            return false;
        if (s.UseInt)
        {
            bool found = s.IntVal is { } values && values.Any(v => IsInteger(v, holder.ints));
            return s.IgnoreInt ? found : !found;
        }
        if (s.UseString)
        {
            bool found = s.StringVal is { } values && holder.strings is { } text && values.Contains(text.ToLowerInvariant());
            return s.IgnoreString ? found : !found;
        }
        return false;
    }

    /// <summary>An entry names the integer when it reads as that number in invariant digits, surrounding spaces allowed.</summary>
    private static bool IsInteger(string? entry, int value) =>
        entry is not null && int.TryParse(entry.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) && n == value;
}
