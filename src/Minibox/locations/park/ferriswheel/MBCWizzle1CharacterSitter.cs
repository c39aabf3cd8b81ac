/*
 * On SitAllTarget, looks up each target and seats the characters under it, inactive ones included,
 * but not those in the menu.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>Sits down every character under its targets on a scene event.</summary>
public class MBCWizzle1CharacterSitter : MBMonoBehaviour
{
    public RGameObject?[] targets = [];

    protected override void OnDestroy()
    {
        foreach (var target in targets)
            target?.Release();
        base.OnDestroy();
    }

    public void SitAllTarget()
    {
        foreach (var target in targets)
        {
            // A target that is unset or resolves to nothing is skipped; the others are still
            // handled.
            if (target?.Target is not { } go)
                continue;
            foreach (var character in go.GetComponentsInChildren<MBECharacterController>(true))
                if (!character.IsInMenu())
                    character.ChangeToSit();
        }
    }
}
