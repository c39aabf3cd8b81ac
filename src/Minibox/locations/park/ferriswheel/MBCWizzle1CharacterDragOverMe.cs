namespace Minibox.Custom;

/// <summary>Sounds at every drag step of a character over this socket.</summary>
public class MBCWizzle1CharacterDragOverMe : MBCWizzle1CharacterOverMe
{
    protected override void OnDraggableOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        base.OnDraggableOverMe(sender, draggable, position);
        if (IsCharacter(draggable))
            PlaySound();
    }
}
