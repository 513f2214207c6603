/*
 * Tests two star widgets on a WidgetStage: a rating row, which works through an animator or fades
 * its own images, and a slider with star nodes placed along a bar. The star objects are built
 * first, under names taken from StarAnimations, and the control is added to their parent last.
 * Tests then run stage time and read the lit children, the animator's parameter or the images'
 * alpha.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.Content.Widgets;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.Tests.UI;

public sealed class StarControlTests : IDisposable
{
    private readonly WidgetStage _stage = new();
    private readonly RectTransform _row;
    private readonly List<GameObject> _lit = new();

    public StarControlTests()
    {
        // The log is static and outlives a test, so it is emptied before and after; otherwise the
        // count of missing star messages could include those of another test.
        Log.Reset();
        // Must come before Rating, which loads the rating controller from these resources by path.
        StarAnimations.Register(_stage.Host.Resources);
        GameSprites.Register(_stage.Host.Resources);
        _row = RectTransform.Create(_stage.Root, "stars", Vector2.Zero, new Vector2(300f, 100f));
    }

    public void Dispose()
    {
        _stage.Dispose();
        Log.Reset();
    }

    /// <summary>A rating row with <paramref name="stars"/> star images, each with its lit child, and optionally the rating animator.</summary>
    private StarControl Rating(int stars, bool animated)
    {
        for (var i = 0; i < stars; i++)
        {
            // Stars stand 100 apart around the centre of the row, at x -100, 0 and 100 for three
            // of them.
            var star = _stage.Rect(StarAnimations.StarName(i), new Vector2(-100f + 100f * i, 0f), new Vector2(80f, 80f), _row);
            _lit.Add(_stage.Rect(StarAnimations.LitChild, Vector2.Zero, new Vector2(80f, 80f), star).GameObject);
        }
        // The animator goes on before the StarControl, so it is already present when the control
        // is added.
        if (animated) _row.GameObject.AddComponent<Animator>().Controller = Resources.Load<AnimatorController>(StarAnimations.RatingPath);
        return _row.GameObject.AddComponent<StarControl>();
    }

    /// <summary>
    /// Counts over the list that Rating fills, so it is 0 until Rating has been called.
    /// </summary>
    private int LitStars => _lit.Count(o => o.ActiveSelf);

    /// <summary>
    /// Only valid after Rating was called with animated set, since the row has no Animator
    /// otherwise.
    /// </summary>
    private int StarParameter => _row.GameObject.GetComponent<Animator>()!.GetInteger(StarAnimations.StarParameter);

    /// <summary>
    /// With a count of 3 only one star is lit after 0.2 seconds, as Math.Min(3, 1) is 1, and all
    /// three after another 1.5. A count of 0 lights none at either moment.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void TheAnimatorCountsTheStarsUpOneByOne(int count, int lit)
    {
        var rating = Rating(3, animated: true);
        _stage.Run(0.5f);

        rating.SetStarCount(count);
        _stage.Run(0.2f);
        Assert.Equal(Math.Min(count, 1), LitStars);
        _stage.Run(1.5f);

        Assert.Equal(lit, LitStars);
    }

    [Fact]
    public void PopupOnlyRaisesTheRatingAndResetPutsItOut()
    {
        var rating = Rating(3, animated: true);
        rating.SetStarCount(3);
        _stage.Run(1.5f);

        // A popup of 2 on a rating of 3 must change neither the animator's parameter nor the lit
        // stars.
        rating.PopupStarCount(2);
        _stage.Run(0.5f);
        Assert.Equal(3, StarParameter);
        Assert.Equal(3, LitStars);

        rating.ResetStar();
        _stage.Run(0.5f);
        Assert.Equal(0, LitStars);

        // After the reset the rating is back at the bottom, so popups of 1 and then 2 both raise
        // it.
        rating.PopupStarCount(1);
        _stage.Run(0.5f);
        rating.PopupStarCount(2);
        _stage.Run(0.6f);
        Assert.Equal(2, LitStars);
    }

    [Fact]
    public void WithoutAnAnimatorLitStarsFadeInOneAfterAnother()
    {
        var rating = Rating(3, animated: false);
        rating.NeedPlayTween = true;
        _stage.Run(WidgetStage.Frame);

        rating.SetStarCount(2);
        var stars = rating.Stars.Select(s => s!).ToArray();
        Assert.Equal([StarControl.LitSprite, StarControl.LitSprite, StarControl.DarkSprite], stars.Select(s => s.Sprite?.Name));
        // The two lit stars start transparent to fade in, while the dark one is fully visible from
        // the start.
        Assert.Equal([0f, 0f, 1f], stars.Select(s => s.Alpha));

        // At this moment the first star is done and the second still on its way, which proves that
        // the fades are staggered; 0.3 seconds later the second is done too.
        _stage.Run(1.6f);
        Assert.Equal(1f, stars[0].Alpha);
        Assert.InRange(stars[1].Alpha, 0.7f, 0.95f);
        _stage.Run(0.3f);
        Assert.Equal(1f, stars[1].Alpha);
    }

    [Fact]
    public void EachMissingStarIsLoggedAndAHiddenRatingStartsHidden()
    {
        var rating = Rating(2, animated: false);
        // Two of the three stars exist, so the list keeps one null entry and one message is
        // logged.
        Assert.Single(rating.Stars, s => s is null);
        Assert.Single(Log.Recent, l => l.Message == StarControl.MissingStarMessage);

        var hidden = new GameObject("hidden");
        // Inactive while the control is added, so that StartShow can be set before the object is
        // first activated. That activation must then end with the object hidden again.
        hidden.SetActive(false);
        var control = hidden.AddComponent<StarControl>();
        control.StartShow = false;
        hidden.SetActive(true);
        Assert.False(hidden.ActiveSelf);
    }
}

public sealed class StarSliderControlTests : IDisposable
{
    private readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void StarsSitAtTheirFractionsAndTheFirstOnesPopOn()
    {
        StarAnimations.Register(_stage.Host.Resources);
        var bar = RectTransform.Create(_stage.Root, "slider_star", Vector2.Zero, new Vector2(500f, 20f));
        var lit = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            // Every node starts at zero, so the positions checked at the end can only come from
            // InitStarPos.
            var node = _stage.Rect(StarAnimations.NodeName(i), Vector2.Zero, new Vector2(40f, 40f), bar);
            lit.Add(_stage.Rect(StarAnimations.LitChild, Vector2.Zero, new Vector2(40f, 40f), node).GameObject);
            node.GameObject.AddComponent<Animator>().Controller = Resources.Load<AnimatorController>(StarAnimations.NodePath);
        }
        var slider = bar.GameObject.AddComponent<StarSliderControl>();
        _stage.Run(0.1f);

        slider.InitStarPos(0.2f, 0.5f, 1f);
        slider.PopupStarCount(2);
        _stage.Run(0.5f);

        // Each fraction is multiplied by the bar's width of 500: 0.2 gives 100, 0.5 gives 250 and
        // 1 gives 500.
        Assert.Equal([100f, 250f, 500f], slider.Nodes.Select(n => ((RectTransform)n!.Transform).AnchoredPosition.X));
        Assert.Equal([true, true, false], lit.Select(o => o.ActiveSelf));
    }
}
