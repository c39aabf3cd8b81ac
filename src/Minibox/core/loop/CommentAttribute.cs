/*
 * Attaches a text to a field as metadata that reflection can read.
 */
namespace Minibox.Core;

/// <summary>A note shown beside a field.</summary>
[IgnoreFastSerialize]
[AttributeUsage(AttributeTargets.Field)]
public sealed class CommentAttribute(string commentString) : Attribute
{
    private string _commentString = commentString;

    public string CommentString
    {
        get => _commentString;
        // Changes this instance only; a later reflection lookup builds another from the declared
        // text.
        set => _commentString = value;
    }
}
