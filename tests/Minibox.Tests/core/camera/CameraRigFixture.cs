using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Input;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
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
        Rooms = Enumerable.Range(0, roomCount).Select(i => new RoomInformations
        {
            RoomName = "Room" + i,
            leftLimit = -9.6f + i * roomWidth,
            rightLimit = -9.6f + (i + 1) * roomWidth,
        }).ToArray();
        General.rooms = Rooms;
        General.startRoom = Rooms[0];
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
        Cm.onRoomChanged += r => Events.Add("room:" + r?.RoomName);
    }

    public float CameraX => Camera.Transform.Position.X;

    /// <summary>Feeds one finger per frame: the list of (fingerId, phase, screen position) for the next frame.</summary>
    public void Frame(params (int Finger, TouchPhase Phase, Vector2 Screen, Vector2 Delta)[] touches)
    {
        Scene.Runtime.InputSource = new Scripted(touches);
        Scene.Frames(1);
        Scene.Runtime.InputSource = null;
    }

    private sealed class Scripted((int Finger, TouchPhase Phase, Vector2 Screen, Vector2 Delta)[] touches) : IInputSource
    {
        public void Fill(InputState state)
        {
            foreach (var t in touches)
                state.AddTouch(new Touch(t.Finger, t.Phase, t.Screen, t.Delta, 1f / 30f));
        }
    }
}
