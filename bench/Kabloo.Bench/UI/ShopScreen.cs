/*
 * Fills the current host with a fixed UI tree for the layout, batching and drawing measurements.
 * Build makes a canvas, a grid under it, and the cards under the grid, each with an icon and a
 * label as children. Callers create the EngineHost first and then run frames, which lay the screen
 * out. The content is the same on each call, so timings can be compared between runs.
 */
using System.Numerics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Layout;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Bench.UI;

/// <summary>A shop-sized screen on the running host: a grid of 60 cards, each a sliced image, an icon, an outlined label and a button.</summary>
internal static class ShopScreen
{
    public const int Cards = 60;

    public static void Build()
    {
        // One sprite shared by all cards, so their backgrounds use a single texture.
        var sprite = new Sprite("Card", Texture.Solid(Kabloo.Engine.Mathematics.Color.White, 32), 0, 0, 32, 32, new Vector4(8f));
        var canvas = GameObject.Create<RectTransform>("Canvas").AddComponent<Canvas>();
        var grid = RectTransform.Create(canvas.RectTransform, "Grid", Vector2.Zero, new Vector2(1200f, 700f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        // Six cells fit the 1200 width: 6 * 180 + 5 * 10 = 1130, while a seventh would need 1320.
        layout.CellSize = new Vector2(180f, 100f);
        layout.Spacing = new Vector2(10f, 10f);
        for (var i = 0; i < Cards; i++)
        {
            // Each card starts at position zero; spreading them out is left to the grid's layout
            // group.
            var card = RectTransform.Create(grid, $"Card{i}", Vector2.Zero, new Vector2(180f, 100f));
            var image = card.GameObject.AddComponent<Image>();
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            card.GameObject.AddComponent<Button>();
            RectTransform.Create(card, "Icon", Vector2.Zero, new Vector2(40f, 40f)).GameObject.AddComponent<Image>();
            var label = RectTransform.Create(card, "Label", Vector2.Zero, new Vector2(160f, 40f)).GameObject.AddComponent<Text>();
            // The number makes each label a different string, and the text mixes Latin and Chinese
            // characters, so glyphs of both scripts are needed.
            label.Value = $"Item {i} 商品";
            label.FontSize = 24;
            label.OutlineWidth = 2f;
        }
    }
}
