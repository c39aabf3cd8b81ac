namespace Minibox.Core;

/// <summary>
/// Where a save participant runs in the store's walk. Every moment of a save and of a load (before the save, after its
/// files are written, before the load, after the load) walks the participants in this order, and those of one phase in
/// the order of their type names, then of their objects' identifiers; the store's own before/after events run after the
/// walk. The order is the one the game relies
/// on:
/// (1) Pools: the pool manager completes every reappearance, before anything else looks at what is out.
/// (2) Spawners: each constant spawner puts the items still popping up at rest; after a load the spawner savers link
/// their pools and targets.
/// (3) SharedLists: the shared sound list, then the shared sprite list, read their indexes again before a save and a
/// load, add the files of the clips and pictures a save exported, and the sprite list seals its atlases after a load.
/// (4) StateMachines: after a load, state machines link their references and resume.
/// (5) Held: the camera manager drops everything the child holds, so the rest settles with it put down.
/// (6) Wearers: characters, pets and what they wear (rollerblades lower their wearer, casts, diapers, clothes that hide
/// and show, characters' visibility after a load).
/// (7) Items: items that undo a passing look (a picture taken off, a potion, a flipping object, a shifter's item back
/// in its socket, a hiding place), and an object marked to go before a save destroys itself.
/// (8) Interface: the scrollable object shelf gives its items back to the room; the hearts bar reads the settings again.
/// (9) Gifts: a gift still flying goes to its place.
/// (10) Machines: the fixed parts of a location and the devices and props that run on their own: a machine finishes
/// its move or hands its item on, an animation goes back to rest, and after a load each sets itself up again, once
/// everything above has settled or been restored.
/// (11) Map: the travel map, its car and its layout hand over last, reading what every room holds.
/// </summary>
public enum SavePhase
{
    Pools,
    Spawners,
    SharedLists,
    StateMachines,
    Held,
    Wearers,
    Items,
    Interface,
    Gifts,
    Machines,
    Map,
}
