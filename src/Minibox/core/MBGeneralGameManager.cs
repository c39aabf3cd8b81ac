namespace Minibox.Core;

/// <summary>The rooms table; its first entry is the start room.</summary>
public class MBGeneralGameManager : ManagerSingleton<MBGeneralGameManager>
{
    public List<RoomInformations> rooms = new();

    public override void HandleAwake()
    {
        base.HandleAwake();
        if (Minibox.Engine.Runtime.HasCurrent)
            Minibox.Engine.Runtime.Current.Clock.TargetFrameRate = 30;
    }
}
