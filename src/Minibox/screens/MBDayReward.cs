/*
 * Runs the daily reward as routines on one window object. AtCreation hides the window, waits for
 * the game to start and then listens for room changes. Entering a room other than the start room
 * leads through BeginDailyGift to BeginDay, which plays the opening; GetDayReward then starts
 * YGetDay, which pays out, records the day and closes. currentDay, set in BeginDailyGift, picks
 * the tile for the later steps. Hearts given are counted in the settings store, so a payout cut
 * off by a return to the start room resumes at the next opening.
 */
using Minibox.Engine.Time;
using Minibox.Engine.UI;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>
/// The daily reward window: once a full day has passed since the last collection it grows onto the screen with seven
/// day tiles, today's tile spins, and the collect button gives today's prize (hearts one by one, or a hidden prize
/// object). After the seventh day it never opens again. The window's object is named "DayRewards".
/// </summary>
public class MBDayReward : Behaviour
{
    /// <summary>One day tile.</summary>
    [Serializable]
    public class DayGift
    {
        public GameObject? checkedObject;
        public GameObject? coverObject;
        public GameObject? prize;
        public Text? currentDayText;
        public Image? dayImage;
        /// <summary>
        /// A count above 0 makes this a hearts day, and item is then not looked at.
        /// </summary>
        public int heartsCount;
        public MBIdentifierHolder? item;
    }

    public const string WindowName = "DayRewards";
    /// <summary>
    /// Store key for how many of the day's hearts are already given; it exists while a payout is
    /// unfinished.
    /// </summary>
    public const string HeartsGivenKey = "cDayHearts";

    /// <summary>The day that "cDayHearts" counts for, so a count left from a collected day is never taken for a new day's.</summary>
    public const string HeartsGivenDayKey = "cDayHeartsDay";

    /// <summary>
    /// Seconds AtCreation waits before offering the first day's reward; later days don't use it.
    /// </summary>
    public const float showDelay = 120.0f;
    /// <summary>
    /// Seconds between a heart appearing and being added to the save, so a prize of 3 hearts takes
    /// about 2.1 seconds.
    /// </summary>
    public const float HeartInterval = 0.7f;
    public const int Days = 7;

    public DayGift[] gifts = [];
    public Button? collectButton;
    public Sprite? Day;
    public string todayTextKey = "";
    public GameObject? particle;
    public GameObject? heart;
    [IgnoreFastSerialize] public ObjectInterogation shouldNotShow = new();
    /// <summary>
    /// Copied from the save record when the window opens, and not moved on by CollectDay, so the
    /// closing steps still refer to the day being paid.
    /// </summary>
    [NonSerialized] private int currentDay;
    [NonSerialized] private List<GraphicRaycaster>? graphicRaycasters;
    [NonSerialized] private Routine? dayBegin;
    [NonSerialized] private Routine? getDay;
    /// <summary>
    /// Label texts and, below, tile sprites as they were before SelectCurrentDay changed them; its
    /// next call puts them back.
    /// </summary>
    [NonSerialized] private readonly List<(Text Label, string Text)> restoreText = new();
    [NonSerialized] private readonly List<(Image Image, Sprite? Sprite)> restoreImage = new();
    [NonSerialized] private readonly List<Graphic> disabled = new();
    [NonSerialized] private bool listensToRooms;

    /// <summary>Index of today's tile.</summary>
    public int CurrentDay => currentDay;

    public bool IsOpening => dayBegin is { IsRunning: true };

    public bool IsCollecting => getDay is { IsRunning: true };

    /// <summary>Every pointer-hit test of the loaded scenes except those of the window and its parents, found once.</summary>
    public List<GraphicRaycaster> OtherGraphicRaycasters
    {
        get
        {
            // The search runs on first use and its result is kept, so a raycaster created later is
            // not in the list. The window's own and its parents' are taken out because switching
            // them off would also block the collect button.
            if (graphicRaycasters is null)
            {
                var own = GameObject.GetComponentsInParent<GraphicRaycaster>(includeInactive: true);
                graphicRaycasters = MBUtilities.FindAllComponentsOfType<GraphicRaycaster>();
                graphicRaycasters.RemoveAll(r => own.Contains(r));
            }
            return graphicRaycasters;
        }
    }

