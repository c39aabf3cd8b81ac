using Minibox.Content.Art.Pets;
using Minibox.Engine.UI;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Content.Scenes;

/// <summary>
/// The pets' buttons of the family popup: a row just above the family's, one pet face per kind, each opening the strip
/// on that kind's group. Like the family's, each shows once its group exists.
/// </summary>
public static class PetButtons
{
    public static void Add(MBButtonListPopup popup, GameObject canvas, Vector2 rowAt)
    {
        var rowGo = new GameObject("PetButtons");
        rowGo.Transform.SetParent(canvas.Transform, false);
        var rect = rowGo.AddComponent<RectTransform>();
        rect.AnchoredPosition = rowAt;
        rect.SizeDelta = new Vector2(1040, 120);
        rowGo.AddComponent<HorizontalLayoutGroup>().Spacing = 12;
        foreach (var kind in Enum.GetValues<Kind>())
        {
            var s = PetShape.Of(kind);
            var slot = Image(rowGo, "Select" + kind, PlayArt.RoundButton("pet-" + kind, Palette.ToyYellow, _ => { }), new Vector2(110, 110));
            slot.Enabled = false;
            var element = slot.GameObject.AddComponent<LayoutElement>();
            element.PreferredWidth = element.PreferredHeight = 0;
            popup.elements.Add(element);
            // The kind's own face, in its own fur colour, on the button.
            var face = Image(slot.GameObject, "Face", PetArt.Head(kind), new Vector2(80, 80));
            face.Color = Palette.ToEngine(s.Fur);
            face.PreserveAspect = true;
            face.Enabled = false;
            var faceRect = face.GameObject.GetComponent<RectTransform>()!;
            faceRect.AnchorMin = Vector2.Zero;
            faceRect.AnchorMax = Vector2.One;
            faceRect.OffsetMin = new Vector2(16, 16);
            faceRect.OffsetMax = new Vector2(-16, -16);
            slot.GameObject.AddComponent<MBSelectPetButton>().petType = kind;
        }
    }

    private static Image Image(GameObject parent, string name, Engine.Rendering.Sprite sprite, Vector2 size)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var rt = go.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image;
    }
}
