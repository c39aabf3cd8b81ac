using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The shop till's little screen shows the coin or the note the child is holding, and goes dark when it is let go.</summary>
public static class TillScreen
{
    public const int PreviewId = 34003;

    /// <summary>The screen's middle on the till's picture, from its feet.</summary>
    private static readonly Vector2 ScreenAt = new(0.53f, 1.51f);

    public static MBCMallDummy Build(MBCMallCashRegister till, MBCMallAtm cashMachine)
    {
        var preview = new GameObject("Preview");
        preview.Transform.SetParent(till.Transform, false);
        preview.Transform.LocalPosition = new Vector3(ScreenAt, 0);
        Identify(preview, PreviewId);
        var picture = Piece(preview, "Picture", MallMachineArt.Coin, Vector2.Zero);
        picture.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        picture.SortingOrder = 2;
        preview.SetActive(false);

        var money = new[] { till.spawner, cashMachine.spawner }
            .SelectMany(s => s!.poolTransform!.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true));
        var dummy = till.GameObject.AddComponent<MBCMallDummy>();
        dummy.dummy = preview;
        dummy.items = [.. money.Select(d => (RComponent?)(RComponent)d)];
        return dummy;
    }
}
