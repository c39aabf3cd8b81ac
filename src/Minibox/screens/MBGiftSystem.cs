/*
 * Shows hidden gifts as tappable bubbles and hands out the chosen one. ShowGiftScreen asks the
 * gifts manager for a selection, hides the other interfaces and starts ShowBubbles, which fills
 * spawnedObjects and builds one bubble per entry. The index links the two: a tap on bubble i
 * reaches PressedButton, which counts it and calls Reveal or TakeGift. The screen ends through
 * TakeGift or CloseWithoutChoice, and both empty spawnedObjects, which turns IsVisible false.
 * Hearts and the seed change when a gift is taken, not when the screen closes without a choice.
 */
using Minibox.Engine.Time;
using Minibox.Engine.UI;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Core;

/// <summary>
/// The gift screen: up to three hidden gifts, each in a bubble. A first tap on a bubble shows its gift, a second takes
/// it: the screen closes, the other gifts hide again, the chosen one is given out and seven hearts are spent. While it
/// shows (<see cref="IsVisible"/>) the other screens are hidden.
/// </summary>
public class MBGiftSystem : MonoSingleton<MBGiftSystem>, IGiftScreen
{
    /// <summary>Offers the world's gift screen to the hearts bar and the back key.</summary>
    internal static void OfferToCore(WorldHooks hooks) => hooks.GiftScreen = () => Instance;

    public const string PREFS_COLLECTED_FIRST = "FIRST_GIFT_COLLECTED";
    /// <summary>
    /// Subtracted from the saved hearts in TakeGift, once the gift is handed out; opening the
    /// screen costs nothing.
    /// </summary>
    public const int HeartsPerGift = 7;
    /// <summary>
    /// Length given to the longer side of a revealed gift, whatever its own size.
    /// </summary>
    public const float RevealSize = 0.9f;
    public const string AquariumRoom = "Aquarium";

    public GameObject? UIGiftPrefab;
    public int sizeUI = 200;
    /// <summary>
    /// Growth per second of the bubbles' size share; at 4 they are full size after a quarter of a
    /// second.
    /// </summary>
    public float scaleSpeed = 4f;
    /// <summary>
    /// One entry per bubble, in bubble order: the gift, its taps so far, and the parent it goes
    /// back to if it isn't chosen.
    /// </summary>
    [IgnoreFastSerialize] public List<(GameObject Gift, (int Presses, Transform? Parent) Pressing)> spawnedObjects = new();
    /// <summary>
    /// Passed to the gifts manager with each request and redrawn when a gift is taken, so reopening
    /// after a close without a choice asks with the same seed.
    /// </summary>
    [IgnoreFastSerialize] public int seed;
    /// <summary>
    /// The interfaces HideOtherUI switched off, kept until ShowOtherUI brings them back.
    /// </summary>
    [IgnoreFastSerialize] public List<MBUserInterface> disabledInterfaces = new();
    [IgnoreFastSerialize] public LayoutElement[]? elements;
    [IgnoreFastSerialize] public List<Graphic> disabled = new();

    [NonSerialized] private bool listensToRooms;

    public bool IsVisible => spawnedObjects.Count > 0;

    protected override void Awake()
    {
        base.Awake();
        if (MBGameManager.Instance is { } gm)
            gm.unfocused += OnBeforeSave;
        Transform.LocalScale = Vector3.Zero;
        SetVisibleState(false);
        seed = DrawSeed();
        ListenToRooms();
    }

    /// <summary>
    /// Tried again here because the camera manager may not exist yet in Awake; listensToRooms
    /// prevents a second subscription.
    /// </summary>
    protected override void Start() => ListenToRooms();

    private void ListenToRooms()
    {
        if (listensToRooms || MBCameraManager.Instance is not { } cm)
            return;
        cm.onRoomChanged += Instance_onRoomChanged;
        listensToRooms = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (MBGameManager.Instance is { } gm)
            gm.unfocused -= OnBeforeSave;
        if (MBCameraManager.Instance is { } cm)
            cm.onRoomChanged -= Instance_onRoomChanged;
    }

