namespace Minibox.Custom;

/// <summary>Sounds when a character is dropped over this socket.</summary>
public class MBCWizzle1CharacterPutOverMe : MBCWizzle1CharacterOverMe
{
    protected override void OnDraggableDropOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        base.OnDraggableDropOverMe(sender, draggable, position);
        if (IsCharacter(draggable))
            PlaySound();
    }
}
