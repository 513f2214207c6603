using System.Globalization;
using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.UI.Levels;

/// <summary>
/// The road of levels: one entry per level with its badge, the experience that reaches it and its gift, the links
/// between them filled up to the player, the player's own entry enlarged and marked; it slides to that entry.
/// </summary>
public sealed class LevelPanel : EffectWidget
{
    public const string Path = "UI/Prefabs/LevelPanel";
    public const float CurrentIconScale = 1.4f;
    public const float ScrollDelay = 0.3f;
    public const float ScrollSeconds = 0.5f;

    /// <summary>Room between two entries and before the first and after the last, in canvas units.</summary>
    public const float EntrySpacing = 20f;

    [NotCopied] private RectTransform? _scrollView;
    [NotCopied] private RectTransform? _content;
    [NotCopied] private GameObject? _itemLevel;
    [NotCopied] private RectTransform? _nowLevel;

    /// <summary>The entry of the player's level.</summary>
    public RectTransform? NowLevel => _nowLevel;

    public RectTransform? mContent => _content;

    public GameObject? mItem_Level => _itemLevel;

    public RectTransform? ScrollView => _scrollView;

    /// <summary>The entries made, in level order.</summary>
    public List<RectTransform> Entries { get; } = new();

    protected override void SuperOnAwake()
    {
        _scrollView = VantroUtils.FindObjectByNameInAllChildren(GameObject, "Scroll View")?.Transform as RectTransform;
        _content = VantroUtils.FindObjectByNameInAllChildren(GameObject, "Content")?.Transform as RectTransform;
        _itemLevel = VantroUtils.FindObjectByNameInAllChildren(GameObject, "Item_Level");
        if (_content is not null && _itemLevel is not null) BuildEntries(_content, _itemLevel);
        _itemLevel?.SetActive(false);
        VantroUtils.FindComponent<Button>(this, "btn_Continue")?.OnClick.AddListener(() => FadeOutAndDestroy(null, 0.3f, Ease.Linear));
    }

    private void BuildEntries(RectTransform content, GameObject template)
    {
        var rows = ExpTemplate.Lis();
        var current = GameArchives.GetExpTemp().Level;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var entry = (RectTransform)EngineObject.Instantiate(template, content).Transform;
            entry.GameObject.Name = "Item_Level_" + row.Level.ToString(CultureInfo.InvariantCulture);
            entry.GameObject.SetActive(true);
            // Entries hang by their right edge, so an entry's x is where it ends along the road.
            entry.AnchoredPosition = new Vector2(EntrySpacing + (i + 1) * (entry.Size.X + EntrySpacing) - EntrySpacing, entry.AnchoredPosition.Y);
            Entries.Add(entry);
            if (VantroUtils.FindComponent<Text>(entry, "tx_exp") is { } exp)
                exp.Value = i == 0 ? "" : rows[i - 1].MaxExp.ToString(CultureInfo.InvariantCulture);
            var icon = VantroUtils.FindComponent<Image>(entry, "icon");
            if (icon is not null) icon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Level, "level_" + row.Level.ToString(CultureInfo.InvariantCulture));
            if (row.GiftIcon.Length > 0)
            {
                if (VantroUtils.FindComponent<Image>(entry, "sp_gift") is { } gift) gift.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, row.GiftIcon);
            }
            else VantroUtils.FindObjectByNameInAllChildren(entry.GameObject, "gift")?.SetActive(false);

            var bar = VantroUtils.FindComponent<UGUISlider>(entry, "level");
            if (i == rows.Count - 1) bar?.GameObject.SetActive(false);
            VantroUtils.FindObjectByNameInAllChildren(entry.GameObject, "sp_self")?.SetActive(row.Level == current);
            if (row.Level < current)
            {
                if (bar is not null) bar.Value = 1f;
            }
            else if (row.Level == current)
            {
                if (bar is not null) bar.Value = GameArchives.GetExpProgress();
                if (icon is not null) icon.Transform.LocalScale = new Vector3(CurrentIconScale, CurrentIconScale, 1f);
                _nowLevel = entry;
            }
            else if (bar is not null) bar.Value = 0f;
        }
        var width = ((RectTransform)template.Transform).Size.X;
        content.SetSizeWithCurrentAnchors(0, EntrySpacing + rows.Count * (width + EntrySpacing));
    }

    protected override void SuperOnStart() => Invoke(nameof(ScrollToNowLevel), ScrollDelay);

    /// <summary>Slides the content so the player's entry sits in the middle, held at both ends of the road.</summary>
    public void ScrollToNowLevel()
    {
        if (_content is null || _scrollView is null || _nowLevel is null) return;
        var target = ScrollTarget(_nowLevel.AnchoredPosition.X, _scrollView.Size.X, _nowLevel.Size.X, _content.Size.X);
        var content = _content;
        Tweens.To(() => content.AnchoredPosition.X, x => content.AnchoredPosition = new Vector2(x, content.AnchoredPosition.Y), target, ScrollSeconds)
            .SetTarget(this);
    }

    /// <summary>
    /// The content's x that centres an entry at <paramref name="entryX"/>: none near the start (the road begins at
    /// the left edge), and never past the end of the road.
    /// </summary>
    public static float ScrollTarget(float entryX, float viewWidth, float entryWidth, float contentWidth)
    {
        var target = -entryX + viewWidth / 2f + entryWidth / 2f;
        if (MathF.Abs(target) < viewWidth / 2f) return 0f;
        return target < viewWidth - contentWidth ? viewWidth - contentWidth : target;
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
