namespace Minibox.Core;

/// <summary>The device's permission to write the family's shared storage.</summary>
public interface IStoragePermission
{
    bool IsPermitted();

    /// <summary>True when the child's device refuses for good.</summary>
    bool IsBlocked();

    /// <summary>Asks; <paramref name="answer"/> gets the answer's code and name in a later frame.</summary>
    void Request(Action<int, string> answer);
}
