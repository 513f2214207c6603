namespace Kabloo.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns a vector into a change of velocity.</summary>
public enum ForceMode
{
    /// <summary>Newtons acting for one physics step: the change is vector / mass × step.</summary>
    Force,
    /// <summary>An instant push in newton-seconds: the change is vector / mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
    /// <summary>Metres per second squared for one physics step, whatever the mass.</summary>
    Acceleration,
}
