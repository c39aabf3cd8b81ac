/*
 * Lets a tester replay the daily gifts held by the save manager, and shows the week day as a bar
 * and a number. Start gives each button its index; ButtonPressed changes the data, saves it and
 * refreshes the display. While enabled, the screen also refreshes on OnNewDay.
 */
using Minibox.Engine.UI;

namespace Minibox.Core;

/// <summary>
/// The daily-gift test screen: shows the day of the week's rewards, starts today's reward at once, and resets the week
/// together with the day-gift objects of the scene (whose names contain <see cref="giftsNamePrefix"/>).
/// </summary>
[IgnoreFastSerialize]
public class AutoTest_Gifts : Behaviour
{
    public string giftsNamePrefix = "";
    public Button?[] buttons = [];
    public Image? progress;
    public Text? gifts;
    public MBDayReward? dreward;
    public const string PREFS_KEY = "DGifts";

    /// <summary>
    /// The very object subscribed to, kept so that OnDisable detaches from it even if the save
    /// manager holds another by then.
    /// </summary>
    private MBSaveManager.DailyGifts? _subscribed;

    protected override void Start()
    {
        dreward = MBUtilities.FindComponent<MBDayReward>();
        for (int i = 0; i < buttons.Length; i++)
        {
            // A copy per turn: the click handlers would otherwise share i and all pass
            // buttons.Length.
            int index = i;
            if (buttons[i] is { } b)
                b.OnClick += () => ButtonPressed(index);
        }
    }

    protected override void OnEnable()
    {
        if (ManagerSingleton<MBSaveManager>.Instance is { } save)
        {
            _subscribed = save.dailyGifts;
            _subscribed.OnNewDay += OnNewDay;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
            _subscribed.OnNewDay -= OnNewDay;
        _subscribed = null;
    }

    public void OnNewDay(int value) => Refresh();

    public void Refresh()
    {
        if (ManagerSingleton<MBSaveManager>.Instance is not { } save)
            return;
        // The stored day counts from 0, so after a reset it is 0 and the screen shows 1, with a
        // seventh of the bar filled.
        AutoTest_Hearts.Show(save.dailyGifts.currentWeekDay + 1, progress, gifts);
    }

    public void ButtonPressed(int index)
    {
        var save = ManagerSingleton<MBSaveManager>.Instance;
        if (save is null)
            return;
        if (index == 1)
            Reset();
        else if (index == 0)
        {
            save.dailyGifts.lastYearDay = 0;
            if (dreward != null)
                dreward.BeginDailyGift();
        }
        save.Save();
        Refresh();
    }

    /// <summary>Starts the week again: day 1, no day gift collected, and the collected day-gift objects restored, hidden.</summary>
    public void Reset()
    {
        if (ManagerSingleton<MBSaveManager>.Instance is { } save)
            save.dailyGifts.currentWeekDay = 0;
        GiftPrefs.Store?.DeleteKey(PREFS_KEY);
        // Every name contains the empty text, so without this test every object lacking the
        // component would be turned into a gift and hidden.
        if (string.IsNullOrEmpty(giftsNamePrefix))
            return;
        foreach (var t in MBUtilities.GetAllGameObjects())
        {
            var go = t.GameObject;
            // An object that still has its component was not collected and stays as it is.
            if (!go.Name.Contains(giftsNamePrefix, StringComparison.Ordinal) || go.GetComponent<MBDayGiftItem>() != null)
                continue;
            var restored = go.AddComponent<MBDayGiftItem>();
            if (go.GetComponentInParent<MBRoom>(true) is { } room)
                restored.RoomTag = room.RoomTag;
            // The new component has no particle prefab of its own, so it borrows one from any
            // other day gift that has it; with none found it stays null.
            restored.particleSystemPrefab = MBUtilities.FindAllComponentsOfType<MBDayGiftItem>()
                .FirstOrDefault(g => g != restored && g.particleSystemPrefab != null)?.particleSystemPrefab;
            go.SetActive(false);
        }
    }
}
