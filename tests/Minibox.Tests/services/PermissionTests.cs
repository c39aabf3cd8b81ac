/*
 * Checks how permission requests get their answers: RequestPermission stores a callback, and the
 * answer reaches it through callbackObject, either while frames are stepped or when a test calls
 * PermissionRequestResult itself.
 */
using Korvel;
using Minibox.Engine.Platform;
using static Korvel.FrameworkAndroidPluginInterface;

namespace Minibox.Tests.services;

public sealed class PermissionTests : IDisposable
{
    private readonly GameTestScene _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_request_is_allowed_in_the_next_frame_and_a_newer_request_takes_both_answers()
    {
        var first = new List<PermissionResult>();
        var second = new List<PermissionResult>();
        RequestPermission(AndroidPermission.WRITE_EXTERNAL_STORAGE, first.Add);
        RequestPermission(AndroidPermission.WRITE_EXTERNAL_STORAGE, second.Add);
        // Nothing is answered inside the request call itself; it takes a frame.
        Assert.Empty(second);

        _t.Frames(2);
        // The second request replaced the first one's callback before any answer came, so both
        // answers go to the second list.
        Assert.Empty(first);
        Assert.Equal([PermissionResult.Allow, PermissionResult.Allow], second);
        Assert.Equal(CallbackObjectName, callbackObject!.GameObject.Name);
        Assert.True(IsPermitted(AndroidPermission.WRITE_EXTERNAL_STORAGE));
        Assert.False(IsBlocked(AndroidPermission.WRITE_EXTERNAL_STORAGE));
    }

    /// <summary>
    /// A number outside the results, a word and an empty text.
    /// </summary>
    [Theory]
    [InlineData("7")]
    [InlineData("yes")]
    [InlineData("")]
    public void An_answer_that_is_not_a_result_is_logged_and_dropped(string text)
    {
        using var log = new LogCapture();
        var answers = new List<PermissionResult>();
        RequestPermission(AndroidPermission.WRITE_EXTERNAL_STORAGE, answers.Add);
        callbackObject!.PermissionRequestResult(text);
        Assert.Empty(answers);
        Assert.True(log.Contains(LogLevel.Warning, "unknown answer from the plugin"));
        // The dropped answer did not use up the request: a valid "3" still reaches the same
        // callback.
        callbackObject.PermissionRequestResult("3");
        Assert.Equal([PermissionResult.Blocked], answers);
    }
}
