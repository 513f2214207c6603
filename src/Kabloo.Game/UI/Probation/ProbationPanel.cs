using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Atlases;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.Probation;

/// <summary>
/// The trial offer: one character or bomb effect the player does not own, lent for the next match for a watched
/// video. When the player owns everything there is nothing to lend, and the offer closes at once.
/// </summary>
public sealed class ProbationPanel : EffectWidget
{
    public const string Path = "UI/Prefabs/ProbationPanel";
    public const float RewardDelay = 0.3f;

    /// <summary>The player's actor, which wears a lent character at once.</summary>
    public PlayerActor? sPlayerActor;

    /// <summary>The goods offered; none when everything is owned.</summary>
    public ShopTemplate? ProbationTemp;

    [NotCopied] private Image? _icon;
    [NotCopied] private bool _videoPending;

    public Image? sp_Icon => _icon;

    protected override void SuperOnAwake()
    {
        _icon = VantroUtils.FindComponent<Image>(this, "Icon");
        VantroUtils.FindComponent<Button>(this, "Btn_Ads")?.OnClick.AddListener(PlayAds);
        VantroUtils.FindComponent<Button>(this, "Btn_NoNeed")?.OnClick.AddListener(Close);
        var candidates = Candidates();
        if (candidates.Count == 0)
        {
            Log.Info("Trial offer: the player owns every character and bomb effect; there is nothing to lend.");
            return;
        }
        ProbationTemp = candidates[GameRandom.Range(0, candidates.Count)];
        if (_icon is not null) _icon.Sprite = UGUIAtlas.GetSprite(UGUIAtlas.AtlasType.Game, ProbationTemp.IconName);
    }

    protected override void SuperOnStart()
    {
        if (ProbationTemp is null) DirectDestroy();
    }

    /// <summary>Every shop row the player does not own: a character whose body is locked, an effect that is locked.</summary>
    public static List<ShopTemplate> Candidates()
    {
        var candidates = new List<ShopTemplate>();
        foreach (var row in ShopTemplate.Lis())
        {
            var owned = row.ItemType switch
            {
                1 => ActorTemplate.Tem(row.ModelName) is not { } actor || GameArchives.IsUnclockObj(actor.ModelName),
                2 => GameArchives.IsUnclockEffect(row.ModelName),
                _ => true,
            };
            if (!owned) candidates.Add(row);
        }
        return candidates;
    }

    public void PlayAds()
    {
        if (_videoPending || ProbationTemp is null) return;
        _videoPending = true;
        if (!RewardedVideo.Play(RewardedVideoPlacement.ProbationPanel, () => Invoke(nameof(GetRaw), RewardDelay), () => _videoPending = false))
            _videoPending = false;
    }

    /// <summary>The video was watched: the goods are lent for the next match, then the offer closes.</summary>
    public void GetRaw()
    {
        var row = ProbationTemp;
        if (row is null) return;
        if (row.ItemType == 1 && ActorTemplate.Tem(row.ModelName) is { } character)
        {
            GameArchives.SetProbationPlayer(character.ModelName);
            if (sPlayerActor is { IsAlive: true } actor)
            {
                var isUnclock = false;
                actor.ChangeModel(character.ModelName, ref isUnclock, true);
                actor.ChangeColor(GameArchives.PlayerColor);
            }
        }
        else if (row.ItemType == 2) GameArchives.SetProbationBomb(row.ModelName);
        Close();
    }

    private void Close() => FadeOutAndDestroy(null, 0.3f, Ease.Linear);
}
