namespace Kabloo.Engine.Services;

/// <summary>
/// The wall clock read for calendar dates and times of day. Tests freeze it with
/// <see cref="Set"/> and move it with <see cref="Advance"/>; the system clock is used otherwise.
/// </summary>
public static class GameClock
{
    private static DateTime? _frozenUtc;
    private static TimeSpan _offset;

    public static DateTime UtcNow => _frozenUtc ?? DateTime.UtcNow + _offset;

    /// <summary>The current local time.</summary>
    public static DateTime Now => UtcNow.ToLocalTime();

    /// <summary>The current local date at midnight.</summary>
    public static DateTime Today => Now.Date;

    /// <summary>Freezes the clock at <paramref name="local"/> (a DateTime without a kind counts as local time).</summary>
    public static void Set(DateTime local)
    {
        // Kept in UTC so that advancing across a daylight-saving change moves by real elapsed time.
        _frozenUtc = local.ToUniversalTime();
        _offset = TimeSpan.Zero;
    }

    /// <summary>Moves a frozen clock forward, or shifts the running system clock by <paramref name="by"/>.</summary>
    public static void Advance(TimeSpan by)
    {
        if (_frozenUtc is { } frozen)
        {
            _frozenUtc = frozen + by;
        }
        else
        {
            _offset += by;
        }
    }

    /// <summary>Goes back to the unshifted system clock.</summary>
    public static void UseSystemClock()
    {
        _frozenUtc = null;
        _offset = TimeSpan.Zero;
    }
}
