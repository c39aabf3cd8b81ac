using Minibox.Engine.Platform;
using Minibox.Engine.UI;
using Minibox.Tests.core;

namespace Minibox.Tests.persistence;

/// <summary>
/// The camera rig with the gifts and pool managers, the gift screen on a canvas in front of the camera with a bubble
/// template, and helpers that hide gifts in the rooms. The first frame has run: the managers have started.
/// </summary>
public sealed class RewardsRig
{
    public readonly GameTestScene Scene;
    public readonly CameraRig Rig;
    public readonly MBGiftsManager Gifts;
    public readonly MBPoolManager Pool;
    public readonly MBGiftSystem Screen;
    public readonly GameObject Rooms;

    public static readonly Sprite Square = Sprite.Create(Texture2D.SolidColor(Color.White, 100, 100));

    public RewardsRig(GameTestScene scene)
    {
        Scene = scene;
        Gifts = DataAsset.Create<MBGiftsManager>();
        Pool = DataAsset.Create<MBPoolManager>();
        Rig = new CameraRig(scene, extraManagers: [Gifts, Pool]);
        Rooms = new GameObject("rooms");
        Screen = BuildScreen(Rig.Camera);
        scene.Frames(1);
    }

    public SettingsStore Settings => Scene.Platform.Settings;

    public int Hearts
    {
        get => Rig.Save.commonData.Hearts;
        set => Rig.Save.commonData.Hearts = value;
    }

    private static MBGiftSystem BuildScreen(Camera camera)
    {
        var canvasGo = new GameObject("interface");
        canvasGo.Transform.SetParent(camera.Transform, false);
        canvasGo.Transform.LocalPosition = new Vector3(0, 0, 10);
        canvasGo.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.WorldCamera = camera;
        canvasGo.AddComponent<RectTransform>().SizeDelta = new Vector2(1920, 1080);

        var screenGo = new GameObject("GiftScreen");
        screenGo.Transform.SetParent(canvasGo.Transform, false);
        screenGo.AddComponent<RectTransform>().SizeDelta = new Vector2(1200, 400);
        screenGo.AddComponent<HorizontalLayoutGroup>().Spacing = 100;
        screenGo.AddComponent<MBUserInterface>();

        var bubble = new GameObject("Bubble");
        bubble.AddComponent<RectTransform>();
        bubble.AddComponent<Image>().Sprite = Square;
        bubble.AddComponent<LayoutElement>();
        var button = bubble.AddComponent<MBInterfaceButton>();
        button.hideAtStart = false;
        button.hideMoment = MBInterfaceButton.HideMoment.None;

        var screen = screenGo.AddComponent<MBGiftSystem>();
        screen.UIGiftPrefab = bubble;
        return screen;
    }

    /// <summary>A gift object standing in the room of <paramref name="roomIndex"/> at <paramref name="at"/>; hidden once awake.</summary>
    public MBGiftItem Gift(string name, int roomIndex, Vector3 at, MBGiftItem.GiftType type = MBGiftItem.GiftType.FlyToPositon)
    {
        using (Scene.Runtime.BeginConstruction())
        {
            var go = new GameObject(name);
            go.Transform.SetParent(Rooms.Transform, false);
            go.Transform.Position = at;
            go.AddComponent<SpriteRenderer>().Sprite = Square;
            go.AddComponent<MBIdentifier>().ID = 100 + go.InstanceId;
            var gift = go.AddComponent<MBGiftItem>();
            gift.type = type;
            gift.RoomTag = new MBGeneralGameManager.RoomInformations { RoomName = Rig.Rooms[roomIndex].RoomName };
            return gift;
        }
    }

    /// <summary>The bubble buttons the screen made, in order.</summary>
    public MBInterfaceButton[] Bubbles => Screen.GameObject.GetComponentsInChildren<MBInterfaceButton>()
        .Where(b => b.GameObject.ActiveInHierarchy).ToArray();
}
