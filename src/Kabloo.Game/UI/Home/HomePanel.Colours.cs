using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Callbacks;
using Kabloo.Game.Platform;

namespace Kabloo.Game.UI.Home;

// The character shown and its colours: up to eight swatches, a ring on the one chosen, and start or the lock badge
// depending on whether the character shown is the player's to play.
public sealed partial class HomePanel
{
    public const int ColourButtons = 8;

    /// <summary>Raised with the index of the colour the player picked (or the stored one, re-applied).</summary>
    public ED_Void_I? Event_OnSelectColor;

    /// <summary>The eight swatches, "color_0" to "color_7".</summary>
    public readonly List<Image> mLis_ColorImage = new();

    /// <summary>Swatches by colour key, for a colour unlocked while the screen is open.</summary>
    public readonly Dictionary<string, GameObject> Dic_ColorButton = new(StringComparer.Ordinal);

    private RectTransform? _colourRow;
    private Animator? _lockBadge;

    private void FindColours()
    {
        _lockBadge = VantroUtils.FindComponent<Animator>(this, "IsUnclock");
        _colourRow = VantroUtils.FindObjectByNameInAllChildren(GameObject, "Color")?.Transform as RectTransform;
        for (var i = 0; i < ColourButtons; i++)
        {
            var swatch = VantroUtils.FindComponent<Image>(this, "color_" + i);
            if (swatch is null) continue;
            mLis_ColorImage.Add(swatch);
            var index = i;
            swatch.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => OnClickSelectColor(index));
        }
    }

    /// <summary>
    /// The match tells the panel which character now stands in the arena: its colour rows and whether it is
    /// unlocked. The swatches follow the rows, start or the lock follows the flag, and the stored colour is re-applied.
    /// </summary>
    public void ShowModel(IReadOnlyList<ColorTemplate> rows, bool isUnclock)
    {
        UpdateColorBtn(rows);
        SetButton(isUnclock);
        OnClickSelectColor(GameArchives.PlayerColor);
    }

    /// <summary>One swatch per row, tinted with its colour, shown when the colour is a default one or unlocked.</summary>
    public void UpdateColorBtn(IReadOnlyList<ColorTemplate> rows)
    {
        Dic_ColorButton.Clear();
        _colourRow?.GameObject.SetActive(rows.Count > 0);
        for (var i = 0; i < mLis_ColorImage.Count; i++)
        {
            var swatch = mLis_ColorImage[i];
            if (i >= rows.Count)
            {
                swatch.GameObject.SetActive(false);
                continue;
            }
            var row = rows[i];
            swatch.Color = UGUITools.colorHx16toRGB(row.Color);
            swatch.GameObject.SetActive(row.Default || GameArchives.IsUnclockObj(row.key));
            Dic_ColorButton[row.key] = swatch.GameObject;
        }
    }

    /// <summary>Start shows for an unlocked character; the unlock button and the lock badge for a locked one.</summary>
    public void SetButton(bool isUnclock)
    {
        _lockBadge?.GameObject.SetActive(!isUnclock);
        _start?.GameObject.SetActive(isUnclock);
        _unclock?.GameObject.SetActive(!isUnclock);
    }

    /// <summary>Rings swatch <paramref name="v"/> only.</summary>
    public void BtnColor(int v)
    {
        for (var i = 0; i < mLis_ColorImage.Count; i++)
            VantroUtils.FindObjectByNameInAllChildren(mLis_ColorImage[i].GameObject, "sp_select")?.SetActive(i == v);
    }

    public void OnClickSelectColor(int v)
    {
        Event_OnSelectColor?.Invoke(v);
        BtnColor(v);
    }

    /// <summary>Shows the swatch of a colour unlocked while the screen is open.</summary>
    public void OnUnclockColor(string name)
    {
        if (Dic_ColorButton.TryGetValue(name, out var swatch)) swatch.SetActive(true);
    }
}