    /// <summary>
    /// The upper bound is exclusive, so seeds run from 1 to 9998.
    /// </summary>
    private static int DrawSeed() => Random.Shared.Next(1, 9999);

    /// <summary>Opens the screen with up to <paramref name="itemsCount"/> gifts; false when no gift is hidden.</summary>
    public bool ShowGiftScreen(int itemsCount)
    {
        // A missing manager counts as no gifts, and the method then returns before anything on
        // screen has changed.
        var gifts = MBGiftsManager.Instance?.GetRandomGifts(itemsCount, seed) ?? new List<MBGiftItem>();
        if (gifts.Count == 0)
            return false;
        // A lone gift permits the rating window; the request itself waits until TakeGift.
        if (gifts.Count == 1 && MBNativeInAppRating.Instance is { } rating)
            rating.CanShowWindow = true;
        MBCameraManager.Instance?.DropAllObjects();
        // The interface this screen belongs to is passed in so that it isn't hidden with the
        // others.
        HideOtherUI(GameObject.GetComponentInParent<MBUserInterface>(includeInactive: true));
        BottomMenu.Instance?.HideMenu(true);
        Transform.LocalScale = Vector3.One;
        SetVisibleState(true);
        StartRoutine(ShowBubbles(gifts));
        return true;
    }

    /// <summary>
    /// Replaces the old bubbles with one for each gift and grows them from nothing to sizeUI.
    /// </summary>
    public IEnumerator ShowBubbles(List<MBGiftItem> gifts)
    {
        if (elements is not null)
        {
            foreach (var e in elements)
            {
                if (!e)
                    continue;
                // Switching the bubble off first takes it out of sight and out of the layout,
                // whenever Destroy takes effect.
                e.GameObject.SetActive(false);
                Destroy(e.GameObject);
            }
            elements = null;
        }
        // The parent is noted now because Reveal detaches the gift, after which it could no longer
        // be read.
        foreach (var g in gifts)
            spawnedObjects.Add((g.GameObject, (0, g.Transform.Parent)));
        elements = new LayoutElement[spawnedObjects.Count];
        for (int i = 0; i < elements.Length; i++)
        {
            // Without a prefab the elements stay null, and the loops over them skip those entries.
            if (UIGiftPrefab is null)
                break;
            var bubble = Instantiate(UIGiftPrefab, Transform);
            var element = bubble.GetComponent<LayoutElement>() ?? bubble.AddComponent<LayoutElement>();
            element.PreferredWidth = 0;
            element.PreferredHeight = 0;
            elements[i] = element;
            bubble.Transform.LocalScale = Vector3.One;
            bubble.Transform.LocalPosition = Vector3.Zero;
            if (bubble.GetComponent<MBInterfaceButton>() is { } button)
                AddButonListener(button, i);
        }

        float p = 0f;
        while (true)
        {
            p += scaleSpeed * GameTime.DeltaTime;
            // At p 0.5 a bubble of 200 is 100 wide; the cap keeps the last step from overshooting.
            float size = sizeUI * MathF.Min(p, 1f);
            foreach (var e in elements)
            {
                if (!e)
                    continue;
                e.PreferredWidth = size;
                e.PreferredHeight = size;
            }
            yield return null;
            if (p >= 1f)
                yield break;
        }
    }

