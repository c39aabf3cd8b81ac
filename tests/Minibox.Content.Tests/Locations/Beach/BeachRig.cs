using Minibox.Content.Apps;
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// Two rooms of the beach side by side, "Pier" then "Underwater", in a fresh runtime with the managers every place
/// has (installed as the wedding hall, for its splash and records): whatever the test builds goes into the rooms'
/// saved parts. The game is started and the camera stands in the pier. The same look-ups and fingers as a whole app.
/// </summary>
public sealed class BeachRig : SceneRun
{
    public const string PierName = "Pier", UnderwaterName = "Underwater";
    private const string SceneName = "BeachRig";

    private readonly Dictionary<string, GameObject> _rooms = [];

    private BeachRig(Action<GameObject, GameObject> build, bool sharing, string? homeRoot)
    {
        Scene = new TestScene("wedding", homeRoot: homeRoot);
        try
        {
            GameApps.Find("wedding")!.Install(Runtime);
            RoomInformations[] entries = [LocationFrame.Entry(PierName, 0, -LocationFrame.RoomWidth / 2), LocationFrame.Entry(UnderwaterName, 1, -LocationFrame.RoomWidth / 2)];
            Runtime.Scenes.Register(new SceneDefinition(SceneName, (_, _) =>
            {
                var camera = LocationFrame.BuildCamera((entries[0].leftLimit + entries[0].rightLimit) / 2);
                var gm = LocationFrame.BuildGameManager("wedding", camera, entries, entries[0], WeddingArt.Splash, LocationFrame.PoolManager(),
                    LocationFrame.SoundManager([], []),
                    [LocationFrame.CharacterDataHolder(), Pet.DataHolder(), DataAsset.Create<Minibox.Extensions.MBEShifterDataHolder>()]);
                gm.enableSharing = sharing;
                RoomInformations? previous = null;
                foreach (var entry in entries)
                {
                    _rooms[entry.RoomName] = LocationFrame.BuildRoom(entry, previous, SoundKit.MusicLivingRoom);
                    previous = entry;
                }
                build(_rooms[PierName], _rooms[UnderwaterName]);
            }));
            Runtime.Scenes.LoadScene(SceneName);
            Runtime.RunFrame();
        }
        catch
        {
            Scene.Dispose();
            throw;
        }
    }

    /// <summary>The two rooms with what <paramref name="build"/> puts in their saved parts (the pier's, the underwater room's); the game started, 30 frames run.</summary>
    public static BeachRig Build(Action<GameObject, GameObject> build, bool sharing = true, string? homeRoot = null)
    {
        var rig = new BeachRig(build, sharing, homeRoot);
        try
        {
            rig.StartGame();
            rig.ShowRoom(PierName);
            rig.Runtime.RunFrames(30);
            return rig;
        }
        catch
        {
            rig.Dispose();
            throw;
        }
    }

    public GameObject SavedPart(string room) => _rooms[room];

    public void Seconds(float seconds) => Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));
}
