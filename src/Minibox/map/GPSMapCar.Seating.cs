using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// The car's seats. A seated character is drawn with <see cref="maskedMaterial"/> (only inside the car's window), the
/// items in its hands are moved out of sight and its playing instruments fall silent; all of it comes back when it
/// leaves. Before each save the riders are taken out and recorded by seat and character id, and seated again after.
/// </summary>
public partial class GPSMapCar : ISaveParticipant
{
    /// <summary>Local position of a hand item hidden while its holder rides.</summary>
    public static readonly Vector3 HiddenItemPosition = new(0f, 9999f, 0f);

    [NonSerialized] private bool _seatedAfterLoad;
    /// <summary>The save under way took this car's riders out of their seats.</summary>
    [NonSerialized] private bool _recorded;
    /// <summary>Riders without a share record, kept in their seats through a save.</summary>
    [NonSerialized] private readonly List<MBECharacterController> _keptThroughSave = [];
    /// <summary>What the recorded riders hold, with the hide flags it had before the save.</summary>
    [NonSerialized] private readonly List<(GameObject item, HideFlags flags)> _carriedThroughSave = [];

    private void WireSeats()
    {
        sockets = GameObject.GetComponentsInChildren<MBSocket>(includeInactive: true).ToArray();
        foreach (var seat in sockets)
        {
            seat.OnReceivedObject += SocketReceivedObject;
            seat.OnRemovedObject += SocketRemovedObject;
            seat.draggableIgnoreInterogations.interogations.Add(ShouldIgnoreDraggable);
        }
    }

    private void StartSeating()
    {
        JoinSaveWalk();
        StartRoutine(WaitFrameAfterLoad());
    }

    private void StopSeating()
    {
        LeaveSaveWalk();
        foreach (var seat in sockets)
        {
            if (seat == null)
                continue;
            seat.OnReceivedObject -= SocketReceivedObject;
            seat.OnRemovedObject -= SocketRemovedObject;
            seat.draggableIgnoreInterogations.interogations.Remove(ShouldIgnoreDraggable);
        }
    }

    /// <summary>The seats sense characters only.</summary>
    public bool ShouldIgnoreDraggable(MBDraggableObject draggable, Vector2 point) =>
        draggable == null || draggable.GameObject.GetComponent<MBECharacterController>() == null;

