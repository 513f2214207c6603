using System.Numerics;
using Kabloo.Engine.Services;

namespace Kabloo.Game.Actors;

// The keys and pads steer through the same events as the finger: a push starts, every frame held turns, and
// letting go of everything ends (and so throws what is carried). The on-screen knob leans the same way.
public sealed partial class HandlePanel
{
    private bool _keySteering;

    /// <summary>True while the keys or a pad are steering.</summary>
    public bool IsKeySteering => _keySteering;

    protected override void Update()
    {
        if (isDrag) return;
        // The letters of WASD are developer keys in a development run, so only the arrows and pads steer there.
        var direction = SteeringKeys.Direction(withLetters: !DevelopmentMode.Enabled);
        if (direction == Vector2.Zero)
        {
            EndKeySteering(raiseEnd: true);
            return;
        }
        var stickBase = Rect_P_Rocker?.AnchoredPosition ?? Vector2.Zero;
        if (!_keySteering)
        {
            _keySteering = true;
            Rect_HUDUI?.GameObject.SetActive(true);
            OnMoveStart?.Invoke();
            HUDFollow();
        }
        var knob = stickBase + direction * maxDistance;
        PlaceStick(stickBase, knob);
        RaiseAngle(stickBase, knob);
        SetMarker(MarkerReach);
    }

    /// <summary>Stops steering by keys; a touch taking over ends it without an end of its own.</summary>
    private void EndKeySteering(bool raiseEnd)
    {
        if (!_keySteering) return;
        _keySteering = false;
        if (Rect_P_Rocker is not null) PlaceStick(Rect_P_Rocker.AnchoredPosition, Rect_P_Rocker.AnchoredPosition);
        if (!raiseEnd) return;
        Rect_HUDUI?.GameObject.SetActive(false);
        OnMoveEnd?.Invoke();
    }
}
