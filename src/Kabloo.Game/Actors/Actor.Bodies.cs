using System.Numerics;
using Kabloo.Engine.Services;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;

namespace Kabloo.Game.Actors;

// Which body the actor wears, in which colour, and the tuning that comes with it.
public abstract partial class Actor
{
    /// <summary>Mass, fuse factor and throw-force factor shared by every computer actor.</summary>
    public const float ComputerMass = 0.4f;
    public const float ComputerBombTime = 0.5f;
    public const float ComputerThrowFactor = 0.4f;
    public const float ComputerAccelFactor = 0.3f;

    public const string CrownAnchorPrefix = "crown_pos_";

    /// <summary>The body <paramref name="offect"/> steps from the one worn, wrapping around the list.</summary>
    public List<ColorTemplate> ChangeModel(int offect, ref bool isunclock) =>
        Wear(Wrap(Model_Index + offect), ref isunclock, false, store: true);

    /// <summary>The body <paramref name="offect"/> steps from the one worn, held at the ends of the list; with the boss flag.</summary>
    public List<ColorTemplate> ChangeModel(int offect, ref bool isunclock, bool isboss) =>
        Wear(Math.Clamp(Model_Index + offect, 0, Math.Max(lis_BodyData.Count - 1, 0)), ref isunclock, isboss, store: true);

    /// <summary>The body at index <paramref name="offect"/>, wrapping an index out of the list.</summary>
    public List<ColorTemplate> ChangeModel(ref bool isunclock, int offect) =>
        Wear(Wrap(offect), ref isunclock, false, store: true);

    /// <summary>The body named <paramref name="bodyname"/>; with no such body every body is hidden and the list is empty.</summary>
    public List<ColorTemplate> ChangeModel(string bodyname, ref bool isunclock, bool isSave)
    {
        for (var i = 0; i < lis_BodyData.Count; i++)
            if (lis_BodyData[i].BodyName == bodyname) return Wear(i, ref isunclock, false, isSave);
        for (var i = 0; i < lis_BodyData.Count; i++) lis_BodyData[i].BodyObject(GameObject)?.SetActive(false);
        return new List<ColorTemplate>();
    }

    /// <summary>Any body but the last (the gold box), counted from the one worn.</summary>
    public List<ColorTemplate> ChangeRandomModel()
    {
        var isunclock = false;
        return ChangeModel(GameRandom.Range(0, Math.Max(lis_BodyData.Count - 1, 1)), ref isunclock);
    }

    /// <summary>The last body, the gold box.</summary>
    public List<ColorTemplate> ChangeGoldBoxModel(bool isboss)
    {
        var isunclock = false;
        return ChangeModel(lis_BodyData.Count - 1, ref isunclock, isboss);
    }

    /// <summary>Recolours the body worn; a colour it does not have falls back to colour 0, and a body without colours stays as it is.</summary>
    public void ChangeColor(int index)
    {
        if (Model_Index < 0 || Model_Index >= lis_BodyData.Count) return;
        var body = lis_BodyData[Model_Index];
        if (body.Dic_ColorData.Count == 0) return;
        if (!body.Dic_ColorData.ContainsKey(index)) index = 0;
        if (!_isAiPlayer) GameArchives.SetSelectColor(index);
        var bodyObject = body.BodyObject(GameObject);
        if (bodyObject is null || !body.Dic_ColorData.TryGetValue(index, out var swaps)) return;
        BodyData.PutOn(bodyObject, swaps);
    }

    /// <summary>Takes the tuning of <paramref name="actorTemp"/>: computer actors share fixed values, the player's comes from the row; a boss is <c>i_BossMiss</c> times heavier.</summary>
    public void UpdateAcotrAttr(ActorTemplate actorTemp, bool isboss)
    {
        IsBoss = isboss;
        var setting = GameSetting.Instance ?? new GameSetting();
        var bossFactor = isboss ? setting.i_BossMiss : 1f;
        if (_isAiPlayer)
        {
            if (_rigidbody is not null) _rigidbody.Mass = ComputerMass * bossFactor;
            bombTime = ComputerBombTime;
            throwForce = new Vector3(setting.ThrowForce.X * ComputerThrowFactor, 4f, 0f);
            accel = setting.PlayerAccel * ComputerAccelFactor;
        }
        else
        {
            if (_rigidbody is not null) _rigidbody.Mass = actorTemp.Mass * bossFactor;
            bombTime = actorTemp.BombTime;
            throwForce = new Vector3(setting.ThrowForce.X * actorTemp.BombDistance, 4f, 0f);
            accel = actorTemp.MoveSpeed * setting.PlayerAccel;
        }
        AddAccel = 0f;
    }

    private int Wrap(int index)
    {
        var count = lis_BodyData.Count;
        if (index >= count) return 0;
        if (index < 0) return Math.Max(count - 1, 0);
        return index;
    }

    private List<ColorTemplate> Wear(int index, ref bool isunclock, bool isboss, bool store)
    {
        if (index < 0 || index >= lis_BodyData.Count) return new List<ColorTemplate>();
        Model_Index = index;
        var body = lis_BodyData[index];
        for (var i = 0; i < lis_BodyData.Count; i++)
            if (i != index) lis_BodyData[i].BodyObject(GameObject)?.SetActive(false);
        body.BodyObject(GameObject)?.SetActive(true);
        UpdateAcotrAttr(body.ActorTemp, isboss);
        _animator = body.animator;
        if (Crown is not null && Transform.FindDeep(CrownAnchorPrefix + index) is { } anchor)
        {
            Crown.Transform.SetParent(anchor, worldPositionStays: false);
            Crown.Transform.LocalScale = Vector3.One;
            Crown.Transform.LocalPosition = Vector3.Zero;
        }
        isunclock = GameArchives.IsUnclockObj(body.BodyName);
        if (isunclock && !_isAiPlayer && store) GameArchives.SetSelectModel(Model_Index, body.ActorTempKey);
        return new List<ColorTemplate>(body.Lis_ColorTemp);
    }
}
