/*
 * Changes the hearts count in the save manager's common data and switches the hearts and gifts of
 * the scene on or off. Start connects the buttons: the numbered ones go through ButtonPressed,
 * which edits the count, saves and refreshes, while the named ones act on scene objects directly.
 * While enabled, the screen follows OnHeartsChaged, so changes made elsewhere show up too. Show is
 * static because the daily-gift screen draws its bar and label with it.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Extensions;

namespace Minibox.Core;

/// <summary>
/// The hearts test screen: changes the family's hearts count (never below 0, since every app of the family spends from
/// it), shows and hides the scene's hearts and gifts, and makes the collected gifts collectable again.
/// </summary>
[IgnoreFastSerialize]
public class AutoTest_Hearts : Behaviour
{
    public string giftsNamePrefix = "";
    public Button?[] buttons = [];
    public Button? showButton;
    public Button? hideButton;
    public Button? showGiftsButton;
    public Button? hideGiftsButton;
    public Button? resetGiftsButton;
    public Image? progress;
    public Text? hearts;
    public const string PREFS_KEY = "Gifts";

    /// <summary>
    /// Remembers which CommonData holds the handler, so that OnDisable removes it from that same
    /// object.
    /// </summary>
    private MBSaveManager.CommonData? _subscribed;

    protected override void Start()
    {
        for (int i = 0; i < buttons.Length; i++)
        {
            // Each handler needs its own copy, since the loop variable is shared and ends at
            // buttons.Length.
            int index = i;
            if (buttons[i] is { } b)
                b.OnClick += () => ButtonPressed(index);
        }
        if (showButton != null)
            showButton.OnClick += ShowHeartsClickHandler;
        if (hideButton != null)
            hideButton.OnClick += HideHeartsClickHandler;
        if (showGiftsButton != null)
            showGiftsButton.OnClick += ShowGiftsClickHandler;
        if (hideGiftsButton != null)
            hideGiftsButton.OnClick += HideGiftsClickHandler;
        if (resetGiftsButton != null)
            resetGiftsButton.OnClick += ResetGifts;
    }

    protected override void OnEnable()
    {
        if (ManagerSingleton<MBSaveManager>.Instance is { } save)
        {
            _subscribed = save.commonData;
            _subscribed.OnHeartsChaged += OnHeartsChanged;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null)
            _subscribed.OnHeartsChaged -= OnHeartsChanged;
        _subscribed = null;
    }

    /// <summary>
    /// The value passed in is ignored; Refresh reads the current count from the save data again.
    /// </summary>
    public void OnHeartsChanged(int value) => Refresh();

    public void Refresh()
    {
        if (ManagerSingleton<MBSaveManager>.Instance is { } save)
            Show(save.commonData.Hearts, progress, hearts);
    }

    /// <summary>The bar filled to <paramref name="value"/> of 7 (kept within empty and full) and the value in the label.</summary>
    internal static void Show(int value, Image? bar, Text? label)
    {
        // Dividing by 7f keeps the fraction: 3 fills about 0.43 of the bar, where whole-number
        // division would give 0. A count of 10 gives 1.43, cut to a full bar, while the label
        // still says 10.
        if (bar != null)
            bar.FillAmount = Math.Clamp(value / 7f, 0f, 1f);
        if (label != null)
            label.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ButtonPressed(int index)
    {
        var save = ManagerSingleton<MBSaveManager>.Instance;
        if (save is null)
            return;
        var data = save.commonData;
        // Case 1 is the step that could go below zero, hence its floor: from 0 it stays at 0. Case
        // 3 adds one full bar. Any other index leaves the count alone but is still followed by a
        // save and a refresh.
        switch (index)
        {
            case 0: data.Hearts += 1; break;
            case 1: data.Hearts = Math.Max(0, data.Hearts - 1); break;
            case 2: data.Hearts = 0; break;
            case 3: data.Hearts += 7; break;
        }
        save.Save();
        Refresh();
    }

    public void ShowHeartsClickHandler() => SetHearts(true);

    public void HideHeartsClickHandler() => SetHearts(false);

    private static void SetHearts(bool shown)
    {
        foreach (var heart in MBUtilities.FindAllComponentsOfType<MBEHeart>())
        {
            // The heart's object stays active; its picture and its collider are switched together,
            // so a hidden heart cannot be touched and a shown one can.
            if (heart.GameObject.GetComponent<SpriteRenderer>() is { } r)
                r.Enabled = shown;
            if (heart.GameObject.GetComponent<BoxCollider2D>() is { } c)
                c.Enabled = shown;
        }
    }

    public void ShowGiftsClickHandler() => SetGifts(true);

    public void HideGiftsClickHandler() => SetGifts(false);

    private static void SetGifts(bool shown)
    {
        foreach (var gift in MBUtilities.FindAllComponentsOfType<MBGiftItem>())
            gift.Active = shown;
    }

    /// <summary>
    /// Gives every collected gift of the scene its gift component back, hidden. The record of collected gifts is deleted,
    /// once, when it holds one of theirs; an object without an identifier matches no record.
    /// </summary>
    public void ResetGifts()
    {
        // An empty prefix would match every name, and objects that were never gifts would get the
        // component and be hidden.
        if (string.IsNullOrEmpty(giftsNamePrefix))
            return;
        bool deleted = false;
        foreach (var t in MBUtilities.GetAllGameObjects())
        {
            var go = t.GameObject;
            if (!go.Name.Contains(giftsNamePrefix, StringComparison.Ordinal) || go.GetComponent<MBGiftItem>() != null)
                continue;
            // The underscores on both sides make the match exact: identifier 12 is found in
            // "_3_12_" but not in "_3_123_". Once the record is deleted, the flag skips this
            // lookup for the remaining objects.
            if (!deleted && MBUtilities.GetIdentifier(go) is { } id && GiftPrefs.Store is { } store
                && store.HasKey(PREFS_KEY) && store.GetString(PREFS_KEY).Contains("_" + id + "_", StringComparison.Ordinal))
            {
                // The whole key goes, not just the matching entry, so the other gifts recorded
                // there are forgotten with it.
                store.DeleteKey(PREFS_KEY);
                store.Save();
                deleted = true;
            }
            // Reached whether or not a record matched: the name and the missing component alone
            // decide that an object is restored.
            var restored = go.AddComponent<MBGiftItem>();
            if (go.GetComponentInParent<MBRoom>(true) is { } room)
                restored.RoomTag = room.RoomTag;
            // The search also finds the component just added, so that one is excluded. Gifts
            // restored earlier in this loop can serve as donors if they received a prefab.
            restored.particleSystemPrefab = MBUtilities.FindAllComponentsOfType<MBGiftItem>()
                .FirstOrDefault(g => g != restored && g.particleSystemPrefab != null)?.particleSystemPrefab;
            go.SetActive(false);
        }
    }
}
