using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>Seats every character under this socket whenever it is enabled, and stands up those it lets go.</summary>
public class MBCWizzle1CharacterReceive : MBCWizzle1CharacterDiscard
{
    protected override void OnEnable()
    {
        base.OnEnable();
        // Characters parked in the bottom menu are left standing: a seat only seats the riders it holds.
        foreach (var character in GameObject.GetComponentsInChildren<MBECharacterController>(true))
            if (!character.IsInMenu())
                character.ChangeToSit();
    }
}
