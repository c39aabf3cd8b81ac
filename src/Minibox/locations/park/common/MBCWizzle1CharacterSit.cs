using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>A seat that sits its riders down, and empties and locks their hands when it carries a hand disabler, at start, at every enabling and after every load.</summary>
public class MBCWizzle1CharacterSit : MBMonoBehaviour, ISaveParticipant
{
    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        SitCharacters();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SitCharacters();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    public void OnAfterLoad() => SitCharacters();

    public void SitCharacters()
    {
        var disabler = GetComponent<MBCWizzle1HandDisabler>();
        foreach (var character in GameObject.GetComponentsInChildren<MBECharacterController>(true))
        {
            if (character.IsInMenu())
                continue;
            character.ChangeToSit();
            disabler?.HandleReceivedItem(character.GetComponent<MBDraggableObject>());
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