    private static MBSaveManager.DailyGifts? Record => MBSaveManager.Instance?.dailyGifts;

    protected override void Start() => StartRoutine(AtCreation());

    protected override void OnDestroy()
    {
        if (listensToRooms && MBCameraManager.Instance is { } cm)
            cm.onRoomChanged -= HandleRoomChanged;
        listensToRooms = false;
    }

    /// <summary>
    /// On day 0 the window can open by itself after showDelay. On other days it waits for a room
    /// change, which is listened to from the end of this routine on, so on day 0 room changes
    /// during the delay don't open it.
    /// </summary>
    private IEnumerator AtCreation()
    {
        Transform.LocalScale = Vector3.Zero;
        SetVisibleState(false);
        while (MBGameManager.Instance is not { GameStarted: true })
            yield return null;
        if ((Record?.currentWeekDay ?? 0) == 0)
        {
            yield return new MBWaitForSeconds(showDelay);
            // The player may have gone back to the start room during the delay; the window is then
            // left to the next room change.
            var general = MBGeneralGameManager.Instance;
            if (general is null || !general.IsStartRoom(MBCameraManager.Instance?.CurrentRoom))
                BeginDailyGift();
        }
        if (!listensToRooms && MBCameraManager.Instance is { } cm)
        {
            cm.onRoomChanged += HandleRoomChanged;
            listensToRooms = true;
        }
    }

    public void HandleRoomChanged(RoomInformations? room)
    {
        var general = MBGeneralGameManager.Instance;
        if (general is not null && general.IsStartRoom(room))
        {
            // Stopped routines don't reach their own closing lines, so everything they would have
            // undone is undone here: scale, graphics, the other raycasters and the two routine
            // fields. A payout stopped here has not recorded its day, so the reward stays due.
            StopAllRoutines();
            Transform.LocalScale = Vector3.Zero;
            SetVisibleState(false);
            SetOthersTouchable(true);
            dayBegin = null;
            getDay = null;
            return;
        }
        if (MBGiftSystem.Instance is not { IsVisible: true })
            BeginDailyGift();
    }

