namespace Korvel;

/// <summary>The holder of a notification; it outlives scene loads. What it shows is the scene's.</summary>
#pragma warning disable IDE1006 // The game's own names.
public class Notification : MBMonoBehaviour
{
    public List<string> values = [];
    public games_id? gameID;

    public static Notification? Instance
    {
        get => WorldSlot<Notification>.Value;
        private set => WorldSlot<Notification>.Value = value;
    }

    protected override void Awake()
    {
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    public void Show() { }

    public void Hide() { }
}
