using Minibox.Core;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>A seat that sits its riders down, and empties and locks their hands when it carries a hand disabler, at start, at every enabling and after every load.</summary>
public class MBCWizzle1CharacterSit : MBMonoBehaviour
{
    private MBSharing? _sharing;

    protected override void Start()
    {
        base.Start();
        _sharing?.onAfterLoad -= OnAfterLoad;
        _sharing = MBSharing.Instance;
        _sharing.onAfterLoad += OnAfterLoad;
        SitCharacters();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SitCharacters();
    }

    protected override void OnDestroy()
    {
        _sharing?.onAfterLoad -= OnAfterLoad;
        _sharing = null;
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
}
