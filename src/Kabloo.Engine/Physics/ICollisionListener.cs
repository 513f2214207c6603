namespace Kabloo.Engine.Physics;

/// <summary>A component that hears when its object's solid colliders (or its body's) start and stop touching others.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}
