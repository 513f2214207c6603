using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Events;

namespace Kabloo.Engine.Tests.UI;

/// <summary>Records every pointer event that reaches an object as "name:kind", in order.</summary>
internal sealed class EventLog
{
    public List<string> Events { get; } = new();

    public EventRelay Watch(GameObject target)
    {
        var relay = target.AddComponent<EventRelay>();
        var name = target.Name;
        relay.PointerDown += _ => Events.Add($"{name}:down");
        relay.PointerUp += _ => Events.Add($"{name}:up");
        relay.PointerClick += _ => Events.Add($"{name}:click");
        relay.PointerEnter += _ => Events.Add($"{name}:enter");
        relay.PointerExit += _ => Events.Add($"{name}:exit");
        relay.BeginDrag += _ => Events.Add($"{name}:begindrag");
        relay.Drag += _ => Events.Add($"{name}:drag");
        relay.EndDrag += _ => Events.Add($"{name}:enddrag");
        relay.Drop += _ => Events.Add($"{name}:drop");
        relay.Scroll += _ => Events.Add($"{name}:scroll");
        return relay;
    }

    /// <summary>The recorded events without hover ones, which most checks do not care about.</summary>
    public List<string> Presses => Events.FindAll(static e => !e.EndsWith(":enter", StringComparison.Ordinal) && !e.EndsWith(":exit", StringComparison.Ordinal));
}
