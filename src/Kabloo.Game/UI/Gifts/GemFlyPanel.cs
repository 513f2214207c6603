using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Timers;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.Gifts;

/// <summary>
/// A coin flight: coins burst from a point and fly into the gold counter while the gold is credited, counted from
/// 0 to <see cref="GoldCount"/> between one and two seconds in, so the counter rises as they land. The panel goes
/// after 2.5 s; if it goes sooner (a scene load), it credits what was left, so no gold is ever lost.
/// </summary>
public sealed class GemFlyPanel : EffectWidget
{
    public const string Path = "UI/Prefabs/GemFlyPanel";
    public const string FlightSound = "gold_N";
    private const int MostCoins = 16;
    private const int LifetimeMs = 2500;
    private const float CreditDelay = 1f;
    private const float CreditSeconds = 1f;

    /// <summary>Where the coins start, in the panel's space; (0, 0) leaves them at the stream's own place.</summary>
    public Vector2 StartPoint;

    /// <summary>The gold this flight credits.</summary>
    public int GoldCount;

    [NotCopied] private GameObject? _gold;
    [NotCopied] private GameObject? _goldParticle;
    [NotCopied] private int _credited;

    public GameObject? gold => _gold;

    public GameObject? goldParticleGo => _goldParticle;

    /// <summary>Gold credited so far.</summary>
    public int Credited => _credited;

    protected override void SuperOnAwake()
    {
        _gold = VantroUtils.FindObjectByNameInAllChildren(GameObject, "gold");
        _goldParticle = VantroUtils.FindObjectByNameInAllChildren(GameObject, "goldParticle");
    }

    protected override void SuperOnStart()
    {
        if (GoldPanel.Instance is { IsAlive: true } counter && counter.image is { } target) Stream(target);
        _gold?.SetActive(false);
        var counted = 0;
        Tweens.To(() => counted, v =>
            {
                counted = v;
                Credit(v);
            }, GoldCount, CreditSeconds)
            .SetEase(Ease.Linear).SetDelay(CreditDelay).SetTarget(this);
        TimerManager.Instance!.DoOnce(LifetimeMs, () =>
        {
            if (IsAlive) Destroy(GameObject);
        });
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        Credit(GoldCount);
    }

    private void Credit(int total)
    {
        if (total <= _credited) return;
        GameArchives.AddGold(total - _credited, 0);
        _credited = total;
    }

    /// <summary>A burst of coins around the start that then dive, one after another, into the counter's coin.</summary>
    private void Stream(Engine.UI.Widgets.Image target)
    {
        if (_goldParticle is null || _gold is null) return;
        SampleSound2D.PlayEffect(FlightSound);
        var stream = Instantiate(_goldParticle, Transform);
        var streamRect = (RectTransform)stream.Transform;
        if (StartPoint != Vector2.Zero) streamRect.AnchoredPosition = StartPoint;
        stream.SetActive(true);
        var aim = streamRect.ScreenToLocal(((RectTransform)target.Transform).ScreenCenter);
        var coins = Math.Min(GoldCount + 1, MostCoins);
        for (var i = 0; i < coins; i++)
        {
            var coin = Instantiate(_gold, stream.Transform).Transform;
            coin.GameObject.SetActive(true);
            var angle = GameRandom.Range(0f, MathF.Tau);
            var burst = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * GameRandom.Range(50f, 130f);
            coin.LocalPosition = Vector3.Zero;
            coin.LocalScale = new Vector3(0.3f, 0.3f, 1f);
            var wait = 0.05f * i;
            coin.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetDelay(wait);
            coin.TweenLocalPosition(burst, 0.3f).SetEase(Ease.OutQuad).SetDelay(wait).OnComplete(() =>
            {
                if (!coin.IsAlive) return;
                coin.TweenLocalPosition(new Vector3(aim, 0f), 0.55f).SetEase(Ease.InQuad).SetDelay(0.25f)
                    .OnComplete(() => { if (coin.IsAlive) coin.GameObject.SetActive(false); });
                coin.TweenScale(0.7f, 0.55f).SetDelay(0.25f);
            });
        }
    }
}
