namespace Kabloo.Game.Framework;

/// <summary>Something the service singletons advance once per frame.</summary>
public interface IAnimatable
{
    void AdvanceTime();
}
