namespace Minibox.Core;

/// <summary>The analytics the service layer keeps; none on a build without them, and then nothing is timed for them.</summary>
public interface IAnalytics
{
    /// <summary>The child started playing from the start room.</summary>
    void LogPlay();

    /// <summary>The player reset the family's world.</summary>
    void LogReset();

    /// <summary>The child entered a room, having spent <paramref name="time"/> seconds in the one before.</summary>
    void LogRoom(string roomName, float time);
}
