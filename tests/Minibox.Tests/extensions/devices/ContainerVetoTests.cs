/*
 * Checks the refusal rule of three containers by asking each one's veto directly, with no drag and
 * drop. Cases pairs each container with each kind of item and the expected answer. The theory then
 * picks a veto by container name, has Make build the item three units to the right, and compares
 * the veto's answer, where true means refused. The kind strings are the only link between the
 * table and Make, so both must spell them alike.
 */
using Minibox.Tests.core;
using static Minibox.Tests.core.DragFixture;
using static Minibox.Tests.extensions.devices.ContainerRig;

namespace Minibox.Tests.extensions.devices;

/// <summary>What the suitcase, the bag and the lidded gift box never take in, each through its own socket's veto.</summary>
public class ContainerVetoTests
{
    /// <summary>
    /// Crosses 3 containers with 13 kinds into 39 cases. The expected answer depends on the kind
    /// alone, so a container with a rule of its own would need rows outside the loop.
    /// </summary>
    public static TheoryData<string, string, bool> Cases()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var container in new[] { "suitcase", "bag", "giftbox" })
        {
            data.Add(container, "plain toy", false);
            data.Add(container, "character", true);
            data.Add(container, "character inside", true);
            data.Add(container, "pet", true);
            data.Add(container, "pet inside", true);
            data.Add(container, "bag", true);
            data.Add(container, "suitcase", true);
            data.Add(container, "gift box", true);
            data.Add(container, "tagged BigCake", true);
            data.Add(container, "tagged shopping bag", true);
            // The tag Bag by itself is accepted, although a real bag is refused a few rows above.
            data.Add(container, "tagged Bag", false);
            data.Add(container, "with a stack on it", true);
            data.Add(container, "stackable, nothing on it", false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_container_refuses_characters_pets_stacks_and_other_containers(string container, string kind, bool refused)
    {
        using var t = new GameTestScene();
        var rig = Rig(t);
        var at = new Vector2(rig.CameraX, 0);
        // Only the suitcase is built here. The bag and the gift box are built inside their
        // lambdas, when the veto is called and the item already exists. The last arm takes any
        // other container name as the gift box.
        Func<MBDraggableObject, bool> veto = container switch
        {
            "suitcase" => OpenCase(t, at),
            "bag" => d => Bag(t, at).Socket_DraggableIgnoreInterogations(d, d.WorldPosition),
            _ => d => GiftBox(t, at).Gift.HandleIgnore(d, d.WorldPosition),
        };
        var item = Make(t, kind, at + new Vector2(3, 0));
        Assert.Equal(refused, veto(item));
    }

    /// <summary>
    /// Taps the case before handing out its veto, so the question goes to a case that has been
    /// tapped once.
    /// </summary>
    private static Func<MBDraggableObject, bool> OpenCase(GameTestScene t, Vector2 at)
    {
        var s = Suitcase(t, at);
        s.Case.OnTapped(s.Body, at);
        return d => s.Case.ShouldSocketIgnore(d, d.WorldPosition);
    }

    /// <summary>
    /// Containers come from their own builders and return early. A kind found in neither switch,
    /// such as "plain toy", gives the bare item, and so would a misspelled one.
    /// </summary>
    private static MBDraggableObject Make(GameTestScene t, string kind, Vector2 at)
    {
        switch (kind)
        {
            case "bag":
                return Bag(t, at).Draggable!;
            case "suitcase":
                return Suitcase(t, at).Body;
            case "gift box":
                return GiftBox(t, at).Body;
        }
        return Item(t, at, "item", configure: d =>
        {
            var go = d.GameObject;
            switch (kind)
            {
                case "character":
                    go.AddComponent<MBECharacterController>();
                    break;
                case "character inside":
                    Child(go.Transform, "rider").AddComponent<MBECharacterController>();
                    break;
                case "pet":
                    go.AddComponent<MBEPetController>();
                    break;
                case "pet inside":
                    Child(go.Transform, "puppy").AddComponent<MBEPetController>();
                    break;
                case "tagged BigCake":
                    go.Tag = "BigCake";
                    break;
                case "tagged shopping bag":
                    go.Tag = "shopping bag";
                    break;
                case "tagged Bag":
                    go.Tag = "Bag";
                    break;
                case "with a stack on it":
                    var top = Child(go.Transform, "top").AddComponent<MBEStackable>();
                    // The item needs a non-empty stack to be refused; the last case adds the same
                    // component without one and is accepted.
                    go.AddComponent<MBEStackable>().stack = [top];
                    break;
                case "stackable, nothing on it":
                    go.AddComponent<MBEStackable>();
                    break;
            }
        });
    }
}
