using System.Linq.Expressions;
using System.Reflection;
using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// While its state is active, listens to the public event named <see cref="eventName"/> of the component held in
/// <see cref="targetObject"/>: every raise copies the event's arguments, first to first, into the variables of
/// <see cref="results"/> that can hold them and sends <see cref="calledEvent"/>. The object listened to is the one
/// the variable held on entering, and leaving stops listening to that same object.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class EventListener : FsmStateAction
{
    public FsmObject targetObject = new();
    public string eventName = "";
    public List<FsmVar?> results = new();
    public FsmEvent? calledEvent;

    [NonSerialized] public System.Delegate? handler;
    [NonSerialized] public EventInfo? eventInfo;
    [NonSerialized] private MethodInfo? addMethod;
    [NonSerialized] private MethodInfo? removeMethod;
    [NonSerialized] private EngineObject? _subscribedTo;

    private static MethodInfo? delegateInfo, delegate1Info, delegate2Info, delegate3Info, delegate4Info;

    public MethodInfo? AddMethod => addMethod ??= eventInfo?.GetAddMethod();

    public MethodInfo? RemoveMethod => removeMethod ??= eventInfo?.GetRemoveMethod();

    public override void OnInit() => GetData();

    public override void OnEnter()
    {
        SubscribeEvent();
        Finish();
    }

    public override void OnExit() => UnsubscribeEvent();

    public override void OnDestroy() => UnsubscribeEvent();

    public void GetData()
    {
        if (targetObject is null || targetObject.IsNone || string.IsNullOrEmpty(eventName))
            return;
        eventInfo = targetObject.ObjectType.GetEvent(eventName, BindingFlags.Instance | BindingFlags.Public);
        if (eventInfo?.EventHandlerType?.GetMethod("Invoke") is not { } invoke)
        {
            eventInfo = null;
            return;
        }
        var parameters = invoke.GetParameters();
        if (parameters.Length > 4)
        {
            LogError("Event have too manny params");
            return;
        }
        handler = MakeHandler(eventInfo.EventHandlerType!, invoke, GetDelegateMethod(parameters.Length)!);
    }

    public void SubscribeEvent()
    {
        if (_subscribedTo is not null)
            UnsubscribeEvent();
        if (targetObject is null || targetObject.IsNone || targetObject.Value is not { IsDestroyed: false } target
            || handler is null || eventInfo is null || !eventInfo.DeclaringType!.IsInstanceOfType(target) || AddMethod is not { } add)
            return;
        add.Invoke(target, [handler]);
        _subscribedTo = target;
    }

    public void UnsubscribeEvent()
    {
        if (_subscribedTo is not { } target)
            return;
        _subscribedTo = null;
        if (handler is not null)
            RemoveMethod?.Invoke(target, [handler]);
    }

    public static MethodInfo? GetDelegateMethod(int paramsLength) => paramsLength switch
    {
        0 => delegateInfo ??= Handler("Delegate"),
        1 => delegate1Info ??= Handler("Delegate1"),
        2 => delegate2Info ??= Handler("Delegate2"),
        3 => delegate3Info ??= Handler("Delegate3"),
        4 => delegate4Info ??= Handler("Delegate4"),
        _ => null,
    };

    public void Delegate() => SendEvent(calledEvent);

    public void Delegate1(object? param1) => Copy(param1);

    public void Delegate2(object? param1, object? param2) => Copy(param1, param2);

    public void Delegate3(object? param1, object? param2, object? param3) => Copy(param1, param2, param3);

    public void Delegate4(object? param1, object? param2, object? param3, object? param4) => Copy(param1, param2, param3, param4);

    private void Copy(params object?[] args)
    {
        // Arguments past the end of the list have no variable to go to.
        for (int k = 0; k < args.Length && k < results.Count; k++)
            if (args[k] is { } arg && results[k] is { IsNone: false, RealType: { } type } result && type.IsInstanceOfType(arg))
                result.SetValue(arg);
        SendEvent(calledEvent);
    }

    private static MethodInfo Handler(string name) => typeof(EventListener).GetMethod(name, BindingFlags.Instance | BindingFlags.Public)!;

    // A handler of the event's own type, so that value arguments (numbers, vectors) arrive boxed like any other.
    private System.Delegate? MakeHandler(Type handlerType, MethodInfo invoke, MethodInfo target)
    {
        if (invoke.ReturnType != typeof(void) || invoke.GetParameters().Any(p => p.ParameterType.IsByRef))
            return null;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
        var call = Expression.Call(Expression.Constant(this), target, parameters.Select(p => Expression.Convert(p, typeof(object))));
        return Expression.Lambda(handlerType, call, parameters).Compile();
    }
}
