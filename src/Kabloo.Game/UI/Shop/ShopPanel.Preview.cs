using System.Globalization;
using System.Numerics;
using Kabloo.Engine.Services;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.UI.Widgets;

namespace Kabloo.Game.UI.Shop;

// Previewing goods: a character on the turntable with its attribute bars, or an effect on a bomb dropped every two seconds.
public sealed partial class ShopPanel
{
    public const float BombPreviewSeconds = 2f;
    public const float BombDropHeight = 3f;
    public const string PreviewBomb = "Bomb_0";
    public const string PreviewEffectPrefix = "explosions/e_bomb_0_";

    /// <summary>Shows <paramref name="row"/> on the turntable; a character is worn without storing the choice.</summary>
    public void OnSelectSkin(ShopTemplate row)
    {
        SelectTemp = row;
        StopBombPreview();
        // A good stays "new" until it is put to use, so goods unlocked by a video keep their mark after the preview.
        var seen = ShopGoods.IsInUse(row) ? ShopGoods.NewKey(row) : "";
        if (ShopGoods.IsCharacter(row)) PreviewCharacter(row, seen);
        else PreviewEffect(row, seen);
    }

    private void PreviewCharacter(ShopTemplate row, string seen)
    {
        attribute?.SetActive(true);
        if (sAn_PreviewPlatform is not null && !sAn_PreviewPlatform.GetCurrentStateInfo().IsName("rot")) sAn_PreviewPlatform.Play("rot");
        SetCamera(new Vector3(0f, -1.7f, 0f), 3f, 4.5f);
        bomb?.SetActive(false);
        player?.SetActive(true);
        RefreshNew(seen);
        if (ActorTemplate.Tem(row.ModelName) is { } character) SelectActor(character);
        SampleSound2D.PlayEffect("hero");
        if (sPlayerActor is { } actor)
        {
            var isunclock = false;
            actor.ChangeModel(ShopGoods.BodyName(row), ref isunclock, false);
            actor.ChangeColor(GameArchives.PlayerColor);
        }
        ActorContent?.UpdateShow();
        sPlayerActor?._animator?.Play(GameRandom.Range(0, 10) < 6 ? "Happy" : "Idle");
    }

    private void PreviewEffect(ShopTemplate row, string seen)
    {
        RefreshNew(seen);
        SetCamera(new Vector3(0f, -5.6f, 0f), 11f, 11f);
        attribute?.SetActive(false);
        bomb?.SetActive(true);
        player?.SetActive(false);
        PlayBombEffect();
        InvokeRepeating(nameof(PlayBombEffect), BombPreviewSeconds, BombPreviewSeconds);
        EffectContent?.UpdateShow();
    }

    /// <summary>The three attribute bars and their "N/100" texts for <paramref name="character"/>.</summary>
    public void SelectActor(ActorTemplate character)
    {
        ShowAttribute(slider_move, tx_move, character.MoveSpeed);
        ShowAttribute(slider_radius, tx_radius, character.BombDistance);
        ShowAttribute(slider_time, tx_time, character.BombTime);
    }

    private static void ShowAttribute(UGUISlider? bar, Text? text, float value)
    {
        bar?.TweenAdd(value, null, Ease.InOutSine);
        if (text is not null) text.Value = Hundredths(value) + "/100";
    }

    /// <summary>A value as hundredths rounded to the nearest whole number: 0.85 is "85".</summary>
    public static string Hundredths(float value) =>
        ((int)MathF.Round(value * 100f, MidpointRounding.AwayFromZero)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Drops a preview bomb showing the previewed effect three units above the turntable; it goes off as it lands.</summary>
    public void PlayBombEffect()
    {
        if (SelectTemp is null || ShopGoods.IsCharacter(SelectTemp) || bomb is null) return;
        var preview = PoolManager.Instance?.CreatePool(PreviewBomb, PoolType.Bomm, bomb.Transform)?.GetComponent<Bomm>();
        if (preview is null) return;
        preview._isShop = true;
        preview._effectName = PreviewEffectPrefix + SelectTemp.ModelName;
        preview.TransState(BommStateType.Birth);
        preview.Transform.Position = bomb.Transform.Position + new Vector3(0f, BombDropHeight, 0f);
    }

    /// <summary>Whether preview bombs are being dropped.</summary>
    public bool IsBombPreviewRunning => IsInvoking(nameof(PlayBombEffect));

    private void StopBombPreview() => CancelInvoke(nameof(PlayBombEffect));

    private void SetCamera(Vector3 offset, float height, float distance)
    {
        if (sCameraMove is null) return;
        sCameraMove.TargetOffset = offset;
        sCameraMove.Height = height;
        sCameraMove.Distance = distance;
    }
}
