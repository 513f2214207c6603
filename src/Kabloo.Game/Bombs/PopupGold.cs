using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Timing;
using Kabloo.Engine.Tweening;
using Kabloo.Game.Archive;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Bombs;

/// <summary>A gold coin popped out of an actor: it flies up, settles, and is picked up by the player (counted) or a computer actor (not).</summary>
public sealed class PopupGold : Component
{
    public const string PoolKey = "Gold/Gold";
    public const float EffectSeconds = 2f;
    public const string ShadowRoot = "shadowRoot";

    /// <summary>Every coin popped with <see cref="Popup(Vector3)"/> this match; the win calls the free ones to the player.</summary>
    public static readonly List<PopupGold> Lis_PopupGold = new();

    private static readonly Vector3 PopHeight = new(0f, 2f, 0f);
    private static readonly Vector3 TakenRise = new(0f, 3f, 0f);

    /// <summary>A coin called to the player has arrived once this close to it.</summary>
    public const float ArriveDistance = 1f;

    public Vector3 throwForce = new(3f, 4f, 0f);
    [NotCopied] public bool IsRecycle;

    /// <summary>The match counted this coin when it popped (the boss's gold), so taking it adds nothing more.</summary>
    [NotCopied] public bool IsCounted;

    /// <summary>The coin is flying to <see cref="ToPoint"/>, the player's actor, after a win.</summary>
    [NotCopied] public bool IsMoveToPoint;
    [NotCopied] public Transform? ToPoint;
    [NotCopied] private Rigidbody? _rigidbody;
    [NotCopied] private Collider? _collider;

    protected override void Awake()
    {
        _rigidbody = GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
    }

    /// <summary>Takes <paramref name="count"/> coins from the pool and pops each from <paramref name="startPos"/>.</summary>
    public static void PopupMany(int count, Vector3 startPos)
    {
        var pools = PoolManager.Instance;
        if (pools is null) return;
        for (var i = 0; i < count; i++) pools.CreatePool(PoolKey, PoolType.Bomm, null)?.GetComponent<PopupGold>()?.Popup(startPos);
    }

