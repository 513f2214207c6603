using System.Numerics;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;
using Kabloo.Game.UI;

namespace Kabloo.Game.Framework.Pooling;

/// <summary>
/// Makes scene objects from resources and takes them back for reuse, at once or after a delay. An object's name is
/// its pool key. The pools are emptied before each reload of the match scene; the resource cache survives.
/// </summary>
public sealed class PoolManager : Singleton<PoolManager>
{
    private const float SweepPeriod = 0.1f;

    private readonly Dictionary<string, List<GameObject>> _poolDic = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> _resourceCache = new(StringComparer.Ordinal);
    private readonly List<AwaitRecycle> _lis_AwaitRecycle = new();
    private int _cancellation;

    /// <summary>The resource path of a pooled object's name.</summary>
    public static string PathOf(string objName, PoolType type) => type switch
    {
        PoolType.Bomm => "Entities/Prefabs/" + objName,
        PoolType.Effect => "Effect/" + objName,
        PoolType.Map => "Entities/Prefabs/Map/" + objName,
        _ => objName,
    };

    /// <summary>A pooled object of that name, active and under <paramref name="parent"/>, or a new copy of its resource; none when there is no resource.</summary>
    public GameObject? CreatePool(string objName, PoolType type, Transform? parent)
    {
        if (_poolDic.TryGetValue(objName, out var pooled))
        {
            while (pooled.Count > 0)
            {
                var candidate = pooled[0];
                pooled.RemoveAt(0);
                if (!Exists(candidate) || IsParkedAtInfinity(candidate.Transform.Position)) continue;
                candidate.SetActive(true);
                if (parent is not null) candidate.Transform.SetParent(parent, worldPositionStays: false);
                return candidate;
            }
        }

        if (!_resourceCache.TryGetValue(objName, out var resource))
        {
            resource = Resources.Load(PathOf(objName, type));
            if (type == PoolType.UI && resource is GameObject panel) PanelTexts.Localize(panel, expandLineBreaks: true, keysMustExist: true);
            _resourceCache[objName] = resource;
        }
        if (resource is not GameObject template)
        {
            Log.Error("没有(" + objName + ")这个物体");
            return null;
        }
        var copy = Instantiate(template, parent);
        copy.Name = objName;
        return copy;
    }

    /// <summary>Deactivates the object and files it under its name; it stays under its parent.</summary>
    public void RecycleObj(GameObject? obj)
    {
        if (!Exists(obj)) return;
        obj.SetActive(false);
        if (!_poolDic.TryGetValue(obj.Name, out var list)) _poolDic[obj.Name] = list = new List<GameObject>();
        list.Add(obj);
    }

    public void RecycleObj(string path, GameObject? obj) => RecycleObj(obj);

    /// <summary>Takes the object back after <paramref name="dtime"/> seconds of game time.</summary>
    public void RecyclePool(float dtime, GameObject? pool, bool isNullParent)
    {
        _lis_AwaitRecycle.Add(new AwaitRecycle(dtime, Time.TimeSinceStart, isNullParent, pool));
        if (!IsInvoking(nameof(UpdateRecycleList))) InvokeRepeating(nameof(UpdateRecycleList), 0f, SweepPeriod);
    }

    /// <summary>One sweep of the delayed recycles: the due ones go back to their pools.</summary>
    public void UpdateRecycleList()
    {
        _cancellation = _lis_AwaitRecycle.Count;
        if (_cancellation == 0) return;
        var now = Time.TimeSinceStart;
        for (var i = 0; i < _lis_AwaitRecycle.Count;)
        {
            var entry = _lis_AwaitRecycle[i];
            if (!(entry.AwaitTime < now - entry.StartTime))
            {
                i++;
                continue;
            }
            if (entry.IsNullParent && Exists(entry.Pool)) entry.Pool.Transform.SetParent(null);
            RecycleObj(entry.Pool);
            _lis_AwaitRecycle.RemoveAt(i);
            if (--_cancellation == 0) CancelInvoke(nameof(UpdateRecycleList));
        }
    }

    /// <summary>Forgets the object and destroys it.</summary>
    public void DestroyObj(GameObject? obj)
    {
        if (obj is null) return;
        if (_poolDic.TryGetValue(obj.Name, out var list)) list.Remove(obj);
        Destroy(obj);
    }

    /// <summary>Returns every delayed object at once and forgets every pooled one; used before the match scene reloads.</summary>
    public void RecycleAllPool()
    {
        foreach (var entry in _lis_AwaitRecycle) RecycleObj(entry.Pool);
        _lis_AwaitRecycle.Clear();
        _poolDic.Clear();
        CancelInvoke(nameof(UpdateRecycleList));
    }

    /// <summary>The shared copy of a body-colour material: every actor wearing that colour uses the same one.</summary>
    public Material? GetSelectMaterial(string name) => BodyColourMaterials.For(RunningHost.Require()).Get(name);

    /// <summary>Pooled objects waiting under a name, for inspection.</summary>
    public int PooledCount(string objName) => _poolDic.TryGetValue(objName, out var list) ? list.Count : 0;

    private static bool IsParkedAtInfinity(Vector3 p) =>
        (float.IsPositiveInfinity(p.X) && float.IsPositiveInfinity(p.Y) && float.IsPositiveInfinity(p.Z)) ||
        (float.IsNegativeInfinity(p.X) && float.IsNegativeInfinity(p.Y) && float.IsNegativeInfinity(p.Z));

    /// <summary>An object waiting for a delayed recycle.</summary>
    private readonly record struct AwaitRecycle(float AwaitTime, float StartTime, bool IsNullParent, GameObject? Pool);
}
