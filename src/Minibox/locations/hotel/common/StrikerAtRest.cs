namespace Minibox.Custom.Hotel;

/// <summary>
/// A striker whose sprites a machine swings (the hammer of the mole game, the tester's mallet): the swing turns and
/// moves only the striker's sprite container, which a save would keep turned for good, since no swing runs after a
/// load. While a swing runs, a save writes the container at rest (local (0, 0), angle 0) and then puts it back where
/// the swing had it.
/// </summary>
internal sealed class StrikerAtRest : ISaveParticipant
{
    private readonly Transform _sprites;
    private (Vector3 Position, Quaternion Rotation)? _live;

    private StrikerAtRest(Transform sprites) => _sprites = sprites;

    public SavePhase SavePhase => SavePhase.Items;

    /// <summary>Joins the save walk for the length of one swing of <paramref name="striker"/>; null without sprites.</summary>
    public static StrikerAtRest? During(MBDraggableObject striker)
    {
        if (striker.Sprites is not { } sprites)
            return null;
        var rest = new StrikerAtRest(sprites.Transform);
        SaveParticipants.Join(rest);
        return rest;
    }

    /// <summary>The swing is over or called off.</summary>
    public void Leave() => SaveParticipants.Leave(this);

    void ISaveParticipant.SettleBeforeSave()
    {
        if (_sprites.IsDestroyed)
            return;
        _live = (_sprites.LocalPosition, _sprites.LocalRotation);
        _sprites.LocalPosition = new Vector3(0, 0, _sprites.LocalPosition.Z);
        _sprites.LocalRotation = Quaternion.Identity;
    }

    void ISaveParticipant.AfterSave(ISaveFileSet files)
    {
        if (_live is { } live && !_sprites.IsDestroyed)
        {
            _sprites.LocalPosition = live.Position;
            _sprites.LocalRotation = live.Rotation;
        }
        _live = null;
    }
}
