namespace Minibox.Engine.Tests.Fixtures;

/// <summary>Methods that calls by name reach; each records "objectName.Method" or "objectName.Method(argument)".</summary>
public class CallRecorder : Behaviour
{
    public void Ping() => Record("Ping");

    public void Pong() => Record("Pong");

    public void Take(int value) => Record($"Take(int {value})");

    public void Take(float value) => Record($"Take(float {value:0.###})");

    public void Take(string value) => Record($"Take(string {value})");

    public void TakeObject(object? value) => Record($"TakeObject({value ?? "null"})");

    private void Hidden() => Record("Hidden");

    protected void Record(string call) => TestRuntime.Record($"{Name}.{call}");
}

/// <summary>Inherits <see cref="CallRecorder"/>'s methods, a private one included.</summary>
public sealed class DerivedRecorder : CallRecorder
{
    private void Own() => Record("Own");
}
