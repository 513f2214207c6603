using Kabloo.Engine.Scene;
using Kabloo.Engine.Services;
using Kabloo.Engine.Storage;
using Kabloo.Game.Archive;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.Platform;

namespace Kabloo.Game.Match;

// Which arena is played: the tutorial first, the grassy island second, then a newly unlocked map or a random unlocked one.
public partial class SceneBase
{
    public const string TutorialMap = "Map_00";
    public const string ChineseTutorialMap = "Map_00_CN";
    public const string SecondMap = "Map_01";
    public const string RainEffect = "FX_Rain";
    public const float RainChance = 0.1f;
    public const int RandomMapTries = 10;

    public static readonly string[] TipNames = ["obj_tips", "obj_tips1", "obj_tips2", "obj_tips3"];

    /// <summary>Creates the map of this match, lets it rain one time in ten and takes the camera values and the building from its row.</summary>
    public void CreateMap()
    {
        var setting = GameSetting.Instance ?? new GameSetting();
        if (setting.IsTestMap) mGameMap = LoadMap(setting.TestMapName);
        else if (PlayerPrefs.GetInt(GameArchives.KeyFirstPlayGame) == 0) CreateTutorialMap();
        else
        {
            _isFirstPlayGame = false;
            if (PlayerPrefs.GetInt(GameArchives.KeyTwoPlayGame) == 0)
            {
                mGameMap = LoadMap(SecondMap);
                PlayerPrefs.SetInt(GameArchives.KeyTwoPlayGame, 1);
            }
            else mGameMap = LoadMap(ChooseLaterMap(setting.RandomMapCount));
        }
        if (mGameMap is null) return;

        GameArchives.t_play_map_name = mGameMap.Name;
        if (VantroUtils.FindObjectByNameInAllChildren(mGameMap, RainEffect) is { } rain) rain.SetActive(GameRandom.Value < RainChance);

        sMapTemplate = MapTemplate.Tem(mGameMap.Name);
        if (sMapTemplate is null) return;
        CamareOffectX = sMapTemplate.CamareOffectX;
        CamareOffectZ = sMapTemplate.CamareOffectZ;
        CamareHeigth = sMapTemplate.CamareHeigth;
        AICount = sMapTemplate.AICount;
        if (sMapTemplate.Building.Length == 0) return;
        var names = TableText.SplitList(sMapTemplate.Building);
        Building = mGameMap.Transform.Find(names[GameRandom.Range(0, names.Length)])?.GameObject;
    }

    /// <summary>
    /// The map of a third match or later: the newest map unlock waiting to be shown, else up to ten draws among
    /// "Map_01" to the last random map, keeping the first that is unlocked, else "Map_01".
    /// </summary>
    public static string ChooseLaterMap(int randomMapCount)
    {
        string? unlocked = null;
        foreach (var gift in GameArchives.Lis_UnclockData)
            if (gift.UnclockType == UnclockData.Map) unlocked = gift.UnclockKey;
        if (unlocked is not null) return unlocked;
        for (var i = 0; i < RandomMapTries; i++)
        {
            var name = "Map_0" + GameRandom.Range(1, randomMapCount);
            if (GameArchives.IsUnclockObj(name)) return name;
        }
        return SecondMap;
    }

    /// <summary>The guided meadow (its Chinese signs for a Chinese device, under the same name), its markers hidden until start.</summary>
    private void CreateTutorialMap()
    {
        if (VantroUtils.GetLanguage() == "chinese")
        {
            mGameMap = LoadMap(ChineseTutorialMap);
            if (mGameMap is not null) mGameMap.Name = TutorialMap;
        }
        else mGameMap = LoadMap(TutorialMap);
        Obj_Tips = FindTip(0);
        Obj_Tips1 = FindTip(1);
        Obj_Tips2 = FindTip(2);
        Obj_Tips3 = FindTip(3);
        _isFirstPlayGame = true;
    }

    private GameObject? FindTip(int index)
    {
        var tip = mGameMap is null ? null : VantroUtils.FindObjectByNameInAllChildren(mGameMap, TipNames[index]);
        tip?.SetActive(false);
        return tip;
    }

    private static GameObject? LoadMap(string name) => PoolManager.Instance?.CreatePool(name, PoolType.Map, null);
}
