using System.Numerics;
using Kabloo.Game.Bombs;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Match;

namespace Kabloo.Game.Actors;

// Damage, the two ways to die, and the kill-streak smoke with its speed bonus.
public abstract partial class Actor
{
    /// <summary>In gold-box mode this much damage ends an actor.</summary>
    public const int GoldBoxDeathHp = 100;

    private static readonly Vector3 GoldBoxCoinOffset = new(0f, 1f, 0f);

    /// <summary>Adds damage (half of it, rounded toward zero, for a boss) and shows it; in gold-box mode 100 kills.</summary>
    public void UpdateHp(int hp)
    {
        Hp += IsBoss ? hp / 2 : hp;
        ShowHp();
        if (SceneBase.e_GameModel == SceneBase.GameMode.GoldBox && Hp >= GoldBoxDeathHp) GoldBoxDeath();
    }

    /// <summary>A gold box breaks open: with gold popups on, its coins spill and its object goes back to the pool. The death is always reported.</summary>
    public void GoldBoxDeath()
    {
        var setting = GameSetting.Instance ?? new GameSetting();
        if (SceneBase.e_GameModel == SceneBase.GameMode.GoldBox && setting.b_HitPopupGold)
        {
            PopupGold.PopupMany(setting.i_DidGoldBoxGold, Transform.Position + GoldBoxCoinOffset);
            PoolManager.Instance?.RecycleObj(GameObject);
        }
        HideHUD();
        ED_OnDeath?.Invoke(this);
    }

    /// <summary>The actor left the arena.</summary>
    public void PlayerDeath()
    {
        HideHUD();
        ED_OnDeath?.Invoke(this);
    }

    /// <summary>One more kill: the next smoke effect shows, and from the second level on the speed bonus is on. Past the last level nothing changes.</summary>
    public void SmookEffectUp()
    {
        if (SmookEffectLevel >= _Smooks.Length) return;
        SmookEffectLevel++;
        if (MaxSmookEffectLevel < SmookEffectLevel) MaxSmookEffectLevel = SmookEffectLevel;
        for (var i = 0; i < _Smooks.Length; i++) _Smooks[i]?.SetActive(i == SmookEffectLevel);
        if (SmookEffectLevel >= 1) AddAccel = (GameSetting.Instance ?? new GameSetting()).PlayerMaxAccel;
    }

    /// <summary>The streak is lost: no bonus, back to the first smoke effect.</summary>
    public void LostAllEffect()
    {
        AddAccel = 0f;
        SmookEffectLevel = -1;
        SmookEffectUp();
    }
}
