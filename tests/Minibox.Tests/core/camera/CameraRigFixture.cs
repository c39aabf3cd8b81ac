/*
 * Builds the common setting of the camera and drag tests: the managers, a row of rooms, one camera
 * and a finger. The constructor wires everything in order and leaves the scene unstepped, so a
 * caller can still change settings before it runs the first frame. Room changes are collected as
 * text in Events, which tests clear and compare.
 */
using Minibox.Testing;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.core;

/// <summary>A game camera over a row of three 19.2-unit rooms with the camera, general, save and sound managers.</summary>
public sealed class CameraRig
{
    public readonly GameTestScene Scene;
    public readonly MBGameManager Gm;
    public readonly MBCameraManager Cm;
    public readonly MBGeneralGameManager General;
    public readonly MBSaveManager Save;
    public readonly MBSoundManager Sound;
    public readonly Camera Camera;
    public readonly RoomInformations[] Rooms;
    public readonly List<string> Events = new();

    public CameraRig(GameTestScene scene, bool sharing = false, float roomWidth = 19.2f, int roomCount = 3, DataAsset[]? extraManagers = null)
    {
        Scene = scene;
        Cm = DataAsset.Create<MBCameraManager>();
        General = DataAsset.Create<MBGeneralGameManager>();
        Save = DataAsset.Create<MBSaveManager>();
        Sound = DataAsset.Create<MBSoundManager>();
        // Rooms touch without gaps: with width 19.2, Room0 runs from -9.6 to 9.6 and Room1 from
        // 9.6 to 28.8.
        Rooms = Enumerable.Range(0, roomCount).Select(i => new RoomInformations
        {
            RoomName = "Room" + i,
            leftLimit = -9.6f + i * roomWidth,
            rightLimit = -9.6f + (i + 1) * roomWidth,
        }).ToArray();
        General.rooms = Rooms;
        // Needs a roomCount of at least 1, as an empty array would throw here.
        General.startRoom = Rooms[0];
        // Filled by the callback below, which must have run before AddGameManager returns because
        // Camera is copied from it afterwards.
        Camera camera = null!;
        Gm = scene.AddGameManager([Cm, General, Save, Sound, .. extraManagers ?? []], g =>
        {
            camera = scene.AddCamera();
            camera.GameObject.AddComponent<MBCameraBounds>();
            g.gameCamera = camera;
            if (!sharing)
                g.enableSharing = false;
        });
        Camera = camera;
        Finger = scene.Pointer.Finger(0);
        // Subscribed after the game manager is added, so Events holds what is raised from here on.
        // A null room is logged as "room:".
        Cm.onRoomChanged += r => Events.Add("room:" + r?.RoomName);
    }

    /// <summary>Finger 0 of the scene's pointer script, in screen pixels.</summary>
    public Finger Finger { get; }

    public float CameraX => Camera.Transform.Position.X;
}
