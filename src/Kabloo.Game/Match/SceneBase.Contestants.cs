using System.Collections;
using System.Numerics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Timing;
using Kabloo.Game.Actors;
using Kabloo.Game.Archive;
using Kabloo.Game.Bombs;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Audio;
using Kabloo.Game.Framework.Pooling;

namespace Kabloo.Game.Match;

// The contestants: the player's actor, and the computer actors of each mode with their bodies, colours and grades.
public partial class SceneBase
{
    public const float FirstActorDelay = 0.5f;
    public const float ActorSpacing = 0.1f;
    public const int GuidedActorCount = 6;
    public const int GuidedDamage = 50;
    public const int SubstituteColour = 4;
    public const int BossColour = 8;
    public const int BossModelSpread = 5;
    public const string GenerateEffect = "generate/generate";
    public const string GenerateSound = "generate";
    public const float GenerateSeconds = 5f;

    /// <summary>The guided match's actors that wait hidden until the third death, with the damage each comes in with.</summary>
    public static int HiddenGuidedDamage(int uid) => uid switch
    {
        6 => 110,
        5 => 30,
        _ => 0,
    };

    public static bool IsHiddenGuidedActor(int uid) => uid is >= 4 and <= 6;

    /// <summary>The behaviour grade for a difficulty step: high from 5, low below 1, medium between.</summary>
    public static Vector3 GradeFor(int difficulty, GameSetting setting) =>
        difficulty >= 5 ? setting.GradeDifficulty_high : difficulty < 1 ? setting.GradeDifficulty_low : setting.GradeDifficulty_medium;

    /// <summary>The colour of computer actor <paramref name="index"/>: its own index, or 4 when that is the player's colour.</summary>
    public static int ComputerColour(int index, int playerColour) => index == playerColour ? SubstituteColour : index;

    /// <summary>The player's actor with id 0 at "Birth_0", its events bound, the listener on it and the camera aimed at the map.</summary>
    public void CreatePlayer()
    {
        mPlayerUid = ActorManager.PlayerUid;
        sPlayerActor = ActorManager.Instance?.CreateActor(mPlayerUid)?.GetComponent<PlayerActor>();
        dic_PlayerKillData[mPlayerUid] = 0;
        dic_PlayerScoreData[mPlayerUid] = 0;
        if (sPlayerActor is null) return;
        if (LookAtPoint() is { } listener) Sound3D.SetAudioListener(listener.GameObject);
        sPlayerActor.ED_OnDeath += ActorDeath;
        sPlayerActor.ED_OnPlayerBeInjured += PlayerBeInjured;
        sPlayerActor.ED_OnFirstPickUpBomb += FirstPickUpBomb;
        sCameraMove = GameObject.Find(CameraName)?.GetComponent<CameraMove>();
        if (sCameraMove is not null)
        {
            sCameraMove.Target = mGameMap?.Transform;
            An_CameraMov = sCameraMove.GetComponent<Engine.Animation.Animator>();
        }
        PlacePlayer(sPlayerActor, mPlayerUid);
    }

    /// <summary>The computer actors of the mode, one every 0.1 s after half a second, then the mode's panel and the countdown.</summary>
    public IEnumerator AIPlayerCreate()
    {
        GameArchives.s_deathActorList.Clear();
        GameArchives.s_deathActorScoreList.Clear();
        GameArchives.s_deathActorKillList.Clear();
        OpenHandlePanel();
        yield return Wait.Seconds(FirstActorDelay);

        var setting = GameSetting.Instance ?? new GameSetting();
        var d = _difficulty;
        mActorIndex = _isFirstPlayGame ? GuidedActorCount : setting.IsTestMap ? setting.AICount : AICount;
        e_GameModel = DrawMode();

        switch (e_GameModel)
        {
            case GameMode.Boss:
                mActorIndex = 1;
                CreateBoss(GradeFor(d, setting), setting);
                break;
            case GameMode.GoldBox:
                mActorIndex = GameRandom.Range(3, 7);
                for (var i = 0; i < mActorIndex; i++)
                {
                    CreateGoldBox(i, setting);
                    yield return Wait.Seconds(ActorSpacing);
                }
                break;
            default:
                for (var i = 0; i < mActorIndex; i++)
                {
                    CreateCommon(i, GradeFor(d, setting));
                    d--;
                    yield return Wait.Seconds(ActorSpacing);
                }
                break;
        }
        OpenModeIntroduction();
    }

