/*
 * Draws three sprite atlases as captioned grids stacked down one canvas. Build sets up the camera
 * and canvas, then calls Section once per atlas, handing each call the y returned by the one
 * before, so the order of calls is the order on screen. Section sizes its grid from the number of
 * sprites found.
 */
using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Layout;
using Kabloo.Engine.UI.Typography;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Framework.Atlases;

namespace Kabloo;

/// <summary>
/// A debug screen for reviewing the game's pictures: every sprite of the game, level and flag atlases,
/// taken through the game's own atlas service and laid out in grids.
/// </summary>
public static class SpritesDemoScene
{
    private static readonly Color Ink = Color.Hex("#2E3A59");

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.IsMain = true;
        camera.Clear = CameraClear.SolidColor;
        camera.BackgroundColor = Color.Hex("#CFEFFF");

        var canvas = GameObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        var root = canvas.RectTransform;
        var top = 350f;
        top = Section(root, "UI/Game", UGUIAtlas.AtlasType.Game, new Vector2(58f, 58f), 20, top);
        top = Section(root, "UI/Level", UGUIAtlas.AtlasType.Level, new Vector2(44f, 44f), 25, top);
        Section(root, "UI/NationalFlag", UGUIAtlas.AtlasType.NationalFlag, new Vector2(38f, 26f), 30, top);
    }

    /// <summary>A caption and a grid of the atlas's sprites; returns the y where the next section starts.</summary>
    private static float Section(RectTransform root, string path, UGUIAtlas.AtlasType type, Vector2 cell, int columns, float top)
    {
        // Ordinal sorting keeps the order the same under any culture. A missing atlas gives an
        // empty list, so its caption shows (0) instead of the screen failing.
        var names = Resources.Load<SpriteAtlas>(path)?.SpriteNames.Order(StringComparer.Ordinal).ToList() ?? [];
        Caption(root, $"{path}  ({names.Count})", top);
        var spacing = new Vector2(4f, 4f);
        // Rounds up to whole rows: 41 sprites in 20 columns give 60 / 20 = 3, and none give 0.
        var rows = (names.Count + columns - 1) / columns;
        var height = rows * (cell.Y + spacing.Y);
        // The position is the grid's centre, hence half the height; its top edge lies 30 below the
        // section's top, leaving room for the caption.
        var grid = RectTransform.Create(root, path, new Vector2(0f, top - 30f - height / 2f), new Vector2(columns * (cell.X + spacing.X), height));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = cell;
        layout.Spacing = spacing;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        foreach (var name in names)
        {
            var image = RectTransform.Create(grid, name, Vector2.Zero, cell).GameObject.AddComponent<Image>();
            // Names come from the path but pictures from the type, so both arguments must mean the
            // same atlas.
            image.Sprite = UGUIAtlas.GetSprite(type, name);
            image.PreserveAspect = true;
        }
        // The 30 for the caption plus a gap of 10. Three rows of 62 from 350 put the next section
        // at 350 - 40 - 186 = 124.
        return top - 40f - height;
    }

    private static void Caption(RectTransform root, string value, float y)
    {
        var text = RectTransform.Create(root, "Caption", new Vector2(0f, y - 10f), new Vector2(1200f, 28f)).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = 20;
        text.Color = Ink;
        text.Alignment = TextAnchor.MiddleLeft;
    }
}
