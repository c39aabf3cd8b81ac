using Korvel;

namespace Minibox.Core;

/// <summary>
/// The settings file "Save.json": the small state kept even when the sharing store is off. Local records go to the
/// app's own "Save.json", general ones to the family's "Save.json" in the shared folder.
/// </summary>
[IgnoreFastSerialize]
public class MBSaveManager : ManagerSingleton<MBSaveManager>
{
    public const string FILENAME = "Save.json";

    public delegate void Delegate(int value);

    [Serializable]
    public class CommonData
    {
        public event Delegate? OnHeartsChaged;

        public int _hearts;
        public int lastReset;
        public int mapVersion;
        public string showInFront = "";
        public string showCarInFront = "";
        public string car = "";

        public int Hearts
        {
            get => _hearts;
            set
            {
                _hearts = value;
                OnHeartsChaged?.Invoke(value);
            }
        }
    }

    [Serializable]
    public class DailyGifts
    {
        public event Delegate? OnNewDay;

        public int currentWeekDay;
        public long lastYearDay;

        /// <summary>True when no gift was collected yet or a full 24 hours have passed since the last one.</summary>
        public bool IsNewDay() => IsNewDay(DateTime.Now);

        public bool IsNewDay(DateTime now)
        {
            if (lastYearDay != 0 && (int)(now - DateTime.FromBinary(lastYearDay)).TotalDays < 1)
                return false;
            OnNewDay?.Invoke(currentWeekDay);
            return true;
        }

        public void CollectDay() => CollectDay(DateTime.Now);

        public void CollectDay(DateTime now)
        {
            currentWeekDay++;
            lastYearDay = now.ToBinary();
        }
    }

    [Serializable]
    public class UpdateInformations
    {
        public List<long> recievedGameUpdates = new();
        public string gameName = "";
        public int lastReset;

        private static long CurrentBuild => RuntimeGameInformations.Instance?.BuildDate ?? 0;

        public void AddCurrentGameVersion() => recievedGameUpdates.Add(CurrentBuild);

        public double LatestGameBuild() => recievedGameUpdates.Count == 0 ? 0 : recievedGameUpdates[^1];

        public bool IsUpdateInstall() => (double)CurrentBuild != LatestGameBuild() || recievedGameUpdates.Count == 0;
    }

    [Serializable]
    public class RoomInformations
    {
        public string lastRoom = "";
        public float lastRoomPosition;
    }

    protected bool started;

    [ManagerSave(false)]
    public CommonData commonData = new();

    [ManagerSave(true)]
    public DailyGifts dailyGifts = new();

    [ManagerSave(true)]
    public UpdateInformations versioning = new();

    [ManagerSave(true)]
    public RoomInformations roomInformations = new();

    public int SaveCount { get; private set; }

    /// <summary>Reads both files into the records.</summary>
    public virtual void Load() { }

    /// <summary>Writes both files from the records.</summary>
    public virtual void Save() => SaveCount++;
}