    /// <summary>The mode of this match: a special one once enough common wins are counted (the next one then drawn), else common.</summary>
    private static GameMode DrawMode()
    {
        if (!GameArchives.IsSpecialMatchDue()) return GameMode.Common;
        var mode = GameArchives.b_is_boss_or_gold ? GameMode.Boss : GameMode.GoldBox;
        GameArchives.UpdateGiftLevelData();
        return mode;
    }

    private void CreateCommon(int index, Vector3 grade)
    {
        if (NewComputer() is not { } actor) return;
        actor.ChangeRandomModel();
        actor.ChangeColor(ComputerColour(index, GameArchives.PlayerColor));
        actor.GradeDifficulty = grade;
    }

    private void CreateBoss(Vector3 grade, GameSetting setting)
    {
        if (NewComputer() is not { } actor) return;
        var isunclock = false;
        actor.ChangeModel(GameRandom.Range(0, BossModelSpread), ref isunclock, true);
        actor.ChangeColor(BossColour);
        actor.GradeDifficulty = grade;
        actor.Transform.LocalScale = new Vector3(setting.i_BossScale);
    }

    private void CreateGoldBox(int index, GameSetting setting)
    {
        if (NewComputer() is not { } actor) return;
        actor.ChangeGoldBoxModel(false);
        actor.isCanPickBomm = false;
        actor.ChangeColor(ComputerColour(index, GameArchives.PlayerColor));
        actor.GradeDifficulty = setting.GradeDifficulty_GoldBox;
    }

    /// <summary>
    /// The next computer actor at its spawn point with its events bound and its entries made. In the guided match
    /// ids 4 to 6 wait hidden with extra damage and the others start at 50; any other actor arrives with its effect.
    /// </summary>
    private AIActor? NewComputer()
    {
        if (mPlayerIndex == mPlayerUid) mPlayerIndex++;
        var uid = mPlayerIndex;
        var actor = ActorManager.Instance?.CreateAIActor(uid, _isFirstPlayGame)?.GetComponent<AIActor>();
        mPlayerIndex++;
        if (actor is null) return null;
        actor.PlayerUid = mPlayerUid;
        actor._isGuidance = _isFirstPlayGame;
        actor.ED_OnDeath += ActorDeath;
        actor.ED_OnPlayerBeInjured += AIBeInjured;
        PlaceComputer(actor, uid);
        dic_PlayerKillData[uid] = 0;
        dic_PlayerScoreData[uid] = 0;
        if (_isFirstPlayGame && IsHiddenGuidedActor(uid))
        {
            actor.UpdateHp(HiddenGuidedDamage(uid));
            actor.GameObject.SetActive(false);
            hideAIActorList.Add(actor);
            return actor;
        }
        if (_isFirstPlayGame) actor.UpdateHp(GuidedDamage);
        SampleSound2D.PlayEffect(GenerateSound);
        PlayEffectAt(GenerateEffect, actor.Transform.Position, GenerateSeconds);
        return actor;
    }

    /// <summary>A pooled effect played at <paramref name="position"/> and taken back after <paramref name="seconds"/>.</summary>
    private static GameObject? PlayEffectAt(string path, Vector3 position, float seconds)
    {
        var pools = PoolManager.Instance;
        var effect = pools?.CreatePool(path, PoolType.Effect, null);
        if (effect is null) return null;
        effect.Transform.Position = position;
        Bomm.PlayParticles(effect);
        pools!.RecyclePool(seconds, effect, false);
        return effect;
    }
}
