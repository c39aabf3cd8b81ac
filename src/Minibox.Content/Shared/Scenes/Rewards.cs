using Minibox.Content.Prefabs;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;
using static Minibox.Content.Scenes.CanvasParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The home's rewards: hearts that appear in the rooms, the hearts bar in the top-right corner, three gifts hidden in
/// the kitchen and the bedroom, the gift screen and the daily reward window, both on canvases in front of the camera.
/// </summary>
public static class Rewards
{
    public const string TodayKey = "DAILY_TODAY";

    /// <summary>The gift sounds the rewards ask the sound manager for by name.</summary>
    public static MBSoundManager.SoundData[] Sounds() =>
    [
        Sound("ButtonPress", SoundKit.Click, 0.6f), Sound("Reveal0", SoundKit.Pop, 0.7f), Sound("Reveal1", SoundKit.Pop, 0.7f),
        Sound("Reveal2", SoundKit.Pop, 0.7f), Sound("SelectPrize", SoundKit.Chime, 0.7f), Sound("DailyWindow", SoundKit.Whoosh, 0.6f),
        Sound("PencilWrite", SoundKit.Tap, 0.6f), Sound("DailyButton", SoundKit.Click, 0.6f), Sound("WinGift", SoundKit.Chime, 0.8f),
        Sound("PickHeart", SoundKit.Pop, 0.7f),
    ];

    private static MBSoundManager.SoundData Sound(string name, string clip, float volume) =>
        new() { name = name, audio = SoundKit.Get(clip), volume = volume };

    public static void Build(Camera camera, GameObject kitchen, GameObject bedroom, RoomInformations kitchenEntry, RoomInformations bedroomEntry)
    {
        Korvel.TranslationManager.SetText(Korvel.TranslationManager.English, TodayKey, "Today!");
        HeartsBar(camera);
        Hearts(kitchen, [new(-5.5f, 1.2f), new(3.6f, 2.4f), new(7.2f, -1.6f)]);
        Hearts(bedroom, [new(-7.0f, 2.0f), new(1.0f, 3.2f), new(6.0f, 0.4f)]);
        Gift(kitchen, kitchenEntry, "GiftTeddy", ToyArt.Teddy, new Vector2(-3.2f, RoomParts.FloorTop), 203);
        Gift(bedroom, bedroomEntry, "GiftBall", ToyArt.Ball, new Vector2(-2.0f, RoomParts.FloorTop), 305);
        Gift(bedroom, bedroomEntry, "GiftCar", ToyArt.Car, new Vector2(2.4f, RoomParts.FloorTop), 306);
        GiftScreen(CameraCanvas(camera, "GiftCanvas", -1));
        DailyWindow(CameraCanvas(camera, "DailyCanvas", 32500));
    }

    /// <summary>
    /// The hearts bar, the gift screen and the daily reward window, with hearts at <paramref name="hearts"/> and gifts
    /// hidden in the rooms: the bar is shown only while a gift is left to win.
    /// </summary>
    public static void Build(Camera camera, IEnumerable<(GameObject Room, Vector2[] Places)> hearts,
        IEnumerable<(GameObject Room, RoomInformations Entry, string Name, Sprite Picture, Vector2 Feet, int Id)> gifts)
    {
        Screens(camera);
        foreach (var (room, places) in hearts)
            Hearts(room, places);
        foreach (var g in gifts)
            Gift(g.Room, g.Entry, g.Name, g.Picture, g.Feet, g.Id);
    }

    /// <summary>The hearts bar, the gift screen and the daily reward window, for a location that hides no hearts or gifts in its rooms.</summary>
    public static void Screens(Camera camera)
    {
        Korvel.TranslationManager.SetText(Korvel.TranslationManager.English, TodayKey, "Today!");
        HeartsBar(camera);
        GiftScreen(CameraCanvas(camera, "GiftCanvas", -1));
        DailyWindow(CameraCanvas(camera, "DailyCanvas", 32500));
    }

