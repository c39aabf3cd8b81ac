/*
 * Writes event and room names to the log and keeps them in a list in call order, but only while
 * the flag is on.
 */
using Minibox.Engine.Platform;

namespace Korvel;

/// <summary>The analytics component; events are sent only when the build enables analytics.</summary>
public class FBAnalytics
{
    public const string MENU = "btn_" + "menu";

    public bool enabled;

    public List<string> sentEvents = new();

    public void LogNewEvent(string eventName)
    {
        if (!enabled)
            return;
        var name = eventName.Replace(' ', '_');
        Log.Info("### Analytics event: " + name);
        sentEvents.Add(name);
    }

    public void LogRoom(string roomName, float time)
    {
        if (!enabled)
            return;
        var name = roomName.Replace(' ', '_');
        Log.Info("### Analytics room: " + name);
        // The prefix goes only into the list, not the log: "Main Hall" is kept as
        // "room_Main_Hall".
        sentEvents.Add("room_" + name);
    }
}