    public void SocketReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable == null || draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        SetupCharacterInCar(character);
        character.OnBecameInvisible -= CharacterEnterMenu;
        character.OnBecameVisible -= CharacterExitMenu;
        character.OnBecameInvisible += CharacterEnterMenu;
        character.OnBecameVisible += CharacterExitMenu;
    }

    public void SocketRemovedObject(object sender, MBDraggableObject draggable)
    {
        if (draggable == null || draggable.GameObject.GetComponent<MBECharacterController>() is not { } character)
            return;
        SetupCharacterOutOfCar(character);
        character.OnBecameInvisible -= CharacterEnterMenu;
        character.OnBecameVisible -= CharacterExitMenu;
    }

    public void CharacterEnterMenu(object sender)
    {
        if (sender is MBECharacterController character)
            SetupCharacterOutOfCar(character);
    }

    public void CharacterExitMenu(object sender)
    {
        if (sender is MBECharacterController character)
            SetupCharacterInCar(character);
    }

    public void SetupCharacterInCar(MBECharacterController character)
    {
        if (character == null || character.IsDestroyed)
            return;
        HideHand(character.socketData?.leftHand, leftPositions);
        HideHand(character.socketData?.rightHand, rightPositions);

        int key = character.GameObject.InstanceId;
        // Seating one already seated (a late visible event) keeps what was recorded of it before.
        var before = new List<(SpriteRenderer renderer, Material? material)>();
        var stopped = new List<MBEInstrument>();
        if (characterMaterials.TryGetValue(key, out var record))
        {
            before.AddRange(record.materials);
            stopped.AddRange(record.instruments.Where(i => i != null && !i.IsDestroyed && !i.isPlaying));
            record.materials.Clear();
            record.instruments.Clear();
        }
        else
        {
            characterMaterials[key] = record = new CharacterSaveData();
        }
        record.instruments.AddRange(stopped);

        if (maskedMaterial != null)
            foreach (var renderer in character.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            {
                if (renderer.GameObject.GetComponentInParent<MBEEmotions>(includeInactive: true) != null)
                    continue;
                if (ReferenceEquals(renderer.SharedMaterial, maskedMaterial))
                {
                    foreach (var pair in before)
                        if (ReferenceEquals(pair.renderer, renderer))
                        {
                            record.materials.Add(pair);
                            break;
                        }
                    continue;
                }
                record.materials.Add((renderer, renderer.SharedMaterial));
                renderer.SharedMaterial = maskedMaterial;
            }

        StartRoutine(LateExecute(character, record));

        foreach (var socket in record.sockets)
            if (socket != null)
                socket.OnRemovedObject -= SocketRemoveItem;
        record.sockets = character.GameObject.GetComponentsInChildren<MBSocket>(includeInactive: true).ToList();
        foreach (var socket in record.sockets)
            socket.OnRemovedObject += SocketRemoveItem;
    }

    private static void HideHand(MBSocket? hand, Dictionary<MBDraggableObject, Vector3> remembered)
    {
        if (hand == null || hand.IsDestroyed)
            return;
        foreach (var item in hand.DraggablesList)
        {
            if (item == null || item.IsDestroyed)
                continue;
            // An item hidden already keeps the place it came from.
            if (remembered.ContainsKey(item) && item.Transform.LocalPosition == HiddenItemPosition)
                continue;
            remembered[item] = item.Transform.LocalPosition;
            item.Transform.LocalPosition = HiddenItemPosition;
        }
    }

    /// <summary>At the end of the frame, silences the instruments the rider is playing.</summary>
    public IEnumerator LateExecute(MBECharacterController character, CharacterSaveData saveData)
    {
        yield return new WaitForEndOfFrame();
        if (character == null || character.IsDestroyed || !IsSeated(character))
            yield break;
        foreach (var instrument in character.GameObject.GetComponentsInChildren<MBEInstrument>(includeInactive: false))
        {
            if (!instrument.isPlaying)
                continue;
            instrument.StopEffects();
            if (!saveData.instruments.Contains(instrument))
                saveData.instruments.Add(instrument);
        }
    }

    /// <summary>The characters in the seats, whether or not the car's room is the one on screen.</summary>
    public int Riders => sockets.Where(s => s != null && !s.IsDestroyed)
        .Sum(s => s.DraggablesList.Count(d => d != null && !d.IsDestroyed && d.GameObject.GetComponent<MBECharacterController>() != null));

    private bool IsSeated(MBECharacterController character)
    {
        var draggable = character.GetObject<MBDraggableObject>();
        return draggable != null && SeatOf(draggable) != null;
    }

    private MBSocket? SeatOf(MBDraggableObject draggable)
    {
        foreach (var seat in sockets)
            if (seat != null && !seat.IsDestroyed && seat.DraggablesList.Contains(draggable))
                return seat;
        return null;
    }

    public void SetupCharacterOutOfCar(MBECharacterController character)
    {
        if (character == null)
            return;
        if (character.socketData?.leftHand is { } left)
            ShowHand(left, leftPositions, character);
        if (character.socketData?.rightHand is { } right)
            ShowHand(right, rightPositions, character);

        if (!characterMaterials.TryGetValue(character.GameObject.InstanceId, out var record))
            return;
        foreach (var (renderer, material) in record.materials)
            if (renderer != null && !renderer.IsDestroyed)
                renderer.SharedMaterial = material;
        foreach (var instrument in record.instruments)
            if (instrument != null && !instrument.IsDestroyed
                && instrument.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true) != null)
                instrument.PlayEffects();
        foreach (var socket in record.sockets)
            if (socket != null && !socket.IsDestroyed)
                socket.OnRemovedObject -= SocketRemoveItem;
        record.materials.Clear();
        record.instruments.Clear();
    }

    /// <summary>
    /// Puts back the hidden items of this rider's hand, and those no rider holds any more; the items of the riders who
    /// stay in the car stay hidden.
    /// </summary>
    private void ShowHand(MBSocket hand, Dictionary<MBDraggableObject, Vector3> remembered, MBECharacterController leaving)
    {
        foreach (var (item, position) in remembered.ToArray())
        {
            if (item == null || item.IsDestroyed)
            {
                remembered.Remove(item!);
                continue;
            }
            bool own = !hand.IsDestroyed && hand.DraggablesList.Contains(item);
            if (!own && HeldByRider(item, leaving))
                continue;
            if (item.Transform.LocalPosition == HiddenItemPosition)
                item.Transform.LocalPosition = position;
            remembered.Remove(item);
        }
    }

    /// <summary>Whether a hand of a seated character other than <paramref name="except"/> holds the item.</summary>
    private bool HeldByRider(MBDraggableObject item, MBECharacterController except)
    {
        foreach (var seat in sockets)
        {
            if (seat == null || seat.IsDestroyed)
                continue;
            foreach (var rider in seat.DraggablesList)
            {
                if (rider == null || rider.IsDestroyed || rider.GameObject.GetComponent<MBECharacterController>() is not { } c || c == except)
                    continue;
                if (c.socketData is { } s && ((s.leftHand?.DraggablesList.Contains(item) ?? false) || (s.rightHand?.DraggablesList.Contains(item) ?? false)))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Something was taken off a rider: every rider is unseated and seated again, so the item is drawn whole.</summary>
    public void SocketRemoveItem(object sender, MBDraggableObject draggable)
    {
        foreach (var seat in sockets)
        {
            if (seat == null || seat.IsDestroyed)
                continue;
            foreach (var rider in seat.DraggablesList.ToArray())
            {
                if (rider == null || rider.IsDestroyed)
                    continue;
                SocketRemovedObject(seat, rider);
                SocketReceivedObject(seat, rider);
            }
        }
    }

    /// <summary>
    /// Takes the riders out of their seats and records who sat where: the saved room never holds a rider. A car that is
    /// not in this app (parked here on its way elsewhere, or left in another app), or taken from another app's newer
    /// map room in this run, keeps the record it came with.
    /// </summary>
    public void BeforeSave()
    {
        _recorded = false;
        // A car leaving this app for another still holds its riders here: they are recorded for the trip.
        if ((!IsHere && !Leaving) || _takenFromAnotherApp)
            return;
        // Saved before the recorded riders were seated again: the record still stands, and the riders it names are
        // this app's now, so the save keeps them (a guest no one touched would be left out of it).
        if (!_seatedAfterLoad)
        {
            if (IsHere)
                ClaimRecorded();
            return;
        }
        _recorded = true;
        socketData = [];
        foreach (var character in MBECharacterController.characters.ToArray())
        {
            if (character == null || character.IsDestroyed || character.GetObject<MBDraggableObject>() is not { } draggable)
                continue;
            if (SeatOf(draggable) is not { } seat)
                continue;
            var id = seat.GameObject.GetComponent<MBIdentifier>();
            var share = character.GameObject.GetComponent<MBShareItem>();
            // A member of this app's own family rides as a shared object of this app, as one made in the builder does,
            // never inside the map room, whose copies every app keeps: once it arrives, the app it went to holds it
            // and this one no more.
            if (id != null && share == null && character.GameObject.GetComponent<MBIdentifier>() != null)
                share = character.GameObject.AddComponent<MBShareItem>();
            // A rider that cannot travel as a shared object would be lost outside the room: it is saved in its seat,
            // in its own look.
            if (id == null || share == null)
            {
                SetupCharacterOutOfCar(character);
                _keptThroughSave.Add(character);
                continue;
            }
            seat.Remove(draggable);
            socketData.Add(new SocketData(id.ID, RiderId(share.shareInformations)));
            CarryHeldItems(character);
        }
    }

    /// <summary>
    /// A recorded rider is saved nowhere but in the shared objects, which leave out what is marked to stay behind in a
    /// build: what it holds (a pet, a toy) goes into its record for this save, so it rides with it.
    /// </summary>
    private void CarryHeldItems(MBECharacterController character)
    {
        foreach (var t in character.GameObject.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            var flags = t.GameObject.HideFlags;
            if ((flags & HideFlags.DontSaveInBuild) == 0 || (flags & HideFlags.DontSave) == HideFlags.DontSave)
                continue;
            _carriedThroughSave.Add((t.GameObject, flags));
            t.GameObject.HideFlags = flags & ~HideFlags.DontSaveInBuild;
        }
    }

    /// <summary>Riders of this app travel in this car's saved seat record: here with recorded riders, or leaving for another app.</summary>
    public bool CarriesThisAppsRiders => !_takenFromAnotherApp && (Leaving || (IsHere && socketData.Count > 0));

    /// <summary>
    /// Whether the car is in this app: on its way here, or last shown here and sent nowhere since. Only such a car
    /// seats, records and takes riders; the others stand parked with the record of the app they belong to.
    /// </summary>
    /// <summary>The car is on its way from this app to another.</summary>
    private bool Leaving => lastGame == ThisApp && !string.IsNullOrEmpty(targetFrontGame) && targetFrontGame != ThisApp;

    public bool IsHere => !string.IsNullOrEmpty(targetFrontGame) ? targetFrontGame == ThisApp : lastGame == ThisApp;

    /// <summary>
    /// The number a seat record keeps of a rider: its static id, the same in every app; for a character without one
    /// (made in the character builder) its object id, which the builder draws from a range no other object uses.
    /// </summary>
    public static int RiderId(MBShareItem.ShareInformation share) => share.staticObjectID != 0 ? share.staticObjectID : share.objectID;

    /// <summary>The characters of the seat record by the number it keeps of them; the first of a number wins.</summary>
    private static Dictionary<int, MBECharacterController> RecordedRiders()
    {
        var byId = new Dictionary<int, MBECharacterController>();
        foreach (var character in MBECharacterController.characters)
            if (character != null && !character.IsDestroyed && character.GameObject.GetComponent<MBShareItem>() is { } share)
                byId.TryAdd(RiderId(share.shareInformations), character);
        return byId;
    }

    /// <summary>Makes the recorded riders this app's, seated or not yet.</summary>
    private void ClaimRecorded()
    {
        var byId = RecordedRiders();
        foreach (var entry in socketData)
        {
            if (!byId.TryGetValue(entry.character, out var character))
                continue;
            // A guest waits out of sight; saved so, it would come back hidden for good.
            if (character.forcedHidden)
                character.ShowCharacter();
            character.GameObject.GetComponent<MBShareItem>()?.UpdateCurrentGame();
            CarryHeldItems(character);
        }
    }

    /// <summary>The game goes on after a save: the riders taken out for it sit down again.</summary>
    public void AfterSave(TempFileHolder temp)
    {
        // Also in the app the car is leaving: the game goes on until it closes, and the next save records them again.
        if (_recorded)
            SeatRecorded(fromMenu: false);
        _recorded = false;
        foreach (var (item, flags) in _carriedThroughSave)
            if (item != null && !item.IsDestroyed)
                item.HideFlags = flags;
        _carriedThroughSave.Clear();
        foreach (var character in _keptThroughSave)
            if (character != null && !character.IsDestroyed && IsSeated(character))
                SetupCharacterInCar(character);
        _keptThroughSave.Clear();
    }

    public void AfterLoad() => StartRoutine(WaitFrameAfterLoad());

    public IEnumerator WaitFrameAfterLoad()
    {
        yield return null;
        yield return null;
        if (IsHere)
            SeatRecorded(fromMenu: true);
        // Riders saved in their seats come back in them without a received event.
        foreach (var seat in sockets)
        {
            if (seat == null || seat.IsDestroyed)
                continue;
            foreach (var rider in seat.DraggablesList.ToArray())
                if (rider != null && !rider.IsDestroyed && rider.GameObject.GetComponent<MBECharacterController>() is { } c
                    && !(characterMaterials.TryGetValue(c.GameObject.InstanceId, out var record) && record.materials.Count > 0))
                    SocketReceivedObject(seat, rider);
        }
        _seatedAfterLoad = true;
    }

    private void SeatRecorded(bool fromMenu)
    {
        var byId = RecordedRiders();
        foreach (var entry in socketData.ToArray())
        {
            if (!byId.TryGetValue(entry.character, out var character) || character.GetObject<MBDraggableObject>() is not { } draggable)
                continue;
            var seat = sockets.FirstOrDefault(s => s != null && !s.IsDestroyed && s.GameObject.GetComponent<MBIdentifier>()?.ID == entry.socket);
            if (seat == null || seat.DraggablesList.Contains(draggable))
                continue;
            // A rider read in as another app's guest waits out of sight until its car brings it.
            if (character.forcedHidden)
                character.ShowCharacter();
            if (fromMenu && BottomMenu.Instance is { } menu && menu.RemoveIfInMenu(character.GetGroupString(), character.GameObject))
                character.PullOutFromMenu();
            if (fromMenu)
                seat.Receive(draggable);
            else
                seat.Receive(draggable, draggable.TagFor(seat), playSound: false, sensitiveTarget: null, disableAnimation: true);
            character.GameObject.GetComponent<MBShareItem>()?.UpdateCurrentGame();
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Map;

    void ISaveParticipant.SettleBeforeSave() => BeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave((TempFileHolder)files);
}