    private static void HeartsBar(Camera camera)
    {
        var bar = new GameObject("HeartsBar");
        bar.Transform.SetParent(camera.Transform, false);
        var frameGo = new GameObject("Frame");
        frameGo.Transform.SetParent(bar.Transform, false);
        var frame = frameGo.AddComponent<SpriteRenderer>();
        frame.Sprite = RewardArt.BarFrame;
        frame.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        frame.SortingOrder = 32000;
        var slots = new SpriteRenderer[MBHeartsUI.heartsRequiredForGift];
        for (int i = 0; i < slots.Length; i++)
        {
            var back = RoomParts.Piece(frameGo, "Slot" + i, RewardArt.HeartSlotEmpty, new Vector2(0.55f + i * 0.7f, -0.5f));
            back.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            back.SortingOrder = 32001;
            slots[i] = RoomParts.Piece(back.GameObject, "Heart", RewardArt.HeartSlot, Vector2.Zero);
            slots[i].SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
            slots[i].SortingOrder = 32002;
        }
        // The corner button stays in view while the frame is closed: a tap opens the frame, or the gift screen.
        var tap = new GameObject("Tap") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        tap.Transform.SetParent(bar.Transform, false);
        tap.Transform.LocalPosition = new Vector3(-0.75f, -0.7f, 0);
        var icon = tap.AddComponent<SpriteRenderer>();
        icon.Sprite = RewardArt.BarButton;
        icon.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        icon.SortingOrder = 32003;
        var box = tap.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.1f, 1.1f);
        var group = tap.AddComponent<SortingGroup>();
        group.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        group.SortingOrder = 32003;
        tap.AddComponent<MBClickableObject>().actAsBackground = false;
        PlayInterface.Sparkle(bar, frameGo);
        var ui = bar.AddComponent<MBHeartsUI>();
        ui.boundsRenderer = frame;
        ui.Hearts = slots;
        ui.showOffset = 6.6f;
        HomeEffects.ConfettiOnSeventhHeart(bar, ui, tap.Transform);
    }

    private static void Hearts(GameObject room, Vector2[] places)
    {
        foreach (var at in places)
        {
            var go = new GameObject("Heart") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
            go.Transform.SetParent(room.Transform, false);
            go.Transform.LocalPosition = new Vector3(at, 0);
            go.AddComponent<SpriteRenderer>().Sprite = RewardArt.Heart;
            var circle = go.AddComponent<CircleCollider2D>();
            circle.Radius = 0.45f;
            circle.IsTrigger = true;
            go.AddComponent<MBClickableObject>().actAsBackground = false;
            go.AddComponent<MBEHeart>();
        }
    }

    private static void Gift(GameObject room, RoomInformations entry, string name, Sprite picture, Vector2 feet, int id)
    {
        var toy = RoomParts.Toy(room, name, picture, feet, id);
        var gift = toy.GameObject.AddComponent<MBGiftItem>();
        gift.particleSystemPrefab = ParticleKit.Sparkle();
        // Taken from the gift screen, the gift hangs on the finger that chose it, in the room the child is in; its
        // hiding place, in another room or behind the furniture, is never shown.
        gift.type = MBGiftItem.GiftType.Draggable;
        gift.RoomTag = RoomParts.Copy(entry);
    }

    private static void GiftScreen(GameObject canvas)
    {
        var dim = Element<Image>(canvas, "Dim", Vector2.Zero, new Vector2(1920, 1080));
        dim.Color = new Color(0.2f, 0.1f, 0.3f, 0.45f);
        var screenGo = new GameObject("GiftScreen");
        screenGo.Transform.SetParent(canvas.Transform, false);
        screenGo.AddComponent<RectTransform>().SizeDelta = new Vector2(1400, 500);
        screenGo.AddComponent<HorizontalLayoutGroup>().Spacing = 140;
        screenGo.AddComponent<MBUserInterface>();
        // The dim backdrop shows and hides with the screen.
        dim.Transform.SetParent(screenGo.Transform, true);
        dim.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        var screen = screenGo.AddComponent<MBGiftSystem>();
        screen.UIGiftPrefab = GiftBubbleTemplate();
        // The gift is shown 0.9 units across: a bubble little wider than that holds it snugly, big enough to recognise.
        screen.sizeUI = BubbleSize;
    }

    /// <summary>Final width and height of a gift bubble, in canvas pixels (100 to a world unit).</summary>
    public const int BubbleSize = 140;

    /// <summary>
    /// One bubble: the bubble picture with a wrapped present inside until its gift is shown, then a hand by its side
    /// that taps toward it while the bubble pulses. The pictures stretch with the bubble as it grows.
    /// </summary>
    private static GameObject GiftBubbleTemplate()
    {
        var bubble = new GameObject("GiftBubble");
        bubble.AddComponent<RectTransform>().SizeDelta = new Vector2(BubbleSize, BubbleSize);
        bubble.AddComponent<Image>().Sprite = RewardArt.Bubble;
        bubble.AddComponent<LayoutElement>();
        var button = bubble.AddComponent<MBInterfaceButton>();
        button.hideAtStart = false;
        button.hideMoment = MBInterfaceButton.HideMoment.None;

        var present = Stretched<Image>(bubble, "Present", new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f));
        present.Sprite = RewardArt.Present;
        present.PreserveAspect = true;
        var hint = Stretched<RectTransform>(bubble, "Hint", Vector2.Zero, Vector2.One);
        var hand = Stretched<Image>(hint.GameObject, "Hand", new Vector2(0.58f, -0.42f), new Vector2(1.28f, 0.28f));
        hand.Sprite = RewardArt.PointingHand;
        hand.PreserveAspect = true;
        hint.GameObject.SetActive(false);

        var look = bubble.AddComponent<GiftBubble>();
        look.Present = present.GameObject;
        look.Hint = hint.GameObject;
        look.Hand = hand.GameObject.GetComponent<RectTransform>();
        return bubble;
    }

    /// <summary>A child whose rectangle spans the given fractions of its parent's, so it grows with it; never hit by the pointer.</summary>
    private static T Stretched<T>(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax) where T : Component
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        if (typeof(T) == typeof(RectTransform))
            return (T)(Component)rt;
        var component = go.AddComponent<T>();
        if (component is UIElement element)
            element.RaycastTarget = false;
        return component;
    }

    /// <summary>
    /// One day tile. Only its picture (a badge with the prize on it) spins and grows on its day; the plate, the labels,
    /// the cover and the tick stay put, so the labels stay upright and inside the panel while the window opens. The
    /// picture at twice its size still clears the day's label above it.
    /// </summary>
    private static MBDayReward.DayGift DayTile(GameObject window, int day, int hearts)
    {
        var tile = Element<Image>(window, "Day" + (day + 1), new Vector2((day - 3) * 220f, 30), new Vector2(180, 240));
        tile.Sprite = RewardArt.Tile;
        var picture = Element<Image>(tile.GameObject, "Picture", new Vector2(0, 20), new Vector2(110, 110));
        picture.Sprite = RewardArt.DayBadge;
        picture.PreserveAspect = true;
        var prize = Element<Image>(picture.GameObject, "Prize", Vector2.Zero, new Vector2(84, 80));
        prize.Sprite = RewardArt.Heart;
        var count = Element<Text>(tile.GameObject, "Count", new Vector2(0, -92), new Vector2(160, 44));
        count.Value = "× " + hearts;
        count.FontSize = 40;
        count.Color = Palette.ToEngine(Palette.WoodDark);
        var cover = Element<Image>(tile.GameObject, "Cover", Vector2.Zero, new Vector2(180, 240));
        cover.Sprite = RewardArt.Cover;
        var tick = Element<Image>(tile.GameObject, "Tick", new Vector2(55, 90), new Vector2(80, 80));
        tick.Sprite = RewardArt.Tick;
        tick.GameObject.SetActive(false);
        var label = Element<Text>(tile.GameObject, "Label", new Vector2(0, 152), new Vector2(200, 50));
        label.Value = (day + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.FontSize = 44;
        label.Color = Palette.ToEngine(Palette.WoodDark);
        return new MBDayReward.DayGift
        {
            checkedObject = tick.GameObject,
            coverObject = cover.GameObject,
            prize = prize.GameObject,
            currentDayText = label,
            dayImage = picture,
            heartsCount = hearts,
        };
    }

    private static void DailyWindow(GameObject canvas)
    {
        var window = new GameObject(MBDayReward.WindowName);
        window.Transform.SetParent(canvas.Transform, false);
        window.AddComponent<RectTransform>().SizeDelta = new Vector2(1700, 640);
        var panel = window.AddComponent<Image>();
        panel.Sprite = RewardArt.Panel;
        panel.PreserveAspect = true;
        int[] hearts = [1, 1, 2, 2, 3, 3, 5];
        var tiles = new MBDayReward.DayGift[hearts.Length];
        for (int d = 0; d < hearts.Length; d++)
            tiles[d] = DayTile(window, d, hearts[d]);
        var collect = Element<Image>(window, "Collect", new Vector2(0, -220), new Vector2(300, 120));
        collect.Sprite = RewardArt.CollectButton;
        var button = collect.GameObject.AddComponent<Button>();

        var heart = new GameObject("DayHeart");
        var heartRenderer = heart.AddComponent<SpriteRenderer>();
        heartRenderer.Sprite = RewardArt.Heart;
        heartRenderer.SortingLayerName = nameof(SpriteLayer.S_DRAGGABLE);
        heartRenderer.SortingOrder = 32767;
        heart.AddComponent<MBEDayHeart>();
        heart.SetActive(false);

        var reward = window.AddComponent<MBDayReward>();
        reward.gifts = tiles;
        reward.collectButton = button;
        reward.Day = RewardArt.TodayStar;
        reward.todayTextKey = TodayKey;
        reward.heart = heart;
        button.OnClick += reward.GetDayReward;
    }
}