    /// <summary>Pops the coin up from above <paramref name="startPos"/> in a random direction; it is free to take again.</summary>
    public void Popup(Vector3 startPos)
    {
        // A pooled coin comes back for many pops; the list holds it once, so a win never counts it twice.
        if (!Lis_PopupGold.Contains(this)) Lis_PopupGold.Add(this);
        IsRecycle = false;
        IsCounted = false;
        IsMoveToPoint = false;
        if (_rigidbody is not null) _rigidbody.UseGravity = true;
        if (_collider is not null) _collider.Enabled = true;
        Transform.SetParent(null);
        RestoreLook();
        Transform.Position = startPos + PopHeight;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, GameRandom.Range(0, 360) * MathF.PI / 180f);
        if (_rigidbody is not null) _rigidbody.Velocity = Vector3.Transform(throwForce, turn) * GameRandom.Range(0.5f, 1f);
    }

    /// <summary>Pops the coin and collects it for the player after <paramref name="delyTime"/> seconds; a coin already taken stays taken.</summary>
    public void Popup(Vector3 startPos, float delyTime)
    {
        IsCounted = false;
        IsMoveToPoint = false;
        if (_rigidbody is not null) _rigidbody.UseGravity = true;
        Transform.SetParent(null);
        RestoreLook();
        Transform.Position = startPos + PopHeight;
        Invoke(nameof(PickupGoldLater), delyTime);
    }

    /// <summary>The player takes the coin: it counts, chimes, rises to the camera and goes back to the pool. False when taken or not settled.</summary>
    public bool PickupGold()
    {
        if (IsRecycle || !IsGrounded()) return false;
        if (!IsCounted) GameArchives.s_currentLevelCollectCoin++;
        IsCounted = false;
        SampleSound2D.Play3DEffect(GameObject, "gold");
        PlayEffect();
        Tweens.Kill(GameObject);
        IsRecycle = true;
        if (_rigidbody is not null) _rigidbody.UseGravity = false;
        if (_collider is not null) _collider.Enabled = false;
        if (Camera.Main is { } camera) Transform.SetParent(camera.Transform, worldPositionStays: true);
        Transform.TweenScale(0.4f, 1f).SetTarget(GameObject);
        Transform.TweenBlendableMoveBy(TakenRise, 1f).SetEase(Ease.Linear).SetTarget(GameObject).OnComplete(() =>
        {
            Transform.SetParent(null);
            PoolManager.Instance?.RecycleObj(GameObject);
        });
        Transform.Find(ShadowRoot)?.GameObject.SetActive(false);
        return true;
    }

    /// <summary>A computer actor takes the coin: it vanishes with a sparkle and counts for nobody. False when taken or not settled.</summary>
    public bool RecycleObj()
    {
        if (IsRecycle || !IsGrounded()) return false;
        Transform.SetParent(null);
        IsRecycle = true;
        PlayEffect();
        PoolManager.Instance?.RecycleObj(GameObject);
        return true;
    }

    /// <summary>The coin fell out of the arena: back to the pool, uncounted.</summary>
    public void RecycleObj(bool isPlayEf)
    {
        IsRecycle = true;
        PoolManager.Instance?.RecycleObj(GameObject);
    }

    /// <summary>Settled: slower than 0.5 and within 0.33 above a bomb or a surface.</summary>
    public bool IsGrounded() =>
        _rigidbody is not null && _rigidbody.Speed < 0.5f &&
        Physics3D.Raycast(Transform.Position, -Vector3.UnitY, 0.33f, Bomm.GroundMask);

    /// <summary>
    /// The win calls the coin to the player: it is taken at once (the caller counts it), chimes, and flies to
    /// <paramref name="player"/>. A coin already taken stays where it is.
    /// </summary>
    public void RecycleToPlayer(Transform player)
    {
        if (IsRecycle) return;
        Tweens.Kill(GameObject);
        IsRecycle = true;
        if (_collider is not null) _collider.Enabled = false;
        if (_rigidbody is not null)
        {
            _rigidbody.UseGravity = false;
            _rigidbody.Velocity = Vector3.Zero;
        }
        SampleSound2D.Play3DEffect(GameObject, "gold");
        ToPoint = player;
        IsMoveToPoint = true;
    }

    /// <summary>
    /// The win: every coin still lying in the arena is called to <paramref name="player"/> and counted for the
    /// match at once; the list is emptied. Returns how many were called.
    /// </summary>
    public static int RecycleAllToPlayer(Transform player)
    {
        var called = 0;
        for (var i = 0; i < Lis_PopupGold.Count; i++)
        {
            var coin = Lis_PopupGold[i];
            if (!EngineObject.Exists(coin) || coin.IsRecycle || !coin.GameObject.ActiveInHierarchy) continue;
            coin.RecycleToPlayer(player);
            GameArchives.s_currentLevelCollectCoin++;
            called++;
        }
        Lis_PopupGold.Clear();
        return called;
    }

    /// <summary>A called coin closes in on the player each frame, at a slightly uneven pace so a handful of coins streams rather than marches.</summary>
    protected override void Update()
    {
        if (!IsMoveToPoint) return;
        if (!EngineObject.Exists(ToPoint) || !ToPoint.GameObject.ActiveInHierarchy)
        {
            Arrive();
            return;
        }
        var target = ToPoint.Position;
        Transform.Position = Vector3.Lerp(Transform.Position, target, Math.Clamp(Time.DeltaTime * GameRandom.Range(3, 6), 0f, 1f));
        if (Vector3.Distance(Transform.Position, target) <= ArriveDistance) Arrive();
    }

    /// <summary>
    /// A called coin reaches the player: it was counted when it was called, so it only sparkles and goes back to the
    /// pool. A player who is gone by then (the scene is ending) just lets it go.
    /// </summary>
    private void Arrive()
    {
        IsMoveToPoint = false;
        ToPoint = null;
        Lis_PopupGold.Remove(this);
        PlayEffect();
        PoolManager.Instance?.RecycleObj(GameObject);
    }

    public void PlayEffect()
    {
        var pools = PoolManager.Instance;
        var effect = pools?.CreatePool("gold/gold02", PoolType.Effect, null);
        if (effect is null) return;
        effect.Transform.Position = Transform.Position;
        Bomm.PlayParticles(effect);
        pools!.RecyclePool(EffectSeconds, effect, false);
    }

    private void PickupGoldLater() => PickupGold();

    /// <summary>A coin the player collected went back to the pool shrunk and without its shadow; popped again, it is whole.</summary>
    private void RestoreLook()
    {
        Transform.LocalScale = Vector3.One;
        Transform.Find(ShadowRoot)?.GameObject.SetActive(true);
    }
}
