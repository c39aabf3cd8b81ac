namespace Minibox.Custom;

// What the map room's save keeps of a car's trip, so that a save can tell which cars another app of the family changed
// in its newer copy of the room and take those, keeping the cars this app changed.
public partial class GPSMapCar
{
    /// <summary>Where the car was last shown, where it goes and who rides in it (seat and rider ids), as saved.</summary>
    internal readonly record struct Trip(string LastGame, float LastGamePosition, string TargetFrontGame, string Riders)
    {
        public static string RidersOf(IEnumerable<SocketData> riders) => string.Join(";", riders.Select(r => r.socket + ":" + r.character));
    }

    /// <summary>Taken from another app's newer map room in this run: its record is that app's, kept as it is until the next load.</summary>
    [NonSerialized] private bool _takenFromAnotherApp;

    internal Trip SavedTrip => new(lastGame, lastGamePosition, targetFrontGame, Trip.RidersOf(socketData));

    /// <summary>
    /// The car's record becomes the one another app's newer copy of the map room keeps: this app's saves write it as
    /// it is, and a car that is not in this app by that record stands parked out of sight.
    /// </summary>
    public void TakeTrip(string lastGame, float lastGamePosition, string targetFrontGame, List<SocketData> riders)
    {
        this.lastGame = lastGame;
        this.lastGamePosition = lastGamePosition;
        this.targetFrontGame = targetFrontGame;
        socketData = riders;
        _takenFromAnotherApp = true;
        _recorded = false;
        if (lastGame != ThisApp && Riders == 0)
            ParkOutOfSight();
    }

    private void ParkOutOfSight()
    {
        X = ParkedX;
        onVisibleChanged?.Invoke(false);
        _isVisible = false;
    }
}
