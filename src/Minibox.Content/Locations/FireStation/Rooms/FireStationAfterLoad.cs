using Minibox.Content.Prefabs;
using Minibox.Custom.FireStation;
using Minibox.Engine.Particles;
using Minibox.Engine.UI;
using Minibox.Extensions;

namespace Minibox.Content.Scenes;

/// <summary>
/// What a save does not keep of the fire station's saved parts, given back once a load has rebuilt them: the fridge's
/// water stream (it stands in the kitchen's fixed part), the television's full-screen picture and the ping-pong table's
/// watcher of its rackets and seats; and the control room ladder's arrival mark in the helipad, a link between two saved
/// parts that a load leaves unset.
/// </summary>
public static class FireStationAfterLoad
{
    private static bool Gone(Component? c) => c is null || c.IsDestroyed;

    public static void Keep(GameObject kitchen, GameObject lounge, GameObject controlRoom, GameObject helipad)
    {
        // Looked for from the rooms, which stand for good: a load rebuilds what is under them.
        GameObject kitchenRoom = AfterLoadLinks.FixedPart(kitchen), loungeRoom = AfterLoadLinks.FixedPart(lounge),
            controlRoomRoom = AfterLoadLinks.FixedPart(controlRoom), helipadRoom = AfterLoadLinks.FixedPart(helipad);
        var stream = kitchenRoom.Transform.Find("DispenserWaterPlace")?.Find("DispenserWater")?.GameObject.GetComponent<ParticleSystem>();
        AfterLoadLinks.Add(kitchen, () =>
        {
            if (kitchenRoom.GetComponentInChildren<MBCFireStationFridgeCreateWater>(true) is { } fridge && Gone(fridge.ps))
                fridge.ps = stream;
        });
        AfterLoadLinks.Add(lounge, () =>
        {
            if (loungeRoom.GetComponentInChildren<MBCFirestationYoutube>(true) is { } tv && Gone(tv.fullscreenRender)
                && tv.Transform.Find("FullScreenLayer")?.Find("FullScreenPicture") is { } picture)
            {
                var raw = picture.GameObject.GetComponent<RawImage>() ?? picture.GameObject.AddComponent<RawImage>();
                raw.Texture ??= new RenderTexture(480, 270, "fire station tv full screen");
                tv.fullscreenRender = raw;
            }
            if (loungeRoom.GetComponentInChildren<MBCFireStationPingPongTable>(true) is { } table
                && table.GameObject.GetComponent<FireStationPingPongBindings>() is null)
            {
                var bindings = table.GameObject.AddComponent<FireStationPingPongBindings>();
                bindings.table = table;
                bindings.rackets.AddRange(loungeRoom.GetComponentsInChildren<MBEDisc>(true)
                    .Where(d => d.GameObject.Name is "GreenRacket" or "RedRacket").OrderBy(d => d.clipIndex));
            }
        });
        AfterLoadLinks.Add(controlRoom, () =>
        {
            if (controlRoomRoom.GetComponentInChildren<MBCFireStationOpenLadder>(true) is { } ladder && Gone(ladder.minYHelipadRoom))
                ladder.minYHelipadRoom = helipadRoom.GetComponentsInChildren<Transform>(true).FirstOrDefault(t => t.GameObject.Name == "LadderArrival");
        });
    }
}
