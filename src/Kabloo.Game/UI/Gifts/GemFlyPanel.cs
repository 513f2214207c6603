using System.Numerics;
using Kabloo.Engine.Particles;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Tweening;
using Kabloo.Engine.UI;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Timers;
using Kabloo.Game.Platform;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.UI.Gifts;

/// <summary>
/// A coin flight: a stream of coin particles sprays from a point and is pulled into the gold counter's coin while
/// the gold is credited, counted from 0 to <see cref="GoldCount"/> between one and two seconds in, so the counter
/// rises as they land. The panel goes after 2.5 s; if it goes sooner (a scene load), it credits what was left, so
/// the flight always credits its gold exactly once.
/// </summary>
public sealed class GemFlyPanel : EffectWidget
{
    public const string Path = "UI/Prefabs/GemFlyPanel";
    public const string FlightSound = "gold_N";
    public const int LifetimeMs = 2500;

    /// <summary>Flights of this many coins or fewer start with their stream already flowing, so one coin is not a lone dot that appears late.</summary>
    public const int PrewarmedCoins = 2;

    private const float CreditDelay = 1f;
    private const float CreditSeconds = 1f;

    /// <summary>Where the coins start, in the panel's space; (0, 0) leaves them at the stream's own place.</summary>
    public Vector2 StartPoint;

    /// <summary>The gold this flight credits.</summary>
    public int GoldCount;

    [NotCopied] private GameObject? _gold;
    [NotCopied] private GameObject? _goldParticle;
    [NotCopied] private ParticleSystem? _stream;
    [NotCopied] private int _credited;

    public GameObject? gold => _gold;

    public GameObject? goldParticleGo => _goldParticle;

    /// <summary>The live stream of coins; none when no gold counter was there to fly to.</summary>
    public ParticleSystem? Stream => _stream;

    /// <summary>Gold credited so far.</summary>
    public int Credited => _credited;

    protected override void SuperOnAwake()
    {
        _gold = VantroUtils.FindObjectByNameInAllChildren(GameObject, "gold");
        _goldParticle = VantroUtils.FindObjectByNameInAllChildren(GameObject, "goldParticle");
    }

    protected override void SuperOnStart()
    {
        if (GoldPanel.Instance is { IsAlive: true } counter && counter.image is { } target) StartStream(target.Transform);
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

    /// <summary>One coin a second per coin won (and one more), for one second, all aimed at the counter's coin.</summary>
    private void StartStream(Transform target)
    {
        if (_goldParticle is null) return;
        SampleSound2D.PlayEffect(FlightSound);
        var stream = Instantiate(_goldParticle, Transform);
        if (StartPoint != Vector2.Zero) ((RectTransform)stream.Transform).AnchoredPosition = StartPoint;
        _stream = stream.GetComponent<ParticleSystem>();
        if (_stream is not null)
        {
            var coins = GoldCount + 1;
            _stream.Main.MaxParticles = coins;
            _stream.Emission.RateOverTime = coins;
            _stream.Main.Prewarm = GoldCount <= PrewarmedCoins;
            // The stream loops so it can start pre-warmed; one second of it is the whole flight.
            Invoke(StopStream, _stream.Main.Duration);
        }
        if (stream.GetComponent<ParticleTarget>() is { } pull) pull.Target = target;
        stream.SetActive(true);
    }

    private void StopStream() => _stream?.Stop();
}
