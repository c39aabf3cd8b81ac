using Korvel;

namespace Minibox.Custom;

/// <summary>
/// One building of the travel map, standing for one app of the family by its package id: whether that app is this
/// one, installed or published, its name in the player's language under the building, the taps on the building and
/// on its side-list entry, and the way to the app (started when installed, else its store page behind the parental
/// gate). The map decides from these answers how the building looks and whether it can be tapped.
/// </summary>
public class GPSMapGame : MBMonoBehaviour
{
    public event DelegateGame? onPressed;
    public delegate void DelegateGame(GPSMapGame game);

    public string androidIdentifier = "";
    public string iosIdentifier = "";
    public string gameName = "";
    /// <summary>Entry 0 is the building on the map, entry 1 its entry in the map's side list.</summary>
    public MBClickableObject?[] buttons = [];
    public Sprite? uderConstructionGame;
    public Sprite? availGame;
    public GameObject? textGameObject;
    [IgnoreFastSerialize] public MapGameItem? mapData;

    [NonSerialized] private GPSPathPoint? closestPoint;
    [NonSerialized] private bool _started;
    [NonSerialized] private bool _listening;
    [NonSerialized] private readonly List<MBClickableObject> _subscribed = [];

    /// <summary>The path point nearest to the building in x and y, found once (the first in the finder's order on a tie).</summary>
    public GPSPathPoint? ClosestPoint
    {
        get
        {
            if (closestPoint != null)
                return closestPoint;
            var points = GetComponentInParent<GPSPathFinder>()?.Points;
            if (points is null)
                return null;
            var here = new Vector2(Transform.Position.X, Transform.Position.Y);
            float best = float.MaxValue;
            foreach (var point in points)
            {
                if (point == null)
                    continue;
                float d = Vector2.Distance(here, new Vector2(point.Transform.Position.X, point.Transform.Position.Y));
                if (d < best)
                {
                    best = d;
                    closestPoint = point;
                }
            }
            return closestPoint;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            return;
        _started = true;
        StartRoutine(YStart());
    }

    private IEnumerator YStart()
    {
        if (textGameObject != null)
        {
            var label = Instantiate(textGameObject, Transform);
            label.KeepOutOfSaves();
            label.SetActive(true);
        }
        if (GetComponentsInChildren<TextMesh>(includeInactive: true).FirstOrDefault() is { } mesh
            && GetComponentsInChildren<SortingGroup>(includeInactive: true).FirstOrDefault() is { } group)
        {
            mesh.SortingLayerName = group.SortingLayerName;
            mesh.SortingOrder = group.SortingOrder + 1;
        }
        SetText(gameName);
        foreach (var button in buttons)
        {
            if (button == null)
                continue;
            button.OnPointerDown += ClickedOnButton;
            _subscribed.Add(button);
        }
        while (MBGameManager.Instance is not { GameStarted: true })
            yield return null;
        if (ParseManager.instance is { } client)
        {
            client.OncompleteMapRequests += MapRequestsCompleted;
            _listening = true;
            if (client.mapDataLoaded)
                MapRequestsCompleted(ParseManager.RequestResult.NO_EXCEPTION);
        }
    }

    public bool IsThisGame() => androidIdentifier == RunningPackage;

    public bool IsGameInstalled() => IsThisGame() || IsApplicationInstalled(androidIdentifier);

    /// <summary>The same, judged by a list of the installed apps read once for the whole map.</summary>
    public bool IsGameInstalled(IReadOnlyDictionary<string, FamilyApps.AppRecord> installed) =>
        IsThisGame() || !string.IsNullOrEmpty(androidIdentifier) && installed.ContainsKey(androidIdentifier);

    /// <summary>Whether the app is out in the stores (this app always is).</summary>
    public bool IsGameLaunched()
    {
        if (IsThisGame())
            return true;
        Log.Info("mapData null==" + (mapData == null ? "True" : "False"));
        if (mapData == null)
            return false;
        Log.Info("IS GAME PUBLISHED " + androidIdentifier + " " + (mapData.IsPublished ? "True" : "False"));
        return mapData.IsPublished;
    }

    public void SetAvailSprite()
    {
        if (availGame != null && FirstSprite() is { } renderer)
            renderer.Sprite = availGame;
        ShowOnList();
    }

    public void SetUnderConstructionSprite()
    {
        if (FirstSprite() is { } renderer)
            renderer.Sprite = null;
        HideFromList();
    }

    public void ActivateText() => SetTextEnabled(true);

    public void DisableText() => SetTextEnabled(false);

    public void ShowOnList() => SetOnList(true, "[Show {0} on list] Not on list or null");

    public void HideFromList() => SetOnList(false, "[Hide {0} from list] Not on list or null");

    public void SetText(string text)
    {
        if (Label() is not { } label)
        {
            Log.Info(gameName + "  have no text mesh in children");
            return;
        }
        label.Text = text;
        label.GameObject.GetComponent<TranslationExceptionTMPro>()?.Format();
    }

    public void ClickedOnButton(object sender, Vector2 position) => onPressed?.Invoke(this);

    /// <summary>
    /// Starts the installed app; else shows the connection error offline, or the parental gate before the store page.
    /// True only when the app was started.
    /// </summary>
    public bool GoToThisGame()
    {
        Log.Info("Going to this game:" + androidIdentifier);
        if (IsGameInstalled())
        {
            Log.Info("Going to installed game:" + androidIdentifier);
            MBSaveManager.Instance?.Save();
            return OpenApplication(androidIdentifier);
        }
        Log.Info("Game not installed:" + androidIdentifier);
        if (UICanvasMainScene.Instance is not { } canvas)
            return false;
        if (!Online)
        {
            canvas.ConnectionError();
            return false;
        }
        canvas.SelectedItemOnMap = mapData;
        canvas.afterMapGate = () => GPSMap.instance?.ShowNotOnThisDevice(this);
        canvas.ShowScreen(UIScreen.Type.ParentalControl);
        return false;
    }

    public void MapRequestsCompleted(ParseManager.RequestResult result)
    {
        if (ParseManager.instance is { } client)
            client.OncompleteMapRequests -= MapRequestsCompleted;
        _listening = false;
        mapData = ParseManager.instance?.GetMapItems.FirstOrDefault(item => item.GameName == gameName);
        // A record without a text in any language keeps the name the building was given.
        if (mapData?.Translation is { } translation && TranslationUtils.Translate(translation) is { Length: > 0 } name)
            SetText(name);
    }

    /// <summary>Whether an app of the family with exactly this package id is installed and can be started.</summary>
    public static bool IsApplicationInstalled(string package) => FamilyApps.Find(package) != null;

    /// <summary>Starts the installed app with exactly this package id; false when there is none or it could not be started.</summary>
    public static bool OpenApplication(string bundleId) => FamilyApps.Find(bundleId) is { } app && FamilyApps.Start(app);

    private static string RunningPackage => RuntimeGameInformations.Instance?.AndroidAppID ?? "";

    private static bool Online => ParseManager.instance is { } client && client.Reachability.Reachability != NetworkReachability.NotReachable;

    private SpriteRenderer? FirstSprite() => GetComponentsInChildren<SpriteRenderer>(includeInactive: true).FirstOrDefault();

    private TextMesh? Label() => GetComponentsInChildren<TextMesh>(includeInactive: true).FirstOrDefault();

    private void SetTextEnabled(bool on)
    {
        if (Label() is { } label)
            label.Enabled = on;
    }

    private void SetOnList(bool on, string missing)
    {
        if (buttons.Length < 2 || buttons[1] == null)
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, missing, gameName));
            return;
        }
        buttons[1]!.GameObject.SetActive(on);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var button in _subscribed)
            if (button != null)
                button.OnPointerDown -= ClickedOnButton;
        _subscribed.Clear();
        if (_listening && ParseManager.instance is { } client)
            client.OncompleteMapRequests -= MapRequestsCompleted;
        _listening = false;
    }
}
