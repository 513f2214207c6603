/*
 * Holds the animator's own values for the parameters its shared controller defines, and lets
 * callers set and read them by name. Each setter and getter goes through IndexOf, which turns name
 * and type into a slot; a failed lookup logs a warning, so a set does nothing and a get returns
 * false or 0. Transitions test the same slots during Evaluate and zero the triggers they use.
 * Restart puts every slot back to its default, so values set before the object is enabled are
 * lost.
 */
using Kabloo.Engine.Diagnostics;

namespace Kabloo.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Slot i belongs to the definition's parameter i, whatever its type; ints are stored as
    /// floats, exact up to 16,777,216 either way.
    /// </summary>
    [Scene.NotCopied] private float[] _values = [];

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>A bool, or whether a trigger is set.</summary>
    public bool GetBool(string name)
    {
        var index = IndexOf(name, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);
        return index >= 0 && _values[index] != 0f;
    }

    public int GetInteger(string name)
    {
        var index = IndexOf(name, AnimatorParameterType.Int, AnimatorParameterType.Int);
        return index >= 0 ? (int)_values[index] : 0;
    }

    public float GetFloat(string name)
    {
        var index = IndexOf(name, AnimatorParameterType.Float, AnimatorParameterType.Float);
        return index >= 0 ? _values[index] : 0f;
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        var index = IndexOf(name, type, type);
        if (index >= 0) _values[index] = value;
    }

    private int IndexOf(string name, AnimatorParameterType type, AnimatorParameterType alsoAccepted)
    {
        var definition = _controller?.Definition;
        if (definition is null)
        {
            Log.Warning($"{this}: no controller to take parameter '{name}'.");
            return -1;
        }
        // Lengths differ once parameters are added to the controller: going from 2 to 3 returns
        // all three to defaults, dropping values already set.
        if (_values.Length != definition.Parameters.Count) ResetParameters();
        var index = definition.ParameterIndex(name);
        // Only GetBool passes two different types, so it reads triggers too, while SetBool on a
        // trigger is refused.
        if (index >= 0 && definition.Parameters[index].Type is var found && (found == type || found == alsoAccepted)) return index;
        Log.Warning($"{this}: {definition.Name} has no {type} parameter '{name}'.");
        return -1;
    }

    private void ResetParameters()
    {
        var parameters = _controller?.Definition.Parameters;
        if (parameters is null)
        {
            _values = [];
            return;
        }
        if (_values.Length != parameters.Count) _values = new float[parameters.Count];
        for (var i = 0; i < parameters.Count; i++) _values[i] = parameters[i].DefaultValue;
    }
}