    /// <summary>Opens the window when today's reward is due.</summary>
    public void BeginDailyGift()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Info("Day rewards are inactive!!");
            return;
        }
        var record = Record;
        // The window stays shut while the gift screen shows, when shouldNotShow objects, without a
        // save record, before a new day, or while an opening or payout is running.
        if (MBGiftSystem.Instance is { IsVisible: true } || shouldNotShow.Invoke() || record is null || !record.IsNewDay()
            || IsOpening || IsCollecting)
            return;
        currentDay = record.currentWeekDay;
        // Days count from 0, so 0 to 6 open the window and 7, reached after the last reward, does
        // not.
        if (currentDay <= Days - 1)
            dayBegin = StartRoutine(BeginDay());
    }

    /// <summary>
    /// Plays the opening in order: the window grows, today's tile spins up to double size, rests,
    /// then shrinks back.
    /// </summary>
    private IEnumerator BeginDay()
    {
        MBCameraManager.Instance?.DropAllObjects();
        BottomMenu.Instance?.HideMenu(false);
        yield return new MBWaitForSeconds(1f);
        // Checked again because the record may have changed during the second of waiting.
        if (Record is not { } record || !record.IsNewDay())
        {
            dayBegin = null;
            yield break;
        }
        SetOthersTouchable(false);
        // GetDayReward switches the button off at each payout, so each opening has to switch it on
        // again.
        if (collectButton is not null)
            collectButton.Interactable = true;
        SelectCurrentDay();
        MBSoundManager.Instance?.PlayGiftSound("DailyWindow");
        SetVisibleState(true);

        // Each frame adds a share of p itself, so a start at 0 would never move. With frames of
        // 0.02 seconds p grows by a fifth each time and passes 1 after 26 frames, about half a
        // second.
        float p = 0.01f;
        while (true)
        {
            p += 2f * p * (5f * GameTime.DeltaTime);
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, Vector3.One, Math.Clamp(p, 0f, 1f));
            yield return null;
            // Tested after the yield, so the full-size window, reached when the clamped p is 1,
            // gets its own frame.
            if (p >= 1f)
                break;
        }

        p = 0f;
        var image = Today?.dayImage;
        if (image is not null && particle is not null)
        {
            var fx = Instantiate(particle, image.Transform.Position + new Vector3(0, 0, 0.1f), Quaternion.Identity);
            foreach (var r in fx.GetComponents<Renderer>())
            {
                r.SortingOrder = 32767;
                r.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            }
            Destroy(fx, 3f);
        }
        // Later siblings are drawn over earlier ones, so the enlarged tile covers its neighbours.
        // The order in gifts is not affected.
        image?.Transform.SetAsLastSibling();
        while (p < 1f)
        {
            // The step grows with p, so the spin speeds up. The cap at 1 makes the last frame
            // exactly 360 degrees, leaving the tile upright.
            p = MathF.Min(p + GameTime.DeltaTime + p / 5f, 1f);
            if (image is not null)
            {
                image.Transform.LocalScale = Vector3.Lerp(image.Transform.LocalScale, new Vector3(2, 2, 2), p);
                image.Transform.LocalEulerAngles = new Vector3(0, 0, 360f * p);
            }
            yield return null;
        }
        MBCameraManager.Instance?.DropAllObjects();
        yield return new MBWaitForSeconds(1.4f);

        MBSoundManager.Instance?.PlayGiftSound("PencilWrite");
        p = 0f;
        while (true)
        {
            p += 5f * GameTime.DeltaTime;
            if (image is not null)
                image.Transform.LocalScale = Vector3.Lerp(image.Transform.LocalScale, Vector3.One, Math.Clamp(p, 0f, 1f));
            yield return null;
            if (p >= 1f)
                break;
        }
        // From here IsOpening is false and the window stands open, waiting for the collect button.
        dayBegin = null;
    }

    /// <summary>
    /// Null when the gifts array has no tile for the day, so callers have to allow for that.
    /// </summary>
    private DayGift? Today => currentDay >= 0 && currentDay < gifts.Length ? gifts[currentDay] : null;

    /// <summary>Uncovers the tiles up to today, ticks the days before, and marks today's tile.</summary>
    public void SelectCurrentDay()
    {
        // On day index 2, tiles 0, 1 and 2 are uncovered and 0 and 1 are ticked. The bound also
        // covers a gifts array shorter than seven.
        for (int d = 0; d <= currentDay && d < Math.Min(Days, gifts.Length); d++)
        {
            gifts[d].coverObject?.SetActive(false);
            gifts[d].prize?.SetActive(true);
            if (d < currentDay)
                gifts[d].checkedObject?.SetActive(true);
        }
        // The old texts and sprites go back before new ones are remembered; otherwise a repeated
        // call would store the "today" look as the original. Destroyed labels and images are
        // skipped.
        foreach (var (label, text) in restoreText)
            if (label)
                label.Value = text;
        foreach (var (img, sprite) in restoreImage)
            if (img)
                img.Sprite = sprite;
        restoreText.Clear();
        restoreImage.Clear();
        var today = Today;
        if (today is null)
            return;
        // The seventh tile keeps its own picture instead of taking the Day sprite.
        if (currentDay != Days - 1 && today.dayImage is { } image)
        {
            restoreImage.Add((image, image.Sprite));
            image.Sprite = Day;
        }
        if (today.currentDayText is { } label2)
        {
            restoreText.Add((label2, label2.Value));
            if (Korvel.TranslationManager.GetDataFromKey(todayTextKey, out var translated))
                label2.Value = translated;
        }
    }

    /// <summary>The collect button: gives today's prize once.</summary>
    public void GetDayReward()
    {
        if (collectButton is not { Interactable: true } || IsCollecting)
            return;
        MBSoundManager.Instance?.PlayGiftSound("DailyButton");
        // Switched off before the routine starts, so a second tap is turned away by the check
        // above.
        collectButton.Interactable = false;
        getDay = StartRoutine(YGetDay());
    }

    /// <summary>
    /// Pays out today's prize, records the day, then shrinks and hides the window. Hearts are saved
    /// one at a time so that a stop halfway loses none.
    /// </summary>
    private IEnumerator YGetDay()
    {
        var today = Today;
        var store = GiftPrefs.Store;
        if (today is { heartsCount: > 0 })
        {
            // With a prize of 5 and a stored count of 2, the loop starts at 2 and gives the
            // remaining 3.
            int i = HeartsAlreadyGiven(store);
            while (i < today.heartsCount)
            {
                if (heart is not null)
                    Instantiate(heart, today.prize ? today.prize!.Transform.Position : Transform.Position, Quaternion.Identity).SetActive(true);
                yield return new MBWaitForSeconds(HeartInterval);
                if (MBSaveManager.Instance is { } save)
                {
                    // The heart and its count are written with no yield between them, so stopping
                    // the routine cannot separate the two. A stop during the wait above leaves the
                    // heart uncounted, and it is shown again next time.
                    save.commonData.Hearts += 1;
                    save.Save();
                }
                if (store is not null)
                {
                    store.SetInt(HeartsGivenKey, i + 1);
                    store.SetInt(HeartsGivenDayKey, currentDay);
                    GiftPrefs.Write();
                }
                i++;
            }
        }
        else if (today?.item is { ObjectID: not 0 } holder && MBPoolManager.Instance?.GetObject(holder.ObjectID) is { } prize)
        {
            prize.SetActive(true);
            prize.GetComponent<MBDayGiftItem>()?.AllocateGift();
        }

        // The day is recorded before the hearts counter goes: a stop between the two leaves a counter of a collected
        // day, which the next day ignores, never a collected day that gives its hearts again.
        if (MBSaveManager.Instance is { } manager)
        {
            manager.dailyGifts.CollectDay();
            manager.Save();
        }
        // Item days write no counter, so the settings are rewritten just when there is a key to
        // delete.
        if (store is not null && (store.HasKey(HeartsGivenKey) || store.HasKey(HeartsGivenDayKey)))
        {
            store.DeleteKey(HeartsGivenKey);
            store.DeleteKey(HeartsGivenDayKey);
            GiftPrefs.Write();
        }

        float p = 0f;
        while (true)
        {
            p += 3f * GameTime.DeltaTime;
            Transform.LocalScale = Vector3.Lerp(Transform.LocalScale, Vector3.Zero, Math.Clamp(p, 0f, 1f));
            yield return null;
            if (p > 1f)
                break;
        }
        // The graphics go off before the other raycasters come back, and getDay is cleared last,
        // so IsCollecting holds until the window is closed.
        SetVisibleState(false);
        SetOthersTouchable(true);
        getDay = null;
    }

    /// <summary>Hearts of today's prize already given before a stop; a count kept for another day counts nothing.</summary>
    private int HeartsAlreadyGiven(SettingsStore? store)
    {
        if (store is null || !store.HasKey(HeartsGivenKey))
            return 0;
        // A count stored without a day is accepted as today's; one stored with a different day is
        // ignored.
        if (store.HasKey(HeartsGivenDayKey) && store.GetInt(HeartsGivenDayKey) != currentDay)
            return 0;
        return store.GetInt(HeartsGivenKey);
    }

    /// <summary>
    /// Sets the raycasters outside the window on or off, skipping destroyed ones. Their earlier
    /// state is not remembered: switching on enables each one left in the list.
    /// </summary>
    private void SetOthersTouchable(bool on)
    {
        foreach (var r in OtherGraphicRaycasters)
            if (r)
                r.Enabled = on;
    }

    /// <summary>Switches the window's own graphics off (remembering them) or back on.</summary>
    public void SetVisibleState(bool state) => InterfaceGraphics.SetVisible(GameObject, disabled, state);
}
