namespace Kabloo.Engine.Animation;

/// <summary>A component whose named float properties clips can animate (a UI image's "alpha" or "color.r", for example).</summary>
public interface IAnimatedProperties
{
    /// <summary>Sets a property; unknown names are ignored.</summary>
    void SetAnimatedValue(string property, float value);
}
