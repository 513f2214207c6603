using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Animation;

/// <summary>Listens to animation events the way the game's relays do, and to a float property.</summary>
public sealed class EventRecorder : Component, IAnimatedProperties
{
    public List<string> Calls { get; } = new();

    public float Alpha { get; private set; } = -1f;

    public void DoCallBackEvent(string argument) => Calls.Add(argument);

    public void Ping() => Calls.Add("Ping");

    public void SetAnimatedValue(string property, float value)
    {
        if (property == "alpha") Alpha = value;
    }
}
