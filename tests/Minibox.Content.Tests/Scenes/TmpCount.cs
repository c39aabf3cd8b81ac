/*
 * Lists, room by room, the names of the draggable objects that are not characters, pets or clothes
 * and for which no MBEStack is found by the parent search, and hands the list out as the message
 * of Assert.Fail.
 */
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
namespace Minibox.Content.Tests.Scenes;
public class TmpCount
{
    [Fact]
    public void Count()
    {
        using var run = new HomeRun();
        var toys = run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(t => t.GameObject.GetComponent<Minibox.Extensions.MBECharacterController>() is null
            && t.GameObject.GetComponent<Minibox.Extensions.MBEPetController>() is null && t.GameObject.GetComponent<Minibox.Extensions.MBEClothItem>() is null
            && t.GameObject.GetComponentInParent<Minibox.Extensions.MBEStack>() is null).ToList();
        var s = string.Join("; ", MBGeneralGameManager.Instance!.rooms.Select(r => r.RoomName + "=" + string.Join(",", toys.Where(t => t.Transform.IsChildOf(run.Object(r.RoomName).Transform)).Select(t => t.GameObject.Name))));
        Assert.Fail(s);
    }
}
