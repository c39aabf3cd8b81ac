/*
 * Writes a state machine's active state and variables to JSON bytes and puts them back. Awake
 * looks up the StateMachine on the same object; GetData copies the flagged values into a
 * VariabilesSaveData, and SetData parses one and hands its flagged arrays to Apply, which finds
 * the live variables by name. The flags gate both directions, so a value returns only if its flag
 * was set at saving and is set at loading. Without a StateMachine, saving gives a record of
 * defaults and loading does nothing.
 */
using System.Text.Json;
using Minibox.Engine.StateMachines;

namespace Minibox.Custom;

/// <summary>
/// Keeps the active state and the chosen kinds of variables of the state machine on its object. On load the flags
/// set now decide what is put back, variables first (by exact name, the first of each kind), then the state.
/// </summary>
public class StateMachineSaver : StaticSaverBase
{
    public bool saveState;
    public bool saveInt;
    public bool saveBool;
    public bool saveFloat;
    public bool saveString;
    public bool saveVector2;
    public bool saveVector3;
    public bool saveColor;
    /// <summary>
    /// Null until Awake has run, and for as long as the object carries no StateMachine; GetData and
    /// SetData both test for it.
    /// </summary>
    private StateMachine? _fsm;

    /// <summary>
    /// The record behind the JSON text. Its own fields start as an empty string or empty arrays, so
    /// a kind that was not saved loads as nothing to apply.
    /// </summary>
    [Serializable]
    [IgnoreFastSerialize]
    public class VariabilesSaveData
    {
        [Serializable]
        public class IntData
        {
            public string name = "";
            public int value;
        }

        [Serializable]
        public class BoolData
        {
            public string name = "";
            public bool value;
        }

        [Serializable]
        public class FloatData
        {
            public string name = "";
            public float value;
        }

        [Serializable]
        public class StringData
        {
            public string name = "";
            public string value = "";
        }

        [Serializable]
        public class Vector3Data
        {
            public string name = "";
            public Vector3 value;
        }

        [Serializable]
        public class Vector2Data
        {
            public string name = "";
            public Vector2 value;
        }

        [Serializable]
        public class ColorData
        {
            public string name = "";
            public Color value;
        }

        public string state = "";
        public IntData[] integers = [];
        public BoolData[] boleans = [];
        public FloatData[] floats = [];
        public StringData[] strings = [];
        public Vector3Data[] vector3s = [];
        public Vector2Data[] vector2s = [];
        public ColorData[] colors = [];
    }

    protected override void Awake()
    {
        base.Awake();
        _fsm = GetComponent<StateMachine>();
    }

    public override byte[] GetData()
    {
        var data = new VariabilesSaveData();
        if (_fsm == null)
            return ToAscii(JsonUtility.ToJson(data));
        var v = _fsm.Variables;
        if (saveState)
            data.state = _fsm.ActiveStateName;
        if (saveInt)
            data.integers = v.intVariables.Select(x => new VariabilesSaveData.IntData { name = x.name, value = x.value }).ToArray();
        if (saveBool)
            data.boleans = v.boolVariables.Select(x => new VariabilesSaveData.BoolData { name = x.name, value = x.value }).ToArray();
        if (saveFloat)
            data.floats = v.floatVariables.Select(x => new VariabilesSaveData.FloatData { name = x.name, value = x.value }).ToArray();
        if (saveString)
            data.strings = v.stringVariables.Select(x => new VariabilesSaveData.StringData { name = x.name, value = x.value }).ToArray();
        if (saveVector3)
            data.vector3s = v.vector3Variables.Select(x => new VariabilesSaveData.Vector3Data { name = x.name, value = x.value }).ToArray();
        if (saveVector2)
            data.vector2s = v.vector2Variables.Select(x => new VariabilesSaveData.Vector2Data { name = x.name, value = x.value }).ToArray();
        if (saveColor)
            data.colors = v.colorVariables.Select(x => new VariabilesSaveData.ColorData { name = x.name, value = x.value }).ToArray();
        return ToAscii(JsonUtility.ToJson(data));
    }

    public override void SetData(byte[] data)
    {
        if (_fsm == null)
            return;
        VariabilesSaveData saved;
        // The text is parsed in full before anything is written, so a JsonException leaves the
        // variables and the state untouched.
        try
        {
            saved = JsonUtility.FromJson<VariabilesSaveData>(FromAscii(data));
        }
        catch (JsonException ex)
        {
            Log.Error($"{this}: its saved state machine cannot be read ({ex.Message}); it stays as it is", this);
            return;
        }
        var v = _fsm.Variables;
        // A flag may be set now for a kind that was not saved: with saveInt off at saving,
        // integers is [] and Apply makes no pass.
        if (saveInt)
            Apply(saved.integers, e => e.name, v.GetFsmInt, (x, e) => x.value = e.value);
        if (saveBool)
            Apply(saved.boleans, e => e.name, v.GetFsmBool, (x, e) => x.value = e.value);
        if (saveFloat)
            Apply(saved.floats, e => e.name, v.GetFsmFloat, (x, e) => x.value = e.value);
        // A JSON null can take the place of the field's initial "", so it is turned back into an
        // empty string.
        if (saveString)
            Apply(saved.strings, e => e.name, v.GetFsmString, (x, e) => x.value = e.value ?? "");
        if (saveVector3)
            Apply(saved.vector3s, e => e.name, v.GetFsmVector3, (x, e) => x.value = e.value);
        if (saveVector2)
            Apply(saved.vector2s, e => e.name, v.GetFsmVector2, (x, e) => x.value = e.value);
        if (saveColor)
            Apply(saved.colors, e => e.name, v.GetFsmColor, (x, e) => x.value = e.value);
        // The saved state is empty if saveState was off at saving; the machine then stays in its
        // present state.
        if (saveState && !string.IsNullOrEmpty(saved.state))
            _fsm.SetState(saved.state);
    }

    /// <summary>
    /// Looks up each entry's variable through find and writes it through set, so that seven kinds
    /// share one loop. A null array counts as empty, a null entry or an unknown name is skipped,
    /// and a null name is looked up as "". Entries hp=3 and hp=7 both find the same first variable,
    /// which ends at 7.
    /// </summary>
    private static void Apply<TEntry, TVariable>(TEntry?[]? entries, Func<TEntry, string> name, Func<string, TVariable?> find, Action<TVariable, TEntry> set)
        where TEntry : class where TVariable : class
    {
        foreach (var entry in entries ?? [])
            if (entry is not null && find(name(entry) ?? "") is { } variable)
                set(variable, entry);
    }
}
