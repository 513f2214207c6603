using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Content.Widgets;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Widgets;

/// <summary>Three stars placed along a bar at fractions of its width ("node_00" to "node_02"), popped on one by one as they are reached.</summary>
public sealed class StarSliderControl : Component
{
    public const int StarCount = 3;

    /// <summary>The stars' animators by index; none where one is missing.</summary>
    public Animator?[] Nodes { get; private set; } = [];

    protected override void Awake()
    {
        Nodes = new Animator?[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            Nodes[i] = VantroUtils.FindComponent<Animator>(GameObject, StarAnimations.NodeName(i));
            if (Nodes[i] is null) Log.Error($"{Name}: no star \"{StarAnimations.NodeName(i)}\" on the bar.");
        }
    }

    /// <summary>Places each star at its fraction of the bar's width.</summary>
    public void InitStarPos(float oneStar, float twoStar, float threeStar)
    {
        var width = Transform is RectTransform rect ? rect.Size.X : 0f;
        Place(0, width * oneStar);
        Place(1, width * twoStar);
        Place(2, width * threeStar);
    }

    /// <summary>Pops on the first <paramref name="count"/> stars.</summary>
    public void PopupStarCount(int count)
    {
        for (var i = 0; i < Nodes.Length && i < count; i++) Nodes[i]?.Play(StarAnimations.NodeOnState);
    }

    private void Place(int index, float x)
    {
        if (Nodes[index]?.Transform is RectTransform node) node.AnchoredPosition = new Vector2(x, 0f);
    }
}