    /// <summary>
    /// Taking the index as a parameter gives each pair of handlers its own copy. Handlers made
    /// inside the caller's loop would share its counter and see its final value.
    /// </summary>
    public void AddButonListener(MBInterfaceButton button, int index)
    {
        button.pointerDown += () => PressedButton(button, index);
        // Plays on both taps: bubble 2 asks for "Reveal2".
        button.pointerDown += () => MBSoundManager.Instance?.PlayGiftSound("Reveal" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>A tap on bubble <paramref name="index"/>: the first shows its gift, the second takes it.</summary>
    public void PressedButton(MBInterfaceButton button, int index)
    {
        // Bubbles outlive the closed screen until the next ShowBubbles, but the list is empty by
        // then, so late taps end here.
        if (index < 0 || index >= spawnedObjects.Count)
            return;
        // The entry is a value tuple, so this is a copy, and the raised count has to be written
        // back into the list.
        var entry = spawnedObjects[index];
        entry.Pressing.Presses++;
        spawnedObjects[index] = entry;
        if (entry.Pressing.Presses == 2)
            TakeGift(button, index);
        else
            Reveal(button, index);
    }

    /// <summary>
    /// Hides the gifts not chosen, hands over the chosen one, then closes the screen and may ask
    /// for a rating.
    /// </summary>
    private void TakeGift(MBInterfaceButton button, int index)
    {
        for (int i = 0; i < spawnedObjects.Count; i++)
        {
            var (gift, (_, parent)) = spawnedObjects[i];
            if (!gift)
                continue;
            // Undoes the scale set by Reveal, for the chosen gift too, which skips the rest of the
            // loop.
            gift.Transform.LocalScale = Vector3.One;
            if (i == index)
                continue;
            SetLayer(gift, SpriteLayer.S_INTERACTIVE, withGroup: false);
            gift.Transform.SetParent(parent, true);
            gift.SetActive(false);
            SetSpawnerLayer(gift, SpriteLayer.S_INTERACTIVE);
        }
        seed = DrawSeed();

        var chosen = spawnedObjects[index];
        var item = chosen.Gift ? chosen.Gift.GetComponent<MBGiftItem>() : null;
        if (item is null)
        {
            Log.Error("Gift was null!!!!");
        }
        else
        {
            // The gift gets the pointer that tapped the bubble and its former parent. Hearts are
            // spent in this branch alone, so a gift that has vanished costs none.
            item.AllocateGift(button.PointerId, chosen.Pressing.Parent);
            if (MBSaveManager.Instance is { } save)
            {
                save.commonData.Hearts -= HeartsPerGift;
                save.Save();
            }
        }

        Transform.LocalScale = Vector3.Zero;
        SetVisibleState(false);
        // Emptied after chosen has been read, and before the other interfaces return, so IsVisible
        // is already false for them.
        spawnedObjects.Clear();
        // The finger is still down at this point, so the sound comes when it lifts.
        button.pointerUp += () => MBSoundManager.Instance?.PlayGiftSound("SelectPrize");
        ShowOtherUI();

        var rating = MBNativeInAppRating.Instance;
        // The missing key marks the first gift ever taken, which also permits the rating window;
        // the key is written so this happens once.
        if (GiftPrefs.Store is { } store && !store.HasKey(PREFS_COLLECTED_FIRST))
        {
            store.SetInt(PREFS_COLLECTED_FIRST, 1);
            GiftPrefs.Write();
            if (rating is not null)
                rating.CanShowWindow = true;
        }
        if (rating is { CanShowWindow: true })
            rating.Request();
    }

    /// <summary>
    /// Brings the gift to its bubble, scaled to fit and drawn in the draggable layer.
    /// </summary>
    private void Reveal(MBInterfaceButton button, int index)
    {
        var gift = spawnedObjects[index].Gift;
        // The gift may have been destroyed since the screen opened; the whole screen then closes
        // with no hearts spent.
        if (!gift)
        {
            CloseWithoutChoice();
            return;
        }
        gift.SetActive(true);
        MBUtilities.FreeTransform(gift);
        var bounds = MBUtilities.CalculateBoundsFromRenderers(gift);
        var p = gift.Transform.Position;
        // How far the gift's pivot lies from the centre of its drawn bounds; half of it shifts the
        // gift from the button's position below.
        var d = new Vector2(p.X, p.Y) - bounds.center;
        // Bounds of 1.8 by 1.2 give 0.9 / 1.8 = 0.5, so the longer side ends at 0.9 and the
        // proportions stay.
        float s = RevealSize / MathF.Max(bounds.width, bounds.height);
        gift.Transform.LocalScale = new Vector3(s, s, s);
        var at = button.Transform.Position;
        gift.Transform.Position = new Vector3(at.X + d.X / 2f, at.Y + d.Y / 2f, p.Z);
        // Keeps physics from moving the gift while it is on display.
        if (gift.GetComponent<MBDraggableObject>()?.Physics is { } physics)
            physics.Kinematic = true;
        SetSpawnerLayer(gift, SpriteLayer.S_DRAGGABLE);
        SetLayer(gift, SpriteLayer.S_DRAGGABLE, withGroup: true);
    }

    /// <summary>
    /// Puts each remaining gift back under its parent, hidden and at normal scale, and closes the
    /// screen. Hearts and seed stay as they were.
    /// </summary>
    private void CloseWithoutChoice()
    {
        foreach (var (gift, (_, parent)) in spawnedObjects)
        {
            if (!gift)
                continue;
            gift.Transform.LocalScale = Vector3.One;
            gift.Transform.SetParent(parent, true);
            gift.SetActive(false);
            SetSpawnerLayer(gift, SpriteLayer.S_INTERACTIVE);
        }
        Transform.LocalScale = Vector3.Zero;
        SetVisibleState(false);
        spawnedObjects.Clear();
        ShowOtherUI();
    }

    private static void SetLayer(GameObject obj, SpriteLayer layer, bool withGroup)
    {
        foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.SortingLayerName = layer.ToString();
        if (withGroup && obj.GetComponent<SortingGroup>() is { } group)
            group.SortingLayerName = layer.ToString();
    }

    private static void SetSpawnerLayer(GameObject obj, SpriteLayer layer)
    {
        if (obj.GetComponent<MBConstantSpawner>() is { } spawner)
            spawner.layer = layer;
    }

    /// <summary>Switches the screen's own graphics off (remembering them) or back on.</summary>
    public void SetVisibleState(bool state) => InterfaceGraphics.SetVisible(GameObject, disabled, state);

    public void HideOtherUI(MBUserInterface? myInterface)
    {
        // Works on a copy, so the loop holds even if switching an interface off changes the shared
        // list.
        foreach (var ui in MBUserInterface.interfaces.ToArray())
        {
            if (!ui || ReferenceEquals(ui, myInterface))
                continue;
            var canvas = ui.GameObject.GetComponent<Canvas>();
            if (canvas is null)
            {
                ui.GameObject.SetActive(false);
                disabledInterfaces.Add(ui);
            }
            else if (canvas.Enabled)
            {
                // With a canvas, just the drawing and the touches stop and the object stays
                // active. A canvas already off is not listed, so ShowOtherUI won't turn it on by
                // mistake.
                canvas.Enabled = false;
                if (canvas.GameObject.GetComponent<GraphicRaycaster>() is { } raycaster)
                    raycaster.Enabled = false;
                disabledInterfaces.Add(ui);
            }
        }
    }

    public void ShowOtherUI()
    {
        var aquarium = MBGeneralGameManager.Instance?.ReturnReferencedRoom(AquariumRoom);
        // In this room the interfaces stay hidden and the list is kept, so a later call made
        // elsewhere still brings them back.
        if (aquarium is not null && ReferenceEquals(aquarium, MBCameraManager.Instance?.CurrentRoom))
        {
            Log.Info("Don't show UI, because we are in Aquarium room (Home");
            return;
        }
        foreach (var ui in disabledInterfaces)
        {
            if (!ui)
                continue;
            var canvas = ui.GameObject.GetComponent<Canvas>();
            if (canvas is null)
            {
                ui.GameObject.SetActive(true);
                continue;
            }
            if (canvas.GameObject.GetComponent<GraphicRaycaster>() is { } raycaster)
                raycaster.Enabled = true;
            canvas.Enabled = true;
        }
        disabledInterfaces.Clear();
    }

    /// <summary>
    /// Returning to the start room closes an open screen without a choice; other rooms leave it
    /// open.
    /// </summary>
    public void Instance_onRoomChanged(RoomInformations? room)
    {
        if (IsVisible && MBGeneralGameManager.Instance is { } general && general.IsStartRoom(room))
            CloseWithoutChoice();
    }

    /// <summary>
    /// Runs on the game manager's unfocused event, so gifts are back under their parents and hidden
    /// before the game is left.
    /// </summary>
    public void OnBeforeSave(object sender)
    {
        if (spawnedObjects.Count > 0)
            CloseWithoutChoice();
    }
}
