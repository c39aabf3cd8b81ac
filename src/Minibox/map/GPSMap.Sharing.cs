using System.Numerics;
using Korvel;
using Minibox.Core;
using Minibox.Engine.Platform;
using Minibox.Extensions;
using FastSerializer;

namespace Minibox.Custom;

// Every app of the family shows the same map room: after each save this app hands its copy to the others, and a car
// sent here from another app is taken in after the load.
public partial class GPSMap
{
    /// <summary>The map room's file, which every app of the family writes into the others' folders.</summary>
    public const string MapRoomFile = MapRoomName + MBSharing.ROOM_EXTENSION;

    private static string ThisApp => RuntimeGameInformations.Instance?.AndroidAppID ?? "";

    private static bool IsMapRoom(MBRoom room) => room.RoomTag.RoomName == MapRoomName;

    /// <summary>The map room is saved with its sounds exported and what is not for a build left out.</summary>
    public void BeforeRoomSave(MBRoom room)
    {
        if (!IsMapRoom(room))
            return;
        AudioClipSerializer.export = true;
        GameObjectWrapper.ignoreDontSaveInBuild = true;
    }

    public void AfterRoomSave(MBRoom room)
    {
        if (!IsMapRoom(room))
            return;
        AudioClipSerializer.export = false;
        GameObjectWrapper.ignoreDontSaveInBuild = false;
    }

    /// <summary>
    /// Copies the map room file of this save into the folder of every other app of the family that has saved its
    /// settings. The copies are temporary files of the same save and commit with it, all or none. A map room that
    /// another app saved after this app read it is newer than this app's: unless a car of this app's carries riders,
    /// this save leaves it, and every copy, as it is, and the next load reads it. A folder that cannot take its copy
    /// is logged and the others still get theirs.
    /// </summary>
    public void AfterSave(TempFileHolder fileHolder)
    {
        var entry = fileHolder.GetBuffer().FirstOrDefault(e => Path.GetFileName(e.targetFile) == MapRoomFile);
        if (entry.targetFile == null || _sharing == null)
            return;
        // Riders this app sends or holds in a car live in its map room only: that one is written all the same.
        if (_sharing.WorldLoad.ChangedByAnotherApp(entry.targetFile)
            && !GetComponentsInChildren<GPSMapCar>(includeInactive: true).Any(c => c.CarriesThisAppsRiders))
        {
            Log.Warning("### GPS MAP: another app of the family saved the map room after this app read it; its map room stays, and is read at the next load");
            fileHolder.Withdraw(entry.tempFile);
            return;
        }
        byte[] bytes;
        try
        {
            bytes = PlainFile.ReadAllBytes(entry.tempFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("### GPS MAP: the map room of this save could not be read for the other apps: " + ex.Message);
            return;
        }
        _sharing.WorldLoad.NoteFamilyRoomWritten(entry.targetFile, bytes);
        foreach (var folder in _sharing.GetOtherGamesPath(false))
        {
            string? copy = null;
            try
            {
                if (!File.Exists(Path.Combine(folder, MBSaveManager.FILENAME)))
                    continue;
                var target = Path.Combine(folder, MapRoomFile);
                // Would stop the whole commit; that app sets it aside at its own next load.
                if (Directory.Exists(target))
                    throw new IOException("a folder is in the place of " + target);
                copy = fileHolder.AddFile(target);
                AtomicFile.WriteTempFile(copy, bytes, flushToDisk: false);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
            {
                if (copy != null)
                    fileHolder.Withdraw(copy);
                Log.Error("### GPS MAP: the map room could not be copied to " + folder + ": " + ex.Message);
            }
        }
    }

    /// <summary>A car on its way to this app is taken in: the camera goes to the arrival room, where it drives in.</summary>
    public void AfterLoad()
    {
        if (MBSaveManager.Instance is not { } save || string.IsNullOrEmpty(ThisApp) || save.commonData.showCarInFront != ThisApp)
            return;
        save.commonData.showCarInFront = "";
        var arriving = GetComponentsInChildren<GPSMapCar>().FirstOrDefault(c => c.GameObject.Name == save.commonData.car);
        Log.Info("### GPS MAP: " + (arriving != null ? arriving.GameObject.Name + " arrives" : "the car " + save.commonData.car + " is not on this map"));
        if (arriving != null)
        {
            GoToArrivalRoom();
            arriving.WaitEnter();
            foreach (var character in MBECharacterController.characters)
                if (character != null && character.GetComponent<MBEVisibility>() is { } visibility)
                    visibility.isVisibleStatus = MBEVisibility.VisibleStatus.Unknown;
        }
        save.Save();
    }

    /// <summary>An app left while its map room is shown comes back without a room to return to.</summary>
    public void UnFocused(object sender)
    {
        Log.Info("un focus");
        if (MBCameraManager.Instance?.CurrentRoom?.RoomName != MapRoomName || MBSaveManager.Instance is not { } save)
            return;
        save.commonData.showInFront = ThisApp;
        save.Save();
    }

    /// <summary>The exit button: back to the room the map was entered from, else to the arrival room with the exit sound.</summary>
    public void Back(object sender, Vector2 position)
    {
        var camera = MBCameraManager.Instance;
        if (MBSaveManager.Instance?.roomInformations is { } memory && !string.IsNullOrEmpty(memory.lastRoom) && memory.lastRoom != MapRoomName
            && camera != null && camera.GoToRoom(memory.lastRoom, memory.lastRoomPosition, 0f))
            return;
        if (exitClip != null)
            MBSoundManager.Instance?.Play(exitClip, 1f);
        GoToArrivalRoom();
    }

    /// <summary>The family's saves were wiped: the map records are asked for again, once.</summary>
    public void OnBeforeReset(object sender)
    {
        ParseManager.instance?.InitializeMap();
        if (_game != null)
            _game.onBeforeReset -= OnBeforeReset;
    }
}
