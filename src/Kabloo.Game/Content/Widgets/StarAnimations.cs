using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content.Widgets;

/// <summary>
/// The animations of the star ratings. A rating row's animator counts its int "star" up one lit star at a time
/// from "star_00" (all dark), each star popping in, and "star_04" puts every star out; a star of a star bar pops
/// on with "star_on". Each star is an image with a child "on", the lit star, that the clips switch and scale.
/// </summary>
public static class StarAnimations
{
    public const string RatingPath = "UI/Animations/StarRating";
    public const string NodePath = "UI/Animations/StarNode";

    /// <summary>The animator's parameter: how many stars the row shows once it has counted up.</summary>
    public const string StarParameter = "star";

    public const string DarkState = "star_00";
    public const string OutState = "star_04";
    public const string NodeOffState = "star_off";
    public const string NodeOnState = "star_on";

    /// <summary>The lit star inside each star image.</summary>
    public const string LitChild = "on";

    public const int RatingStars = 3;

    private const float PopSeconds = 0.35f;

    public static void Register(ResourceLibrary resources)
    {
        resources.Register(RatingPath, () => Rating());
        resources.Register(NodePath, () => Node());
    }

    /// <summary>The name of star <paramref name="index"/> of a rating row: "star_00", "star_01"…</summary>
    public static string StarName(int index) => "star_0" + index;

    /// <summary>The name of star <paramref name="index"/> of a star bar: "node_00", "node_01"…</summary>
    public static string NodeName(int index) => "node_0" + index;

    private static AnimatorController Rating()
    {
        var controller = new AnimatorController("StarRating").AddParameter(StarParameter, AnimatorParameterType.Int);
        var dark = new AnimationClip(DarkState, 0.05f);
        for (var i = 0; i < RatingStars; i++) dark.Active(StarName(i) + "/" + LitChild, (0f, false));
        controller.AddState(DarkState, dark, isDefault: true).AddTransition(LitState(1))
            .When(StarParameter, AnimatorConditionMode.Greater, 0.5f).AtExitTime();
        for (var lit = 1; lit <= RatingStars; lit++)
        {
            var clip = new AnimationClip(LitState(lit), PopSeconds);
            for (var i = 0; i < lit - 1; i++) clip.Active(StarName(i) + "/" + LitChild, (0f, true));
            Pop(clip, StarName(lit - 1) + "/" + LitChild);
            var state = controller.AddState(LitState(lit), clip);
            if (lit < RatingStars)
                state.AddTransition(LitState(lit + 1)).When(StarParameter, AnimatorConditionMode.Greater, lit + 0.5f).AtExitTime();
        }
        var fade = new AnimationClip(OutState, 0.3f);
        for (var i = 0; i < RatingStars; i++)
        {
            var path = StarName(i) + "/" + LitChild;
            fade.Scale(path, (0f, Vector3.One), (0.25f, Vector3.Zero)).Active(path, (0f, true), (0.3f, false));
        }
        controller.AddState(OutState, fade).AddTransition(DarkState).AtExitTime();
        return controller;
    }

    private static AnimatorController Node()
    {
        var controller = new AnimatorController("StarNode");
        controller.AddState(NodeOffState, new AnimationClip(NodeOffState, 0.05f).Active(LitChild, (0f, false)), isDefault: true);
        controller.AddState(NodeOnState, Pop(new AnimationClip(NodeOnState, PopSeconds), LitChild));
        return controller;
    }

    private static string LitState(int lit) => "star_" + lit;

    /// <summary>The lit star appears small, overshoots and settles.</summary>
    private static AnimationClip Pop(AnimationClip clip, string path) =>
        clip.Active(path, (0f, true)).Scale(path, (0f, new Vector3(0.2f)), (PopSeconds * 0.6f, new Vector3(1.25f)), (PopSeconds, Vector3.One));
}
