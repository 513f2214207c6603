namespace Kabloo.Engine.Physics;

/// <summary>
/// A component that hears about trigger volumes touching its object's colliders (or the colliders of its body).
/// Implement only the callbacks you need.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    /// <summary>Raised every physics step while the two colliders overlap.</summary>
    void OnTriggerStay(Collider other) { }

    /// <summary>Raised when the colliders part; never when one of them is deactivated or destroyed.</summary>
    void OnTriggerExit(Collider other) { }
}
