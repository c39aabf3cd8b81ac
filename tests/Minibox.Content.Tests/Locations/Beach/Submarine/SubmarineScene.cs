using Minibox.Content.Apps;
using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Custom;
using Minibox.Engine.Scenes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// The submarine on its own, as the beach lays out the two rooms it needs: "Pier" second along the row and
/// "Underwater" fourth, bare, with the game's managers, the camera with the underwater filter, and the submarine built
/// by its builder floating at (-2, -2.5) in the pier and cruising from (-9, 0.5) under water. The game starts in the pier, where the submarine has risen and opened.
/// </summary>
public sealed class SubmarineScene : SceneRun
{
    public const string PierName = "Pier", UnderwaterName = "Underwater";
    public static readonly Vector2 Waterline = new(-2f, -2.5f), CruiseStart = new(-9f, 0.5f);

    private const string SceneName = "SubmarineScene";
    private const float FirstLeft = -LocationFrame.RoomWidth / 2;

    public MBCBeachSubmarine Sub { get; private set; } = null!;

    public MBCUnderwaterCameraEffect Filter { get; private set; } = null!;

    /// <summary>The pier's saved part as it stands now (a load builds it anew).</summary>
    public GameObject Pier => SavedPart(PierName);

    public GameObject Underwater => SavedPart(UnderwaterName);

    private GameObject SavedPart(string room) =>
        Runtime.FindObjectsOfType<MBRoom>().Single(r => r.RoomTag.RoomName == room).SaveHierarchy!;

    public SubmarineScene(string? homeRoot = null, bool sharing = true)
    {
        Scene = new TestScene("wedding", homeRoot: homeRoot);
        try
        {
            Build(sharing);
            StartGame();
            ShowRoom(PierName);
            // The start's rise and the hatch opening.
            Runtime.RunFrames(90);
            // A load rebuilds the rooms' saved parts: the submarine is the one that now stands in them.
            Sub = Runtime.FindObjectsOfType<MBCBeachSubmarine>().Single();
        }
        catch
        {
            Scene.Dispose();
            throw;
        }
    }

    private void Build(bool sharing)
    {
        GameApps.Find("wedding")!.Install(Runtime);
        RoomInformations pier = LocationFrame.Entry(PierName, 1, FirstLeft), under = LocationFrame.Entry(UnderwaterName, 3, FirstLeft);
        Runtime.Scenes.Register(new SceneDefinition(SceneName, (_, _) =>
        {
            var camera = LocationFrame.BuildCamera((pier.leftLimit + pier.rightLimit) / 2);
            var gm = LocationFrame.BuildGameManager("wedding", camera, [pier, under], pier, Minibox.Content.Art.WeddingArt.Splash, LocationFrame.PoolManager(),
                LocationFrame.SoundManager([], []),
                [LocationFrame.CharacterDataHolder(), Prefabs.Pet.DataHolder(), DataAsset.Create<Minibox.Extensions.MBEShifterDataHolder>()]);
            gm.enableSharing = sharing;
            var pierPart = LocationFrame.BuildRoom(pier, null, SoundKit.MusicLivingRoom);
            var underPart = LocationFrame.BuildRoom(under, pier, SoundKit.MusicBox);
            BeachSubmarine.Build(pierPart, Waterline, underPart, CruiseStart);
            Filter = BeachSubmarine.Filter(camera.GameObject);
        }));
        Runtime.Scenes.LoadScene(SceneName);
        Runtime.RunFrame();
    }

    public void Wait(float seconds) => Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>Where a tap shuts the open hatch.</summary>
    public Vector2 Hatch => Sub.Door!.Transform.TransformPoint(new Vector3(Minibox.Content.Art.SubmarineArt.Hatch, 0)) is var p ? new Vector2(p.X, p.Y) : default;

    public MBSocket Seat => Sub.Seat!;

    /// <summary>What a finger going down on <paramref name="world"/> would take hold of.</summary>
    public static IInput? Under(Vector2 world) => MBCameraManager.Instance!.GetObjectAtPosition(world);

    public string Room => MBCameraManager.Instance!.CurrentRoom!.RoomName;
}
