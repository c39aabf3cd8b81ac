using Minibox.Engine.UI;
using Minibox.Extensions;
using PetBodyType = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Core;

/// <summary>
/// The pet buttons test screen: one button per pet, with its name and its photograph, that frees the pet from wherever
/// it is held and drops it in front of the camera. The buttons are built at creation, and built again when the screen
/// shows with none or after one of their pets has gone, so no button outlives its pet.
/// </summary>
[IgnoreFastSerialize]
public class AutoTest_Pets : Behaviour
{
    public Button? template;
    public Transform? parent;
    public List<Button> buttons = new();
    public List<MBEPetController> pets = new();

    /// <summary>The picture's scale on a pet's button, by its kind.</summary>
    public static float ImageScale(PetBodyType kind) => kind switch
    {
        PetBodyType.Dog => 1.1f,
        PetBodyType.Cat => 1.2f,
        PetBodyType.Bird => 1.7f,
        _ => 1f,
    };

    protected override void Awake() => BuildButtons();

    protected override void OnEnable()
    {
        StopAllRoutines();
        // The canvas outlives the scenes: once a pet of the buttons is gone (a scene load rebuilt the rooms), or when
        // there were none yet, the buttons are built again for the pets there are now.
        if (buttons.Count == 0 || pets.Any(p => p == null))
            BuildButtons();
        StartRoutine(LoadPets());
    }

    public IEnumerator LoadPets()
    {
        yield return null;
    }

    private void BuildButtons()
    {
        AutoTestButtons.Clear(parent);
        buttons = new List<Button>();
        pets = [.. MBUtilities.FindAllComponentsOfType<MBEPetController>().OrderBy(p => (int)p.bodyType)];
        if (template == null)
            return;
        for (int i = 0; i < pets.Count; i++)
        {
            int index = i;
            var pet = pets[i];
            var button = AutoTestButtons.Copy(template, parent, Vector3.One, pet.GameObject.Name, () => ButtonPressed(index));
            if (button.Transform.ChildCount > 0 && button.Transform.GetChild(0).GameObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = Photograph(pet.GameObject);
                float scale = ImageScale(pet.bodyType);
                image.Transform.LocalScale = new Vector3(scale, scale, scale);
            }
            buttons.Add(button);
        }
    }

    /// <summary>A picture of the pet, taken at the scene root with the pet shown; its shown state and parent are put back.</summary>
    private static Sprite Photograph(GameObject pet)
    {
        bool wasActive = pet.ActiveSelf;
        var formerParent = pet.Transform.Parent;
        int sibling = pet.Transform.SiblingIndex;
        pet.SetActive(true);
        pet.Transform.SetParent(null, true);
        try
        {
            var texture = MBEPhotograf.TakePhotograf(200, 200, pet, true, 4, 0, 0);
            return Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 1f));
        }
        finally
        {
            pet.Transform.SetParent(formerParent, true);
            if (formerParent != null)
                pet.Transform.SiblingIndex = sibling;
            pet.SetActive(wasActive);
        }
    }

    /// <summary>Frees pet <paramref name="index"/> and drops it in front of the camera; a pet that is gone is passed over.</summary>
    public void ButtonPressed(int index)
    {
        if (index < 0 || index >= pets.Count || pets[index] == null)
            return;
        var pet = pets[index];
        var d = pet.DraggableObject;
        if (d == null)
            return;
        // Taken out of the menu as a child's pick takes it: the place it kept in its room is given up.
        BottomMenu.Instance?.RemoveIfInMenu(pet.GetGroupString(), pet.GameObject);
        d.GameObject.SetActive(true);
        d.Transform.SetParent(null, true);
        if (d.CurrentSocketParent is { } socket)
            socket.Discard(d);
        if (Camera.Main is { } cam)
            d.WorldPosition = new Vector2(cam.Transform.Position.X, cam.Transform.Position.Y);
        pet.SetVisibilityParent();
        d.BeginDrop();
    }
}
