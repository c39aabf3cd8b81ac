namespace Minibox.Core;

/// <summary>The settings save ("Save.json"): the room record of this app. Reading and writing the file arrive with the save itself.</summary>
public class MBSaveManager : ManagerSingleton<MBSaveManager>
{
    [Serializable]
    public class RoomSave
    {
        public string lastRoom = "";
        public float lastRoomPosition;
    }

    [ManagerSave(true)]
    public RoomSave roomInformations = new();

    public int SaveCount { get; private set; }

    public void Save() => SaveCount++;
}
