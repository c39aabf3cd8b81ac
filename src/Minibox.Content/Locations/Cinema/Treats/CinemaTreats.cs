using Minibox.Custom.Cinema;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>The cinema's snack bar, the entrance's gift shelf and the film set's magic and haunted corners, built once the daily window stands.</summary>
public static class CinemaTreats
{
    public static void Build(GameObject entrance, GameObject snackBar, GameObject filmSet, MBCCinemaChangeScene setLever)
    {
        CinemaGiftShelf.Build(entrance, new Vector2(-4.6f, 0.2f));
        CinemaSnackBar.Build(snackBar);
        CinemaFilmSetMagic.Build(filmSet, setLever);
    }
}
