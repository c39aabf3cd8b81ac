namespace Minibox.Custom.BeautyContest;

/// <summary>
/// An arriving item's pictures, hidden for the frames its socket takes to place it. The hiding is for the move alone:
/// a save in those frames writes them shown, so a restart cannot bring back an invisible item.
/// </summary>
internal sealed class SpritesHidden
{
    private readonly ForAMove _move;
    private readonly GameObject? _sprites;

    public SpritesHidden(Component owner, MBDraggableObject item)
    {
        _move = new ForAMove(owner);
        _sprites = item.Sprites?.GameObject;
        if (_sprites != null)
            _move.Begin(new ForAMove.Shown(_sprites));
    }

    public void Show() => _move.End();
}
