/*
 * Checks that a full suit and headwear exclude each other on one family member, across a save and
 * a reload. The first run dresses the teen in hat and wig, adds the knight suit, and saves by
 * pausing the app. The second run opens the same home folder, so whatever it sees came from that
 * save, then takes the suit off and tries another hat.
 */
using Minibox.Content.Art.Characters;

namespace Minibox.Content.Tests.Scenes;

public class HomeCostumeTests
{
    /// <summary>
    /// Single throws unless exactly one character has the name.
    /// </summary>
    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    /// <summary>
    /// Works out the tag match itself and hands it to the socket, with sound and animation turned
    /// off. The result is whether the socket took the item.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);

    [Fact]
    public void The_knight_suit_knocks_off_hat_and_wig_keeps_them_shut_through_a_restart_and_frees_them_when_taken_off()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var s = Member(FamilyLooks.Teen.Name).socketData!;
            var hat = run.Toy("Playroom/Hat Party");
            var wig = run.Toy("Playroom/Curly wig");
            Assert.True(Put(s.hat!, hat));
            Assert.True(Put(s.wig!, wig));
            Assert.True(Put(s.outfit!, run.Toy("Playroom/Outfit knight")));
            run.Runtime.RunFrames(20);
            Assert.False(s.hat!.GameObject.ActiveSelf);
            Assert.False(s.wig!.GameObject.ActiveSelf);
            Assert.Empty(s.hat.DraggablesList);
            Assert.Empty(s.wig.DraggablesList);
            Assert.Null(hat.CurrentSocketParent);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(20);
            // The second run has its own objects, so the member and sockets are looked up again.
            var s = Member(FamilyLooks.Teen.Name).socketData!;
            var suit = s.outfit!.FirstChild!;
            Assert.Equal("Outfit knight", suit.GameObject.Name);
            Assert.False(s.hat!.GameObject.ActiveSelf);
            Assert.False(s.wig!.GameObject.ActiveSelf);

            // Taken off: the head is free again, and a hat goes on.
            s.outfit.Remove(suit);
            run.Runtime.RunFrames(5);
            Assert.True(s.hat.GameObject.ActiveSelf);
            Assert.True(s.wig.GameObject.ActiveSelf);
            // Taking the suit off opens the sockets but does not bring back the hat that was
            // knocked off.
            Assert.Empty(s.hat.DraggablesList);
            Assert.True(Put(s.hat, run.Toy("Playroom/Hat SwimCap")));
        }
    }
}
