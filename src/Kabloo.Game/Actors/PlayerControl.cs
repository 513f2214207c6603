using Kabloo.Engine.Scene;
using Kabloo.Game.UI;

namespace Kabloo.Game.Actors;

/// <summary>On the player's objects: the texts among them named after a string key ("@…") read in the player's language.</summary>
public sealed class PlayerControl : Component
{
    protected override void Awake() => PanelTexts.Localize(GameObject, expandLineBreaks: false, keysMustExist: false);
}
