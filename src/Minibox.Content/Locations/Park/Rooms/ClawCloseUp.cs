using Minibox.Custom;
using static Minibox.Content.Scenes.RoomParts;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Scenes;

/// <summary>
/// The claw machine's glass case up close, entered from the arcade hall, where a won prize sends the camera back to the
/// hall's cabinet: shown without the menu (the hearts bar, the
/// play buttons and the daily window hide), with a back arrow to the hall that rides the camera.
/// </summary>
internal static class ClawCloseUp
{
    /// <summary>The back arrow's x on 4:3, 16:10 and 16:9 screens, in from the left edge of the view.</summary>
    public const float BackArrow43 = -6.4f, BackArrow1610 = -7.84f, BackArrow169 = -8.8f;

    public static MBCWizzle1SetMenu Furnish(GameObject room, RoomInformations self, RoomInformations back, Core.MBClickSpawner prizes)
    {
        ParkScene.Backdrop(room, ParkArt.Room.ClawCloseUp, ambience: false);
        Prefabs.ParkClaw.Build(room, back, prizes);
        var fixedPart = ParkScene.FixedPart(room);
        var parent = new GameObject("BackArrowParent");
        parent.Transform.SetParent(fixedPart.Transform, false);
        var arrow = Arrow(parent, back, pointsLeft: true);
        var go = new GameObject("MenuSetter");
        go.Transform.SetParent(fixedPart.Transform, false);
        var setter = go.AddComponent<MBCWizzle1SetMenu>();
        setter.roomName = self.RoomName;
        setter.ignoreFishes = true;
        setter.backButton = arrow;
        setter.buttonParent = parent.Transform;
        setter.buttonLocalPosition43 = BackArrow43;
        setter.buttonLocalPosition1610 = BackArrow1610;
        setter.buttonLocalPosition169 = BackArrow169;
        return setter;
    }
}
