/*
 * Logs physics callbacks on a game object so that a test can check afterwards which contacts came,
 * in what order and in which frame; the five callbacks go through Add, which appends to Events.
 */
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Physics;

/// <summary>Writes down every trigger and collision callback with the frame it came in.</summary>
internal sealed class ContactRecorder : Component, ITriggerListener, ICollisionListener
{
    public List<(string Kind, int Frame, Collider Other)> Events { get; } = new();

    public int Count(string kind) => Events.Count(e => e.Kind == kind);

    public void OnTriggerEnter(Collider other) => Add("enter", other);

    public void OnTriggerStay(Collider other) => Add("stay", other);

    public void OnTriggerExit(Collider other) => Add("exit", other);

    /// <summary>
    /// Solid contacts are logged as "hit" and "part", so counts of "enter" and "exit" cover
    /// triggers alone.
    /// </summary>
    public void OnCollisionEnter(Collision collision) => Add("hit", collision.Collider);

    public void OnCollisionExit(Collision collision) => Add("part", collision.Collider);

    private void Add(string kind, Collider other) => Events.Add((kind, EngineHost.Current!.Time.FrameCount, other));
}
