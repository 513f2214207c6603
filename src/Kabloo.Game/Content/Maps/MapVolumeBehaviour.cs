using Kabloo.Engine.Scene;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Content.Maps;

/// <summary>
/// Gives every map's volumes their behaviour as the map is built: "IsExit" kills the actors that leave the arena,
/// the "IsEnter_" volumes below it set off the bombs and take back the coins that fall in, and "BoundaryWarning"
/// turns computer actors back toward the centre.
/// </summary>
public static class MapVolumeBehaviour
{
    /// <summary>Listens for map volumes; safe to call once per content registration, it listens only once.</summary>
    public static void Install()
    {
        MapBuilder.VolumeBuilt -= Fit;
        MapBuilder.VolumeBuilt += Fit;
    }

    /// <summary>Puts the component of <paramref name="role"/> on <paramref name="volume"/>, unless it already has it.</summary>
    public static void Fit(GameObject volume, MapVolumeRole role)
    {
        switch (role)
        {
            case MapVolumeRole.Exit:
                Recycler(volume).IsExit = true;
                break;
            case MapVolumeRole.Enter:
                Recycler(volume).IsEnter = true;
                break;
            case MapVolumeRole.BoundaryWarning:
                if (volume.GetComponent<BoundaryWarning>() is null) volume.AddComponent<BoundaryWarning>();
                break;
        }
    }

    private static RecycleObj Recycler(GameObject volume) => volume.GetComponent<RecycleObj>() ?? volume.AddComponent<RecycleObj>();
}
