using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.Tests.UI;

/// <summary>A panel that writes down when its hooks run and what its creator set before it started.</summary>
internal sealed class ProbePanel : EffectWidget
{
    public const string Path = "UI/Prefabs/ProbePanel";

    public readonly List<string> Calls = new();

    /// <summary>Set by the creator's callback; read when the panel starts.</summary>
    public string Input = "";

    public string InputSeenAtStart = "";

    /// <summary>Found in SuperOnAwake, so the creator can use it.</summary>
    public RectTransform? Body;

    public static GameObject Build()
    {
        var root = (RectTransform)GameObject.Create<RectTransform>("ProbePanel").Transform;
        root.Stretch();
        RectTransform.Create(root, "body", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200f, 100f));
        return root.GameObject;
    }

    protected override void SuperOnAwake()
    {
        Calls.Add(nameof(SuperOnAwake));
        Body = Transform.Find("body") as RectTransform;
    }

    protected override void SuperOnStart()
    {
        Calls.Add(nameof(SuperOnStart));
        InputSeenAtStart = Input;
    }
}
