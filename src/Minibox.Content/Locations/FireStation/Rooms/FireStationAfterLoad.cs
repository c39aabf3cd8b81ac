using Minibox.Custom.FireStation;
using Minibox.Engine.Particles;
using Minibox.Engine.UI;
using Minibox.Extensions;

namespace Minibox.Content.Scenes;

/// <summary>
/// What a save does not keep of the fire station's saved parts, given back once a load has rebuilt them: the fridge's
/// water stream (it stands in the kitchen's fixed part), the television's full-screen picture and the ping-pong table's
/// watcher of its rackets and seats; and the control room ladder's arrival mark in the helipad, a link between two saved
/// parts that a load leaves unset. It stands in the lounge's fixed part.
/// </summary>
public sealed class FireStationAfterLoad : Behaviour, ISaveParticipant
{
    public GameObject? kitchenRoom;
    public GameObject? loungeRoom;
    public GameObject? controlRoom;
    public GameObject? helipadRoom;
    public ParticleSystem? fridgeStream;

    public SavePhase SavePhase => SavePhase.Machines;

    /// <summary>Puts the keeper in the lounge's fixed part, for the stations built into <paramref name="kitchen"/> and <paramref name="lounge"/>'s saved parts.</summary>
    public static FireStationAfterLoad Keep(GameObject kitchen, GameObject lounge, GameObject controlRoom, GameObject helipad)
    {
        var kitchenRoom = kitchen.Transform.Parent?.GameObject ?? kitchen;
        var loungeRoom = lounge.Transform.Parent?.GameObject ?? lounge;
        var go = new GameObject("UnsavedKeeper");
        go.Transform.SetParent(loungeRoom.Transform, false);
        var keeper = go.AddComponent<FireStationAfterLoad>();
        (keeper.kitchenRoom, keeper.loungeRoom) = (kitchenRoom, loungeRoom);
        (keeper.controlRoom, keeper.helipadRoom) = (controlRoom.Transform.Parent?.GameObject ?? controlRoom, helipad.Transform.Parent?.GameObject ?? helipad);
        keeper.fridgeStream = kitchenRoom.Transform.Find("DispenserWaterPlace")?.Find("DispenserWater")?.GameObject.GetComponent<ParticleSystem>();
        SaveParticipants.Join(keeper);
        return keeper;
    }

    private static bool Gone(Component? c) => c is null || c.IsDestroyed;

    void ISaveParticipant.RestoreAfterLoad()
    {
        if (controlRoom?.GetComponentInChildren<MBCFireStationOpenLadder>(true) is { } ladder && Gone(ladder.minYHelipadRoom))
            ladder.minYHelipadRoom = helipadRoom?.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.GameObject.Name == "LadderArrival");
        if (kitchenRoom?.GetComponentInChildren<MBCFireStationFridgeCreateWater>(true) is { } fridge && Gone(fridge.ps))
            fridge.ps = fridgeStream;
        if (loungeRoom?.GetComponentInChildren<MBCFirestationYoutube>(true) is { } tv && Gone(tv.fullscreenRender)
            && tv.Transform.Find("FullScreenLayer")?.Find("FullScreenPicture") is { } picture)
        {
            var raw = picture.GameObject.GetComponent<RawImage>() ?? picture.GameObject.AddComponent<RawImage>();
            raw.Texture ??= new RenderTexture(480, 270, "fire station tv full screen");
            tv.fullscreenRender = raw;
        }
        if (loungeRoom?.GetComponentInChildren<MBCFireStationPingPongTable>(true) is { } table
            && table.GameObject.GetComponent<FireStationPingPongBindings>() is null)
        {
            var bindings = table.GameObject.AddComponent<FireStationPingPongBindings>();
            bindings.table = table;
            bindings.rackets.AddRange(loungeRoom.GetComponentsInChildren<MBEDisc>(true)
                .Where(d => d.GameObject.Name is "GreenRacket" or "RedRacket").OrderBy(d => d.clipIndex));
        }
    }
}
